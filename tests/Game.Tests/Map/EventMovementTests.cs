/*
 * Plays the town, inn and cape maps frame by frame and checks walking events, floors, vehicles and
 * saved event chains. Tests place the party and prepare the save before Enter, then advance with
 * Frames and key taps and read back tiles, game state and save data. EventMovementStartTests
 * instead gives one event a recording walker and a fake chain, to see which calls a page change
 * makes, and PageMovementFuzzTests feeds a walker random settings. Rows count downwards, so y runs
 * from 0 at the top to negative numbers.
 */
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Game.Tests.MapRuntime;

/// <summary>
/// The town's walkers under the real event controller: the child Mio walks about at random by its page's movement,
/// the fog wisp starts when its own step runs into the party, and an event's common events run on its own launchers.
/// </summary>
public class EventMovementTests
{
    /// <summary>
    /// The seed is set after the host is built and before the map is entered, so the random walks
    /// of a run can be repeated.
    /// </summary>
    static MapHost Town(int seed, int x = 16, int y = -13)
    {
        var h = new MapHost();
        RuntimeContext.Current.Random = new Random(seed);
        h.Player.x = x;
        h.Player.y = y;
        h.Enter();
        return h;
    }

    /// <summary>
    /// Single makes a missing or doubled name fail here and not later in the test.
    /// </summary>
    static EventOnMap Named(string name) =>
        (EventOnMap)MapManager.Events.EventsOnMap.Single(e => e.MapDataModelEvent?.name == name);

    [Fact]
    public void A_still_townsperson_keeps_his_pages_facing_when_his_page_movement_starts_beside_the_party()
    {
        // The fisherman Genzo stands at (18, -12); the party arrives on his left.
        using var h = Town(1, 17, -12);
        // Half a second gives his page movement time to start. Had starting it turned him to the
        // party, he would face left and not down.
        h.Frames(30);
        var fisherman = Named("漁師のゲンゾウ");
        Assert.Equal((18, -12), (fisherman.x_now, fisherman.y_now));
        Assert.Equal(CharacterMoveDirectionEnum.Down, fisherman.GetCurrentDirection());
    }

