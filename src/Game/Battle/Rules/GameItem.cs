/*
 * Looks up one database record by id and kind and answers questions about it without the caller
 * having to know the kind. The constructor performs the single lookup and settles DataClass; after
 * that, four private accessors give the record of the matching kind, and at most one of them is
 * not null. The public properties chain those accessors with ?? and end in a neutral default, so
 * asking a weapon for its MP cost is allowed and gives 0. DamageData and DamageDataMyself gather
 * the scattered damage settings into a CalcData, mostly through From.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Battle.Wrapper;

/// <summary>
/// One skill, item, weapon or armour behind one set of properties, so that actions, the party and battlers need not
/// know which kind it is. A record that is not found gives the kind <see cref="DataClassEnum.None"/> and empty values.
/// </summary>
public sealed class GameItem
{
    public enum DataClassEnum
    {
        Skill = 0,
        Item = 1,
        Weapon = 2,
        Armor = 3,
        None = 4,
    }

    /// <summary>The damage settings of an action; −1 limits mean none.</summary>
    public sealed class CalcData
    {
        public string formula = "";
        /// <summary>
        /// Neither DamageData nor DamageDataMyself sets this or valueFix, so both stay at −1 in
        /// what they return.
        /// </summary>
        public int valuePerMax = -1;
        public float valueMin = -1;
        public float valueMax = -1;
        public int valueFix = -1;
        public int variance;
        public int critical = -1;
    }

    /// <summary>
    /// Can differ from the kind passed to the constructor: a failed lookup turns it into None, so
    /// test this and not the kind that was asked for.
    /// </summary>
    public DataClassEnum DataClass { get; }
    /// <summary>
    /// Keeps the requested id even when no record was found; a null id becomes an empty string.
    /// </summary>
    public string ItemId { get; }
    public SkillCustomDataModel? SkillData { get; }
    public ItemDataModel? ItemData { get; }
    public WeaponDataModel? WeaponData { get; }
    public ArmorDataModel? ArmorData { get; }

    public GameItem(string? itemId, DataClassEnum dataClass)
    {
        ItemId = itemId ?? "";
        DataClass = dataClass;
        var data = DataManager.Self();
        // Only the table of the given kind is searched, so the same id in another table is not
        // found. None has no case and passes through without a lookup.
        switch (dataClass)
        {
            case DataClassEnum.Skill:
                SkillData = data.GetSkillCustomDataModel(itemId);
                if (SkillData == null) DataClass = DataClassEnum.None;
                break;
            case DataClassEnum.Item:
                ItemData = data.GetItemDataModel(itemId);
                if (ItemData == null) DataClass = DataClassEnum.None;
                break;
            case DataClassEnum.Weapon:
                WeaponData = data.GetWeaponDataModel(itemId);
                if (WeaponData == null) DataClass = DataClassEnum.None;
                break;
            case DataClassEnum.Armor:
                ArmorData = data.GetArmorDataModel(itemId);
                if (ArmorData == null) DataClass = DataClassEnum.None;
                break;
        }
    }

    public bool IsSkill() => DataClass == DataClassEnum.Skill;
    public bool IsItem() => DataClass == DataClassEnum.Item;
    public bool IsWeapon() => DataClass == DataClassEnum.Weapon;
    public bool IsArmor() => DataClass == DataClassEnum.Armor;

    /// <summary>
    /// These four are the base of the properties below. DataClass is Skill only if SkillData was
    /// found, and likewise for the others, so a non-null result is the record in use.
    /// </summary>
    SkillCustomDataModel? Skill => DataClass == DataClassEnum.Skill ? SkillData : null;
    ItemDataModel? Item => DataClass == DataClassEnum.Item ? ItemData : null;
    WeaponDataModel? Weapon => DataClass == DataClassEnum.Weapon ? WeaponData : null;
    ArmorDataModel? Armor => DataClass == DataClassEnum.Armor ? ArmorData : null;

    /// <summary>
    /// A null text in the record falls through the rest of the chain too and ends as an empty
    /// string.
    /// </summary>
    public string Name => Skill?.basic.name ?? Item?.basic.name ?? Weapon?.basic.name ?? Armor?.basic.name ?? "";
    public string Description => Skill?.basic.description ?? Item?.basic.description ?? Weapon?.basic.description ?? Armor?.basic.description ?? "";
    public string Icon => Skill?.basic.iconId ?? Item?.basic.iconId ?? Weapon?.basic.iconId ?? Armor?.basic.iconId ?? "";

    /// <summary>
    /// Combines four stored target settings into one scope number through ConvertKestrelData;
    /// equipment and unknown records give 0 without the conversion.
    /// </summary>
    public int Scope =>
        Skill is { } s ? ConvertKestrelData.SetScope(s.targetEffect.targetTeam, s.targetEffect.targetRange, s.targetEffect.randomNumber, s.targetEffect.targetStatus)
        : Item is { } i ? ConvertKestrelData.SetScope(i.targetEffect.targetTeam, i.targetEffect.targetRange, i.targetEffect.randomNumber, i.targetEffect.targetStatus)
        : 0;

    /// <summary>
    /// The ?. makes each number nullable, so ?? moves on only when the record is absent. A skill
    /// that stores 0 therefore answers 0 and does not fall through. The numeric properties below
    /// work the same way.
    /// </summary>
    public int UserScope => Skill?.targetEffect.targetUser ?? Item?.targetEffect.targetUser ?? 0;
    public int Speed => Skill?.targetEffect.activate.correctionSpeed ?? Item?.targetEffect.activate.correctionSpeed ?? 0;
    public int SuccessRate => Skill?.targetEffect.activate.successRate ?? Item?.targetEffect.activate.successRate ?? 0;
    public int Repeats => Skill?.targetEffect.activate.continuousNumber ?? Item?.targetEffect.activate.continuousNumber ?? 0;
    public int HitType => Skill?.targetEffect.activate.hitType ?? Item?.targetEffect.activate.hitType ?? 0;
    /// <summary>
    /// Weapons keep their animation in the basic settings, unlike skills and items; armour has none
    /// and gives an empty string.
    /// </summary>
    public string AnimationId => Skill?.targetEffect.activate.animationId ?? Item?.targetEffect.activate.animationId ?? Weapon?.basic.animationId ?? "";

    public int RecoverHp => Skill?.targetEffect.heal.hp.enabled ?? Item?.targetEffect.heal.hp.enabled ?? 0;
    public int RecoverMp => Skill?.targetEffect.heal.mp.enabled ?? Item?.targetEffect.heal.mp.enabled ?? 0;
    public int RecoverTp => Skill?.targetEffect.heal.tp.enabled ?? Item?.targetEffect.heal.tp.enabled ?? 0;
    public int RecoverHpMyself => Skill?.userEffect.heal.hp.enabled ?? Item?.userEffect.heal.hp.enabled ?? 0;
    public int RecoverMpMyself => Skill?.userEffect.heal.mp.enabled ?? Item?.userEffect.heal.mp.enabled ?? 0;

    /// <summary>
    /// The stored type is converted before it is given out, and for equipment the default 0 goes
    /// through the same conversion. Compare the result with converted values, not stored ones.
    /// </summary>
    public int DamageType => ConvertKestrelData.SetDamageType(Skill?.targetEffect.damage.damageType ?? Item?.targetEffect.damage.damageType ?? 0);
    public int DamageTypeMyself => ConvertKestrelData.SetDamageType(Skill?.userEffect.damage.damageType ?? Item?.userEffect.damage.damageType ?? 0);

    public int DamageElementId
    {
        get
        {
            // Only the first element counts; a missing or empty list gives 0, as do weapons and
            // armour.
            var elements = Skill?.targetEffect.damage.elements ?? Item?.targetEffect.damage.elements;
            return elements is { Count: > 0 } ? elements[0] : 0;
        }
    }

    /// <summary>
    /// For a skill or item this is the list the record gives, not a copy made here, so callers
    /// should only read it. Otherwise a new empty list spares them a null check.
    /// </summary>
    public List<TraitCommonDataModel> Effects => Skill?.targetEffect.otherEffects ?? Item?.targetEffect.otherEffects ?? new List<TraitCommonDataModel>();
    public List<TraitCommonDataModel> EffectsMyself => Skill?.userEffect.otherEffects ?? Item?.userEffect.otherEffects ?? new List<TraitCommonDataModel>();

    /// <summary>
    /// The two kinds of record keep this value in different places: directly under the user effect
    /// for skills, one level deeper for items.
    /// </summary>
    public int TpGain => Skill?.userEffect.getTp ?? Item?.userEffect.activate.getTp ?? 0;

    /// <summary>0 always, 1 in battle, 2 outside battle; equipment and unknown records are never used (3).</summary>
    public int Occasion => Skill?.basic.canUseTiming ?? Item?.basic.canUseTiming ?? 3;

    /// <summary>
    /// Gives −1 for everything but skills, so that a stored 0 can be told from having no attack
    /// type.
    /// </summary>
    public int AttackType => Skill?.targetEffect.damage.attackType ?? -1;
    public int MpCost => Skill?.basic.costMp ?? 0;
    public int TpCost => Skill?.basic.costTp ?? 0;
    public int STypeId => Skill?.basic.skillType ?? 0;
    public int RequiredWTypeId1 => Skill?.basic.requiredWTypeId1 ?? 0;
    public int RequiredWTypeId2 => Skill?.basic.requiredWTypeId2 ?? 0;
    public string Message1 => Skill?.basic.message ?? "";

    public int ITypeId => Item?.basic.itemType ?? 0;
    /// <summary>The stored flag is inverted: 0 is used up.</summary>
    public bool Consumable => Item != null && Item.basic.consumable == 0;

    public string ETypeId => Weapon?.basic.equipmentTypeId ?? Armor?.basic.equipmentTypeId ?? "";
    /// <summary>
    /// Only equipment has traits and parameters here; skills and items give new empty lists.
    /// </summary>
    public List<TraitCommonDataModel> Traits => Weapon?.traits ?? Armor?.traits ?? new List<TraitCommonDataModel>();
    public List<int> Parameters => Weapon?.parameters ?? Armor?.parameters ?? new List<int>();
    public string WTypeId => Weapon?.basic.weaponTypeId ?? "";
    public string ATypeId => Armor?.basic.armorTypeId ?? "";

    /// <summary>The target damage settings, made anew on each read.</summary>
    public CalcData DamageData
    {
        get
        {
            if (Skill is { } skill)
            {
                var d = skill.targetEffect.damage;
                // Any value but 0 turns the automatic guide on, whereas the limit flags below must
                // be exactly 1.
                if (d.autoguideEnabled != 0)
                {
                    // A record that has the guide turned on but no guide settings uses the
                    // defaults of a new AutoGuideSkill.
                    var guide = d.autoguide ?? new SkillCustomDataModel.AutoGuideSkill();
                    // Two sources are mixed: the flags for limits and variance come from the
                    // damage settings, the numbers and the formula from the guide. With maxEnabled
                    // at 1 and guide.max at 500 the maximum is 500, whatever d.max holds.
                    return new CalcData
                    {
                        formula = guide.calc ?? "",
                        valueMax = d.maxEnabled == 1 ? guide.max : -1,
                        valueMin = d.minEnabled == 1 ? guide.min : -1,
                        variance = d.distributeEnabled == 1 ? guide.distribute : 0,
                        critical = guide.critical,
                    };
                }
                // Without the guide, the formula is the text in value and the numbers come from
                // the damage settings themselves.
                return From(d.value, d.maxEnabled, d.max, d.minEnabled, d.min, d.distributeEnabled, d.distribute, d.critical);
            }
            if (Item is { } item)
            {
                var d = item.targetEffect.damage;
                return From(d.value, d.maxEnabled, d.max, d.minEnabled, d.min, d.distributeEnabled, d.distribute, d.critical);
            }
            // Equipment and unknown records get the defaults: an empty formula, no limits and no
            // variance.
            return new CalcData();
        }
    }

    /// <summary>The user's own damage settings (never from the automatic guide), made anew on each read.</summary>
    public CalcData DamageDataMyself
    {
        get
        {
            if (Skill is { } skill)
            {
                var d = skill.userEffect.damage;
                return From(d.value, d.maxEnabled, d.max, d.minEnabled, d.min, d.distributeEnabled, d.distribute, d.critical);
            }
            if (Item is { } item)
            {
                var d = item.userEffect.damage;
                return From(d.value, d.maxEnabled, d.max, d.minEnabled, d.min, d.distributeEnabled, d.distribute, d.critical);
            }
            return new CalcData();
        }
    }

    /// <summary>
    /// A limit counts only if its flag is exactly 1: maxEnabled 1 with max 500 gives 500,
    /// maxEnabled 0 gives −1, which means no limit. A variance that is off becomes 0, not −1, since
    /// 0 already means no spread. The limits turn from int into float, which is exact up to
    /// 16,777,216.
    /// </summary>
    static CalcData From(string? formula, int maxEnabled, int max, int minEnabled, int min, int distributeEnabled, int distribute, int critical) => new()
    {
        formula = formula ?? "",
        valueMax = maxEnabled == 1 ? max : -1,
        valueMin = minEnabled == 1 ? min : -1,
        variance = distributeEnabled == 1 ? distribute : 0,
        critical = critical,
    };
}
