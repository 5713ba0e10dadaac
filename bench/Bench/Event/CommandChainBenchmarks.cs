/*
 * Compares running a chain of 100 variable additions through the event command launcher with a
 * plain loop that does the same sums. Setup opens a host, installs a save whose lists line up with
 * the game's flag definitions, and builds the chain once. LaunchAndRun launches the chain and
 * counts its end callback, while PlainLoop reads the parameters of the same commands and writes to
 * the same save.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Scene.Map;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Storage;

namespace Talewright.Bench.Event;

/// <summary>
/// A chain that uses up one frame's steps: 100 variable additions over the sample game's variables 2 to 10, whose
/// end is the frame's 101st step, launched (with the copy of its list) and run to its end callback; against a plain
/// loop that parses the same parameters and writes the same sums into the save record.
/// </summary>
[MemoryDiagnoser]
public class CommandChainBenchmarks
{
    const int Commands = 100;

    GameHost host = null!;
    RuntimeSaveDataModel save = null!;
    FlagDataModel flags = null!;
    EventCommandChainLauncher launcher = null!;
    EventDataModel chain = null!;
    readonly EventMapDataModel mapEvent = new() { eventId = "bench" };
    Action<EventMapDataModel, EventDataModel> onEnd = null!;
    int ends;


    [GlobalSetup]
    public void Setup()
    {
        host = PlayerLikeHost.Open();
        host.MakeCurrent();
        var data = DataManager.Self();
        flags = data.flagsSo!;
        save = new RuntimeSaveDataModel();
        save.switches.data = flags.switches.Select(_ => false).ToList();
        // One entry per defined variable, in definition order, so the index from IndexOfVariable
        // also fits this list. The entries start as "0" because PlainLoop parses them as integers.
        save.variables.data = flags.variables.Select(_ => "0").ToList();
        // Index 0 holds JSON text instead of a number, so no command may add to it.
        save.variables.data[0] = "{\"Rows\":[]}";
        data.runtimeSaveDataSo = save;
        GameStateHandler.SetGameState(GameStateHandler.GameState.MAP);

        var commands = new List<EventDataModel.EventCommand>(Commands);
        for (var i = 0; i < Commands; i++)
        {
            // Skips index 0 and cycles over the others. With ten variables, i = 0 gives index 1, i
            // = 8 gives index 9 and i = 9 gives index 1 again. At least two variables are needed,
            // as one would make the divisor zero.
            var variable = flags.variables[1 + i % (flags.variables.Count - 1)].id;
            var amount = (i % 7 + 1).ToString(CultureInfo.InvariantCulture);
            // PlainLoop relies on these positions: 0 is the variable id, 2 the operation, where
            // "1" means add, and 4 the amount, here 1 to 7.
            commands.Add(new EventDataModel.EventCommand(122, [variable, "", "1", "0", amount, "", "", "", "0"], [], 0));
        }
        chain = new EventDataModel("bench", 0, 0, commands);
        launcher = new EventCommandChainLauncher();
        onEnd = (_, _) => ends++;
        host.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int LaunchAndRun()
    {
        host.MakeCurrent();
        var before = ends;
        launcher.LaunchCommandChain(mapEvent, chain, onEnd);
        // Requires that the callback has run exactly once by the time the launch returns; a chain
        // that carried on into a later frame would make the timing cover only part of the work.
        if (ends != before + 1) throw new InvalidOperationException("the chain did not end within its frame");
        return ends;
    }

    [Benchmark(Baseline = true)]
    public int PlainLoop()
    {
        host.MakeCurrent();
        var values = save.variables.data!;
        var commands = chain.eventCommands;
        for (var i = 0; i < commands.Count; i++)
        {
            var p = commands[i].parameters;
            var operation = int.Parse(p[2], CultureInfo.InvariantCulture);
            var amount = int.Parse(p[4], CultureInfo.InvariantCulture);
            var index = flags.IndexOfVariable(p[0]);
            var value = int.Parse(values[index], CultureInfo.InvariantCulture);
            // Operation 1 adds and limits the sum to eight digits, so 99999998 + 7 becomes
            // 99999999; any other operation stores the amount as it is. The cast to long makes the
            // addition itself unable to overflow an int.
            var sum = operation == 1 ? Math.Clamp((long)value + amount, -99999999, 99999999) : amount;
            values[index] = sum.ToString(CultureInfo.InvariantCulture);
        }
        return values.Count;
    }
}
