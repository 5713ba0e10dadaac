namespace Talewright.Engine.Tiles;

/// <summary>
/// The map grid counts rows upwards (row 0 at the top, the rows below it at −1, −2, …) while windows and
/// images count rows downwards. Every conversion between the two goes through here: a sign slip anywhere
/// else would mirror every auto-tile vertically.
/// </summary>
public static class GridAxis
{
    /// <summary>Grid y of the row that lies <paramref name="rowFromTop"/> rows below the map's top row.</summary>
    public static int GridYOfRow(int rowFromTop) => -rowFromTop;

    /// <summary>How many rows below the map's top row the cell with grid y <paramref name="gridY"/> lies.</summary>
    public static int RowOfGridY(int gridY) => -gridY;
}
