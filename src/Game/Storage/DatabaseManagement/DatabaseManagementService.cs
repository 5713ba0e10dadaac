/*
 * Gives callers one object for reading and writing the database tables, handing each call on to
 * the repository of that table. The plain loads return the repository's own answer, null included.
 * A few methods add logic on top: a search for a class by id, asset lists filtered by kind, the
 * storing and deleting of single asset records, and a troop built from an encounter and the enemy
 * table. Asset records are read as one list but saved one document at a time, so saving one has to
 * keep list and document in step.
 */
using System.Globalization;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Animation;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.AssetManage;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Encounter;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.State;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.UiSetting;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.WordDefinition;
using Talewright.Codebase.CoreSystem.Service.DatabaseManagement.Repository;

namespace Talewright.Codebase.CoreSystem.Service.DatabaseManagement;

/// <summary>
/// The one door to the game database: a load (and, for the tools, a save) per table. The tables are cached per record
/// type for the whole process, so any number of services share one database and creating one loads nothing.
/// </summary>
public class DatabaseManagementService
{
    /// <summary>
    /// The initializers fill these fields when the service is created, so the methods below need no
    /// setup call and no null check on them. A new table needs a field here as well as its load and
    /// save methods.
    /// </summary>
    readonly AnimationRepository _animationRepository = new();
    readonly ArmorRepository _armorRepository = new();
    readonly AssetManageRepository _assetManageRepository = new();
    readonly AutoGuideRepository _autoGuideRepository = new();
    readonly CharacterActorRepository _characterActorRepository = new();
    readonly ClassRepository _classRepository = new();
    readonly EncounterRepository _encounterRepository = new();
    readonly EnemyRepository _enemyRepository = new();
    readonly FlagsRepository _flagsRepository = new();
    readonly ItemRepository _itemRepository = new();
    readonly SkillCommonRepository _skillCommonRepository = new();
    readonly SkillCustomRepository _skillCustomRepository = new();
    readonly StateRepository _stateRepository = new();
    readonly SystemRepository _systemRepository = new();
    readonly TitleRepository _titleRepository = new();
    readonly TroopRepository _troopRepository = new();
    readonly UiSettingRepository _uiSettingRepository = new();
    readonly VehicleRepository _vehicleRepository = new();
    readonly WeaponRepository _weaponRepository = new();
    readonly WordDefinitionRepository _wordDefinitionRepository = new();

    /// <summary>
    /// Neither copies the list nor checks it for null, so callers must handle null and share
    /// whatever object the repository returns. The other one-line loads work the same way.
    /// </summary>
    public List<AnimationDataModel>? LoadAnimation() => _animationRepository.Load();
    public void SaveAnimation(List<AnimationDataModel>? dataModels) => _animationRepository.Save(dataModels);

    public List<ArmorDataModel>? LoadArmor() => _armorRepository.Load();
    public void SaveArmor(List<ArmorDataModel>? dataModels) => _armorRepository.Save(dataModels);

    public List<AutoGuideDataModel>? LoadAutoGuide() => _autoGuideRepository.Load();
    public void SaveAutoGuid(List<AutoGuideDataModel>? dataModels) => _autoGuideRepository.Save(dataModels);

    public List<CharacterActorDataModel>? LoadCharacterActor() => _characterActorRepository.Load();
    public void SaveCharacterActor(List<CharacterActorDataModel>? dataModels) => _characterActorRepository.Save(dataModels);

    /// <summary>
    /// Both class loads call the same method of the same repository, so they differ in name only.
    /// </summary>
    public List<ClassDataModel>? LoadClassCommon() => _classRepository.Load();
    public List<ClassDataModel>? LoadCharacterActorClass() => _classRepository.Load();
    /// <summary>
    /// Both class saves go through the one class repository, so there is no separate table for
    /// actor classes: what either saves belongs to the table behind both loads.
    /// </summary>
    public void SaveClassCommon(List<ClassDataModel>? dataModels) => _classRepository.Save(dataModels);
    public void SaveCharacterActorClass(List<ClassDataModel>? dataModels) => _classRepository.Save(dataModels);

    /// <summary>The first class whose id equals the given one (exact, case-sensitive); the loaded table's own record.</summary>
    public ClassDataModel? LoadClassCommonByClassId(string classId)
    {
        // Asks the repository on each call and scans from the start, so there is no index by id
        // that would have to be kept up to date.
        var classes = _classRepository.Load();
        // A missing table and an unknown id both give null; the caller can't tell them apart.
        if (classes == null) return null;
        // Null entries are passed over. With the ids "Knight" and "knight" in the table, a search
        // for "knight" skips the first and returns the second.
        foreach (var c in classes)
            if (c != null && string.Equals(c.id, classId, StringComparison.Ordinal)) return c;
        return null;
    }

