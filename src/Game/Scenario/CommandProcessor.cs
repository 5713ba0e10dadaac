using System.Collections;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Engine;

namespace DOVAD.Quillon.AdvPlayer;

/// <summary>
/// Walks a list of scenario lines: passes over labels, hands each other line to its command's routine and waits
/// for that routine (or outside code) to move it on. It holds no timer; at most one line's routine is in flight.
/// </summary>
public sealed class CommandProcessor : Component
{
    /// <summary>How many lines one walk takes in a frame before it goes on in the next one.</summary>
    public const int StepsPerFrame = 10_000;

    /// <summary>Raised when the list is walked to its end or a command ends the scenario.</summary>
    public event Action? Completed;

    /// <summary>The error path towards the event object; raised when a line's command fails.</summary>
    public event Action<string>? Errored;

    public int Id { get; set; }
    public bool IsPlaying { get; set; }
    /// <summary>Index of the next line to take; −1 after a jump to a missing label.</summary>
    public int CurrentIndex { get; set; }
    /// <summary>Indent of the line taken last (commands match If, Else and EndIf by it).</summary>
    public int CurrentIndent { get; set; }
    /// <summary>The lines being walked, shared with the page that supplied them.</summary>
    public List<CommandInfo>? Commands { get; set; }
    public List<CommandInfo> TmpCommands { get; set; } = [];
    public List<EventDataModel.EventCommand> PreTmpECommands { get; set; } = [];
    public List<EventDataModel.EventCommand> TmpECommands { get; set; } = [];
    /// <summary>The plugin line <see cref="Exec"/> runs.</summary>
    public CommandInfo RegistableCommand { get; set; } = new();
    /// <summary>The plugin line's arguments, each "name=value".</summary>
    public List<string> RegistableCommandArgs { get; set; } = [];

    bool isSelection;
    int rootInd;
    bool isActive;

    // The walk runs as a loop: a Next asked for while a line is being dispatched is taken up by the loop, so a run
    // of instant lines never nests calls.
    bool walking;
    bool nextPending;
    bool deferred;
    long stepFrame = -1;
    int stepsThisFrame;
    bool deferLogged;

    Routine? running;
    int generation;

    /// <summary>
    /// Counts the starts of a list. A callback that was handed out for an earlier list passes the number it was
    /// given to <see cref="Next(int)"/> and is ignored once the list has changed.
    /// </summary>
    public int Generation => generation;

    public void Initialize(int id) => Id = id;

    public void Play(List<CommandInfo> commands) => Start(commands);

    /// <summary>Starts a list from its first line; the previous line's routine, if any, stops.</summary>
    public void Start(List<CommandInfo> commands)
    {
        StopLine();
        IsPlaying = true;
        Commands = commands;
        CurrentIndex = 0;
        isActive = true;
        isSelection = false;
        Next();
    }

    public void Next()
    {
        if (!isActive) return;
        if (walking)
        {
            nextPending = true;
            return;
        }
        deferred = false;
        walking = true;
        try
        {
            do
            {
                nextPending = false;
                if (!TakeStep())
                {
                    deferred = true;
                    break;
                }
                Step();
            } while (nextPending);
        }
        finally
        {
            walking = false;
        }
    }

    /// <summary>Next, unless the list has been started again since the caller was handed <paramref name="listGeneration"/>.</summary>
    public void Next(int listGeneration)
    {
        if (listGeneration == generation) Next();
    }

    public void Jump(string label)
    {
        if (!isActive) return;
        var lines = Commands;
        int index = -1;
        if (lines != null)
            for (int i = 0; i < lines.Count; i++)
                if (lines[i].Command == label) { index = i; break; }
        CurrentIndex = index;
        if (index < 0)
        {
            Host.Log.Info("ラベルが見つかりません: " + label);
            return;
        }
        rootInd = lines![index].Ind;
        isSelection = true;
        CurrentIndex = index + 1;
        Next();
    }

    public void Jump(int listGeneration, string label)
    {
        if (listGeneration == generation) Jump(label);
    }

    /// <summary>
    /// Takes the flow over from outside (time ran out): the line in flight stops, completions handed out for it are
    /// ignored from now on, and the walk goes on at the label.
    /// </summary>
    public void Interrupt(string label)
    {
        StopLine();
        Jump(label);
    }

    public void Complete() => OnCompleted();

    public void OnCompleted()
    {
        IsPlaying = false;
        Completed?.Invoke();
    }

    public void Activate() => isActive = true;

    public void Deactivate() => isActive = false;

