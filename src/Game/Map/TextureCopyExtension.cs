/*
 * Clones a texture's pixels into a new texture that a caller's filter may rewrite, and wraps whole
 * textures as sprites.
 */
using System.Numerics;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>Readable copies of textures, optionally passed through a filter over their pixels (rows from the bottom).</summary>
public static class TextureCopyExtension
{
    public delegate Color[] PixelFilter(Color[] pixels, int width, int height);

    public static Texture2D Copy(this Texture2D source, PixelFilter? filter)
    {
        // Cloning the byte array keeps the filter's writes out of the source's pixels.
        var copy = new Texture2D(source.Width, source.Height, (byte[])source.Pixels.Clone(), source.Name + " (copy)") { Filter = source.Filter };
        if (filter != null)
        {
            // The returned array is what gets written back, so it must still hold width × height
            // colours.
            var pixels = filter(copy.GetPixels(0, 0, copy.Width, copy.Height), copy.Width, copy.Height);
            copy.SetPixels(0, 0, copy.Width, copy.Height, pixels);
            copy.Apply();
        }
        return copy;
    }

    /// <summary>
    /// Pivot zero is the bottom left corner; a texture twice TILE_SIZE wide spans two units.
    /// </summary>
    public static Sprite ToSprite(this Texture2D texture) =>
        Sprite.Create(texture, new RectF(0, 0, texture.Width, texture.Height), Vector2.Zero, CharacterGraphic.TILE_SIZE);
}
