using System.Numerics;

namespace Talewright.Engine.Rendering;

/// <summary>
/// An orthographic camera: it shows <see cref="OrthographicSize"/> world units above and below its centre, so the
/// default 5.625 maps 1 world unit to 96 reference pixels on the 1080-pixel-high frame. The first live camera is
/// the main camera.
/// </summary>
public sealed class Camera : Component
{
    public const float DefaultSize = DrawList.ReferenceHeight / 96f * 0.5f;

    float size = DefaultSize;

    public float OrthographicSize
    {
        get => size;
        set => size = value > 0.0001f ? value : 0.0001f;
    }

    public Color BackgroundColor { get; set; } = Color.Black;

    protected override void OnEnable() => RenderSystem.Of(Host).AddCamera(this);
    protected override void OnDisable() => RenderSystem.Of(Host).RemoveCamera(this);

    /// <summary>Clears the frame with <see cref="BackgroundColor"/> when it is the main camera.</summary>
    public bool ClearsFrame { get; set; } = true;

    /// <summary>Reference pixels per world unit.</summary>
    public float PixelsPerUnit => DrawList.ReferenceHeight * 0.5f / size;

    public Vector2 Center
    {
        get { var p = Transform.Position; return new Vector2(p.X, p.Y); }
    }

    /// <summary>The view of a camera that is not in any scene (used when no camera exists).</summary>
    public static CameraView DefaultView => new(Vector2.Zero, DrawList.ReferenceHeight * 0.5f / DefaultSize);

    public CameraView View => new(Center, PixelsPerUnit);

    public Vector2 WorldToScreenPoint(Vector3 world) => View.WorldToScreen(world.X, world.Y);
    public Vector3 ScreenToWorldPoint(Vector2 screen) { var w = View.ScreenToWorld(screen); return new Vector3(w.X, w.Y, 0); }

    /// <summary>The visible world rectangle: minimum corner and size, y up.</summary>
    public RectF VisibleWorldRect => View.VisibleWorld;
}

/// <summary>The mapping of a camera from world units (y up) to reference pixels (y down).</summary>
public readonly record struct CameraView(Vector2 Center, float PixelsPerUnit)
{
    const float HalfW = DrawList.ReferenceWidth * 0.5f, HalfH = DrawList.ReferenceHeight * 0.5f;

    public Vector2 WorldToScreen(float x, float y) => new(HalfW + (x - Center.X) * PixelsPerUnit, HalfH - (y - Center.Y) * PixelsPerUnit);

    public Vector2 ScreenToWorld(Vector2 s) => new(Center.X + (s.X - HalfW) / PixelsPerUnit, Center.Y - (s.Y - HalfH) / PixelsPerUnit);

    public RectF VisibleWorld
    {
        get
        {
            float w = DrawList.ReferenceWidth / PixelsPerUnit, h = DrawList.ReferenceHeight / PixelsPerUnit;
            return new RectF(Center.X - w * 0.5f, Center.Y - h * 0.5f, w, h);
        }
    }
}
