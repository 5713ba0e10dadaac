/*
 * Checks the event commands that change flags: switches (121), variables (122), self switches
 * (123) and the timer (124). Each test creates its own EventFixture, seeds the state it needs,
 * runs one or more commands as a page through RunOne, and reads the saved state back. Val lays out
 * the parameters of a variable command, so the tests name just the operation, the operand kind and
 * the operands. Tests that draw numbers put a seeded Random into RuntimeContext.Current after
 * creating the fixture and before running commands.
 */
using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;
using Talewright.Engine;
using static Talewright.Game.Tests.Event.EventFixture;

namespace Talewright.Game.Tests.Event;

public class FlagCommandTests
{
    /// <summary>
    /// Formats with the invariant culture, because command parameters are text and must not change
    /// with the machine's locale.
    /// </summary>
    static string S(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A variable command on v2 (or a range by serial numbers) with an operation and an operand.</summary>
    static EventDataModel.EventCommand Val(string target, int operation, int kind, string a, string b = "", string c = "", string d = "", string last = "", bool range = false) =>
        C(122, target, last, S(operation), S(kind), a, b, c, d, range ? "1" : "0");

    /// <summary>
    /// Run returns how often the chain's end callback ran, so each test that goes through here also
    /// checks that its chain ended exactly once, even when a command was refused.
    /// </summary>
    static void RunOne(EventFixture f, params EventDataModel.EventCommand[] commands) => Assert.Equal(1, f.Run(Page("flags", commands)));

    /// <summary>
    /// Operations 0 to 5 are set, add, subtract, multiply, divide and remainder. The first four
    /// rows of add, subtract and multiply stop at ±99999999: -50000 × 50000 is -2500000000 and
    /// becomes -99999999. Set is not clamped and takes any int. Division truncates toward zero, so
    /// -7 / 2 is -3 with remainder -1. Dividing by 0 gives 0, a remainder by 0 keeps the 7, and
    /// -2147483648 / -1, which does not fit an int, gives 2147483647. The unknown operation 9
    /// stores 0.
    /// </summary>
    [Theory]
    [InlineData(99999999, 1, 1, "99999999")]
    [InlineData(-99999999, 2, 1, "-99999999")]
    [InlineData(-50000, 3, 50000, "-99999999")]
    [InlineData(99999999, 3, 99999999, "99999999")]
    [InlineData(12, 2, 30, "-18")]
    [InlineData(0, 0, 2147483647, "2147483647")]
    [InlineData(0, 0, -2147483648, "-2147483648")]
    [InlineData(7, 4, 0, "0")]
    [InlineData(7, 4, -1, "-7")]
    [InlineData(-7, 4, 2, "-3")]
    [InlineData(-2147483648, 4, -1, "2147483647")]
    [InlineData(7, 5, 0, "7")]
    [InlineData(7, 5, -1, "0")]
    [InlineData(-7, 5, 2, "-1")]
    [InlineData(5, 9, 3, "0")]
    public void A_variable_operation_clamps_add_subtract_and_multiply_and_special_cases_division(int start, int operation, int operand, string expected)
    {
        using var f = new EventFixture();
        f.SetVar(2, start);
        RunOne(f, Val("v2", operation, 0, S(operand)));
        Assert.Equal(expected, f.Var(2));
    }

    /// <summary>
    /// Covers equal bounds, bounds in reverse order, a single negative value, and an upper bound of
    /// int.MaxValue, where adding 1 to make the bound inclusive would overflow an int.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(9, 3)]
    [InlineData(-3, -3)]
    [InlineData(2147483646, 2147483647)]
    public void A_random_operand_stays_within_its_bounds_given_either_way_round(int lower, int upper)
    {
        using var f = new EventFixture();
        RuntimeContext.Current.Random = new Random(7);
        // Assert.InRange needs the smaller bound first, while the command below gets the bounds in
        // the order of the row.
        var (min, max) = lower <= upper ? (lower, upper) : (upper, lower);
        for (var i = 0; i < 200; i++)
        {
            RunOne(f, Val("v2", 0, 2, S(lower), S(upper)));
            Assert.InRange(long.Parse(f.Var(2), CultureInfo.InvariantCulture), min, max);
        }
    }

    /// <summary>
    /// The distance between these bounds is 4294967295, which does not fit an int. A draw that
    /// computed its width in 32 bits could fail or stay in one half, so the test collects the signs
    /// of 200 draws and wants both -1 and 1 among them.
    /// </summary>
    [Fact]
    public void A_random_operand_over_the_whole_32_bit_range_reaches_both_halves()
    {
        using var f = new EventFixture();
        RuntimeContext.Current.Random = new Random(11);
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            RunOne(f, Val("v2", 0, 2, S(int.MinValue), S(int.MaxValue)));
            seen.Add(Math.Sign(int.Parse(f.Var(2), CultureInfo.InvariantCulture)));
        }
        Assert.Contains(-1, seen);
        Assert.Contains(1, seen);
    }

