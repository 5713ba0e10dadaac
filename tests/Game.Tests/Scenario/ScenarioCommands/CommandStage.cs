using DOVAD.Quillon.AdvPlayer;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;

namespace Talewright.Game.Tests.Scenario.ScenarioCommands;

/// <summary>
/// The game's own command table over a scenario host: the player from its template with the sample's kind of
/// sheets, every runtime command list recorded (one entry per launcher) instead of run.
/// </summary>
public sealed class CommandStage : IDisposable
{
    public readonly ScenarioFixture F;
    public readonly List<List<EventDataModel.EventCommand>> Lists = [];
    public readonly List<Action?> Ends = [];
    public readonly AdvPlayerObject Player;

    public const string ActorSheet = "key,alias,filename,jp,en\nヨナ,主人公,yona,鳴瀬 ヨナ,Yona Naruse\nトキオ,,tokio,トキオ,Tokio\nミサゴ,,misago,ミサゴ,Misago\nユズハ,,yuzuha,ユズハ,Yuzuha\n";
    public const string FaceSheet = "key,alias,filename,actor,voice\ntsujo,normal,normal,トキオ,\nsmile,笑顔,smile,トキオ,\nangry,,angry,トキオ,TOK_FACE_1\ntsujo,normal,normal,ミサゴ,\nsurprised,驚き,surprised,,\ntsujo,,normal,,\n";

    /// <summary>What the recording text command of <see cref="Recording"/> was given, in order.</summary>
    public readonly List<string> Texts = [];

    public CommandStage(int variables = 6, bool recordTexts = false, int switches = 8)
    {
        F = new ScenarioFixture(switches: switches, variables: variables, table: recordTexts ? Recording(Texts) : ScenarioCommandTable.CreateGame());
        var services = ScenarioServices.Of(F.Host);
        services.RunCommands = (commands, onEnd) => { Lists.Add(commands); Ends.Add(onEnd); };
        services.Screens = new ScenarioScreens(F.Host);
        Player = F.Player();
        var sheets = DefinitionManager.Instance!;
        sheets.Load("actor", ActorSheet);
        sheets.Load("face", FaceSheet);
        sheets.Load("cutin", "key,alias,filename\n港_足跡,,footprints\n港_日誌,,logbook\n");
        sheets.Load("item", "key,alias,filename,jp,en\n手紙,,,青嶺の手紙,Aomine's letter\n日誌,,,漁師の日誌,The logbook\n足跡,,,海へ続く足跡,Footprints\n");
        sheets.Load("log", "key,alias,filename,text,text_en\nlog_a,,,一,one\nlog_b,,,二,two\nlog_c,,,三,three\n");
    }

    /// <summary>
    /// The game's commands with a text command that records its text and goes on, and a "Move" that moves as the
    /// stage commands do: the story's events give way to the script's, the start script's goes on.
    /// </summary>
    public static ScenarioCommandTable Recording(List<string> texts)
    {
        var commands = new Dictionary<string, ScenarioCommand>(ScenarioCommandTable.Built, StringComparer.Ordinal)
        {
            ["Move"] = (p, line) =>
            {
                AdvPlayerObject.Instance!.Move(line.Arg1);
                if (p.Id == -1) p.Next();
                return Nothing();
            },
        };
        commands[DOVAD.Quillon.AdvPlayer.ScenarioCommands.Plugin.CommandName] = DOVAD.Quillon.AdvPlayer.ScenarioCommands.Plugin.Process;
        return new ScenarioCommandTable((p, line) => { texts.Add(line.Text); p.Next(); return null; }, commands, ScenarioCommandTable.BuiltPlugins);
    }

    static System.Collections.IEnumerator Nothing()
    {
        yield break;
    }

    /// <summary>A processor of its own playing the lines (id 0 unless given).</summary>
    public CommandProcessor Run(List<CommandInfo> lines, int id = 0)
    {
        var p = F.Processor(id);
        p.Start(lines);
        return p;
    }

    public static string Show(List<EventDataModel.EventCommand> list) =>
        string.Join("; ", list.ConvertAll(c => c.code + " [" + string.Join(",", c.parameters) + "]"));

    /// <summary>Every list whose first command has this code, shown.</summary>
    public List<string> Of(int code) => Lists.FindAll(l => l.Count > 0 && l[0].code == code).ConvertAll(Show);

    public static CommandInfo Line(string command = "", string arg1 = "", string arg2 = "", string arg3 = "", string text = "", string voice = "",
        string arg4 = "", string arg5 = "", string arg6 = "", int ind = 0) =>
        new() { Command = command, Arg1 = arg1, Arg2 = arg2, Arg3 = arg3, Arg4 = arg4, Arg5 = arg5, Arg6 = arg6, Text = text, Voice = voice, Ind = ind };

    public void Dispose() => F.Dispose();
}
