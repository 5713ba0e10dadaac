/*
 * Checks how event effects on the map change the running save: party members, gold, items, and the
 * HP, MP, TP and states of actors. Each test builds its own ActorWorld, runs an effect object
 * through Init and then its change method, and reads back the save or the battle party. ActorWorld
 * must fill and number the database before it starts DataManager, and must install the save before
 * the hero joins. Disposing of the world disposes of its runtime.
 */
using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common.Components.Hud.Actor;
using Talewright.Codebase.Runtime.Common.Components.Hud.Party;
using Talewright.Codebase.CoreSystem.Knowledge.Misc;
using Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement;
using Talewright.Codebase.Runtime.Common;
using Talewright.Game.Tests.Battle;
using Talewright.Game.Tests.RuntimeCore;
using static Talewright.Game.Tests.Battle.PartyWorld;

namespace Talewright.Game.Tests.Effects;

/// <summary>
/// A map-side party world: the warrior class (HP 100 at level 1), actors "hero", "b" … "e" and "guest" (serial
/// numbers 1 … 6), variables "amount", "who" and "text", and a running save whose party holds the hero alone.
/// </summary>
public sealed class ActorWorld : IDisposable
{
    public const string Poison = "poison";

    public TestGame Runtime { get; } = new();
    public BattleDatabase Database { get; } = new();
    public DataManager Data { get; }
    public RuntimeSaveDataModel Save { get; }
    public GameParty Party => Data.GetGameParty()!;
    public List<string> Warnings => Runtime.Warnings;

    /// <summary>Makes records as a new game does, from this world's classes (level 1, full HP and MP).</summary>
    sealed class Store(BattleDatabase db) : RuntimeDataManagementService
    {
        /// <summary>
        /// Gives null for an id the database lacks, so no record can be made for it. HP and MP are
        /// fixed numbers, not worked out from classId; this fits because the constructor makes each
        /// actor a warrior. The heal test expects the same 100 and 30 as full values.
        /// </summary>
        public override RuntimeActorDataModel? CreateActorData(BattleSceneTransition.Actor actorData)
        {
            var actor = db.Actors.Find(a => a.uuId == actorData.id);
            if (actor == null) return null;
            return new RuntimeActorDataModel { actorId = actor.uuId, name = actor.basic.name, classId = actor.basic.classId, level = 1, hp = 100, mp = 30 };
        }
    }

    /// <summary>
    /// Null unless the world was made with window set to true.
    /// </summary>
    public HudHandler? Hud { get; }

    public ActorWorld(bool window = false)
    {
        Database.States.Add(BattleWorld.State(BattleWorld.Death, stateOn: 2, restriction: 4, priority: 100));
        Database.States.Add(BattleWorld.State(Poison, stateOn: 1));
        var warrior = Class(Warrior, maxLevel: 10, hp: 100, atk: 20);
        // Five skills come with levels 2 to 6: a gain of five levels fills two level-up pages.
        for (var level = 2; level <= 6; level++)
        {
            // Ids run from "skill2" to "skill6", the number being the level at which the warrior
            // learns the skill.
            var id = "skill" + level.ToString(CultureInfo.InvariantCulture);
            Database.Skills.Add(Skill(id, "Art " + level.ToString(CultureInfo.InvariantCulture)));
            warrior.skillTypes.Add(new ClassDataModel.SkillType { level = level, skillId = id });
        }
        Database.Classes.Add(warrior);
        Database.Classes.Add(Class(Mage, maxLevel: 5, hp: 60, atk: 8));
        foreach (var id in new[] { Hero, "b", "c", "d", "e", "guest" }) Database.Actors.Add(Actor(id, Warrior));
        foreach (var id in new[] { "amount", "who", "text" }) Database.Flags.variables.Add(new FlagDataModel.Variable(id, id, []));
        // Runs after the last record is added, so that each one gets its number. Actors are
        // numbered in the order of the array above, which is why a variable holding "2" leads to
        // "b".
        Database.Number();
        Data = DataManager.Start(Database, new Store(Database));
        BattleRules.Register(RuntimeContext.Current);
        GameStateHandler.SetGameState(GameStateHandler.GameState.MAP);
        Save = new RuntimeSaveDataModel();
        // One value for each variable, in the order the variables were added: "amount", "who",
        // "text". SetVar writes by that index, so a new variable needs a new value here.
        Save.variables.data = ["0", "0", "0"];
        // Starting from an empty list puts the hero first, and the tests rely on that when they
        // read Party.Actors[0].
        Save.runtimePartyDataModel.actors = [];
        Save.runtimePartyDataModel.items = [];
        // PartyChange is not handed a save by Join, so the save has to be in place on the
        // DataManager before the hero joins.
        Data.runtimeSaveDataSo = Save;
        Join(Hero);
        if (window) Hud = OpenHud();
    }

