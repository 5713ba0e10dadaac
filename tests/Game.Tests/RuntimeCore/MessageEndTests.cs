/*
 * Runs message texts through the character control of a fake game and checks that they finish
 * within a bound of frames. Fixture builds the database, the save and the text object; its
 * PressThrough initialises the control, starts it, then alternates presses with single frames
 * until IsEnd. The control must be initialised before it is started, and in battle also reset for
 * the battle window in between. The tests feed it hand-picked loops, cursor codes far below the
 * area, and texts from MessageFuzz, which builds messages from code fragments and mutates earlier
 * ones.
 */
using System.Numerics;
using System.Text;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.WordDefinition;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using CC = Talewright.Codebase.Runtime.Common.ControlCharacter.ControlCharacter;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Game.Tests.RuntimeCore;

/// <summary>
/// Every message reaches its end when the player presses at each wait, whatever its codes and whatever the values
/// it inserts hold.
/// </summary>
public class MessageEndTests
{
    /// <summary>Variable values and a money word that hold codes, naming themselves and each other.</summary>
    static readonly string[] Variables = ["\\V[1]", "\\V[3]a", "\\V[2]", "15", "\\G", "\\PY[5000]x", "\\C[2]red\\C[0]", "\\V[8]\\V[8]", "\\f\\V[9]"];
    const string MoneyWord = "\\G円";

    /// <summary>
    /// Owns the game host and one text control, which a test may initialise again and again with
    /// new texts. The actor's names hold codes too: the database name inserts variable 1, the
    /// save's name inserts the money word and variable 2, so a name can lead into the same loops as
    /// a variable.
    /// </summary>
    sealed class Fixture : IDisposable
    {
        public readonly TestGame Rt = new();
        public readonly GameObject Area;
        public readonly CC Cc;

        public Fixture(Vector2 area)
        {
            var db = new FakeDatabase();
            db.Words.basicStatus.money = new WordDefinitionDataModel.WordItem(1, "G", MoneyWord);
            var actor = CharacterActorDataModel.CreateDefault("actor-1", "Ha\\V[1]ru", 1);
            actor.SerialNumber = 1;
            actor.basic.name = "Ha\\V[1]ru";
            db.Actors.Add(actor);
            db.System.initialParty.party = ["actor-1"];
            var dm = DataManager.Start(db);
            var save = new RuntimeSaveDataModel();
            save.variables.data = [.. Variables];
            save.runtimePartyDataModel.actors = ["actor-1"];
            save.runtimeActorDataModels.Add(new RuntimeActorDataModel { actorId = "actor-1", name = "\\G\\V[2]" });
            dm.runtimeSaveDataSo = save;
            Area = new GameObject(Rt.Host, "Text");
            Cc = Area.AddComponent<CC>();
            Cc.AreaSize = area;
            var icon = new Texture2D(30, 30);
            Cc.IconLoader = i => i % 3 == 0 ? icon : null;
        }

        /// <summary>
        /// Shows the text frame by frame, pressing at each wait; the frames it took, or -1 past the limit. In battle,
        /// as the battle message window does, an ended page goes on with the text from where the page stopped.
        /// </summary>
        public int PressThrough(string text, int limit, bool battle = false)
        {
            // The game state is static and outlives a showing, so it is set on each call;
            // otherwise a map showing after a battle one would run as battle.
            GameStateHandler.SetGameState(battle ? GS.BATTLE : GS.MAP);
            Cc.InitControl(Area, text, "font", 100, Color.White, null, false);
            if (battle) Cc.ResetForBattleMessageWindow(text, true);
            Cc.ExecCharacter();
            for (int frame = 1; frame <= limit; frame++)
            {
                // The page check comes before the wait check, because an ended battle page needs a
                // reset with the remaining text, not just a press.
                if (battle && Cc.IsNextPage)
                {
                    var p = Cc.processer!;
                    // The index can stand past the end of the text; clamping it then gives an
                    // empty rest instead of a slice that throws.
                    Cc.ResetForBattleMessageWindow(p.MessageText[Math.Min(p.NowIndex, p.MessageText.Length)..], true);
                    Cc.ExecCharacter();
                }
                else if (Cc.IsWaitForButtonInput)
                {
                    Cc.ExecCharacter();
                }
                Rt.Host.RunFrames(1);
                // Frames count from 1, so a finished message returns a positive number and callers
                // can test for more than 0.
                if (Cc.IsEnd) return frame;
            }
            return -1;
        }

        /// <summary>
        /// Icons carry no text to join, so each is written as [I] and still shows up in comparisons
        /// and failure messages.
        /// </summary>
        public string Shown => string.Concat(Cc.Glyphs.Select(g => g.IsIcon ? "[I]" : g.Text));

        public void Dispose() => Rt.Dispose();
    }

