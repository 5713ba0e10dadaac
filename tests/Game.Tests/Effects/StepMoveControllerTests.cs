/*
 * Checks how StepMoveController carries out single steps, diagonals and jumps, using a made-up
 * world and a clock moved by hand. The controller asks FakeStepWorld about walls and positions and
 * tells it what to move; the world records this and has the shared clock report the end of a step
 * 4 frames later. Start counts the end and close callbacks in ends and closes. xUnit makes a new
 * instance of the class for each test, so world, clock and counts start afresh.
 */
using Talewright.Codebase.Runtime.Common.Components.Hud.Map;
using Talewright.Codebase.Runtime.Event;
using D = Talewright.Codebase.CoreSystem.Knowledge.Enum.CharacterMoveDirectionEnum;

namespace Talewright.Game.Tests.Effects;

/// <summary>A mover on an open grid with walls; jumpers stand at given world points.</summary>
public sealed class FakeStepWorld(FakeMoveClock clock) : IStepWorld
{
    public bool TargetPresent { get; set; } = true;
    public bool IsPlayer { get; set; }
    public bool Through { get; set; }
    /// <summary>
    /// Up is positive, so the tile below (0, 0) is (0, -1). Steps don't change this value; the
    /// mover stays here unless a test sets it.
    /// </summary>
    public (int X, int Y) Tile { get; set; }
    public (int X, int Y) PlayerTile { get; set; } = (50, 50);
    public D Facing { get; set; } = D.Down;
    public HashSet<(int, int)> Walls { get; } = [];
    public List<string> Moves { get; } = [];
    public int Follows { get; private set; }
    public List<(float X, float Y)> Jumpers { get; } = [(0, 0)];
    /// <summary>
    /// One entry for each time jumper 0 is placed, so the list traces the arc of its jump.
    /// </summary>
    public List<float> Heights { get; } = [];
    /// <summary>
    /// Stays null until a jump lands, which tells a landed jump from one that was broken off.
    /// </summary>
    public (int, int)? Landed { get; private set; }
    public float MoveSpeed { get; set; } = 3.75f;

    /// <summary>
    /// Only the listed tiles are closed, whatever the direction and even with Through set.
    /// </summary>
    public bool UnableToEnter(int x, int y, D direction) => Walls.Contains((x, y));
    public void StartStep(D direction, Action onEnd) { Moves.Add(direction.ToString()); clock.AfterFrames(4, onEnd); }
    public void StartDiagonal(D first, D second, int dx, int dy, Action onEnd)
    {
        Moves.Add(first + "," + second + "," + dx + "," + dy);
        clock.AfterFrames(4, onEnd);
    }
    public void FollowersFollow() => Follows++;
    public int JumperCount => Jumpers.Count;
    public (float X, float Y) JumperPosition(int index) => Jumpers[index];
    public void PlaceJumper(int index, float x, float y, float height) { if (index == 0) Heights.Add(height); }
    public void TurnJumper(int index, float toX, float toY) { }
    public void LandJumpers(int tileX, int tileY) => Landed = (tileX, tileY);
    public List<D> Loops { get; } = [];
    public void LoopMoved(D direction) => Loops.Add(direction);
}

public sealed class StepMoveControllerTests
{
    readonly FakeMoveClock clock = new();
    readonly FakeStepWorld world;
    readonly StepMoveController step;
    int ends, closes;

    public StepMoveControllerTests()
    {
        world = new FakeStepWorld(clock);
        step = new StepMoveController(world, clock, new Random(3));
    }

    /// <summary>
    /// x and y are the offset of a jump, with y counted downward: (2, 1) from (0, 0) lands on (2,
    /// -1).
    /// </summary>
    void Start(int code, bool skip, int x = 0, int y = 0) => step.StartStepMove(() => ends++, () => closes++, (EventMoveEnum)code, x, y, skip);

