/*
 * Holds what a battler is at any moment and works out its parameters, rates and permissions from
 * that. The effective traits come from TraitObjects and are kept as a converted array, which the
 * rate and flag queries read and which is built again once marked stale. Parameters combine base,
 * bonus, trait rates and buff level, and the pools are limited by them. Code that changes the
 * state list must therefore mark the traits stale, and a change that can lower a maximum needs a
 * Refresh to bring the pools back within range. Much is virtual, so derived battlers can supply
 * their own base values, trait sources and reactions.
 */
using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.State;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Battle.Objects;

/// <summary>
/// The common base of every battler: pools, parameters with their bonuses, rates, buffs and limits, the traits by
/// battle code, the states with their turns, buff levels, the life and restriction predicates and the usability
/// and cost rules of skills and items.
/// </summary>
public class GameBattlerBase : IEquipmentBattler
{
    /// <summary>
    /// The state with this id is what decides between dead and alive; HP alone does not.
    /// </summary>
    public const string DeathStateId = "8fd93d41-fb58-401b-8d6b-f7d5396d3fec";
    public const string AttackSkillId = "1";
    public const string GuardSkillId = "2";
    public const int Mtp = 100;
    public const int IconBuffStart = 32;
    public const int IconDebuffStart = 48;
    /// <summary>
    /// Effect ids of the traits with code TraitSpecialFlag, read through SpecialFlag.
    /// </summary>
    public const int FlagIDAutoBattle = 0, FlagIDGuard = 1, FlagIDSubstitute = 2, FlagIDPreserveTp = 3;

    /// <summary>
    /// These codes are compared with the converted code, which is worked out from a record's
    /// category and trait id together, not with the category stored in the database record.
    /// </summary>
    public const int TraitElementRate = 11, TraitDebuffRate = 12, TraitStateRate = 13, TraitStateResist = 14;
    public const int TraitSuperiority = 15, TraitInferiority = 16;
    public const int TraitParam = 21, TraitXparam = 22, TraitSparam = 23;
    public const int TraitAttackElement = 31, TraitAttackState = 32, TraitAttackSpeed = 33, TraitAttackTimes = 34, TraitAttackSkill = 35;
    public const int TraitStypeAdd = 41, TraitStypeSeal = 42, TraitSkillAdd = 43, TraitSkillSeal = 44;
    public const int TraitEquipWeaponType = 51, TraitEquipArmorType = 52, TraitEquipLock = 53, TraitEquipSeal = 54, TraitSlotType = 55;
    public const int TraitActionPlus = 61, TraitSpecialFlag = 62, TraitCollapseType = 63, TraitPartyAbility = 64;

    const int BuffCount = 8;
    /// <summary>
    /// SetParamPlus fills the first eight places; the ninth stays 0 unless AddParam changes it.
    /// </summary>
    const int ParamPlusCount = 9;

    /// <summary>A converted trait, kept so that reading a rate allocates nothing.</summary>
    readonly record struct BattleTrait(int Code, int EffectId, int Value);

    /// <summary>
    /// The plain setters store any value. SetHp, SetMp, SetTp and Refresh are what keep the pools
    /// between 0 and their maximum.
    /// </summary>
    int _hp, _mp, _tp;
    public bool Hidden { get; set; }
    protected List<int> _paramPlus = new();
    /// <summary>
    /// AddNewState keeps this list sorted by priority. Code that changes it in place has to call
    /// InvalidateTraits afterwards.
    /// </summary>
    public List<StateDataModel> States { get; protected set; } = new();
    /// <summary>
    /// Remaining turns by state id. A missing entry means the state has no counter, which is not
    /// the same as 0, meaning expired.
    /// </summary>
    public Dictionary<string, int> StateTurns { get; protected set; } = new(StringComparer.Ordinal);
    /// <summary>
    /// One level from −2 to 2 for each of the eight parameters; BuffTurns runs parallel to it with
    /// the same index.
    /// </summary>
    public List<int> Buffs { get; protected set; } = new();
    public List<int> BuffTurns { get; protected set; } = new();
    public List<int> MyElement { get; protected set; } = new();
    public bool IsEscaped { get; set; }

    BattleTrait[] _traits = [];
    /// <summary>
    /// Starts true so that the first query builds the array.
    /// </summary>
    bool _traitsStale = true;

