/*
 * Joins an actor's saved record with the class, equipment and trait data that the battle rules
 * need. SetUp loads the class first and then derives the experience table, starting skills,
 * equipment and states from it and from the record; ResetActorData repeats those steps on the same
 * record. Changes to level, skills and parameters go into the record, while equipment objects,
 * class traits and the input position live here and are rebuilt or reset. States are kept on both
 * sides and brought together by SetBattleEndStates. In battle, MakeActions fills the action slots
 * and either leaves them to the player or chooses for the actor.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Battle.Objects;

/// <summary>
/// The battle and menu view of one party member. It keeps no copy of what lasts: HP, MP, TP, level, experience,
/// skills, states, equipment and last commands are read from and written to the actor's runtime record in the
/// running save data on every access. A value a hand-edited save holds out of range is clamped where it is read
/// and only written back when a rule changes it.
/// </summary>
public class GameActor : GameBattler
{
    /// <summary>The slot identifier of the second weapon while dual-wielding.</summary>
    public const string DualWieldSlotId = "48254f68-178f-448e-98fd-60a0bb616a28";
    public const int BareHandsElementId = 1;
    public const string BareHandsAnimationId = "0";

    /// <summary>
    /// Indexed by a weapon type's motionId: 0 is trust, 1 swing, 2 projectile. PerformAttack checks
    /// the range before it reads.
    /// </summary>
    static readonly string[] MotionByWeapon = ["trust", "swing", "projectile"];

    /// <summary>
    /// Begins as a blank record, because initialisers run before the base constructor. Pool values
    /// written that early land in it and are dropped when SetUp puts the real record in place.
    /// </summary>
    public RuntimeActorDataModel Actor { get; private set; } = new();
    ClassDataModel _classDataModel = ClassDataModel.CreateDefault("", "");
    /// <summary>
    /// Entry i is the experience at which level i + 1 begins, so the level is always one ahead of
    /// the index.
    /// </summary>
    List<int> _exp = new();
    /// <summary>
    /// Runs parallel to the record's equipment list by slot. An emptied slot is either null or a
    /// GameItem of class None, so readers must check both.
    /// </summary>
    List<GameItem?> _equips = new();
    /// <summary>
    /// The slot whose command is being entered; it moves between 0 and the number of actions less
    /// one.
    /// </summary>
    int _actionInputIndex;
    /// <summary>
    /// Kept in this object and not in the record, so it is gone when the actor is built anew.
    /// </summary>
    GameItem? _lastMenuSkill;
    Dictionary<string, int> _stateSteps = new(StringComparer.Ordinal);
    /// <summary>
    /// Null until a level is gained without display; later gains append to the same list.
    /// </summary>
    public List<string>? LevelupMessage { get; private set; }
    readonly List<TraitCommonDataModel> _classTraits = new();
    /// <summary>
    /// Raised whenever _equips changes. TraitSourcesChanged compares it with the last stamp it saw,
    /// and the start value of -1 makes the first comparison report a change.
    /// </summary>
    int _equipStamp;
    int _seenEquipStamp = -1;

    public GameActor(RuntimeActorDataModel record)
    {
        SetUp(record);
    }

    // ---- the record -------------------------------------------------------------------------------------------

    public int Level => Math.Clamp(Actor.level, 1, MaxLevel());
    public string ActorId => Actor.actorId;
    public string Name { get => Actor.name; set => Actor.name = value ?? ""; }
    public string Nickname => Actor.nickname;
    public string Profile => Actor.profile;
    public string FaceName => Actor.faceImage;
    public string BattlerName => Actor.battlerImage;
    public string LastCommandSymbol { get => Actor.lastCommandSymbol; set => Actor.lastCommandSymbol = value ?? ""; }
    public int LastCommandSymbolStypeId { get => Actor.lastCommandSymbolStypeId; set => Actor.lastCommandSymbolStypeId = value; }

    // The base constructor sets the pools before the record exists: those writes have nowhere to go.
    public override int Hp { get => Actor?.hp ?? 0; set { if (Actor != null) Actor.hp = value; } }
    public override int Mp { get => Actor?.mp ?? 0; set { if (Actor != null) Actor.mp = value; } }
    public override int Tp { get => Actor?.tp ?? 0; set { if (Actor != null) Actor.tp = value; } }
    public override int LastTargetIndex { get => Actor?.lastTargetIndex ?? 0; set { if (Actor != null) Actor.lastTargetIndex = value; } }

    public override bool IsActor() => true;
    public override string GetName() => Name;
    public override string GetNameNoColChar() => Name;

    static DataManager Data => DataManager.Self();

    // ---- set-up -----------------------------------------------------------------------------------------------

    public void SetUp(RuntimeActorDataModel record)
    {
        // The class has to be loaded before the table, skills and parameters that are read from
        // it. Skills come before states, and InitEquips ends with a Refresh, so the class and
        // bonuses must stand by then.
        Actor = record;
        Id = record.actorId;
        LoadClass();
        InitExp();
        InitSkills();
        ClearParamPlus();
        SetParamPlus(record.paramPlus);
        InitEquips(record.equips);
        SetInitializeStates();
    }

    void LoadClass()
    {
        // A missing class is replaced by a default one, so _classDataModel is never null and the
        // other methods need not check it.
        var found = Data.GetClassDataModel(Actor.classId);
        if (found == null)
        {
            RuntimeContext.WarnOnce("battle.class:" + Actor.classId,
                "The class \"" + Actor.classId + "\" of actor \"" + Actor.actorId + "\" is not in the database; the actor has no class curves.");
            found = ClassDataModel.CreateDefault(Actor.classId, "");
        }
        _classDataModel = found;
        // The fourth class trait is read with no target; the database's own record keeps its value.
        _classTraits.Clear();
        for (int i = 0; i < found.traits.Count; i++)
        {
            var t = found.traits[i];
            if (t == null) continue;
            _classTraits.Add(i == 3 ? new TraitCommonDataModel(t.categoryId, t.traitsId, 0, t.value) : t);
        }
        // The class is a source of TraitObjects, so traits gathered from the former class must not
        // be used any longer.
        InvalidateTraits();
    }

    public ClassDataModel CurrentClass() => _classDataModel;

    void InitExp() => _exp = _classDataModel.GetExpTable();

    void InitSkills()
    {
        // The mark is stored in the record, so starting skills are given once per actor. A
        // forgotten skill therefore does not return on the next set-up, and a later class change
        // gives none here.
        if (Actor.initialized != 0) return;
        int level = Level;
        foreach (var learning in _classDataModel.skillTypes)
            if (learning != null && learning.level <= level) LearnSkill(learning.skillId);
        Actor.initialized = 1;
    }

    public void ResetActorData(bool isStartBattle)
    {
        // Reads everything again from the record without replacing it. At the start of a battle
        // the states are emptied first, so that the battler begins with exactly those the record
        // allows in.
        LoadClass();
        InitExp();
        InitSkills();
        ClearParamPlus();
        SetParamPlus(Actor.paramPlus);
        InitEquips(Actor.equips);
        if (isStartBattle)
        {
            ClearStates();
            SetInitializeStates();
        }
    }

    /// <summary>The record's lasting states; map-only states (kind 1) come with the record's own list, not here.</summary>
    void SetInitializeStates()
    {
        foreach (var entry in Actor.states)
        {
            if (entry == null) continue;
            var state = Data.GetStateDataModel(entry.id);
            // The last test lets a doubled entry count once and makes a second run over the same
            // record add nothing.
            if (state == null || state.stateOn == 1 || IsStateAffected(entry.id)) continue;
            AddNewState(entry.id);
            ResetStateCounts(entry.id);
        }
    }

    // ---- equipment --------------------------------------------------------------------------------------------

    List<SystemSettingDataModel.EquipType> EquipTypes => Data.systemSo?.equipTypes ?? new();

    public List<string> EquipSlots()
    {
        var types = EquipTypes;
        var slots = new List<string>(types.Count);
        foreach (var t in types) slots.Add(t.id);
        // The trait turns the second slot into a weapon slot by swapping its identifier, which
        // InitEquips recognises. With fewer than two slots there is nothing to swap.
        if (slots.Count >= 2 && ItemManager.CheckEquipTraitDualWield(Actor, false)) slots[1] = DualWieldSlotId;
        return slots;
    }

    public void InitEquips(List<RuntimeActorDataModel.Equip> list)
    {
        var slots = EquipSlots();
        bool dual = slots.Count >= 2 && string.Equals(slots[1], DualWieldSlotId, StringComparison.Ordinal);
        _equips = new List<GameItem?>(slots.Count);
        // Stops at the shorter of record and slots, so _equips can have fewer entries than
        // EquipSlots.
        for (int i = 0; i < list.Count && i < slots.Count; i++)
        {
            var id = list[i]?.itemId ?? "";
            // The kind follows from the position, since the record stores only an identifier. The
            // first slot is a weapon, the second one too while dual-wielding, the rest armour; an
            // empty identifier gives class None.
            var kind = id.Length == 0 ? GameItem.DataClassEnum.None
                : i == 0 || (i == 1 && dual) ? GameItem.DataClassEnum.Weapon
                : GameItem.DataClassEnum.Armor;
            _equips.Add(new GameItem(id, kind));
        }
        _equipStamp++;
        // Forcing means that items which no longer fit are taken off without going back to the
        // party, so loading a record cannot add to the inventory.
        ReleaseUnequippableItems(true);
        Refresh();
    }

    public void ReleaseUnequippableItems(bool forcing)
    {
        var types = EquipTypes;
        for (int i = 0; i < _equips.Count; i++)
        {
            var item = _equips[i];
            if (item == null || !(item.IsWeapon() || item.IsArmor())) continue;
            // Items that may be worn stay; anything else leaves both this list and the record. The
            // record's list can be shorter, hence the index check below.
            if (ItemManager.CanEquip(Actor, item.ItemId, item.IsWeapon(), item.IsArmor())) continue;
            if (!forcing) TradeItemWithParty(null, item);
            var type = types.Find(t => string.Equals(t.id, item.ETypeId, StringComparison.Ordinal));
            if (i < Actor.equips.Count) ItemManager.RemoveEquipment(Actor, type, i, true, true);
            _equips[i] = null;
            _equipStamp++;
        }
    }

    /// <summary>
    /// Hands out the live list. A caller that changes it would bypass _equipStamp, and the traits
    /// would not follow.
    /// </summary>
    public List<GameItem?> Equips() => _equips;

    /// <summary>
    /// Slot order is kept, so the first entry is the main weapon that PerformAttack and
    /// AttackAnimationId1 use.
    /// </summary>
    public List<GameItem> Weapons()
    {
        var list = new List<GameItem>();
        foreach (var e in _equips)
            if (e != null && e.IsWeapon()) list.Add(e);
        return list;
    }

    public List<GameItem> Armors()
    {
        var list = new List<GameItem>();
        foreach (var e in _equips)
            if (e != null && e.IsArmor()) list.Add(e);
        return list;
    }

    public bool IsEquipped(GameItem item)
    {
        // The class is compared as well as the identifier, so a weapon is never taken for an
        // armour.
        foreach (var e in _equips)
            if (e != null && e.DataClass == item.DataClass && string.Equals(e.ItemId, item.ItemId, StringComparison.Ordinal)) return true;
        return false;
    }

    public void DiscardEquip(GameItem item)
    {
        // Empties the first matching slot and stops: with two equal weapons one remains. The
        // record is cleared along with the list, and the item does not go to the party.
        for (int i = 0; i < _equips.Count; i++)
        {
            var e = _equips[i];
            if (e == null || e.DataClass != item.DataClass || !string.Equals(e.ItemId, item.ItemId, StringComparison.Ordinal)) continue;
            _equips[i] = null;
            if (i < Actor.equips.Count) Actor.equips[i].itemId = "";
            _equipStamp++;
            return;
        }
    }

    public bool HasNoWeapons() => Weapons().Count == 0;

    public bool TradeItemWithParty(GameItem? newItem, GameItem? oldItem)
    {
        var party = BattleRuleServices.Current.CurrentGameParty();
        // Checked before anything moves, so a refused trade leaves both sides as they were.
        // Without a party a new item cannot be had, but merely giving one up still succeeds.
        if (newItem != null && (party == null || !party.HasItem(newItem, false))) return false;
        if (party == null) return true;
        if (oldItem != null) party.GainItem(oldItem, 1, false);
        if (newItem != null) party.LoseItem(newItem, 1, false);
        return true;
    }

    public bool IsWTypeEquipped(string wtypeId)
    {
        foreach (var w in Weapons())
            if (string.Equals(w.WTypeId, wtypeId, StringComparison.Ordinal)) return true;
        return false;
    }

    // ---- parameters -------------------------------------------------------------------------------------------

    public override int ParamBase(int paramId)
    {
        var p = _classDataModel.parameter;
        var curve = paramId switch
        {
            0 => p?.maxHp,
            1 => p?.maxMp,
            2 => p?.attack,
            3 => p?.defense,
            4 => p?.magicAttack,
            5 => p?.magicDefense,
            6 => p?.speed,
            7 => p?.luck,
            _ => null,
        };
        // An unknown parameter number or a class without that curve counts as 0.
        if (curve == null || curve.Count == 0) return 0;
        // The curve is read at the level itself, not at level - 1 as the experience table is. A
        // short curve repeats its last entry: level 60 on 50 entries reads index 49.
        return curve[Math.Clamp(Level, 0, curve.Count - 1)];
    }

    public override int ParamMax(int paramId) => 9999;

    /// <summary>The bonus as the record holds it now (equipment changes write there directly).</summary>
    public override int ParamPlus(int paramId)
    {
        // A missing bonus record counts as zero for all parameters; AddParam creates it when the
        // first change comes.
        var plus = Actor?.paramPlus;
        if (plus == null) return 0;
        return paramId switch
        {
            0 => plus.maxHp,
            1 => plus.maxMp,
            2 => plus.attack,
            3 => plus.defense,
            4 => plus.magicAttack,
            5 => plus.magicDefence,
            6 => plus.speed,
            7 => plus.luck,
            _ => 0,
        };
    }

    public override void AddParam(int paramId, int value)
    {
        // The base keeps its own sum and the record needs the lasting one, so both are raised.
        // Refresh runs last, when the new bonus can be read.
        base.AddParam(paramId, value);
        var plus = Actor.paramPlus ??= new RuntimeActorDataModel.ParamPlus();
        // Adds as long and then limits, so a huge bonus stops at the int bounds instead of
        // wrapping round to the other sign.
        static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
        switch (paramId)
        {
            case 0: plus.maxHp = Add(plus.maxHp, value); break;
            case 1: plus.maxMp = Add(plus.maxMp, value); break;
            case 2: plus.attack = Add(plus.attack, value); break;
            case 3: plus.defense = Add(plus.defense, value); break;
            case 4: plus.magicAttack = Add(plus.magicAttack, value); break;
            case 5: plus.magicDefence = Add(plus.magicDefence, value); break;
            case 6: plus.speed = Add(plus.speed, value); break;
            case 7: plus.luck = Add(plus.luck, value); break;
        }
        Refresh();
    }

    // ---- experience and level ---------------------------------------------------------------------------------

    public List<int> ExpTable() => _exp;
    /// <summary>
    /// A missing or negative stored value reads as 0; the record itself is left as it is.
    /// </summary>
    public int CurrentExp() => Math.Max(Actor.exp?.value ?? 0, 0);

    /// <summary>Table entry min(level, size) − 1, as the class record gives it, from the table kept at set-up.</summary>
    int ExpForLevel(int level) => _exp.Count == 0 ? 0 : _exp[Math.Clamp(level, 1, _exp.Count) - 1];

    /// <summary>
    /// Once Level reaches the size of the table this gives the last entry again, so NextRequiredExp
    /// is then zero or negative for an actor who has earned that level.
    /// </summary>
    public int NextLevelExp() => ExpForLevel(Level + 1);
    public int NextRequiredExp() => NextLevelExp() - CurrentExp();

    /// <summary>The smaller of the actor's own maximum and its current class's (never past the class's curve).</summary>
    public int MaxLevel()
    {
        int classMax = _classDataModel.maxLevel;
        var record = Data.GetActorDataModel(Actor?.actorId);
        int max = record != null ? Math.Min(record.basic.maxLevel, classMax) : classMax;
        // At least 1, because Level clamps between 1 and this value and Math.Clamp throws when the
        // upper bound is below the lower.
        return Math.Max(max, 1);
    }

    public double FinalExpRate() => Exr;

    public void GainExp(int exp, bool show)
    {
        // Halves go to the even number: 5 points at rate 0.5 are 2.5 and become 2. The sum is made
        // in double and then held between 0 and the largest int, and a rate that is not a number
        // adds nothing.
        double gain = Math.Round(exp * FinalExpRate(), MidpointRounding.ToEven);
        double total = CurrentExp() + (double.IsNaN(gain) ? 0 : gain);
        int result = total >= int.MaxValue ? int.MaxValue : total < 0 ? 0 : (int)total;
        ChangeExp(result, show);
    }

    public void ChangeExp(int exp, bool show)
    {
        exp = Math.Max(exp, 0);
        Actor.exp ??= new RuntimeActorDataModel.Exp();
        Actor.exp.value = exp;
        int max = MaxLevel();
        // Stays at the maximum when no entry lies above the experience, that is, past the end of
        // the table.
        int newLevel = max;
        // The first entry above the experience marks the level not yet reached, so its index is
        // the current level. With 0, 30, 80 and 50 points, index 2 is the first above, which gives
        // level 2.
        for (int i = 0; i < _exp.Count; i++)
            if (_exp[i] > exp)
            {
                newLevel = i == 0 ? max : Math.Min(i, max);
                break;
            }
        int level = Level;
        if (newLevel > level)
        {
            // Taken before the climb, because LevelUp adds to the record and the comparison
            // afterwards needs the old set. The loop ends since newLevel is never above MaxLevel,
            // where Level stops.
            var before = Skills();
            while (Level < newLevel) LevelUp();
            var learned = FindNewSkills(before);
            // Without display the new skills are stored in LevelupMessage for a later reader.
            if (show) DisplayLevelUp(learned);
            else CreateLevelUpMessage(learned);
        }
        else if (newLevel < level)
        {
            // Going down sets the level in one step, and skills learned above it stay known.
            Actor.level = newLevel;
        }
        Refresh();
    }

    /// <summary>
    /// Teaches the skills of exactly the new level, so several levels must be climbed one by one or
    /// those in between are missed. Experience is the caller's concern.
    /// </summary>
    public void LevelUp()
    {
        Actor.level = Level + 1;
        foreach (var learning in _classDataModel.skillTypes)
            if (learning != null && learning.level == Actor.level) LearnSkill(learning.skillId);
    }

    public void LevelDown()
    {
        int level = Level;
        // Level 1 is the floor. Below, experience is set to the start of the new level: from 5 to
        // 4 it takes index 3, the entry for level 4.
        if (level < 2) return;
        Actor.level = level - 1;
        Actor.exp ??= new RuntimeActorDataModel.Exp();
        Actor.exp.value = level - 2 < _exp.Count ? _exp[level - 2] : 0;
    }

    /// <summary>Each step up reaches the next level's experience as it stands, whatever the experience rate.</summary>
    public void ChangeLevel(int delta, bool show)
    {
        // A rise is cut to what the maximum allows, so an actor at the top gets 0 and is merely
        // refreshed.
        delta = Math.Min(delta, MaxLevel() - Level);
        if (delta <= 0)
        {
            // Negated as long because the smallest int has no positive counterpart.
            for (long i = 0; i < -(long)delta; i++) LevelDown();
            Refresh();
            return;
        }
        var before = Skills();
        // Each step is silent, so the window shows one text for the whole climb and not one per
        // level; the skills of each step still go to LevelupMessage.
        for (int i = 0; i < delta; i++) ChangeExp(NextLevelExp(), false);
        if (show) DisplayLevelUp(FindNewSkills(before));
    }

    public void SetCurrentLevel()
    {
        int exp = CurrentExp();
        int max = MaxLevel();
        // Looks for the level whose start is reached and whose successor's is not: with 0, 30, 80,
        // exactly 30 points give level 2. If none fits the maximum is taken. Unlike ChangeExp this
        // teaches no skills.
        for (int level = 1; level < max; level++)
            if (ExpForLevel(level) <= exp && exp < ExpForLevel(level + 1))
            {
                Actor.level = level;
                return;
            }
        Actor.level = max;
    }

    public void ChangeClass(string classId, bool keepExp)
    {
        Actor.classId = classId ?? "";
        if (!keepExp)
        {
            Actor.exp ??= new RuntimeActorDataModel.Exp();
            Actor.exp.value = 0;
        }
        // SetUp brings in the new class's table, which SetCurrentLevel then needs to turn the
        // experience into a level. The closing Refresh is needed because the level changes after
        // the one inside SetUp.
        SetUp(Actor);
        SetCurrentLevel();
        Refresh();
    }

    /// <summary>
    /// Backslashes in the name are doubled before it enters the text, and the level is written with
    /// invariant digits whatever the system's culture.
    /// </summary>
    public string LevelUpText() =>
        TextManager.Format(TextManager.levelUp, Name.Replace("\\", "\\\\", StringComparison.Ordinal), TextManager.level,
            Level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void DisplayLevelUp(List<SkillCustomDataModel> newSkills)
    {
        var message = BattleRuleServices.Current.Message;
        message.NewPage();
        message.Add(LevelUpText());
        foreach (var skill in newSkills) message.Add(TextManager.Format(TextManager.obtainSkill, skill.basic.name));
    }

    public void CreateLevelUpMessage(List<SkillCustomDataModel> newSkills)
    {
        // Adds to what earlier gains left, so several silent level-ups collect in one list.
        // Nothing here empties it.
        LevelupMessage ??= new List<string>();
        foreach (var skill in newSkills) LevelupMessage.Add(TextManager.Format(TextManager.obtainSkill, skill.basic.name));
    }

    // ---- skills -----------------------------------------------------------------------------------------------

    /// <summary>The learned skills and those added by traits, by serial number.</summary>
    public List<SkillCustomDataModel> Skills()
    {
        // Builds a new list on each call, which is why callers can keep one as a snapshot and
        // compare later. Identifiers the database lacks are left out but remain in the record.
        var list = new List<SkillCustomDataModel>();
        foreach (var id in Actor.skills)
        {
            var skill = Data.GetSkillCustomDataModel(id);
            if (skill != null && !list.Contains(skill)) list.Add(skill);
        }
        var all = Data.skillCustomSo;
        // Trait values count from 0 and serial numbers from 1, so value 4 adds the skill with
        // serial number 5.
        if (all != null)
            foreach (var serialIndex in TraitsSet(TraitSkillAdd))
                foreach (var skill in all)
                    if (skill != null && skill.SerialNumber == (long)serialIndex + 1 && !list.Contains(skill)) list.Add(skill);
        // Stable, so equal serial numbers keep the order they came in.
        var sorted = new List<SkillCustomDataModel>(list.Count);
        foreach (var s in list)
        {
            // Inserts from the back and passes only larger numbers: a second 5 put into 2, 5, 9
            // lands after the first 5.
            int at = sorted.Count;
            while (at > 0 && sorted[at - 1].SerialNumber > s.SerialNumber) at--;
            sorted.Insert(at, s);
        }
        return sorted;
    }

    public List<SkillCustomDataModel> UsableSkills()
    {
        var list = new List<SkillCustomDataModel>();
        foreach (var s in Skills())
            if (CanUse(new GameItem(s.basic.id, GameItem.DataClassEnum.Skill))) list.Add(s);
        return list;
    }

    public void LearnSkill(string skillId)
    {
        // Empty and already known identifiers are ignored, so learning twice is harmless. The
        // database is not asked; Skills filters unknown ones later.
        if (string.IsNullOrEmpty(skillId) || Actor.skills.Contains(skillId)) return;
        Actor.skills.Add(skillId);
    }

    public void LearnSkill(int serialNumber)
    {
        // A serial number without a skill teaches nothing.
        var skill = SkillBySerial(serialNumber);
        if (skill != null) LearnSkill(skill.basic.id);
    }

    public bool IsLearnedSkill(string skillId) => Actor.skills.Contains(skillId);

    /// <summary>
    /// Skills lists those granted by traits too, so the record is checked as well: a skill that
    /// comes only from equipment does not count as learned.
    /// </summary>
    public bool IsLearnedSkill(int serialNumber)
    {
        var skill = SkillBySerial(serialNumber);
        return skill != null && Skills().Contains(skill) && Actor.skills.Contains(skill.basic.id);
    }

    static SkillCustomDataModel? SkillBySerial(int serialNumber)
    {
        var all = Data.skillCustomSo;
        if (all == null) return null;
        foreach (var s in all)
            if (s != null && s.SerialNumber == serialNumber) return s;
        return null;
    }

    /// <summary>
    /// Compares the full lists, so a skill that appeared through a trait counts as new just like a
    /// learned one.
    /// </summary>
    public List<SkillCustomDataModel> FindNewSkills(List<SkillCustomDataModel> last)
    {
        var list = new List<SkillCustomDataModel>();
        foreach (var s in Skills())
            if (!last.Contains(s)) list.Add(s);
        return list;
    }

    public override bool IsSkillWtypeOk(GameItem skill)
    {
        var w1 = ConvertKestrelData.WeaponTypeSerialNoToUuid(skill.RequiredWTypeId1);
        var w2 = ConvertKestrelData.WeaponTypeSerialNoToUuid(skill.RequiredWTypeId2);
        // An empty identifier means no requirement. With two requirements one matching weapon is
        // enough, and an unset one never satisfies the check by itself.
        if (w1.Length == 0 && w2.Length == 0) return true;
        return (w1.Length > 0 && IsWTypeEquipped(w1)) || (w2.Length > 0 && IsWTypeEquipped(w2));
    }

    /// <summary>
    /// The counterpart of SetLastBattleSkill: a text it does not know, including the empty one
    /// stored for null, comes back as class None.
    /// </summary>
    public GameItem LastBattleSkill()
    {
        var last = Actor.lastBattleSkill ?? new RuntimeActorDataModel.Skill();
        var kind = last.dataClass switch
        {
            "item" => GameItem.DataClassEnum.Item,
            "skill" => GameItem.DataClassEnum.Skill,
            "weapon" => GameItem.DataClassEnum.Weapon,
            "armor" => GameItem.DataClassEnum.Armor,
            _ => GameItem.DataClassEnum.None,
        };
        return new GameItem(last.itemId, kind);
    }

    public void SetLastBattleSkill(GameItem? item)
    {
        Actor.lastBattleSkill ??= new RuntimeActorDataModel.Skill();
        Actor.lastBattleSkill.itemId = item?.ItemId ?? "";
        Actor.lastBattleSkill.dataClass = item?.DataClass switch
        {
            GameItem.DataClassEnum.Skill => "skill",
            GameItem.DataClassEnum.Item => "item",
            GameItem.DataClassEnum.Weapon => "weapon",
            GameItem.DataClassEnum.Armor => "armor",
            _ => "",
        };
    }

    public GameItem? LastMenuSkill() => _lastMenuSkill;
    public void SetLastMenuSkill(GameItem? item) => _lastMenuSkill = item;

    public bool TestEscape(GameItem item)
    {
        // Both lists are searched, since an item may carry the escape effect on its target or on
        // its user.
        foreach (var e in item.Effects)
            if (e != null && ConvertKestrelData.SetEffectCode(e) == GameAction.EffectSpecial && e.effectId == GameAction.SpecialEffectEscape) return true;
        foreach (var e in item.EffectsMyself)
            if (e != null && ConvertKestrelData.SetEffectCode(e) == GameAction.EffectSpecial && e.effectId == GameAction.SpecialEffectEscape) return true;
        return false;
    }

    public override bool MeetsUsableItemConditions(GameItem item)
    {
        var scene = BattleRuleServices.Current.Scene;
        // Escape items are refused only during a battle whose scene forbids escape; otherwise the
        // base conditions decide.
        if (Party?.InBattle == true && scene != null && !scene.CanEscape && TestEscape(item)) return false;
        return base.MeetsUsableItemConditions(item);
    }

    // ---- traits -----------------------------------------------------------------------------------------------

    protected override bool TraitSourcesChanged()
    {
        // Asking also marks the change as seen, so each equipment change is reported once and a
        // second call in a row answers false.
        bool changed = _seenEquipStamp != _equipStamp;
        _seenEquipStamp = _equipStamp;
        return changed;
    }

    public override List<TraitCommonDataModel> TraitObjects()
    {
        var list = new List<TraitCommonDataModel>();
        // Counts by object identity: a trait object reached by two ways is taken once, while two
        // separate objects with equal values both count.
        var seen = new HashSet<TraitCommonDataModel>(ReferenceEqualityComparer.Instance);
        void Take(List<TraitCommonDataModel>? traits)
        {
            if (traits == null) return;
            foreach (var t in traits)
                if (t != null && seen.Add(t)) list.Add(t);
        }
        Take(Data.GetActorDataModel(Actor?.actorId)?.traits);
        Take(_classTraits);
        foreach (var e in _equips)
            if (e != null && (e.IsWeapon() || e.IsArmor())) Take(e.Traits);
        Take(base.TraitObjects());
        return list;
    }

    /// <summary>The actor's own element and, when different, that of the class its database record names.</summary>
    protected override void AddTraitsElement()
    {
        var record = Data.GetActorDataModel(Actor?.actorId);
        // Starts afresh on each call, so the list stays empty when the database has no such actor.
        MyElement = new List<int>();
        if (record == null) return;
        if (record.element != 0) MyElement.Add(record.element);
        var elements = Data.systemSo?.elements;
        if (elements == null || elements.Count == 0) return;
        var cls = Data.GetClassDataModel(record.basic.classId);
        // A class element that cannot be found falls back to the first in the list.
        var element = elements.Find(e => string.Equals(e.id, cls?.element, StringComparison.Ordinal)) ?? elements[0];
        // Serial numbers are one above the stored element values: serial 4 adds element 3, unless
        // the actor's own element is 3 already. Serial 1 corresponds to 0, which means none, and
        // is not added.
        if (element.SerialNumber != 1 && element.SerialNumber != record.element + 1) MyElement.Add(element.SerialNumber - 1);
    }

    public override List<int> AttackElements()
    {
        var set = base.AttackElements();
        // An unarmed actor strikes with the bare-hands element besides any the base gives; the
        // check avoids listing it twice.
        if (HasNoWeapons() && !set.Contains(BareHandsElementId)) set.Add(BareHandsElementId);
        return set;
    }

    // ---- states -----------------------------------------------------------------------------------------------

    public override void ClearStates()
    {
        base.ClearStates();
        _stateSteps = new Dictionary<string, int>(StringComparer.Ordinal);
    }

    public override void EraseState(string stateId)
    {
        base.EraseState(stateId);
        _stateSteps?.Remove(stateId);
    }

    public override void ResetStateCounts(string stateId)
    {
        base.ResetStateCounts(stateId);
        var state = Data.GetStateDataModel(stateId);
        // The walking count starts from the database value again. A state the database lacks
        // leaves the count as it was.
        if (state != null) _stateSteps[stateId] = state.stepsToRemove;
    }

    public override bool AddState(string stateId)
    {
        bool added = base.AddState(stateId);
        // On the map there is no battle end to carry the change over, so the record is brought up
        // to date at once. In battle the record waits for SetBattleEndStates.
        if (added && GameStateHandler.IsMap())
        {
            ClearResult();
            SetBattleEndStates();
        }
        return added;
    }

    public override bool RemoveState(string stateId)
    {
        bool removed = base.RemoveState(stateId);
        if (removed && GameStateHandler.IsMap())
        {
            ClearResult();
            SetBattleEndStates();
        }
        return removed;
    }

    /// <summary>After a battle (or a change on the map), the record's state list and the battler's agree again.</summary>
    public void SetBattleEndStates()
    {
        // Runs before the comparison, so that only the states it leaves are copied into the
        // record.
        ClearStatesEndBattle();
        // Adds what the record lacks and leaves entries already there untouched, so their walking
        // count goes on.
        foreach (var s in States)
            if (!Actor.states.Exists(e => string.Equals(e.id, s.id, StringComparison.Ordinal)))
                Actor.states.Add(new RuntimeActorDataModel.State { id = s.id, walkingCount = 0 });
        // Goes backwards because RemoveAt shifts the entries behind the removed one.
        for (int i = Actor.states.Count - 1; i >= 0; i--)
        {
            var entry = Actor.states[i];
            if (IsStateAffected(entry.id)) continue;
            var state = Data.GetStateDataModel(entry.id);
            // Map-only states are skipped by SetInitializeStates, so their absence does not mean
            // they were cured. They return to the battler here, while other missing states are
            // struck from the record.
            if (state != null && state.stateOn == 1)
            {
                States.Add(state);
                InvalidateTraits();
            }
            else
            {
                Actor.states.RemoveAt(i);
            }
        }
    }

    // ---- battle -----------------------------------------------------------------------------------------------

    public override void ClearActions()
    {
        base.ClearActions();
        // The list has just been emptied, so the input position goes back to the first slot.
        _actionInputIndex = 0;
    }

    public IBattleAction? InputtingAction() => Action(_actionInputIndex);

    public bool SelectNextCommand()
    {
        // False tells the caller that the last slot is reached and nothing moved; with no actions
        // at all it is false straight away.
        if (_actionInputIndex < NumActions() - 1)
        {
            _actionInputIndex++;
            return true;
        }
        return false;
    }

    public bool SelectPreviousCommand()
    {
        if (_actionInputIndex > 0)
        {
            _actionInputIndex--;
            return true;
        }
        return false;
    }

    public override void MakeActions()
    {
        base.MakeActions();
        // An actor without actions has nothing to enter and waits at once. Automatic choice takes
        // precedence over confusion, and both end in the waiting state, so no input is asked for.
        SetActionState(NumActions() == 0 ? ActionStateEnum.Waiting : ActionStateEnum.Undecided);
        if (NumActions() == 0) return;
        if (IsAutoBattle()) MakeAutoBattleActions();
        else if (IsConfused()) MakeConfusionActions();
    }

    public List<GameAction> MakeActionList()
    {
        var list = new List<GameAction>();
        var attack = new GameAction(this, false);
        // The attack skill is an index from 0, hence the 1 added for the serial number. If no
        // skill has that number, the default attack is used.
        var attackSkill = SkillBySerial(AttackSkill() + 1);
        attack.SetSkill(attackSkill?.basic.id ?? AttackSkillId);
        list.Add(attack);
        foreach (var skill in UsableSkills())
        {
            var action = new GameAction(this, false);
            action.SetSkill(skill.basic.id);
            list.Add(action);
        }
        return list;
    }

    public void MakeAutoBattleActions()
    {
        for (int i = 0; i < NumActions(); i++)
        {
            GameAction? best = null;
            double bestValue = 0;
            // The list is built anew for each slot, so two slots never share one action object,
            // and the random part of the rating may favour different skills.
            foreach (var candidate in MakeActionList())
            {
                double value = candidate.Evaluate();
                if (value > bestValue)
                {
                    bestValue = value;
                    best = candidate;
                }
            }
            // Without a candidate above 0 the slot keeps the action it had. The chosen one already
            // carries the target that Evaluate stored.
            if (best != null) SetAction(i, best);
        }
        SetActionState(ActionStateEnum.Waiting);
    }

    public void MakeConfusionActions()
    {
        // Sets the attack skill only; whom it hits is decided in MakeTargets by the confusion
        // level at that moment.
        foreach (var action in Actions)
            if (action is GameAction a) a.SetConfusion();
        SetActionState(ActionStateEnum.Waiting);
    }

    public override int Index()
    {
        var party = BattleRuleServices.Current.CurrentGameParty();
        // Counts within Members and not within the battle members; -1 means no party or not part
        // of it.
        return party?.Members().IndexOf(this) ?? -1;
    }

    public override bool IsBattleMember()
    {
        var party = BattleRuleServices.Current.CurrentGameParty();
        return party != null && party.BattleMembers().Contains(this);
    }

    public GameParty? FriendsUnit() => BattleRuleServices.Current.CurrentGameParty();
    public GameTroop? OpponentsUnit() => Data.GetGameTroop();

    public override bool IsSpriteVisible() => Data.systemSo?.battleScene?.viewType == 1;

    /// <summary>
    /// The mirror flag is turned round for actors before the base starts the animation.
    /// </summary>
    public override void StartAnimation(string animationId, bool mirror, float delay) => base.StartAnimation(animationId, !mirror, delay);

    public string AttackAnimationId1()
    {
        var weapons = Weapons();
        return weapons.Count > 0 ? weapons[0].AnimationId : BareHandsAnimationId;
    }

    public string AttackAnimationId2()
    {
        var weapons = Weapons();
        return weapons.Count > 1 ? weapons[1].AnimationId : BareHandsAnimationId;
    }

    // ---- floor damage -----------------------------------------------------------------------------------------

    public void ExecuteFloorDamage(int damage)
    {
        // The loss is capped by MaxFloorDamage, so 0 HP is reached only where that allows it. The
        // first state of the database is then added if its kind applies on the map or a battle is
        // on; failing that the actor is put back to 1 HP.
        GainHp(-Math.Min(damage, MaxFloorDamage()));
        if (Hp != 0) return;
        var states = Data.stateSo;
        var first = states is { Count: > 0 } ? states[0] : null;
        if (first != null && (first.stateOn is 1 or 2 || GameStateHandler.IsBattle())) AddState(first.id);
        else Hp = 1;
    }

    /// <summary>
    /// At 30 HP a step can cost all 30 with the option on and 29 without it.
    /// </summary>
    public int MaxFloorDamage() => Data.systemSo?.optionSetting?.optFloorDeath == 1 ? Hp : Math.Max(Hp - 1, 0);

    // ---- motions and sounds -----------------------------------------------------------------------------------

    public override void PerformActionStart(IBattleAction action) => base.PerformActionStart(action);

    public override void PerformAction(IBattleAction action)
    {
        if (action is not GameAction a) return;
        // Attack, guard and magic are skills too, so they must be tested before IsSkill, which
        // would otherwise give them the common skill motion.
        if (a.IsAttack()) PerformAttack();
        else if (a.IsGuard()) RequestMotion("defence");
        else if (a.IsMagicSkill()) RequestMotion("magic");
        else if (a.IsSkill()) RequestMotion("skill");
        else if (a.IsItem()) RequestMotion("item");
    }

    public override void PerformActionEnd() => base.PerformActionEnd();

    /// <summary>The weapon's motion a little after the action starts, on the frame scheduler (never a thread).</summary>
    public void PerformAttack()
    {
        var types = Data.systemSo?.weaponTypes;
        if (types == null || types.Count == 0) return;
        var weapons = Weapons();
        var typeId = weapons.Count > 0 ? weapons[0].WTypeId : "";
        // Bare hands and type "0" use the first weapon type. A type identifier that is not in the
        // list shows no motion at all.
        var type = string.IsNullOrEmpty(typeId) || typeId == "0"
            ? types[0]
            : types.Find(t => string.Equals(t.id, typeId, StringComparison.Ordinal));
        if (type == null) return;
        void Motion()
        {
            if (type.motionId >= 0 && type.motionId < MotionByWeapon.Length) RequestMotion(MotionByWeapon[type.motionId]);
            StartWeaponAnimation(type.image);
        }
        // The delay needs a running host; without one the motion is requested immediately.
        if (RuntimeContext.Current.Host != null) TimeHandler.Instance.AddTimeAction(AttackMotionDelaySeconds, Motion, false);
        else Motion();
    }

    public const float AttackMotionDelaySeconds = 0.233f;

    public override void PerformDamage()
    {
        // The motion depends on visible actor sprites, but the damage sound plays in either case.
        if (IsSpriteVisible()) RequestMotion("damage");
        PlaySystemSe(static s => s.actorDamage);
    }

    public override void PerformEvasion()
    {
        base.PerformEvasion();
        RequestMotion("evade");
    }

    public override void PerformMagicEvasion()
    {
        base.PerformMagicEvasion();
        RequestMotion("evade");
    }

    public override void PerformCounter()
    {
        base.PerformCounter();
        PerformAttack();
    }

    public override void PerformCollapse()
    {
        if (Party?.InBattle == true) PlaySystemSe(static s => s.actorDied);
    }

    public void PerformVictory()
    {
        // An actor who cannot move takes no victory pose and keeps the present motion;
        // PerformEscape follows the same rule.
        if (CanMove()) RequestMotion("win");
    }

    public void PerformEscape()
    {
        if (CanMove()) RequestMotion("escape");
    }
}
