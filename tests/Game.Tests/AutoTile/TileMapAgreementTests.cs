using System.Globalization;
using System.Text.Json;
using Talewright.Codebase.CoreSystem.Lib.AutoTile;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Rendering;
using Talewright.Engine.Storage;
using Talewright.Engine.Tiles;

namespace Talewright.Game.Tests.AutoTile;

/// <summary>
/// The sample game's generated tile assets, drawn by the engine's tile-map renderer on the headless backend,
/// put in every cell the picture the auto-tile tables choose for that cell's neighbourhood, at the place on
/// screen where the cell lies. Patches are written top row first, as they look on screen, and none of them is
/// symmetric top to bottom in what it asks, so reading the grid's y axis the wrong way round fails.
/// </summary>
public class TileMapAgreementTests
{
    const string Water = "f28e5a30-f86d-5545-861b-219c7a1e8770";   // kind A, three frames
    const string Path = "45484098-dd1a-5087-a923-b7c865f5dfdc";    // kind A
    const string Hedge = "9d3d06c8-e6c3-5d33-9e7e-1bcd8e470b39";   // kind B
    const string Counter = "dc8973b6-28d1-5b4d-a305-94d8afd97f4a"; // kind C, tall shapes

    // With the default camera a cell is 96 reference pixels; the patch's top row sits at grid y 0, whose top
    // edge is one cell above the screen's middle row (540), and column 0 starts at the middle column (960).
    const float Cell = 96f, LeftOfColumn0 = 960f, TopOfRow0 = 540f - Cell;

    public static TheoryData<string, string, string[]> Patches()
    {
        var data = new TheoryData<string, string, string[]>();
        var patches = new (string Name, string[] Rows)[]
        {
            ("pond with an inner corner", ["#####.", "#####o", "###...", "###...", ".#...."]),
            ("isolated cell", ["...", ".#.", "...", "..."]),
            ("one-cell strips", ["#####.", "....#.", "....#.", "......"]),
            ("ring", ["####", "#..#", "#o.#", "####", "...."]),
        };
        foreach (var id in new[] { Water, Path, Hedge, Counter })
            foreach (var (name, rows) in patches) data.Add(id, name, rows);
        return data;
    }

    [Theory]
    [MemberData(nameof(Patches))]
    public void Each_cell_draws_the_shape_its_neighbourhood_chooses_where_the_cell_lies(string tileId, string patchName, string[] rows)
    {
        string content = ContentFolder();
        var log = new EngineLog { WriteToConsole = false };
        var warnings = new List<string>();
        using var sink = log.AddSink((level, text) => { if (level >= Microsoft.Extensions.Logging.LogLevel.Warning) lock (warnings) warnings.Add(text); });
        using var game = new TestGame(content: content, log: log);
        var host = game.Host;
        new GameObject(host, "Main Camera").AddComponent<Camera>();
        var gridObject = new GameObject(host, "Grid");
        gridObject.AddComponent<Grid>();
        var layer = new GameObject(host, "Layer", gridObject);
        var map = layer.AddComponent<TileMap>();
        map.AnimationSpeed = 0f; // frame 0 of animated tiles throughout
        layer.AddComponent<TileMapRenderer>();

        var loader = new TileSpriteLoader(host.Assets, log);
        var drawnAs = new Dictionary<Texture2D, TileSprite>(ReferenceEqualityComparer.Instance);
        Sprite? Resolve(TileSprite ts)
        {
            var sprite = loader.Load(ts);
            if (sprite != null) drawnAs[sprite.Texture] = ts;
            return sprite;
        }
        var (tile, kind) = LoadTile(content, tileId);
        var other = LoadTile(content, tileId == Path ? Water : Path).Tile;
        var placed = new MapRuleTile(tile, Resolve, tileId);
        var neighbour = new MapRuleTile(other, Resolve, "other");
        for (int row = 0; row < rows.Length; row++)
            for (int x = 0; x < rows[row].Length; x++)
            {
                var cell = rows[row][x] switch { '#' => placed, 'o' => neighbour, _ => (ITile?)null };
                if (cell != null) map.SetTile(x, GridAxis.GridYOfRow(row), cell);
            }

        host.RunFrames(1);

        var quads = new Dictionary<(float X, float Y), (TileSprite Sprite, RectF Dest)>();
        foreach (var command in ((HeadlessPlatform)host.Platform).LastFrame)
        {
            if (command.Kind != DrawKind.Quad || command.Texture == null || !drawnAs.TryGetValue(command.Texture, out var ts)) continue;
            Assert.True(quads.TryAdd((command.Dest.X, command.Dest.Y), (ts, command.Dest)), $"{patchName}: two pictures drawn at {command.Dest}");
        }

        string folder = "Assets/Talewright/Storage/Map/TileAssets/" + kind + "/" + tileId + "/";
        int expectedCells = 0;
        for (int row = 0; row < rows.Length; row++)
            for (int col = 0; col < rows[row].Length; col++)
            {
                char c = rows[row][col];
                if (c == '.') continue;
                expectedCells++;
                if (c != '#') continue;
                int shape = TableShape(kind, (dx, dy) => At(rows, col + dx, row - dy) == '#');
                string file = kind == "AutoTileA" && tileId == Water ? $"shape{shape}_0.png" : $"shape{shape}.png";
                var where = (LeftOfColumn0 + col * Cell, TopOfRow0 + row * Cell);
                Assert.True(quads.TryGetValue(where, out var drawn), $"{patchName}: nothing drawn with its top-left at {where} for row {row}, column {col}");
                Assert.Equal(folder + file, drawn.Sprite.Address);
                // The picture's top lines up with the cell's top whatever its height: a tall counter shape
                // hangs its extra pixels over the cell below rather than standing proud of its own.
                Assert.Equal(new RectF(where.Item1, where.Item2, Cell, drawn.Sprite.Height), drawn.Dest);
                Assert.True(kind == "AutoTileC" || drawn.Sprite.Height == 96, drawn.Sprite.Address);
            }
        Assert.Equal(expectedCells, quads.Count);
        Assert.Empty(warnings);
    }

