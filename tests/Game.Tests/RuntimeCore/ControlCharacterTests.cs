/*
 * Checks the text display that reads a message with backslash codes and places characters and
 * icons in an area. The Fixture builds a database, optionally a running game, and a text
 * component; InitControl sets the text, ExecCharacter starts or continues it, and running frames
 * lets it advance. Results are read from the Glyphs list and from the flags for end, button wait
 * and next page. Name mode and the editor preview lay out the text in the call itself, with no
 * frame run. Battle tests must set the game state first, since page codes depend on it.
 */
using System.Numerics;
using System.Reflection;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.WordDefinition;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.ControlCharacter;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using CC = Talewright.Codebase.Runtime.Common.ControlCharacter.ControlCharacter;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Game.Tests.RuntimeCore;

public class ControlCharacterTests
{
    /// <summary>
    /// Height of a text row at component size 42, which is what font size 100 becomes. A following
    /// row starts this height plus 8 further down.
    /// </summary>
    const float Row = 42 * 0.904f;

    /// <summary>
    /// Owns the TestGame and must be disposed. A test may start several texts on one fixture,
    /// because InitControl begins a new one.
    /// </summary>
    sealed class Fixture : IDisposable
    {
        public readonly TestGame Rt = new();
        public readonly FakeDatabase Db = new();
        public readonly GameObject Area;
        public readonly CC Cc;
        public readonly Dictionary<int, Texture2D> Icons = new();

        /// <summary>
        /// The area defaults to one wide and high enough that short texts neither wrap nor reach a
        /// page stop. Without runningGame there is no save, so the names, variables and gold below
        /// are absent.
        /// </summary>
        public Fixture(Vector2? area = null, bool runningGame = false)
        {
            Db.Words.basicStatus.money = new WordDefinitionDataModel.WordItem(2, "G", "円");
            var first = CharacterActorDataModel.CreateDefault("actor-1", "Haru", 1);
            first.SerialNumber = 1;
            first.basic.name = "Haru";
            var npc = CharacterActorDataModel.CreateDefault("npc-2", "Guard", 2);
            npc.SerialNumber = 2;
            var slash = CharacterActorDataModel.CreateDefault("actor-3", "a\\b", 1);
            slash.SerialNumber = 3;
            slash.basic.name = "a\\b";
            Db.Actors.AddRange([first, npc, slash]);
            Db.System.initialParty.party = ["actor-1"];
            var dm = DataManager.Start(Db);
            if (runningGame)
            {
                var save = new RuntimeSaveDataModel();
                // Variable numbers in codes count from 1: \V[1] reads "7" and \V[2] reads "15".
                save.variables.data = ["7", "15"];
                save.runtimePartyDataModel.actors = ["actor-1"];
                save.runtimePartyDataModel.gold = 120;
                // The name differs from the database's "Haru", so a test can tell which of the two
                // sources was read.
                save.runtimeActorDataModels.Add(new RuntimeActorDataModel { actorId = "actor-1", name = "Haruka" });
                dm.runtimeSaveDataSo = save;
            }
            Area = new GameObject(Rt.Host, "Text");
            Cc = Area.AddComponent<CC>();
            Cc.AreaSize = area ?? new Vector2(1600, 400);
            // The loader looks into Icons when it is called, so a test can add icons after
            // construction. A missing index gives null.
            Cc.IconLoader = i => Icons.GetValueOrDefault(i);
        }

        /// <summary>
        /// InitControl has to come first, since both Exec calls work on the text it sets. By name
        /// the glyphs are there on return; otherwise frames must follow.
        /// </summary>
        public void Start(string text, bool byName = false)
        {
            Cc.InitControl(Area, text, "font", 100, Color.White, null, false);
            if (byName) Cc.ExecCharacterByName();
            else Cc.ExecCharacter();
        }

        public void Frames(int n) => Rt.Host.RunFrames(n);

        /// <summary>
        /// Icons appear as their index, as in "a[I5]b", so one string checks both their order among
        /// the characters and which icon was taken.
        /// </summary>
        public string Shown => string.Concat(Cc.Glyphs.Select(g => g.IsIcon ? "[I" + g.IconIndex + "]" : g.Text));

