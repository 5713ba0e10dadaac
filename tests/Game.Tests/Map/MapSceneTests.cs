/*
 * Boots the map scene in a MapHost and checks what entry, map switches, vehicles and game over
 * leave behind in the static MapManager, the input handler table, the sound manager and the save.
 * Tests that need a special save change h.Player, h.Save or the DataManager before h.Enter,
 * because entry reads them. After that they call MapManager directly and move time on with
 * h.Frames, since handler registration, destruction of characters and switch waits finish only
 * some frames later. Frame counts are therefore part of what is tested: 60 frames make a second.
 */
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine.Tiles;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;
using Index = Talewright.Codebase.CoreSystem.Helper.EngineUtil.SortingLayerManager.SortingLayerIndex;
using LayerType = Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map.MapDataModel.Layer.LayerType;

namespace Talewright.Game.Tests.MapRuntime;

public class MapSceneTests
{
    /// <summary>
    /// A missing state or handle type gives false instead of throwing, so the helper also serves to
    /// assert absence. The name must match the registered key exactly.
    /// </summary>
    static bool Registered(GS state, HandleType type, string name) =>
        RuntimeContext.Current.stateInputHandlerList.TryGetValue(state, out var byType)
        && byType.TryGetValue(type, out var names) && names.ContainsKey(name);

    /// <summary>
    /// Adds up the names under each handle type. It gives 0 when the MAP state has no entry at all,
    /// so it reads the same before registration as when nothing was ever registered.
    /// </summary>
    static int MapHandlerCount() =>
        RuntimeContext.Current.stateInputHandlerList.TryGetValue(GS.MAP, out var byType) ? byType.Values.Sum(n => n.Count) : 0;

