/*
 * Serves as the game's data store for tests, wholly in memory. A load goes through one helper,
 * which notes a name in Loads and hands back either an object the test can fill beforehand or a
 * new empty one. Because the filled objects are returned themselves and not copied, something a
 * test adds to a list later also shows in the list a caller already holds.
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
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Game.Tests.RuntimeCore;

/// <summary>A database held in memory; counts its loads.</summary>
public sealed class FakeDatabase : IGameDatabase
{
    /// <summary>
    /// Tests may add to these or assign a new object. An assignment reaches later loads only, while
    /// an addition also shows in lists handed out before.
    /// </summary>
    public List<CharacterActorDataModel> Actors = [];
    public List<StateDataModel> States = [];
    public SystemSettingDataModel System = new();
    public WordDefinitionDataModel Words = new();
    public FlagDataModel Flags = new();
    public List<WeaponDataModel> Weapons = [];
    public List<ArmorDataModel> Armors = [];
    public List<ClassDataModel> Classes = [];
    /// <summary>
    /// One name per call in call order, repeats included, so both the number and the order of loads
    /// can be checked.
    /// </summary>
    public List<string> Loads = [];

    T L<T>(string name, T value) { Loads.Add(name); return value; }

    public List<CharacterActorDataModel>? LoadCharacterActor() => L("actors", Actors);
    /// <summary>
    /// No field backs this load: each call makes a new empty list, so additions to one result do
    /// not reach the next.
    /// </summary>
    public List<VehiclesDataModel>? LoadCharacterVehicles() => L("vehicles", new List<VehiclesDataModel>());
    public List<ClassDataModel>? LoadCharacterActorClass() => L("classes", Classes);
    public List<SkillCustomDataModel>? LoadSkillCustom() => L("skills", new List<SkillCustomDataModel>());
    public SystemSettingDataModel? LoadSystem() => L("system", System);
    public UiSettingDataModel? LoadUiSettingDataModel() => L("ui", new UiSettingDataModel());
    public WordDefinitionDataModel? LoadWordDefinition() => L("words", Words);
    public List<ItemDataModel>? LoadItem() => L("items", new List<ItemDataModel>());
    public List<WeaponDataModel>? LoadWeapon() => L("weapons", Weapons);
    public List<ArmorDataModel>? LoadArmor() => L("armours", Armors);
    public List<EnemyDataModel>? LoadEnemy() => L("enemies", new List<EnemyDataModel>());
    public List<TroopDataModel>? LoadTroop() => L("troops", new List<TroopDataModel>());
    public List<AnimationDataModel>? LoadAnimation() => L("animations", new List<AnimationDataModel>());
    public List<StateDataModel>? LoadStateEdit() => L("states", States);
    public FlagDataModel? LoadFlags() => L("flags", Flags);
}
