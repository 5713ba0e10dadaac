/*
 * Puts the leader, followers and vehicles on a running map and checks how they step, turn,
 * animate, join or leave, and get sorted for drawing. Most tests build a MapHost, enter the map,
 * give an order to a character taken from MapManager, advance by counted frames and then compare.
 * MapManager is static, so the host must be created and entered before anything is read from it,
 * and changes to the saved party or a ridden vehicle are made before Enter. Frame counts are exact
 * throughout: a step lasts a fixed number of frames and its callback comes one frame later.
 */
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine.Rendering;

namespace Talewright.Game.Tests.MapRuntime;

public class MapCharacterTests
{
    /// <summary>Frames until the move's callback runs (the frame after arrival).</summary>
    static int FramesToStepEnd(MapHost h, Action<Action> start)
    {
        // The loop gives up after 200 frames, so a callback that never comes fails the assert
        // instead of hanging the run. The frame that runs the callback is counted too, which is
        // why a 16-frame walk returns 17.
        var ended = 0;
        start(() => ended++);
        var frames = 0;
        while (ended == 0 && frames < 200) { h.Frames(1); frames++; }
        Assert.Equal(1, ended);
        return frames;
    }

    /// <summary>
    /// A plain walk is 16 frames plus the callback's, 17; a dash is 8 plus one, 9. The last row has
    /// the option on but dashing forbidden, and must fall back to 17.
    /// </summary>
    [Theory]
    [InlineData(false, true, 17)]
    [InlineData(true, true, 9)]
    [InlineData(true, false, 17)]
    public void A_one_tile_walk_takes_16_frames_and_dashing_halves_it_only_where_allowed(bool dash, bool canDash, int frames)
    {
        using var h = new MapHost();
        h.Enter();
        var leader = MapManager.OperatingActor!;
        MapManager.SetRuntimeConfigDataModel(new RuntimeConfigDataModel { alwaysDash = dash ? 1 : 0 });
        MapManager.SetCanDashForAllPlayerCharacters(canDash);
        // Read before the step, since the check below needs the starting tile. Up adds one to y.
        var from = leader.GetCurrentPositionOnTile();
        Assert.Equal(frames, FramesToStepEnd(h, leader.MoveUpOneUnit));
        Assert.Equal(from + new Vector2(0, 1), leader.GetCurrentPositionOnTile());
        // The whole-number row is held apart from the tile position, and both must have moved on
        // by the time the callback runs.
        Assert.Equal((int)from.Y + 1, leader.y_now);
    }

    /// <summary>
    /// Speed 40 gives 40 / 40 * 3.75 = 3.75 and the walking time of 17 frames; 80 gives 7.5 and 9
    /// frames. The stored speed alone makes the difference.
    /// </summary>
    [Theory]
    [InlineData(40, 17)]
    [InlineData(80, 9)]
    public void A_vehicle_steps_at_its_stored_speed_and_never_dashes(int speed, int frames)
    {
        using var h = new MapHost();
        h.Enter();
        // The option, the permission and the dash flag are all switched on, so the row with speed
        // 40 would drop from 17 frames to 9 if a vehicle listened to any dash setting.
        MapManager.SetRuntimeConfigDataModel(new RuntimeConfigDataModel { alwaysDash = 1 });
        var boat = MapManager.VehiclesOnMap.Single();
        boat.SetVehicleSpeed(speed);
        boat.CanDash(true);
        boat.SetDash(true);
        Assert.Equal(speed / 40f * 3.75f, boat.GetCharacterSpeed());
        Assert.Equal(frames, FramesToStepEnd(h, boat.MoveLeftOneUnit));
    }

    [Fact]
    public void A_move_asked_for_while_moving_is_dropped_with_its_callback_and_a_step_end_runs_once()
    {
        using var h = new MapHost();
        h.Enter();
        var leader = MapManager.OperatingActor!;
        int first = 0, second = 0;
        leader.MoveUpOneUnit(() => first++);
        // Three frames leave the first step unfinished, so the second order arrives in mid-step.
        // The 20 frames after it are enough to end the first step and would show a queued second
        // one starting.
        h.Frames(3);
        leader.MoveLeftOneUnit(() => second++);
        h.Frames(20);
        Assert.Equal(1, first);
        Assert.Equal(0, second);
        // A jump ends its move again through the same end; the last step's callback is not run twice.
        leader.SetMoving(true);
        // The callback has to be let go once it has run; if it were kept, this second end would
        // raise the count to 2.
        leader.MoveEnd();
        Assert.Equal(1, first);
    }

