using System.Globalization;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.Misc;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.CoreSystem.Service.DatabaseManagement;
using Talewright.Engine.Storage;

namespace Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement.Repository;

/// <summary>
/// Builds a new game's starting state and keeps the player's stored data in the preference store: the option record
/// ("config"), the auto-save ("file0"), the save slots ("file1".."file20") and the count of used slots.
/// </summary>
public class NewGameRepository
{
    public const string ConfigKey = "config";
    public const string SlotKeyPrefix = "file";
    public const string SaveFileCountKey = "SaveFileCount";
    public const int CountedSlots = 20;
    public const int AutoSaveSlot = 0;
    public const string SaveTimeKey = "save_dt";
    // '/' and ':' quoted: literal characters, whatever the culture's separators are.
    const string SaveTimeFormat = "yyyy'/'MM'/'dd HH':'mm";

    /// <summary>
    /// Puts an item into an actor's equipment slot at set-up (actor, system equipment type, item id, slot, initialize).
    /// The item and equipment manager replaces it with its own rules; until then the item is placed and its
    /// parameters added to the actor's bonuses.
    /// </summary>
    public static Func<RuntimeActorDataModel, SystemSettingDataModel.EquipType?, string, int, bool, bool>? ChangeEquipment
    {
        get => StorageServices.Current.ChangeEquipment;
        set => StorageServices.Current.ChangeEquipment = value;
    }

    List<ArmorDataModel>? _armorDataModels;
    DatabaseManagementService? _databaseManagementService;
    SystemSettingDataModel? _systemSettingDataModel;
    List<VehiclesDataModel>? _vehiclesDataModel;
    List<WeaponDataModel>? _weaponDataModels;

    public RuntimeConfigDataModel? RuntimeConfig;
    public RuntimeSaveDataModel? RuntimeSaveData;

    // The unreadable option text last reported, so that each reader of the options does not report it again.
    string? _reportedConfig;

    static IPreferences? Store => StorageContext.Preferences;

    public void Initialize()
    {
        if (_databaseManagementService != null) return;
        _databaseManagementService = new DatabaseManagementService();
        _systemSettingDataModel = _databaseManagementService.LoadSystem();
        _vehiclesDataModel = _databaseManagementService.LoadCharacterVehicles();
        _weaponDataModels = _databaseManagementService.LoadWeapon();
        _armorDataModels = _databaseManagementService.LoadArmor();
    }

    // ---- new game ----

    /// <summary>
    /// Builds the starting state of a new game into <see cref="RuntimeSaveData"/>; with a battle test, its actors
    /// (with their levels and equipment) make the party.
    /// </summary>
    public void CreateGame(BattleSceneTransition? battleTest = null)
    {
        Initialize();
        var db = _databaseManagementService!;
        var system = _systemSettingDataModel;
        if (system == null) StorageContext.Log.Error("The system settings are missing; the new game starts with an empty party.");
        system ??= new SystemSettingDataModel();
        var save = new RuntimeSaveDataModel();

        var flags = db.LoadFlags();
        save.switches.data = new List<bool>();
        save.variables.data = new List<string>();
        if (flags != null)
        {
            foreach (var _ in flags.switches) save.switches.data.Add(false);
            foreach (var _ in flags.variables) save.variables.data.Add("0");
        }

        var party = system.initialParty?.party ?? new List<string>();
        var entries = new List<BattleSceneTransition.Actor>();
        if (battleTest?.Actors is { } testActors)
        {
            party = new List<string>();
            foreach (var a in testActors)
            {
                if (a == null) continue;
                party.Add(a.id);
                entries.Add(a);
            }
        }
        else
        {
            foreach (var id in party) entries.Add(new BattleSceneTransition.Actor { id = id, level = -1 });
        }
        if (party.Count == 0) StorageContext.Log.Warn("The initial party is empty; the new game starts without actors.");
        save.runtimePartyDataModel.actors = party;
        save.runtimeActorDataModels.Clear();
        foreach (var entry in entries)
        {
            var actor = CreateActorData(entry, battleTest);
            if (actor != null) save.runtimeActorDataModels.Add(actor);
        }

        var bgm = system.bgm ?? new SystemSettingDataModel.BGM();
        save.runtimeSystemConfig.battleBgm = Sound(bgm.battleBgm);
        save.runtimeSystemConfig.victoryMe = Sound(bgm.victoryMe);
        save.runtimeSystemConfig.defeatMe = Sound(bgm.defeatMe);

        var start = system.initialParty?.startMap;
        var position = start?.position;
        if (start == null || position == null || position.Count < 2)
            StorageContext.Log.Warn("The start position of the new game is not set; the player starts at 0,0.");
        save.runtimePlayerDataModel.map = new RuntimePlayerDataModel.PlayerMap
        {
            mapId = start?.mapId ?? "",
            x = position is { Count: >= 2 } ? position[0] : 0,
            y = position is { Count: >= 2 } ? position[1] : 0,
            transparent = system.optionSetting?.optTransparent ?? 0,
            vehicles = new List<RuntimePlayerDataModel.Vhicle>(),
        };
        foreach (var v in _vehiclesDataModel ?? new List<VehiclesDataModel>())
        {
            if (v == null) continue;
            var pos = v.initialPos;
            save.runtimePlayerDataModel.map.vehicles.Add(new RuntimePlayerDataModel.Vhicle
            {
                id = v.id,
                name = v.name,
                mapId = v.mapId,
                assetId = v.images,
                x = pos is { Count: >= 2 } ? pos[0] : 0,
                y = pos is { Count: >= 2 } ? pos[1] : 0,
                speed = v.speed,
                moveTags = v.moveTags,
            });
        }
        save.runtimeSystemConfig.follow = system.optionSetting?.optFollowers ?? 0;

        // Through the JSON form, so that the new game shares no list or record with the database.
        RuntimeSaveData = DataModelJson.Clone(save) ?? save;
    }