    [Fact]
    public void The_childs_walker_knows_her_pages_animation_and_hears_a_change_made_on_her()
    {
        using var h = Town(1);
        h.Frames(10);
        var child = Named("町の子ミオ");
        var walker = Talewright.Codebase.Runtime.Event.Movement.CharacterMoveComponents.Of(child).ExistingMove!;
        var walk = child.MapDataModelEvent!.pages[child.page].walk;
        var flags = Talewright.Codebase.Runtime.Common.Components.Hud.Map.MoveRouteRules.AnimationFlags(
            Talewright.Codebase.Runtime.Common.Components.Hud.Map.MoveRouteRules.AnimationSetting(walk.walking, walk.stepping));
        // The walker keeps both flags in the page's encoding, where 0 is on and 1 is off, while
        // the event's own getters return plain booleans.
        Assert.Equal((flags.Animation ? 0 : 1, flags.Step ? 0 : 1), (walker.Walking, walker.Stepping));
        Assert.Equal(flags, (child.GetAnimation(), child.GetStepAnimation()));
        // Walking off and stepping on reach the walker as (1, 0), because the event passes the
        // change on in the page's encoding.
        child.SetAnimationSettings(false, true);
        Assert.Equal((1, 0), (walker.Walking, walker.Stepping));
        Assert.Equal((false, true), (child.GetAnimation(), child.GetStepAnimation()));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_child_walks_about_on_walkable_tiles_only(int seed)
    {
        using var h = Town(seed);
        var child = Named("町の子ミオ");
        var start = (child.x_now, child.y_now);
        var visited = new HashSet<(int, int)> { start };
        // 900 frames are 15 seconds. Her tile is noted on each frame, so one crossed briefly is
        // checked as well.
        for (var i = 0; i < 900; i++)
        {
            h.Frames(1);
            visited.Add((child.x_now, child.y_now));
        }
        // More than two tiles rules out a child who merely steps to one neighbour and back.
        Assert.True(visited.Count > 2, $"the child stood on only {visited.Count} tiles");
        foreach (var (x, y) in visited)
        {
            Assert.False(MapManager.IsOutOfMap(new Vector2(x, y)));
            // Entry from one of two sides is enough, since a walkable tile may be closed from one
            // of them.
            Assert.True(MapManager.CurrentTileData(new Vector2(x, y))!.CanEnterThisTiles(CharacterMoveDirectionEnum.Down, null)
                || MapManager.CurrentTileData(new Vector2(x, y))!.CanEnterThisTiles(CharacterMoveDirectionEnum.Up, null), $"({x}, {y}) is no floor");
        }
    }

    [Fact]
    public void A_walker_stands_still_while_its_own_chain_runs_and_walks_on_after_it()
    {
        using var h = Town(5);
        var child = Named("町の子ミオ");
        h.Frames(10);
        var ended = false;
        // A step already begun is allowed to finish before her tile is noted below; otherwise the
        // end of that step would look like walking during the chain.
        Assert.True(child.ExecuteEvent((_, _) => ended = true, false));
        while (child.IsMoving()) h.Frames(1);
        var at = (child.x_now, child.y_now);
        // No key is pressed for up to five seconds, so her message stays open and the chain keeps
        // running while her tile is compared.
        for (var i = 0; i < 300 && child.IsEventRunning(); i++)
        {
            h.Frames(1);
            Assert.Equal(at, (child.x_now, child.y_now));
        }
        Assert.True(child.IsEventRunning(), "the child's message should wait for the decide key");
        // Each tap is followed by a third of a second in which the message can go on. The cap of
        // 20 turns a chain that hangs into a failed assertion.
        for (var i = 0; i < 20 && child.IsEventRunning(); i++)
        {
            h.Keys.Tap(Talewright.Engine.Input.KeyCode.Return);
            h.Frames(20);
        }
        Assert.True(ended);
        var moved = false;
        // Her walk has random pauses, so she gets up to 15 seconds to leave the tile.
        for (var i = 0; i < 900 && !moved; i++)
        {
            h.Frames(1);
            moved = (child.x_now, child.y_now) != at;
        }
        Assert.True(moved);
    }

    [Theory]
    [InlineData(CharacterMoveDirectionEnum.Up, true)]
    [InlineData(CharacterMoveDirectionEnum.Left, false)]
    [InlineData(CharacterMoveDirectionEnum.Down, false)]
    [InlineData(CharacterMoveDirectionEnum.None, true)]
    [InlineData(CharacterMoveDirectionEnum.Damage, false)]
    public void The_wisp_starts_only_when_its_blocked_step_points_at_the_player(CharacterMoveDirectionEnum blocked, bool starts)
    {
        using var h = Town(1, 7, -8);
        var wisp = Named("霧の精");
        // Row -9 is directly below the party's row -8, so of the walking directions tested Up
        // alone points at the party. None starts the event too.
        wisp.SetToPositionOnTile(new Vector2(7, -9));
        wisp.CheckContactFromEvent(blocked);
        Assert.Equal(starts, wisp.IsEventRunning());
        Assert.Equal(starts ? GS.EVENT : GS.MAP, GameStateHandler.CurrentGameState());
        if (starts) Assert.Same(wisp, Codebase.Runtime.Map.MapEventExecutionController.Instance.ExecuteEventOnMap);
    }

    [Fact]
    public void The_wisp_walking_into_the_party_starts_by_itself()
    {
        using var h = Town(11, 7, -8);
        var wisp = Named("霧の精");
        // Beside the player, between a bush and a tree: its only ways are toward the player and away.
        wisp.SetToPositionOnTile(new Vector2(7, -9));
        // The walk is random, so the wait is long: at most 6000 frames, or 100 seconds.
        for (var i = 0; i < 6000 && !wisp.IsEventRunning(); i++)
        {
            h.Frames(1);
            // Put back whenever it strays, also mid-step: a step cut short still ends, so it walks on from there.
            if ((wisp.x_now, wisp.y_now) != (7, -9) && !wisp.IsEventRunning()) wisp.SetToPositionOnTile(new Vector2(7, -9));
        }
        Assert.True(wisp.IsEventRunning(), $"wisp at {wisp.x_now},{wisp.y_now} player {MapManager.OperatingActor!.x_now},{MapManager.OperatingActor.y_now} state {GameStateHandler.CurrentGameState()} valid {wisp.isValid} page {wisp.page}");
        Assert.Equal(GS.EVENT, GameStateHandler.CurrentGameState());
        // The party has not moved, so the contact came from the wisp's own step.
        Assert.Equal((7, -8), (MapManager.OperatingActor!.x_now, MapManager.OperatingActor.y_now));
    }

    [Fact]
    public void A_touching_walker_waits_while_another_event_runs()
    {
        using var h = Town(1, 7, -8);
        var wisp = Named("霧の精");
        var child = Named("町の子ミオ");
        // Two calls are needed to make her event the running one: this starts her chain, and the
        // next registers her with the controller, which the wisp's contact consults.
        Assert.True(child.ExecuteEvent(Codebase.Runtime.Map.MapEventExecutionController.Instance.EndTriggerEvent, false));
        Codebase.Runtime.Map.MapEventExecutionController.Instance.SetExecuteEventsOnMap(child);
        wisp.SetToPositionOnTile(new Vector2(7, -9));
        // The same contact starts the wisp when nothing else runs; here it is refused and the
        // child stays registered.
        wisp.CheckContactFromEvent(CharacterMoveDirectionEnum.Up);
        Assert.False(wisp.IsEventRunning());
        Assert.Same(child, Codebase.Runtime.Map.MapEventExecutionController.Instance.ExecuteEventOnMap);
    }

    /// <summary>
    /// Short form for an event command with its code and parameters and an empty move route.
    /// </summary>
    static EventDataModel.EventCommand C(int code, params string[] p) => new(code, p.ToList(), new List<EventDataModel.EventCommandMoveRoute>(), 0);

    [Fact]
    public void Common_events_launched_by_an_event_run_once_or_while_their_switch_is_on()
    {
        using var h = Town(1);
        var flags = DataManager.Self().flagsSo!;
        // Ids come from the definitions, while the values live in the save at the same index:
        // variable 2 is the counter and switch 0 the condition.
        var counter = flags.variables[2].id;
        var switchId = flags.switches[0].id;
        // A condition of kind 0 runs the event once per launch; kind 1 runs it on each update
        // while its switch is on.
        var commons = new List<EventCommonDataModel>
        {
            new("once", "once", new() { new(0, "") }),
            new("auto", "auto", new() { new(1, switchId) }),
        };
        // The amounts differ so that the sum tells who ran: 103 is one run of "once" and three of
        // "auto".
        var add = new Dictionary<string, string> { ["once"] = "100", ["auto"] = "1" };
        // Gives a common event that adds its amount to the counter, or null for an id without one.
        EventDataModel? Load(string id, int page) =>
            add.TryGetValue(id, out var n) ? new(id, page, 0, new() { C(122, counter, "", "1", "0", n, "", "", "", "0"), C(0) }) : null;
        var manager = new CommonEventManager(commons, Load);
        h.Save.variables.data![2] = "0";
        manager.LaunchCommandChain("once");
        manager.LaunchCommandChain("auto");
        // An id that is not among the common events is ignored, so the count stays at 2.
        manager.LaunchCommandChain("missing");
        Assert.Equal(2, manager.Count);
        manager.UpdateCommonEvent();
        Assert.Equal("100", h.Save.variables.data[2]);
        // "once" has run and is removed. "auto" stays although its switch was off, ready for the
        // switch to come on.
        Assert.Equal(1, manager.Count);
        h.Save.switches.data![0] = true;
        for (var i = 0; i < 3; i++) manager.UpdateCommonEvent();
        Assert.Equal("103", h.Save.variables.data[2]);
        h.Save.switches.data[0] = false;
        // With the switch off again the event is still held but adds nothing.
        manager.UpdateCommonEvent();
        Assert.Equal("103", h.Save.variables.data[2]);
        manager.DestroyEvent();
        Assert.Equal(0, manager.Count);
    }

    [Fact]
    public void An_event_queues_a_common_event_on_its_own_manager_and_runs_it_at_the_watch()
    {
        using var h = Town(1);
        var child = Named("町の子ミオ");
        var flags = DataManager.Self().flagsSo!;
        var counter = flags.variables[2].id;
        var commons = new List<EventCommonDataModel> { new("once", "once", new() { new(0, "") }) };
        // Replaces the factory for the event's own manager, so it must be set before the common
        // event is asked for.
        child.MakeCommonEvents = () => new CommonEventManager(commons,
            (id, page) => new EventDataModel(id, page, 0, new() { C(122, counter, "", "1", "0", "7", "", "", "", "0"), C(0) }));
        h.Save.variables.data![2] = "0";
        child.ExecuteCommonEvent("once");
        h.Frames(2);
        Assert.Equal("7", h.Save.variables.data[2]);
        // Two more frames show that the queued event is not repeated: a second run would make the
        // counter 14.
        h.Frames(2);
        Assert.Equal("7", h.Save.variables.data[2]);
    }
}

/// <summary>The town's west end as the player meets it: the ledge, the embers and the bog, the trap's walking state.</summary>
public class WestEndTests
{
    static MapHost Town(int x, int y)
    {
        var h = new MapHost();
        h.Player.x = x;
        h.Player.y = y;
        h.Enter();
        return h;
    }

