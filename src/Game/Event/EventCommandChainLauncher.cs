using System.Globalization;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;

namespace Talewright.Codebase.Runtime.Scene.Map;

/// <summary>
/// The launcher of every chain outside battle: map events, autorun and parallel pages, custom moves and the
/// scenario player's command lists. It takes at most 101 steps a frame, serialises the exclusive commands through
/// the event execution controller's queue, and ends every chain (normally, on a failure or after an exit) by
/// releasing its queue slot and running the end callback once.
/// </summary>
public class EventCommandChainLauncher : AbstractEventCommandChainLauncher
{
    public const int MAX_LOOP_PER_FRAME = 100;

    bool _autoEvent;
    EventMapDataModel? _eventMapDataModel;
    EventDataModel? _eventDataModel;
    List<EventDataModel.EventCommand> _shopItemList = new();
    bool _isCallback;
    int _loopCount;
    readonly Func<bool>? _checkValid;
    // The game the launcher belongs to, whose frames its step limit counts.
    readonly Talewright.Engine.GameHost? _host;

    // The frame whose steps _loopCount counts: a new frame starts a new count even when nobody resets it.
    long _countedFrame = -1;
    // Between the launch and the end of a chain, so that the end (and its callback) happens once.
    bool _chainOpen;
    // A step postponed past the per-frame limit; cleared when the chain ends or another one starts.
    bool _postponed;
    int _chainNumber;
    readonly Action _postponedStep;
    Action<string> _processCommandCallback;
    readonly ChainReporter[] _reporters;

    /// <summary>Passes a chain's reports on while that chain is the launcher's current one.</summary>
    sealed class ChainReporter
    {
        readonly EventCommandChainLauncher launcher;
        public int Chain;
        public readonly Action<string> Report;

        public ChainReporter(EventCommandChainLauncher launcher)
        {
            this.launcher = launcher;
            Report = OnReport;
        }

        void OnReport(string id)
        {
            if (Chain == launcher._chainNumber) launcher.ProcessCommand(id);
        }
    }

    public EventCommandChainLauncher(Func<bool>? checkValid = null) : this(checkValid, null, null) { }

    /// <summary>A launcher over given common events and a given loader of their command lists (tests and tools).</summary>
    public EventCommandChainLauncher(Func<bool>? checkValid, List<EventCommonDataModel>? commonEvents, Func<string, int, EventDataModel?>? loadEvent)
        : base(commonEvents, loadEvent)
    {
        _checkValid = checkValid;
        _host = RuntimeContext.Current.Host;
        _postponedStep = PostponedStep;
        _processCommandCallback = ProcessCommand;
        _reporters = [new ChainReporter(this), new ChainReporter(this)];
    }

    static IMapEventExecution Controller => EventServices.Current.Controller;

    public bool HoldsQueueSlot => _isCallback;

    /// <summary>Steps taken in the frame counted last.</summary>
    public int StepsThisFrame => _loopCount;

    public bool LaunchCommandChain(EventMapDataModel mapDataModelEvent, EventDataModel evt, Action<EventMapDataModel, EventDataModel>? callback,
        bool autoEvent = false, Action<string>? executeCommonEvent = null) =>
        Start(mapDataModelEvent, evt, callback, autoEvent, -1, true, executeCommonEvent);

    public bool ResumeCommandChain(EventMapDataModel mapDataModelEvent, EventDataModel evt, Action<EventMapDataModel, EventDataModel>? callback,
        bool autoEvent, int index) =>
        Start(mapDataModelEvent, evt, callback, autoEvent, index, false, null);

    bool Start(EventMapDataModel mapDataModelEvent, EventDataModel evt, Action<EventMapDataModel, EventDataModel>? callback, bool autoEvent,
        int index, bool launch, Action<string>? executeCommonEvent)
    {
        if (_running && _eventMapDataModel != null && string.Equals(_eventMapDataModel.eventId, mapDataModelEvent?.eventId, StringComparison.Ordinal))
            return false;
        var commands = evt?.eventCommands;
        if (evt == null || commands == null || !HasCommand(commands)) return false;
        if (_running)
        {
            // Replacing the list of a running chain would leave its command in progress reporting into a stranger's
            // chain, and the new chain would wait for a step that never comes.
            RuntimeContext.Log.Warn("The event " + evt.id + " was not started: its launcher still runs the event " + _commandEventID + ".");
            return false;
        }
        // An exited chain whose command has not reported yet ends now, so its callback still runs once.
        if (_chainOpen) EndChain(false);
        _eventManagementService.SetEventIndent(evt);

        _eventMapDataModel = mapDataModelEvent ?? new EventMapDataModel();
        _eventDataModel = evt;
        _autoEvent = autoEvent;
        _callback = callback;
        if (launch) _executeCommonEvent = executeCommonEvent;
        UseCommands(commands);
        DetachProcessors();
        _commandEventID = evt.id ?? "";
        _currentCommandIndex = index;
        _running = true;
        _chainOpen = true;
        _postponed = false;
        var number = ++_chainNumber;
        // Reports are bound to their chain: a late one from an ended chain takes no step of the next. The two
        // reporters take turns, so a chain's reporter is the one its predecessor did not have.
        var reporter = _reporters[number & 1];
        reporter.Chain = number;
        _processCommandCallback = reporter.Report;
        _loopCount = 0;
        _countedFrame = CurrentFrame();
        ProcessCommand();
        return true;
    }

