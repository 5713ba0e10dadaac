using System.Numerics;
using Talewright.Engine.Rendering;

namespace Talewright.Engine.View3D;

/// <summary>
/// Which part of one texture each face of a cube shows (rectangles in 0..1 texture space, v down), so a die is one
/// mesh and one texture.
/// </summary>
public sealed class CubeFaceAtlas
{
    readonly RectF[] faces = new RectF[6];

    public RectF this[CubeFace face]
    {
        get => faces[(int)face];
        set => faces[(int)face] = value;
    }

    /// <summary>Every face shows the whole texture.</summary>
    public static CubeFaceAtlas Whole()
    {
        var a = new CubeFaceAtlas();
        for (int i = 0; i < 6; i++) a.faces[i] = new RectF(0, 0, 1, 1);
        return a;
    }

    /// <summary>Faces from the cells of a grid, counted left to right then top to bottom, in face order.</summary>
    public static CubeFaceAtlas Grid(int columns, int rows, ReadOnlySpan<int> cellOfFace)
    {
        if (cellOfFace.Length != 6) throw new ArgumentException("Six cells are needed, one per face.", nameof(cellOfFace));
        var a = new CubeFaceAtlas();
        float w = 1f / columns, h = 1f / rows;
        for (int f = 0; f < 6; f++)
        {
            int c = cellOfFace[f];
            a.faces[f] = new RectF(c % columns * w, c / columns * h, w, h);
        }
        return a;
    }

    /// <summary>
    /// A die on a 3×2 sheet whose cells hold the faces 1 to 6 in reading order; opposite faces add up to seven
    /// (top 1, bottom 6, front 2, back 5, right 3, left 4).
    /// </summary>
    public static CubeFaceAtlas Die() => Grid(3, 2, [2, 3, 0, 5, 1, 4]);

    /// <summary>The value of a die face under <see cref="Die"/>.</summary>
    public static int DieValue(CubeFace face) => face switch
    {
        CubeFace.Top => 1,
        CubeFace.Front => 2,
        CubeFace.Right => 3,
        CubeFace.Left => 4,
        CubeFace.Back => 5,
        _ => 6,
    };

    static readonly Vector3[] Normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>The outward axis of a face, before any turn.</summary>
    public static Vector3 NormalOf(CubeFace face) => Normals[(int)face];

    /// <summary>The face of a turned cube that points most nearly up (how a rolled die is read).</summary>
    public static CubeFace FaceUp(Quaternion rotation)
    {
        var best = CubeFace.Top;
        float bestY = float.NegativeInfinity;
        for (int f = 0; f < 6; f++)
        {
            float y = Vector3.Transform(Normals[f], rotation).Y;
            if (y > bestY) { bestY = y; best = (CubeFace)f; }
        }
        return best;
    }
}