    [Theory]
    [InlineData("\\V[1]")]             // a variable holding its own code
    [InlineData("<\\V[2]>")]           // two variables naming each other
    [InlineData("\\V[8]")]             // a value that doubles itself
    [InlineData("\\G")]                // a money word holding the money code
    [InlineData("\\N[1]\\P[1]")]       // names that hold codes
    [InlineData("\\V[9]")]             // a value that ends the battle page and names itself again
    public void Values_that_name_themselves_or_each_other_end(string text)
    {
        using var f = new Fixture(new Vector2(1600, 400));
        int frames = f.PressThrough(text, 20_000);
        Assert.True(frames > 0, $"{text} never ended; shown so far: {f.Shown}");
        frames = f.PressThrough(text, 20_000, battle: true);
        Assert.True(frames > 0, $"{text} never ended; shown so far: {f.Shown}");
        // The two editor calls run to completion without frames or presses. Nothing is asserted on
        // them: the test needs them to return at all on values that loop, and not to throw.
        f.Cc.InitControl(f.Area, text, "font", 100, Color.White, null, false);
        f.Cc.ExecEditor();
        f.Cc.ExecEditorByName();
    }

    [Fact]
    public void A_value_with_codes_is_still_obeyed_when_it_does_not_expand_forever()
    {
        using var f = new Fixture(new Vector2(1600, 400));
        // Variable codes count from one: \V[7] is the seventh entry, which wraps "red" in colour
        // codes, and \V[4] is "15". That gives a, red, b, 15. Glyph 1 is the coloured r, and glyph
        // 4 is the b after the colour is set back.
        Assert.True(f.PressThrough("a\\V[7]b\\V[4]", 600) > 0);
        Assert.Equal("aredb15", f.Shown);
        Assert.Equal(new Color(254 / 255f, 120 / 255f, 76 / 255f, 1), f.Cc.Glyphs[1].Color);
        Assert.Equal(Color.White, f.Cc.Glyphs[4].Color);
    }

    [Theory]
    [InlineData("a\\PY[5000]b")]
    [InlineData("ab\n\\PY[5000]c\\PY[9000]d")]
    [InlineData("a\\V[6]")]
    [InlineData("\\PY[60]a\\PY[5000]b\nc")]
    public void A_cursor_code_below_the_area_does_not_ask_for_pages_forever(string text)
    {
        using var f = new Fixture(new Vector2(1600, 100));
        int presses = 0, frames = 0;
        f.Cc.InitControl(f.Area, text, "font", 100, Color.White, null, false);
        f.Cc.ExecCharacter();
        for (; frames < 600 && !f.Cc.IsEnd; frames++)
        {
            if (f.Cc.IsWaitForButtonInput) { f.Cc.ExecCharacter(); presses++; }
            f.Rt.Host.RunFrames(1);
        }
        Assert.True(f.Cc.IsEnd, $"{text} did not end after {presses} presses");
        // A text can need at most one press per character of its source, codes included:
        // "a\PY[5000]b" has 11 characters, so at most 11 presses.
        Assert.True(presses <= text.Length, $"{presses} presses");
        Assert.True(f.PressThrough(text, 600, battle: true) > 0, $"{text} did not end in battle");
    }

    [Theory]
    [InlineData("a\\PY[5000]b", "ab")]
    [InlineData("\\PY[5000]a\nb\\PY[90]c", "abc")]
    public void A_name_has_no_pages_whatever_its_cursor_codes(string text, string shown)
    {
        using var f = new Fixture(new Vector2(1600, 60));
        f.Cc.InitControl(f.Area, text, "font", 100, Color.White, null, false);
        // No frame is run before the result is read, so this single call must place the whole
        // name, even where a cursor code points far below the 60 high area.
        f.Cc.ExecCharacterByName();
        Assert.Equal(shown, f.Shown);
        Assert.False(f.Cc.IsWaitForButtonInput);
    }

    [Fact]
    public void Any_message_ends_and_nothing_escapes()
    {
        // The fixed seed repeats the same run. Generate is lazy and shares this generator with the
        // font and battle draws below, so adding or removing a draw changes the texts that follow.
        var random = new Random(20261231);
        using var f = new Fixture(new Vector2(700, 160));
        var shipped = ShippedFonts.Load();
        // The longest value is the seventh variable with 13 characters. The actor names are left
        // out of the maximum, but at 9 and 7 characters they stay under it; a longer name would
        // have to be counted here.
        int longestValue = Math.Max(MoneyWord.Length, Variables.Max(v => v.Length));
        foreach (var text in MessageFuzz.Generate(random, count: 3000))
        {
            // Characters one frame each, a pause at most a second per code, and every value the bound lets in.
            int limit = 120 + 32 * (text.Length + CC.Processer.MaxCodeInsertions * longestValue);
            // Half of them measured with the shipped fonts, as the game draws them.
            f.Cc.Font = random.Next(2) == 0 ? shipped : null;
            f.Cc.InitControl(f.Area, text, "font", 100, Color.White, null, false);
            f.Cc.ExecEditor();
            f.Cc.ExecEditorByName();
            f.Cc.InitControl(f.Area, text, "font", 100, Color.White, null, false);
            f.Cc.ExecCharacterByName();
            bool battle = random.Next(4) == 0;
            int frames = f.PressThrough(text, limit, battle);
            Assert.True(frames > 0, $"never ended{(battle ? " in battle" : "")}: {Escape(text)}");
            Assert.False(f.Cc.IsWaitForButtonInput, Escape(text));
            Assert.All(f.Cc.Glyphs, g => Assert.True(float.IsFinite(g.X) && float.IsFinite(g.Y), Escape(text)));
            // The control is destroyed after each message, and no timer may stay registered; a
            // leftover would otherwise be carried into the next text's check.
            f.Cc.Destroy();
            Assert.Empty(TimeHandler.Instance.Registered);
        }
        // Logged errors add up over the whole run, so one message that logs an error fails the
        // test even if it ended in time.
        Assert.Empty(f.Rt.Errors);
    }