    /// <summary>
    /// Calls a virtual method, so an override runs before the constructor body of its own class.
    /// </summary>
    public GameBattlerBase()
    {
        InitMembers();
    }

    public virtual int Hp { get => _hp; set => _hp = value; }
    public virtual int Mp { get => _mp; set => _mp = value; }
    public virtual int Tp { get => _tp; set => _tp = value; }

    public virtual void InitMembers()
    {
        // Set without asking for the maximum, which depends on the bonuses, states and buffs that
        // are only cleared further down.
        Hp = 1;
        Mp = 0;
        Tp = 0;
        Hidden = false;
        IsEscaped = false;
        ClearParamPlus();
        ClearStates();
        ClearBuffs();
    }

    // ---- parameters -------------------------------------------------------------------------------------------

    public int Mhp => Param(0);
    public int Mmp => Param(1);
    public int Atk => Param(2);
    public int Def => Param(3);
    public int Mat => Param(4);
    public int Mdf => Param(5);
    public int Agi => Param(6);
    public int Luk => Param(7);

    /// <summary>
    /// These ten add up their traits, so without any they are 0; values of 900 and 50 give 0.95.
    /// </summary>
    public double Hit => Xparam(0);
    public double Eva => Xparam(1);
    public double Cri => Xparam(2);
    public double Cev => Xparam(3);
    public double Mev => Xparam(4);
    public double Mrf => Xparam(5);
    public double Cnt => Xparam(6);
    public double Hrg => Xparam(7);
    public double Mrg => Xparam(8);
    public double Trg => Xparam(9);

    /// <summary>
    /// These ten multiply their traits, so without any they are 1, which changes nothing.
    /// </summary>
    public double Tgr => Sparam(0);
    public double Grd => Sparam(1);
    public double Rec => Sparam(2);
    public double Pha => Sparam(3);
    public double Mcr => Sparam(4);
    public double Tcr => Sparam(5);
    public double Pdr => Sparam(6);
    public double Mdr => Sparam(7);
    public double Fdr => Sparam(8);
    public double Exr => Sparam(9);

    public void ClearParamPlus()
    {
        _paramPlus = new List<int>(ParamPlusCount);
        for (int i = 0; i < ParamPlusCount; i++) _paramPlus.Add(0);
    }

    /// <summary>
    /// Overwrites the bonuses and does not add to them; null leaves them alone. It does not
    /// refresh, so HP and MP may stand above a lowered maximum until the next Refresh.
    /// </summary>
    public void SetParamPlus(RuntimeActorDataModel.ParamPlus? plus)
    {
        if (plus == null) return;
        _paramPlus[0] = plus.maxHp;
        _paramPlus[1] = plus.maxMp;
        _paramPlus[2] = plus.attack;
        _paramPlus[3] = plus.defense;
        _paramPlus[4] = plus.magicAttack;
        _paramPlus[5] = plus.magicDefence;
        _paramPlus[6] = plus.speed;
        _paramPlus[7] = plus.luck;
    }

    /// <summary>
    /// Without an override every base value is 0, so a parameter then comes from its bonus and its
    /// lower limit.
    /// </summary>
    public virtual int ParamBase(int paramId) => 0;
    public virtual int ParamPlus(int paramId) => paramId >= 0 && paramId < _paramPlus.Count ? _paramPlus[paramId] : 0;
    /// <summary>
    /// Only max MP may fall to 0. Max HP stays at least 1, which keeps it usable as a divisor.
    /// </summary>
    public virtual int ParamMin(int paramId) => paramId == 1 ? 0 : 1;
    public virtual int ParamMax(int paramId) => paramId == 0 ? 999999 : 9999;
    public virtual double ParamRate(int paramId) => TraitsPi(TraitParam, paramId);
    /// <summary>
    /// Each level is worth a quarter: level 2 gives 1.5 and level −2 gives 0.5.
    /// </summary>
    public virtual double ParamBuffRate(int paramId) => 1 + 0.25 * BuffLevel(paramId);

    /// <summary>(buff × rate) × (base + bonus), within the parameter's limits, halves rounded to the even neighbour.</summary>
    public virtual int Param(int paramId)
    {
        // Base 100, bonus 20, buff level 1 and one trait of 1200 give 1.25 × 1.2 × 120 = 180. The
        // sum is made in double so that two large integers cannot wrap.
        double v = ParamBuffRate(paramId) * ParamRate(paramId) * ((double)ParamBase(paramId) + ParamPlus(paramId));
        // A rate that overflowed or cancelled must not escape as a parameter: it reads as the nearest limit.
        if (double.IsNaN(v)) v = ParamMin(paramId);
        // Limiting before rounding keeps the value within the integer range for the cast below.
        v = Math.Min(Math.Max(v, ParamMin(paramId)), ParamMax(paramId));
        return (int)Math.Round(v, MidpointRounding.ToEven);
    }

