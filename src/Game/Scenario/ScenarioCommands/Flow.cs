using System.Collections;
using System.Globalization;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Input;
using Talewright.Engine.Storage;

namespace DOVAD.Quillon.AdvPlayer.ScenarioCommands;

/// <summary>
/// A conditional block: a holding condition runs the body; a failing one goes on after the first line at the If's
/// own indent that is an ElseIf whose condition holds (or has none), an Else or an EndIf.
/// </summary>
public static class If
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        if (!ScenarioLine.Holds(processor, line, line.Arg1))
        {
            var lines = processor.Commands!;
            for (int i = processor.CurrentIndex; i < lines.Count; i++)
            {
                var l = lines[i];
                if (l.Ind != line.Ind) continue;
                bool stop = l.Command switch
                {
                    "ElseIf" => ScenarioLine.Holds(processor, l, l.Arg1),
                    "Else" or "EndIf" => true,
                    _ => false,
                };
                if (!stop) continue;
                processor.CurrentIndex = i + 1;
                break;
            }
        }
        processor.Next();
        yield break;
    }
}

/// <summary>Reached at the end of a taken body: the block goes on at its EndIf.</summary>
public static class ElseIf
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Blocks.ToEndIf(processor, command);
}

/// <summary>Reached at the end of a taken body: the block goes on at its EndIf.</summary>
public static class Else
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Blocks.ToEndIf(processor, command);
}

/// <summary>The end of a block; nothing to do.</summary>
public static class EndIf
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Blocks.Go(processor);
}

static class Blocks
{
    public static IEnumerator ToEndIf(CommandProcessor processor, CommandInfo line)
    {
        var lines = processor.Commands!;
        int i = processor.CurrentIndex;
        while (i < lines.Count && !(lines[i].Command == "EndIf" && lines[i].Ind == line.Ind)) i++;
        if (i < lines.Count) processor.CurrentIndex = i;
        else processor.Host.Log.Warn(string.Format(CultureInfo.InvariantCulture,
            "Script {0}, line {1}: the block has no EndIf; the lines after it run on.", LogText.Printable(ScenarioLine.ScriptOf(processor)), processor.CurrentIndex));
        processor.Next();
        yield break;
    }

    public static IEnumerator Go(CommandProcessor processor)
    {
        processor.Next();
        yield break;
    }

    /// <summary>Nothing more: the processor waits until something outside moves it.</summary>
    public static IEnumerator Stay()
    {
        yield break;
    }

    /// <summary>
    /// Collects a weighted candidate and, when the run of such lines ends, draws one: each weight is the formula's
    /// whole number, below 2 counted as 1; r from 1 to the sum picks the first whose running weight reaches it.
    /// A candidate whose condition fails is left out; a run left with none goes on.
    /// </summary>
    public static string? Draw(CommandProcessor processor, CommandInfo line, string command)
    {
        if (ScenarioLine.Holds(processor, line, line.Arg2)) processor.TmpCommands.Add(line);
        if (ScenarioLine.NextLine(processor) is { } next && next.Command == command) return null;
        var candidates = processor.TmpCommands;
        processor.TmpCommands = [];
        if (candidates.Count == 0) return "";
        long sum = 0;
        var weights = new long[candidates.Count];
        for (int i = 0; i < candidates.Count; i++)
        {
            weights[i] = Weight(processor, candidates[i]);
            sum += weights[i];
        }
        long r = RuntimeContext.Current.Random.NextInt64(1, sum + 1);
        for (int i = 0; i < candidates.Count; i++)
        {
            if (weights[i] >= r) return candidates[i].Arg1;
            r -= weights[i];
        }
        return candidates[^1].Arg1;
    }

    static long Weight(CommandProcessor processor, CommandInfo line)
    {
        if (line.Arg3.Length == 0) return 1;
        var text = ScenarioLine.Evaluate(processor, line, line.Arg3);
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var w) && w >= 2 ? w : 1;
    }
}

/// <summary>Jumps to a label when the condition holds.</summary>
public static class Jump
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        if (ScenarioLine.Holds(processor, line, line.Arg2)) processor.Jump(line.Arg1);
        else processor.Next();
        yield break;
    }
}

/// <summary>A weighted random jump over a run of consecutive JumpRandom lines.</summary>
public static class JumpRandom
{
    public const string CommandName = "JumpRandom";

    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        var label = Blocks.Draw(processor, line, CommandName);
        if (string.IsNullOrEmpty(label)) processor.Next();
        else processor.Jump(label);
        yield break;
    }
}

/// <summary>Calls a subroutine of the start script; the caller goes on when it ends.</summary>
public static class JumpSubroutine
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        if (ScenarioLine.Holds(processor, line, line.Arg2) && AdvPlayerObject.Instance is { } player) player.JumpSubroutine(processor, line.Arg1);
        else processor.Next();
        yield break;
    }
}

/// <summary>A weighted random subroutine call over a run of consecutive JumpSubroutineRandom lines.</summary>
public static class JumpSubroutineRandom
{
    public const string CommandName = "JumpSubroutineRandom";

    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        var label = Blocks.Draw(processor, line, CommandName);
        if (!string.IsNullOrEmpty(label) && AdvPlayerObject.Instance is { } player) player.JumpSubroutine(processor, label);
        else processor.Next();
        yield break;
    }
}

/// <summary>The end of a subroutine: its caller goes on; the start script stops here.</summary>
public static class EndSubroutine
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run();

    static IEnumerator Run()
    {
        AdvPlayerObject.Instance?.EndSubroutine();
        yield break;
    }
}

/// <summary>Leaves a subroutine without resuming anyone.</summary>
public static class ExitSubroutine
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Blocks.Stay();
}

/// <summary>The scenario stops playing; its completion runs.</summary>
public static class EndScenario
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor);

    static IEnumerator Run(CommandProcessor processor)
    {
        processor.Complete();
        yield break;
    }
}

/// <summary>Waits at this line until a jump from outside (a spot, a choice) moves the scenario.</summary>
public static class PauseScenario
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Blocks.Stay();
}

/// <summary>Returns to the title.</summary>
public static class GotoTitle
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run();

    static IEnumerator Run()
    {
        BrCommandExecuter.GoToTitle();
        yield break;
    }
}

/// <summary>Waits the seconds of Arg6 (0 when it is no number).</summary>
public static class Wait
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        double seconds = double.TryParse(line.Arg6, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) && s > 0 ? s : 0;
        yield return Talewright.Engine.Wait.Seconds(seconds);
        processor.Next();
    }
}

/// <summary>Waits for a press of the confirm button (or a click) begun after the line started.</summary>
public static class WaitInput
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor);

    static IEnumerator Run(CommandProcessor processor)
    {
        var host = processor.Host;
        long started = host.Time.FrameCount;
        while (true)
        {
            yield return null;
            var fire = InputSystem.Install(host).Fire;
            bool pressed = fire.Held && fire.DownFrame > started;
            if (pressed || host.Platform.Input.PointerWentDown(0)) break;
        }
        processor.Next();
    }
}

/// <summary>Shows the day caption for one second.</summary>
public static class DayOn
{
    public const float Seconds = 1;

    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        AdvPlayerObject.Instance?.ShowDay(line.Text);
        yield return Talewright.Engine.Wait.Seconds(Seconds);
        AdvPlayerObject.Instance?.HideDay();
        processor.Next();
    }
}
