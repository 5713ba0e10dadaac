/*
 * Measures what a busy frame costs by keeping two hosts alive side by side, one with an empty
 * scene and one with a large map and a full UI. Setup loads both scenes and runs a few frames, so
 * that loading and first-time work stay out of the timings. The two frame benchmarks make their
 * host current and run one whole frame, while the third calls the UI and render systems directly
 * and collects their output in a draw list of its own. BuildMap and BuildUi fill the full scene
 * with fixed content, so runs can be compared.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Talewright.Codebase.CoreSystem.Lib.AutoTile;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Rendering;
using Talewright.Engine.Tiles;
using Talewright.Engine.UI;

namespace Talewright.Bench.Rendering;

/// <summary>
/// One frame of a 200 × 200-cell map with four layers (one of them 256-rule auto-tiles) under a full screen of UI
/// (600 glyphs in 12 labels, 60 images) on the headless recorder, against an empty frame as the baseline; both on
/// hosts made as the player makes one (default frame systems, the sample game's content and bootstrap).
/// <see cref="RenderOnly"/> is the drawing alone: the layout pass and every renderer filling the draw list.
/// </summary>
[MemoryDiagnoser]
public class FrameDrawBenchmarks
{
    GameHost empty = null!;
    GameHost full = null!;
    RenderSystem render = null!;
    UiSystem ui = null!;
    /// <summary>
    /// Reused by every RenderOnly call, so after the first calls the list's own growth weighs
    /// little in the figures.
    /// </summary>
    readonly DrawList scratch = new();

    [GlobalSetup]
    public void Setup()
    {
        empty = PlayerLikeHost.Open(h => h.Scenes.Register("Empty", _ => { }));
        empty.Scenes.LoadNow("Empty");
        empty.RunFrames(3);
        // The map and the UI are built inside the scene's callback, so they come into being when
        // the scene is loaded and belong to this host.
        full = PlayerLikeHost.Open(h => h.Scenes.Register("Map", _ => { BuildMap(h); BuildUi(h); }));
        full.Scenes.LoadNow("Map");
        full.RunFrames(5); // glyphs rasterised, layout settled
        // Looked up once here so that RenderOnly times the drawing and not the search for the
        // systems.
        render = RenderSystem.Of(full);
        ui = UiSystem.Of(full);
        var frame = full.Frame;
        int quads = 0;
        var headless = (HeadlessPlatform)full.Platform;
        // The headless platform keeps the commands of the last frame; the counts are printed once,
        // to show how much work the figures stand for.
        foreach (var c in headless.LastFrame) if (c.Kind == DrawKind.Quad) quads++;
        var cells = new List<TileMapRenderer>();
        full.FindAll(cells);
        // The leading slashes make these lines comments in BenchmarkDotNet's output, so they are
        // not taken for measurements.
        Console.WriteLine($"// map cells drawn per layer: {string.Join(", ", cells.Select(c => c.LastDrawnCells))}");
        Console.WriteLine($"// frame: {headless.LastFrame.Count} commands, {quads} quads, {DrawStats.CountDrawCalls(headless.LastFrame)} draw calls, {render.LastRendererCount} renderers");
        _ = frame;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        empty.Dispose();
        full.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() { empty.MakeCurrent(); empty.RunFrame(); }

    [Benchmark]
    public void FullFrame() { full.MakeCurrent(); full.RunFrame(); }

    [Benchmark]
    public int RenderOnly()
    {
        // With two hosts alive, the full one must be made current first, as the other benchmark
        // may have run last.
        full.MakeCurrent();
        // Without clearing, each call would append to the commands of the one before, and both the
        // list and the returned count would keep growing.
        scratch.Clear();
        // The layout pass comes before the UI is drawn, so the UI draws from settled positions.
        ui.AfterLateUpdate();
        ui.Render(scratch);
        render.Render(scratch);
        return scratch.Count;
    }

    static void BuildMap(GameHost host)
    {
        const int Size = 200;
        var cam = new GameObject(host, "Main Camera").AddComponent<Camera>();
        // Columns run from 0 to 199 and rows from 0 down to -199, so the camera stands over the
        // middle at (100, -100), ten units back.
        cam.Transform.LocalPosition = new Vector3(Size / 2f, -Size / 2f, -10);
        var grid = new GameObject(host, "Grid");
        grid.AddComponent<Grid>();

        // One tile sheet for every layer, so tiles batch as they would from a packed atlas.
        var sheet = new Texture2D(96 * 16, 96 * 16, "tiles");
        // Has to give at least 104 pieces, because the plain tile of layer 3 takes piece 103.
        var pieces = Sprite.Slice(sheet, 16, 16, new Vector2(0.5f, 0.5f), 96f);

        // The default sprite takes index 0 and the shapes follow in table order; the rule builder
        // is given the list in this order.
        var tileSprites = new List<TileSprite> { TileSprite.Centred("defaultSprite", 96, 96) };
        foreach (var entry in AutoTileRuleA.TileShapeBySurroundings) tileSprites.Add(TileSprite.Centred("shape" + entry.Value, 96, 96));
        var water = new RuleTile(tileSprites[0]);
        AutoTileRuleBuilder.AddEightNeighbourRules(water, tileSprites, false, 0, 0);
        var byAddress = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        int next = 0;
        var auto = new MapRuleTile(water, ts =>
        {
            // An address gets the next piece the first time it is asked for and keeps it
            // afterwards: the first address takes piece 0, the second piece 1, wrapping round when
            // the pieces run out.
            if (!byAddress.TryGetValue(ts.Address, out var s)) byAddress[ts.Address] = s = pieces[next++ % pieces.Count];
            return s;
        }, "water");

        // The fixed seed puts tiles in the same cells on every run.
        var random = new Random(11);
        for (int layer = 0; layer < 4; layer++)
        {
            var o = new GameObject(host, $"Layer {layer}", grid);
            var map = o.AddComponent<TileMap>();
            var r = o.AddComponent<TileMapRenderer>();
            r.SortingLayer = 0;
            // All four share one sorting layer, so the order, 0 to 3, is what tells them apart.
            r.SortingOrder = layer;
            var plain = new SpriteTile(pieces[100 + layer]);
            for (int y = 0; y < Size; y++)
                for (int x = 0; x < Size; x++)
                {
                    // Layer 0 fills all 40,000 cells, layer 1 about 24,000 with auto-tiles, and
                    // layers 2 and 3 about 12,000 each. Rows are negated so that the map grows
                    // downwards.
                    if (layer == 0) map.SetTile(x, -y, plain);
                    else if (layer == 1) { if (random.NextDouble() < 0.6) map.SetTile(x, -y, auto); }
                    else if (random.NextDouble() < 0.3) map.SetTile(x, -y, plain);
                }
        }
    }

    static void BuildUi(GameHost host)
    {
        var canvas = UiBuild.Canvas(host, "Canvas").GameObject;
        var uiSheet = new Texture2D(256, 256, "ui");
        var window = Sprite.Create(uiSheet, new RectF(0, 0, 48, 48), new Vector2(0.5f, 0.5f), 100f, new Vector4(16, 16, 16, 16));
        var icon = Sprite.Create(uiSheet, new RectF(64, 0, 32, 32), new Vector2(0.5f, 0.5f));
        for (int i = 0; i < 60; i++)
        {
            // Ten columns by six rows with gaps of 20: image 23 is in column 3 and row 2, so it
            // starts at 580, 360.
            var rt = UiBuild.TopLeft(canvas, $"Image{i}", (i % 10) * 190 + 10, (i / 10) * 170 + 20, 170, 150);
            UiBuild.Image(rt, Color.White, i % 2 == 0 ? icon : window);
        }
        const string line = "霧浜の灯、夜の町にともる。The lanterns of the mist town are lit"; // 50 characters
        for (int i = 0; i < 12; i++)
        {
            // The labels are 85 apart and 80 high, so they don't overlap each other; the last one
            // runs from 955 to 1035.
            var rt = UiBuild.TopLeft(canvas, $"Text{i}", 20, 20 + i * 85, 1880, 80);
            UiBuild.Label(rt, line, 42, Color.White).HorizontalOverflow = Talewright.Engine.Text.HorizontalOverflow.Overflow;
        }
    }
}
