using System.Numerics;

namespace Talewright.Engine.Rendering;

/// <summary>
/// What one frame draws, in order, in reference-resolution pixels (1920×1080, origin top left, y down). Renderers
/// add commands; the backend executes them (the window backend) or keeps them for tests to read (headless).
/// </summary>
public sealed class DrawList
{
    public const int ReferenceWidth = 1920;
    public const int ReferenceHeight = 1080;

    readonly List<DrawCommand> commands = new(1024);
    char[] textChars = new char[2048];
    int textUsed;

    public Color ClearColor { get; set; } = Color.Black;

    public IReadOnlyList<DrawCommand> Commands => commands;
    public int Count => commands.Count;
    public DrawCommand this[int index] => commands[index];

    public void Clear() { commands.Clear(); ClearColor = Color.Black; textUsed = 0; }

    public void Add(in DrawCommand command) => commands.Add(command);

    /// <summary>A solid rectangle.</summary>
    public void Rect(float x, float y, float w, float h, Color color, BlendMode blend = BlendMode.Normal) =>
        commands.Add(new DrawCommand { Kind = DrawKind.Quad, Dest = new RectF(x, y, w, h), Color = color, Blend = blend });

    /// <summary>A part of a texture (source in texture pixels, top-down) into a destination rectangle.</summary>
    public void Texture(Texture2D texture, RectF source, RectF dest, Color tint, float rotation = 0f, Vector2 origin = default, BlendMode blend = BlendMode.Normal, object? material = null) =>
        commands.Add(new DrawCommand { Kind = DrawKind.Quad, Texture = texture, Source = source, Dest = dest, Color = tint, Rotation = rotation, Origin = origin, Blend = blend, Material = material });

    /// <summary>A run of text at a position (top left of the first line).</summary>
    public void Text(string text, object? font, float size, float x, float y, Color color) =>
        commands.Add(new DrawCommand { Kind = DrawKind.Text, Text = text, Font = font, FontSize = size, Dest = new RectF(x, y, 0, 0), Color = color });

    /// <summary>Limits the following commands to a rectangle until the matching <see cref="PopClip"/>.</summary>
    /// <summary>
    /// Text given as characters (a readout formatted into a stack buffer): they are copied into the list's own buffer
    /// and kept until the list is cleared, so text that changes every frame needs no new string.
    /// </summary>
    public void TextFrom(ReadOnlySpan<char> text, object? font, float size, float x, float y, Color color)
    {
        if (textUsed + text.Length > textChars.Length)
        {
            // Commands already added keep the old buffer; later ones go to a larger one.
            textChars = new char[Math.Max(textChars.Length * 2, textUsed + text.Length)];
            textUsed = 0;
        }
        text.CopyTo(textChars.AsSpan(textUsed));
        commands.Add(new DrawCommand
        {
            Kind = DrawKind.Text, TextChars = textChars, TextStart = textUsed, TextLength = text.Length,
            Font = font, FontSize = size, Dest = new RectF(x, y, 0, 0), Color = color,
        });
        textUsed += text.Length;
    }

    public void PushClip(RectF rect) => commands.Add(new DrawCommand { Kind = DrawKind.PushClip, Dest = rect });
    public void PopClip() => commands.Add(new DrawCommand { Kind = DrawKind.PopClip });

    /// <summary>Something the backend draws with its own code (a 3D view, a movie surface) into a rectangle.</summary>
    public void Custom(object payload, RectF dest, Color tint) =>
        commands.Add(new DrawCommand { Kind = DrawKind.Custom, Material = payload, Dest = dest, Color = tint });

    /// <summary>Applies a full-screen effect to everything drawn so far (post-processing).</summary>
    public void Effect(object effect) => commands.Add(new DrawCommand { Kind = DrawKind.Effect, Material = effect });

    /// <summary>Sends the following commands into an off-screen texture (cleared with the colour) until <see cref="EndTarget"/>.</summary>
    public void BeginTarget(RenderTexture target, Color clear) => commands.Add(new DrawCommand { Kind = DrawKind.BeginTarget, Target = target, Color = clear });
    public void EndTarget() => commands.Add(new DrawCommand { Kind = DrawKind.EndTarget });

