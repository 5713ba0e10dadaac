/*
 * Times two parts of the scenario player, each against a bare version of the same work: parsing a
 * long script, and stepping through assignment lines. Setup opens the sample content, repeats one
 * chapter's lines into a long script, prepares the save values and swaps in a command table where
 * only the assignment does anything. The two assignment benchmarks run a frame and restore the
 * save entry first, so they start alike and differ only in the processor.
 */
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using DOVAD.Quillon.AdvPlayer;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Bench.RuntimeCore;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Storage;

namespace Talewright.Bench.Scenario;

/// <summary>
/// Loading a 2 000-line four-language scenario script (built from the sample chapter's own lines) against splitting
/// the same text into cells; and walking 1 000 instant lines that each assign one of 30 save values against running
/// the same 1 000 assignments without the processor.
/// </summary>
[MemoryDiagnoser]
public class ScenarioBenchmarks
{
    const int ScriptLines = 2_000;
    const int WalkLines = 1_000;
    const int SaveKeys = 30;

    GameHost host = null!;
    string? tempRoot;
    string script = null!;
    List<CommandInfo> walk = null!;
    CommandProcessor processor = null!;
    RuntimeSaveDataModel save = null!;
    /// <summary>
    /// The save entry as it is with every key at 0; both assignment benchmarks put it back before
    /// they run.
    /// </summary>
    string freshEntry = null!;

    [GlobalSetup]
    public void Setup()
    {
        var (content, temp) = Talewright.Bench.Storage.SampleContent.Open();
        tempRoot = temp;
        host = new GameHost(new HeadlessPlatform(), content, new MemoryPreferences(), new EngineLog { WriteToConsole = false });
        host.MakeCurrent();
        EngineSystems.InstallDefaults(host, useAudioDevice: false);
        GameBootstrap.Register(host);
        host.Preferences.SetInt("language", 1);

        var chapter = ScenarioTexts.LoadScript("DAY1_001") ?? throw new InvalidOperationException("the sample chapter DAY1_001 is missing");
        var rows = chapter.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var sb = new StringBuilder(rows[0]).Append('\n');
        // Row 0 is kept once as the first line and the others repeat in turn: with five rows, i =
        // 0 to 3 take rows 1 to 4 and i = 4 takes row 1 again. The chapter needs at least two
        // rows, or the remainder divides by zero.
        for (int i = 0; i < ScriptLines; i++) sb.Append(rows[1 + i % (rows.Length - 1)]).Append('\n');
        script = sb.ToString();

        var dm = DataManager.Start(new BenchDatabase());
        save = new RuntimeSaveDataModel();
        save.variables.data = ["", "0", "0"];
        dm.runtimeSaveDataSo = save;
        for (int k = 0; k < SaveKeys; k++) SaveDataWrapper.SetString(Key(k), "0");
        // Taken only after all keys are set, so that restoring it resets the 30 values together.
        freshEntry = save.variables.data[0];

        // The game's own table with the assignment command the walk needs; every other line is passed over.
        var commands = new Dictionary<string, ScenarioCommand>(StringComparer.Ordinal);
        foreach (var name in ScenarioCommandTable.CommandNames) commands[name] = DOVAD.Quillon.AdvPlayer.ScenarioCommands.Dummy.Process;
        // Must follow the loop, which may already have given this name the dummy handler.
        commands["Param"] = static (p, line) =>
        {
            // Does the same work as the baseline's loop body; the call to Next then moves the
            // processor to the following line.
            Calc.Analyze(line.Arg1).CalcSet();
            p.Next();
            return null;
        };
        ScenarioServices.Of(host).Commands = new ScenarioCommandTable(DOVAD.Quillon.AdvPlayer.ScenarioCommands.Dummy.Process, commands);
        walk = [];
        // The keys take turns, so from 0 the first ten end at 34 and the other twenty at 33, as
        // 1,000 is 33 × 30 + 10.
        for (int i = 0; i < WalkLines; i++)
            walk.Add(new CommandInfo { Command = "Param", Arg1 = Key(i % SaveKeys) + " += 1" });
        processor = new GameObject(host, "Walker").AddComponent<CommandProcessor>();
    }

    static string Key(int k) => "param_key_" + k.ToString(CultureInfo.InvariantCulture);

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        // Deleted after the host that used the content is disposed, and only if opening the sample
        // made a temporary folder.
        if (tempRoot != null) Directory.Delete(tempRoot, true);
    }

    [Benchmark(Baseline = true)]
    public int SplitScriptIntoCells()
    {
        int cells = 0;
        // Counts every comma-separated piece without building commands, as a floor for the cost of
        // parsing.
        foreach (var row in script.Split('\n')) cells += row.Split(',').Length;
        return cells;
    }

    [Benchmark]
    public int LoadScript() => CommandUtils.LoadCommands(script).Count;

    [Benchmark]
    public string AssignWithoutProcessor()
    {
        // Runs a frame only because WalkInstantLines has to, so that its cost is in both figures.
        host.RunFrame();
        save.variables.data![0] = freshEntry;
        foreach (var line in walk) Calc.Analyze(line.Arg1).CalcSet();
        return save.variables.data[0];
    }

    [Benchmark]
    public int WalkInstantLines()
    {
        // A frame of its own, as the walk counts its lines per frame.
        host.RunFrame();
        // Without this the values would climb from call to call, and later calls would work on
        // longer text.
        save.variables.data![0] = freshEntry;
        processor.Play(walk);
        // The index stands one past the last line once all 1,000 are done. It is checked straight
        // after Play, so the whole walk has to finish within that call.
        if (processor.CurrentIndex != WalkLines) throw new InvalidOperationException("the walk did not reach the end");
        return processor.CurrentIndex;
    }
}
