/*
 * Stores one actor as serializable data: a Basic block, picture names, equipment slots, traits and
 * a set of top-level texts and levels. Name, profile and both levels exist twice, at the top and
 * in Basic, and nothing here copies one side to the other, so code that changes one has to write
 * both to keep them alike. CreateDefault builds an actor through the full constructor. Comparison
 * starts at the outer isEqual, which passes nested blocks and list entries to their own isEqual.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;

/// <summary>An actor of the database. The running game reads the <see cref="basic"/> block; the top-level texts and levels mirror it.</summary>
[Serializable]
public class CharacterActorDataModel : WithSerialNumberDataModel
{
    public Basic basic = new();
    /// <summary>0 none, 1 actor (a party member), 2 non-player person.</summary>
    public int charaType;
    public int element;
    // A new actor's placeholder slot is written as it is.
    public List<Equipment> equips = new() { new Equipment("", "1") };
    public Image image = new();
    public int initialLevel = 1;
    public int maxLevel = 99;
    public string name = "";
    public string nickname = "";
    public string profile = "";
    public List<TraitCommonDataModel> traits = new();
    public string uuId = "";

    public CharacterActorDataModel() { }

    /// <summary>
    /// Stores blocks and lists by reference; an actor built from another actor's lists would share
    /// them, and an edit to one would show in both.
    /// </summary>
    public CharacterActorDataModel(Basic basic, int charaType, int element, List<Equipment> equips, Image image, int initialLevel,
        int maxLevel, string name, string nickname, string profile, List<TraitCommonDataModel> traits, string uuId)
    {
        this.basic = basic;
        this.charaType = charaType;
        this.element = element;
        this.equips = equips;
        this.image = image;
        this.initialLevel = initialLevel;
        this.maxLevel = maxLevel;
        this.name = name;
        this.nickname = nickname;
        this.profile = profile;
        this.traits = traits;
        this.uuId = uuId;
    }

    /// <summary>
    /// The id becomes uuId and type becomes charaType. The name goes into Basic alone; the
    /// top-level name does not receive it. Each call creates its own blocks and lists, so two new
    /// actors share nothing.
    /// </summary>
    public static CharacterActorDataModel CreateDefault(string id, string name, int type) =>
        new(new Basic(name, "", "", 1, 99, "", ""), type, 0, new List<Equipment> { new("", "1") }, new Image("", "", "", ""),
            1, 99, "", "", "", new List<TraitCommonDataModel>(), id);

    /// <summary>
    /// Reads the fields of other directly, so other must not be null. Both copies of the name,
    /// profile and levels are compared, which makes actors unequal even if they differ in just one
    /// copy.
    /// </summary>
    public bool isEqual(CharacterActorDataModel other) =>
        DataModelCompare.Same(basic, other.basic, static (a, b) => a.isEqual(b))
        && DataModelCompare.Same(image, other.image, static (a, b) => a.isEqual(b))
        && DataModelCompare.Same(equips, other.equips, static (a, b) => a.isEqual(b))
        && DataModelCompare.Same(traits, other.traits, static (a, b) => a.isEqual(b))
        && charaType == other.charaType && element == other.element && initialLevel == other.initialLevel
        && maxLevel == other.maxLevel && DataModelCompare.Same(name, other.name) && DataModelCompare.Same(nickname, other.nickname)
        && DataModelCompare.Same(profile, other.profile) && DataModelCompare.Same(uuId, other.uuId);

    [Serializable]
    public class Basic
    {
        public string classId = "";
        public int initialLevel = 1;
        public int maxLevel = 99;
        public string memo = "";
        public string name = "";
        public string profile = "";
        public string secondName = "";

        public Basic() { }

        /// <summary>
        /// Five arguments are strings and two are levels, so a mix-up inside either group compiles
        /// unnoticed; classId stands second, before secondName.
        /// </summary>
        public Basic(string name, string classId, string secondName, int initialLevel, int maxLevel, string profile, string memo)
        {
            this.name = name;
            this.classId = classId;
            this.secondName = secondName;
            this.initialLevel = initialLevel;
            this.maxLevel = maxLevel;
            this.profile = profile;
            this.memo = memo;
        }

        public bool isEqual(Basic other) =>
            DataModelCompare.Same(classId, other.classId) && initialLevel == other.initialLevel && maxLevel == other.maxLevel
            && DataModelCompare.Same(memo, other.memo) && DataModelCompare.Same(name, other.name)
            && DataModelCompare.Same(profile, other.profile) && DataModelCompare.Same(secondName, other.secondName);
    }

    [Serializable]
    public class Image
    {
        /// <summary>Picture shown in conversations.</summary>
        public string adv = "";
        public string battler = "";
        /// <summary>Walking character sheet.</summary>
        public string character = "";
        public string face = "";

        public Image() { }

        /// <summary>
        /// The order is face, character, battler, adv, unlike the order of the fields; all four are
        /// strings, so the compiler does not catch a swap.
        /// </summary>
        public Image(string face, string character, string battler, string adv)
        {
            this.face = face;
            this.character = character;
            this.battler = battler;
            this.adv = adv;
        }

        public bool isEqual(Image other) =>
            DataModelCompare.Same(adv, other.adv) && DataModelCompare.Same(battler, other.battler)
            && DataModelCompare.Same(character, other.character) && DataModelCompare.Same(face, other.face);
    }

    [Serializable]
    public class Equipment
    {
        /// <summary>Identifier of the slot's equipment type.</summary>
        public string type = "";
        /// <summary>Identifier of the weapon or armour.</summary>
        public string value = "";

        public Equipment() { }

        public Equipment(string type, string value)
        {
            this.type = type;
            this.value = value;
        }

        /// <summary>
        /// Makes a new object on each call, so slots filled from it can be edited independently.
        /// </summary>
        public static Equipment CreateDefault() => new("1", "1");

        /// <summary>
        /// Both halves must match: the same item under another slot type is a different entry.
        /// </summary>
        public bool isEqual(Equipment other) => DataModelCompare.Same(type, other.type) && DataModelCompare.Same(value, other.value);
    }

    /// <summary>Not referenced by any field; kept for the shape of the tool's data.</summary>
    [Serializable]
    public class Adv
    {
        public string id = "";
        public string image = "";
        public string name = "";

        /// <summary>
        /// Each call asks for a new id, and isEqual includes the id, so two defaults match only if
        /// their ids do.
        /// </summary>
        public static Adv CreateDefault() => new() { id = DataModelIds.NewUuid(), image = "AAA", name = "AAA" };

        public bool isEqual(Adv other) =>
            DataModelCompare.Same(id, other.id) && DataModelCompare.Same(image, other.image) && DataModelCompare.Same(name, other.name);
    }
}
