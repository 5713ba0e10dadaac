/*
 * Moves items between an actor's equipment slots and the party's stock, adjusting the actor's
 * parameter bonuses on the way. ChangeEquipment takes one item from stock, calls RemoveEquipment
 * for the old item and PutIn for the new one; both call SetActorEquipTypes, which sets the second
 * slot's type by dual wield and may call RemoveEquipment again. That recursion ends because a slot
 * is emptied before the types are recomputed. ChangeEquipment does not ask whether the actor can
 * wear the item, so callers check that with CanEquip or CanEquipType, as StrongestEquipment does.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// The equipment rules over an actor's runtime record and the party inventory: putting items in and taking them
/// off with the inventory and parameter bonuses kept in step, the dual-wield slot layout, lock and seal, equippable
/// types and the strongest equipment.
/// </summary>
public static class ItemManager
{
    const int CategorySkill = (int)TraitsEnums.TraitsCategory.SKILL, CategoryEquipment = (int)TraitsEnums.TraitsCategory.EQUIPMENT;
    const int AddSkill = (int)TraitsEnums.TraitsSkillEnum.ADD_SKILL;
    const int AddWeaponType = (int)TraitsEnums.TraitsEquipmentEnum.ADD_WEAPON_TYPE, AddArmorType = (int)TraitsEnums.TraitsEquipmentEnum.ADD_ARMOR_TYPE;
    const int SlotType = (int)TraitsEnums.TraitsEquipmentEnum.SLOT_TYPE, DualWieldEffect = 1;

    /// <summary>
    /// The battle rules' battler of an actor record (the party's battler for dual wield; a fresh one for lock and
    /// seal). Until the battle rules are present no battler answers and only the traits of data decide.
    /// </summary>
    public static Func<RuntimeActorDataModel, bool, IEquipmentBattler?>? Battler { get => RuntimeContext.Current.Services.EquipmentBattler; set => RuntimeContext.Current.Services.EquipmentBattler = value; }

    static DataManager Data => DataManager.Self();
    /// <summary>
    /// Gives an empty list when the system settings are absent, which is why callers check the
    /// count before indexing.
    /// </summary>
    static List<SystemSettingDataModel.EquipType> EquipTypes => Data.systemSo?.equipTypes ?? [];

    /// <summary>
    /// Despite the name this adds nothing up; it fetches the record, and callers use a null result
    /// to tell weapon ids from armour ids.
    /// </summary>
    static WeaponDataModel? SumWeaponParameter(string? id) => Data.GetWeaponDataModel(id);
    static ArmorDataModel? SumArmorParameter(string? id) => Data.GetArmorDataModel(id);

    static bool SaysDualWield(List<TraitCommonDataModel>? traits)
    {
        if (traits == null) return false;
        foreach (var t in traits)
            if (t.categoryId == CategoryEquipment && t.traitsId == SlotType && t.effectId == DualWieldEffect) return true;
        return false;
    }

    /// <summary>
    /// Asks the battler first, then the traits of the class, the actor and each worn item, stopping
    /// at the first that grants dual wield. A battler that answers no does not settle it. With
    /// initialize set the battler is left out and data alone decides.
    /// </summary>
    public static bool CheckEquipTraitDualWield(RuntimeActorDataModel actor, bool initialize)
    {
        if (!initialize && Battler?.Invoke(actor, true) is { } battler && battler.IsDualWield()) return true;
        if (SaysDualWield(Data.GetClassDataModel(actor.classId)?.traits)) return true;
        if (SaysDualWield(Data.GetActorDataModel(actor.actorId)?.traits)) return true;
        foreach (var slot in actor.equips)
        {
            var weapon = SumWeaponParameter(slot.itemId);
            // An id found among the weapons is not looked up again as armour.
            if (weapon != null) { if (SaysDualWield(weapon.traits)) return true; continue; }
            if (SaysDualWield(SumArmorParameter(slot.itemId)?.traits)) return true;
        }
        return false;
    }

    /// <summary>
    /// Gives the second slot the type of the first slot while dual-wielding, and its normal type
    /// from the settings otherwise. Actors or settings with fewer than two entries are left alone.
    /// </summary>
    public static void SetActorEquipTypes(RuntimeActorDataModel actorData, bool initialize)
    {
        var types = EquipTypes;
        if (actorData.equips.Count < 2 || types.Count < 2) return;
        bool dual = CheckEquipTraitDualWield(actorData, initialize);
        var newType = dual ? actorData.equips[0].equipType : types[1].id;
        var slot = actorData.equips[1];
        // The item must come off while the slot still has its old type, because RemoveEquipment
        // uses that type to choose between the weapon and armour stock. It also empties the slot,
        // so its own call back into this method does not remove anything again.
        if (!string.Equals(slot.equipType, newType, StringComparison.Ordinal) && !string.IsNullOrEmpty(slot.itemId))
            RemoveEquipment(actorData, types[1], 1, false, false);
        slot.equipType = newType;
    }

    public static void SetTraits(List<TraitCommonDataModel>? traits, RuntimeActorDataModel actorDataModel, bool initialize, bool remove) =>
        SetActorEquipTypes(actorDataModel, initialize);

    public static bool CheckTraitEquipLock(RuntimeActorDataModel actorData, SystemSettingDataModel.EquipType? equipType)
    {
        if (equipType == null) return false;
        // The battler is asked about the first slot with this type. A null type, no matching slot
        // or no battler all count as unlocked.
        int index = actorData.equips.FindIndex(e => string.Equals(e.equipType, equipType.id, StringComparison.Ordinal));
        return index >= 0 && Battler?.Invoke(actorData, false)?.IsEquipTypeLocked(index) == true;
    }

    /// <summary>
    /// More than a test: when the slot is sealed, the item in it is also taken off before true is
    /// returned. Without a battler nothing is sealed.
    /// </summary>
    public static bool CheckTraitEquipSea(RuntimeActorDataModel actorData, SystemSettingDataModel.EquipType? equipType, int equipIndex, bool initialize)
    {
        if (Battler?.Invoke(actorData, false)?.IsEquipTypeSealed(equipIndex) != true) return false;
        RemoveEquipment(actorData, equipType, equipIndex, initialize, false);
        return true;
    }

    /// <summary>
    /// Adds the bonuses with sign +1 and takes them back with -1, so putting on and taking off the
    /// same item cancel out. An attack entry of 5 raises attack by 5 and later lowers it by 5.
    /// </summary>
    static void AddParameters(RuntimeActorDataModel actor, List<int>? p, int sign)
    {
        if (p == null) return;
        // A list with fewer than eight entries is allowed; the missing ones count as 0.
        int At(int i) => i < p.Count ? p[i] * sign : 0;
        var plus = actor.paramPlus;
        plus.maxHp += At(0);
        plus.maxMp += At(1);
        plus.attack += At(2);
        plus.defense += At(3);
        plus.magicAttack += At(4);
        plus.magicDefence += At(5);
        plus.speed += At(6);
        plus.luck += At(7);
    }

    static string FirstTypeId => EquipTypes.Count > 0 ? EquipTypes[0].id : "";
    static string SecondTypeId => EquipTypes.Count > 1 ? EquipTypes[1].id : "";

    /// <summary>
    /// Returns true only when the item was swapped in from the party's stock. A locked or sealed
    /// slot, a bad index, a missing party or an item not in stock gives false.
    /// </summary>
    public static bool ChangeEquipment(RuntimeActorDataModel actorData, SystemSettingDataModel.EquipType? equipType, string itemId, int equipIndex, bool initialize)
    {
        if (!initialize)
        {
            if (CheckTraitEquipLock(actorData, equipType)) return false;
            if (CheckTraitEquipSea(actorData, equipType, equipIndex, false)) return false;
        }
        // Read before anything changes, so that the end of the method can tell whether the swap
        // turned dual wield on or off.
        bool before = CheckEquipTraitDualWield(actorData, false);
        if (equipIndex < 0 || equipIndex >= actorData.equips.Count) return false;
        // The slot's current type picks the stock to search, so a second slot that carries the
        // first type while dual-wielding takes weapons as well.
        bool weapon = string.Equals(actorData.equips[equipIndex].equipType, FirstTypeId, StringComparison.Ordinal);
        if (initialize)
        {
            // Initial equipment is placed without touching the stock or taking off an old item,
            // and the result is false even though the item is now worn.
            PutIn(actorData, itemId, equipIndex, weapon, initialize);
            return false;
        }
        var party = Data.runtimeSaveDataSo?.runtimePartyDataModel;
        if (party == null) return false;
        if (weapon)
        {
            int i = party.weapons.FindIndex(w => string.Equals(w.weaponId, itemId, StringComparison.Ordinal));
            if (i < 0) return false;
            // The new item leaves the stock before the old one comes off, so an item that is not
            // in stock leaves the slot as it was. Swapping in another copy of the worn item also
            // balances: a count of 1 drops to 0 and its entry goes, then RemoveEquipment adds an
            // entry of 1 again.
            if (--party.weapons[i].value <= 0) party.weapons.RemoveAt(i);
        }
        else
        {
            int i = party.armors.FindIndex(a => string.Equals(a.armorId, itemId, StringComparison.Ordinal));
            if (i < 0) return false;
            if (--party.armors[i].value <= 0) party.armors.RemoveAt(i);
        }
        RemoveEquipment(actorData, equipType, equipIndex, false, false);
        PutIn(actorData, itemId, equipIndex, weapon, initialize);
        // A change in dual wield means the second slot now calls for a different kind of item, so
        // its content is taken off. The equipment type passed along serves only the lock check in
        // RemoveEquipment.
        if (CheckEquipTraitDualWield(actorData, false) != before)
            RemoveEquipment(actorData, EquipTypes.Count > (before ? 1 : 0) ? EquipTypes[before ? 1 : 0] : null, 1, false, false);
        return true;
    }

    /// <summary>
    /// Does not subtract the bonuses of an item already in the slot, so outside initialization the
    /// caller must take that item off first.
    /// </summary>
    static void PutIn(RuntimeActorDataModel actor, string itemId, int index, bool weapon, bool initialize)
    {
        // Written before the types are recomputed, so that the new item's own traits count towards
        // dual wield.
        actor.equips[index].itemId = itemId;
        var parameters = weapon ? SumWeaponParameter(itemId)?.parameters : SumArmorParameter(itemId)?.parameters;
        // An id without a record stays in the slot, but adds no bonus and leaves the slot types as
        // they are.
        if (parameters == null) return;
        AddParameters(actor, parameters, +1);
        SetActorEquipTypes(actor, initialize);
    }

    /// <summary>
    /// Takes the item off and returns its id, or an empty text when the slot is locked, out of
    /// range or already empty. With dispose the item is dropped instead of going back to stock;
    /// with fromGameActor the lock is ignored.
    /// </summary>
    public static string RemoveEquipment(RuntimeActorDataModel actorData, SystemSettingDataModel.EquipType? equipType, int equipIndex, bool dispose, bool fromGameActor)
    {
        if (!fromGameActor && CheckTraitEquipLock(actorData, equipType)) return "";
        if (equipIndex < 0 || equipIndex >= actorData.equips.Count) return "";
        bool before = CheckEquipTraitDualWield(actorData, false);
        var slot = actorData.equips[equipIndex];
        var itemId = slot.itemId ?? "";
        // A first-type slot counts as holding a weapon unless the id belongs to an armour; a
        // second-type slot counts so only if the id belongs to a weapon. This picks both the stock
        // list and the record whose bonuses are taken back.
        bool weapon = (string.Equals(slot.equipType, FirstTypeId, StringComparison.Ordinal) && SumArmorParameter(itemId) == null)
                      || (string.Equals(slot.equipType, SecondTypeId, StringComparison.Ordinal) && SumWeaponParameter(itemId) != null);
        var party = Data.runtimeSaveDataSo?.runtimePartyDataModel;
        if (!dispose && itemId.Length > 0 && party != null)
        {
            if (weapon)
            {
                var entry = party.weapons.Find(w => string.Equals(w.weaponId, itemId, StringComparison.Ordinal));
                if (entry != null) entry.value++;
                else party.weapons.Add(new RuntimePartyDataModel.Weapon { weaponId = itemId, value = 1 });
            }
            else
            {
                var entry = party.armors.Find(a => string.Equals(a.armorId, itemId, StringComparison.Ordinal));
                if (entry != null) entry.value++;
                else party.armors.Add(new RuntimePartyDataModel.Armor { armorId = itemId, value = 1 });
            }
        }
        AddParameters(actorData, weapon ? SumWeaponParameter(itemId)?.parameters : SumArmorParameter(itemId)?.parameters, -1);
        // Must come before the types are recomputed: the removed item's traits no longer count,
        // and a nested removal finds this slot empty.
        slot.itemId = "";
        SetActorEquipTypes(actorData, false);
        // Taking off the item that granted dual wield, for example, also sends the second weapon
        // back. The check for a filled second slot keeps this from repeating without end.
        if (CheckEquipTraitDualWield(actorData, false) != before && actorData.equips.Count > 1 && !string.IsNullOrEmpty(actorData.equips[1].itemId))
            RemoveEquipment(actorData, EquipTypes.Count > (before ? 1 : 0) ? EquipTypes[before ? 1 : 0] : null, 1, false, false);
        return itemId;
    }

    public static bool RemoveAllEquipment(RuntimeActorDataModel actorData)
    {
        var types = EquipTypes;
        // Slots beyond the known equipment types pass null, which the lock check treats as
        // unlocked. Locked slots keep their item, yet the result is still true.
        for (int i = 0; i < actorData.equips.Count; i++)
            RemoveEquipment(actorData, i < types.Count ? types[i] : null, i, false, false);
        return true;
    }

    /// <summary>
    /// Serves weapon and armour types alike. The class's own lists are tried first, then the traits
    /// of the actor, its current states and its worn items, so taking something off can change the
    /// answer.
    /// </summary>
    public static bool CanEquipType(RuntimeActorDataModel actor, string? typeId)
    {
        var cls = Data.GetClassDataModel(actor.classId);
        if (cls != null && (cls.weaponTypes.Contains(typeId ?? "") || cls.armorTypes.Contains(typeId ?? ""))) return true;
        var traits = new List<TraitCommonDataModel>();
        if (Data.GetActorDataModel(actor.actorId)?.traits is { } own) traits.AddRange(own);
        foreach (var s in actor.states)
            if (Data.GetStateDataModel(s.id)?.traits is { } st) traits.AddRange(st);
        foreach (var slot in actor.equips)
        {
            if (SumWeaponParameter(slot.itemId)?.traits is { } wt) traits.AddRange(wt);
            if (SumArmorParameter(slot.itemId)?.traits is { } at) traits.AddRange(at);
        }
        var system = Data.systemSo;
        foreach (var t in traits)
        {
            if (t.categoryId != CategoryEquipment || system == null) continue;
            // The trait's effect is a position in the settings list, not an id: effect 2 allows
            // whatever type stands third in weaponTypes. Positions outside the list are skipped.
            if (t.traitsId == AddWeaponType && t.effectId >= 0 && t.effectId < system.weaponTypes.Count && system.weaponTypes[t.effectId].id == typeId) return true;
            if (t.traitsId == AddArmorType && t.effectId >= 0 && t.effectId < system.armorTypes.Count && system.armorTypes[t.effectId].id == typeId) return true;
        }
        return false;
    }

    /// <summary>
    /// Whether the actor may wear the weapon (<paramref name="isWeapon"/>) or armour with this id. A weapon needs its
    /// record and an equippable weapon type. An armour needs a slot of its equipment type among the armour slots
    /// (from the third slot while dual-wielding, else from the second); the last such slot decides. Anything else
    /// is refused.
    /// </summary>
    public static bool CanEquip(RuntimeActorDataModel? actor, string? itemId, bool isWeapon, bool isArmor)
    {
        if (actor == null || string.IsNullOrEmpty(itemId)) return false;
        if (isWeapon)
        {
            var weapon = SumWeaponParameter(itemId);
            return weapon != null && CanEquipType(actor, weapon.basic.weaponTypeId);
        }
        if (!isArmor) return false;
        var armor = SumArmorParameter(itemId);
        if (armor == null) return false;
        var types = EquipTypes;
        bool result = false;
        for (int i = CheckEquipTraitDualWield(actor, false) ? 2 : 1; i < types.Count; i++)
            if (string.Equals(types[i].id, armor.basic.equipmentTypeId, StringComparison.Ordinal))
                result = CanEquipType(actor, armor.basic.armorTypeId);
        return result;
    }

    /// <summary>
    /// A plain sum in which every parameter weighs the same and negative ones count against the
    /// item: 10 attack with -2 speed gives 8.
    /// </summary>
    static int Strength(List<int> p)
    {
        int sum = 0;
        foreach (var v in p) sum += v;
        return sum;
    }

    public static bool StrongestEquipment(RuntimeActorDataModel actorData)
    {
        // Worn items go back to stock first, so they compete with the rest and their own traits no
        // longer affect what can be worn.
        RemoveAllEquipment(actorData);
        var types = EquipTypes;
        var party = Data.runtimeSaveDataSo?.runtimePartyDataModel;
        if (party == null) return true;
        // Picks the wearable weapon in stock with the highest strength above floor. Only a
        // strictly higher value replaces the best so far, so of 12, 15 and 15 the first 15 is
        // taken.
        void BestWeapon(int slot, int floor)
        {
            string best = "";
            int bestStrength = floor;
            foreach (var entry in party.weapons)
            {
                var w = SumWeaponParameter(entry.weaponId);
                if (w == null || entry.value < 1 || !CanEquipType(actorData, w.basic.weaponTypeId)) continue;
                int s = Strength(w.parameters);
                if (s > bestStrength) { bestStrength = s; best = entry.weaponId; }
            }
            // No candidate leaves the slot empty (asking with the empty text could take a stray empty inventory entry).
            if (best.Length > 0) ChangeEquipment(actorData, slot < types.Count ? types[slot] : null, best, slot, false);
        }
        // The first slot goes first because its weapon may itself grant dual wield, which decides
        // what the second slot takes.
        BestWeapon(0, 0);
        bool dual = CheckEquipTraitDualWield(actorData, false);
        // The floor of -1 lets a weapon whose parameters sum to 0 into the second slot, while the
        // first slot needs at least 1.
        if (dual) BestWeapon(1, -1);
        // Starts after the weapon slots and stops at the shorter of the two lists, since both are
        // indexed by slot.
        for (int slot = dual ? 2 : 1; slot < types.Count && slot < actorData.equips.Count; slot++)
        {
            string best = "";
            int bestStrength = 0;
            foreach (var entry in party.armors)
            {
                var a = SumArmorParameter(entry.armorId);
                // Each armour put on lowers its stock at once, so a single copy cannot fill two
                // slots of the same type.
                if (a == null || a.basic.equipmentTypeId != types[slot].id || entry.value < 1 || !CanEquipType(actorData, a.basic.armorTypeId)) continue;
                int s = Strength(a.parameters);
                // Armour that sums to 0 or less is never chosen, so the slot stays empty rather
                // than take a penalty.
                if (s > bestStrength) { bestStrength = s; best = entry.armorId; }
            }
            // Done after the loop because ChangeEquipment can add or remove entries in
            // party.armors, which would break the enumeration.
            if (best.Length > 0) ChangeEquipment(actorData, types[slot], best, slot, false);
        }
        return true;
    }

    /// <summary>The skills the actor's equipment adds (the first skill whose serial number is the trait's effect + 1).</summary>
    public static List<SkillCustomDataModel> GetEquipSkills(RuntimeActorDataModel actor)
    {
        // Two items that add the same skill put it in the list twice; callers that need distinct
        // skills must filter.
        var result = new List<SkillCustomDataModel>();
        var skills = Data.skillCustomSo ?? [];
        foreach (var slot in actor.equips)
        {
            // Armour is looked up first, and the weapon record is used only when that yields no
            // traits.
            var traits = SumArmorParameter(slot.itemId)?.traits ?? SumWeaponParameter(slot.itemId)?.traits;
            if (traits == null) continue;
            foreach (var t in traits)
                if (t.categoryId == CategorySkill && t.traitsId == AddSkill)
                {
                    var skill = skills.Find(s => s.SerialNumber == t.effectId + 1);
                    // A trait pointing at a skill that does not exist is passed over.
                    if (skill != null) result.Add(skill);
                }
        }
        return result;
    }
}
