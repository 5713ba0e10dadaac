using BenchmarkDotNet.Attributes;
using Talewright.Codebase.Runtime.Event;
using Talewright.Codebase.Runtime.Scene.Map;
using Talewright.Engine;

namespace Talewright.Bench.Event;

/// <summary>
/// Making the launchers of the sample town's 35 events at map load, as it is now (each launcher makes a processor at
/// its code's first command) against the same launchers each with the full table of processors they made before.
/// </summary>
[MemoryDiagnoser]
public class LauncherMakeBenchmarks
{
    const int Events = 35;
    GameHost host = null!;

    [GlobalSetup]
    public void Setup() => host = PlayerLikeHost.OpenNewGame();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public int WithFullTables()
    {
        host.MakeCurrent();
        var made = 0;
        for (var i = 0; i < Events; i++)
        {
            _ = new EventCommandChainLauncher();
            made += EventCommandTable.Build().Count;
        }
        return made;
    }

    [Benchmark]
    public int AsNow()
    {
        host.MakeCurrent();
        var made = 0;
        for (var i = 0; i < Events; i++)
        {
            _ = new EventCommandChainLauncher();
            made++;
        }
        return made;
    }
}
