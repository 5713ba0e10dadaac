using StbImageSharp;

namespace Talewright.Engine.Rendering;

/// <summary>
/// An RGBA32 texture with a CPU copy of its pixels (rows top first in memory). Pixel accessors with y counted from
/// the bottom row are given too, as game code reads images that way. The window backend uploads it on first draw
/// and again after <see cref="Apply"/>; the headless backend never touches a GPU.
/// </summary>
public sealed class Texture2D
{
    static int nextId;

    public int Id { get; } = Interlocked.Increment(ref nextId);
    public string Name { get; set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public byte[] Pixels { get; private set; }
    public FilterMode Filter { get; set; } = FilterMode.Bilinear;

    /// <summary>Grows whenever the pixels change; the backend re-uploads when it differs from what it has.</summary>
    public int Version { get; private set; }

    /// <summary>The backend's own handle (a GPU texture on the window backend).</summary>
    public object? BackendHandle { get; set; }

    /// <summary>What a failed slice or a missing image shows: a small magenta and black check.</summary>
    public static Texture2D Fallback { get; } = MakeFallback();

    static Texture2D MakeFallback()
    {
        var t = new Texture2D(8, 8, "Fallback") { Filter = FilterMode.Point };
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                t.SetPixel(x, y, ((x / 4) + (y / 4)) % 2 == 0 ? new Color(1, 0, 1, 1) : Color.Black);
        return t;
    }

    /// <summary>A texture of one colour (solid fills that must batch with other textured quads, tests).</summary>
    public static Texture2D Solid(int width, int height, Color color, string name = "")
    {
        var t = new Texture2D(width, height, name);
        for (int i = 0; i < t.Pixels.Length; i += 4)
        {
            t.Pixels[i] = color.R8; t.Pixels[i + 1] = color.G8; t.Pixels[i + 2] = color.B8; t.Pixels[i + 3] = color.A8;
        }
        return t;
    }

    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs at least one pixel.");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        Name = name;
    }

    public Texture2D(int width, int height, byte[] rgbaTopDown, string name = "")
    {
        if (rgbaTopDown.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(rgbaTopDown));
        Width = width;
        Height = height;
        Pixels = rgbaTopDown;
        Name = name;
    }

    /// <summary>Decodes a PNG or JPEG; the decoded size wins over any size the caller had in mind.</summary>
    public static Texture2D Decode(ReadOnlySpan<byte> encoded, string name = "")
    {
        var img = ImageResult.FromMemory(encoded.ToArray(), ColorComponents.RedGreenBlueAlpha);
        return new Texture2D(img.Width, img.Height, img.Data, name);
    }

    public static Texture2D? TryLoad(string path, Storage.EngineLog? log = null)
    {
        try { return Decode(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path)); }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException)
        {
            (log ?? Storage.EngineLog.Shared).Warn($"Cannot read the image {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Replaces the whole image (size may change), as loading an image into an existing texture does.</summary>
    public void LoadImage(ReadOnlySpan<byte> encoded)
    {
        var img = ImageResult.FromMemory(encoded.ToArray(), ColorComponents.RedGreenBlueAlpha);
        Width = img.Width;
        Height = img.Height;
        Pixels = img.Data;
        Apply();
    }

    /// <summary>Pixel at (x, y) with y = 0 the bottom row.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = IndexBottomUp(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = IndexBottomUp(x, y);
        Pixels[i] = c.R8; Pixels[i + 1] = c.G8; Pixels[i + 2] = c.B8; Pixels[i + 3] = c.A8;
    }

    /// <summary>Pixels of a block, bottom-origin, row by row from the bottom.</summary>
    public Color[] GetPixels(int x, int y, int width, int height)
    {
        var result = new Color[Math.Max(0, width) * Math.Max(0, height)];
        for (int j = 0; j < height; j++)
            for (int i = 0; i < width; i++) result[j * width + i] = GetPixel(x + i, y + j);
        return result;
    }

    public void SetPixels(int x, int y, int width, int height, ReadOnlySpan<Color> colors)
    {
        for (int j = 0; j < height; j++)
            for (int i = 0; i < width; i++) SetPixel(x + i, y + j, colors[j * width + i]);
    }

    public Color GetPixelTopDown(int x, int y) => GetPixel(x, Height - 1 - y);
    public void SetPixelTopDown(int x, int y, Color c) => SetPixel(x, Height - 1 - y, c);

    int IndexBottomUp(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        return ((Height - 1 - y) * Width + x) * 4;
    }

    /// <summary>Marks the pixels as changed so the backend uploads them again.</summary>
    public void Apply()
    {
        Version++;
        dirtyWhole = true;
    }

    bool dirtyWhole = true;
    int dirtyX0 = int.MaxValue, dirtyY0 = int.MaxValue, dirtyX1, dirtyY1;

    /// <summary>
    /// Marks one block (top-down pixels) as changed: the backend then uploads only the blocks changed since its last
    /// upload (glyphs added to an atlas one at a time).
    /// </summary>
    public void ApplyRegion(int x, int y, int width, int height)
    {
        Version++;
        dirtyX0 = Math.Min(dirtyX0, Math.Max(0, x));
        dirtyY0 = Math.Min(dirtyY0, Math.Max(0, y));
        dirtyX1 = Math.Max(dirtyX1, Math.Min(Width, x + width));
        dirtyY1 = Math.Max(dirtyY1, Math.Min(Height, y + height));
    }

    /// <summary>For backends: the changed block since the last call (top-down), or null when the whole image changed; clears it.</summary>
    public (int X, int Y, int W, int H)? TakeDirtyRegion()
    {
        var whole = dirtyWhole || dirtyX1 <= dirtyX0 || dirtyY1 <= dirtyY0;
        var r = (dirtyX0, dirtyY0, dirtyX1 - dirtyX0, dirtyY1 - dirtyY0);
        dirtyWhole = false;
        dirtyX0 = dirtyY0 = int.MaxValue;
        dirtyX1 = dirtyY1 = 0;
        return whole ? null : r;
    }

    /// <summary>True once <see cref="Destroy"/> was called: the backend frees its copy and draws nothing of it.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Releases the texture now rather than when its last user lets go of it.</summary>
    public void Destroy() => IsDestroyed = true;

    public byte[] EncodeToPng() => PngEncoder.Encode(Pixels, Width, Height);

    public override string ToString() => $"Texture2D {Name} {Width}x{Height}";
}

public enum FilterMode
{
    Point = 0,
    Bilinear = 1,
}
