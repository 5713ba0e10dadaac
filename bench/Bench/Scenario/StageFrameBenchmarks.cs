/*
 * Times a single frame of a settled scenario stage, once bare and once with effects. Open builds a
 * host, starts the player, feeds it script lines and runs frames until the stage is set, and Setup
 * does this twice to get two independent hosts. Since both hosts live side by side, each benchmark
 * makes its own host current before it runs a frame.
 */
using BenchmarkDotNet.Attributes;
using DOVAD.Quillon.AdvPlayer;
using Talewright.Engine;

namespace Talewright.Bench.Scenario;

/// <summary>
/// A full stage frame: the harbour background, three portraits and a cut-in, then with letter-box bars, a running
/// shake, the four intensities and a colour filter; against a plain baseline, the same stage without effects.
/// </summary>
[MemoryDiagnoser]
public class StageFrameBenchmarks
{
    GameHost plain = null!, effects = null!;

    /// <summary>
    /// Arguments left out become empty strings, so a script line built here has no null in these
    /// fields.
    /// </summary>
    static CommandInfo L(string command, string arg1 = "", string arg2 = "", string arg3 = "", string arg4 = "", string arg5 = "", string arg6 = "", string text = "") =>
        new() { Command = command, Arg1 = arg1, Arg2 = arg2, Arg3 = arg3, Arg4 = arg4, Arg5 = arg5, Arg6 = arg6, Text = text };

    static GameHost Open(bool withEffects)
    {
        var host = PlayerLikeHost.OpenNewGame();
        host.MakeCurrent();
        var player = host.Templates.Instantiate(AdvPlayerTemplates.Zub2)!.GetComponent<AdvPlayerObject>()!;
        player.Initialize(null);
        // Initialisation finishes over several frames, so frames are run until the player reports
        // ready. The limit of 600 turns a player that never starts into an exception instead of an
        // endless loop.
        for (int i = 0; i < 600 && !player.IsInitialized; i++) host.RunFrame();
        if (!player.IsInitialized) throw new InvalidOperationException("the scenario player did not start");
        var lines = new List<CommandInfo>
        {
            L("Bg", "港_昼"),
            L("", "トキオ", "normal", "左"),
            L("", "ヨナ", "normal", "右"),
            L("Sprite", "港_日誌", arg3: "前"),
        };
        if (withEffects)
            lines.AddRange([
                L("LetterBoxOn", arg6: "0"),
                L("ImageEffect", arg2: "FilmGrain", arg4: "0.5", arg6: "0"),
                L("ImageEffect", arg2: "Vignette", arg4: "0.6", arg6: "0"),
                L("ImageEffect", arg2: "Bloom", arg4: "1", arg6: "0"),
                L("ImageEffect", arg2: "LensDistortion", arg4: "0.3", arg6: "0"),
                L("ImageEffect", arg2: "Sepia", arg6: "0"),
            ]);
        // The last line waits for a click; a shake as long as an hour runs beside it.
        lines.Add(L("", "ミサゴ", "normal", "中", text: "霧の線の向こうに、灯台が黒く立っている。"));
        player.GenerateEventObject(0, lines);
        if (withEffects) player.StartRoutine(player.Shake(8, 6, 3600));
        // These frames let the script lines play and the stage settle before anything is timed.
        host.RunFrames(300);
        // Checks for the effect manager, the Sepia filter and the top letter-box bar, so that a
        // stage lacking them is not timed as the one with effects.
        if (withEffects && (EffectManager.Instance is not { } fx || fx.Filter != ColorFilter.Sepia || fx.boxTop == null))
            throw new InvalidOperationException("the effects are not on the stage");
        return host;
    }

    [GlobalSetup]
    public void Setup()
    {
        plain = Open(false);
        // Opened last, this host is the current one when Setup ends.
        effects = Open(true);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        effects.Dispose();
        plain.Dispose();
    }

    [Benchmark(Baseline = true)]
    public long PlainStage()
    {
        // The switch of host is inside the timing in both benchmarks, so it weighs on both sides
        // alike.
        plain.MakeCurrent();
        plain.RunFrame();
        return plain.Time.FrameCount;
    }

    [Benchmark]
    public long StageWithEffects()
    {
        effects.MakeCurrent();
        effects.RunFrame();
        return effects.Time.FrameCount;
    }
}
