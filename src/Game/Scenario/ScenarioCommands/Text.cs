using System.Collections;
using System.Numerics;
using System.Text;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Event;

namespace DOVAD.Quillon.AdvPlayer.ScenarioCommands;

/// <summary>
/// A line of the story: picks the message window, updates the portraits on the stage and who is lit, plays the
/// voice, fills the player's name and saved values into the text, cuts it into pages of two lines and runs them as
/// one chain of the runtime's message commands. When the last page has been read the line goes to the back-log and
/// the scenario goes on.
/// </summary>
public static class Text
{
    public const string System = "システム";
    public const string SystemMiddle = "システム中";
    public const string Caption = "テロップ";
    public const string Off = "<Off>";
    /// <summary>The face shown when a line's face key is in no row of the "face" sheet.</summary>
    public const string DefaultFace = "tsujo";
    /// <summary>The lit speaker's scale in percent.</summary>
    public const int TalkerScale = 110;
    /// <summary>The display width a caption line is centred in.</summary>
    public const int CaptionWidth = 84;
    const char IdeographicSpace = '\u3000';

    public static IEnumerator? Process(CommandProcessor processor, CommandInfo command) => Run(processor, command);

    static IEnumerator Run(CommandProcessor processor, CommandInfo line)
    {
        // Each line builds a list of its own: a chain still running keeps the commands it was given.
        var commands = new List<EventDataModel.EventCommand>();
        if (line.Arg1.Length == 0)
        {
            DeactivateActor();
            if (line.Text.Length == 0) { processor.Next(); yield break; }
            commands.AddRange(BrCommandExecuter.StopVoice());
            ProcessMessage(processor, line, commands);
            yield break;
        }
        if (line.Arg2 == Off || line.Arg1 is System or SystemMiddle or Caption)
        {
            DeactivateActor();
            if (line.Text.Length == 0) { processor.Next(); yield break; }
            commands.AddRange(BrCommandExecuter.StopVoice());
            if (line.Voice.Length > 0 && BrCommandExecuter.PlayVoice(line.Voice, "") is { } voice) commands.AddRange(voice);
            ProcessMessage(processor, line, commands);
            yield break;
        }
        if (line.Text.Length == 0)
        {
            // The stage changes; the voice it collected is not played.
            ProcessActor(processor, line, []);
            processor.Next();
            yield break;
        }
        commands.AddRange(BrCommandExecuter.StopVoice());
        ProcessActor(processor, line, commands);
        ProcessMessage(processor, line, commands);
    }

    /// <summary>Brings the speaker on stage (at most three portraits), sets face and place, lights the speaker and greys the others.</summary>
    public static void ProcessActor(CommandProcessor processor, CommandInfo line, List<EventDataModel.EventCommand> commands)
    {
        var player = AdvPlayerObject.Instance;
        if (player == null) return;
        var stage = player.ActorManager;
        var name = Helpers.GetActorName(line);
        var faceKey = Helpers.GetFaceName(line);
        var actor = stage.Get(name);
        if (actor == null)
        {
            var list = stage.Get();
            if (list.Count > 2)
            {
                var third = list[2];
                list.RemoveAt(2);
                PictureManager.Instance?.Clear(third.ActorName, 0, NoAction);
            }
            stage.Add(name);
            actor = stage.Get(name)!;
        }
        var (face, voiceId) = FindFace(name, faceKey);
        if (line.Voice.Length > 0 || face != actor.Face)
            if (BrCommandExecuter.PlayVoice(line.Voice, voiceId) is { } voice) commands.AddRange(voice);
        if (stage.CurrentTalkerName == name && line.Arg3.Length == 0 && face == actor.Face) return;

        bool auto = player.IsCameraAuto;
        foreach (var a in stage.Get())
        {
            if (ReferenceEquals(a, actor))
            {
                var position = auto ? stage.GetPositionByAuto(a.ActorName) : line.Arg3.Length > 0 ? line.Arg3 : a.Position;
                var target = Helpers.GetPositions(position ?? "").To;
                if (!a.IsShow)
                {
                    BrCommandExecuter.ShowActor(a.ActorName, target, face);
                    a.Position = position;
                    a.IsShow = true;
                    a.Face = face;
                }
                if (a.Position != position)
                {
                    BrCommandExecuter.MoveActor(a.ActorName, target);
                    a.Position = position;
                }
                if (a.Face != face)
                {
                    BrCommandExecuter.ChangeActor(a.ActorName, target, face);
                    a.Face = face;
                }
                if (stage.CurrentTalkerName != a.ActorName)
                    BrCommandExecuter.ActivateActor(a.ActorName, new Vector3(target.X, target.Y, TalkerScale));
            }
            else
            {
                var position = auto ? stage.GetPositionByAuto(a.ActorName) : a.Position;
                var target = Helpers.GetPositions(position ?? "").To;
                if (a.Position != position)
                {
                    BrCommandExecuter.MoveActor(a.ActorName, target);
                    a.Position = position;
                }
                BrCommandExecuter.DeactivateActor(a.ActorName, target);
            }
        }
        stage.CurrentTalkerName = name;
    }