    [Fact]
    public void Counter_cells_with_no_counter_below_hang_their_front_below_the_cell()
    {
        // The counter's lower edge shows its front: the shapes without a counter below are the tall ones.
        var (tile, _) = LoadTile(ContentFolder(), Counter);
        var tall = tile.Rules.Where(r => r.Sprites[0].Height == 112).Select(r => r.Conditions[0]).Distinct().ToArray();
        Assert.Equal([NeighbourCondition.None], tall);
        foreach (var rule in tile.Rules.Where(r => r.Sprites[0].Height == 112))
            Assert.Equal(64f / 112f, rule.Sprites[0].PivotY, 4);
    }

    static char At(string[] rows, int col, int row) =>
        row >= 0 && row < rows.Length && col >= 0 && col < rows[row].Length ? rows[row][col] : '.';

    /// <summary>The shape of the first table entry whose "same tile" flags all hold; <paramref name="same"/> takes a y-up offset.</summary>
    static int TableShape(string kind, Func<int, int, bool> same)
    {
        bool eight = kind == "AutoTileA";
        var table = eight ? AutoTileRuleA.TileShapeBySurroundings : AutoTileRuleB.TileShapeBySurroundings;
        var offsets = eight ? AutoTileRuleBuilder.EightNeighbourOffsets : AutoTileRuleBuilder.FourNeighbourOffsets;
        foreach (var (pattern, shape) in table)
        {
            bool holds = true;
            for (int i = 0; i < pattern.Count && holds; i++) holds = pattern[i] == 0 || same(offsets[i].X, offsets[i].Y);
            if (holds) return shape;
        }
        throw new InvalidOperationException("The table has no entry for an empty neighbourhood.");
    }

    static (RuleTile Tile, string Kind) LoadTile(string content, string id)
    {
        foreach (var kind in new[] { "AutoTileA", "AutoTileB", "AutoTileC" })
        {
            string file = System.IO.Path.Combine(content, "Storage", "Map", "TileAssets", kind, id + ".asset");
            if (!File.Exists(file)) continue;
            using var document = JsonDocument.Parse(File.ReadAllBytes(file));
            return (RuleTileJson.Read(document.RootElement.GetProperty("ruleTile")), kind);
        }
        throw new FileNotFoundException("No generated tile asset " + id.ToString(CultureInfo.InvariantCulture));
    }

    static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Talewright.slnx"))) return System.IO.Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("No repository above " + AppContext.BaseDirectory);
    }
}
