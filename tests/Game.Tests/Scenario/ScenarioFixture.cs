using System.Collections;
using DOVAD.Quillon.AdvPlayer;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Game.Tests.RuntimeCore;

namespace Talewright.Game.Tests.Scenario;

/// <summary>
/// A headless host with a running game (switches, variables, entry 0 empty), scripts and sheets written under the
/// content folder's Resources/, and a table of test commands that record what they ran.
/// </summary>
public sealed class ScenarioFixture : IDisposable
{
    public TestGame Runtime { get; } = new();
    public GameHost Host => Runtime.Host;
    public DataManager Data { get; }
    public FakeDatabase Database { get; } = new();
    public RuntimeSaveDataModel Save { get; } = new();
    /// <summary>What the test commands did, in order ("text:…", "param:…", …).</summary>
    public List<string> Ran { get; } = [];
    /// <summary>Every log line of the host, any level.</summary>
    public List<string> Log { get; } = [];
    readonly IDisposable sink;

    public ScenarioFixture(int switches = 8, int variables = 6, ScenarioCommandTable? table = null)
    {
        sink = Host.Log.AddSink((_, text) => { lock (Log) Log.Add(text); });
        for (int i = 0; i < switches; i++) Database.Flags.switches.Add(new FlagDataModel.Switch("s" + i, "sw" + i, []));
        for (int i = 0; i < variables; i++) Database.Flags.variables.Add(new FlagDataModel.Variable { id = "v" + i, name = "var" + i });
        Data = DataManager.Start(Database);
        Save.switches.data = Enumerable.Repeat(false, switches).ToList();
        Save.variables.data = Enumerable.Repeat("0", variables).ToList();
        if (variables > 0) Save.variables.data[0] = "";
        Data.runtimeSaveDataSo = Save;
        ScenarioServices.Of(Host).Commands = table ?? TestCommands.Table(this);
    }

    /// <summary>Writes a text resource ("Zub2/ScenarioScripts/DAY1_001.csv") and re-reads the catalogue.</summary>
    public void Write(string resourcePath, string text)
    {
        var path = System.IO.Path.Combine(Runtime.Root, "Resources", resourcePath);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        Host.Assets = AssetCatalog.Build(Host.Content.Root, Host.Log);
    }

    public void WriteScript(string name, string csv) => Write("Zub2/ScenarioScripts/" + name + ".csv", csv);

    /// <summary>A script of the columns Command, Arg1, Arg2 and Text, one line per entry "Command|Arg1|Arg2|Text".</summary>
    public static string Script(params string[] lines)
    {
        var sb = new System.Text.StringBuilder("Command,Arg1,Arg2,Text\n");
        foreach (var line in lines)
        {
            var cells = line.Split('|');
            for (int i = 0; i < 4; i++)
            {
                if (i > 0) sb.Append(',');
                var cell = i < cells.Length ? cells[i] : "";
                sb.Append('"').Append(cell.Replace("\"", "\"\"", StringComparison.Ordinal)).Append('"');
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>Lines in memory, "Command|Arg1|Arg2|Text|Ind".</summary>
    public static List<CommandInfo> Lines(params string[] lines)
    {
        var result = new List<CommandInfo>();
        foreach (var line in lines)
        {
            var c = line.Split('|');
            string At(int i) => i < c.Length ? c[i] : "";
            result.Add(new CommandInfo
            {
                Command = At(0), Arg1 = At(1), Arg2 = At(2), Text = At(3),
                Ind = c.Length > 4 ? int.Parse(c[4], System.Globalization.CultureInfo.InvariantCulture) : 0,
            });
        }
        return result;
    }

    /// <summary>A processor on an object of its own, initialised with the id.</summary>
    public CommandProcessor Processor(int id = 0)
    {
        var obj = new GameObject(Host, "Processor" + id);
        var p = obj.AddComponent<CommandProcessor>();
        p.Initialize(id);
        return p;
    }

    /// <summary>The scenario player made from its template, as the add-on makes it.</summary>
    public AdvPlayerObject Player()
    {
        AdvPlayerTemplates.Register(Host);
        var root = Host.Templates.Instantiate(AdvPlayerTemplates.Zub2)!;
        return root.GetComponent<AdvPlayerObject>()!;
    }

    public void Frames(int count) => Host.RunFrames(count);

    public string Entry0 => Save.variables.data![0];

    public bool Logged(string text)
    {
        lock (Log) return Log.Exists(l => l.Contains(text, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        sink.Dispose();
        Runtime.Dispose();
    }
}

/// <summary>Small stand-ins of the scenario commands, recording into the fixture.</summary>
public static class TestCommands
{
    public static ScenarioCommandTable Table(ScenarioFixture f, Dictionary<string, ScenarioCommand>? more = null,
        Dictionary<string, ScenarioCommand>? plugins = null)
    {
        var commands = new Dictionary<string, ScenarioCommand>(StringComparer.Ordinal)
        {
            // Every name of the game's table is known; the ones below do something.
            ["Param"] = (p, line) => { f.Ran.Add("param:" + Calc.Analyze(line.Arg1).CalcSet()); p.Next(); return null; },
            ["If"] = (p, line) => { if (Calc.Analyze(line.Arg1).Calc() == "1") p.Next(); else p.Jump(line.Arg2); return null; },
            ["Jump"] = (p, line) =>
            {
                if (line.Arg2.Length == 0 || Calc.Analyze(line.Arg2).Calc() == "1") p.Jump(line.Arg1); else p.Next();
                return null;
            },
            // Commands that hand control to another event end without moving their own processor on.
            ["JumpSubroutine"] = (p, line) => { AdvPlayerObject.Instance!.JumpSubroutine(p, line.Arg1); return Done(); },
            ["EndSubroutine"] = (p, line) => { AdvPlayerObject.Instance!.EndSubroutine(); return Done(); },
            ["PauseScenario"] = (p, line) => Done(),
            ["Move"] = (p, line) =>
            {
                SaveDataWrapper.SetString("script_id", line.Arg1);
                AdvPlayerObject.Instance!.Move(line.Arg1);
                p.Next();
                return null;
            },
            ["Wait"] = (p, line) => WaitFrame(p),
            ["WaitInput"] = (p, line) => { f.Ran.Add("wait:" + line.Text); return Forever(); },
            ["EndScenario"] = (p, line) => { p.Complete(); return null; },
            ["Throw"] = (p, line) => Throw(line.Arg1),
        };
        foreach (var name in ScenarioCommandTable.CommandNames) commands.TryAdd(name, DOVAD.Quillon.AdvPlayer.ScenarioCommands.Dummy.Process);
        commands["Plugin"] = DOVAD.Quillon.AdvPlayer.ScenarioCommands.Plugin.Process;
        if (more != null) foreach (var (k, v) in more) commands[k] = v;
        return new ScenarioCommandTable(
            (p, line) => { f.Ran.Add(line.Text); p.Next(); return null; },
            commands, plugins);
    }

    static IEnumerator Done()
    {
        yield break;
    }

    static IEnumerator WaitFrame(CommandProcessor p)
    {
        yield return null;
        p.Next();
    }

    static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    static IEnumerator Throw(string message)
    {
        yield return null;
        throw new InvalidOperationException(message);
    }
}
