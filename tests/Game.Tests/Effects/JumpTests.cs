/*
 * Runs the jump command against a fake world and a clock stepped by hand, and checks where it
 * lands, how high it rises and how often its event goes on and its close callback fires. Params
 * builds the command's parameter list, Make builds the jump, and Run advances the frames and plays
 * the map's part by writing each landing back as the jumper's tile. The counters, the landings and
 * the grow switch are fields that the callbacks and asserts share; xUnit makes a new instance per
 * test case, so they start fresh.
 */
using Talewright.Codebase.Runtime.Common.Components.Hud.Map;

namespace Talewright.Game.Tests.Effects;

public sealed class JumpTests
{
    readonly FakeMoveClock clock = new();
    readonly FakeStepWorld world;
    /// <summary>
    /// Jump gets this through a delegate, so a test can flip it in mid-flight and see the change
    /// take effect.
    /// </summary>
    bool grow = true;
    int next, closes;
    readonly List<(int, int)> landings = [];

    public JumpTests()
    {
        world = new FakeStepWorld(clock) { Tile = (1, -1) };
        world.Jumpers[0] = (1, -1);
    }

    Jump Make() => new(world, clock, () => grow);

    /// <summary>
    /// Positions matter: index 1 holds 0 for a jump by an offset and 1 for a jump on the spot, 2
    /// the speed, 6 repeat, 8 wait, and 10 and 11 the offset.
    /// </summary>
    static List<string> Params(bool toOffset, int speed, bool repeat, bool wait, int dx, int dy) =>
        ["-1", toOffset ? "0" : "1", speed.ToString(), "5", "3", "0", repeat ? "1" : "0", "0", wait ? "1" : "0", "0", dx.ToString(), dy.ToString()];

    void Run(Jump jump, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            var before = world.Landed;
            clock.Frame();
            // A landing is recorded only when Landed changes within the frame, so a second landing
            // on the same tile would not be added.
            if (world.Landed is { } l && !Equals(before, world.Landed))
            {
                landings.Add(l);
                // The next jump of a repeating command starts from this tile; without the update
                // each one would start where the first did.
                world.Tile = l;
                world.Jumpers[0] = l;
            }
        }
    }

    [Theory]
    [InlineData(false, 2, 0, 1, -1, 0.5f)]
    [InlineData(true, 2, 0, 3, -1, 1.0f)]
    [InlineData(true, 0, 3, 1, 2, 1.25f)]
    public void A_jump_lands_on_its_tile_with_the_arc_of_its_distance(bool toOffset, int dx, int dy, int x, int y, float peak)
    {
        var jump = Make();
        jump.MoveJumpProcess(Params(toOffset, 3, false, true, dx, dy), _ => closes++, () => next++, "e1");
        Assert.Equal(0, next);
        Run(jump, 200);
        Assert.Equal([(x, y)], landings);
        // The peak is a quarter of the distance plus a half: 0.5 on the spot, 1.0 for two tiles,
        // 1.25 for three. The first case ignores its offset of 2 and lands back on (1, -1).
        Assert.Equal(peak, world.Heights.Max(), 2);
        Assert.Equal((1, 1), (next, closes));
    }

    [Fact]
    public void Without_wait_the_event_goes_on_at_once_and_not_again_at_the_landing()
    {
        var jump = Make();
        jump.MoveJumpProcess(Params(true, 3, false, false, 1, 0), _ => closes++, () => next++, "e1");
        Assert.Equal(1, next);
        Run(jump, 200);
        Assert.Equal((1, 1), (next, closes));
    }

    [Fact]
    public void A_repeating_jump_goes_on_from_each_landing_until_replaced_and_then_ends_once()
    {
        var jump = Make();
        jump.MoveJumpProcess(Params(true, 5, true, true, 1, 0), _ => closes++, () => next++, "e1");
        Run(jump, 300);
        Assert.True(landings.Count >= 3);
        Assert.Equal((landings[0].Item1 + 1, -1), landings[1]);
        Assert.Equal((0, 0), (next, closes));
        // Starting the new jump ends the repeating one inside the call, so both counters read 1
        // before a frame has run; the new jump's own landing then makes them 2.
        jump.MoveJumpProcess(Params(false, 3, false, true, 0, 0), _ => closes++, () => next++, "e1");
        Assert.Equal((1, 1), (next, closes));
        Run(jump, 200);
        Assert.Equal((2, 2), (next, closes));
    }

    [Fact]
    public void Outside_the_map_and_event_states_the_jumpers_hang_in_place()
    {
        var jump = Make();
        jump.MoveJumpProcess(Params(true, 3, false, true, 2, 0), null, () => next++, "e1");
        // Five frames leave the jump in the air, so an unchanged rate after a hundred more shows
        // that it hangs and has not finished.
        Run(jump, 5);
        var rate = jump.Flight.Rate;
        grow = false;
        Run(jump, 100);
        Assert.Equal(rate, jump.Flight.Rate);
        Assert.Equal(0, next);
        grow = true;
        Run(jump, 200);
        Assert.Equal(1, next);
    }

    [Fact]
    public void A_character_not_on_the_map_ends_the_command_at_once()
    {
        world.TargetPresent = false;
        Make().MoveJumpProcess(Params(true, 3, true, true, 2, 0), _ => closes++, () => next++, "e9");
        Assert.Equal((1, 1), (next, closes));
    }

    [Fact]
    public void Random_jump_parameters_never_throw_and_every_jump_ends_once()
    {
        var random = new Random(5);
        for (var round = 0; round < 1000; round++)
        {
            var c = new FakeMoveClock();
            var w = new FakeStepWorld(c) { Tile = (random.Next(-9, 9), random.Next(-9, 9)) };
            var j = new Jump(w, c, () => random.Next(4) != 0);
            // Lists of 0 to 13 entries mix small numbers, text that is no number and int.MaxValue,
            // so parameters may be missing, unreadable or huge.
            var p = Enumerable.Range(0, random.Next(0, 14)).Select(_ => random.Next(4) switch
            {
                0 => random.Next(-3, 12).ToString(), 1 => "x", 2 => int.MaxValue.ToString(), _ => "0",
            }).ToList();
            var n = 0;
            j.MoveJumpProcess(p, null, () => n++, "e");
            c.Frames(random.Next(0, 400));
            // Stop ends a jump still in flight or repeating and must not end a finished one again,
            // so the count is 1 either way.
            j.Stop();
            c.Frames(5);
            Assert.Equal(1, n);
            Assert.False(j.Running);
        }
    }
}
