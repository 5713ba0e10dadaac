/*
 * Drives the numbered pictures of the HUD through the calls of the show and move commands, and
 * checks the canvas, the callbacks and the save data. Start comes first, as it writes the images
 * and calls PictureInit; Show and Move then issue a command's calls, and fx.Frames lets time pass.
 * Pos, Size and Layer read the result back. Commands count y downward while the canvas counts it
 * upward, so a y of 200 is expected as -200.
 */
using System.Globalization;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud;
using Talewright.Engine.Rendering;

namespace Talewright.Game.Tests.Effects;

public class PictureTests
{
    /// <summary>A host with a 200 × 100 picture "box" and a second picture "card".</summary>
    static EffectsHost Start()
    {
        var fx = new EffectsHost();
        fx.WriteImage("Images/Pictures/box.png", 200, 100, rebuild: false);
        // The two images differ in size so that a test can tell from Size alone which one is
        // shown.
        fx.WriteImage("Images/Pictures/card.png", 40, 20);
        fx.Hud.PictureInit();
        return fx;
    }

    static Picture Layer(EffectsHost fx) => fx.Host.FindFirst<Picture>()!;

    /// <summary>The show command's calls, in its order.</summary>
    static void Show(EffectsHost fx, int n, string name, int origin = 0, string x = "0", string y = "0", int w = 100, int h = 100, int opacity = 255, int blend = 0)
    {
        fx.Hud.PictureInit();
        fx.Hud.AddPicture(n, name);
        fx.Hud.SetAnchor(n, origin);
        // The 0 makes x and y plain numbers; with 1 they would be read as variable ids.
        fx.Hud.SetPosition(n, 0, x, y);
        fx.Hud.SetPictureSize(n, w, h);
        fx.Hud.SetPictureOpacity(n, opacity);
        fx.Hud.SetProcessingType(n, blend);
        // The order matters: loading rebuilds a picture from this list, and the broken-record test
        // writes its lists in the same order. Index 4 is x.
        fx.Hud.AddPictureParameter(n, [n.ToString(CultureInfo.InvariantCulture), name, origin.ToString(CultureInfo.InvariantCulture), "0", x, y,
            w.ToString(CultureInfo.InvariantCulture), h.ToString(CultureInfo.InvariantCulture), opacity.ToString(CultureInfo.InvariantCulture), blend.ToString(CultureInfo.InvariantCulture)]);
    }

    /// <summary>The move command's calls, in its order: a size and a colour change of the same length come first.</summary>
    static void Move(EffectsHost fx, int n, string x, string y, int frames, bool wait, Action done, int ease = 0, int w = 100, int h = 100, int opacity = 255)
    {
        fx.Hud.PictureInit();
        fx.Hud.SetAnchor(n, 0);
        fx.Hud.PlayPictureSize(n, frames, w, h);
        // Color holds 0 to 1 but the command takes 0 to 255, so the present colour is scaled back
        // up and only the opacity changes.
        var c = ((PictureGraphic)fx.Hud.GetPicture(n)!).Color;
        fx.Hud.PlayChangeColor(null!, new Color(c.R * 255, c.G * 255, c.B * 255, c.A * 255), n, opacity, frames, false);
        fx.Hud.SetProcessingType(n, 0);
        // Only the move gets the callback; the size change has none and the tint gets null, so
        // done can't be counted twice.
        fx.Hud.PlayMove(done, n, ease, 0, x, y, frames, wait);
    }

    static Vector2 Pos(EffectsHost fx, int n) => ((PictureGraphic)fx.Hud.GetPicture(n)!).RectTransform!.AnchoredPosition;
    static Vector2 Size(EffectsHost fx, int n) => ((PictureGraphic)fx.Hud.GetPicture(n)!).RectTransform!.SizeDelta;

