using Talewright.Engine.Rendering;

namespace Talewright.Engine.Tiles;

/// <summary>
/// A rule tile placed on tile maps: for each cell it draws the sprite of the first rule whose neighbour conditions
/// hold in that map (neighbours outside the map or empty are "not the same tile"), or the default sprite. Tile
/// sprites name images by address; <paramref name="resolve"/> turns one into a drawable sprite, once per sprite.
/// The rule chosen for a cell is kept until the map changes.
/// </summary>
public sealed class MapRuleTile(RuleTile rule, Func<TileSprite, Sprite?> resolve, string name = "") : ITile
{
    readonly Dictionary<TileSprite, Sprite?> sprites = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<(TileMap, long), int> chosen = [];
    readonly Dictionary<TileMap, int> versions = new(ReferenceEqualityComparer.Instance);

    public string Name { get; } = name;
    public RuleTile Rule { get; } = rule;

    public Sprite? GetSprite(TileMap map, int x, int y, double seconds)
    {
        int index = ChooseIndex(map, x, y);
        var ts = index < 0 ? Rule.DefaultSprite : Rule.Rules[index].SpriteAt(x, y, seconds);
        return Resolve(ts);
    }

    /// <summary>Index of the rule that holds at the cell, or -1 for the default sprite.</summary>
    public int ChooseIndex(TileMap map, int x, int y)
    {
        if (!versions.TryGetValue(map, out var v) || v != map.Version)
        {
            // The map changed: every cached choice on it may be stale.
            if (chosen.Count > 0) chosen.Clear();
            versions[map] = map.Version;
        }
        var key = (map, ((long)x << 32) | (uint)y);
        if (chosen.TryGetValue(key, out var index)) return index;
        index = Rule.ChooseIndex(x, y, new Query(map, this));
        chosen[key] = index;
        return index;
    }

    Sprite? Resolve(TileSprite ts)
    {
        if (sprites.TryGetValue(ts, out var s)) return s;
        s = resolve(ts);
        sprites[ts] = s;
        return s;
    }

    readonly struct Query(TileMap map, ITile self) : ITileNeighbourQuery
    {
        public bool HoldsTile(RuleTile tile, int x, int y) => ReferenceEquals(map.GetTile(x, y), self);
    }

    public override string ToString() => $"MapRuleTile {Name}";
}
