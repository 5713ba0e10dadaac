using Talewright.Engine.Rendering;

namespace Talewright.Engine.Tiles;

/// <summary>
/// One layer of tiles at integer cells (x, y), y up, in chunks so that empty areas cost nothing and drawing reads a
/// screen's worth of cells. The map's clock drives animated tiles. Cells outside the map read as empty.
/// </summary>
public sealed class TileMap : Component
{
    public const int ChunkSize = 32;
    const int Shift = 5;

    readonly Dictionary<long, ITile?[]> chunks = [];
    // Tiles per chunk, so a chunk emptied by moving its tiles away (a looping map's window moves one column a step)
    // is let go, and kept for the next new chunk: walking on never grows the map's memory.
    readonly Dictionary<long, int> chunkCounts = [];
    readonly Stack<ITile?[]> spareChunks = new();
    const int MaxSpareChunks = 16;
    int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;

    public Color Color { get; set; } = Color.White;

    /// <summary>Seconds on the map's animation clock.</summary>
    public double AnimationTime { get; set; }
    public float AnimationSpeed { get; set; } = 1f;

    public int TileCount { get; private set; }

    /// <summary>Grows whenever a cell changes (tiles that cache per cell compare it).</summary>
    public int Version { get; private set; }

    /// <summary>The grid of the object or its parent; cells are one world unit without one.</summary>
    public Grid? Grid => GameObject.GetComponentInParent<Grid>();

    /// <summary>Cell bounds holding tiles: minimum corner and maximum corner (inclusive); empty when no tile is set.</summary>
    public (int MinX, int MinY, int MaxX, int MaxY) Bounds => TileCount == 0 ? (0, 0, -1, -1) : (minX, minY, maxX, maxY);

    static long Key(int cx, int cy) => ((long)cx << 32) | (uint)cy;

    public ITile? GetTile(int x, int y)
    {
        if (!chunks.TryGetValue(Key(x >> Shift, y >> Shift), out var chunk)) return null;
        return chunk[((y & (ChunkSize - 1)) << Shift) | (x & (ChunkSize - 1))];
    }

    public bool HasTile(int x, int y) => GetTile(x, y) != null;

    public void SetTile(int x, int y, ITile? tile)
    {
        long key = Key(x >> Shift, y >> Shift);
        if (!chunks.TryGetValue(key, out var chunk))
        {
            if (tile == null) return;
            chunks[key] = chunk = spareChunks.Count > 0 ? spareChunks.Pop() : new ITile?[ChunkSize * ChunkSize];
            chunkCounts[key] = 0;
        }
        int i = ((y & (ChunkSize - 1)) << Shift) | (x & (ChunkSize - 1));
        var old = chunk[i];
        if (!ReferenceEquals(old, tile)) Version++;
        chunk[i] = tile;
        if (old == null && tile != null)
        {
            TileCount++;
            chunkCounts[key]++;
        }
        else if (old != null && tile == null)
        {
            TileCount--;
            if (--chunkCounts[key] == 0)
            {
                chunks.Remove(key);
                chunkCounts.Remove(key);
                if (spareChunks.Count < MaxSpareChunks) spareChunks.Push(chunk);
            }
        }
        if (tile != null)
        {
            if (x < minX) minX = x;
            if (y < minY) minY = y;
            if (x > maxX) maxX = x;
            if (y > maxY) maxY = y;
        }
    }

    public void ClearAllTiles()
    {
        chunks.Clear();
        chunkCounts.Clear();
        TileCount = 0;
        Version++;
        minX = minY = int.MaxValue;
        maxX = maxY = int.MinValue;
    }

    /// <summary>Reads a row-range of cells through one chunk look-up per chunk (the renderer's hot path).</summary>
    internal ITile?[]? ChunkAt(int x, int y) => chunks.TryGetValue(Key(x >> Shift, y >> Shift), out var c) ? c : null;

    internal static int IndexInChunk(int x, int y) => ((y & (ChunkSize - 1)) << Shift) | (x & (ChunkSize - 1));

    protected override void Update() => AnimationTime += Host.Time.DeltaTime * AnimationSpeed;
}
