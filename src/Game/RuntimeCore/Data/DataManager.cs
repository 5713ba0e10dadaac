using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Animation;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.State;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.UiSetting;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.WordDefinition;
using Talewright.Codebase.CoreSystem.Knowledge.Misc;
using Talewright.Codebase.CoreSystem.Service.DatabaseManagement;
using Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement;
using Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement.Repository;
using Talewright.Codebase.Runtime.Battle.Objects;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// The single holder of the loaded database and of the running game. Hands out references, never copies.
/// </summary>
public sealed class DataManager
{
    /// <summary>
    /// How the data manager reaches the database and the stored slots, per host; without one it uses the storage
    /// layer's services over the host's content and preferences. Read when the instance is first created.
    /// </summary>
    public static Func<IGameDatabase>? DatabaseFactory { get => Services.DatabaseFactory; set => Services.DatabaseFactory = value; }
    public static Func<RuntimeDataManagementService>? SaveStoreFactory { get => Services.SaveStoreFactory; set => Services.SaveStoreFactory = value; }

    /// <summary>Makes the battle rules' party; registered with the game's systems.</summary>
    public static Func<GameParty?>? GamePartyFactory { get => Services.GamePartyFactory; set => Services.GamePartyFactory = value; }

    static GameServices Services => RuntimeContext.Current.Services;

    public GameActors gameActors = new();
    public List<string> gameMessage = new();
    public List<CharacterActorDataModel>? actorSo;
    public List<AnimationDataModel>? animationSo;
    public List<ArmorDataModel>? armorSo;
    public List<ClassDataModel>? classSo;
    IGameDatabase _databaseManagementService = null!;
    public List<EnemyDataModel>? enemySo;
    public FlagDataModel? flagsSo;
    public GameParty? gameParty;
    public GameTroop? gameTroop;
    public List<ItemDataModel>? itemSo;
    public RuntimeConfigDataModel? runtimeConfigCo;
    RuntimeDataManagementService _runtimeDataManagementService = null!;
    public RuntimeSaveDataModel? runtimeSaveDataSo;
    public List<SkillCustomDataModel>? skillCustomSo;
    public List<StateDataModel>? stateSo;
    public SystemSettingDataModel? systemSo;
    public List<TroopDataModel>? troopSo;
    public UiSettingDataModel? uiSettingDataModel;
    public List<VehiclesDataModel>? vehicleSo;
    public List<WeaponDataModel>? weaponSo;
    public WordDefinitionDataModel? wordDefinitionSo;

    public int BattleResult { get; set; }
    public bool IsGameOverCheck { get; set; }
    public bool IsNewGame { get; private set; } = true;
    public int NowLoadId { get; private set; } = 1;

    /// <summary>Raised after a party rebuild, so that the battle rules can follow the running save data.</summary>
    public int PartyGeneration { get; private set; }

    DataManager() { }

    /// <summary>
    /// Makes a data manager over the given database the current one and loads it (tests, tools); the slots and
    /// options are the storage layer's, in the current host's preferences, unless a service is given.
    /// </summary>
    public static DataManager Start(IGameDatabase database, RuntimeDataManagementService? store = null)
    {
        var self = new DataManager();
        RuntimeContext.Current.dataManager = self;
        self._databaseManagementService = database;
        self._runtimeDataManagementService = store ?? new RuntimeDataManagementService();
        self.LoadData();
        return self;
    }

    public static DataManager Self()
    {
        var context = RuntimeContext.Current;
        if (context.dataManager != null)
            return context.dataManager;
        var self = new DataManager();
        // Stored before loading, so a Self() made during the load gets the same, partly filled instance.
        context.dataManager = self;
        self._databaseManagementService = DatabaseFactory?.Invoke() ?? new StorageGameDatabase(new DatabaseManagementService());
        self._runtimeDataManagementService = SaveStoreFactory?.Invoke() ?? new RuntimeDataManagementService();
        self.LoadData();
        return self;
    }

    /// <summary>The one road to the option record and the slots: every screen of the running game reads and writes through it.</summary>
    internal RuntimeDataManagementService SaveStore => _runtimeDataManagementService;
    internal IGameDatabase Database => _databaseManagementService;

