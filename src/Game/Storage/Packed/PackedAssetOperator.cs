using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Animation;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.AssetManage;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Encounter;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventBattle;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.State;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.UiSetting;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.WordDefinition;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>
/// The packed-table loader (from a record type to the wrapper that holds its table) and the conversion of the stored
/// JSON documents into packed assets, with the paths of both.
/// </summary>
public static partial class PackedAssetOperator
{
    /// <summary>
    /// The table of the record type <typeparamref name="T"/> at the storage path: the wrapper's field (a list or one
    /// record), or none when nothing is stored there. A record type without a wrapper answers the empty text, which no
    /// caller takes for a table. The answer is the loaded asset's own object, shared by every caller.
    /// </summary>
    public static object? GetClass<T>(string path)
    {
        var fullName = typeof(T).FullName ?? typeof(T).Name;
        var parts = fullName.Split('.');
        var name = parts[^1];
        return name switch
        {
            "AnimationDataModel" => AddressableManager.Load.LoadAssetSync<AnimationSO>(path)?.dataModels,
            "ArmorDataModel" => AddressableManager.Load.LoadAssetSync<ArmorSO>(path)?.dataModels,
            "AssetManageDataModel" => AddressableManager.Load.LoadAssetSync<AssetManageSO>(path)?.dataModel,
            "AutoGuideDataModel" => AddressableManager.Load.LoadAssetSync<AutoGuideSO>(path)?.dataModels,
            "CharacterActorDataModel" => AddressableManager.Load.LoadAssetSync<CharacterActorSO>(path)?.dataModels,
            "ClassDataModel" => AddressableManager.Load.LoadAssetSync<ClassSO>(path)?.dataModels,
            "EncounterDataModel" => AddressableManager.Load.LoadAssetSync<EncounterSO>(path)?.dataModels,
            "EnemyDataModel" => AddressableManager.Load.LoadAssetSync<EnemySO>(path)?.dataModels,
            "EventBattleDataModel" => AddressableManager.Load.LoadAssetSync<EventBattleSO>(path)?.dataModels,
            "EventCommonDataModel" => AddressableManager.Load.LoadAssetSync<EventCommonSO>(path)?.dataModels,
            "EventDataModel" => AddressableManager.Load.LoadAssetSync<EventSO>(path)?.dataModel,
            "EventMapDataModel" => AddressableManager.Load.LoadAssetSync<EventMapSO>(path)?.dataModels,
            "FlagDataModel" => AddressableManager.Load.LoadAssetSync<FlagsSO>(path)?.dataModel,
            "ItemDataModel" => AddressableManager.Load.LoadAssetSync<ItemSO>(path)?.dataModels,
            "MapBaseDataModel" => AddressableManager.Load.LoadAssetSync<MapBaseSO>(path)?.dataModel,
            "MapDataModel" => AddressableManager.Load.LoadAssetSync<MapSO>(path)?.dataModel,
            "RuntimeTitleDataModel" => AddressableManager.Load.LoadAssetSync<TitleSO>(path)?.dataModel,
            "SkillCommonDataModel" => AddressableManager.Load.LoadAssetSync<SkillCommonSO>(path)?.dataModels,
            "SkillCustomDataModel" => AddressableManager.Load.LoadAssetSync<SkillCustomSO>(path)?.dataModels,
            "StateDataModel" => AddressableManager.Load.LoadAssetSync<StateSO>(path)?.dataModels,
            "SystemSettingDataModel" => AddressableManager.Load.LoadAssetSync<SystemSO>(path)?.dataModels,
            "TileDataModel" => AddressableManager.Load.LoadAssetSync<TileSO>(path)?.dataModels,
            "TileDataModelInfo" => AddressableManager.Load.LoadAssetSync<TileTableSO>(path)?.dataModels,
            "TroopDataModel" => AddressableManager.Load.LoadAssetSync<TroopSO>(path)?.dataModels,
            "VehiclesDataModel" => AddressableManager.Load.LoadAssetSync<VehicleSO>(path)?.dataModels,
            "UiSettingDataModel" => AddressableManager.Load.LoadAssetSync<UiSettingSO>(path)?.dataModel,
            "WeaponDataModel" => AddressableManager.Load.LoadAssetSync<WeaponSO>(path)?.dataModels,
            "WordDefinitionDataModel" => AddressableManager.Load.LoadAssetSync<WordSO>(path)?.dataModel,
            _ => "",
        };
    }
}
