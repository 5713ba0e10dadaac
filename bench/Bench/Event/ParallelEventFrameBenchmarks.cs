using System.Globalization;
using BenchmarkDotNet.Attributes;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Codebase.Runtime.Scene.Map;
using Talewright.Engine;

namespace Talewright.Bench.Event;

/// <summary>
/// One frame of the sample town with 50 parallel events, each restarting its chain every frame as a parallel page
/// does: a turn (the eleven turn codes in turn, on the player or a townsperson), a region read at a tile into a
/// variable and a variable store; against the same town whose 50 chains only store the variable.
/// </summary>
[MemoryDiagnoser]
public class ParallelEventFrameBenchmarks
{
    const int Events = 50;
    /// <summary>A townsperson of the sample town, which the turns toward and away from the player face.</summary>
    const string Townsperson = "9d3870b2-e68d-5083-8171-089e1e125582";

    GameHost full = null!, storeOnly = null!;

    /// <summary>Starts every chain that is not running, once a frame, as the map does for its parallel events.</summary>
    sealed class ParallelDriver : Component
    {
        public readonly List<(EventCommandChainLauncher Launcher, EventMapDataModel Record, EventDataModel Chain)> Chains = new();
        public Action<EventMapDataModel, EventDataModel>? OnEnd;
        public int Ends;

        protected override void Update()
        {
            for (var i = 0; i < Chains.Count; i++)
            {
                var (launcher, record, chain) = Chains[i];
                if (!launcher.IsRunning()) launcher.LaunchCommandChain(record, chain, OnEnd, true);
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        full = OpenTown(withTurnAndRead: true);
        storeOnly = OpenTown(withTurnAndRead: false);
    }

    static GameHost OpenTown(bool withTurnAndRead)
    {
        var host = PlayerLikeHost.OpenNewGame();
        var dm = DataManager.Self();
        if (MapManager.OperatingActor == null) throw new InvalidOperationException("The town did not start.");
        var variables = dm.flagsSo!.variables;
        var driver = MapManager.State._rootGameObject!.AddComponent<ParallelDriver>();
        driver.OnEnd = (_, _) => driver.Ends++;
        for (var i = 0; i < Events; i++)
        {
            var variable = variables[1 + i % (variables.Count - 1)].id;
            var commands = new List<EventDataModel.EventCommand>(3);
            if (withTurnAndRead)
            {
                var code = 57 + i % 11;
                var target = code >= 66 ? Townsperson : "-2";
                commands.Add(new EventDataModel.EventCommand(code, [target, "", "0"], [], 0));
                var x = (i % 10).ToString(CultureInfo.InvariantCulture);
                var y = (i / 10 + 4).ToString(CultureInfo.InvariantCulture);
                commands.Add(new EventDataModel.EventCommand(285, [variable, "3", "0", "0", x, y, ""], [], 0));
            }
            commands.Add(new EventDataModel.EventCommand(122, [variable, "", "1", "0", "1", "", "", "", "0"], [], 0));
            var id = "parallel-" + i.ToString(CultureInfo.InvariantCulture);
            driver.Chains.Add((new EventCommandChainLauncher(), new EventMapDataModel { eventId = id }, new EventDataModel(id, 0, 0, commands)));
        }
        host.RunFrames(30);
        if (driver.Ends < Events * 30) throw new InvalidOperationException("The parallel chains do not end within their frame.");
        return host;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        full.Dispose();
        storeOnly.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void StoreOnlyFrame()
    {
        storeOnly.MakeCurrent();
        storeOnly.RunFrame();
    }

    [Benchmark]
    public void TurnReadAndStoreFrame()
    {
        full.MakeCurrent();
        full.RunFrame();
    }
}
