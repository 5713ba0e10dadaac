using Talewright.Engine.Rendering;

namespace Talewright.Player.Gallery.Media;

/// <summary>Opens (or closes) a clip rectangle at its place in the drawing order.</summary>
public sealed class ClipRenderer : Renderer
{
    public RectF Rect { get; set; }
    public bool Close { get; set; }

    public override void Draw(DrawList frame)
    {
        if (Close) frame.PopClip();
        else frame.PushClip(Rect);
    }
}
