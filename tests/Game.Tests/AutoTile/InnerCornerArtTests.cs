using Talewright.Engine.Rendering;

namespace Talewright.Game.Tests.AutoTile;

/// <summary>
/// The inner-corner cell of the sample game's eight-neighbour sheets (their top-right 96 × 96) is ground right
/// up to its sides, with the surroundings cut into its corners only. Its quarters sit where a cell's two edges
/// continue into the neighbours, so a rim along a side would draw dark lines across the ground.
/// </summary>
public class InnerCornerArtTests
{
    const int Cell = 96, Margin = 12, RimDepth = 3;

    public static TheoryData<string> Sheets() => new(Directory.GetFiles(TileImages(), "*_A_*.png").Select(Path.GetFileName)!);

    [Theory]
    [MemberData(nameof(Sheets))]
    public void The_inner_corner_cell_has_no_rim_along_its_sides_and_is_cut_at_its_corners(string sheet)
    {
        var image = Texture2D.Decode(File.ReadAllBytes(Path.Combine(TileImages(), sheet)), sheet);
        // The rim colour, from the middle of the thumbnail's left side: the thumbnail is a patch standing alone.
        Color rim = default;
        for (int x = 0; x < Cell / 2; x++)
        {
            var c = image.GetPixelTopDown(x, Cell / 2);
            if (c.A > 0) { rim = c; break; }
        }
        Assert.True(rim.A > 0, sheet + ": the thumbnail has no rim to compare with");

        const int left = Cell, top = 0; // the top-right cell of the first frame
        var rimOnSides = new List<(int, int)>();
        for (int along = Margin; along < Cell - Margin; along++)
            for (int depth = 0; depth < RimDepth; depth++)
                foreach (var (x, y) in new[] { (along, depth), (along, Cell - 1 - depth), (depth, along), (Cell - 1 - depth, along) })
                {
                    var c = image.GetPixelTopDown(left + x, top + y);
                    Assert.True(c.A > 0, $"{sheet}: the inner-corner cell is open at ({x}, {y}), away from its corners");
                    // Brick-like ground has mortar of the rim's colour; the middle of the 2 × 2 block, at the same
                    // phase of the ground's pattern (48 pixels on), shows what plain ground holds there.
                    if (c == rim && image.GetPixelTopDown(Cell / 2 + x, 3 * Cell / 2 + y) != rim) rimOnSides.Add((x, y));
                }
        Assert.True(rimOnSides.Count == 0, $"{sheet}: rim pixels along the inner-corner cell's sides at {string.Join(" ", rimOnSides.Take(8))}");
        foreach (var (x, y) in new[] { (0, 0), (Cell - 1, 0), (0, Cell - 1), (Cell - 1, Cell - 1) })
            Assert.True(image.GetPixelTopDown(left + x, top + y).A == 0, $"{sheet}: the surroundings are not cut into the corner at ({x}, {y})");
    }

    static string TileImages()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Talewright.slnx"))) return Path.Combine(dir.FullName, "content", "Storage", "Map", "TileImages");
        }
        throw new DirectoryNotFoundException("No repository above " + AppContext.BaseDirectory);
    }
}
