/*
 * Describes a class and computes its two level curves from stored settings. The parameter curves
 * are kept as lists: the full constructor calls UpdateGraph, which passes each of the eight
 * through SetStatusValue, and that finds its settings with AbilityOf and writes one value per
 * level. The experience curve is not kept; GetExpTable builds it afresh on each call and
 * GetExpForLevel picks one entry from it. Both curves depend on maxLevel, so after a change to it
 * or to abilityScore, UpdateGraph has to run before the parameter lists fit the settings again.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;

/// <summary>A class of the database with its two curves: experience by level and the eight parameters by level.</summary>
[Serializable]
public class ClassDataModel : WithSerialNumberDataModel
{
    const int DefaultMaxLevel = 99;
    /// <summary>
    /// Index 0 plus levels 1 to 99, so lists at the default maximum level need no growing.
    /// </summary>
    const int ParameterListLength = 100;

    public AbilityAdd abilityAdd = new();
    public AbilityScore abilityScore = new();
    public AbilitySp abilitySp = new();
    public List<string> armorTypes = new();
    public AutoGuide autoGuide = new();
    public int baseHpMaxValue = 10;
    public Basic basic = new();
    /// <summary>Level at which the game is expected to be cleared: the bend of the experience curve.</summary>
    public int clearLevel = 60;
    public string element = "";
    /// <summary>Total experience needed to reach <see cref="maxLevel"/>.</summary>
    public int expGainIncreaseValue = 10;
    public ExpScore expScore = new();
    public string id = "";
    /// <summary>
    /// Upper end of both curves; the separate copy in Basic does not affect them.
    /// </summary>
    public int maxLevel = DefaultMaxLevel;
    /// <summary>
    /// Derived from abilityScore, but all zeros after the parameterless constructor until
    /// UpdateGraph runs.
    /// </summary>
    public Parameter parameter = new();
    public List<SkillType> skillTypes = new();
    public List<TraitCommonDataModel> traits = new();
    public List<string> weaponTypes = new();

    public ClassDataModel() { }

    /// <summary>
    /// Blocks and lists are stored by reference. The lists inside parameter are then overwritten in
    /// place, so two classes must not be given the same Parameter object.
    /// </summary>
    public ClassDataModel(string id, Basic basic, string element, List<string> weaponTypes, List<string> armorTypes,
        List<SkillType> skillTypes, AutoGuide autoGuide, ExpScore expScore, AbilityScore abilityScore, Parameter parameter,
        AbilityAdd abilityAdd, AbilitySp abilitySp, List<TraitCommonDataModel> traits, int maxLevel, int clearLevel,
        int expGainIncreaseValue, int baseHpMaxValue)
    {
        this.id = id;
        this.basic = basic;
        this.element = element;
        this.weaponTypes = weaponTypes;
        this.armorTypes = armorTypes;
        this.skillTypes = skillTypes;
        this.autoGuide = autoGuide;
        this.expScore = expScore;
        this.abilityScore = abilityScore;
        this.parameter = parameter;
        this.abilityAdd = abilityAdd;
        this.abilitySp = abilitySp;
        this.traits = traits;
        this.maxLevel = maxLevel;
        this.clearLevel = clearLevel;
        this.expGainIncreaseValue = expGainIncreaseValue;
        this.baseHpMaxValue = baseHpMaxValue;
        // Has to come last: it reads abilityScore, maxLevel and parameter, which must hold the
        // arguments by then and not the field defaults.
        UpdateGraph();
    }

    /// <summary>
    /// The id is written twice, to the class and to Basic. With the default scores, max HP comes
    /// out as 1 at levels 1 to 99 and the other seven parameters as 0.
    /// </summary>
    public static ClassDataModel CreateDefault(string id, string name) =>
        new(id, new Basic(id, name, new Level(), 1, 500, DefaultMaxLevel, new AbilityEnabled()), "", new List<string>(), new List<string>(),
            new List<SkillType>(), new AutoGuide(), new ExpScore(10, 10, 0), new AbilityScore(), new Parameter(),
            new AbilityAdd(1, 1, 1), new AbilitySp(), new List<TraitCommonDataModel>(), DefaultMaxLevel, 60, 10, 10);

    /// <summary>Recomputes the eight parameter lists from <see cref="abilityScore"/> and <see cref="maxLevel"/>.</summary>
    public void UpdateGraph()
    {
        parameter ??= new Parameter();
        // Each result is assigned back because a null list is replaced by a new one; an existing
        // list is changed in place and returned as the same object.
        parameter.maxHp = SetStatusValue(parameter.maxHp, Type.Hp);
        parameter.maxMp = SetStatusValue(parameter.maxMp, Type.Mp);
        parameter.attack = SetStatusValue(parameter.attack, Type.Attack);
        parameter.defense = SetStatusValue(parameter.defense, Type.Defense);
        parameter.magicAttack = SetStatusValue(parameter.magicAttack, Type.MagicAttack);
        parameter.magicDefense = SetStatusValue(parameter.magicDefense, Type.MagicDefence);
        parameter.speed = SetStatusValue(parameter.speed, Type.Speed);
        parameter.luck = SetStatusValue(parameter.luck, Type.Luck);
    }

    /// <summary>
    /// Fills entries 1 to <see cref="maxLevel"/> of the list with the curve of the parameter that <paramref name="type"/>
    /// selects (entry 0 keeps its value). A list too short for the levels is grown with zeros first; an absent list
    /// is replaced by a new one, which is returned.
    /// </summary>
    public List<int> SetStatusValue(List<int>? list, Type type)
    {
        list ??= new List<int>();
        // Without settings the fallbacks of 0 make paramOne equal to paramMax, so the levels are
        // filled with 0.
        var ability = AbilityOf(type);
        var paramOne = ability?.paramOne ?? 0;
        var paramMax = ability?.paramMax ?? 0;
        var growType = ability?.growType ?? 0;
        var peak = ability?.paramPeakLv ?? 0;
        var m = maxLevel;
        // A knee at the maximum level lets the first leg cover the whole range, and the second leg
        // is not entered.
        if (peak <= 0) peak = m;
        while (list.Count < m + 1) list.Add(0);

        // Value at the knee, where the second leg starts. Levels are walked upwards so that it is
        // set before the first level past the knee needs it.
        var atKnee = 0;
        for (var i = 1; i <= maxLevel; i++)
        {
            m = maxLevel;
            int value;
            if (paramOne == paramMax)
            {
                // A flat curve bypasses both legs; with a knee below the maximum level, the first
                // leg would aim at 85% of the value and dip.
                value = paramOne;
            }
            else if (i <= peak)
            {
                if (i == 1)
                {
                    // The formula's value at level 1 is paramOne for every knee; with the knee at level 1 it would
                    // divide zero by zero, so take that value directly.
                    value = paramOne;
                }
                else
                {
                    // An integer division: peak / m is 0 for a knee below the maximum level and 1
                    // at it, so f is 0.85 or 1 and the first leg climbs to 85% of paramMax or to
                    // all of it. With paramOne 100, paramMax 1000, knee 50 and maximum level 99,
                    // level 50 gets 850.
                    var f = 0.15 * (peak / m) + 0.85;
                    // Total rise times the levels gained. Dividing once by peak - 1 gives the
                    // straight line; multiplying by the levels again and dividing twice gives the
                    // square.
                    var e = (f * paramMax - paramOne) * (i - 1);
                    var linear = e / (peak - 1) + paramOne;
                    var quadratic = e * (i - 1) / (peak - 1) / (peak - 1) + paramOne;
                    // growType 0 is the pure line and 10 the pure square. The cast drops the
                    // fraction, whereas the second leg rounds up.
                    value = (int)((linear * (10 - growType) + quadratic * growType) / 10);
                }
                if (i == peak) atKnee = value;
            }
            else
            {
                // All operands are int here, so both shapes lose their fractions before blending.
                // Continuing the example with growType 5, level 74 has e = 150 * 24 = 3600 and r =
                // 49, which gives 73 + 850 = 923 and 35 + 850 = 885, blended to 904. At the
                // maximum level both shapes equal paramMax exactly.
                var e = (paramMax - atKnee) * (i - peak);
                var r = m - peak;
                var linear = e / r + atKnee;
                var quadratic = e * (i - peak) / r / r + atKnee;
                // Dividing by 10.0 keeps the tenths, so a blend of 904.1 becomes 905.
                value = (int)Math.Ceiling((linear * (10 - growType) + quadratic * growType) / 10.0);
            }
            list[i] = value;
        }
        return list;
    }

    /// <summary>
    /// Type.Max and undefined values have no settings and give null, as does a missing
    /// abilityScore; SetStatusValue accepts that.
    /// </summary>
    Ability? AbilityOf(Type type) => type switch
    {
        Type.Hp => abilityScore?.maxHp,
        Type.Mp => abilityScore?.maxMp,
        Type.Attack => abilityScore?.attack,
        Type.Defense => abilityScore?.defense,
        Type.MagicAttack => abilityScore?.magicAttack,
        Type.MagicDefence => abilityScore?.magicDefense,
        Type.Speed => abilityScore?.speed,
        Type.Luck => abilityScore?.luck,
        _ => null,
    };

    /// <summary>The experience table: <see cref="maxLevel"/> entries, entry i − 1 the total experience needed for level i.</summary>
    public List<int> GetExpTable()
    {
        var l = maxLevel;
        var table = new List<int>(Math.Max(l, 0));
        // Has to precede the clamp of the clear level, which throws when its upper bound is below
        // 1.
        if (l <= 0) return table;

        // A clear level outside 1..maxLevel makes the formula degenerate (a negative power base or no levels after
        // the bend); the curve is computed with it held inside that range.
        var t = Math.Clamp(clearLevel, 1, l);
        var e = expGainIncreaseValue;
        var a = Math.Clamp(expScore?.increaseValueA ?? 10, 10, 50);
        // The cast makes p 3 for a from 10 to 49 and 4 only at 50: 3 + 0.025 * 39 = 3.975 is still
        // cut to 3.
        var p = (int)(3 + 0.025 * (a - 10));
        var bLimited = Math.Clamp(expScore?.increaseValueB ?? 10, 10, 50);
        // Runs from 980 at increaseValueB 10 down to 100 at 50. It divides the extra growth past
        // the clear level, so a higher setting makes s climb faster there.
        var bend = (50 - bLimited) * 22 + 100;
        var g = Math.Clamp(expScore?.growType ?? 0, 0, 40) + 10;

        // q0 is the height of the curve at the clear level, and delta the step one more level of
        // the power would add. Later levels start from that height and rise by that step plus a
        // growing extra.
        double q0 = Math.Pow(t - 1, p);
        double q1 = Math.Pow(t, p);
        var delta = q1 - q0;
        double d = l - t;
        // This is s at the maximum level written out: with di = d the inner divisor is 1 / 2.95 +
        // 1, which is 1.3389830508474576. The two constants belong together; changing one alone
        // would make the last entry miss the wanted total.
        var denominator = q0 + (d / 1.3389830508474576 / bend + 1) * delta * d;
        // Scales the power part so that, with the linear part g * (l - 1), the last level totals
        // e. The denominator is 0 when maxLevel is 1, where the one entry is 0 anyway. Example:
        // maximum and clear level 3, e 100, p 3 and g 10 give a denominator of 8 and k = (100 -
        // 20) / 8 = 10, so the table is 0, 20, 100.
        var k = denominator == 0 ? 0 : (e - g * (l - 1)) / denominator;

        for (var i = 1; i <= l; i++)
        {
            double s;
            if (i <= t)
            {
                s = Math.Pow(i - 1, p);
            }
            else
            {
                double di = i - t;
                // Reached only when t is below l, so d is at least 1 and the division by d * d has
                // a non-zero divisor.
                s = q0 + delta * (di / (di * di / (d * d * 2.95) + 1) / bend + 1) * di;
            }
            // Level 1 comes out as 0, because both parts are multiplied by zero there; the cast
            // cuts fractions towards zero.
            table.Add((int)(k * s + g * (i - 1)));
        }
        return table;
    }

    /// <summary>Stores the six curve settings, then returns the table as <see cref="GetExpTable()"/> does.</summary>
    public List<int> GetExpTable(int maxLevel, int increaseValueA, int increaseValueB, int growType, int clearLevel, int expGainIncreaseValue)
    {
        // The values are stored as given, and clamping is left to the calculation. A new maxLevel
        // does not refill the parameter lists; that takes a call to UpdateGraph.
        this.maxLevel = maxLevel;
        expScore ??= new ExpScore();
        expScore.increaseValueA = increaseValueA;
        expScore.increaseValueB = increaseValueB;
        expScore.growType = growType;
        this.clearLevel = clearLevel;
        this.expGainIncreaseValue = expGainIncreaseValue;
        return GetExpTable();
    }

    /// <summary>
    /// Total experience for a level: the table entry of that level, with the level held inside the table
    /// (below 1 reads level 1, past the end the last level); 0 for an empty table.
    /// </summary>
    public int GetExpForLevel(int level)
    {
        var table = GetExpTable();
        if (table.Count == 0) return 0;
        // Level N stands at index N - 1 here, but at index N in the parameter lists. With 99
        // entries, level 120 reads index 98 and level 0 reads index 0.
        return table[Math.Clamp(level, 1, table.Count) - 1];
    }

    /// <summary>
    /// The computed parameter lists count too, so classes with the same settings can differ if only
    /// one has been through UpdateGraph: new ClassDataModel() holds max HP 0 at level 1, and 1
    /// after the update.
    /// </summary>
    public bool isEqual(ClassDataModel other) =>
        DataModelCompare.Same(abilityAdd, other.abilityAdd, static (a, b) => a.isEqual(b))
        && DataModelCompare.Same(abilityScore, other.abilityScore, static (a, b) => a.isEqual(b))
        && DataModelCompare.Same(abilitySp, other.abilitySp, static (a, b) => a.isEqual(b))
        && DataModelCompare.Same(autoGuide, other.autoGuide, static (a, b) => a.isEqual(b))
        && baseHpMaxValue == other.baseHpMaxValue
        && DataModelCompare.Same(basic, other.basic, static (a, b) => a.isEqual(b))
        && clearLevel == other.clearLevel && DataModelCompare.Same(element, other.element)
        && expGainIncreaseValue == other.expGainIncreaseValue
        && DataModelCompare.Same(expScore, other.expScore, static (a, b) => a.isEqual(b))
        && DataModelCompare.Same(id, other.id) && maxLevel == other.maxLevel
        && DataModelCompare.Same(parameter, other.parameter, static (a, b) => a.isEqual(b))
        && DataModelCompare.Same(armorTypes, other.armorTypes)
        && DataModelCompare.Same(skillTypes, other.skillTypes, static (a, b) => a.isEqual(b))
        && DataModelCompare.Same(traits, other.traits, static (a, b) => a.isEqual(b))
        && DataModelCompare.Same(weaponTypes, other.weaponTypes);

    /// <summary>Selects a parameter curve.</summary>
    public enum Type
    {
        Hp = 0,
        Mp = 1,
        Attack = 2,
        Defense = 3,
        MagicAttack = 4,
        MagicDefence = 5,
        Speed = 6,
        Luck = 7,
        /// <summary>
        /// One past the last parameter; no curve belongs to it, so SetStatusValue writes 0 for it.
        /// </summary>
        Max = 8,
    }

    [Serializable]
    public class Basic
    {
        public AbilityEnabled abilityEnabled = new();
        public int expMax = 1;
        public int hpMax = 500;
        public string id = "";
        public Level level = new();
        public int maxLevel = DefaultMaxLevel;
        public string name = "";

        public Basic() { }

        public Basic(string id, string name, Level level, int expMax, int hpMax, int maxLevel, AbilityEnabled abilityEnabled)
        {
            this.id = id;
            this.name = name;
            this.level = level;
            this.expMax = expMax;
            this.hpMax = hpMax;
            this.maxLevel = maxLevel;
            this.abilityEnabled = abilityEnabled;
        }

        public bool isEqual(Basic other) =>
            DataModelCompare.Same(abilityEnabled, other.abilityEnabled, static (a, b) => a.isEqual(b))
            && expMax == other.expMax && hpMax == other.hpMax && DataModelCompare.Same(id, other.id)
            && DataModelCompare.Same(level, other.level, static (a, b) => a.isEqual(b))
            && maxLevel == other.maxLevel && DataModelCompare.Same(name, other.name);
    }

    [Serializable]
    public class Level
    {
        public int levelGameClear;
        public int levelMax;

        public bool isEqual(Level other) => levelGameClear == other.levelGameClear && levelMax == other.levelMax;
    }

    /// <summary>Which parameter rows the status and equipment menus show (1 shown).</summary>
    [Serializable]
    public class AbilityEnabled
    {
        public int luck = 1;
        public int magicAttack = 1;
        public int magicDefense = 1;
        public int mp = 1;
        public int speed = 1;
        public int tp = 1;

        public bool isEqual(AbilityEnabled other) =>
            luck == other.luck && magicAttack == other.magicAttack && magicDefense == other.magicDefense
            && mp == other.mp && speed == other.speed && tp == other.tp;
    }

    /// <summary>The automatic parameter guide's choices; −1 means none made.</summary>
    [Serializable]
    public class AutoGuide
    {
        public int attack = -1;
        public int defense = -1;
        public int luck = -1;
        public int magicAttack = -1;
        public int magicDefense = -1;
        public int maxHp = -1;
        public int maxMp = -1;
        public int speed = -1;

        public bool isEqual(AutoGuide other) =>
            attack == other.attack && defense == other.defense && luck == other.luck && magicAttack == other.magicAttack
            && magicDefense == other.magicDefense && maxHp == other.maxHp && maxMp == other.maxMp && speed == other.speed;
    }

    [Serializable]
    public class ExpScore
    {
        /// <summary>
        /// GetExpTable holds this within 0 to 40 and adds 10 to get experience per level;
        /// Ability.growType is on a different scale, in tenths.
        /// </summary>
        public int growType;
        public int increaseValueA = 10;
        public int increaseValueB = 10;

        public ExpScore() { }

        public ExpScore(int increaseValueA, int increaseValueB, int growType)
        {
            this.increaseValueA = increaseValueA;
            this.increaseValueB = increaseValueB;
            this.growType = growType;
        }

        public bool isEqual(ExpScore other) =>
            growType == other.growType && increaseValueA == other.increaseValueA && increaseValueB == other.increaseValueB;
    }

    [Serializable]
    public class SkillType
    {
        public int level = 1;
        public string skillId = "";

        public bool isEqual(SkillType other) => level == other.level && DataModelCompare.Same(skillId, other.skillId);
    }

    [Serializable]
    public class AbilityScore
    {
        /// <summary>
        /// Each field gets an Ability object of its own, so editing one curve leaves the others
        /// alone.
        /// </summary>
        public Ability attack = Ability.CreateDefault();
        public Ability defense = Ability.CreateDefault();
        public Ability luck = Ability.CreateDefault();
        public Ability magicAttack = Ability.CreateDefault();
        public Ability magicDefense = Ability.CreateDefault();
        /// <summary>
        /// Start and maximum are both 1, so an unedited class has 1 HP at each level where the
        /// other parameters are 0.
        /// </summary>
        public Ability maxHp = new(1, 1, 0, 1, 1);
        public Ability maxMp = Ability.CreateDefault();
        public Ability speed = Ability.CreateDefault();

        public AbilityScore() { }

        public AbilityScore(Ability maxHp, Ability maxMp, Ability attack, Ability defense, Ability magicAttack, Ability magicDefense,
            Ability speed, Ability luck)
        {
            this.maxHp = maxHp;
            this.maxMp = maxMp;
            this.attack = attack;
            this.defense = defense;
            this.magicAttack = magicAttack;
            this.magicDefense = magicDefense;
            this.speed = speed;
            this.luck = luck;
        }

        public bool isEqual(AbilityScore other) =>
            DataModelCompare.Same(attack, other.attack, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(defense, other.defense, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(luck, other.luck, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(magicAttack, other.magicAttack, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(magicDefense, other.magicDefense, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(maxHp, other.maxHp, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(maxMp, other.maxMp, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(speed, other.speed, static (a, b) => a.isEqual(b));
    }

    /// <summary>Settings of one parameter curve.</summary>
    [Serializable]
    public class Ability
    {
        /// <summary>
        /// Not consulted by SetStatusValue; the curve is filled whatever this holds.
        /// </summary>
        public int enabled;
        /// <summary>0 to 10: weight of the quadratic shape against the linear one, in tenths.</summary>
        public int growType;
        /// <summary>Value at the maximum level.</summary>
        public int paramMax;
        /// <summary>Value at level 1.</summary>
        public int paramOne;
        /// <summary>Level of the curve's knee; 0 or less means the maximum level.</summary>
        public int paramPeakLv;

        public Ability() { }

        public Ability(int paramOne, int paramMax, int paramPeakLv, int growType, int enabled)
        {
            this.paramOne = paramOne;
            this.paramMax = paramMax;
            this.paramPeakLv = paramPeakLv;
            this.growType = growType;
            this.enabled = enabled;
        }

        public static Ability CreateDefault() => new(0, 0, 0, 1, 1);

        public bool isEqual(Ability other) =>
            enabled == other.enabled && growType == other.growType && paramMax == other.paramMax
            && paramOne == other.paramOne && paramPeakLv == other.paramPeakLv;
    }

    /// <summary>The parameter values by level: the value for level N stands at index N.</summary>
    [Serializable]
    public class Parameter
    {
        public List<int> attack = Zeros();
        public List<int> defense = Zeros();
        public List<int> luck = Zeros();
        public List<int> magicAttack = Zeros();
        public List<int> magicDefense = Zeros();
        public List<int> maxHp = Zeros();
        public List<int> maxMp = Zeros();
        public List<int> speed = Zeros();

        public Parameter() { }

        public Parameter(List<int> maxHp, List<int> maxMp, List<int> attack, List<int> defense, List<int> magicAttack,
            List<int> magicDefense, List<int> speed, List<int> luck)
        {
            this.maxHp = maxHp;
            this.maxMp = maxMp;
            this.attack = attack;
            this.defense = defense;
            this.magicAttack = magicAttack;
            this.magicDefense = magicDefense;
            this.speed = speed;
            this.luck = luck;
        }

        /// <summary>
        /// Copying an array gives a list with 100 entries, whereas a list made with capacity 100
        /// would have a Count of 0. A new list per call keeps the parameters from writing into each
        /// other.
        /// </summary>
        static List<int> Zeros() => new(new int[ParameterListLength]);

        /// <summary>
        /// Entry 0 and entries above the current maximum level count as well, though SetStatusValue
        /// leaves them untouched.
        /// </summary>
        public bool isEqual(Parameter other) =>
            DataModelCompare.Same(attack, other.attack) && DataModelCompare.Same(defense, other.defense)
            && DataModelCompare.Same(luck, other.luck) && DataModelCompare.Same(magicAttack, other.magicAttack)
            && DataModelCompare.Same(magicDefense, other.magicDefense) && DataModelCompare.Same(maxHp, other.maxHp)
            && DataModelCompare.Same(maxMp, other.maxMp) && DataModelCompare.Same(speed, other.speed);
    }

    [Serializable]
    public class AbilityAdd
    {
        public int criticalRate = 1;
        public int evasionRate = 1;
        public int hitRate = 1;

        public AbilityAdd() { }

        /// <summary>
        /// Three ints told apart by position only: hit, evasion, critical, the reverse of the field
        /// order.
        /// </summary>
        public AbilityAdd(int hitRate, int evasionRate, int criticalRate)
        {
            this.hitRate = hitRate;
            this.evasionRate = evasionRate;
            this.criticalRate = criticalRate;
        }

        public bool isEqual(AbilityAdd other) =>
            criticalRate == other.criticalRate && evasionRate == other.evasionRate && hitRate == other.hitRate;
    }

    [Serializable]
    public class AbilitySp
    {
        public int targetedRate = 1;

        public bool isEqual(AbilitySp other) => targetedRate == other.targetedRate;
    }
}
