using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Service.EventManagement;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;
using Talewright.Codebase.Runtime.Scene.Map;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Engine;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// Decides which events of the current map run: it holds the running triggered, autorun and parallel events,
/// starts them on talk, touch and every frame, lets one exclusive command run at a time across every chain,
/// pauses them around menus and battles, carries an event over a transfer, keeps the short wait after a chain and
/// switches the game state between map and event. One per game host (<see cref="EventServices"/>).
/// </summary>
public sealed class MapEventExecutionController : IMapEventExecution
{
    public const int TriggerTalk = 0;
    public const int TriggerContactFromThePlayer = 1;
    public const int TriggerContactFromTheEvent = 2;
    public const int TriggerAuto = 3;
    public const int TriggerParallel = 4;

    /// <summary>Common-event substitutes stand here, far outside any map; both tile readings then say 99999999.</summary>
    public const int SubstituteTile = 100000000;
    public const int CarryOverTileX = 10000000;
    public const int FarAwayTile = 99999999;
    public const float WaitAfterTransfer = 0.5f;

    const float SamePositionSquared = 1e-10f;

    readonly List<IEventOnMap> _eventsOnMap = new();
    // The events with an autorun or parallel page, in list order: only they start by themselves, so the per-frame
    // start passes look at them alone. Rebuilt after the event list changes.
    readonly List<IEventOnMap> _selfStarting = new();
    bool _selfStartingStale = true;
    IEventOnMap? _executeEventsOnMap;
    IEventOnMap? _autoExecuteEventsOnMap;
    readonly List<IEventOnMap> _parallelExecuteEventsOnMap = new();
    bool _isExecuteQueue;
    readonly List<Action> _eventQueue = new();
    string _mapId = "";
    OnceAction _resumeAction;
    bool _isPause;
    IEventOnMap? _carryOverEventOnMap;
    float _waitTime;
    CustomMoveEventManager? _customMoveEventManager;
    bool _isTraitsCommonEvent;
    // Items' common events asked for while a triggered event ran; each starts when the running one ends.
    readonly List<IEventOnMap> _pendingTraitsEvents = new();

    readonly Action<EventMapDataModel, EventDataModel> endTriggerEvent;
    readonly Action<EventMapDataModel, EventDataModel> endAutoEvent;
    readonly Action<EventMapDataModel, EventDataModel> endParallelEvent;

    public MapEventExecutionController()
    {
        endTriggerEvent = EndTriggerEvent;
        endAutoEvent = EndAutoEvent;
        endParallelEvent = EndParallelEvent;
    }

    /// <summary>The controller of the current game.</summary>
    public static MapEventExecutionController Instance => EventServices.Current.Controller as MapEventExecutionController
        ?? throw new InvalidOperationException("The game's event controller is not the map's.");

    /// <summary>Makes the map's event character for a record and command list (filled by the map).</summary>
    public Func<EventMapDataModel, EventDataModel?, IEventOnMap>? CreateEvent { get; set; }

    /// <summary>The common events and their command lists; the stored ones unless a test gives its own.</summary>
    public Func<List<EventCommonDataModel>> LoadCommonEvents { get; set; } = static () => new EventManagementService().LoadEventCommon();

    public Func<string, int, EventDataModel?> LoadEventById { get; set; } = static (id, page) => new EventManagementService().LoadEventById(id, page);

    public float WaitTime => _waitTime;
    public bool IsExecuteQueue => _isExecuteQueue;
    public int QueueCount => _eventQueue.Count;
    public IEventOnMap? ExecuteEventOnMap => _executeEventsOnMap;
    public IEventOnMap? AutoExecuteEventOnMap => _autoExecuteEventsOnMap;
    public IReadOnlyList<IEventOnMap> ParallelEventsOnMap => _parallelExecuteEventsOnMap;
    public IReadOnlyList<IEventOnMap> EventsOnMap => _eventsOnMap;

    public List<IEventOnMap> GetEvents()
    {
        // The caller may change the list.
        _selfStartingStale = true;
        return _eventsOnMap;
    }

    public CustomMoveEventManager GetCustomMoveEventManager() => _customMoveEventManager ??= new CustomMoveEventManager();

