namespace Talewright.Engine.UI;

/// <summary>
/// Clips children to the object's image: they draw only where its sprite is opaque (an off-screen layer cut by the
/// image's quads), and never outside its rectangle. Without a sprite it clips to the rectangle. With
/// <see cref="ShowMaskGraphic"/> false the image itself is not drawn.
/// </summary>
public sealed class Mask : Component
{
    public bool ShowMaskGraphic { get; set; } = true;
}
