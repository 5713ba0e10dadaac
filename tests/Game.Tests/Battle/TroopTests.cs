/*
 * Checks the rules of an enemy troop: names and letters, late arrivals, event page conditions and
 * spans, rewards, and the choice of targets. WithTroop puts one troop into a fresh PartyWorld and
 * Page builds an event page with just the conditions asked for. A test then starts a save, creates
 * a GameTroop by its id and sets HP, turns or queued random draws before asking for a result. The
 * troop must be in the database, and any change to its data made, before GameTroop is created,
 * since its enemies are built from there.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventBattle;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using static Talewright.Game.Tests.Battle.PartyWorld;

namespace Talewright.Game.Tests.Battle;

public sealed class TroopTests
{
    /// <summary>
    /// The troop is added first and then the extra changes run, so they can work on the finished
    /// database. The caller disposes the world.
    /// </summary>
    static PartyWorld WithTroop(TroopDataModel troop, Action<BattleDatabase>? more = null) => new(db =>
    {
        db.Troops.Add(troop);
        more?.Invoke(db);
    });

    /// <summary>
    /// A condition is enabled only when its argument is given; span, turnEnd and run are always
    /// written. With the defaults no condition is on, and such a page does not run.
    /// </summary>
    static EventBattleDataModel.EventBattlePage Page(string eventId, int span = 0, int turnEnd = 0, (int Start, int End)? turn = null,
        (string Enemy, int Value)? enemyHp = null, string? switchId = null, int run = 0)
    {
        var c = new EventBattleDataModel.EventBattleCondition { run = run, turnEnd = turnEnd, span = span };
        if (turn is { } t) c.turn = new() { enabled = 1, start = t.Start, end = t.End };
        if (enemyHp is { } e) c.enemyHp = new() { enabled = 1, enemyId = e.Enemy, value = e.Value };
        if (switchId != null) c.switchData = new() { enabled = 1, switchId = switchId };
        return new EventBattleDataModel.EventBattlePage { eventId = eventId, condition = c };
    }

    [Theory]
    [InlineData(new[] { Slime, Slime, Slime }, new[] { "Slime A", "Slime B", "Slime C" })]
    [InlineData(new[] { Slime, Bat }, new[] { "Slime", "Bat" })]
    [InlineData(new[] { Slime, "unknown", Bat, Slime }, new[] { "Slime A", "Bat", "Slime B" })]
    public void Enemies_of_one_name_are_lettered_and_unknown_members_are_skipped(string[] members, string[] names)
    {
        using var w = WithTroop(Troop("t", members));
        w.StartSave(1, Hero);
        var troop = new GameTroop("t");
        // An unknown member uses up no letter: the second Slime is B although it stands fourth in
        // the list.
        Assert.Equal(names, troop.Enemies.Select(e => e.Name));
        // Letter starts with a space and exists even for a single Slime; the name shows it only
        // when the name is shared.
        Assert.Equal(" A", troop.Enemies[0].Letter());
    }

    [Fact]
    public void The_twenty_seventh_of_a_name_is_lettered_A_again()
    {
        using var w = WithTroop(Troop("t", Enumerable.Repeat(Slime, 27).ToArray()));
        w.StartSave(1, Hero);
        var troop = new GameTroop("t");
        // Index 25 is the 26th and gets Z. Index 26 starts over at A, so names can repeat in a
        // very large troop and must not be used as keys.
        Assert.Equal("Slime Z", troop.Enemies[25].Name);
        Assert.Equal("Slime A", troop.Enemies[26].Name);
    }

    [Fact]
    public void A_hidden_enemy_appears_on_its_turn_and_continues_its_names_letters()
    {
        var t = Troop("t", Slime, Slime);
        // The second Slime is kept back until turn 2.
        t.frontViewMembers[1].conditions = 1;
        t.frontViewMembers[1].appearanceTurn = 2;
        using var w = WithTroop(t);
        w.StartSave(1, Hero);
        var troop = new GameTroop("t");
        w.Data.SetTroopForBattle(troop, false);
        // The hidden Slime does not count yet, so the visible one has no letter.
        Assert.Equal("Slime", troop.Enemies[0].Name);
        Assert.True(troop.Enemies[1].IsHidden());
        // The first call comes too early and must change nothing. After one IncreaseTurn the
        // second call brings the enemy in, the first Slime gains its A afterwards, and the scene
        // is asked to update its enemy window.
        troop.AppearEnemy();
        Assert.True(troop.Enemies[1].IsHidden());
        troop.IncreaseTurn();
        troop.AppearEnemy();
        Assert.Equal(["Slime A", "Slime B"], troop.Enemies.Select(e => e.Name));
        Assert.Contains("enemy-window", w.Scene.Calls);
        Assert.Empty(troop.EnemiesAppear);
    }

    /// <summary>
    /// Each character is one turn, from 0 to 10. Start 2 with span 3 holds on 2, 5 and 8, and span
    /// 0 holds on the start turn alone. Start 0 with span 3 leaves turn 0 out and first holds on 3.
    /// An end of -1 holds on every turn, even on turn 0 before a start of 1.
    /// </summary>
    [Theory]
    [InlineData(2, 3, "00100100100")]
    [InlineData(2, 0, "00100000000")]
    [InlineData(0, 3, "00010010010")]
    [InlineData(1, -1, "11111111111")]
    public void A_turn_condition_holds_at_its_start_and_every_span_after(int start, int end, string expected)
    {
        using var w = WithTroop(Troop("t", Slime));
        w.StartSave(1, Hero);
        var troop = new GameTroop("t");
        var page = Page("e", turn: (start, end));
        var seen = "";
        for (int turn = 0; turn <= 10; turn++)
        {
            troop.TurnCount = turn;
            seen += troop.MeetsConditions(page) ? "1" : "0";
        }
        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// At 25 HP a limit of 50 holds and 49 does not, so the value is no plain HP number and the
    /// limit itself counts. Positions past the end, below zero or not numeric must give false
    /// without an error, even with a value of 100.
    /// </summary>
    [Theory]
    [InlineData("0", 50, true)]
    [InlineData("0", 49, false)]
    [InlineData("1", 100, false)]
    [InlineData("-1", 100, false)]
    [InlineData("x", 100, false)]
    public void An_enemy_hp_condition_reads_the_enemy_at_its_position(string position, int value, bool holds)
    {
        using var w = WithTroop(Troop("t", Slime));
        w.StartSave(1, Hero);
        var troop = new GameTroop("t");
        troop.Enemies[0].SetHp(25);
        Assert.Equal(holds, troop.MeetsConditions(Page("e", enemyHp: (position, value))));
    }

    [Fact]
    public void Pages_that_never_run_and_switches_that_name_nothing()
    {
        using var w = WithTroop(Troop("t", Slime));
        var save = w.StartSave(1, Hero);
        // A switch id is looked up in this list, and its place there picks the value in the save:
        // "first" is place 0 and true, "door" is place 1 and false. An id not in the list has no
        // place and counts as not met.
        w.Data.flagsSo = new FlagDataModel { switches = [new() { id = "first" }, new() { id = "door" }] };
        save.switches.data = [true, false];
        var troop = new GameTroop("t");
        // A page with no condition is not met, and run set to 1 keeps a page off although it has a
        // turn condition.
        Assert.False(troop.MeetsConditions(Page("e")));
        Assert.False(troop.MeetsConditions(Page("e", run: 1, turn: (0, 0))));
        Assert.False(troop.MeetsConditions(Page("e", switchId: "unknown")));
        Assert.False(troop.MeetsConditions(Page("e", switchId: "door")));
        Assert.True(troop.MeetsConditions(Page("e", switchId: "first")));
        // The turn-end condition is answered by the scene, not by the troop's own turn count.
        w.Scene.TurnEnd = true;
        Assert.True(troop.MeetsConditions(Page("e", turnEnd: 1)));
    }

    [Fact]
    public void Spans_run_a_page_once_a_battle_once_a_turn_or_every_time_and_one_page_per_call()
    {
        var t = Troop("t", Slime);
        t.battleEventId = "be";
        using var w = WithTroop(t);
        // The turn condition holds on every turn for all three pages, so the span alone decides
        // which may run again.
        w.EventBattles.Add(new EventBattleDataModel
        {
            eventId = "be",
            pages = [Page("once", span: 0, turn: (0, -1)), Page("turn", span: 1, turn: (0, -1)), Page("always", span: 2, turn: (0, -1))],
        });
        // Each page has an event with the same id, so the id of a started event names its page.
        w.Events.AddRange(new[] { "once", "turn", "always" }.Select(id => new EventDataModel(id, 0, 0, [])));
        w.StartSave(1, Hero);
        var troop = new GameTroop("t");
        string Run()
        {
            var started = new List<string>();
            for (int call = 0; call < 4; call++)
            {
                // Start counts are noted before the call, and a launcher whose count has grown is
                // the one just started. The array has one place for each launcher present now, so
                // the call must not add any. Finish frees the launcher for the next call.
                var before = w.Scene.Launchers.Select(l => l.Starts).ToArray();
                troop.SetupBattleEvent();
                for (int i = 0; i < w.Scene.Launchers.Count; i++)
                    if (w.Scene.Launchers[i].Starts > before[i])
                    {
                        started.Add(w.Scene.Launchers[i].Event!.id);
                        w.Scene.Launchers[i].Finish();
                    }
            }
            return string.Join(",", started);
        }
        // Four calls give four names, one page a call. The once page and the turn page are used up
        // in order, and then the always page fills the rest. A new turn frees the turn page but
        // not the once page.
        Assert.Equal("once,turn,always,always", Run());
        troop.IncreaseTurn();
        Assert.Equal("turn,always,always,always", Run());
    }

    [Fact]
    public void Rewards_count_the_defeated_and_drops_follow_their_rate()
    {
        var t = Troop("t", Slime, Slime, Bat);
        using var w = WithTroop(t, db =>
        {
            db.Items.Add(ItemDataModel.CreateDefault("salve"));
            db.Enemies[0].dropItems = [new() { kind = 1, dataId = "salve", denominator = 100 }, new() { kind = 1, dataId = "salve", denominator = 50 }];
            db.Actors[0].traits.Add(new TraitCommonDataModel(6, 4, 4, 0));
        });
        w.StartSave(1, Hero);
        var troop = new GameTroop("t");
        // Die is followed by Refresh for each enemy before the rewards are asked for. The Bat
        // stays alive, so the 14 experience comes from two Slimes at 7 each.
        troop.Enemies[0].Die();
        troop.Enemies[0].Refresh();
        troop.Enemies[1].Die();
        troop.Enemies[1].Refresh();
        Assert.Equal(14, troop.ExpTotal());
        // Two defeated Slimes with two drops each take four draws, in order: 99 against 100 drops,
        // 50 against 50 does not, 99 drops and 49 drops, which makes three.
        Assert.Equal(20, troop.GoldTotal());
        // 0.99 is below a certain drop; 0.50 is not below half, 0.49 is.
        w.Random.Queue(99, 50, 99, 49);
        Assert.Equal(3, troop.MakeDropItems().Count);
        // The trait is added to the actor's data, and the party member is then reset to take it
        // up. With it even a draw of 0.99 wins the drops set to 50, so all four fall.
        w.Database.Actors[0].traits.Add(new TraitCommonDataModel(6, 4, 5, 0));
        w.Party.Actors[0].ResetActorData(false);
        w.Random.Queue(99, 99, 99, 99);
        Assert.Equal(4, troop.MakeDropItems().Count);
    }

    [Fact]
    public void A_unit_averages_agility_and_smooths_targets_to_its_ends()
    {
        var t = Troop("t", Slime, Bat);
        // Entry 6 of the parameters is the agility. The troop's value is the mean over its
        // members, here 12.
        using var w = WithTroop(t, db => db.Enemies[1].param[6] = 15);
        w.StartSave(1, Hero);
        var troop = new GameTroop("t");
        Assert.Equal(12, troop.Agility());
        // An index outside the troop is pulled to the nearest end. When the Bat is dead, 99 falls
        // back to the living Slime, while the search among the dead turns -1 into the Bat.
        Assert.Same(troop.Enemies[0], troop.SmoothTarget(-3));
        Assert.Same(troop.Enemies[1], troop.SmoothTarget(99));
        troop.Enemies[1].Die();
        troop.Enemies[1].Refresh();
        Assert.Same(troop.Enemies[0], troop.SmoothTarget(99));
        Assert.Same(troop.Enemies[1], troop.SmoothDeadTarget(-1));
    }

    [Fact]
    public void A_random_target_that_never_reaches_zero_falls_back_to_the_last_living_member()
    {
        var t = Troop("t", Slime, Bat);
        using var w = WithTroop(t, db =>
        {
            // Target rates −3 and 1: a draw of 0.99 leaves the walk above 0 after the last member.
            db.Enemies[0].traits = [new TraitCommonDataModel(2, 3, 0, -3000)];
        });
        w.StartSave(1, Hero);
        var troop = new GameTroop("t");
        // The rates add up to -2, so the draw starts the walk at -1.98. Taking away -3 gives 1.02
        // and taking away 1 gives 0.02, so no member brings it to 0 and the last living one must
        // be returned instead of null.
        w.Random.Queue(99);
        Assert.Same(troop.Enemies[1], troop.RandomTarget());
    }
}