    /// <summary>The message window of the map, with one-colour window art so that nothing is missing.</summary>
    HudHandler OpenHud()
    {
        // One buffer of 64 by 64 pixels, 4 bytes a pixel and every byte 200, serves all three
        // images.
        var rgba = Enumerable.Repeat((byte)200, 64 * 64 * 4).ToArray();
        foreach (var art in new[] { "Images/Ui/Window/Window_Default.png", "Images/Ui/Window/Window_Dark.png", "Images/Ui/Window/Window_Name.png" })
        {
            var path = Path.Combine(Runtime.Root, "Storage", art);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, Talewright.Engine.Rendering.PngEncoder.Encode(rgba, 64, 64));
        }
        // Order matters here: the images are on disk before the catalogue is built from the
        // content root, and the catalogue and effect components are set up before the handler is
        // created.
        Runtime.Host.Assets = Talewright.Engine.Assets.AssetCatalog.Build(Runtime.Host.Content.Root, Runtime.Host.Log);
        Talewright.Codebase.Runtime.Common.Components.EffectComponents.Register(RuntimeContext.Of(Runtime.Host).Services);
        var hud = new HudHandler(new Talewright.Engine.GameObject(Runtime.Host, "MapRoot"));
        // Adds the handler to the shared distributor, where code that is not given this object
        // directly can reach it.
        HudDistributor.Instance.AddHudHandler(hud);
        return hud;
    }

    /// <summary>
    /// Use it only for an actor who has a record, since a missing one comes back as null in spite
    /// of the return type. Tests that expect no record call PartyChange.FindRecord themselves.
    /// </summary>
    public RuntimeActorDataModel Record(string id) => PartyChange.FindRecord(Save, id)!;

    /// <summary>
    /// Adds the actor through the real PartyChange, so the party limit and the making of records
    /// apply. With afresh, a record left from an earlier stay is replaced instead of reused.
    /// </summary>
    public void Join(string id, bool afresh = false)
    {
        var change = new PartyChange();
        change.Init(id, true, afresh);
        change.SetPartyChange();
    }

    /// <summary>
    /// Takes the actor off the party list but leaves the record in the save. Several tests join and
    /// then leave to get an actor who has a record and is not a member.
    /// </summary>
    public void Leave(string id)
    {
        var change = new PartyChange();
        change.Init(id, false, false);
        change.SetPartyChange();
    }

    /// <summary>
    /// Values are kept as text, so a test can also store something that is no number, such as
    /// "lots".
    /// </summary>
    public void SetVar(string id, string value) => Save.variables.data![Data.flagsSo!.IndexOfVariable(id)] = value;

    public static EventDataModel.EventCommand C(int code, params string[] parameters) => new(code, parameters.ToList(), [], 0);

    public void Dispose() => Runtime.Dispose();
}

public sealed class PartyAndActorTests
{
    [Fact]
    public void Joining_makes_a_record_for_a_defined_actor_stops_at_four_and_leaving_removes_only_members()
    {
        using var w = new ActorWorld();
        // With the hero already in, "b", "c" and "d" fill the four places. "e" is defined but
        // comes fifth; "ghost" meets a full party and has no database entry either.
        foreach (var id in new[] { "b", "c", "d", "e", "ghost" }) w.Join(id);
        Assert.Equal([Hero, "b", "c", "d"], w.Save.runtimePartyDataModel.actors);
        Assert.Null(PartyChange.FindRecord(w.Save, "e"));
        Assert.Null(PartyChange.FindRecord(w.Save, "ghost"));
        // "e" never got in, so this must leave the list as it is.
        w.Leave("e");
        w.Leave("b");
        Assert.Equal([Hero, "c", "d"], w.Save.runtimePartyDataModel.actors);
        Assert.NotNull(w.Record("b"));
    }

