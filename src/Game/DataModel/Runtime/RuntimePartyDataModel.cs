namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;

/// <summary>
/// The party: members, money, steps and inventory. A fresh record holds placeholder entries (actors "1" to "4",
/// one empty item at 0, one empty weapon and one empty armour at 2) that match no real identifier; they are written
/// as they are until the new-game builder replaces them.
/// </summary>
[Serializable]
public class RuntimePartyDataModel
{
    public List<string> actors = new() { "1", "2", "3", "4" };
    public List<Armor> armors = new() { new Armor { armorId = "", value = 2 } };
    public int gold;
    public int inBattle;
    public List<Item> items = new() { new Item { itemId = "", value = 0 } };
    public LastItem lastItem = new();
    public int menuActorId;
    public int steps;
    public int targetActorId;
    public List<Weapon> weapons = new() { new Weapon { value = 2, weaponId = "" } };
    public LastData lastData = new();

    [Serializable]
    public class LastItem
    {
        public string itemId = "";
    }

    [Serializable]
    public class Item
    {
        public string itemId = "";
        public int value;
    }

    [Serializable]
    public class Weapon
    {
        public int value;
        public string weaponId = "";
    }

    [Serializable]
    public class Armor
    {
        public string armorId = "";
        public int value;
    }

    /// <summary>
    /// The last action in battle, as serial numbers (the only ones in the save): skill, item, acting actor or enemy
    /// index, target actor or enemy index. The control-variables command reads them as operands 0 to 5 in this order.
    /// </summary>
    [Serializable]
    public class LastData
    {
        public int skillId;
        public int itemId;
        public int actionActorId;
        public int actionEnemyIndex;
        public int targetActorId;
        public int targetEnemyIndex;
    }
}
