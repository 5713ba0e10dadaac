using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Event.ScreenEffects;

/// <summary>
/// The shared shape of the screen effects: read the parameters, make sure the screen display exists, hand the
/// effect over with the command's end as its completion action. Without a screen the command ends at once.
/// </summary>
public abstract class DisplayEffectProcessor : AbstractEventCommandProcessor
{
    protected readonly Action processEndAction;

    protected DisplayEffectProcessor() => processEndAction = ProcessEndAction;

    protected static HudHandler? Display()
    {
        var hud = RuntimeContext.Current.Host == null ? null : HudDistributor.Instance.NowHudHandler();
        if (hud == null)
        {
            RuntimeContext.WarnOnce("event:display-hud", "No screen display is open here; the screen effect passes on.");
            return null;
        }
        hud.DisplayInit();
        return hud;
    }

    protected static bool Waits(EventDataModel.EventCommand command, int position) => !EventParameters.Is(command, position, "0");

    protected static Color Rgb(EventDataModel.EventCommand command) =>
        new(EventParameters.GetInt(command, 0), EventParameters.GetInt(command, 1), EventParameters.GetInt(command, 2), 1);

    public void ProcessEndAction() => SendBackToLauncherProcess();
}

/// <summary>Fade out (221): always black over half a second, whatever the command holds.</summary>
public sealed class DisplayFadeOutProcessor : DisplayEffectProcessor
{
    public const float FadeSeconds = 0.5f;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        if (Display() is { } hud) hud.FadeOut(processEndAction, Color.Black, FadeSeconds, false);
        else SendBackToLauncherProcess();
    }
}

/// <summary>Fade in (222): half a second, whatever the command holds.</summary>
public sealed class DisplayFadeInProcessor : DisplayEffectProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        if (Display() is { } hud) hud.FadeIn(processEndAction, false, DisplayFadeOutProcessor.FadeSeconds, false);
        else SendBackToLauncherProcess();
    }
}

/// <summary>Screen tone (223).</summary>
public sealed class DisplayChangeColorProcessor : DisplayEffectProcessor
{
    public int frame;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var color = Rgb(command);
        var grey = EventParameters.GetInt(command, 3);
        frame = EventParameters.GetInt(command, 4);
        if (Display() is { } hud) hud.ChangeColor(processEndAction, color, grey, frame, Waits(command, 5));
        else SendBackToLauncherProcess();
    }
}

/// <summary>Screen flash (224): kept per event, so a new flash of the same event replaces its earlier one.</summary>
public sealed class DisplayFlashProcessor : DisplayEffectProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var color = Rgb(command);
        var strength = EventParameters.GetInt(command, 3);
        var frames = EventParameters.GetInt(command, 4);
        if (Display() is { } hud) hud.Flash(processEndAction, color, strength, frames, Waits(command, 5), eventID);
        else SendBackToLauncherProcess();
    }
}

/// <summary>Screen shake (225).</summary>
public sealed class DisplayShakeProcessor : DisplayEffectProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var strength = EventParameters.GetInt(command, 0);
        var speed = EventParameters.GetInt(command, 1);
        var frames = EventParameters.GetInt(command, 2);
        if (Display() is { } hud) hud.Shake(processEndAction, strength, speed, frames, Waits(command, 3));
        else SendBackToLauncherProcess();
    }
}

/// <summary>Weather (236).</summary>
public sealed class DisplayChangeWeatherProcessor : DisplayEffectProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var weather = EventParameters.GetInt(command, 0);
        var power = EventParameters.GetInt(command, 1);
        var frames = EventParameters.GetInt(command, 2);
        if (Display() is { } hud) hud.ChangeWeather(processEndAction, weather, power, frames, Waits(command, 3));
        else SendBackToLauncherProcess();
    }
}