    public virtual double Xparam(int xparamId) => TraitsSumPi(TraitXparam, xparamId);
    /// <summary>
    /// The parameter number is converted to the effect id that such traits carry before the lookup.
    /// </summary>
    public virtual double Sparam(int sparamId) => TraitsPi(TraitSparam, ConvertKestrelData.SetSparam(sparamId));

    public virtual void AddParam(int paramId, int value)
    {
        if (paramId < 0 || paramId >= _paramPlus.Count) return;
        // Added in 64 bits and held at the integer limits, so a large bonus cannot wrap to a
        // negative one. The Refresh that follows trims pools left above a lowered maximum.
        _paramPlus[paramId] = (int)Math.Clamp((long)_paramPlus[paramId] + value, int.MinValue, int.MaxValue);
        Refresh();
    }

    // ---- traits -----------------------------------------------------------------------------------------------

    /// <summary>The records whose traits apply: here the current states, each trait record once.</summary>
    public virtual List<TraitCommonDataModel> TraitObjects()
    {
        var list = new List<TraitCommonDataModel>();
        // Compares by identity, not by content: two separate records with the same values both
        // count, while one record object reached through two states counts once.
        var seen = new HashSet<TraitCommonDataModel>(ReferenceEqualityComparer.Instance);
        foreach (var state in States)
        {
            if (state.traits == null) continue;
            foreach (var t in state.traits)
                if (t != null && seen.Add(t)) list.Add(t);
        }
        return list;
    }

    /// <summary>
    /// Marks the converted traits for gathering again. The base does so whenever its states change; a battler whose
    /// other trait sources change (class, equipment) calls it too.
    /// </summary>
    protected void InvalidateTraits() => _traitsStale = true;

    /// <summary>Asked before the kept traits are read: true when a source outside the states changed since.</summary>
    protected virtual bool TraitSourcesChanged() => false;

    /// <summary>
    /// Builds converted records anew on each call and bypasses the kept array, so it costs more
    /// than the rate queries. It also brings MyElement up to date on the way.
    /// </summary>
    public List<TraitCommonDataModel> AllTraits()
    {
        AddTraitsElement();
        var objects = TraitObjects();
        var list = new List<TraitCommonDataModel>(objects.Count);
        foreach (var t in objects) list.Add(ConvertKestrelData.SetTraitCode(t));
        return list;
    }

    /// <summary>Sets <see cref="MyElement"/>, the battler's own elements that attacks are weighed against.</summary>
    protected virtual void AddTraitsElement() { }

    /// <summary>The battler's own elements, as of now.</summary>
    public List<int> OwnElements()
    {
        // The elements are set again before each read, so a change in their source shows without
        // any invalidation.
        AddTraitsElement();
        return MyElement;
    }

    public List<TraitCommonDataModel> Traits(int code)
    {
        var list = new List<TraitCommonDataModel>();
        foreach (var t in AllTraits())
            if (t.categoryId == code) list.Add(t);
        return list;
    }

    public List<TraitCommonDataModel> TraitsWithId(int code, int id)
    {
        var list = new List<TraitCommonDataModel>();
        foreach (var t in AllTraits())
            if (t.categoryId == code && t.effectId == id) list.Add(t);
        return list;
    }

    BattleTrait[] Converted()
    {
        // Both tests are needed: the flag covers changes announced by InvalidateTraits, the
        // virtual question covers sources that change without announcing it.
        if (!_traitsStale && !TraitSourcesChanged()) return _traits;
        var objects = TraitObjects();
        var converted = new BattleTrait[objects.Count];
        // Code, effect id and value are copied, so editing a trait record later has no effect on
        // rates until the array is built again.
        for (int i = 0; i < objects.Count; i++)
            converted[i] = new BattleTrait(ConvertKestrelData.TraitCode(objects[i].categoryId, objects[i].traitsId), objects[i].effectId, objects[i].value);
        // A new array replaces the old one and nothing is altered in place, so a loop still
        // running over the old one is not disturbed.
        _traits = converted;
        _traitsStale = false;
        return converted;
    }