    [Fact]
    public void Joining_afresh_replaces_the_record_and_without_it_keeps_the_old_one()
    {
        using var w = new ActorWorld();
        w.Join("b");
        var old = w.Record("b");
        old.hp = 3;
        w.Leave("b");
        w.Join("b");
        // Compares references: a new record with equal values would not do, because progress lives
        // in the old object.
        Assert.Same(old, w.Record("b"));
        w.Leave("b");
        w.Join("b", afresh: true);
        Assert.NotSame(old, w.Record("b"));
        // The old record must be gone from the save, not just passed over, or two records would
        // share one actor id.
        Assert.DoesNotContain(old, w.Save.runtimeActorDataModels);
        Assert.Single(w.Save.runtimeActorDataModels, r => r.actorId == "b");
    }

    /// <summary>
    /// Type 0 adds and type 1 takes away. 99999989 + 20 would be 100000009 and stops at 99999999; 5
    /// - 20 stops at 0. Taking away -2147483648 adds 2147483648, one more than an int can hold, so
    /// plain int arithmetic would wrap before the limit applied. "7.8" counts as 7, giving 17, and
    /// an empty amount counts as nothing.
    /// </summary>
    [Theory]
    [InlineData(99999989, 0, "20", 99999999)]
    [InlineData(5, 1, "20", 0)]
    [InlineData(99999999, 0, "2147483647", 99999999)]
    [InlineData(0, 1, "-2147483648", 99999999)]
    [InlineData(10, 0, "", 10)]
    [InlineData(10, 0, "7.8", 17)]
    public void Gold_stays_within_0_and_99999999_whatever_the_amount(int held, int type, string amount, int expected)
    {
        using var w = new ActorWorld();
        w.Save.runtimePartyDataModel.gold = held;
        var gold = new PartyGold();
        gold.Init(type, 0, amount);
        gold.SetPartyGold();
        Assert.Equal(expected, w.Save.runtimePartyDataModel.gold);
    }

    [Fact]
    public void Gold_by_a_variable_reads_its_value_and_an_unknown_variable_adds_nothing()
    {
        using var w = new ActorWorld();
        w.SetVar("amount", "250");
        foreach (var id in new[] { "amount", "nobody" })
        {
            var gold = new PartyGold();
            // The 1 makes the last argument a variable id, where 0 makes it the amount itself.
            gold.Init(0, 1, id);
            gold.SetPartyGold();
        }
        // The total is 250 only if the second pass, with the unknown id, adds nothing.
        Assert.Equal(250, w.Save.runtimePartyDataModel.gold);
    }

    /// <summary>
    /// Here -1 means that the list has no entry for the item, both before and after. Taking 5 from
    /// a missing item must not create an entry, while taking 5 from 3 leaves an entry with 0. The
    /// int.MaxValue and int.MinValue rows pass the int range before the limit of 9999 is applied.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 5, 5)]
    [InlineData(-1, 1, 5, -1)]
    [InlineData(3, 0, 10000, 9999)]
    [InlineData(3, 1, 5, 0)]
    [InlineData(9000, 0, int.MaxValue, 9999)]
    [InlineData(3, 1, int.MinValue, 9999)]
    public void Item_counts_stay_within_0_and_9999_and_a_missing_item_is_only_ever_added(int held, int type, int amount, int expected)
    {
        using var w = new ActorWorld();
        w.Save.runtimePartyDataModel.items = held < 0 ? [] : [new RuntimePartyDataModel.Item { itemId = "salve", value = held }];
        var item = new PartyItem();
        item.Init("salve", type, 0, amount);
        item.SetPartyItems();
        var entry = w.Save.runtimePartyDataModel.items.Find(i => i.itemId == "salve");
        Assert.Equal(expected, entry?.value ?? -1);
    }

