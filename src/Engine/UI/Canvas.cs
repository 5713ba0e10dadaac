using System.Numerics;
using Talewright.Engine.Rendering;

namespace Talewright.Engine.UI;

/// <summary>
/// The root of a user interface: it spans the frame, is scaled by its <see cref="CanvasScaler"/>, and draws its
/// subtree in hierarchy order with alpha groups, masks and effects. Screen-space overlay canvases draw after the
/// world by <see cref="Renderer.SortingOrder"/>; camera canvases sort with world renderers by sorting layer and
/// order. A nested canvas draws with its parent unless <see cref="OverrideSorting"/> is set.
/// </summary>
public sealed class Canvas : Renderer
{
    UiDrawContext? context;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;
    public bool OverrideSorting { get; set; }

    /// <summary>The frame size the canvas fills, in reference pixels (the drawn frame by default).</summary>
    public Vector2 ScreenSize { get; set; } = new(DrawList.ReferenceWidth, DrawList.ReferenceHeight);

    /// <summary>Reference pixels per canvas unit, from the scaler (1 without one).</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = GameObject.GetComponent<CanvasScaler>();
            return scaler != null && scaler.Enabled ? scaler.ScaleFactorFor(ScreenSize) : 1f;
        }
    }

    /// <summary>Canvas size in canvas units.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    public bool IsRoot => OverrideSorting || GameObject.Parent?.GetComponentInParent<Canvas>() == null;

    public Canvas RootCanvas
    {
        get
        {
            if (IsRoot) return this;
            return GameObject.Parent!.GetComponentInParent<Canvas>()!.RootCanvas;
        }
    }

    internal UiPlacement RootPlacement
    {
        get
        {
            var s = Size;
            return new UiPlacement(s * 0.5f, Vector2.One, s, new Vector2(0.5f, 0.5f));
        }
    }

    public override bool IsOverlay => RenderMode == CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>A canvas rectangle (y up) on the frame (reference pixels, y down).</summary>
    public RectF ToScreen(RectF r)
    {
        float k = ScaleFactor, h = Size.Y;
        return new RectF(r.X * k, (h - r.Bottom) * k, r.W * k, r.H * k);
    }

    /// <summary>A point of the frame (reference pixels) in canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 p)
    {
        float k = ScaleFactor;
        return new Vector2(p.X / k, Size.Y - p.Y / k);
    }

    protected override void OnEnable() => UiSystem.Of(Host).AddCanvas(this);
    protected override void OnDisable() => UiSystem.Of(Host).RemoveCanvas(this);

    public override void Draw(DrawList frame)
    {
        if (!IsRoot) return;
        if (context == null) context = new UiDrawContext(frame, this, UiSystem.Of(Host));
        else context.Begin(frame);
        context.DrawTree(GameObject, RootPlacement, 1f, true);
    }
}