    /// <summary>The product of the matching rates (value / 1000 each); 1 when none matches.</summary>
    public virtual double TraitsPi(int code, int id)
    {
        // Values of 1200 and 500 give 1.2 × 0.5 = 0.6, and a single value of 0 makes the whole
        // rate 0.
        double product = 1;
        foreach (var t in Converted())
            if (t.Code == code && t.EffectId == id) product *= t.Value / 1000.0;
        return product;
    }

    public virtual double TraitsSumPi(int code, int id)
    {
        // Summed as whole numbers and divided once, so no rounding error builds up from trait to
        // trait.
        long sum = 0;
        foreach (var t in Converted())
            if (t.Code == code && t.EffectId == id) sum += t.Value;
        return sum / 1000.0;
    }

    /// <summary>The sum of the values: whole attack counts for code 34, tenths for any other code.</summary>
    public virtual double TraitsSumAll(int code)
    {
        // For any code but 34, values of 50 and 25 give 7.5.
        long sum = 0;
        foreach (var t in Converted())
            if (t.Code == code) sum += t.Value;
        return code == TraitAttackTimes ? sum : sum / 10.0;
    }

    /// <summary>
    /// Ids stay in trait order and repeats are kept, so the list may hold the same id twice.
    /// </summary>
    public virtual List<int> TraitsSet(int code)
    {
        var list = new List<int>();
        foreach (var t in Converted())
            if (t.Code == code) list.Add(t.EffectId);
        return list;
    }

    bool AnyTrait(int code, int id)
    {
        foreach (var t in Converted())
            if (t.Code == code && t.EffectId == id) return true;
        return false;
    }

    /// <summary>
    /// The highest id wins. No matching trait gives 0, which cannot be told apart from a trait with
    /// id 0.
    /// </summary>
    int MaxTraitId(int code)
    {
        int best = 0;
        foreach (var t in Converted())
            if (t.Code == code && t.EffectId > best) best = t.EffectId;
        return best;
    }

    public double ElementRate(int elementId) => TraitsPi(TraitElementRate, elementId);
    public double DebuffRate(int paramId) => TraitsPi(TraitDebuffRate, paramId);
    public double StateRate(int stateId) => TraitsPi(TraitStateRate, stateId);
    public List<int> StateResistSet() => TraitsSet(TraitStateResist);
    public bool IsStateResist(int stateId) => AnyTrait(TraitStateResist, stateId);
    public virtual List<int> AttackElements() => TraitsSet(TraitAttackElement);
    public List<int> AttackStates() => TraitsSet(TraitAttackState);
    public double AttackStatesRate(int stateId) => TraitsSumPi(TraitAttackState, stateId);
    public double AttackSpeed() => TraitsSumAll(TraitAttackSpeed);
    /// <summary>
    /// Negative traits can cancel extra attacks but never push the number below 0.
    /// </summary>
    public double AttackTimesAdd() => Math.Max(TraitsSumAll(TraitAttackTimes), 0);

    /// <summary>
    /// The last matching trait in trait order wins; 0 means there is none.
    /// </summary>
    public int AttackSkill()
    {
        int last = 0;
        foreach (var t in Converted())
            if (t.Code == TraitAttackSkill) last = t.EffectId;
        return last;
    }

    public bool IsSkillTypeSealed(int stypeId) => AnyTrait(TraitStypeSeal, stypeId);
    public bool IsSkillSealed(int skillId) => AnyTrait(TraitSkillSeal, skillId);
    public bool IsEquipTypeLocked(int etypeId) => AnyTrait(TraitEquipLock, etypeId);
    public bool IsEquipTypeSealed(int etypeId) => AnyTrait(TraitEquipSeal, etypeId);
    public int SlotType() => MaxTraitId(TraitSlotType);
    public bool IsDualWield() => SlotType() == 1;

    /// <summary>The chance of each extra action, as value / 1000.</summary>
    public List<double> ActionPlusSet()
    {
        var list = new List<double>();
        foreach (var t in Converted())
            if (t.Code == TraitActionPlus) list.Add(t.Value / 1000.0);
        return list;
    }

