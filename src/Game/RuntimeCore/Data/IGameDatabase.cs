using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Animation;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.State;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.UiSetting;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.WordDefinition;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// The database tables the data manager takes: one load per table, answered from the loader's own cache after the
/// first call. Each gives none when its table is missing.
/// </summary>
public interface IGameDatabase
{
    List<CharacterActorDataModel>? LoadCharacterActor();
    List<VehiclesDataModel>? LoadCharacterVehicles();
    List<ClassDataModel>? LoadCharacterActorClass();
    List<SkillCustomDataModel>? LoadSkillCustom();
    SystemSettingDataModel? LoadSystem();
    UiSettingDataModel? LoadUiSettingDataModel();
    WordDefinitionDataModel? LoadWordDefinition();
    List<ItemDataModel>? LoadItem();
    List<WeaponDataModel>? LoadWeapon();
    List<ArmorDataModel>? LoadArmor();
    List<EnemyDataModel>? LoadEnemy();
    List<TroopDataModel>? LoadTroop();
    List<AnimationDataModel>? LoadAnimation();
    List<StateDataModel>? LoadStateEdit();
    FlagDataModel? LoadFlags();
}
