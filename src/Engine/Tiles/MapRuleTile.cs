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
    readonly Dictionary<TileMap, Choices> byMap = new(ReferenceEqualityComparer.Instance);
    TileMap? lastMap;
    Choices? lastChoices;

    // The rules chosen on one map, valid while the map stays at the version they were chosen at.
    sealed class Choices
    {
        public int Version;
        public readonly Dictionary<long, int> Index = [];
    }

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
        // Drawing asks for every cell of one map in a row: the map's choices are kept at hand between calls.
        var choices = ReferenceEquals(map, lastMap) ? lastChoices! : ChoicesOf(map);
        if (choices.Version != map.Version)
        {
            // The map changed: every cached choice on it may be stale.
            choices.Index.Clear();
            choices.Version = map.Version;
        }
        long key = ((long)x << 32) | (uint)y;
        if (choices.Index.TryGetValue(key, out var index)) return index;
        index = Rule.ChooseIndex(x, y, new Query(map, this));
        choices.Index[key] = index;
        return index;
    }

    Choices ChoicesOf(TileMap map)
    {
        if (!byMap.TryGetValue(map, out var choices))
        {
            choices = new Choices { Version = map.Version };
            byMap[map] = choices;
        }
        lastMap = map;
        lastChoices = choices;
        return choices;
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
