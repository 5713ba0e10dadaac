namespace Talewright.Engine.Tiles;

/// <summary>
/// What a tiling rule demands of one neighbour cell. The numbers are stored in tile assets:
/// the generated auto-tile rules hand over their 0/1 table flags unchanged.
/// </summary>
public enum NeighbourCondition
{
    /// <summary>Any content, including an empty cell or a cell outside the map.</summary>
    None = 0,

    /// <summary>The neighbour holds the very same tile asset in the same tile map.</summary>
    Same = 1,

    /// <summary>The neighbour holds anything else: another tile, nothing, or lies outside the map.</summary>
    NotSame = 2,
}