    /// <summary>
    /// Taps a key and waits until the party stands again, for at most 60 further frames. A refused
    /// step ends at once, because the party never starts to move.
    /// </summary>
    static void Step(MapHost h, Talewright.Engine.Input.KeyCode key)
    {
        h.Keys.Tap(key);
        h.Frames(1);
        for (var i = 0; i < 60 && MapManager.OperatingActor!.IsMoving(); i++) h.Frames(1);
    }

    [Fact]
    public void The_embers_flash_the_screen_red_on_the_real_display()
    {
        using var h = Town(6, -12);
        Step(h, Talewright.Engine.Input.KeyCode.LeftArrow);
        Assert.Equal((5, -12), (MapManager.OperatingActor!.x_now, MapManager.OperatingActor.y_now));
        h.Frames(1);
        // The cast holds because this test installs no display of its own. The flash is read one
        // frame after arrival and checked against loose bounds, not an exact colour.
        var display = (Codebase.Runtime.Common.Components.Hud.Display.Display)HudDistributor.Instance.NowHudHandler()!.Display!;
        Assert.True(display.FlashColor.R > 0.5f && display.FlashColor.A > 0.3f, $"flash {display.FlashColor}");
    }

    static (int, int) At(CharacterOnMap c) => (c.x_now, c.y_now);

    [Theory]
    [InlineData(6, -10, Talewright.Engine.Input.KeyCode.DownArrow, 6, -11)]   // jumped down from the grass
    [InlineData(6, -12, Talewright.Engine.Input.KeyCode.UpArrow, 6, -12)]     // never climbed from the beach
    [InlineData(4, -11, Talewright.Engine.Input.KeyCode.RightArrow, 4, -11)]  // nor walked onto from the side
    public void The_ledge_is_entered_only_from_above(int x, int y, Talewright.Engine.Input.KeyCode key, int toX, int toY)
    {
        using var h = Town(x, y);
        // A refused step leaves the party on its starting tile, which is why two of the cases
        // expect the coordinates they began with.
        Step(h, key);
        Assert.Equal((toX, toY), At(MapManager.OperatingActor!));
    }

