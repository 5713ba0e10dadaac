using Talewright.Engine.Tiles;

namespace Talewright.Codebase.CoreSystem.Lib.AutoTile;

/// <summary>
/// Turns the auto-tile tables into a tile's rules: one rule per entry of the surroundings table, in table
/// order, with the neighbour offsets in flag order and the entry's flags as conditions (1 = same tile,
/// 0 = no condition). The table order is what makes each 0 mean "not the same tile", so the rules keep it.
/// </summary>
public static class AutoTileRuleBuilder
{
    /// <summary>Neighbour offsets of eight-neighbour auto-tiles in flag order, y up: bottom, right, top, left, then the corners bottom-left, bottom-right, top-right, top-left.</summary>
    public static readonly IReadOnlyList<GridOffset> EightNeighbourOffsets = Array.AsReadOnly(new GridOffset[]
    {
        new(0, -1), new(1, 0), new(0, 1), new(-1, 0),
        new(-1, -1), new(1, -1), new(1, 1), new(-1, 1),
    });

    /// <summary>Neighbour offsets of four-neighbour auto-tiles in flag order, y up: bottom, right, top, left.</summary>
    public static readonly IReadOnlyList<GridOffset> FourNeighbourOffsets = Array.AsReadOnly(new GridOffset[]
    {
        new(0, -1), new(1, 0), new(0, 1), new(-1, 0),
    });

    /// <summary>Sets the default sprite and appends the 256 rules of an eight-neighbour auto-tile (kind A).</summary>
    public static void AddEightNeighbourRules(RuleTile tile, IReadOnlyList<TileSprite> textureData, bool hasAnimation, int animationFrame, int animationSpeed) =>
        AddRules(tile, AutoTileRuleA.TileShapeBySurroundings, EightNeighbourOffsets, textureData, hasAnimation, animationFrame, animationSpeed);

    /// <summary>Sets the default sprite and appends the 16 rules of a four-neighbour auto-tile (kinds B and C; counters are never animated).</summary>
    public static void AddFourNeighbourRules(RuleTile tile, IReadOnlyList<TileSprite> textureData, bool hasAnimation, int animationFrame, int animationSpeed) =>
        AddRules(tile, AutoTileRuleB.TileShapeBySurroundings, FourNeighbourOffsets, textureData, hasAnimation, animationFrame, animationSpeed);

    /// <summary>
    /// Sets the default sprite to entry 0 of <paramref name="textureData"/> and appends one rule per table
    /// entry, in order. The entries after the first are consumed in the order they were generated: one
    /// sprite per table entry, or, for an animated tile, <paramref name="animationFrame"/> sprites per
    /// table entry (its frames 0, 1, …), played at <paramref name="animationSpeed"/> frames per second.
    /// </summary>
    public static void AddRules(
        RuleTile tile,
        IReadOnlyList<KeyValuePair<IReadOnlyList<int>, int>> table,
        IReadOnlyList<GridOffset> offsets,
        IReadOnlyList<TileSprite> textureData,
        bool hasAnimation,
        int animationFrame,
        int animationSpeed)
    {
        ArgumentNullException.ThrowIfNull(tile);
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(offsets);
        ArgumentNullException.ThrowIfNull(textureData);
        if (hasAnimation && animationFrame < 1)
            throw new ArgumentOutOfRangeException(nameof(animationFrame), animationFrame, "An animated auto-tile needs at least one frame.");
        int perEntry = hasAnimation ? animationFrame : 1;
        int expected = 1 + table.Count * perEntry;
        if (textureData.Count != expected)
            throw new ArgumentException($"An auto-tile with {table.Count} rules of {perEntry} sprite(s) each needs {expected} sprites (the default first); got {textureData.Count}.", nameof(textureData));

        tile.DefaultSprite = textureData[0];
        int next = 1;
        for (int e = 0; e < table.Count; e++)
        {
            var conditions = ToConditions(table[e].Key, offsets.Count);
            if (hasAnimation)
            {
                var frames = new TileSprite[animationFrame];
                for (int f = 0; f < animationFrame; f++) frames[f] = textureData[next++];
                tile.AddRule(TilingRule.Animation(offsets, conditions, frames, animationSpeed));
            }
            else
            {
                tile.AddRule(TilingRule.Single(offsets, conditions, textureData[next++]));
            }
        }
    }

    static NeighbourCondition[] ToConditions(IReadOnlyList<int> pattern, int neighbourCount)
    {
        if (pattern.Count != neighbourCount)
            throw new ArgumentException($"A pattern of {pattern.Count} flags does not fit {neighbourCount} neighbours.", nameof(pattern));
        var conditions = new NeighbourCondition[pattern.Count];
        for (int i = 0; i < pattern.Count; i++)
        {
            conditions[i] = pattern[i] switch
            {
                1 => NeighbourCondition.Same,
                0 => NeighbourCondition.None,
                _ => throw new ArgumentException($"Pattern flag {i} is {pattern[i]}; flags are 0 or 1.", nameof(pattern)),
            };
        }
        return conditions;
    }
}
