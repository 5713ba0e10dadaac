using BenchmarkDotNet.Attributes;
using Talewright.Engine.Assets;
using Talewright.Engine.Storage;

namespace Talewright.Bench.Assets;

/// <summary>
/// Cataloguing the game's content folder (a walk that checks where every link really leads) against listing the same
/// folder with one plain recursive file listing.
/// </summary>
[MemoryDiagnoser]
public class CatalogBuildBenchmark
{
    string root = "";
    readonly EngineLog log = new() { WriteToConsole = false };

    [GlobalSetup]
    public void Setup()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Talewright.slnx"))) dir = dir.Parent;
        root = Path.Combine(dir?.FullName ?? throw new InvalidOperationException("No repository above the benchmark."), "content");
    }

    [Benchmark(Baseline = true)]
    public int PlainRecursiveListing() => Directory.GetFiles(root, "*", SearchOption.AllDirectories).Length;

    [Benchmark]
    public int BuildCatalogue() => AssetCatalog.Build(root, log).Count;
}
