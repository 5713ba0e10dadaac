using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Service.EventManagement;
using Talewright.Codebase.Runtime.Common;
using FlowIf = Talewright.Codebase.Runtime.Event.FlowControl.FlowIf;

namespace Talewright.Codebase.Runtime.Event;

/// <summary>
/// Runs one list of event commands: the code table, the working list (the stored one, copied on its first edit) with its index, the queries the
/// processors use, and the flow commands (branches, loops, labels, common-event calls, battle-result branches,
/// custom-move blocks), which it carries out itself. Every search compares code and indent in the working list and
/// lands on the marker it looks for, so the next step runs the command after it; a search that finds nothing
/// leaves the index where it was.
/// </summary>
public abstract class AbstractEventCommandChainLauncher
{
    public const int IndexAfterExit = 999999999;

    /// <summary>This launcher's processors, made at the first command of their code (most events use a few codes).</summary>
    protected readonly Dictionary<EventEnum, AbstractEventCommandProcessor> _commandProcessors;
    protected Action<EventMapDataModel, EventDataModel>? _callback;
    protected Action<string>? _executeCommonEvent;
    protected string _commandEventID = "";
    protected List<EventDataModel.EventCommand> _commandsInQueue = new();
    /// <summary>The stored list the working list still is (shared, read only) until a command edits it; null once it is own.</summary>
    protected List<EventDataModel.EventCommand>? _sharedCommands;
    protected int _currentCommandIndex = -1;
    protected int _eventCode;
    protected List<EventCommonDataModel> _eventCommonDataModels;
    protected EventManagementService _eventManagementService;
    protected bool _running;

    readonly Func<string, int, EventDataModel?> _loadEvent;
    readonly FlowIf _flowIf = new();
    /// <summary>This launcher's every-frame re-run of the command at the index (a custom-move block's end waits so).</summary>
    protected readonly Action processCommandExecuteAction;

    protected AbstractEventCommandChainLauncher() : this(null, null) { }

    /// <param name="commonEvents">The common events a call may insert; the stored ones when none are given.</param>
    /// <param name="loadEvent">Loads the command list of an event by id and page; the stored one when none is given.</param>
    protected AbstractEventCommandChainLauncher(List<EventCommonDataModel>? commonEvents, Func<string, int, EventDataModel?>? loadEvent)
    {
        _commandProcessors = new Dictionary<EventEnum, AbstractEventCommandProcessor>();
        _eventManagementService = new EventManagementService();
        _eventCommonDataModels = commonEvents ?? _eventManagementService.LoadEventCommon();
        _loadEvent = loadEvent ?? _eventManagementService.LoadEventById;
        processCommandExecuteAction = ProcessCommandExecute;
    }

    public int GetIndex() => _currentCommandIndex;

    public void SetIndex(int index) => _currentCommandIndex = index;

    public bool IsRunning() => _running;

    public int GetRunningEventCode() => _eventCode;

    public int GetNextEventCode()
    {
        var next = _currentCommandIndex + 1;
        return next >= 0 && next < _commandsInQueue.Count ? _commandsInQueue[next].code : (int)EventEnum.EVENT_CODE_MAX;
    }

    /// <summary>The working list (tests and processors that look at the branches around their command).</summary>
    public IReadOnlyList<EventDataModel.EventCommand> CommandsInQueue => _commandsInQueue;

    public void ProcessCommand() => ProcessCommand(_commandEventID);

    public virtual void ProcessCommand(string eventId) { }

    public virtual void ProcessCommandExecute() { }

    /// <summary>Continues with the command after the index as it now stands.</summary>
    bool Continue()
    {
        ProcessCommand(_commandEventID);
        return true;
    }