    public bool SpecialFlag(int flagId) => AnyTrait(TraitSpecialFlag, flagId);
    public int CollapseType() => MaxTraitId(TraitCollapseType);
    public bool PartyAbility(int abilityId) => AnyTrait(TraitPartyAbility, abilityId);
    public bool IsAutoBattle() => SpecialFlag(FlagIDAutoBattle);
    /// <summary>
    /// The flag alone is not enough: a battler that cannot move neither guards nor substitutes.
    /// </summary>
    public bool IsGuard() => SpecialFlag(FlagIDGuard) && CanMove();
    public bool IsSubstitute() => SpecialFlag(FlagIDSubstitute) && CanMove();
    public bool IsPreserveTp() => SpecialFlag(FlagIDPreserveTp);

    // ---- pools ------------------------------------------------------------------------------------------------

    public void SetHp(int hp)
    {
        // Stores first, then pulls the value back between 0 and the maximum. It does not refresh,
        // so the death state is not touched when HP reaches 0 here.
        Hp = hp;
        int max = Mhp;
        if (Hp >= max) Hp = max;
        else if (Hp < 0) Hp = 0;
    }

    public void SetMp(int mp)
    {
        Mp = mp;
        int max = Mmp;
        if (Mp >= max) Mp = max;
        else if (Mp < 0) Mp = 0;
    }

    public void SetTp(int tp)
    {
        Tp = tp;
        if (Tp >= Mtp) Tp = Mtp;
        else if (Tp < 0) Tp = 0;
    }

    public virtual void Refresh()
    {
        // StateResistSet returns a list of its own, so erasing states inside the loop is allowed
        // although it marks the traits stale. EraseState leaves no entry in a battle result.
        foreach (var resisted in StateResistSet())
        {
            var id = ConvertKestrelData.StateSerialNoToUuid(resisted);
            if (id.Length > 0) EraseState(id);
        }
        // Comes after the erasing, since losing a state can change the maximum. The inner Max
        // keeps the upper bound from falling below 0, where Math.Clamp would throw.
        Hp = Math.Clamp(Hp, 0, Math.Max(Mhp, 0));
        Mp = Math.Clamp(Mp, 0, Math.Max(Mmp, 0));
        Tp = Math.Clamp(Tp, 0, Mtp);
    }

    public void RecoverAll()
    {
        // States go first so that the maximums are read without their traits. TP and buffs stay as
        // they are.
        ClearStates();
        Hp = Mhp;
        Mp = Mmp;
    }

    public float HpRate() => (float)Hp / Mhp;
    /// <summary>
    /// Max MP can be 0, which reads as an empty pool instead of dividing by zero.
    /// </summary>
    public float MpRate() => Mmp <= 0 ? 0 : (float)Mp / Mmp;

    /// <summary>
    /// Empties the battler but does not add the death state. AddNewState adds it afterwards, as
    /// ClearStates would otherwise wipe it out again.
    /// </summary>
    public void Die()
    {
        Hp = 0;
        ClearStates();
        ClearBuffs();
    }

    /// <summary>
    /// Raises HP only from exactly 0, so healing done earlier is kept.
    /// </summary>
    public virtual void Revive()
    {
        if (Hp == 0) Hp = 1;
    }

    public void Hide() => Hidden = true;
    public void Appear() => Hidden = false;
    public bool IsHidden() => Hidden;
    public bool IsAppeared() => !Hidden;

    // ---- predicates -------------------------------------------------------------------------------------------

    public bool IsDeathStateAffected() => IsStateAffected(DeathStateId);
    public bool IsDead() => IsAppeared() && IsDeathStateAffected();
    /// <summary>
    /// Hidden battlers are neither dead nor alive: both tests ask for an appeared battler first.
    /// </summary>
    public bool IsAlive() => IsAppeared() && !IsDeathStateAffected();
    /// <summary>
    /// The quarter is a whole number: with max HP 103 the limit is 25, so 24 HP is dying and 25 is
    /// not.
    /// </summary>
    public bool IsDying() => IsAlive() && Hp < Mhp / 4;
    public bool IsRestricted() => IsAppeared() && Restriction() > 0;
    public bool CanInput() => IsAppeared() && !IsRestricted() && !IsAutoBattle();
    /// <summary>
    /// The strongest restriction decides. From 1 to 3 the battler is confused but still moves; from
    /// 4 on it cannot move.
    /// </summary>
    public bool CanMove() => IsAppeared() && Restriction() < 4;
    public bool IsConfused() => IsAppeared() && Restriction() is >= 1 and <= 3;
    public int ConfusionLevel() => IsConfused() ? Restriction() : 0;
    public virtual bool IsActor() => false;
    public virtual bool IsEnemy() => false;

