using System.Numerics;
using Talewright.Engine.Storage;

namespace Talewright.Engine.Rendering;

/// <summary>
/// A rectangle of a texture with a pivot and a pixels-per-unit scale. <see cref="Rect"/> is in texture pixels with
/// y counted from the bottom row (as images are sliced by game code); <see cref="Pivot"/> is a fraction of the rect
/// from its bottom-left corner. <see cref="Border"/> (left, bottom, right, top pixels) drives 9-slice drawing.
/// </summary>
public sealed class Sprite
{
    public string Name { get; set; }
    public Texture2D Texture { get; }
    public RectF Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public Vector4 Border { get; set; }

    /// <summary>True when the requested rectangle did not fit the texture and the fallback texture stands in.</summary>
    public bool IsFallback { get; }

    Sprite(string name, Texture2D texture, RectF rect, Vector2 pivot, float ppu, bool fallback)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = ppu;
        IsFallback = fallback;
    }

    /// <summary>
    /// A sprite of <paramref name="rect"/> (bottom-origin texture pixels). A rectangle outside the texture is logged
    /// and gives a sprite of the fallback texture of the same size, so a bad slice shows instead of failing.
    /// </summary>
    public static Sprite Create(Texture2D texture, RectF rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null, EngineLog? log = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!(pixelsPerUnit > 0f)) pixelsPerUnit = 100f;
        bool fits = rect.W > 0 && rect.H > 0 && rect.X >= 0 && rect.Y >= 0 && rect.Right <= texture.Width + 0.001f && rect.Bottom <= texture.Height + 0.001f;
        if (!fits)
        {
            (log ?? EngineLog.Shared).Warn($"Sprite rectangle ({rect.X}, {rect.Y}, {rect.W}, {rect.H}) lies outside the texture {texture.Name} ({texture.Width}x{texture.Height}); the fallback texture is shown.");
            var fb = Texture2D.Fallback;
            return new Sprite(name ?? texture.Name, fb, new RectF(0, 0, fb.Width, fb.Height), pivot, pixelsPerUnit * fb.Width / MathF.Max(1f, MathF.Abs(rect.W)), true) { Border = Vector4.Zero };
        }
        return new Sprite(name ?? texture.Name, texture, rect, pivot, pixelsPerUnit, false) { Border = border };
    }

    /// <summary>The whole texture, pivot at the centre.</summary>
    public static Sprite FromTexture(Texture2D texture, float pixelsPerUnit = 100f, string? name = null) =>
        Create(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, default, name);

    /// <summary>Cuts a texture into equal cells, row by row from the top-left, as strip and sheet images are laid out.</summary>
    public static List<Sprite> Slice(Texture2D texture, int columns, int rows, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        columns = Math.Max(1, columns);
        rows = Math.Max(1, rows);
        float w = texture.Width / (float)columns, h = texture.Height / (float)rows;
        var list = new List<Sprite>(columns * rows);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
                list.Add(Create(texture, new RectF(c * w, texture.Height - (r + 1) * h, w, h), pivot, pixelsPerUnit, default, $"{texture.Name}_{r * columns + c}"));
        return list;
    }

    /// <summary>The rect in top-down texture pixels, as the draw list takes sources.</summary>
    public RectF TextureRect => new(Rect.X, Texture.Height - Rect.Y - Rect.H, Rect.W, Rect.H);

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Rect.W / PixelsPerUnit, Rect.H / PixelsPerUnit);

    public override string ToString() => $"Sprite {Name} ({Rect.W}x{Rect.H})";
}
