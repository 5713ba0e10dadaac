/*
 * Checks move blocks, the commands between 708 and 709 that run for a target beside the chain that
 * starts them. Block builds the commands, Launch starts them on a launcher of their own, and
 * fx.Frame lets time pass. Variables serve as probes: v3 counts runs of the block's body, v2 shows
 * that the chain got past the block, and v4 belongs to a second block. The running blocks are read
 * from the manager's Launchers, which are keyed by target.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using static Talewright.Game.Tests.Event.EventFixture;

namespace Talewright.Game.Tests.Event;

public class CustomMoveTests
{
    /// <summary>
    /// Adds the amount to the variable. The variables used here start at "0", so with an amount of
    /// 1 the value tells how often the command ran.
    /// </summary>
    static EventDataModel.EventCommand Add(string variable, int amount) =>
        C(122, variable, "", "1", "0", amount.ToString(System.Globalization.CultureInfo.InvariantCulture), "", "", "", "0");

    /// <summary>
    /// Changes the command it is given and returns that same object; C creates commands at indent
    /// 0.
    /// </summary>
    static EventDataModel.EventCommand Indented(EventDataModel.EventCommand c, int indent)
    {
        c.indent = indent;
        return c;
    }

    /// <summary>A block for the target: 708 (target, repeat, skip, wait), its body one level deeper, 709.</summary>
    static List<EventDataModel.EventCommand> Block(string target, bool repeat, bool wait, params EventDataModel.EventCommand[] body)
    {
        // The first parameter stays empty, so the target is at index 1, repeat at 2 and wait at 4.
        var list = new List<EventDataModel.EventCommand> { C(708, "", target, repeat ? "1" : "0", "0", wait ? "1" : "0") };
        foreach (var c in body) list.Add(Indented(c, 1));
        list.Add(C(709));
        return list;
    }

    static EventCommandChainLauncherRun Launch(MapEventFixture fx, string id, List<EventDataModel.EventCommand> commands)
    {
        var run = new EventCommandChainLauncherRun(fx);
        // The launch may run commands at once, before a frame passes. The callback counts on the
        // returned object, so a test can read later ends from it.
        run.Launcher.LaunchCommandChain(new EventMapDataModel { eventId = id }, new EventDataModel(id, 0, 0, commands), (_, _) => run.Ends++);
        return run;
    }

    sealed class EventCommandChainLauncherRun(MapEventFixture fx)
    {
        public readonly Codebase.Runtime.Scene.Map.EventCommandChainLauncher Launcher = fx.F.Launcher();
        public int Ends;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(7)]
    public void A_stored_block_start_with_too_few_or_too_many_parameters_runs_its_block_once(int count)
    {
        using var fx = new MapEventFixture();
        // A count of 2 gives just the empty text and "-1"; 7 adds five zeros, two more than Block
        // writes. Repeat and wait are thus missing or off.
        var parameters = Enumerable.Range(0, count).Select(i => i == 1 ? "-1" : i == 0 ? "" : "0").ToArray();
        var commands = new List<EventDataModel.EventCommand> { C(708, parameters), Indented(Add("v3", 1), 1), C(709), Add("v2", 1) };
        var run = Launch(fx, "walker", commands);
        fx.Frame(10);
        Assert.Equal(("1", "1", 1), (fx.F.Var(2), fx.F.Var(3), run.Ends));
    }

    [Theory]
    [InlineData(true, 8, 14)]
    [InlineData(false, 0, 14)]
    public void A_waited_block_holds_its_chain_until_the_block_ends_and_an_unwaited_one_does_not(bool wait, int stillHeldAt, int doneBy)
    {
        using var fx = new MapEventFixture();
        var commands = Block("-1", repeat: false, wait, C(230, "10"), Add("v3", 1));
        commands.Add(Add("v2", 1));
        var run = Launch(fx, "walker", commands);
        // The waited chain must still be held after 8 frames, within the block's wait of 10, and
        // then gets 14 more. The unwaited one must have set v2 during the launch itself, with no
        // frame run.
        if (stillHeldAt > 0)
        {
            fx.Frame(stillHeldAt);
            Assert.Equal("0", fx.F.Var(2));
        }
        else Assert.Equal("1", fx.F.Var(2));
        fx.Frame(doneBy);
        Assert.Equal(("1", "1", 1), (fx.F.Var(2), fx.F.Var(3), run.Ends));
    }

    [Fact]
    public void A_repeating_block_runs_again_and_again_beside_its_chain()
    {
        using var fx = new MapEventFixture();
        var commands = Block("wanderer", repeat: true, wait: false, Add("v3", 1));
        commands.Add(Add("v2", 1));
        var run = Launch(fx, "ev", commands);
        fx.Frame(10);
        Assert.Equal(("1", 1), (fx.F.Var(2), run.Ends));
        var laps = int.Parse(fx.F.Var(3), System.Globalization.CultureInfo.InvariantCulture);
        // Ten frames must give at least 8 laps, about one per frame with some room for the start.
        // An exact count would tie the test to the frame in which the block begins.
        Assert.True(laps >= 8, $"the block ran {laps} times");
        Assert.True(fx.C.GetCustomMoveEventManager().Launchers["wanderer"].IsRunning());
    }

    [Fact]
    public void A_new_block_for_the_same_target_releases_the_chain_waiting_for_the_old_one()
    {
        using var fx = new MapEventFixture();
        // The wait of 6000 is far longer than the test, so the first chain can go on only by being
        // released.
        var first = Block("guard", repeat: false, wait: true, C(230, "6000"), Add("v3", 1));
        first.Add(Add("v2", 1));
        var waiting = Launch(fx, "a", first);
        fx.Frame(5);
        Assert.Equal("0", fx.F.Var(2));

        var second = Block("guard", repeat: false, wait: false, Add("v4", 1));
        Launch(fx, "b", second);
        fx.Frame(3);
        // v2 is "1" because the first chain was released, and v3 stays "0" because the old block
        // was dropped before its addition. The single launcher left shows that the new block took
        // the place of the old one for "guard".
        Assert.Equal(("1", "0", "1", 1), (fx.F.Var(2), fx.F.Var(3), fx.F.Var(4), waiting.Ends));
        Assert.Single(fx.C.GetCustomMoveEventManager().Launchers);
    }

    [Fact]
    public void Leaving_the_map_stops_every_block()
    {
        using var fx = new MapEventFixture();
        Launch(fx, "ev", Block("wanderer", repeat: true, wait: false, Add("v3", 1)));
        fx.Frame(2);
        fx.C.DestroyAllEvent();
        // Read after the map is left, so a lap run in the following frames would make the two
        // values differ.
        var laps = fx.F.Var(3);
        fx.Frame(5);
        Assert.Equal(laps, fx.F.Var(3));
        Assert.Empty(fx.C.GetCustomMoveEventManager().Launchers);
    }
}