    public int Restriction()
    {
        int max = 0;
        foreach (var s in States)
            if (s.restriction > max) max = s.restriction;
        return max;
    }

    // ---- states -----------------------------------------------------------------------------------------------

    public virtual void ClearStates()
    {
        // New collections replace the old ones, so a loop already running over the previous list
        // does not break.
        States = new List<StateDataModel>();
        StateTurns = new Dictionary<string, int>(StringComparer.Ordinal);
        InvalidateTraits();
    }

    public virtual void ClearStatesEndBattle()
    {
        // Runs backwards because RemoveAt shifts the later entries down. The states are dropped
        // directly, without the refresh or the hooks of an ordinary removal.
        for (int i = States.Count - 1; i >= 0; i--)
            if (States[i].stateOn == 0)
            {
                StateTurns.Remove(States[i].id);
                States.RemoveAt(i);
            }
        InvalidateTraits();
    }

    /// <summary>
    /// The bare removal: list entry, counter and kept traits. Pools are not adjusted, so callers
    /// that need that refresh afterwards. An absent id does no harm.
    /// </summary>
    public virtual void EraseState(string stateId)
    {
        States.RemoveAll(s => string.Equals(s.id, stateId, StringComparison.Ordinal));
        StateTurns.Remove(stateId);
        InvalidateTraits();
    }

    public virtual bool IsStateAffected(string stateId)
    {
        foreach (var s in States)
            if (string.Equals(s.id, stateId, StringComparison.Ordinal)) return true;
        return false;
    }

    public virtual bool IsStateAffected(int serialIndex)
    {
        // The index counts from 0 and serial numbers from 1, so index 0 finds serial number 1. The
        // sum is made in 64 bits so that the largest index cannot wrap.
        foreach (var s in States)
            if (s.SerialNumber == (long)serialIndex + 1) return true;
        return false;
    }

    /// <summary>The minimum turns plus a uniform whole number from 0 to the spread, both ends included.</summary>
    public virtual void ResetStateCounts(string stateId)
    {
        var state = DataManager.Self().GetStateDataModel(stateId);
        if (state == null) return;
        // Minimum 2 and maximum 4 give a spread of 2 and a draw from 0 to 2, so 2 to 4 turns. A
        // maximum below the minimum gives spread 0 and just the minimum. The cap leaves room for
        // the + 1 in the draw.
        int spread = (int)Math.Clamp((long)state.maxTurns - state.minTurns, 0, int.MaxValue - 1);
        StateTurns[stateId] = (int)Math.Clamp((long)state.minTurns + RuntimeContext.Current.Random.Next(0, spread + 1), int.MinValue, int.MaxValue);
    }

    /// <summary>A state without a counter (a map state kept from before the battle) has not expired.</summary>
    public virtual bool IsStateExpired(string stateId) => StateTurns.TryGetValue(stateId, out var turns) && turns == 0;

    public virtual void UpdateStateTurns()
    {
        // Loops over the states and not over the dictionary it writes to. Counting stops at 0, the
        // value IsStateExpired looks for, and states without a counter are passed over.
        foreach (var s in States)
            if (StateTurns.TryGetValue(s.id, out var turns) && turns > 0)
                StateTurns[s.id] = turns - 1;
    }

    public virtual void AddNewState(string stateId)
    {
        var state = DataManager.Self().GetStateDataModel(stateId);
        if (state == null) return;
        // Die clears all states, so it has to run before the death state is added below.
        if (string.Equals(stateId, DeathStateId, StringComparison.Ordinal)) Die();
        // Remembered before the list changes, so that OnRestrict runs only when this state brings
        // the restriction, not when one was already active.
        bool restricted = IsRestricted();
        States.Add(state);
        InvalidateTraits();
        SortStates();
        if (!restricted && IsRestricted()) OnRestrict();
        // The new state's traits may lower a maximum or add a resistance, and both take effect
        // here. Turns are not set in this method; AddState does that next.
        Refresh();
    }

    public virtual void OnRestrict() { }

