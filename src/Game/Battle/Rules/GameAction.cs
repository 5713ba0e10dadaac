/*
 * Holds the choice made for a battler's turn and turns it into concrete targets. A caller builds
 * it for a subject, sets a skill or item and perhaps a target index, and later asks for speed,
 * validity and targets. Those answers rest on the scope number of the current item, which the
 * small predicates split into sides, counts and living or dead. Automatic choice runs through
 * Evaluate, which rates the candidates and leaves the best one's index behind as the target. Units
 * may be missing, so the target methods pass nulls along until RepeatTargets drops them.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Battle.Objects;

/// <summary>
/// One action of one battler: who acts, with which skill or item, against which target index. This half sets the
/// action up, reads its scope, chooses and repeats its targets, gives its speed and rates it for automatic
/// choice; the other half applies it to a target.
/// </summary>
public sealed partial class GameAction : IBattleAction
{
    /// <summary>
    /// These numbers are compared with converted effect codes; GameActor.TestEscape, for one, looks
    /// for EffectSpecial together with SpecialEffectEscape.
    /// </summary>
    public const int EffectRecoverHp = 11, EffectRecoverMp = 12, EffectGainTp = 13;
    public const int EffectAddState = 21, EffectRemoveState = 22;
    public const int EffectAddBuff = 31, EffectAddDebuff = 32, EffectRemoveBuff = 33, EffectRemoveDebuff = 34;
    public const int EffectSpecial = 41, EffectGrow = 42, EffectLearnSkill = 43, EffectCommonEvent = 44;
    public const int SpecialEffectEscape = 0;
    public const int HittypeCertain = 0, HittypePhysical = 1, HittypeMagical = 2;

    /// <summary>A skill may repeat this often at most; a stored count past it would only build endless target lists.</summary>
    public const int MaxRepeats = 99;

    GameBattler _subject = null!;
    string _subjectActorId = "";
    int _subjectEnemyIndex = -1;
    readonly bool _forcing;
    /// <summary>
    /// Below zero means that no target was chosen; the single-target scopes for living battlers
    /// then draw one at random.
    /// </summary>
    int _targetIndex = -1;
    /// <summary>
    /// The skill that stands for a plain attack, used by SetAttack, SetConfusion and Prepare. Clear
    /// leaves it alone, so it outlives a change of action.
    /// </summary>
    string _skillId = GameBattlerBase.AttackSkillId;
    public GameItem? Item { get; private set; }
    GameBattler? _reflectionTarget;
    TraitCommonDataModel? _effect;

    public GameAction(GameBattler subject, bool forcing)
    {
        SetSubject(subject);
        Clear();
        _forcing = forcing;
    }

    /// <summary>
    /// An actor is noted by identifier and another battler by its index; the field that does not
    /// apply is reset, so the two never both name a subject.
    /// </summary>
    void SetSubject(GameBattler subject)
    {
        _subject = subject;
        if (subject is GameActor actor)
        {
            _subjectActorId = actor.ActorId;
            _subjectEnemyIndex = -1;
        }
        else
        {
            _subjectEnemyIndex = subject.Index();
            _subjectActorId = "";
        }
    }

    public GameBattler Subject => _subject;
    public int TargetIndex => _targetIndex;
    public bool IsForcing => _forcing;
    public GameBattler? ReflectionTarget { get => _reflectionTarget; set => _reflectionTarget = value; }

    /// <summary>
    /// Only actors and enemies have units here. Another kind of battler gives null, which the
    /// callers turn into no target.
    /// </summary>
    public GameUnit? FriendsUnit() => _subject switch
    {
        GameActor a => a.FriendsUnit(),
        GameEnemy e => e.FriendsUnit(),
        _ => null,
    };

    public GameUnit? OpponentsUnit() => _subject switch
    {
        GameActor a => a.OpponentsUnit(),
        GameEnemy e => e.OpponentsUnit(),
        _ => null,
    };

    // ---- set-up -----------------------------------------------------------------------------------------------

    public void Clear()
    {
        // Drops the item and target but keeps the subject, the forcing flag and the attack skill,
        // so the object can be set up again.
        Item = null;
        _targetIndex = -1;
    }

    public void SetSkill(string skillId)
    {
        // An unknown identifier still leaves a non-null Item, of class None, so IsSkill and IsItem
        // have to be asked before the item is taken for usable. The warning key holds the
        // identifier, which gives one warning per missing skill.
        Item = new GameItem(skillId, GameItem.DataClassEnum.Skill);
        if (Item.DataClass == GameItem.DataClassEnum.None)
            RuntimeContext.WarnOnce("battle.skill:" + skillId, "The skill \"" + skillId + "\" is not in the database; the action does nothing.");
    }

    /// <summary>What an action is set to; the battle windows and the menus name it, the action reads it from the record.</summary>
    public enum TypeEnum { Skill = 0, Item = 1 }

    /// <summary>The form the battle windows and the menus call; the kind is not read.</summary>
    public void SetSkill(string skillId, TypeEnum kind) => SetSkill(skillId);

    public void SetItem(string itemId)
    {
        Item = new GameItem(itemId, GameItem.DataClassEnum.Item);
        if (Item.DataClass == GameItem.DataClassEnum.None)
            RuntimeContext.WarnOnce("battle.item:" + itemId, "The item \"" + itemId + "\" is not in the database; the action does nothing.");
    }

    public void SetAttack() => SetSkill(_skillId);
    /// <summary>
    /// Takes effect at the next SetAttack, SetConfusion or Prepare; a skill already set on the
    /// action stays. Null goes back to the default attack.
    /// </summary>
    public void SetAttackSkill(string skillId) => _skillId = skillId ?? GameBattlerBase.AttackSkillId;
    public void SetGuard() => SetSkill(GameBattlerBase.GuardSkillId);
    public void SetConfusion() => SetSkill(_skillId);

    public void SetEnemyAction(EnemyDataModel.EnemyAction? action)
    {
        // An enemy without a fitting action ends up with an empty action rather than keeping its
        // previous one.
        if (action != null) SetSkill(action.skillId);
        else Clear();
    }

    public void SetTarget(int targetIndex) => _targetIndex = targetIndex;

    // ---- what it is -------------------------------------------------------------------------------------------

    public bool IsSkill() => Item?.IsSkill() == true;
    public bool IsItem() => Item?.IsItem() == true;
    /// <summary>
    /// Both identifier and kind must match, so an item that shares the attack skill's identifier is
    /// no attack. NumRepeats and Speed add the subject's attack bonuses on this answer.
    /// </summary>
    public bool IsAttack() => Item != null && string.Equals(Item.ItemId, GameBattlerBase.AttackSkillId, StringComparison.Ordinal) && Item.IsSkill();
    public bool IsGuard() => Item != null && string.Equals(Item.ItemId, GameBattlerBase.GuardSkillId, StringComparison.Ordinal) && Item.IsSkill();
    public bool IsMagicSkill() => IsSkill() && Item!.STypeId == 1;
    /// <summary>
    /// With no item the left side is null, and null equals none of the hit types, so all three
    /// checks are false even though the certain type is 0.
    /// </summary>
    public bool IsCertainHit() => Item?.HitType == HittypeCertain;
    public bool IsPhysical() => Item?.HitType == HittypePhysical;
    public bool IsMagical() => Item?.HitType == HittypeMagical;

    /// <summary>
    /// Zero stands for no damage and matches none of the checks below. Odd types 1, 3 and 5 touch
    /// HP, even types 2, 4 and 6 touch MP, and the last pair drains.
    /// </summary>
    int DamageType => Item?.DamageType ?? 0;
    public bool IsHpEffect() => DamageType is 1 or 3 or 5;
    public bool IsMpEffect() => DamageType is 2 or 4 or 6;
    public bool IsDrain() => DamageType is 5 or 6;
    public bool IsHpRecover() => Item?.RecoverHp == 1;
    public bool IsMpRecover() => Item?.RecoverMp == 1;
    public bool IsTpRecover() => Item?.RecoverTp == 1;
    public bool IsHpRecoverMyself() => Item?.RecoverHpMyself == 1;
    public bool IsMpRecoverMyself() => Item?.RecoverMpMyself == 1;

    /// <summary>
    /// The checks below overlap on purpose of the scope table: 3 is both one and random, and 9 to
    /// 13 are friends with a further condition. Code that branches on them must test the narrower
    /// check first. Zero, used when there is no item, matches none.
    /// </summary>
    int Scope => Item?.Scope ?? 0;
    public bool IsForOpponent() => Scope is >= 1 and <= 6;
    public bool IsForFriend() => Scope is >= 7 and <= 13;
    public bool IsForDeadFriend() => Scope is 9 or 10;
    public bool IsForAllFriend() => Scope is 12 or 13;
    public bool IsForOne() => Scope is 1 or 3 or 7 or 9 or 11 or 12;
    public bool IsForRandom() => Scope is >= 3 and <= 6;
    public bool IsForAll() => Scope is 2 or 8 or 10 or 13 or 50;
    public bool IsForOpponentAndFriend() => Scope == 50;
    public bool NeedsSelection() => Scope is 1 or 7 or 9 or 12;
    /// <summary>
    /// Scopes 3 to 6 mean one to four random draws, so scope 5 gives 5 - 2 = 3.
    /// </summary>
    public int NumTargets() => IsForRandom() ? Scope - 2 : 0;
    public bool IsForUser() => Item?.UserScope == 1;
    public GameBattler? MakeTargetMyself() => IsForUser() ? _subject : null;

    // ---- turn order -------------------------------------------------------------------------------------------

    public int NumRepeats()
    {
        // A fractional bonus counts only once it fills a whole repeat: 1 plus 1.5 gives 2.5 and is
        // cut to 2. The lower bound keeps an action from running zero times.
        double repeats = Item?.Repeats ?? 1;
        if (IsAttack()) repeats += _subject.AttackTimesAdd();
        return (int)Math.Clamp(Math.Floor(repeats), 1, MaxRepeats);
    }

    double IBattleAction.Speed => Speed();

    public float Speed()
    {
        // The random part has an exclusive upper bound and integer division: agility 40 gives 5 +
        // 10 = 15, so 0 to 14 is added. The floor of 1 keeps the bound above zero when agility is
        // strongly negative.
        int agi = _subject.Agi;
        double speed = agi + RuntimeContext.Current.Random.Next(0, Math.Max(5 + agi / 4, 1));
        if (Item != null) speed += Item.Speed;
        if (IsAttack()) speed += _subject.AttackSpeed();
        return (float)speed;
    }

    public void Prepare()
    {
        // Confusion may have set in after the action was chosen, so the choice is replaced by the
        // attack skill. A forced action keeps its skill, just as MakeTargets keeps its targets.
        if (_subject.IsConfused() && !_forcing) SetSkill(_skillId);
    }

    /// <summary>
    /// A forced action with an item skips the subject's usability check; a forced one without an
    /// item still goes through it.
    /// </summary>
    public bool IsValid() => (_forcing && Item != null) || _subject.CanUse(Item);

    // ---- targets ----------------------------------------------------------------------------------------------

    public List<GameBattler> MakeTargets()
    {
        // Confusion is tested before scope, so a confused battler hits one target whatever the
        // skill's reach. Scope 50 takes the living of both sides, opponents first, and a scope
        // that matches no side yields an empty list.
        var targets = new List<GameBattler?>();
        if (!_forcing && _subject.IsConfused())
        {
            targets.Add(ConfusionTarget());
        }
        else if (IsForOpponent())
        {
            targets = TargetsForOpponents();
        }
        else if (IsForFriend())
        {
            targets = TargetsForFriends();
        }
        else if (IsForOpponentAndFriend())
        {
            targets = TargetsForOpponents();
            targets.AddRange(TargetsForFriends());
        }
        return RepeatTargets(targets);
    }

    public GameBattler? ConfusionTarget()
    {
        // Level 1 strikes opponents, level 2 picks either side with even odds, and any other level
        // strikes friends. A missing unit gives null, which RepeatTargets removes.
        switch (_subject.ConfusionLevel())
        {
            case 1:
                return OpponentsUnit()?.RandomTarget();
            case 2:
                return RuntimeContext.Current.Random.Next(0, 2) == 0 ? OpponentsUnit()?.RandomTarget() : FriendsUnit()?.RandomTarget();
            default:
                return FriendsUnit()?.RandomTarget();
        }
    }

    public List<GameBattler?> TargetsForOpponents()
    {
        var list = new List<GameBattler?>();
        var unit = OpponentsUnit();
        if (unit == null) return list;
        // Random comes first because scope 3 also counts as single; the other way round, a stored
        // index would replace its random draw. Each draw is independent, so one battler can appear
        // several times.
        if (IsForRandom())
        {
            for (int i = 0; i < NumTargets(); i++) list.Add(unit.RandomTarget());
        }
        else if (IsForOne())
        {
            list.Add(_targetIndex < 0 ? unit.RandomTarget() : unit.SmoothTarget(_targetIndex));
        }
        else
        {
            list.AddRange(unit.AliveMembers());
        }
        return list;
    }

    public List<GameBattler?> TargetsForFriends()
    {
        var list = new List<GameBattler?>();
        var unit = FriendsUnit();
        if (unit == null) return list;
        // The dead and the all-friends scopes must be tested before the plain single one, since 9
        // and 12 also answer true to IsForOne and would otherwise be aimed at living members.
        if (IsForDeadFriend())
        {
            if (IsForOne()) list.Add(unit.SmoothDeadTarget(_targetIndex));
            else list.AddRange(unit.DeadMembers());
        }
        else if (IsForAllFriend())
        {
            if (IsForOne()) list.Add(unit.SmoothAllTarget(_targetIndex));
            else list.AddRange(unit.Members());
        }
        else if (IsForOne())
        {
            list.Add(_targetIndex < 0 ? unit.RandomTarget() : unit.SmoothTarget(_targetIndex));
        }
        else
        {
            list.AddRange(unit.AliveMembers());
        }
        return list;
    }

    public List<GameBattler> RepeatTargets(List<GameBattler?> targets)
    {
        var list = new List<GameBattler>();
        // Repeats of one target stay together: A and B with two repeats give A, A, B, B. The order
        // of the incoming list is kept.
        int repeats = NumRepeats();
        foreach (var t in targets)
        {
            if (t == null) continue;
            for (int i = 0; i < repeats; i++) list.Add(t);
        }
        return list;
    }

    public void DecideRandomTarget()
    {
        GameBattler? target;
        // Scopes 9, 10, 12 and 13 also count as friend scopes, so they are sorted out before
        // IsForFriend. When nobody fits, Clear removes the item along with the target.
        if (IsForDeadFriend()) target = FriendsUnit()?.RandomDeadTarget();
        else if (IsForAllFriend()) target = FriendsUnit()?.RandomAllTarget();
        else if (IsForFriend()) target = FriendsUnit()?.RandomTarget();
        else target = OpponentsUnit()?.RandomTarget();
        if (target != null) _targetIndex = target.Index();
        else Clear();
    }

    public List<GameBattler> ItemTargetCandidates()
    {
        // An action the subject may not use has no candidates, so Evaluate rates it 0.
        if (!IsValid()) return new List<GameBattler>();
        if (IsForOpponent()) return OpponentsUnit()?.AliveMembers() ?? new();
        if (IsForDeadFriend()) return FriendsUnit()?.DeadMembers() ?? new();
        if (IsForAllFriend()) return FriendsUnit()?.Members() ?? new();
        return FriendsUnit()?.AliveMembers() ?? new();
    }

    // ---- rating for automatic choice --------------------------------------------------------------------------

    public double Evaluate()
    {
        // Group actions add up their candidates; others keep the best one and store its index as a
        // side effect. Starting from 0 with a strict comparison means a candidate rated 0 or less
        // is never chosen and the first of equals stays.
        double value = 0;
        foreach (var candidate in ItemTargetCandidates())
        {
            double v = EvaluateWithTarget(candidate);
            if (IsForAll())
            {
                value += v;
            }
            else if (v > value)
            {
                value = v;
                _targetIndex = candidate.Index();
            }
        }
        value *= NumRepeats();
        // The random share varies the choice between similar actions. A value of 0 gets none, so
        // MakeAutoBattleActions, which asks for more than 0, passes over it.
        if (value > 0) value += NivelUtility.MathRandom();
        return value;
    }

    public double EvaluateWithTarget(GameBattler target)
    {
        // Only HP effects are rated. Against an opponent the value is the share of remaining HP:
        // 50 damage at 200 HP gives 0.25. For a friend healing is negative damage, limited to what
        // is missing: -80 at 70 of 100 HP gives min(80, 30) / 100 = 0.3. Both divisors are held at
        // 1 or more.
        if (!IsHpEffect()) return 0;
        double d = MakeDamageValue(target, false, false);
        if (IsForOpponent()) return d / Math.Max(target.Hp, 1);
        int mhp = Math.Max(target.Mhp, 1);
        return Math.Min(-d, (double)target.Mhp - target.Hp) / mhp;
    }
}
