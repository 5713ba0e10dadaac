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

/// <summary>
/// Where and how a picture stands, as show and move both keep it: the number at 0, the anchor at 2, the kind of
/// position at 3 with its x and y at 4 and 5, width and height at 6 and 7, opacity at 8, blend at 9.
/// </summary>
readonly struct PictureLayout(EventDataModel.EventCommand command)
{
    public int Number { get; } = EventParameters.GetInt(command, 0);
    public int Anchor { get; } = EventParameters.GetInt(command, 2);
    public int Kind { get; } = EventParameters.GetInt(command, 3);
    public string X { get; } = EventParameters.Get(command, 4);
    public string Y { get; } = EventParameters.Get(command, 5);
    public int Width { get; } = EventParameters.GetInt(command, 6);
    public int Height { get; } = EventParameters.GetInt(command, 7);
    public int Opacity { get; } = EventParameters.GetInt(command, 8);
    public int Blend { get; } = EventParameters.GetInt(command, 9);
}

/// <summary>Show picture (231).</summary>
public sealed class PictureShowProcessor : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var p = new PictureLayout(command);
        var hud = PictureHud.Now();
        if (hud != null)
        {
            hud.PictureInit();
            hud.AddPicture(p.Number, EventParameters.Get(command, 1));
            hud.SetAnchor(p.Number, p.Anchor);
            hud.SetPosition(p.Number, p.Kind, p.X, p.Y);
            hud.SetPictureSize(p.Number, p.Width, p.Height);
            hud.SetPictureOpacity(p.Number, p.Opacity);
            hud.SetProcessingType(p.Number, p.Blend);
            hud.AddPictureParameter(p.Number, command.parameters ?? []);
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
        var p = new PictureLayout(command);
        var easing = EventParameters.GetInt(command, 1);
        var frames = EventParameters.GetInt(command, 10);
        var wait = EventParameters.Is(command, 11, "1");

        hud.PictureInit();
        hud.SetAnchor(p.Number, p.Anchor);
        hud.PlayPictureSize(p.Number, frames, p.Width, p.Height);
        // The colour stays; only the opacity (handed over as the grey value) moves towards its target.
        var now = image.Color;
        hud.PlayChangeColor(NoAction, new Color(now.R * 255, now.G * 255, now.B * 255, now.A * 255), p.Number, p.Opacity, frames, false);
        hud.SetProcessingType(p.Number, p.Blend);
        hud.PlayMove(processEndAction, p.Number, easing, p.Kind, p.X, p.Y, frames, wait);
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