    /// <summary>
    /// The box is 200 × 100, so 50 percent gives 100 × 50, and opacity 51 / 255 gives an alpha of
    /// 0.2.
    /// </summary>
    [Fact]
    public void A_picture_stands_below_and_right_of_the_top_left_at_its_percent_size()
    {
        using var fx = Start();
        Show(fx, 3, "box", x: "300", y: "200", w: 50, h: 50, opacity: 51, blend: 1);
        var image = (PictureGraphic)fx.Hud.GetPicture(3)!;
        Assert.Equal("PictureNumber_3", image.GameObject.Name);
        Assert.Equal(new Vector2(300, -200), Pos(fx, 3));
        Assert.Equal(new Vector2(100, 50), Size(fx, 3));
        Assert.Equal(0.2f, image.Color.A, 3);
        Assert.Equal(BlendMode.Additive, image.Blend);
        // Type 7 matches no blend, so the picture must keep the one it has.
        fx.Hud.SetProcessingType(3, 7);
        Assert.Equal(BlendMode.Additive, image.Blend);
    }

    /// <summary>
    /// Child order on the canvas is the draw order, so a picture must be put in by its number: 2,
    /// shown last, goes between 1 and 5.
    /// </summary>
    [Fact]
    public void Pictures_shown_1_5_2_are_drawn_1_2_5()
    {
        using var fx = Start();
        Show(fx, 1, "box"); Show(fx, 5, "box"); Show(fx, 2, "card");
        var canvas = Layer(fx).PictureCanvas!;
        Assert.Equal(["PictureNumber_1", "PictureNumber_2", "PictureNumber_5"], canvas.Children.Select(c => c.Name));
    }

    [Fact]
    public void The_same_name_again_resets_the_picture_and_another_name_replaces_it()
    {
        using var fx = Start();
        Show(fx, 3, "box", x: "10");
        var first = (PictureGraphic)fx.Hud.GetPicture(3)!;
        fx.Hud.PlayRotation(3, 5);
        fx.Hud.PlayChangeColor(null!, new Color(255, 0, 0, 255), 3, 100, 60, false);
        // Three of the tint's 60 frames leave both the spin and the tint running when the picture
        // is shown again, so the reset has something to clear.
        fx.Frames(3);
        Show(fx, 3, "box", x: "20", opacity: 128);
        Assert.Same(first, fx.Hud.GetPicture(3));
        Assert.Equal(0, first.Transform.LocalEulerZ, 3);
        Assert.False(Layer(fx).IsSpinning(3) || Layer(fx).IsChangingColor(3));
        Assert.Equal(new Color(1, 1, 1, 128 / 255f), first.Color);
        Assert.Equal("20", Layer(fx).Parameters(3)![4]);   // each show keeps its own parameters
        Show(fx, 3, "card");
        // The old object is checked only after a frame has passed, not right after the replacing
        // show.
        fx.Frames(1);
        Assert.False(first.IsAlive);
        Assert.Equal(new Vector2(40, 20), Size(fx, 3));
    }

    /// <summary>
    /// Without waiting, the callback runs inside PlayMove and must not run again at the end. With
    /// waiting, it needs at least one frame, even for a move of 0 frames.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(30, false)]
    [InlineData(30, true)]
    [InlineData(0, true)]
    public void A_move_calls_back_once_at_its_end_when_waited_and_at_once_when_not(int frames, bool wait)
    {
        using var fx = Start();
        Show(fx, 1, "box");
        int calls = 0;
        Move(fx, 1, "400", "300", frames, wait, () => calls++, ease: 3, w: 50, h: 200, opacity: 0);
        Assert.Equal(wait ? 0 : 1, calls);
        // For 30 frames this stops at frame 16, in mid-move; for 0 frames the move is already
        // over, so the check below leaves that case out.
        fx.Frames(frames / 2 + 1);
        if (frames > 2) Assert.Equal(wait ? 0 : 1, calls);
        fx.Frames(frames + 5);
        Assert.Equal(1, calls);
        Assert.Equal(new Vector2(400, -300), Pos(fx, 1));
        // 50 percent of 200 and 200 percent of 100.
        Assert.Equal(new Vector2(100, 200), Size(fx, 1));
        Assert.Equal(0, ((PictureGraphic)fx.Hud.GetPicture(1)!).Color.A);
    }

    public static TheoryData<string> CutShortWays => ["new move", "erase", "same name", "new tint", "other name"];

