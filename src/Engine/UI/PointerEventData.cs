using System.Numerics;

namespace Talewright.Engine.UI;

/// <summary>A pointer event: position and movement in reference pixels, the button, what it went down over.</summary>
public sealed class PointerEventData(UiSystem system) : BaseEventData(system)
{
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public int Button { get; internal set; }
    public float ScrollDelta { get; internal set; }
    public int ClickCount { get; internal set; }
    public GameObject? PointerEnter { get; internal set; }
    public GameObject? PointerPress { get; internal set; }
    public Graphic? RaycastHit { get; internal set; }
}
