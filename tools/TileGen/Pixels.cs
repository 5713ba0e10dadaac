using StbImageSharp;
using Talewright.Engine.Rendering;

namespace Talewright.Tools.TileGen;

/// <summary>An RGBA image, rows top first, as image files store them.</summary>
sealed class Pixels
{
    public Pixels(int width, int height)
    {
        Width = width;
        Height = height;
        Data = new byte[width * height * 4];
    }

    Pixels(int width, int height, byte[] data)
    {
        Width = width;
        Height = height;
        Data = data;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Data { get; }

    /// <summary>Decodes a PNG or JPEG file; anything else, or a damaged file, throws <see cref="TileSheetException"/>.</summary>
    public static Pixels Decode(byte[] bytes, string shownPath)
    {
        try
        {
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (image.Width <= 0 || image.Height <= 0) throw new TileSheetException(shownPath, "the image has no pixels.");
            return new Pixels(image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is not TileSheetException)
        {
            throw new TileSheetException(shownPath, "the file is not a readable PNG or JPEG image (" + e.Message + ").");
        }
    }

    /// <summary>The block of <paramref name="width"/> × <paramref name="height"/> pixels whose top-left pixel is (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public Pixels Crop(int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > Width || y + height > Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Block ({x}, {y}, {width} × {height}) lies outside a {Width} × {Height} image.");
        var block = new Pixels(width, height);
        for (int row = 0; row < height; row++)
            Array.Copy(Data, ((y + row) * Width + x) * 4, block.Data, row * width * 4, width * 4);
        return block;
    }

    /// <summary>Copies <paramref name="block"/> so that its top-left pixel lands on (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public void Paste(Pixels block, int x, int y)
    {
        if (x < 0 || y < 0 || x + block.Width > Width || y + block.Height > Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"A {block.Width} × {block.Height} block at ({x}, {y}) does not fit a {Width} × {Height} image.");
        for (int row = 0; row < block.Height; row++)
            Array.Copy(block.Data, row * block.Width * 4, Data, ((y + row) * Width + x) * 4, block.Width * 4);
    }

    /// <summary>The same pixels as a texture, for the storage layer's cutting rules (which share the array).</summary>
    public Texture2D ToTexture() => new(Width, Height, Data);

    public static Pixels FromTexture(Texture2D texture) => new(texture.Width, texture.Height, texture.Pixels);

    public byte[] EncodePng() => PngEncoder.Encode(Data, Width, Height);
}
