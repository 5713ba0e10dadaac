/*
 * Generates a map-event table in a temporary folder, keeps its bytes in memory and times two ways
 * of loading and saving it. Both benchmarks rewrite the same file, so Restore puts the kept bytes
 * back before each iteration. The content handle opened in Setup points storage at that folder,
 * which lets the repository and the migration work on the generated table.
 */
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Lib.Migration.ExecutionClasses;
using Talewright.Codebase.CoreSystem.Service.EventManagement.Repository;
using Talewright.Engine.Assets;

namespace Talewright.Bench.Migration;

/// <summary>
/// Step 1.0.4's direction fix as the upgrade tool runs it (the stored map-event table loaded, fixed, written back
/// once) over a generated table of 5,000 map events, against one plain System.Text.Json load and save of that table.
/// Each iteration starts from the unfixed table.
/// </summary>
[MemoryDiagnoser]
public class DirectionFixBenchmark
{
    const int Records = 5_000;
    /// <summary>
    /// System.Text.Json skips public fields by default, so data the models hold in fields would
    /// drop out of the baseline without this.
    /// </summary>
    static readonly JsonSerializerOptions Plain = new() { IncludeFields = true };

    string root = "";
    string table = "";
    byte[] original = [];
    StorageContext.ContentHandle? opened;

    [GlobalSetup]
    public void Setup()
    {
        root = Path.Combine(Path.GetTempPath(), "talewright-bench-migrate-" + Guid.NewGuid().ToString("N"));
        table = Path.Combine(root, "Storage", "Event", "JSON", "eventMap.json");
        Directory.CreateDirectory(Path.GetDirectoryName(table)!);
        // The fixed seed gives every run the same table, which keeps results comparable.
        var random = new Random(104);
        var records = new List<EventMapDataModel>(Records);
        for (var i = 0; i < Records; i++)
        {
            var e = new EventMapDataModel { eventId = $"event-{i:D5}", mapId = $"map-{i % 40:D2}", name = $"Villager {i}", x = i % 50, y = i / 50 };
            // The bound is drawn again at each check: page 0 is certain, page 1 follows when the
            // draw is 1 or 2, page 2 when it is 2, and page 3 cannot pass. An event thus gets one
            // to three pages.
            for (var p = 0; p < 1 + random.Next(3); p++)
            {
                var page = EventMapDataModel.EventMapPage.CreateDefault();
                page.page = p;
                // The upper bound of Next is exclusive, so about a quarter of the pages get -1 and
                // the rest 2 to 5.
                page.walk.direction = random.Next(4) == 0 ? -1 : 2 + random.Next(4);
                page.walk.directionFix = random.Next(3);
                e.pages.Add(page);
            }
            records.Add(e);
        }
        original = System.Text.Encoding.UTF8.GetBytes(JsonHelper.ToJsonArray(records));
        opened = StorageContext.UseContent(new ContentFolder(root), writeDocuments: true);
    }

    [IterationSetup]
    public void Restore() => File.WriteAllBytes(table, original);

    [GlobalCleanup]
    public void Cleanup()
    {
        // The handle is released before the folder it was opened on is deleted.
        opened?.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public int PlainLoadAndSave()
    {
        var list = JsonSerializer.Deserialize<List<EventMapDataModel>>(File.ReadAllBytes(table), Plain)!;
        File.WriteAllBytes(table, JsonSerializer.SerializeToUtf8Bytes(list, Plain));
        return list.Count;
    }

    [Benchmark]
    public int DirectionFix()
    {
        // Loaded before the fix runs, so the result counts the table's records, not the pages
        // changed.
        var list = new EventMapRepository().LoadDocument();
        new Migration_1_0_4_Class().Execute();
        return list.Count;
    }
}