    [Fact]
    public void The_boat_crosses_the_sea_to_its_own_music_and_lets_the_party_off_on_the_west_beach()
    {
        using var h = Town(16, -13);
        var K = typeof(Talewright.Engine.Input.KeyCode);
        // Step waits for the party alone, so while aboard this also waits for the vehicle before
        // the next key.
        void Keys(Talewright.Engine.Input.KeyCode key, int n)
        {
            for (var i = 0; i < n; i++) { Step(h, key); if (MapManager.GetRideVehicle() is { } v) while (v.IsMoving()) h.Frames(1); }
        }
        // From (16, -13) the party goes to (17, -13) and down to (17, -15). The last key right
        // turns it to the boat at (18, -15), which the decide key then boards.
        Keys(Talewright.Engine.Input.KeyCode.RightArrow, 1);
        Keys(Talewright.Engine.Input.KeyCode.DownArrow, 2);
        Keys(Talewright.Engine.Input.KeyCode.RightArrow, 1);
        h.Keys.Tap(Talewright.Engine.Input.KeyCode.Return);
        h.Frames(60);
        var boat = MapManager.GetRideVehicle()!;
        Assert.Equal(MapManager._moveTypeEnum.Vehicle, MapManager.MoveType);
        Assert.Equal(boat.VehiclesDataModel!.bgm.name, SoundManager.Self()!.GetBgmSound()!.name);
        // The boat goes from (18, -15) to (19, -15), (19, -17), (4, -17) and at last (4, -14),
        // facing up to the beach.
        Keys(Talewright.Engine.Input.KeyCode.RightArrow, 1);
        Keys(Talewright.Engine.Input.KeyCode.DownArrow, 2);
        Keys(Talewright.Engine.Input.KeyCode.LeftArrow, 15);
        Keys(Talewright.Engine.Input.KeyCode.UpArrow, 3);
        Assert.Equal((4, -14), At(boat));
        h.Keys.Tap(Talewright.Engine.Input.KeyCode.Return);
        h.Frames(60);
        Assert.Equal(MapManager._moveTypeEnum.Actor, MapManager.MoveType);
        // The party lands on the tile ahead of the boat, and the boat stays on the water.
        Assert.Equal((4, -13), At(MapManager.OperatingActor!));
        Assert.Equal((4, -14), At(boat));
        // Leaving the boat gives the map its own music back.
        Assert.Equal(MapManager.CurrentMapDataModel!.bgmID, SoundManager.Self()!.GetBgmSound()!.name);
    }

    [Fact]
    public void The_trap_burns_the_party_and_the_burn_wears_off_after_ten_steps()
    {
        // The trap is one tile to the right, at (3, -7).
        using var h = Town(2, -7);
        var burn = DataManager.Self().stateSo!.Single(s => s.name == "火傷");
        Step(h, Talewright.Engine.Input.KeyCode.RightArrow);
        h.Frames(10);
        var leader = h.Save.runtimeActorDataModels.Single(a => a.actorId == h.Save.runtimePartyDataModel.actors[0]);
        Assert.Contains(leader.states, s => s.id == burn.id);
        // Reads away the trap's message until the map takes steps again, for at most 20 taps.
        for (var i = 0; i < 20 && GameStateHandler.CurrentGameState() != GameStateHandler.GameState.MAP; i++)
        {
            h.Keys.Tap(Talewright.Engine.Input.KeyCode.Return);
            h.Frames(20);
        }
        // Read while the burn is on. It is 10 lower once the state has gone, so the burn's share
        // of luck must be taken back with it. A missing paramPlus counts as 0.
        var luck = leader.paramPlus?.luck ?? 0;
        // The trap burns every actor of the game; each burnt one flashes once each time the burn acts.
        var burnt = h.Save.runtimeActorDataModels.Count(a => a.states.Any(s => s.id == burn.id));
        var flashes = 0;
        // Counts the flashes through a hook and draws nothing.
        MapHost.State.StateFlash = () => flashes++;
        // The step onto the trap is the burn's first: off it and to and fro along the street, the fifth and the tenth
        // burn and the tenth takes the state off.
        var start = h.Save.runtimePartyDataModel.steps;
        var afterEight = true;
        // Nine further steps, since the one onto the trap was the first of ten. The cap of 40
        // tries covers steps that are not taken.
        for (var i = 0; i < 40 && h.Save.runtimePartyDataModel.steps - start < 9; i++)
        {
            // The burn's red flash holds the map for a moment.
            for (var f = 0; f < 600 && GameStateHandler.CurrentGameState() != GameStateHandler.GameState.MAP; f++) h.Frames(1);
            // Eight steps from here are the burn's ninth, so the state must still hold; the next
            // step takes it off.
            if (h.Save.runtimePartyDataModel.steps - start == 8) afterEight = leader.states.Any(s => s.id == burn.id);
            // Goes up off the trap first, then right and left in turn, so the party stays on the
            // same stretch and does not step on the trap again.
            Step(h, i == 0 ? Talewright.Engine.Input.KeyCode.UpArrow : i % 2 == 0 ? Talewright.Engine.Input.KeyCode.LeftArrow : Talewright.Engine.Input.KeyCode.RightArrow);
        }
        Assert.Equal(9, h.Save.runtimePartyDataModel.steps - start);
        Assert.True(afterEight);
        Assert.DoesNotContain(leader.states, s => s.id == burn.id);
        Assert.Equal(luck - 10, leader.paramPlus!.luck);
        // Two per burnt actor: one on the fifth step and one on the tenth.
        Assert.Equal(2 * burnt, flashes);
    }

