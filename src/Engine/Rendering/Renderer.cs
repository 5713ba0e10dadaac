namespace Talewright.Engine.Rendering;

/// <summary>
/// A component that draws. Renderers draw in order of sorting layer, then order in layer, then hierarchy order
/// (depth first, in child order). Overlay renderers (screen-space canvases) draw after the world and its
/// post-processing, by order alone.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Position of the renderer's layer in the host's <see cref="SortingLayerTable"/>.</summary>
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>The layer by name; an undeclared name is logged and leaves the layer as it was.</summary>
    public string SortingLayerName
    {
        get => RenderSystem.Of(Host).SortingLayers.NameOf(SortingLayer);
        set
        {
            int i = RenderSystem.Of(Host).SortingLayers.IndexOf(value);
            if (i < 0) { Host.Log.Warn($"{this}: no sorting layer is named \"{value}\"."); return; }
            SortingLayer = i;
        }
    }

    /// <summary>True for renderers drawn on top of the world after post-processing (screen-space canvases).</summary>
    public virtual bool IsOverlay => false;

    /// <summary>Adds this renderer's commands to the frame.</summary>
    public abstract void Draw(DrawList frame);
}