    [Fact]
    public void The_open_menu_stops_a_moving_character_but_an_arrived_one_still_ends_its_step()
    {
        using var h = new MapHost();
        h.Enter();
        var leader = MapManager.OperatingActor!;
        var ended = 0;
        leader.MoveUpOneUnit(() => ended++);
        // Four frames before the menu and 13 after it make the 17 of a full walk. The ten frames
        // under the menu must neither move the character nor lose the progress already made.
        h.Frames(4);
        MapManager.State.IsMenuActive = true;
        var frozen = leader.Transform.Position;
        h.Frames(10);
        Assert.Equal(frozen, leader.Transform.Position);
        MapManager.State.IsMenuActive = false;
        h.Frames(13);
        Assert.Equal(1, ended);
        // Arrived but not yet ended: the end comes even with the menu open.
        leader.MoveUpOneUnit(() => ended++);
        // Sixteen frames reach the target tile, but the callback is due on the seventeenth.
        // Opening the menu in that gap separates movement, which the menu stops, from the end of
        // the step, which it must not.
        h.Frames(16);
        MapManager.State.IsMenuActive = true;
        h.Frames(2);
        Assert.Equal(2, ended);
    }

    /// <summary>
    /// Writes a tile straight into layer D of the current map's runtime grid. Call it only after
    /// Enter, because it needs the loaded map; the character's next step reads the new tile.
    /// </summary>
    static void Paint(int x, int y, TileDataModel tile) =>
        MapManager.CurrentMapDataModel!.MapPrefabManagerForRuntime.LoadPrefab(false).GetChild((int)MapDataModel.Layer.LayerType.D)
            .GetComponent<MapTileGrid>()!.SetTile(x, y, new MapTile(tile, null));

    [Fact]
    public void Walking_sideways_onto_a_ladder_faces_up_unless_the_direction_is_locked()
    {
        using var h = new MapHost();
        h.Enter();
        var leader = MapManager.OperatingActor!;
        var at = leader.GetCurrentPositionOnTile();
        // Ladders go on both sides of the start, one for the free step to the right and one for
        // the locked step to the left.
        Paint((int)at.X + 1, (int)at.Y, new TileDataModel { isLadder = true, passType = 0 });
        Paint((int)at.X - 1, (int)at.Y, new TileDataModel { isLadder = true, passType = 0 });
        leader.MoveRightOneUnit(null);
        // Checked before any frame has run: the turn happens when the step is ordered, not on
        // arrival.
        Assert.Equal(CharacterMoveDirectionEnum.Up, leader.GetCurrentDirection());
        h.Frames(20);
        // Down is neither the way walked nor the ladder's way, so a lock that let either turn
        // through would show. The first step left only returns to the start; the second one enters
        // the other ladder.
        leader.ChangeCharacterDirection(CharacterMoveDirectionEnum.Down, true);
        leader.SetIsLockDirection(true);
        leader.MoveLeftOneUnit(null);
        h.Frames(20);
        leader.MoveLeftOneUnit(null);
        Assert.Equal(CharacterMoveDirectionEnum.Down, leader.GetCurrentDirection());
    }

    [Fact]
    public void The_bush_look_and_the_damage_floor_follow_the_tile_being_entered()
    {
        using var h = new MapHost();
        h.Enter();
        var leader = MapManager.OperatingActor!;
        var at = leader.GetCurrentPositionOnTile();
        // The tile is passable on all four sides because the leader has to step onto it and off
        // again.
        var floor = new TileDataModel { isBush = true, isDamageFloor = true, passType = 0, isPassBottom = true, isPassTop = true, isPassLeft = true, isPassRight = true };
        Paint((int)at.X, (int)at.Y + 1, floor);
        leader.MoveUpOneUnit(null);
        // No frame has passed yet, so both values must come from the tile ahead when the step
        // starts. The damage data is the painted object itself, not an equal copy.
        Assert.True(leader.Graphic!.IsBush);
        Assert.Same(floor, leader.GetDamageTileData());
        h.Frames(20);
        // Going back down enters the unpainted starting tile, which must clear both values at
        // once, although the leader is still standing in the bush.
        leader.MoveDownOneUnit(null);
        Assert.False(leader.Graphic.IsBush);
        Assert.Null(leader.GetDamageTileData());
    }

