using System.Numerics;

namespace Talewright.Engine.View3D;

/// <summary>
/// Triangles with a normal and a texture coordinate (v down) per corner. The window backend uploads it on first
/// draw; change the arrays and call <see cref="Apply"/> to upload again.
/// </summary>
public sealed class Mesh3D
{
    public Mesh3D(Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices, string name = "")
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length) throw new ArgumentException("Every corner needs a normal and a texture coordinate.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices come in threes.", nameof(indices));
        foreach (var i in indices) if (i >= positions.Length) throw new ArgumentException($"Index {i} is past the last corner.", nameof(indices));
        Positions = positions;
        Normals = normals;
        UVs = uvs;
        Indices = indices;
        Name = name;
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] UVs { get; }
    public ushort[] Indices { get; }
    public int TriangleCount => Indices.Length / 3;
    public int Version { get; private set; }

    /// <summary>The backend's own handle (uploaded buffers on the window backend).</summary>
    public object? BackendHandle { get; set; }

    public void Apply() => Version++;

    /// <summary>A cube of an edge length centred on the origin, each face showing its part of an atlas.</summary>
    public static Mesh3D Cube(float size, CubeFaceAtlas? atlas = null)
    {
        atlas ??= CubeFaceAtlas.Whole();
        float h = size / 2;
        var positions = new Vector3[24];
        var normals = new Vector3[24];
        var uvs = new Vector2[24];
        var indices = new ushort[36];
        for (int f = 0; f < 6; f++)
        {
            var n = CubeFaceAtlas.NormalOf((CubeFace)f);
            // Two axes across the face, chosen so the corners run counter-clockwise seen from outside and the
            // texture's "up" is the face's up (the cube's +y for the sides, −z for the top, +z for the bottom).
            var (right, up) = (CubeFace)f switch
            {
                CubeFace.Right => (-Vector3.UnitZ, Vector3.UnitY),
                CubeFace.Left => (Vector3.UnitZ, Vector3.UnitY),
                CubeFace.Top => (Vector3.UnitX, -Vector3.UnitZ),
                CubeFace.Bottom => (Vector3.UnitX, Vector3.UnitZ),
                CubeFace.Front => (Vector3.UnitX, Vector3.UnitY),
                _ => (-Vector3.UnitX, Vector3.UnitY),
            };
            var r = atlas[(CubeFace)f];
            int b = f * 4;
            ReadOnlySpan<(float X, float Y)> corners = [(-1, -1), (1, -1), (1, 1), (-1, 1)];
            for (int k = 0; k < 4; k++)
            {
                var (cx, cy) = corners[k];
                positions[b + k] = (n + right * cx + up * cy) * h;
                normals[b + k] = n;
                uvs[b + k] = new Vector2(r.X + (cx + 1) / 2 * r.W, r.Y + (1 - cy) / 2 * r.H);
            }
            int t = f * 6;
            indices[t] = (ushort)b; indices[t + 1] = (ushort)(b + 1); indices[t + 2] = (ushort)(b + 2);
            indices[t + 3] = (ushort)b; indices[t + 4] = (ushort)(b + 2); indices[t + 5] = (ushort)(b + 3);
        }
        return new Mesh3D(positions, normals, uvs, indices, "cube");
    }

    /// <summary>A flat rectangle on the x–z plane facing up, its texture repeated <paramref name="repeat"/> times.</summary>
    public static Mesh3D Plane(float width, float depth, float repeat = 1f)
    {
        float w = width / 2, d = depth / 2;
        Vector3[] positions = [new(-w, 0, d), new(w, 0, d), new(w, 0, -d), new(-w, 0, -d)];
        Vector3[] normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY];
        Vector2[] uvs = [new(0, repeat), new(repeat, repeat), new(repeat, 0), new(0, 0)];
        return new Mesh3D(positions, normals, uvs, [0, 1, 2, 0, 2, 3], "plane");
    }
}
