/*
 * Derives parameter sets by scaling one hit point figure and interpolating over levels.
 * GetLevelParameter is the core: it builds sets for level 1, the clear level and level 99, and
 * interpolates between two of them. The weapon and armor guides scale its result, while the enemy
 * guide and skill cost start from a set the caller passes in. Parameters are rounded at each
 * stage, so reordering the steps can change results.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Service.DatabaseManagement.Repository;

/// <summary>
/// The automatic parameter guide: the ratio table, and the formulas that propose balanced parameters from a class's
/// maximum hit points, the intended clear level and a current level. The formulas read the first record of the
/// loaded table and the first entry of each of its ratio lists; the table must be loaded first.
/// </summary>
public class AutoGuideRepository : AbstractDatabaseRepository<AutoGuideDataModel>
{
    public static readonly float MIN_STATUS_DIVISION = 10f;
    const int TopLevel = 99;

    protected override string JsonPath => "Assets/Talewright/Storage/Initializations/JSON/autoGuide.json";

    /// <summary>
    /// Looked up on each use; a missing or empty list or a null first record throws.
    /// </summary>
    static AutoGuideDataModel Table =>
        DataModels is { Count: > 0 } list && list[0] != null
            ? list[0]
            : throw new InvalidOperationException("The automatic guide table is not loaded.");

    static AutoGuideDataModel.AutoGuideRatio First(List<AutoGuideDataModel.AutoGuideRatio> ratios) =>
        ratios is { Count: > 0 } ? ratios[0] : throw new InvalidOperationException("The automatic guide table has no ratio entry.");

    /// <summary>Nearest integer with halves to the even neighbour, from single precision widened to double.</summary>
    public static int R(double v) => (int)Math.Round(v, MidpointRounding.ToEven);

    public static ClassDataModel.AutoGuide GetBaseParameter(int maxHp)
    {
        var ratio = First(Table.baseParameterRatio);
        float hp = maxHp;
        return new ClassDataModel.AutoGuide
        {
            maxHp = maxHp,
            maxMp = R(ratio.maxMp * hp),
            attack = R(ratio.attack * hp),
            defense = R(ratio.defense * hp),
            magicAttack = R(ratio.magicAttack * hp),
            magicDefense = R(ratio.magicDefense * hp),
            speed = R(ratio.speed * hp),
            luck = R(ratio.luck * hp),
        };
    }

    /// <summary>
    /// Halves go to the even neighbour: 25 gives 2, and 35 gives 4.
    /// </summary>
    public static ClassDataModel.AutoGuide GetMinParameter(ClassDataModel.AutoGuide b) => Map(b, x => R(x / MIN_STATUS_DIVISION));

    public static ClassDataModel.AutoGuide GetClearParameter(ClassDataModel.AutoGuide b, int clearLevel)
    {
        // The factor is 1 at clear level 99 and 0.9 at 64, where a base of 1000 becomes 900.
        var f = (TopLevel - clearLevel) / -350f + 1f;
        return Map(b, x => R(f * x));
    }

    public static ClassDataModel.AutoGuide GetLevelParameter(int maxHp, int clearLevel, int nowLevel)
    {
        var b = GetBaseParameter(maxHp);
        var m = GetMinParameter(b);
        var k = GetClearParameter(b, clearLevel);
        // Runs from the minimum at level 1 up to the clear value. With base 1000 and clear level
        // 64, level 22 gives 800 / 63 * 21 + 100, rounded to 367. The cast to float keeps the
        // fraction of each step.
        if (nowLevel < clearLevel)
            return Combine(k, m, (kx, mx) => R((float)(kx - mx) / (clearLevel - 1) * (nowLevel - 1) + mx));
        // Continues to the base value at level 99: with the same numbers, 900 at level 64 and 1000
        // at 99.
        return Combine(b, k, (bx, kx) => R((float)(bx - kx) / (TopLevel - clearLevel) * (nowLevel - clearLevel) + kx));
    }

    public static ClassDataModel.AutoGuide GetAutoGuideWeaponParameter(int maxHp, int clearLevel, int nowLevel) =>
        Scale(GetLevelParameter(maxHp, clearLevel, nowLevel), First(Table.weaponRatio));

    public static ClassDataModel.AutoGuide GetAutoGuideArmorParameter(int maxHp, int clearLevel, int nowLevel) =>
        Scale(GetLevelParameter(maxHp, clearLevel, nowLevel), First(Table.armorRatio));

    /// <summary>
    /// With attack 101, defense 50, maxHp 400, 4 turns endured and 3 to kill, hit points are 3 *
    /// (50 - 10) = 120, attack is 100 + 2 * 12 = 124 and defense is 40. Halving the attack is an
    /// integer division.
    /// </summary>
    public static ClassDataModel.AutoGuide GetAutoGuideEnemyParameter(ClassDataModel.AutoGuide l, int turnOfAttacksEndured, int turnOfAttacksToKill) =>
        new()
        {
            maxHp = turnOfAttacksToKill * R(l.attack / 2 + l.defense * -0.8 * 0.25),
            attack = R((float)Quotient(l.maxHp, turnOfAttacksEndured) + 2 * Quotient(l.defense, 4)),
            defense = R(l.defense * 0.8),
            maxMp = 0,
            magicAttack = 0,
            magicDefense = 0,
            speed = l.speed,
            luck = l.luck,
        };

    public static float GetAutoGuideSkillUseMp(ClassDataModel.AutoGuide levelParameter, bool attacAll) =>
        attacAll ? levelParameter.maxMp / 10f : levelParameter.maxMp / 12f;

    /// <summary>
    /// A zero divisor gives 0 instead of an exception, so with 0 turns endured the enemy's attack
    /// comes from defense alone.
    /// </summary>
    static int Quotient(int a, int b) => b == 0 ? 0 : a / b;

    /// <summary>
    /// Overwrites the set it is given; both callers pass one that GetLevelParameter has just built.
    /// </summary>
    static ClassDataModel.AutoGuide Scale(ClassDataModel.AutoGuide l, AutoGuideDataModel.AutoGuideRatio r)
    {
        l.maxHp = R(r.maxHp * l.maxHp);
        l.maxMp = R(r.maxMp * l.maxMp);
        l.attack = R(r.attack * l.attack);
        l.defense = R(r.defense * l.defense);
        l.magicAttack = R(r.magicAttack * l.magicAttack);
        l.magicDefense = R(r.magicDefense * l.magicDefense);
        l.speed = R(r.speed * l.speed);
        l.luck = R(r.luck * l.luck);
        return l;
    }

    static ClassDataModel.AutoGuide Map(ClassDataModel.AutoGuide a, Func<int, int> f) => new()
    {
        maxHp = f(a.maxHp), maxMp = f(a.maxMp), attack = f(a.attack), defense = f(a.defense),
        magicAttack = f(a.magicAttack), magicDefense = f(a.magicDefense), speed = f(a.speed), luck = f(a.luck),
    };

    /// <summary>
    /// Pairs equal fields of both sets. The order of a and b matters, because the callers'
    /// functions subtract the second from the first.
    /// </summary>
    static ClassDataModel.AutoGuide Combine(ClassDataModel.AutoGuide a, ClassDataModel.AutoGuide b, Func<int, int, int> f) => new()
    {
        maxHp = f(a.maxHp, b.maxHp), maxMp = f(a.maxMp, b.maxMp), attack = f(a.attack, b.attack), defense = f(a.defense, b.defense),
        magicAttack = f(a.magicAttack, b.magicAttack), magicDefense = f(a.magicDefense, b.magicDefense),
        speed = f(a.speed, b.speed), luck = f(a.luck, b.luck),
    };
}
