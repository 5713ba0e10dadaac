using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;

namespace Talewright.Codebase.Runtime.Common.Components.Hud.GameProgress;

/// <summary>Writes the self switches "A" to "D" of one event into the running save data.</summary>
public sealed class GameSelfSwitch
{
    RuntimeSaveDataModel? _runtimeSaveDataModel;

    public void Init() => _runtimeSaveDataModel = DataManager.Self().runtimeSaveDataSo;

    /// <summary>
    /// Finds or appends the event's record (a new one holds four off values) and sets the named entry; another name
    /// changes nothing, but the record stays. The page number selects nothing.
    /// </summary>
    public void SetGameSelfSwitch(string eventID, int pageNumber, string switchName, bool toggle)
    {
        var save = _runtimeSaveDataModel ?? DataManager.Self().runtimeSaveDataSo ?? throw new InvalidOperationException("No game is running.");
        save.SetSelfSwitch(eventID, switchName, toggle);
    }
}
