/*
 * Checks how a battler builds, forces, performs and drops its actions, pays for skills and items,
 * escapes, and queues requests for its sprite. The constructor swaps the rule services' action
 * factory for one that returns a FakeAction and notes each request in the made list, so a test can
 * see who asked, whether the action was forced, and which object came back. xUnit creates a new
 * instance for each test, so the world and that list start afresh.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using static Talewright.Game.Tests.Battle.BattleWorld;

namespace Talewright.Game.Tests.Battle;

public sealed class BattlerActionTests : IDisposable
{
    readonly BattleWorld world = new(db =>
    {
        // Costs of 10 MP and 5 TP are the numbers behind the pools expected after the skill is
        // used.
        var fire = SkillCustomDataModel.CreateDefault("fire");
        (fire.basic.costMp, fire.basic.costTp) = (10, 5);
        db.Skills.Add(fire);
        db.Items.Add(ItemDataModel.CreateDefault("salve"));
    });

    readonly List<(GameBattler Subject, bool Forcing, FakeAction Action)> made = [];

    public BattlerActionTests()
    {
        // Set in the constructor body because the field initialiser must have built the world, and
        // with it the services, first.
        BattleRuleServices.Current.NewAction = (subject, forcing) =>
        {
            // The count is read before the action is added, so the first gets speed 12.5, the
            // second 13.5, and they can be told apart.
            var action = new FakeAction { Speed = 12.5 + made.Count };
            made.Add((subject, forcing, action));
            return action;
        };
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_battler_that_can_move_makes_one_action_and_one_per_extra_chance_won()
    {
        var b = new TestBattler("hero", Trait(6, 1, 0, 500), Trait(6, 1, 0, 500));
        // Each trait gives a chance of 50 in 100: the draw of 10 wins and 80 loses, so one basic
        // action and one extra make two.
        world.Random.Queue(10, 80);
        b.MakeActions();
        Assert.Equal(2, b.NumActions());
        Assert.All(made, m => Assert.Equal((b, false), (m.Subject, m.Forcing)));
        b.MakeSpeed();
        // 12.5 belongs to the first action made and is also the lower of the two speeds.
        Assert.Equal(12.5f, b.Speed);
        b.RemoveCurrentAction();
        Assert.Same(made[1].Action, b.CurrentAction());

        // A dead battler cannot act: the action still left from before is gone as well, and the
        // speed falls to 0.
        b.AddState(Death);
        b.MakeActions();
        b.MakeSpeed();
        Assert.Equal((0, 0f), (b.NumActions(), b.Speed));
    }

    /// <summary>
    /// Index 1 is used as given, and -2 means the last target, 3 here. For -1 the battler does not
    /// set an index of its own choosing from these; the fake ends with -100.
    /// </summary>
    [Theory]
    [InlineData(-1, -100)]
    [InlineData(-2, 3)]
    [InlineData(1, 1)]
    public void A_forced_action_replaces_the_others_and_takes_its_target(int targetIndex, int expected)
    {
        var b = new TestBattler { LastTargetIndex = 3 };
        // Added by hand and not through the factory, so the made list holds the forced action
        // alone.
        b.Actions.Add(new FakeAction());
        b.ForceAction("fire", targetIndex);
        var forced = Assert.Single(made);
        Assert.True(forced.Forcing);
        Assert.Equal(("fire", expected), (forced.Action.SkillId, forced.Action.Target));
        Assert.Same(forced.Action, Assert.Single(b.Actions));
    }

    [Fact]
    public void The_action_state_tells_chanting_and_guard_waiting()
    {
        var b = new TestBattler();
        b.Actions.Add(new FakeAction { Magic = true });
        // Holding a magic action is not enough; the battler must also be waiting.
        Assert.False(b.IsChanting());
        b.SetActionState(GameBattler.ActionStateEnum.Waiting);
        Assert.True(b.IsChanting() && b.IsWaiting() && b.IsMotionRefreshRequested());
        Assert.False(b.IsGuardWaiting());
        b.Actions.Add(new FakeAction { Guard = true });
        // The guard is the second action, so the answer does not depend on the first one alone.
        Assert.True(b.IsGuardWaiting());
        // Starting a guard leaves the battler waiting, while starting the other action makes it
        // acting.
        b.PerformActionStart(b.Actions[1]);
        Assert.True(b.IsWaiting());
        b.PerformActionStart(b.Actions[0]);
        Assert.True(b.IsActing());
        b.PerformActionEnd();
        Assert.Equal(GameBattler.ActionStateEnum.Done, b.ActionState());
    }

    [Fact]
    public void Using_an_item_consumes_it_and_a_skill_pays_its_costs()
    {
        var b = new TestBattler { Tp = 20 };
        b.UseItem(new GameItem("salve", GameItem.DataClassEnum.Item));
        b.UseItem(new GameItem("fire", GameItem.DataClassEnum.Skill));
        // An unknown skill is let through without an error or a cost. MP goes from 50 to 40 and TP
        // from 20 to 15, for fire alone.
        b.UseItem(new GameItem("nothing", GameItem.DataClassEnum.Skill));
        Assert.Equal(["salve"], world.Party.Consumed);
        Assert.Equal((40, 15), (b.Mp, b.Tp));
    }

    [Fact]
    public void Escaping_hides_the_battler_only_in_battle()
    {
        var b = new TestBattler();
        b.Actions.Add(new FakeAction());
        b.Escape();
        Assert.Equal((true, true, 0), (b.IsEscaped, b.IsHidden(), b.NumActions()));
        var c = new TestBattler();
        // Outside battle the same call must change neither flag.
        world.InBattle = false;
        c.Escape();
        Assert.False(c.IsEscaped || c.IsHidden());
    }

    [Fact]
    public void Sprite_requests_queue_and_clear()
    {
        var b = new TestBattler();
        b.StartAnimation("a1", true, 2);
        b.StartAnimation("a2", false, 0);
        // Requests leave in the order they came, and taking one removes it, so a2 is still
        // waiting. An empty queue gives null.
        Assert.Equal(new BattleAnimationRequest("a1", true, 2), b.ShiftAnimation());
        Assert.True(b.IsAnimationRequested());
        b.ClearAnimations();
        Assert.Null(b.ShiftAnimation());
        b.StartWeaponAnimation("sword");
        b.RequestEffect("blink");
        b.RequestMotion("damage");
        b.StartDamagePopup();
        Assert.True(b.IsWeaponAnimationRequested() && b.IsEffectRequested() && b.IsMotionRequested() && b.IsDamagePopupRequested());
        b.ClearWeaponAnimation();
        b.ClearEffect();
        b.ClearMotion();
        b.ClearDamagePopup();
        Assert.False(b.IsWeaponAnimationRequested() || b.IsEffectRequested() || b.IsMotionRequested() || b.IsDamagePopupRequested());
    }
}
