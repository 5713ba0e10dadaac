/*
 * Feeds random scripts and random text to the game's commands and text helpers to show that odd
 * input neither throws nor hangs. The tables hold pieces that are likely to collide, such as
 * unfinished tags, lone surrogates and broken expressions, and Noise and Pick draw from them. One
 * test plays whole scripts and releases their pending callbacks by hand; the other calls the text
 * functions directly. Fixed seeds make a run repeatable, so any change to a table or to the order
 * of draws changes every later case.
 */
using System.Text;
using DOVAD.Quillon.AdvPlayer;
using DOVAD.Quillon.AdvPlayer.ScenarioCommands;
using DOVAD.Quillon.AdvPlayer.Utils;
using static Talewright.Game.Tests.Scenario.ScenarioCommands.CommandStage;

namespace Talewright.Game.Tests.Scenario.ScenarioCommands;

/// <summary>Seeded random scripts through the game's own commands: no failure escapes a line, every run ends.</summary>
public class CommandFuzzTests
{
    static readonly string[] TextPieces =
    [
        "<pcname>", "<PCNAME>", "<var name=\"", "<var name=\"k\">", "<var name=\"k\" x>", "\">", "\"", ">", "<", "<Character=", "<Character=トキオ>",
        "\\C[7]", "\\I[3]", "\\V[1]", "\\N[", "\\", "\n", "\r\n", "\r", "\uD83D\uDE00", "\uD800", "\uDC00", "漢", "a", " ", "\u3000", "テロップ",
        "<var name=\"\">", "<var name=\"a\"><var name=\"a\">", "<var", "name=", "\t", "\0",
    ];

    static readonly string[] Speakers = ["", "システム", "システム中", "テロップ", "トキオ", "ミサゴ", "主人公", "ヨナ", "ユズハ", "カガリ", "<Off>", "謎", "\n"];
    static readonly string[] Faces = ["", "<Off>", "smile", "angry", "<Character=ミサゴ>驚き", "<Character=", "<Character=>", "<Character=カガリ", "tsujo"];
    /// <summary>
    /// Besides valid tests there are unclosed brackets, operators without an operand and
    /// 2147483648, one more than an int can hold.
    /// </summary>
    static readonly string[] Conditions = ["", "1", "0", "(k == 1)", "k >= ", "(((", "x = 1", "@a", "$k + 1", "1 && 0 || 1", "-", "\uD800", "k ==== 2", "2147483648 > 1"];
    /// <summary>
    /// The empty name is listed three times among 16 entries, so about one line in five is spoken
    /// text.
    /// </summary>
    static readonly string[] Commands = ["", "", "", "Selection", "SelectionText", "If", "ElseIf", "Else", "EndIf", "Jump", "JumpRandom", "Param", "**b", "HudOn", "ParameterOn", "ShowMapInfo"];
    // The only label a jump can reach stands after every other line, so no script loops for ever.

    static string Noise(Random random, int max)
    {
        // max bounds the number of pieces, not of characters: at most max - 1 are joined, and a
        // piece may be many characters long. About one in five is a single random character
        // instead.
        var sb = new StringBuilder();
        for (int n = random.Next(0, max); n > 0; n--)
            sb.Append(random.Next(5) == 0 ? ((char)random.Next(0x20, 0x3100)).ToString() : TextPieces[random.Next(TextPieces.Length)]);
        return sb.ToString();
    }

    static T Pick<T>(Random random, T[] items) => items[random.Next(items.Length)];

    /// <summary>
    /// Each round builds 1 to 11 random lines and plays them with the stage's callbacks held back
    /// in s.Ends, so the test itself decides when a waiting line goes on.
    /// </summary>
    [Fact]
    public void Random_lines_of_text_choices_blocks_and_conditions_play_to_an_end_without_a_failure()
    {
        using var s = new CommandStage();
        // Gives k a value, so conditions such as (k == 1) can come out true.
        SaveDataWrapper.SetString("k", "1");
        var random = new Random(20261231);
        int failures = 0;
        for (int round = 0; round < 600; round++)
        {
            var lines = new List<CommandInfo>();
            for (int n = random.Next(1, 12); n > 0; n--)
            {
                var command = Pick(random, Commands);
                lines.Add(Line(command,
                    command.Length == 0 ? Pick(random, Speakers) : random.Next(2) == 0 ? "*a" : Pick(random, Conditions),
                    command.Length == 0 ? Pick(random, Faces) : Pick(random, Conditions),
                    Pick(random, ["", "左", "右2", "前", "x"]), Noise(random, 12), Pick(random, ["", "<Off>", "V_1"]),
                    Pick(random, ["", "gray", "lock", "?"]), ind: random.Next(3) == 0 ? random.Next(3) : 0));
            }
            // Both closing lines are needed: *a is the target of the jumps, and PauseScenario
            // below it gives them somewhere to stop.
            lines.Add(Line("*a"));
            lines.Add(Line("PauseScenario"));
            var p = s.F.Processor(round % 3);
            p.Errored += _ => failures++;
            p.Start(lines);
            // Every chain the lines launched is read to its end, and a choice window is left by its first choice.
            for (int guard = 0; guard < 2000 && (s.Ends.Exists(e => e != null)); guard++)
            {
                int i = s.Ends.FindIndex(e => e != null);
                var end = s.Ends[i];
                // The slot is emptied before the call because the callback may register further
                // ones; cleared afterwards, it could wipe or repeat an entry.
                s.Ends[i] = null;
                end!();
            }
            // If the 2,000 steps ran out with a callback still waiting, the round did not end, and
            // it fails here instead of looping on.
            Assert.DoesNotContain(s.Ends, e => e != null);
            // The player is shared by all 600 rounds, so its actors are removed before the next
            // script.
            s.Player.ActorManager.Clear();
            if (round % 50 == 0) s.F.Frames(1);
        }
        Assert.Equal(0, failures);
        Assert.Empty(s.F.Runtime.Errors);
    }

    [Fact]
    public void Any_text_fills_and_pages_without_a_failure()
    {
        using var s = new CommandStage();
        // The value of k contains the tag that asks for k, so filling must not expand inserted
        // values without end.
        SaveDataWrapper.SetString("k", "<var name=\"k\">");
        SaveDataWrapper.SetString("a", "<pcname>");
        var random = new Random(7);
        for (int n = 0; n < 5000; n++)
        {
            // About one text in fifty is a run of 1,000 to 19,999 opening brackets that ends in a
            // tag never closed, which tests long input as well as strange input.
            var text = random.Next(50) == 0 ? new string('<', random.Next(1000, 20000)) + "var name=\"" : Noise(random, 40);
            var speaker = Pick(random, Speakers);
            var filled = ScenarioLine.Fill(text, speaker);
            Assert.NotNull(filled);
            // A var tag may insert the stored value of a, which is itself "<pcname>". The check is
            // therefore made only for texts without such a tag.
            if (!text.Contains("<var", StringComparison.OrdinalIgnoreCase)) Assert.DoesNotContain("<pcname>", filled, StringComparison.Ordinal);
            var pages = Text.Pages(speaker, filled);
            Assert.NotEmpty(pages);
            Assert.NotNull(ScenarioLine.ShownName(speaker));
            Assert.NotNull(Helpers.GetActorName(Line(arg1: speaker, arg2: text)));
            Assert.NotNull(Selection.JumpParameters(n, text));
        }
    }
}
