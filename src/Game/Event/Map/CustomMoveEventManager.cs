using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.Runtime.Event;
using Talewright.Codebase.Runtime.Scene.Map;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// Runs custom-move blocks, one launcher per target character: a new block for a target replaces the one it was
/// running. A block that its chain waits for reports its end through the chain's own 709 parameter list, which the
/// block's trailing command shares.
/// </summary>
public sealed class CustomMoveEventManager
{
    readonly Dictionary<string, EventCommandChainLauncher> _eventIdEventCommandChainLauncherDic = new(StringComparer.Ordinal);
    readonly Dictionary<string, EventDataModel> _runningBlocks = new(StringComparer.Ordinal);
    readonly Action<EventMapDataModel, EventDataModel> eventEndCallback;
    readonly List<EventCommonDataModel>? _commonEvents;
    readonly Func<string, int, EventDataModel?>? _loadEvent;

    public CustomMoveEventManager() : this(null, null) { }

    /// <summary>A manager whose launchers use the given common events and loader (tests and tools).</summary>
    public CustomMoveEventManager(List<EventCommonDataModel>? commonEvents, Func<string, int, EventDataModel?>? loadEvent)
    {
        _commonEvents = commonEvents;
        _loadEvent = loadEvent;
        eventEndCallback = EventEndCallback;
    }

    public void Init() { }

    public IReadOnlyDictionary<string, EventCommandChainLauncher> Launchers => _eventIdEventCommandChainLauncherDic;

    public void RegisterCustomMove(string commandEventID, List<EventDataModel.EventCommand> commands, int index, int endIndex, bool parallelProcess)
    {
        if (index < 0 || index >= commands.Count) return;
        if (endIndex < index || endIndex >= commands.Count) endIndex = commands.Count - 1;
        var key = EventParameters.Get(commands[index], 1);
        if (key == "-1" || key.Length == 0) key = commandEventID;

        if (_eventIdEventCommandChainLauncherDic.TryGetValue(key, out var launcher))
        {
            // The replaced block never reaches its end callback; a chain waiting at its 709 would wait for ever.
            if (_runningBlocks.TryGetValue(key, out var old)) ReleaseWaitingChain(old);
            launcher.ExitCommandChain();
        }
        else
        {
            launcher = _commonEvents == null && _loadEvent == null
                ? new EventCommandChainLauncher()
                : new EventCommandChainLauncher(null, _commonEvents, _loadEvent);
            _eventIdEventCommandChainLauncherDic[key] = launcher;
        }

        var block = new List<EventDataModel.EventCommand>(endIndex - index + 2);
        for (var i = index; i <= endIndex; i++)
        {
            var c = commands[i];
            var own = i == index || i == endIndex;
            block.Add(new EventDataModel.EventCommand(c.code, own ? new List<string>(c.parameters ?? new List<string>()) : c.parameters!, c.route!, c.indent));
        }
        // The copy's position 5 marks it as the block's own start, so its launcher steps over it instead of
        // registering the block again; a stored 708 with more or fewer parameters would otherwise recurse for ever.
        var start = block[0].parameters;
        while (start.Count < 5) start.Add("");
        if (start.Count == 5) start.Add("1");
        else start[5] = "1";
        if (endIndex > index) block[^1].parameters.Clear();
        var end = commands[endIndex];
        end.parameters ??= new List<string>();
        block.Add(new EventDataModel.EventCommand(0, end.parameters, new List<EventDataModel.EventCommandMoveRoute>(), 0));

        var evt = new EventDataModel(key, 0, 0, block);
        _runningBlocks[key] = evt;
        launcher.LaunchCommandChain(new EventMapDataModel { eventId = key }, evt, eventEndCallback, true);
    }

    static void ReleaseWaitingChain(EventDataModel block)
    {
        var commands = block.eventCommands;
        if (commands.Count == 0) return;
        var shared = commands[^1].parameters;
        if (shared is { Count: > 0 }) shared[0] = "1";
    }

    public void EventEndCallback(EventMapDataModel eventMapDataModel, EventDataModel eventDataModel)
    {
        ReleaseWaitingChain(eventDataModel);
        if (_runningBlocks.TryGetValue(eventDataModel.id ?? "", out var running) && running == eventDataModel)
            _runningBlocks.Remove(eventDataModel.id ?? "");
    }

    public void InitializeCount()
    {
        foreach (var launcher in _eventIdEventCommandChainLauncherDic.Values) launcher.InitializeCount();
    }

    public void DestroyEvent()
    {
        foreach (var launcher in _eventIdEventCommandChainLauncherDic.Values)
        {
            launcher.SetIndex(AbstractEventCommandChainLauncher.IndexAfterExit);
            launcher.ExitCommandChain();
        }
        _eventIdEventCommandChainLauncherDic.Clear();
        _runningBlocks.Clear();
    }
}
