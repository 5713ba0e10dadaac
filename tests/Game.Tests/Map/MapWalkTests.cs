/*
 * Drives the party over the sample town with simulated keys and checks steps, touches, talking,
 * the boat and damage floors. The nested Walk enters the map with a recording display and then
 * swaps in RecordingEvents, so tests can read trigger and flash texts in order. Tap presses a key
 * for one frame and Settle waits until leader and followers stand; a step takes 16 frames, and a
 * request made during one is dropped. Damage floor tests put their own members into FloorParty and
 * paint the tile above the start before stepping on it.
 */
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine;
using Talewright.Engine.Input;
using Talewright.Engine.Rendering;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;
using LayerType = Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map.MapDataModel.Layer.LayerType;

namespace Talewright.Game.Tests.MapRuntime;

/// <summary>The screen display, recording its flashes.</summary>
public sealed class FlashDisplay : Component, IHudDisplay
{
    public readonly List<string> Calls = new();
    public void Init() { }
    public void HideFadeImage() { }
    public void StartFadeOut(Action? action, Color color, float time) => action?.Invoke();
    public void StartFadeIn(Action? action, bool isInitialize, float time) => action?.Invoke();
    public void SetFadeImageColor(Color color) { }
    public void DisplayChangeColor(Action? action, Color color, float gray, float frame, bool wait) => action?.Invoke();
    /// <summary>
    /// Notes each argument before the callback runs, then finishes the flash at once so that
    /// nothing waits for it.
    /// </summary>
    public void DisplayFlash(Action? action, Color color, float alpha, int frame, bool wait, string eventId)
    {
        Calls.Add($"flash {color.R} {color.G} {color.B} {color.A} {alpha} {frame} {wait} {eventId}");
        action?.Invoke();
    }
    public void DisplayShake(Action? action, int intensity, int speed, int frame, bool wait) => action?.Invoke();
    public void DisplayWeather(Action? action, int type, int value, float frame, bool wait) => action?.Invoke();
}

/// <summary>
/// Walking the sample town: the party starts at (16, −13) with two followers; the street runs up to (16, −4), a
/// wall stands at (14, −13).
/// </summary>
public class MapWalkTests
{
    sealed class Walk : IDisposable
    {
        public readonly MapHost Host = new();
        public readonly RecordingEvents Events = new();
        public readonly List<FlashDisplay> Flashes = new();

        /// <summary>
        /// The display factory must be set before Enter, which builds the display. The event
        /// recorder goes in afterwards, so triggers fired during entry are not in its list.
        /// </summary>
        public Walk()
        {
            HudComponents.Display = (host, byScene) =>
            {
                var d = new GameObject(host, "Display").AddComponent<FlashDisplay>();
                // Displays made for a scene get no entry here, which keeps the list to flashes of
                // the map itself.
                if (!byScene) Flashes.Add(d);
                return d;
            };
            Host.Enter();
            MapManager.Events = Events;
        }

        public ActorOnMap Leader => MapManager.OperatingActor!;
        public (int, int) At(CharacterOnMap c) => (c.x_now, c.y_now);
        /// <summary>
        /// The extra frame lets the map see the press before the test goes on.
        /// </summary>
        public void Tap(KeyCode key) { Host.Keys.Tap(key); Host.Frames(1); }