    /// <summary>Draws an off-screen texture (source in its pixels, top-down) into a rectangle.</summary>
    public void RenderTextureQuad(RenderTexture texture, RectF source, RectF dest, Color tint, BlendMode blend = BlendMode.Normal, Material? material = null) =>
        commands.Add(new DrawCommand { Kind = DrawKind.Quad, Target = texture, Source = source, Dest = dest, Color = tint, Blend = blend, Material = material });

    /// <summary>
    /// Starts an off-screen layer: the following commands draw into it until <see cref="EndLayer"/> composites it
    /// onto what lay below. <see cref="LayerMask"/> quads inside it cut it to a shape (masks shaped like an image).
    /// </summary>
    public void BeginLayer() => commands.Add(new DrawCommand { Kind = DrawKind.BeginLayer });

    /// <summary>Multiplies the open layer, within the quad, by the quad's alpha (or by one minus it when inverted).</summary>
    public void LayerMask(Texture2D? texture, RectF source, RectF dest, bool invert = false, float rotation = 0f, Vector2 origin = default) =>
        commands.Add(new DrawCommand { Kind = DrawKind.LayerMask, Texture = texture, Source = source, Dest = dest, Color = Color.White, Invert = invert, Rotation = rotation, Origin = origin });

    /// <summary>Composites the open layer onto the frame (or the layer below), tinted.</summary>
    public void EndLayer(Color tint) => commands.Add(new DrawCommand { Kind = DrawKind.EndLayer, Color = tint });

    /// <summary>Draw calls this frame would take on a batching backend (see <see cref="DrawStats"/>).</summary>
    public int CountDrawCalls() => DrawStats.CountDrawCalls(commands);
}

public enum DrawKind
{
    Quad = 0,
    Text = 1,
    PushClip = 2,
    PopClip = 3,
    Effect = 4,
    Custom = 5,
    BeginTarget = 6,
    EndTarget = 7,
    BeginLayer = 8,
    LayerMask = 9,
    EndLayer = 10,
}

public enum BlendMode
{
    Normal = 0,
    Additive = 1,
    Multiply = 2,
    Screen = 3,
}

/// <summary>One drawing step. A quad without a texture is a solid rectangle.</summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture2D? Texture;
    public RectF Source;
    public RectF Dest;
    public Color Color;
    public float Rotation;
    public Vector2 Origin;
    public BlendMode Blend;
    public object? Material;
    public string? Text;
    /// <summary>Where the characters of a text command given by <see cref="DrawList.TextFrom"/> lie (when <see cref="Text"/> is null).</summary>
    public char[]? TextChars;
    public int TextStart, TextLength;
    public object? Font;
    public float FontSize;
    /// <summary>The off-screen texture a quad draws from, or the target of <see cref="DrawKind.BeginTarget"/>.</summary>
    public RenderTexture? Target;
    /// <summary>For <see cref="DrawKind.LayerMask"/>: keep what lies outside the shape instead of inside.</summary>
    public bool Invert;

    /// <summary>The characters of a text command, however it was given.</summary>
    public readonly ReadOnlySpan<char> TextSpan => Text != null ? Text.AsSpan() : TextChars.AsSpan(TextStart, TextLength);
}

/// <summary>A rectangle of floats: position of its top-left corner and size.</summary>
public readonly record struct RectF(float X, float Y, float W, float H)
{
    public float Right => X + W;
    public float Bottom => Y + H;
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + W && p.Y >= Y && p.Y < Y + H;
    public bool Overlaps(RectF o) => X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;

    public RectF Intersect(RectF o)
    {
        float x = MathF.Max(X, o.X), y = MathF.Max(Y, o.Y);
        float r = MathF.Min(Right, o.Right), b = MathF.Min(Bottom, o.Bottom);
        return r <= x || b <= y ? new RectF(x, y, 0, 0) : new RectF(x, y, r - x, b - y);
    }
}
