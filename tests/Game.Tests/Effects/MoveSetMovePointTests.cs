/*
 * Checks how MoveSetMovePoint shares one character between the movement of its event page and a
 * move command laid over it. SetNpcMove starts the page's movement and SetMovePointProcess starts
 * a command; when the command is over, the speed, the through flag and the page's movement have to
 * come back, and an event that waits for it must be released once. The tests step a FakeMoveClock
 * frame by frame, while a FakeMoveWorld records steps, speeds, touches and animations. Random
 * generators are seeded, so failures repeat.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common.Components.Hud.Map;
using Talewright.Game.Tests.RuntimeCore;
using D = Talewright.Codebase.CoreSystem.Knowledge.Enum.CharacterMoveDirectionEnum;
using K = Talewright.Codebase.Runtime.Common.Components.Hud.Map.MoveSetMovePoint;

namespace Talewright.Game.Tests.Effects;

public sealed class MoveSetMovePointTests
{
    readonly FakeMoveClock clock = new();
    readonly FakeMoveWorld world;
    readonly MoveSetMovePoint move;
    /// <summary>
    /// Counts calls of End: a waited command that finishes brings it to 1, while one without wait
    /// or one that repeats leaves it at 0.
    /// </summary>
    int ends;

    public MoveSetMovePointTests()
    {
        world = new FakeMoveWorld(clock);
        move = new MoveSetMovePoint(world, clock, new Random(7));
    }

    void End() => ends++;

    /// <summary>The page walks right, right, right for ever, at frequency 4 so no waits come between its steps.</summary>
    void PageRoute() => move.SetNpcMove(3, FakeMoveWorld.Route(44, 44, 44), 3, 4, true, false, false, 1, 1, 5, null, null);

    [Fact]
    public void A_waited_route_walks_its_steps_ends_once_restores_speed_and_through_and_hands_back_to_the_page()
    {
        PageRoute();
        move.SetMovePointProcess(End, null, FakeMoveWorld.Command(0, "5", 4, through: true, repeat: false, skip: false, wait: true, 45, 45));
        // The command's speed and through flag are read after a frame, not straight after the
        // call.
        clock.Frame();
        Assert.True(world.Through);
        Assert.Equal(MoveRouteRules.GetMoveSpeed(5), world.Speeds[0]);
        clock.Frames(40);
        Assert.Equal(1, ends);
        // The page took its first step to the right before the command came; the two steps up are
        // the command's own.
        Assert.Equal([D.Right, D.Up, D.Up], world.Steps.Take(3));
        Assert.False(world.Through);
        Assert.Equal(MoveRouteRules.GetMoveSpeed(3), world.Speeds[0]);
        Assert.False(move.CommandRunning);
        // The command holds only steps up, so a last step to the right proves that the page's
        // route is walking again.
        Assert.Equal(D.Right, world.Steps[^1]);
    }

    [Theory]
    [InlineData(0, 0, true, true)]
    [InlineData(1, 0, false, true)]
    [InlineData(0, 1, true, false)]
    [InlineData(1, 1, false, false)]
    [InlineData(2, 7, true, true)] // values the page encoding does not hold animate both
    public void A_pages_animation_flags_reach_the_character_and_stay_known_to_the_walker(int walking, int stepping, bool animation, bool step)
    {
        move.SetNpcMove(0, null, 3, 4, false, false, false, walking, stepping, 5, null, null);
        Assert.Equal((animation, step), world.Animations.Single());
        // Walking and Stepping keep the page's encoding, 0 for on and 1 for off, so a flag that is
        // on has to read 0.
        Assert.Equal((animation ? 0 : 1, step ? 0 : 1), (move.Walking, move.Stepping));
        // A command's own animation (2: both off) is known too; a change heard from outside is only recorded.
        move.SetMovePointProcess(End, null, new(0, ["-1", "0", "-1", "4", "5", "2", "0", "0", "0", "1"], FakeMoveWorld.Route(45), 0));
        clock.Frame();
        Assert.Equal((false, false), world.Animations[^1]);
        Assert.Equal((1, 1), (move.Walking, move.Stepping));
        move.SetAnimationSettings(0, 1);
        Assert.Equal((0, 1), (move.Walking, move.Stepping));
        // One entry came from the page and one from the command; the call to SetAnimationSettings
        // added none.
        Assert.Equal(2, world.Animations.Count);
    }

    [Fact]
    public void A_speed_of_minus_one_keeps_the_speeds()
    {
        // 3.75 is also what the table gives for step 3, the default speed.
        move.SetMovePointProcess(End, null, FakeMoveWorld.Command(0, "-1", 4, false, false, false, true, 45));
        clock.Frames(20);
        Assert.Equal(1, ends);
        Assert.All(world.Speeds, s => Assert.Equal(3.75f, s));
    }

    [Fact]
    public void A_player_route_sets_the_followers_speed_and_moves_them_after_each_step()
    {
        world.IsPlayer = true;
        move.SetMovePointProcess(End, null, FakeMoveWorld.Command(0, "4", 4, false, false, false, true, 45, 45));
        clock.Frame();
        // The list holds the followers' speeds besides the player's own at index 0, so all of them
        // must have changed.
        Assert.All(world.Speeds, s => Assert.Equal(MoveRouteRules.GetMoveSpeed(4), s));
        clock.Frames(30);
        Assert.Equal(1, ends);
        // One follow per step of the route, in the direction of that step, so followers do not
        // fall behind by a tile.
        Assert.Equal(2, world.Follows);
        Assert.Equal([D.Up, D.Up], world.Loops);
        Assert.All(world.Speeds, s => Assert.Equal(3.75f, s));
    }

    [Fact]
    public void Of_two_starts_in_one_moment_only_the_second_runs_and_the_first_still_ends_once()
    {
        var first = 0;
        // Both calls come before any frame has run, so this route never takes its step to the
        // left, yet the event waiting for it must still be released.
        move.SetMovePointProcess(() => first++, null, FakeMoveWorld.Command(0, "-1", 4, false, false, false, true, 43));
        move.SetMovePointProcess(End, null, FakeMoveWorld.Command(0, "-1", 4, false, false, false, true, 45));
        clock.Frames(20);
        Assert.Equal(1, first);
        Assert.Equal(1, ends);
        Assert.Equal([D.Up], world.Steps);
    }

    [Fact]
    public void A_waited_move_replaced_by_a_newer_one_ends_once()
    {
        var first = 0;
        // Frequency 2 waits a second between steps, so this route of four is still under way when
        // the next command arrives two frames later.
        move.SetMovePointProcess(() => first++, null, FakeMoveWorld.Command(0, "-1", 2, false, false, false, true, 43, 43, 43, 43));
        clock.Frames(2);
        move.SetMovePointProcess(End, null, FakeMoveWorld.Command(0, "-1", 4, false, false, false, true, 45));
        clock.Frames(200);
        Assert.Equal(1, first);
        Assert.Equal(1, ends);
    }

    [Theory]
    [InlineData(0, false, false, false)] // empty route
    [InlineData(0, true, false, false)] // its object is gone
    [InlineData(2, false, true, false)] // toward: the player has nobody to walk to
    [InlineData(3, false, true, false)] // away
    [InlineData(0, false, false, true)] // a stop while it runs
    public void A_waited_move_that_cannot_run_ends_at_once_and_once(int kind, bool gone, bool player, bool stop)
    {
        world.TargetPresent = !gone;
        world.IsPlayer = player;
        // Only the first case gets an empty route. The others keep three steps, so that the
        // missing object, the player as target or the stop is what ends them.
        var codes = kind == 0 && !gone && !stop ? Array.Empty<int>() : [45, 45, 45];
        move.SetMovePointProcess(End, null, FakeMoveWorld.Command(kind, "-1", 2, false, false, false, true, codes));
        clock.Frame();
        if (stop) move.Stop();
        // Far longer than the route needs, so a second end that came late would be counted too.
        clock.Frames(300);
        Assert.Equal(1, ends);
        Assert.False(move.CommandRunning);
    }

    [Fact]
    public void A_repeated_route_never_ends_its_command()
    {
        // Repeat wins over wait: the route keeps walking and its event is never released by it.
        move.SetMovePointProcess(End, null, FakeMoveWorld.Command(0, "-1", 4, false, true, false, true, 45, 42));
        clock.Frames(300);
        Assert.Equal(0, ends);
        Assert.True(world.Steps.Count > 20);
    }

    [Fact]
    public void Codes_a_walked_route_cannot_hold_are_logged_once_and_skipped()
    {
        using var rt = new TestGame();
        move.SetMovePointProcess(End, null, FakeMoveWorld.Command(0, "-1", 4, false, true, false, false, 57, 45, 57, 99));
        clock.Frames(120);
        Assert.All(world.Steps, s => Assert.Equal(D.Up, s));
        // Each pass meets three entries that cannot be walked, but only the codes 57 and 99
        // differ, and later passes stay silent.
        Assert.Equal(2, rt.Warnings.Count);
    }

    [Fact]
    public void A_route_with_nothing_walkable_that_repeats_does_not_spin()
    {
        move.SetMovePointProcess(End, null, FakeMoveWorld.Command(0, "-1", 4, false, true, false, false, 57, 60));
        clock.Frames(120);
        Assert.Empty(world.Steps);
        // A repeat that finds nothing to walk must not leave a growing pile of waiting callbacks
        // behind.
        Assert.True(clock.Pending <= 2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_one_step_command_without_wait_still_hands_back_to_the_page_with_speed_and_through_restored(int kind)
    {
        world.Tile = (0, 0);
        // Five columns and three rows apart, so walking toward and away both have a direction to
        // take.
        world.PlayerTile = (5, 3);
        PageRoute();
        move.SetMovePointProcess(End, null, FakeMoveWorld.Command(kind, "6", 4, true, false, false, false));
        clock.Frame();
        // The command still counts as running after its first frame, as its single step is not
        // done; five more frames finish it and restore the page.
        Assert.True(move.CommandRunning);
        clock.Frames(5);
        Assert.False(move.CommandRunning);
        Assert.Equal(K.KindRoute, move.MoveKind);
        Assert.Equal(MoveRouteRules.GetMoveSpeed(3), world.Speeds[0]);
        Assert.False(world.Through);
        // Without wait the event was never held, so finishing the command must not call End.
        Assert.Equal(0, ends);
    }

    /// <summary>
    /// The frames are the frequency's seconds at 60 frames a second: 1.5 s gives 90 and two thirds
    /// of a second gives 40. Frequency 5 is not in the table and waits one second.
    /// </summary>
    [Theory]
    [InlineData(0, 120)]
    [InlineData(1, 90)]
    [InlineData(2, 60)]
    [InlineData(3, 40)]
    [InlineData(5, 60)]
    public void The_page_waits_its_frequency_between_steps(int frequency, int frames)
    {
        world.StepFrames = 1;
        move.SetNpcMove(3, FakeMoveWorld.Route(44, 44), 3, frequency, true, false, false, 1, 1, 5, null, null);
        // The page takes its first step inside the call, before any frame.
        Assert.Single(world.Steps);
        // One frame for the step itself and all but one of the waiting frames, so the second step
        // must not have come yet.
        clock.Frames(1 + frames - 1);
        Assert.Single(world.Steps);
        clock.Frames(2);
        Assert.Equal(2, world.Steps.Count);
    }

    [Fact]
    public void A_blocked_step_touches_and_retries_every_six_frames_then_goes_on()
    {
        // The wall stands on the tile above the start, right where the command's step up leads.
        world.Walls.Add((0, 1));
        // The page's check action stays for the command that takes over from it.
        move.SetNpcMove(0, null, 3, 4, false, false, false, 1, 1, 5, null, null, world.Touches.Add);
        move.SetMovePointProcess(End, null, FakeMoveWorld.Command(0, "-1", 4, false, false, false, true, 45));
        // With a try every six frames, thirteen frames hold at least two touches.
        clock.Frames(13);
        Assert.Empty(world.Steps);
        Assert.True(world.Touches.Count >= 2);
        Assert.All(world.Touches, d => Assert.Equal(D.Up, d));
        // Without skip the blocked entry is kept, so the same step goes through once the wall is
        // gone.
        world.Walls.Clear();
        clock.Frames(20);
        Assert.Equal([D.Up], world.Steps);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_blocked_step_with_skip_moves_on_to_the_next_entry()
    {
        world.Walls.Add((0, 1));
        // Skip drops the blocked step up and goes on to 44, so the route ends after a single step
        // to the right.
        move.SetMovePointProcess(End, null, FakeMoveWorld.Command(0, "-1", 4, false, false, true, true, 45, 44));
        clock.Frames(30);
        Assert.Equal([D.Right], world.Steps);
        Assert.Equal(1, ends);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(9, 0)]
    [InlineData(-4, 0)]
    public void A_saved_move_restores_its_route_index_and_an_index_outside_starts_over(int savedIndex, int expected)
    {
        PageRoute();
        clock.Frames(8);
        var saved = move.GetMapMoveData();
        // The page route has three entries, so 2 is its last valid index; 9 and -4 lie outside and
        // start over at 0.
        saved.index = savedIndex;
        // The second walker has a world of its own, so the index and the kind can only have come
        // from the saved data.
        var again = new MoveSetMovePoint(new FakeMoveWorld(clock), clock, new Random(1));
        again.SetMapMoveData(saved);
        Assert.Equal(expected, again.Index);
        Assert.Equal(K.KindRoute, again.MoveKind);
    }

    [Fact]
    public void Random_route_lists_and_commands_never_throw_and_every_waited_move_ends_at_most_once()
    {
        // A fixed seed, so a failing round can be run again with the same routes, commands and
        // timing.
        var random = new Random(2026);
        for (var round = 0; round < 400; round++)
        {
            var c = new FakeMoveClock();
            var w = new FakeMoveWorld(c) { IsPlayer = random.Next(4) == 0, Tile = (random.Next(-3, 3), random.Next(-3, 3)), PlayerTile = (random.Next(-3, 3), random.Next(-3, 3)) };
            for (var i = 0; i < 4; i++) w.Walls.Add((random.Next(-3, 3), random.Next(-3, 3)));
            var m = new MoveSetMovePoint(w, c, new Random(round));
            var calls = new int[6];
            var codes = Enumerable.Range(0, random.Next(0, 12)).Select(_ => random.Next(0, 201)).ToArray();
            m.SetNpcMove(random.Next(-2, 6), FakeMoveWorld.Route(codes), random.Next(-2, 8), random.Next(-1, 7), random.Next(2) == 0,
                random.Next(2) == 0, random.Next(2) == 0, random.Next(3), random.Next(3), random.Next(12), null, null);
            for (var k = 0; k < calls.Length; k++)
            {
                // Each callback needs its own copy: a for loop has one k for all rounds, so a late
                // end would count for the wrong command or reach past the array.
                var slot = k;
                var cmd = FakeMoveWorld.Command(random.Next(-1, 5), random.Next(3) == 0 ? "x" : random.Next(-1, 7).ToString(),
                    random.Next(-1, 7), random.Next(2) == 0, random.Next(2) == 0, random.Next(2) == 0, random.Next(2) == 0,
                    Enumerable.Range(0, random.Next(0, 8)).Select(_ => random.Next(0, 201)).ToArray());
                // Taking one parameter out shortens the list and shifts those after it, so values
                // turn up where others are expected.
                if (random.Next(5) == 0) cmd.parameters.RemoveRange(random.Next(cmd.parameters.Count), 1);
                m.SetMovePointProcess(() => calls[slot]++, null, cmd);
                c.Frames(random.Next(0, 40));
                if (random.Next(10) == 0) w.TargetPresent = false;
            }
            if (random.Next(3) == 0) m.Stop();
            c.Frames(200);
            // At most once and not exactly once, since commands without wait and repeating ones
            // may never call back.
            Assert.All(calls, n => Assert.InRange(n, 0, 1));
            // Six commands followed one another; their leftover callbacks have to run out instead
            // of adding up.
            Assert.True(c.Pending < 10);
        }
    }
}