        /// <summary>Runs until the leader stands still (at most a second).</summary>
        public void Settle()
        {
            // Waits for the followers as well as the leader. If something never stops, it gives up
            // after 60 frames and the assertions that follow report the failure.
            for (var i = 0; i < 60 && (Leader.IsMoving() || MapManager.PartyOnMap.Any(p => p.IsMoving())); i++) Host.Frames(1);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_held_key_walks_tile_after_tile_without_an_idle_frame_with_the_followers_on_the_tiles_ahead()
    {
        using var w = new Walk();
        Assert.Equal((16, -13), w.At(w.Leader));
        w.Host.Keys.KeyDown(KeyCode.UpArrow);
        w.Host.Frames(1);
        Assert.True(w.Leader.IsMoving());
        var idle = 0;
        var saved = new List<int>();
        // From y = -13 to -4 are nine steps of 16 frames, 144 in all, with 4 to spare. The loop
        // ends once y_next is -4, when the last step has begun and not yet finished.
        for (var i = 0; i < 16 * 9 + 4 && w.Leader.y_next < -4; i++)
        {
            w.Host.Frames(1);
            // A single standing frame between two tiles would count here, so the next step must
            // start in the frame in which the last one ends.
            if (!w.Leader.IsMoving()) idle++;
            if (saved.Count == 0 || saved[^1] != w.Host.Player.y) saved.Add(w.Host.Player.y);
        }
        Assert.Equal(0, idle);
        // The record names the tile being entered from the start of each step.
        Assert.Equal(w.Leader.y_next, w.Host.Player.y);
        Assert.Equal(16, w.Host.Player.x);
        // Released during the last step, so that no tenth step begins.
        w.Host.Keys.KeyUp(KeyCode.UpArrow);
        w.Settle();
        Assert.Equal((16, -4), w.At(w.Leader));
        var party = MapManager.PartyOnMap;
        // The party ends up in a line, each follower one tile further back: -4, -5, -6.
        Assert.Equal((16, -5), w.At(party[0]));
        Assert.Equal((16, -6), w.At(party[1]));
    }

    [Fact]
    public void A_wall_turns_a_standing_player_and_tries_the_touch_in_front()
    {
        using var w = new Walk();
        w.Tap(KeyCode.LeftArrow);
        w.Settle();
        Assert.Equal((15, -13), w.At(w.Leader));
        w.Events.Calls.Clear();
        // Turned down first, so that facing left afterwards can only come from the key press.
        w.Leader.ChangeCharacterDirection(CharacterMoveDirectionEnum.Down, true);
        w.Tap(KeyCode.LeftArrow);
        // 20 frames are longer than a step, so a move into the wall would have finished and shown.
        w.Host.Frames(20);
        Assert.Equal((15, -13), w.At(w.Leader));
        Assert.Equal(CharacterMoveDirectionEnum.Left, w.Leader.GetCurrentDirection());
        // The full list is compared: one touch in front, and none of the step-end triggers, since
        // no step took place.
        Assert.Equal(new[] { "touch-front 14,-13" }, w.Events.Calls);
    }

    [Fact]
    public void A_request_while_the_party_moves_is_dropped_and_leaves_the_loop_direction_alone()
    {
        using var w = new Walk();
        w.Tap(KeyCode.UpArrow);
        Assert.True(w.Leader.IsMoving());
        w.Tap(KeyCode.LeftArrow);
        // Had the second key been queued, the leader would go on to the left after the first step;
        // it ends at (16, -12) instead.
        w.Settle();
        Assert.Equal((16, -12), w.At(w.Leader));
        // The stored direction is what a held key walks on with, so a dropped request must not
        // change it.
        Assert.Equal(CharacterMoveDirectionEnum.Up, MapHost.State._tryToMoveCharacterDirectionEnum);
    }

    /// <summary>
    /// Blocking needs all three: normal priority, a valid event and no through flag. Each of the
    /// other rows breaks just one of these and lets the leader pass.
    /// </summary>
    [Theory]
    [InlineData(EventMapDataModel.PriorityType.Normal, true, false, true)]
    [InlineData(EventMapDataModel.PriorityType.Normal, false, false, false)]
    [InlineData(EventMapDataModel.PriorityType.Normal, true, true, false)]
    [InlineData(EventMapDataModel.PriorityType.Under, true, false, false)]
    [InlineData(EventMapDataModel.PriorityType.Upper, true, false, false)]
    public void Only_a_valid_normal_event_that_is_not_passable_stands_in_the_way(EventMapDataModel.PriorityType priority, bool valid, bool through, bool blocks)
    {
        using var w = new Walk();
        var e = w.Events.Add(16, -12);
        e.Priority = priority;
        e.Valid = valid;
        e._isThrough = through;
        w.Tap(KeyCode.UpArrow);
        w.Settle();
        Assert.Equal(blocks ? (16, -13) : (16, -12), w.At(w.Leader));
        // A blocked step turns into a touch on the event's tile; a free step must not touch it
        // from the front.
        Assert.Equal(blocks, w.Events.Calls.Contains("touch-front 16,-12"));
    }

    [Fact]
    public void A_step_end_touches_the_own_tile_before_the_move_end_events_and_a_started_event_stops_the_held_key()
    {
        using var w = new Walk();
        w.Events.StartsAt.Add((16, -11));
        w.Host.Keys.KeyDown(KeyCode.UpArrow);
        // 60 frames are enough for three steps of 16, so stopping after two is due to the event
        // and not to the time.
        w.Host.Frames(60);
        w.Host.Keys.KeyUp(KeyCode.UpArrow);
        w.Settle();
        Assert.Equal((16, -11), w.At(w.Leader));
        // Front touches are filtered out to leave the step-end order. The move-end call on (16,
        // -11) still comes after the touch there has started an event.
        Assert.Equal(new[] { "touch 16,-12", "move-end 16,-12", "touch 16,-11", "move-end 16,-11" }, w.Events.Calls.Where(c => !c.StartsWith("touch-front")));
        Assert.Equal(2, w.Host.Save.runtimePartyDataModel.steps);
    }

    /// <summary>
    /// Opens nothing and leaves MenuWillOpen alone, so the flag can only be cleared by the map.
    /// </summary>
    sealed class PendingMenu : IMapMenu
    {
        public bool MenuWillOpen { get; set; }
        public int Opened;
        public void MenuClose(bool iconDisplay) { }
        public void MenuOpen(bool isEvent) => Opened++;
    }

    [Fact]
    public void A_menu_asked_for_during_a_step_opens_when_the_step_ends()
    {
        using var w = new Walk();
        var menu = new PendingMenu();
        MapManager.menu = menu;
        w.Tap(KeyCode.UpArrow);
        // Set one frame into the step, while the leader is still between two tiles.
        menu.MenuWillOpen = true;
        w.Settle();
        Assert.Equal(1, menu.Opened);
        Assert.False(menu.MenuWillOpen);
    }

    /// <summary>
    /// Keeps the hit point limit on its own side, as the map only hands over a damage figure.
    /// </summary>
    sealed class Member(string id, int hp, int mhp, double fdr) : IFloorPartyMember
    {
        public string ActorId => id;
        public int Hp { get; private set; } = hp;
        public int Mhp => mhp;
        public int Mmp => 100;
        public double Fdr => fdr;
        public bool FloorsKill;
        public readonly List<string> Removed = new();
        /// <summary>
        /// The loss is capped at Hp - 1, or at Hp if floors may kill. With 30 points and 50 damage,
        /// 29 are lost and 1 stays; with FloorsKill, 5 points and 10 damage end at 0. The inner Max
        /// keeps a member at 0 from gaining a point.
        /// </summary>
        public void ExecuteFloorDamage(int damage) => Hp -= Math.Min(damage, FloorsKill ? Hp : Math.Max(Hp - 1, 0));
        public bool RemoveState(string stateId) { Removed.Add(stateId); return true; }
    }

    static void PaintDamageFloor(int x, int y, TileDataModel.DamageFloorType type, float value) =>
        Paint(x, y, new TileDataModel { isDamageFloor = true, damageFloorType = (int)type, damageFloorValue = value });

    /// <summary>Puts an open floor tile with the given marks on the top layer of a cell.</summary>
    static void Paint(int x, int y, TileDataModel tile)
    {
        // Needs an entered map. Layer D lies above the other ground layers, so its marks count
        // without changing the tiles below.
        var layers = MapManager.CurrentMapDataModel!.MapPrefabManagerForRuntime.LoadLayers();
        var grid = (MapTileGrid)layers[(int)LayerType.D].tilemap!;
        // Overwrites the passage fields of the tile passed in, so a painted mark never blocks the
        // way by accident.
        tile.passType = (int)TileDataModel.PassType.CanPassNormally;
        tile.isPassBottom = tile.isPassTop = tile.isPassLeft = tile.isPassRight = true;
        grid.SetTile(x, y, new MapTile(tile, null));
    }

    // ---- the decide key and vehicles (the boat lies on the water at (18, −15), the shore at (17, −15)) ----

    [Fact]
    public void The_decide_key_talks_in_front_across_a_counter_then_on_the_own_tile()
    {
        using var w = new Walk();
        Paint(16, -12, new TileDataModel { isCounter = true });
        w.Leader.ChangeCharacterDirection(CharacterMoveDirectionEnum.Up, true);
        w.Tap(KeyCode.Return);
        // The talk names the counter and the tile behind it. As neither starts an event, the
        // sequence goes on to the player's own tile.
        Assert.Equal(new[] { "talk 16,-12 16,-11 counter", "same 16,-13" }, w.Events.Calls);
    }

    [Fact]
    public void An_event_started_by_the_decide_key_ends_its_sequence_there()
    {
        using var w = new Walk();
        w.Events.StartsAt.Add((16, -12));
        w.Leader.ChangeCharacterDirection(CharacterMoveDirectionEnum.Up, true);
        w.Tap(KeyCode.Return);
        // No "same" entry follows, because the state is EVENT after the talk.
        Assert.Equal(new[] { "talk 16,-12 16,-11" }, w.Events.Calls);
        w.Events.Calls.Clear();
        // The second press happens while the state is EVENT, where the map's decide action must
        // not run.
        w.Tap(KeyCode.Return);
        Assert.Empty(w.Events.Calls);
    }

    [Fact]
    public void A_pose_facing_no_tile_makes_the_decide_key_and_the_touch_in_front_do_nothing()
    {
        using var w = new Walk();
        // The Damage pose has no tile in front, so everything that looks ahead has to give up
        // instead of using some default direction.
        w.Leader.ChangeCharacterDirection(CharacterMoveDirectionEnum.Damage, true);
        w.Tap(KeyCode.Return);
        MapManager.TryToContactFromThePlayerToEvent(true);
        MapManager.TryToRideFromThePlayerToVehicle();
        Assert.Empty(w.Events.Calls);
        // The touch on the own tile needs no direction and therefore still works in this pose.
        MapManager.TryToContactFromThePlayerToEvent(false);
        Assert.Equal(new[] { "touch 16,-13" }, w.Events.Calls);
    }

    static void WalkTo(Walk w, params KeyCode[] keys)
    {
        // Each step has to end before the next key, as a key pressed during a step would be lost.
        foreach (var k in keys) { w.Tap(k); w.Settle(); }
    }

    /// <summary>
    /// Walks from (16, -13) to (17, -13) and down to (17, -15). The last key only turns the leader
    /// to the water, which cannot be walked on. Return then boards, and 45 frames let it finish.
    /// The caller disposes the result.
    /// </summary>
    Walk Aboard()
    {
        var w = new Walk();
        WalkTo(w, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.RightArrow);
        Assert.Equal((17, -15), w.At(w.Leader));
        w.Tap(KeyCode.Return);
        w.Host.Frames(45);
        return w;
    }

    [Fact]
    public void The_decide_key_boards_the_boat_in_front_and_its_rules_then_hold()
    {
        using var w = Aboard();
        var boat = MapManager.GetRideVehicle()!;
        Assert.Equal(MapManager._moveTypeEnum.Vehicle, MapManager.MoveType);
        // The boarding flag is down again once the switch is complete; the ride itself is shown by
        // MoveType.
        Assert.False(MapManager.IsRiding);
        Assert.Equal(boat.CharacterId, MapManager.CurrentVehicleId);
        Assert.Equal((18, -15), w.At(w.Leader));
        // Land closes to the boat: Left is the shore, so it only turns.
        w.Tap(KeyCode.LeftArrow);
        w.Settle();
        Assert.Equal((18, -15), w.At(boat));
        Assert.Equal(CharacterMoveDirectionEnum.Left, boat.GetCurrentDirection());
    }

    [Fact]
    public void Leaving_steps_the_party_onto_the_free_shore_and_walking_resumes()
    {
        using var w = Aboard();
        // The shore blocks the boat, so this key only turns it to face the tile to land on.
        w.Tap(KeyCode.LeftArrow);
        w.Tap(KeyCode.Return);
        w.Settle();
        // The switch back to walking has a wait of its own after the step ashore, and 35 frames
        // cover it.
        w.Host.Frames(35);
        Assert.Equal(MapManager._moveTypeEnum.Actor, MapManager.MoveType);
        Assert.Equal("", MapManager.CurrentVehicleId);
        Assert.Equal((17, -15), w.At(w.Leader));
        // The followers land on the leader's tile and spread out only when walking goes on.
        Assert.All(MapManager.PartyOnMap, p => Assert.Equal((17, -15), w.At(p)));
        w.Tap(KeyCode.UpArrow);
        w.Settle();
        Assert.Equal((17, -14), w.At(w.Leader));
    }

    [Theory]
    [InlineData(EventMapDataModel.PriorityType.Normal, false, false)]
    [InlineData(EventMapDataModel.PriorityType.Normal, true, true)]
    [InlineData(EventMapDataModel.PriorityType.Under, false, true)]
    [InlineData(EventMapDataModel.PriorityType.Upper, false, true)]
    public void Leaving_never_lands_on_a_blocking_event_and_with_no_free_tile_the_party_stays_aboard(EventMapDataModel.PriorityType priority, bool through, bool leaves)
    {
        using var w = Aboard();
        // The event stands on the only free shore tile. Where it blocks, no landing place is left
        // and the party must stay on the boat.
        var e = w.Events.Add(17, -15);
        e.Priority = priority;
        e._isThrough = through;
        // Facing the pier post below, which the boat cannot row into.
        w.Tap(KeyCode.DownArrow);
        w.Tap(KeyCode.Return);
        w.Settle();
        w.Host.Frames(35);
        Assert.Equal(leaves ? MapManager._moveTypeEnum.Actor : MapManager._moveTypeEnum.Vehicle, MapManager.MoveType);
        // Facing down, the party still lands on the left at (17, -15), so the other sides are
        // tried when the tile in front is not free.
        Assert.Equal(leaves ? (17, -15) : (18, -15), w.At(w.Leader));
    }

    /// <summary>
    /// A fixed floor of 10 flashes for a member with 200 points and full damage, but not when the
    /// only member is down to 1 point or has a damage rate of 0.5.
    /// </summary>
    [Theory]
    [InlineData(200, 1.0, 1)]
    [InlineData(1, 1.0, 0)]
    [InlineData(200, 0.5, 0)]
    public void The_red_flash_comes_only_when_a_member_could_be_hurt(int hp, double fdr, int flashes)
    {
        using var w = new Walk();
        var m = new Member("1", hp, 500, fdr);
        MapHost.State.FloorParty = () => new[] { m };
        PaintDamageFloor(16, -12, TileDataModel.DamageFloorType.Fix, 10);
        w.Tap(KeyCode.UpArrow);
        w.Settle();
        var expected = Enumerable.Repeat("flash 255 0 0 160 160 15 False Damage_Flash", flashes);
        // Repeat with 0 gives an empty sequence, so the same comparison also proves that no flash
        // came.
        Assert.Equal(expected, w.Flashes.SelectMany(d => d.Calls));
    }

    /// <summary>
    /// Fix: 10 × 1.5 = 15 off 200 leaves 185. Rate: 10 percent of the maximum of 500 is 50, which
    /// leaves 150, or 1 for a member with 30. None changes nothing, even with a value set.
    /// </summary>
    [Theory]
    [InlineData(TileDataModel.DamageFloorType.Fix, 10f, 1.5, 500, 200, 185)]
    [InlineData(TileDataModel.DamageFloorType.Rate, 10f, 1.0, 500, 200, 150)]
    [InlineData(TileDataModel.DamageFloorType.Rate, 10f, 1.0, 500, 30, 1)]
    [InlineData(TileDataModel.DamageFloorType.None, 10f, 1.0, 500, 200, 200)]
    public void A_damage_floor_hurts_each_member_by_its_kind(TileDataModel.DamageFloorType type, float value, double fdr, int mhp, int hp, int after)
    {
        using var w = new Walk();
        var m = new Member("1", hp, mhp, fdr);
        MapHost.State.FloorParty = () => new[] { m };
        PaintDamageFloor(16, -12, type, value);
        w.Tap(KeyCode.UpArrow);
        w.Settle();
        Assert.Equal(after, m.Hp);
    }

    [Fact]
    public void A_floor_that_ends_the_game_stops_the_rest_of_the_step_end()
    {
        using var w = new Walk();
        var m = new Member("1", 5, 500, 1.0) { FloorsKill = true };
        MapHost.State.FloorParty = () => new[] { m };
        PaintDamageFloor(16, -12, TileDataModel.DamageFloorType.Fix, 10);
        w.Tap(KeyCode.UpArrow);
        // Goes well past the 16 frames of the step, so step-end triggers would have been noted by
        // now if the floor had not cut them off.
        w.Host.Frames(30);
        Assert.Equal(0, m.Hp);
        Assert.Equal(GS.GAME_OVER, GameStateHandler.CurrentGameState());
        Assert.DoesNotContain(w.Events.Calls, c => c.StartsWith("touch 16,-12") || c.StartsWith("move-end"));
    }

    /// <summary>
    /// No member at all must not count as all members fallen; the touch shows that the step end ran
    /// to its normal finish.
    /// </summary>
    [Fact]
    public void An_empty_party_on_a_floor_that_kills_is_no_game_over()
    {
        using var w = new Walk();
        MapHost.State.FloorParty = () => Array.Empty<IFloorPartyMember>();
        PaintDamageFloor(16, -12, TileDataModel.DamageFloorType.Fix, 10);
        w.Tap(KeyCode.UpArrow);
        w.Settle();
        Assert.False(MapManager.IsMovingGameOver);
        Assert.Contains("touch 16,-12", w.Events.Calls);
    }

    /// <summary>
    /// Fixed seeds give the same keys on each run, so a failing row can be repeated.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void Random_keys_never_leave_the_party_off_the_map_split_or_stuck_boarding(int seed)
    {
        using var w = new Walk();
        var random = new Random(seed);
        var keys = new[] { KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Return };
        var map = MapManager.CurrentMapDataModel!;
        for (var n = 0; n < 150; n++)
        {
            var key = keys[random.Next(keys.Length)];
            // About a third of the keys are held for 1 to 39 frames and the rest tapped. The pause
            // of 0 to 5 frames is shorter than a step, so many keys arrive while the party is
            // moving or boarding.
            if (random.Next(3) == 0)
            {
                w.Host.Keys.KeyDown(key);
                w.Host.Frames(random.Next(1, 40));
                w.Host.Keys.KeyUp(key);
            }
            else w.Host.Keys.Tap(key);
            w.Host.Frames(random.Next(0, 6));
        }
        // A last second without input lets any step or boarding under way come to its end before
        // the state is checked.
        w.Host.Frames(60);
        var leader = w.Leader;
        Assert.False(MapManager.IsRiding);
        Assert.InRange(leader.x_now, 0, map.width - 1);
        Assert.InRange(leader.y_now, -(map.height - 1), 0);
        var party = MapManager.PartyOnMap;
        // Follower i may be at most i + 1 tiles away, counted along rows and columns. It may be
        // nearer, since the party stacks up after a ride.
        for (var i = 0; i < party.Count; i++)
            Assert.True(Math.Abs(party[i].x_now - leader.x_now) + Math.Abs(party[i].y_now - leader.y_now) <= i + 1, $"follower {i} strayed");
        if (MapManager.MoveType == MapManager._moveTypeEnum.Vehicle)
            Assert.Equal(w.At(MapManager.GetRideVehicle()!), w.At(leader));
    }

    /// <summary>
    /// With scrollType 3 the 24 by 18 map wraps both ways: -1 + 24 = 23 and 1 - 18 = -17. A tile
    /// inside the map stays as it is, and with scrollType 0 even one outside is stored unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 1, -1, 1)]
    [InlineData(3, -1, 1, 23, -17)]
    [InlineData(3, 5, -6, 5, -6)]
    public void The_saved_position_is_the_tile_given_wrapped_into_a_looping_map(int scrollType, int x, int y, int savedX, int savedY)
    {
        using var w = new Walk();
        MapManager.CurrentMapDataModel!.scrollType = scrollType;
        MapManager.SetTargetPosition(x, y);
        Assert.Equal((savedX, savedY), (w.Host.Player.x, w.Host.Player.y));
    }
}
