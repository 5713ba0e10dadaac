/*
 * Plays the demo events of the sample content in a MapHost and checks the marks they leave in the
 * save, on the map and in battle. For map events, Find looks an event up by name and Play starts
 * it, confirms its messages and counts how often its chain ended, so the map must have been
 * entered first. The last test needs no map: it puts the sample troop into battle state with a
 * fake battle manager and runs the troop's event pages through the battle launcher.
 */
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Codebase.Runtime.Scene.Map;
using Talewright.Engine.Input;
using Talewright.Game.Tests.MapRuntime;

namespace Talewright.Game.Tests.Event;

/// <summary>The command demos of the sample world, run as the player starts them, messages confirmed with the key.</summary>
public class SampleCommandContentTests
{
    static IEventOnMap Find(string name) => MapEventExecutionController.Instance.EventsOnMap.First(e => e.MapDataModel.name == name);

    /// <summary>Starts the event's chosen page and confirms every message until its chain ended; answers the ends.</summary>
    static int Play(MapHost h, string name, int frames = 600)
    {
        var ends = 0;
        Assert.True(Find(name).ExecuteEvent((_, _) => ends++, false), name + " did not start");
        for (var i = 0; i < frames && ends == 0; i++)
        {
            // One tap in ten frames, at 5, 15, 25 and so on, leaves the key released between
            // messages, so that a tap counts as a new press.
            if (i % 10 == 5) h.Keys.Tap(KeyCode.Return);
            h.Frames(1);
        }
        // The extra frames would let a chain that ends twice raise the count to 2; a chain that
        // never ended within the limit answers 0.
        h.Frames(10);
        return ends;
    }

    /// <summary>
    /// The save keeps its switches in the order of the definitions, so this index fits both lists.
    /// An unknown name gives -1, which makes the lookup in the save throw.
    /// </summary>
    static int SwitchIndex(string name) => DataManager.Self().flagsSo!.switches.FindIndex(s => s.name == name);