    [Theory]
    [MemberData(nameof(CutShortWays))]
    public void A_waited_change_cut_short_still_calls_back_exactly_once(string how)
    {
        using var fx = Start();
        Show(fx, 1, "box");
        int moveCalls = 0, tintCalls = 0;
        Move(fx, 1, "400", "300", 120, true, () => moveCalls++);
        // This replaces the tint that Move has just started, which had no callback, so tintCalls
        // counts this one alone.
        fx.Hud.PlayChangeColor(() => tintCalls++, new Color(0, 0, 0, 255), 1, 100, 120, true);
        fx.Frames(10);
        int laterCalls = 0;
        // A new move cuts both changes short, because Move starts a tint of its own. A new tint
        // replaces only the tint, and the move runs on to its own end.
        switch (how)
        {
            case "new move": Move(fx, 1, "0", "0", 10, true, () => laterCalls++); break;
            case "erase": fx.Hud.DeletePicture(1); break;
            case "same name": Show(fx, 1, "box"); break;
            case "new tint": fx.Hud.PlayChangeColor(() => laterCalls++, new Color(9, 9, 9, 255), 1, 0, 10, true); break;
            case "other name": Show(fx, 1, "card"); break;
        }
        // With the 10 frames before, this passes the full 120, so a callback that wrongly stayed
        // alive would show up as a second call.
        fx.Frames(200);
        Assert.Equal(1, moveCalls);
        Assert.Equal(1, tintCalls);
        Assert.Equal(how is "new move" or "new tint" ? 1 : 0, laterCalls);
    }

    [Fact]
    public void A_spin_turns_by_its_speed_every_frame_and_a_second_speed_replaces_the_first()
    {
        using var fx = Start();
        Show(fx, 2, "box");
        fx.Hud.PlayRotation(2, 10);
        fx.Hud.PlayRotation(2, 3);
        fx.Frames(4);
        var image = (PictureGraphic)fx.Hud.GetPicture(2)!;
        // 4 frames × 3 degrees, turning negative. Had the speeds added up, it would be -52.
        Assert.Equal(-12, image.Transform.LocalEulerZ, 2);
        Assert.Equal(new Vector2(0.5f, 0.5f), image.RectTransform!.Pivot);
        // Speed 0 ends the spin but keeps the angle reached.
        fx.Hud.PlayRotation(2, 0);
        fx.Frames(3);
        Assert.Equal(-12, image.Transform.LocalEulerZ, 2);
        fx.Hud.PlayRotation(99, 3);   // no picture: ignored
        Assert.False(Layer(fx).IsSpinning(99));
    }

    /// <summary>
    /// Cutting toward zero turns -3.7 into -3, where rounding down would give -4. Text that is no
    /// number, or empty, gives 0.
    /// </summary>
    [Theory]
    [InlineData("12", "-7", 12, -7)]
    [InlineData("12.9", "-3.7", 12, -3)]
    [InlineData("abc", "", 0, 0)]
    [InlineData("99999999999", "1e3", 0, 1000)]
    public void Move_targets_read_integers_else_decimals_cut_toward_zero_else_0(string x, string y, int ex, int ey)
    {
        using var fx = Start();
        Show(fx, 1, "box");
        fx.Hud.PlayMove(null!, 1, 0, 0, x, y, 0, false);
        fx.Frames(1);
        // This x is too big for an int and stops at int.MaxValue, so the 0 in its row is not used.
        var expectedX = x == "99999999999" ? int.MaxValue : ex;
        Assert.Equal(new Vector2(expectedX, -ey), Pos(fx, 1));
    }

    [Fact]
    public void Positions_by_variable_read_the_variable_and_a_missing_one_counts_0()
    {
        using var fx = Start();
        fx.Db.Flags.variables.Add(new FlagDataModel.Variable { id = "vx" });
        fx.Db.Flags.variables.Add(new FlagDataModel.Variable { id = "vy" });
        Talewright.Codebase.Runtime.Common.DataManager.Self().flagsSo = fx.Db.Flags;
        // Values belong to variables by position, so this list must follow the order of the two
        // Adds: vx is 120 and vy is 45.
        fx.Save.variables.data = ["120", "45"];
        Show(fx, 1, "box");
        fx.Hud.SetPosition(1, 1, "vx", "vy");
        Assert.Equal(new Vector2(120, -45), Pos(fx, 1));
        fx.Hud.PlayMove(null!, 1, 0, 1, "vy", "nothing", 0, false);
        fx.Frames(1);
        Assert.Equal(new Vector2(45, 0), Pos(fx, 1));
    }

