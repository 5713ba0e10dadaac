using System.Diagnostics;
using Talewright.Codebase.Runtime.Title;

namespace Talewright.Bench.RuntimeCore;

/// <summary>
/// The title frame timed the plain way, frames back to back as the player's headless loop runs them: a check on the
/// benchmark's figure against the player's own frame cost (run with: title-loop [frames]).
/// </summary>
static class TitleFrameLoop
{
    public static int Run(string[] args)
    {
        int frames = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 30000;
        using var title = PlayerLikeHost.Open();
        title.Scenes.LoadNow(GameBootstrap.FirstScene);
        title.RunUntil(() => title.FindFirst<TitleController>()?.MenuOpen == true, 600);
        for (int round = 0; round < 6; round++)
        {
            long start = Stopwatch.GetTimestamp();
            title.RunFrames(frames);
            var elapsed = Stopwatch.GetElapsedTime(start);
            Console.WriteLine($"{frames} title frames: {elapsed.TotalMilliseconds * 1000 / frames:F1} µs per frame");
        }
        return 0;
    }
}