    static bool HasCommand(List<EventDataModel.EventCommand> commands)
    {
        foreach (var c in commands)
            if (c != null && c.code != 0) return true;
        return false;
    }

    long CurrentFrame() => _host?.Time.FrameCount ?? 0;

    /// <summary>
    /// Stops the chain from outside: nothing more runs. The queue slot is given back at once, so the exclusive
    /// commands of other chains never wait behind a chain that is gone. The command in progress may still report,
    /// and that report ends the chain; one that never reports (or never left the queue) ends it on the next frame.
    /// </summary>
    public void ExitCommandChain()
    {
        _currentCommandIndex = IndexAfterExit;
        _running = false;
        ReleaseSlot();
        if (!_chainOpen) return;
        var number = _chainNumber;
        if (_host == null)
        {
            EndChain(false);
            return;
        }
        _host.MainThread.Post(static state =>
        {
            var (launcher, chain) = ((EventCommandChainLauncher, int))state!;
            if (chain == launcher._chainNumber && !launcher._running) launcher.EndChain(false);
        }, (this, number));
    }

    public void InitializeCount() => _loopCount = 0;

    /// <summary>
    /// One step, in this order: the chain's id, the per-frame limit, the index, the end, the release of the queue
    /// slot (by the previous command), the queue for an exclusive command, the allowed codes, the command.
    /// </summary>
    public override void ProcessCommand(string eventId)
    {
        // A late report of another chain.
        if (!string.Equals(eventId, _commandEventID, StringComparison.Ordinal)) return;
        if (!_chainOpen) return;

        var frame = CurrentFrame();
        if (frame != _countedFrame)
        {
            _countedFrame = frame;
            _loopCount = 0;
        }
        if (_loopCount > MAX_LOOP_PER_FRAME)
        {
            if (!_postponed && _host != null)
            {
                _postponed = true;
                TimeHandler.Instance.WaitMillisec(_postponedStep);
            }
            return;
        }

        _loopCount++;
        _currentCommandIndex++;

        if (_currentCommandIndex >= _commandsInQueue.Count || _currentCommandIndex < 0 || !_running)
        {
            EndChain(false);
            return;
        }

        var command = _commandsInQueue[_currentCommandIndex];
        _eventCode = command.code;
        var previousCode = _currentCommandIndex > 0 ? _commandsInQueue[_currentCommandIndex - 1].code : -1;

        // While the slot is held, every command (exclusive ones too) runs directly.
        var holding = false;
        if (_isCallback)
        {
            if (IsReleaseCode(previousCode)) ReleaseSlot();
            else holding = true;
        }
        if (!holding && IsExclusiveCode(_eventCode))
        {
            // Held before the queue runs the command, so a command that ends at once already finds the slot taken.
            _isCallback = true;
            Controller.AddEventQueue(processCommandExecuteAction);
            return;
        }

        // Exclusive codes never take the allowed-codes test; other codes a map event may not run are passed over.
        if (!IsExclusiveCode(_eventCode) && !EventCodeList.CheckEventCodeExecute(_eventCode, EventCodeList.EventType.Map, true))
        {
            ProcessCommand(_commandEventID);
            return;
        }
        ProcessCommandExecute();
    }

    void PostponedStep()
    {
        if (!_postponed) return;
        _postponed = false;
        ProcessCommand();
    }

    static bool IsExclusiveCode(int code) => code is >= 101 and <= 105 or 201 or >= 301 and <= 303 or >= 351 and <= 354;

    static bool IsReleaseCode(int code) => code is 103 or 104 or 301 or 303 or >= 351 and <= 354 or >= 401 and <= 405 or >= 601 and <= 605;

