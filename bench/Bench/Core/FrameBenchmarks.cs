/*
 * Measures a headless game host holding 10,000 one-component objects: a frame that updates them, a
 * frame that draws them, and a scene load that builds and then drops them. Setup is common to all
 * three benchmarks; it creates the host over a fresh temporary folder and registers the scenes by
 * name, without loading any. The two frame benchmarks have setups of their own that also load one
 * scene and run two frames before timing starts. Cleanup disposes the host before it deletes the
 * folder.
 */
using BenchmarkDotNet.Attributes;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Rendering;
using Talewright.Engine.Storage;

namespace Talewright.Bench.Core;

/// <summary>One frame of 10,000 objects with one component each, and a scene load that builds and destroys as many.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    const int Objects = 10_000;
    GameHost host = null!;
    string folder = null!;

    sealed class Spinner : Component
    {
        float angle;
        protected override void Update() => angle += Host.Time.DeltaTime;
    }

    sealed class Dot : Renderer
    {
        public override void Draw(DrawList frame) => frame.Rect(Transform.LocalPosition.X, Transform.LocalPosition.Y, 4, 4, Color.White);
    }

    [GlobalSetup(Targets = [nameof(UpdateFrame)])]
    public void SetupUpdating() { Setup(); host.Scenes.LoadNow("Many"); host.RunFrames(2); }

    [GlobalSetup(Targets = [nameof(DrawFrame)])]
    public void SetupDrawing() { Setup(); host.Scenes.LoadNow("ManyDrawn"); host.RunFrames(2); }

    /// <summary>
    /// Runs alone for SceneLoad, so the first load of Many happens inside that benchmark, and as
    /// the first step of the other two setups.
    /// </summary>
    [GlobalSetup(Targets = [nameof(SceneLoad)])]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "tw-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        host = new GameHost(new HeadlessPlatform(), new ContentFolder(folder), new MemoryPreferences(), new EngineLog { WriteToConsole = false });
        host.Scenes.Register("Many", _ =>
        {
            for (int i = 0; i < Objects; i++)
            {
                var o = new GameObject(host, "O", null);
                // Fills rows of 1920 positions by remainder and integer division: object 1920
                // lands at (0, 1) and object 9,999 at (399, 5).
                o.Transform.LocalPosition = new System.Numerics.Vector3(i % 1920, i / 1920, 0);
                o.AddComponent<Spinner>();
            }
        });
        host.Scenes.Register("ManyDrawn", _ =>
        {
            for (int i = 0; i < Objects; i++)
            {
                var o = new GameObject(host, "D", null);
                o.Transform.LocalPosition = new System.Numerics.Vector3(i % 1920, i / 1920, 0);
                o.AddComponent<Dot>();
            }
        });
        host.Scenes.Register("Empty", _ => { });
    }

    [Benchmark(Description = "frame: 10k objects updating")]
    public void UpdateFrame() => host.RunFrame();

    [Benchmark(Description = "frame: 10k objects drawing")]
    public void DrawFrame() => host.RunFrame();

    /// <summary>
    /// The second load replaces the full scene with an empty one, so the teardown is timed too and
    /// each call starts from no objects.
    /// </summary>
    [Benchmark(Description = "scene load: build and destroy 10k objects")]
    public void SceneLoad()
    {
        host.Scenes.LoadNow("Many");
        host.Scenes.LoadNow("Empty");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, true);
    }
}