    /// <summary>
    /// Carries out a flow code for the command at the index; true when it took charge of the step, false when the
    /// code is not a flow command (or, for a custom-move block, when the chain no longer runs).
    /// </summary>
    protected bool FlowControl(EventEnum code, string eventId)
    {
        var index = _currentCommandIndex;
        var command = _commandsInQueue[index];
        var indent = command.indent;
        switch ((int)code)
        {
            case 0:
            case (int)EventEnum.EVENT_CODE_FLOW_ANNOTATION:
            case (int)EventEnum.EVENT_CODE_FLOW_COMMON_START:
            case (int)EventEnum.EVENT_CODE_FLOW_COMMON_END:
            case (int)EventEnum.EVENT_CODE_FLOW_LOOP:
            case (int)EventEnum.EVENT_CODE_FLOW_LABEL:
            case (int)EventEnum.EVENT_CODE_FLOW_ENDIF:
            case (int)EventEnum.EVENT_CODE_FLOW_AND:
            case (int)EventEnum.EVENT_CODE_FLOW_OR:
                return Continue();

            case (int)EventEnum.EVENT_CODE_FLOW_IF:
                if (!_flowIf.FrowIf(eventId, command))
                {
                    var target = EventParameters.Is(command, 0, "1")
                        ? FindForward(index + 1, indent, (int)EventEnum.EVENT_CODE_FLOW_ELSE, (int)EventEnum.EVENT_CODE_FLOW_ENDIF)
                        : FindForward(index + 1, indent, (int)EventEnum.EVENT_CODE_FLOW_ENDIF);
                    MoveTo(target);
                }
                return Continue();

            case (int)EventEnum.EVENT_CODE_FLOW_ELSE:
                MoveTo(FindForward(index, indent, (int)EventEnum.EVENT_CODE_FLOW_ENDIF));
                return Continue();

            case (int)EventEnum.EVENT_CODE_FLOW_LOOP_END:
                MoveTo(FindBackward(index, indent, (int)EventEnum.EVENT_CODE_FLOW_LOOP));
                return Continue();

            case (int)EventEnum.EVENT_CODE_FLOW_LOOP_BREAK:
                BreakLoop(index);
                return Continue();

            case (int)EventEnum.EVENT_CODE_FLOW_EVENT_BREAK:
                var commonEnd = FindForward(index, int.MinValue, (int)EventEnum.EVENT_CODE_FLOW_COMMON_END);
                _currentCommandIndex = commonEnd >= 0 ? commonEnd : _commandsInQueue.Count - 1;
                return Continue();

            case (int)EventEnum.EVENT_CODE_FLOW_JUMP_COMMON:
                InsertCommonEvent(index, EventParameters.Get(command, 0));
                return Continue();

            case (int)EventEnum.EVENT_CODE_FLOW_JUMP_LABEL:
                var name = EventParameters.Get(command, 0);
                for (var i = 0; i < _commandsInQueue.Count; i++)
                {
                    var candidate = _commandsInQueue[i];
                    if (candidate.code == (int)EventEnum.EVENT_CODE_FLOW_LABEL
                        && string.Equals(EventParameters.Get(candidate, 0), name, StringComparison.Ordinal))
                    {
                        _currentCommandIndex = i;
                        break;
                    }
                }
                return Continue();

            case (int)EventEnum.EVENT_CODE_SCENE_SET_BATTLE_CONFIG_WIN:
                var result = DataManager.Self().BattleResult;
                if (result == 1)
                    MoveTo(FindForward(index, indent, (int)EventEnum.EVENT_CODE_SCENE_SET_BATTLE_CONFIG_ESCAPE, (int)EventEnum.EVENT_CODE_SCENE_SET_BATTLE_CONFIG_END));
                else if (result != 0)
                    MoveTo(FindForward(index, indent, (int)EventEnum.EVENT_CODE_SCENE_SET_BATTLE_CONFIG_LOSE, (int)EventEnum.EVENT_CODE_SCENE_SET_BATTLE_CONFIG_END));
                return Continue();

            case (int)EventEnum.EVENT_CODE_SCENE_SET_BATTLE_CONFIG_ESCAPE:
            case (int)EventEnum.EVENT_CODE_SCENE_SET_BATTLE_CONFIG_LOSE:
                MoveTo(FindForward(index, indent, (int)EventEnum.EVENT_CODE_SCENE_SET_BATTLE_CONFIG_END));
                return Continue();

            case (int)EventEnum.EVENT_CODE_FLOW_CUSTOM_MOVE:
                return StartCustomMove(index, command, indent);

            case (int)EventEnum.EVENT_CODE_FLOW_CUSTOM_MOVE_END:
                return EndCustomMove(index, command, indent);

            default:
                return false;
        }
    }

