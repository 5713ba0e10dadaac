using System.Collections;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Codebase.Runtime.Event;
using static DOVAD.Quillon.AdvPlayer.ScenarioCommands.StageLine;

namespace DOVAD.Quillon.AdvPlayer.ScenarioCommands;

/// <summary>
/// Shows a cut-in (sheet "cutin", Arg1 also its picture name) at a stage position (Arg3), or with Arg3 empty at the
/// centre moved by Arg4/Arg5. A gallery still counts as seen. Arg2 and Arg6 do not change the picture.
/// </summary>
public static class Sprite
{
    public const string Folder = "eod2_cutin/";

    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    /// <summary>Centre x, centre y and scale percent of a line.</summary>
    public static (double X, double Y, double Scale) Place(CommandInfo line)
    {
        if (string.IsNullOrEmpty(line.Arg3)) return (960 + Number(line.Arg4, 0), 540 + Number(line.Arg5, 0), 100);
        var to = Helpers.GetPositions(line.Arg3).To;
        return (to.X, to.Y, to.Z);
    }

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        var (x, y, scale) = Place(line);
        var image = Folder + FileOf("cutin", line.Arg1);
        int n = PictureManager.Instance?.Show(line.Arg1, Layer.Cutin) ?? PictureManager.FirstShowId;
        if (IsStill(line.Arg1))
        {
            var preferences = processor.Host.Preferences;
            // Written once: seeing a still again does not save again.
            if (preferences.GetInt(line.Arg1, 0) != 1)
            {
                preferences.SetInt(line.Arg1, 1);
                preferences.Save();
            }
        }
        string s = Text(scale);
        RunThenNext(processor, Command(EventEnum.EVENT_CODE_PICTURE_SHOW, Text((long)n), image, "1", "0", Text(x), Text(y), s, s, "255", "0"));
        yield break;
    }

    static bool IsStill(string key)
    {
        foreach (var k in Constants.StillKeys)
            if (string.Equals(k, key, StringComparison.Ordinal)) return true;
        return false;
    }
}

/// <summary>Erases every cut-in (Arg1 empty) or those of the name; the next line plays when they are gone.</summary>
public static class SpriteOff
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        int generation = processor.Generation;
        float duration = Seconds(line.Arg6);
        var pictures = PictureManager.Instance;
        if (pictures == null) processor.Next();
        else if (string.IsNullOrEmpty(line.Arg1)) pictures.Clear(Layer.Cutin, duration, () => processor.Next(generation));
        else pictures.Clear(line.Arg1, duration, () => processor.Next(generation));
        yield break;
    }
}

/// <summary>
/// Takes every portrait (Arg1 empty) or one character off the stage; with automatic placement the others then
/// slide to their new places, not waited for.
/// </summary>
public static class CharacterOff
{
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        var player = AdvPlayerObject.Instance;
        var pictures = PictureManager.Instance;
        float duration = Seconds(line.Arg6);
        bool done = false;
        void Done() => done = true;
        if (player != null)
        {
            if (string.IsNullOrEmpty(line.Arg1)) player.ActorManager.Clear();
            else player.ActorManager.Clear(line.Arg1);
        }
        if (pictures == null) done = true;
        else if (string.IsNullOrEmpty(line.Arg1)) pictures.Clear(Layer.Actor, duration, Done);
        else pictures.Clear(line.Arg1, duration, Done);
        while (!done) yield return null;
        if (player is { IsCameraAuto: true })
        {
            var actors = player.ActorManager;
            foreach (var actor in actors.Get())
            {
                var position = actors.GetPositionByAuto(actor.ActorName);
                if (string.Equals(position, actor.Position, StringComparison.Ordinal)) continue;
                BrCommandExecuter.MoveActor(actor.ActorName, Helpers.GetPositions(position).To);
                actor.Position = position;
            }
        }
        yield return null;
        processor.Next();
    }
}
