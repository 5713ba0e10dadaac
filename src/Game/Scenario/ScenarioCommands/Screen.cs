using System.Collections;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Codebase.Runtime.Event;
using Talewright.Engine.Storage;
using static DOVAD.Quillon.AdvPlayer.ScenarioCommands.StageLine;

namespace DOVAD.Quillon.AdvPlayer.ScenarioCommands;

public static class FadeIn
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, EventEnum.EVENT_CODE_DISPLAY_FADEIN);

    internal static IEnumerator Run(CommandProcessor processor, EventEnum code)
    {
        RunThenNext(processor, Command(code));
        yield break;
    }
}

public static class FadeOut
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => FadeIn.Run(processor, EventEnum.EVENT_CODE_DISPLAY_FADEOUT);
}

/// <summary>From now on portraits take their places by how many stand on the stage.</summary>
public static class CameraAuto
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor);

    static IEnumerator Run(CommandProcessor processor)
    {
        if (AdvPlayerObject.Instance is { } player) player.IsCameraAuto = true;
        processor.Next();
        yield break;
    }
}

/// <summary>Shakes the stage by Arg4 × Arg5 for Arg6 seconds; it comes to rest before the next line.</summary>
public static class Shake
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        if (AdvPlayerObject.Instance is { } player)
            yield return player.Shake((float)Number(line.Arg4, 0), (float)Number(line.Arg5, 0), Seconds(line.Arg6));
        processor.Next();
    }
}

/// <summary>A burst over the picture of the character of Arg3; nothing without that picture.</summary>
public static class Particle
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        var player = AdvPlayerObject.Instance;
        var effects = EffectManager.Instance;
        if (player != null && effects != null && PictureManager.Instance is { } pictures && pictures.GetPictureId(line.Arg3) is var n and >= 0
            && ScreenObjects.Find(processor.Host, PictureManager.NodePrefix + Text((long)n)) is { } picture)
        {
            float x = effects.WorldX(picture);
            player.PlayParticle(line.Arg1, float.IsFinite(x) ? x : 0, -10);
        }
        processor.Next();
        yield break;
    }
}

/// <summary>Plays a banner ("探索開始", "整理開始", "タイムアップ") and waits a second and a half, whatever the name.</summary>
public static class PlayAnimation
{
    public const float Seconds = 1.5f;

    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        EffectManager.Instance?.PlayAnimation(line.Arg1);
        yield return Talewright.Engine.Wait.Seconds(Seconds);
        processor.Next();
    }
}

/// <summary>
/// Goes to the script of Arg1: it becomes the saved script, the saving sign shows, the stage clears, the script
/// plays and the auto-save is written. A replaced story processor does not go on; the start script's does.
/// </summary>
public static class Move
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        var player = AdvPlayerObject.Instance;
        if (string.IsNullOrEmpty(line.Arg1) || player == null)
        {
            Warn(processor, line, "no script to go to; the story stays here.");
            processor.Next();
            yield break;
        }
        SaveDataWrapper.SetString("script_id", line.Arg1);
        player.ShowSaving();
        player.Move(line.Arg1);
        try
        {
            Talewright.Codebase.Runtime.Common.DataManager.Self().SaveAutoSaveData();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            processor.Host.Log.Warn("The auto-save could not be written: " + LogText.Printable(e.Message));
        }
        if (processor.Id < 0) processor.Next();
    }
}

/// <summary>Letter-box bars by mode (Arg1) over Arg6 seconds, after one frame.</summary>
public static class LetterBoxOn
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command, off: false);

    internal static IEnumerator Run(CommandProcessor processor, CommandInfo line, bool off)
    {
        yield return null;
        var effects = EffectManager.Instance;
        if (effects == null || !effects.Setup())
        {
            processor.Next();
            yield break;
        }
        var (v, l, r) = off ? (0f, 0f, 0f) : EffectManager.Targets(line.Arg1);
        yield return effects.LetterBox(v, l, r, Seconds(line.Arg6));
        processor.Next();
    }
}

public static class LetterBoxOff
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => LetterBoxOn.Run(processor, command, off: true);
}

/// <summary>A line of the credits (the line's text).</summary>
public static class ScrollText
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        EffectManager.Instance?.AddScrollText(line.Text);
        processor.Next();
        yield break;
    }
}

/// <summary>A picture of the credits ("Zub2/Scroll/" + Arg1, at its own size).</summary>
public static class ScrollSprite
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        EffectManager.Instance?.AddScrollSprite(line.Arg1);
        processor.Next();
        yield break;
    }
}

/// <summary>Rolls the credits over Arg6 seconds (0 when missing: over at once).</summary>
public static class ScrollOn
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        if (EffectManager.Instance is { } effects) yield return effects.Roll(Seconds(line.Arg6, 0));
        processor.Next();
    }
}

/// <summary>
/// Turns a full-screen effect on (Arg2 the effect, Arg4 the value, Arg5 the character a zoom goes to, Arg6 the
/// seconds), then waits the duration once more before the next line.
/// </summary>
public static class ImageEffect
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command, off: false);

    internal static IEnumerator Run(CommandProcessor processor, CommandInfo line, bool off)
    {
        var effects = EffectManager.Instance;
        float duration = Seconds(line.Arg6);
        float value = off ? 0 : (float)Number(line.Arg4, 0);
        if (effects != null)
        {
            switch (line.Arg2)
            {
                case "FilmGrain": yield return effects.Fade(Intensity.FilmGrain, value, duration); break;
                case "Vignette": yield return effects.Fade(Intensity.Vignette, value, duration); break;
                case "Bloom": yield return effects.Fade(Intensity.Bloom, value, duration); break;
                case "LensDistortion": yield return effects.Fade(Intensity.LensDistortion, value * 100, duration); break;
                case "Zoom":
                    if (!off && value <= 0) Warn(processor, line, "a zoom of 0 or less counts as 1.");
                    // Zooming off goes back to the whole stage: scale 1 at the centre.
                    yield return effects.ZoomCamera(off ? null : line.Arg5, duration, off || value <= 0 ? 1 : value);
                    break;
                case "GrayScale": if (off) effects.Reset(); else effects.ToMono(); break;
                case "Sepia": if (off) effects.Reset(); else effects.ToSepia(); break;
                case "NegaPosi": if (off) effects.Reset(); else effects.ToNegaposi(); break;
                case "Twirl": if (off) effects.Reset(); else effects.ToTwirl(); break;
            }
        }
        yield return Talewright.Engine.Wait.Seconds(duration);
        processor.Next();
    }
}

public static class ImageEffectOff
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => ImageEffect.Run(processor, command, off: true);
}
