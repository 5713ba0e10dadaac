using System.Runtime.CompilerServices;
using BenchmarkDotNet.Attributes;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;
using Talewright.Engine;

namespace Talewright.Bench.Core;

/// <summary>
/// Finding the current host's game state, which per-frame code does many times a frame: the runtime core's part and
/// the event interpreter's part of the running game, against a weak table keyed by the host (how the state was kept
/// before the running game) doing the same look-up from the current host.
/// </summary>
[MemoryDiagnoser]
public class RunningGameLookupBenchmarks
{
    const int Lookups = 1000;
    static readonly ConditionalWeakTable<GameHost, object> table = new();

    GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = PlayerLikeHost.Open();
        host.MakeCurrent();
        table.AddOrUpdate(host, new object());
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = Lookups)]
    public int WeakTableOfTheCurrentHost()
    {
        int n = 0;
        for (int i = 0; i < Lookups; i++)
            if (table.TryGetValue(GameHost.Current!, out var state) && state != null) n++;
        return n;
    }

    [Benchmark(OperationsPerInvoke = Lookups)]
    public int RuntimeCorePart()
    {
        int n = 0;
        for (int i = 0; i < Lookups; i++)
            if (RuntimeContext.Current.Host != null) n++;
        return n;
    }

    [Benchmark(OperationsPerInvoke = Lookups)]
    public int EventPart()
    {
        int n = 0;
        for (int i = 0; i < Lookups; i++)
            if (EventServices.Current.Controller != null) n++;
        return n;
    }
}