    public List<EncounterDataModel>? LoadEncounter() => _encounterRepository.Load();
    public void SaveEncounter(List<EncounterDataModel>? dataModels) => _encounterRepository.Save(dataModels);
    /// <summary>
    /// Encounters and troops are the two tables with a reset here; the call goes straight to the
    /// repository.
    /// </summary>
    public void ResetEncounter() => _encounterRepository.Reset();

    public List<EnemyDataModel>? LoadEnemy() => _enemyRepository.Load();
    public void SaveEnemy(List<EnemyDataModel>? dataModels) => _enemyRepository.Save(dataModels);

    public FlagDataModel? LoadFlags() => _flagsRepository.Load();
    public void SaveFlags(FlagDataModel? dataModel) => _flagsRepository.Save(dataModel);
    /// <summary>
    /// Hands over a single variable, so a caller can store one change without passing the whole
    /// flag object. SaveSwitch does the same for a switch.
    /// </summary>
    public void SaveVariable(FlagDataModel.Variable variable) => _flagsRepository.SaveVariable(variable);
    public void SaveSwitch(FlagDataModel.Switch sw) => _flagsRepository.SaveSwitch(sw);

    public List<ItemDataModel>? LoadItem() => _itemRepository.Load();
    public void SaveItem(List<ItemDataModel>? dataModels) => _itemRepository.Save(dataModels);

    /// <summary>Not available: nothing is changed, the refusal is logged and the answer is false.</summary>
    public bool DeleteItem(int itemId) => NotAvailable($"Deleting the item {itemId.ToString(CultureInfo.InvariantCulture)}");

    /// <summary>Not available: nothing is changed, the refusal is logged and the answer is false.</summary>
    public bool ChangeMaximum(int maximumNum) => NotAvailable($"Changing the item maximum to {maximumNum.ToString(CultureInfo.InvariantCulture)}");

    /// <summary>
    /// Shared ending for the operations that do no work, which lets them be single expressions. The
    /// argument opens the logged sentence, so it must read as its subject, such as "Deleting the
    /// item 7". Callers format their numbers with the invariant culture, which keeps the text
    /// independent of the system locale.
    /// </summary>
    static bool NotAvailable(string what)
    {
        StorageContext.Log.Warn($"{what} is not available; nothing was changed.");
        return false;
    }


    public List<SkillCommonDataModel>? LoadSkillCommon() => _skillCommonRepository.Load();
    public void SaveSkillCommon(List<SkillCommonDataModel>? dataModels) => _skillCommonRepository.Save(dataModels);

    public List<SkillCustomDataModel>? LoadSkillCustom() => _skillCustomRepository.Load();
    public void SaveSkillCustom(List<SkillCustomDataModel>? dataModels) => _skillCustomRepository.Save(dataModels);

    public List<StateDataModel>? LoadStateEdit() => _stateRepository.Load();
    public void SaveStateEdit(List<StateDataModel>? dataModels) => _stateRepository.Save(dataModels);

    public SystemSettingDataModel? LoadSystem() => _systemRepository.Load();
    public void SaveSystem(SystemSettingDataModel? dataModel) => _systemRepository.Save(dataModel);

    public RuntimeTitleDataModel? LoadTitle() => _titleRepository.Load();
    public void SaveTitle(RuntimeTitleDataModel? dataModel) => _titleRepository.Save(dataModel);

    public List<TroopDataModel>? LoadTroop() => _troopRepository.Load();
    public void SaveTroop(List<TroopDataModel>? dataModels) => _troopRepository.Save(dataModels);
    public void ResetTroop() => _troopRepository.Reset();

    public UiSettingDataModel? LoadUiSettingDataModel() => _uiSettingRepository.Load();
    public void SaveUiSettingDataModel(UiSettingDataModel? dataModel) => _uiSettingRepository.Save(dataModel);

    public List<VehiclesDataModel>? LoadCharacterVehicles() => _vehicleRepository.Load();
    /// <summary>Tool side: writes the vehicles document. In the running game (the vehicle music command) a logged no-op.</summary>
    public void SaveCharacterVehicles(List<VehiclesDataModel>? dataModels) => _vehicleRepository.Save(dataModels);

