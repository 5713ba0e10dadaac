using System.Numerics;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>An image drawn with its top-left corner at its object's place, at its own size unless one is given.</summary>
public sealed class ImageView : Renderer
{
    public Texture2D? Texture { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>The drawn size; the texture's own size when zero.</summary>
    public Vector2 Size { get; set; }
    /// <summary>A plain rectangle of <see cref="Color"/> is drawn when there is no texture.</summary>
    public bool FillWhenEmpty { get; set; }
    public float Scale { get; set; } = 1;

    public Vector2 DrawnSize => Size != Vector2.Zero ? Size : Texture != null ? new Vector2(Texture.Width, Texture.Height) : Vector2.Zero;

    public override void Draw(DrawList frame)
    {
        if (Color.A <= 0) return;
        var p = Transform.Position;
        var size = DrawnSize * Scale;
        if (Texture != null)
            frame.Texture(Texture, new RectF(0, 0, Texture.Width, Texture.Height), new RectF(p.X, p.Y, size.X, size.Y), Color);
        else if (FillWhenEmpty)
            frame.Rect(p.X, p.Y, size.X, size.Y, Color);
    }
}
