/*
 * Runs the party event commands (gold, items, weapons, armour, members, gathering followers)
 * against a save built in the test and checks what they leave in it. A test fills the save through
 * EventFixture, builds its command with C and mostly sends it through RunOne, which also expects
 * Run to answer 1. The goods commands share a parameter order after any item id: direction (0
 * adds, 1 takes away), kind of amount (0 a number, 1 a variable id), then the amount. Results are
 * read straight from the save afterwards, so it must be prepared before the command runs.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event.Party;
using static Talewright.Game.Tests.Event.EventFixture;

namespace Talewright.Game.Tests.Event;

public class PartyCommandTests
{
    static RuntimePartyDataModel Party(EventFixture f) => f.Save.runtimePartyDataModel;

    static void RunOne(EventFixture f, EventDataModel.EventCommand command) => Assert.Equal(1, f.Run(Page("p", command)));

    /// <summary>
    /// Taking -2147483648 from 0 gives 2147483648, one more than an int can hold, so the expected
    /// 99999999 demands a clamp that does not first wrap to a negative. In the fifth case the
    /// unknown variable counts 0 and the 50 stays.
    /// </summary>
    [Theory]
    [InlineData(30, "0", "0", "100", 130)]
    [InlineData(30, "1", "0", "100", 0)]
    [InlineData(99999990, "0", "0", "100", 99999999)]
    [InlineData(50, "0", "1", "v4", 62)]        // v4 holds 12
    [InlineData(50, "1", "1", "nope", 50)]
    [InlineData(0, "1", "0", "-2147483648", 99999999)]
    public void Gold_stays_within_0_and_99999999(int start, string direction, string kind, string amount, int expected)
    {
        using var f = new EventFixture();
        f.SetVar(4, 12);
        Party(f).gold = start;
        RunOne(f, C(125, direction, kind, amount));
        Assert.Equal(expected, Party(f).gold);
    }

    [Theory]
    [InlineData(null, "0", "0", "20000", 9999)]
    [InlineData(5, "1", "0", "8", 0)]          // the entry stays at 0
    [InlineData(5, "0", "1", "v4", 17)]
    [InlineData(5, "0", "1", "nope", 5)]       // an unknown variable counts 0, not the first variable
    [InlineData(null, "1", "0", "3", null)]    // a decrease appends nothing
    public void Items_stay_within_0_and_9999_and_keep_their_entries(int? start, string direction, string kind, string amount, int? expected)
    {
        using var f = new EventFixture();
        f.SetVar(4, 12);
        Party(f).items.Clear();
        // A null start leaves no entry at all, which is a different state from an entry holding 0.
        if (start is { } s) Party(f).items.Add(new RuntimePartyDataModel.Item { itemId = "herb", value = s });
        RunOne(f, C(126, "herb", direction, kind, amount));
        var entry = Party(f).items.Find(i => i.itemId == "herb");
        // Find answers null when there is no entry, so an expected null demands that none was
        // made, while an expected 0 demands that the emptied entry was kept.
        Assert.Equal(expected, entry?.value);
        Assert.Equal(ScenarioValues, f.Var(1));
    }

    /// <summary>Three actors with a record; "a" and "c" wear the sword "sw" in their first slot.</summary>
    static EventFixture Armed()
    {
        var f = new EventFixture();
        f.Db.System.equipTypes.Add(new SystemSettingDataModel.EquipType("hand", "Hand", 0));
        foreach (var (id, item) in new[] { ("a", "sw"), ("b", "axe"), ("c", "sw") })
            f.Save.runtimeActorDataModels.Add(new RuntimeActorDataModel
            {
                actorId = id,
                equips = [new RuntimeActorDataModel.Equip { equipType = "hand", itemId = item }],
            });
        // The runtime data gets the same settings object, so it also knows the "hand" slot type
        // added above.
        f.Data.systemSo = f.Db.System;
        Party(f).weapons.Clear();
        return f;
    }

    static string[] Worn(EventFixture f) => f.Save.runtimeActorDataModels.Select(a => a.equips[0].itemId).ToArray();

    /// <summary>
    /// The party's stock pays first and equipment covers the rest: 2 held minus 5 leaves 3 missing,
    /// so both worn swords go, while 2 minus 3 leaves 1, taken from "a" alone. Without a stock
    /// entry the count stays null, so the command may not create one.
    /// </summary>
    [Theory]
    [InlineData(2, "5", "1", 0, "", "axe", "")]       // three missing, two worn: both go
    [InlineData(2, "3", "1", 0, "", "axe", "sw")]     // one missing: the first actor's in record order
    [InlineData(2, "5", "0", 0, "sw", "axe", "sw")]   // equipment untouched without the flag
    [InlineData(null, "1", "1", null, "", "axe", "sw")]
    public void A_weapon_decrease_takes_the_shortfall_from_equipment_in_record_order(int? held, string amount, string fromEquipment,
        int? count, string a, string b, string c)
    {
        using var f = Armed();
        if (held is { } h) Party(f).weapons.Add(new RuntimePartyDataModel.Weapon { weaponId = "sw", value = h });
        RunOne(f, C(127, "sw", "1", "0", amount, fromEquipment));
        Assert.Equal(count, Party(f).weapons.Find(w => w.weaponId == "sw")?.value);
        Assert.Equal([a, b, c], Worn(f));
    }

    /// <summary>
    /// Reports any slot as locked while the actor last asked about is lockedActor. One instance
    /// answers for the whole party, so Asked must be set before the lock is queried.
    /// </summary>
    sealed class LockedFirst(string lockedActor) : IEquipmentBattler
    {
        public RuntimeActorDataModel? Asked;
        public bool IsDualWield() => false;
        public bool IsEquipTypeLocked(int index) => Asked?.actorId == lockedActor;
        public bool IsEquipTypeSealed(int index) => false;
    }

    [Fact]
    public void A_slot_locked_by_a_trait_keeps_its_piece_and_the_next_actor_gives_one_instead()
    {
        using var f = Armed();
        var battler = new LockedFirst("a");
        // The hook notes the actor before it hands the battler back; without that,
        // IsEquipTypeLocked could not tell the actors apart.
        ItemManager.Battler = (actor, _) => { battler.Asked = actor; return battler; };
        RunOne(f, C(127, "sw", "1", "0", "1", "1"));
        Assert.Equal(["sw", "axe", ""], Worn(f));
    }

    [Fact]
    public void Weapons_and_armour_have_no_upper_limit_but_never_wrap_or_go_below_0()
    {
        using var f = Armed();
        Party(f).armors.Clear();
        RunOne(f, C(128, "mail", "0", "0", "3"));
        Assert.Equal(3, Party(f).armors.Single(a => a.armorId == "mail").value);
        // 3 plus 2147483647 does not fit an int, so the count has to stop at int.MaxValue.
        RunOne(f, C(128, "mail", "0", "0", "2147483647"));
        Assert.Equal(int.MaxValue, Party(f).armors.Single(a => a.armorId == "mail").value);
        // Adding -4 where no entry exists must give 0, and the entry is still created, since
        // Single has to find it.
        RunOne(f, C(127, "sw", "0", "0", "-4"));
        Assert.Equal(0, Party(f).weapons.Single(w => w.weaponId == "sw").value);
        RunOne(f, C(127, "sw", "0", "1", "nope"));
        Assert.Equal(0, Party(f).weapons.Single(w => w.weaponId == "sw").value);
    }

    [Fact]
    public void The_shop_runs_the_goods_commands_without_a_launcher()
    {
        using var f = Armed();
        // The processor is called directly, with no chain around it, and the stock is read right
        // after, so the change has to happen within the call.
        new PartyWeaponProcess().Process("", C(127, "sw", "0", "0", "2"));
        Assert.Equal(2, Party(f).weapons.Single(w => w.weaponId == "sw").value);
    }

    [Fact]
    public void A_fifth_member_is_refused()
    {
        using var f = new EventFixture();
        Party(f).actors = ["a", "b", "c", "d"];
        foreach (var id in Party(f).actors) f.Save.runtimeActorDataModels.Add(new RuntimeActorDataModel { actorId = id });
        // "e" has a record in the save like the others, so a missing record cannot be what keeps
        // the actor out.
        f.Save.runtimeActorDataModels.Add(new RuntimeActorDataModel { actorId = "e" });
        RunOne(f, C(129, "e", "1", "0"));
        Assert.Equal(["a", "b", "c", "d"], Party(f).actors);
        RunOne(f, C(129, "b", "0", "0"));
        Assert.Equal(["a", "c", "d"], Party(f).actors);
    }

    [Fact]
    public void Gathering_followers_ends_a_frame_later()
    {
        using var f = new EventFixture();
        var ends = 0;
        f.Launcher().LaunchCommandChain(new Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap.EventMapDataModel { eventId = "ev" },
            Page("p", C(217)), (_, _) => ends++);
        // The launch itself must not end the chain; the end callback may come only from the frames
        // run next.
        Assert.Equal(0, ends);
        f.Rt.Host.RunFrames(3);
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// The first case spoils the direction, the other two the amount. The trailing comma in the
    /// last makes Split yield an empty fourth parameter.
    /// </summary>
    [Theory]
    [InlineData(125, "x,0,5")]
    [InlineData(126, "herb,0,0,many")]
    [InlineData(127, "sw,0,0,")]
    public void A_count_that_is_no_integer_ends_the_chain(int code, string parameters)
    {
        using var f = new EventFixture();
        // The second command would write to v2, so the "0" found there shows that the chain
        // stopped at the faulty one.
        f.Run(Page("p", C(code, parameters.Split(',')), C(122, "v2", "", "0", "0", "1", "", "", "", "0")));
        Assert.Equal("0", f.Var(2));
    }
}
