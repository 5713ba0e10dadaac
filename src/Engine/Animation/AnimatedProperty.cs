namespace Talewright.Engine.Animation;

/// <summary>What a track drives. Vector values use as many components as the property has.</summary>
public enum AnimatedProperty
{
    /// <summary>Transform local position (x, y, z).</summary>
    LocalPosition,
    /// <summary>Transform local scale (x, y, z).</summary>
    LocalScale,
    /// <summary>Rotation about z in degrees (x).</summary>
    RotationZ,
    /// <summary>Colour of the object's graphic or sprite renderer (r, g, b, a).</summary>
    Color,
    /// <summary>Alpha of the object's alpha group, else of its graphic or sprite renderer (x).</summary>
    Alpha,
    /// <summary>Index into the clip's sprites, shown by the object's image or sprite renderer (x, stepped).</summary>
    SpriteFrame,
    /// <summary>Rect transform anchored position (x, y).</summary>
    AnchoredPosition,
    /// <summary>Rect transform size delta (x, y).</summary>
    SizeDelta,
    /// <summary>Object active when x ≥ 0.5 (stepped).</summary>
    Active,
}
