using System.Buffers.Binary;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>
/// Cuts images into equal pieces, reads image files of the content folder, copies rectangles in top-origin
/// coordinates and makes framed textures. Textures count their rows from the bottom; the top-origin operations take
/// rectangles measured from the top, as image editors do. Pieces come in reading order, top row first.
/// </summary>
public sealed class ImageUtility
{
    const int FallbackSize = 96;

    /// <summary>
    /// The current host's (the thread's own without a host), kept in its running game: the piece size of the last
    /// cut is kept on the instance, and two hosts cut at once.
    /// </summary>
    public static ImageUtility Instance => RunningGame.Current.Part<ImageUtility>();

    public int partWidth;
    public int partHeight;

    /// <summary>Reads the image file (a storage path) and cuts it into x columns and y rows.</summary>
    public List<Texture2D> SliceImage(string path, int x, int y) => Slice(ReadPng(path), x, y);

    /// <summary>The same cut of a loaded texture; any failure gives one blank 96 × 96 piece.</summary>
    public List<Texture2D> SliceImageToSprite(Texture2D texture, int x, int y)
    {
        try
        {
            return Slice(texture, x, y);
        }
        catch (Exception e) when (e is ArgumentException or DivideByZeroException or IndexOutOfRangeException or OverflowException or NullReferenceException)
        {
            return new List<Texture2D> { new(FallbackSize, FallbackSize) };
        }
    }

    List<Texture2D> Slice(Texture2D image, int x, int y)
    {
        partWidth = x == 0 ? 0 : image.Width / x;
        partHeight = y == 0 ? 0 : image.Height / y;
        var pieces = new List<Texture2D>(Math.Max(x * y, 0));
        for (var row = 0; row < y; row++)
            for (var column = 0; column < x; column++)
                pieces.Add(GetTextureRect(image, column * partWidth, row * partHeight, partWidth, partHeight));
        return pieces;
    }

    /// <summary>A new texture holding the rectangle (x, y from the top left).</summary>
    public Texture2D GetTextureRect(Texture2D source, int x, int y, int width, int height)
    {
        var piece = new Texture2D(width, height);
        CopyTextureRect(source, x, y, width, height, piece, 0, 0);
        piece.Apply();
        return piece;
    }

    /// <summary>Writes the source rectangle into the destination at a top-origin position; the caller applies the destination.</summary>
    public void CopyTextureRect(Texture2D source, int x, int y, int width, int height, Texture2D destination, int toX, int toY)
    {
        if (width <= 0 || height <= 0) return;
        if (x < 0 || y < 0 || x + width > source.Width || y + height > source.Height
            || toX < 0 || toY < 0 || toX + width > destination.Width || toY + height > destination.Height)
            throw new ArgumentException("The rectangle does not lie inside both textures.");
        for (var row = 0; row < height; row++)
        {
            var from = ((y + row) * source.Width + x) * 4;
            var to = ((toY + row) * destination.Width + toX) * 4;
            Array.Copy(source.Pixels, from, destination.Pixels, to, width * 4);
        }
    }

    public void FillTexture(Texture2D texture, Color color)
    {
        for (var y = 0; y < texture.Height; y++)
            for (var x = 0; x < texture.Width; x++)
                texture.SetPixel(x, y, color);
        texture.Apply();
    }

    /// <summary>The bottom-origin row where a top-origin rectangle starts.</summary>
    public static int GetTopOriginY(Texture2D texture, int y, int height) => texture.Height - y - height;

    public static Color[] GetPixelsTopOrigin(Texture2D texture, int x, int y, int width, int height)
    {
        var bottom = GetTopOriginY(texture, y, height);
        var pixels = new Color[width * height];
        for (var row = 0; row < height; row++)
            for (var column = 0; column < width; column++)
                pixels[row * width + column] = texture.GetPixel(x + column, bottom + row);
        return pixels;
    }

    public static Texture2D ReadImage(string path) => ReadPng(path);

    /// <summary>Decodes the image file; the size fields of the PNG header must be readable.</summary>
    public static Texture2D ReadPng(string path)
    {
        var bytes = ReadPngFile(path);
        // The size fields of the header come first; the decoder then sets the final size.
        if (bytes.Length < 24) throw new InvalidDataException($"{path} is too short to be an image.");
        _ = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(16, 4));
        return Texture2D.Decode(bytes, Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>All bytes of an image file of the content folder (a storage path); a missing file fails with file-not-found.</summary>
    public static byte[] ReadPngFile(string path)
    {
        var full = StorageFiles.Resolve(path);
        if (!File.Exists(full)) throw new FileNotFoundException($"{path} does not exist.", path);
        return File.ReadAllBytes(full);
    }

    public static Texture2D LoadImageFileToTexture(string imageFilePath) => Texture2D.Decode(ReadPngFile(imageFilePath));

    public static void SaveTexture(string filePath, Texture2D texture) => StorageFiles.WriteBytes(filePath, texture.EncodeToPng());

    public static void SaveAndDestroyTexture(string filePath, Texture2D texture) => SaveTexture(filePath, texture);

    /// <summary>A rectangle of the base colour with a border of the frame colour, frameSize pixels wide.</summary>
    public static Texture2D CreateFrameTexture(int width, int height, Color baseColor, Color frameColor, int frameSize, bool mipChain)
    {
        var texture = new Texture2D(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var inside = frameSize <= x && x < width - frameSize && frameSize <= y && y < height - frameSize;
                texture.SetPixel(x, y, inside ? baseColor : frameColor);
            }
        texture.Apply();
        return texture;
    }

    /// <summary>0xRRGGBBAA as an 8-bit colour.</summary>
    public static (byte R, byte G, byte B, byte A) ToColor32(uint rgba) =>
        ((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
}