    [Fact]
    public void A_range_with_a_random_operand_stores_a_draw_in_each_variable_whatever_the_operation()
    {
        using var f = new EventFixture();
        RuntimeContext.Current.Random = new Random(3);
        // Starting from 1000 tells storing from adding: the command's operation is 1 (add), which
        // would give 1001 to 1050, whereas a stored draw lies in 1 to 50.
        for (var v = 2; v <= 6; v++) f.SetVar(v, 1000);
        RunOne(f, Val("2", 1, 2, "1", "50", last: "6", range: true));
        var values = Enumerable.Range(2, 5).Select(v => int.Parse(f.Var(v), CultureInfo.InvariantCulture)).ToList();
        Assert.All(values, v => Assert.InRange(v, 1, 50));
        // A single draw copied to all five variables would pass the range check above, so at least
        // two different values are required.
        Assert.True(values.Distinct().Count() > 1, "every variable of the range has its own draw");
    }

    [Fact]
    public void A_range_with_a_constant_applies_it_to_every_variable_and_leaves_the_scenario_values_alone()
    {
        using var f = new EventFixture();
        // The range runs over serials 1 to 3. Serial 1 holds the scenario values and must be
        // passed over, and v4 staying at 0 shows that the last serial is inclusive and nothing
        // after it is touched.
        RunOne(f, Val("1", 0, 0, "4", last: "3", range: true));
        Assert.Equal(ScenarioValues, f.Var(1));
        Assert.Equal("4", f.Var(2));
        Assert.Equal("4", f.Var(3));
        Assert.Equal("0", f.Var(4));
    }

    [Theory]
    [InlineData("no-such-variable")]
    [InlineData("v1")]
    public void A_single_variable_write_to_an_unknown_id_or_to_the_scenario_values_changes_nothing(string target)
    {
        using var f = new EventFixture();
        // The copy is needed because a write may change the live list in place, and comparing that
        // list with itself would then prove nothing.
        var before = f.Save.variables.data!.ToList();
        RunOne(f, Val(target, 0, 0, "42"));
        Assert.Equal(before, f.Save.variables.data);
        Assert.NotEmpty(f.Rt.Warnings);
    }

    /// <summary>
    /// The rows run from serial 0 to past the end, from inside the list to past the end, wholly
    /// past the end, and backwards from 6 to 4. Serials with a variable still get the value, apart
    /// from the scenario values in serial 1, and a backwards range changes nothing.
    /// </summary>
    [Theory]
    [InlineData("0", "12", "1", "2,3,4,5,6,7,8,9,10")]
    [InlineData("9", "40", "1", "9,10")]
    [InlineData("11", "20", "1", "")]
    [InlineData("6", "4", "1", "")]
    public void A_range_passes_over_serials_outside_the_list(string first, string last, string operand, string changed)
    {
        using var f = new EventFixture();
        for (var v = 2; v <= 10; v++) f.SetVar(v, 7);
        RunOne(f, Val(first, 0, 0, operand, last: last, range: true), Val("v3", 1, 0, "0"));
        var expected = "1";
        // Splitting an empty text gives one empty piece, which int.Parse rejects, so the rows that
        // change nothing need their own case.
        var set = changed.Length == 0 ? [] : changed.Split(',').Select(int.Parse).ToHashSet();
        for (var v = 2; v <= 10; v++) Assert.Equal(set.Contains(v) ? expected : "7", f.Var(v));
        Assert.Equal(ScenarioValues, f.Var(1));
    }