    [Fact]
    public void Items_by_variable_index_read_the_variable_and_an_index_outside_the_list_changes_nothing()
    {
        using var w = new ActorWorld();
        w.Save.runtimePartyDataModel.items = [];
        w.SetVar("who", "4");
        // Index 1 is "who", which holds "4". Index 3 is one past the last of the three variables
        // and -1 is before the first; neither may add to the 4.
        foreach (var index in new[] { 1, 3, -1 })
        {
            var item = new PartyItem();
            item.Init("salve", 0, 1, index);
            item.SetPartyItems();
        }
        Assert.Equal(4, Assert.Single(w.Save.runtimePartyDataModel.items).value);
        Assert.NotEmpty(w.Warnings);
    }

    /// <summary>
    /// Builds the parameters in the order the change effects read them: actor by variable, actor,
    /// take away, amount by variable, amount, knock-out. For example, -500 becomes "1" for take
    /// away and "500". The cast to long keeps Math.Abs from overflowing on int.MinValue. When a
    /// variable is named, amount supplies only the sign. An actor of "-1" means all actors.
    /// </summary>
    static EventDataModel.EventCommand Amount(string actor, int amount, bool byVariable = false, string? variable = null, bool knockout = false) =>
        ActorWorld.C(0, byVariable ? "1" : "0", actor, amount < 0 ? "1" : "0", variable == null ? "0" : "1",
            variable ?? Math.Abs((long)amount).ToString(CultureInfo.InvariantCulture), knockout ? "1" : "0");

    /// <summary>
    /// From 100, a loss of 500 stops at 1, or at 0 when knock-out is allowed. That permission alone
    /// does not kill: a loss of 20 leaves 80. A gain of 500 stays at the maximum of 100.
    /// </summary>
    [Theory]
    [InlineData(-500, false, 1, false)]
    [InlineData(-500, true, 0, true)]
    [InlineData(-20, true, 80, false)]
    [InlineData(500, false, 100, false)]
    public void Hp_of_a_member_stops_at_the_class_maximum_and_at_1_unless_it_may_knock_out(int amount, bool knockout, int hp, bool dead)
    {
        using var w = new ActorWorld();
        var hero = w.Record(Hero);
        hero.hp = 100;
        var change = new ActorChangeHp();
        change.Init(w.Save);
        change.ChangeHP(Amount(Hero, amount, knockout: knockout));
        Assert.Equal(hp, hero.hp);
        // The death state is read from the battle party's actor, so the change must reach that
        // object as well as the saved record.
        Assert.Equal(dead, w.Party.Actors[0].IsDeathStateAffected());
    }

    [Fact]
    public void Hp_knockout_outside_the_party_leaves_1_and_all_actors_reaches_those_who_left()
    {
        using var w = new ActorWorld();
        w.Join("b");
        w.Leave("b");
        w.Record("b").hp = 50;
        var change = new ActorChangeHp();
        change.Init(w.Save);
        // The loss exceeds both 50 and 100, so the different results come from membership alone:
        // the hero falls to 0 and "b", who has left, keeps 1.
        change.ChangeHP(Amount("-1", -1000, knockout: true));
        Assert.Equal(1, w.Record("b").hp);
        Assert.Equal(0, w.Record(Hero).hp);
    }

    [Fact]
    public void Mp_stops_at_0_tp_at_100_and_tp_outside_the_party_is_kept()
    {
        using var w = new ActorWorld();
        w.Join("b");
        w.Leave("b");
        var hero = w.Record(Hero);
        var b = w.Record("b");
        hero.mp = 10;
        b.tp = 7;
        var mp = new ActorChangeMp();
        mp.Init(w.Save);
        mp.ChangeMP(Amount(Hero, -50));
        var tp = new ActorChangeTp();
        tp.Init(w.Save);
        // Both actors are addressed. The hero's gain is cut to 100, while "b" would also show 100
        // instead of 7 if membership were ignored.
        tp.ChangeTP(Amount("-1", 150));
        Assert.Equal(0, hero.mp);
        Assert.Equal(100, hero.tp);
        Assert.Equal(7, b.tp);
    }