    static string Escape(string text)
    {
        var sb = new StringBuilder();
        foreach (var c in text) sb.Append(c is >= ' ' and <= '~' ? c.ToString() : $"\\u{(int)c:X4}");
        return sb.ToString();
    }
}

/// <summary>Random and mutated messages: codes with huge, negative and missing numbers, cut-off codes, surrogates.</summary>
public static class MessageFuzz
{
    static readonly string[] NumberCodes = ["V", "N", "P", "PX", "PY", "C", "I", "FS"];
    static readonly string[] PlainCodes = ["G", "{", "}", "\\", "$", ".", "|", "!", ">", "<", "^", "f", "Hello", "v", "px", "X[1]"];
    /// <summary>
    /// Covers the edges of number parsing: the largest int and one above it, a value too big for a
    /// long, a negative, an empty one, full-width digits and leading zeros.
    /// </summary>
    static readonly string[] Numbers = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "31", "32", "400", "5000", "2147483647", "2147483648", "99999999999999999999", "-5", "", "１２", "00000000000000003"];
    /// <summary>
    /// The two surrogate halves are separate pieces, so they usually stand alone but form a valid
    /// pair when drawn one after the other. A lone backslash can likewise turn the next piece into
    /// a code.
    /// </summary>
    static readonly string[] Pieces = ["a", "W", "i", " ", "灯", "台", "등", "대", "\u3000", "😀", "\uD800", "\uDC00", "\n", "\r\n", "\r", "\\", "[", "]"];

    public static IEnumerable<string> Generate(Random random, int count)
    {
        var made = new List<string>();
        for (int n = 0; n < count; n++)
        {
            // The first nine texts are built from scratch; after that about one in three is a
            // mutation. Mutants join the pool, so they can be mutated again and grow.
            string text = made.Count > 8 && random.Next(3) == 0 ? Mutate(random, made[random.Next(made.Count)]) : Build(random);
            made.Add(text);
            yield return text;
        }
    }

    static string Build(Random random)
    {
        var sb = new StringBuilder();
        // Between 0 and 23 parts, so an empty message is among the results.
        int parts = random.Next(0, 24);
        for (int i = 0; i < parts; i++)
        {
            switch (random.Next(6))
            {
                case 0:
                case 1:
                    sb.Append(Pieces[random.Next(Pieces.Length)]);
                    break;
                case 2:
                case 3:
                    sb.Append('\\').Append(NumberCodes[random.Next(NumberCodes.Length)]);
                    // Forms 0 to 6 close the bracket, 7 and 8 leave it open and 9 has no number at
                    // all: \V[400], \V[400 and \V.
                    int form = random.Next(10);
                    var number = random.Next(4) == 0 ? random.Next(int.MinValue, int.MaxValue).ToString(System.Globalization.CultureInfo.InvariantCulture) : Numbers[random.Next(Numbers.Length)];
                    if (form < 7) sb.Append('[').Append(number).Append(']');
                    else if (form < 9) sb.Append('[').Append(number);   // never closed
                    break;
                case 4:
                    sb.Append('\\').Append(PlainCodes[random.Next(PlainCodes.Length)]);
                    break;
                default:
                    sb.Append((char)random.Next(0x20, 0x7F));
                    break;
            }
        }
        return sb.ToString();
    }

    static string Mutate(Random random, string text)
    {
        if (text.Length == 0) return Build(random);
        // The length may be 0 and stops at the end of the text, so neither Remove nor Substring
        // can run out of range.
        int at = random.Next(text.Length), length = random.Next(Math.Min(8, text.Length - at) + 1);
        // With "a\V[1]b", position 1 and length 3, the first case leaves "a1]b", cutting a code
        // apart; the last repeats the text with "\V[" between the copies.
        return random.Next(3) switch
        {
            0 => text.Remove(at, length),
            1 => text.Insert(at, Build(random)),
            _ => text + text.Substring(at, length) + text,
        };
    }
}