    [Theory]
    [InlineData("embers", 0, 10f)]
    [InlineData("swamp", 1, 10f)]
    public void The_west_ends_floors_hurt_as_their_tiles_say(string tileName, int type, float value)
    {
        using var h = Town(16, -13);
        // The tile's data is read directly, so the party need not walk there and its starting
        // place does not matter.
        var (x, y) = tileName == "embers" ? (5, -12) : (0, -4);
        var tile = MapManager.CurrentTileData(new System.Numerics.Vector2(x, y))!.GetDamageTile(CharacterMoveDirectionEnum.Down)!;
        Assert.True(tile.isDamageFloor);
        Assert.Equal((type, value), (tile.damageFloorType, tile.damageFloorValue));
    }
}

/// <summary>The airship on the cape rises when boarded and comes down when left; the boat stays on the water.</summary>
public class AirshipLiftTests
{
    [Fact]
    public void Boarding_the_airship_lifts_it_over_its_shadow_and_leaving_lands_it()
    {
        using var h = new MapHost();
        BoardTheAirship(h);
        var vehicle = MapManager.GetRideVehicle()!;
        Assert.True(MapManager.MoveType == MapManager._moveTypeEnum.Vehicle, $"state {GameStateHandler.CurrentGameState()} at {MapManager.OperatingActor!.x_now},{MapManager.OperatingActor.y_now} facing {MapManager.OperatingActor.GetCurrentDirection()} vehicles {string.Join(";", MapManager.VehiclesOnMap.Select(v => v.CharacterId + "@" + v.x_now + "," + v.y_now))} map {MapManager.CurrentMapDataModel!.id}");
        Assert.Equal(MapManager.LiftHeight, MapManager.LiftedHeight, 3);
        Assert.Equal(MapManager.LiftShadowAlpha, vehicle.GetVehicleShadow()!.Color.A, 3);
        // The lift is a step registered with TimeHandler. It gets up to 10 more frames to take
        // itself off once the height is reached; left registered, it would go on running every
        // frame.
        var steps = 0;
        while (MapManager.State._liftStep != null && TimeHandler.Instance.Registered.Any(a => a.GetAction() == MapManager.State._liftStep) && steps++ < 10) h.Frames(1);
        Assert.False(TimeHandler.Instance.Registered.Any(a => a.GetAction() == MapManager.State._liftStep), "the lift should stop at its height");
        // The same key that boards also leaves; 90 frames give the airship a second and a half to
        // come down.
        h.Keys.Tap(Talewright.Engine.Input.KeyCode.Return);
        h.Frames(90);
        Assert.Equal(MapManager._moveTypeEnum.Actor, MapManager.MoveType);
        Assert.Equal(0f, MapManager.LiftedHeight);
        Assert.Equal(0f, vehicle.GetVehicleShadow()!.Color.A, 3);
    }

    [Fact]
    public void A_save_taken_aboard_the_airship_loads_it_lifted_and_it_lands_as_when_boarded()
    {
        // Carries the stored save from the first host to the second.
        string slot;
        // The first host is disposed before the second is built, because both are reached through
        // the same static managers.
        using (var h = new MapHost())
        {
            BoardTheAirship(h);
            h.Frames(30);
            Assert.Equal(MapManager.LiftHeight, MapManager.LiftedHeight, 3);
            Assert.True(DataManager.Self().SaveSaveData(1));
            slot = h.Host.Preferences.GetString("file1");
        }
        Assert.NotEmpty(slot);

        using var loaded = new MapHost();
        // The new host has preferences of its own, so the slot is copied in before slot 1 is
        // loaded, and loading comes before the map is entered.
        loaded.Host.Preferences.SetString("file1", slot);
        Assert.NotNull(DataManager.Self().LoadSaveData(1));
        loaded.Enter();
        loaded.Frames(40);
        Assert.Equal(MapManager._moveTypeEnum.Vehicle, MapManager.MoveType);
        var vehicle = MapManager.GetRideVehicle()!;
        Assert.Equal("飛行船", vehicle.VehiclesDataModel!.name);
        Assert.Equal(MapManager.LiftHeight, MapManager.LiftedHeight, 3);
        // The airship's "actor" child is what rises, so its local height has to agree with
        // LiftedHeight after loading as well as after boarding.
        Assert.Equal(MapManager.LiftHeight, vehicle.GameObject.FindChild("actor")!.Transform.LocalPosition.Y, 3);
        Assert.Equal(MapManager.LiftShadowAlpha, vehicle.GetVehicleShadow()!.Color.A, 3);

        // Landing from a loaded flight must undo the lift completely, although this host never saw
        // the boarding.
        loaded.Keys.Tap(Talewright.Engine.Input.KeyCode.Return);
        loaded.Frames(90);
        Assert.Equal(MapManager._moveTypeEnum.Actor, MapManager.MoveType);
        Assert.Equal(0f, MapManager.LiftedHeight);
        Assert.Equal(0f, vehicle.GameObject.FindChild("actor")!.Transform.LocalPosition.Y, 3);
        Assert.Equal(0f, vehicle.GetVehicleShadow()!.Color.A, 3);
        Assert.Empty(loaded.Errors);
    }

