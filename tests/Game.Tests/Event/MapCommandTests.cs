/*
 * Checks the map commands (scrolling, location information, name display, battle backgrounds and
 * the distant view) by running one-page events and reading what they leave behind. MapFixture puts
 * a map with an empty tile grid per layer in place, and tests then add the tiles they need.
 * Results are read from the player's map record, from variables and from shared state such as
 * MapManager and BattleSceneTransition.Instance. Because MapManager is static, the fixture must
 * set the current map and the camera position before a command runs. FramesToEnd gives the number
 * of frames a chain took, which is 0 when it ends within the launch.
 */
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.Misc;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using LayerType = Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map.MapDataModel.Layer.LayerType;
using static Talewright.Game.Tests.Event.EventFixture;

namespace Talewright.Game.Tests.Event;

public class MapCommandTests
{
    /// <summary>A tile grid holding tiles by (column, stored row).</summary>
    sealed class Grid : IMapTileGrid
    {
        public readonly Dictionary<(int, int), TileDataModel> Tiles = new();
        /// <summary>
        /// A place without a tile gives null, and z is ignored, so one grid stands for a single
        /// layer.
        /// </summary>
        public TileDataModel? GetTile(int x, int y, int z) => Tiles.GetValueOrDefault((x, y));
    }

    /// <summary>The event fixture on map "m1" with tile grids on every layer and the player's map record.</summary>
    sealed class MapFixture : IDisposable
    {
        public readonly ScreenCommandFixture S = new();
        public readonly MapDataModel Map = new() { id = "m1" };
        public readonly Dictionary<LayerType, Grid> Grids = new();

        /// <summary>
        /// A layer is made for every LayerType value, so a lookup on any layer finds a grid, even
        /// an empty one. The camera goes back to zero because its position is static and a scroll
        /// in an earlier test would shift the expected offsets. The save gets a map record for
        /// "m1", which the scroll tests read back.
        /// </summary>
        public MapFixture()
        {
            var layers = new List<MapDataModel.Layer>();
            foreach (var type in Enum.GetValues<LayerType>())
            {
                var grid = new Grid();
                Grids[type] = grid;
                layers.Add(new MapDataModel.Layer(type, grid, new List<TileDataModelInfo>()));
            }
            Map.MapPrefabManagerForRuntime.layers = layers;
            MapManager.CurrentMapDataModel = Map;
            MapManager.SetCameraPosition(Vector3.Zero);
            F.Save.runtimePlayerDataModel.map = new() { mapId = "m1" };
        }

        public EventFixture F => S.F;

        public void Dispose() => S.Dispose();
    }

    static EventDataModel.EventCommand Scroll(int direction, int distance, int speed, string wait) =>
        C(204, direction.ToString(), distance.ToString(), speed.ToString(), wait);

    /// <summary>
    /// The end frame is distance divided by speed, at 60 frames a second: 3 tiles at 6 a second
    /// take 0.5 s or 30 frames, 4 at 24 take 10, and 1 at 0.75 takes 80. A distance of 0 still
    /// takes one frame.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 3, 3f, 0f, 30)]       // 6 tiles a second
    [InlineData(0, 4, 5, 0f, -4f, 10)]      // 24 tiles a second, down lowers the offset's row
    [InlineData(1, 1, 0, -1f, 0f, 80)]      // 0.75 tiles a second
    [InlineData(3, 2, 9, 0f, 2f, 20)]       // an unknown setting keeps 6 tiles a second
    [InlineData(2, 0, 3, 0f, 0f, 1)]
    public void A_waited_scroll_ends_when_the_distance_is_covered_and_records_the_offset(int direction, int distance, int speed, float x, float y, int endFrame)
    {
        using var m = new MapFixture();
        var frames = m.S.FramesToEnd(Page("p", Scroll(direction, distance, speed, "1")), maxFrames: 600);
        // Up to three extra frames are allowed, so the test doesn't depend on which exact frame
        // notices the end.
        Assert.InRange(frames, endFrame, endFrame + 3);
        Assert.Equal(x, MapManager.GetCameraPosition().X, 3);
        Assert.Equal(y, MapManager.GetCameraPosition().Y, 3);
        // The record holds whole tiles while the camera position is a float, hence the casts.
        Assert.Equal((int)x, m.F.Save.runtimePlayerDataModel.map!.cameraX);
        Assert.Equal((int)y, m.F.Save.runtimePlayerDataModel.map.cameraY);
    }

