using Talewright.Engine.Rendering;

namespace Talewright.Engine.View3D;

/// <summary>Shows a <see cref="Scene3D"/> in a rectangle of the 2D frame, in the renderers' order.</summary>
public sealed class Scene3DView : Renderer
{
    public Scene3D Scene { get; set; } = new();

    /// <summary>Where on the frame, in reference pixels.</summary>
    public RectF Rect { get; set; } = new(0, 0, 960, 540);
    public Color Tint { get; set; } = Color.White;

    /// <summary>Drawn over the world with the screen-space canvases, by order alone (a view over a map).</summary>
    public bool Overlay { get; set; }

    public override bool IsOverlay => Overlay;

    public override void Draw(DrawList frame) => frame.Custom(Scene, Rect, Tint);
}
