/*
 * Throws random but repeatable input at the choice, number and item commands and at the parser of
 * addon parameters. Text joins fragments from Pieces, Random turns them into a command's
 * parameters, and Generate wraps that command in a short page with a message before it. The first
 * test loads each page as a map event, talks to it and presses keys until it ends; then the queue
 * must come free again. The second test feeds the same kind of text straight to the parser.
 */
using System.Numerics;
using System.Text;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event.AudioVideo;
using Talewright.Codebase.Runtime.Map;
using static Talewright.Game.Tests.Event.EventFixture;

namespace Talewright.Game.Tests.Event;

public class InputCommandFuzzTests
{
    /// <summary>
    /// Mixes valid numbers and ids with near misses, such as 2147483648, which is one more than an
    /// int holds. The brackets, quotes and key-value pieces join into text that is almost, and
    /// sometimes really, JSON.
    /// </summary>
    static readonly string[] Pieces =
        ["0", "1", "-1", "2", "5", "6", "7", "99", "-99999", "2147483648", "x", "", " 1", "1.5", "v2", "v1", "nobody", "\\C[7]No", "[", "]", "{", "}",
         "\"key\"", "\"value\"", ":", ",", "null", "true", "\"a\"", "[{\"key\":\"k\",\"value\":\"v\"}]"];

    static string Text(Random r)
    {
        var b = new StringBuilder();
        for (var n = r.Next(0, 6); n > 0; n--) b.Append(Pieces[r.Next(Pieces.Length)]);
        return b.ToString();
    }

    static EventDataModel.EventCommand Random(Random r, int code, int count)
    {
        var parameters = new List<string>();
        // The upper bound is exclusive, so a command meant to have 5 parameters gets 0 to 6: too
        // few, the right number or one too many. About a third of them are joined texts and the
        // rest single pieces.
        for (var i = r.Next(0, count + 2); i > 0; i--) parameters.Add(r.Next(3) == 0 ? Text(r) : Pieces[r.Next(Pieces.Length)]);
        return new EventDataModel.EventCommand(code, parameters, [], 0);
    }

    /// <summary>A choice with up to nine labelled branches, maybe a cancel branch, or a number or item input, then a marker command.</summary>
    static List<EventDataModel.EventCommand> Generate(Random r)
    {
        var list = new List<EventDataModel.EventCommand> { C(101, "1", "0", "0", "0", "0", "", "", "", "") };
        switch (r.Next(3))
        {
            case 0:
                list.Add(Random(r, 102, 5));
                for (var n = r.Next(0, 10); n > 0; n--) list.Add(C(402, "0", "", Text(r)));
                if (r.Next(2) == 0) list.Add(C(403));
                list.Add(C(404));
                break;
            case 1: list.Add(Random(r, 103, 2)); break;
            default: list.Add(Random(r, 104, 2)); break;
        }
        list.Add(C(122, "v10", "", "1", "0", "1", "", "", "", "0"));
        return list;
    }

    static readonly HandleType[] Keys =
        [HandleType.Decide, HandleType.Back, HandleType.UpKeyDown, HandleType.DownKeyDown, HandleType.LeftKeyDown, HandleType.RightKeyDown, HandleType.LeftClick];

    [Fact]
    public void Any_choice_number_or_item_input_ends_once_or_waits_for_keys_and_nothing_escapes()
    {
        var random = new Random(20261231);
        using var fx = new MapEventFixture();
        var waited = 0;
        for (var round = 0; round < 300; round++)
        {
            var commands = Generate(random);
            // Goes into the failure messages, so a failing round can be rebuilt without replaying
            // the rounds before it.
            var shape = string.Join(" | ", commands.Select(c => c.code + ":" + string.Join(",", c.parameters)));
            var e = fx.Event("ev" + round, MapEventExecutionController.TriggerTalk, 0, 1, commands.ToArray());
            fx.Load(e);
            fx.C.SetWait(0);
            fx.Frame(8);
            fx.C.TryToTalkToEvent(new Vector2(0, 1), new Vector2(0, 2), null);
            // An event still running right after the talk has opened an input and waits for a key;
            // one with refused parameters has already ended. The count is checked after the last
            // round.
            if (e.IsRunning) waited++;
            for (var press = 0; press < 40 && e.IsRunning; press++)
            {
                MapEventFixture.Press(Keys[random.Next(Keys.Length)]);
                fx.Frame();
            }
            // A choice without a way back may still be waiting; one more decide on any choice ends it.
            for (var press = 0; press < 10 && e.IsRunning; press++)
            {
                MapEventFixture.Press(HandleType.DownKeyDown);
                MapEventFixture.Press(HandleType.Decide);
                fx.Frame();
            }
            Assert.False(e.IsRunning, "still running: " + shape);
            // The decide presses meant for the input must not start the same event a second time.
            Assert.Equal(1, e.Starts);
            Assert.Equal(ScenarioValues, fx.F.Var(1));
            Assert.Empty(fx.F.Rt.Errors);
            // The queue gets a few frames to settle after the chain's end before it is expected to
            // be idle.
            for (var i = 0; i < 12; i++) fx.Frame();
            Assert.False(fx.C.IsExecuteQueue, "the queue is busy after: " + shape);
        }
        // The generator must reach the windows, not only the parameter checks.
        Assert.True(waited > 60, $"only {waited} inputs waited for a key");
    }

    [Fact]
    public void Any_addon_parameter_text_reads_as_a_list_without_throwing()
    {
        var random = new Random(7);
        for (var i = 0; i < 5000; i++)
        {
            var text = Text(random);
            // One text in four gets up to 199 opening brackets in front, to check that deep,
            // unclosed nesting does not make the parser throw.
            if (random.Next(4) == 0) text = new string('[', random.Next(0, 200)) + text;
            var list = AddonCommandProcessor.ReadParameters(text);
            Assert.All(list, p => Assert.True(p.key != null && p.value != null));
        }
    }
}