    /// <summary>
    /// Hands the command to its processor, which calls <paramref name="callback"/> when it is done; a choice also
    /// gets the working list, where its branches stand. A code without a processor throws, to end the chain.
    /// </summary>
    protected void Dispatch(EventDataModel.EventCommand command, Action<string> callback)
    {
        if (!_commandProcessors.TryGetValue((EventEnum)command.code, out var processor))
        {
            if (!EventCommandTable.Has((EventEnum)command.code)) throw new InvalidOperationException("no processor for the code");
            processor = EventCommandTable.Create((EventEnum)command.code);
            _commandProcessors.Add((EventEnum)command.code, processor);
        }
        if (command.code == (int)EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT)
            processor.Invoke(this, _commandEventID, command, callback, _commandsInQueue);
        else
            processor.Invoke(this, _commandEventID, command, callback);
    }

    void MoveTo(int index)
    {
        if (index >= 0) _currentCommandIndex = index;
    }

    /// <summary>The first command at or after <paramref name="start"/> with one of the codes and the indent (any indent for <see cref="int.MinValue"/>); −1 when none.</summary>
    protected int FindForward(int start, int indent, int code, int otherCode = -1)
    {
        var list = _commandsInQueue;
        for (var i = Math.Max(start, 0); i < list.Count; i++)
        {
            var c = list[i];
            if ((c.code == code || c.code == otherCode) && (indent == int.MinValue || c.indent == indent)) return i;
        }
        return -1;
    }

    protected int FindBackward(int start, int indent, int code)
    {
        var list = _commandsInQueue;
        for (var i = Math.Min(start, list.Count - 1); i >= 0; i--)
        {
            var c = list[i];
            if (c.code == code && c.indent == indent) return i;
        }
        return -1;
    }

    /// <summary>
    /// Leaves the innermost loop around the break: walking back, the nearest command of a lower indent opens the
    /// block the walk is in, so the first such opener that is a loop head encloses the break. The chain goes on
    /// after that loop's end; without an enclosing loop (or its end) it goes on after the break.
    /// </summary>
    void BreakLoop(int index)
    {
        var list = _commandsInQueue;
        var level = list[index].indent;
        for (var i = index - 1; i >= 0 && level > int.MinValue; i--)
        {
            var c = list[i];
            if (c.indent >= level) continue;
            level = c.indent;
            if (c.code != (int)EventEnum.EVENT_CODE_FLOW_LOOP) continue;
            MoveTo(FindForward(index, c.indent, (int)EventEnum.EVENT_CODE_FLOW_LOOP_END));
            return;
        }
    }

    /// <summary>
    /// Puts the common event's commands, framed by a start and an end marker and shifted to the call's level, in
    /// place of the call; they stay in the working list, so a loop that passes here again runs them without a call.
    /// </summary>
    void InsertCommonEvent(int index, string commonEventId)
    {
        EventCommonDataModel? common = null;
        foreach (var candidate in _eventCommonDataModels)
        {
            if (candidate != null && string.Equals(candidate.eventId, commonEventId, StringComparison.Ordinal))
            {
                common = candidate;
                break;
            }
        }
        if (common == null) return;
        var page = _loadEvent(commonEventId, 0);
        if (page?.eventCommands == null)
        {
            RuntimeContext.Log.Warn("The common event " + commonEventId + " has no command list; the call inserts nothing.");
            return;
        }
        var commands = CopyCommands(page.eventCommands);
        _eventManagementService.SetEventIndent(new EventDataModel("", 0, 0, commands));
        commands.Insert(0, new EventDataModel.EventCommand((int)EventEnum.EVENT_CODE_FLOW_COMMON_START, new List<string>(), new List<EventDataModel.EventCommandMoveRoute>(), 0));
        commands.Add(new EventDataModel.EventCommand((int)EventEnum.EVENT_CODE_FLOW_COMMON_END, new List<string>(), new List<EventDataModel.EventCommandMoveRoute>(), 0));
        OwnCommands();
        var shift = _commandsInQueue[index].indent;
        foreach (var c in commands) c.indent += shift;
        _commandsInQueue.InsertRange(index + 1, commands);
        _commandsInQueue.RemoveAt(index);
        _currentCommandIndex = index - 1;
    }