    /// <summary>
    /// Rows starting with "var:" make the command read its operand from v5, and rows starting with
    /// "rand:" use the rest of the text as the upper bound of a draw; other rows pass the text as a
    /// constant. A fraction, an exponent and an empty text all count as no whole number.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "five")]
    [InlineData(false, 1, "2.9")]
    [InlineData(false, 0, "")]
    [InlineData(true, 0, "1e3")]
    [InlineData(false, 1, "var:abc")]
    [InlineData(true, 2, "rand:x")]
    [InlineData(false, 2, "rand:")]
    public void An_operand_that_is_no_whole_number_ends_the_chain_once_with_one_line(bool range, int operation, string operand)
    {
        using var f = new EventFixture();
        for (var v = 2; v <= 4; v++) f.SetVar(v, 7);
        // Serials count from 1, so index 4 is v5, the variable that the "var:" row reads.
        f.Save.variables.data![4] = "abc";
        var command = operand switch
        {
            ['v', 'a', 'r', ':', ..] => Val(range ? "2" : "v2", operation, 1, "v5", last: "3", range: range),
            ['r', 'a', 'n', 'd', ':', ..] => Val(range ? "2" : "v2", operation, 2, "1", operand[5..], last: "3", range: range),
            _ => Val(range ? "2" : "v2", operation, 0, operand, last: "3", range: range),
        };
        // The second command would set v4 to 1. Finding 7 there shows that the chain stopped at
        // the bad operand instead of skipping to the next command.
        RunOne(f, command, Val("v4", 0, 0, "1"));
        Assert.Equal(["7", "7", "7"], new[] { f.Var(2), f.Var(3), f.Var(4) });
        // In the range rows two variables share the bad operand, yet a single warning is allowed:
        // the operand fails once for the command, not once for each variable.
        Assert.Single(f.Rt.Warnings, w => w.Contains("stopped at command 0 (code 122)", StringComparison.Ordinal));
    }

    [Fact]
    public void Game_data_operands_read_the_running_game_and_give_0_for_what_is_not_found()
    {
        using var f = new EventFixture();
        var save = f.Save;
        save.runtimePartyDataModel.items = [new() { itemId = "i1", value = 3 }];
        save.runtimePartyDataModel.gold = 1234;
        save.runtimePartyDataModel.actors = ["a1"];
        save.runtimeActorDataModels = [new RuntimeActorDataModel { actorId = "a1" }];
        var actor = CharacterActorDataModel.CreateDefault("a1", "Haru", 1);
        actor.SerialNumber = 3;
        f.Data.actorSo = [actor];
        var battlers = new FakeBattlers();
        battlers.Party.Add(new FakeBattler { ActorId = "a1", Values = { [10] = 3.75, [2] = 120 } });
        EventServices.Current.Battlers = battlers;
        var player = new GameObject(f.Rt.Host, "Player").AddComponent<FakeCharacter>();
        player.X = 4;
        player.Y = -7;
        player.Direction = 2;
        Commons.OperatingCharacterObject = () => player.GameObject;
        // Looking up an event's object finds nothing here, so the position rows whose subject is
        // not the player expect 0.
        Commons.EventObject = _ => null;
        // The fraction checks rounding: 90.9 seconds must be read as 90, just as the battler value
        // 3.75 must be read as 3.
        f.Hud.CreateGameTimer()!.SetGameTimer(true, 90.9f);

        (string source, string subject, string selector, string expected)[] cases =
        [
            ("0", "i1", "", "3"), ("0", "i9", "", "0"),
            ("3", "a1", "2", "120"), ("3", "a1", "10", "3"), ("3", "a1", "99", "0"), ("3", "nobody", "2", "0"),
            ("5", "-2", "0", "4"), ("5", "-2", "1", "7"), ("5", "-2", "2", "2"), ("5", "-2", "4", S(7 * 96 + 48)),
            ("5", "nobody", "0", "0"), ("5", "-1", "0", "0"),
            ("6", "0", "", "3"), ("6", "1", "", "0"),
            ("8", "1", "", "1"), ("8", "2", "", "1234"), ("8", "5", "", "90"), ("8", "42", "", "0"),
        ];
        foreach (var (source, subject, selector, expected) in cases)
        {
            // The rows share v2, so a row that expects 0 after a row with another value also shows
            // that the 0 was really written.
            RunOne(f, Val("v2", 0, 3, source, subject, selector));
            Assert.True(expected == f.Var(2), $"game data {source}/{subject}/{selector}: {f.Var(2)}, not {expected}");
        }

        f.Hud.GetGameTimer()!.SetGameTimer(false, 0);
        RunOne(f, Val("v2", 0, 3, "8", "5"));
        Assert.Equal("0", f.Var(2));
    }

