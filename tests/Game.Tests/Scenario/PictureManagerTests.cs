/*
 * Tests how the picture manager numbers, erases and orders named pictures. Table replaces the
 * host's RunCommands with a recorder, so erase commands are collected instead of run, and a chain
 * ends only when the test calls its stored callback. Numbers tie the two sides together: a
 * picture's scene object is found by the name PictureNumber_ followed by its number.
 */
using DOVAD.Quillon.AdvPlayer;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Engine;

namespace Talewright.Game.Tests.Scenario;

public class PictureManagerTests
{
    sealed class Table : IDisposable
    {
        public readonly ScenarioFixture F = new();
        public readonly List<List<EventDataModel.EventCommand>> Lists = [];
        /// <summary>
        /// Matches Lists by position; an entry is null when the list was run without a callback.
        /// </summary>
        public readonly List<Action?> Ends = [];

        public Table()
        {
            // Set before the player is created, so that no command list can slip past the
            // recorder.
            ScenarioServices.Of(F.Host).RunCommands = (commands, onEnd) => { Lists.Add(commands); Ends.Add(onEnd); };
            F.Player();
        }

        public PictureManager P => PictureManager.Instance!;

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Show_numbers_from_1001_and_keeps_a_known_name_and_its_layer()
    {
        using var t = new Table();
        Assert.Equal(1001, t.P.Show("A", Layer.Bg));
        Assert.Equal(1002, t.P.Show("B", Layer.Actor));
        // A is already known, so it keeps its number and the layer given here is ignored.
        Assert.Equal(1001, t.P.Show("A", Layer.Cutin));
        Assert.Equal(Layer.Bg, t.P.GetPictureData("A")!.Layer);
        Assert.Equal(-1, t.P.GetPictureId("C"));
    }

    [Fact]
    public void Add_numbers_from_9000_plus_count_and_Show_goes_on_above_them()
    {
        using var t = new Table();
        Assert.Equal(9000, t.P.Add(new PictureManager.PictureData { Name = "s1", Layer = Layer.Cutin, IsManual = true }));
        Assert.Equal(9001, t.P.Add(new PictureManager.PictureData { Name = "s2", Layer = Layer.Cutin, IsManual = true }));
        // Show takes the highest number in use plus one, here 9001 + 1. The Add after it counts
        // three pictures and gets 9000 + 3.
        Assert.Equal(9002, t.P.Show("A", Layer.Bg));
        Assert.Equal(9003, t.P.Add(new PictureManager.PictureData { Name = "s3" }));
    }

    [Fact]
    public void Add_after_a_partial_erase_takes_a_number_not_in_use()
    {
        using var t = new Table();
        t.P.Add(new PictureManager.PictureData { Name = "s1" });
        t.P.Add(new PictureManager.PictureData { Name = "s2" });
        t.P.Clear("s1", 0, null);
        // 9000 + 1 would be s2's number.
        Assert.Equal(9002, t.P.Add(new PictureManager.PictureData { Name = "s3" }));
        Assert.Equal(9001, t.P.GetPictureId("s2"));
    }

    [Fact]
    public void Clear_forgets_at_once_runs_one_erase_chain_and_calls_back_when_it_ends()
    {
        using var t = new Table();
        t.P.Show("A", Layer.Bg);
        t.P.Show("B", Layer.Actor);
        t.P.Show("A2", Layer.Bg);
        // Named ahead of time: three pictures are shown already, so the Add below will get 9000 +
        // 3.
        var manual = new GameObject(t.F.Host, "PictureNumber_9003");
        t.P.Add(new PictureManager.PictureData { Name = "spot", Layer = Layer.Bg, IsManual = true });
        int called = 0;
        t.P.Clear(Layer.Bg, 1f, () => called++);
        Assert.Equal(-1, t.P.GetPictureId("A"));
        Assert.Equal(1002, t.P.GetPictureId("B"));
        Assert.Single(t.Lists);
        // One list erases the three pictures of the layer in the order they were added, the manual
        // one included; B on the Actor layer is untouched.
        Assert.Equal(["235:1001", "235:1003", "235:9003"], t.Lists[0].ConvertAll(c => c.code + ":" + c.parameters[0]));
        Assert.Equal(0, called);
        // The manual picture's object is gone after one frame, without waiting for the erase chain
        // to end.
        t.F.Frames(1);
        Assert.False(manual.IsAlive);
        t.Ends[0]!();
        Assert.Equal(1, called);
    }

    [Theory]
    [InlineData("all")]
    [InlineData("name")]
    [InlineData("layer")]
    public void Clear_with_nothing_selected_calls_back_at_once_and_runs_nothing(string form)
    {
        using var t = new Table();
        t.P.Show("A", Layer.Actor);
        int called = 0;
        // The first Clear removes A and accounts for the single list; the second then finds
        // nothing and must call back by itself.
        if (form == "all") { t.P.Clear(null); t.P.Clear(() => called++); }
        else if (form == "name") t.P.Clear("Z", 0, () => called++);
        else t.P.Clear(Layer.Cutin, 0, () => called++);
        Assert.Equal(1, called);
        Assert.Equal(form == "all" ? 1 : 0, t.Lists.Count);
    }

    [Fact]
    public void The_late_step_orders_by_layer_then_index_stably_and_skips_missing_objects()
    {
        using var t = new Table();
        var canvas = new GameObject(t.F.Host, "Canvas");
        var stranger = new GameObject(t.F.Host, "PictureNumber_5", canvas);
        t.P.Show("cut", Layer.Cutin);   // 1001
        t.P.Show("a1", Layer.Actor);    // 1002
        t.P.Show("bg", Layer.Bg);       // 1003
        t.P.Show("a2", Layer.Actor);    // 1004
        t.P.Show("a3", Layer.Actor);    // 1005, no object
        t.P.Show("a4", Layer.Actor);    // 1006
        // Created in mixed order, so the children are not already sorted before the late step
        // runs.
        foreach (var n in new[] { 1006, 1001, 1004, 1002, 1003 })
            new GameObject(t.F.Host, "PictureNumber_" + n, canvas);
        // Puts a1 behind the other actors, whose index stays 0. The unknown name on the next line
        // is ignored.
        t.P.SetIndex("a1", 1);
        t.P.SetIndex("nobody", 3);
        t.F.Frames(1);
        var names = new List<string>();
        foreach (var c in canvas.Children) names.Add(c.Name["PictureNumber_".Length..]);
        // The stranger keeps its place in front, then come bg, the actors 1004 and 1006 in the
        // order they were shown, a1 with its higher index, and the cut-in last.
        Assert.Equal(["5", "1003", "1004", "1006", "1002", "1001"], names);
        Assert.Same(stranger, canvas.GetChild(0));
    }
}