    /// <summary>
    /// Takes <paramref name="commands"/> as the working list: the stored list itself, read only, when it has no
    /// absent command; otherwise (and for lists the launcher may edit from the start) a copy.
    /// </summary>
    protected void UseCommands(List<EventDataModel.EventCommand> commands)
    {
        foreach (var c in commands)
        {
            if (c != null) continue;
            _commandsInQueue = CopyCommands(commands);
            _sharedCommands = null;
            return;
        }
        _commandsInQueue = commands;
        _sharedCommands = commands;
    }

    /// <summary>Makes the working list the launcher's own before a command edits it (copy on write); the indexes stay.</summary>
    protected void OwnCommands()
    {
        if (_sharedCommands == null || !ReferenceEquals(_commandsInQueue, _sharedCommands)) return;
        _commandsInQueue = CopyCommands(_sharedCommands);
        _sharedCommands = null;
    }

    /// <summary>Unbinds this launcher's processors from the chain they ran in, so a late report of theirs steps no other chain.</summary>
    protected void DetachProcessors()
    {
        foreach (var processor in _commandProcessors.Values) processor.SendBackToLauncherEventId = null;
    }

    /// <summary>
    /// A deep copy of the commands (parameters and routes included, empty commands for absent ones dropped), made
    /// field by field: flow control rewrites the copy, never the stored event.
    /// </summary>
    protected static List<EventDataModel.EventCommand> CopyCommands(List<EventDataModel.EventCommand> commands)
    {
        var copy = new List<EventDataModel.EventCommand>(commands.Count);
        foreach (var c in commands)
        {
            if (c == null) continue;
            List<EventDataModel.EventCommandMoveRoute>? route = null;
            if (c.route != null)
            {
                route = new List<EventDataModel.EventCommandMoveRoute>(c.route.Count);
                foreach (var r in c.route)
                    route.Add(r == null ? null! : new EventDataModel.EventCommandMoveRoute(r.code, r.parameters == null ? null! : new List<string>(r.parameters), r.codeIndex));
            }
            copy.Add(new EventDataModel.EventCommand(c.code, c.parameters == null ? new List<string>() : new List<string>(c.parameters), route!, c.indent));
        }
        return copy;
    }

    bool StartCustomMove(int index, EventDataModel.EventCommand command, int indent)
    {
        TimeHandler.Instance.RemoveTimeAction(processCommandExecuteAction);
        if (command.parameters != null && command.parameters.Count >= 6 && EventParameters.Is(command, 5, "1")) return Continue();
        if (!_running) return false;
        // The block's end marker is written here and by the move's controller.
        OwnCommands();
        var end = FindForward(index, indent, (int)EventEnum.EVENT_CODE_FLOW_CUSTOM_MOVE_END);
        if (end < 0) end = _commandsInQueue.Count - 1;
        var parallel = !EventParameters.Is(command, 4, "1");
        if (!parallel)
        {
            var marker = _commandsInQueue[end];
            // The working list is the launcher's own copy by now, so the stored event keeps its own marker.
            marker.parameters ??= new List<string>();
            if (marker.parameters.Count == 0) marker.parameters.Add("0");
            else marker.parameters[0] = "0";
        }
        EventServices.Current.Controller.RegisterCustomMove(_commandEventID, _commandsInQueue, index, end, parallel);
        _currentCommandIndex = end;
        if (parallel) return Continue();
        TimeHandler.Instance.AddTimeActionEveryFrame(processCommandExecuteAction);
        return true;
    }

    bool EndCustomMove(int index, EventDataModel.EventCommand command, int indent)
    {
        TimeHandler.Instance.RemoveTimeAction(processCommandExecuteAction);
        if (!_running) return false;
        if (command.parameters != null && command.parameters.Count == 1 && !EventParameters.Is(command, 0, "1"))
        {
            TimeHandler.Instance.AddTimeActionEveryFrame(processCommandExecuteAction);
            return true;
        }
        var start = FindBackward(index, indent, (int)EventEnum.EVENT_CODE_FLOW_CUSTOM_MOVE);
        if (start >= 0 && EventParameters.Is(_commandsInQueue[start], 2, "1"))
        {
            _currentCommandIndex = start;
            TimeHandler.Instance.AddTimeActionEveryFrame(processCommandExecuteAction);
            return true;
        }
        return Continue();
    }
}