    public void Initialize()
    {
        _resumeAction.Clear();
        _carryOverEventOnMap = null;
        _isPause = false;
    }

    /// <summary>Builds the events of a newly loaded map: its own, the common-event substitutes and a carried-over one.</summary>
    public void InitEvents(string mapId, IEnumerable<IEventOnMap> mapEvents)
    {
        DestroyAllEvent();
        _executeEventsOnMap = null;
        _mapId = mapId ?? "";
        _autoExecuteEventsOnMap = null;
        _parallelExecuteEventsOnMap.Clear();
        _eventQueue.Clear();
        _customMoveEventManager ??= new CustomMoveEventManager();
        _resumeAction.Clear();
        _isExecuteQueue = false;
        _pendingTraitsEvents.Clear();

        SetEventsOnMap(mapEvents);
        _selfStartingStale = true;
    }

    /// <summary>The event list of the map: its events with a page, the common-event substitutes, then a carried-over event out of sight.</summary>
    void SetEventsOnMap(IEnumerable<IEventOnMap> mapEvents)
    {
        _eventsOnMap.Clear();
        foreach (var e in mapEvents)
            if (e != null && e.MapDataModel.pages.Count > 0) _eventsOnMap.Add(e);
        AddCommonEventSubstitutes();
        if (_carryOverEventOnMap != null)
        {
            _eventsOnMap.Add(_carryOverEventOnMap);
            _carryOverEventOnMap.PlaceFarAway(CarryOverTileX, SubstituteTile, FarAwayTile);
        }
    }

    void AddCommonEventSubstitutes()
    {
        if (CreateEvent == null) return;
        foreach (var common in LoadCommonEvents())
        {
            if (common?.conditions == null || common.conditions.Count == 0) continue;
            var condition = common.conditions[0];
            if (condition.trigger == (int)CommonEventTriggerEnum.None) continue;
            var record = new EventMapDataModel { mapId = _mapId, eventId = common.eventId, name = common.name };
            var page = EventMapDataModel.EventMapPage.CreateDefault();
            page.eventTrigger = condition.trigger == (int)CommonEventTriggerEnum.Auto ? TriggerAuto : TriggerParallel;
            page.condition.image.enabled = -1;
            page.condition.switchOne.enabled = 1;
            page.condition.switchOne.switchId = condition.switchId;
            record.pages.Add(page);
            var substitute = CreateEvent(record, LoadEventById(common.eventId, 0));
            substitute.PlaceFarAway(SubstituteTile, SubstituteTile, FarAwayTile);
            _eventsOnMap.Add(substitute);
        }
    }

    /// <summary>Tears the map's events down when the map is left; a carried-over event survives.</summary>
    public void DestroyAllEvent()
    {
        if (_executeEventsOnMap != _carryOverEventOnMap) _executeEventsOnMap = null;
        if (_autoExecuteEventsOnMap != _carryOverEventOnMap) _autoExecuteEventsOnMap = null;
        _parallelExecuteEventsOnMap.Clear();
        _eventQueue.Clear();
        _resumeAction.Clear();
        if (_carryOverEventOnMap == null) _isExecuteQueue = false;
        foreach (var e in _eventsOnMap)
            if (e != _carryOverEventOnMap) e.DestroyEvent();
        _eventsOnMap.Clear();
        _selfStartingStale = true;
        _customMoveEventManager?.DestroyEvent();
    }

    public IEventOnMap? GetEventOnMap(string eventID)
    {
        foreach (var e in _eventsOnMap)
            if (string.Equals(e.EventDataModel?.id, eventID, StringComparison.Ordinal)) return e;
        return null;
    }

    IEventOnMap? FindByEither(string eventID)
    {
        foreach (var e in _eventsOnMap)
            if (string.Equals(e.MapDataModel.eventId, eventID, StringComparison.Ordinal)) return e;
        return GetEventOnMap(eventID);
    }

    /// <summary>The scene object of the event with this map-event id, else of the one with this command-list id; none when neither stands on the map.</summary>
    public GameObject? GetEventMapGameObject(string eventID) => (FindByEither(eventID) as Component)?.GameObject;

