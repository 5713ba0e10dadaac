/*
 * Opens the message window through the HUD and checks its placement, frame colours, face and
 * picture slots, text reveal and the handling of a font that is missing. The tests act through HUD
 * calls and then read the concrete MessageWindow for details the HUD does not hand out. Position,
 * colour, images and text are set only after the window is open, and the image tests write their
 * files into the host's game before asking for them by name.
 */
using System.Numerics;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.Message;
using Talewright.Engine.Rendering;

namespace Talewright.Game.Tests.Effects;

public class MessageWindowTests
{
    static MessageWindow Open(EffectsHost fx)
    {
        fx.Hud.OpenMessageWindow();
        return (MessageWindow)fx.Hud.MessageWindow!;
    }

    [Theory]
    [InlineData(0, 0f, 740f, 40f, 570f)]
    [InlineData(1, 0f, 400f, 40f, 716f)]
    [InlineData(2, 0f, 24f, 40f, 340f)]   // any other kind keeps the bottom place
    [InlineData(-5, 0f, 24f, 40f, 340f)]
    public void The_position_kind_moves_panel_and_name_plate(int kind, float px, float py, float nx, float ny)
    {
        using var fx = new EffectsHost();
        var window = Open(fx);
        fx.Hud.SetMessageWindowPos(kind);
        Assert.Equal(new Vector2(px, py), window.PanelPosition);
        Assert.Equal(new Vector2(nx, ny), window.NamePosition);
        // The kind is read back as it was given: -5 stays -5 although the panel took the bottom
        // place.
        Assert.Equal(kind, fx.Hud.GetMessageWindowPos());
    }

    [Theory]
    [InlineData(new[] { 0 }, false, false)]
    [InlineData(new[] { 1 }, true, false)]
    [InlineData(new[] { 2 }, false, true)]
    [InlineData(new[] { 1, 0 }, true, false)]   // 0 restores nothing
    [InlineData(new[] { 2, 0 }, false, true)]
    [InlineData(new[] { 9 }, false, false)]
    public void The_colour_kind_darkens_or_clears_the_frames(int[] kinds, bool dark, bool clearPanel)
    {
        using var fx = new EffectsHost();
        var window = Open(fx);
        // The kinds are applied one after another to the same window, so a case can show what an
        // earlier kind leaves behind. Kind 9 changes nothing.
        foreach (var k in kinds) fx.Hud.SetMessageWindowColor(k);
        var area = window.Prefab!.Find("Canvas/DisplayArea")!;
        Assert.Equal(dark, area.Find("FrameDark")!.ActiveSelf);
        Assert.Equal(dark, area.Find("Name/FrameDark")!.ActiveSelf);
        Assert.Equal(clearPanel, window.PanelBackground!.Color.A == 0);
        var frame = area.Find("Frame")!.GetComponent<Talewright.Engine.UI.Image>()!;
        // The normal frame turns transparent in both cases: under kind 1 the dark frame takes its
        // place, under kind 2 the panel background is clear as well.
        Assert.Equal(dark || clearPanel, frame.Color.A == 0);
    }

    [Theory]
    [InlineData("face", true)]
    [InlineData("face.png", true)]
    [InlineData("face.pngx", false)]     // holds ".png", so nothing is added, and no such file
    [InlineData("missing", false)]
    [InlineData("", false)]
    [InlineData("../face", false)]
    public void A_face_is_found_with_or_without_png_and_a_missing_one_leaves_the_slot(string name, bool shown)
    {
        using var fx = new EffectsHost();
        fx.WriteImage("Images/Faces/face.png", 144, 144);
        var window = Open(fx);
        fx.Hud.ShowFaceIcon(name);
        Assert.Equal(shown, window.FaceImage!.GameObject.ActiveSelf);
        // A face moves the left edge of the text from 64 to 250 to make room; without one the text
        // keeps its full width.
        Assert.Equal(shown ? new Vector2(250, 64) : new Vector2(64, 64), window.TextLowerLeft);
        // An empty name asks for no face and logs nothing, while a name that finds no file logs
        // exactly one warning.
        if (!shown && name.Length > 0) Assert.Single(fx.Rt.Warnings);
    }

    [Fact]
    public void A_picture_takes_its_file_size_and_stands_centred()
    {
        using var fx = new EffectsHost();
        fx.WriteImage("Images/Pictures/bust.png", 200, 100);
        var window = Open(fx);
        // The missing picture comes first, on a fresh window, so the slot has to stay hidden by
        // itself and not because an earlier picture was cleared.
        fx.Hud.ShowPicture("nothing");
        Assert.False(window.PictureImage!.GameObject.ActiveSelf);
        fx.Hud.ShowPicture("bust");
        var rt = window.PictureImage.RectTransform!;
        Assert.True(window.PictureImage.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(200, 100), rt.SizeDelta);
        // Minus half of the file's width of 200.
        Assert.Equal(-100, rt.AnchoredPosition.X);
    }

    [Fact]
    public void A_message_with_a_name_is_revealed_waits_and_ends_through_the_hud()
    {
        using var fx = new EffectsHost();
        Open(fx);
        fx.Hud.SetMessageWindowPos(1);
        fx.Hud.ShowName("Tokio");
        // The \! stops the reveal in the middle of the text until Next is called.
        fx.Hud.SetShowMessage("Hello\\!there");
        int frames = 0;
        // Each wait has to be answered or the text never reaches its end. The cap of 300 frames
        // turns a stuck reveal into a failed assert instead of an endless loop.
        while (!fx.Hud.IsInputEnd() && frames++ < 300)
        {
            if (fx.Hud.IsInputWait()) fx.Hud.Next();
            fx.Frames(1);
        }
        Assert.True(fx.Hud.IsInputEnd());
        Assert.NotEmpty(((MessageWindow)fx.Hud.MessageWindow!).NameText!.Glyphs);
        bool closed = false;
        fx.Hud.NextMessage(() => closed = true);
        // No frame runs in between, so NextMessage has to call back before it returns.
        Assert.True(closed);
        Assert.False(fx.Hud.IsMessageWindowActive());
        Assert.False(fx.Hud.IsInputWait());
        // The position outlives the closed window.
        Assert.Equal(1, fx.Hud.GetMessageWindowPos());
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("../../etc/passwd")]
    public void A_font_the_game_lacks_is_named_once_and_the_default_font_draws(string font)
    {
        using var fx = new EffectsHost();
        // The setting is changed before the window opens, so that each opening below looks for
        // this font.
        Talewright.Codebase.Runtime.Common.DataManager.Self().uiSettingDataModel!.talkMenu.characterMenu.talkFontSetting.font = font;
        for (int i = 0; i < 3; i++)
        {
            var window = Open(fx);
            fx.Hud.SetShowMessage("x");
            Assert.Null(window.controlCharacter!.Font);
        }
        // Three openings give one warning, so the failed lookup is remembered across windows. Only
        // warnings that name the font are counted.
        Assert.Single(fx.Rt.Warnings, w => w.Contains(font, StringComparison.Ordinal));
    }
}
