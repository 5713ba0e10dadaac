namespace Talewright.Engine.Rendering;

/// <summary>
/// A component that draws. Renderers draw in order of sorting layer, then order in layer, then hierarchy order.
/// </summary>
public abstract class Renderer : Component
{
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>Adds this renderer's commands to the frame.</summary>
    public abstract void Draw(DrawList frame);
}
