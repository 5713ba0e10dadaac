using Talewright.Engine.Rendering;

namespace Talewright.Engine.View3D;

/// <summary>Draws a plain die sheet for <see cref="CubeFaceAtlas.Die"/>: pips 1 to 6 on a 3×2 grid of cells.</summary>
public static class DiceTexture
{
    // Pip centres of each face on a 3×3 lattice (0..2), as a die shows them.
    static readonly (int X, int Y)[][] Pips =
    [
        [(1, 1)],
        [(0, 0), (2, 2)],
        [(0, 0), (1, 1), (2, 2)],
        [(0, 0), (2, 0), (0, 2), (2, 2)],
        [(0, 0), (2, 0), (1, 1), (0, 2), (2, 2)],
        [(0, 0), (2, 0), (0, 1), (2, 1), (0, 2), (2, 2)],
    ];

    public static Texture2D Create(int cell, Color face, Color pip, Color onePip)
    {
        var t = new Texture2D(cell * 3, cell * 2, "die");
        var px = t.Pixels;
        float radius = cell * 0.1f;
        float edge = cell * 0.06f;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                int value = y / cell * 3 + x / cell + 1;
                float lx = x % cell + 0.5f, ly = y % cell + 0.5f;
                var c = face;
                // A darker rim so the edges of the cube read.
                float rim = MathF.Min(MathF.Min(lx, cell - lx), MathF.Min(ly, cell - ly));
                if (rim < edge) c = Color.Lerp(face * 0.75f, face, rim / edge).WithAlpha(1f);
                foreach (var (px0, py0) in Pips[value - 1])
                {
                    float cx = cell * (0.25f + 0.25f * px0), cy = cell * (0.25f + 0.25f * py0);
                    float r = value == 1 ? radius * 1.6f : radius;
                    float d = MathF.Sqrt((lx - cx) * (lx - cx) + (ly - cy) * (ly - cy));
                    if (d < r + 1) c = Color.Lerp(value == 1 ? onePip : pip, c, Math.Clamp(d - r + 0.5f, 0, 1));
                }
                int i = (y * t.Width + x) * 4;
                px[i] = c.R8; px[i + 1] = c.G8; px[i + 2] = c.B8; px[i + 3] = 255;
            }
        return t;
    }
}
