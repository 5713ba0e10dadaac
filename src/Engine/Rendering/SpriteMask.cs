namespace Talewright.Engine.Rendering;

/// <summary>
/// A shape in the world that sprite renderers can be masked by: the sprite, placed by its object's transform as a
/// sprite renderer would draw it. It draws nothing itself.
/// </summary>
public sealed class SpriteMask : Component
{
    public Sprite? Sprite { get; set; }
}
