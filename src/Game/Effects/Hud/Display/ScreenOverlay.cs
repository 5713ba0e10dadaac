using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Common.Components.Hud.Display;

/// <summary>A full-screen rectangle of one colour over the frame, in its own drawing order.</summary>
public sealed class ScreenOverlay : Renderer
{
    public Color Color { get; set; } = new(0, 0, 0, 0);
    public bool Shown { get; set; } = true;

    public override bool IsOverlay => true;

    public override void Draw(DrawList frame)
    {
        if (!Shown || Color.A <= 0) return;
        frame.Rect(0, 0, DrawList.ReferenceWidth, DrawList.ReferenceHeight, Color);
    }
}
