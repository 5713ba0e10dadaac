/*
 * Passes the timer command to the timer of the current HUD handler, then calls the launcher back
 * within the same call.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;
using static Talewright.Codebase.Runtime.Event.EventParameters;

namespace Talewright.Codebase.Runtime.Event.GameProgress;

/// <summary>Code 124: starts the timer at a number of seconds, or stops it.</summary>
public sealed class GameTimerProcessor : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var seconds = GetInt(command, 1);
        // A missing HUD handler also gives null here and ends in the warning below.
        var timer = HudDistributor.Instance.NowHudHandler()?.CreateGameTimer();
        if (timer == null)
            RuntimeContext.Log.Warn("The timer command found no timer on the screen; it is left as it was.");
        else
            timer.SetGameTimer(Is(command, 0, "1"), seconds);
        // Reached on both paths, so the launcher is called back even without a timer.
        SendBackToLauncher?.Invoke();
    }
}
