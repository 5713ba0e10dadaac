/*
 * Compares three ways to find the shape index of each water cell in one random grid. Each
 * benchmark visits the same cells and returns the sum of the indexes, which keeps the work from
 * being optimised away and lets results be compared. The mask and rule-walk benchmarks read the
 * bool array through Map, while the cached one asks the placed tile on a real TileMap that Setup
 * fills from the same array. Setup must therefore finish the array before it builds either view of
 * it.
 */
using BenchmarkDotNet.Attributes;
using Talewright.Codebase.CoreSystem.Lib.AutoTile;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Storage;
using Talewright.Engine.Tiles;

namespace Talewright.Bench;

/// <summary>
/// Choosing auto-tile sprites for a 64 × 64 map of scattered water. The uncached rule walk is what a map pays when it
/// loads or a cell changes, against a plain baseline that reads the neighbour mask and indexes the table by it; the
/// cached look-up is what drawing pays every frame once the choices are made.
/// </summary>
[MemoryDiagnoser]
public class RuleTileChooseBenchmarks
{
    const int Size = 64;
    RuleTile water = null!;
    bool[] cells = null!;
    int[] shapeByPattern = null!;
    Map map;
    GameHost host = null!;
    TileMap tileMap = null!;
    MapRuleTile placed = null!;
    string folder = null!;

    /// <summary>
    /// Shows the bool array to the rules as a tile map. Only this very water tile counts, and a
    /// cell outside the grid holds nothing. The bounds are tested before the array is read, as x =
    /// -1 would otherwise land on the last cell of the row before.
    /// </summary>
    readonly struct Map(bool[] cells, RuleTile water) : ITileNeighbourQuery
    {
        public bool HoldsTile(RuleTile tile, int x, int y)
        {
            int row = GridAxis.RowOfGridY(y);
            return ReferenceEquals(tile, water) && x >= 0 && x < Size && row >= 0 && row < Size && cells[row * Size + x];
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed gives the same water, about 60% of the cells, on every run.
        var random = new Random(7);
        cells = new bool[Size * Size];
        for (int i = 0; i < cells.Length; i++) cells[i] = random.NextDouble() < 0.6;

        var sprites = new List<TileSprite> { TileSprite.Centred("defaultSprite", 96, 96) };
        foreach (var entry in AutoTileRuleA.TileShapeBySurroundings) sprites.Add(TileSprite.Centred("shape" + entry.Value, 96, 96));
        water = new RuleTile(sprites[0]);
        AutoTileRuleBuilder.AddEightNeighbourRules(water, sprites, false, 0, 0);
        map = new Map(cells, water);

        shapeByPattern = new int[256];
        // The table is stored backwards, which flips all eight bits of the index: entry 0 goes to
        // pattern 255, where every neighbour is water, and entry 255 to pattern 0, where none is.
        for (int i = 0; i < 256; i++) shapeByPattern[255 - i] = AutoTileRuleA.TileShapeBySurroundings[i].Value;

        folder = Directory.CreateTempSubdirectory("tw-bench-").FullName;
        host = new GameHost(new HeadlessPlatform(), new ContentFolder(folder), new MemoryPreferences(), new EngineLog { WriteToConsole = false });
        tileMap = new GameObject(host, "Water").AddComponent<TileMap>();
        // The resolver gives no sprites, since only the chosen indexes are used here.
        placed = new MapRuleTile(water, _ => null, "water");
        for (int row = 0; row < Size; row++)
            for (int x = 0; x < Size; x++)
                if (cells[row * Size + x]) tileMap.SetTile(x, GridAxis.GridYOfRow(row), placed);
        // Besides comparing the two totals, this asks for every water cell once, so the cached
        // choices are made before timing starts.
        if (CachedLookup() != UncachedRuleWalk()) throw new InvalidOperationException("The cached choices differ from the rule walk.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host goes first, as its content folder is the directory deleted next.
        host.Dispose();
        Directory.Delete(folder, true);
    }

    [Benchmark(Baseline = true)]
    public int MaskLookup()
    {
        int sum = 0;
        var offsets = AutoTileRuleBuilder.EightNeighbourOffsets;
        for (int row = 0; row < Size; row++)
        {
            int y = GridAxis.GridYOfRow(row);
            for (int x = 0; x < Size; x++)
            {
                if (!cells[row * Size + x]) continue;
                // Each neighbour shifts in one bit, so the first offset ends in bit 7 and the last
                // in bit 0. If only the first neighbour is water the pattern is 128, which holds
                // table entry 127.
                int pattern = 0;
                for (int i = 0; i < 8; i++)
                    pattern = (pattern << 1) | (map.HoldsTile(water, x + offsets[i].X, y + offsets[i].Y) ? 1 : 0);
                sum += shapeByPattern[pattern];
            }
        }
        return sum;
    }

    [Benchmark]
    public int UncachedRuleWalk()
    {
        int sum = 0;
        for (int row = 0; row < Size; row++)
        {
            int y = GridAxis.GridYOfRow(row);
            for (int x = 0; x < Size; x++)
            {
                // Dry cells are skipped in all three benchmarks, so their sums cover the same
                // cells.
                if (!cells[row * Size + x]) continue;
                sum += water.ChooseIndex(x, y, map);
            }
        }
        return sum;
    }

    [Benchmark]
    public int CachedLookup()
    {
        int sum = 0;
        for (int row = 0; row < Size; row++)
        {
            int y = GridAxis.GridYOfRow(row);
            for (int x = 0; x < Size; x++)
            {
                if (!cells[row * Size + x]) continue;
                // Takes the tile map instead of Map, since the choices are kept for tiles placed
                // there.
                sum += placed.ChooseIndex(tileMap, x, y);
            }
        }
        return sum;
    }
}
