/*
 * Drives BattleManager through headless battles. The battle tests build a FlowWorld, start a
 * troop, then either call RunTo until a wanted phase is reached or step the manager by hand.
 * Phase, ActorIndex, ActionBattlers and the pre-emptive and surprise flags are static on
 * BattleManager, so they are read straight after the step that should have changed them, and a
 * later step overwrites them. Where chance matters, the draws are queued before Start, because
 * set-up already uses them.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.Runtime.Battle;
using Talewright.Codebase.Runtime.Battle.Objects;
using static Talewright.Game.Tests.Battle.FlowWorld;
using static Talewright.Game.Tests.Battle.PartyWorld;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Game.Tests.Battle;

/// <summary>Set-up, phases, input and the turn order of a battle run headless with scripted input.</summary>
public sealed class BattleFlowTests
{
    /// <summary>Every enemy attacks; the bat is three times as quick as the rest.</summary>
    internal static void Attackers(BattleDatabase db)
    {
        // The list is replaced, not extended, so skill "1" is the one thing an enemy can choose
        // and no other action can disturb the turn order.
        foreach (var e in db.Enemies) e.actions = [new EnemyDataModel.EnemyAction { skillId = "1", rating = 5 }];
        // Single throws unless exactly one enemy has the Bat id, so the enemies must be in the
        // database before this runs.
        db.Enemies.Single(e => e.id == Bat).param[6] = 30;
        db.Troops.Add(Troop("mixed", Slime, Bat, Slime));
    }

    /// <summary>
    /// The fraction is dropped towards zero, so 10.9 gives 10 and -0.5 gives 0, not -1. Infinity,
    /// NaN and 3e9, which is above int.MaxValue, have no int value and share the lowest key.
    /// </summary>
    [Theory]
    [InlineData(10.2f, 10)]
    [InlineData(10.9f, 10)]
    [InlineData(11.0f, 11)]
    [InlineData(-0.5f, 0)]
    [InlineData(float.PositiveInfinity, int.MinValue)]
    [InlineData(float.NaN, int.MinValue)]
    [InlineData(3e9f, int.MinValue)]
    public void Speeds_are_cut_to_whole_numbers_and_an_unbounded_one_is_the_lowest(float speed, int key) =>
        Assert.Equal(key, BattleManager.SpeedKey(speed));

    [Fact]
    public void The_order_is_highest_first_keeps_ties_in_place_and_puts_an_endless_speed_last_without_overflow()
    {
        using var w = new FlowWorld();
        // The keys come out as 10, lowest, 10, 11, 5, lowest, 10. So b3 leads, the three tens keep
        // their list order b0, b2, b6 although 10.9 is the larger float, b4 follows, and the two
        // lowest keys end the list in their own order. Comparing by subtraction would break here,
        // since 11 minus int.MinValue does not fit in an int.
        var speeds = new[] { 10.2f, float.PositiveInfinity, 10.9f, 11.0f, 5f, int.MinValue, 10.5f };
        var list = speeds.Select((s, i) => (GameBattler)new TestBattler("b" + i) { Speed = s }).ToList();
        BattleManager.SortBySpeed(list);
        Assert.Equal(["b3", "b0", "b2", "b6", "b4", "b1", "b5"], list.Select(b => b.Id));
    }

    [Fact]
    public void A_turn_orders_party_then_troop_by_speed_and_opening_messages_name_each_enemy_once()
    {
        using var w = new FlowWorld(Attackers);
        w.Start("mixed", actors: [Hero, Mage2]);
        // The battle is counted during set-up: no update has run yet at this point.
        Assert.Equal(1, w.Config.battleCount);
        Assert.True(w.RunTo(BattleManager.PhaseInput));
        // The troop holds two slimes, yet their name is announced once, in the place of the first.
        Assert.Equal(["Slime emerged!", "Bat emerged!"], w.Messages);
        w.AttackWithEveryone();
        Assert.Equal(BattleManager.PhaseTurn, BattleManager.Phase);
        // Party members are listed before the troop and equal speeds keep that order, so only the
        // quick bat moves ahead. The letters tell the two slimes apart.
        Assert.Equal(["Bat", "hero", "mage2", "Slime A", "Slime B"], BattleManager.ActionBattlers.Select(b => b.GetName()));
    }

    /// <summary>
    /// The first draw decides the pre-emptive strike and the second the surprise: 50 then 0 misses
    /// the first and wins the second. With 0 and 0 both would win, but only the pre-emptive flag is
    /// set, so it rules the surprise out.
    /// </summary>
    [Theory]
    [InlineData(50, 0, false, true, "hero was surprised!")]
    [InlineData(0, 0, true, false, "hero got the upper hand!")]
    public void Surprise_skips_input_and_the_party_preemptive_leaves_the_enemies_out_for_the_first_turn_only(
        int firstDraw, int secondDraw, bool preemptive, bool surprise, string line)
    {
        using var w = new FlowWorld(Attackers);
        w.Random.Queue(firstDraw, secondDraw);
        w.Start("mixed");
        Assert.Equal((preemptive, surprise), (BattleManager.IsPreemptive(), BattleManager.IsSurprise()));
        if (surprise)
        {
            // No command is given here; a surprised party goes straight to the turn, and only
            // enemies are in the acting list.
            Assert.True(w.RunTo(BattleManager.PhaseTurn));
            Assert.All(BattleManager.ActionBattlers, b => Assert.True(b.IsEnemy()));
        }
        else
        {
            Assert.True(w.RunTo(BattleManager.PhaseInput));
            w.AttackWithEveryone();
            Assert.All(BattleManager.ActionBattlers, b => Assert.True(b.IsActor()));
        }
        Assert.Equal(line, w.Messages.Last());
        // This is the input phase of the second turn, where both flags must have been dropped.
        Assert.True(w.RunTo(BattleManager.PhaseInput));
        Assert.False(BattleManager.IsPreemptive() || BattleManager.IsSurprise());
        w.AttackWithEveryone();
        // Both sides act again: one hero plus slime, bat and slime makes four.
        Assert.Equal(4, BattleManager.ActionBattlers.Count);
    }

    [Fact]
    public void Input_skips_members_who_cannot_input_both_ways_and_going_back_before_the_first_leaves_none()
    {
        using var w = new FlowWorld(db => db.States.Add(BattleWorld.State("sleep", stateOn: 2, restriction: 4)));
        w.Start("slimes", actors: [Hero, Mage2, Rogue]);
        Assert.True(w.RunTo(BattleManager.PhaseInput));
        w.Member(Mage2).AddState("sleep");
        // Input opens with the cursor before the first member, so the first call lands on index 0.
        // The next one passes the sleeping member at index 1 and lands on 2.
        BattleManager.SelectNextCommand();
        Assert.Equal(0, BattleManager.ActorIndex);
        BattleManager.SelectNextCommand();
        Assert.Equal(2, BattleManager.ActorIndex);
        // Moving on from a member leaves that member waiting with the command chosen.
        Assert.Equal(GameBattler.ActionStateEnum.Waiting, w.Member(Hero).ActionState());
        BattleManager.SelectPreviousCommand();
        Assert.Equal(0, BattleManager.ActorIndex);
        // Stepping back from the first member gives -1, which stands for no member: Actor and
        // InputtingAction are null there, and a further step back stays at -1.
        BattleManager.SelectPreviousCommand();
        Assert.Equal(-1, BattleManager.ActorIndex);
        Assert.Null(BattleManager.Actor());
        Assert.Null(BattleManager.InputtingAction());
        BattleManager.SelectPreviousCommand();
        Assert.Equal(-1, BattleManager.ActorIndex);
    }

    [Fact]
    public void A_party_that_cannot_input_skips_input_every_turn()
    {
        using var w = new FlowWorld(db => db.States.Add(BattleWorld.State("sleep", stateOn: 2, restriction: 4)));
        w.Start("slimes");
        w.Member(Hero).AddState("sleep");
        // No command is ever given, so reaching the turn, its end and then another turn shows that
        // input was not waited for on either round.
        Assert.True(w.RunTo(BattleManager.PhaseTurn));
        Assert.True(w.RunTo(BattleManager.PhaseTurnEnd));
        Assert.True(w.RunTo(BattleManager.PhaseTurn));
    }

    [Fact]
    public void Nothing_advances_while_the_message_the_log_or_the_sprites_are_busy()
    {
        using var w = new FlowWorld();
        w.Start("slimes");
        // The opening message is still showing, so this update must leave the phase at the start.
        BattleManager.UpdateBattleProcess();
        Assert.Equal(BattleManager.PhaseStart, BattleManager.Phase);
        BattleRuleServices.Current.Message.Clear();
        w.Log.Busy = true;
        BattleManager.UpdateBattleProcess();
        // The log is freed before the sprites are made busy, so that each of the two holds the
        // battle up alone. Once neither is busy, a single update is enough to reach input.
        w.Log.Busy = false;
        w.Sprites.Busy = true;
        BattleManager.UpdateBattleProcess();
        Assert.Equal(BattleManager.PhaseStart, BattleManager.Phase);
        w.Sprites.Busy = false;
        BattleManager.UpdateBattleProcess();
        Assert.Equal(BattleManager.PhaseInput, BattleManager.Phase);
    }

    [Fact]
    public void The_set_up_fills_the_one_battle_flag_the_map_reads_and_answers_the_rules_scene()
    {
        using var w = new FlowWorld();
        w.Start("slimes", canEscape: false);
        Assert.True(w.Data.GetGameTroop()!.Enemies.Count == 2);
        var scene = BattleRuleServices.Current.Scene!;
        Assert.False(scene.CanEscape);
        Assert.False(BattleManager.canEscape);
        // A fresh MapManagerState sees the battle without being told, because it reads the same
        // flag that is switched off through BattleManager.IsBattle further down.
        Assert.True(new Codebase.Runtime.Map.MapManagerState().IsBattle);
        Assert.False(scene.IsTurnEnd());
        scene.HideLogWindow();
        Assert.False(w.Log.Shown);
        scene.CreateEnemyWindow();
        Assert.Equal(1, w.Scene.EnemyWindows);
        var windows = new Codebase.Runtime.Battle.Window.BattleManagerWindowLink();
        Assert.False(windows.CanEscape);
        Assert.Null(windows.InputtingAction());
        Assert.True(w.RunTo(BattleManager.PhaseInput));
        BattleManager.SelectNextCommand();
        // The window link must hand out the very action object being edited, not a copy, or
        // choices made in a window would be lost.
        Assert.Same(BattleManager.InputtingAction(), windows.InputtingAction());
        BattleManager.IsBattle = false;
        Assert.False(new Codebase.Runtime.Map.MapManagerState().IsBattle);
        // InitMembers also takes the scene away from the rule services, so rules cannot reach a
        // battle that is no longer set up.
        BattleManager.InitMembers();
        Assert.Null(BattleRuleServices.Current.Scene);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void An_escape_item_is_usable_only_in_a_battle_that_allows_escape(bool canEscape, bool usable)
    {
        using var w = new FlowWorld(db =>
        {
            var smoke = Codebase.CoreSystem.Knowledge.DataModel.Item.ItemDataModel.CreateDefault("smoke");
            // Timing 1 allows use in battle, so the outcome depends on the escape effect added
            // below and not on the occasion.
            smoke.basic.canUseTiming = 1;
            smoke.targetEffect.targetTeam = 2;
            smoke.targetEffect.targetRange = 1;
            smoke.targetEffect.otherEffects.Add(new TraitCommonDataModel(3, 1, 0, 0));
            db.Items.Add(smoke);
        });
        w.Start("slimes", canEscape: canEscape);
        var item = new Codebase.Runtime.Battle.Wrapper.GameItem("smoke", Codebase.Runtime.Battle.Wrapper.GameItem.DataClassEnum.Item);
        // CanUse also asks whether the party holds the item; without this one both cases would
        // answer false.
        w.GameParty.GainItem(item, 1, false);
        Assert.Equal(usable, w.Member(Hero).CanUse(item));
    }
}
