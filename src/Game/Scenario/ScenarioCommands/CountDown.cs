using System.Collections;
using System.Globalization;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Codebase.Runtime.Common;

namespace DOVAD.Quillon.AdvPlayer.ScenarioCommands;

/// <summary>
/// Starts a count-down of Arg6 seconds on the HUD while the story goes on: every Arg1 seconds the assignment Arg2
/// runs; at zero every open window is answered, "タイムアップ" plays and the story jumps to Arg3.
/// </summary>
public static class CountDown
{
    public const string TimeUpAnimation = "タイムアップ";

    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        var player = AdvPlayerObject.Instance;
        if (player != null)
        {
            var timer = new Timer(processor, line);
            player.PlayCountDown(Whole(line.Arg6), timer.Tick, timer.TimeUp);
        }
        processor.Next();
        yield break;
    }

    static int Whole(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>One count-down's interval clock and its two actions.</summary>
    public sealed class Timer
    {
        readonly CommandProcessor processor;
        readonly CommandInfo line;
        readonly int triggerSec;
        float elapsed;
        bool failureLogged;

        public Timer(CommandProcessor processor, CommandInfo line)
        {
            this.processor = processor;
            this.line = line;
            triggerSec = Whole(line.Arg1);
        }

        public float Elapsed => elapsed;

        public void Tick(float step)
        {
            elapsed += step;
            if (elapsed < triggerSec) return;
            elapsed -= triggerSec;
            if (string.IsNullOrEmpty(line.Arg2)) return;
            try
            {
                Calc.Analyze(line.Arg2).CalcSet();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Once per count-down, not on every tick; the timer runs on.
                if (failureLogged) return;
                failureLogged = true;
                processor.Host.Log.Warn($"The count-down's assignment \"{Talewright.Engine.Storage.LogText.Printable(line.Arg2)}\" failed ({line}): {e.Message}");
            }
        }

        public void TimeUp()
        {
            processor.Deactivate();
            AdvPlayerObject.Instance?.DiceManager?.Hide();
            InputHandler.Handle(HandleType.Back);
            InputHandler.Handle(HandleType.Decide);
            processor.Activate();
            if (EffectManager.Instance is { } effects) effects.PlayAnimation(TimeUpAnimation);
            else processor.Host.Log.Info("There is no effect player for the time-up banner.");
            processor.Interrupt(line.Arg3);
        }
    }
}

public static class CountDownOff
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor);

    static IEnumerator Run(CommandProcessor processor)
    {
        AdvPlayerObject.Instance?.StopCountDown();
        processor.Next();
        yield break;
    }
}

/// <summary>Only goes on with the next line.</summary>
public static class CountDownJump
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor);

    static IEnumerator Run(CommandProcessor processor)
    {
        processor.Next();
        yield break;
    }
}
