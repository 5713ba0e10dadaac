/*
 * Checks the picture commands: show (231), move (232), rotate (233), tint (234) and erase (235).
 * Show and Move build commands from defaults so that a test names just the parameters it cares
 * about, and FramesToEnd runs them as a page and answers how many frames the chain took. The
 * results are then read from the image itself and from the Picture layer, which knows whether a
 * move or tint is still in progress.
 */
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common.Components.Hud;
using Talewright.Engine.Rendering;
using static Talewright.Game.Tests.Event.EventFixture;

namespace Talewright.Game.Tests.Event;

public class PictureCommandTests
{
    /// <summary>
    /// Width and height are percentages, so the default 100 keeps the image's own size; "box" sits
    /// at index 1 of the parameters.
    /// </summary>
    static EventDataModel.EventCommand Show(string n, string origin = "0", string x = "0", string y = "0", string w = "100", string h = "100", string opacity = "255", string blend = "0", string kind = "0") =>
        C(231, n, "box", origin, kind, x, y, w, h, opacity, blend);

    static EventDataModel.EventCommand Move(string n, string x, string y, string frames, string wait, string w = "100", string h = "100", string opacity = "255", string blend = "0") =>
        C(232, n, "0", "0", "0", x, y, w, h, opacity, blend, frames, wait);

    static Picture Layer(ScreenCommandFixture s) => s.F.Rt.Host.FindFirst<Picture>()!;

    [Fact]
    public void A_shown_picture_centred_at_a_point_keeps_its_parameters_for_the_save()
    {
        using var s = new ScreenCommandFixture();
        Assert.Equal(0, s.FramesToEnd(Page("p", Show("3", origin: "1", x: "640", y: "360", w: "50", opacity: "128", blend: "1"))));
        var image = s.Image(3)!;
        Assert.Equal(new Vector2(0.5f, 0.5f), image.RectTransform!.Pivot);
        // Commands count y downwards from the top while the anchored position counts upwards, so
        // 360 becomes -360.
        Assert.Equal(new Vector2(640, -360), image.RectTransform.AnchoredPosition);
        // 50 percent of the box's width and 100 percent of its height both give 100, so the
        // unscaled box is 200 by 100.
        Assert.Equal(new Vector2(100, 100), image.RectTransform.SizeDelta);
        Assert.Equal(128 / 255f, image.Color.A, 3);
        Assert.Equal(BlendMode.Additive, image.Blend);
        Assert.Equal("box", Layer(s).Parameters(3)![1]);
    }

    [Theory]
    [InlineData("0", 0)]   // no wait: the next command runs while the picture goes on moving
    [InlineData("1", 60)]  // wait: the command ends with the move, a second later
    public void A_move_tweens_position_size_and_opacity_together_and_ends_by_its_wait_flag(string wait, int endFrame)
    {
        using var s = new ScreenCommandFixture();
        var frames = s.FramesToEnd(Page("p", Show("2", opacity: "255"), Move("2", "400", "300", "60", wait, w: "50", h: "200", opacity: "0", blend: "2")));
        Assert.InRange(frames, endFrame, endFrame + 3);
        var image = s.Image(2)!;
        // Without the wait flag the move has hardly begun here, so the blend mode must switch at
        // the start and not with the tween.
        Assert.Equal(BlendMode.Multiply, image.Blend);
        // 70 frames outlast the 60-frame move, so both cases are compared at their final values.
        s.F.Rt.Host.RunFrames(70);
        Assert.Equal(new Vector2(400, -300), image.RectTransform!.AnchoredPosition);
        Assert.Equal(new Vector2(100, 200), image.RectTransform.SizeDelta);
        Assert.Equal(0f, image.Color.A, 3);
        Assert.False(Layer(s).IsMoving(2));
    }

    [Theory]
    [InlineData("5")]   // only picture 4 shows
    [InlineData("x")]   // no number at all
    [InlineData("")]
    public void Move_tint_and_erase_of_a_picture_not_shown_end_at_once_and_change_nothing(string number)
    {
        using var s = new ScreenCommandFixture();
        var frames = s.FramesToEnd(Page("p", Show("4"),
            Move(number, "400", "300", "60", "1"),
            C(234, number, "", "255", "0", "0", "0", "60", "1"),
            C(235, number)));
        // Move and tint both ask to wait 60 frames, yet the total is 0: with no picture to change,
        // the wait has to be dropped too.
        Assert.Equal(0, frames);
        Assert.NotNull(s.Image(4));
        Assert.False(Layer(s).IsMoving(4));
        Assert.False(Layer(s).IsChangingColor(4));
    }

    [Fact]
    public void A_waited_tint_ends_when_the_change_is_complete_and_erase_removes_the_picture()
    {
        using var s = new ScreenCommandFixture();
        var frames = s.FramesToEnd(Page("p", Show("1"), C(234, "1", "", "255", "0", "0", "0", "30", "1")));
        Assert.InRange(frames, 30, 33);
        Assert.False(Layer(s).IsChangingColor(1));
        // Neither rotation holds the chain, so both and the erase finish without a frame passing.
        Assert.Equal(0, s.FramesToEnd(Page("p", C(233, "1", "4"), C(233, "1", "-2"), C(235, "1"))));
        Assert.Null(s.Image(1));
    }

    [Theory]
    [InlineData(231, "a")]
    [InlineData(233, "a")]
    public void Show_and_rotate_with_a_number_that_is_no_integer_end_the_chain(int code, string number)
    {
        using var s = new ScreenCommandFixture();
        var command = code == 231 ? Show(number) : C(233, number, "3");
        // The chain stops at the faulty command: the picture after it never shows.
        Assert.Equal(0, s.FramesToEnd(Page("p", command, Show("7"))));
        Assert.Null(s.Image(7));
    }
}
