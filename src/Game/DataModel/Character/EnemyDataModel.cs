/*
 * Stores one enemy as serializable data: combat parameters, action patterns, drops, traits,
 * picture settings and rewards. CreateDefault passes fresh lists to the full constructor, while
 * the field initialisers repeat the same starting values for enemies made without arguments, so a
 * changed default has to be changed in both places; only the traits come from one shared method.
 * The enemy's isEqual compares list lengths first, then hands entries and nested blocks to their
 * own isEqual.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;

/// <summary>An enemy of the database: parameters, actions, drops and its battle picture.</summary>
[Serializable]
public class EnemyDataModel : WithSerialNumberDataModel
{
    public List<EnemyAction> actions = new();
    public AutoGuideEnemy autoGuide = new();
    public int battlerHue = 255;
    /// <summary>
    /// Has no constructor argument, so a new enemy starts at 0; it does count in isEqual.
    /// </summary>
    public int deleted;
    public List<DropItem> dropItems = new();
    public List<int> elements = new() { 0, 0, 0 };
    public int exp;
    public int gold;
    public string id = "";
    public ImageEnemy images = new();
    /// <summary>
    /// Separate from the level in autoGuide; both start at 1 and nothing here ties them together.
    /// </summary>
    public int level = 1;
    public string memo = "";
    public string name = "";
    /// <summary>Max HP, max MP, attack, defence, magic attack, magic defence, agility, luck.</summary>
    public List<int> param = new() { 0, 0, 0, 0, 0, 0, 0, 0 };
    public List<TraitCommonDataModel> traits = DefaultTraits();

    public EnemyDataModel() { }

    /// <summary>
    /// Keeps lists and blocks by reference, so each enemy needs its own. The ints level,
    /// battlerHue, exp and gold are told apart by position only.
    /// </summary>
    public EnemyDataModel(string id, string name, List<int> elements, int level, AutoGuideEnemy autoGuide, List<int> param,
        List<EnemyAction> actions, int battlerHue, List<DropItem> dropItems, int exp, int gold, string memo,
        List<TraitCommonDataModel> traits, ImageEnemy images)
    {
        this.id = id;
        this.name = name;
        this.elements = elements;
        this.level = level;
        this.autoGuide = autoGuide;
        this.param = param;
        this.actions = actions;
        this.battlerHue = battlerHue;
        this.dropItems = dropItems;
        this.exp = exp;
        this.gold = gold;
        this.memo = memo;
        this.traits = traits;
        this.images = images;
    }

    public static EnemyDataModel CreateDefault(string id, string name) =>
        new(id, name, new List<int> { 0, 0, 0 }, 1, new AutoGuideEnemy(), new List<int> { 0, 0, 0, 0, 0, 0, 0, 0 },
            new List<EnemyAction>(), 255, new List<DropItem>(), 0, 0, "", DefaultTraits(), new ImageEnemy());

    /// <summary>
    /// Builds the list and its three entries anew on each call, so that editing the traits of one
    /// enemy cannot change another's, as a shared static list would.
    /// </summary>
    static List<TraitCommonDataModel> DefaultTraits() => new()
    {
        new TraitCommonDataModel(2, 2, 0, 950),
        new TraitCommonDataModel(2, 2, 1, 50),
        new TraitCommonDataModel(3, 1, 0, 0),
    };

    public bool isEqual(EnemyDataModel other)
    {
        // Turns down lists of different length before any entry is compared: three drops against
        // two end here. The id is not among these early checks and is compared further down.
        if (!DataModelCompare.SameCount(actions, other.actions) || !DataModelCompare.SameCount(dropItems, other.dropItems)
            || !DataModelCompare.SameCount(elements, other.elements) || !DataModelCompare.SameCount(param, other.param)
            || !DataModelCompare.SameCount(traits, other.traits))
        {
            return false;
        }
        return DataModelCompare.Same(actions, other.actions, static (a, b) => a.isEqual(b))
               && DataModelCompare.Same(dropItems, other.dropItems, static (a, b) => a.isEqual(b))
               && DataModelCompare.Same(elements, other.elements) && DataModelCompare.Same(param, other.param)
               && DataModelCompare.Same(traits, other.traits, static (a, b) => a.isEqual(b))
               && DataModelCompare.Same(autoGuide, other.autoGuide, static (a, b) => a.isEqual(b))
               && battlerHue == other.battlerHue && deleted == other.deleted && exp == other.exp && gold == other.gold
               && DataModelCompare.Same(id, other.id) && DataModelCompare.Same(images, other.images, static (a, b) => a.isEqual(b))
               && level == other.level && DataModelCompare.Same(memo, other.memo) && DataModelCompare.Same(name, other.name);
    }

    /// <summary>
    /// An action pattern. <c>conditionType</c>: 1 turn, 2 HP between param1 and param2 percent, 3 MP likewise,
    /// 4 has the state with serial number param1, 5 party level at least param1, 6 switch param1 on; others always.
    /// </summary>
    [Serializable]
    public class EnemyAction
    {
        /// <summary>
        /// Its meaning depends on conditionType: with type 2, the values 0 and 50 stand for HP
        /// between 0 and 50 percent, while types 4, 5 and 6 use this one without conditionParam2.
        /// </summary>
        public int conditionParam1;
        public int conditionParam2;
        public int conditionType;
        /// <summary>Weight among the enemy's actions.</summary>
        public int rating = 5;
        public string skillId = "1";

        /// <summary>
        /// Both params are compared even for condition types that ignore them, so patterns that
        /// behave alike can still be unequal.
        /// </summary>
        public bool isEqual(EnemyAction other) =>
            conditionParam1 == other.conditionParam1 && conditionParam2 == other.conditionParam2
            && conditionType == other.conditionType && rating == other.rating && DataModelCompare.Same(skillId, other.skillId);
    }

    [Serializable]
    public class DropItem
    {
        public string dataId = "1";
        /// <summary>Drop chance in percent, scaled by the party's drop rate.</summary>
        public int denominator = 1;
        /// <summary>0 or less nothing; otherwise the kind of entry.</summary>
        public int kind = 1;

        /// <summary>
        /// The same dataId under another kind or with another chance is a different drop.
        /// </summary>
        public bool isEqual(DropItem other) =>
            DataModelCompare.Same(dataId, other.dataId) && denominator == other.denominator && kind == other.kind;
    }

    [Serializable]
    public class ImageEnemy
    {
        public int autofit;
        public int autofitPattern;
        public int battleAlignment = 1;
        public int high = 100;
        public string image = "Enemy1";
        public int scale = 100;
        public int wide = 100;

        /// <summary>
        /// Layout values count as much as the picture name: the same image at scale 100 and at
        /// scale 50 is unequal.
        /// </summary>
        public bool isEqual(ImageEnemy other) =>
            autofit == other.autofit && autofitPattern == other.autofitPattern && battleAlignment == other.battleAlignment
            && high == other.high && DataModelCompare.Same(image, other.image) && scale == other.scale && wide == other.wide;
    }

    [Serializable]
    public class AutoGuideEnemy
    {
        public float attackTurn = 4.0f;
        public float guardTurn = 3.0f;
        public int level = 1;
        public int magicGuardSetting = 1;
        public int magicPowerSetting = 1;

        /// <summary>
        /// The two turn values are floats compared exactly; Equals lets NaN match itself, where ==
        /// would not.
        /// </summary>
        public bool isEqual(AutoGuideEnemy other) =>
            attackTurn.Equals(other.attackTurn) && guardTurn.Equals(other.guardTurn) && level == other.level
            && magicGuardSetting == other.magicGuardSetting && magicPowerSetting == other.magicPowerSetting;
    }
}
