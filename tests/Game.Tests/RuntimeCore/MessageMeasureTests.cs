using System.Numerics;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;
using Talewright.Engine.UI;
using CC = Talewright.Codebase.Runtime.Common.ControlCharacter.ControlCharacter;

namespace Talewright.Game.Tests.RuntimeCore;

/// <summary>
/// Message rows are broken by the advances of the font the characters are drawn with: a row takes characters while
/// their drawn advances fit the area, and what the frame draws stays inside the window.
/// </summary>
[Collection(AllocationMeasurement.Name)]
public class MessageMeasureTests
{
    static readonly Vector2 WindowCorner = new(120, 640);

    sealed class Window : IDisposable
    {
        public readonly TestGame Rt = new();
        public readonly Font Font = ShippedFonts.Load();
        public readonly GameObject Area;
        public readonly CC Cc;

        public Window(float width)
        {
            DataManager.Start(new FakeDatabase());
            var root = new GameObject(Rt.Host, "MessageWindow");
            // The characters take the font of the label beside the text area, as the message window lays it out.
            new GameObject(Rt.Host, "OriginText", root).AddComponent<Label>().Font = Font;
            Area = new GameObject(Rt.Host, "Text", root);
            Cc = Area.AddComponent<CC>();
            Cc.AreaPosition = WindowCorner;
            Cc.AreaSize = new Vector2(width, 400);
        }

        public void ShowToEnd(string text)
        {
            Cc.InitControl(Area, text, "font", 100, Color.White, null, false);
            Cc.ExecCharacter();
            for (int i = 0; i < 10 * text.Length + 60 && !Cc.IsEnd; i++)
            {
                if (Cc.IsWaitForButtonInput) Cc.ExecCharacter();
                Rt.Host.RunFrames(1);
            }
            Assert.True(Cc.IsEnd);
        }

        public float Advance(string glyph, float size) => Font.MeasureLine(glyph, size);

        public void Dispose() => Rt.Dispose();
    }

    const string Japanese = "灯台守は「iiii」と書いた紙を、霧の浜辺でそっと広げた。WWWの光が揺れる。";
    const string English = "The keeper's lamp swept the wharf: ill-lit, windswept, WWW and iiiii; mmm.";
    const string Korean = "등대지기는 lilt 안개 낀 해변에서 WWW 불빛을 지켰다. 밤이 깊었다.";

