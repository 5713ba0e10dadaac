/*
 * Keeps the damage settings of three attack kinds in one Damage object and compares such records
 * by value. isEqual runs from the model to Damage and on to each attack record, where the floats
 * are matched exactly. Field initialisers give a model built without arguments a complete tree
 * with zero values, while the constructors with arguments store the objects they are given, so two
 * models built from one Damage share it.
 */
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;

/// <summary>Common damage settings of the three basic attack kinds (tool data; the running game uses none of the values).</summary>
[Serializable]
public class SkillCommonDataModel : WithSerialNumberDataModel
{
    public Damage damage = new();
    public string id = "";

    public SkillCommonDataModel() { }

    public SkillCommonDataModel(string id, Damage damage)
    {
        this.id = id;
        this.damage = damage;
    }

    /// <summary>
    /// Compares the damage and id declared here; nothing inherited from WithSerialNumberDataModel
    /// takes part, so records differing just there are equal. A null argument throws.
    /// </summary>
    public bool isEqual(SkillCommonDataModel other) =>
        DataModelCompare.Same(damage, other.damage, static (a, b) => a.isEqual(b)) && DataModelCompare.Same(id, other.id);

    /// <summary>
    /// None is −1, so an unset SkillType field, being 0, reads as NormalAttack; set None explicitly
    /// where no kind is meant.
    /// </summary>
    public enum SkillType
    {
        None = -1,
        NormalAttack = 0,
        MagicAttack = 1,
        SpecialAttack = 2,
    }

    [Serializable]
    public class Damage
    {
        public MagicAttack magicAttack = new();
        public NormalAttack normalAttack = new();
        public SpecialAttack specialAttack = new();

        public Damage() { }

        /// <summary>
        /// Takes the normal attack first, though the fields list the magic attack first; the three
        /// types differ, so a mix-up does not compile.
        /// </summary>
        public Damage(NormalAttack normalAttack, MagicAttack magicAttack, SpecialAttack specialAttack)
        {
            this.normalAttack = normalAttack;
            this.magicAttack = magicAttack;
            this.specialAttack = specialAttack;
        }

        public bool isEqual(Damage other) =>
            DataModelCompare.Same(magicAttack, other.magicAttack, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(normalAttack, other.normalAttack, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(specialAttack, other.specialAttack, static (a, b) => a.isEqual(b));
    }

    [Serializable]
    public class NormalAttack
    {
        public float aMag;
        public float bMag;

        public NormalAttack() { }

        public NormalAttack(float aMag, float bMag)
        {
            this.aMag = aMag;
            this.bMag = bMag;
        }

        public bool isEqual(NormalAttack other) => aMag.Equals(other.aMag) && bMag.Equals(other.bMag);
    }

    [Serializable]
    public class MagicAttack
    {
        public float aMag;
        public float bMag;
        public float cDmg;

        public MagicAttack() { }

        /// <summary>
        /// Takes cDmg first, though the fields list it last. All three are floats, so a wrong order
        /// compiles: MagicAttack(10, 4, 2) gives cDmg 10, aMag 4 and bMag 2.
        /// </summary>
        public MagicAttack(float cDmg, float aMag, float bMag)
        {
            this.cDmg = cDmg;
            this.aMag = aMag;
            this.bMag = bMag;
        }

        public bool isEqual(MagicAttack other) => aMag.Equals(other.aMag) && bMag.Equals(other.bMag) && cDmg.Equals(other.cDmg);
    }

    [Serializable]
    public class SpecialAttack
    {
        public float aMag;
        public float bMag;
        public float cDmg;

        public SpecialAttack() { }

        /// <summary>
        /// Same argument order as MagicAttack, cDmg first; NormalAttack has no cDmg and starts with
        /// aMag.
        /// </summary>
        public SpecialAttack(float cDmg, float aMag, float bMag)
        {
            this.cDmg = cDmg;
            this.aMag = aMag;
            this.bMag = bMag;
        }

        public bool isEqual(SpecialAttack other) => aMag.Equals(other.aMag) && bMag.Equals(other.bMag) && cDmg.Equals(other.cDmg);
    }
}
