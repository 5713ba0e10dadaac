using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine.Input;
using LayerType = Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map.MapDataModel.Layer.LayerType;

namespace Talewright.Game.Tests.MapRuntime;

/// <summary>The sample's open sea, which loops both ways, reached by rowing the town's boat over the harbour's tide line.</summary>
public class OpenSeaTests
{
    /// <summary>A game started in the boat on the town's water at (20, −16), next to the tide line.</summary>
    static MapHost InTheBoat()
    {
        var h = new MapHost();
        var boat = h.Player.vehicles!.First(v => v.mapId == MapHost.Town);
        boat.ride = 1;
        (boat.x, boat.y) = (20, -16);
        (h.Player.x, h.Player.y) = (20, -16);
        h.Enter();
        return h;
    }

    static void Step(MapHost h, KeyCode key, int frames = 20)
    {
        h.Keys.KeyDown(key);
        h.Frames(2);
        h.Keys.KeyUp(key);
        h.Frames(frames);
    }

    [Fact]
    public void Rowing_over_the_tide_line_takes_the_boat_out_to_the_open_sea_with_its_ship_and_airship()
    {
        using var h = InTheBoat();
        var boat = MapManager.GetRideVehicle()!;
        Step(h, KeyCode.RightArrow, 150);
        Assert.Equal(MapHost.Sea, MapManager.CurrentMapDataModel?.id);
        Assert.True(boat.IsAlive);
        Assert.Same(boat, MapManager.GetRideVehicle());
        Assert.Equal(new Vector2(15, -10), boat.GetCurrentPositionOnTile());
        Assert.Equal(3, MapManager.VehiclesOnMap.Count(v => v.IsAlive));
        Assert.Equal((int)MapDataModel.MapScrollType.LoopBoth, MapScrollType());
        Assert.Empty(h.Errors);
    }

    static int MapScrollType() => MapManager.CurrentMapDataModel!.scrollType;

    [Fact]
    public void Rowing_round_the_sea_crosses_its_edges_without_a_seam_and_saves_the_wrapped_tile_for_boat_and_party()
    {
        using var h = InTheBoat();
        // The sea's wisps would stop the rowing now and then.
        h.Save.runtimeSystemConfig.encounterEnabled = 0;
        Step(h, KeyCode.RightArrow, 150);
        var boat = MapManager.GetRideVehicle()!;
        var map = MapManager.CurrentMapDataModel!;
        // Down to a row of open water, then left across column 0 and on (the island is rowed round below it).
        for (var i = 0; i < 3; i++) Step(h, KeyCode.DownArrow);
        Assert.Equal(new Vector2(15, -13), boat.GetCurrentPositionOnTile());
        for (var i = 0; i < 45; i++) Step(h, KeyCode.LeftArrow);
        Assert.Equal(new Vector2(-30, -13), boat.GetCurrentPositionOnTile());
        var record = h.Player.vehicles!.First(v => v.id == boat.CharacterId);
        Assert.Equal((0, -13), (record.x, record.y));
        Assert.Equal((0, -13), (h.Player.x, h.Player.y));
        // Every cell of the view shows the tile of the cell it stands for.
        var a = MapManager.GetTileMapForRuntime(LayerType.A)!;
        for (var y = -13 - 9; y <= -13 + 9; y++)
            for (var x = -30 - 14; x <= -30 + 14; x++)
            {
                int wx = ((x % 30) + 30) % 30, wy = -((((-y) % 20) + 20) % 20);
                Assert.NotNull(a.GetTile(x, y, 0));
                Assert.Equal(Original(map, wx, wy), a.GetTile(x, y, 0)!.id);
            }
        // The lantern by the seam stands within half a map of the boat.
        var lantern = MapManager.Events.EventsOnMap.Single(e => e.MapDataModelEvent?.name == "流れ着いた灯");
        Assert.InRange(lantern.x_now, -30 - 15, -30 + 15);
        Assert.Equal(1, ((lantern.x_now % 30) + 30) % 30);
    }

