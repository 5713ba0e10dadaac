/*
 * Compares the picture work of one frame in the game's scheduler with the same kind of arithmetic
 * over plain arrays. Setup opens a host, gives it a new save and the map state, shows 100
 * pictures, and starts a move, a resize, a rotation and a colour change on each. It then runs
 * three frames and takes the scheduler's registered actions, which SchedulerFrame calls directly
 * without running the rest of a host frame. PlainLoop touches only the arrays.
 */
using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Rendering;

namespace Talewright.Bench.Effects;

/// <summary>
/// One frame of the scheduler's picture steps with 100 of the sample game's pictures each moving, resizing,
/// spinning and tinting, against a plain loop that eases, resizes, turns and tints 100 records held in arrays.
/// </summary>
[MemoryDiagnoser]
public class PictureFrameBenchmarks
{
    const int Pictures = 100;
    const string Name = "charaupperbody_001_Actor";

    GameHost host = null!;
    IReadOnlyList<TimeHandler.TimeAction> steps = null!;

    // The plain loop's records.
    readonly Vector2[] start = new Vector2[Pictures], target = new Vector2[Pictures], pos = new Vector2[Pictures];
    /// <summary>
    /// The arrays ending in 0 hold the starting values, those ending in 1 the targets, and the
    /// third of each kind the current result.
    /// </summary>
    readonly Vector2[] size0 = new Vector2[Pictures], size1 = new Vector2[Pictures], size = new Vector2[Pictures];
    readonly Color[] c0 = new Color[Pictures], c1 = new Color[Pictures], color = new Color[Pictures];
    readonly float[] angle = new float[Pictures], time = new float[Pictures];

    [GlobalSetup]
    public void Setup()
    {
        host = PlayerLikeHost.Open();
        host.MakeCurrent();
        DataManager.Self().runtimeSaveDataSo = new RuntimeSaveDataModel();
        GameStateHandler.SetGameState(GameStateHandler.GameState.MAP);
        var hud = new HudHandler(new GameObject(host, "MapRoot"));
        HudDistributor.Instance.AddHudHandler(hud);
        hud.PictureInit();
        // Changes long enough never to end while the benchmark runs.
        const int frames = 60 * 60 * 60 * 24;
        // Picture numbers start at 1 while the plain arrays start at 0, hence the n - 1 below.
        for (int n = 1; n <= Pictures; n++)
        {
            // Spreads the pictures 17 apart, from 17 up to 1700; the remainder by 1900 takes
            // effect only with more than 111 pictures.
            var x = (n * 17 % 1900).ToString(CultureInfo.InvariantCulture);
            hud.AddPicture(n, Name);
            hud.SetAnchor(n, 1);
            hud.SetPosition(n, 0, x, "100");
            hud.SetPictureSize(n, 20, 20);
            hud.SetPictureOpacity(n, 255);
            // Cycles through the values 0 to 3, so each processing type is used by 25 of the
            // pictures.
            hud.SetProcessingType(n, n % 4);
            hud.PlayPictureSize(n, frames, 40, 40);
            hud.PlayMove(Nothing, n, n % 4, 0, "960", "540", frames, true);
            hud.PlayRotation(n, 3);
            hud.PlayChangeColor(Nothing, new Color(128, 128, 128, 255), n, 100, frames, true);
            start[n - 1] = new Vector2(n, -100); target[n - 1] = new Vector2(960, -540);
            size0[n - 1] = new Vector2(115, 204); size1[n - 1] = new Vector2(230, 408);
            c0[n - 1] = new Color(255, 255, 255, 255); c1[n - 1] = new Color(128, 128, 128, 100);
        }
        host.RunFrames(3);
        steps = TimeHandler.Instance.Registered;
        // Stops the run if fewer than four actions are registered, since SchedulerFrame would
        // otherwise time a loop that lacks some of the picture steps.
        if (steps.Count < 4) throw new InvalidOperationException("the picture steps are not registered");
    }

    static void Nothing() { }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>The scheduler's actions of one frame: the move, size, colour and spin steps over every picture.</summary>
    [Benchmark]
    public int SchedulerFrame()
    {
        // Makes this host the current one before any action runs, as Setup does before it reaches
        // for the shared managers.
        host.MakeCurrent();
        for (int i = 0; i < steps.Count; i++) steps[i].ExecuteAction();
        return steps.Count;
    }

    [Benchmark(Baseline = true)]
    public float PlainLoop()
    {
        // The 86,400 seconds match the frame count given to the pictures: 60 * 60 * 60 * 24 =
        // 5,184,000 frames at 60 per second.
        const float dt = 1 / 60f, total = 86400f;
        for (int i = 0; i < Pictures; i++)
        {
            // Time is kept between calls, so each call computes the next frame and not the same
            // one again.
            time[i] += dt;
            float t = time[i] / total;
            // Eases in and out with two parabolas that meet at 0.5: t = 0.25 gives 0.125 and t =
            // 0.75 gives 0.875. Only the position uses it; size and colour follow t in a straight
            // line.
            float e = t < 0.5f ? 2 * t * t : 1 - (2 - 2 * t) * (2 - 2 * t) / 2;
            pos[i] = start[i] + (target[i] - start[i]) * e;
            size[i] = size0[i] + (size1[i] - size0[i]) * t;
            color[i] = new Color(c0[i].R + (c1[i].R - c0[i].R) * t, c0[i].G + (c1[i].G - c0[i].G) * t, c0[i].B + (c1[i].B - c0[i].B) * t, c0[i].A + (c1[i].A - c0[i].A) * t);
            angle[i] -= 3;
        }
        return pos[0].X + angle[0];
    }
}