    [Fact]
    public void An_unwaited_scroll_ends_at_once_and_goes_on_scrolling()
    {
        using var m = new MapFixture();
        Assert.Equal(0, m.S.FramesToEnd(Page("p", Scroll(2, 3, 3, "0"))));
        // The scroll needs 30 frames for its 3 tiles, so 40 let it finish and also show that it
        // stops at 3 and doesn't run on.
        m.F.Rt.Host.RunFrames(40);
        Assert.Equal(3f, MapManager.GetCameraPosition().X, 3);
    }

    [Fact]
    public void A_waited_scroll_ends_the_frame_after_the_map_changes_and_keeps_the_offset_reached()
    {
        using var m = new MapFixture();
        var ends = 0;
        // Six tiles at 6 a second would take 60 frames. The map changes after 20, when about 2
        // tiles are covered, so the chain can't have ended by distance.
        m.F.Launcher().LaunchCommandChain(new EventMapDataModel { eventId = "ev" }, Page("p", Scroll(2, 6, 3, "1")), (_, _) => ends++);
        m.F.Rt.Host.RunFrames(20);
        Assert.Equal(0, ends);
        MapManager.CurrentMapDataModel = new MapDataModel { id = "m2" };
        m.F.Rt.Host.RunFrames(2);
        Assert.Equal(1, ends);
        var reached = MapManager.GetCameraPosition().X;
        Assert.InRange(reached, 1.5f, 2.5f);
        Assert.Equal((int)reached, m.F.Save.runtimePlayerDataModel.map!.cameraX);
        m.F.Rt.Host.RunFrames(30);
        // Exact equality is meant here: after the map change the offset must not move at all, even
        // over 30 more frames.
        Assert.Equal(reached, MapManager.GetCameraPosition().X);
    }

    /// <summary>
    /// The variable comes first in the command's parameters but last in this helper, so that most
    /// calls can leave it at v3.
    /// </summary>
    static EventDataModel.EventCommand Point(string info, string layer, string kind, string x, string y, string variable = "v3") =>
        C(285, variable, info, layer, kind, x, y, "");

    /// <summary>
    /// Rows are stored as negative numbers, so 5 and -5 both reach the tile at (4, -5). -2147483648
    /// is the lowest int and has no positive counterpart. Given for both x and y it means no place
    /// and the variable is left alone; given for y alone it is an ordinary place without a tile and
    /// yields 0.
    /// </summary>
    [Theory]
    [InlineData("3", "0", "0", "4", "5", "7")]       // region, row given positive
    [InlineData("3", "0", "0", "4", "-5", "7")]      // the same row given as stored
    [InlineData("3", "0", "0", "9", "9", "0")]       // no region tile
    [InlineData("0", "1", "0", "2", "3", "4")]       // terrain tag on layer B
    [InlineData("0", "1", "0", "9", "9", "unchanged")] // no tile on that layer
    [InlineData("2", "3", "0", "1", "1", "321")]     // tile number on layer D
    [InlineData("1", "0", "0", "6", "2", "unchanged")] // no event record there
    [InlineData("3", "0", "1", "v5", "v6", "7")]     // by variables holding 4 and 5
    [InlineData("3", "0", "1", "v5", "v9", "unchanged")] // y variable holds "abc"
    [InlineData("3", "0", "1", "v5", "nope", "unchanged")]
    [InlineData("3", "0", "0", "-2147483648", "-2147483648", "unchanged")] // the place that means none
    [InlineData("3", "0", "0", "4", "-2147483648", "0")]
    [InlineData("9", "0", "0", "4", "5", "unchanged")]
    [InlineData("3", "0", "7", "4", "5", "unchanged")]
    public void Location_information_reads_the_tile_at_the_negative_row_into_the_variable(string info, string layer, string kind, string x, string y, string expected)
    {
        using var m = new MapFixture();
        m.Grids[LayerType.Region].Tiles[(4, -5)] = new TileDataModel { regionId = 7 };
        m.Grids[LayerType.B].Tiles[(2, -3)] = new TileDataModel { terrainTagValue = 4 };
        m.Grids[LayerType.D].Tiles[(1, -1)] = new TileDataModel { serialNumber = 321 };
        // v3 starts at 99 so that "unchanged" can be told from a written 0. v5 and v6 hold the
        // place (4, 5) for the rows that go by variables, and index 8 is v9, whose text can't be
        // read as a number.
        m.F.SetVar(3, 99);
        m.F.SetVar(5, 4);
        m.F.SetVar(6, 5);
        m.F.Save.variables.data![8] = "abc";
        Assert.Equal(0, m.S.FramesToEnd(Page("p", Point(info, layer, kind, x, y))));
        Assert.Equal(expected == "unchanged" ? "99" : expected, m.F.Var(3));
    }

