/*
 * Measures how many frames the screen effect commands hold an event chain, and what they leave in
 * the save. The tests run a page through ScreenCommandFixture.FramesToEnd, which gives 0 for a
 * chain that ends as it starts and -1 for one that outlasts the limit.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using static Talewright.Game.Tests.Event.EventFixture;

namespace Talewright.Game.Tests.Event;

public class ScreenEffectCommandTests
{
    /// <summary>
    /// Splitting an empty text would give one empty parameter, so that case passes an empty list
    /// instead.
    /// </summary>
    static EventDataModel.EventCommand Command(int code, string parameters) =>
        C(code, parameters.Length == 0 ? [] : parameters.Split(','));

    [Theory]
    [InlineData(221, "", 30)]                       // half a second, whatever it holds
    [InlineData(221, "255,255,255,5", 30)]
    [InlineData(223, "68,-34,-34,0,60,1", 60)]
    [InlineData(223, "68,-34,-34,0,60,0", 0)]
    [InlineData(224, "255,255,255,170,30,1", 30)]
    [InlineData(224, "255,255,255,170,30,0", 0)]
    [InlineData(225, "5,5,40,1", 40)]
    [InlineData(225, "5,5,45,0", 0)]
    [InlineData(236, "2,5,0,1", 0)]                  // nothing to wait for
    [InlineData(236, "3,9,40,1", 40)]
    public void Each_effect_ends_at_once_without_wait_and_otherwise_after_its_frames(int code, string parameters, int endFrame)
    {
        using var s = new ScreenCommandFixture();
        var frames = s.FramesToEnd(Page("p", Command(code, parameters)));
        // Up to three extra frames are allowed for handing control back to the chain; a result of
        // -1 falls outside the range.
        Assert.InRange(frames, endFrame, endFrame + 3);
    }

    [Fact]
    public void The_command_after_a_fade_out_runs_only_when_the_fade_is_complete()
    {
        using var s = new ScreenCommandFixture();
        var frames = s.FramesToEnd(Page("p", C(221), C(122, "v2", "", "0", "0", "1", "", "", "", "0"), C(222)));
        // Fade out and fade in take 30 frames each, and the variable command between them adds
        // none, hence 60.
        Assert.InRange(frames, 60, 64);
        Assert.Equal("1", s.F.Var(2));
    }

    [Fact]
    public void Tone_and_weather_stay_in_the_screen_record()
    {
        using var s = new ScreenCommandFixture();
        s.FramesToEnd(Page("p", Command(223, "68,-34,-34,17,10,1"), Command(236, "1,4,0,0")));
        Assert.Equal([68, -34, -34, 17], s.F.Save.runtimeScreenDataModel.tone);
        Assert.Equal(1, s.F.Save.runtimeScreenDataModel.weather.type);
    }

    /// <summary>
    /// The last case lacks its later parameters altogether. All four end the chain at frame 0,
    /// before the variable command.
    /// </summary>
    [Theory]
    [InlineData(223, "a,0,0,0,60,1")]
    [InlineData(224, "0,0,0,0,x,1")]
    [InlineData(225, "1,,3,1")]
    [InlineData(236, "1,4")]
    public void A_number_that_is_no_integer_ends_the_chain(int code, string parameters)
    {
        using var s = new ScreenCommandFixture();
        Assert.Equal(0, s.FramesToEnd(Page("p", Command(code, parameters), C(122, "v2", "", "0", "0", "1", "", "", "", "0"))));
        Assert.Equal("0", s.F.Var(2));
    }
}
