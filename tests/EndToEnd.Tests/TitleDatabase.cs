/*
 * Supplies an in-memory game database with just enough content for the title, options and game
 * over tests. The constructor fills one system settings object with sound names, the auto save
 * switch and a start map, and LoadSystem hands out that same object. The other loaders return
 * empty lists or default models, so no project files are read here.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Animation;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.State;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.UiSetting;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.WordDefinition;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.EndToEnd.Tests;

/// <summary>The system settings the title needs, naming the sample game's own music and system sounds.</summary>
public sealed class TitleDatabase : IGameDatabase
{
    /// <summary>
    /// Also compared with the current map's id after a new game, so it has to match the sample
    /// town's own id.
    /// </summary>
    public const string SampleTownId = "f60cf833-b15f-5864-b71d-40d328f1410e";

    /// <summary>
    /// One instance for the life of the database: a change made through this property is seen by
    /// whoever holds the result of LoadSystem.
    /// </summary>
    public SystemSettingDataModel System { get; } = new();

    /// <summary>
    /// Auto save is off by default; pass 1 to let a save under file0 enable Continue.
    /// </summary>
    public TitleDatabase(int enabledAutoSave = 0)
    {
        System.bgm.title = new SoundCommonDataModel("Title_Lantern", 0, 100, 100);
        System.bgm.gameOverMe = new SoundCommonDataModel("GameOver_Toll", 0, 100, 100);
        var s = System.soundSetting;
        s.cursor = new SoundCommonDataModel("Cursor", 0, 100, 100);
        s.ok = new SoundCommonDataModel("Ok", 0, 100, 100);
        s.cancel = new SoundCommonDataModel("Cancel", 0, 100, 100);
        s.buzzer = new SoundCommonDataModel("Buzzer", 0, 100, 100);
        s.load = new SoundCommonDataModel("Load", 0, 100, 100);
        System.optionSetting.enabledAutoSave = enabledAutoSave;
        // A save that names no map starts on the sample town's pier.
        System.initialParty.startMap = new SystemSettingDataModel.StartMap(SampleTownId, [16, -13]);
    }

    /// <summary>
    /// Empty lists rather than null, although the return types allow null.
    /// </summary>
    public List<CharacterActorDataModel>? LoadCharacterActor() => [];
    public List<VehiclesDataModel>? LoadCharacterVehicles() => [];
    public List<ClassDataModel>? LoadCharacterActorClass() => [];
    public List<SkillCustomDataModel>? LoadSkillCustom() => [];
    public SystemSettingDataModel? LoadSystem() => System;
    /// <summary>
    /// Builds a new default model on each call, unlike LoadSystem, so changes to one result do not
    /// reach the next.
    /// </summary>
    public UiSettingDataModel? LoadUiSettingDataModel() => new();
    public WordDefinitionDataModel? LoadWordDefinition() => new();
    public List<ItemDataModel>? LoadItem() => [];
    public List<WeaponDataModel>? LoadWeapon() => [];
    public List<ArmorDataModel>? LoadArmor() => [];
    public List<EnemyDataModel>? LoadEnemy() => [];
    public List<TroopDataModel>? LoadTroop() => [];
    public List<AnimationDataModel>? LoadAnimation() => [];
    public List<StateDataModel>? LoadStateEdit() => [];
    public FlagDataModel? LoadFlags() => new();
}
