using System.Globalization;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;

namespace DOVAD.Quillon.AdvPlayer.Utils;

/// <summary>
/// Portraits, voices and the return to the title as short lists of the runtime's own event commands. Portrait and
/// title lists run at once, each on a launcher of its own so that several run side by side; voice lists are
/// returned for the caller to run.
/// </summary>
public static class BrCommandExecuter
{
    const string Opaque = "255";

    public static void ShowActor(string actorName, Vector3 to, string face)
    {
        var (n, image) = PictureOf(actorName, face);
        string x = Number(to.X), y = Number(to.Y), s = Number(to.Z);
        Run([
            Command(EventEnum.EVENT_CODE_PICTURE_SHOW, n, image, "1", "0", x, y, s, s, "0", "0"),
            Command(EventEnum.EVENT_CODE_PICTURE_CHANGE_COLOR, n, "0", Opaque, Opaque, Opaque, Opaque, Helpers.DurationToFrameString(0.5f), "1"),
        ]);
    }

    public static void ChangeActor(string actorName, Vector3 to, string face)
    {
        var (n, image) = PictureOf(actorName, face);
        string x = Number(to.X), y = Number(to.Y), s = Number(to.Z);
        // The new face opens from zero width to its size.
        Run([
            Command(EventEnum.EVENT_CODE_PICTURE_SHOW, n, image, "1", "0", x, y, "0", s, "0", "0"),
            Command(EventEnum.EVENT_CODE_PICTURE_MOVE, n, "0", "1", "0", x, y, s, s, Opaque, "0", "15", "1"),
        ]);
    }

    public static void MoveActor(string actorName, Vector3 to)
    {
        var n = PictureIdOf(actorName);
        string s = Number(to.Z);
        Run([Command(EventEnum.EVENT_CODE_PICTURE_MOVE, n, "0", "1", "0", Number(to.X), Number(to.Y), s, s, Opaque, "0", "15", "1")]);
    }

    /// <summary>The speaker grows to the given scale, takes full colour and settles back at 100 percent.</summary>
    public static void ActivateActor(string actorName, Vector3 to)
    {
        var n = PictureIdOf(actorName);
        BringToFront(actorName);
        string x = Number(to.X), y = Number(to.Y), s = Number(to.Z);
        Run([
            Command(EventEnum.EVENT_CODE_PICTURE_MOVE, n, "0", "1", "0", x, y, s, s, Opaque, "0", "8", "1"),
            Command(EventEnum.EVENT_CODE_PICTURE_CHANGE_COLOR, n, "0", Opaque, Opaque, Opaque, Opaque, "8", "1"),
            Command(EventEnum.EVENT_CODE_PICTURE_MOVE, n, "0", "1", "0", x, y, "100", "100", Opaque, "0", "8", "1"),
        ]);
    }

    /// <summary>A listener goes back to 100 percent, whatever scale <paramref name="to"/> gives, and turns mid grey.</summary>
    public static void DeactivateActor(string actorId, Vector3 to)
    {
        var n = PictureIdOf(actorId);
        string x = Number(to.X), y = Number(to.Y);
        Run([
            Command(EventEnum.EVENT_CODE_PICTURE_MOVE, n, "0", "1", "0", x, y, "100", "100", Opaque, "0", "8", "1"),
            Command(EventEnum.EVENT_CODE_PICTURE_CHANGE_COLOR, n, "0", "128", "128", "128", Opaque, "8", "1"),
        ]);
    }

    /// <summary>The list that plays a line's voice ("voice/" + name on the musical-effect channel), or none.</summary>
    public static List<EventDataModel.EventCommand>? PlayVoice(string? voice, string? voiceId)
    {
        if (voice == "<Off>") return null;
        var name = string.IsNullOrEmpty(voice) ? voiceId : voice;
        if (string.IsNullOrEmpty(name)) return null;
        return [Command(EventEnum.EVENT_CODE_AUDIO_ME_PLAY, "voice/" + name, "100", "100", "0")];
    }

    public static List<EventDataModel.EventCommand> StopVoice() =>
        [Command(EventEnum.EVENT_CODE_AUDIO_ME_PLAY, "", "100", "100", "0")];

    public static void GoToTitle() => Run([Command(EventEnum.EVENT_CODE_SCENE_GOTO_TITLE)]);

    /// <summary>Runs a list on a new launcher of this host; <paramref name="onEnd"/> comes when the chain has ended.</summary>
    public static void Run(List<EventDataModel.EventCommand> commands, Action? onEnd = null)
    {
        var host = RuntimeContext.Current.Host;
        var run = host != null ? ScenarioServices.Of(host).RunCommands : null;
        (run ?? ScenarioServices.Launch)(commands, onEnd);
    }

    public static EventDataModel.EventCommand Command(EventEnum code, params string[] parameters) =>
        new((int)code, [.. parameters], [], 0);

    static (string Id, string Image) PictureOf(string actorName, string face)
    {
        var dir = DefinitionManager.Instance?.GetFilename("actor", actorName) ?? "";
        var image = Path.GetActor(dir, face);
        var pictures = PictureManager.Instance;
        int n = pictures?.Show(actorName, Layer.Actor) ?? -1;
        BringToFront(actorName);
        return (Number(n), image);
    }

    static string PictureIdOf(string actorName) => Number(PictureManager.Instance?.GetPictureId(actorName) ?? -1);

    // The portrait last shown, changed or highlighted is drawn above the other actors.
    static void BringToFront(string actorName)
    {
        var pictures = PictureManager.Instance;
        if (pictures == null) return;
        pictures.ResetIndex();
        pictures.SetIndex(actorName, 1);
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
