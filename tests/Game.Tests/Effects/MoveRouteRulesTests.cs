/*
 * Pins the tables and formulas behind movement with literal numbers: route codes, waiting times,
 * speeds, animation flags, choice of direction and jump arcs. MoveRouteRules is called as plain
 * static functions without a clock or a world, so each case stands alone. Values outside the
 * tables are tried as well, since they must give a defined fallback instead of throwing. The
 * walking tests take expected speeds from these same functions, so a changed factor has to be
 * caught by the numbers here.
 */
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.Runtime.Common.Components.Hud.Map;
using D = Talewright.Codebase.CoreSystem.Knowledge.Enum.CharacterMoveDirectionEnum;

namespace Talewright.Game.Tests.Effects;

public sealed class MoveRouteRulesTests
{
    [Theory]
    [InlineData(42, D.Down, 0, -1)]
    [InlineData(43, D.Left, -1, 0)]
    [InlineData(44, D.Right, 1, 0)]
    [InlineData(45, D.Up, 0, 1)]
    public void Route_codes_42_to_45_step_with_rows_growing_upward(int code, D direction, int x, int y)
    {
        Assert.True(MoveRouteRules.TryRouteDirection(code, out var d));
        Assert.Equal(direction, d);
        Assert.Equal((x, y), MoveRouteRules.Offset(d));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(41)]
    [InlineData(46)]
    [InlineData(55)]
    [InlineData(200)]
    public void Other_route_codes_are_no_step(int code) => Assert.False(MoveRouteRules.TryRouteDirection(code, out _));

    /// <summary>
    /// Frequency 4 waits nothing, so steps follow each other directly; 5 and -1 are not in the
    /// table and wait as long as frequency 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2f)]
    [InlineData(1, 1.5f)]
    [InlineData(2, 1f)]
    [InlineData(3, 0.6666667f)]
    [InlineData(4, 0f)]
    [InlineData(5, 1f)]
    [InlineData(-1, 1f)]
    public void Frequencies_wait_their_seconds_and_unknown_ones_one(int frequency, float seconds) =>
        Assert.Equal(seconds, MoveRouteRules.GetMoveFrequencyWaitTime(frequency));

    /// <summary>
    /// Steps 0, 3 and 5 are an eighth, one and four times 3.75. Step 9 lies outside the table and
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0.46875f)]
    [InlineData(3, 3.75f)]
    [InlineData(5, 15f)]
    [InlineData(9, 0f)]
    public void A_speed_step_is_its_factor_times_the_default_speed(int step, float speed) =>
        Assert.Equal(speed, MoveRouteRules.GetMoveSpeed(step));

    /// <summary>
    /// In the two inputs 0 means on and 1 means off, the reverse of the booleans: walking 0 with
    /// stepping 1 gives setting 0, which animates walking only. A value such as 7 falls to setting
    /// 3, both on.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, true, false)]
    [InlineData(1, 0, 1, false, true)]
    [InlineData(1, 1, 2, false, false)]
    [InlineData(0, 0, 3, true, true)]
    [InlineData(7, 1, 3, true, true)]
    public void Walking_and_stepping_flags_give_the_animation_setting(int walking, int stepping, int setting, bool animation, bool step)
    {
        Assert.Equal(setting, MoveRouteRules.AnimationSetting(walking, stepping));
        Assert.Equal((animation, step), MoveRouteRules.AnimationFlags(setting));
    }

    /// <summary>
    /// dx and dy are the own tile minus the target's: (-3, -1) puts the target three to the right
    /// and one up. Toward tries the longer axis first, here Right and then Up, and takes the
    /// vertical one on a tie; away tries the shorter axis first. An axis with no difference gives
    /// no direction. int.MinValue has no positive counterpart in an int, yet must still count as
    /// the longer axis.
    /// </summary>
    [Theory]
    [InlineData(true, -3, -1, new[] { D.Right, D.Up })]
    [InlineData(true, 3, 1, new[] { D.Left, D.Down })]
    [InlineData(true, -1, -3, new[] { D.Up, D.Right })]
    [InlineData(true, 2, 2, new[] { D.Down, D.Left })]
    [InlineData(true, 0, 4, new[] { D.Down })]
    [InlineData(false, -3, -1, new[] { D.Down, D.Left })]
    [InlineData(false, 3, 1, new[] { D.Up, D.Right })]
    [InlineData(false, -1, -3, new[] { D.Left, D.Down })]
    [InlineData(false, 4, 0, new[] { D.Right })]
    [InlineData(false, 0, 0, new D[0])]
    [InlineData(true, int.MinValue, 0, new[] { D.Right })]
    public void Toward_and_away_try_their_directions_in_order(bool toward, int dx, int dy, D[] expected)
    {
        // Two directions are the most that can come back; only the first count entries are filled
        // and compared.
        Span<D> result = stackalloc D[2];
        var count = MoveRouteRules.Candidates(toward, dx, dy, result);
        Assert.Equal(expected, result[..count].ToArray());
    }

    /// <summary>
    /// The peak lies at rate 0.5: distance 2 gives 2 / 4 + 0.5 = 1. A rate past 1 gives 0 and never
    /// a height below the ground.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 0f, 0.5f)]
    [InlineData(0.5f, 2f, 1f)]
    [InlineData(1f, 4f, 0f)]
    [InlineData(1.5f, 4f, 0f)]
    public void A_jump_rises_to_a_quarter_of_its_distance_plus_a_half(float rate, float distance, float height) =>
        Assert.Equal(height, MoveRouteRules.JumpHeight(rate, distance), 4);

    /// <summary>
    /// The step is the speed over 120, so 3.75 gives 0.03125. Zero, negative and NaN speeds get
    /// 1/256, which finishes the jump after 256 steps, and 1000 is capped at 1, a jump done in one
    /// step.
    /// </summary>
    [Theory]
    [InlineData(3.75f, 0.03125f)]
    [InlineData(0f, 0.00390625f)]
    [InlineData(-5f, 0.00390625f)]
    [InlineData(float.NaN, 0.00390625f)]
    [InlineData(1000f, 1f)]
    public void A_step_jump_always_lands(float moveSpeed, float rateStep) =>
        Assert.Equal(rateStep, MoveRouteRules.StepJumpRateStep(moveSpeed), 6);

    /// <summary>
    /// Here the table speed is divided by 75: id 3 gives 3.75 / 75 = 0.05. Id -4 uses the slowest
    /// table speed, 0.46875 / 75 = 0.00625.
    /// </summary>
    [Theory]
    [InlineData(3, 0.05f)]
    [InlineData(5, 0.2f)]
    [InlineData(-4, 0.00625f)]
    public void A_jump_command_rate_comes_from_the_speed_table_and_never_stalls(int speedId, float rateStep) =>
        Assert.Equal(rateStep, MoveRouteRules.JumpRateStep(speedId), 6);
}
