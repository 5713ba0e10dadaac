using System.Collections;
using Talewright.Codebase.Runtime.Event;
using static DOVAD.Quillon.AdvPlayer.ScenarioCommands.StageLine;

namespace DOVAD.Quillon.AdvPlayer.ScenarioCommands;

/// <summary>The background: picture 80, centred on the 1920 × 1080 stage.</summary>
public static class Background
{
    public const string PictureNumber = "80";
    public const string Folder = "eod2_bg/";
    public const string Blank = "eod2_bg/dummy";
    public const double CentreX = 960, CentreY = 540;

    // A 1024 × 1024 picture at scale 1 fills the stage: 187.5 % × 105.46875 %.
    public const double WidthPercent = 187.5, HeightPercent = 105.46875;

    /// <summary>The show-picture parameters of a background image at a scale (188/106 at 1, 375/211 at 2).</summary>
    public static string[] Show(string image, double scale) =>
        [PictureNumber, image, "1", "0", "960", "540", Percent(Math.Ceiling(scale * WidthPercent)), Percent(Math.Ceiling(scale * HeightPercent)), "255", "0"];
}

/// <summary>Shows the background of Arg1 (sheet "bg") at the scale of Arg2 (1 when it is no number).</summary>
public static class Bg
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        var image = Background.Folder + FileOf("bg", line.Arg1);
        RunThenNext(processor, Command(EventEnum.EVENT_CODE_PICTURE_SHOW, Background.Show(image, Number(line.Arg2, 1))));
        yield break;
    }
}

/// <summary>
/// Pans and zooms the background: Arg3/Arg4 the offset from the centre, Arg5 the scale in percent, Arg6 the seconds;
/// the next line plays once the move has ended.
/// </summary>
public static class BgMove
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        var x = WholeOrNull(line.Arg3);
        var y = WholeOrNull(line.Arg4);
        var scale = WholeOrNull(line.Arg5);
        if (x == null || y == null || scale == null)
        {
            Warn(processor, line, "the offset and scale must be whole numbers; the line is passed over.");
            processor.Next();
            yield break;
        }
        // The move reads whole percent: an odd scale's half is rounded away from zero (101 → 152).
        var size = Text((long)Math.Round(scale.Value * 1.5, MidpointRounding.AwayFromZero));
        var frames = Utils.Helpers.DurationToFrameString(Seconds(line.Arg6));
        RunThenNext(processor, Command(EventEnum.EVENT_CODE_PICTURE_MOVE, Background.PictureNumber, "0", "1", "0",
            Text(x.Value + 960), Text(y.Value + 540), size, size, "255", "0", frames, "1"));
    }
}

/// <summary>Blanks the background with the dummy picture at the standard size.</summary>
public static class BgOff
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor);

    static IEnumerator Run(CommandProcessor processor)
    {
        RunThenNext(processor, Command(EventEnum.EVENT_CODE_PICTURE_SHOW, Background.Show(Background.Blank, 1)));
        yield break;
    }
}
