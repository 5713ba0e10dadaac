using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;

namespace Talewright.Codebase.Runtime.Event;

/// <summary>
/// The exclusive queue on its own, until the map's event execution controller takes over: an action runs at once
/// when the queue is idle and otherwise waits for the entries before it to be removed. Nothing is carried over a
/// transfer and custom-move blocks end as soon as they are started, as no map characters move them yet.
/// </summary>
public sealed class MapEventExecutionStandIn : IMapEventExecution
{
    readonly List<Action> _eventQueue = new();
    bool _isExecuteQueue;

    public bool IsIdle => !_isExecuteQueue && _eventQueue.Count == 0;
    public int QueueCount => _eventQueue.Count;
    public float WaitTime { get; private set; }

    public void AddEventQueue(Action callback)
    {
        _eventQueue.Add(callback);
        if (_isExecuteQueue) return;
        _isExecuteQueue = true;
        callback();
    }

    public void RemoveEventQueue(Action callback)
    {
        var index = _eventQueue.IndexOf(callback);
        if (index < 0) return;
        _eventQueue.RemoveAt(index);
        if (_eventQueue.Count == 0)
        {
            _isExecuteQueue = false;
            return;
        }
        if (index == 0) _eventQueue[0]();
    }

    public void SetWait(float time)
    {
        if (time > WaitTime) WaitTime = time;
    }

    OnceAction resumeAction;
    bool paused;

    public void PauseEvent(Action callback)
    {
        resumeAction.Set(callback);
        paused = true;
    }

    public void PauseEvent() => paused = true;

    public void ResumeEvent()
    {
        if (!paused) return;
        paused = false;
        resumeAction.Run();
    }

    public bool CheckCarryEventOnMap(string eventId) => false;

    public void RemoveCarryEventOnMap() { }

    public void RegisterCustomMove(string eventId, List<EventDataModel.EventCommand> commands, int startIndex, int endIndex, bool parallel)
    {
        if (parallel || endIndex < 0 || endIndex >= commands.Count) return;
        var end = commands[endIndex];
        if (end.parameters.Count == 0) end.parameters.Add("1");
        else end.parameters[0] = "1";
    }
}