    public List<WeaponDataModel>? LoadWeapon() => _weaponRepository.Load();
    public void SaveWeapon(List<WeaponDataModel>? dataModels) => _weaponRepository.Save(dataModels);

    public WordDefinitionDataModel? LoadWordDefinition() => _wordDefinitionRepository.Load();
    public void SaveWord(WordDefinitionDataModel? dataModel) => _wordDefinitionRepository.Save(dataModel);

    // ---- asset management records ----

    public List<AssetManageDataModel>? LoadAssetManage() => _assetManageRepository.Load();

    /// <summary>
    /// Each of these methods fixes one category and leaves the filtering to LoadAssetsOfKind, so a
    /// further kind needs a line here and no new loop.
    /// </summary>
    public List<AssetManageDataModel> LoadWalkingCharacterAssets() => LoadAssetsOfKind(AssetCategoryEnum.MOVE_CHARACTER);
    public List<AssetManageDataModel> LoadObjectAssets() => LoadAssetsOfKind(AssetCategoryEnum.OBJECT);
    public List<AssetManageDataModel> LoadPopupIconAssets() => LoadAssetsOfKind(AssetCategoryEnum.POPUP);
    public List<AssetManageDataModel> LoadActorAssets() => LoadAssetsOfKind(AssetCategoryEnum.SV_BATTLE_CHARACTER);
    public List<AssetManageDataModel> LoadWeaponAssets() => LoadAssetsOfKind(AssetCategoryEnum.SV_WEAPON);
    public List<AssetManageDataModel> LoadStateOverlapAssets() => LoadAssetsOfKind(AssetCategoryEnum.SUPERPOSITION);
    public List<AssetManageDataModel> LoadBattleEffectAssets() => LoadAssetsOfKind(AssetCategoryEnum.BATTLE_EFFECT);

    // The popup icon users expect a list: a missing packed list gives an empty one.
    List<AssetManageDataModel> LoadAssetsOfKind(AssetCategoryEnum kind)
    {
        // A new list for each call, so callers can add, remove or sort without changing the shared
        // one. The records in it are still the shared objects, and an edit to one is seen by
        // everyone who holds it.
        var result = new List<AssetManageDataModel>();
        var all = _assetManageRepository.Load();
        if (all == null) return result;
        // assetTypeId is a plain number, hence the cast of the enum. Matches keep the order of the
        // full list.
        foreach (var r in all)
            if (r != null && r.assetTypeId == (int)kind) result.Add(r);
        return result;
    }

    /// <summary>Tool side: adds, replaces or (with <paramref name="del"/>) deletes one asset record.</summary>
    public void SaveAssetManage(AssetManageDataModel dataModel, bool del)
    {
        // Fetched before the branch because saving and deleting both change the list in memory as
        // well as the document. When it is null, only the document is handled.
        var list = _assetManageRepository.Load();
        if (!del)
        {
            // The list is updated here because the repository's Save replaces a record it finds in
            // the list but doesn't add a new one.
            if (list != null)
            {
                // Matches by id and not by object, so an edited copy takes the place of the old
                // record. With the ids a, b and c, saving a new object with id b gives index 1; an
                // id that isn't found gives -1 and the record goes to the end.
                var index = list.FindIndex(r => r != null && string.Equals(r.id, dataModel.id, StringComparison.Ordinal));
                if (index >= 0) list[index] = dataModel;
                else list.Add(dataModel);
            }
            // Runs with or without a list, since the record has a document of its own.
            _assetManageRepository.Save(dataModel);
            return;
        }
        // Removal uses the record type's equality, not the id, and does nothing when the list is
        // null or holds no equal record.
        list?.Remove(dataModel);
        // A true answer means the deletion was refused, and the method ends before it touches the
        // document.
        if (StorageFiles.RefuseInGame($"Deleting the asset record \"{dataModel.id}\"")) return;
        // The repository's Save builds its path with the same helper, so this names the document
        // that a save of the record writes.
        var path = AssetManageRepository.RecordPath(dataModel.id);
        // A record that was never written has no document, and deleting it then ends quietly.
        if (StorageFiles.Exists(path)) StorageFiles.Delete(path);
    }

    // ---- troops made up from an encounter ----

    /// <summary>A new troop of the encounter's enemies, laid out for the view type (0 front, otherwise side).</summary>
    public TroopDataModel CreateEnemyToTroopDataModel(string troopId, int viewType, EncounterDataModel encounterDataModel, bool isRandom) =>
        EnemyToTroopBuilder.Build(troopId, viewType, encounterDataModel, isRandom, _enemyRepository.Load(), StorageContext.Random);
}