        /// <summary>
        /// Confirms button waits as a player would, before running the next frame. The frame limit
        /// turns a text that does not end into a failed assertion instead of an endless loop.
        /// </summary>
        public string RunToEnd(string text, int maxFrames = 600)
        {
            Start(text);
            for (int i = 0; i < maxFrames && !Cc.IsEnd; i++)
            {
                if (Cc.IsWaitForButtonInput) Cc.ExecCharacter();
                Frames(1);
            }
            Assert.True(Cc.IsEnd, "the text did not end: " + text);
            return Shown;
        }

        public void Dispose() => Rt.Dispose();
    }

    /// <summary>
    /// The save holds two variables, so \V[1]\V[0]\V[3] reads "7" and then "0" twice for the
    /// numbers out of range. In "\Gold" only G is taken as a code, leaving "old", while "Hello"
    /// matches no code and its whole letter run disappears.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("A\\V[2]B", "A15B")]
    [InlineData("\\V[1]\\V[0]\\V[3]", "700")]
    [InlineData("\\V[99999999999]", "0")]          // more digits than fit
    [InlineData("\\V[１２]", "0")]                   // digits of another script match but do not convert
    [InlineData("\\Gold", "円old")]                  // money word when enabled is not 0
    [InlineData("\\Hello world", " world")]         // unknown code: the run is dropped
    [InlineData("\\C[40]x", "x")]
    [InlineData("\\Cx y", " y")]                    // a parameter code without its number
    [InlineData("a\\\\b", "a\\b")]
    [InlineData("end\\", "end")]
    [InlineData("\\ x", " x")]
    [InlineData("\\あい", "あい")]
    [InlineData("\\N[1]", "Haruka")]               // the running actor's name
    [InlineData("\\N[2]", "?")]                    // serial 2 is not of the actor type
    [InlineData("\\N[9]", "?")]
    [InlineData("\\N[3]", "a\\b")]                 // a backslash in a name is shown
    [InlineData("\\P[1]", "Haruka")]
    [InlineData("\\P[0]\\P[2]", "??")]
    [InlineData("a\\.b\\|c\\!d\\>e\\<f\\^g", "abcdefg")]
    [InlineData("x\\{y\\}z\\FS[80]w", "xyzw")]
    [InlineData("line1\r\nline2", "line1line2")]
    [InlineData("😀", "😀")]
    public void Codes_give_the_characters_shown(string text, string expected)
    {
        using var f = new Fixture(runningGame: true);
        Assert.Equal(expected, f.RunToEnd(text));
    }

    [Theory]
    [InlineData("A\\V[2]B", "A0B")]
    [InlineData("\\N[1]", "Haru")]     // the database name without a running game
    [InlineData("\\P[1]", "?")]
    public void Without_a_running_game_variables_read_0_and_members_are_unknown(string text, string expected)
    {
        using var f = new Fixture();
        Assert.Equal(expected, f.RunToEnd(text));
    }

    [Fact]
    public void One_character_is_shown_per_frame_with_inserted_values_read_as_characters()
    {
        using var f = new Fixture(runningGame: true);
        f.Start("A\\V[2]B");
        var seen = new List<string>();
        for (int i = 0; i < 4; i++) { f.Frames(1); seen.Add(f.Shown); }
        // An inserted value costs one frame per character, like typed text. The code itself takes
        // no frame of its own.
        Assert.Equal(["A", "A1", "A15", "A15B"], seen);
        Assert.False(f.Cc.IsEnd);
        // The end is found by reading past the last character, which takes one more frame than the
        // four characters shown.
        f.Frames(1);
        Assert.True(f.Cc.IsEnd);
    }

    [Fact]
    public void An_empty_text_ends_on_the_first_frame()
    {
        using var f = new Fixture();
        f.Start("");
        f.Frames(1);
        Assert.True(f.Cc.IsEnd);
    }