    [Fact]
    public void The_damage_pose_finds_no_floor_to_enter_and_nothing_escapes_the_frame()
    {
        using var h = new MapHost();
        h.Enter();
        var leader = MapManager.OperatingActor!;
        var at = leader.GetCurrentPositionOnTile();
        // The damage floor lies under the leader, so damage data is there to be found; only the
        // direction rules it out.
        Paint((int)at.X, (int)at.Y, new TileDataModel { isDamageFloor = true, passType = 0 });
        leader.ChangeCharacterDirection(CharacterMoveDirectionEnum.Damage, true);
        // Damage and None have no step vector, and DirectionToVector2 throws for both. The lookup
        // must therefore answer null for them, or the exception would surface in the frames below
        // through h.Errors.
        Assert.Null(MapManager.CurrentTileData(at)!.GetDamageTile(CharacterMoveDirectionEnum.Damage));
        Assert.Null(MapManager.CurrentTileData(at)!.GetDamageTile(CharacterMoveDirectionEnum.None));
        leader.ResetBush(false, false);
        h.Frames(3);
        Assert.Empty(h.Errors);
    }

    /// <summary>
    /// At height 100, rows 0 to 47 drop to half alpha and rows 48 to 99 stay full. At height 30 all
    /// rows are halved, and the filter must stop at the picture's edge instead of running on to row
    /// 48.
    /// </summary>
    [Theory]
    [InlineData(100)]
    [InlineData(30)]
    public void The_bush_filter_halves_alpha_in_the_lowest_48_rows_only(int height)
    {
        var pixels = Enumerable.Repeat(Color.White, 4 * height).ToArray();
        // The array is changed in place. Row 0 is the bottom row, and a pixel sits at y * width +
        // x.
        CharacterGraphic.FilterBush(pixels, 4, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < 4; x++)
                Assert.Equal(y < 48 ? 0.5f : 1f, pixels[y * 4 + x].A, 2);
    }

    [Fact]
    public void A_walking_frame_holds_speed_over_frames_ticks_and_the_cycle_wraps()
    {
        using var h = new MapHost();
        h.Enter();
        var leader = MapManager.OperatingActor!;
        var record = MapManager.State.Images.Record(leader.AssetId)!;
        var setting = record.imageSettings[0];
        // Whole-number division with both values raised to at least 1, so a record of zeros can't
        // divide by zero. A speed of 30 over 3 frames, for example, holds each frame for 10 ticks.
        int hold = Math.Max(setting.animationSpeed, 1) / Math.Max(setting.animationFrame, 1);
        Assert.True(hold > 0, "the leader's sheet holds each frame for some ticks");
        // A graphic of its own, which no character steps or stops.
        var graphic = new Talewright.Engine.GameObject(h.Host, "actor").AddComponent<CharacterGraphic>();
        graphic.Init(leader.AssetId, true);
        // This first call sets the moment from which ticks are counted; the loop's tick numbers
        // are only right if it comes before them.
        graphic.StepAnimation();
        var changes = new List<int>();
        int last = graphic.CurrentFrame;
        // One change more than the strip has frames takes the cycle past its end. With 3 frames
        // held for 10 ticks, the changes fall on ticks 10, 20, 30 and 40 and show frames 1, 2, 0
        // and 1.
        for (var tick = 1; tick <= hold * (setting.animationFrame + 1); tick++)
        {
            h.Frames(1);
            graphic.StepAnimation();
            if (graphic.CurrentFrame != last) { changes.Add(tick); last = graphic.CurrentFrame; }
        }
        Assert.Equal(setting.animationFrame + 1, changes.Count);
        Assert.All(changes, (tick, i) => Assert.Equal((i + 1) * hold, tick));
        Assert.Equal(1, graphic.CurrentFrame);
        // Resumed after a long pause, the real time since the last call counts: the frame changes at once.
        h.Frames(hold * 10);
        graphic.StepAnimation();
        // Ten holds have gone by, yet the animation moves on by a single frame, from 1 to 2:
        // missed frames are not caught up.
        Assert.Equal(2, graphic.CurrentFrame);
    }

