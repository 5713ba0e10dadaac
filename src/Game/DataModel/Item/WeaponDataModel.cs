/*
 * Holds one database weapon: basic data, a list of parameter bonuses, traits and a memo. It stores
 * and compares values and does not apply the bonuses. CreateDefault builds a fresh weapon around
 * an identifier from the caller, and isEqual compares two weapons through their nested records.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;

/// <summary>A weapon of the database: parameter bonuses in the order max HP, max MP, attack, defence, magic attack, magic defence, agility, luck.</summary>
[Serializable]
public class WeaponDataModel : WithSerialNumberDataModel
{
    public Basic basic = new();
    public string memo = "";
    /// <summary>
    /// Meaning goes by position, so index 2 is attack. A new weapon has an empty list, so check the
    /// count before reading an index.
    /// </summary>
    public List<int> parameters = new();
    public List<TraitCommonDataModel> traits = new();

    public WeaponDataModel() { }

    /// <summary>
    /// Keeps the given lists and record without copying them; a list handed to two weapons would be
    /// shared by both.
    /// </summary>
    public WeaponDataModel(Basic basic, List<int> parameters, List<TraitCommonDataModel> traits, string memo)
    {
        this.basic = basic;
        this.parameters = parameters;
        this.traits = traits;
        this.memo = memo;
    }

    public static WeaponDataModel CreateDefault(string id) => new(Basic.CreateDefault(id), new List<int>(), new List<TraitCommonDataModel>(), "");

    /// <summary>
    /// Compares the list lengths before the entries. The argument must not be null, and nothing
    /// inherited is compared.
    /// </summary>
    public bool isEqual(WeaponDataModel other) =>
        DataModelCompare.Same(basic, other.basic, static (a, b) => a.isEqual(b)) && DataModelCompare.Same(memo, other.memo)
        && DataModelCompare.SameCount(parameters, other.parameters) && DataModelCompare.SameCount(traits, other.traits)
        && DataModelCompare.Same(parameters, other.parameters)
        && DataModelCompare.Same(traits, other.traits, static (a, b) => a.isEqual(b));

    [Serializable]
    public class Basic
    {
        public string animationId = "";
        /// <summary>0: the shop lets the party sell it; any other value: it cannot be sold.</summary>
        public int canSell;
        public string description = "";
        public string equipmentTypeId = "";
        /// <summary>
        /// Repeated in CreateDefault; this one applies to records loaded without the key, so keep
        /// the two equal.
        /// </summary>
        public string iconId = "IconSet_000";
        public string id = "";
        public string name = "";
        public int price;
        public int sell;
        public int switchItem;
        public string weaponTypeId = "";

        public bool IsSellable => canSell == 0;

        public Basic() { }

        /// <summary>
        /// Seven texts come first, then four integers, so a swap within either group still
        /// compiles. Follow this order, not that of the fields.
        /// </summary>
        public Basic(string id, string name, string description, string equipmentTypeId, string animationId, string iconId, string weaponTypeId, int price, int sell, int canSell, int switchItem)
        {
            this.id = id;
            this.name = name;
            this.description = description;
            this.equipmentTypeId = equipmentTypeId;
            this.animationId = animationId;
            this.iconId = iconId;
            this.weaponTypeId = weaponTypeId;
            this.price = price;
            this.sell = sell;
            this.canSell = canSell;
            this.switchItem = switchItem;
        }

        /// <summary>
        /// The four zeros are price, sell, canSell and switchItem, so a new weapon costs 0 and may
        /// be sold.
        /// </summary>
        public static Basic CreateDefault(string id) => new(id, "", "", "", "", "IconSet_000", "", 0, 0, 0, 0);

        /// <summary>
        /// A field added to this class must be added here as well, or a difference in it goes
        /// unseen.
        /// </summary>
        public bool isEqual(Basic other) =>
            DataModelCompare.Same(animationId, other.animationId)
            && canSell == other.canSell
            && DataModelCompare.Same(description, other.description)
            && DataModelCompare.Same(equipmentTypeId, other.equipmentTypeId)
            && DataModelCompare.Same(iconId, other.iconId)
            && DataModelCompare.Same(id, other.id)
            && DataModelCompare.Same(name, other.name)
            && price == other.price
            && sell == other.sell
            && switchItem == other.switchItem
            && DataModelCompare.Same(weaponTypeId, other.weaponTypeId);
    }
}
