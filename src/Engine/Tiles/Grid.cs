using System.Numerics;

namespace Talewright.Engine.Tiles;

/// <summary>
/// The cell layout shared by the tile maps below it: cell size and gap in world units. Cell (x, y) has its lower
/// left corner at (x × (size + gap), y × (size + gap)) in the grid object's space; y grows upwards, so map rows
/// below the top row have negative y.
/// </summary>
public sealed class Grid : Component
{
    public Vector2 CellSize { get; set; } = Vector2.One;
    public Vector2 CellGap { get; set; }

    public Vector2 CellStride => CellSize + CellGap;

    /// <summary>World position of a cell's lower-left corner.</summary>
    public Vector3 CellToWorld(int x, int y)
    {
        var s = CellStride;
        return Transform.TransformPoint(new Vector3(x * s.X, y * s.Y, 0));
    }

    /// <summary>World position of a cell's centre.</summary>
    public Vector3 GetCellCenterWorld(int x, int y)
    {
        var s = CellStride;
        return Transform.TransformPoint(new Vector3(x * s.X + CellSize.X * 0.5f, y * s.Y + CellSize.Y * 0.5f, 0));
    }

    /// <summary>The cell that holds a world point.</summary>
    public (int X, int Y) WorldToCell(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        var s = CellStride;
        return ((int)MathF.Floor(local.X / s.X), (int)MathF.Floor(local.Y / s.Y));
    }
}