    [Theory]
    [InlineData("0", "4")]
    [InlineData("2", "-1")]
    [InlineData("0", "x")]
    public void Location_information_with_a_layer_outside_0_to_3_ends_the_chain(string info, string layer)
    {
        using var m = new MapFixture();
        // The second command would set v2 to 1, so a v2 of "0" proves that the chain stopped at
        // the first one. That differs from the "unchanged" cases above, which are about the target
        // variable.
        m.S.FramesToEnd(Page("p", Point(info, layer, "0", "1", "1"), C(122, "v2", "", "0", "0", "1", "", "", "", "0")));
        Assert.Equal("0", m.F.Var(2));
    }

    [Fact]
    public void Location_information_never_writes_the_scenario_values_variable()
    {
        using var m = new MapFixture();
        m.Grids[LayerType.Region].Tiles[(4, -5)] = new TileDataModel { regionId = 7 };
        m.S.FramesToEnd(Page("p", Point("3", "0", "0", "4", "5", variable: "v1")));
        // The tile is one that gives 7 when another variable is the target, so the kept value
        // comes from the guard on v1 and not from a failed lookup.
        Assert.Equal(ScenarioValues, m.F.Var(1));
    }

    [Fact]
    public void Name_display_and_battle_backgrounds_go_into_the_players_record()
    {
        using var m = new MapFixture();
        m.S.FramesToEnd(Page("p", C(281, "1"), C(283, "Grass", "Forest")));
        var record = m.F.Save.runtimePlayerDataModel.map!;
        Assert.Equal(1, record.nameDisplay);
        Assert.Equal(("Grass", "Forest"), (record.eventBattleBack1, record.eventBattleBack2));
        Assert.Equal("Grass", BattleSceneTransition.Instance.EventMapBackgroundImage1);
        Assert.Equal("Forest", BattleSceneTransition.Instance.EventMapBackgroundImage2);
    }

    /// <summary>
    /// Empty fields keep the old values. A loop setting of "0" also forces that axis's speed to 0,
    /// even when a speed is given: the third row passes 9 and 9 and gets 0 and 0. In the last row
    /// the empty loopX keeps true and 5, while sy becomes -4.
    /// </summary>
    [Theory]
    [InlineData("Sky", "1", "0", "3", "", "Sky", true, 3, false, 0)]
    [InlineData("", "1", "", "", "", "Old", true, 5, true, 2)]   // an empty speed keeps the loop setting
    [InlineData("", "0", "0", "9", "9", "Old", false, 0, false, 0)]
    [InlineData("", "", "1", "", "-4", "Old", true, 5, true, -4)]
    public void The_distant_view_changes_only_what_the_command_names(string name, string loopX, string loopY, string sx, string sy,
        string expectedName, bool expectedLoopX, int expectedSx, bool expectedLoopY, int expectedSy)
    {
        using var m = new MapFixture();
        m.Map.Parallax = new MapDataModel.parallax { name = "Old", loopX = true, sx = 5, loopY = true, sy = 2 };
        // The manager has to exist before the command runs, as the test expects it to end up
        // holding the very parallax object of the map, not a copy.
        var holder = new Talewright.Engine.GameObject(m.F.Rt.Host, "Layout").AddComponent<DistantViewManager>();
        m.S.FramesToEnd(Page("p", C(284, name, loopX, loopY, sx, sy)));
        var p = m.Map.Parallax;
        Assert.Equal((expectedName, expectedLoopX, expectedSx, expectedLoopY, expectedSy), (p.name, p.loopX, p.sx, p.loopY, p.sy));
        Assert.Same(p, holder.Parallax);
    }
}