    [Fact]
    public void Switch_commands_set_by_id_by_serial_and_by_range()
    {
        using var f = new EventFixture();
        // The first parameter picks the addressing: 0 by id, 1 by a serial range, 2 by a single
        // serial. The last one is 0 for on and 1 for off. So s3 goes on, then 5 to 7; the
        // backwards range 10 to 9 does nothing; 12 goes on alone, ignoring the 1 after it; and 6
        // goes off again, which leaves 3, 5, 7 and 12.
        RunOne(f,
            C(121, "0", "s3", "", "0"),
            C(121, "1", "5", "7", "0"),
            C(121, "1", "10", "9", "0"),
            C(121, "2", "12", "1", "0"),
            C(121, "1", "6", "6", "1"));
        var on = Enumerable.Range(1, 12).Where(f.Switch).ToList();
        Assert.Equal([3, 5, 7, 12], on);
    }

    [Fact]
    public void A_switch_id_held_twice_sets_the_later_switch_and_an_unknown_id_sets_none()
    {
        using var f = new EventFixture();
        // Index 4 is serial 5, so the id s2 now belongs to serials 2 and 5, and the command must
        // reach the later one.
        f.Db.Flags.switches[4] = new FlagDataModel.Switch("s2", "again", []);
        RunOne(f, C(121, "0", "s2", "", "0"), C(121, "0", "nobody", "", "0"));
        Assert.Equal([5], Enumerable.Range(1, 12).Where(f.Switch));
        Assert.Contains(f.Rt.Warnings, w => w.Contains("nobody", StringComparison.Ordinal));
    }

    [Fact]
    public void A_switch_range_reaching_past_the_list_sets_the_switches_it_has()
    {
        using var f = new EventFixture();
        // The first range passes the end of the list at 13 and the second begins before it at 0.
        // Both still set the serials that exist.
        RunOne(f, C(121, "1", "11", "13", "0"), C(121, "1", "0", "1", "0"));
        Assert.Equal([1, 11, 12], Enumerable.Range(1, 12).Where(f.Switch));
        Assert.NotEmpty(f.Rt.Warnings);
    }

    [Fact]
    public void Self_switch_commands_set_a_letter_of_the_running_event_and_keep_a_record_for_another_letter()
    {
        using var f = new EventFixture();
        RunOne(f, C(123, "B", "1", "0"), C(123, "E", "1", "3"));
        // The record is filed under the page's id and holds four flags, with B at index 1. The
        // command for E has no flag among them and must leave them as they are.
        Assert.Equal([false, true, false, false], Assert.Single(f.Save.selfSwitches, s => s.id == "flags").data);
        // The third parameter is not a number here. A stays off, and the chain still ends once.
        RunOne(f, C(123, "A", "1", "page"));
        Assert.False(f.Save.GetSelfSwitch("flags", "A"));
    }

    [Fact]
    public void The_timer_command_starts_and_stops_the_count_down()
    {
        using var f = new EventFixture();
        RunOne(f, C(124, "1", "90"));
        var timer = f.Hud.GetGameTimer()!;
        Assert.Equal(90, timer.GetGameTimer());
        f.Rt.Host.RunFrames(30);
        // Thirty frames must take between 0.4 and 1 second off the 90, so the count follows frame
        // time and does not drop by one a frame.
        Assert.InRange(timer.GetGameTimer(), 89, 89.6f);
        RunOne(f, C(124, "0", "90"));
        // A stopped timer reports -1, which tells it apart from one that has counted down to 0.
        Assert.Equal(-1, timer.GetGameTimer());
    }

    [Fact]
    public void Loading_the_title_hides_the_timer()
    {
        using var f = new EventFixture();
        RunOne(f, C(124, "1", "75"));
        var timer = f.Hud.GetGameTimer()!;
        // The timer is kept across scene loads, as its view is.
        f.Rt.Host.Scenes.DontDestroyOnLoad(timer.GameObject);
        // The title scene is registered with an empty builder, so the timer has to react to the
        // scene being loaded and not to anything the title screen does.
        f.Rt.Host.Scenes.Register(Codebase.Runtime.Title.TitleController.SceneName, _ => { });
        f.Rt.Host.Scenes.LoadNow(Codebase.Runtime.Title.TitleController.SceneName);
        Assert.Equal(-1, timer.GetGameTimer());
    }
}