    /// <summary>
    /// One runtime actor for the actor id at the level (−1: the actor's own initial level), with its class's hit
    /// points, experience and initial equipment; none for an unknown id, a record that is not an actor, or an actor
    /// whose class is missing (logged).
    /// </summary>
    public RuntimeActorDataModel? CreateActorData(string actorId, int level) =>
        CreateActorData(new BattleSceneTransition.Actor { id = actorId, level = level }, null);

    /// <summary>One runtime actor; with a battle test, its equipment ids are put into the slots by position.</summary>
    public RuntimeActorDataModel? CreateActorData(BattleSceneTransition.Actor actorData, BattleSceneTransition? battleTest)
    {
        var actorId = actorData.id;
        var level = actorData.level;
        Initialize();
        var db = _databaseManagementService!;
        var actors = db.LoadCharacterActor();
        var classes = db.LoadCharacterActorClass();
        CharacterActorDataModel? actor = null;
        if (actors != null)
            foreach (var a in actors)
                if (a != null && string.Equals(a.uuId, actorId, StringComparison.Ordinal) && a.charaType == 1) { actor = a; break; }
        if (actor == null) return null;
        var basic = actor.basic ?? new CharacterActorDataModel.Basic();

        if (level < 0) level = basic.initialLevel;
        if (classes is { Count: > 0 } && classes[0] != null && level > classes[0].maxLevel) level = classes[0].maxLevel;

        var actorClass = db.LoadClassCommonByClassId(basic.classId);
        if (actorClass == null)
        {
            StorageContext.Log.Warn($"Actor \"{basic.name}\" ({actorId}) names the class \"{basic.classId}\", which does not exist; left out of the party.");
            return null;
        }
        actorClass.UpdateGraph();
        var hp = At(actorClass.parameter?.maxHp, level);
        var mp = At(actorClass.parameter?.maxMp, level);

        var image = actor.image ?? new CharacterActorDataModel.Image();
        var record = new RuntimeActorDataModel(actor.uuId, basic.name, basic.secondName, basic.profile, basic.classId, level,
            image.character, image.face, image.battler, image.adv, new RuntimeActorDataModel.Exp(), hp, mp, 0,
            new RuntimeActorDataModel.ParamPlus(), 0);
        record.exp.classId = basic.classId;
        record.exp.value = actorClass.GetExpForLevel(level);

        var equipTypes = _systemSettingDataModel?.equipTypes ?? new List<SystemSettingDataModel.EquipType>();
        record.equips = new List<RuntimeActorDataModel.Equip>();
        foreach (var t in equipTypes) record.equips.Add(new RuntimeActorDataModel.Equip { equipType = t?.id ?? "", itemId = "" });

        if (battleTest != null) EquipForBattleTest(record, battleTest);
        else EquipInitially(record, actor);

        record.hp = record.GetCurrentMaxHp(actorClass);
        record.mp = record.GetCurrentMaxMp(actorClass);
        return record;
    }

    void EquipInitially(RuntimeActorDataModel record, CharacterActorDataModel actor)
    {
        foreach (var entry in actor.equips ?? new List<CharacterActorDataModel.Equipment>())
        {
            var itemId = entry?.value ?? "";
            if (itemId.Length == 0) continue;
            var weapon = _weaponDataModels?.Find(w => w != null && string.Equals(w.basic?.id, itemId, StringComparison.Ordinal));
            if (weapon != null)
            {
                var slot = record.equips.FindIndex(e => string.Equals(e.equipType, weapon.basic.equipmentTypeId, StringComparison.Ordinal));
                if (slot >= 0) Place(record, EquipTypeOf(weapon.basic.equipmentTypeId), itemId, slot);
            }
            var armor = _armorDataModels?.Find(a => a != null && string.Equals(a.basic?.id, itemId, StringComparison.Ordinal));
            if (armor != null)
            {
                // Each armour goes into the first empty slot of its type, so two accessory slots can hold two accessories.
                var slot = record.equips.FindIndex(e => string.Equals(e.equipType, armor.basic.equipmentTypeId, StringComparison.Ordinal) && e.itemId.Length == 0);
                if (slot >= 0) Place(record, EquipTypeOf(armor.basic.equipmentTypeId), itemId, slot);
            }
        }
    }