    public void LoadData()
    {
        var db = _databaseManagementService;
        actorSo = db.LoadCharacterActor();
        vehicleSo = db.LoadCharacterVehicles();
        classSo = db.LoadCharacterActorClass();
        skillCustomSo = db.LoadSkillCustom();
        systemSo = db.LoadSystem();
        uiSettingDataModel = db.LoadUiSettingDataModel();
        wordDefinitionSo = db.LoadWordDefinition();
        runtimeConfigCo = _runtimeDataManagementService.LoadConfig();
        itemSo = db.LoadItem();
        weaponSo = db.LoadWeapon();
        armorSo = db.LoadArmor();
        enemySo = db.LoadEnemy();
        troopSo = db.LoadTroop();
        animationSo = db.LoadAnimation();
        stateSo = db.LoadStateEdit();
        flagsSo = db.LoadFlags();
    }

    public void CreateGame(BattleSceneTransition? battleTest)
    {
        IsNewGame = true;
        _runtimeDataManagementService.StartNewGame(battleTest);
    }

    public RuntimeSaveDataModel? CreateLoadGame()
    {
        runtimeSaveDataSo = _runtimeDataManagementService.StartLoadGame();
        // Play time counts into the running game from its start.
        AttachPlayTime();
        return runtimeSaveDataSo;
    }

    /// <summary>
    /// Loads slot <paramref name="saveNo"/> into the running game. The slot is read completely before anything
    /// changes: an empty or unreadable slot (reported by the slot reader) gives none and changes nothing but
    /// <see cref="NowLoadId"/>.
    /// </summary>
    public RuntimeSaveDataModel? LoadSaveData(int saveNo)
    {
        NowLoadId = saveNo;
        var read = _runtimeDataManagementService.ReadSaveSlot(saveNo);
        if (!read.IsLoaded || read.Save == null)
            return null;
        var save = read.Save;
        IsNewGame = false;
        var flags = _databaseManagementService.LoadFlags();
        save.switches ??= new RuntimeSaveDataModel.SaveDataSwitchesData();
        save.variables ??= new RuntimeSaveDataModel.SaveDataVariablesData();
        save.switches.data ??= new List<bool>();
        save.variables.data ??= new List<string>();
        if (flags != null)
        {
            while (save.switches.data.Count < flags.switches.Count) save.switches.data.Add(false);
            while (save.variables.data.Count < flags.variables.Count) save.variables.data.Add("0");
        }
        runtimeSaveDataSo = save;
        AttachPlayTime();
        return save;
    }

    void AttachPlayTime()
    {
        var context = RuntimeContext.Current;
        if (context.Host != null && runtimeSaveDataSo?.runtimeSystemConfig != null)
            TimeHandler.Instance.SetPlayTime(runtimeSaveDataSo.runtimeSystemConfig);
    }

    /// <summary>A fresh option record, stored; a stored record that could not be read is left for the player's first change.</summary>
    public RuntimeConfigDataModel CreateConfig()
    {
        runtimeConfigCo = _runtimeDataManagementService.LoadOrCreateConfig();
        return runtimeConfigCo;
    }

    /// <summary>
    /// Writes the running game into save slot <paramref name="saveNo"/> (1 to 20). True when it was written; false
    /// when no game is running, the number names no save slot or the store refused the write: then the slot and the
    /// slot count keep what they held, and the reason is logged once.
    /// </summary>
    public bool SaveSaveData(int saveNo)
    {
        if (!NewGameRepository.IsCountedSlot(saveNo))
        {
            RuntimeContext.Log.Error("There is no save slot " + saveNo.ToString(System.Globalization.CultureInfo.InvariantCulture) + " (slots 1 to "
                + NewGameRepository.CountedSlots.ToString(System.Globalization.CultureInfo.InvariantCulture) + "); nothing was written.");
            return false;
        }
        return WriteSlot(saveNo);
    }

    /// <summary>Writes the running game into the auto-save slot; true when it was written (as <see cref="SaveSaveData"/>).</summary>
    public bool SaveAutoSaveData() => WriteSlot(NewGameRepository.AutoSaveSlot);

    bool WriteSlot(int slot)
    {
        var save = runtimeSaveDataSo;
        if (save == null)
        {
            RuntimeContext.Log.Error("Save slot " + slot.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": no game is running; nothing was written.");
            return false;
        }
        return _runtimeDataManagementService.SaveSaveData(save, slot);
    }

    public void ClearRuntimeSaveDataModel() => runtimeSaveDataSo = null;

    /// <summary>A new runtime record of one actor (not yet added to the running game); level −1 takes its initial level.</summary>
    public RuntimeActorDataModel? CreateActorData(BattleSceneTransition.Actor actorData) => _runtimeDataManagementService.CreateActorData(actorData);

    public GameParty? GetGameParty() => gameParty ??= GamePartyFactory?.Invoke();

    public void ReloadGameParty()
    {
        gameParty = GamePartyFactory?.Invoke();
        PartyGeneration++;
    }