    void ReleaseSlot()
    {
        if (!_isCallback) return;
        _isCallback = false;
        Controller.RemoveEventQueue(processCommandExecuteAction);
    }

    public override void ProcessCommandExecute()
    {
        if (!_running || _currentCommandIndex < 0 || _currentCommandIndex >= _commandsInQueue.Count)
        {
            // An exited chain re-run from the queue or every frame: nothing more runs, and the chain ends here.
            if (RuntimeContext.Current.Host != null) TimeHandler.Instance.RemoveTimeAction(processCommandExecuteAction);
            if (_chainOpen) EndChain(false);
            return;
        }
        var chain = _chainNumber;
        var index = _currentCommandIndex;
        var command = _commandsInQueue[index];
        try
        {
            if (FlowControl((EventEnum)command.code, _eventMapDataModel!.eventId ?? "")) return;
            switch (command.code)
            {
                case (int)EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT_SELECTED:
                case (int)EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT_CANCELED:
                case (int)EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT_END:
                    var end = FindForward(index, command.indent, (int)EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT_END);
                    if (end >= 0) _currentCommandIndex = end;
                    ProcessCommand(_commandEventID);
                    return;
                case (int)EventEnum.EVENT_CODE_SCENE_SET_SHOP_CONFIG_LINE:
                    ProcessCommand(_commandEventID);
                    return;
            }
            Dispatch(command, _processCommandCallback);
        }
        catch (Exception e)
        {
            // Only the chain whose command failed ends; one already ended or replaced meanwhile is left alone.
            RuntimeContext.Log.Warn(string.Format(CultureInfo.InvariantCulture,
                "The event {0} stopped at command {1} (code {2}): {3}", _commandEventID, index, command.code, e.Message));
            if (chain == _chainNumber && _chainOpen) EndChain(true);
        }
    }

    /// <summary>Ends the chain once: the carried-over event and the wait, the queue slot, then the callback.</summary>
    void EndChain(bool failed)
    {
        if (!_chainOpen) return;
        _chainOpen = false;
        _postponed = false;
        var valid = true;
        if (_autoEvent && !failed) valid = _checkValid?.Invoke() ?? true;
        var controller = Controller;
        if (controller.CheckCarryEventOnMap(_commandEventID)) controller.RemoveCarryEventOnMap();
        if (!_autoEvent || failed || !valid) controller.SetWait(0.1f);
        _running = false;
        ReleaseSlot();
        _callback?.Invoke(_eventMapDataModel!, _eventDataModel!);
    }

    public void EndDelayCommandChain() => EndChain(true);

    public void EndAutoCommandChain() => EndChain(false);

    /// <summary>Collects the shop command at the index and its goods lines; the chain goes on after the last line.</summary>
    public void ShopEvent()
    {
        var list = new List<EventDataModel.EventCommand>();
        var start = _currentCommandIndex;
        for (var i = start; i < _commandsInQueue.Count; i++)
        {
            var c = _commandsInQueue[i];
            if ((i == start && c.code == (int)EventEnum.EVENT_CODE_SCENE_SET_SHOP_CONFIG) || c.code == (int)EventEnum.EVENT_CODE_SCENE_SET_SHOP_CONFIG_LINE)
            {
                list.Add(c);
                continue;
            }
            _currentCommandIndex = i - 1;
            break;
        }
        _shopItemList = list;
    }

    public List<EventDataModel.EventCommand> ShopItemList() => _shopItemList;

    public void EventGapExecution()
    {
        for (var i = _commandsInQueue.Count - 1; i >= Math.Max(_currentCommandIndex, 0); i--)
        {
            if (_commandsInQueue[i].code == (int)EventEnum.EVENT_CODE_SCENE_SET_BATTLE_CONFIG_END)
            {
                _currentCommandIndex = i;
                return;
            }
        }
    }

    public bool IsCustomMoveSkipIfUnabletoMove()
    {
        var first = FirstCommand();
        if (first?.code == (int)EventEnum.EVENT_CODE_FLOW_CUSTOM_MOVE && first.parameters?.Count > 5) return EventParameters.Is(first, 3, "1");
        return true;
    }

    public string? GetCustomMoveTargetEvent()
    {
        var first = FirstCommand();
        return first?.code == (int)EventEnum.EVENT_CODE_FLOW_CUSTOM_MOVE ? EventParameters.Get(first, 1) : null;
    }

    EventDataModel.EventCommand? FirstCommand()
    {
        var commands = _eventDataModel?.eventCommands;
        return commands is { Count: > 0 } ? commands[0] : null;
    }
}
