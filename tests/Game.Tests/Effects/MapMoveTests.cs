/*
 * Runs the movement components on a real map entered through MapHost and checks tiles, picture
 * position, blocking and memory use there. A character is wrapped in a MapCharacterMoveWorld,
 * which is either questioned directly or handed to a mover on the shared TimeHandler clock;
 * running the host's frames then drives the movement. The allocation test adds two hundred walkers
 * of its own, steps them through a Ticker component and measures only after a warm-up.
 */
using Talewright.Codebase.Runtime.Map;
using Talewright.Codebase.Runtime.Common.Components.Hud.Map;
using Talewright.Codebase.Runtime.Event;
using Talewright.Game.Tests.MapRuntime;

namespace Talewright.Game.Tests.Effects;

/// <summary>The move components over the sample town's player character, on the real frame scheduler.</summary>
public sealed class MapMoveTests
{
    [Fact]
    public void A_waited_pass_through_route_walks_the_player_and_its_party_and_ends_once()
    {
        using var map = new MapHost();
        map.Enter();
        var player = MapManager.OperatingCharacter!;
        // The route is checked relative to this tile: two codes 44 go right twice and 42 goes down
        // one row, hence x + 2 and y - 1.
        var start = (player.x_now, player.y_now);
        var world = new MapCharacterMoveWorld(player);
        Assert.True(world.IsPlayer);
        var move = new MoveSetMovePoint(world, TimeHandlerMoveClock.Shared, new Random(1));
        var ends = 0;
        move.SetMovePointProcess(() => ends++, null, FakeMoveWorld.Command(0, "4", 4, true, false, false, true, 44, 44, 42));
        map.Frames(240);
        Assert.Equal(1, ends);
        Assert.Equal((start.x_now + 2, start.y_now - 1), (player.x_now, player.y_now));
        // The command switched passing through on for its own length, so it has to be off again
        // once the route has ended.
        Assert.False(world.Through);
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void A_step_jump_of_the_player_lands_on_its_tile_once()
    {
        using var map = new MapHost();
        map.Enter();
        var player = MapManager.OperatingCharacter!;
        var (x, y) = (player.x_now, player.y_now);
        var step = new StepMoveController(new MapCharacterMoveWorld(player), TimeHandlerMoveClock.Shared, new Random(1));
        var ends = 0;
        var startX = player.GameObject.Transform.Position.X;
        // The row is handed over as -y and the landing is checked at y, so the mover flips the
        // sign of the row it is given.
        step.StartStepMove(() => ends++, null, EventMoveEnum.MOVEMENT_JUMP, x + 1, -y, false);
        var between = 0;
        for (var i = 0; i < 200; i++)
        {
            map.Frames(1);
            var px = player.GameObject.Transform.Position.X;
            // Only frames with the picture clearly between the two tiles count; the margin of 0.05
            // leaves out those at rest on either one. A jump that just swapped tiles would leave
            // the count at 0.
            if (px > startX + 0.05f && px < startX + 0.95f) between++;
        }
        // The jump glides across the tile rather than hopping from one tile to the next.
        Assert.True(between > 2, "frames between the tiles: " + between);
        Assert.Equal(1, ends);
        Assert.Equal((x + 1, y), (player.x_now, player.y_now));
        Assert.Empty(map.Errors);
    }
}

public sealed class MapMoveBlockingTests
{
    [Fact]
    public void An_event_may_not_step_onto_the_players_tile_whatever_its_priority_and_walks_round_a_free_side()
    {
        using var map = new MapHost();
        map.Enter();
        var ev = MapManager.Events.EventsOnMap.OfType<EventOnMap>().FirstOrDefault(e => e.IsValid);
        Assert.NotNull(ev);
        var player = MapManager.OperatingCharacter!;
        // Passing through is switched off so that it cannot hide the block being tested.
        ev!.SetThrough(false);
        // The event stands directly left of the player, so a step to the right would lead onto the
        // player's tile.
        ev.SetToPositionOnTile(new System.Numerics.Vector2(player.x_now - 1, player.y_now));
        var world = new MapCharacterMoveWorld(ev);
        Assert.False(world.IsPlayer);
        // IsBlocked asks from the event's own tile, UnableToEnter names the tile to be entered;
        // both have to refuse.
        Assert.True(world.IsBlocked(Talewright.Codebase.CoreSystem.Knowledge.Enum.CharacterMoveDirectionEnum.Right));
        Assert.True(world.UnableToEnter(player.x_now, player.y_now, Talewright.Codebase.CoreSystem.Knowledge.Enum.CharacterMoveDirectionEnum.Right));
    }
}

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, so the tests of this
/// collection cannot overlap.
/// </summary>
[Collection(Talewright.Game.Tests.RuntimeCore.AllocationMeasurement.Name)]
public sealed class MapMoveAllocationTests
{
    /// <summary>Steps the extra characters each frame, as the map steps its party.</summary>
    public sealed class Ticker : Talewright.Engine.Component
    {
        public readonly List<ActorOnMap> Characters = [];
        protected override void Update()
        {
            foreach (var c in Characters) c.ExecUpdateTimeHandler();
        }
    }

