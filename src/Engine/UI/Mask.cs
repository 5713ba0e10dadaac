namespace Talewright.Engine.UI;

/// <summary>
/// Clips children to the object's image. Children are clipped to the image's rectangle; with
/// <see cref="ShowMaskGraphic"/> false the image itself is not drawn.
/// </summary>
public sealed class Mask : Component
{
    public bool ShowMaskGraphic { get; set; } = true;
}