    /// <summary>
    /// The face file and face voice of an actor's face key: the actor's own rows of the "face" sheet first, then the
    /// rows shared by all (no "actor"), by "key" or "alias"; none matching gives "tsujo" and no voice.
    /// </summary>
    public static (string Face, string VoiceId) FindFace(string actorName, string faceKey)
    {
        var rows = ScenarioLine.Rows("face");
        foreach (var own in new[] { true, false })
            foreach (var row in rows)
            {
                var owner = ScenarioLine.Cell(row, "actor");
                if (own ? owner != actorName : owner.Length != 0) continue;
                if (ScenarioLine.Cell(row, "key") == faceKey || ScenarioLine.Cell(row, "alias") == faceKey)
                    return (ScenarioLine.Cell(row, "filename"), ScenarioLine.Cell(row, "voice"));
            }
        return (DefaultFace, "");
    }

    /// <summary>Greys every portrait; nobody is lit.</summary>
    public static void DeactivateActor()
    {
        var player = AdvPlayerObject.Instance;
        if (player == null) return;
        var stage = player.ActorManager;
        foreach (var a in stage.Get())
        {
            var position = player.IsCameraAuto ? stage.GetPositionByAuto(a.ActorName) : a.Position;
            BrCommandExecuter.DeactivateActor(a.ActorName, Helpers.GetPositions(position ?? "").To);
        }
        stage.CurrentTalkerName = "";
    }

    /// <summary>Picks the window, fills the text, runs its pages and, once read, logs the line and goes on.</summary>
    public static void ProcessMessage(CommandProcessor processor, CommandInfo line, List<EventDataModel.EventCommand> commands)
    {
        var showName = "0";
        var texts = TextArranger.Instance;
        if (texts != null) texts.WithBackGround = false;
        var windows = MessageWindowArranger.Instance;
        string position;
        switch (line.Arg1)
        {
            case "":
                if (texts != null) texts.WithBackGround = true;
                position = "1";
                break;
            case System:
                windows?.ShowTop();
                position = "0";
                break;
            case SystemMiddle:
                windows?.ShowMiddle();
                position = "1";
                break;
            case Caption:
                position = "1";
                break;
            default:
                windows?.ShowBottom();
                position = "2";
                showName = "1";
                break;
        }
        var text = ScenarioLine.Fill(line.Text, line.Arg1);
        var name = ScenarioLine.ShownName(line.Arg1);
        windows?.SetName(name);
        foreach (var page in Pages(line.Arg1, text))
        {
            commands.Add(BrCommandExecuter.Command(EventEnum.EVENT_CODE_MESSAGE_TEXT, showName, "0", "0", "2", position, "", name, "", "", ""));
            commands.Add(BrCommandExecuter.Command(EventEnum.EVENT_CODE_MESSAGE_TEXT_ONE_LINE, page));
        }
        var entry = showName == "1" ? name + "：\n" + text : text;
        int generation = processor.Generation;
        BrCommandExecuter.Run(commands, () =>
        {
            AdvPlayerObject.Instance?.LogManager.Add(entry);
            processor.Next(generation);
        });
    }

    /// <summary>
    /// The message pages of a text: system windows take it whole; a caption centres each line in a width of 84 by
    /// ideographic spaces; every other window shows pages of two lines, each line ending in a line break.
    /// </summary>
    public static List<string> Pages(string speaker, string text)
    {
        if (speaker is System or SystemMiddle) return [text];
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++) lines[i] = lines[i].TrimEnd('\r');
        if (speaker == Caption)
        {
            var sb = new StringBuilder();
            foreach (var l in lines)
            {
                int n = CaptionWidth - StringUtil.Count(l);
                if (n >= 4) sb.Append(IdeographicSpace, n / 4);
                sb.Append(l).Append('\n');
            }
            return [sb.ToString().TrimEnd('\r', '\n')];
        }
        var pages = new List<string>((lines.Length + 1) / 2);
        for (int i = 0; i < lines.Length; i += 2)
            pages.Add(i + 1 < lines.Length ? lines[i] + "\n" + lines[i + 1] + "\n" : lines[i] + "\n");
        return pages;
    }

    static readonly Action NoAction = static () => { };
}
