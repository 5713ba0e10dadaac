using System.Numerics;
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;

namespace Talewright.Engine.UI;

/// <summary>
/// Text in a rectangle: font (the UI's default font when none is set), size, colour, alignment, overflow, line
/// spacing and rich-text tags. Layout is redone only when the text or a setting changes. Shadow and outline
/// components on the same object draw under it. Bold draws a second copy one pixel over; italic is not slanted
/// unless the font chain has an italic face of its own.
/// </summary>
public sealed class Label : Graphic
{
    readonly TextLayout layout = new();
    readonly TextLayout measure = new();
    string? laidText;
    TextSettings laidSettings;
    bool laidOut;
    readonly List<TextEffect> effects = new(2);

    public string Text { get; set; } = "";
    public Font? Font { get; set; }
    public float FontSize { get; set; } = 42f;
    public FontStyle FontStyle { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public HorizontalOverflow HorizontalOverflow { get; set; } = HorizontalOverflow.Wrap;
    public VerticalOverflow VerticalOverflow { get; set; } = VerticalOverflow.Truncate;
    public float LineSpacing { get; set; } = 1f;
    public bool RichText { get; set; } = true;

    public Label() => RaycastTarget = false;

    public Font? ResolvedFont => Font ?? UiSystem.Of(Host).DefaultFont;

    TextSettings Settings(Vector2 size)
    {
        var font = ResolvedFont!;
        return new TextSettings(font, FontSize, Color.White, size.X, size.Y, Alignment, HorizontalOverflow, VerticalOverflow, LineSpacing, RichText);
    }

    /// <summary>The laid-out text for the current rectangle (positions in canvas units from the top left).</summary>
    public TextLayout Layout
    {
        get
        {
            var size = RectTransform?.Size ?? Vector2.Zero;
            Ensure(size);
            return layout;
        }
    }

    void Ensure(Vector2 size)
    {
        if (ResolvedFont == null) return;
        var s = Settings(size);
        if (laidOut && ReferenceEquals(laidText, Text) && s == laidSettings) return;
        layout.Layout(Text, s);
        laidText = Text;
        laidSettings = s;
        laidOut = true;
    }

    /// <summary>Width of the text on one line per line break, without wrapping (canvas units).</summary>
    public float PreferredWidth => Preferred().Width;
    public float PreferredHeight => Preferred().Height;

    (float Width, float Height) Preferred()
    {
        var font = ResolvedFont;
        if (font == null) return (0, 0);
        return TextLayout.Preferred(measure, Text, Settings(Vector2.Zero));
    }

    public override Vector2 PreferredSize { get { var p = Preferred(); return new Vector2(p.Width, p.Height); } }

    protected internal override void DrawGraphic(UiDrawContext ctx, RectF rect)
    {
        if (string.IsNullOrEmpty(Text)) return;
        var font = ResolvedFont;
        if (font == null) return;
        var rt = RectTransform;
        var size = rt?.Size ?? new Vector2(rect.W / ctx.Scale, rect.H / ctx.Scale);
        Ensure(size);
        var color = DrawColor(ctx);
        if (color.A <= 0f) return;

        effects.Clear();
        var comps = GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is TextEffect e && e.IsActiveAndEnabled) effects.Add(e);
        for (int i = 0; i < effects.Count; i++)
        {
            var e = effects[i];
            var ec = e.EffectColor;
            float a = ec.A * (e.UseGraphicAlpha ? color.A : ctx.Alpha);
            var d = e.EffectDistance * ctx.Scale;
            if (e is Outline)
            {
                for (int k = 0; k < 8; k++)
                {
                    var (ox, oy) = OutlineDirections[k];
                    DrawGlyphs(ctx, rect, font, ox * d.X, -oy * d.Y, ec.WithAlpha(a), true);
                }
            }
            else DrawGlyphs(ctx, rect, font, d.X, -d.Y, ec.WithAlpha(a), true);
        }
        DrawGlyphs(ctx, rect, font, 0, 0, color, false);
    }

    static readonly (float, float)[] OutlineDirections = [(1, 1), (1, -1), (-1, 1), (-1, -1), (1, 0), (-1, 0), (0, 1), (0, -1)];

    void DrawGlyphs(UiDrawContext ctx, RectF rect, Font font, float dx, float dy, Color tint, bool flat)
    {
        var glyphs = layout.Glyphs;
        float scale = ctx.Scale;
        bool styleBold = FontStyle is FontStyle.Bold or FontStyle.BoldItalic;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            float px = g.Size * scale;
            int raster = Math.Max(1, (int)MathF.Round(px));
            var glyph = font.GetGlyph(g.CodePoint, raster);
            if (glyph.IsBlank) continue;
            float k = px / raster;
            var dest = new RectF(rect.X + g.X * scale + glyph.OffsetX * k + dx, rect.Y + g.Y * scale + glyph.OffsetY * k + dy, glyph.Source.W * k, glyph.Source.H * k);
            var c = flat ? tint : tint * new Color(g.Color.R, g.Color.G, g.Color.B, g.Color.A);
            ctx.Quad(glyph.Page, glyph.Source, dest, c, Material, Blend);
            if (g.Bold || styleBold) ctx.Quad(glyph.Page, glyph.Source, dest with { X = dest.X + MathF.Max(1f, px / 28f) }, c, Material, Blend);
        }
    }
}
