/*
 * Checks the battle message window, from paging and control codes to closing, and the two-line
 * help window. Messages are queued on the GameMessage of the current battle services, and the
 * window types them out as Fixture.Step advances the frames. Fixture.Pages plays the reader: it
 * waits for a page to finish, records it and presses decide. The help tests set a text directly
 * and compare the two label fields with the width available to them.
 */
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Window;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Engine.UI;

namespace Talewright.Game.Tests.Battle.Windows;

public sealed class MessageWindowTests
{
    sealed class Fixture : IDisposable
    {
        public readonly WindowWorld World = new();
        public readonly WindowMessage Window;
        /// <summary>
        /// Read from the current services at each use, so tests and window share the queue of the
        /// world that was started last.
        /// </summary>
        public GameMessage Message => BattleRuleServices.Current.Message;

        public Fixture()
        {
            World.Start([PartyWorld.Hero]);
            World.Build();
            Window = World.Window<WindowMessage>("WindowMessage");
            Window.Initialize();
        }

        /// <summary>
        /// One step is a world frame followed by the window's own time handler, which the test
        /// calls itself. Both are needed for typing, input and the opening and closing to advance
        /// together.
        /// </summary>
        public void Step()
        {
            World.Frame();
            Window.UpdateTimeHandler();
        }

        /// <summary>
        /// Joins the glyphs on the current page, so control codes that were carried out and line
        /// breaks do not appear in the result. ControlCharacter must not be null, which Pages
        /// checks first.
        /// </summary>
        public string Shown() => string.Concat(Window.ControlCharacter!.Glyphs.Select(g => g.Text));

