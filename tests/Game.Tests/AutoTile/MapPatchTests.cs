using Talewright.Engine.Tiles;

namespace Talewright.Game.Tests.AutoTile;

/// <summary>
/// Small maps, written top row first as they appear on screen, draw the expected shape in every cell.
/// The patches are not symmetric top to bottom, so reading the grid's y axis the wrong way round fails them.
/// </summary>
public class MapPatchTests
{
    static readonly RuleTile Water = AutoTiles.KindA();
    static readonly RuleTile Path = AutoTiles.KindA("path");
    static readonly RuleTile Fence = AutoTiles.KindB();

    static readonly Dictionary<char, RuleTile> Legend = new() { ['#'] = Water, ['p'] = Path, ['f'] = Fence };

    static string[] Shapes(params string[] rows) => new MapPatch(Legend, rows).Shapes();

    [Fact]
    public void A_pond_with_an_inner_corner_at_its_bottom_right()
    {
        Assert.Equal(
            [
                "34 20 36",
                "16 4 38",
                "40 38 .",
            ],
            Shapes(
                "###",
                "###",
                "##."));
    }

    [Fact]
    public void An_isolated_cell_has_edges_all_round()
    {
        Assert.Equal([". . .", ". 46 .", ". . ."], Shapes("...", ".#.", "..."));
        Assert.Equal(["46"], Shapes("#"));
    }

    [Fact]
    public void One_cell_strips_end_on_the_correct_sides()
    {
        Assert.Equal(["43 33 33 45"], Shapes("####"));
        Assert.Equal(["42", "32", "44"], Shapes("#", "#", "#"));
    }

    [Fact]
    public void A_ring_shows_inner_corners_around_its_hole()
    {
        Assert.Equal(
            [
                "35 33 37",
                "32 . 32",
                "41 33 39",
            ],
            Shapes(
                "###",
                "#.#",
                "###"));
    }

    [Fact]
    public void A_different_tile_next_door_counts_as_not_the_same()
    {
        Assert.Equal(["43 45 43 45"], Shapes("##pp"));
    }

    [Fact]
    public void Four_neighbour_tiles_ignore_corners()
    {
        // shape = 8·(bottom differs) + 4·(right differs) + 2·(top differs) + (left differs)
        Assert.Equal(
            [
                "3 2 6",
                "1 0 12",
                "9 12 .",
            ],
            Shapes(
                "fff",
                "fff",
                "ff."));
        Assert.Equal(["3 10 6", "5 . 5", "9 10 12"], Shapes("fff", "f.f", "fff"));
    }

    [Fact]
    public void The_top_row_of_the_text_is_the_highest_row_of_the_grid()
    {
        var patch = new MapPatch(Legend, "#", ".");
        Assert.Same(Water, patch.At(0, 0));
        Assert.Null(patch.At(0, -1)); // the row below
        Assert.Null(patch.At(0, 1));  // above the map
        // Water over water: the upper cell is open at its top (42), the lower cell at its bottom (44).
        Assert.Equal(["42", "44"], Shapes("#", "#"));
    }
}
