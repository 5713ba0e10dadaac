using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Battle;

/// <summary>
/// Carrying out one battler's action: its targets, its cost, one target a frame with counter attack, magic
/// reflection and substitution, the user's own effects, the common event it calls, and forced actions.
/// </summary>
public static partial class BattleManager
{
    /// <summary>The animation id that stands for the attacker's own weapon animation.</summary>
    public const string AnimationNormalAttack = "111419c2-2152-4b18-901d-4465c6771d4f";

    public static void StartAction()
    {
        var s = S;
        var subject = s._subject!;
        var action = subject.CurrentAction() as GameAction;
        s._targets.Clear();
        if (action != null) s._targets.AddRange(action.MakeTargets());
        s._phase = PhaseAction;
        s._action = action;
        s._targetMyself = action?.MakeTargetMyself();
        s._isTargetMyself = s._targetMyself != null;
        if (action?.Item is { } item)
        {
            WarnMissingAnimation(item);
            subject.UseItem(item);
        }
        action?.ApplyGlobal();
        RefreshStatus();
        if (action != null) s._logWindow?.StartAction(subject, action, s._targets);
    }

    /// <summary>A skill or item naming an animation the database lacks acts without it, said once.</summary>
    static void WarnMissingAnimation(GameItem item)
    {
        var id = item.AnimationId;
        if (string.IsNullOrEmpty(id) || id == "0" || string.Equals(id, AnimationNormalAttack, StringComparison.Ordinal)) return;
        if (Data.GetAnimationDataModel(id) != null) return;
        RuntimeContext.WarnOnce("battle.animation:" + id, "\"" + item.Name + "\" names the animation \"" + id + "\", which is not in the database; it acts without it.");
    }

    /// <summary>One step a frame: a target, then the user's own effects, then the close (with the common event).</summary>
    public static void UpdateAction()
    {
        var s = S;
        var subject = s._subject;
        var action = s._action;
        if (subject == null || action == null)
        {
            EndAction();
            return;
        }
        if (s._targets.Count > 0)
        {
            var target = s._targets[0];
            s._targets.RemoveAt(0);
            InvokeAction(subject, target);
            return;
        }
        if (s._targetMyself != null)
        {
            InvokeActionMyself(subject, subject);
            s._targetMyself = null;
            return;
        }
        bool found = HasCommonEvent(action, action.Item?.Effects);
        bool foundInUser = action.IsForUser() && HasCommonEvent(action, action.Item?.EffectsMyself);
        if (found || foundInUser) action.SetCommonEvent(foundInUser);
        s._isTargetMyself = false;
        EndAction();
    }

    static bool HasCommonEvent(GameAction action, List<Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common.TraitCommonDataModel>? effects)
    {
        if (effects == null) return false;
        foreach (var effect in effects)
            if (action.IsEffectCommonEvent(effect)) return true;
        return false;
    }

    /// <summary>The counter draw comes first; the reflection draw is made only when there is no counter.</summary>
    public static void InvokeAction(GameBattler subject, GameBattler target)
    {
        var s = S;
        var action = s._action!;
        s._logWindow?.PushBaseLine();
        if (BattleDraw.Below(action.ItemCnt(target))) InvokeCounterAttack(subject, target);
        else if (BattleDraw.Below(action.ItemMrf(target))) InvokeMagicReflection(subject, target);
        else InvokeNormalAction(subject, target);
        subject.SetLastTarget(target);
        s._logWindow?.PopBaseLine();
        RefreshStatus();
    }

    public static void InvokeCounterAttack(GameBattler subject, GameBattler target)
    {
        var counter = new GameAction(target, false);
        counter.SetAttack();
        counter.Apply(subject);
        var log = S._logWindow;
        log?.DisplayCounter(target);
        log?.DisplayActionResults(target, subject);
    }

    public static void InvokeMagicReflection(GameBattler subject, GameBattler target)
    {
        var s = S;
        var action = s._action!;
        action.ReflectionTarget = target;
        s._logWindow?.DisplayReflection(target);
        action.Apply(subject);
        s._logWindow?.DisplayActionResults(target, subject);
    }

    public static void InvokeNormalAction(GameBattler subject, GameBattler target)
    {
        var s = S;
        var real = ApplySubstitute(target);
        s._action!.Apply(real);
        s._logWindow?.DisplayActionResults(subject, real);
    }

    /// <summary>The user's own effects; a dying user may hand them to a substitute as any target would.</summary>
    public static void InvokeActionMyself(GameBattler subject, GameBattler target)
    {
        var s = S;
        s._logWindow?.PushBaseLine();
        var real = ApplySubstitute(target);
        s._action!.ApplyMyself(real);
        s._logWindow?.DisplayActionResults(subject, real);
        subject.SetLastTarget(target);
        s._logWindow?.PopBaseLine();
        RefreshStatus();
    }

    public static GameBattler ApplySubstitute(GameBattler target)
    {
        if (!CheckSubstitute(target)) return target;
        GameUnit? unit = target switch
        {
            GameActor a => a.FriendsUnit(),
            GameEnemy e => e.FriendsUnit(),
            _ => null,
        };
        var substitute = unit?.SubstituteBattler();
        if (substitute == null || ReferenceEquals(substitute, target)) return target;
        S._logWindow?.DisplaySubstitute(substitute, target);
        return substitute;
    }

    public static bool CheckSubstitute(GameBattler target) => target.IsDying() && S._action?.IsCertainHit() != true;

    public static void EndAction()
    {
        var s = S;
        if (s._subject != null) s._logWindow?.EndAction(s._subject);
        s._phase = PhaseTurn;
    }

    /// <summary>
    /// A battle event makes the battler act now: it leaves the turn order, and the next frames run its action
    /// outside it. The turn that holds it ends without state turns or regeneration.
    /// </summary>
    public static void ForceAction(GameBattler battler)
    {
        var s = S;
        s._actionForcedBattler = battler;
        s._actionForced = true;
        s._actionBattlers.Remove(battler);
    }

    public static bool ProcessForcedAction()
    {
        var s = S;
        var battler = s._actionForcedBattler;
        if (battler == null) return false;
        s._logWindow?.Open();
        s._logWindow?.StartTurn();
        s._statusWindow?.SetObjectActive(false);
        s._logWindow?.SetObjectActive(true);
        s._subject = battler;
        s._turnForced = true;
        s._actionForcedBattler = null;
        StartAction();
        battler.RemoveCurrentAction();
        return true;
    }
}
