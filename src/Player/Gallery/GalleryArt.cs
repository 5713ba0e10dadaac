using System.Numerics;
using Talewright.Engine.Rendering;

namespace Talewright.Player.Gallery;

/// <summary>Pictures the gallery draws itself, so it needs no image files.</summary>
static class GalleryArt
{
    /// <summary>A window frame for 9-slicing: a light border and a dark translucent body, 48 px with 16 px borders.</summary>
    public static Sprite Window()
    {
        const int n = 48;
        var t = new Texture2D(n, n, "window");
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                int edge = Math.Min(Math.Min(x, y), Math.Min(n - 1 - x, n - 1 - y));
                var c = edge < 3 ? new Color(0.85f, 0.8f, 0.6f, 1f) : edge < 5 ? new Color(0.3f, 0.25f, 0.2f, 1f) : new Color(0.08f, 0.1f, 0.2f, 0.85f);
                t.SetPixel(x, y, c);
            }
        return Sprite.Create(t, new RectF(0, 0, n, n), new Vector2(0.5f, 0.5f), 100f, new Vector4(16, 16, 16, 16));
    }

    /// <summary>A soft round spot (white, alpha falling off), for blend-mode samples.</summary>
    public static Sprite Spot(int size = 128)
    {
        var t = new Texture2D(size, size, "spot");
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r)) / r;
                t.SetPixel(x, y, new Color(1, 1, 1, Math.Clamp(1.2f - d * 1.2f, 0, 1)));
            }
        return Sprite.FromTexture(t);
    }

    /// <summary>A star with hard edges, the shape of an image mask.</summary>
    public static Sprite Star(int size = 160)
    {
        var t = new Texture2D(size, size, "star");
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var d = new Vector2(x + 0.5f - r, y + 0.5f - r);
                float a = MathF.Atan2(d.Y, d.X);
                float edge = r * (0.62f + 0.38f * MathF.Cos(5 * (a - MathF.PI / 2)));
                t.SetPixel(x, y, new Color(1, 1, 1, d.Length() <= edge ? 1 : 0));
            }
        return Sprite.FromTexture(t);
    }

    /// <summary>A horizontal rainbow gradient to blend over.</summary>
    public static Sprite Gradient()
    {
        var t = new Texture2D(256, 16, "gradient");
        for (int x = 0; x < 256; x++)
        {
            float h = x / 256f * 6f;
            var c = HueToColor(h);
            for (int y = 0; y < 16; y++) t.SetPixel(x, y, c);
        }
        return Sprite.FromTexture(t);
    }

    static Color HueToColor(float h)
    {
        float x = 1 - MathF.Abs(h % 2 - 1);
        return (int)h switch
        {
            0 => new Color(1, x, 0),
            1 => new Color(x, 1, 0),
            2 => new Color(0, 1, x),
            3 => new Color(0, x, 1),
            4 => new Color(x, 0, 1),
            _ => new Color(1, 0, x),
        };
    }

    /// <summary>
    /// Sixteen 96-px pieces of a grass island, one per pattern of same-tile neighbours (bit 0 up, 1 right, 2 down,
    /// 3 left): a border is drawn on each side whose neighbour differs.
    /// </summary>
    public static Texture2D IslandSheet()
    {
        const int s = 96;
        var t = new Texture2D(s * 16, s, "island") { Filter = FilterMode.Point };
        var grass = new Color(0.35f, 0.7f, 0.3f);
        var light = new Color(0.5f, 0.82f, 0.4f);
        var edge = new Color(0.55f, 0.4f, 0.2f);
        for (int m = 0; m < 16; m++)
            for (int y = 0; y < s; y++)
                for (int x = 0; x < s; x++)
                {
                    bool up = (m & 1) != 0, right = (m & 2) != 0, down = (m & 4) != 0, left = (m & 8) != 0;
                    int yTop = s - 1 - y; // rows from the top
                    const int b = 12;
                    bool border = (!up && yTop < b) || (!down && yTop >= s - b) || (!left && x < b) || (!right && x >= s - b);
                    var c = border ? edge : ((x / 12 + yTop / 12) % 2 == 0 ? grass : light);
                    t.SetPixel(m * s + x, y, c);
                }
        return t;
    }

    /// <summary>Eight frames of a spinning lamp (a disc with a bright wedge), 64 px each, in one strip.</summary>
    public static List<Sprite> LampFrames()
    {
        const int s = 64, n = 8;
        var t = new Texture2D(s * n, s, "lamp");
        for (int f = 0; f < n; f++)
        {
            float a0 = f * MathF.Tau / n;
            for (int y = 0; y < s; y++)
                for (int x = 0; x < s; x++)
                {
                    var d = new Vector2(x + 0.5f - s / 2f, y + 0.5f - s / 2f);
                    float r = d.Length() / (s / 2f);
                    if (r > 1) continue;
                    float a = MathF.Atan2(d.Y, d.X);
                    float diff = MathF.Abs(MathF.IEEERemainder(a - a0, MathF.Tau));
                    var c = diff < 0.6f ? new Color(1f, 0.9f, 0.5f) : new Color(0.9f, 0.5f, 0.2f);
                    t.SetPixel(f * s + x, y, c.WithAlpha(r > 0.9f ? (1 - r) * 10 : 1));
                }
        }
        return Sprite.Slice(t, n, 1, new Vector2(0.5f, 0.5f), 64f);
    }
}
