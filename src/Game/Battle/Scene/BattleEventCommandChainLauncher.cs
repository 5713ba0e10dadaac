using System.Globalization;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventBattle;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Codebase.Runtime.Battle;

/// <summary>
/// The battle's launcher of one troop page or of a common event started in battle. It shares the map launcher's
/// code table and flow commands, but runs outside the exclusive queue, passes over the codes a battle event may not
/// run, and ends its chain (normally or on a failure) by running the end callback once. A forced action pauses the
/// chain and hands the battle back its turn until the battle resumes it.
/// </summary>
public sealed class BattleEventCommandChainLauncher : AbstractEventCommandChainLauncher, IBattleEventLauncher, IPausableBattleEvent
{
    // A loop of commands that end at once would otherwise hold the battle in one frame for good; past this many
    // steps in a frame the chain goes on in the next one.
    public const int MaxStepsPerFrame = 1000;
    /// <summary>The two waits of the chain's end: before the end callback and after it.</summary>
    public const float EndWaitSeconds = 0.1f;

    public const int ChoiceBranch = 402, ChoiceCancel = 403, ChoiceEnd = 404, ShopGoodsLine = 605;

    EventDataModel? _eventData;
    EventBattleDataModel? _eventBattleData;
    OnceAction _endCallback;
    OnceAction _resumeAction;
    bool _chainOpen;
    int _chainNumber;
    Action<string> _processCommandCallback;
    readonly Action _postponedStep;
    readonly Talewright.Engine.GameHost? _host;

    // Reports that arrive while a step runs are taken by the running loop, so a long chain never deepens the stack.
    bool _stepping;
    int _pendingSteps;
    bool _postponed;
    long _countedFrame = -1;
    int _stepsThisFrame;

    public BattleEventCommandChainLauncher() : this(null, null) { }

    /// <summary>A launcher over given common events and a given loader of their command lists (tests and tools).</summary>
    public BattleEventCommandChainLauncher(List<EventCommonDataModel>? commonEvents, Func<string, int, EventDataModel?>? loadEvent)
        : base(commonEvents ?? BattleRuleServices.Current.EventCommons(), loadEvent ?? LoadFromRules)
    {
        _host = RuntimeContext.Current.Host;
        _processCommandCallback = ProcessCommand;
        _postponedStep = PostponedStep;
    }

    static EventDataModel? LoadFromRules(string id, int page) => BattleRuleServices.Current.EventById(id);

    public bool Running => _running;

    /// <summary>The troop whose page this launcher runs.</summary>
    public GameTroop? GameTroop { get; private set; }

    public void SetTroop(GameTroop? gameTroop) => GameTroop = gameTroop;

    /// <summary>The battle event whose id flow control and the processors see.</summary>
    public string BattleEventId => _eventBattleData?.eventId ?? "";

    public void Init()
    {
        if (_chainOpen) EndChain();
        _running = false;
        _eventData = null;
        _eventBattleData = null;
        _resumeAction.Clear();
    }

    public void SetEventData(EventDataModel? eventData, EventBattleDataModel eventBattleData)
    {
        _eventData = eventData;
        _eventBattleData = eventBattleData;
    }

    /// <summary>Runs a copy of the page's commands from the start; refused while running or without a command.</summary>
    public void Starting(Action callback)
    {
        if (_running) return;
        var commands = _eventData?.eventCommands;
        if (commands == null || !HasCommand(commands)) return;
        _eventManagementService.SetEventIndent(_eventData!);
        _commandsInQueue = CopyCommands(commands);
        _commandEventID = _eventData!.id ?? "";
        _currentCommandIndex = -1;
        _endCallback.Set(callback);
        _resumeAction.Clear();
        _running = true;
        _chainOpen = true;
        _postponed = false;
        _pendingSteps = 0;
        var number = ++_chainNumber;
        _processCommandCallback = id =>
        {
            if (number == _chainNumber) ProcessCommand(id);
        };
        GameStateHandler.SetGameState(GS.BATTLE_EVENT);
        ProcessCommand();
    }

    static bool HasCommand(List<EventDataModel.EventCommand> commands)
    {
        foreach (var c in commands)
            if (c != null && c.code != 0) return true;
        return false;
    }

    public override void ProcessCommand(string eventId)
    {
        if (!string.Equals(eventId, _commandEventID, StringComparison.Ordinal) || !_chainOpen) return;
        _pendingSteps++;
        if (_stepping) return;
        _stepping = true;
        try
        {
            while (_pendingSteps > 0 && _chainOpen)
            {
                var frame = _host?.Time.FrameCount ?? 0;
                if (frame != _countedFrame)
                {
                    _countedFrame = frame;
                    _stepsThisFrame = 0;
                }
                if (_stepsThisFrame >= MaxStepsPerFrame && _host != null)
                {
                    if (!_postponed)
                    {
                        _postponed = true;
                        TimeHandler.Instance.WaitMillisec(_postponedStep);
                    }
                    return;
                }
                _pendingSteps--;
                _stepsThisFrame++;
                Step();
            }
        }
        finally
        {
            _stepping = false;
        }
    }

