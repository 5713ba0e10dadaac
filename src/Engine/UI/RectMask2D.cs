namespace Talewright.Engine.UI;

/// <summary>
/// Clips the object's children to its rectangle (scroll views, windows). A softness fades children out towards the
/// edges over that many canvas units.
/// </summary>
public sealed class RectMask2D : Component
{
    public float Softness { get; set; }
}