    [Fact]
    public void The_chest_pays_an_item_and_gold_once_then_shows_its_open_page()
    {
        using var h = new MapHost();
        h.Enter();
        var party = h.Save.runtimePartyDataModel;
        var gold = party.gold;
        var salve = DataManager.Self().GetItemDataModels()!.First(i => i.basic.name == "傷薬").basic.id;
        // Summing over matching entries gives 0 when the party holds no salve yet, where a direct
        // lookup would fail.
        int Salves() => party.items.Where(i => i.itemId == salve).Sum(i => i.value);
        var salves = Salves();
        Assert.Equal(1, Play(h, "浜の宝箱"));
        Assert.Equal((gold + 100, salves + 1), (party.gold, Salves()));
        // Lets the event choose its page again, so the second play runs the page that follows the
        // opened chest and must pay nothing.
        Find("浜の宝箱").UpdateTimeHandler();
        Assert.Equal(1, Play(h, "浜の宝箱"));
        Assert.Equal((gold + 100, salves + 1), (party.gold, Salves()));
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void The_gate_fades_to_the_cape_facing_right_turns_its_switch_on_and_the_mooring_boards_the_boat()
    {
        using var h = new MapHost();
        h.Enter();
        Assert.Equal(1, Play(h, "岬への道"));
        Assert.Equal((MapHost.Cape, 1, -8), (h.Player.mapId, h.Player.x, h.Player.y));
        Assert.Equal(CharacterMoveDirectionEnum.Right, MapManager.OperatingActor!.GetCurrentDirection());
        Assert.True(h.Save.switches.data![SwitchIndex("E3_岬に着いた")]);

        // On arrival the drizzle starts and its event erases itself.
        h.Frames(90);
        Assert.Equal(1, Find("岬の霧雨").MapDataModel.temporaryErase);

        // Puts the player straight onto the tile beside the mooring instead of walking there; the
        // boat is expected one tile on, at y -14.
        Talewright.Codebase.Runtime.Event.Movement.MoveSetMovePointProcessor.ChangePoint(MapManager.OperatingActor!, 8, -13);
        h.Frames(2);
        Find("舫い杭").UpdateTimeHandler();
        Assert.Equal(1, Play(h, "舫い杭"));
        // Boarding goes on after the chain has ended, so the ride is checked a second later.
        h.Frames(60);
        var boat = h.Player.vehicles!.First(v => v.name == "小舟");
        Assert.Equal((MapHost.Cape, 8, -14), (boat.mapId, boat.x, boat.y));
        Assert.NotNull(MapManager.GetRideVehicle());
        Assert.Empty(h.Errors);
    }

    static string Variable(MapHost h, string name) => h.Save.variables.data![DataManager.Self().flagsSo!.variables.FindIndex(v => v.name == name)];

    [Fact]
    public void The_sign_the_dance_the_feather_and_the_cliff_each_end_once_and_leave_their_marks()
    {
        using var h = new MapHost();
        h.Enter();
        Assert.Equal(1, Play(h, "潮見の立て札"));
        Assert.Equal(1, h.Player.nameDisplay);
        Assert.Equal("battlebacks1_nature_008", h.Player.eventBattleBack1);
        Assert.True(int.TryParse(Variable(h, "E3_立て札の足元"), out var tile) && tile > 0);
        Assert.Equal(1, Play(h, "踊るソラ"));
        // She trod in place only while spinning and came back from half to full opacity.
        var sora = (EventOnMap)Find("踊るソラ");
        Assert.Equal((1f, false), (sora.GetCharacterOpacity(), sora.GetStepAnimation()));
        Assert.DoesNotContain(h.Warnings, w => w.Contains("stopped at command", StringComparison.Ordinal));

        // The feather and the cliff are on the cape, so the gate has to be passed first.
        Assert.Equal(1, Play(h, "岬への道"));
        h.Frames(90);
        Assert.Equal(1, Play(h, "カモメの羽根"));
        Find("カモメの羽根").UpdateTimeHandler();
        Assert.False(Find("カモメの羽根").IsValid);
        Assert.Equal(1, Play(h, "崖の縁"));
        // Any integer will do here, 0 included, unlike the tile above, which must be greater than
        // 0.
        Assert.True(int.TryParse(Variable(h, "E3_崖の地域"), out _));
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void The_stairs_wisps_troop_pages_run_every_battle_command_on_the_sample_troop()
    {
        using var h = new MapHost();
        var data = DataManager.Self();
        var troopRecord = data.GetTroopDataModels()!.First(t => t.name == "霧火×3");
        var troop = new Talewright.Codebase.Runtime.Battle.Objects.GameTroop(troopRecord.id);
        data.SetTroopForBattle(troop, false);
        data.GetGameParty()!.inBattle = true;
        GameStateHandler.SetGameState(GameStateHandler.GameState.BATTLE);
        var manager = new FakeBattleManager();
        // The fake records forced actions and aborts, so the battle commands can be checked
        // without a running battle scene.
        Talewright.Codebase.Runtime.Event.EventServices.Current.BattleManager = manager;
        var events = new Talewright.Codebase.CoreSystem.Service.EventManagement.EventManagementService();
        var record = events.LoadEventBattle().First(e => e.eventId == troopRecord.battleEventId);
        // The third enemy starts hidden; the first page has to reveal it, so this guards the later
        // check against passing for nothing.
        Assert.True(troop.Enemies[2].IsHidden());

        int RunPage(int page)
        {
            var launcher = new Talewright.Codebase.Runtime.Battle.BattleEventCommandChainLauncher();
            launcher.SetEventData(events.LoadEventById(record.pages[page].eventId), record);
            var ends = 0;
            launcher.Starting(() => ends++);
            for (var i = 0; i < 600 && ends == 0; i++)
            {
                if (i % 10 == 5) h.Keys.Tap(KeyCode.Return);
                // A page that waits for the battle is released once, halfway through the limit of
                // 600 frames.
                if (i == 300) launcher.ResumeEvent();
                h.Frames(1);
            }
            return ends;
        }

        Assert.Equal(1, RunPage(0));
        Assert.False(troop.Enemies[2].IsHidden());
        // The first two enemies lose 15 HP from their maximum; the third is left out of this
        // check, though the state below must reach all three.
        Assert.All(troop.Enemies.Take(2), e => Assert.Equal(e.Mhp - 15, e.Hp));
        Assert.All(troop.Enemies, e => Assert.True(e.IsStateAffected(data.GetStateDataModels()!.First(s => s.name == "恐怖").id)));
        Assert.Equal([troop.Enemies[0]], manager.Forced);
        Assert.Equal("霧蝙蝠", troop.Enemies[2].OriginalName());
        Assert.Equal(1, RunPage(1));
        // The counter covers both pages, so 1 also means that the first page did not abort.
        Assert.Equal(1, manager.Aborts);
        Assert.Empty(h.Errors);
    }
}