    [Fact]
    public void A_save_taken_mid_change_loaded_into_a_fresh_layer_ends_at_the_same_targets()
    {
        using var fx = Start();
        Show(fx, 1, "box", x: "10", y: "20", blend: 2);
        Show(fx, 4, "card", origin: 1);
        Move(fx, 1, "500", "400", 60, true, () => { }, ease: 2, w: 200, h: 50, opacity: 100);
        fx.Hud.PlayRotation(4, 2);
        fx.Frames(20);
        var midPos = Pos(fx, 1);
        fx.Hud.SavePicture();
        var screen = fx.Save.runtimeScreenDataModel.picture;
        Assert.Equal(2, screen.pictureData.Count);
        Assert.Single(screen.moveData);
        // The time is kept in seconds: 20 frames at 60 a second are about 0.33.
        Assert.True(screen.moveData[0].MoveTime > 0.3f);

        // A fresh layer, as a loaded game's map start makes it.
        GameObjectDestroy(fx);
        fx.Hud.LoadPicture();
        Assert.Equal(midPos, Pos(fx, 1));
        // Multiply comes from the show command's blend 2, although Move has passed type 0 since.
        Assert.Equal(BlendMode.Multiply, ((PictureGraphic)fx.Hud.GetPicture(1)!).Blend);
        // The angle is not restored; the spin starts again from 0 and has moved on by the last
        // check.
        Assert.Equal(0, ((PictureGraphic)fx.Hud.GetPicture(4)!).Transform.LocalEulerZ);
        // Only 40 of the move's 60 frames were left, so this is more than enough to reach every
        // target.
        fx.Frames(60);
        Assert.Equal(new Vector2(500, -400), Pos(fx, 1));
        Assert.Equal(new Vector2(400, 50), Size(fx, 1));
        Assert.Equal(100 / 255f, ((PictureGraphic)fx.Hud.GetPicture(1)!).Color.A, 3);
        Assert.NotEqual(0, ((PictureGraphic)fx.Hud.GetPicture(4)!).Transform.LocalEulerZ);
    }

    /// <summary>
    /// Removes all pictures and proves that none is left, so whatever appears afterwards can only
    /// come from the save.
    /// </summary>
    static void GameObjectDestroy(EffectsHost fx)
    {
        fx.Hud.AllDestroy();
        fx.Frames(1);
        Assert.False(fx.Hud.IsPictureActive());
    }

    [Fact]
    public void A_broken_saved_record_restores_what_it_can_and_logs_the_rest()
    {
        using var fx = Start();
        var saved = fx.Save.runtimeScreenDataModel.picture;
        saved.pictureData.Add(new() { key = 1, parameters = ["1", "box", "0", "0", "5", "5", "100", "100", "255", "0"], posX = 5, posY = -5 });
        saved.pictureData.Add(new() { key = 2, parameters = ["2", "gone", "0", "0", "5", "5", "100", "100", "255", "0"] });
        saved.pictureData.Add(new() { key = 3, parameters = ["3"] });
        saved.pictureData.Add(null!);
        // The elapsed time is already past the target time, so the move must jump to its target.
        // Saved positions are canvas values, so -60 is not negated again.
        saved.moveData.Add(new() { key = 1, TargetPosX = 50, TargetPosY = -60, MoveTime = 9, MoveTargetTime = 1, MoveToggle = true });
        // No picture 7 exists and its time is no number; this record must be dropped without a
        // warning, as must the null list below.
        saved.moveData.Add(new() { key = 7, MoveTargetTime = float.NaN });
        saved.changeSizeData = null!;
        fx.Hud.LoadPicture();
        fx.Frames(2);
        Assert.Equal(new Vector2(50, -60), Pos(fx, 1));
        Assert.Null(fx.Hud.GetPicture(2));
        Assert.Null(fx.Hud.GetPicture(3));
        Assert.Equal(3, fx.Rt.Warnings.Count);   // the missing file, the short list, the empty entry
        Assert.False(Layer(fx).IsMoving(7));
    }
}
