/*
 * Runs whole events of the sample game and checks what their commands leave in the save: gold,
 * items, party members, actors, variables and switches. Each test makes a MapHost, may set up the
 * save, and hands an event's name to Run, which steps frames until the event's end callback. Var
 * and Switch then look results up by name through the shared DataManager, and Ids rebuilds the ids
 * the sample data uses.
 */
using Talewright.Codebase.CoreSystem.Service.EventManagement;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Scene.Map;
using Talewright.Game.Tests.MapRuntime;

namespace Talewright.Game.Tests.Effects;

/// <summary>The ledger keeper, the pedlar and the shrine maiden of the sample game, run on a new game without the map on screen.</summary>
public sealed class SampleEffectsEventTests
{
    /// <summary>
    /// Returns how often the end callback came: 1 for an event that finished, 0 for one still
    /// running after 600 frames, so a hung event fails the test rather than blocking it. Single
    /// throws unless exactly one event has the name.
    /// </summary>
    static int Run(MapHost map, string name, int pageNumber = 0)
    {
        var events = new EventManagementService();
        var record = events.LoadEventMap().Single(e => e.name == name);
        var page = events.LoadEventById(record.eventId, pageNumber)!;
        var ends = 0;
        Assert.True(new EventCommandChainLauncher().LaunchCommandChain(record, page, (_, _) => ends++));
        for (var i = 0; i < 600 && ends == 0; i++) map.Frames(1);
        return ends;
    }

    /// <summary>
    /// The definition's index is also the index of the value in the save. An unknown name gives -1
    /// and throws.
    /// </summary>
    static string Var(MapHost map, string name) => map.Save.variables.data![DataManager.Self().flagsSo!.variables.FindIndex(v => v.name == name)];
    static bool Switch(MapHost map, string name) => map.Save.switches.data![DataManager.Self().flagsSo!.switches.FindIndex(v => v.name == name)];

    [Fact]
    public void The_ledger_reckons_every_operator_a_range_a_die_and_two_game_values_and_lights_its_switches()
    {
        using var map = new MapHost();
        // A chosen amount, so that the variable filled from the party's gold can be checked
        // exactly.
        map.Save.runtimePartyDataModel.gold = 321;
        Assert.Equal(1, Run(map, "帳簿係"));
        // 10 + 5, × 3, − 7, ÷ 4 = 9; 9 % 4 = 1; −7 ÷ 2 = −3 (cut toward zero); then the range adds 100 to all three.
        Assert.Equal(("109", "101", "97"), (Var(map, "帳簿_A"), Var(map, "帳簿_B"), Var(map, "帳簿_C")));
        Assert.InRange(int.Parse(Var(map, "帳簿_サイコロ")), 1, 6);
        Assert.Equal("321", Var(map, "帳簿_所持金"));
        Assert.Equal(map.Save.runtimePartyDataModel.actors.Count.ToString(), Var(map, "帳簿_人数"));
        Assert.True(Switch(map, "帳簿_扉の合図") && Switch(map, "帳簿_灯1") && Switch(map, "帳簿_灯2") && Switch(map, "帳簿_灯3"));
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void The_pedlar_trades_gold_and_salves_and_brings_Kagari()
    {
        using var map = new MapHost();
        var party = map.Save.runtimePartyDataModel;
        var gold = party.gold;
        Assert.Equal(1, Run(map, "行商人"));
        // Compared with the gold before the run, so the starting amount doesn't matter.
        Assert.Equal(gold + 410, party.gold);
        Assert.Equal(2, party.items.Single(i => i.itemId == Ids("item", "salve")).value);
        Assert.Contains(Ids("actor", "kagari"), party.actors);
        Assert.True(Switch(map, "DAY1_カガリ加入"));
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void The_shrine_maiden_heals_trains_renames_and_levels_Yona_who_learns_the_investigators_arts()
    {
        using var map = new MapHost();
        Assert.Equal(1, Run(map, "巫女のユズハ"));
        var yona = map.Save.runtimeActorDataModels.Single(a => a.actorId == Ids("actor", "yona"));
        Assert.Equal("清めのヨナ", yona.name);
        Assert.True(yona.level >= 7, "level " + yona.level);
        foreach (var skill in new[] { "deduce", "flash_cut", "aimed_shot", "bond_strike", "healing_prayer", "decipher", "war_cry" })
            Assert.Contains(Ids("skill", skill), yona.skills);
        Assert.DoesNotContain(yona.states, s => s.id == Ids("state", "poison") || s.id == Ids("state", "blind"));
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void The_opened_door_puts_the_party_in_the_inns_guest_room_through_its_three_variables()
    {
        using var map = new MapHost();
        // The event moves the player, so this test first enters the map.
        map.Enter();
        Assert.Equal(1, Run(map, "開かずの扉", pageNumber: 2));
        Assert.Equal(MapHost.Inn, map.Player.mapId);
        // The row variable holds 3, counted downward, while the player's y counts upward and
        // becomes -3.
        Assert.Equal((9, -3), (map.Player.x, map.Player.y));
        Assert.Equal(("2", "9", "3"), (Var(map, "扉_マップ"), Var(map, "扉_X"), Var(map, "扉_行")));
        Assert.Empty(map.Errors);
    }

    /// <summary>The sample's ids: SHA-1 of family and name, as its generator makes them.</summary>
    static string Ids(string family, string name)
    {
        var hash = System.Security.Cryptography.SHA1.HashData(System.Text.Encoding.UTF8.GetBytes(family + ":" + name));
        // Sets the high half of byte 6 to 5, the UUID version: 0xE7 becomes 0x57. The next line
        // sets the top two bits of byte 8 to the variant: 0xFF becomes 0xBF.
        hash[6] = (byte)((hash[6] & 0x0F) | 0x50);
        hash[8] = (byte)((hash[8] & 0x3F) | 0x80);
        // SHA-1 gives 20 bytes, of which an id uses the first 16, as 32 lower-case digits.
        var hex = Convert.ToHexString(hash, 0, 16).ToLowerInvariant();
        return $"{hex[..8]}-{hex[8..12]}-{hex[12..16]}-{hex[16..20]}-{hex[20..32]}";
    }
}