    /// <summary>Reports a failure of the running line to the event object (and so to the alert).</summary>
    public void ReportError(string message) => Errored?.Invoke(message);

    /// <summary>Runs one line: labels are passed over, anything else starts its command's routine.</summary>
    public void Process(CommandInfo line)
    {
        if (line.Command.StartsWith('*'))
        {
            Next();
            return;
        }
        IEnumerator? routine;
        try
        {
            routine = GetProcessor(line);
        }
        catch (Exception e)
        {
            Fail(line, e);
            return;
        }
        if (routine == null)
        {
            Next();
            return;
        }
        Run(line, routine);
    }

    public IEnumerator? GetProcessor(CommandInfo line)
    {
        if (line.Text.Length > 0) Host.Log.Debug(line.ToString());
        // Every line hides the message windows first: a line that shows no text leaves them hidden.
        MessageWindowArranger.Instance?.Hide();
        return Table.Get(line.Command)(this, line);
    }

    /// <summary>Runs <see cref="RegistableCommand"/> as a plugin command, or goes on when there is no such plugin.</summary>
    public void Exec()
    {
        var line = RegistableCommand;
        IEnumerator? routine;
        try
        {
            routine = GetProcessorOfPlugin(line);
        }
        catch (Exception e)
        {
            Fail(line, e);
            return;
        }
        if (routine == null) Next();
        else Run(line, routine);
    }

    public IEnumerator? GetProcessorOfPlugin(CommandInfo line) => Table.GetPlugin(line.Arg1)?.Invoke(this, line);

    protected override void Update()
    {
        if (deferred) Next();
    }

    ScenarioCommandTable Table => ScenarioServices.Of(Host).Commands ?? ScenarioCommandTable.Empty;

    void Step()
    {
        var lines = Commands;
        if (lines == null || CurrentIndex >= lines.Count)
        {
            IsPlaying = false;
            Completed?.Invoke();
            return;
        }
        // After a jump to a missing label the walk stands still until it is jumped or played again.
        if (CurrentIndex < 0) return;
        var line = lines[CurrentIndex];
        if (isSelection && line.Ind == rootInd)
        {
            isSelection = false;
            // Sibling "**" branches of the label jumped to are passed over, up to the first ordinary line at its indent.
            for (int j = CurrentIndex; j < lines.Count; j++)
            {
                if (lines[j].Ind <= rootInd && !lines[j].Command.StartsWith("**", StringComparison.Ordinal))
                {
                    CurrentIndex = j;
                    nextPending = true;
                    return;
                }
            }
            // No such line: the line is taken as it is, once.
        }
        CurrentIndent = line.Ind;
        CurrentIndex++;
        Process(line);
    }

    bool TakeStep()
    {
        long frame = Host.Time.FrameCount;
        if (frame != stepFrame)
        {
            stepFrame = frame;
            stepsThisFrame = 0;
        }
        if (++stepsThisFrame <= StepsPerFrame) return true;
        if (!deferLogged)
        {
            deferLogged = true;
            Host.Log.Info($"Scenario event {Id} ran {StepsPerFrame} lines in one frame; it goes on in the next frame.");
        }
        return false;
    }

    void Run(CommandInfo line, IEnumerator routine)
    {
        if (!GameObject.IsAlive)
        {
            Host.Log.Info(Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        running = StartRoutine(new GuardedRoutine(this, line, routine));
    }

    void StopLine()
    {
        generation++;
        if (running != null)
        {
            running.Stop();
            running = null;
        }
    }

    void Fail(CommandInfo line, Exception e)
    {
        Host.Log.Error("The scenario line failed: " + line, e);
        Errored?.Invoke(e.Message);
    }

    /// <summary>
    /// Steps a command's routine and the routines it yields, so that a failure anywhere in it is reported for its
    /// line instead of silently ending the routine and freezing the story.
    /// </summary>
    sealed class GuardedRoutine(CommandProcessor owner, CommandInfo line, IEnumerator body) : IEnumerator
    {
        readonly Stack<IEnumerator> stack = new([body]);

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            while (stack.Count > 0)
            {
                var top = stack.Peek();
                bool moved;
                try
                {
                    moved = top.MoveNext();
                }
                catch (Exception e)
                {
                    stack.Clear();
                    Current = null;
                    owner.Fail(line, e);
                    return false;
                }
                if (!moved)
                {
                    stack.Pop();
                    continue;
                }
                if (top.Current is IEnumerator nested)
                {
                    stack.Push(nested);
                    continue;
                }
                Current = top.Current;
                return true;
            }
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }
}