    void EquipForBattleTest(RuntimeActorDataModel record, BattleSceneTransition battleTest)
    {
        foreach (var entry in battleTest.Actors ?? Array.Empty<BattleSceneTransition.Actor>())
        {
            if (entry == null || !string.Equals(entry.id, record.actorId, StringComparison.Ordinal)) continue;
            var ids = entry.equipIds ?? new List<string>();
            for (var k = 0; k < ids.Count && k < record.equips.Count; k++)
            {
                var id = ids[k] ?? "";
                var weapon = _weaponDataModels?.Find(w => w != null && string.Equals(w.basic?.id, id, StringComparison.Ordinal));
                if (weapon != null) { Place(record, EquipTypeOf(weapon.basic.equipmentTypeId), id, k); continue; }
                var armor = _armorDataModels?.Find(a => a != null && string.Equals(a.basic?.id, id, StringComparison.Ordinal));
                if (armor != null) Place(record, EquipTypeOf(armor.basic.equipmentTypeId), id, k);
            }
        }
    }

    public RuntimeSaveDataModel? CreateLoadGame() => RuntimeSaveData;

    static int At(List<int>? values, int index) => values != null && index >= 0 && index < values.Count ? values[index] : 0;

    static RuntimeSystemConfigDataModel.Sound Sound(Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common.SoundCommonDataModel? s) =>
        new() { name = s?.name ?? "", pan = s?.pan ?? 0, pitch = s?.pitch ?? 0, volume = s?.volume ?? 0 };

    SystemSettingDataModel.EquipType? EquipTypeOf(string id) =>
        _systemSettingDataModel?.equipTypes?.Find(t => t != null && string.Equals(t.id, id, StringComparison.Ordinal));

    void Place(RuntimeActorDataModel record, SystemSettingDataModel.EquipType? type, string itemId, int slot)
    {
        if (ChangeEquipment is { } change)
        {
            change(record, type, itemId, slot, true);
            return;
        }
        record.equips[slot].itemId = itemId;
        var parameters = _weaponDataModels?.Find(w => w != null && string.Equals(w.basic?.id, itemId, StringComparison.Ordinal))?.parameters
                         ?? _armorDataModels?.Find(a => a != null && string.Equals(a.basic?.id, itemId, StringComparison.Ordinal))?.parameters;
        if (parameters == null) return;
        var plus = record.paramPlus ??= new RuntimeActorDataModel.ParamPlus();
        plus.maxHp += At(parameters, 0);
        plus.maxMp += At(parameters, 1);
        plus.attack += At(parameters, 2);
        plus.defense += At(parameters, 3);
        plus.magicAttack += At(parameters, 4);
        plus.magicDefence += At(parameters, 5);
        plus.speed += At(parameters, 6);
        plus.luck += At(parameters, 7);
    }

    // ---- options ----

    /// <summary>
    /// The stored option record, none when nothing is stored or the text is not an option record. An unreadable
    /// record is reported once per stored text, however often the title, sound and option screens ask.
    /// </summary>
    public RuntimeConfigDataModel? LoadConfig()
    {
        RuntimeConfig = new RuntimeConfigDataModel();
        var text = LoadSaveFile(ConfigKey);
        if (string.IsNullOrEmpty(text)) return null;
        var read = DataModelJson.Read<RuntimeConfigDataModel>(text);
        if (!read.Succeeded || read.Value == null)
        {
            if (!string.Equals(_reportedConfig, text, StringComparison.Ordinal))
            {
                _reportedConfig = text;
                StorageContext.Log.Warn($"The stored options do not read ({read.Error}); using the defaults.");
            }
            return null;
        }
        RuntimeConfig = read.Value;
        return RuntimeConfig;
    }

    /// <summary>Whether any text is stored under "config", readable or not.</summary>
    public bool HasStoredConfig() => !string.IsNullOrEmpty(LoadSaveFile(ConfigKey));

    public RuntimeConfigDataModel NewConfig()
    {
        RuntimeConfig = new RuntimeConfigDataModel();
        SaveConfig();
        return RuntimeConfig;
    }

    /// <summary>Writes the current option record; false when the store refused it (logged).</summary>
    public bool SaveConfig() => SaveSaveFile(ConfigKey, DataModelJson.Serialize(RuntimeConfig ?? new RuntimeConfigDataModel()));