    [Fact]
    public void A_strip_recorded_with_no_frames_or_speed_is_one_still_frame()
    {
        using var h = new MapHost();
        h.Enter();
        var leader = MapManager.OperatingActor!;
        // The zeros go into the cached record that the new graphic reads, so this has to happen
        // before Init.
        foreach (var setting in MapManager.State.Images.Record(leader.AssetId)!.imageSettings) { setting.animationFrame = 0; setting.animationSpeed = 0; }
        var graphic = new Talewright.Engine.GameObject(h.Host, "actor").AddComponent<CharacterGraphic>();
        graphic.Init(leader.AssetId, true);
        var texture = graphic.GetCurrentSprite()!.Texture;
        // Zero frames count as one, so the sprite takes the whole texture: 192 by 96 pixels would
        // give a size of 2 by 1. Dividing by the recorded count would fail here.
        Assert.Equal(new System.Numerics.Vector2(texture.Width / 96f, texture.Height / 96f), graphic.GetSize());
        for (var i = 0; i < 30; i++) { h.Frames(1); graphic.StepAnimation(); }
        Assert.Equal(0, graphic.CurrentFrame);
    }

    [Fact]
    public void A_new_graphic_faces_down_and_an_unknown_or_hostile_asset_hides_it()
    {
        using var h = new MapHost();
        h.Enter();
        var leader = MapManager.OperatingActor!;
        Assert.Equal(CharacterMoveDirectionEnum.Down, leader.GetCurrentDirection());
        Assert.True(leader.Graphic!.Image!.Enabled);
        // An id with path parts is refused before it can name a file. The image is switched off
        // and the sprite dropped, so the leader's former picture doesn't linger, and a warning
        // gives the reason.
        leader.ChangeAsset("../../Initializations/SO/system");
        Assert.False(leader.Graphic.Image.Enabled);
        Assert.Null(leader.Graphic.GetCurrentSprite());
        Assert.Contains(h.Warnings, w => w.Contains("no plain name", StringComparison.Ordinal));
        leader.ChangeAsset("no-such-asset");
        Assert.False(leader.Graphic.Image.Enabled);
    }

    [Fact]
    public void Opacity_is_ignored_on_an_empty_slot_which_stays_hidden()
    {
        using var h = new MapHost();
        // Only the leader is left in the saved party. It must be cut before Enter, which fills the
        // follower slots from it.
        h.Save.runtimePartyDataModel.actors.RemoveRange(1, h.Save.runtimePartyDataModel.actors.Count - 1);
        h.Enter();
        var empty = MapManager.PartyOnMap[2];
        Assert.Null(empty.CharacterId);
        // A slot without a member still exists and borrows the leader's asset, so it has a picture
        // that could show by mistake.
        Assert.Equal(MapManager.OperatingActor!.AssetId, empty.AssetId);
        empty.SetOpacity(0.3f);
        Assert.Equal(1f, empty.GetCharacterOpacity());
        // Turning transparency off would reveal a real member; for an empty slot the colour's
        // alpha must stay 0.
        empty.SetTransparent(false);
        Assert.Equal(0f, empty.Graphic!.Image!.Color.A);
    }

    [Fact]
    public void The_leader_is_drawn_before_its_followers_and_lower_rows_before_higher_ones()
    {
        using var h = new MapHost();
        h.Enter();
        var party = MapManager.PartyOnMap;
        // The leader ranks 4, the followers 3, 2 and 1, and a vehicle 0. The higher number gets
        // the higher sorting order and is drawn in front.
        Assert.Equal(4, MapManager.GetCharactorRenderingOrder(MapManager.OperatingActor!));
        Assert.Equal([3, 2, 1], party.Select(MapManager.GetCharactorRenderingOrder));
        Assert.Equal(0, MapManager.GetCharactorRenderingOrder(MapManager.VehiclesOnMap[0]));
        Assert.True(MapManager.OperatingActor!.Graphic!.Image!.SortingOrder > party[0].Graphic!.Image!.SortingOrder);
        // Row -5 lies below row -4, so whoever stands there must cover the one behind.
        Assert.True(CharacterOnMap.DepthOrder(-5f) > CharacterOnMap.DepthOrder(-4f));
    }

