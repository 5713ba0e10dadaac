using System.Collections;
using Talewright.Codebase.Runtime.Event;
using static DOVAD.Quillon.AdvPlayer.ScenarioCommands.StageLine;

namespace DOVAD.Quillon.AdvPlayer.ScenarioCommands;

/// <summary>Music, ambience and sound effects by sheet key, at Arg3 × 100 percent (0, empty or no number: 100).</summary>
public static class SoundLine
{
    /// <summary>Percent of a volume fraction: 0 and what is no number mean full volume; the rest is kept within 0..100.</summary>
    public static int Volume(string? fraction)
    {
        double v = Math.Floor(Number(fraction, 0) * 100);
        if (v == 0) return 100;
        return (int)Math.Clamp(v, 0, 100);
    }

    public static IEnumerator Play(CommandProcessor processor, CommandInfo line, string sheet, EventEnum code)
    {
        var file = FileOf(sheet, line.Arg1);
        if (file.Length == 0)
        {
            Warn(processor, line, "\"" + Talewright.Engine.Storage.LogText.Printable(line.Arg1) + "\" is no key of the sheet \"" + sheet + "\"; nothing plays.");
            processor.Next();
            yield break;
        }
        RunThenNext(processor, Command(code, file, Text((long)Volume(line.Arg3)), "100", "0"));
    }

    public static IEnumerator Stop(CommandProcessor processor, EventEnum code)
    {
        RunThenNext(processor, Command(code, "1"));
        yield break;
    }
}

public static class Bgm
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) =>
        SoundLine.Play(processor, command, "bgm", EventEnum.EVENT_CODE_AUDIO_BGM_PLAY);
}

public static class Ambience
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) =>
        SoundLine.Play(processor, command, "ambience", EventEnum.EVENT_CODE_AUDIO_BGS_PLAY);
}

public static class Se
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) =>
        SoundLine.Play(processor, command, "se", EventEnum.EVENT_CODE_AUDIO_SE_PLAY);
}

/// <summary>The music fades out over a second.</summary>
public static class StopBgm
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => SoundLine.Stop(processor, EventEnum.EVENT_CODE_AUDIO_BGM_FADEOUT);
}

public static class StopAmbience
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => SoundLine.Stop(processor, EventEnum.EVENT_CODE_AUDIO_BGS_FADEOUT);
}

/// <summary>Every sound effect stops.</summary>
public static class StopSe
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => SoundLine.Stop(processor, EventEnum.EVENT_CODE_AUDIO_SE_STOP);
}

/// <summary>Starts the movie of Arg1 (sheet "movie"), looping when Arg3 is "true", and goes on at once.</summary>
public static class Video
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        var file = FileOf("movie", line.Arg1);
        if (file.Length == 0) Warn(processor, line, "\"" + Talewright.Engine.Storage.LogText.Printable(line.Arg1) + "\" is no key of the sheet \"movie\"; nothing plays.");
        else AdvPlayerObject.Instance?.PlayMovie(file, string.Equals(line.Arg3, "true", StringComparison.Ordinal));
        processor.Next();
        yield break;
    }
}

/// <summary>Stops and hides the movie.</summary>
public static class StopVideo
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor);

    static IEnumerator Run(CommandProcessor processor)
    {
        AdvPlayerObject.Instance?.StopMovie();
        processor.Next();
        yield break;
    }
}