    public bool GetEventExecuting(string eventID)
    {
        var e = FindByEither(eventID);
        return e != null && (e == _executeEventsOnMap || e == _autoExecuteEventsOnMap);
    }

    public int GetEventType(IEventOnMap data) => data == _executeEventsOnMap ? 1 : data == _autoExecuteEventsOnMap ? 2 : 3;

    public void SetExecuteEventsOnMap(IEventOnMap data) => _executeEventsOnMap = data;
    public void SetAutoExecuteEventsOnMap(IEventOnMap data) => _autoExecuteEventsOnMap = data;
    public void SetParallelEventsOnMap(IEventOnMap data) => _parallelExecuteEventsOnMap.Add(data);

    public bool CheckRunningEvent() => GameStateHandler.CurrentGameState() == GS.EVENT;

    static bool Same(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < SamePositionSquared;

    bool MayStart(IEventOnMap e) => e.IsValid && e.CanExecute && e.CheckValid(false)
        && string.Equals(e.MapDataModel.mapId, _mapId, StringComparison.Ordinal);

    // ---- starts ----

    /// <summary>Once per frame from the map's watch: the step counts, the wait, then autorun, parallel and common events.</summary>
    public void UpdateEventWatch(Vector2 targetPositionOnTile, float deltaTime)
    {
        var events = _eventsOnMap;
        for (var i = 0; i < events.Count; i++) events[i].InitializeCount();
        _customMoveEventManager?.InitializeCount();
        if (_waitTime > 0)
        {
            _waitTime = MathF.Max(0, _waitTime - deltaTime);
            return;
        }
        TryToAutoEvent(targetPositionOnTile);
        TryToParallelEvent(targetPositionOnTile);
        for (var i = 0; i < events.Count; i++) events[i].UpdateCommonEvents();
    }

    /// <summary>After the player's step: pages are chosen again at once; the wait is not looked at.</summary>
    public void TryToAutoEventMoveEnd(Vector2 targetPositionOnTile)
    {
        for (var i = 0; i < _eventsOnMap.Count; i++) _eventsOnMap[i].UpdateTimeHandler();
        TryToAutoEvent(targetPositionOnTile);
        TryToParallelEvent(targetPositionOnTile);
    }

    public void TryToAutoEvent(Vector2 targetPositionOnTile)
    {
        if (_carryOverEventOnMap != null) return;
        // Events without an autorun page are passed over below unless one of them is the running autorun event
        // (as a restored save may make it): then every event is looked at.
        var running = _autoExecuteEventsOnMap;
        var events = running == null || StartsByItself(running) ? SelfStarting() : _eventsOnMap;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            // Only autorun pages and the running autorun event matter here; the rest are passed over cheaply.
            var trigger = e.PageTrigger;
            if (trigger != TriggerAuto && e != _autoExecuteEventsOnMap) continue;
            if (!MayStart(e)) continue;
            if (trigger == TriggerAuto)
            {
                if (e == _autoExecuteEventsOnMap) return;
                if (e.ExecuteEvent(endAutoEvent, true) && e.IsValid && e.IsRunning)
                {
                    _autoExecuteEventsOnMap = e;
                    UpdateGameState();
                    return;
                }
            }
            else if (e == _autoExecuteEventsOnMap) _autoExecuteEventsOnMap = null;
        }
    }