    /// <summary>
    /// The command takes 60 HP. In the first row "b" has no record yet, so one is made with 100 HP
    /// and then drops to 40. The other rows miss through a negative number, a number nobody has, an
    /// unknown variable and a value that is not a number.
    /// </summary>
    [Theory]
    [InlineData("who", "2", "b", 40)]
    [InlineData("who", "-2", null, 0)]
    [InlineData("who", "77", null, 0)]
    [InlineData("nobody", "2", null, 0)]
    [InlineData("who", "x", null, 0)]
    public void An_actor_by_variable_is_found_by_serial_number_and_every_miss_changes_nothing(string variable, string value, string? changed, int hp)
    {
        using var w = new ActorWorld();
        w.SetVar("who", value);
        var change = new ActorChangeHp();
        change.Init(w.Save);
        change.ChangeHP(ActorWorld.C(0, "1", variable, "1", "0", "60", "0"));
        // The single record is the hero's; a miss must not create another one.
        if (changed == null) Assert.Single(w.Save.runtimeActorDataModels);
        else Assert.Equal(hp, w.Record(changed).hp);
    }

    /// <summary>
    /// Kind "0" takes the value as the amount itself, and kind "1" takes it as a variable id.
    /// "nobody" is no variable, and "text" exists but holds "lots".
    /// </summary>
    [Theory]
    [InlineData("0", "abc")]
    [InlineData("0", "")]
    [InlineData("1", "nobody")]
    [InlineData("1", "text")]
    public void An_amount_that_is_no_integer_or_names_no_variable_changes_nothing(string kind, string value)
    {
        using var w = new ActorWorld();
        w.SetVar("text", "lots");
        var hero = w.Record(Hero);
        // Below the maximum on purpose: at 100, an unwanted gain would be cut off and go unseen.
        hero.hp = 40;
        var change = new ActorChangeHp();
        change.Init(w.Save);
        change.ChangeHP(ActorWorld.C(0, "0", Hero, "0", kind, value, "0"));
        Assert.Equal(40, hero.hp);
    }

    [Fact]
    public void A_fixed_id_the_database_lacks_gets_no_record()
    {
        using var w = new ActorWorld();
        var change = new ActorChangeHp();
        change.Init(w.Save);
        // "ghost" is not in the database, so the store returns null and the hero's record stays
        // the only one.
        change.ChangeHP(Amount("ghost", 5));
        Assert.Single(w.Save.runtimeActorDataModels);
    }

    [Fact]
    public void A_state_is_added_to_members_and_to_others_without_the_timing_test_and_heal_clears_all_but_tp()
    {
        using var w = new ActorWorld();
        w.Join("b");
        w.Leave("b");
        var state = new ActorChangeState();
        state.Init(w.Save.runtimeActorDataModels, null, null);
        // The "-1" addresses all actors and the last "0" adds the state. "b" has left the party,
        // yet his record must get it too.
        state.ChangeState(w.Data.GetStateDataModel(ActorWorld.Poison), ActorWorld.C(0, "0", "-1", "0"));
        Assert.All(w.Save.runtimeActorDataModels, r => Assert.Contains(r.states, s => s.id == ActorWorld.Poison));
        var hero = w.Record(Hero);
        hero.hp = 1;
        hero.mp = 0;
        hero.tp = 42;
        var heal = new ActorHeal();
        heal.Init(null, w.Save.runtimeActorDataModels, null);
        heal.Heal(0, Hero);
        Assert.Equal(100, hero.hp);
        Assert.Equal(30, hero.mp);
        Assert.Equal(42, hero.tp);
        Assert.Empty(hero.states);
        // The state must go from the battle actor as well as from the saved record.
        Assert.False(w.Party.Actors[0].IsStateAffected(ActorWorld.Poison));
        Assert.NotEmpty(w.Record("b").states);
        // "guest" is defined but has no record, and healing must not make one, unlike an HP
        // change, which does so for "b" above.
        heal.Heal(0, "guest");
        Assert.Null(PartyChange.FindRecord(w.Save, "guest"));
    }
}
