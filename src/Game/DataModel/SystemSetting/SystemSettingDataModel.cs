/*
 * Holds the game-wide settings as one root object with nested records for the party, sounds,
 * options and battle layout, plus lists of types. Other records refer to some list entries by
 * position, so order matters, and a deleted entry is flagged and stays in its list. Type entries
 * get a generated id from their CreateDefault methods, while sounds get theirs from
 * SoundCommonDataModel. The root isEqual checks list lengths first and then passes the nested
 * isEqual methods to DataModelCompare. Everything is public and mutable, and constructors keep the
 * references they receive.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;

/// <summary>The game-wide settings of the database: starting party, type lists, system sounds, options, battle layout, display size.</summary>
[Serializable]
public class SystemSettingDataModel
{
    /// <summary>
    /// Starts empty, like the other type lists here; a new settings object offers no armour,
    /// weapon, skill or equipment types until they are added.
    /// </summary>
    public List<ArmorType> armorTypes = new();
    public BattleScene battleScene = new();
    public BGM bgm = new();
    /// <summary>Index into <see cref="DisplaySize"/>.</summary>
    public int displaySize;
    /// <summary>The display sizes offered; a loaded record holds the stored list.</summary>
    public List<Size> DisplaySize = new() { new Size(1920, 1080), new Size(1280, 720) };
    /// <summary>
    /// Advantage and Disadvantage name another element by its index. Taking an entry out or
    /// reordering the list would make those numbers point at a different element, which is why
    /// entries carry a delete flag.
    /// </summary>
    public List<Element> elements = new();
    /// <summary>The equipment slots; a running actor gets one equipment entry per slot, in this order.</summary>
    public List<EquipType> equipTypes = new();
    public InitialParty initialParty = new();
    public int isController;
    public OptionSetting optionSetting = new();
    /// <summary>
    /// The skillType of a skill is an index into this list, so the order has to stay stable once
    /// skills exist.
    /// </summary>
    public List<SkillType> skillTypes = new();
    /// <summary>
    /// Gives the same content as new() would, since the field initialisers of SoundSetting already
    /// create default sounds.
    /// </summary>
    public SoundSetting soundSetting = SoundSetting.CreateDefault();
    /// <summary>Menu layout pattern: a decimal number held as text.</summary>
    public string uiPatternId = "";
    public List<WeaponType> weaponTypes = new();

    /// <summary>The chosen display size; an index outside the list fails with an out-of-range error.</summary>
    public Size GetDisplaySize() => DisplaySize[displaySize];

    /// <summary>
    /// Works in two stages, list lengths and then content. The display size takes part through its
    /// index. The argument must not be null, because its lists are read at once.
    /// </summary>
    public bool isEqual(SystemSettingDataModel other)
    {
        // Compares only counts, which is cheap, and so rejects records with an added or removed
        // type before nested records are walked.
        if (!DataModelCompare.SameCount(armorTypes, other.armorTypes) || !DataModelCompare.SameCount(skillTypes, other.skillTypes)
            || !DataModelCompare.SameCount(elements, other.elements) || !DataModelCompare.SameCount(equipTypes, other.equipTypes)
            || !DataModelCompare.SameCount(weaponTypes, other.weaponTypes))
        {
            return false;
        }
        // Reached only when the five type lists have matching counts. Evaluation stops at the
        // first difference, so later parts may not be looked at.
        return DataModelCompare.Same(armorTypes, other.armorTypes, static (a, b) => a.isEqual(b))
               && DataModelCompare.Same(battleScene, other.battleScene, static (a, b) => a.isEqual(b))
               && DataModelCompare.Same(bgm, other.bgm, static (a, b) => a.isEqual(b))
               && displaySize == other.displaySize
               && DataModelCompare.Same(initialParty, other.initialParty, static (a, b) => a.isEqual(b))
               && isController == other.isController
               && DataModelCompare.Same(optionSetting, other.optionSetting, static (a, b) => a.isEqual(b))
               && DataModelCompare.Same(soundSetting, other.soundSetting, static (a, b) => a.isEqual(b))
               && DataModelCompare.Same(uiPatternId, other.uiPatternId)
               && DataModelCompare.Same(elements, other.elements, static (a, b) => a.isEqual(b))
               && DataModelCompare.Same(equipTypes, other.equipTypes, static (a, b) => a.isEqual(b))
               && DataModelCompare.Same(skillTypes, other.skillTypes, static (a, b) => a.isEqual(b))
               && DataModelCompare.Same(weaponTypes, other.weaponTypes, static (a, b) => a.isEqual(b));
    }

    /// <summary>A display size in pixels (stored as <c>x</c> width and <c>y</c> height).</summary>
    [Serializable]
    public class Size
    {
        public int x;
        public int y;

        /// <summary>
        /// Width and Height are read-only views of x and y. They store nothing, so a change to x
        /// shows in Width at once; to alter a size, write to the fields.
        /// </summary>
        public int Width => x;
        public int Height => y;

        /// <summary>
        /// Leaves a size of 0 by 0, to be filled in through x and y afterwards.
        /// </summary>
        public Size() { }

        public Size(int width, int height)
        {
            x = width;
            y = height;
        }
    }

    [Serializable]
    public class InitialParty
    {
        /// <summary>Actor identifiers of the starting party, in order.</summary>
        public List<string> party = new();
        /// <summary>
        /// Not tied to the party list: neither the constructor nor a field write compares it with
        /// the number of identifiers, so code that forms the party has to apply the limit itself.
        /// </summary>
        public int partyMax;
        public StartMap startMap = new();

        /// <summary>
        /// Gives an empty party with a partyMax of 0 and a start map without an id.
        /// </summary>
        public InitialParty() { }

        /// <summary>
        /// Keeps the given list and start map without copying, so later changes by the caller show
        /// up in the settings.
        /// </summary>
        public InitialParty(int partyMax, List<string> party, StartMap startMap)
        {
            this.partyMax = partyMax;
            this.party = party;
            this.startMap = startMap;
        }

        /// <summary>
        /// Checks the party's length before its start map and identifiers, so a differing party
        /// size ends the comparison early.
        /// </summary>
        public bool isEqual(InitialParty other) =>
            partyMax == other.partyMax && DataModelCompare.SameCount(party, other.party)
            && DataModelCompare.Same(startMap, other.startMap, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(party, other.party);
    }

    [Serializable]
    public class StartMap
    {
        public string mapId = "";
        /// <summary>x, y of the player's start tile.</summary>
        public List<int> position = new();

        /// <summary>
        /// Leaves position as an empty list, not as 0, 0. Reading index 0 or 1 fails until both
        /// coordinates have been added.
        /// </summary>
        public StartMap() { }

        /// <summary>
        /// Expects x at index 0 and y at index 1, but does not check the length. The pair 12, 7
        /// means column 12 and row 7.
        /// </summary>
        public StartMap(string mapId, List<int> position)
        {
            this.mapId = mapId;
            this.position = position;
        }

        public bool isEqual(StartMap other) => DataModelCompare.Same(mapId, other.mapId) && DataModelCompare.Same(position, other.position);
    }

    [Serializable]
    public class BGM
    {
        /// <summary>
        /// CreateDefault is used here and below because it sets the volume to 100; with new() the
        /// entry would start at volume 0.
        /// </summary>
        public SoundCommonDataModel battleBgm = SoundCommonDataModel.CreateDefault();
        public SoundCommonDataModel defeatMe = SoundCommonDataModel.CreateDefault();
        public SoundCommonDataModel gameOverMe = SoundCommonDataModel.CreateDefault();
        public SoundCommonDataModel title = SoundCommonDataModel.CreateDefault();
        public SoundCommonDataModel victoryMe = SoundCommonDataModel.CreateDefault();

        public BGM() { }

        /// <summary>
        /// The five parameters share one type and follow another order than the fields, with title
        /// first and battleBgm fourth. A swap would compile and play the wrong piece, so check the
        /// order at each call.
        /// </summary>
        public BGM(SoundCommonDataModel title, SoundCommonDataModel defeatMe, SoundCommonDataModel gameOverMe, SoundCommonDataModel battleBgm, SoundCommonDataModel victoryMe)
        {
            this.title = title;
            this.defeatMe = defeatMe;
            this.gameOverMe = gameOverMe;
            this.battleBgm = battleBgm;
            this.victoryMe = victoryMe;
        }

        /// <summary>
        /// Compares the sounds by content, so two settings holding separate but identical sound
        /// objects are equal.
        /// </summary>
        public bool isEqual(BGM other) =>
            DataModelCompare.Same(battleBgm, other.battleBgm, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(defeatMe, other.defeatMe, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(gameOverMe, other.gameOverMe, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(title, other.title, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(victoryMe, other.victoryMe, static (a, b) => a.isEqual(b));
    }

    /// <summary>The 24 system sounds.</summary>
    [Serializable]
    public class SoundSetting
    {
        /// <summary>
        /// The field names in this class double as keys: GetData matches them as literal text.
        /// Renaming a field leaves its old key in the switch, so callers that pass the name must be
        /// considered too.
        /// </summary>
        public SoundCommonDataModel actorDamage = SoundCommonDataModel.CreateDefault();
        public SoundCommonDataModel actorDied = SoundCommonDataModel.CreateDefault();
        public SoundCommonDataModel battleStart = SoundCommonDataModel.CreateDefault();
        public SoundCommonDataModel bossCollapse1 = SoundCommonDataModel.CreateDefault();
        public SoundCommonDataModel bossCollapse2 = SoundCommonDataModel.CreateDefault();
        public SoundCommonDataModel buzzer = SoundCommonDataModel.CreateDefault();
        public SoundCommonDataModel cancel = SoundCommonDataModel.CreateDefault();
        public SoundCommonDataModel cursor = SoundCommonDataModel.CreateDefault();
        public SoundCommonDataModel enemyAttack = SoundCommonDataModel.CreateDefault();
        public SoundCommonDataModel enemyCollapse = SoundCommonDataModel.CreateDefault();
        public SoundCommonDataModel enemyDamage = SoundCommonDataModel.CreateDefault();
        public SoundCommonDataModel equip = SoundCommonDataModel.CreateDefault();
        public SoundCommonDataModel escape = SoundCommonDataModel.CreateDefault();
        public SoundCommonDataModel evasion = SoundCommonDataModel.CreateDefault();
        public SoundCommonDataModel load = SoundCommonDataModel.CreateDefault();
        public SoundCommonDataModel magicEvasion = SoundCommonDataModel.CreateDefault();
        public SoundCommonDataModel magicReflection = SoundCommonDataModel.CreateDefault();
        public SoundCommonDataModel miss = SoundCommonDataModel.CreateDefault();
        public SoundCommonDataModel ok = SoundCommonDataModel.CreateDefault();
        public SoundCommonDataModel recovery = SoundCommonDataModel.CreateDefault();
        public SoundCommonDataModel save = SoundCommonDataModel.CreateDefault();
        public SoundCommonDataModel shop = SoundCommonDataModel.CreateDefault();
        public SoundCommonDataModel useItem = SoundCommonDataModel.CreateDefault();
        public SoundCommonDataModel useSkill = SoundCommonDataModel.CreateDefault();

        /// <summary>
        /// The field initialisers have already created the sounds, so they are audible settings at
        /// volume 100 and not null.
        /// </summary>
        public SoundSetting() { }

        /// <summary>
        /// Takes 24 arguments of one type in an order that starts with cursor, ok and cancel,
        /// unlike the alphabetical fields. An argument in the wrong place gives no compile error,
        /// only the wrong sound for an event.
        /// </summary>
        public SoundSetting(SoundCommonDataModel cursor, SoundCommonDataModel ok, SoundCommonDataModel cancel, SoundCommonDataModel buzzer, SoundCommonDataModel equip, SoundCommonDataModel save, SoundCommonDataModel load, SoundCommonDataModel battleStart, SoundCommonDataModel escape, SoundCommonDataModel enemyAttack, SoundCommonDataModel enemyDamage, SoundCommonDataModel enemyCollapse, SoundCommonDataModel bossCollapse1, SoundCommonDataModel bossCollapse2, SoundCommonDataModel actorDamage, SoundCommonDataModel actorDied, SoundCommonDataModel recovery, SoundCommonDataModel miss, SoundCommonDataModel evasion, SoundCommonDataModel magicEvasion, SoundCommonDataModel magicReflection, SoundCommonDataModel shop, SoundCommonDataModel useItem, SoundCommonDataModel useSkill)
        {
            this.cursor = cursor;
            this.ok = ok;
            this.cancel = cancel;
            this.buzzer = buzzer;
            this.equip = equip;
            this.save = save;
            this.load = load;
            this.battleStart = battleStart;
            this.escape = escape;
            this.enemyAttack = enemyAttack;
            this.enemyDamage = enemyDamage;
            this.enemyCollapse = enemyCollapse;
            this.bossCollapse1 = bossCollapse1;
            this.bossCollapse2 = bossCollapse2;
            this.actorDamage = actorDamage;
            this.actorDied = actorDied;
            this.recovery = recovery;
            this.miss = miss;
            this.evasion = evasion;
            this.magicEvasion = magicEvasion;
            this.magicReflection = magicReflection;
            this.shop = shop;
            this.useItem = useItem;
            this.useSkill = useSkill;
        }

        /// <summary>
        /// Creates 24 separate objects, so changing the volume of one sound leaves the rest alone.
        /// Adding a sound means adding a field, a constructor parameter with its assignment, an
        /// argument here, a case in GetData and a line in isEqual.
        /// </summary>
        public static SoundSetting CreateDefault() => new(SoundCommonDataModel.CreateDefault(), SoundCommonDataModel.CreateDefault(), SoundCommonDataModel.CreateDefault(), SoundCommonDataModel.CreateDefault(), SoundCommonDataModel.CreateDefault(), SoundCommonDataModel.CreateDefault(), SoundCommonDataModel.CreateDefault(), SoundCommonDataModel.CreateDefault(), SoundCommonDataModel.CreateDefault(), SoundCommonDataModel.CreateDefault(), SoundCommonDataModel.CreateDefault(), SoundCommonDataModel.CreateDefault(), SoundCommonDataModel.CreateDefault(), SoundCommonDataModel.CreateDefault(), SoundCommonDataModel.CreateDefault(), SoundCommonDataModel.CreateDefault(), SoundCommonDataModel.CreateDefault(), SoundCommonDataModel.CreateDefault(), SoundCommonDataModel.CreateDefault(), SoundCommonDataModel.CreateDefault(), SoundCommonDataModel.CreateDefault(), SoundCommonDataModel.CreateDefault(), SoundCommonDataModel.CreateDefault(), SoundCommonDataModel.CreateDefault());

        /// <summary>The sound held under the member of exactly this name ("cursor", not "Cursor"); none for any other name.</summary>
        public SoundCommonDataModel? GetData(string name) => name switch
        {
            "actorDamage" => actorDamage,
            "actorDied" => actorDied,
            "battleStart" => battleStart,
            "bossCollapse1" => bossCollapse1,
            "bossCollapse2" => bossCollapse2,
            "buzzer" => buzzer,
            "cancel" => cancel,
            "cursor" => cursor,
            "enemyAttack" => enemyAttack,
            "enemyCollapse" => enemyCollapse,
            "enemyDamage" => enemyDamage,
            "equip" => equip,
            "escape" => escape,
            "evasion" => evasion,
            "load" => load,
            "magicEvasion" => magicEvasion,
            "magicReflection" => magicReflection,
            "miss" => miss,
            "ok" => ok,
            "recovery" => recovery,
            "save" => save,
            "shop" => shop,
            "useItem" => useItem,
            "useSkill" => useSkill,
            _ => null,
        };

        /// <summary>
        /// Names the sounds one by one, so a sound added to the class is ignored here until it gets
        /// its own line. The first differing sound ends the comparison.
        /// </summary>
        public bool isEqual(SoundSetting other) =>
            DataModelCompare.Same(actorDamage, other.actorDamage, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(actorDied, other.actorDied, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(battleStart, other.battleStart, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(bossCollapse1, other.bossCollapse1, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(bossCollapse2, other.bossCollapse2, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(buzzer, other.buzzer, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(cancel, other.cancel, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(cursor, other.cursor, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(enemyAttack, other.enemyAttack, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(enemyCollapse, other.enemyCollapse, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(enemyDamage, other.enemyDamage, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(equip, other.equip, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(escape, other.escape, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(evasion, other.evasion, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(load, other.load, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(magicEvasion, other.magicEvasion, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(magicReflection, other.magicReflection, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(miss, other.miss, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(ok, other.ok, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(recovery, other.recovery, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(save, other.save, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(shop, other.shop, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(useItem, other.useItem, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(useSkill, other.useSkill, static (a, b) => a.isEqual(b));
    }

    [Serializable]
    public class OptionSetting
    {
        /// <summary>1: the auto-save slot is written after each battle and transfer, and offered by the title and save screens.</summary>
        public int enabledAutoSave;
        public string locale = "";
        /// <summary>
        /// The switches in this class are ints, not bools, so a test has to compare with a number.
        /// They start at 0 when no value is supplied.
        /// </summary>
        public int optDisplayTp;
        public int optExtraExp;
        /// <summary>1: floor damage may take HP to 0; otherwise at least 1 HP is left.</summary>
        public int optFloorDeath;
        public int optFollowers;
        /// <summary>1: damage over time may take HP to 0; otherwise at least 1 HP is left.</summary>
        public int optSlipDeath;
        public int optTransparent;
        public int showKeyItemNum;
        /// <summary>Red, green, blue, each 0 to 255.</summary>
        public List<int> windowTone = new();

        /// <summary>
        /// Leaves windowTone empty, not filled with three zeros, so code that reads red, green and
        /// blue by index needs a filled list first.
        /// </summary>
        public OptionSetting() { }

        /// <summary>
        /// Opens with eight ints in a row, and enabledAutoSave is the last of them although it is
        /// the first field. Passing it first would set optDisplayTp instead and shift the others.
        /// </summary>
        public OptionSetting(int optDisplayTp, int optExtraExp, int optFloorDeath, int optFollowers, int optSlipDeath, int optTransparent,
            int showKeyItemNum, int enabledAutoSave, string locale, List<int> windowTone)
        {
            this.optDisplayTp = optDisplayTp;
            this.optExtraExp = optExtraExp;
            this.optFloorDeath = optFloorDeath;
            this.optFollowers = optFollowers;
            this.optSlipDeath = optSlipDeath;
            this.optTransparent = optTransparent;
            this.showKeyItemNum = showKeyItemNum;
            this.enabledAutoSave = enabledAutoSave;
            this.locale = locale;
            // Stores the caller's list itself. If one list were passed to two settings objects, a
            // colour change would affect both.
            this.windowTone = windowTone;
        }

        /// <summary>
        /// Compares the switches as exact ints, so 1 and 2 differ even where a reader would treat
        /// both as on. The tone list needs no lambda because it holds plain ints.
        /// </summary>
        public bool isEqual(OptionSetting other) =>
            enabledAutoSave == other.enabledAutoSave && DataModelCompare.Same(locale, other.locale) && optDisplayTp == other.optDisplayTp
            && optExtraExp == other.optExtraExp && optFloorDeath == other.optFloorDeath && optFollowers == other.optFollowers
            && optSlipDeath == other.optSlipDeath && optTransparent == other.optTransparent && showKeyItemNum == other.showKeyItemNum
            && DataModelCompare.Same(windowTone, other.windowTone);
    }

    [Serializable]
    public class BattleScene
    {
        public int frontEnemyPositionY;
        public int frontMiddleStartFlag;
        public int sideActorSpace;
        public int sideEnemyInclined;
        public int sidePartyInclined;
        /// <summary>x, y of the middle of the actor line in the side view.</summary>
        public List<int> sidePartyPosition = new();
        /// <summary>0 front view, 1 side view.</summary>
        public int viewType;

        /// <summary>
        /// Gives a front view, since viewType stays 0. sidePartyPosition is empty in that case, so
        /// switching to the side view also calls for an x and a y to be added.
        /// </summary>
        public BattleScene() { }

        /// <summary>
        /// The position list splits the ints into two groups of three: view, start flag and enemy
        /// height before it, then party incline, actor spacing and enemy incline. Within a group
        /// the compiler cannot detect a swap.
        /// </summary>
        public BattleScene(int viewType, int frontMiddleStartFlag, int frontEnemyPositionY, List<int> sidePartyPosition, int sidePartyInclined,
            int sideActorSpace, int sideEnemyInclined)
        {
            this.viewType = viewType;
            this.frontMiddleStartFlag = frontMiddleStartFlag;
            this.frontEnemyPositionY = frontEnemyPositionY;
            this.sidePartyPosition = sidePartyPosition;
            this.sidePartyInclined = sidePartyInclined;
            this.sideActorSpace = sideActorSpace;
            this.sideEnemyInclined = sideEnemyInclined;
        }

        /// <summary>
        /// Includes the settings of the view not in use, so two front-view layouts that differ only
        /// in sideActorSpace are unequal.
        /// </summary>
        public bool isEqual(BattleScene other) =>
            frontEnemyPositionY == other.frontEnemyPositionY && frontMiddleStartFlag == other.frontMiddleStartFlag
            && sideActorSpace == other.sideActorSpace && sideEnemyInclined == other.sideEnemyInclined
            && sidePartyInclined == other.sidePartyInclined && DataModelCompare.Same(sidePartyPosition, other.sidePartyPosition)
            && viewType == other.viewType;
    }

    /// <summary>A weapon type; <c>delete</c> 1 marks an entry deleted in the tool (it stays in the list).</summary>
    [Serializable]
    public class WeaponType : WithSerialNumberDataModel
    {
        /// <summary>
        /// Kept as an int. Code that lists weapon types has to skip entries with 1 itself, while
        /// look-ups by position still have to count them.
        /// </summary>
        public int delete;
        public string id = "";
        public string image = "";
        public int motionId;
        public string value = "";

        public WeaponType() { }

        /// <summary>
        /// The two ints are apart here, but the three strings can be confused: id, then value, and
        /// image only after motionId.
        /// </summary>
        public WeaponType(string id, string value, int motionId, string image, int delete)
        {
            this.id = id;
            this.value = value;
            this.motionId = motionId;
            this.image = image;
            this.delete = delete;
        }

        /// <summary>
        /// Generates a new id on each call and sets the last argument, delete, to 0, so the entry
        /// starts as a live one with no name, motion or image.
        /// </summary>
        public static WeaponType CreateDefault() => new(DataModelIds.NewUuid(), "", 0, "", 0);

        /// <summary>
        /// The delete mark counts as content, so marking an entry makes the settings differ from
        /// the earlier ones. What is inherited from WithSerialNumberDataModel does not count.
        /// </summary>
        public bool isEqual(WeaponType other) =>
            delete == other.delete
            && DataModelCompare.Same(id, other.id)
            && DataModelCompare.Same(image, other.image)
            && motionId == other.motionId
            && DataModelCompare.Same(value, other.value);
    }

    /// <summary>An armour type.</summary>
    [Serializable]
    public class ArmorType : WithSerialNumberDataModel
    {
        public int delete;
        public string id = "";
        public string name = "";

        public ArmorType() { }

        /// <summary>
        /// Id and name are both strings, with the id first; exchanging them would compile and put
        /// display text where the identifier belongs.
        /// </summary>
        public ArmorType(string id, string name, int delete)
        {
            this.id = id;
            this.name = name;
            this.delete = delete;
        }

        /// <summary>
        /// The generated id keeps new armour types apart even while their names are all still
        /// empty.
        /// </summary>
        public static ArmorType CreateDefault() => new(DataModelIds.NewUuid(), "", 0);

        /// <summary>
        /// Needs the same id as well as the same name, so two types that merely share a name are
        /// different.
        /// </summary>
        public bool isEqual(ArmorType other) =>
            delete == other.delete
            && DataModelCompare.Same(id, other.id)
            && DataModelCompare.Same(name, other.name);
    }

    /// <summary>An equipment slot type.</summary>
    [Serializable]
    public class EquipType : WithSerialNumberDataModel
    {
        /// <summary>
        /// A marked slot type still occupies its position in equipTypes. As actors get their
        /// equipment entries in that order, removing the entry outright would shift the slots
        /// behind it.
        /// </summary>
        public int delete;
        public string id = "";
        public string name = "";

        public EquipType() { }

        /// <summary>
        /// Has the same signature as the ArmorType constructor, but the results are unrelated types
        /// and cannot end up in each other's lists.
        /// </summary>
        public EquipType(string id, string name, int delete)
        {
            this.id = id;
            this.name = name;
            this.delete = delete;
        }

        /// <summary>
        /// Produces a live slot type with a new id and an empty name, to be added to equipTypes by
        /// the caller.
        /// </summary>
        public static EquipType CreateDefault() => new(DataModelIds.NewUuid(), "", 0);

        public bool isEqual(EquipType other) =>
            delete == other.delete
            && DataModelCompare.Same(id, other.id)
            && DataModelCompare.Same(name, other.name);
    }

    /// <summary>A skill type.</summary>
    [Serializable]
    public class SkillType : WithSerialNumberDataModel
    {
        /// <summary>
        /// Marking an entry keeps later ones in place. If index 1 of three types were removed, a
        /// skill with skillType 2 would point past the end of the list.
        /// </summary>
        public int delete;
        public string id = "";
        public int motion;
        public string value = "";

        public SkillType() { }

        /// <summary>
        /// The last two ints are motion and then delete, so 2, 0 is a live type with motion 2,
        /// while 0, 2 would put the 2 into the delete mark.
        /// </summary>
        public SkillType(string id, string value, int motion, int delete)
        {
            this.id = id;
            this.value = value;
            this.motion = motion;
            this.delete = delete;
        }

        /// <summary>
        /// The two zeros are motion and delete, so the new type is live. It has no position until
        /// it is added to skillTypes.
        /// </summary>
        public static SkillType CreateDefault() => new(DataModelIds.NewUuid(), "", 0, 0);

        public bool isEqual(SkillType other) =>
            delete == other.delete
            && DataModelCompare.Same(id, other.id)
            && motion == other.motion
            && DataModelCompare.Same(value, other.value);
    }

    /// <summary>An element with its advantages over others.</summary>
    [Serializable]
    public class Element : WithSerialNumberDataModel
    {
        /// <summary>
        /// Starts empty and can hold several entries, one for each element this one has a special
        /// rate against. The disadvantage list works the same way.
        /// </summary>
        public List<Advantage> advantageous = new();
        public int delete;
        public List<Disadvantage> disadvantage = new();
        public string icon = "";
        public string id = "";
        public int sameElement;
        public string value = "";

        public Element() { }

        /// <summary>
        /// Again delete comes before another int, sameElement. Both lists are stored by reference,
        /// so they should belong to this element alone.
        /// </summary>
        public Element(string id, string value, string icon, int delete, int sameElement, List<Advantage> advantageous, List<Disadvantage> disadvantage)
        {
            this.id = id;
            this.value = value;
            this.icon = icon;
            this.delete = delete;
            this.sameElement = sameElement;
            this.advantageous = advantageous;
            this.disadvantage = disadvantage;
        }

        /// <summary>
        /// Creates two new lists on each call. Sharing them between elements would give one
        /// element's rates to another.
        /// </summary>
        public static Element CreateDefault() => new(DataModelIds.NewUuid(), "", "", 0, 0, new List<Advantage>(), new List<Disadvantage>());

        /// <summary>
        /// Tests plain values first, then both list lengths, and only then the entries, so the
        /// costlier work is done last.
        /// </summary>
        public bool isEqual(Element other) =>
            delete == other.delete && DataModelCompare.Same(icon, other.icon) && DataModelCompare.Same(id, other.id)
            && sameElement == other.sameElement && DataModelCompare.Same(value, other.value)
            && DataModelCompare.SameCount(advantageous, other.advantageous) && DataModelCompare.SameCount(disadvantage, other.disadvantage)
            && DataModelCompare.Same(advantageous, other.advantageous, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(disadvantage, other.disadvantage, static (a, b) => a.isEqual(b));
    }

    /// <summary>The other element's index and the rate in thousandths (1000 = × 1.0).</summary>
    [Serializable]
    public class Advantage
    {
        public int element;
        /// <summary>
        /// Divide by 1000 as a fraction to get the factor: 1500 stands for × 1.5 and 500 for × 0.5.
        /// With int division 1500 would become 1 and 500 would become 0.
        /// </summary>
        public int magnification;

        /// <summary>
        /// Leaves the rate at 0, which reads as × 0, not as the neutral 1000. Set magnification
        /// whenever this constructor is used.
        /// </summary>
        public Advantage() { }

        /// <summary>
        /// The index comes first and the rate second: 3, 2000 means double against the element at
        /// index 3.
        /// </summary>
        public Advantage(int element, int magnification)
        {
            this.element = element;
            this.magnification = magnification;
        }

        /// <summary>
        /// Two entries for the same element with different rates are unequal, because both ints
        /// must match.
        /// </summary>
        public bool isEqual(Advantage other) => element == other.element && magnification == other.magnification;
    }

    /// <summary>The other element's index and the rate in thousandths (1000 = × 1.0).</summary>
    [Serializable]
    public class Disadvantage
    {
        /// <summary>
        /// Refers to the elements list by position, as in Advantage, and neither constructor checks
        /// that such an entry exists.
        /// </summary>
        public int element;
        public int magnification;

        /// <summary>
        /// Also starts with index 0 and rate 0, so an unfilled entry points at the first element.
        /// </summary>
        public Disadvantage() { }

        /// <summary>
        /// Same parameters as Advantage, but a separate type, so an entry cannot be put into the
        /// wrong list of an element by mistake. The rate is stored as given, whether below or above
        /// 1000.
        /// </summary>
        public Disadvantage(int element, int magnification)
        {
            this.element = element;
            this.magnification = magnification;
        }

        /// <summary>
        /// Exact int comparison: rates of 500 and 501 count as different.
        /// </summary>
        public bool isEqual(Disadvantage other) => element == other.element && magnification == other.magnification;
    }
}
