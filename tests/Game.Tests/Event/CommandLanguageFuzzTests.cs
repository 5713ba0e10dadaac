/*
 * Generates random command lists from a fixed seed and runs each one through a launcher, to check
 * that a started chain calls back exactly once and stays within the step limit. Generate picks one
 * of three shapes, and Command and Text fill in codes and parameters. The chains of a round share
 * one EventFixture, so its save, variables and queue carry over from chain to chain, while each
 * chain gets its own launcher. A chain still running after a few frames is ended by force before
 * the final checks.
 */
using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.Runtime.Event;
using static Talewright.Game.Tests.Event.EventFixture;

namespace Talewright.Game.Tests.Event;

public class CommandLanguageFuzzTests
{
    /// <summary>
    /// Repeated entries weight the draw: 111 and 122 stand here three times, so each comes up three
    /// times as often as 108.
    /// </summary>
    static readonly int[] Codes =
    [
        0, 0, 108, 109, 110, 111, 111, 111, 112, 112, 113, 115, 117, 118, 119, 411, 412, 412, 413, 413, 414, 415,
        601, 602, 603, 604, 708, 709, 121, 121, 122, 122, 122, 123, 124, 101, 102, 103, 104, 105, 201, 301, 302, 303,
        351, 352, 353, 354, 401, 402, 403, 404, 405, 605, 230, 250, 282, 331, 408, 707, 999, 56, -1, 100000,
    ];

    /// <summary>
    /// Mixes ids that exist in the fixture with ones that do not, and numbers at the edge of int
    /// with one just past it (2147483648), so parsing fails as often as it works. "v1" is among
    /// them, so a command can name the variable that has to survive.
    /// </summary>
    static readonly string[] Texts =
    [
        "0", "0", "1", "1", "2", "3", "4", "5", "-1", "-2", "9", "12", "99", "", "x", "2147483647", "-2147483648",
        "2147483648", "v1", "v2", "v6", "v10", "s1", "s12", "nobody", BonusId, "self", "A", "D", "E", "lbl", " 7", "1.5",
        "{\"Rows\":[]}", "\u0000", "９",
    ];

    static string Text(Random r) => r.Next(6) == 0
        ? r.Next(-200, 200).ToString(CultureInfo.InvariantCulture)
        : Texts[r.Next(Texts.Length)];

    /// <summary>
    /// One command in four gets 0 to 51 parameters, the others 0 to 9, so lists too short for their
    /// code are common.
    /// </summary>
    static EventDataModel.EventCommand Command(Random r)
    {
        var count = r.Next(4) == 0 ? r.Next(0, 52) : r.Next(0, 10);
        var parameters = new List<string>(count);
        for (var i = 0; i < count; i++) parameters.Add(Text(r));
        // Stored indents are noise: the launcher computes its own.
        return new EventDataModel.EventCommand(Codes[r.Next(Codes.Length)], parameters, [], r.Next(-3, 6));
    }

    static readonly string[] FixtureNames =
    [
        "if-else.json", "loop-break.json", "nested-loops.json", "label.json", "common-event.json",
        "common-event-loop.json", "battle-result.json", "battle-result-no-escape.json",
    ];

