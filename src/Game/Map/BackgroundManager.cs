/*
 * Shows a map's background record as a sprite on this component's own object. OnCreate secures the
 * renderer, SetData loads the picture, scales the object and assigns the sprite, and Start
 * switches the renderer on.
 */
using System.Numerics;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Engine;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>A map's background picture on its background layer, hung from its top left corner.</summary>
public sealed class BackgroundManager : Component
{
    public const string PATH = "Assets/Talewright/Storage/Map/BackgroundImages/";

    MapDataModel.Background? _background;
    SpriteRenderer? _spriteRenderer;

    public MapDataModel.Background? Background => _background;
    public SpriteRenderer? Renderer => _spriteRenderer;

    /// <summary>
    /// A renderer already on the object is reused; SetData shows nothing without one.
    /// </summary>
    protected override void OnCreate() => _spriteRenderer = GetComponent<SpriteRenderer>() ?? AddComponent<SpriteRenderer>();

    protected override void Start()
    {
        if (_spriteRenderer != null) _spriteRenderer.Enabled = true;
    }

    public void SetData(MapDataModel.Background? background)
    {
        // Stored before the checks, so Background returns the record even when no picture can be
        // shown.
        _background = background;
        if (background == null || string.IsNullOrEmpty(background.imageName) || _spriteRenderer == null) return;
        // The name is checked before it becomes part of a path.
        if (!MapAssetNames.IsSafe(background.imageName))
        {
            Host.Log.Warn($"The background \"{background.imageName}\" is not a plain picture name; none is shown.");
            return;
        }
        // Stored indices beyond the three sizes are read as the largest, never as a shift past it.
        var zoom = 1 << Math.Clamp(background.imageZoomIndex, 0, 2);
        var texture = AddressableManager.Load.LoadAssetSync<Texture2D>(PATH + background.imageName + ".png");
        if (texture == null || texture.Width <= 0 || texture.Height <= 0)
        {
            Host.Log.Warn($"The background picture {PATH}{background.imageName}.png is missing; the layer stays empty.");
            return;
        }
        var scale = Transform.LocalScale;
        // Indices 0, 1 and 2 give scales 1, 2 and 4; a stored 5 also gives 4, and -1 gives 1.
        // Depth scale is kept.
        Transform.LocalScale = new Vector3(zoom, zoom, scale.Z);
        // The pivot (0, 1) is the picture's top left corner, so zooming extends it right and down
        // from the object's position.
        _spriteRenderer.Sprite = Sprite.Create(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0f, 1f), DistantViewManager.PixelsPerUnit);
    }
}
