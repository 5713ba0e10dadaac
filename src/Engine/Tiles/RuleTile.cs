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
        foreach (var rule in rules) AddRule(rule);
    }

    readonly List<TilingRule> rules = [];
    RuleMasks? masks;

    public TileSprite DefaultSprite { get; set; }

    /// <summary>Rules in the order they are tried. Their order is data: reordering changes what is drawn.</summary>
    public IReadOnlyList<TilingRule> Rules => rules;

    /// <summary>Appends a rule; it is tried after every rule already present.</summary>
    public void AddRule(TilingRule rule)
    {
        ArgumentNullException.ThrowIfNull(rule);
        rules.Add(rule);
        masks = null;
    }

    public void ClearRules()
    {
        rules.Clear();
        masks = null;
    }

    /// <summary>Index of the first rule that holds at cell (<paramref name="x"/>, <paramref name="y"/>), or −1 for the default sprite.</summary>
    public int ChooseIndex<TQuery>(int x, int y, TQuery query) where TQuery : ITileNeighbourQuery
    {
        var compiled = masks ??= RuleMasks.Build(rules);
        if (compiled.Offsets is { } offsets)
        {
            // Ask about each distinct neighbour once, then walk the rules in order against the answers:
            // the same first match as asking rule by rule, without asking one neighbour 256 times.
            ulong same = 0;
            for (int i = 0; i < offsets.Length; i++)
            {
                if (query.HoldsTile(this, x + offsets[i].X, y + offsets[i].Y)) same |= 1UL << i;
            }
            var mustBeSame = compiled.MustBeSame;
            var mustDiffer = compiled.MustDiffer;
            for (int r = 0; r < mustBeSame.Length; r++)
            {
                if ((same & mustBeSame[r]) == mustBeSame[r] && (same & mustDiffer[r]) == 0) return r;
            }
            return -1;
        }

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

    /// <summary>The rules' conditions as bit masks over the distinct neighbour offsets, built once per rule list.</summary>
    sealed class RuleMasks
    {
        const int MaxOffsets = 64;

        public GridOffset[]? Offsets;
        public ulong[] MustBeSame = [];
        public ulong[] MustDiffer = [];

        public static RuleMasks Build(List<TilingRule> rules)
        {
            var offsets = new List<GridOffset>();
            var same = new ulong[rules.Count];
            var differ = new ulong[rules.Count];
            for (int r = 0; r < rules.Count; r++)
            {
                var rule = rules[r];
                for (int i = 0; i < rule.Neighbours.Count; i++)
                {
                    var condition = rule.Conditions[i];
                    if (condition == NeighbourCondition.None) continue;
                    int bit = offsets.IndexOf(rule.Neighbours[i]);
                    if (bit < 0)
                    {
                        if (offsets.Count == MaxOffsets) return new RuleMasks(); // too many to pack: ask rule by rule
                        bit = offsets.Count;
                        offsets.Add(rule.Neighbours[i]);
                    }
                    if (condition == NeighbourCondition.Same) same[r] |= 1UL << bit;
                    else differ[r] |= 1UL << bit;
                }
            }
            return new RuleMasks { Offsets = [.. offsets], MustBeSame = same, MustDiffer = differ };
        }
    }

    readonly struct DelegateQuery(Func<int, int, bool> holdsThisTile) : ITileNeighbourQuery
    {
        public bool HoldsTile(RuleTile tile, int x, int y) => holdsThisTile(x, y);
    }
}