    /// <summary>
    /// Puts the party on the cape beside the airship and boards it. Map and position are set before
    /// Enter; the host passed in must not have entered a map yet.
    /// </summary>
    static void BoardTheAirship(MapHost h)
    {
        var airship = h.Player.vehicles!.Single(v => DataManager.Self().GetVehicleDataModel(v.id)!.name == "飛行船");
        h.Player.mapId = MapHost.Cape;
        (h.Player.x, h.Player.y) = (airship.x - 1, airship.y);
        h.Enter();
        // The party stands one tile to the left of the airship, so it has to face right for the
        // decide key to reach it.
        MapManager.OperatingActor!.ChangeCharacterDirection(CharacterMoveDirectionEnum.Right, true);
        // The map may hold the party a moment after it is entered; the decide key boards once it is free.
        for (var i = 0; i < 20 && MapManager.MoveType != MapManager._moveTypeEnum.Vehicle; i++)
        {
            // Waiting comes before the tap, and the loop checks for boarding before each round, so
            // no further tap can make the party leave again.
            h.Frames(30);
            h.Keys.Tap(Talewright.Engine.Input.KeyCode.Return);
        }
        h.Frames(90);
    }

    [Fact]
    public void The_boat_is_not_lifted()
    {
        using var h = new MapHost();
        // The boat lies at (18, -15), to the right of this tile.
        h.Player.x = 17;
        h.Player.y = -15;
        h.Enter();
        MapManager.OperatingActor!.ChangeCharacterDirection(CharacterMoveDirectionEnum.Right, true);
        h.Keys.Tap(Talewright.Engine.Input.KeyCode.Return);
        h.Frames(90);
        Assert.Equal(MapManager._moveTypeEnum.Vehicle, MapManager.MoveType);
        // The party is aboard, so the height of 0 comes from the kind of vehicle and not from a
        // failed boarding.
        Assert.Equal(0f, MapManager.LiftedHeight);
    }
}

/// <summary>When an event's page movement starts, starts again and stops, seen through a recording walker.</summary>
public class EventMovementStartTests : IDisposable
{
    /// <summary>
    /// Writes down what the event asks of its walker and moves nothing. Animation calls go into a
    /// list of their own, so the exact comparisons of Calls hold starts, restores and stops alone.
    /// </summary>
    sealed class RecordingMovement : IEventMovement
    {
        public readonly List<string> Calls = new();
        public readonly List<(int Walking, int Stepping)> Animations = new();
        public void SetAnimationSettings(int walking, int stepping) => Animations.Add((walking, stepping));
        public void SetNpcMove(Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap.EventMapDataModel.EventMapPage page, Action endAction,
            Action closeAction, Action<CharacterMoveDirectionEnum> contactTest) => Calls.Add("start page " + page.page);
        public void Stop() => Calls.Add("stop");
        /// <summary>
        /// Null means there is no walk to save.
        /// </summary>
        public Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime.RuntimeOnMapDataModel.RuntimeOnMapMoveDataModel? GetMapMoveData() => null;
        public void SetMapMoveData(Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime.RuntimeOnMapDataModel.RuntimeOnMapMoveDataModel? data) =>
            Calls.Add("restore");
    }

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so host, walker and
    /// event are fresh every time.
    /// </summary>
    readonly MapHost host = new();
    readonly RecordingMovement walker = new();
    readonly EventOnMap e;

