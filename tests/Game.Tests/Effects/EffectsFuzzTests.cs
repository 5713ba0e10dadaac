/*
 * Feeds generated texts and damaged save records to the HUD's message window, choice window and
 * picture layer. One host serves all rounds of a test, so anything a round leaves behind meets the
 * next one. Loops have a frame limit or a fixed number of rounds, and each test ends by requiring
 * that the host logged no errors. Seeds are fixed, so a failing round can be repeated.
 */
using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.Message;
using Talewright.Game.Tests.RuntimeCore;

namespace Talewright.Game.Tests.Effects;

/// <summary>Message and choice texts and saved picture records from outside: nothing escapes, everything ends.</summary>
public class EffectsFuzzTests
{
    [Fact]
    public void Any_message_opens_reveals_waits_and_closes()
    {
        using var fx = new EffectsHost();
        var random = new Random(20261231);
        int n = 0;
        foreach (var text in MessageFuzz.Generate(random, 1500))
        {
            fx.Hud.OpenMessageWindow();
            // Next excludes its upper bound, so this gives -1 to 2; the window must cope with
            // settings outside its range as well.
            fx.Hud.SetMessageWindowPos(random.Next(-1, 3));
            fx.Hud.SetMessageWindowColor(random.Next(-1, 4));
            if (random.Next(3) == 0) fx.Hud.ShowFaceIcon(text);
            if (random.Next(3) == 0) fx.Hud.ShowName(text);
            fx.Hud.SetShowMessage(text);
            // The frame budget grows with the text, so long messages get time to appear: 10
            // characters allow 720 frames. Without a limit a stuck message would hang the test
            // run.
            int limit = 600 + 12 * text.Length, frames = 0;
            while (!fx.Hud.IsInputEnd() && frames++ < limit)
            {
                // A message that waits for a key press would stay there for good, so the test
                // presses on for the player.
                if (fx.Hud.IsInputWait()) fx.Hud.Next();
                fx.Frames(1);
            }
            Assert.True(fx.Hud.IsInputEnd(), $"message {n} never ended: {Escape(text)}");
            fx.Hud.NextMessage(static () => { });
            Assert.False(fx.Hud.IsMessageWindowActive());
            n++;
        }
        Assert.Empty(fx.Rt.Errors);
    }

    [Fact]
    public void Any_choice_rows_lay_out_and_close()
    {
        using var fx = new EffectsHost();
        var random = new Random(7);
        var texts = MessageFuzz.Generate(random, 4000).ToList();
        for (int round = 0; round < 400; round++)
        {
            // About half the rounds have a message window open, so that the choices are laid out
            // both beside one and alone.
            if (random.Next(2) == 0) { fx.Hud.OpenMessageWindow(); fx.Hud.SetMessageWindowPos(random.Next(0, 3)); }
            var select = (MessageInputSelect)fx.Hud.OpenInputSelectWindow()!;
            int rows = random.Next(0, 9);
            for (int i = 0; i < rows; i++) fx.Hud.ActiveSelectFrame(random.Next(5) == 0 ? "" : texts[random.Next(texts.Count)]);
            fx.Hud.SetInputSelectWindowColor(random.Next(-1, 4));
            fx.Hud.SetInputSelectWindowPos(random.Next(-1, 3));
            fx.Frames(8);
            // At most six rows are shown: 8 requested rows give 6 buttons. Empty rows count like
            // the others.
            Assert.Equal(Math.Min(rows, 6), select.GetActiveButtonsCount());
            // Selects from -3 to 9, so also below the first row and beyond the last.
            if (rows > 0) select.SetSelectNum(random.Next(-3, 10));
            fx.Hud.CloseInputSelectWindow();
            fx.Hud.CloseMessageWindow();
            fx.Frames(1);
        }
        Assert.Empty(fx.Rt.Errors);
    }

    [Fact]
    public void Any_saved_picture_record_loads_without_throwing_and_leaves_the_layer_sound()
    {
        using var fx = new EffectsHost();
        fx.WriteImage("Images/Pictures/box.png", 20, 10);
        var random = new Random(99);
        // Mixes usable values with text that is no number, is too large for an int or a float, or
        // is empty, since saved parameters are strings that have to be parsed.
        string[] words = ["box", "1", "0", "-1", "2.5", "abc", "", "99999999999", "1e39", "NaN", "-0", "3", "255", "../box", "\\C[7]"];
        float[] floats = [0, 1, -1, 0.5f, 1e30f, -1e30f, float.NaN, float.PositiveInfinity, 60];
        string W() => words[random.Next(words.Length)];
        float F() => floats[random.Next(floats.Length)];
        for (int round = 0; round < 600; round++)
        {
            // A fresh record each round drops what SavePicture stored, so the damage comes from
            // this round alone.
            var saved = fx.Save.runtimeScreenDataModel.picture = new RuntimeScreenDataModel.ScreenPicture();
            for (int i = random.Next(4); i > 0; i--)
            {
                var p = new List<string>();
                // Zero to eleven parameters, so many records are shorter than a complete one;
                // "box" is favoured so that an image that exists turns up often.
                for (int k = random.Next(12); k > 0; k--) p.Add(random.Next(3) == 0 ? "box" : W());
                // One entry in eight is null and one in eight has no parameter list. Keys come
                // from a small range, so duplicates are common.
                saved.pictureData.Add(random.Next(8) == 0 ? null! : new() { key = random.Next(-2, 5), parameters = random.Next(8) == 0 ? null! : p, posX = F(), posY = F() });
            }
            // Moves, colours, sizes and rotations draw their keys independently, so they often
            // refer to a picture that was not saved.
            for (int i = random.Next(3); i > 0; i--)
                saved.moveData.Add(new() { key = random.Next(-2, 5), MoveType = random.Next(-1, 6), TargetPosX = F(), MoveTime = F(), MoveTargetTime = F(), MoveToggle = random.Next(2) == 0 });
            for (int i = random.Next(3); i > 0; i--)
                saved.changeColorData.Add(new() { key = random.Next(-2, 5), ChangeColorTime = F(), ChangeColorTargetTime = F(), Gray = F(), TargetGray = F() });
            for (int i = random.Next(3); i > 0; i--)
                saved.changeSizeData.Add(new() { key = random.Next(-2, 5), ChangeSizeTime = F(), ChangeSizeTargetTime = F(), TargetSizeX = F() });
            for (int i = random.Next(3); i > 0; i--)
                saved.rotateData.Add(new() { key = random.Next(-2, 5), rotation = F() });
            if (random.Next(6) == 0) saved.moveData = null!;
            fx.Hud.LoadPicture();
            fx.Frames(3);
            fx.Hud.SavePicture();
            // Saving must write complete records again even when the loaded ones had no
            // parameters.
            Assert.All(fx.Save.runtimeScreenDataModel.picture.pictureData, d => Assert.NotNull(d.parameters));
        }
        Assert.Empty(fx.Rt.Errors);
    }

    static string Escape(string s)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var c in s) sb.Append(c < 0x20 || c > 0x7E ? "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture) : c.ToString());
        return sb.ToString();
    }
}
