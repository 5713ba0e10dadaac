namespace Talewright.Engine.Tiles;

/// <summary>
/// One rule of a <see cref="RuleTile"/>: neighbour offsets (y up) with one condition each, and what to draw
/// when every condition holds. A rule without neighbours always holds. Rules never change once built, so a
/// tile asset can share them between every map that uses it.
/// </summary>
public sealed class TilingRule
{
    readonly GridOffset[] neighbours;
    readonly NeighbourCondition[] conditions;
    readonly TileSprite[] sprites;

    public TilingRule(
        IReadOnlyList<GridOffset> neighbours,
        IReadOnlyList<NeighbourCondition> conditions,
        TilingRuleOutput output,
        IReadOnlyList<TileSprite> sprites,
        float minAnimationSpeed = 0f,
        float maxAnimationSpeed = 0f)
    {
        ArgumentNullException.ThrowIfNull(neighbours);
        ArgumentNullException.ThrowIfNull(conditions);
        ArgumentNullException.ThrowIfNull(sprites);
        if (neighbours.Count != conditions.Count)
            throw new ArgumentException($"A tiling rule needs one condition per neighbour; got {neighbours.Count} neighbours and {conditions.Count} conditions.", nameof(conditions));
        if (sprites.Count == 0)
            throw new ArgumentException("A tiling rule needs at least one sprite.", nameof(sprites));
        if (!Enum.IsDefined(output))
            throw new ArgumentOutOfRangeException(nameof(output), output, "Unknown tiling rule output.");
        if (!float.IsFinite(minAnimationSpeed) || !float.IsFinite(maxAnimationSpeed) || minAnimationSpeed < 0f || maxAnimationSpeed < minAnimationSpeed)
            throw new ArgumentOutOfRangeException(nameof(maxAnimationSpeed), $"Animation speeds must satisfy 0 <= minimum <= maximum; got {minAnimationSpeed} and {maxAnimationSpeed}.");

        this.neighbours = [.. neighbours];
        this.conditions = [.. conditions];
        this.sprites = [.. sprites];
        for (int i = 0; i < this.conditions.Length; i++)
        {
            if (!Enum.IsDefined(this.conditions[i]))
                throw new ArgumentOutOfRangeException(nameof(conditions), this.conditions[i], $"Unknown neighbour condition at position {i}.");
        }
        for (int i = 0; i < this.sprites.Length; i++)
        {
            if (this.sprites[i] is null) throw new ArgumentException($"Sprite {i} of a tiling rule is missing.", nameof(sprites));
        }

        Output = output;
        MinAnimationSpeed = minAnimationSpeed;
        MaxAnimationSpeed = maxAnimationSpeed;
        Neighbours = Array.AsReadOnly(this.neighbours);
        Conditions = Array.AsReadOnly(this.conditions);
        Sprites = Array.AsReadOnly(this.sprites);
    }

    public static TilingRule Single(IReadOnlyList<GridOffset> neighbours, IReadOnlyList<NeighbourCondition> conditions, TileSprite sprite) =>
        new(neighbours, conditions, TilingRuleOutput.Single, [sprite]);

    public static TilingRule Animation(IReadOnlyList<GridOffset> neighbours, IReadOnlyList<NeighbourCondition> conditions, IReadOnlyList<TileSprite> frames, float speed) =>
        new(neighbours, conditions, TilingRuleOutput.Animation, frames, speed, speed);

    public IReadOnlyList<GridOffset> Neighbours { get; }
    public IReadOnlyList<NeighbourCondition> Conditions { get; }
    public TilingRuleOutput Output { get; }
    public IReadOnlyList<TileSprite> Sprites { get; }

    /// <summary>Slowest animation speed, in frames per second.</summary>
    public float MinAnimationSpeed { get; }

    /// <summary>Fastest animation speed, in frames per second.</summary>
    public float MaxAnimationSpeed { get; }

    /// <summary>True when every neighbour condition holds for <paramref name="tile"/> at cell (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public bool Holds<TQuery>(RuleTile tile, int x, int y, TQuery query) where TQuery : ITileNeighbourQuery
    {
        var offsets = neighbours;
        var demands = conditions;
        for (int i = 0; i < offsets.Length; i++)
        {
            var demand = demands[i];
            if (demand == NeighbourCondition.None) continue;
            bool same = query.HoldsTile(tile, x + offsets[i].X, y + offsets[i].Y);
            if (same != (demand == NeighbourCondition.Same)) return false;
        }
        return true;
    }

    /// <summary>
    /// The speed this rule animates at in cell (<paramref name="x"/>, <paramref name="y"/>): the minimum when
    /// the range is empty, otherwise a point of the range fixed by the cell, so that neighbouring cells drift
    /// apart the same way on every run.
    /// </summary>
    public float AnimationSpeedAt(int x, int y)
    {
        if (MaxAnimationSpeed <= MinAnimationSpeed) return MinAnimationSpeed;
        uint h = unchecked((uint)x * 0x9E3779B1u ^ (uint)y * 0x85EBCA77u);
        h ^= h >> 15;
        h = unchecked(h * 0x2C1B3C6Du);
        h ^= h >> 12;
        float t = (h & 0xFFFFFF) / (float)0x1000000;
        return MinAnimationSpeed + (MaxAnimationSpeed - MinAnimationSpeed) * t;
    }

    /// <summary>Index into <see cref="Sprites"/> shown <paramref name="seconds"/> after the map's animation clock started.</summary>
    public int FrameAt(double seconds, float speed)
    {
        if (Output == TilingRuleOutput.Single || sprites.Length == 1 || speed <= 0f || !double.IsFinite(seconds)) return 0;
        long step = (long)Math.Floor(seconds * speed);
        long frame = step % sprites.Length;
        return (int)(frame < 0 ? frame + sprites.Length : frame);
    }

    /// <summary>The sprite this rule draws in cell (<paramref name="x"/>, <paramref name="y"/>) at clock time <paramref name="seconds"/>.</summary>
    public TileSprite SpriteAt(int x, int y, double seconds) => sprites[FrameAt(seconds, AnimationSpeedAt(x, y))];
}