    [Theory]
    [InlineData(Japanese, 301)]
    [InlineData(Japanese, 517)]
    [InlineData(English, 301)]
    [InlineData(English, 517)]
    [InlineData(Korean, 301)]
    [InlineData(Korean, 517)]
    public void A_row_takes_characters_while_their_drawn_advances_fit_the_area(string text, float width)
    {
        using var w = new Window(width);
        w.ShowToEnd(text);
        var glyphs = w.Cc.Glyphs;
        Assert.Equal(text.Length, glyphs.Count);
        int rows = 1;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            float right = g.X + w.Advance(g.Text!, g.FontSize);
            Assert.True(right <= width + 0.001f, $"'{g.Text}' ends at {right}, past the area width {width}");
            if (i + 1 < glyphs.Count && glyphs[i + 1].Y > g.Y)
            {
                // The row broke here: the next character's advance would have passed the edge.
                rows++;
                Assert.True(right + w.Advance(glyphs[i + 1].Text!, g.FontSize) > width, $"row {rows - 1} broke early before '{glyphs[i + 1].Text}'");
                Assert.Equal(0, glyphs[i + 1].X);
            }
            else if (i + 1 < glyphs.Count)
            {
                Assert.Equal(right, glyphs[i + 1].X, 3);
            }
        }
        Assert.True(rows >= 2, "the text should need more than one row");
    }

    [Fact]
    public void No_drawn_glyph_of_a_message_passes_the_window_right_edge()
    {
        const float width = 433;
        using var w = new Window(width);
        var text = Japanese + "\n" + English + "\n" + Korean;
        w.Cc.InitControl(w.Area, text, "font", 100, Color.White, null, false);
        w.Cc.ExecCharacter();
        int pages = 1, drawnInAll = 0;
        for (int frame = 0; frame < 10 * text.Length && !w.Cc.IsEnd; frame++)
        {
            if (w.Cc.IsWaitForButtonInput) { w.Cc.ExecCharacter(); pages++; }
            w.Rt.Host.RunFrames(1);
            int drawn = 0;
            foreach (var c in w.Rt.Platform.LastFrame)
            {
                if (c.Kind != DrawKind.Text) continue;
                drawn++;
                Assert.Same(w.Font, c.Font);
                float right = c.Dest.X + w.Font.MeasureLine(c.Text, c.FontSize);
                Assert.True(right <= WindowCorner.X + width + 0.001f, $"'{c.Text}' is drawn up to {right}");
                Assert.True(c.Dest.X >= WindowCorner.X);
                // The ink of the glyph itself, rasterised as the window backend draws it, stays inside too.
                var glyph = w.Font.GetGlyph(char.ConvertToUtf32(c.Text!, 0), (int)MathF.Round(c.FontSize));
                if (!glyph.IsBlank) Assert.True(c.Dest.X + glyph.OffsetX + glyph.Source.W <= WindowCorner.X + width + 0.5f, $"the ink of '{c.Text}' passes the edge");
            }
            Assert.Equal(w.Cc.Glyphs.Count, drawn);
            drawnInAll = Math.Max(drawnInAll, drawn);
        }
        Assert.True(w.Cc.IsEnd);
        Assert.True(pages >= 2 && drawnInAll > 20, $"{pages} pages, at most {drawnInAll} glyphs drawn");
    }

    [Fact]
    public void A_message_shows_frame_by_frame_without_allocating_once_its_characters_are_known()
    {
        using var w = new Window(900);
        // The icon comes from the game's icon set in storage, as in the running game.
        w.Rt.WriteStorageFile("Images/System/IconSet/IconSet_003.png", PngEncoder.Encode(new byte[32 * 32 * 4], 32, 32));
        var text = English + "\n\\C[2]" + Japanese + "\\C[0]\\I[3]\n\\{" + Korean + "\\}end";
        w.ShowToEnd(text);
        float widths = 0;
        int frames = 0;

        // Another thread reads codes all along, as a second host showing a message would.
        bool done = false;
        var other = new Thread(() => { while (!Volatile.Read(ref done)) CC.Processer.MatchCode("C[2]abc", out _, out _); }) { IsBackground = true };
        other.Start();

        // Putting characters, measuring rows, reading codes and drawing: nothing in the loop may allocate. The message
        // is shown up to three times: an allocation of the display recurs every time, while a one-off the runtime
        // itself makes on this thread (seen on loaded machines) does not, so the quietest showing is what it costs.
        long allocated = long.MaxValue;
        for (int showing = 0; showing < 3 && allocated != 0; showing++)
        {
            w.Cc.InitControl(w.Area, text, "font", 100, Color.White, null, false);
            w.Cc.ExecCharacter();
            w.Rt.Host.RunFrame();
            var measure = w.Cc.Measure;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (frames = 0; frames < 1000 && !w.Cc.IsEnd; frames++)
            {
                w.Rt.Host.RunFrame();
                Assert.False(w.Cc.IsWaitForButtonInput);
            }
            for (int i = 0; i < 30; i++)
            {
                w.Rt.Host.RunFrame();
                var glyphs = w.Cc.Glyphs;
                for (int k = 0; k < glyphs.Count; k++) widths += measure.Width(glyphs[k].Text!, glyphs[k].FontSize);
            }
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Volatile.Write(ref done, true);
        other.Join();

        Assert.True(w.Cc.IsEnd);
        Assert.True(frames > 100 && widths > 0);
        Assert.Contains(w.Cc.Glyphs, g => g.IsIcon && g.IconIndex == 3);
        Assert.Equal(0, allocated);
    }
}