    [Fact]
    public void Members_join_on_the_first_free_slot_and_leaving_closes_up_the_party()
    {
        using var h = new MapHost();
        var ids = DataManager.Self().actorSo!.Select(a => a.uuId).ToList();
        // Three members make a leader and two followers, which leaves the third follower slot
        // free. The first newcomer takes it; the next finds none and only causes a warning with
        // its id.
        h.Save.runtimePartyDataModel.actors = ids.Take(3).ToList();
        h.Enter();
        MapManager.AddPartyOnMap(ids[3]);
        Assert.Equal([ids[1], ids[2], ids[3]], MapManager.PartyOnMap.Select(p => p.CharacterId));
        MapManager.AddPartyOnMap(ids[4]);
        Assert.Contains(h.Warnings, w => w.Contains(ids[4], StringComparison.Ordinal));

        // The saved party is extended by hand to match the map before anyone leaves.
        h.Save.runtimePartyDataModel.actors.Add(ids[3]);
        // When the leader leaves, the next member takes the lead, the others move up one slot and
        // the last slot becomes empty. The id also disappears from the saved party.
        MapManager.SubPartyOnMap(ids[0]);
        Assert.Equal(ids[1], MapManager.OperatingActor!.CharacterId);
        Assert.Equal([ids[2], ids[3], null], MapManager.PartyOnMap.Select(p => p.CharacterId));
        Assert.DoesNotContain(ids[0], h.Save.runtimePartyDataModel.actors);

        MapManager.SubPartyOnMap(ids[2]);
        Assert.Equal([ids[3], null, null], MapManager.PartyOnMap.Select(p => p.CharacterId));
    }

    [Fact]
    public void A_member_joining_in_battle_waits_and_leaving_before_the_map_only_drops_the_wait()
    {
        using var h = new MapHost();
        h.Enter();
        var ids = DataManager.Self().actorSo!.Select(a => a.uuId).ToList();
        // Copied into a list at once; a lazy query would read the slots again at the end and
        // compare them with themselves.
        var before = MapManager.PartyOnMap.Select(p => p.CharacterId).ToList();
        GameStateHandler.SetGameState(GameStateHandler.GameState.BATTLE);
        MapManager.AddPartyOnMap(ids[3]);
        // Asking twice must leave one entry in the waiting list.
        MapManager.AddPartyOnMap(ids[3]);
        Assert.Equal([ids[3]], MapManager.State._partyWaitAdd);
        MapManager.SubPartyOnMap(ids[3]);
        Assert.Empty(MapManager.State._partyWaitAdd);
        Assert.Equal(before, MapManager.PartyOnMap.Select(p => p.CharacterId));
    }

    /// <summary>
    /// The option and the key work as an exclusive or: either one alone gives the 9-frame dash,
    /// both together cancel out to the 17-frame walk.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(0, true, true)]
    [InlineData(1, false, true)]
    [InlineData(1, true, false)]
    public void Dashing_is_the_always_dash_option_turned_over_by_shift(int alwaysDash, bool shift, bool dashes)
    {
        using var h = new MapHost();
        h.Enter();
        var keys = new Talewright.Game.Tests.RuntimeCore.FakeActions();
        h.Host.FindFirst<InputSystemState>()!.Actions = keys;
        if (shift) keys.Press("Dash");
        MapManager.SetRuntimeConfigDataModel(new RuntimeConfigDataModel { alwaysDash = alwaysDash });
        MapManager.SetCanDashForAllPlayerCharacters(true);
        Assert.Equal(dashes ? 9 : 17, FramesToStepEnd(h, MapManager.OperatingActor!.MoveDownOneUnit));
    }

    [Fact]
    public void Showing_the_followers_while_riding_stores_the_choice_and_keeps_them_hidden()
    {
        using var h = new MapHost();
        var boat = h.Player.vehicles!.First(v => v.mapId == MapHost.Town);
        // Set before Enter, so the map starts with the leader aboard.
        boat.ride = 1;
        h.Enter();
        MapManager.ChangePlayerFollowers(true);
        // The choice goes into the save as 1 even though no follower appears while the ride lasts.
        Assert.Equal(1, h.Save.runtimeSystemConfig.follow);
        Assert.All(MapManager.PartyOnMap, p => Assert.False(p.Graphic!.Image!.Enabled));
    }