    public void TryToParallelEvent(Vector2 targetPositionOnTile)
    {
        // As for autorun: only a listed event without a parallel page makes every event worth a look.
        var events = ListedStartByThemselves() ? SelfStarting() : _eventsOnMap;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var trigger = e.PageTrigger;
            var listed = IsListedParallel(e);
            if (trigger != TriggerParallel && !listed) continue;
            if (!MayStart(e)) continue;
            if (trigger == TriggerParallel)
            {
                if (listed) continue;
                if (e.ExecuteEvent(endParallelEvent, true) && e.IsValid && e.IsRunning)
                {
                    _parallelExecuteEventsOnMap.Add(e);
                    UpdateGameState();
                }
            }
            else if (listed) _parallelExecuteEventsOnMap.Remove(e);
        }
    }

    List<IEventOnMap> SelfStarting()
    {
        if (!_selfStartingStale) return _selfStarting;
        _selfStarting.Clear();
        var events = _eventsOnMap;
        for (var i = 0; i < events.Count; i++)
            if (StartsByItself(events[i])) _selfStarting.Add(events[i]);
        _selfStartingStale = false;
        return _selfStarting;
    }

    /// <summary>Whether any page of the event starts by itself; the pages of a record never change while it is on the map.</summary>
    static bool StartsByItself(IEventOnMap e)
    {
        var pages = e.MapDataModel.pages;
        for (var i = 0; i < pages.Count; i++)
            if (pages[i] is { eventTrigger: TriggerAuto or TriggerParallel }) return true;
        return false;
    }

    bool ListedStartByThemselves()
    {
        var list = _parallelExecuteEventsOnMap;
        for (var i = 0; i < list.Count; i++)
            if (!StartsByItself(list[i])) return false;
        return true;
    }

    /// <summary>By reference: the list is short and scanned for every event each frame.</summary>
    bool IsListedParallel(IEventOnMap e)
    {
        var list = _parallelExecuteEventsOnMap;
        for (var i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], e)) return true;
        return false;
    }

    /// <summary>The decide key: the event in front, or across a counter when <paramref name="isCounter"/> says the tile in front is one.</summary>
    public void TryToTalkToEvent(Vector2 targetPositionOnTile, Vector2 counterOverTargetPositionOnTile, Func<Vector2, bool>? isCounter)
    {
        if (_waitTime > 0) return;
        bool? counter = null;
        IEventOnMap? candidate = null;
        foreach (var e in _eventsOnMap)
        {
            if (!e.IsValid || e.PageTrigger is < TriggerTalk or > TriggerContactFromTheEvent || !e.IsPriorityNormal || !e.CanExecute) continue;
            var position = e.PositionOnTile;
            if (Same(position, targetPositionOnTile)) { candidate = e; break; }
            if (Same(position, counterOverTargetPositionOnTile))
            {
                counter ??= isCounter?.Invoke(targetPositionOnTile) ?? false;
                if (counter.Value) { candidate = e; break; }
            }
        }
        if (candidate == null || _executeEventsOnMap != null) return;
        StartTriggered(candidate, turn: true);
    }

    /// <summary>The decide key on the player's own tile: the last talk event there that does not block the way.</summary>
    public void TryToTalkToEventSamePoint(Vector2 targetPositionOnTile)
    {
        if (_waitTime > 0) return;
        IEventOnMap? candidate = null;
        foreach (var e in _eventsOnMap)
            if (e.IsValid && (e.GetTrough() || !e.IsPriorityNormal) && Same(e.PositionOnTile, targetPositionOnTile) && e.PageTrigger == TriggerTalk)
                candidate = e;
        if (candidate == null || _executeEventsOnMap != null) return;
        StartTriggered(candidate, turn: false);
    }

    /// <summary>The player touches an event: on the player's tile, or in front of it when <paramref name="checkForward"/>.</summary>
    public void TryToContactFromThePlayerToEvent(Vector2 targetPositionOnTile, Vector2 targetPositionOnTile2, bool checkForward)
    {
        IEventOnMap? candidate = null;
        foreach (var e in _eventsOnMap)
        {
            if (!e.IsValid || e.PageTrigger is not (TriggerContactFromThePlayer or TriggerContactFromTheEvent) || !e.CanExecute) continue;
            var position = e.PositionOnTile;
            var here = Same(position, targetPositionOnTile);
            if (checkForward ? !here && Same(position, targetPositionOnTile2) : here) { candidate = e; break; }
        }
        if (candidate == null || _executeEventsOnMap != null) return;
        StartTriggered(candidate, turn: true);
    }

    void StartTriggered(IEventOnMap candidate, bool turn)
    {
        _executeEventsOnMap = candidate;
        if (turn) candidate.LookToPlayerDirection();
        if (!candidate.ExecuteEvent(endTriggerEvent, false))
        {
            if (turn) candidate.RestoreTemporaryDirection();
            if (_executeEventsOnMap == candidate) _executeEventsOnMap = null;
        }
        // A chain of instant commands has already ended: the next talk needs no wait.
        if (_executeEventsOnMap == null || !candidate.IsRunning) _waitTime = 0;
        UpdateGameState();
    }

    /// <summary>An item or skill used from the menu calls a common event: it runs as a triggered event of its own.</summary>
    public void TryToTraitsToCommonEvent(EventMapDataModel mapDataModelEvent, EventDataModel eventDataModel)
    {
        if (_waitTime > 0 || CreateEvent == null) return;
        var substitute = CreateEvent(mapDataModelEvent, eventDataModel);
        substitute.PlaceFarAway(9999, 9999, 9999);
        _eventsOnMap.Add(substitute);
        _selfStartingStale = true;
        EventServices.Current.Menus?.AllClose();
        if (_executeEventsOnMap != null)
        {
            // Dropping it here would spend the item for nothing; it starts once the running event ends.
            _pendingTraitsEvents.Add(substitute);
            return;
        }
        StartTraits(substitute);
    }

    void StartTraits(IEventOnMap substitute)
    {
        _isTraitsCommonEvent = true;
        _executeEventsOnMap = substitute;
        if (!substitute.ExecuteCommonEvent(endTriggerEvent, false))
        {
            if (_executeEventsOnMap == substitute) _executeEventsOnMap = null;
            _isTraitsCommonEvent = false;
            _eventsOnMap.Remove(substitute);
            _selfStartingStale = true;
        }
        UpdateGameState();
    }

    // ---- end callbacks ----

    public void EndTriggerEvent(EventMapDataModel mapDataModelEvent, EventDataModel eventDataModel)
    {
        var ended = _executeEventsOnMap;
        if (ended != null && ended.MapDataModel == mapDataModelEvent && ended.EventDataModel == eventDataModel)
        {
            ended.RestoreTemporaryDirection();
            ended.RestartMove();
            _executeEventsOnMap = null;
        }
        if (_isTraitsCommonEvent)
        {
            _isTraitsCommonEvent = false;
            for (var i = 0; i < _eventsOnMap.Count; i++)
                if (_eventsOnMap[i].MapDataModel == mapDataModelEvent && _eventsOnMap[i].EventDataModel == eventDataModel)
                {
                    _eventsOnMap.RemoveAt(i);
                    _selfStartingStale = true;
                    break;
                }
        }
        if (_executeEventsOnMap == null && _pendingTraitsEvents.Count > 0)
        {
            var next = _pendingTraitsEvents[0];
            _pendingTraitsEvents.RemoveAt(0);
            StartTraits(next);
            return;
        }
        UpdateGameState();
    }

    public void EndAutoEvent(EventMapDataModel mapDataModelEvent, EventDataModel eventDataModel)
    {
        if (_autoExecuteEventsOnMap != null && _autoExecuteEventsOnMap.MapDataModel == mapDataModelEvent)
        {
            _autoExecuteEventsOnMap.RestartMove();
            _autoExecuteEventsOnMap = null;
        }
        UpdateGameState();
    }

    public void EndParallelEvent(EventMapDataModel mapDataModelEvent, EventDataModel eventDataModel)
    {
        IEventOnMap? ended = null;
        foreach (var e in _eventsOnMap)
            if (e.MapDataModel == mapDataModelEvent) { ended = e; break; }
        if (ended != null)
        {
            var again = MayStart(ended) && ended.PageTrigger == TriggerParallel;
            _parallelExecuteEventsOnMap.Remove(ended);
            if (again) RestartParallelEvent(mapDataModelEvent, eventDataModel);
        }
        UpdateGameState();
    }

    /// <summary>A parallel page repeats a moment after its chain ends, once the event is checked again.</summary>
    void RestartParallelEvent(EventMapDataModel mapDataModelEvent, EventDataModel eventDataModel)
    {
        if (RuntimeContext.Current.Host == null) return;
        TimeHandler.Instance.WaitMillisec(() =>
        {
            if (!TimeHandler.Instance.CanExecute()) return;
            IEventOnMap? found = null;
            foreach (var e in _eventsOnMap)
                if (e.MapDataModel == mapDataModelEvent && e.EventDataModel == eventDataModel) { found = e; break; }
            if (found == null) return;
            if (GameStateHandler.IsMenu()) _parallelExecuteEventsOnMap.Remove(found);
            if (found.IsRunning) return;
            // A chain of instant commands has ended (and asked for its next repeat) inside the start; listing it
            // would keep the watch from starting it again.
            if (found.ExecuteEvent(endParallelEvent, true) && found.IsRunning && !_parallelExecuteEventsOnMap.Contains(found))
                _parallelExecuteEventsOnMap.Add(found);
        });
    }

    // ---- exclusive queue, pause and state ----

    public void AddEventQueue(Action callback)
    {
        _eventQueue.Add(callback);
        if (_isExecuteQueue || _resumeAction.Pending) _isExecuteQueue = true;
        else
        {
            _isExecuteQueue = true;
            callback();
        }
        UpdateGameState();
    }

    public void RemoveEventQueue(Action callback)
    {
        if (_eventQueue.Count > 0 && _eventQueue[0].Equals(callback))
        {
            _eventQueue.RemoveAt(0);
            if (_eventQueue.Count > 0)
            {
                _eventQueue[0]();
                return;
            }
        }
        else
        {
            var index = _eventQueue.IndexOf(callback);
            if (index < 0) return;
            _eventQueue.RemoveAt(index);
            if (_eventQueue.Count > 0) return;
        }
        _isExecuteQueue = false;
    }

    public void PauseEvent(Action callback)
    {
        _resumeAction.Set(callback);
        _isPause = true;
    }

    public void PauseEvent() => _isPause = true;

    public bool IsPauseEvent() => _resumeAction.Pending;

    public void ResumeEvent()
    {
        if (!_isPause) return;
        _isPause = false;
        if (_resumeAction.Pending)
        {
            GameStateHandler.SetGameState(GS.EVENT);
            _resumeAction.Run();
        }
        else if (_eventQueue.Count > 0)
        {
            GameStateHandler.SetGameState(GS.EVENT);
            _eventQueue[0]();
        }
    }

    /// <summary>Event while a triggered or autorun chain, a busy queue, a carried event or the wait holds; map otherwise.</summary>
    public void UpdateGameState()
    {
        var state = GameStateHandler.CurrentGameState();
        if (state is not (GS.MAP or GS.EVENT)) return;
        var busy = _isExecuteQueue
            || ((_executeEventsOnMap != null || _autoExecuteEventsOnMap != null) && GameStateHandler.IsMap())
            || _carryOverEventOnMap != null
            || _waitTime > 0
            || EventServices.Current.HoldsMap?.Invoke() == true;
        GameStateHandler.SetGameState(busy ? GS.EVENT : GS.MAP);
    }

    public void SetWait(float time)
    {
        if (time > _waitTime) _waitTime = time;
    }

    // ---- carried-over event ----

    public void SetCarryEventOnMap(string eventID)
    {
        var e = GetEventOnMap(eventID);
        if (e == null) return;
        _carryOverEventOnMap = e;
        e.SetNotEventExecute();
        SetWait(WaitAfterTransfer);
    }

    public bool CheckCarryEventOnMap(string eventId)
    {
        if (_carryOverEventOnMap == null) return false;
        var e = GetEventOnMap(eventId);
        return e != null && string.Equals(_carryOverEventOnMap.EventDataModel?.id, e.EventDataModel?.id, StringComparison.Ordinal);
    }

    public IEventOnMap? GetCarryEventOnMap() => _carryOverEventOnMap;

    public void RemoveCarryEventOnMap()
    {
        if (_executeEventsOnMap == _carryOverEventOnMap) _executeEventsOnMap = null;
        if (_autoExecuteEventsOnMap == _carryOverEventOnMap) _autoExecuteEventsOnMap = null;
        _carryOverEventOnMap = null;
    }

    public void RegisterCustomMove(string eventId, List<EventDataModel.EventCommand> commands, int startIndex, int endIndex, bool parallel) =>
        GetCustomMoveEventManager().RegisterCustomMove(eventId, commands, startIndex, endIndex, parallel);
}

/// <summary>The trigger of a common event, its first condition's <c>trigger</c>: none, autorun or parallel.</summary>
public enum CommonEventTriggerEnum
{
    None = 0,
    Auto = 1,
    Parallel = 2,
}