    /// <summary>
    /// In these rows a sideways facing puts the sideways direction first, and any other facing the
    /// vertical one. A walled corner doesn't change that order.
    /// </summary>
    [Theory]
    // code, wall, facing → what the diagonal step is given (first, second, dx, dy)
    [InlineData(46, null, D.Up, "Down,Left,-1,-1")]
    [InlineData(46, null, D.Left, "Left,Down,-1,-1")]
    [InlineData(46, "0,-1", D.Down, "Down,Left,-1,-1")] // the lower corner is walled: it goes left first, still facing down
    [InlineData(47, null, D.Right, "Right,Down,1,-1")]
    [InlineData(48, "0,1", D.Left, "Left,Up,-1,1")]
    [InlineData(49, null, D.Down, "Up,Right,1,1")]
    public void A_diagonal_takes_the_free_corner_and_faces_as_it_comes(int code, string? wall, D facing, string expected)
    {
        if (wall != null)
        {
            var p = wall.Split(',');
            world.Walls.Add((int.Parse(p[0]), int.Parse(p[1])));
        }
        world.Facing = facing;
        Start(code, false);
        Assert.Equal([expected], world.Moves);
        // One frame more than the 4 a step takes.
        clock.Frames(5);
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// The walls close every way the step could take: the tile below, both corners of the diagonal,
    /// or both tiles that lead toward the player at (3, 3).
    /// </summary>
    [Theory]
    [InlineData(42, "0,-1")]
    [InlineData(46, "0,-1;-1,0")]
    [InlineData(51, "0,1;1,0")]
    public void A_blocked_step_with_skip_ends_at_once_and_without_retries_each_frame_until_free(int code, string walls)
    {
        world.PlayerTile = (3, 3);
        foreach (var w in walls.Split(';'))
        {
            var p = w.Split(',');
            world.Walls.Add((int.Parse(p[0]), int.Parse(p[1])));
        }
        Start(code, true);
        Assert.Equal(1, ends);
        Assert.Empty(world.Moves);

        // The first run with skip has ended, so the same step can be tried again without it.
        ends = 0;
        Start(code, false);
        clock.Frames(3);
        Assert.Equal(0, ends);
        // The close callback comes again while the step waits.
        Assert.True(closes >= 3);
        world.Walls.Clear();
        // Leaves time for the next try and the 4 frames of the step itself.
        clock.Frames(6);
        Assert.Single(world.Moves);
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// The player can't walk toward or away from itself, so the step must end even without skip;
    /// trying again would never succeed.
    /// </summary>
    [Theory]
    [InlineData(51)]
    [InlineData(52)]
    public void A_step_toward_or_away_from_the_player_made_by_the_player_ends_without_moving(int code)
    {
        world.IsPlayer = true;
        Start(code, false);
        Assert.Equal(1, ends);
        Assert.Empty(world.Moves);
    }

    [Fact]
    public void A_mover_on_the_players_tile_has_nowhere_to_go()
    {
        world.PlayerTile = world.Tile;
        // Skip matters here: without it a mover on the player's tile keeps trying.
        Start(51, true);
        Assert.Equal(1, ends);
        Assert.Empty(world.Moves);
    }

    [Fact]
    public void A_player_step_moves_the_followers()
    {
        world.IsPlayer = true;
        Start(45, false);
        // No frame has passed, so the followers are told when the step starts, not when it ends.
        Assert.Equal(1, world.Follows);
    }

    /// <summary>
    /// A jump of no distance must still take time and rise; its last height is 0, so the mover
    /// isn't left in the air.
    /// </summary>
    [Fact]
    public void A_jump_onto_its_own_tile_peaks_at_half_a_tile_and_lands_there_once()
    {
        Start((int)EventMoveEnum.MOVEMENT_JUMP, false, 0, 0);
        clock.Frames(200);
        Assert.Equal(1, ends);
        Assert.Equal((0, 0), world.Landed);
        Assert.Equal(0.5f, world.Heights.Max(), 3);
        Assert.Equal(0f, world.Heights[^1], 3);
    }

    /// <summary>
    /// The offset (-3, -2) means 3 tiles left and 2 up, so the landing tile is (-3, 2). Only the
    /// player's jump reports the tiles it crosses.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 2)]
    [InlineData(false, 0, 0)]
    public void A_player_jump_tells_the_looping_map_every_tile_it_crosses(bool player, int lefts, int ups)
    {
        world.IsPlayer = player;
        Start((int)EventMoveEnum.MOVEMENT_JUMP, false, -3, -2);
        clock.Frames(400);
        Assert.Equal((-3, 2), world.Landed);
        Assert.Equal(lefts, world.Loops.Count(d => d == D.Left));
        Assert.Equal(ups, world.Loops.Count(d => d == D.Up));
        // The total rules out reports in any other direction.
        Assert.Equal(lefts + ups, world.Loops.Count);
    }

    /// <summary>
    /// A speed of zero, below zero or not a number must not keep the jump from ending, since its
    /// event waits for the callback.
    /// </summary>
    [Theory]
    [InlineData(3.75f)]
    [InlineData(0f)] // would never land
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    public void A_jump_lands_whatever_the_movers_speed(float speed)
    {
        world.MoveSpeed = speed;
        Start((int)EventMoveEnum.MOVEMENT_JUMP, false, 2, 1);
        clock.Frames(2000);
        Assert.Equal(1, ends);
        Assert.Equal((2, -1), world.Landed);
    }

    [Fact]
    public void A_step_still_retrying_when_the_next_starts_ends_once_and_a_gone_mover_ends_its_jump()
    {
        // Walls off the tile below, so the first step keeps trying until the jump replaces it, and
        // that must end it once.
        world.Walls.Add((0, -1));
        var first = 0;
        step.StartStepMove(() => first++, null, EventMoveEnum.MOVEMENT_MOVE_DOWN, 0, 0, false);
        clock.Frames(3);
        Start((int)EventMoveEnum.MOVEMENT_JUMP, false, 4, 0);
        clock.Frames(3);
        // The mover vanishes in mid-jump: the jump must still end, but without landing.
        world.TargetPresent = false;
        clock.Frames(100);
        Assert.Equal(1, first);
        Assert.Equal(1, ends);
        Assert.Null(world.Landed);
    }

    [Fact]
    public void Random_codes_and_walls_never_throw_and_each_step_ends_once()
    {
        // Fixed seeds make a failing round repeat in the same way.
        var random = new Random(11);
        for (var round = 0; round < 2000; round++)
        {
            var c = new FakeMoveClock();
            var w = new FakeStepWorld(c) { IsPlayer = random.Next(3) == 0, Through = random.Next(4) == 0, Facing = (D)random.Next(0, 6),
                PlayerTile = (random.Next(-2, 3), random.Next(-2, 3)), MoveSpeed = random.Next(-2, 10) };
            for (var i = 0; i < 5; i++) w.Walls.Add((random.Next(-2, 3), random.Next(-2, 3)));
            var s = new StepMoveController(w, c, new Random(round));
            var calls = new int[3];
            for (var k = 0; k < calls.Length; k++)
            {
                // The callback may run after k has moved on, so each one needs its own copy;
                // sharing k would count in the wrong slot or run past the array.
                var slot = k;
                s.StartStepMove(() => calls[slot]++, null, (EventMoveEnum)random.Next(0, 201), random.Next(-5, 6), random.Next(-5, 6), random.Next(2) == 0);
                // Anything from 0 to 29 frames, so the next step may find this one waiting, under
                // way or done.
                c.Frames(random.Next(0, 30));
                if (random.Next(6) == 0) w.Walls.Clear();
            }
            var stopped = random.Next(3) == 0;
            if (stopped) s.Stop();
            // Opens every way, so a step that only waits for a wall can finish within the frames
            // that follow.
            w.Walls.Clear();
            c.Frames(400);
            // Every step a newer one replaced ended once; the last may still wait (a mover on the player's own tile
            // keeps trying) unless it was stopped.
            Assert.Equal(1, calls[0]);
            Assert.Equal(1, calls[1]);
            Assert.InRange(calls[2], stopped ? 1 : 0, 1);
        }
    }
}