    [Fact]
    public void A_second_key_pressed_mid_step_leaves_the_loop_following_the_step_that_started()
    {
        using var h = new MapHost();
        h.Player.mapId = MapHost.Sea;
        (h.Player.x, h.Player.y) = (1, -9);
        h.Save.runtimeSystemConfig.encounterEnabled = 0;
        h.Enter();
        var loop = MapManager.LoopInstance!;
        var before = loop.Window;
        h.Keys.KeyDown(KeyCode.RightArrow);
        h.Frames(1);
        h.Keys.KeyUp(KeyCode.RightArrow);
        h.Frames(4);
        h.Keys.KeyDown(KeyCode.UpArrow);
        h.Frames(14);
        h.Keys.KeyUp(KeyCode.UpArrow);
        Assert.Equal(2, MapManager.OperatingActor!.x_now);
        var after = loop.Window;
        Assert.Equal((before.XMin + 1, before.XMax + 1), (after.XMin, after.XMax));
        Assert.Equal((before.YTop, before.YBottom), (after.YTop, after.YBottom));
    }

    [Fact]
    public void A_move_command_puts_an_event_on_the_copy_of_its_tile_within_half_a_map_of_the_party()
    {
        using var h = new MapHost();
        h.Player.mapId = MapHost.Sea;
        (h.Player.x, h.Player.y) = (1, -9);
        h.Enter();
        var lantern = MapManager.Events.EventsOnMap.Single(e => e.MapDataModelEvent?.name == "流れ着いた灯");
        Talewright.Codebase.Runtime.Event.Movement.MoveSetMovePointProcessor.ChangePoint(lantern, 28, -10);
        Assert.Equal((-2, -10), (lantern.x_now, lantern.y_now));
    }

    [Fact]
    public void A_saved_vehicle_is_placed_on_the_copy_of_its_tile_within_half_a_map_of_the_party()
    {
        using var h = new MapHost();
        h.Player.mapId = MapHost.Sea;
        (h.Player.x, h.Player.y) = (1, -9);
        var ship = h.Player.vehicles!.First(v => v.mapId == MapHost.Sea && v.moveTags is [0, 1, 0]);
        (ship.x, ship.y) = (28, -13);
        h.Enter();
        var placed = MapManager.VehiclesOnMap.Single(v => v.CharacterId == ship.id);
        Assert.Equal((-2, -13), (placed.x_now, placed.y_now));
    }

    /// <summary>The A-layer tile painted at a map cell in the stored layout.</summary>
    static string Original(MapDataModel map, int x, int y)
    {
        var layout = new Talewright.Game.Tests.Content.SampleContent().PathOf("Map/SavedMaps/" + map.id + ".prefab");
        var template = MapLayoutTemplate.Read(File.ReadAllBytes(layout), layout, map.width, map.height, new Talewright.Engine.Storage.EngineLog { WriteToConsole = false })!;
        var a = template.Layers[(int)LayerType.A]!;
        foreach (var cell in a.Cells)
            if (cell.X == x && cell.Y == y) return a.Palette[cell.Index];
        return "";
    }

    [Theory]
    [InlineData(6, -3, 1)]
    [InlineData(20, -10, 2)]
    [InlineData(2, -8, 0)]
    public void The_cape_has_two_encounter_regions_beside_its_map_wide_setting(int x, int y, int region)
    {
        using var h = new MapHost();
        h.Player.mapId = MapHost.Cape;
        (h.Player.x, h.Player.y) = (x, y);
        h.Enter();
        MapManager.CurrentTileData(new Vector2(x, y));
        var e = MapManager.encountManager.GetEncounterDataModel(false)!;
        Assert.Equal(region, e.region);
        Assert.Equal(region switch { 1 => 8, 2 => 20, _ => 30 }, e.step);
        if (region == 1) Assert.Empty(e.troopList);
        if (region != 2) return;
        Assert.Equal(50, e.troopPer);
        Assert.Equal([3, 1], e.troopList.Select(t => t.weight));
    }

