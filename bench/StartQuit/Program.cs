using System.Diagnostics;
using System.Globalization;

// Whole-process start-up and shutdown of the player against a plain Raylib-cs program that opens the same window,
// run in turn (A B B A ...) so a machine whose speed drifts treats both alike. For each run: process start to the
// line saying the first frame is on screen; then, after the window has run for a while, from asking the window to
// close (as a window manager's close button does) to the process's exit.
// Usage: start-quit PLAYER_DIR PLAIN_DIR [runs] [seconds shown before closing]   (under a display, e.g. xvfb-run)
if (args.Length < 2)
{
    Console.Error.WriteLine("start-quit PLAYER_DIR PLAIN_DIR [runs] [seconds]");
    return 2;
}
int runs = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 9;
double shown = args.Length > 3 ? double.Parse(args[3], CultureInfo.InvariantCulture) : 1.5;
var repo = FindRepo();
var player = new Subject("player", Path.Combine(args[0], "talewright"), ["--content", Path.Combine(repo, "content")], shown);
var plain = new Subject("plain", Path.Combine(args[1], "plain-window"), [], shown);

// One of each first, not counted: the first start after a build pays for cold file caches.
player.Run(record: false);
plain.Run(record: false);
for (int i = 0; i < runs; i++)
{
    var (a, b) = i % 2 == 0 ? (player, plain) : (plain, player);
    a.Run(record: true);
    b.Run(record: true);
}

Console.WriteLine($"{runs} runs each, interleaved; medians in seconds (min-max)");
Console.WriteLine($"{"",-8} {"start to first frame",-26} {"close to exit",-26}");
foreach (var s in new[] { player, plain })
    Console.WriteLine($"{s.Name,-8} {Spread(s.Start),-26} {Spread(s.Quit),-26}");
Console.WriteLine($"ratio    {Median(player.Start) / Median(plain.Start),-26:F2} {Median(player.Quit) / Median(plain.Quit),-26:F2}");
var paired = player.Start.Zip(plain.Start, (p, q) => p / q).ToList();
Console.WriteLine($"start-up ratio per pair: median {Median(paired):F2} ({paired.Min():F2}-{paired.Max():F2})");
return 0;

static string Spread(List<double> xs) => xs.Count == 0 ? "-" : $"{Median(xs):F3} ({xs.Min():F3}-{xs.Max():F3})";

static double Median(List<double> xs)
{
    if (xs.Count == 0) return double.NaN;
    var s = xs.Order().ToList();
    return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
}

static string FindRepo()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "content", "game.json"))) return dir.FullName;
    throw new DirectoryNotFoundException("The repository's content folder was not found.");
}

sealed class Subject(string name, string file, string[] arguments, double shown)
{
    public string Name => name;
    public List<double> Start { get; } = [];
    public List<double> Quit { get; } = [];

    public void Run(bool record)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        double first = double.NaN;
        using var firstSeen = new ManualResetEventSlim();
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(info) ?? throw new InvalidOperationException($"{file} did not start");
        p.ErrorDataReceived += (_, _) => { };
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null || !e.Data.Contains("The first frame is on screen.", StringComparison.Ordinal)) return;
            first = clock.Elapsed.TotalSeconds;
            firstSeen.Set();
        };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        if (!firstSeen.Wait(30_000)) { p.Kill(true); throw new TimeoutException($"{name} showed no first frame"); }
        Thread.Sleep(TimeSpan.FromSeconds(shown));
        double asked = clock.Elapsed.TotalSeconds;
        if (!WindowCloser.Close(p.Id)) { p.Kill(true); throw new InvalidOperationException($"{name}'s window was not found"); }
        if (!p.WaitForExit(30_000)) { p.Kill(true); throw new TimeoutException($"{name} did not exit"); }
        double exit = clock.Elapsed.TotalSeconds;
        if (!record) return;
        Start.Add(first);
        Quit.Add(exit - asked);
    }
}
