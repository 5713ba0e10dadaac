/*
 * Supplies the game's data from memory, so a benchmark can start the DataManager without reading a
 * database from disk. The actor and the words are made once in the constructor and handed out
 * again on each load, while the system settings, flags and empty lists are made anew per call. No
 * loader returns null: data that a benchmark does not need comes back empty or with its defaults.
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

namespace Talewright.Bench.RuntimeCore;

/// <summary>A small database in memory: one actor and the money word.</summary>
sealed class BenchDatabase : IGameDatabase
{
    readonly List<CharacterActorDataModel> actors;
    readonly WordDefinitionDataModel words = new();
    readonly bool titleMusic;

    /// <param name="titleMusic">False leaves the title without music, so a benchmark can tell its cost apart.</param>
    public BenchDatabase(bool titleMusic = true)
    {
        this.titleMusic = titleMusic;
        var actor = CharacterActorDataModel.CreateDefault("actor-1", "Haru", 1);
        actor.SerialNumber = 1;
        actors = [actor];
        // The mixed message of the control code benchmark shows the money word, so it needs a
        // value here.
        words.basicStatus.money = new WordDefinitionDataModel.WordItem(1, "G", "円");
    }

    /// <summary>
    /// Returns the list itself, so a change made by a caller is still there on the next load.
    /// </summary>
    public List<CharacterActorDataModel>? LoadCharacterActor() => actors;
    public List<VehiclesDataModel>? LoadCharacterVehicles() => [];
    public List<ClassDataModel>? LoadCharacterActorClass() => [];
    public List<SkillCustomDataModel>? LoadSkillCustom() => [];
    /// <summary>Names the sample game's title music so that the title frame mixes it.</summary>
    public SystemSettingDataModel? LoadSystem()
    {
        // Built per call, so changes to the returned settings do not reach later loads; without
        // title music the title sound keeps its default.
        var system = new SystemSettingDataModel();
        if (titleMusic)
            system.bgm.title = new Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common.SoundCommonDataModel("Title_Lantern", 0, 100, 100);
        return system;
    }
    public UiSettingDataModel? LoadUiSettingDataModel() => new();
    /// <summary>
    /// Shared like the actors, so the money word set in the constructor is in every result.
    /// </summary>
    public WordDefinitionDataModel? LoadWordDefinition() => words;
    public List<ItemDataModel>? LoadItem() => [];
    public List<WeaponDataModel>? LoadWeapon() => [];
    public List<ArmorDataModel>? LoadArmor() => [];
    public List<EnemyDataModel>? LoadEnemy() => [];
    public List<TroopDataModel>? LoadTroop() => [];
    public List<AnimationDataModel>? LoadAnimation() => [];
    public List<StateDataModel>? LoadStateEdit() => [];
    public FlagDataModel? LoadFlags() => new();
}
