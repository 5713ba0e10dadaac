/*
 * Holds one skill record as a tree of plain, mutable objects: general data, an effect block for
 * the targets and another for the user. Both blocks use the same Activate and Damage types, and
 * their heal parts lead through HP, MP and TP entries down to a percentage, a fixed amount and a
 * formula. The CreateDefault methods build a fresh tree by calling one another downwards, and
 * isEqual descends the same way by handing nested isEqual methods to DataModelCompare.
 * Constructors keep the references they are given, so an object handed to two records is shared by
 * them. Switches and modes are plain ints, and nothing here checks their range.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;

/// <summary>A skill of the database: what it is, and what it does to its targets and to its user.</summary>
[Serializable]
public class SkillCustomDataModel : WithSerialNumberDataModel
{
    /// <summary>
    /// A Basic made with new() has an empty id, because only the field initialisers run; a
    /// generated id comes from Basic.CreateDefault alone.
    /// </summary>
    public Basic basic = new();
    public string memo = "";
    public TargetEffect targetEffect = TargetEffect.CreateDefault();
    public UserEffect userEffect = UserEffect.CreateDefault();

    /// <summary>
    /// Leaves the field initialisers in force, so a record that is then filled member by member
    /// starts with existing sub-objects, not with null ones.
    /// </summary>
    public SkillCustomDataModel() { }

    /// <summary>
    /// Takes the four parts as they are, without copying. A caller that builds two skills from one
    /// TargetEffect will see an edit to the first appear in the second.
    /// </summary>
    public SkillCustomDataModel(Basic basic, TargetEffect targetEffect, UserEffect userEffect, string memo)
    {
        this.basic = basic;
        this.targetEffect = targetEffect;
        this.userEffect = userEffect;
        this.memo = memo;
    }

    /// <summary>
    /// Builds new sub-objects on each call, so editing one default skill leaves the others
    /// untouched. The id is neither checked for being empty nor for being in use already.
    /// </summary>
    public static SkillCustomDataModel CreateDefault(string id)
    {
        var basic = Basic.CreateDefault();
        // Overwrites the UUID that Basic.CreateDefault has just generated. Without this step the
        // record would carry an id unknown to the caller.
        basic.id = id;
        return new SkillCustomDataModel(basic, TargetEffect.CreateDefault(), UserEffect.CreateDefault(), "");
    }

    /// <summary>
    /// Compares by content and stops at the first difference. The argument must not be null, since
    /// its members are read directly. Nothing inherited from WithSerialNumberDataModel is compared,
    /// so skills that differ only there count as equal. A field added to the class has to be added
    /// here by hand to take part.
    /// </summary>
    public bool isEqual(SkillCustomDataModel other) =>
        DataModelCompare.Same(basic, other.basic, static (a, b) => a.isEqual(b)) && DataModelCompare.Same(memo, other.memo)
        && DataModelCompare.Same(targetEffect, other.targetEffect, static (a, b) => a.isEqual(b))
        && DataModelCompare.Same(userEffect, other.userEffect, static (a, b) => a.isEqual(b));

    [Serializable]
    public class Basic
    {
        public int assumptionLevel;
        /// <summary>0 always, 1 battle, 2 menu, 3 never.</summary>
        public int canUseTiming;
        public int costMp;
        public int costTp;
        public string description = "";
        public string id = "";
        public string message = "";
        public string name = "";
        public int requiredWTypeId1;
        public int requiredWTypeId2;
        /// <summary>Index into the skill types of the system settings.</summary>
        public int skillType;
        /// <summary>
        /// Repeats the text used in CreateDefault, so both ways of making a Basic start with the
        /// same icon. Change the two together.
        /// </summary>
        public string iconId = "IconSet_000";

        public Basic() { }

        /// <summary>
        /// The parameter order is not the field order, and skillType, assumptionLevel, costMp,
        /// costTp and canUseTiming are five ints in a row. Swapped arguments compile silently, so
        /// named arguments are the safer choice.
        /// </summary>
        public Basic(string id, string name, string description, int skillType, int assumptionLevel, int costMp, int costTp,
            int canUseTiming, string message, int requiredWTypeId1, int requiredWTypeId2, string iconId)
        {
            this.id = id;
            this.name = name;
            this.description = description;
            this.skillType = skillType;
            this.assumptionLevel = assumptionLevel;
            this.costMp = costMp;
            this.costTp = costTp;
            this.canUseTiming = canUseTiming;
            this.message = message;
            this.requiredWTypeId1 = requiredWTypeId1;
            this.requiredWTypeId2 = requiredWTypeId2;
            this.iconId = iconId;
        }

        /// <summary>
        /// Read by position: a new UUID, empty name and description, then five zeros that include
        /// both costs and canUseTiming. The default skill is therefore free of cost and usable at
        /// any time.
        /// </summary>
        public static Basic CreateDefault() => new(DataModelIds.NewUuid(), "", "", 0, 0, 0, 0, 0, "", 0, 0, "IconSet_000");

        /// <summary>
        /// The id takes part, so two separate results of CreateDefault compare as different even
        /// though their remaining fields match.
        /// </summary>
        public bool isEqual(Basic other) =>
            assumptionLevel == other.assumptionLevel && canUseTiming == other.canUseTiming && costMp == other.costMp
            && costTp == other.costTp && DataModelCompare.Same(description, other.description) && DataModelCompare.Same(id, other.id)
            && DataModelCompare.Same(message, other.message) && DataModelCompare.Same(name, other.name)
            && requiredWTypeId1 == other.requiredWTypeId1 && requiredWTypeId2 == other.requiredWTypeId2
            && skillType == other.skillType && DataModelCompare.Same(iconId, other.iconId);
    }

    /// <summary>What the skill does to its targets.</summary>
    [Serializable]
    public class TargetEffect
    {
        /// <summary>
        /// This and the following initialisers also run before the full constructor, which then
        /// replaces their objects with its arguments. They matter for the parameterless
        /// constructor, where nothing else would fill these references.
        /// </summary>
        public Activate activate = Activate.CreateDefault();
        public Damage damage = Damage.CreateDefault();
        public TargetHeal heal = TargetHeal.CreateDefault();
        /// <summary>
        /// Effects beyond damage and healing, stored as general trait records. Empty means that
        /// there are none.
        /// </summary>
        public List<TraitCommonDataModel> otherEffects = new();
        public int randomNumber;
        /// <summary>0 one target, 1 all, 2 random targets.</summary>
        public int targetRange;
        /// <summary>0 living, 1 knocked out, other values any.</summary>
        public int targetStatus;
        /// <summary>0 none, 1 enemies, 2 allies, 3 a further scope of the battle rules.</summary>
        public int targetTeam;
        /// <summary>1: the user is a target of this block as well.</summary>
        public int targetUser;

        public TargetEffect() { }

        /// <summary>
        /// Starts with five ints whose order the compiler cannot check. Heal comes before damage
        /// here, although the fields list damage first; mixing up those two is caught because their
        /// types differ.
        /// </summary>
        public TargetEffect(int targetTeam, int targetUser, int targetRange, int randomNumber, int targetStatus, Activate activate,
            TargetHeal heal, Damage damage, List<TraitCommonDataModel> otherEffects)
        {
            this.targetTeam = targetTeam;
            this.targetUser = targetUser;
            this.targetRange = targetRange;
            this.randomNumber = randomNumber;
            this.targetStatus = targetStatus;
            this.activate = activate;
            this.heal = heal;
            this.damage = damage;
            this.otherEffects = otherEffects;
        }

        /// <summary>
        /// The five zeros make a block that aims at no team (targetTeam 0) and leaves the user out
        /// (targetUser 0). The remaining codes then read as one living target, so targetTeam must
        /// be set before the block names anybody.
        /// </summary>
        public static TargetEffect CreateDefault() =>
            new(0, 0, 0, 0, 0, Activate.CreateDefault(), TargetHeal.CreateDefault(), Damage.CreateDefault(), new List<TraitCommonDataModel>());

        /// <summary>
        /// The lambdas are static, so they cannot capture anything and one delegate can serve
        /// repeated calls. They tell DataModelCompare how to compare two objects, because these
        /// model classes define isEqual and do not override Equals.
        /// </summary>
        public bool isEqual(TargetEffect other) =>
            DataModelCompare.Same(otherEffects, other.otherEffects, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(activate, other.activate, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(damage, other.damage, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(heal, other.heal, static (a, b) => a.isEqual(b))
            && randomNumber == other.randomNumber && targetRange == other.targetRange && targetStatus == other.targetStatus
            && targetTeam == other.targetTeam && targetUser == other.targetUser;
    }

    /// <summary>What the skill does to its user.</summary>
    [Serializable]
    public class UserEffect
    {
        public Activate activate = Activate.CreateDefault();
        public Damage damage = Damage.CreateDefault();
        /// <summary>TP the user gains.</summary>
        public int getTp;
        /// <summary>
        /// UserHeal has the same shape as TargetHeal but is a type of its own, so a heal part
        /// cannot be moved between the two blocks by assignment.
        /// </summary>
        public UserHeal heal = UserHeal.CreateDefault();
        public List<TraitCommonDataModel> otherEffects = new();
        public int randomNumber;
        public int targetRange;
        public int targetStatus;
        public int targetTeam;

        public UserEffect() { }

        /// <summary>
        /// Begins with five ints like the TargetEffect constructor, but they mean different things:
        /// there is no targetUser, so targetRange is second, and getTp is fifth. For example, 1, 0,
        /// 0, 0, 10 sets targetTeam 1 and a gain of 10 TP.
        /// </summary>
        public UserEffect(int targetTeam, int targetRange, int randomNumber, int targetStatus, int getTp, Activate activate,
            UserHeal heal, Damage damage, List<TraitCommonDataModel> otherEffects)
        {
            this.targetTeam = targetTeam;
            this.targetRange = targetRange;
            this.randomNumber = randomNumber;
            this.targetStatus = targetStatus;
            this.getTp = getTp;
            this.activate = activate;
            this.heal = heal;
            this.damage = damage;
            this.otherEffects = otherEffects;
        }

        /// <summary>
        /// The fifth zero is getTp, so a default block gives the user no TP. Its damage type is 0
        /// and its heal flags are off as well, which leaves it without effect on HP and MP.
        /// </summary>
        public static UserEffect CreateDefault() =>
            new(0, 0, 0, 0, 0, Activate.CreateDefault(), UserHeal.CreateDefault(), Damage.CreateDefault(), new List<TraitCommonDataModel>());

        /// <summary>
        /// Covers the whole block, including parts that are switched off. Two skills whose disabled
        /// user damage differs only in its formula are therefore unequal.
        /// </summary>
        public bool isEqual(UserEffect other) =>
            DataModelCompare.Same(otherEffects, other.otherEffects, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(activate, other.activate, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(damage, other.damage, static (a, b) => a.isEqual(b))
            && getTp == other.getTp
            && DataModelCompare.Same(heal, other.heal, static (a, b) => a.isEqual(b))
            && randomNumber == other.randomNumber && targetRange == other.targetRange && targetStatus == other.targetStatus
            && targetTeam == other.targetTeam;
    }

    /// <summary>
    /// One type serves both effect blocks, but each block owns its own instance, so the user part
    /// can have another hit type or animation than the target part.
    /// </summary>
    [Serializable]
    public class Activate
    {
        public string animationId = "";
        /// <summary>
        /// Starts at 1, not at the 0 an int would get by itself, and so agrees with CreateDefault.
        /// </summary>
        public int continuousNumber = 1;
        public int correctionSpeed;
        /// <summary>0 certain hit, 1 physical, 2 magical.</summary>
        public int hitType;
        /// <summary>
        /// Matches the 100 in CreateDefault; if only one of the two were changed, new Activate()
        /// and CreateDefault() would give different records.
        /// </summary>
        public int successRate = 100;

        public Activate() { }

        public Activate(int correctionSpeed, int successRate, int continuousNumber, int hitType, string animationId)
        {
            this.correctionSpeed = correctionSpeed;
            this.successRate = successRate;
            this.continuousNumber = continuousNumber;
            this.hitType = hitType;
            this.animationId = animationId;
        }

        /// <summary>
        /// Read by position: correctionSpeed 0, successRate 100, continuousNumber 1, hitType 0 for
        /// a certain hit, no animation. Exchanging 100 and 1 would still compile and give
        /// successRate 1 with continuousNumber 100.
        /// </summary>
        public static Activate CreateDefault() => new(0, 100, 1, 0, "");

        public bool isEqual(Activate other) =>
            DataModelCompare.Same(animationId, other.animationId) && continuousNumber == other.continuousNumber
            && correctionSpeed == other.correctionSpeed && hitType == other.hitType && successRate == other.successRate;
    }

    [Serializable]
    public class Damage
    {
        public int attackType;
        /// <summary>
        /// Exists whether or not autoguideEnabled is set, next to the manual values below. A reader
        /// has to look at the flag first to know which set counts.
        /// </summary>
        public AutoGuideSkill autoguide = new();
        /// <summary>Non-zero: formula, limits, variance and critical flag come from <see cref="autoguide"/>.</summary>
        public int autoguideEnabled;
        public int critical;
        /// <summary>0 none, 1 HP damage, 2 HP drain, 3 MP damage, 4 MP drain.</summary>
        public int damageType;
        /// <summary>
        /// A number and its switch are separate fields: distribute can hold a value while
        /// distributeEnabled is 0. The max and min limits follow the same pattern, so a stored
        /// limit alone does not mean that it is in force.
        /// </summary>
        public int distribute;
        public int distributeEnabled;
        /// <summary>The first entry is the attack element.</summary>
        public List<int> elements = new() { 0 };
        public int max;
        public int maxEnabled;
        public int min;
        public int minEnabled;
        /// <summary>Damage formula.</summary>
        public string value = "";

        public Damage() { }

        /// <summary>
        /// Each switch comes directly before its number, and the upper limit before the lower. The
        /// four arguments 1, 999, 0, 5 store an active maximum of 999 and an inactive minimum of 5.
        /// </summary>
        public Damage(int damageType, int attackType, List<int> elements, string value, int distributeEnabled, int distribute,
            int maxEnabled, int max, int minEnabled, int min, int critical, int autoGuideEnabled, AutoGuideSkill autoguide)
        {
            this.damageType = damageType;
            this.attackType = attackType;
            this.elements = elements;
            this.value = value;
            this.distributeEnabled = distributeEnabled;
            this.distribute = distribute;
            this.maxEnabled = maxEnabled;
            this.max = max;
            this.minEnabled = minEnabled;
            this.min = min;
            this.critical = critical;
            // Needs no "this" because the names differ in case: the parameter has a capital G and
            // the field does not.
            autoguideEnabled = autoGuideEnabled;
            this.autoguide = autoguide;
        }

        /// <summary>
        /// The list gets one entry, 0, so that the attack element at index 0 can be read from a
        /// default record. It is created anew on each call; a shared list would carry one skill's
        /// edit into the others.
        /// </summary>
        public static Damage CreateDefault() => new(0, 0, new List<int> { 0 }, "", 0, 0, 0, 0, 0, 0, 0, 0, AutoGuideSkill.CreateDefault());

        /// <summary>
        /// Elements are plain ints, so their list is compared without a lambda, while autoguide
        /// needs one. The guide settings count even when autoguideEnabled is 0.
        /// </summary>
        public bool isEqual(Damage other) =>
            attackType == other.attackType && DataModelCompare.Same(autoguide, other.autoguide, static (a, b) => a.isEqual(b))
            && autoguideEnabled == other.autoguideEnabled && critical == other.critical && damageType == other.damageType
            && distribute == other.distribute && distributeEnabled == other.distributeEnabled
            && DataModelCompare.Same(elements, other.elements)
            && max == other.max && maxEnabled == other.maxEnabled && min == other.min && minEnabled == other.minEnabled
            && DataModelCompare.Same(value, other.value);
    }

    /// <summary>Damage settings made by the automatic parameter guide.</summary>
    [Serializable]
    public class AutoGuideSkill
    {
        /// <summary>
        /// The guide stores fix, max and min as floats too, whereas max and min in Damage are ints.
        /// Moving a limit across needs a cast, which cuts the fraction: 12.7 becomes 12.
        /// </summary>
        public float aMag;
        public float bMag;
        public string calc = "";
        public int critical;
        public int distribute;
        public int distributeEnabled;
        public float fix;
        /// <summary>
        /// The one number here that starts above zero.
        /// </summary>
        public int level = 1;
        public float max;
        public float min;
        public int mp;
        public int targetRange;

        /// <summary>
        /// Has no argument list to keep in step: the defaults are the field initialisers
        /// themselves, so changing one there changes this result too.
        /// </summary>
        public static AutoGuideSkill CreateDefault() => new();

        /// <summary>
        /// Uses float.Equals, not ==, so a NaN equals a NaN and a record holding one still equals
        /// itself. There is no rounding tolerance: 1 and 1.0001 count as different.
        /// </summary>
        public bool isEqual(AutoGuideSkill other) =>
            aMag.Equals(other.aMag) && bMag.Equals(other.bMag) && DataModelCompare.Same(calc, other.calc) && critical == other.critical
            && distribute == other.distribute && distributeEnabled == other.distributeEnabled && fix.Equals(other.fix)
            && level == other.level && max.Equals(other.max) && min.Equals(other.min) && mp == other.mp && targetRange == other.targetRange;
    }

    [Serializable]
    public class TargetHeal
    {
        public ItemEffectHealParam hp = ItemEffectHealParam.CreateDefault();
        public ItemEffectHealParam mp = ItemEffectHealParam.CreateDefault();
        public ItemEffectHealParam tp = ItemEffectHealParam.CreateDefault();

        public TargetHeal() { }

        /// <summary>
        /// The three parameters have one type, so an exchange of hp and mp is not caught by the
        /// compiler.
        /// </summary>
        public TargetHeal(ItemEffectHealParam hp, ItemEffectHealParam mp, ItemEffectHealParam tp)
        {
            this.hp = hp;
            this.mp = mp;
            this.tp = tp;
        }

        /// <summary>
        /// Makes three separate objects. With one object used three times, switching on HP recovery
        /// would switch on MP and TP as well.
        /// </summary>
        public static TargetHeal CreateDefault() => new(ItemEffectHealParam.CreateDefault(), ItemEffectHealParam.CreateDefault(), ItemEffectHealParam.CreateDefault());

        public bool isEqual(TargetHeal other) =>
            DataModelCompare.Same(hp, other.hp, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(mp, other.mp, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(tp, other.tp, static (a, b) => a.isEqual(b));
    }

    /// <summary>
    /// Repeats TargetHeal without a common base class, so a change to the parts of one has to be
    /// made in the other by hand.
    /// </summary>
    [Serializable]
    public class UserHeal
    {
        public ItemEffectHealParam hp = ItemEffectHealParam.CreateDefault();
        public ItemEffectHealParam mp = ItemEffectHealParam.CreateDefault();
        public ItemEffectHealParam tp = ItemEffectHealParam.CreateDefault();

        public UserHeal() { }

        public UserHeal(ItemEffectHealParam hp, ItemEffectHealParam mp, ItemEffectHealParam tp)
        {
            this.hp = hp;
            this.mp = mp;
            this.tp = tp;
        }

        public static UserHeal CreateDefault() => new(ItemEffectHealParam.CreateDefault(), ItemEffectHealParam.CreateDefault(), ItemEffectHealParam.CreateDefault());

        public bool isEqual(UserHeal other) =>
            DataModelCompare.Same(hp, other.hp, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(mp, other.mp, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(tp, other.tp, static (a, b) => a.isEqual(b));
    }

    /// <summary>One recovery: a fixed amount, a percentage of the maximum and a formula, each switched on by its own flag.</summary>
    [Serializable]
    public class ItemEffectHealParam
    {
        public ItemEffectHealParamCalc calc = new();
        /// <summary>
        /// A fourth flag, besides those inside perMax, fix and calc. Setting it does not touch
        /// theirs, so a recovery needs its part's own flag set too.
        /// </summary>
        public int enabled;
        public ItemEffectHealParamFixed fix = new();
        public ItemEffectHealParamPerMax perMax = new();

        public ItemEffectHealParam() { }

        public ItemEffectHealParam(ItemEffectHealParamPerMax perMax, ItemEffectHealParamFixed fix, ItemEffectHealParamCalc calc, int enabled)
        {
            this.perMax = perMax;
            this.fix = fix;
            this.calc = calc;
            this.enabled = enabled;
        }

        /// <summary>
        /// This flag and those of the three parts are 0, so a default recovery restores nothing
        /// until it is switched on.
        /// </summary>
        public static ItemEffectHealParam CreateDefault() =>
            new(ItemEffectHealParamPerMax.CreateDefault(), ItemEffectHealParamFixed.CreateDefault(), ItemEffectHealParamCalc.CreateDefault(), 0);

        public bool isEqual(ItemEffectHealParam other) =>
            DataModelCompare.Same(calc, other.calc, static (a, b) => a.isEqual(b)) && enabled == other.enabled
            && DataModelCompare.Same(fix, other.fix, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(perMax, other.perMax, static (a, b) => a.isEqual(b));
    }

    [Serializable]
    public class ItemEffectHealParamCalc
    {
        public int distribute;
        public int distributeEnabled;
        public int enabled;
        public int max;
        public int maxEnabled;
        /// <summary>Formula.</summary>
        public string value = "";

        public ItemEffectHealParamCalc() { }

        /// <summary>
        /// Flag first, then its number, as in Damage. With 1, a formula, 0, 0, 1, 500 the formula
        /// is on, distribute is off and a limit of 500 is on.
        /// </summary>
        public ItemEffectHealParamCalc(int enabled, string value, int distributeEnabled, int distribute, int maxEnabled, int max)
        {
            this.enabled = enabled;
            this.value = value;
            this.distributeEnabled = distributeEnabled;
            this.distribute = distribute;
            this.maxEnabled = maxEnabled;
            this.max = max;
        }

        public static ItemEffectHealParamCalc CreateDefault() => new(0, "", 0, 0, 0, 0);

        public bool isEqual(ItemEffectHealParamCalc other) =>
            distribute == other.distribute && distributeEnabled == other.distributeEnabled && enabled == other.enabled
            && max == other.max && maxEnabled == other.maxEnabled && DataModelCompare.Same(value, other.value);
    }

    /// <summary>
    /// The simplest of the three parts: a fixed amount has no distribute or max settings, unlike
    /// its two siblings.
    /// </summary>
    [Serializable]
    public class ItemEffectHealParamFixed
    {
        public int enabled;
        public int value;

        public ItemEffectHealParamFixed() { }

        public ItemEffectHealParamFixed(int enabled, int value)
        {
            this.enabled = enabled;
            this.value = value;
        }

        public static ItemEffectHealParamFixed CreateDefault() => new(0, 0);

        /// <summary>
        /// Compares the stored numbers even when the part is off, so (0, 5) and (0, 7) are unequal.
        /// </summary>
        public bool isEqual(ItemEffectHealParamFixed other) => enabled == other.enabled && value == other.value;
    }

    [Serializable]
    public class ItemEffectHealParamPerMax
    {
        public int distribute;
        public int distributeEnabled;
        public int enabled;
        public int max;
        public int maxEnabled;
        /// <summary>Percent of the maximum.</summary>
        public int value;

        public ItemEffectHealParamPerMax() { }

        /// <summary>
        /// Six ints in a row, so the order is unchecked. The arguments 1, 50, 0, 0, 1, 300 store 50
        /// percent, switched on, with an active limit of 300.
        /// </summary>
        public ItemEffectHealParamPerMax(int enabled, int value, int distributeEnabled, int distribute, int maxEnabled, int max)
        {
            this.enabled = enabled;
            this.value = value;
            this.distributeEnabled = distributeEnabled;
            this.distribute = distribute;
            this.maxEnabled = maxEnabled;
            this.max = max;
        }

        public static ItemEffectHealParamPerMax CreateDefault() => new(0, 0, 0, 0, 0, 0);

        public bool isEqual(ItemEffectHealParamPerMax other) =>
            distribute == other.distribute && distributeEnabled == other.distributeEnabled && enabled == other.enabled
            && max == other.max && maxEnabled == other.maxEnabled && value == other.value;
    }

    /// <summary>Not referenced by any field; unlike the heal parts it starts enabled at 100.</summary>
    [Serializable]
    public class Fixed
    {
        public int enabled;
        public int value;

        public Fixed() { }

        public Fixed(int enabled, int value)
        {
            this.enabled = enabled;
            this.value = value;
        }

        /// <summary>
        /// Differs from new Fixed(), which leaves both fields at 0. The way an instance is made
        /// therefore decides whether it starts switched on.
        /// </summary>
        public static Fixed CreateDefault() => new(1, 100);

        public bool isEqual(Fixed other) => enabled == other.enabled && value == other.value;
    }

    /// <summary>Not referenced by any field; unlike the heal parts it starts enabled at 100.</summary>
    [Serializable]
    public class Hp
    {
        public int enabled;
        public int value;

        public Hp() { }

        public Hp(int enabled, int value)
        {
            this.enabled = enabled;
            this.value = value;
        }

        /// <summary>
        /// The first argument is the flag and the second the value; new Hp() would give 0 for both.
        /// </summary>
        public static Hp CreateDefault() => new(1, 100);

        public bool isEqual(Hp other) => enabled == other.enabled && value == other.value;
    }

    /// <summary>Not referenced by any field; unlike the heal parts it starts enabled at 100.</summary>
    [Serializable]
    public class Max
    {
        public int enabled;
        public int value;

        public Max() { }

        public Max(int enabled, int value)
        {
            this.enabled = enabled;
            this.value = value;
        }

        /// <summary>
        /// Gives the flag 1 and the value 100, whereas the parameterless constructor leaves Max
        /// switched off at 0.
        /// </summary>
        public static Max CreateDefault() => new(1, 100);

        public bool isEqual(Max other) => enabled == other.enabled && value == other.value;
    }

    /// <summary>Not referenced by any field; unlike the heal parts it starts enabled at 100.</summary>
    [Serializable]
    public class PerMax
    {
        public int enabled;
        public int value;

        public PerMax() { }

        public PerMax(int enabled, int value)
        {
            this.enabled = enabled;
            this.value = value;
        }

        /// <summary>
        /// Not to be confused with ItemEffectHealParamPerMax, whose default is switched off with a
        /// value of 0.
        /// </summary>
        public static PerMax CreateDefault() => new(1, 100);

        public bool isEqual(PerMax other) => enabled == other.enabled && value == other.value;
    }

    /// <summary>Not referenced by any field; unlike the heal parts it starts enabled at 100.</summary>
    [Serializable]
    public class Tp
    {
        public int enabled;
        public int value;

        public Tp() { }

        public Tp(int enabled, int value)
        {
            this.enabled = enabled;
            this.value = value;
        }

        /// <summary>
        /// Starts switched on, unlike new Tp(), where both ints keep the value 0.
        /// </summary>
        public static Tp CreateDefault() => new(1, 100);

        public bool isEqual(Tp other) => enabled == other.enabled && value == other.value;
    }
}