    /// <summary>Highest priority first; a stable sort keeps equal priorities in the order they came.</summary>
    public void SortStates()
    {
        var sorted = new List<StateDataModel>(States.Count);
        foreach (var s in States)
        {
            // Each state walks forward past those of strictly lower priority only: 50, 90, 50
            // becomes 90, then the first 50, then the second.
            int at = sorted.Count;
            while (at > 0 && sorted[at - 1].priority < s.priority) at--;
            sorted.Insert(at, s);
        }
        States = sorted;
    }

    public string MostImportantStateText()
    {
        // The first text in list order wins, which is the one of highest priority when the list is
        // sorted.
        foreach (var s in States)
            if (!string.IsNullOrEmpty(s.message3)) return s.message3;
        return "";
    }

    public int StateMotionIndex()
    {
        int max = 0;
        foreach (var s in States)
            if (s.motion > max) max = s.motion;
        return max;
    }

    public List<string> StateIcons()
    {
        var list = new List<string>(States.Count);
        foreach (var s in States) list.Add(s.iconId + ".png");
        return list;
    }

    public List<string> BuffIcons()
    {
        var list = new List<string>();
        // Level 0 is skipped here, because BuffIconName has no picture for it and would treat it
        // like −2.
        for (int p = 0; p < Buffs.Count; p++)
            if (Buffs[p] != 0) list.Add(BuffIconName(Buffs[p], p));
        return list;
    }

    /// <summary>The icon of a buff level: 32 + p at level 1, 40 + p at 2, 48 + p at −1, 56 + p at −2.</summary>
    public static string BuffIconName(int level, int paramId)
    {
        // Level 1 for parameter 2 gives 32 + 2, so IconSet_034.png; level −2 for parameter 3 gives
        // 48 + 8 + 3, so IconSet_059.png.
        int index = level switch
        {
            >= 2 => IconBuffStart + 8,
            1 => IconBuffStart,
            -1 => IconDebuffStart,
            _ => IconDebuffStart + 8,
        } + paramId;
        return "IconSet_" + index.ToString("000", CultureInfo.InvariantCulture) + ".png";
    }

    public List<string> AllIcons()
    {
        var list = StateIcons();
        list.AddRange(BuffIcons());
        return list;
    }

    /// <summary>
    /// Turns the empty string of a failed lookup into null, so callers have one plain test for an
    /// unknown state.
    /// </summary>
    public string? GetStateIdByNumber(int serialIndex)
    {
        var id = ConvertKestrelData.StateSerialNoToUuid(serialIndex);
        return id.Length > 0 ? id : null;
    }

    // ---- buffs ------------------------------------------------------------------------------------------------

    public virtual void ClearBuffs()
    {
        // Both lists are filled to full length at once, since the other buff methods index them
        // after checking the range only.
        Buffs = new List<int>(BuffCount);
        BuffTurns = new List<int>(BuffCount);
        for (int i = 0; i < BuffCount; i++)
        {
            Buffs.Add(0);
            BuffTurns.Add(0);
        }
    }

    static bool IsParam(int p) => p >= 0 && p < BuffCount;
    /// <summary>
    /// An unknown parameter reads as level 0, so its buff rate is 1 and every buff test is false.
    /// </summary>
    int BuffLevel(int p) => IsParam(p) ? Buffs[p] : 0;

    public virtual void EraseBuff(int p)
    {
        if (!IsParam(p)) return;
        Buffs[p] = 0;
        BuffTurns[p] = 0;
    }

    public int BuffLength() => Buffs.Count;
    public bool IsBuffAffected(int p) => BuffLevel(p) > 0;
    public bool IsDebuffAffected(int p) => BuffLevel(p) < 0;
    public bool IsBuffOrDebuffAffected(int p) => BuffLevel(p) != 0;
    public bool IsMaxBuffAffected(int p) => BuffLevel(p) == 2;
    public bool IsMaxDebuffAffected(int p) => BuffLevel(p) == -2;

    public virtual void IncreaseBuff(int p)
    {
        // Stops at level 2. A debuffed parameter climbs by one step, so from −2 it takes two calls
        // to reach 0.
        if (IsParam(p) && Buffs[p] < 2) Buffs[p]++;
    }

    public virtual void DecreaseBuff(int p)
    {
        if (IsParam(p) && Buffs[p] > -2) Buffs[p]--;
    }

    /// <summary>Only ever lengthens the remaining turns.</summary>
    public virtual void OverwriteBuffTurns(int p, int turns)
    {
        // With 5 turns left, a new value of 3 changes nothing and 7 sets 7.
        if (IsParam(p) && BuffTurns[p] < turns) BuffTurns[p] = turns;
    }