    /// <summary>
    /// Of ten lists, about one is the endless queue loop, three are altered fixtures and six are
    /// random; a quarter of the random ones are wrapped in a jump back to the top.
    /// </summary>
    static EventDataModel Generate(Random r)
    {
        List<EventDataModel.EventCommand> commands;
        if (r.Next(10) == 0)
        {
            // A loop that never ends, holding and releasing the queue slot on each pass.
            commands = [C(118, "top"), C(122, "v2", "", "1", "0", "1", "", "", "", "0"), C(101), C(r.Next(2) == 0 ? 401 : 121, "1", "3", "3", "0"), C(119, "top")];
        }
        else if (r.Next(3) == 0)
        {
            // A stored fixture with a few commands changed, dropped or doubled.
            commands = Stored(FixtureNames[r.Next(FixtureNames.Length)]).eventCommands;
            // Makes one to three changes. Removals can empty the list, and the count check then
            // stops the loop before an index is drawn from nothing.
            for (var m = r.Next(1, 4); m > 0 && commands.Count > 0; m--)
            {
                var at = r.Next(commands.Count);
                switch (r.Next(4))
                {
                    case 0: commands[at] = Command(r); break;
                    case 1: commands.RemoveAt(at); break;
                    // Inserts a clone, so the list does not hold the same command object twice.
                    case 2: commands.Insert(at, commands[r.Next(commands.Count)].Clone()); break;
                    default:
                        var p = commands[at].parameters;
                        // A command without parameters is left as it is, since there is no index
                        // to pick.
                        if (p.Count > 0) p[r.Next(p.Count)] = Text(r);
                        break;
                }
            }
        }
        else
        {
            commands = new List<EventDataModel.EventCommand>();
            for (var n = r.Next(1, 40); n > 0; n--) commands.Add(Command(r));
            // Some lists jump back to their start: loops that only a break, an exit or the limit stop.
            if (r.Next(4) == 0)
            {
                commands.Insert(0, C(118, "top"));
                commands.Add(C(119, "top"));
            }
        }
        return new EventDataModel("fuzz", 0, 0, commands);
    }

    [Fact]
    public void Any_command_list_ends_once_or_keeps_stepping_within_the_limit_and_the_scenario_values_survive()
    {
        // The fixed seed repeats the same lists on each run. An extra draw anywhere in the
        // generator shifts all lists after it.
        var random = new Random(20261231);
        for (var round = 0; round < 30; round++)
        {
            using var f = new EventFixture();
            // A common event that calls itself grows its chain on every pass; still bounded per frame.
            f.CommonEvents.Add(new() { eventId = "self", name = "Self" });
            // Adds 1 to v7, then calls itself through the id "self", which is also one of the
            // Texts.
            f.Pages["self"] = Page("self", C(122, "v7", "", "1", "0", "1", "", "", "", "0"), C(117, "self"));
            // Seeds the game's own random source per round, so commands that draw from it repeat
            // too.
            Codebase.Runtime.Common.RuntimeContext.Current.Random = new Random(round);
            for (var chain = 0; chain < 100; chain++)
            {
                var evt = Generate(random);
                var launcher = f.Launcher();
                var ends = 0;
                var started = launcher.LaunchCommandChain(new EventMapDataModel { eventId = "ev" }, evt, (_, _) => ends++);
                var shape = string.Join(" ", evt.eventCommands.Select(c => c.code));
                // Launching already executes commands, so the limit is checked once before a frame
                // has run.
                Assert.True(launcher.StepsThisFrame <= 101, $"more than 101 steps in one frame: {shape}");
                for (var frame = 0; frame < 6 && ends == 0 && started; frame++)
                {
                    f.Rt.Host.RunFrame();
                    Assert.True(launcher.StepsThisFrame <= 101, $"more than 101 steps in one frame: {shape}");
                }
                if (started && ends == 0)
                {
                    Assert.True(launcher.IsRunning(), $"neither ended nor running: {shape}");
                    // The exit gets two frames to take effect; what still holds on after that is
                    // ended directly below.
                    launcher.ExitCommandChain();
                    f.Rt.Host.RunFrame();
                    f.Rt.Host.RunFrame();
                    // A command still in progress (a long wait, a fade, game over) goes with its chain when the
                    // map is left, as this does; the chain still ends once.
                    if (ends == 0) launcher.EndDelayCommandChain();
                }
                // A chain that did not start must not call back at all, so the expected count is 0
                // or 1.
                Assert.True(ends == (started ? 1 : 0), $"the callback ran {ends} times: {shape}");
                Assert.False(launcher.IsRunning());
                Assert.True(f.Queue.IsIdle, $"the queue is busy after the end: {shape}");
                // v1 is compared after each chain, so a failure points at the list that changed
                // it.
                Assert.Equal(ScenarioValues, f.Var(1));
                Assert.Empty(f.Rt.Errors);
            }
        }
    }
}