    [Fact]
    public void A_vehicle_placed_by_a_command_shows_its_records_image_at_its_records_speed()
    {
        using var h = new MapHost();
        h.Enter();
        var record = h.Player.vehicles!.First();
        var leaderAsset = MapManager.OperatingActor!.AssetId!;
        // The map's own vehicles go first, so the one found below can only come from the
        // placement.
        GameObjectDestroyVehicles();
        var moved = new Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime.RuntimePlayerDataModel.Vhicle
        {
            id = record.id, mapId = MapHost.Town, assetId = leaderAsset, speed = 80, x = 3, y = -3,
        };
        MapManager.SetVehicleOnMap(new Vector2(3, -3), moved);
        var placed = MapManager.VehiclesOnMap.Single(v => v.IsAlive && v.CharacterId == record.id);
        Assert.Equal(leaderAsset, placed.AssetId);
        // 80 / 40 * 3.75 = 7.5. Speed and picture come from the record handed in, which borrows
        // the leader's asset to tell it from the vehicle's usual one.
        Assert.Equal(7.5f, placed.GetCharacterSpeed());
        Assert.Equal(new Vector2(3, -3), placed.GetCurrentPositionOnTile());
    }

    static void GameObjectDestroyVehicles()
    {
        // Loops over a copy, so the list may change while objects are destroyed. Clearing it
        // afterwards keeps dead vehicles from being found.
        foreach (var v in MapManager.VehiclesOnMap.ToList()) Talewright.Engine.GameObject.DestroyImmediate(v.GameObject);
        MapManager.State._vehiclesOnMap.Clear();
    }

    /// <summary>
    /// A single non-zero move tag is enough for the flying layer; with all tags at zero the vehicle
    /// stays on the normal character layer.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 1 }, true)]
    [InlineData(new[] { 0, 0, 0 }, false)]
    public void A_ridden_vehicle_with_a_move_area_is_drawn_on_the_flying_layers(int[] moveTags, bool flying)
    {
        using var h = new MapHost();
        var id = DataManager.Self().vehicleSo!.Single(v => v.name == "飛行船").id;
        DataManager.Self().GetVehicleDataModel(id)!.moveTags = [.. moveTags];
        var record = h.Player.vehicles!.Single(v => v.id == id);
        record.ride = 1;
        // The player is put on the vehicle's own map and tile, so that entering finds the two
        // together.
        h.Player.mapId = MapHost.Cape;
        (h.Player.x, h.Player.y) = (record.x, record.y);
        h.Enter();
        var vehicle = MapManager.GetRideVehicle()!;
        Assert.Equal(id, vehicle.CharacterId);
        Assert.Equal(2, MapManager.VehiclesOnMap.Count(v => v.IsAlive));
        Assert.Equal(flying ? (int)Talewright.Codebase.CoreSystem.Helper.EngineUtil.SortingLayerManager.SortingLayerIndex.Runtime_MapCharacterInFlyingPriorityNormal
            : (int)Talewright.Codebase.CoreSystem.Helper.EngineUtil.SortingLayerManager.SortingLayerIndex.Runtime_MapCharacterPriorityNormal, vehicle.Graphic!.Image!.SortingLayer);
    }

    [Fact]
    public void The_damage_pose_plays_once_and_holds_its_last_frame()
    {
        using var h = new MapHost();
        h.Enter();
        var leader = MapManager.OperatingActor!;
        var frames = MapManager.State.Images.Record(leader.AssetId)!.imageSettings[4].animationFrame;
        leader.ChangeCharacterDirection(CharacterMoveDirectionEnum.Damage, true);
        h.Frames(300);
        // The last index is one less than the count, so a strip of 3 frames rests on 2. The
        // further 60 frames tell a held frame from a cycle that happened to be there.
        Assert.Equal(frames - 1, leader.Graphic!.CurrentFrame);
        h.Frames(60);
        Assert.Equal(frames - 1, leader.Graphic.CurrentFrame);
    }

    [Fact]
    public void An_object_asset_is_drawn_from_the_objects_folder()
    {
        using var h = new MapHost();
        h.Enter();
        var asset = new Talewright.Codebase.CoreSystem.Service.DatabaseManagement.DatabaseManagementService().LoadObjectAssets()[0];
        var c = MapManager.PartyOnMap[0];
        c.ChangeAsset(asset.id);
        var expected = MapManager.State.Images.Picture(CharacterImageCache.ObjectsFolder, asset.imageSettings[0].path);
        // Checked first, because two missing pictures would also count as the same one.
        Assert.NotNull(expected);
        Assert.Same(expected, c.Graphic!.GetCurrentSprite()!.Texture);
    }
}
