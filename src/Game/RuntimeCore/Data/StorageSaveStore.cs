/*
 * Routes option, slot and new-game requests to the runtime data management service, and falls back
 * on the base store's empty game when the service builds none. Members not overridden, such as
 * `SaveConfig` and `HasStoredConfig`, still work on the preferences given to the base.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.Misc;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement;
using Talewright.Engine.Storage;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>The option record, the slots and new games through the runtime data management service.</summary>
public sealed class StorageSaveStore : RuntimeSaveStore
{
    readonly RuntimeDataManagementService service;

    public StorageSaveStore(RuntimeDataManagementService service, Func<IPreferences> preferences) : base(preferences) => this.service = service;

    public override RuntimeConfigDataModel? LoadConfig() => service.LoadConfig();
    public override RuntimeConfigDataModel NewConfig() => service.NewConfig();
    public override string? LoadSaveData(string filename) => service.LoadSaveData(filename);
    public override int GetSaveFileCount() => service.GetSaveFileCount();
    public override bool IsAutoSaveFile() => service.IsAutoSaveFile();

    /// <summary>
    /// Records which side built the latest game, so that `TakeBuiltGame` asks the same one; false
    /// until `StartNewGame` has run.
    /// </summary>
    bool builtByService;

    public override void StartNewGame(SystemSettingDataModel? system, FlagDataModel? flags, BattleSceneTransition? battleTest = null)
    {
        // The service must start the game before it is asked for the result, since a null result
        // is what selects the fallback.
        service.StartNewGame(battleTest);
        builtByService = service.StartLoadGame() != null;
        // Without a database the service builds nothing; an empty game of the right flag sizes stands in.
        if (!builtByService) base.StartNewGame(system, flags, battleTest);
    }

    public override RuntimeActorDataModel? CreateActorData(BattleSceneTransition.Actor actorData) => service.CreateActorData(actorData);

    public override RuntimeSaveDataModel? TakeBuiltGame() => builtByService ? service.StartLoadGame() : base.TakeBuiltGame();
}
