/*
 * Replays one recorded frame per scene through the window backend and then through a plain loop,
 * and prints how their costs compare. For each scene a Recording supplies the frame and a
 * PlainLoop is built from it; each round times a block of backend presents, then an equal block of
 * plain draws, by wall clock and by main-thread CPU. Rounds and frames per round must be at least
 * 1, since the medians need samples.
 */
using System.Diagnostics;
using System.Globalization;
using Talewright.Bench.Window;
using Talewright.Engine.Backends.Raylib;
using Talewright.Engine.Storage;
using RL = Raylib_cs.Raylib;

// The window backend drawing a recorded frame of each gallery, against a plain Raylib-cs loop drawing the same
// quads from the same textures in the same order, in the same window, in turn (rounds of each), with no frame cap.
// Usage (under a display, e.g. xvfb-run): window-bench [rounds] [frames per round] [scene ...]
int rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 15;
int perRound = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 40;
var scenes = args.Length > 2 ? args[2..] : ["gallery", "gallery-tiles"];
var content = Path.Combine(FindRepo(), "content");

var log = new EngineLog { WriteToConsole = false };
using var window = new RaylibPlatform("window bench", 1280, 720, log);
RL.SetTargetFPS(0);
Console.WriteLine($"{rounds} rounds of {perRound} frames each way per scene; medians of the per-frame main-thread time");
foreach (var scene in scenes)
{
    using var recording = new Recording(content, scene);
    Console.WriteLine(recording.Describe());
    using var plain = new PlainLoop(recording.Frame);
    var backend = new List<double>();
    var baseline = new List<double>();
    var ratios = new List<double>();
    List<double> backendCpu = [], baselineCpu = [], cpuRatios = [];
    long allocated = 0, presents = 0;
    for (int round = -2; round < rounds; round++) // two rounds of warm-up
    {
        List<double> a = [], b = [], ac = [], bc = [];
        for (int i = 0; i < perRound; i++)
        {
            // Runs before the clocks and the allocation counter are read, so its cost is in none
            // of the backend figures.
            window.BeginFrame();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            double c0 = ThreadCpu.Milliseconds();
            window.Present(recording.Frame);
            double c1 = ThreadCpu.Milliseconds();
            long t1 = Stopwatch.GetTimestamp();
            // Read before the samples go into the lists, so growth of those lists is not counted
            // as backend allocation.
            if (round >= 0) { allocated += GC.GetAllocatedBytesForCurrentThread() - bytes; presents++; }
            a.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds);
            ac.Add(c1 - c0);
        }
        for (int i = 0; i < perRound; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            double c0 = ThreadCpu.Milliseconds();
            plain.DrawFrame();
            double c1 = ThreadCpu.Milliseconds();
            long t1 = Stopwatch.GetTimestamp();
            b.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds);
            bc.Add(c1 - c0);
        }
        // Rounds -2 and -1 do the full work, but their samples stop here.
        if (round < 0) continue;
        backend.AddRange(a);
        baseline.AddRange(b);
        backendCpu.AddRange(ac);
        baselineCpu.AddRange(bc);
        // Each ratio compares neighbouring blocks of one round, so slow drift in machine speed
        // largely cancels; the printed ratio is the median of these, not the quotient of the two
        // printed times.
        ratios.Add(Median(a) / Median(b));
        cpuRatios.Add(Median(ac) / Median(bc));
    }
    Console.WriteLine($"  wall time:        backend {Median(backend):F3} ms  plain {Median(baseline):F3} ms  ratio {Median(ratios):F2} (per round {ratios.Min():F2}-{ratios.Max():F2})");
    Console.WriteLine($"  main-thread CPU:  backend {Median(backendCpu):F3} ms  plain {Median(baselineCpu):F3} ms  ratio {Median(cpuRatios):F2} (per round {cpuRatios.Min():F2}-{cpuRatios.Max():F2})");
    Console.WriteLine($"  the backend allocates {allocated / (double)Math.Max(1, presents):F0} B per frame on the main thread");
}
return 0;

static double Median(List<double> xs)
{
    // Sorts a copy and leaves the caller's order alone: 4, 1, 3 gives 3, and 4, 1, 3, 2 gives (2 +
    // 3) / 2 = 2.5. An empty list throws.
    var s = xs.Order().ToList();
    return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
}

static string FindRepo()
{
    // Climbs from the binary's folder towards the root, so the bench can be started from any
    // working directory.
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "content", "game.json"))) return dir.FullName;
    throw new DirectoryNotFoundException("The repository's content folder was not found.");
}
