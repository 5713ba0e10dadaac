using System.Numerics;
using Talewright.Engine.Rendering;

namespace Talewright.Engine.View3D;

/// <summary>
/// A ten-sided die: a pentagonal trapezohedron of ten kite faces, five meeting at the top apex and five at the
/// bottom one; opposite faces are parallel and add up to nine. Face k's picture is cell k of a 5×2 sheet.
/// </summary>
public static class D10
{
    /// <summary>The numbers of the five upper faces (around the top apex), then of the five lower ones.</summary>
    static readonly int[] UpperNumbers = [0, 2, 4, 6, 8];

    /// <summary>The corners: top apex, bottom apex, then the zigzag ring (even corners high, odd corners low).</summary>
    public static Vector3[] Corners(float radius, float height)
    {
        // The ring's height that makes each kite flat.
        float c = MathF.Cos(MathF.PI / 5);
        float a = height * (1 - c) / (1 + c);
        var p = new Vector3[12];
        p[0] = new Vector3(0, height, 0);
        p[1] = new Vector3(0, -height, 0);
        for (int k = 0; k < 10; k++)
        {
            float angle = k * MathF.PI / 5;
            p[2 + k] = new Vector3(radius * MathF.Cos(angle), k % 2 == 0 ? a : -a, radius * MathF.Sin(angle));
        }
        return p;
    }

    /// <summary>Each face's number and its four corners (indices into <see cref="Corners"/>), counter-clockwise seen from outside.</summary>
    public static (int Number, int A, int B, int C, int D)[] Faces()
    {
        var faces = new (int, int, int, int, int)[10];
        for (int i = 0; i < 5; i++)
        {
            // Upper kite around the low ring corner 2i+1; the lower kite opposite it (around corner 2i+6) adds up to nine.
            faces[i] = (UpperNumbers[i], 0, Ring(2 * i + 2), Ring(2 * i + 1), Ring(2 * i));
            int j = (i + 2) % 5;
            faces[5 + j] = (9 - UpperNumbers[i], 1, Ring(2 * j + 1), Ring(2 * j + 2), Ring(2 * j + 3));
        }
        return faces;
    }

    static int Ring(int k) => 2 + (k % 10 + 10) % 10;

    /// <summary>The middle of every face (by number) pushed a little outwards: where its marker sits.</summary>
    public static Vector3[] FaceMarkers(float radius, float height)
    {
        var p = Corners(radius, height);
        var markers = new Vector3[10];
        foreach (var (n, a, b, c, d) in Faces())
        {
            var centre = (p[a] + p[b] + p[c] + p[d]) / 4;
            markers[n] = centre + Normal(p, a, b, c) * (radius * 0.02f);
        }
        return markers;
    }

    static Vector3 Normal(Vector3[] p, int a, int b, int c) => Vector3.Normalize(Vector3.Cross(p[b] - p[a], p[c] - p[a]));

    /// <summary>The die's mesh: flat-shaded kites, face k showing cell k of a 5×2 sheet with its apex at the cell's top.</summary>
    public static Mesh3D Mesh(float radius, float height)
    {
        var p = Corners(radius, height);
        var positions = new Vector3[40];
        var normals = new Vector3[40];
        var uvs = new Vector2[40];
        var indices = new ushort[60];
        int f = 0;
        foreach (var (n, a, b, c, d) in Faces())
        {
            var normal = Normal(p, a, b, c);
            float u0 = n % 5 / 5f, v0 = n / 5 / 2f, w = 1 / 5f, h = 1 / 2f;
            int vb = f * 4;
            positions[vb] = p[a]; positions[vb + 1] = p[b]; positions[vb + 2] = p[c]; positions[vb + 3] = p[d];
            // Apex at the top middle, the far corner at the bottom middle, the side corners at mid height.
            uvs[vb] = new Vector2(u0 + w / 2, v0 + h * 0.04f);
            uvs[vb + 1] = new Vector2(u0 + w * 0.04f, v0 + h * 0.62f);
            uvs[vb + 2] = new Vector2(u0 + w / 2, v0 + h * 0.96f);
            uvs[vb + 3] = new Vector2(u0 + w * 0.96f, v0 + h * 0.62f);
            for (int k = 0; k < 4; k++) normals[vb + k] = normal;
            int t = f * 6;
            indices[t] = (ushort)vb; indices[t + 1] = (ushort)(vb + 1); indices[t + 2] = (ushort)(vb + 2);
            indices[t + 3] = (ushort)vb; indices[t + 4] = (ushort)(vb + 2); indices[t + 5] = (ushort)(vb + 3);
            f++;
        }
        return new Mesh3D(positions, normals, uvs, indices, "d10");
    }

    // Seven segments per digit: top, upper right, lower right, bottom, lower left, upper left, middle.
    static readonly byte[] Segments = [0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111];

    /// <summary>The die's 5×2 sheet of numbers; the face <paramref name="lit"/> (or none, −1) drawn in the lit colours.</summary>
    public static Texture2D Texture(int cell, Color face, Color ink, Color litFace, Color litInk, int lit = -1)
    {
        var t = new Texture2D(cell * 5, cell * 2, lit < 0 ? "d10" : "d10-lit");
        var px = t.Pixels;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                int n = y / cell * 5 + x / cell;
                bool on = n == lit;
                float lx = (x % cell + 0.5f) / cell, ly = (y % cell + 0.5f) / cell;
                var c = InDigit(n, lx, ly) ? (on ? litInk : ink) : (on ? litFace : face);
                int i = (y * t.Width + x) * 4;
                px[i] = c.R8; px[i + 1] = c.G8; px[i + 2] = c.B8; px[i + 3] = 255;
            }
        return t;
    }

    // The digit sits in the kite's wide upper middle, a line under it marks 6 and 9 apart.
    static bool InDigit(int n, float x, float y)
    {
        const float left = 0.38f, right = 0.62f, top = 0.3f, mid = 0.47f, bottom = 0.64f, s = 0.035f;
        if ((n == 6 || n == 9) && y > 0.69f && y < 0.72f && x > left && x < right) return true;
        byte seg = Segments[n];
        bool H(float at) => MathF.Abs(y - at) < s && x > left && x < right;
        bool V(float at, float from, float to) => MathF.Abs(x - at) < s && y > from && y < to;
        return ((seg & 1) != 0 && H(top)) || ((seg & 2) != 0 && V(right, top, mid)) || ((seg & 4) != 0 && V(right, mid, bottom))
            || ((seg & 8) != 0 && H(bottom)) || ((seg & 16) != 0 && V(left, mid, bottom)) || ((seg & 32) != 0 && V(left, top, mid))
            || ((seg & 64) != 0 && H(mid));
    }
}
