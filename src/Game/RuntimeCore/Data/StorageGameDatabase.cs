/*
 * Lets the database management service act as the game's table source by forwarding each
 * `IGameDatabase` loader to the service method of the same name. No state is kept here besides the
 * service reference.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Animation;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.State;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.UiSetting;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.WordDefinition;
using Talewright.Codebase.CoreSystem.Service.DatabaseManagement;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>The database tables as the database management service loads them.</summary>
public sealed class StorageGameDatabase(DatabaseManagementService service) : IGameDatabase
{
    /// <summary>
    /// Nothing is cached, converted or caught on the way: a second call asks the service again, and
    /// its nulls and exceptions reach the caller as they are. Whether two calls share one list is
    /// therefore up to the service.
    /// </summary>
    public List<CharacterActorDataModel>? LoadCharacterActor() => service.LoadCharacterActor();
    public List<VehiclesDataModel>? LoadCharacterVehicles() => service.LoadCharacterVehicles();
    public List<ClassDataModel>? LoadCharacterActorClass() => service.LoadCharacterActorClass();
    public List<SkillCustomDataModel>? LoadSkillCustom() => service.LoadSkillCustom();
    /// <summary>
    /// The system, interface, word and flag tables are single records, while the others are lists;
    /// the return types must stay in step with `IGameDatabase`.
    /// </summary>
    public SystemSettingDataModel? LoadSystem() => service.LoadSystem();
    public UiSettingDataModel? LoadUiSettingDataModel() => service.LoadUiSettingDataModel();
    public WordDefinitionDataModel? LoadWordDefinition() => service.LoadWordDefinition();
    public List<ItemDataModel>? LoadItem() => service.LoadItem();
    public List<WeaponDataModel>? LoadWeapon() => service.LoadWeapon();
    public List<ArmorDataModel>? LoadArmor() => service.LoadArmor();
    public List<EnemyDataModel>? LoadEnemy() => service.LoadEnemy();
    public List<TroopDataModel>? LoadTroop() => service.LoadTroop();
    public List<AnimationDataModel>? LoadAnimation() => service.LoadAnimation();
    public List<StateDataModel>? LoadStateEdit() => service.LoadStateEdit();
    public FlagDataModel? LoadFlags() => service.LoadFlags();
}