    /// <summary>
    /// The cape's mooring brings the town's boat ashore on the cape once and for all; the tide line off the cape rows it
    /// out to the open sea, and the sea's own tide line brings it home to the harbour under a clear sky, so the sea stays
    /// within reach and its weather stays out there.
    /// </summary>
    [Fact]
    public void The_boat_moored_at_the_cape_rows_out_to_the_open_sea_and_home_to_the_harbour()
    {
        using var h = new MapHost();
        h.Save.runtimeSystemConfig.encounterEnabled = 0;
        var boat = h.Player.vehicles!.First(v => v.mapId == MapHost.Town);
        boat.mapId = MapHost.Cape;
        boat.ride = 1;
        (boat.x, boat.y) = (19, -15);
        h.Player.mapId = MapHost.Cape;
        (h.Player.x, h.Player.y) = (19, -15);
        // The cape's drizzle and a darkened sky, as a game saved out there keeps them.
        (h.Save.runtimeScreenDataModel.weather.type, h.Save.runtimeScreenDataModel.weather.power) = (1, 4);
        h.Save.runtimeScreenDataModel.tone = [-68, -68, -34, 68];
        h.Enter();
        Step(h, KeyCode.RightArrow, 150);
        Assert.Equal(MapHost.Sea, MapManager.CurrentMapDataModel?.id);
        var riding = MapManager.GetRideVehicle()!;
        Assert.Equal(boat.id, riding.CharacterId);
        Assert.Equal(new Vector2(15, -10), riding.GetCurrentPositionOnTile());
        // North up the open column to the sea's tide line at (15, -3), and through it into the harbour.
        for (var i = 0; i < 7; i++) Step(h, KeyCode.UpArrow, i == 6 ? 150 : 20);
        Assert.Equal(MapHost.Town, MapManager.CurrentMapDataModel?.id);
        Assert.Equal(boat.id, MapManager.GetRideVehicle()?.CharacterId);
        Assert.Equal(new Vector2(20, -16), MapManager.GetRideVehicle()!.GetCurrentPositionOnTile());
        Assert.Equal(MapHost.Town, boat.mapId);
        // Saved where it stands: a game saved on arrival finds the boat in the harbour, not on the sea tile it left.
        Assert.Equal((20, -16), (boat.x, boat.y));
        // The weather and the dark sky stay out at sea.
        Assert.Equal(0, h.Save.runtimeScreenDataModel.weather.type);
        Assert.Equal([0, 0, 0, 0], h.Save.runtimeScreenDataModel.tone);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void The_night_sea_has_a_moonlight_picture_layer_shadows_on_half_tiles_and_a_distant_view_mask_turned_off()
    {
        using var h = new MapHost();
        h.Player.mapId = MapHost.Sea;
        (h.Player.x, h.Player.y) = (18, -15);
        h.Enter();
        Assert.Equal(MapHost.Sea, MapManager.CurrentMapDataModel?.id);
        var map = MapManager.CurrentMapDataModel!;
        var layout = map.MapPrefabManagerForRuntime.LoadPrefab(false);

        // The picture layer: one sprite over the whole 30 × 20 map, its top left corner on the map's, no tiles.
        var picture = layout.GetLayerTransform(LayerType.A_Effect)!;
        var sprite = picture.GetComponent<Talewright.Engine.Rendering.SpriteRenderer>()!;
        Assert.NotNull(sprite.Sprite);
        Assert.Equal(30f, sprite.Sprite!.Rect.W / sprite.Sprite.PixelsPerUnit, 3);
        Assert.Equal(20f, sprite.Sprite.Rect.H / sprite.Sprite.PixelsPerUnit, 3);
        Assert.Null(picture.GetComponent<Talewright.Engine.Tiles.TileMap>());
        Assert.Null(MapManager.GetTileMapForRuntime(LayerType.A_Effect));
        Assert.True(map.GetLayerByType(LayerType.A_Effect)!.spr != null);

        // Shadows: half cells on a grid of half tiles; below the reef (columns 18 … 20, row 15) lies half row 31 from the top.
        var shadow = layout.GetLayerTransform(LayerType.Shadow)!;
        Assert.Equal(new Vector2(0.5f, 0.5f), shadow.GetComponent<Talewright.Engine.Tiles.Grid>()!.CellSize);
        var cells = shadow.GetComponent<Talewright.Engine.Tiles.TileMap>()!;
        for (var x = 36; x <= 41; x++) Assert.IsType<HalfSizeTile>(cells.GetTile(x, -31));
        Assert.Null(cells.GetTile(35, -31));
        var half = ((HalfSizeTile)cells.GetTile(36, -31)!).GetSprite(cells, 36, -31, 0)!;
        Assert.Equal(0.5f, half.Rect.W / half.PixelsPerUnit, 3);

        // The mask the tool shows the distant view through is there, and the running game has turned it off.
        var mask = layout.FindChild(MapPrefabLoader.DistantViewMaskName)!.GetComponent<Talewright.Engine.Rendering.SpriteMask>()!;
        Assert.NotNull(mask.Sprite);
        Assert.False(mask.Enabled);
        Assert.Empty(h.Errors);
        Assert.Empty(h.Warnings);
    }
}
