using System.Numerics;
using Talewright.Engine.Assets;
using Talewright.Engine.Rendering;
using Talewright.Engine.Storage;

namespace Talewright.Engine.Tiles;

/// <summary>
/// Turns the pictures rule tiles name into drawable sprites: the image at the sprite's storage address, whole,
/// with the tile sprite's pivot and pixels per unit. The pivot is what lets a picture taller than its cell (a
/// counter whose front hangs over the cell below) line up with the cell; a sprite cut with a centred pivot
/// instead would stand half its extra height proud. Each image is read once. A missing or unreadable image
/// is logged once and draws nothing; the map goes on.
/// </summary>
public sealed class TileSpriteLoader(AssetCatalog catalog, EngineLog? log = null)
{
    readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    readonly EngineLog log = log ?? EngineLog.Shared;

    /// <summary>Texture filtering for the images read; pixel art stays crisp with <see cref="FilterMode.Point"/>.</summary>
    public FilterMode Filter { get; set; } = FilterMode.Point;

    /// <summary>The sprite for <paramref name="sprite"/>, or null when its image is missing.</summary>
    public Sprite? Load(TileSprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var texture = TextureOf(sprite.Address);
        if (texture == null) return null;
        if (texture.Width != sprite.Width || texture.Height != sprite.Height)
            log.Warn($"The tile picture {sprite.Address} is {texture.Width} × {texture.Height}, but its tile says {sprite.Width} × {sprite.Height}; it is drawn at its own size.");
        return Sprite.Create(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(sprite.PivotX, sprite.PivotY), sprite.PixelsPerUnit, default, sprite.Address, log);
    }

    Texture2D? TextureOf(string storagePath)
    {
        if (textures.TryGetValue(storagePath, out var cached)) return cached;
        Texture2D? texture = null;
        string? file = null;
        try { file = catalog.PathOf(AssetAddress.FromStoragePath(storagePath)); }
        catch (ArgumentException) { }
        if (file == null) log.Warn($"The tile picture {storagePath} is not in the content folder; its cells stay empty.");
        else
        {
            texture = Texture2D.TryLoad(file, log);
            if (texture != null) texture.Filter = Filter;
        }
        textures[storagePath] = texture;
        return texture;
    }
}
