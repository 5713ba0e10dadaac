using System.Globalization;
using System.Numerics;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>Images by storage path, loaded once per run; a missing image logs once and gives none.</summary>
public static class RuntimeImages
{
    public static Texture2D? Load(GameHost host, string storagePath)
    {
        var cache = RuntimeContext.Current.images;
        if (cache.TryGetValue(storagePath, out var cached))
            return cached;
        Texture2D? texture = null;
        try { texture = host.Assets.Load<Texture2D>(AssetAddress.FromStoragePath(storagePath)); }
        catch (ArgumentException) { }
        if (texture == null)
            RuntimeContext.WarnOnce("image:" + storagePath, "The image " + storagePath + " is missing; it is left blank.");
        cache[storagePath] = texture;
        return texture;
    }

    /// <summary>
    /// The whole image as a sprite, with slice borders of <paramref name="border"/> pixels on every side (0: drawn
    /// stretched); one sprite per path and border, so screens that reopen do not make new ones.
    /// </summary>
    public static Sprite? LoadSprite(GameHost host, string storagePath, float border = 0) =>
        LoadSprite(host, storagePath, new Vector4(border));

    /// <summary>As above with a border per side (left, bottom, right, top pixels).</summary>
    public static Sprite? LoadSprite(GameHost host, string storagePath, Vector4 border)
    {
        var key = string.Create(CultureInfo.InvariantCulture, $"{storagePath}|{border.X},{border.Y},{border.Z},{border.W}");
        var cache = RuntimeContext.Current.sprites;
        if (cache.TryGetValue(key, out var cached))
            return cached;
        var texture = Load(host, storagePath);
        Sprite? sprite = null;
        if (texture != null)
        {
            // Borders that would cross each other are cut to fit.
            float w = texture.Width, h = texture.Height;
            if (border.X + border.Z >= w) { border.X = border.Z = MathF.Max(0, w / 2f - 1); }
            if (border.Y + border.W >= h) { border.Y = border.W = MathF.Max(0, h / 2f - 1); }
            // Sliced frames are pixel art stretched in their middle: sample them without smoothing.
            if (border != Vector4.Zero) texture.Filter = FilterMode.Point;
            sprite = Sprite.Create(texture, new RectF(0, 0, w, h), new Vector2(0.5f, 0.5f), 100f, border, log: host.Log);
        }
        cache[key] = sprite;
        return sprite;
    }
}