    /// <summary>
    /// Builds an event of two pages. Its loader, chain and walker are set before Init and SetUp, so
    /// the event works with these from the start.
    /// </summary>
    public EventMovementStartTests()
    {
        host.Enter();
        var flags = DataManager.Self().flagsSo!;
        // Makes a page that holds while the given switch is on; without an index no switch is
        // asked for.
        Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap.EventMapDataModel.EventMapPage Page(int n, int? switchIndex)
        {
            var p = Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap.EventMapDataModel.EventMapPage.CreateDefault();
            p.page = n;
            p.condition.image.enabled = 2;
            if (switchIndex is { } i)
            {
                p.condition.switchOne.enabled = 1;
                p.condition.switchOne.switchId = flags.switches[i].id;
            }
            return p;
        }
        // Page 0 needs switch 1 and page 1 needs switch 0. When both are on, the later page wins.
        var record = new Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap.EventMapDataModel
        {
            eventId = "walker-test", pages = [Page(0, 1), Page(1, 0)],
        };
        var root = MapManager.State._rootGameObject!;
        e = new Talewright.Engine.GameObject(root.Host, "walker", root).AddComponent<EventOnMap>();
        e.LoadEventById = (id, n) => new EventDataModel(id, n, 0, new List<EventDataModel.EventCommand>());
        e.Chain = new FakeChain(() => false);
        e.Movement = walker;
        // These values make page 0 the one that holds when the event is set up.
        host.Save.switches.data![0] = false;
        host.Save.switches.data[1] = true;
        e.Init(new System.Numerics.Vector2(10, -10), record, null);
        e.SetUp(MapManager.CurrentMapDataModel);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_page_movement_starts_once_then_again_on_a_new_page_and_after_a_lapse()
    {
        host.Frames(3);
        // Three frames and one entry: a page that stays valid is not started again on each frame.
        Assert.Equal(["start page 0"], walker.Calls);
        // Switch 1 is still on, so both pages hold now and the event moves to page 1.
        host.Save.switches.data![0] = true;
        host.Frames(3);
        Assert.Equal(["start page 0", "start page 1"], walker.Calls);
        // No page holds for a while: hidden and still; the same page back walks again.
        host.Save.switches.data[0] = false;
        host.Save.switches.data[1] = false;
        host.Frames(3);
        Assert.False(e.isValid);
        host.Save.switches.data[1] = true;
        host.Frames(3);
        Assert.Equal(["start page 0", "start page 1", "start page 0"], walker.Calls);
        e.DestroyEvent();
        // Destroying the event stops the walker, so no walk outlives its event.
        Assert.Equal("stop", walker.Calls[^1]);
    }

    [Fact]
    public void The_walker_hears_a_new_pages_animation_flags_and_an_animation_change_in_the_page_encoding()
    {
        host.Frames(3);
        // Changed while page 0 is still active, so the new flags are read when page 1 takes over:
        // (1, 0) is walking off, stepping on.
        var page1 = e.MapDataModelEvent!.pages[1].walk;
        (page1.walking, page1.stepping) = (1, 0);
        host.Save.switches.data![0] = true;
        host.Frames(3);
        Assert.Equal(1, e.page);
        Assert.Equal((1, 0), walker.Animations[^1]);
        Assert.Equal((false, true), (e.GetAnimation(), e.GetStepAnimation()));
        // An animation command on the event (walking on, stepping off).
        e.SetAnimationSettings(true, false);
        // Walking on and stepping off become (0, 1) for the walker, the reverse of the page's own
        // setting.
        Assert.Equal((0, 1), walker.Animations[^1]);
    }

    [Fact]
    public void A_saved_walk_is_restored_instead_of_the_pages_own_start()
    {
        // Given before the first frame, so the saved walk is there when the page movement would
        // start. Starting the page as well would overwrite it.
        e.SetMapMoveData(new Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime.RuntimeOnMapDataModel.RuntimeOnMapMoveDataModel());
        host.Frames(3);
        Assert.Equal(["restore"], walker.Calls);
    }
}

/// <summary>A game saved while the guest room's record book ran its first page, loaded after that page set its self switch.</summary>
public class SavedChainResumeTests
{
    [Fact]
    public void A_chain_saved_mid_run_resumes_its_own_pages_commands_under_the_real_controller()
    {
        using var h = new MapHost();
        var book = World(h);
        // With self switch A on, the book's second page is the valid one, while the saved chain
        // below is still in its first.
        h.Save.SetSelfSwitch(book, "A", true);
        h.Save.RuntimeOnMapDataModel ??= new Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime.RuntimeOnMapDataModel();
        h.Save.RuntimeOnMapDataModel.onMapDatas.Add(new Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime.RuntimeOnMapDataModel.OnMapData
        {
            id = book, isActor = false, x_next = 9, x_now = 9, y_next = -6, y_now = -6, opacity = 1,
            // Saved at the first page's message, after the self switch and the save window.
            eventData = new() { page = 0, isExecute = 1, runningType = 1, index = 2 },
        });
        // Party and saved event data must be in place before Enter, which brings the chain back.
        h.Player.mapId = MapHost.Inn;
        (h.Player.x, h.Player.y) = (9, -7);
        h.Enter(4);
        var e = (EventOnMap)MapManager.Events.EventsOnMap.Single(x => x.MapDataModelEvent?.eventId == book);
        Assert.True(e.IsEventRunning());
        // Still page 0: a running chain keeps its own commands and does not jump to the page that
        // is valid now.
        Assert.Equal(0, e.EventDataModel!.page);
        Assert.Same(e, Codebase.Runtime.Map.MapEventExecutionController.Instance.ExecuteEventOnMap);
        var text = DOVAD.Quillon.AdvPlayer.Utils.ScreenObjects.Find(h.Host, "NoIconText")
            ?.GetComponent<Talewright.Codebase.Runtime.Common.ControlCharacter.ControlCharacter>();
        // The message on screen belongs to the first page, so the chain went on at the saved index
        // with the right list of commands.
        Assert.Contains("今日のこと", text?.processer?.MessageText ?? "");
        // It went on from its message: the save window before it does not open again.
        var screens = (Talewright.Codebase.Runtime.Event.EventScreensStandIn)Talewright.Codebase.Runtime.Event.EventServices.Of(h.Host).Screens!;
        Assert.DoesNotContain("save", screens.Opened);
        for (var i = 0; i < 20 && e.IsEventRunning(); i++)
        {
            h.Keys.Tap(Talewright.Engine.Input.KeyCode.Return);
            h.Frames(20);
        }
        Assert.False(e.IsEventRunning());
        // The next talk reads the second page.
        e.CheckValid(false);
        // Once the chain has ended and the conditions are checked again, self switch A selects the
        // second page.
        Assert.Equal(1, e.page);
    }

