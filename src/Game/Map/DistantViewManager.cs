using System.Numerics;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Service.MapManagement;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using LayerType = Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map.MapDataModel.Layer.LayerType;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// The distant view on a layout's first layer: one picture repeated over the whole view, scrolling on its own and
/// against the camera on the axes that loop, so that it seems far away.
/// </summary>
public sealed class DistantViewManager : Renderer
{
    public const string PATH = "Assets/Talewright/Storage/Images/Parallaxes/";
    public const float AUTO_LOOP_SPEED_RATIO = 16.25f;
    public const float PARALLAX_LOOP_SPEED_RATIO = 32.5f;
    public const float PixelsPerUnit = 96f;

    Vector2 _parallaxLoopSpeedRatio;
    Vector3? _prevCameraPosition;
    float _loopSpeedX, _loopSpeedY;
    MapDataModel.parallax? _parallax;
    Texture2D? _texture;

    public MapDataModel.parallax? Parallax => _parallax;
    public Texture2D? Texture => _texture;

    /// <summary>The repeated picture's offset in texture widths and heights (up counts upwards in the picture).</summary>
    public Vector2 TextureOffset { get; private set; }

    /// <summary>The drawn rectangle in units before the zoom scale (the zoom scale makes it cover the display).</summary>
    public Vector2 Size { get; private set; }

    public float LoopSpeedX => _loopSpeedX;
    public float LoopSpeedY => _loopSpeedY;
    public Vector2 ParallaxLoopSpeedRatio => _parallaxLoopSpeedRatio;

    public bool ExistsDistantView() => _parallax != null && !string.IsNullOrEmpty(_parallax.name);

    public void SetData(MapDataModel.parallax? parallax)
    {
        _parallax = parallax;
        _texture = null;
        _prevCameraPosition = null;
        // A record that shows nothing must not keep scrolling at the speeds of the one before.
        _loopSpeedX = _loopSpeedY = 0f;
        if (!ExistsDistantView()) return;
        var zoom = parallax!.GetZoomScale();
        if (!MapAssetNames.IsSafe(parallax.name))
        {
            Host.Log.Warn($"The distant view \"{parallax.name}\" is not a plain picture name; none is shown.");
            return;
        }
        var texture = AddressableManager.Load.LoadAssetSync<Texture2D>(PATH + parallax.name + ".png");
        if (texture == null || texture.Width <= 0 || texture.Height <= 0)
        {
            Host.Log.Warn($"The distant view picture {PATH}{parallax.name}.png is missing; the layer stays empty.");
            return;
        }
        _texture = texture;
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(zoom, zoom, scale.Z);
        var display = DisplaySize();
        Size = new Vector2(display.X / (zoom * PixelsPerUnit), display.Y / (zoom * PixelsPerUnit));
        SetMaterial();
        _loopSpeedX = parallax.loopX ? AUTO_LOOP_SPEED_RATIO * parallax.sx / (zoom * texture.Width) : 0f;
        _loopSpeedY = parallax.loopY ? -AUTO_LOOP_SPEED_RATIO * parallax.sy / (zoom * texture.Height) : 0f;
        _parallaxLoopSpeedRatio = new Vector2(PARALLAX_LOOP_SPEED_RATIO / (zoom * texture.Width), PARALLAX_LOOP_SPEED_RATIO / (zoom * texture.Height));
    }

    void SetMaterial()
    {
        Enabled = true;
        SortingLayer = MapRenderingOrderManager.GetMapLayerSortingLayerId(LayerType.DistantView);
        if (_texture == null) return;
        TextureOffset = new Vector2(0f, -DisplaySize().Y / (Transform.LocalScale.Y * _texture.Height));
    }

    static Vector2 DisplaySize()
    {
        if (DataManager.Self().systemSo is { DisplaySize.Count: > 0 } system)
        {
            var size = system.DisplaySize[Math.Clamp(system.displaySize, 0, system.DisplaySize.Count - 1)];
            if (size.Width > 0 && size.Height > 0) return new Vector2(size.Width, size.Height);
        }
        return new Vector2(DrawList.ReferenceWidth, DrawList.ReferenceHeight);
    }

    protected override void Start()
    {
        if (ExistsDistantView() && _texture != null) SetMaterial();
    }

    protected override void LateUpdate() => Step(Host.Time.DeltaTime, MapManager.GetCamera());

    /// <summary>One frame of scrolling: the automatic speed, then following the camera and moving against it.</summary>
    public void Step(float deltaSeconds, Camera? camera)
    {
        if (!ExistsDistantView() || _texture == null) return;
        var offset = TextureOffset + new Vector2(_loopSpeedX, _loopSpeedY) * deltaSeconds;
        if (camera is { IsAlive: true })
        {
            var cam = camera.Transform.Position;
            // Placed in world terms so the picture covers the view wherever the layout itself stands.
            var own = Transform.Position;
            Transform.Position = new Vector3(cam.X, cam.Y, own.Z);
            if (_prevCameraPosition is { } prev)
                offset += new Vector2(
                    _parallax!.loopX ? (cam.X - prev.X) * _parallaxLoopSpeedRatio.X : 0f,
                    _parallax.loopY ? (cam.Y - prev.Y) * _parallaxLoopSpeedRatio.Y : 0f);
            _prevCameraPosition = cam;
        }
        // Only the fraction matters to a repeating picture; keeping it small keeps long runs precise.
        TextureOffset = new Vector2(offset.X - MathF.Floor(offset.X), offset.Y - MathF.Floor(offset.Y));
    }

    protected override void OnDestroy()
    {
        if (ExistsDistantView()) TextureOffset = Vector2.Zero;
    }

    public override void Draw(DrawList frame)
    {
        var texture = _texture;
        if (texture == null || !ExistsDistantView()) return;
        var view = RenderSystem.Of(Host).View;
        var m = Transform.WorldMatrix;
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        float k = view.PixelsPerUnit;
        float w = Size.X * sx * k, h = Size.Y * sy * k;
        if (w <= 0 || h <= 0) return;
        var centre = view.WorldToScreen(m.Translation.X, m.Translation.Y);
        var rect = new RectF(centre.X - w * 0.5f, centre.Y - h * 0.5f, w, h);
        float tileW = texture.Width / PixelsPerUnit * sx * k, tileH = texture.Height / PixelsPerUnit * sy * k;
        if (tileW < 1f || tileH < 1f) return;

        var source = new RectF(0, 0, texture.Width, texture.Height);
        float u = TextureOffset.X - MathF.Floor(TextureOffset.X), v = TextureOffset.Y - MathF.Floor(TextureOffset.Y);
        float left = rect.X - u * tileW;
        // Texture rows count upwards: the rectangle's bottom shows the row v, so a tile's bottom edge lies below it.
        float bottom = rect.Bottom + v * tileH;
        frame.PushClip(rect);
        for (float y = bottom; y > rect.Y; y -= tileH)
            for (float x = left; x < rect.Right; x += tileW)
                frame.Texture(texture, source, new RectF(x, y - tileH, tileW, tileH), Color.White);
        frame.PopClip();
    }
}
