using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Service.EventManagement;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;
using Talewright.Codebase.Runtime.Scene.Map;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// The common events one map event launched by name, each on a launcher of its own: a plain one runs once, an autorun
/// or parallel one starts again whenever it is not running and its switch is on.
/// </summary>
public sealed class CommonEventManager : IEventCommonEvents
{
    const int TriggerNone = 0, TriggerAuto = 1, TriggerParallel = 2;

    readonly List<EventCommonDataModel> _eventCommonDataModels;
    readonly Func<string, int, EventDataModel?> _loadEvent;
    readonly List<EventCommandChainLauncher> _commonEventList = new();
    readonly List<EventDataModel> _eventDataList = new();
    readonly List<EventCommonDataModel?> _eventCommonDataList = new();

    public CommonEventManager() : this(null, null) { }

    /// <summary>A manager over given common events and a given loader of their command lists (tests and tools).</summary>
    public CommonEventManager(List<EventCommonDataModel>? commonEvents, Func<string, int, EventDataModel?>? loadEvent)
    {
        _eventCommonDataModels = commonEvents ?? new EventManagementService().LoadEventCommon() ?? new List<EventCommonDataModel>();
        _loadEvent = loadEvent ?? (static (id, page) => new EventManagementService().LoadEventById(id, page));
    }

    public int Count => _commonEventList.Count;

    /// <summary>Queues the common event; it runs at the next update. An id without a record or command list is logged and dropped.</summary>
    public void LaunchCommandChain(string eventId)
    {
        var commands = _loadEvent(eventId, 0);
        EventCommonDataModel? record = null;
        foreach (var c in _eventCommonDataModels)
            if (c != null && string.Equals(c.eventId, eventId, StringComparison.Ordinal)) { record = c; break; }
        if (commands == null || record == null)
        {
            RuntimeContext.Log.Warn("The common event " + eventId + " has no record or command list; it does not run.");
            return;
        }
        _commonEventList.Add(new EventCommandChainLauncher(null, _eventCommonDataModels, _loadEvent));
        _eventDataList.Add(commands);
        _eventCommonDataList.Add(record);
    }

    public void UpdateCommonEvent()
    {
        var flags = DataManager.Self().flagsSo;
        var save = DataManager.Self().runtimeSaveDataSo;
        for (var i = 0; i < _commonEventList.Count; i++)
        {
            var record = _eventCommonDataList[i]!;
            var trigger = record.conditions is { Count: > 0 } c ? c[0]?.trigger ?? TriggerNone : TriggerNone;
            if (trigger is not (TriggerAuto or TriggerParallel))
            {
                var launcher = _commonEventList[i];
                var commands = _eventDataList[i];
                RemoveAt(i);
                i--;
                launcher.LaunchCommandChain(MapRecordOf(record), commands, null, false);
                continue;
            }
            if (_commonEventList[i].IsRunning() || save == null || flags == null) continue;
            if (flags.GetSwitchValue(record.conditions[0].switchId, save))
                _commonEventList[i].LaunchCommandChain(MapRecordOf(record), _eventDataList[i], null, true);
        }
    }

    /// <summary>The chain runs under the common event's own id, which flow control reads as its event's.</summary>
    static EventMapDataModel MapRecordOf(EventCommonDataModel record) => new() { eventId = record.eventId, name = record.name };

    void RemoveAt(int i)
    {
        _commonEventList.RemoveAt(i);
        _eventDataList.RemoveAt(i);
        _eventCommonDataList.RemoveAt(i);
    }

    public void DestroyEvent()
    {
        foreach (var launcher in _commonEventList)
        {
            launcher.SetIndex(AbstractEventCommandChainLauncher.IndexAfterExit);
            launcher.ExitCommandChain();
        }
        _commonEventList.Clear();
        _eventDataList.Clear();
        _eventCommonDataList.Clear();
    }
}
