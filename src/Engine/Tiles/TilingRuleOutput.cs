namespace Talewright.Engine.Tiles;

/// <summary>What a tiling rule draws once its conditions hold. The numbers are stored in tile assets.</summary>
public enum TilingRuleOutput
{
    /// <summary>The rule's one sprite.</summary>
    Single = 0,

    /// <summary>The rule's sprites in turn, at a speed between the rule's minimum and maximum (frames per second).</summary>
    Animation = 1,
}
