using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Event.Wait;

/// <summary>
/// Waits a number of sixtieths of a second (230), fractions too. The time counts only while the game-state family
/// it started in is current, so a menu opened meanwhile holds it.
/// </summary>
public sealed class TimingWaitProcessor : AbstractEventCommandProcessor
{
    /// <summary>The shortest wait: a count of 0 or less still ends the command exactly once, on the next frame.</summary>
    const float Shortest = 1f / TimeHandler.Fps;

    readonly Action processEndAction;

    public TimingWaitProcessor() => processEndAction = ProcessEndAction;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var text = EventParameters.Get(command, 0);
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var frames) || !double.IsFinite(frames))
            throw new EventParameterException("parameter 0 \"" + text + "\" is no frame count");
        var seconds = (float)(frames / TimeHandler.Fps);
        // The scheduler keeps one entry per action: a wait of a chain that was stopped must not hold the next one back.
        TimeHandler.Instance.RemoveTimeAction(processEndAction);
        TimeHandler.Instance.AddTimeAction(seconds > 0 ? seconds : Shortest, processEndAction, false);
    }

    public void ProcessEndAction() => SendBackToLauncher!();
}