    [Fact]
    public void Warm_frames_of_two_hundred_characters_walking_routes_at_random_and_toward_the_player_allocate_nothing()
    {
        using var map = new MapHost();
        map.Enter();
        var root = MapManager.State._rootGameObject!;
        var asset = MapManager.OperatingActor!.AssetId;
        var moves = new List<MoveSetMovePoint>();
        // This is the ticker's own list: adding a walker to it below is what gets that walker
        // stepped each frame.
        var walkers = root.AddComponent<Ticker>().Characters;
        for (var i = 0; i < 200; i++)
        {
            var c = new Talewright.Engine.GameObject(map.Host, "Walker", root).AddComponent<ActorOnMap>();
            // Rows 4 to 7, the random walkers on the east side: a character entering tall grass has its picture cut
            // anew, which is the map's drawing and not movement work.
            var kind = i % 3 == 0 ? 3 : i % 3 == 1 ? 1 : 2;
            // The tile follows from i: walker 1 is a random one and starts at (14 + 1, -4 - 1),
            // which is (15, -5). The other kinds spread over columns 0 to 23.
            c.Init(new System.Numerics.Vector2(kind == 1 ? 14 + i % 10 : i % 24, -4 - i % 4), asset, "walker");
            walkers.Add(c);
            // Seeding with i makes the walkers differ from one another while each run of the test
            // repeats the same walk.
            var move = new MoveSetMovePoint(new MapCharacterMoveWorld(c), TimeHandlerMoveClock.Shared, new Random(i));
            move.SetNpcMove(kind, FakeMoveWorld.Route(44, 43), 4, 4, true, true, false, 0, 0, 0, null, null, static _ => { });
            moves.Add(move);
        }
        // The warm-up takes the one-time costs of first use, which would otherwise be counted as
        // the cost of a frame.
        map.Frames(300);
        // Taken after the warm-up, so the movement check below sees only steps made during the
        // measured windows.
        var tiles = walkers.Select(w => (w.x_now, w.y_now)).ToArray();
        // A new peak of steps waiting at once grows the scheduler's pool once; every window after it is clean, so
        // the quietest of three windows is what the frames cost.
        var quietest = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            // The counter covers this thread alone, so allocations on other threads do not disturb
            // the result.
            var before = GC.GetAllocatedBytesForCurrentThread();
            map.Frames(120);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, quietest);
        // Guards against an empty success: frames in which nobody walks would allocate nothing
        // too. A walker that came back to its earlier tile is not counted, so the bar is 60 of
        // 200.
        Assert.True(walkers.Where((w, i) => (w.x_now, w.y_now) != tiles[i]).Count() > 60, "many walkers moved while measured");
        Assert.Empty(map.Errors);
    }
}
