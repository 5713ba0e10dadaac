using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.Misc;
using Talewright.Codebase.CoreSystem.Service.DatabaseManagement.Repository;
using Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement.Repository;

namespace Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement;

/// <summary>The facade of the new game, the option record and the save slots; every operation forwards to its repository.</summary>
public class RuntimeDataManagementService
{
    readonly NewGameRepository _newGameRepository = new();
    readonly TitleRepository _titleRepository = new();

    public RuntimeConfigDataModel? LoadConfig() => _newGameRepository.LoadConfig();
    public RuntimeConfigDataModel NewConfig() => _newGameRepository.NewConfig();
    public bool SaveConfig() => _newGameRepository.SaveConfig();

    /// <summary>Writes the given option record under "config"; false (logged) when the store refused it.</summary>
    public bool SaveConfig(RuntimeConfigDataModel config) => _newGameRepository.SaveConfig(config);

    /// <summary>Whether an option record is stored at all (readable or not).</summary>
    public bool HasStoredConfig() => _newGameRepository.HasStoredConfig();

    /// <summary>
    /// The stored option record, or when there is none a fresh default one, stored. An unreadable stored record gives
    /// fresh defaults that are not stored: what is there is replaced only when the player changes an option.
    /// </summary>
    public RuntimeConfigDataModel LoadOrCreateConfig() =>
        LoadConfig() ?? (HasStoredConfig() ? new RuntimeConfigDataModel() : NewConfig());

    /// <summary>Writes the save into slot <paramref name="id"/>; false (logged) when the store refused it and the slot kept its content.</summary>
    public bool SaveSaveData(RuntimeSaveDataModel runtimeSaveDataModel, int id) => _newGameRepository.SaveData(runtimeSaveDataModel, id);

    public bool SaveAutoSaveData(RuntimeSaveDataModel runtimeSaveDataModel) => _newGameRepository.SaveData(runtimeSaveDataModel, 0);

    public void StartNewGame(BattleSceneTransition? battleTest = null) => _newGameRepository.CreateGame(battleTest);

    public RuntimeSaveDataModel? StartLoadGame() => _newGameRepository.CreateLoadGame();

    public virtual RuntimeActorDataModel? CreateActorData(BattleSceneTransition.Actor actorData) => _newGameRepository.CreateActorData(actorData, null);

    public int GetSaveFileCount() => _newGameRepository.GetSaveFileCount();
    public bool IsAutoSaveFile() => _newGameRepository.IsAutoSaveFile();

    /// <summary>Whether slot <paramref name="id"/> holds any text (readable or not).</summary>
    public bool HasSaveData(int id) => _newGameRepository.HasSaveData(id);

    /// <summary>The stored text under the key, or none when absent.</summary>
    public string? LoadSaveData(string filename) => _newGameRepository.LoadSaveFile(filename);

    /// <summary>The save of a slot, or none when it is empty or broken.</summary>
    public RuntimeSaveDataModel? LoadSaveData(int id) => _newGameRepository.LoadData(id);

    /// <summary>A slot as read: empty, loaded or broken (with the reason); nothing is written.</summary>
    public SaveSlotReadResult ReadSaveSlot(int id) => _newGameRepository.ReadSlot(id);
}