        /// <summary>Lets each page type out, then presses decide for one frame; the pages as shown, until the message ends.</summary>
        public List<string> Pages(int limit)
        {
            var pages = new List<string>();
            for (int frame = 0; frame < limit; frame++)
            {
                Step();
                // A page is complete when the window waits either in Pause, at the end of the
                // message, or in NextPage, with more to come. Until then the loop just steps.
                if (Window.ControlCharacter == null || (!Window.Pause && !Window.NextPage)) continue;
                pages.Add(Shown());
                // Pause is read before the press, because the press itself ends the wait.
                bool last = Window.Pause;
                World.Input.Press("Fire");
                Step();
                World.Input.Release("Fire");
                if (last) return pages;
            }
            // Reaching the limit adds a marker page, so a message that hangs fails the comparison
            // instead of looping for ever.
            pages.Add("(no end)");
            return pages;
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// "/" asks for a new page and is not text. A break at the very end gives an empty last page,
    /// while line feeds right after a break give no extra pages. A page holds five lines, so seven
    /// lines split into five and two.
    /// </summary>
    [Theory]
    [InlineData(new[] { "スライムが出現！" }, new[] { "スライムが出現！" })]
    [InlineData(new[] { "A", "/", "B" }, new[] { "A", "B" })]
    [InlineData(new[] { "A\\f" }, new[] { "A", "" })]
    [InlineData(new[] { "A\\f\n\n\nB\\fC" }, new[] { "A", "B", "C" })]
    [InlineData(new[] { "\\C[2]Red\\C[0] text", "next" }, new[] { "Red textnext" })]
    [InlineData(new[] { "L1", "L2", "L3", "L4", "L5", "L6", "L7" }, new[] { "L1L2L3L4L5", "L6L7" })]
    public void Message_pages(string[] lines, string[] pages)
    {
        using var f = new Fixture();
        foreach (var line in lines)
            if (line == "/") f.Message.NewPage();
            else f.Message.Add(line);
        Assert.Equal(pages, f.Pages(600));
        // The last press closes the window and empties the queue.
        Assert.False(f.Message.HasText());
        Assert.True(f.Window.IsClosing());
        // Ten steps give the closing window time to finish before it is checked as closed and
        // hidden.
        for (int i = 0; i < 10; i++) f.Step();
        Assert.True(f.Window.IsClosed());
        Assert.False(f.Window.Visible);
    }

    [Fact]
    public void A_word_text_lacking_its_placeholder_still_shows()
    {
        using var f = new Fixture();
        // The first text has no placeholder, so its argument is dropped. The second gets one
        // argument for two placeholders, and the unmatched %2 stays in the text as written.
        f.Message.Add(Talewright.Codebase.Runtime.Common.TextManager.Format("逃げ出した！", ["ヨナたち"]));
        f.Message.Add(Talewright.Codebase.Runtime.Common.TextManager.Format("%1は%2の経験値を獲得！", ["ヨナ"]));
        Assert.Equal(["逃げ出した！ヨナは%2の経験値を獲得！"], f.Pages(300));
    }

    [Fact]
    public void A_closing_window_opens_again_for_a_new_message()
    {
        using var f = new Fixture();
        f.Message.Add("One");
        Assert.Equal(["One"], f.Pages(200));
        // A single step leaves the window still closing when the second message arrives, which is
        // the state under test.
        f.Step();
        f.Message.Add("Two");
        Assert.Equal(["Two"], f.Pages(200));
    }

    /// <summary>
    /// Material for random messages: complete codes, codes with large numbers, codes cut short such
    /// as a lone backslash, runs of line feeds, plain text and a character outside the basic plane.
    /// "\\f" is listed twice, which doubles its chance of being picked.
    /// </summary>
    static readonly string[] Pieces =
    [
        "\\f", "\\f", "\\!", "\\.", "\\|", "\\>", "\\<", "\\^", "\\C[3]", "\\C[99]", "\\V[1]", "\\N[1]", "\\N[9]", "\\I[5]", "\\{", "\\}",
        "\\$", "\\\\", "\\", "\\FS[200]", "\\PX[5000]", "\\PY[900]", "\n", "\n\n\n", "あ", "霧", "x", "ab cd", "%1", "\\G", "\\X[", "🌊",
    ];

    [Fact]
    public void Any_message_ends_and_nothing_escapes()
    {
        using var f = new Fixture();
        // Only the message window runs its frames.
        foreach (var name in BattleWindowTemplates.WindowNames)
            if (name != "WindowMessage") f.World.Set!.FindChild(name)!.SetActive(false);
        // The fixed seed repeats the same messages on each run, so a failure can be reproduced.
        var random = new Random(20261231);
        for (int n = 0; n < 1000; n++)
        {
            int lines = 1 + random.Next(3);
            int timed = 0, length = 0;
            var added = new List<string>();
            for (int l = 0; l < lines; l++)
            {
                var text = new System.Text.StringBuilder();
                int parts = random.Next(1, 14);
                for (int p = 0; p < parts; p++)
                {
                    // One part in four is a run of 1 to 29 equal characters, which makes long
                    // lines likely; the rest come from Pieces.
                    var piece = random.Next(4) == 0 ? new string('灯', random.Next(1, 30)) : Pieces[random.Next(Pieces.Length)];
                    if (piece is "\\|") timed += 60;
                    if (piece is "\\.") timed += 15;
                    text.Append(piece);
                }
                added.Add(text.ToString());
                length += text.Length;
                f.Message.Add(text.ToString());
                if (random.Next(3) == 0) f.Message.NewPage();
            }
            // The allowance grows with the text: 600 frames, 12 for each character, plus 60 or 15
            // for each timed code counted above. A message of "x\\|" has length 3 and gets 600 +
            // 36 + 60 = 696 frames.
            int limit = 600 + 12 * length + timed;
            // Decide held every other frame, as a player pressing through.
            int frame = 0;
            for (; frame < limit && f.Message.HasText(); frame++)
            {
                if (frame % 2 == 0) f.World.Input.Press("Fire");
                else f.World.Input.Release("Fire");
                f.Step();
            }
            // The loop may end with the button down, so it is released before the next message
            // starts.
            f.World.Input.Release("Fire");
            Assert.False(f.Message.HasText(), $"never ended: {string.Join(" | ", added)} after {frame} frames");
            for (int i = 0; i < 9; i++) f.Step();
            Assert.True(f.Window.IsClosed(), "left open: " + string.Join(" | ", added));
        }
        // Errors raised inside frames are collected by the runtime, not thrown here, so they have
        // to be checked separately.
        Assert.Empty(f.World.Party.World.Runtime.Errors);
    }
}

public sealed class HelpWindowTests
{
    /// <summary>
    /// Needs no party, so the world is built without Start. The width is the parent's width plus
    /// the field's SizeDelta, which for a stretched field is its difference from the parent: 800
    /// and -20 would give 780.
    /// </summary>
    static (WindowWorld World, WindowHelp Help, float Width) Help()
    {
        var w = new WindowWorld();
        w.Build();
        var help = w.Window<WindowHelp>("WindowHelp");
        help.Initialize();
        var rt = help.textField!.GetComponent<RectTransform>()!;
        float width = help.textField.GameObject.Parent!.GetComponent<RectTransform>()!.Size.X + rt.SizeDelta.X;
        return (w, help, width);
    }

