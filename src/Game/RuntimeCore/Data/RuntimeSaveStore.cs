using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.Misc;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Engine.Storage;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// The player's option record ("config"), the save slots ("file" + number, "file0" the auto-save) and the slot count
/// ("SaveFileCount") in the stored preferences, and the building of a new game's save data. Stands in for the
/// runtime data management service until it serves the runtime.
/// </summary>
public class RuntimeSaveStore
{
    public const string ConfigKey = "config";
    public const string SaveFileCountKey = "SaveFileCount";
    public const string AutoSaveKey = "file0";

    readonly Func<IPreferences> preferences;
    RuntimeSaveDataModel? built;

    public RuntimeSaveStore(Func<IPreferences> preferences) => this.preferences = preferences;

    IPreferences Prefs => preferences();

    /// <summary>The stored option record; none when none is stored or the stored text is not an option record.</summary>
    public virtual RuntimeConfigDataModel? LoadConfig()
    {
        var text = Prefs.GetString(ConfigKey, "");
        if (string.IsNullOrEmpty(text))
            return null;
        var read = DataModelJson.Read<RuntimeConfigDataModel>(text);
        if (!read.Succeeded || read.Value == null)
        {
            RuntimeContext.WarnOnce("config", "The stored options could not be read (" + read.Error + "); the defaults are used.");
            return null;
        }
        return read.Value;
    }

    /// <summary>Whether an option record is stored at all (readable or not).</summary>
    public virtual bool HasStoredConfig() => !string.IsNullOrEmpty(Prefs.GetString(ConfigKey, ""));

    /// <summary>
    /// The stored option record, or when there is none a fresh default one, stored. An unreadable stored record gives
    /// fresh defaults that are not stored: what is there is replaced only when the player changes an option.
    /// </summary>
    public RuntimeConfigDataModel LoadOrCreateConfig() =>
        LoadConfig() ?? (HasStoredConfig() ? new RuntimeConfigDataModel() : NewConfig());

    /// <summary>A fresh default option record, stored.</summary>
    public virtual RuntimeConfigDataModel NewConfig()
    {
        var config = new RuntimeConfigDataModel();
        SaveConfig(config);
        return config;
    }

    public virtual bool SaveConfig(RuntimeConfigDataModel config)
    {
        bool ok = Prefs.SetString(ConfigKey, DataModelJson.Serialize(config));
        if (!ok)
            RuntimeContext.WarnOnce("config-write", "The options could not be stored.");
        return ok;
    }

    /// <summary>The stored text of a slot ("file3"), none when the slot is empty.</summary>
    public virtual string? LoadSaveData(string filename)
    {
        var text = Prefs.GetString(filename, "");
        return string.IsNullOrEmpty(text) ? null : text;
    }

    public virtual int GetSaveFileCount() => Prefs.GetInt(SaveFileCountKey, 0);

    public virtual bool IsAutoSaveFile() => !string.IsNullOrEmpty(Prefs.GetString(AutoSaveKey, ""));

    /// <summary>Builds a new game's save data from the database; <see cref="TakeBuiltGame"/> hands it over.</summary>
    public virtual void StartNewGame(SystemSettingDataModel? system, FlagDataModel? flags, BattleSceneTransition? battleTest = null)
    {
        var save = new RuntimeSaveDataModel();
        save.switches.data = new List<bool>();
        save.variables.data = new List<string>();
        if (flags != null)
        {
            for (int i = 0; i < flags.switches.Count; i++) save.switches.data.Add(false);
            for (int i = 0; i < flags.variables.Count; i++) save.variables.data.Add("0");
        }
        built = save;
    }

    public virtual RuntimeSaveDataModel? TakeBuiltGame() => built;

    /// <summary>A running-game record for a database actor (level −1: its initial level); none without the service.</summary>
    public virtual RuntimeActorDataModel? CreateActorData(BattleSceneTransition.Actor actorData) => null;
}
