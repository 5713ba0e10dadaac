using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Event.Pictures;

/// <summary>The HUD handler the picture commands work on: the map's or the battle's, none outside both.</summary>
static class PictureHud
{
    public static HudHandler? Now()
    {
        var hud = RuntimeContext.Current.Host == null ? null : HudDistributor.Instance.NowHudHandler();
        if (hud == null) RuntimeContext.WarnOnce("event:picture-hud", "No screen takes pictures here; the picture command passes on.");
        return hud;
    }

    /// <summary>The picture shown under the number in position 0, or none when the text is no number or nothing shows.</summary>
    public static Graphic? Shown(HudHandler hud, EventDataModel.EventCommand command, out int number)
    {
        if (!EventParameters.TryParseInt(EventParameters.Get(command, 0), out number)) return null;
        return hud.GetPicture(number) as Graphic;
    }
}

/// <summary>Show picture (231).</summary>
public sealed class PictureShowProcessor : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var number = EventParameters.GetInt(command, 0);
        var anchor = EventParameters.GetInt(command, 2);
        var kind = EventParameters.GetInt(command, 3);
        var width = EventParameters.GetInt(command, 6);
        var height = EventParameters.GetInt(command, 7);
        var opacity = EventParameters.GetInt(command, 8);
        var blend = EventParameters.GetInt(command, 9);
        var hud = PictureHud.Now();
        if (hud != null)
        {
            hud.PictureInit();
            hud.AddPicture(number, EventParameters.Get(command, 1));
            hud.SetAnchor(number, anchor);
            hud.SetPosition(number, kind, EventParameters.Get(command, 4), EventParameters.Get(command, 5));
            hud.SetPictureSize(number, width, height);
            hud.SetPictureOpacity(number, opacity);
            hud.SetProcessingType(number, blend);
            hud.AddPictureParameter(number, command.parameters ?? []);
        }
        SendBackToLauncherProcess();
    }
}

/// <summary>Move picture (232): position, size and opacity move together; the blend changes at once.</summary>
public sealed class PictureMoveProcessor : AbstractEventCommandProcessor
{
    static readonly Action NoAction = static () => { };
    readonly Action processEndAction;

    public PictureMoveProcessor() => processEndAction = ProcessEndAction;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var hud = PictureHud.Now();
        var image = hud == null ? null : PictureHud.Shown(hud, command, out _);
        if (hud == null || image == null)
        {
            SendBackToLauncherProcess();
            return;
        }
        var number = EventParameters.GetInt(command, 0);
        var easing = EventParameters.GetInt(command, 1);
        var anchor = EventParameters.GetInt(command, 2);
        var kind = EventParameters.GetInt(command, 3);
        var width = EventParameters.GetInt(command, 6);
        var height = EventParameters.GetInt(command, 7);
        var opacity = EventParameters.GetInt(command, 8);
        var blend = EventParameters.GetInt(command, 9);
        var frames = EventParameters.GetInt(command, 10);
        var wait = EventParameters.Is(command, 11, "1");

        hud.PictureInit();
        hud.SetAnchor(number, anchor);
        hud.PlayPictureSize(number, frames, width, height);
        // The colour stays; only the opacity (handed over as the grey value) moves towards its target.
        var now = image.Color;
        hud.PlayChangeColor(NoAction, new Color(now.R * 255, now.G * 255, now.B * 255, now.A * 255), number, opacity, frames, false);
        hud.SetProcessingType(number, blend);
        hud.PlayMove(processEndAction, number, easing, kind, EventParameters.Get(command, 4), EventParameters.Get(command, 5), frames, wait);
    }

    public void ProcessEndAction() => SendBackToLauncherProcess();
}

/// <summary>Rotate picture (233): a second speed replaces the first.</summary>
public sealed class PictureRotateProcessor : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var number = EventParameters.GetInt(command, 0);
        var speed = EventParameters.GetInt(command, 1);
        var hud = PictureHud.Now();
        if (hud != null)
        {
            hud.PictureInit();
            hud.PlayRotation(number, speed);
        }
        SendBackToLauncherProcess();
    }
}

/// <summary>Tint picture (234).</summary>
public sealed class PictureChangeColorProcessor : AbstractEventCommandProcessor
{
    readonly Action processEndAction;

    public PictureChangeColorProcessor() => processEndAction = ProcessEndAction;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var hud = PictureHud.Now();
        if (hud != null)
        {
            hud.PictureInit();
            if (PictureHud.Shown(hud, command, out var number) != null)
            {
                var red = EventParameters.GetInt(command, 2);
                var green = EventParameters.GetInt(command, 3);
                var blue = EventParameters.GetInt(command, 4);
                var grey = EventParameters.GetInt(command, 5);
                var frames = EventParameters.GetInt(command, 6);
                hud.PlayChangeColor(processEndAction, new Color(red, green, blue, 1), number, grey, frames, EventParameters.Is(command, 7, "1"));
                return;
            }
        }
        SendBackToLauncherProcess();
    }

    public void ProcessEndAction() => SendBackToLauncherProcess();
}

/// <summary>Erase picture (235).</summary>
public sealed class PictureErase : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var hud = PictureHud.Now();
        if (hud != null)
        {
            hud.PictureInit();
            if (PictureHud.Shown(hud, command, out var number) != null) hud.DeletePicture(number);
        }
        SendBackToLauncherProcess();
    }
}