    /// <summary>Makes the record the current option record and writes it (the option screens edit their own record).</summary>
    public bool SaveConfig(RuntimeConfigDataModel config)
    {
        RuntimeConfig = config ?? throw new ArgumentNullException(nameof(config));
        return SaveConfig();
    }

    // ---- save slots ----

    /// <summary>The store key of a slot: "file" and the slot number (0 the auto-save).</summary>
    public static string SlotKey(int id) => SlotKeyPrefix + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether the slot number is one of the counted slots 1–20.</summary>
    public static bool IsCountedSlot(int id) => id >= 1 && id <= CountedSlots;

    /// <summary>
    /// Stamps the save time into the record being written and writes it to the slot. True when the slot was written;
    /// false when the store refused the write (logged), and then the slot and the count keep what they held before.
    /// </summary>
    public bool SaveData(RuntimeSaveDataModel runtimeSaveDataModel, int id)
    {
        ArgumentNullException.ThrowIfNull(runtimeSaveDataModel);
        var stamp = StorageContext.Clock.GetLocalNow().ToString(SaveTimeFormat, CultureInfo.InvariantCulture);
        ScenarioSaveStamp.SetString(runtimeSaveDataModel, SaveTimeKey, stamp);
        string text;
        try
        {
            text = DataModelJson.Serialize(runtimeSaveDataModel);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or System.Text.Json.JsonException)
        {
            StorageContext.Log.Error($"Save slot {id}: the game could not be written as a save ({e.Message}); the slot is unchanged.");
            return false;
        }
        if (!Write(SlotKey(id), text))
        {
            StorageContext.Log.Error($"Save slot {id} could not be written; it keeps its previous content.");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Stores the text under the key together with the count of used slots 1–20, in one transaction of the store, so
    /// that the count always matches the slots, even when the game is killed in the middle of a save. False when
    /// nothing was stored.
    /// </summary>
    public bool SaveSaveFile(string filename, string data)
    {
        if (Write(filename, data)) return true;
        StorageContext.Log.Error($"\"{filename}\" could not be stored (no preference store, or it refused the write).");
        return false;
    }

    bool Write(string filename, string data)
    {
        ArgumentNullException.ThrowIfNull(filename);
        ArgumentNullException.ThrowIfNull(data);
        // The callers report a failure, each with its own context.
        var store = Store;
        if (store == null) return false;
        var count = 0;
        for (var i = 1; i <= CountedSlots; i++)
        {
            var key = SlotKey(i);
            var text = string.Equals(key, filename, StringComparison.Ordinal) ? data : store.HasKey(key) ? store.GetString(key) : "";
            if (text.Length > 0) count++;
        }
        return store.SetAll(PreferenceEntry.String(filename, data), PreferenceEntry.Int(SaveFileCountKey, count));
    }

    public string? LoadSaveFile(string filename)
    {
        var store = Store;
        return store != null && store.HasKey(filename) ? store.GetString(filename) : null;
    }

    public int GetSaveFileCount() => Store?.GetInt(SaveFileCountKey, 0) ?? 0;

    public bool IsAutoSaveFile() => (LoadSaveFile(SlotKey(AutoSaveSlot)) ?? "").Length >= 1;

    /// <summary>Whether the slot holds any text (readable or not).</summary>
    public bool HasSaveData(int id) => !string.IsNullOrEmpty(LoadSaveFile(SlotKey(id)));

    /// <summary>
    /// Reads one slot without changing it: empty, loaded, or broken (the reason logged with the slot number). A
    /// broken slot stays as it is until the player saves into it. This is the one reader of stored slots.
    /// </summary>
    public SaveSlotReadResult ReadSlot(int id)
    {
        var text = LoadSaveFile(SlotKey(id));
        if (string.IsNullOrEmpty(text)) return new SaveSlotReadResult(id, SaveSlotStatus.Empty, null, null);
        var read = DataModelJson.Read<RuntimeSaveDataModel>(text);
        if (!read.Succeeded || read.Value == null)
        {
            var why = read.Error ?? "the text holds no save";
            StorageContext.Log.Error($"Save slot {id} is broken and cannot be loaded: {why}.");
            return new SaveSlotReadResult(id, SaveSlotStatus.Broken, null, why);
        }
        foreach (var w in read.Warnings) StorageContext.Log.Warn($"Save slot {id}: {w}.");
        return new SaveSlotReadResult(id, SaveSlotStatus.Loaded, read.Value, null);
    }

    /// <summary>Reads a slot into <see cref="RuntimeSaveData"/>; none when it is empty or broken.</summary>
    public RuntimeSaveDataModel? LoadData(int id)
    {
        var result = ReadSlot(id);
        if (!result.IsLoaded) return null;
        RuntimeSaveData = result.Save;
        return RuntimeSaveData;
    }
}