    [Fact]
    public void The_shopkeeper_answers_across_the_counter_opens_the_shop_with_its_goods_and_thanks()
    {
        using var h = new MapHost();
        h.Player.mapId = MapHost.Inn;
        (h.Player.x, h.Player.y) = (2, -5);
        h.Enter();
        // The shopkeeper stands across the counter, above the party, so the party has to face up
        // for the decide key to reach her.
        MapManager.OperatingActor!.ChangeCharacterDirection(CharacterMoveDirectionEnum.Up, true);
        var shopkeeper = (EventOnMap)MapManager.Events.EventsOnMap.Single(x => x.MapDataModelEvent?.name == "雑貨屋のハマ");
        var screens = (Talewright.Codebase.Runtime.Map.Shop.MenuShopScreens)Talewright.Codebase.Runtime.Event.EventServices.Of(h.Host).Shops!;
        h.Keys.Tap(Talewright.Engine.Input.KeyCode.Return);
        h.Frames(2);
        Assert.True(shopkeeper.IsEventRunning());
        // The shop is looked for before each tap, so tapping stops as soon as it opens and no
        // press buys anything.
        for (var i = 0; i < 30 && !Talewright.Codebase.Runtime.Map.Menu.MenuManager.IsShopActive; i++)
        {
            h.Keys.Tap(Talewright.Engine.Input.KeyCode.Return);
            h.Frames(20);
        }
        // The shop command and its three goods lines: four goods at their own prices.
        Assert.Equal(4, screens.Shop!.SaleRows.Count);
        // Leaving the shop lets the shopkeeper thank the player.
        h.Keys.Tap(Talewright.Engine.Input.KeyCode.Escape);
        // Closing the shop lets her chain go on. The loop below reads her thanks until the chain
        // ends.
        h.Frames(5);
        Assert.False(Talewright.Codebase.Runtime.Map.Menu.MenuManager.IsShopActive);
        for (var i = 0; i < 30 && shopkeeper.IsEventRunning(); i++)
        {
            h.Keys.Tap(Talewright.Engine.Input.KeyCode.Return);
            h.Frames(20);
        }
        Assert.False(shopkeeper.IsEventRunning());
    }

    /// <summary>
    /// Finds the record book among the inn's stored events by name and returns its event id, so the
    /// test does not depend on a fixed id.
    /// </summary>
    static string World(MapHost h) =>
        new Talewright.Codebase.CoreSystem.Service.EventManagement.EventManagementService().LoadEventMapEntitiesByMapId(MapHost.Inn)
            .Single(r => r.name == "旅の記録帳").eventId;
}

/// <summary>Page movement settings as stored data may hold anything; a walker given them never throws or leaves the map.</summary>
public class PageMovementFuzzTests
{
    [Fact]
    public void Any_page_movement_keeps_the_event_on_the_map_and_nothing_escapes()
    {
        using var h = new MapHost();
        h.Enter();
        var e = (EventOnMap)MapManager.Events.EventsOnMap.Single(x => x.MapDataModelEvent?.name == "町の子ミオ");
        var map = MapManager.CurrentMapDataModel!;
        // A fixed seed makes each run try the same 400 settings, so a failure can be repeated.
        var random = new Random(20261231);
        for (var n = 0; n < 400; n++)
        {
            var page = Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap.EventMapDataModel.EventMapPage.CreateDefault();
            // The upper bound of Next is exclusive: this gives -3 to 6. The ranges here begin
            // below zero to include values that make no sense.
            page.move.moveType = random.Next(-3, 7);
            page.move.speed = random.Next(-3, 9);
            page.move.frequency = random.Next(-3, 9);
            page.move.repeat = random.Next(-1, 3);
            page.move.skip = random.Next(-1, 3);
            page.walk.through = random.Next(-1, 3);
            page.walk.walking = random.Next(-1, 3);
            page.walk.stepping = random.Next(-1, 3);
            page.image.direction = random.Next(-2, 9);
            // Routes have 0 to 5 commands. About half the codes are 42 to 45 and the rest are
            // spread over -5 to 119, so odd codes come up often.
            page.move.route = Enumerable.Range(0, random.Next(0, 6))
                .Select(_ => new EventDataModel.EventCommandMoveRoute(random.Next(0, 2) == 0 ? random.Next(42, 46) : random.Next(-5, 120), [], 0))
                .ToList();
            // Hands the page straight to the walker, past the event's own choice of page.
            e.Movement!.SetNpcMove(page, () => { }, () => { }, e.CheckContactFromEvent);
            // A random 1 to 29 frames, so the next setting may arrive in the middle of a step.
            h.Frames(random.Next(1, 30));
            Assert.InRange(e.x_now, 0, map.width - 1);
            // Rows run downwards from 0, so a map 20 tiles high has y from -19 to 0.
            Assert.InRange(e.y_now, -(map.height - 1), 0);
        }
        Assert.Empty(h.Errors);
    }
}