    /// <summary>
    /// Looks at turns only, so it is also true for a parameter that has no buff at all.
    /// </summary>
    public bool IsBuffExpired(int p) => IsParam(p) && BuffTurns[p] == 0;

    public virtual void UpdateBuffTurns()
    {
        // Lowers the counters to 0 at the least and leaves the levels alone; the level is cleared
        // by a separate removal.
        for (int p = 0; p < BuffTurns.Count; p++)
            if (BuffTurns[p] > 0) BuffTurns[p]--;
    }

    // ---- skills and items -------------------------------------------------------------------------------------

    public virtual bool IsSkillWtypeOk(GameItem skill) => true;
    /// <summary>
    /// The MP cost follows the rate Mcr and is rounded down: a cost of 25 at rate 0.5 is 12. The TP
    /// cost has no such rate.
    /// </summary>
    public int SkillMpCost(GameItem skill) => BattleMath.FloorToInt(Mcr * skill.MpCost);
    public int SkillTpCost(GameItem skill) => skill.TpCost;
    public bool CanPaySkillCost(GameItem skill) => Tp >= SkillTpCost(skill) && Mp >= SkillMpCost(skill);

    public void PaySkillCost(GameItem skill)
    {
        // Writes the pool directly and does not stop at 0, so CanPaySkillCost has to hold
        // beforehand; a later Refresh would raise a negative pool to 0.
        Mp = (int)Math.Clamp((long)Mp - SkillMpCost(skill), int.MinValue, int.MaxValue);
        Tp = (int)Math.Clamp((long)Tp - SkillTpCost(skill), int.MinValue, int.MaxValue);
    }

    /// <summary>
    /// Looked up on each use and possibly null, so callers have to allow for there being no party.
    /// </summary>
    protected static IBattleParty? Party => BattleRuleServices.Current.CurrentParty();

    /// <summary>
    /// 0 allows use anywhere, 1 only in battle and 2 only outside it. Having no party counts as
    /// outside, and any other value forbids use.
    /// </summary>
    public bool IsOccasionOk(GameItem item) => item.Occasion switch
    {
        0 => true,
        1 => Party?.InBattle == true,
        2 => Party?.InBattle != true,
        _ => false,
    };

    public virtual bool MeetsUsableItemConditions(GameItem item) => CanMove() && IsOccasionOk(item);

    /// <summary>
    /// The cheaper general tests come first and end the check early. Seal traits count skills from
    /// 0 while serial numbers start at 1, hence the − 1; a skill without data is looked up as −1.
    /// </summary>
    public bool MeetsSkillConditions(GameItem skill) =>
        MeetsUsableItemConditions(skill)
        && IsSkillWtypeOk(skill)
        && CanPaySkillCost(skill)
        && !IsSkillSealed((skill.SkillData?.SerialNumber ?? 0) - 1)
        && !IsSkillTypeSealed(skill.STypeId);

    /// <summary>
    /// Without a party the stock counts as 0, so no item is usable.
    /// </summary>
    public bool MeetsItemConditions(GameItem item) => MeetsUsableItemConditions(item) && (Party?.NumItems(item) ?? 0) > 0;

    public bool CanUse(GameItem? item)
    {
        if (item == null) return false;
        if (item.IsItem()) return MeetsItemConditions(item);
        if (item.IsSkill()) return MeetsSkillConditions(item);
        return false;
    }

    /// <summary>
    /// Only armour and weapons can pass; anything else, null included, is refused before the
    /// overridable checks are asked.
    /// </summary>
    public bool CanEquip(GameItem? item)
    {
        if (item == null) return false;
        if (item.IsArmor()) return CanEquipArmor(item);
        if (item.IsWeapon()) return CanEquipWeapon(item);
        return false;
    }

    public virtual bool CanEquipWeapon(GameItem item) => true;
    public virtual bool CanEquipArmor(GameItem item) => true;
    /// <summary>
    /// Builds a temporary skill item from the id, so attacking obeys the same cost, seal and
    /// occasion rules as any other skill.
    /// </summary>
    public bool CanAttack(string skillId) => CanUse(new GameItem(skillId, GameItem.DataClassEnum.Skill));
    public bool CanGuard() => CanUse(new GameItem(GuardSkillId, GameItem.DataClassEnum.Skill));
}
