/*
 * Runs troop event pages inside a full battle, to check how the battle commands and the battle
 * manager hand control to each other. Each test builds a FlowWorld whose troop points to
 * "troop-events", adds a page of commands and the condition that starts it, then starts the battle
 * and drives it from phase to phase with RunTo. A forced action (339) pauses the page, the manager
 * plays the action as a forced turn, and then the page is resumed. The conditions decide when a
 * page may start, so the tests read HP at chosen phases to see whether it has run yet.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Animation;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventBattle;
using Talewright.Codebase.Runtime.Battle;
using Talewright.Codebase.Runtime.Event;
using Talewright.Game.Tests.Battle;
using static Talewright.Game.Tests.Battle.PartyWorld;

namespace Talewright.Game.Tests.Event;

/// <summary>The battle commands 331 to 340 run by a troop page inside a real battle, on the real battle manager.</summary>
public sealed class BattleCommandManagerTests
{
    static EventDataModel.EventCommand C(int code, params string[] parameters) => new(code, parameters.ToList(), [], 0);

    [Fact]
    public void A_troop_page_changes_enemies_forces_an_action_that_runs_as_a_forced_turn_then_resumes_and_aborts_the_battle()
    {
        using var w = new FlowWorld(db =>
        {
            BattleFlowTests.Attackers(db);
            db.Animations.Add(AnimationDataModel.CreateDefault("hit"));
            db.States.Add(BattleWorld.State("poison"));
            var troop = Troop("event", Slime, Slime, Slime);
            // Keeps the third slime hidden, so that only command 335 can bring it in during this
            // short battle.
            troop.frontViewMembers[2].conditions = 1;
            troop.frontViewMembers[2].appearanceTurn = 99;
            troop.battleEventId = "troop-events";
            db.Troops.Add(troop);
        });
        // Fills the HP block of command 331: all enemies, block on, downwards, may not defeat,
        // constant amount, 15. The blank entries leave the MP and TP blocks off.
        var hp = Enumerable.Repeat("", 28).ToArray();
        (hp[0], hp[1], hp[2], hp[3], hp[4], hp[5]) = ("-1", "True", "down", "False", "True", "15");
        // The order matters: 335 reveals the third slime before 336 turns it into a bat, and 339
        // stands before 336 and 340, so these two can run only if the page is resumed after the
        // forced turn.
        w.Party.Events.Add(new EventDataModel("page", 0, 0,
        [
            C(335, "2"),
            C(337, "0", "hit"),
            C(331, hp),
            C(333, "0", "0", "poison"),
            C(339, "0", "1", "1", "Random", "0"),
            C(336, "3", Bat),
            C(340),
        ]));
        var condition = new EventBattleDataModel.EventBattleCondition { run = 0, turn = new() { enabled = 1, start = 1, end = 0 } };
        w.Party.EventBattles.Add(new EventBattleDataModel
        {
            eventId = "troop-events",
            pages = [new EventBattleDataModel.EventBattlePage { eventId = "page", condition = condition }],
        });
        // Sends 339 and 340 to the real battle manager; the pages that hold only 331 do without
        // it.
        EventServices.Current.BattleManager = new BattleManagerCommands();

        w.Start("event");
        Assert.True(w.RunTo(BattleManager.PhaseInput));
        // Target 1 is the second slime, which leaves the first one's HP to the event alone.
        w.AttackWithEveryone(target: 1);
        Assert.True(w.RunTo(BattleManager.PhaseAction));
        Assert.True(BattleManager.IsForcedTurn());
        // Number 1 in command 339 is the first enemy, so the forced turn must belong to index 0.
        Assert.Same(w.Troop.Enemies[0], BattleManager.Subject);
        // Runs on until the battle has no phase left, which is where the abort at the end of the
        // page leads.
        Assert.True(w.RunTo((string?)null));

        var enemies = w.Troop.Enemies;
        Assert.False(enemies[2].IsHidden());
        Assert.Equal(Bat, enemies[2].EnemyId);
        Assert.Equal(1, w.Scene.EnemyWindows);
        Assert.Contains("transform " + Bat, w.Sprites.Calls);
        Assert.True(enemies[0].IsStateAffected("poison"));
        // The event's cut may not defeat, so this death comes from the party's attack.
        Assert.True(enemies[1].IsDead());
        // Only the event has hurt the first slime: 50 - 15 = 35.
        Assert.Equal(50 - 15, enemies[0].Hp);
        Assert.Equal(1, w.Data.BattleResult);
        Assert.Equal(1, w.Config.escapeCount);
        Assert.Equal(1, w.Scene.Stops);
        // The page has given the state back: the game is in plain battle again, not in a battle
        // event.
        Assert.Equal(Codebase.Runtime.Common.GameStateHandler.GameState.BATTLE, Codebase.Runtime.Common.GameStateHandler.CurrentGameState());
        Assert.DoesNotContain(w.Warnings, m => m.Contains("battle", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// The party only guards, so any loss of HP comes from the page. It is still 40 when the turn
    /// end phase begins and 40 - 3 = 37 by the next input.
    /// </summary>
    [Fact]
    public void A_turn_end_page_runs_when_the_real_manager_is_at_a_turn_end_and_not_before()
    {
        using var w = new FlowWorld(db =>
        {
            BattleFlowTests.Attackers(db);
            var troop = Troop("event", Slime);
            troop.battleEventId = "troop-events";
            db.Troops.Add(troop);
        });
        var hp = Enumerable.Repeat("", 28).ToArray();
        (hp[0], hp[1], hp[2], hp[3], hp[4], hp[5]) = ("-1", "True", "down", "False", "True", "3");
        w.Party.Events.Add(new EventDataModel("page", 0, 0, [C(331, hp)]));
        var condition = new EventBattleDataModel.EventBattleCondition { run = 0, turnEnd = 1, span = 1 };
        w.Party.EventBattles.Add(new EventBattleDataModel
        {
            eventId = "troop-events",
            pages = [new EventBattleDataModel.EventBattlePage { eventId = "page", condition = condition }],
        });
        w.Start("event");
        Assert.True(w.RunTo(BattleManager.PhaseInput));
        var slime = w.Troop.Enemies[0];
        slime.SetHp(40);
        // The first call moves the input on to the actor; only then does InputtingAction give an
        // action to set. The second call closes the input.
        BattleManager.SelectNextCommand();
        BattleManager.InputtingAction()!.SetGuard();
        BattleManager.SelectNextCommand();
        Assert.True(w.RunTo(BattleManager.PhaseTurnEnd));
        Assert.Equal(40, slime.Hp);
        Assert.True(w.RunTo(BattleManager.PhaseInput));
        Assert.Equal(37, slime.Hp);
    }

    [Fact]
    public void A_paused_page_that_ended_meanwhile_is_not_resumed_and_the_battle_goes_on()
    {
        using var w = new FlowWorld(db =>
        {
            BattleFlowTests.Attackers(db);
            var troop = Troop("event", Slime, Slime);
            troop.battleEventId = "troop-events";
            db.Troops.Add(troop);
        });
        // The abort after the forced action is the probe: were the page resumed, the battle would
        // end and never come back to input.
        w.Party.Events.Add(new EventDataModel("page", 0, 0, [C(339, "0", "1", "1", "Random", "0"), C(340)]));
        var condition = new EventBattleDataModel.EventBattleCondition { run = 0, turn = new() { enabled = 1, start = 1, end = 0 } };
        w.Party.EventBattles.Add(new EventBattleDataModel
        {
            eventId = "troop-events",
            pages = [new EventBattleDataModel.EventBattlePage { eventId = "page", condition = condition }],
        });
        EventServices.Current.BattleManager = new BattleManagerCommands();
        w.Start("event");
        Assert.True(w.RunTo(BattleManager.PhaseInput));
        w.AttackWithEveryone();
        Assert.True(w.RunTo(BattleManager.PhaseAction));
        Assert.True(BattleManager.IsForcedTurn());
        ((BattleEventCommandChainLauncher)w.Troop.EventManager[0]).Init();
        // Init has just dropped the paused page while its forced action was still being played, so
        // the manager finds nothing to resume and goes on to the next turn.
        Assert.True(w.RunTo(BattleManager.PhaseInput));
        Assert.Equal(Codebase.Runtime.Common.GameStateHandler.GameState.BATTLE, Codebase.Runtime.Common.GameStateHandler.CurrentGameState());
        Assert.Equal(BattleManager.PhaseInput, BattleManager.Phase);
    }

    /// <summary>
    /// The condition is a switch, turned on only after the input phase is reached, so the test
    /// controls from which moment the page could run. It stays out during input and during the
    /// forced action, and runs after the turn end.
    /// </summary>
    [Fact]
    public void A_page_is_not_looked_at_during_input_or_while_a_forced_action_waits()
    {
        using var w = new FlowWorld(db =>
        {
            BattleFlowTests.Attackers(db);
            var troop = Troop("event", Slime);
            troop.battleEventId = "troop-events";
            db.Troops.Add(troop);
        });
        var hp = Enumerable.Repeat("", 28).ToArray();
        (hp[0], hp[1], hp[2], hp[3], hp[4], hp[5]) = ("-1", "True", "down", "False", "True", "3");
        w.Party.Events.Add(new EventDataModel("page", 0, 0, [C(331, hp)]));
        var condition = new EventBattleDataModel.EventBattleCondition { run = 0, span = 1, switchData = new() { enabled = 1, switchId = "go" } };
        w.Party.EventBattles.Add(new EventBattleDataModel
        {
            eventId = "troop-events",
            pages = [new EventBattleDataModel.EventBattlePage { eventId = "page", condition = condition }],
        });
        w.Start("event");
        Assert.True(w.RunTo(BattleManager.PhaseInput));
        // The id and the value are matched by position: "go" is the first switch, and the first
        // saved value is true.
        w.Data.flagsSo = new Codebase.CoreSystem.Knowledge.DataModel.Flag.FlagDataModel { switches = [new() { id = "go" }] };
        w.Data.runtimeSaveDataSo!.switches.data = [true];
        var slime = w.Troop.Enemies[0];
        // Ten frames of waiting in the input phase with the condition met: HP must stay full.
        for (int i = 0; i < 10; i++) w.Frame();
        Assert.Equal(slime.Mhp, slime.Hp);

        BattleManager.SelectNextCommand();
        BattleManager.InputtingAction()!.SetGuard();
        var hero = w.Member(Hero);
        hero.ForceAction(Codebase.Runtime.Battle.Objects.GameBattlerBase.GuardSkillId, 0);
        // The hero is queued with a forced guard, which harms nobody but keeps the page waiting.
        BattleManager.ForceAction(hero);
        BattleManager.SelectNextCommand();
        Assert.True(w.RunTo(BattleManager.PhaseTurnEnd));
        Assert.Equal(slime.Mhp, slime.Hp);
        Assert.True(w.RunTo(BattleManager.PhaseInput));
        // With the forced action done, the page runs once before the next input and takes its 3
        // HP.
        Assert.Equal(slime.Mhp - 3, slime.Hp);
    }
}
