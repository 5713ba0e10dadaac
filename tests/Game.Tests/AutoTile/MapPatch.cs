using System.Globalization;
using System.Text;
using Talewright.Engine.Tiles;

namespace Talewright.Game.Tests.AutoTile;

/// <summary>
/// A small tile map written as text rows, top row first, the way it looks on screen. Each character names
/// a tile of the legend; '.' is an empty cell. Cells are addressed on the y-up map grid.
/// </summary>
sealed class MapPatch : ITileNeighbourQuery
{
    readonly string[] rows;
    readonly IReadOnlyDictionary<char, RuleTile> legend;

    public MapPatch(IReadOnlyDictionary<char, RuleTile> legend, params string[] rowsTopFirst)
    {
        this.legend = legend;
        rows = rowsTopFirst;
    }

    public int Width => rows[0].Length;
    public int Height => rows.Length;

    public RuleTile? At(int x, int gridY)
    {
        int row = GridAxis.RowOfGridY(gridY);
        if (row < 0 || row >= rows.Length || x < 0 || x >= rows[row].Length) return null;
        return legend.TryGetValue(rows[row][x], out var tile) ? tile : null;
    }

    public bool HoldsTile(RuleTile tile, int x, int y) => ReferenceEquals(At(x, y), tile);

    /// <summary>The shape type each cell draws, rows top first, cells separated by blanks; "." for empty cells.</summary>
    public string[] Shapes()
    {
        var result = new string[Height];
        for (int row = 0; row < Height; row++)
        {
            var line = new StringBuilder();
            int y = GridAxis.GridYOfRow(row);
            for (int x = 0; x < Width; x++)
            {
                if (x > 0) line.Append(' ');
                var tile = At(x, y);
                line.Append(tile is null ? "." : AutoTiles.ShapeOf(tile.SpriteAt(x, y, this, 0)).ToString(CultureInfo.InvariantCulture));
            }
            result[row] = line.ToString();
        }
        return result;
    }
}