    /// <summary>
    /// 31 is the last palette entry; 32 and 40 lie past it and give opaque black. The first glyph
    /// stands before the code and must stay white, as a colour applies only to what follows.
    /// </summary>
    [Theory]
    [InlineData(3, 102, 204, 64)]
    [InlineData(31, 192, 128, 255)]
    [InlineData(32, 0, 0, 0)]
    [InlineData(40, 0, 0, 0)]
    public void The_colour_code_takes_the_palette_and_black_past_it(int n, int r, int g, int b)
    {
        using var f = new Fixture();
        f.RunToEnd("a\\C[" + n + "]x");
        Assert.Equal(Color.White, f.Cc.Glyphs[0].Color);
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, 1), f.Cc.Glyphs[1].Color);
    }

    /// <summary>
    /// One step is 48, and the component size is 0.42 of the font size, rounded: 148 gives 62.16,
    /// so 62, and 52 gives 21.84, so 22. Six steps up from 100 reach 388, which is 162.96 and so
    /// 163. The huge \FS value is held at 10000, hence 4200.
    /// </summary>
    [Theory]
    [InlineData("\\{a", 62)]
    [InlineData("\\{\\{\\{\\{\\{\\{a", 163)]       // 388
    [InlineData("\\{\\{\\{\\{\\{\\{\\{\\{a", 163)] // no larger than 388
    [InlineData("\\}a", 22)]
    [InlineData("\\}\\}\\}a", 22)]                 // no smaller than 52
    [InlineData("\\FS[100]a", 42)]
    [InlineData("\\FS[0]a", 0)]
    [InlineData("\\FS[2147483647]a", 4200)]        // clamped instead of overflowing
    public void Size_codes_change_the_text_component_size(string text, int size)
    {
        using var f = new Fixture();
        f.RunToEnd(text);
        Assert.Equal(size, f.Cc.Glyphs[^1].FontSize);
    }

    /// <summary>
    /// MatchCode must agree with the regular expression in length, name and number. When one of
    /// them changes, the other has to follow or this test fails. The fixed seed makes a failing
    /// message come up again.
    /// </summary>
    [Fact]
    public void Codes_are_read_as_the_code_pattern_reads_them()
    {
        var random = new Random(4242);
        foreach (var message in MessageFuzz.Generate(random, count: 4000))
        {
            // The search goes on one character after the last hit, so the second backslash of an
            // escaped pair is tried as a start too.
            for (int at = message.IndexOf('\\'); at >= 0; at = message.IndexOf('\\', at + 1))
            {
                var rest = message[(at + 1)..];
                var expected = CC.ControllCharRegex().Match(rest);
                var param = expected.Groups["Param"];
                int length = CC.Processer.MatchCode(rest, out var name, out int number);
                Assert.Equal(expected.Length, length);
                Assert.Equal(expected.Groups["Name"].Value, name.ToString());
                // A number that is absent, too long for an int or written in non-ASCII digits
                // counts as 0. NumberStyles.None also refuses signs and blanks.
                Assert.Equal(param.Success && int.TryParse(param.Value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0, number);
            }
        }
    }

    /// <summary>
    /// Guards the field-by-field copying in CopyForMeasure. A field added to Processer but not
    /// copied fails here by name, unless it belongs to the exempt list below.
    /// </summary>
    [Fact]
    public void The_measuring_copy_carries_every_reading_field_of_the_processor()
    {
        using var f = new Fixture(runningGame: true);
        // Colour, size and an inserted value put the reading fields into a state unlike that of a
        // fresh processor.
        f.Start("ab\\C[3]\\{cd\nef\\V[2]gh");
        f.Frames(6);
        var p = f.Cc.processer!;
        // Fields that belong to one processor alone and so may differ between it and its copy.
        string[] own = ["execFrame", "execWaitFrame", "measureCopy", "rows", "nextRow", "_gameObjects"];
        var fields = typeof(CC.Processer).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(x => !own.Contains(x.Name)).ToList();
        // Every plain field of the original differs from the reused copy's before the copy is refilled.
        var stale = p.CopyForMeasure();
        foreach (var field in fields)
        {
            // Readonly fields are not altered here, but the comparison below still covers them.
            if (field.IsInitOnly) continue;
            object? old = field.GetValue(stale);
            object? changed = old switch
            {
                bool b => !b,
                int i => i + 1,
                float x => x + 1,
                string t => t + "x",
                _ => null,
            };
            // The copy object is reused, so a forgotten field would keep its old value. Making the
            // source differ from that value first is what exposes it; fields of other types are
            // left as they are.
            if (changed != null) field.SetValue(p, changed);
        }
        var copy = p.CopyForMeasure();
        foreach (var field in fields)
            Assert.True(Equals(field.GetValue(p), field.GetValue(copy)), field.Name + " is not carried to the measuring copy");
        Assert.Empty(copy.Placed);
        Assert.NotEmpty(p.Placed);
    }

    /// <summary>
    /// Converting back rounds up: 40 / 0.42 is 95.24 and gives 96. The limits fit the size codes
    /// above: 340 is under 371 and may grow to 388, which may not grow further; 100 is over 94 and
    /// may shrink to 52, which may not shrink again.
    /// </summary>
    [Fact]
    public void FontSize_conversions()
    {
        var s = new FontSize(100);
        Assert.Equal(42, s.ComponentFontSize);
        s.ComponentFontSize = 40;
        Assert.Equal(96, s.KestrelFontSize);
        Assert.Equal(48, FontSize.KestrelStepFontSize);
        Assert.Equal(94, FontSize.KestrelLowerLimitSizeToCompare);
        Assert.Equal(371, FontSize.KestrelUpperLimitSizeToCompare);
    }

    /// <summary>
    /// The three runs differ only in which icons exist. With neither 7 nor 0 present the code
    /// leaves no glyph and no gap in the list.
    /// </summary>
    [Fact]
    public void Icons_fall_back_to_icon_0_and_are_skipped_when_that_is_missing_too()
    {
        using var f = new Fixture();
        f.Icons[5] = new Texture2D(32, 32);
        Assert.Equal("a[I5]b", f.RunToEnd("a\\I[5]b"));
        Assert.Equal("ab", f.RunToEnd("a\\I[7]b"));
        f.Icons[0] = new Texture2D(24, 24);
        Assert.Equal("a[I0]b", f.RunToEnd("a\\I[7]b"));
        var icon = f.Cc.Glyphs[1];
        Assert.Equal(24, icon.Width);
        // The icon is centred in the row: (37.968 - 24) / 2 = 6.984 from the top.
        Assert.Equal((Row - 24) * 0.5f, icon.Y, 3);
    }

    /// <summary>
    /// A quarter second is 15 frames at 60 per second, so 10 frames fall short of it and 20 are
    /// past it.
    /// </summary>
    [Fact]
    public void A_timed_pause_holds_the_display_for_a_quarter_second()
    {
        using var f = new Fixture();
        f.Start("a\\.b");
        f.Frames(10);
        Assert.Equal("a", f.Shown);
        f.Frames(10);
        Assert.Equal("ab", f.Shown);
    }

    /// <summary>
    /// Frames alone do not end the wait, however many run. The second ExecCharacter call is the
    /// player's confirmation and clears the flag.
    /// </summary>
    [Fact]
    public void A_button_wait_stops_until_the_caller_continues()
    {
        using var f = new Fixture();
        f.Start("a\\!b");
        f.Frames(5);
        Assert.Equal("a", f.Shown);
        Assert.True(f.Cc.IsWaitForButtonInput);
        f.Cc.ExecCharacter();
        f.Frames(1);
        Assert.Equal("ab", f.Shown);
        Assert.False(f.Cc.IsWaitForButtonInput);
    }

    /// <summary>
    /// The second frame reads the code, the rest of the line, the line break and then e. Skipping
    /// ends at the break, but reading only pauses at the next shown character.
    /// </summary>
    [Fact]
    public void Skip_to_line_end_shows_the_rest_of_the_line_and_the_next_character_in_one_frame()
    {
        using var f = new Fixture();
        f.Start("a\\>bcd\nef");
        f.Frames(1);
        Assert.Equal("a", f.Shown);
        f.Frames(1);
        Assert.Equal("abcde", f.Shown);
        f.Frames(1);
        Assert.Equal("abcdef", f.Shown);
    }

    /// <summary>
    /// A height of 50 holds one row of 37.97; a second would start at 45.97 and end near 84.
    /// Skipping must halt at such a stop as it does at \!, or the player would lose unread text.
    /// How much the frame after confirming shows is left open, hence StartsWith.
    /// </summary>
    [Theory]
    [InlineData("\\>ab\\!cd", 400, "ab", "abcd")]     // a button wait inside a skipped line
    [InlineData("\\>ab\ncd\nef", 50, "ab", "c")]     // a page stop: the page is not cleared before it is read
    public void Showing_the_rest_of_a_line_at_once_stops_where_the_player_is_asked_to_go_on(string text, float height, string waiting, string after)
    {
        using var f = new Fixture(new Vector2(1600, height));
        f.Start(text);
        f.Frames(5);
        Assert.Equal(waiting, f.Shown);
        Assert.True(f.Cc.IsWaitForButtonInput);
        Assert.False(f.Cc.IsEnd);
        f.Cc.ExecCharacter();
        f.Frames(1);
        Assert.StartsWith(after, f.Shown);
    }

    /// <summary>
    /// The skip request outlives the timed pause: after it, c and d come without a new code.
    /// </summary>
    [Fact]
    public void A_pause_inside_a_skipped_line_resumes_skipping_after_it()
    {
        using var f = new Fixture();
        f.Start("\\>ab\\.cd\nx");
        f.Frames(1);
        Assert.Equal("ab", f.Shown);
        f.Frames(20);
        Assert.Equal("abcdx", f.Shown);
    }

    [Fact]
    public void A_row_that_does_not_fit_waits_for_the_player_and_starts_a_clean_page()
    {
        using var f = new Fixture(new Vector2(1600, 50));
        // The enlarged b makes the first row taller than the area, which is accepted on an empty
        // page. The line break then asks for a second row, and that one has to wait.
        f.Cc.InitControl(f.Area, "a\\C[3]\\{b\ncd", "font", 100, Color.White, null, false);
        f.Cc.ExecCharacter();
        f.Frames(10);
        Assert.Equal("ab", f.Shown);
        Assert.True(f.Cc.IsWaitForButtonInput);
        f.Cc.ExecCharacter();
        f.Frames(1);
        Assert.Equal("c", f.Shown);
        var c = f.Cc.Glyphs[0];
        Assert.Equal(0, c.Y);
        Assert.Equal(42, c.FontSize);            // the initial size again
        Assert.Equal(Color.White, c.Color);      // and the initial colour
    }

    /// <summary>
    /// With \^ the page is cleared without confirmation. The position code stands before the first
    /// object of the new page and does not shift it, whereas at the very start of a text it does.
    /// </summary>
    [Fact]
    public void A_no_wait_code_goes_on_past_a_page_stop_and_position_codes_wait_for_the_first_object_of_the_page()
    {
        using var f = new Fixture(new Vector2(1600, 50));
        f.Start("\\^a\n\\PX[300]b");
        f.Frames(10);
        Assert.Equal("b", f.Shown);
        Assert.Equal(0, f.Cc.Glyphs[0].X);
        Assert.True(f.Cc.IsEnd);
        Assert.False(f.Cc.IsWaitForButtonInput);
    }

    [Fact]
    public void The_preview_lays_out_the_whole_text_at_once_without_waits_or_pages()
    {
        using var f = new Fixture(new Vector2(1600, 50));
        f.Cc.InitControl(f.Area, "a\\.b\\!c\nd\ne", "font", 100, Color.White, null, false);
        // No frame is run: the call itself places the characters, passes over pause and button
        // wait, and puts rows beyond the height of 50 instead of stopping.
        f.Cc.ExecEditor();
        Assert.Equal("abcde", f.Shown);
        Assert.True(f.Cc.Glyphs[4].Y > f.Cc.Glyphs[3].Y);
        Assert.False(f.Cc.IsWaitForButtonInput);
        // Replaces the layout on the same control, now with the line breaks ignored and everything
        // in one row.
        f.Cc.ExecEditorByName();
        Assert.Equal("abcde", f.Shown);
        Assert.All(f.Cc.Glyphs, g => Assert.Equal(0, g.Y));
    }

    [Fact]
    public void The_battle_message_window_continues_a_page_from_the_current_index()
    {
        using var f = new Fixture();
        GameStateHandler.SetGameState(GS.BATTLE);
        f.Cc.InitControl(f.Area, "", "font", 100, Color.White, null, false);
        // Passing true starts the text anew. The display halts after \f with index 3, the position
        // of y.
        f.Cc.ResetForBattleMessageWindow("x\\fy", true);
        f.Cc.ExecCharacter();
        f.Frames(5);
        Assert.Equal("x", f.Shown);
        Assert.True(f.Cc.IsNextPage);
        Assert.Equal(3, f.Cc.processer!.NowIndex);
        Assert.Equal(40, f.Cc.Glyphs[0].FontSize);
        // Passing false keeps the index and the glyphs already placed, so y joins x. It also
        // clears the next-page flag, and ExecCharacter is still needed to go on.
        f.Cc.ResetForBattleMessageWindow("x\\fy", false);
        Assert.False(f.Cc.IsNextPage);
        f.Cc.ExecCharacter();
        f.Frames(5);
        Assert.Equal("xy", f.Shown);
        Assert.True(f.Cc.IsEnd);
    }

    /// <summary>
    /// A row of 37.97 does not fit into 20, on a new page no better than on this one. Breaking the
    /// page would not help, so the row is shown.
    /// </summary>
    [Fact]
    public void A_row_taller_than_the_area_is_shown_without_a_page_break()
    {
        using var f = new Fixture(new Vector2(1600, 20));
        Assert.Equal("abc", f.RunToEnd("abc"));
        f.Start("abc", byName: true);
        Assert.Equal("abc", f.Shown);
    }

    [Fact]
    public void In_battle_a_page_code_ends_the_page_and_outside_battle_it_does_nothing()
    {
        using var f = new Fixture();
        GameStateHandler.SetGameState(GS.BATTLE);
        f.Start("a\\fb");
        f.Frames(5);
        Assert.Equal("a", f.Shown);
        Assert.True(f.Cc.IsNextPage);
        Assert.True(f.Cc.IsNextPageControlCharacter);
        // The game state decides: on the map the same code is dropped and b follows without a
        // stop.
        GameStateHandler.SetGameState(GS.MAP);
        Assert.Equal("ab", f.RunToEnd("a\\fb"));
    }

    [Fact]
    public void A_page_stop_in_battle_also_sets_the_next_page_flag()
    {
        using var f = new Fixture(new Vector2(1600, 50));
        GameStateHandler.SetGameState(GS.BATTLE);
        f.Start("a\nb");
        f.Frames(5);
        Assert.True(f.Cc.IsWaitForButtonInput);
        Assert.True(f.Cc.IsNextPage);
        // This flag tells the two stops apart: it is set by the page code but not by a row that
        // lacks room.
        Assert.False(f.Cc.IsNextPageControlCharacter);
    }

    [Fact]
    public void The_skip_routine_shows_three_lines_in_three_frames_and_needs_no_confirmation()
    {
        using var f = new Fixture();
        f.Start("ab\ncd\nef");
        int frames = 0;
        while (!f.Cc.IsEnd && frames < 10)
        {
            // The flags are set before each frame. As a skip runs on to the first character of the
            // next line, the frames show "abc", "de" and "f", and the third also reaches the end.
            f.Cc.processer!._isSkipToLineEnd = true;
            f.Cc.processer._isNotWaitInput = true;
            f.Frames(1);
            frames++;
        }
        Assert.Equal("abcdef", f.Shown);
        Assert.Equal(3, frames);
        Assert.True(f.Cc.IsNotWaitInput);
    }

    /// <summary>
    /// Line break, pause, button wait, line skip and \^ are all consumed without effect, so the
    /// flags stay clear and the text is complete on return.
    /// </summary>
    [Fact]
    public void Name_mode_ignores_waits_and_keeps_one_line()
    {
        using var f = new Fixture();
        f.Start("a\nb\\.c\\!d\\>e\\^f", byName: true);
        Assert.Equal("abcdef", f.Shown);
        Assert.All(f.Cc.Glyphs, g => Assert.Equal(0, g.Y));
        Assert.False(f.Cc.IsWaitForButtonInput);
        Assert.False(f.Cc.IsNotWaitInput);
    }

    /// <summary>
    /// A character is 23.1 wide. Four take 92.4 of 100 and a fifth would reach 115.5, so e opens
    /// the second row at X 0 and f follows at 23.1.
    /// </summary>
    [Fact]
    public void Characters_wrap_at_the_area_width_and_rows_are_spaced()
    {
        using var f = new Fixture(new Vector2(100, 400));
        f.RunToEnd("abcdefg");
        float w = 42 * 0.55f;
        Assert.Equal(0, f.Cc.Glyphs[4].X);
        Assert.Equal(Row + 8, f.Cc.Glyphs[4].Y, 3);
        Assert.Equal(w, f.Cc.Glyphs[5].X, 3);
    }

    /// <summary>
    /// a and b take 46.2, and with 32 for the icon that exceeds 60, so the icon moves down. Its
    /// height of 100 still counts for the row it left, which puts the next one at 108.
    /// </summary>
    [Fact]
    public void An_icon_that_wraps_counts_in_the_height_of_the_row_it_closes()
    {
        using var f = new Fixture(new Vector2(60, 400));
        f.Icons[5] = new Texture2D(32, 100);
        Assert.Equal("ab[I5]c", f.RunToEnd("ab\\I[5]c"));
        Assert.Equal(100, f.Cc.Glyphs[0].Height);
        Assert.Equal(0, f.Cc.Glyphs[2].X);
        Assert.Equal(100 + 8, f.Cc.Glyphs[2].Y, 3);
    }

    [Fact]
    public void Position_codes_move_the_cursor()
    {
        using var f = new Fixture();
        f.RunToEnd("\\PX[300]\\PY[40]a");
        Assert.Equal(300, f.Cc.Glyphs[0].X);
        Assert.Equal(40, f.Cc.Glyphs[0].Y);
    }

    [Fact]
    public void The_gold_code_shows_the_gold_window_with_the_party_gold()
    {
        using var f = new Fixture(runningGame: true);
        var gold = new GameObject(f.Rt.Host, "Gold");
        var items = new GameObject(f.Rt.Host, "MenuItems", gold);
        var now = new GameObject(f.Rt.Host, "NowGold", items).AddComponent<Talewright.Engine.UI.Label>();
        var currency = new GameObject(f.Rt.Host, "Currency", items).AddComponent<Talewright.Engine.UI.Label>();
        // Hidden beforehand, so that the code and nothing else can account for the window being
        // active. Only the window is handed over; the labels are found beneath it.
        gold.SetActive(false);
        f.Cc.InitControl(f.Area, "\\$x", "font", 100, Color.White, gold, false);
        f.Cc.ExecCharacter();
        f.Frames(3);
        Assert.True(gold.ActiveSelf);
        Assert.Equal("120", now.Text);
        Assert.Equal("円", currency.Text);
    }

    /// <summary>
    /// A vanished area must neither throw during later frames nor report the end, so a caller
    /// waiting for IsEnd cannot take this for a finished text.
    /// </summary>
    [Fact]
    public void A_destroyed_text_area_stops_the_display_without_ending_it()
    {
        using var f = new Fixture();
        f.Start("abcdef");
        f.Frames(2);
        GameObject.DestroyImmediate(f.Area);
        f.Frames(3);
        Assert.False(f.Cc.IsEnd);
    }

    [Fact]
    public void Skip_all_ignores_inserting_and_styling_codes_but_not_the_money_word()
    {
        using var f = new Fixture(runningGame: true);
        // The last argument is the skip-all switch. \V[2] then inserts nothing and \C[3] leaves a
        // white, while \G still gives the money word.
        f.Cc.InitControl(f.Area, "\\V[2]\\C[3]a\\G", "font", 100, Color.White, null, true);
        f.Cc.ExecCharacter();
        f.Frames(10);
        Assert.Equal("a円", f.Shown);
        Assert.Equal(Color.White, f.Cc.Glyphs[0].Color);
    }
}
