/*
 * Holds one record of weights for the parameter guide as serializable data, with a list of ratios
 * each for base parameters, weapons and armour. Both types only store what they are given; no
 * range or total is checked here. Equality runs from the record downwards, with the outer isEqual
 * handing pairs of list entries to the ratio's own isEqual.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;

/// <summary>A record of the automatic parameter guide; the guide reads the first record and the first entry of each list.</summary>
[Serializable]
public class AutoGuideDataModel
{
    public List<AutoGuideRatio> armorRatio = new();
    public List<AutoGuideRatio> baseParameterRatio = new();
    public string id = "";
    public List<AutoGuideRatio> weaponRatio = new();

    public AutoGuideDataModel() { }

    /// <summary>
    /// Keeps the given lists without copying them, so a later change by the caller shows up in this
    /// record.
    /// </summary>
    public AutoGuideDataModel(string id, List<AutoGuideRatio> baseParameterRatio, List<AutoGuideRatio> weaponRatio, List<AutoGuideRatio> armorRatio)
    {
        this.id = id;
        this.baseParameterRatio = baseParameterRatio;
        this.weaponRatio = weaponRatio;
        this.armorRatio = armorRatio;
    }

    public bool isEqual(AutoGuideDataModel other)
    {
        // Counts and id are settled first: one weapon ratio against two is refused here, before
        // any ratio is compared.
        if (!DataModelCompare.SameCount(armorRatio, other.armorRatio) || !DataModelCompare.SameCount(baseParameterRatio, other.baseParameterRatio)
            || !DataModelCompare.SameCount(weaponRatio, other.weaponRatio) || !DataModelCompare.Same(id, other.id))
        {
            return false;
        }
        return DataModelCompare.Same(armorRatio, other.armorRatio, static (a, b) => a.isEqual(b))
               && DataModelCompare.Same(baseParameterRatio, other.baseParameterRatio, static (a, b) => a.isEqual(b))
               && DataModelCompare.Same(weaponRatio, other.weaponRatio, static (a, b) => a.isEqual(b));
    }

    [Serializable]
    public class AutoGuideRatio
    {
        public float attack;
        public float defense;
        public float luck;
        public float magicAttack;
        public float magicDefense;
        public float maxHp;
        public float maxMp;
        public float speed;

        public AutoGuideRatio() { }

        /// <summary>
        /// The argument order differs from the field order, and as all are float a swapped pair
        /// still compiles.
        /// </summary>
        public AutoGuideRatio(float maxHp, float maxMp, float attack, float defense, float magicAttack, float magicDefense, float speed, float luck)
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
        /// Exact comparison without tolerance: 1.0 and 1.0001 differ. Equals, unlike ==, treats NaN
        /// as equal to NaN, so a ratio holding one still matches itself.
        /// </summary>
        public bool isEqual(AutoGuideRatio other) =>
            attack.Equals(other.attack) && defense.Equals(other.defense) && luck.Equals(other.luck)
            && magicAttack.Equals(other.magicAttack) && magicDefense.Equals(other.magicDefense)
            && maxHp.Equals(other.maxHp) && maxMp.Equals(other.maxMp) && speed.Equals(other.speed);
    }
}