    [Fact]
    public void Two_parts_joined_by_backslash_n_go_to_the_two_lines_as_written()
    {
        var (w, help, _) = Help();
        using var _w = w;
        // The separator is the two characters backslash and n, not a line feed.
        help.SetText("炎で敵一体を焼く。\\n消費は少ない。");
        Assert.Equal("炎で敵一体を焼く。", help.textField!.Text);
        Assert.Equal("消費は少ない。", help.textField2!.Text);
        help.Clear();
        Assert.Equal("", help.textField.Text);
        Assert.Equal("", help.textField2.Text);
        // A real line feed is not the split.
        help.SetText("一行目\n二行目");
        Assert.Equal("", help.textField2.Text);
    }

    [Fact]
    public void A_first_part_too_wide_wraps_by_characters_and_the_second_part_is_lost()
    {
        var (w, help, width) = Help();
        using var _w = w;
        var long1 = string.Concat(Enumerable.Repeat("霧の灯台", 20));
        help.SetText(long1 + "\\n後半");
        var one = help.textField!;
        var two = help.textField2!;
        Assert.True(one.PreferredWidth < width);
        Assert.StartsWith(one.Text, long1);
        Assert.True(one.Text.Length < long1.Length);
        // The character that made line 1 too wide starts line 2.
        Assert.StartsWith(one.Text + two.Text, long1);
        Assert.True(one.Text.Length + two.Text.Length > 0);
        Assert.DoesNotContain("後半", two.Text);
        // A second label of the same font size measures the first line plus the next character.
        // That must reach the width, which proves the line was filled as far as it could be and
        // not broken early.
        var probe = help.GameObject.AddComponent<Label>();
        probe.FontSize = one.FontSize;
        probe.Text = one.Text + long1[one.Text.Length];
        Assert.True(probe.PreferredWidth >= width);

        // A text longer than two lines is cut at the end of the second.
        var text = string.Concat(Enumerable.Repeat("灯", 400));
        help.SetText(text);
        Assert.True(two.PreferredWidth < width);
        // The two lines together must equal the start of the text, so no character is lost or
        // repeated at the wrap.
        Assert.Equal(text[..(one.Text.Length + two.Text.Length)], one.Text + two.Text);
        Assert.True(one.Text.Length + two.Text.Length < text.Length);
    }

    [Fact]
    public void The_help_shows_the_description_of_the_item_under_the_cursor()
    {
        var (w, help, _) = Help();
        using var _w = w;
        help.SetItem(new GameItem(WindowWorld.Fire, GameItem.DataClassEnum.Skill));
        Assert.Equal("Fire description", help.textField!.Text);
        help.SetItem(null);
        Assert.Equal("", help.textField.Text);
    }
}
