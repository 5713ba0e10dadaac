/*
 * Carries out one prepared skill or item on one battler and writes the outcome into that battler's
 * Result. Apply handles the chosen target: it checks usability, draws for hit and evasion, then
 * runs damage, recoveries, listed effects and attack states, and last the user's TP gain.
 * ApplyMyself does the user's own part through the same helpers, without hit or evasion draws.
 * Damage flows from MakeDamageValue, where positive means loss and negative means recovery, into
 * the Execute methods, which change the pools. A common event effect is only remembered in _effect
 * while effects are applied; SetCommonEvent starts it in a separate call.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventBattle;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Sound;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Battle.Objects;

/// <summary>
/// Applying a prepared action to one target: used, missed or evaded; the damage with its element, rates,
/// critical, variance, limits and guard; the recoveries and the listed effects; the user's TP; what was used last.
/// Every value is saturated to 32 bits and every pool stays within its bounds.
/// </summary>
public sealed partial class GameAction
{
    /// <summary>
    /// Selects which pool a recovery fills. Code that switches on it treats Tp, or Hp, as the
    /// remaining case, so a new member would silently fall into one of those.
    /// </summary>
    public enum HealType { Hp = 0, Mp = 1, Tp = 2 }

    /// <summary>One recovery setting, the same whether a skill or an item holds it.</summary>
    public readonly record struct HealSetting(
        bool CalcEnabled, string Formula, bool CalcDistributeEnabled, int CalcDistribute, bool CalcMaxEnabled, int CalcMax,
        bool PerMaxEnabled, int PerMax, bool PerMaxDistributeEnabled, int PerMaxDistribute, bool PerMaxMaxEnabled, int PerMaxMax,
        int Fixed)
    {
        /// <summary>
        /// A missing parameter gives the default setting, with both ways disabled and a fixed
        /// amount of 0, so it recovers nothing. A missing maximum reads as -1, which
        /// CalculationSkill takes as no limit.
        /// </summary>
        public static HealSetting From(SkillCustomDataModel.ItemEffectHealParam? p) => p == null ? default : new(
            p.calc?.enabled == 1, p.calc?.value ?? "", p.calc?.distributeEnabled == 1, p.calc?.distribute ?? 0, p.calc?.maxEnabled == 1, p.calc?.max ?? -1,
            p.perMax?.enabled == 1, p.perMax?.value ?? 0, p.perMax?.distributeEnabled == 1, p.perMax?.distribute ?? 0, p.perMax?.maxEnabled == 1, p.perMax?.max ?? -1,
            p.fix?.value ?? 0);

        /// <summary>
        /// Items keep their recovery in a type of their own, so the same reading is repeated here;
        /// a change to one overload has to be made in the other as well.
        /// </summary>
        public static HealSetting From(ItemDataModel.ItemEffectHealParam? p) => p == null ? default : new(
            p.calc?.enabled == 1, p.calc?.value ?? "", p.calc?.distributeEnabled == 1, p.calc?.distribute ?? 0, p.calc?.maxEnabled == 1, p.calc?.max ?? -1,
            p.perMax?.enabled == 1, p.perMax?.value ?? 0, p.perMax?.distributeEnabled == 1, p.perMax?.distribute ?? 0, p.perMax?.maxEnabled == 1, p.perMax?.max ?? -1,
            p.fix?.value ?? 0);
    }

    /// <summary>
    /// Without a current party this is false, so the rules for use outside battle apply.
    /// </summary>
    static bool InBattle => BattleRuleServices.Current.CurrentParty()?.InBattle == true;

    /// <summary>One of the shared draws, as the exact hundredth it stands for.</summary>
    static double Draw() => BattleDraw.Percent() / 100.0;

    // ---- applying ---------------------------------------------------------------------------------------------

    public void Apply(GameBattler target)
    {
        // Results are cleared before anything is tested, so flags of an earlier action can't leak
        // into this one. The user's result is cleared as well, unless user and target are the same
        // battler and it has just been done.
        target.ClearResult();
        if (!ReferenceEquals(target, _subject)) _subject.ClearResult();
        var result = target.Result;
        result.Used = TestApply(target);
        if (result.Used)
        {
            // Evasion is drawn only after a hit, so a miss uses one draw and a hit uses two.
            // Adding, removing or reordering draws shifts the shared sequence for everything after
            // it.
            result.Missed = Draw() >= ItemHit(target);
            if (!result.Missed) result.Evaded = Draw() < ItemEva(target);
        }
        else
        {
            // An action that can't be used is not reported as a miss, yet it still takes the
            // evasion draw.
            result.Missed = false;
            result.Evaded = Draw() < ItemEva(target);
        }
        result.Physical = IsPhysical();
        result.Drain = IsDrain();
        if (result.IsHit() && Item != null)
        {
            // Damage to the target exists only in battle; from the menu or map an action works
            // through its HP and MP recoveries and its effects alone.
            if (DamageType > 0 && InBattle)
            {
                // The critical is settled before the amount because MakeDamageValue needs it;
                // ExecuteDamage may take the flag back when the amount comes out as 0.
                result.Critical = Draw() < ItemCri(target);
                ExecuteDamage(target, MakeDamageValue(target, result.Critical, false));
            }
            if (Scope != 0 && IsHpRecover()) RecoverHp(target, TargetHeal(HealType.Hp));
            if (Scope != 0 && IsMpRecover()) RecoverMp(target, TargetHeal(HealType.Mp));
            // TP is recovered only in battle, which is why TestApply doesn't count a TP recovery
            // as a reason to use something outside it.
            if (Scope != 0 && IsTpRecover() && InBattle) GainTpBy(target, TargetHeal(HealType.Tp));
            foreach (var effect in Item.Effects)
                if (effect != null) ApplyItemEffect(target, effect);
            // Attack states of the user are added only for attack type 0, after the listed
            // effects.
            if (Item.AttackType == 0) ItemEffectAddAttackState(target);
            ApplyItemUserEffect(target);
        }
        // Runs after a miss or an evasion too: what is recorded is the attempt, not its success.
        RecordLastUse(target);
    }

    /// <summary>The user's own part. Its damage goes to the pool its own damage type names.</summary>
    public void ApplyMyself(GameBattler target)
    {
        // The same clearing as in Apply. When this follows Apply in one action, whatever Apply
        // left in these results is gone afterwards, so it has to be read before this call.
        target.ClearResult();
        if (!ReferenceEquals(target, _subject)) _subject.ClearResult();
        var result = target.Result;
        result.Used = TestApplyMyself(target);
        result.Missed = false;
        result.Evaded = false;
        result.Physical = IsPhysical();
        result.Drain = false;
        if (Item == null) return;
        int typeMyself = Item.DamageTypeMyself;
        if (typeMyself > 0)
        {
            // The critical uses the same ItemCri as the target part, with the battler passed in
            // standing for the target in the evasion of criticals.
            result.Critical = Draw() < ItemCri(target);
            double value = MakeDamageValue(target, result.Critical, true);
            if (value != 0)
            {
                // The even types 2, 4 and 6 go to MP and the other positive ones to HP. Drain is
                // passed as false so that the user's own part never gives the amount back.
                if (typeMyself is 2 or 4 or 6) ExecuteMpDamage(target, (int)value, false);
                else ExecuteHpDamage(target, (int)value, false);
            }
        }
        if (IsHpRecoverMyself()) RecoverHp(target, UserHeal(HealType.Hp));
        if (IsMpRecoverMyself()) RecoverMp(target, UserHeal(HealType.Mp));
        foreach (var effect in Item.EffectsMyself)
            if (effect != null) ApplyItemEffect(target, effect);
        // A TP gain above 0 is enough to make the user's part a success, even when nothing else
        // changed; in Apply the TP gain doesn't count towards success.
        if (ApplyItemUserEffect(target) > 0) MakeSuccess(target);
    }

    public void ApplyGlobal() { }

    /// <summary>
    /// Writes into the running save's party data, and does nothing when there is no save or no
    /// record of last use.
    /// </summary>
    void RecordLastUse(GameBattler target)
    {
        var last = DataManager.Self().runtimeSaveDataSo?.runtimePartyDataModel?.lastData;
        if (last == null) return;
        if (_subject is GameActor actor)
        {
            // Skill and item exclude each other: using a skill stores its serial number and sets
            // the item to 0, and the reverse. An enemy's action leaves both, and the last acting
            // actor, as they were.
            last.skillId = IsSkill() ? (int)(Item!.SkillData?.SerialNumber ?? 0) : 0;
            last.itemId = IsItem() ? (int)(Item!.ItemData?.SerialNumber ?? 0) : 0;
            last.actionActorId = ActorSerial(actor);
        }
        else if (_subject is GameEnemy enemy)
        {
            last.actionEnemyIndex = enemy.Index();
        }
        if (target is GameEnemy e) last.targetEnemyIndex = e.Index();
        else if (target is GameActor a) last.targetActorId = ActorSerial(a);
    }

    /// <summary>
    /// An actor without a record in the data gives 0.
    /// </summary>
    static int ActorSerial(GameActor actor) => (int)(DataManager.Self().GetActorDataModel(actor.ActorId)?.SerialNumber ?? 0);

    // ---- tests ------------------------------------------------------------------------------------------------

    /// <summary>A skill or item whose record was not found does nothing at all.</summary>
    bool HasUsableRecord => Item != null && (Item.IsSkill() || Item.IsItem());

    public bool TestApply(GameBattler target)
    {
        if (!HasUsableRecord) return false;
        // Being dead must match what the scope asks for: a dead target is refused by an ordinary
        // action, and a living one by an action for dead friends. A scope for which
        // IsForAllFriend() holds skips this check.
        if (target.IsDead() != IsForDeadFriend() && !IsForAllFriend()) return false;
        // In battle, or against opponents, the action may be spent without effect. Otherwise it
        // has to change something: a heal on a battler with 80 of 100 HP passes here, while at 100
        // of 100 it needs a valid effect or an MP recovery.
        if (InBattle || IsForOpponent()) return true;
        if (IsHpRecover() && target.Hp < target.Mhp) return true;
        if (IsMpRecover() && target.Mp < target.Mmp) return true;
        return HasItemAnyValidEffects(target);
    }

    public bool TestApplyMyself(GameBattler target)
    {
        // The user's part is valid only on the user itself, and only when the action's scope
        // includes the user.
        if (!HasUsableRecord || !ReferenceEquals(target, _subject) || !IsForUser()) return false;
        if (InBattle) return true;
        if (IsHpRecoverMyself() && target.Hp < target.Mhp) return true;
        if (IsMpRecoverMyself() && target.Mp < target.Mmp) return true;
        return HasItemAnyValidEffectsMyself(target);
    }

    /// <summary>
    /// Looks at the listed effects alone and stops at the first that would do something; damage and
    /// recoveries are the caller's concern. A missing item has no effects and gives false.
    /// </summary>
    public bool HasItemAnyValidEffects(GameBattler target)
    {
        foreach (var e in Item?.Effects ?? new())
            if (e != null && TestItemEffect(target, e)) return true;
        return false;
    }

    public bool HasItemAnyValidEffectsMyself(GameBattler target)
    {
        foreach (var e in Item?.EffectsMyself ?? new())
            if (e != null && TestItemEffect(target, e)) return true;
        return false;
    }

    /// <summary>Whether an effect would change anything; read by the same code and id as applying it uses.</summary>
    public bool TestItemEffect(GameBattler target, TraitCommonDataModel effect)
    {
        // The stored id counts from 0, and the state and buff queries take it as it is.
        int id = effect.effectId;
        switch (ConvertKestrelData.SetEffectCode(effect))
        {
            case EffectAddState:
                // A number that names no state gives false here, in line with applying it, which
                // skips such a state.
                return target.GetStateIdByNumber(id) is { } add && !target.IsStateAffected(add);
            case EffectRemoveState:
                return target.GetStateIdByNumber(id) is { } remove && target.IsStateAffected(remove);
            case EffectAddBuff: return !target.IsMaxBuffAffected(id);
            case EffectAddDebuff: return !target.IsMaxDebuffAffected(id);
            case EffectRemoveBuff: return target.IsBuffAffected(id);
            case EffectRemoveDebuff: return target.IsDebuffAffected(id);
            // Skill numbers are one higher than the stored id: id 4 means skill 5.
            // ItemEffectLearnSkill adds the same 1, and the two must stay in step.
            case EffectLearnSkill: return target is GameActor actor && !actor.IsLearnedSkill(id + 1);
            // Effects without a condition of their own, such as growth and common events, count as
            // worth using every time.
            default: return true;
        }
    }

    // ---- rates ------------------------------------------------------------------------------------------------

    public double ItemHit(GameBattler target)
    {
        // The success rate is stored in whole percent. A rate of 95 with a user's Hit of 0.9 gives
        // 0.95 * 0.9 = 0.855 for a physical action, and 0.95 for others. Without an item the rate
        // is 0.
        double rate = (Item?.SuccessRate ?? 0) * 0.01;
        return IsPhysical() ? rate * _subject.Hit : rate;
    }

    /// <summary>
    /// An action that is neither physical nor magical can't be evaded.
    /// </summary>
    public double ItemEva(GameBattler target) => IsPhysical() ? target.Eva : IsMagical() ? target.Mev : 0;

    /// <summary>
    /// The target's evasion of criticals scales the user's rate down instead of being subtracted:
    /// 0.2 against 0.25 gives 0.2 * 0.75 = 0.15.
    /// </summary>
    public double ItemCri(GameBattler target) => Item?.DamageData.critical == 1 ? _subject.Cri * (1 - target.Cev) : 0;

    /// <summary>
    /// A target that can't move never counters, whatever its rate.
    /// </summary>
    public double ItemCnt(GameBattler target) => IsPhysical() && target.CanMove() ? target.Cnt : 0;

    public double ItemMrf(GameBattler target) => IsMagical() ? target.Mrf : 0;

    /// <summary>
    /// Each point of difference in luck shifts the rate by a thousandth: 30 against 80 gives 1 -
    /// 0.05 = 0.95. The floor of 0 keeps a huge gap from producing a negative chance.
    /// </summary>
    public double LukEffectRate(GameBattler target) => Math.Max(1 + (_subject.Luk - target.Luk) * 0.001, 0);

    // ---- damage -----------------------------------------------------------------------------------------------

    /// <summary>The base damage against the target: the formula of the item (of its user part when isMyself), at least 0, negated for recovery.</summary>
    public int EvalDamageFormula(GameBattler target, bool isMyself) => Item == null ? 0 : DamageFormula.BaseDamage(Item, _subject, target, isMyself);

    /// <summary>
    /// The order of the steps decides the result. With a base of 100, an element rate of 1.5,
    /// neutral other rates, a critical and no variance, the value is 450; a maximum of 400 cuts it
    /// to 400, and guarding with Grd 1 then halves it to 200. Since guard comes after the limits, a
    /// guarded hit can end below the minimum.
    /// </summary>
    public double MakeDamageValue(GameBattler target, bool critical, bool isMyself)
    {
        if (Item == null) return 0;
        int baseValue = EvalDamageFormula(target, isMyself);
        double value = baseValue * (double)CalcElementRate(target);
        if (IsPhysical()) value *= target.Pdr;
        else if (IsMagical()) value *= target.Mdr;
        // The sign is taken from the base value: BaseDamage returns recoveries as negative
        // numbers, and only those are scaled by the target's recovery rate.
        if (baseValue < 0) value *= target.Rec;
        if (critical) value = ApplyCritical(value);
        var data = isMyself ? Item.DamageDataMyself : Item.DamageData;
        value = ApplyVariance(value, data.variance);
        if (!isMyself)
        {
            // A limit of -1 means that none is set. The user's own part takes no limits.
            if (data.valueMin != -1 && value < data.valueMin) value = data.valueMin;
            if (data.valueMax != -1 && value > data.valueMax) value = data.valueMax;
        }
        value = ApplyGuard(value, target);
        return ToInt(value);
    }

    /// <summary>Halves to the even neighbour, then saturated: an endless amount is the largest one, never a wrap to its opposite.</summary>
    static int ToInt(double value)
    {
        // NaN has to be caught first, because it passes through rounding and clamping unchanged
        // and has no defined int value.
        if (double.IsNaN(value)) return 0;
        // Ties go to the even number, so 2.5 becomes 2 and 3.5 becomes 4. The clamp runs while the
        // value is still a double, so the cast that follows can't overflow.
        double rounded = Math.Round(BattleMath.Snap(value), MidpointRounding.ToEven);
        return (int)Math.Clamp(rounded, int.MinValue, int.MaxValue);
    }

    public float CalcElementRate(GameBattler target)
    {
        // Element number 1 stands for the user's own attack elements, which may be several; any
        // other number is used alone.
        var attack = Item?.DamageElementId == 1 ? _subject.AttackElements() : new List<int> { Item?.DamageElementId ?? 0 };
        if (attack.Count == 0) return 1;
        var elements = DataManager.Self().systemSo?.elements;
        var own = target.OwnElements();
        double best = double.NegativeInfinity;
        foreach (int e in attack)
        {
            double g = 1;
            // Elements are found by a serial number one above the number used in actions and
            // traits. The addition is done in long so that the largest int can't wrap.
            var attacking = ElementBySerial(elements, (long)e + 1);
            if (attacking != null)
            {
                // The attacking element's own lists are read inverted, as 2 minus the rate: a
                // magnification of 1500 gives 0.5 and 500 gives 1.5. Factors multiply, so a target
                // with several listed elements, or one listed twice, takes each of them.
                foreach (var adv in attacking.advantageous ?? new())
                    foreach (int m in own)
                        if (adv != null && adv.element == m) g *= 2 - adv.magnification / 1000.0;
                foreach (var dis in attacking.disadvantage ?? new())
                    foreach (int m in own)
                        if (dis != null && dis.element == m) g *= 2 - dis.magnification / 1000.0;
            }
            // The defending elements' lists are read directly: here 1500 gives 1.5. When both
            // sides list each other, both factors enter the product.
            foreach (int m in own)
            {
                var defending = ElementBySerial(elements, (long)m + 1);
                if (defending == null) continue;
                foreach (var adv in defending.advantageous ?? new())
                    if (adv != null && adv.element == e) g *= adv.magnification / 1000.0;
                foreach (var dis in defending.disadvantage ?? new())
                    if (dis != null && dis.element == e) g *= dis.magnification / 1000.0;
            }
            double rate = g * target.ElementRate(e);
            // With several attack elements only the strongest counts; rates of 0.5 and 1.5 give
            // 1.5, not their product.
            if (rate > best) best = rate;
        }
        // Still negative infinity only if no rate compared as greater, as with NaN; the damage is
        // then left unscaled.
        return double.IsNegativeInfinity(best) ? 1 : (float)best;
    }

    /// <summary>An element number with no system element behind it weighs nothing (the rate stays as it is).</summary>
    static SystemSettingDataModel.Element? ElementBySerial(List<SystemSettingDataModel.Element>? elements, long serial)
    {
        if (elements == null) return null;
        foreach (var el in elements)
            if (el != null && el.SerialNumber == serial) return el;
        return null;
    }

    /// <summary>
    /// The factor keeps the sign, so a critical recovery is tripled as well: -50 becomes -150.
    /// </summary>
    public double ApplyCritical(double damage) => damage * 3;

    /// <summary>Spread of ±variance % drawn twice; an amount too large to spread is left as it is.</summary>
    public double ApplyVariance(double damage, int variance)
    {
        // No variance means no draws.
        if (variance == 0) return damage;
        // For a damage of 100 and a variance of 20 the amplitude is 20. Draws of 0.5 and 0.25 give
        // 10.5 + 5.25 - 20 = -4.25, so 95.75 comes out. Adding two draws makes middling results
        // likelier than extreme ones.
        double amp = Math.Floor(Math.Max(Math.Abs(damage) * variance / 100.0, 0));
        double r1 = Draw(), r2 = Draw();
        if (double.IsInfinity(amp) || double.IsNaN(amp)) return damage;
        double v = r1 * (amp + 1) + r2 * (amp + 1) - amp;
        // For a recovery the spread is subtracted, so the same draws change its size in the same
        // direction: -100 becomes -95.75.
        return damage >= 0 ? damage + v : damage - v;
    }

    /// <summary>Halved by twice the guard rate; a guard rate of 0 or below leaves the damage as it is.</summary>
    public double ApplyGuard(double damage, GameBattler target)
    {
        // Recoveries and zero are never reduced by guarding.
        if (damage <= 0 || !target.IsGuard()) return damage;
        double divisor = 2 * target.Grd;
        return divisor > 0 ? damage / divisor : damage;
    }

    public void ExecuteDamage(GameBattler target, double damage)
    {
        // A hit that does nothing isn't shown as critical. This has to come before the pools
        // change, since it reads only the amount.
        if (damage == 0) target.Result.Critical = false;
        if (IsHpEffect()) ExecuteHpDamage(target, (int)damage, IsDrain());
        if (IsMpEffect()) ExecuteMpDamage(target, (int)damage, IsDrain());
    }

    /// <summary>
    /// Plain negation of the smallest int overflows back to itself, which would turn a saturated
    /// recovery into a loss; it becomes the largest int instead.
    /// </summary>
    static int Negate(int value) => value == int.MinValue ? int.MaxValue : -value;

    public void ExecuteHpDamage(GameBattler target, int value) => ExecuteHpDamage(target, value, IsDrain());

    void ExecuteHpDamage(GameBattler target, int value, bool drain)
    {
        // A drain can't take more than the target has: 50 against 30 HP removes 30 and gives 30.
        if (drain) value = Math.Min(target.Hp, value);
        // HP damage counts as a success even at 0, unlike MP damage, which needs an amount other
        // than 0.
        MakeSuccess(target);
        target.GainHp(Negate(value));
        // The reaction to damage comes after the HP has changed, so it sees the new HP, and it is
        // skipped for recoveries and zero.
        if (value > 0) target.OnDamage(value);
        if (drain) GainDrainedHp(value);
    }

    public void ExecuteMpDamage(GameBattler target, int value) => ExecuteMpDamage(target, value, IsDrain());

    /// <summary>A drain takes at most what the target holds, as with HP.</summary>
    void ExecuteMpDamage(GameBattler target, int value, bool drain)
    {
        if (drain) value = Math.Min(target.Mp, value);
        if (value != 0) MakeSuccess(target);
        target.GainMp(Negate(value));
        if (drain) GainDrainedMp(value);
    }

    public void GainDrainedHp(int value)
    {
        // When a reflection target is set, the drained amount goes to it instead of the user. The
        // drain test is repeated because this can be called from outside ExecuteHpDamage.
        if (IsDrain()) (_reflectionTarget ?? _subject).GainHp(value);
    }

    public void GainDrainedMp(int value)
    {
        if (IsDrain()) (_reflectionTarget ?? _subject).GainMp(value);
    }

    public static void MakeSuccess(GameBattler target) => target.Result.Success = true;

    // ---- recoveries -------------------------------------------------------------------------------------------

    HealSetting TargetHeal(HealType type)
    {
        // Data must be present and the item must be of the matching kind; if neither pair fits,
        // the default setting recovers 0.
        if (Item?.SkillData is { } s && Item.IsSkill())
            return HealSetting.From(type switch { HealType.Hp => s.targetEffect.heal.hp, HealType.Mp => s.targetEffect.heal.mp, _ => s.targetEffect.heal.tp });
        if (Item?.ItemData is { } i && Item.IsItem())
            return HealSetting.From(type switch { HealType.Hp => i.targetEffect.heal.hp, HealType.Mp => i.targetEffect.heal.mp, _ => i.targetEffect.heal.tp });
        return default;
    }

    HealSetting UserHeal(HealType type)
    {
        if (Item?.SkillData is { } s && Item.IsSkill())
            return HealSetting.From(type switch { HealType.Hp => s.userEffect.heal.hp, HealType.Mp => s.userEffect.heal.mp, _ => s.userEffect.heal.tp });
        if (Item?.ItemData is { } i && Item.IsItem())
            return HealSetting.From(type switch { HealType.Hp => i.userEffect.heal.hp, HealType.Mp => i.userEffect.heal.mp, _ => i.userEffect.heal.tp });
        return default;
    }

    /// <summary>The amount of one recovery; the formula's <c>a</c> is the one recovered, <c>b</c> the user.</summary>
    public double CalculationSkill(GameBattler target, HealSetting heal, HealType type)
    {
        double value;
        int distribute = 0, max = -1;
        bool maxEnabled = false;
        // Three exclusive ways in fixed precedence: formula, share of the maximum, fixed amount.
        // Only the first two can bring a variance and an upper limit; the fixed amount keeps the
        // values set above.
        if (heal.CalcEnabled)
        {
            value = DamageFormula.Eval(heal.Formula, target, _subject, null, Item?.Name);
            if (heal.CalcDistributeEnabled) distribute = heal.CalcDistribute;
            maxEnabled = heal.CalcMaxEnabled;
            max = heal.CalcMax;
        }
        else if (heal.PerMaxEnabled)
        {
            double share = heal.PerMax / 100.0;
            // TP has no maximum to look up here, so its share is taken of 100.
            value = type switch { HealType.Tp => share * 100, HealType.Mp => share * target.Mmp, _ => share * target.Mhp };
            if (heal.PerMaxDistributeEnabled) distribute = heal.PerMaxDistribute;
            maxEnabled = heal.PerMaxMaxEnabled;
            max = heal.PerMaxMax;
        }
        else
        {
            value = heal.Fixed;
        }
        value *= target.Rec;
        value = ApplyVariance(value, distribute);
        int result = ToInt(value);
        // The limit applies after recovery rate and variance: 30 % of 500 is 150, a rate of 1.2
        // makes 180, and a maximum of 160 cuts it to 160.
        if (maxEnabled && max != -1 && result > max) result = max;
        return result;
    }

    public double CalculationItem(GameBattler target, HealSetting heal, HealType type) => CalculationSkill(target, heal, type);

    int Amount(GameBattler target, HealSetting heal, HealType type)
    {
        double amount = CalculationSkill(target, heal, type);
        // The user's item bonus comes after the limit, so it can exceed it: a capped 160 with a
        // Pha of 1.5 gives 240.
        if (IsItem()) amount *= _subject.Pha;
        return BattleMath.FloorToInt(amount);
    }

    void RecoverHp(GameBattler target, HealSetting heal)
    {
        int v = Amount(target, heal, HealType.Hp);
        // An amount of 0 leaves the target untouched and its success flag unset.
        if (v == 0) return;
        target.GainHp(v);
        target.Refresh();
        MakeSuccess(target);
    }

    void RecoverMp(GameBattler target, HealSetting heal)
    {
        int v = Amount(target, heal, HealType.Mp);
        if (v == 0) return;
        target.GainMp(v);
        MakeSuccess(target);
    }

    void GainTpBy(GameBattler target, HealSetting heal)
    {
        int v = Amount(target, heal, HealType.Tp);
        if (v == 0) return;
        target.GainTp(v);
        MakeSuccess(target);
    }

    /// <summary>
    /// These take a setting from the caller instead of reading it from the item. Skill and item
    /// forms do the same work; whether Pha counts is decided by IsItem() in Amount, not by the form
    /// called.
    /// </summary>
    public void ItemEffectRecoverHp(GameBattler target, HealSetting heal) => RecoverHp(target, heal);
    public void ItemEffectRecoverMp(GameBattler target, HealSetting heal) => RecoverMp(target, heal);
    public void ItemEffectGainTp(GameBattler target, HealSetting heal) => GainTpBy(target, heal);

    // An item's heal settings read into the same setting as a skill's, so its three forms share the work.
    public void ItemEffectRecoverHpItem(GameBattler target, HealSetting heal) => RecoverHp(target, heal);
    public void ItemEffectRecoverMpItem(GameBattler target, HealSetting heal) => RecoverMp(target, heal);
    public void ItemEffectGainTpItem(GameBattler target, HealSetting heal) => GainTpBy(target, heal);

    // ---- effects ----------------------------------------------------------------------------------------------

    public void ApplyItemEffect(GameBattler target, TraitCommonDataModel effect)
    {
        switch (ConvertKestrelData.SetEffectCode(effect))
        {
            case EffectAddState: ItemEffectAddNormalState(target, effect); break;
            case EffectRemoveState: ItemEffectRemoveState(target, effect); break;
            case EffectAddBuff: ItemEffectAddBuff(target, effect); break;
            case EffectAddDebuff: ItemEffectAddDebuff(target, effect); break;
            case EffectRemoveBuff: ItemEffectRemoveBuff(target, effect); break;
            case EffectRemoveDebuff: ItemEffectRemoveDebuff(target, effect); break;
            case EffectSpecial: ItemEffectSpecial(target, effect); break;
            case EffectGrow: ItemEffectGrow(target, effect); break;
            case EffectLearnSkill: ItemEffectLearnSkill(target, effect); break;
            // Only remembered, not started; SetCommonEvent runs it later. With several such
            // effects the last one stays.
            case EffectCommonEvent: _effect = effect; break;
        }
    }

    /// <summary>The state an effect names by number; a number naming no state is skipped, said once.</summary>
    string? EffectState(GameBattler target, TraitCommonDataModel effect)
    {
        var stateId = target.GetStateIdByNumber(effect.effectId);
        if (stateId == null)
            RuntimeContext.WarnOnce("battle.effect-state:" + effect.effectId, "\"" + (Item?.Name ?? "") + "\" names state number "
                + (effect.effectId + 1L).ToString(System.Globalization.CultureInfo.InvariantCulture) + ", which is not in the database; it acts without it.");
        return stateId;
    }

    public void ItemEffectAddNormalState(GameBattler target, TraitCommonDataModel effect)
    {
        var stateId = EffectState(target, effect);
        if (stateId == null) return;
        double chance = effect.value / 100.0;
        // A certain hit uses the stored percent as it is. Otherwise luck and the target's state
        // rate join in: 60 % with 0.95 and 0.5 gives 0.285.
        if (!IsCertainHit()) chance = LukEffectRate(target) * chance * target.StateRate(effect.effectId);
        if (Draw() < chance)
        {
            target.AddState(stateId);
            MakeSuccess(target);
        }
    }

    public void ItemEffectAddState(GameBattler target, TraitCommonDataModel effect) => ItemEffectAddNormalState(target, effect);

    public void ItemEffectRemoveState(GameBattler target, TraitCommonDataModel effect)
    {
        var stateId = EffectState(target, effect);
        if (stateId == null) return;
        // Removal depends on the stored percent alone; neither luck nor the target's state rate
        // enters.
        if (Draw() < effect.value / 100.0)
        {
            target.RemoveState(stateId);
            MakeSuccess(target);
        }
    }

    public void ItemEffectAddBuff(GameBattler target, TraitCommonDataModel effect)
    {
        target.AddBuff(effect.effectId, effect.value);
        MakeSuccess(target);
    }

    public void ItemEffectAddDebuff(GameBattler target, TraitCommonDataModel effect)
    {
        // The chance comes from luck and the target's debuff rate; the effect's value isn't part
        // of it and is handed on to AddDeBuff.
        double chance = LukEffectRate(target) * target.DebuffRate(effect.effectId);
        if (Draw() < chance)
        {
            target.AddDeBuff(effect.effectId, effect.value);
            MakeSuccess(target);
        }
    }

    public void ItemEffectRemoveBuff(GameBattler target, TraitCommonDataModel effect)
    {
        if (!target.IsBuffAffected(effect.effectId)) return;
        target.RemoveBuff(effect.effectId);
        MakeSuccess(target);
    }

    public void ItemEffectRemoveDebuff(GameBattler target, TraitCommonDataModel effect)
    {
        if (!target.IsDebuffAffected(effect.effectId)) return;
        // RemoveBuff serves both directions, so the check above is what keeps this effect from
        // taking away a buff.
        target.RemoveBuff(effect.effectId);
        MakeSuccess(target);
    }

    public void ItemEffectSpecial(GameBattler target, TraitCommonDataModel effect)
    {
        if (effect.effectId != SpecialEffectEscape) return;
        target.Escape();
        MakeSuccess(target);
        // An actor who leaves changes the line-up on screen, so the scene, if there is one, places
        // the actors again.
        if (target is GameActor && InBattle) BattleRuleServices.Current.Scene?.UpdateActorsPosition();
    }

    public void ItemEffectGrow(GameBattler target, TraitCommonDataModel effect)
    {
        target.AddParam(effect.effectId, effect.value);
        MakeSuccess(target);
    }

    public void ItemEffectLearnSkill(GameBattler target, TraitCommonDataModel effect)
    {
        if (target is not GameActor actor) return;
        actor.LearnSkill(effect.effectId + 1);
        MakeSuccess(target);
    }

    /// <summary>Each attack state the user carries is tried once, at its summed rate, with one draw.</summary>
    public void ItemEffectAddAttackState(GameBattler target)
    {
        var tried = new List<int>();
        foreach (int state in _subject.AttackStates())
        {
            if (tried.Contains(state)) continue;
            tried.Add(state);
            var stateId = target.GetStateIdByNumber(state);
            // An unknown state is passed over without a draw and without a warning.
            if (stateId == null) continue;
            double chance = _subject.AttackStatesRate(state) * target.StateRate(state) * LukEffectRate(target);
            if (Draw() < chance)
            {
                target.AddState(stateId);
                MakeSuccess(target);
            }
        }
    }

    public int ApplyItemUserEffect(GameBattler target)
    {
        // The gain is scaled by the user's TP rate and rounded down: 10 at 0.85 gives 8. It goes
        // to the user, whoever the target is.
        int tp = BattleMath.FloorToInt(_subject.Tcr * (Item?.TpGain ?? 0));
        _subject.GainSilentTp(tp);
        // The effects just applied may have sealed an equipment type, so an actor's slots are
        // checked after them.
        if (target is GameActor actor) ResetEquipment(actor);
        return tp;
    }

    public void ResetEquipment(GameActor actor)
    {
        var types = DataManager.Self().systemSo?.equipTypes;
        var slots = actor.EquipSlots();
        // Slots and worn equipment are paired by index, and the loop stops at the shorter list.
        for (int i = 0; i < slots.Count && i < actor.Actor.equips.Count; i++)
        {
            if (!actor.IsEquipTypeSealed(i)) continue;
            var type = types?.Find(t => string.Equals(t.id, slots[i], StringComparison.Ordinal));
            ItemManager.RemoveEquipment(actor.Actor, type, i, false, false);
        }
        actor.ResetActorData(false);
    }

    // ---- common events ----------------------------------------------------------------------------------------

    public bool IsEffectCommonEvent(TraitCommonDataModel? effect) => effect != null && ConvertKestrelData.SetEffectCode(effect) == EffectCommonEvent;

    public bool HasCommonEvent(bool isForUser)
    {
        foreach (var e in (isForUser ? Item?.EffectsMyself : Item?.Effects) ?? new())
            if (IsEffectCommonEvent(e)) return true;
        return false;
    }

    public void SetCommonEvent(bool isForUser)
    {
        // The last matching effect wins. If the list holds none, one remembered earlier by
        // ApplyItemEffect is still used.
        foreach (var e in (isForUser ? Item?.EffectsMyself : Item?.Effects) ?? new())
            if (IsEffectCommonEvent(e)) _effect = e;
        if (_effect == null) return;
        var effect = _effect;
        // Cleared before the start so that the same effect can't run a second time on the next
        // call.
        _effect = null;
        ItemEffectCommonEvent(effect);
    }

    /// <summary>
    /// In battle the troop runs one common event at a time; on the map a one-command event calling it goes to the
    /// map's event runner. A common event that does not exist is skipped.
    /// </summary>
    public void ItemEffectCommonEvent(TraitCommonDataModel effect)
    {
        var rules = BattleRuleServices.Current;
        var common = rules.EventCommons().Find(c => c != null && c.SerialNumber == (long)effect.effectId + 1);
        if (common == null)
        {
            RuntimeContext.WarnOnce("battle.common:" + effect.effectId, "No common event has the number " + (effect.effectId + 1L) + "; the effect is skipped.");
            return;
        }
        var ev = rules.EventById(common.eventId);
        if (ev == null) return;
        if (InBattle)
        {
            var troop = DataManager.Self().GetGameTroop();
            // While another common event is running, the new one is dropped, not queued.
            if (troop == null || troop.IsRunningCommon) return;
            troop.StartCommonEvent(ev, new EventBattleDataModel { eventId = common.eventId, pages = new() });
            troop.IsRunningCommon = true;
            return;
        }
        // The wrapper event holds a single command whose only parameter is the id of the event to
        // call.
        var call = new EventDataModel(common.eventId, 0, 0, new List<EventDataModel.EventCommand>
        {
            new(CallCommonEventCode, new List<string> { common.eventId }, new List<EventDataModel.EventCommandMoveRoute>(), 0),
        });
        var page = EventMapDataModel.EventMapPage.CreateDefault();
        page.condition.image.enabled = 2;
        var mapEvent = new EventMapDataModel { eventId = common.eventId, pages = new List<EventMapDataModel.EventMapPage> { page } };
        // The event is only handed over here; without a registered handler nothing happens.
        rules.MapCommonEvent?.Invoke(call, mapEvent);
    }

    public const int CallCommonEventCode = 117;

    public void UseItemPlaySe(int type)
    {
        var setting = DataManager.Self().systemSo?.soundSetting;
        if (setting == null) return;
        // Any recovery, on target or user, takes the recovery sound whatever the type; otherwise 0
        // means item and other values skill.
        SoundCommonDataModel? sound = IsHpRecover() || IsMpRecover() || IsTpRecover() || IsHpRecoverMyself() || IsMpRecoverMyself()
            ? setting.recovery
            : type != 0 ? setting.useSkill : setting.useItem;
        var manager = SoundManager.Self();
        if (sound == null || manager == null) return;
        manager.SetData(SoundManager.SYSTEM_AUDIO_SE, sound);
        manager.PlaySe();
    }
}