    [Fact]
    public void The_map_is_built_before_the_player_can_act_and_the_walking_actions_follow_50_ms_later()
    {
        using var h = new MapHost();
        h.Host.Scenes.LoadNow(SceneMap.SceneName);
        // Stops at the first moment the map model is set. h.Enter is not used here because the
        // handler count has to be read while it is still 0.
        Assert.True(h.Host.RunUntil(() => MapManager.CurrentMapDataModel != null, 10));
        Assert.Equal(MapHost.Town, MapManager.CurrentMapDataModel!.id);
        Assert.NotNull(MapManager.OperatingActor);
        Assert.Equal(0, MapHandlerCount());
        Assert.Equal(GS.MAP, GameStateHandler.CurrentGameState());
        // Four frames are about 67 ms, just past the 50 ms delay; three would end right on it.
        h.Frames(4);
        Assert.True(Registered(GS.MAP, HandleType.Left, "Left_TryToMoveLeftCharacter"));
        Assert.True(Registered(GS.MAP, HandleType.LeftClick, "LeftClick_TryToMoveCharacterClick"));
        Assert.True(Registered(GS.MAP, HandleType.Decide, "Decide_DesiceKeyEvent"));
        // The three names above are samples; the total catches an action that is missing or
        // registered in excess.
        Assert.Equal(6, MapHandlerCount());
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void The_layout_has_its_fourteen_layers_in_order_with_tags_drawing_layers_and_hidden_helper_layers()
    {
        using var h = new MapHost();
        h.Enter();
        var layout = MapManager.CurrentMapDataModel!.MapPrefabManagerForRuntime.LoadPrefab(false);
        // The layout hangs under the map's root object, so it is found there and not at the top of
        // the scene.
        Assert.Same(MapManager.State._rootGameObject, layout.Parent);
        Assert.Equal(4, layout.Transform.LocalPosition.Z);
        string[] names = ["DistantView", "Background", "BackgroundCollision", "A", "A_Effect", "B", "B_Effect", "Shadow", "C", "C_Effect", "D", "D_Effect", "ForRoute", "Region"];
        // The index does three jobs: child position, place in the name list and, plus one, the
        // sorting layer. Inserting a layer shifts all three for those after it.
        for (var t = 0; t < names.Length; t++)
        {
            var layer = layout.GetChild(t);
            Assert.Equal("Layer " + names[t], layer.Name);
            Assert.Equal("Map Layer" + names[t], layer.Tag);
            // DistantView at position 0 draws in sorting layer 1, Region at position 13 in layer
            // 14.
            Assert.Equal(t + 1, layer.GetComponent<TileMapRenderer>()!.SortingLayer);
            // Positions 2, 12 and 13 are BackgroundCollision, ForRoute and Region, which hold data
            // for the map and are not to be drawn.
            Assert.Equal(t is not (2 or 12 or 13), layer.ActiveSelf);
        }
        string[] upper = ["A", "B", "C", "D"];
        for (var i = 0; i < 4; i++)
        {
            // The upper copies are looked up by name because they come in addition to the fourteen
            // layers whose child positions are fixed.
            var copy = layout.FindChild("Layer " + upper[i] + "_Upper")!;
            // The four copies take consecutive sorting layers, so C_Upper, with i = 2, lies two
            // above A_Upper.
            Assert.Equal((int)Index.Runtime_MapLayerA_Upper + i, copy.GetComponent<TileMapRenderer>()!.SortingLayer);
        }
        // Child 3 is layer A. The town is 24 tiles wide and 18 high, so a fully painted ground has
        // at least 432 tiles.
        Assert.True(layout.GetChild(3).GetComponent<TileMap>()!.TileCount >= 24 * 18, "the ground layer is painted");
        var leader = MapManager.OperatingActor!;
        Assert.Equal((int)Index.Runtime_MapCharacterPriorityNormal, leader.Graphic!.Image!.SortingLayer);
    }

    [Fact]
    public void A_copy_of_the_layout_holds_the_same_painted_cells_in_the_same_layers()
    {
        using var h = new MapHost();
        h.Enter();
        var map = MapManager.CurrentMapDataModel!;
        var layout = map.MapPrefabManagerForRuntime.LoadPrefab(false);
        var copy = MapPrefabLoader.InstantiateMapPrefab(map, layout);
        Assert.NotSame(layout, copy);
        Assert.Equal(layout.ChildCount, copy.ChildCount);
        var ground = layout.GetLayerTransform(LayerType.A)!.GetComponent<TileMap>()!;
        var copied = copy.GetLayerTransform(LayerType.A)!.GetComponent<TileMap>()!;
        // Equal count and equal bounds stand in for a comparison of every cell; one cell is then
        // compared by reference below.
        Assert.Equal(ground.TileCount, copied.TileCount);
        Assert.Equal(ground.Bounds, copied.Bounds);
        // The copy has its own grid but shares the tile objects, so changing a tile's data through
        // one layout would show in the other.
        Assert.Same(layout.GetChild(3).GetComponent<MapTileGrid>()!.GetTile(0, 0, 0), copy.GetChild(3).GetComponent<MapTileGrid>()!.GetTile(0, 0, 0));
        Assert.Equal("Layer A", copy.GetChild(3).Name);
        // A layer type that does not exist gives null, not an exception.
        Assert.Null(copy.GetLayerTransform((LayerType)(-1)));
    }

    [Fact]
    public void Cells_that_characters_pass_under_move_to_the_upper_copy_of_their_layer()
    {
        using var h = new MapHost();
        h.Enter();
        var map = MapManager.CurrentMapDataModel!;
        var layout = map.MapPrefabManagerForRuntime.LoadPrefab(false);
        // Child 5 is layer B in the fixed layer order.
        var b = layout.GetChild(5).GetComponent<MapTileGrid>()!;
        var upper = layout.FindChild("Layer B_Upper")!.GetComponent<MapTileGrid>()!;
        // Searching the upper copy first proves that the town has such a cell; without one the
        // checks on B would pass without testing anything.
        var (x, y) = FindPassUnder(upper, map.width, map.height);
        Assert.True(x >= 0, "the town has a bridge drawn over the party");
        Assert.Null(b.GetTile(x, y, 0));
        // Moving them again finds nothing left on B: every such cell is on the copy already.
        for (var yy = 1 - map.height; yy <= 0; yy++)
            for (var xx = 0; xx < map.width; xx++)
                Assert.False(b.GetTile(xx, yy, 0) is { passType: 1 });
    }

    /// <summary>
    /// Map rows run downwards from y = 0, so a height of 18 covers y from -17 to 0. The pattern
    /// also skips empty cells, where the tile is null. A real x is never negative, so (-1, -1) can
    /// mean that nothing was found.
    /// </summary>
    static (int, int) FindPassUnder(MapTileGrid grid, int width, int height)
    {
        for (var y = 1 - height; y <= 0; y++)
            for (var x = 0; x < width; x++)
                if (grid.GetTile(x, y, 0) is { passType: 1 }) return (x, y);
        return (-1, -1);
    }

    [Fact]
    public void The_whole_party_stands_on_the_saved_tile_with_the_camera_on_the_leader()
    {
        using var h = new MapHost();
        // The player's tile and the camera offset are set before entry, which places the party and
        // the camera from them.
        h.Player.x = 10;
        h.Player.y = -7;
        h.Player.cameraX = 2;
        h.Player.cameraY = -1;
        // Saved follower places are overruled by the player's tile.
        h.Save.RuntimeOnMapDataModel.onMapDatas.Add(new RuntimeOnMapDataModel.OnMapData { isActor = true, id = "1", x_next = 3, y_next = -3, opacity = 1 });
        h.Enter();
        // The follower recorded at (3, -3) must stand at (10, -7) as well, since the whole party
        // gathers on the player's tile.
        foreach (var a in MapManager.GetAllActorOnMap())
            Assert.Equal(new Vector2(10, -7), a.GetCurrentPositionOnTile());
        var camera = MapManager.GetCamera()!;
        // As a child of the leader the camera follows each step, and its local position is an
        // offset from the leader's tile.
        Assert.Same(MapManager.OperatingActor!.GameObject, camera.GameObject.Parent);
        // Half a tile is added to the saved offset to look at the middle of the tile: 2 + 0.5 and
        // -1 + 0.5.
        Assert.Equal(new Vector3(2.5f, -0.5f, -100), camera.Transform.LocalPosition);
        // The centre is the leader's tile plus that local offset: 10 + 2.5 = 12.5 and -7 - 0.5 =
        // -7.5.
        Assert.Equal(new Vector2(12.5f, -7.5f), camera.Center);
    }

    /// <summary>
    /// The first row keeps the recorded 0.5; in the second there is no record, and the 0.5 on the
    /// player is replaced by 1.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 0.5f)]
    [InlineData(false, 0.5f, 1f)]
    public void The_leaders_record_gives_the_party_its_opacity_and_without_one_it_is_full(bool withRecord, float saved, float expected)
    {
        using var h = new MapHost();
        if (withRecord) h.Save.RuntimeOnMapDataModel.onMapDatas.Add(new RuntimeOnMapDataModel.OnMapData { isActor = true, id = "0", x_next = 16, y_next = -13, opacity = saved, AssetId = MapManager.State._actorOnMap?.AssetId });
        // Set in both rows, so that the second one shows the value being overwritten and not
        // merely left at a default.
        h.Player.opacity = saved;
        h.Enter();
        Assert.Equal(expected, h.Player.opacity);
        Assert.Equal(expected, MapManager.OperatingActor!.GetCharacterOpacity());
    }

    [Theory]
    [InlineData("", "Town_Kirihama")]
    [InlineData("Field_Cape", "Field_Cape")]
    public void Music_saved_with_the_game_plays_instead_of_the_maps_own(string saved, string expected)
    {
        using var h = new MapHost();
        // The map's own music is read from the map data, so the empty-name row keeps holding if
        // the town gets another tune.
        var mapBgm = new Talewright.Codebase.CoreSystem.Service.MapManagement.MapManagementService().LoadMapById(MapHost.Town)!.bgmID;
        h.Save.runtimeSystemConfig.bgmOnSave = new RuntimeSystemConfigDataModel.Sound(saved, 0, 100, 100);
        h.Enter();
        // An empty saved name counts as no saved music and falls back to the map's bgmID.
        Assert.Equal(saved.Length > 0 ? expected : mapBgm, SoundManager.Self()!.GetBgmSound()!.name);
    }

    [Fact]
    public void With_no_stored_options_the_map_plays_music_at_the_option_screens_default()
    {
        using var h = new MapHost();
        h.Save.runtimeSystemConfig.bgmOnSave = new RuntimeSystemConfigDataModel.Sound("Field_Cape", 0, 100, 100);
        h.Enter(4);
        var player = SoundManager.Self()!.BgmPlayer!;
        Assert.True(player.isPlaying);
        // The option is a percentage and the player's volume a fraction, hence the division by
        // 100. The comparison rounds to four decimals to allow for float error.
        Assert.Equal(new RuntimeConfigDataModel().bgmVolume / 100f, player.volume, 4);
    }

    [Fact]
    public void A_follow_setting_never_made_takes_the_systems_followers_option()
    {
        using var h = new MapHost();
        // A follow value of -1 stands for a choice never made; entry must replace it, not treat it
        // as off.
        h.Save.runtimeSystemConfig.follow = -1;
        // Read before entry, so the expected value cannot be affected by what the scene does.
        var option = DataManager.Self().systemSo!.optionSetting.optFollowers;
        h.Enter();
        // The option is written back to the save, and only the value 1 turns the followers on.
        Assert.Equal(option, h.Save.runtimeSystemConfig.follow);
        Assert.Equal(option == 1, MapManager.State._playerFollow);
    }

    [Fact]
    public void A_save_made_while_riding_boards_the_vehicle_again_on_the_saved_tile()
    {
        using var h = new MapHost();
        var boat = h.Player.vehicles!.First(v => v.mapId == MapHost.Town);
        // A ride value of 1 marks the vehicle as boarded. The player is put on the boat's own tile
        // below, as a save made aboard would have it.
        boat.ride = 1;
        h.Player.x = boat.x;
        h.Player.y = boat.y;
        h.Enter();
        var vehicle = MapManager.GetRideVehicle()!;
        Assert.Equal(MapManager._moveTypeEnum.Vehicle, MapManager.MoveType);
        Assert.Same(vehicle, MapManager.OperatingCharacter);
        Assert.Equal(new Vector2(boat.x, boat.y), vehicle.GetCurrentPositionOnTile());
        foreach (var a in MapManager.GetAllActorOnMap())
        {
            Assert.Equal(new Vector2(boat.x, boat.y), a.GetCurrentPositionOnTile());
            // Aboard, the party members still exist and share the vehicle's tile; only their
            // images are switched off.
            Assert.False(a.Graphic!.Image!.Enabled);
        }
        // The walking actions are registered under other names for a vehicle. Both sets at once
        // would let one key move two subjects, so the character's action must be absent.
        Assert.True(Registered(GS.MAP, HandleType.Left, "Left_TryToMoveLeftVehicle"));
        Assert.False(Registered(GS.MAP, HandleType.Left, "Left_TryToMoveLeftCharacter"));
        // Boarding from a save leaves the record marked as ridden.
        Assert.Equal(1, boat.ride);
    }

    [Fact]
    public void A_save_naming_a_missing_map_starts_on_the_start_map_and_keeps_the_rest()
    {
        using var h = new MapHost();
        // Only the map id is spoilt; the party data stays valid and has to survive the fallback.
        h.Player.mapId = "no-such-map";
        h.Save.runtimePartyDataModel.gold = 1234;
        h.Enter();
        Assert.Equal(MapHost.Town, MapManager.CurrentMapDataModel!.id);
        // The player's record is corrected too, so the missing id does not live on in the save.
        Assert.Equal(MapHost.Town, h.Player.mapId);
        // (16, -13) is the start position in the town; the saved coordinates belonged to the
        // missing map and are not used.
        Assert.Equal(new Vector2(16, -13), MapManager.OperatingActor!.GetCurrentPositionOnTile());
        Assert.Equal(1234, h.Save.runtimePartyDataModel.gold);
        Assert.Contains(h.Warnings, w => w.Contains("no-such-map", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_the_saved_map_and_the_start_map_the_game_goes_back_to_the_title()
    {
        using var h = new MapHost();
        h.Player.mapId = "no-such-map";
        // With the start map gone as well there is nothing left to fall back on, which makes this
        // an error and not a warning.
        DataManager.Self().systemSo!.initialParty.startMap.mapId = "no-start-map";
        h.Enter();
        // The change of scene takes some frames. The null check covers moments when no scene is
        // active.
        Assert.True(h.Host.RunUntil(() => h.Host.Scenes.ActiveScene?.Name == Talewright.Codebase.Runtime.Title.TitleController.SceneName, 30));
        // One message has to name both ids, so that a reader sees the saved map and the fallback
        // fail together.
        Assert.Contains(h.Errors, e => e.Contains("no-such-map", StringComparison.Ordinal) && e.Contains("no-start-map", StringComparison.Ordinal));
        Assert.Equal(0, MapHandlerCount());
    }

    [Fact]
    public void The_map_scene_opened_with_no_game_running_goes_back_to_the_title()
    {
        using var h = new MapHost();
        // The host is built first and its save taken away afterwards, which leaves the scene to
        // start with no running game.
        DataManager.Self().runtimeSaveDataSo = null;
        h.Enter();
        Assert.True(h.Host.RunUntil(() => h.Host.Scenes.ActiveScene?.Name == Talewright.Codebase.Runtime.Title.TitleController.SceneName, 30));
        // Exactly one error: the missing save must be noticed at once, before it causes further
        // failures.
        Assert.Single(h.Errors);
    }

    [Fact]
    public void Switching_to_the_current_map_rebuilds_nothing_and_only_moves_and_turns_the_party()
    {
        using var h = new MapHost();
        h.Enter();
        var map = MapManager.CurrentMapDataModel!;
        var layout = map.MapPrefabManagerForRuntime.mapPrefab;
        var leader = MapManager.OperatingActor;
        var control = MapManager.ChangeMapForRuntime(map, new Vector2(5, -6), CharacterMoveDirectionEnum.Left);
        // Same layout object, same leader and same control component: the switch has to take a
        // shorter path when the target is the current map.
        Assert.Same(layout, map.MapPrefabManagerForRuntime.mapPrefab);
        Assert.Same(leader, MapManager.OperatingActor);
        Assert.Same(((Talewright.Engine.GameObject)layout!).GetComponent<MapPrefabControl>(), control);
        Assert.Equal(new Vector2(5, -6), leader!.GetCurrentPositionOnTile());
        Assert.Equal(CharacterMoveDirectionEnum.Left, leader.GetCurrentDirection());
    }

    [Fact]
    public void Switching_maps_destroys_the_old_layout_at_once_and_empties_the_event_battle_backgrounds()
    {
        using var h = new MapHost();
        h.Enter();
        var town = MapManager.CurrentMapDataModel!;
        var oldLayout = (Talewright.Engine.GameObject)town.MapPrefabManagerForRuntime.mapPrefab!;
        var oldLeader = MapManager.OperatingActor!;
        // The event's battle background is kept in two places, the save and the battle transition.
        // Both are filled here, because a value left in either would carry over to the next map.
        h.Player.eventBattleBack1 = "Beach";
        Talewright.Codebase.CoreSystem.Knowledge.Misc.BattleSceneTransition.Instance.EventMapBackgroundImage1 = "Beach";
        var inn = new Talewright.Codebase.CoreSystem.Service.MapManagement.MapManagementService().LoadMapById(MapHost.Inn)!;
        var control = MapManager.ChangeMapForRuntime(inn, new Vector2(6, -8), CharacterMoveDirectionEnum.Up);
        // The old layout is already dead when the call returns, and the map model drops its
        // reference, so a later load cannot pick up a destroyed object.
        Assert.False(oldLayout.IsAlive);
        Assert.Null(town.MapPrefabManagerForRuntime.mapPrefab);
        Assert.Equal("", h.Player.eventBattleBack1);
        Assert.Equal("", Talewright.Codebase.CoreSystem.Knowledge.Misc.BattleSceneTransition.Instance.EventMapBackgroundImage1);
        // The new leader exists while the old one is still alive, so for the rest of this frame
        // two sets of characters are present. Code run in between must go through
        // MapManager.OperatingActor.
        Assert.NotSame(oldLeader, MapManager.OperatingActor);
        Assert.True(oldLeader.IsAlive, "the old characters go at the end of the frame");
        // The control is returned before the new layout is ready. It reports IsInstantiate only
        // later, here within 1 + 3 frames.
        Assert.False(control!.IsInstantiate);
        h.Frames(1);
        Assert.False(oldLeader.IsAlive);
        h.Frames(3);
        Assert.True(control.IsInstantiate);
        Assert.Empty(MapManager.VehiclesOnMap);
    }

    /// <summary>
    /// With no members, a test for all being knocked out would hold trivially. An empty party
    /// therefore has to be treated separately, and the check still has to switch itself off.
    /// </summary>
    [Fact]
    public void An_empty_party_ends_the_game_over_check_without_a_game_over()
    {
        using var h = new MapHost();
        h.Enter();
        h.Save.runtimePartyDataModel.actors.Clear();
        DataManager.Self().IsGameOverCheck = true;
        // 40 frames outlast the half-second fade of 30, so a game over started by mistake would
        // have changed the scene by now.
        h.Frames(40);
        Assert.False(DataManager.Self().IsGameOverCheck);
        Assert.Equal(SceneMap.SceneName, h.Host.Scenes.ActiveScene?.Name);
        Assert.False(MapManager.IsMovingGameOver);
    }

    [Fact]
    public void A_party_all_knocked_out_fades_for_half_a_second_then_loads_the_game_over_scene()
    {
        using var h = new MapHost();
        h.Enter();
        // The first entry of the state list serves as the knockout state, and every actor gets it.
        var knockout = DataManager.Self().stateSo![0].id;
        foreach (var actor in h.Save.runtimeActorDataModels) actor.states.Add(new RuntimeActorDataModel.State { id = knockout });
        DataManager.Self().IsGameOverCheck = true;
        h.Frames(2);
        Assert.True(MapManager.IsMovingGameOver);
        // 2 + 24 = 26 frames are still short of the 30 that half a second takes, so the map scene
        // must still be active.
        h.Frames(24);
        Assert.Equal(SceneMap.SceneName, h.Host.Scenes.ActiveScene?.Name);
        Assert.True(h.Host.RunUntil(() => h.Host.Scenes.ActiveScene?.Name == SceneGameOver.SceneName, 12));
        Assert.Equal(GS.GAME_OVER, GameStateHandler.CurrentGameState());
    }

    /// <summary>
    /// The switches start at frames 0 and 18. At frame 36 the first wait is over but the second is
    /// not, and at frame 50 both are. This holds for a wait of more than 18 and at most 32 frames.
    /// </summary>
    [Fact]
    public void Only_the_latest_of_overlapping_subject_switches_clears_the_boarding_flag()
    {
        using var h = new MapHost();
        h.Enter();
        MapManager.State._isRiding = true;
        MapManager.ChangeMoveSubject(MapManager._moveTypeEnum.Actor);
        h.Frames(18);
        // Raised again so that the flag is up at the second switch, whatever the first has done to
        // it.
        MapManager.State._isRiding = true;
        MapManager.ChangeMoveSubject(MapManager._moveTypeEnum.Actor);
        h.Frames(18);
        Assert.True(MapManager.IsRiding, "the first switch's wait ended, but a later switch is under way");
        h.Frames(14);
        Assert.False(MapManager.IsRiding);
    }

    [Fact]
    public void A_saved_vehicle_the_database_does_not_know_is_left_out_with_one_line()
    {
        using var h = new MapHost();
        h.Player.vehicles!.Add(new RuntimePlayerDataModel.Vhicle { id = "no-such-vehicle", mapId = MapHost.Town, x = 3, y = -3, assetId = "../x" });
        h.Enter();
        Assert.DoesNotContain(MapManager.VehiclesOnMap, v => v.CharacterId == "no-such-vehicle");
        // The vehicle is skipped with a single warning that names its id, while the map itself
        // still starts.
        Assert.Single(h.Warnings, w => w.Contains("no-such-vehicle", StringComparison.Ordinal));
    }

    [Fact]
    public void Gathering_for_a_vehicle_waits_until_the_leader_stands_then_boards()
    {
        using var h = new MapHost();
        h.Enter();
        var leader = MapManager.OperatingActor!;
        var boat = MapManager.VehiclesOnMap.Single();
        // A step takes 16 frames. After 8 the leader is still on the way and nothing may board;
        // after 20 the step is over.
        leader.MoveUpOneUnit(null);
        // The gathering call receives only a reason, so the boat to board has to be set in the
        // shared state beforehand.
        MapManager.State._vehicleOnMap = boat;
        MapManager.State._isRightAbove = true;
        MapManager.PartyMemberAllInCoordinate(MapManager.ReasonForPartyMemberAllIn.Vehicle, null);
        h.Frames(8);
        Assert.Equal(MapManager._moveTypeEnum.Actor, MapManager.MoveType);
        h.Frames(12);
        Assert.Equal(MapManager._moveTypeEnum.Vehicle, MapManager.MoveType);
        Assert.Equal(boat.CharacterId, MapManager.CurrentVehicleId);
        Assert.Same(boat, MapManager.OperatingCharacter);
    }

    [Fact]
    public void A_transfer_while_riding_takes_the_vehicle_along_as_the_first_of_the_new_maps_vehicles()
    {
        using var h = new MapHost();
        var record = h.Player.vehicles!.First(v => v.mapId == MapHost.Town);
        record.ride = 1;
        (h.Player.x, h.Player.y) = (record.x, record.y);
        h.Enter();
        var boat = MapManager.GetRideVehicle()!;
        var cape = new Talewright.Codebase.CoreSystem.Service.MapManagement.MapManagementService().LoadMapById(MapHost.Cape)!;
        MapManager.ChangeMapForRuntime(cape, new Vector2(8, -14), CharacterMoveDirectionEnum.Left);
        h.Frames(6);
        // Unlike the characters of an ordinary map switch, the ridden vehicle keeps its object, so
        // references to it stay valid on the new map.
        Assert.True(boat.IsAlive);
        // The ridden boat comes first and the new map's own two vehicles follow, which makes
        // three.
        Assert.Same(boat, MapManager.VehiclesOnMap[0]);
        Assert.Equal(3, MapManager.VehiclesOnMap.Count);
        // The saved record moves with the boat; with the old map id the boat would turn up in the
        // town again.
        Assert.Equal(MapHost.Cape, record.mapId);
        Assert.Equal(new Vector2(8, -14), boat.GetCurrentPositionOnTile());
        Assert.All(MapManager.GetAllActorOnMap(), a => Assert.Equal(new Vector2(8, -14), a.GetCurrentPositionOnTile()));
        Assert.True(Registered(GS.MAP, HandleType.Up, "Up_TryToMoveUpVehicle"));
    }

    [Fact]
    public void A_tile_stands_on_its_lower_left_corner_and_scrolling_the_view_writes_no_save()
    {
        using var h = new MapHost();
        h.Player.x = 3;
        h.Player.y = -2;
        h.Enter();
        // Fractions are cut towards zero: 3.7 gives 3, where rounding would give 4, and -2.2 gives
        // -2, where rounding down would give -3.
        Assert.Equal(new Vector2(3, -2), MapManager.GetWorldPositionByTilePositionForRuntime(new Vector2(3.7f, -2.2f)));
        Assert.Equal(new Vector2(3, -2), new Vector2(MapManager.OperatingActor!.Transform.Position.X, MapManager.OperatingActor.Transform.Position.Y));
        // The way back rounds down instead: a point in the middle of the tile, at -1.5, belongs to
        // y = -2, whereas cutting the fraction would give -1.
        Assert.Equal(new Vector2(3, -2), MapManager.GetTilePositionByWorldPositionForRuntime(new Vector2(3.5f, -1.5f)));
        MapManager.SetCameraPosition(new Vector3(2, -1, 0));
        // Leader's tile plus scroll plus half a tile: 3 + 2 + 0.5 = 5.5 and -2 - 1 + 0.5 = -2.5.
        Assert.Equal(new Vector2(5.5f, -2.5f), MapManager.GetCamera()!.Center);
        // Scrolling moves only the view; the camera offset in the save keeps its value of 0.
        Assert.Equal((0, 0), (h.Player.cameraX, h.Player.cameraY));
    }

    /// <summary>
    /// With an empty saved name the town's own ambience, Waves, plays; a saved name takes its
    /// place.
    /// </summary>
    [Theory]
    [InlineData("", "Waves")]
    [InlineData("Rain", "Rain")]
    public void Ambience_saved_with_the_game_plays_instead_of_the_maps_own(string saved, string expected)
    {
        using var h = new MapHost();
        h.Save.runtimeSystemConfig.bgsOnSave = new RuntimeSystemConfigDataModel.Sound(saved, 0, 100, 100);
        h.Enter();
        Assert.Equal(expected, SoundManager.Self()!.GetBgsSound()!.name);
    }
}
