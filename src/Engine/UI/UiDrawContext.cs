using System.Numerics;
using Talewright.Engine.Rendering;

namespace Talewright.Engine.UI;

/// <summary>
/// One canvas being drawn: converts canvas rectangles to frame pixels, carries the alpha of the groups above and
/// the clip rectangle of the masks above, and records raycast targets in draw order for pointer hit-testing.
/// </summary>
public sealed class UiDrawContext
{
    readonly UiSystem ui;
    float canvasHeight;

    public DrawList Frame { get; private set; }
    public Canvas Canvas { get; }

    /// <summary>Reference pixels per canvas unit.</summary>
    public float Scale { get; private set; }

    /// <summary>Alpha of the alpha groups above the graphic being drawn.</summary>
    public float Alpha { get; private set; } = 1f;

    /// <summary>The clip in frame pixels, or null when nothing clips.</summary>
    public RectF? Clip { get; private set; }

    /// <summary>Width of the soft edge of the innermost soft mask, in frame pixels (0: hard).</summary>
    public float Softness { get; private set; }

    internal UiDrawContext(DrawList frame, Canvas canvas, UiSystem ui)
    {
        Frame = frame;
        Canvas = canvas;
        this.ui = ui;
        Begin(frame);
    }

    /// <summary>Starts a frame's drawing of the canvas (the context is kept between frames).</summary>
    internal void Begin(DrawList frame)
    {
        Frame = frame;
        Scale = Canvas.ScaleFactor;
        canvasHeight = Canvas.Size.Y;
        Alpha = 1f;
        Clip = null;
        Softness = 0f;
    }

    /// <summary>A canvas rectangle (y up) in frame pixels (y down).</summary>
    public RectF ToScreen(RectF r) => new(r.X * Scale, (canvasHeight - r.Bottom) * Scale, r.W * Scale, r.H * Scale);

    internal void DrawTree(GameObject obj, in UiPlacement placement, float alpha, bool interactable)
    {
        if (placement.Hidden) return;
        var comps = obj.Components;
        RectF? pushedClip = null;
        Image? maskShape = null;
        float savedSoft = Softness;
        var savedClip = Clip;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case CanvasGroup g:
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    interactable &= g.Interactable && g.BlocksRaycasts;
                    break;
                case RectMask2D m:
                    pushedClip = ToScreen(placement.WorldRect);
                    Softness = m.Softness * Scale;
                    break;
                case Mask:
                    pushedClip = ToScreen(placement.WorldRect);
                    Softness = 0;
                    // A sprite gives the shape; a plain rectangle needs nothing beyond the clip.
                    if (obj.GetComponent<Image>() is { IsActiveAndEnabled: true, Sprite: not null } shape) maskShape = shape;
                    break;
            }
        }
        // Graphics draw before the clip of their own mask applies (a mask's image draws itself whole).
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic gr && gr.IsActiveAndEnabled)
            {
                if (obj.GetComponent<Mask>() is { IsActiveAndEnabled: true, ShowMaskGraphic: false } && gr is Image) continue;
                Alpha = alpha;
                var rect = ToScreen(placement.WorldRect);
                gr.LastScreenRect = rect;
                gr.LastClip = Clip;
                try { gr.DrawGraphic(this, rect); }
                catch (Exception e) { obj.Host.Log.Error($"{gr}: Draw failed.", e); }
                if (gr.RaycastTarget && interactable) ui.RecordTarget(gr, rect, Clip);
            }
        }
        if (pushedClip is { } clip)
        {
            var r = Clip is { } outer ? outer.Intersect(clip) : clip;
            Clip = r;
            Frame.PushClip(r);
            if (maskShape != null) Frame.BeginLayer();
        }
        if (alpha > 0f)
        {
            var children = obj.Children;
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                if (!child.ActiveInHierarchy) continue;
                var cv = child.GetComponent<Canvas>();
                if (cv != null && cv.OverrideSorting && cv.Enabled) continue; // draws on its own
                DrawTree(child, UiPlacement.Child(placement, child), alpha, interactable);
            }
        }
        if (maskShape != null)
        {
            // Children stay only where the mask's image is opaque: its quads cut the layer to its shape.
            masking = true;
            float a = Alpha;
            Alpha = 1f;
            try { maskShape.DrawShape(this, ToScreen(placement.WorldRect)); }
            finally { masking = false; Alpha = a; }
            Frame.EndLayer(Color.White);
        }
        if (pushedClip != null) Frame.PopClip();
        Clip = savedClip;
        Softness = savedSoft;
    }

    /// <summary>A textured quad in frame pixels, clipped softly when a soft mask applies.</summary>
    bool masking;

    public void Quad(Texture2D? texture, RectF source, RectF dest, Color color, Material? material = null, BlendMode blend = BlendMode.Normal, float rotation = 0f, Vector2 origin = default)
    {
        if (masking) { Frame.LayerMask(texture, source, dest); return; }
        if (Softness > 0f && Clip is { } clip)
        {
            // Fade quads near the edge of a soft mask by how deep their centre lies inside it.
            float cx = dest.X + dest.W * 0.5f, cy = dest.Y + dest.H * 0.5f;
            float d = MathF.Min(MathF.Min(cx - clip.X, clip.Right - cx), MathF.Min(cy - clip.Y, clip.Bottom - cy));
            color = color.WithAlpha(color.A * Math.Clamp(d / Softness, 0f, 1f));
        }
        if (color.A <= 0f) return;
        if (texture == null) Frame.Rect(dest.X, dest.Y, dest.W, dest.H, color, blend);
        else Frame.Texture(texture, source, dest, color, rotation, origin, blend, material);
    }
}
