/*
 * Holds one database item as a tree of plain records: basic data and a memo, plus two effect
 * blocks, for the targets and for the user, that share one record type. An effect nests
 * activation, damage, healing and extra traits; healing splits into HP, MP and TP, with three ways
 * to give an amount. Nothing here applies an effect: the classes store values, build fresh trees
 * through CreateDefault and compare them through isEqual, both working from parent down to child.
 * DataModelJson stores fields under their own names, so after a rename the old key in a document
 * is ignored.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;

/// <summary>An item of the database. Two stored flags are inverted: <c>consumable</c> 0 is used up, <c>canSell</c> 0 may be sold.</summary>
[Serializable]
public class ItemDataModel : WithSerialNumberDataModel
{
    /// <summary>
    /// The initialisers matter when loading: DataModelJson fills nested records in place, so a key
    /// missing from the document keeps the value built here.
    /// </summary>
    public ItemBasic basic = new();
    public string memo = "";
    public ItemEffect targetEffect = ItemEffect.CreateDefault();
    public ItemEffect userEffect = ItemEffect.CreateDefault();

    public ItemDataModel() { }

    /// <summary>
    /// Stores the references it is given without copying them, so the caller still shares these
    /// records. Passing one ItemEffect for both blocks would make an edit of the target effect show
    /// up in the user effect.
    /// </summary>
    public ItemDataModel(ItemBasic basic, ItemEffect targetEffect, ItemEffect userEffect, string memo)
    {
        this.basic = basic;
        this.targetEffect = targetEffect;
        this.userEffect = userEffect;
        this.memo = memo;
    }

    /// <summary>
    /// Calls ItemEffect.CreateDefault twice so that the two blocks are separate records. The
    /// identifier comes from the caller and is stored as given.
    /// </summary>
    public static ItemDataModel CreateDefault(string id) => new(ItemBasic.CreateDefault(id), ItemEffect.CreateDefault(), ItemEffect.CreateDefault(), "");

    /// <summary>
    /// Compares stored content down the whole tree; nothing inherited from the base record takes
    /// part. The argument must not be null, because its fields are read at once.
    /// </summary>
    public bool isEqual(ItemDataModel other) =>
        DataModelCompare.Same(basic, other.basic, static (a, b) => a.isEqual(b)) && DataModelCompare.Same(memo, other.memo)
        && DataModelCompare.Same(targetEffect, other.targetEffect, static (a, b) => a.isEqual(b))
        && DataModelCompare.Same(userEffect, other.userEffect, static (a, b) => a.isEqual(b));

    /// <summary>
    /// Zero carries meaning in several of these integers: a document that lacks canSell,
    /// canUseTiming and consumable loads as an item that may be sold, can be used at any time and
    /// is used up.
    /// </summary>
    [Serializable]
    public class ItemBasic
    {
        /// <summary>0: the shop lets the party sell it; any other value: it cannot be sold.</summary>
        public int canSell;
        /// <summary>0 always, 1 battle, 2 menu, 3 never.</summary>
        public int canUseTiming;
        /// <summary>0: used up when used; any other value: it stays in the bag.</summary>
        public int consumable;
        public string description = "";
        /// <summary>
        /// CreateDefault repeats this literal. The one here serves records loaded without an iconId
        /// key, so change both together or loaded and new items will differ.
        /// </summary>
        public string iconId = "IconSet_000";
        public string id = "";
        /// <summary>0 none, 1 normal, 2 key item, 3 hidden item A, 4 hidden item B.</summary>
        public int itemType;
        public string name = "";
        public int price;
        /// <summary>
        /// Stored independently of price; neither is computed from the other here, so changing one
        /// leaves the other as it was.
        /// </summary>
        public int sell;
        public int switchItem;

        /// <summary>
        /// Turns the inverted flag round: canSell 0 gives true, while 1, 2 or −1 gives false. As a
        /// property it is not written to JSON.
        /// </summary>
        public bool IsSellable => canSell == 0;
        /// <summary>
        /// consumable 0 gives true and 1 gives false. Reading this instead of the raw field avoids
        /// mistaking 1 for "used up".
        /// </summary>
        public bool IsUsedUpOnUse => consumable == 0;

        public ItemBasic() { }

        /// <summary>
        /// Four texts are followed by seven integers, in an order unlike that of the fields, so
        /// swapped arguments still compile. The icon comes before the description here, but after
        /// it in WeaponDataModel.Basic.
        /// </summary>
        public ItemBasic(string id, string name, string iconId, string description, int itemType, int price, int sell, int consumable,
            int canUseTiming, int canSell, int switchItem)
        {
            this.id = id;
            this.name = name;
            this.iconId = iconId;
            this.description = description;
            this.itemType = itemType;
            this.price = price;
            this.sell = sell;
            this.consumable = consumable;
            this.canUseTiming = canUseTiming;
            this.canSell = canSell;
            this.switchItem = switchItem;
        }

        /// <summary>
        /// The seven zeros are itemType, price, sell, consumable, canUseTiming, canSell and
        /// switchItem, in that order: a new item has type none, costs 0, is used up, can be used at
        /// any time and may be sold.
        /// </summary>
        public static ItemBasic CreateDefault(string id) => new(id, "", "IconSet_000", "", 0, 0, 0, 0, 0, 0, 0);

        /// <summary>
        /// Fields are listed by hand, so a new field has to be added here too; otherwise two items
        /// that differ only in it compare as equal.
        /// </summary>
        public bool isEqual(ItemBasic other) =>
            canSell == other.canSell && canUseTiming == other.canUseTiming && consumable == other.consumable
            && DataModelCompare.Same(description, other.description) && DataModelCompare.Same(iconId, other.iconId)
            && DataModelCompare.Same(id, other.id) && itemType == other.itemType && DataModelCompare.Same(name, other.name)
            && price == other.price && sell == other.sell && switchItem == other.switchItem;
    }

    /// <summary>What the item does to its targets or to its user (one record type for both blocks).</summary>
    [Serializable]
    public class ItemEffect
    {
        public ItemEffectActivate activate = ItemEffectActivate.CreateDefault();
        public ItemEffectDamage damage = ItemEffectDamage.CreateDefault();
        public ItemEffectHeal heal = ItemEffectHeal.CreateDefault();
        /// <summary>
        /// Uses the same trait record as a weapon's traits. A list read from JSON replaces this one
        /// instead of being appended to it.
        /// </summary>
        public List<TraitCommonDataModel> otherEffects = new();
        public int randomNumber;
        public int targetRange;
        public int targetStatus;
        public int targetTeam;
        public int targetUser;

        public ItemEffect() { }

        /// <summary>
        /// The five leading integers do not follow the field order, and the compiler cannot catch a
        /// swap among them. The nested records have distinct types, so a mix-up there fails to
        /// compile.
        /// </summary>
        public ItemEffect(int targetTeam, int targetUser, int targetRange, int randomNumber, int targetStatus, ItemEffectActivate activate,
            ItemEffectHeal heal, ItemEffectDamage damage, List<TraitCommonDataModel> otherEffects)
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
        /// Builds new nested records and a new list on every call, so editing one default effect
        /// cannot change another.
        /// </summary>
        public static ItemEffect CreateDefault() =>
            new(0, 0, 0, 0, 0, ItemEffectActivate.CreateDefault(), ItemEffectHeal.CreateDefault(), ItemEffectDamage.CreateDefault(),
                new List<TraitCommonDataModel>());

        /// <summary>
        /// The chain stops at the first difference; the order of the tests affects the work done,
        /// not the result.
        /// </summary>
        public bool isEqual(ItemEffect other) =>
            DataModelCompare.Same(otherEffects, other.otherEffects, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(activate, other.activate, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(damage, other.damage, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(heal, other.heal, static (a, b) => a.isEqual(b))
            && randomNumber == other.randomNumber && targetRange == other.targetRange && targetStatus == other.targetStatus
            && targetTeam == other.targetTeam && targetUser == other.targetUser;
    }

    /// <summary>Unlike a skill's, a new item's activation is all 0: no repeat count and a success rate of 0.</summary>
    [Serializable]
    public class ItemEffectActivate
    {
        public string animationId = "";
        public int continuousNumber;
        public int correctionSpeed;
        /// <summary>TP the user gains.</summary>
        public int getTp;
        public int hitType;
        /// <summary>
        /// Also stays 0 when a document lacks the key, so a tool that wants another rate has to set
        /// it.
        /// </summary>
        public int successRate;

        public ItemEffectActivate() { }

        /// <summary>
        /// The text sits between hitType and getTp, which leaves four integers in a row at the
        /// front: correctionSpeed, successRate, continuousNumber, hitType.
        /// </summary>
        public ItemEffectActivate(int correctionSpeed, int successRate, int continuousNumber, int hitType, string animationId, int getTp)
        {
            this.correctionSpeed = correctionSpeed;
            this.successRate = successRate;
            this.continuousNumber = continuousNumber;
            this.hitType = hitType;
            this.animationId = animationId;
            this.getTp = getTp;
        }

        public static ItemEffectActivate CreateDefault() => new(0, 0, 0, 0, "", 0);

        public bool isEqual(ItemEffectActivate other) =>
            DataModelCompare.Same(animationId, other.animationId) && continuousNumber == other.continuousNumber
            && correctionSpeed == other.correctionSpeed && getTp == other.getTp && hitType == other.hitType
            && successRate == other.successRate;
    }

    /// <summary>Damage as a skill's, without attack type or guide block; a new one has no elements.</summary>
    [Serializable]
    public class ItemEffectDamage
    {
        public int critical;
        public int damageType;
        public int distribute;
        public int distributeEnabled;
        /// <summary>
        /// Empty, not null, in a new record. Should it be set to null, the DataModelJson helpers
        /// still write it as [].
        /// </summary>
        public List<int> elements = new();
        public int max;
        public int maxEnabled;
        public int min;
        public int minEnabled;
        public string value = "";

        public ItemEffectDamage() { }

        /// <summary>
        /// Each optional number follows its flag. Ending a call with 1, 999, 0, 0, 0 stores
        /// maxEnabled 1 with max 999, minEnabled 0 with min 0, and critical 0.
        /// </summary>
        public ItemEffectDamage(int damageType, List<int> elements, string value, int distributeEnabled, int distribute, int maxEnabled,
            int max, int minEnabled, int min, int critical)
        {
            this.damageType = damageType;
            this.elements = elements;
            this.value = value;
            this.distributeEnabled = distributeEnabled;
            this.distribute = distribute;
            this.maxEnabled = maxEnabled;
            this.max = max;
            this.minEnabled = minEnabled;
            this.min = min;
            this.critical = critical;
        }

        public static ItemEffectDamage CreateDefault() => new(0, new List<int>(), "", 0, 0, 0, 0, 0, 0, 0);

        /// <summary>
        /// Numbers count even while their flag is 0: with maxEnabled 0 on both sides, max 100 and
        /// max 200 still make the records unequal.
        /// </summary>
        public bool isEqual(ItemEffectDamage other) =>
            critical == other.critical && damageType == other.damageType && distribute == other.distribute
            && distributeEnabled == other.distributeEnabled && max == other.max && maxEnabled == other.maxEnabled
            && min == other.min && minEnabled == other.minEnabled && DataModelCompare.Same(value, other.value)
            && DataModelCompare.Same(elements, other.elements);
    }

    /// <summary>
    /// Groups three independent recoveries of one type, so code written for one of them works for
    /// HP, MP and TP alike.
    /// </summary>
    [Serializable]
    public class ItemEffectHeal
    {
        public ItemEffectHealParam hp = ItemEffectHealParam.CreateDefault();
        public ItemEffectHealParam mp = ItemEffectHealParam.CreateDefault();
        public ItemEffectHealParam tp = ItemEffectHealParam.CreateDefault();

        public ItemEffectHeal() { }

        public ItemEffectHeal(ItemEffectHealParam hp, ItemEffectHealParam mp, ItemEffectHealParam tp)
        {
            this.hp = hp;
            this.mp = mp;
            this.tp = tp;
        }

        /// <summary>
        /// Three separate calls, because one shared record would make a change to hp appear in mp
        /// and tp as well.
        /// </summary>
        public static ItemEffectHeal CreateDefault() => new(ItemEffectHealParam.CreateDefault(), ItemEffectHealParam.CreateDefault(), ItemEffectHealParam.CreateDefault());

        public bool isEqual(ItemEffectHeal other) =>
            DataModelCompare.Same(hp, other.hp, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(mp, other.mp, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(tp, other.tp, static (a, b) => a.isEqual(b));
    }

    /// <summary>One recovery: a fixed amount, a percentage of the maximum and a formula, each switched on by its own flag.</summary>
    [Serializable]
    public class ItemEffectHealParam
    {
        /// <summary>
        /// A plain new() gives the same zeros and empty text as the block's CreateDefault, so
        /// loaded and newly created records start out alike.
        /// </summary>
        public ItemEffectHealParamCalc calc = new();
        /// <summary>
        /// Held apart from the enabled fields inside the three blocks: setting it does not touch
        /// theirs, and isEqual compares both levels.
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

        public static ItemEffectHealParam CreateDefault() =>
            new(ItemEffectHealParamPerMax.CreateDefault(), ItemEffectHealParamFixed.CreateDefault(), ItemEffectHealParamCalc.CreateDefault(), 0);

        public bool isEqual(ItemEffectHealParam other) =>
            DataModelCompare.Same(calc, other.calc, static (a, b) => a.isEqual(b)) && enabled == other.enabled
            && DataModelCompare.Same(fix, other.fix, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(perMax, other.perMax, static (a, b) => a.isEqual(b));
    }

    /// <summary>
    /// The amount comes from a formula text. It has a max pair but, unlike ItemEffectDamage, no min
    /// pair.
    /// </summary>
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
    /// Just a flag and an amount, without the distribute and max pairs of the other two blocks.
    /// </summary>
    [Serializable]
    public class ItemEffectHealParamFixed
    {
        public int enabled;
        public int value;

        public ItemEffectHealParamFixed() { }

        /// <summary>
        /// Both arguments are integers, so order matters: (1, 50) stores enabled 1 and value 50,
        /// while (50, 1) compiles and stores the reverse.
        /// </summary>
        public ItemEffectHealParamFixed(int enabled, int value)
        {
            this.enabled = enabled;
            this.value = value;
        }

        public static ItemEffectHealParamFixed CreateDefault() => new(0, 0);

        /// <summary>
        /// A switched-off block still counts: enabled 0 with value 5 differs from enabled 0 with
        /// value 0.
        /// </summary>
        public bool isEqual(ItemEffectHealParamFixed other) => enabled == other.enabled && value == other.value;
    }

    /// <summary>
    /// Has the same fields as ItemEffectHealParamCalc, but value is an integer percentage: 50
    /// stands for half the maximum, whereas 50 in ItemEffectHealParamFixed is an amount of 50.
    /// </summary>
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
        /// All six arguments are integers, so a swap goes unnoticed by the compiler; the order is
        /// that of ItemEffectHealParamCalc.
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
}
