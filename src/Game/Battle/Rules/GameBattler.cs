/*
 * Runs the changing side of a battler during a battle, on top of the pools, traits and states kept
 * by its base. The battle flow calls the On… hooks at fixed moments, and these clear the last
 * result, regenerate, count turns down and remove what has expired. Changes to pools, states and
 * buffs are noted in one shared result object, which also blocks a state removed in it from being
 * added again until it is cleared. Sprite requests are plain fields that one side sets and the
 * other polls and clears. Pool changes do not decide life or death by themselves: Refresh turns 0
 * HP into the death state and takes that state off again above 0.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.State;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Battle.Objects;

/// <summary>
/// A battler in a battle: its actions, speed and last result, requests to the battle sprites, adding and removing
/// states by their rules, buffs from effects, regeneration, TP charge and the hooks of the battle flow.
/// </summary>
public class GameBattler : GameBattlerBase
{
    /// <summary>
    /// Null is the value after InitMembers, Undecided is set at battle start, Acting and Done
    /// around an action. Inputting and Waiting are only tested in this class and come in through
    /// SetActionState.
    /// </summary>
    public enum ActionStateEnum
    {
        Undecided = 0,
        Inputting = 1,
        Waiting = 2,
        Acting = 3,
        Done = 4,
        Null = 5,
    }

    /// <summary>The actor or enemy identifier; an actor's runtime record is found by it.</summary>
    public string Id { get; set; } = "";
    public List<IBattleAction> Actions { get; protected set; } = new();
    public float Speed { get; set; }
    GameActionResult? _result;
    ActionStateEnum _actionState;
    /// <summary>
    /// A first-in, first-out queue: StartAnimation appends and ShiftAnimation takes from the front,
    /// so animations play in the order they were asked for.
    /// </summary>
    readonly List<BattleAnimationRequest> _animations = new();
    bool _damagePopup;
    string _effectType = "", _motionType = "", _weaponImageId = "";
    bool _motionRefresh, _selected;

    public GameActionResult Result => _result ??= new GameActionResult();
    public virtual int LastTargetIndex { get; set; }

    /// <summary>
    /// Runs from the base constructor, before the constructor body of a derived class. Field
    /// initializers have already run by then, so the animation list exists, but nothing a derived
    /// constructor sets can be relied on here.
    /// </summary>
    public override void InitMembers()
    {
        base.InitMembers();
        Actions = new List<IBattleAction>();
        Speed = 0;
        _result = new GameActionResult();
        _actionState = ActionStateEnum.Null;
        LastTargetIndex = 0;
        _animations?.Clear();
        _damagePopup = false;
        _effectType = _motionType = _weaponImageId = "";
        _motionRefresh = _selected = false;
    }

    /// <summary>
    /// Puts a new object in place instead of emptying the old one, so a caller that still holds the
    /// previous result keeps its contents. It also lifts the block on states removed during that
    /// result.
    /// </summary>
    public void ClearResult() => _result = new GameActionResult();

    // ---- sprite requests --------------------------------------------------------------------------------------

    public virtual void StartAnimation(string animationId, bool mirror, float delay) => _animations.Add(new BattleAnimationRequest(animationId, mirror, delay));

    /// <summary>
    /// Hands over the oldest request and drops it from the queue; null means nothing is waiting.
    /// </summary>
    public BattleAnimationRequest? ShiftAnimation()
    {
        if (_animations.Count == 0) return null;
        var first = _animations[0];
        _animations.RemoveAt(0);
        return first;
    }

    public bool IsAnimationRequested() => _animations.Count > 0;
    public void ClearAnimations() => _animations.Clear();
    public virtual void StartDamagePopup() => _damagePopup = true;
    public bool IsDamagePopupRequested() => _damagePopup;
    public void ClearDamagePopup() => _damagePopup = false;
    /// <summary>
    /// A null id is stored as an empty string, because the request test reads its Length. The
    /// effect and motion requests below follow the same rule.
    /// </summary>
    public virtual void StartWeaponAnimation(string imageId) => _weaponImageId = imageId ?? "";
    public bool IsWeaponAnimationRequested() => _weaponImageId.Length > 0;
    public string WeaponImageId() => _weaponImageId;
    public void ClearWeaponAnimation() => _weaponImageId = "";
    public void RequestEffect(string effectType) => _effectType = effectType ?? "";
    public bool IsEffectRequested() => _effectType.Length > 0;
    public string EffectType() => _effectType;
    public void ClearEffect() => _effectType = "";
    public void RequestMotion(string motionType) => _motionType = motionType ?? "";
    public bool IsMotionRequested() => _motionType.Length > 0;
    public string MotionType() => _motionType;
    public void RequestMotionRefresh() => _motionRefresh = true;
    public bool IsMotionRefreshRequested() => _motionRefresh;

    /// <summary>
    /// Drops both kinds of motion request, the named motion and the refresh that each
    /// SetActionState call raises.
    /// </summary>
    public void ClearMotion()
    {
        _motionType = "";
        _motionRefresh = false;
    }

    public void Select() => _selected = true;
    public void Deselect() => _selected = false;
    public bool IsSelected() => _selected;

    // ---- actions ----------------------------------------------------------------------------------------------

    public virtual void ClearActions() => Actions.Clear();
    public IBattleAction? Action(int index) => index >= 0 && index < Actions.Count ? Actions[index] : null;

    /// <summary>
    /// Replaces an existing entry only; an index outside the list is ignored and the list never
    /// grows here.
    /// </summary>
    public void SetAction(int index, IBattleAction action)
    {
        if (index >= 0 && index < Actions.Count) Actions[index] = action;
    }

    public int NumActions() => Actions.Count;
    public IBattleAction? CurrentAction() => Actions.Count > 0 ? Actions[0] : null;

    public void RemoveCurrentAction()
    {
        if (Actions.Count > 0) Actions.RemoveAt(0);
    }

    /// <summary>One action, and one more for each extra-action chance that its own draw falls below.</summary>
    public int MakeActionTimes()
    {
        // With two chances in the set the result lies between 1 and 3, since each is drawn
        // separately.
        int times = 1;
        foreach (var chance in ActionPlusSet())
            if (BattleDraw.Below(chance)) times++;
        return times;
    }

    public virtual void MakeActions()
    {
        // Clearing comes before the movement test, so a battler that cannot move ends with an
        // empty list and not with last turn's actions.
        ClearActions();
        if (!CanMove()) return;
        var newAction = BattleRuleServices.Current.NewAction;
        if (newAction == null)
        {
            RuntimeContext.WarnOnce("battle.no-action", "No battle action class is registered; battlers make no actions.");
            return;
        }
        int times = MakeActionTimes();
        for (int i = 0; i < times; i++) Actions.Add(newAction(this, false));
    }

    /// <summary>
    /// Reads the first action only, so it has to run after the actions are made; without actions
    /// the speed is 0.
    /// </summary>
    public void MakeSpeed() => Speed = Actions.Count > 0 ? (float)Actions[0].Speed : 0;

    public void SetActionState(ActionStateEnum state)
    {
        _actionState = state;
        RequestMotionRefresh();
    }

    public ActionStateEnum ActionState() => _actionState;
    public bool IsUndecided() => _actionState == ActionStateEnum.Undecided;
    public bool IsInputting() => _actionState == ActionStateEnum.Inputting;
    public bool IsWaiting() => _actionState == ActionStateEnum.Waiting;
    public bool IsActing() => _actionState == ActionStateEnum.Acting;

    /// <summary>
    /// True only while Waiting with at least one magic skill queued; the same skill in another
    /// action state does not count.
    /// </summary>
    public bool IsChanting()
    {
        if (!IsWaiting()) return false;
        foreach (var a in Actions)
            if (a.IsMagicSkill()) return true;
        return false;
    }

    /// <summary>
    /// Looks at the queued actions alone and, unlike IsChanting, does not ask for the Waiting
    /// state.
    /// </summary>
    public bool IsGuardWaiting()
    {
        foreach (var a in Actions)
            if (a.IsGuard()) return true;
        return false;
    }

    /// <summary>
    /// No target stores index 0, while a battler that keeps the default Index stores −1.
    /// </summary>
    public void SetLastTarget(GameBattler? target) => LastTargetIndex = target?.Index() ?? 0;

    /// <summary>Replaces the actions by one forced action: target −1 a random one, −2 the last target, else that index.</summary>
    public void ForceAction(string skillId, int targetIndex)
    {
        // The old actions go before the factory is looked up, so without a registered action class
        // the battler is left with none.
        ClearActions();
        var newAction = BattleRuleServices.Current.NewAction;
        if (newAction == null) return;
        var action = newAction(this, true);
        action.SetSkill(skillId);
        if (targetIndex == -1) action.DecideRandomTarget();
        else if (targetIndex == -2) action.SetTarget(LastTargetIndex);
        else action.SetTarget(targetIndex);
        Actions.Add(action);
    }

    /// <summary>
    /// An item is taken from the party's stock and a skill is paid from this battler's MP and TP.
    /// Without a current party nothing is consumed.
    /// </summary>
    public virtual void UseItem(GameItem item)
    {
        if (item.IsItem()) Party?.ConsumeItem(item);
        else if (item.IsSkill()) PaySkillCost(item);
    }

    // ---- pools and TP -----------------------------------------------------------------------------------------

    static int Saturate(long v) => (int)Math.Clamp(v, int.MinValue, int.MaxValue);

    /// <summary>Sums in 64 bits: a huge heal fills the pool instead of wrapping round to a kill.</summary>
    public void GainHp(int value)
    {
        // The result holds damage, so the sign is turned: a heal of 30 is noted as −30. It notes
        // the amount asked for, not the amount applied: at 20 HP a value of −50 gives HpDamage 50
        // and 0 HP. Negating in 64 bits lets int.MinValue saturate to int.MaxValue. Reaching 0 HP
        // here does not add the death state; that waits for the next Refresh.
        Result.HpDamage = Saturate(-(long)value);
        Result.HpAffected = true;
        SetHp(Saturate((long)Hp + value));
    }

    public void GainMp(int value)
    {
        Result.MpDamage = Saturate(-(long)value);
        SetMp(Saturate((long)Mp + value));
    }

    public void GainTp(int value)
    {
        Result.TpDamage = Saturate(-(long)value);
        SetTp(Saturate((long)Tp + value));
    }

    /// <summary>
    /// Changes TP without a trace in the result, unlike GainTp.
    /// </summary>
    public void GainSilentTp(int value) => SetTp(Saturate((long)Tp + value));
    /// <summary>
    /// A random start from 0 to 24, as the upper bound of the draw is exclusive.
    /// </summary>
    public void InitTp() => SetTp(RuntimeContext.Current.Random.Next(0, 25));
    public void ClearTp() => SetTp(0);

    public void ChargeTpByDamage(double damageRate)
    {
        // The rate is the share of max HP lost. Losing a quarter with Tcr 1 gives 0.25 × 50 =
        // 12.5, so 12 TP.
        double charge = damageRate * 50 * Tcr;
        // An infinite Tcr times a rate of 0 gives NaN, which has no whole number to charge, so TP
        // stays as it is.
        if (double.IsNaN(charge)) return;
        SetTp(Saturate(Tp + (long)BattleMath.FloorToInt(charge)));
    }

    // ---- state rules ------------------------------------------------------------------------------------------

    public override void Refresh()
    {
        // The base erases resisted states and brings the pools within their limits first, so the
        // life test below works on settled HP. A battler at 0 HP for which the death state is not
        // addable, by resistance or because this result already removed it, stays without that
        // state.
        base.Refresh();
        // Adding the death state needs a living battler and removing it needs it present, so this never loops.
        if (Hp <= 0) AddState(DeathStateId);
        else RemoveState(DeathStateId);
    }

    public bool IsStateAddable(string stateId)
    {
        // A dead or hidden battler takes no states. This also stops the nested Refresh calls made
        // while the death state is being added.
        if (!IsAlive()) return false;
        var state = DataManager.Self().GetStateDataModel(stateId);
        if (state == null)
        {
            RuntimeContext.WarnOnce("battle.state:" + stateId, "The state \"" + stateId + "\" is not in the database; it is not added.");
            return false;
        }
        // Four refusals: the battler resists the state, this result already removed it, the
        // present restriction would remove it at once, or it belongs to battle only and no battle
        // runs.
        return !IsStateResist(ConvertKestrelData.StateUuidToSerialNo(stateId))
               && !Result.IsStateRemoved(stateId)
               && !IsStateRestrict(state)
               && IsStateTiming(state);
    }

    /// <summary>
    /// States with stateOn 1 or 2 may be added at any time; any other value needs a running battle.
    /// </summary>
    static bool IsStateTiming(StateDataModel state) => state.stateOn is 1 or 2 || GameStateHandler.IsBattle();

    /// <summary>
    /// OnRestrict removes such states only at the moment a restriction begins. Refusing them while
    /// one is active keeps them from slipping in afterwards.
    /// </summary>
    bool IsStateRestrict(StateDataModel state) => IsRestricted() && IsRemovedByRestriction(state);

    /// <summary>
    /// The value of stateOn decides which flag is read: removeByRestriction for 2,
    /// inBattleRemoveRestriction for 0. A state with stateOn 1 is never removed by restriction.
    /// </summary>
    static bool IsRemovedByRestriction(StateDataModel state) =>
        (state.stateOn == 2 && state.removeByRestriction == 1) || (state.stateOn == 0 && state.inBattleRemoveRestriction == 1);

    /// <summary>
    /// Adds the state, or renews its turns when present. A map state needs this battler's runtime actor record; a
    /// battler without one (an enemy) is refused and nothing is recorded.
    /// </summary>
    public virtual bool AddState(string stateId)
    {
        if (!IsStateAddable(stateId)) return false;
        var state = DataManager.Self().GetStateDataModel(stateId)!;
        if (!IsStateAffected(stateId))
        {
            if (state.stateOn == 1)
            {
                if (!AddNewMapState(state)) return false;
            }
            else
            {
                AddNewState(stateId);
            }
            // Actors also carry state traits on their runtime record. RemoveState makes the
            // matching call with the last argument true, so the two calls must stay paired.
            foreach (var record in OwnRecords())
                ItemManager.SetTraits(state.traits, record, false, false);
            // AddNewState has refreshed already, but the map branch has not, and the record's
            // traits were set only just above.
            Refresh();
        }
        // Outside the block on purpose of renewal: a state already present gets a new turn count,
        // and the result lists it as added as well.
        ResetStateCounts(stateId);
        Result.PushAddedState(stateId);
        return true;
    }

    bool AddNewMapState(StateDataModel state)
    {
        RuntimeActorDataModel? record = null;
        foreach (var r in OwnRecords()) { record = r; break; }
        if (record == null) return false;
        bool held = false;
        // The record may already hold the state although the battler's own list does not, so it is
        // looked for first and never stored twice.
        foreach (var s in record.states)
            if (string.Equals(s.id, state.id, StringComparison.Ordinal)) held = true;
        if (!held) record.states.Add(new RuntimeActorDataModel.State { id = state.id, walkingCount = 0 });
        States.Add(state);
        // States is changed directly here, so the kept traits must be marked stale or rates would
        // go on ignoring the new state.
        InvalidateTraits();
        return true;
    }

    /// <summary>The runtime actor records of this battler in the running save data (none for enemies).</summary>
    protected IEnumerable<RuntimeActorDataModel> OwnRecords()
    {
        // Yields lazily from the live save list, so a caller must not add or remove actor records
        // while looping. Missing save data simply gives no records.
        var save = DataManager.Self().runtimeSaveDataSo;
        if (save?.runtimeActorDataModels == null) yield break;
        foreach (var record in save.runtimeActorDataModels)
            if (record != null && string.Equals(record.actorId, Id, StringComparison.Ordinal))
                yield return record;
    }

    public virtual bool RemoveState(string stateId)
    {
        if (!IsStateAffected(stateId)) return false;
        // Revive lifts HP from 0 to 1 and must come before the Refresh below. At 0 HP that Refresh
        // would add the death state straight back, since the removal is not yet in the result.
        if (string.Equals(stateId, DeathStateId, StringComparison.Ordinal)) Revive();
        EraseState(stateId);
        Refresh();
        // From here until the result is cleared, IsStateAddable refuses this state.
        Result.PushRemovedState(stateId);
        var traits = DataManager.Self().GetStateDataModel(stateId)?.traits;
        foreach (var record in OwnRecords())
        {
            ItemManager.SetTraits(traits, record, false, true);
            // The saved list is cleaned too, so that the state does not live on in the actor's
            // record.
            record.states.RemoveAll(s => string.Equals(s.id, stateId, StringComparison.Ordinal));
        }
        return true;
    }

    public override void OnRestrict()
    {
        // Called by AddNewState when the battler passes from unrestricted to restricted; whatever
        // it had planned is dropped.
        ClearActions();
        foreach (var id in Collect(static (_, s) => IsRemovedByRestriction(s)))
            RemoveState(id);
    }

    /// <summary>
    /// Gathers the ids before anything is removed. RemoveState changes States, and changing a list
    /// while looping over it throws.
    /// </summary>
    List<string> Collect(Func<GameBattler, StateDataModel, bool> test)
    {
        var ids = new List<string>();
        foreach (var s in States)
            if (test(this, s)) ids.Add(s.id);
        return ids;
    }

    /// <summary>Expired states that end by themselves at this timing (1 after all actions, 2 at turn end).</summary>
    public void RemoveStatesAuto(int timing)
    {
        // Only a counter that stands at 0 counts as expired, so a state without a counter is never
        // removed here.
        foreach (var id in Collect((b, s) => b.IsStateExpired(s.id) && s.removeAtBattling == 1 && s.autoRemovalTiming == timing))
            RemoveState(id);
    }

    /// <summary>Each state that may end by damage draws once, in the order of the states.</summary>
    public void RemoveStatesByDamage()
    {
        // The flag is tested before the draw, so a state that cannot end by damage uses up no
        // random number. All draws are made before the first removal, and a draw equal to the
        // probability keeps the state.
        foreach (var id in Collect(static (_, s) =>
                     (s.stateOn == 2 && s.removeByDamage == 1 && BattleDraw.Percent() < s.removeProbability)
                     || (s.stateOn == 0 && s.inBattleRemoveDamage == 1 && BattleDraw.Percent() < s.inBattleRemoveProbability)))
            RemoveState(id);
    }

    public void RemoveBattleStates()
    {
        // States that exist only in battle always go; the others go when they are flagged to end
        // with it.
        foreach (var id in Collect(static (_, s) => s.stateOn == 0 || s.removeAtBattleEnd == 1))
            RemoveState(id);
    }

    // ---- buffs ------------------------------------------------------------------------------------------------

    public void AddBuff(int paramId, int turns)
    {
        if (!IsAlive()) return;
        // Moves the level one step up, which may only cancel a debuff: from −1 it reaches 0, the
        // turns are left alone, and the result still lists an added buff. From 0 with 5 turns it
        // becomes level 1 with 5 turns.
        IncreaseBuff(paramId);
        if (IsBuffAffected(paramId)) OverwriteBuffTurns(paramId, turns);
        Result.PushAddedBuff(paramId);
        Refresh();
    }

    public void AddDeBuff(int paramId, int turns)
    {
        // Mirrors AddBuff downwards: from level 1 a debuff only returns to 0 and sets no turns.
        if (!IsAlive()) return;
        DecreaseBuff(paramId);
        if (IsDebuffAffected(paramId)) OverwriteBuffTurns(paramId, turns);
        Result.PushAddedDebuff(paramId);
        Refresh();
    }

    /// <summary>
    /// Clears a buff or a debuff alike. A parameter at level 0 is skipped, so the result lists only
    /// real removals.
    /// </summary>
    public void RemoveBuff(int paramId)
    {
        if (!IsAlive() || !IsBuffOrDebuffAffected(paramId)) return;
        EraseBuff(paramId);
        Result.PushRemovedBuff(paramId);
        Refresh();
    }

    public void RemoveAllBuffs()
    {
        for (int p = 0; p < BuffLength(); p++) RemoveBuff(p);
    }

    public void RemoveBuffsAuto()
    {
        // Untouched parameters also have 0 turns and count as expired; RemoveBuff passes over them
        // because their level is 0.
        for (int p = 0; p < BuffLength(); p++)
            if (IsBuffExpired(p)) RemoveBuff(p);
    }

    // ---- regeneration and hooks -------------------------------------------------------------------------------

    public int MaxSlipDamage() => DataManager.Self().systemSo?.optionSetting?.optSlipDeath == 1 ? Hp : Math.Max(Hp - 1, 0);

    /// <summary>HP, then MP, then TP; a battler whose HP changed is refreshed so that slip death takes effect.</summary>
    public void RegenerateAll()
    {
        if (!IsAlive()) return;
        int before = Hp;
        // Slip damage is a negative gain held at the limit: with max HP 500, Hrg −0.25 and 30 HP
        // left, −125 is raised to −29 and 1 HP remains.
        int hp = Math.Max(BattleMath.FloorToInt(Mhp * Hrg), -MaxSlipDamage());
        // A gain of 0 is skipped so that the result is not marked as affecting HP.
        if (hp != 0) GainHp(hp);
        int mp = BattleMath.FloorToInt(Mmp * Mrg);
        if (mp != 0) GainMp(mp);
        // TP is set directly, so its regeneration does not show in the result; Trg 0.25 gives 25.
        SetTp(Saturate((long)Tp + BattleMath.FloorToInt(Trg * 100)));
        if (Hp != before) Refresh();
    }

    public void OnBattleStart()
    {
        SetActionState(ActionStateEnum.Undecided);
        // SetActionState has just raised a motion refresh, so clearing has to come second for the
        // battle to start without a request.
        ClearMotion();
        if (!IsPreserveTp()) InitTp();
    }

    public void OnAllActionsEnd()
    {
        // Cleared first, so that the removals below are noted in a fresh result.
        ClearResult();
        RemoveStatesAuto(1);
        RemoveBuffsAuto();
    }

    public void OnTurnEnd(bool isForcedTurn)
    {
        ClearResult();
        // Regeneration comes before the countdown, so a state in its last turn still has its
        // effect on it.
        RegenerateAll();
        if (!isForcedTurn)
        {
            // The countdown precedes the removal below: a state with 1 turn left drops to 0 and
            // ends this same turn. Buffs are only counted here and are removed in OnAllActionsEnd.
            // A forced turn skips the countdown but not the regeneration or the removal.
            UpdateStateTurns();
            UpdateBuffTurns();
        }
        RemoveStatesAuto(2);
    }

    public void OnBattleEnd()
    {
        ClearResult();
        RemoveBattleStates();
        RemoveAllBuffs();
        ClearActions();
        // Asked after the battle states are gone, so a preserving trait that came only from such a
        // state no longer keeps the TP.
        if (!IsPreserveTp()) ClearTp();
        Appear();
    }

    public void OnDamage(int value)
    {
        // States that end by damage go first, so their traits no longer affect the max HP and Tcr
        // used for the charge. The closing Refresh gives the death state to a battler whose HP has
        // reached 0.
        RemoveStatesByDamage();
        ChargeTpByDamage((double)value / Mhp);
        Refresh();
    }

    public void Escape()
    {
        // Only in battle is the battler marked as escaped and hidden; the actions are cleared and
        // the sound is requested in either case.
        if (Party?.InBattle == true)
        {
            IsEscaped = true;
            Hide();
        }
        ClearActions();
        PlaySystemSe(static s => s.escape);
    }

    // ---- performance requests ---------------------------------------------------------------------------------

    protected static void PlaySystemSe(Func<SystemSettingDataModel.SoundSetting, SoundCommonDataModel?> pick)
    {
        // A missing setting, sound or manager makes the request silent. The sound is handed over
        // before PlaySe, which takes no argument of its own.
        var setting = DataManager.Self().systemSo?.soundSetting;
        var sound = setting != null ? pick(setting) : null;
        var manager = SoundManager.Self();
        if (sound == null || manager == null) return;
        manager.SetData(SoundManager.SYSTEM_AUDIO_SE, sound);
        manager.PlaySe();
    }

    public virtual void PerformActionStart(IBattleAction action)
    {
        // Guarding leaves the action state as it was, so no motion refresh is raised.
        if (action.IsGuard()) return;
        SetActionState(ActionStateEnum.Acting);
    }

    public virtual void PerformAction(IBattleAction action) { }

    public virtual void PerformActionEnd() => SetActionState(ActionStateEnum.Done);

    public virtual void PerformDamage() { }
    public virtual void PerformMiss() => PlaySystemSe(static s => s.miss);
    public virtual void PerformRecovery() => PlaySystemSe(static s => s.recovery);
    public virtual void PerformEvasion() => PlaySystemSe(static s => s.evasion);
    public virtual void PerformMagicEvasion() => PlaySystemSe(static s => s.magicEvasion);
    public virtual void PerformCounter() => PlaySystemSe(static s => s.evasion);
    public virtual void PerformReflection() => PlaySystemSe(static s => s.magicReflection);
    public virtual void PerformSubstitute(GameBattler target) { }
    public virtual void PerformCollapse() { }

    // ---- identity ---------------------------------------------------------------------------------------------

    public virtual string GetName() => "";
    public virtual string GetNameNoColChar() => GetName();
    public virtual bool IsBattleMember() => true;
    public virtual int Index() => -1;
    public virtual bool IsSpriteVisible() => true;
}