    void PostponedStep()
    {
        if (!_postponed) return;
        _postponed = false;
        // The waiting step is still counted; the loop takes it up again.
        _pendingSteps--;
        ProcessCommand();
    }

    void Step()
    {
        _currentCommandIndex++;
        if (_currentCommandIndex >= _commandsInQueue.Count || _currentCommandIndex < 0 || !_running)
        {
            EndChain();
            return;
        }
        var command = _commandsInQueue[_currentCommandIndex];
        _eventCode = command.code;
        if (!EventCodeList.CheckEventCodeExecute(_eventCode, EventCodeList.EventType.Battle, true))
        {
            _pendingSteps++;
            return;
        }
        ProcessCommandExecute();
    }

    public override void ProcessCommandExecute()
    {
        if (!_running || _currentCommandIndex < 0 || _currentCommandIndex >= _commandsInQueue.Count)
        {
            if (_host != null) TimeHandler.Instance.RemoveTimeAction(processCommandExecuteAction);
            if (_chainOpen) EndChain();
            return;
        }
        var chain = _chainNumber;
        var index = _currentCommandIndex;
        var command = _commandsInQueue[index];
        try
        {
            if (FlowControl((EventEnum)command.code, BattleEventId)) return;
            switch (command.code)
            {
                case ChoiceBranch:
                case ChoiceCancel:
                case ChoiceEnd:
                    // Choice branches met in sequence (their choice was taken already): on past the branches' end.
                    var end = FindForward(index, command.indent, ChoiceEnd);
                    if (end < 0)
                    {
                        RuntimeContext.Log.Warn(string.Format(CultureInfo.InvariantCulture,
                            "The battle event {0} has a choice branch at command {1} without its end; the page ends there.", _commandEventID, index));
                        EndChain();
                        return;
                    }
                    _currentCommandIndex = end;
                    ProcessCommand(_commandEventID);
                    return;
                case ShopGoodsLine:
                    ProcessCommand(_commandEventID);
                    return;
            }
            Dispatch(command, _processCommandCallback);
        }
        catch (Exception e)
        {
            RuntimeContext.Log.Warn(string.Format(CultureInfo.InvariantCulture,
                "The battle event {0} stopped at command {1} (code {2}): {3}", _commandEventID, index, command.code, e.Message));
            if (chain == _chainNumber && _chainOpen) EndChain();
        }
    }

    /// <summary>Hands the battle its turn back until <see cref="ResumeEvent"/>.</summary>
    public void PauseEvent(Action resumeAction)
    {
        _resumeAction.Set(resumeAction);
        BattleManager.EventPaused(this);
        GameStateHandler.SetGameState(GS.BATTLE);
    }

    /// <summary>The battle gives the turn back to the event: the stored resume action runs once.</summary>
    public void ResumeEvent()
    {
        GameStateHandler.SetGameState(GS.BATTLE_EVENT);
        _resumeAction.Run();
    }

    /// <summary>Stops the chain from outside; the command in progress still reports, and that report ends it.</summary>
    public void ExitCommandChain()
    {
        _currentCommandIndex = IndexAfterExit;
        _running = false;
    }

    /// <summary>
    /// Ends the chain: a tenth of a second later the end callback runs, another tenth later the game state goes back
    /// (the battle's, or the map's with its paused event), and only then the launcher stops running; so the page
    /// counts as running for about 200 milliseconds after its last command.
    /// </summary>
    void EndChain()
    {
        if (!_chainOpen) return;
        _chainOpen = false;
        _postponed = false;
        _pendingSteps = 0;
        _resumeAction.Clear();
        var callback = _endCallback.Take();
        var number = _chainNumber;
        if (_host == null)
        {
            callback?.Invoke();
            Finish(number);
            return;
        }
        TimeHandler.Instance.AddTimeAction(EndWaitSeconds, () =>
        {
            callback?.Invoke();
            TimeHandler.Instance.AddTimeAction(EndWaitSeconds, () => Finish(number), false, true);
        }, false, true);
    }

    void Finish(int number)
    {
        // A later chain of this launcher keeps its own state.
        if (number != _chainNumber) return;
        if (GameStateHandler.IsBattle()) GameStateHandler.SetGameState(GS.BATTLE);
        else if (GameStateHandler.IsMap())
            GameStateHandler.SetGameState(EventServices.Current.Controller is Map.MapEventExecutionController { } c && c.IsPauseEvent() ? GS.EVENT : GS.MAP);
        _running = false;
    }
}
