namespace Talewright.Engine.Tiles;

/// <summary>
/// A tile whose picture depends on its neighbours: an ordered list of <see cref="TilingRule"/>s tried first
/// to last, the first that holds deciding the picture, and a default sprite when none holds (and for
/// palettes and thumbnails). "Same tile" means this very object in the same tile map; the caller's
/// <see cref="ITileNeighbourQuery"/> decides that, and answers false for empty cells and cells outside the map.
/// </summary>
public class RuleTile
{
    public RuleTile(TileSprite defaultSprite)
    {
        DefaultSprite = defaultSprite;
    }

    public RuleTile(TileSprite defaultSprite, IEnumerable<TilingRule> rules) : this(defaultSprite)
    {
        Rules.AddRange(rules);
    }

    public TileSprite DefaultSprite { get; set; }

    /// <summary>Rules in the order they are tried. Their order is data: reordering changes what is drawn.</summary>
    public List<TilingRule> Rules { get; } = [];

    /// <summary>Index of the first rule that holds at cell (<paramref name="x"/>, <paramref name="y"/>), or −1 for the default sprite.</summary>
    public int ChooseIndex<TQuery>(int x, int y, TQuery query) where TQuery : ITileNeighbourQuery
    {
        var rules = Rules;
        for (int i = 0; i < rules.Count; i++)
        {
            if (rules[i].Holds(this, x, y, query)) return i;
        }
        return -1;
    }

    /// <summary>The first rule that holds at cell (<paramref name="x"/>, <paramref name="y"/>), or null when the default sprite applies.</summary>
    public TilingRule? Choose<TQuery>(int x, int y, TQuery query) where TQuery : ITileNeighbourQuery
    {
        int index = ChooseIndex(x, y, query);
        return index < 0 ? null : Rules[index];
    }

    /// <summary>
    /// As <see cref="Choose{TQuery}"/>, for callers holding a delegate that tells whether a cell holds this
    /// tile. Keep the delegate in a field: building a new one per call allocates.
    /// </summary>
    public TilingRule? Choose(int x, int y, Func<int, int, bool> holdsThisTile)
    {
        ArgumentNullException.ThrowIfNull(holdsThisTile);
        return Choose(x, y, new DelegateQuery(holdsThisTile));
    }

    /// <summary>The sprite to draw at cell (<paramref name="x"/>, <paramref name="y"/>) at clock time <paramref name="seconds"/>.</summary>
    public TileSprite SpriteAt<TQuery>(int x, int y, TQuery query, double seconds) where TQuery : ITileNeighbourQuery
    {
        var rule = Choose(x, y, query);
        return rule is null ? DefaultSprite : rule.SpriteAt(x, y, seconds);
    }

    readonly struct DelegateQuery(Func<int, int, bool> holdsThisTile) : ITileNeighbourQuery
    {
        public bool HoldsTile(RuleTile tile, int x, int y) => holdsThisTile(x, y);
    }
}
