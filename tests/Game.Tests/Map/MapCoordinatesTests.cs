/*
 * Checks the arithmetic that maps tile positions onto a map of limited size, the step vectors of
 * directions and the view's size factor. The wrapping tests set a bare map record through OnMap
 * and then call MapManager, whose results depend on that static current map. Columns run from 0
 * upwards and rows from 0 downwards, so a map 15 high has rows 0 to -14.
 */
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Game.Tests.RuntimeCore;

namespace Talewright.Game.Tests.MapRuntime;

public class MapCoordinatesTests
{
    /// <summary>
    /// The map is assigned before GetCurrentMapInfo, which takes its values from it. The caller
    /// must dispose the returned game.
    /// </summary>
    static TestGame OnMap(int width, int height, MapDataModel.MapScrollType scroll)
    {
        var rt = new TestGame();
        MapManager.CurrentMapDataModel = new MapDataModel { id = "m", width = width, height = height, scrollType = (int)scroll };
        MapManager.GetCurrentMapInfo();
        return rt;
    }

    /// <summary>
    /// Wraps on both axes even without looping. For (-21, 16), -21 + 40 gives column 19 and 16 - 30
    /// gives row -14.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, 19, -14)]
    [InlineData(20, -15, 0, 0)]
    [InlineData(5, -3, 5, -3)]
    [InlineData(-21, 16, 19, -14)]
    [InlineData(0, -16, 0, -1)]
    [InlineData(0, 15, 0, 0)]
    public void A_tile_wraps_into_a_20_by_15_map(int x, int y, int wx, int wy)
    {
        using var _ = OnMap(20, 15, MapDataModel.MapScrollType.NoLoop);
        Assert.Equal((wx, wy), MapManager.PositionOnTileToPositionOnLoopMapTile((x, y)));
    }

    [Theory]
    [InlineData(-1, 19)]
    [InlineData(-21, 19)]
    [InlineData(25, 5)]
    [InlineData(7, 7)]
    public void A_column_wraps_into_a_horizontally_looping_map_negative_ones_too(int x, int expected)
    {
        using var _ = OnMap(20, 15, MapDataModel.MapScrollType.LoopHorizontal);
        Assert.Equal(expected, MapManager.GetMapX(x));
        Assert.Equal(3, MapManager.GetMapY(3));
    }

    [Theory]
    [InlineData(1, -14)]
    [InlineData(-15, 0)]
    [InlineData(-16, -1)]
    [InlineData(0, 0)]
    [InlineData(-14, -14)]
    public void A_row_wraps_into_a_vertically_looping_map(int y, int expected)
    {
        using var _ = OnMap(20, 15, MapDataModel.MapScrollType.LoopVertical);
        Assert.Equal(expected, MapManager.GetMapY(y));
        // Only the looping axis wraps; the column stays at -1.
        Assert.Equal(-1, MapManager.GetMapX(-1));
    }

    /// <summary>
    /// End minus start, corrected by the width when the other way is shorter: 1 - 19 = -18, and -18
    /// + 20 = 2. At width 4, a difference of -2 is exactly half way round and keeps its sign.
    /// </summary>
    [Theory]
    [InlineData(MapDataModel.MapScrollType.NoLoop, 20, 3, 5, -2)]
    [InlineData(MapDataModel.MapScrollType.LoopHorizontal, 4, 3, 5, -2)]
    [InlineData(MapDataModel.MapScrollType.LoopHorizontal, 20, 1, 19, 2)]
    [InlineData(MapDataModel.MapScrollType.LoopBoth, 20, 19, 1, -2)]
    public void The_column_difference_is_the_shortest_way_round_on_a_looping_map(MapDataModel.MapScrollType scroll, int width, int end, int start, int expected)
    {
        using var _ = OnMap(width, 15, scroll);
        Assert.Equal(expected, MapManager.GetVectorX(end, start));
    }

    [Theory]
    [InlineData(CharacterMoveDirectionEnum.Damage)]
    [InlineData(CharacterMoveDirectionEnum.None)]
    public void A_pose_or_no_direction_is_no_step(CharacterMoveDirectionEnum direction) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => MapManager.DirectionToVector2(direction));

    /// <summary>
    /// 2400 / 1080 is 1.25 times 16 / 9, hence the last factor. Wider displays stay at 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1080, 2400, 1.25f)]
    public void Only_a_display_taller_than_16_by_9_widens_the_view(int width, int height, float factor) =>
        Assert.Equal(factor, SceneMap.CameraSizeFactor(width, height), 4);
}