    /// <summary>The troop of the coming battle; a preview fights with a fresh party of the database's starting members.</summary>
    public void SetTroopForBattle(GameTroop? troop, bool isBattlePreview)
    {
        if (isBattlePreview)
        {
            ReloadGameParty();
            gameParty?.SetupStartingMembersFromDataBase();
        }
        else
        {
            GetGameParty();
        }
        gameTroop = troop;
    }

    public void SetGamePartyBattleTest(GameParty? party) => gameParty = party;
    public GameTroop? GetGameTroop() => gameTroop;
    public GameActors GetGameActors() => gameActors;
    public List<string> GetGameMessage() => gameMessage;

    public List<CharacterActorDataModel>? GetActorDataModels() => actorSo;
    public List<ClassDataModel>? GetClassDataModels() => classSo;
    public List<SkillCustomDataModel>? GetSkillCustomDataModels() => skillCustomSo;
    public List<ItemDataModel>? GetItemDataModels() => itemSo;
    public List<WeaponDataModel>? GetWeaponDataModels() => weaponSo;
    public List<ArmorDataModel>? GetArmorDataModels() => armorSo;
    public List<EnemyDataModel>? GetEnemyDataModels() => enemySo;
    public List<TroopDataModel>? GetTroopDataModels() => troopSo;
    public List<StateDataModel>? GetStateDataModels() => stateSo;
    public List<AnimationDataModel>? GetAnimationDataModels() => animationSo;
    public FlagDataModel? GetFlags() => flagsSo;
    public SystemSettingDataModel? GetSystemDataModel() => systemSo;
    public UiSettingDataModel? GetUiSettingDataModel() => uiSettingDataModel;
    public WordDefinitionDataModel? GetWordDefinitionDataModel() => wordDefinitionSo;
    public RuntimeSaveDataModel? GetRuntimeSaveDataModel() => runtimeSaveDataSo;
    public RuntimeConfigDataModel? GetRuntimeConfigDataModel() => runtimeConfigCo;

    static T? First<T>(List<T>? list, Func<T, string?> key, string? id) where T : class
    {
        if (list == null) return null;
        foreach (var item in list)
            if (string.Equals(key(item), id, StringComparison.Ordinal))
                return item;
        return null;
    }

    public CharacterActorDataModel? GetActorDataModel(string? actorId) => First(actorSo, static a => a.uuId, actorId);
    public VehiclesDataModel? GetVehicleDataModel(string? vehicleId) => First(vehicleSo, static v => v.id, vehicleId);
    public ClassDataModel? GetClassDataModel(string? classesId) => First(classSo, static c => c.id, classesId);
    public SkillCustomDataModel? GetSkillCustomDataModel(string? id) => First(skillCustomSo, static s => s.basic.id, id);
    public ItemDataModel? GetItemDataModel(string? id) => First(itemSo, static s => s.basic.id, id);
    public WeaponDataModel? GetWeaponDataModel(string? id) => First(weaponSo, static s => s.basic.id, id);
    public ArmorDataModel? GetArmorDataModel(string? id) => First(armorSo, static s => s.basic.id, id);
    public EnemyDataModel? GetEnemyDataModel(string? enemyId) => First(enemySo, static s => s.id, enemyId);
    public TroopDataModel? GetTroopDataModel(string? id) => First(troopSo, static s => s.id, id);
    public StateDataModel? GetStateDataModel(string? id) => First(stateSo, static s => s.id, id);
    public AnimationDataModel? GetAnimationDataModel(string? id) => First(animationSo, static s => s.id, id);

    /// <summary>
    /// Whether the party member at <paramref name="partyNo"/> carries the state at <paramref name="stateSerialNo"/>
    /// of the state table. A position outside the party or the state table reads false (the game-over check asks
    /// every frame).
    /// </summary>
    public static bool CheckStateInParty(int partyNo, int stateSerialNo)
    {
        var self = Self();
        var save = self.runtimeSaveDataSo;
        var states = self.stateSo;
        var party = save?.runtimePartyDataModel?.actors;
        if (save == null || party == null || states == null)
            return false;
        if (partyNo < 0 || partyNo >= party.Count || stateSerialNo < 0 || stateSerialNo >= states.Count)
            return false;
        var stateId = states[stateSerialNo].id;
        foreach (var actor in save.runtimeActorDataModels)
        {
            if (!string.Equals(actor.actorId, party[partyNo], StringComparison.Ordinal)) continue;
            foreach (var s in actor.states)
                if (string.Equals(s.id, stateId, StringComparison.Ordinal))
                    return true;
        }
        return false;
    }
}
