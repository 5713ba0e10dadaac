/*
 * Checks how ItemManager moves equipment between the party's stock and an actor's slots while
 * keeping the actor's bonus values in step. The fixture builds a database, a class and a save with
 * one actor whose slots are empty, and hands them to the static DataManager. A test first defines
 * items through Weapon or Armor, then puts them in the stock by hand or straight into a slot,
 * calls ItemManager and reads slots, stock and bonuses. The index of a type in Types is also the
 * number of its slot.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.State;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Game.Tests.RuntimeCore;

public class ItemManagerTests
{
    /// <summary>
    /// Owns the game and everything a test changes. It has to be disposed, as the static Battler
    /// hook would otherwise reach into later tests.
    /// </summary>
    sealed class Fixture : IDisposable
    {
        public readonly TestGame Rt = new();
        public readonly FakeDatabase Db = new();
        public readonly RuntimeActorDataModel Actor;
        public readonly RuntimePartyDataModel Party;
        public readonly List<SystemSettingDataModel.EquipType> Types;

        public Fixture()
        {
            // The order fixes the slot numbers: 0 weapon, 1 shield, 2 head, 3 accessory. Tests
            // pass Types[n] together with n, so a new type put in between would shift them.
            Types = [new("weapon", "Weapon", 0), new("shield", "Shield", 0), new("head", "Head", 0), new("accessory", "Accessory", 0)];
            Db.System.equipTypes = Types;
            // The order counts here too: a trait names an armour type by its place counted from 1,
            // so 2 means "heavy".
            Db.System.armorTypes = [new SystemSettingDataModel.ArmorType { id = "light" }, new SystemSettingDataModel.ArmorType { id = "heavy" }];
            var cls = ClassDataModel.CreateDefault("c1", "Keeper");
            cls.weaponTypes = ["sword"];
            cls.armorTypes = ["light"];
            Db.Classes.Add(cls);
            // Items are added to the database after this call. They can still be found because
            // FakeDatabase hands out its own lists and not copies.
            var dm = DataManager.Start(Db);
            var save = new RuntimeSaveDataModel();
            Party = save.runtimePartyDataModel;
            Party.weapons = [];
            Party.armors = [];
            Actor = new RuntimeActorDataModel { actorId = "a1", classId = "c1" };
            // One slot per type in the order of Types; an empty itemId marks a free slot.
            Actor.equips = Types.Select(t => new RuntimeActorDataModel.Equip { equipType = t.id, itemId = "" }).ToList();
            save.runtimeActorDataModels.Add(Actor);
            // ItemManager is given the actor but not the party, so the stock has to be reachable
            // through the current save.
            dm.runtimeSaveDataSo = save;
        }

        /// <summary>
        /// Defines the weapon in the database only; to be equipped from stock it must also be added
        /// to Party.weapons. The attack goes to index 2 of the eight parameters.
        /// </summary>
        public WeaponDataModel Weapon(string id, int attack, string type = "sword", params TraitCommonDataModel[] traits)
        {
            var w = WeaponDataModel.CreateDefault(id);
            w.basic.weaponTypeId = type;
            w.basic.equipmentTypeId = "weapon";
            w.parameters = [0, 0, attack, 0, 0, 0, 0, 0];
            w.traits = traits.ToList();
            Db.Weapons.Add(w);
            return w;
        }

        /// <summary>
        /// The slotType says where the armour is worn, the type whether the class may wear it.
        /// Defence goes to index 3. As with weapons, the stock is not touched.
        /// </summary>
        public ArmorDataModel Armor(string id, string slotType, int defense, string type = "light", params TraitCommonDataModel[] traits)
        {
            var a = ArmorDataModel.CreateDefault(id);
            a.basic.armorTypeId = type;
            a.basic.equipmentTypeId = slotType;
            a.parameters = [0, 0, 0, defense, 0, 0, 0, 0];
            a.traits = traits.ToList();
            Db.Armors.Add(a);
            return a;
        }

        public void Dispose()
        {
            ItemManager.Battler = null;
            Rt.Dispose();
        }
    }

    static readonly TraitCommonDataModel DualWield = new(5, 5, 1, 0);

    /// <summary>
    /// The only sword leaves the stock, and its entry goes with it instead of staying at 0, while
    /// attack rises from 0 to 10. A second call, with the stock empty, returns false.
    /// </summary>
    [Fact]
    public void Equipping_takes_the_item_from_the_inventory_and_adds_its_bonus()
    {
        using var f = new Fixture();
        f.Weapon("sword", 10);
        f.Party.weapons.Add(new RuntimePartyDataModel.Weapon { weaponId = "sword", value = 1 });
        Assert.True(ItemManager.ChangeEquipment(f.Actor, f.Types[0], "sword", 0, false));
        Assert.Empty(f.Party.weapons);
        Assert.Equal(10, f.Actor.paramPlus.attack);
        Assert.False(ItemManager.ChangeEquipment(f.Actor, f.Types[0], "sword", 0, false));
    }

    /// <summary>
    /// Defence ends at 7 and not at 10, because the 3 of the buckler is taken off when the kite
    /// goes on. The stock then holds the buckler alone.
    /// </summary>
    [Fact]
    public void Swapping_an_armour_gives_the_old_one_back_with_its_bonus_removed()
    {
        using var f = new Fixture();
        f.Armor("buckler", "shield", 3);
        f.Armor("kite", "shield", 7);
        f.Party.armors.Add(new RuntimePartyDataModel.Armor { armorId = "buckler", value = 1 });
        f.Party.armors.Add(new RuntimePartyDataModel.Armor { armorId = "kite", value = 1 });
        ItemManager.ChangeEquipment(f.Actor, f.Types[1], "buckler", 1, false);
        ItemManager.ChangeEquipment(f.Actor, f.Types[1], "kite", 1, false);
        Assert.Equal(7, f.Actor.paramPlus.defense);
        Assert.Equal("buckler", Assert.Single(f.Party.armors).armorId);
    }

    /// <summary>
    /// Dual wield comes from the ring's trait, so putting the ring on changes a slot other than its
    /// own. The buckler no longer fits slot 1 and goes back to the stock, which takes defence from
    /// 3 to 0.
    /// </summary>
    [Fact]
    public void An_accessory_granting_dual_wield_turns_slot_1_into_a_weapon_slot_and_back()
    {
        using var f = new Fixture();
        f.Armor("buckler", "shield", 3);
        f.Armor("ring", "accessory", 0, "light", DualWield);
        f.Weapon("dagger", 4);
        f.Party.armors.Add(new RuntimePartyDataModel.Armor { armorId = "buckler", value = 1 });
        f.Party.armors.Add(new RuntimePartyDataModel.Armor { armorId = "ring", value = 1 });
        ItemManager.ChangeEquipment(f.Actor, f.Types[1], "buckler", 1, false);
        ItemManager.ChangeEquipment(f.Actor, f.Types[3], "ring", 3, false);
        Assert.Equal("weapon", f.Actor.equips[1].equipType);
        Assert.Equal("", f.Actor.equips[1].itemId);
        Assert.Contains(f.Party.armors, a => a.armorId == "buckler");
        Assert.Equal(0, f.Actor.paramPlus.defense);
        f.Party.weapons.Add(new RuntimePartyDataModel.Weapon { weaponId = "dagger", value = 1 });
        ItemManager.ChangeEquipment(f.Actor, f.Types[1], "dagger", 1, false);
        // Without the ring slot 1 is a shield slot again, where a dagger cannot stay. It must be
        // in the stock and its 4 attack gone.
        ItemManager.RemoveEquipment(f.Actor, f.Types[3], 3, false, false);
        Assert.Equal("shield", f.Actor.equips[1].equipType);
        Assert.Contains(f.Party.weapons, w => w.weaponId == "dagger");
        Assert.Equal(0, f.Actor.paramPlus.attack);
    }

    /// <summary>
    /// With 12 against 12 the later weapon does not replace the earlier, so "a" stays. A stick of
    /// strength 0 is no gain over an empty slot and is left in the stock.
    /// </summary>
    [Fact]
    public void The_strongest_equipment_takes_the_first_of_equals_and_leaves_a_slot_empty_for_strength_0()
    {
        using var f = new Fixture();
        f.Weapon("a", 12);
        f.Weapon("b", 12);
        f.Party.weapons.Add(new RuntimePartyDataModel.Weapon { weaponId = "a", value = 1 });
        f.Party.weapons.Add(new RuntimePartyDataModel.Weapon { weaponId = "b", value = 1 });
        ItemManager.StrongestEquipment(f.Actor);
        Assert.Equal("a", f.Actor.equips[0].itemId);

        // A second fixture starts DataManager anew with its own database and save, so the two
        // weapons above play no part.
        using var g = new Fixture();
        g.Weapon("stick", 0);
        g.Party.weapons.Add(new RuntimePartyDataModel.Weapon { weaponId = "stick", value = 1 });
        ItemManager.StrongestEquipment(g.Actor);
        Assert.Equal("", g.Actor.equips[0].itemId);
    }

    /// <summary>
    /// The class carries the same trait from the start, yet "heavy" is refused until the actor has
    /// the state. The last check shows that the method answers for weapon types as well.
    /// </summary>
    [Fact]
    public void A_state_can_grant_an_armour_type_but_class_traits_cannot()
    {
        using var f = new Fixture();
        var state = new StateDataModel { id = "blessed" };
        state.traits.Add(new TraitCommonDataModel(5, 2, 1, 0));      // heavy armour
        f.Db.States.Add(state);
        f.Db.Classes[0].traits.Add(new TraitCommonDataModel(5, 2, 1, 0));
        // The state was added after the fixture had started DataManager, so the data is loaded
        // again before it is used.
        DataManager.Self().LoadData();
        Assert.False(ItemManager.CanEquipType(f.Actor, "heavy"));
        f.Actor.states.Add(new RuntimeActorDataModel.State { id = "blessed" });
        Assert.True(ItemManager.CanEquipType(f.Actor, "heavy"));
        Assert.True(ItemManager.CanEquipType(f.Actor, "sword"));
    }

    /// <summary>
    /// The two flags say whether the id is looked for among weapons or armours; with neither set
    /// the answer is false, as it is for an unknown id. Plate fails by its heavy type although the
    /// head slot exists.
    /// </summary>
    [Fact]
    public void CanEquip_asks_the_weapon_type_or_an_armour_slot_of_the_item()
    {
        using var f = new Fixture();
        f.Weapon("sword", 10);
        f.Weapon("axe", 10, "axe");
        f.Armor("cap", "head", 1);
        f.Armor("plate", "head", 5, "heavy");
        f.Armor("buckler", "shield", 2);
        f.Armor("ring", "accessory", 0, "light", DualWield);
        Assert.True(ItemManager.CanEquip(f.Actor, "sword", true, false));
        Assert.False(ItemManager.CanEquip(f.Actor, "axe", true, false));      // not a weapon type of the class
        Assert.False(ItemManager.CanEquip(f.Actor, "missing", true, false));
        Assert.True(ItemManager.CanEquip(f.Actor, "cap", false, true));
        Assert.False(ItemManager.CanEquip(f.Actor, "plate", false, true));
        Assert.True(ItemManager.CanEquip(f.Actor, "buckler", false, true));
        Assert.False(ItemManager.CanEquip(f.Actor, "cap", false, false));     // neither a weapon nor an armour
        // Written straight into the slot, so slot 1 still reads "shield"; the refusal has to come
        // from the trait of the worn ring. The head slot is not affected.
        f.Actor.equips[3].itemId = "ring";                                    // dual wield: slot 1 is no armour slot
        Assert.False(ItemManager.CanEquip(f.Actor, "buckler", false, true));
        Assert.True(ItemManager.CanEquip(f.Actor, "cap", false, true));
    }

    /// <summary>
    /// Locks the one given slot and reports neither dual wield nor a seal, so that only the lock
    /// can decide the result.
    /// </summary>
    sealed class Locked(int slot) : IEquipmentBattler
    {
        public bool IsDualWield() => false;
        public bool IsEquipTypeLocked(int index) => index == slot;
        public bool IsEquipTypeSealed(int index) => false;
    }

    /// <summary>
    /// RemoveEquipment returns the id of the item taken off, or an empty string when it refuses.
    /// The same call succeeds once its last argument is true, which overrides the lock.
    /// </summary>
    [Fact]
    public void A_locked_slot_keeps_its_item_unless_the_battle_rules_release_it()
    {
        using var f = new Fixture();
        f.Weapon("sword", 10);
        f.Actor.equips[0].itemId = "sword";
        ItemManager.Battler = (_, _) => new Locked(0);
        Assert.Equal("", ItemManager.RemoveEquipment(f.Actor, f.Types[0], 0, false, false));
        Assert.Equal("sword", f.Actor.equips[0].itemId);
        Assert.Equal("sword", ItemManager.RemoveEquipment(f.Actor, f.Types[0], 0, false, true));
        Assert.Equal("", f.Actor.equips[0].itemId);
    }
}
