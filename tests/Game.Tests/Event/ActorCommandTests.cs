/*
 * Checks the event commands that change an actor's HP, TP, name, level, skills, equipment and
 * states, with a fresh ActorWorld for each test. Run sends the commands through a map event chain
 * and pumps frames until it ends, and the test then reads the actor's record. Marker, placed after
 * the command under test, writes a variable, so its value tells whether the chain got past that
 * command.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.Runtime.Event.Actor;
using Talewright.Codebase.Runtime.Scene.Map;
using Talewright.Game.Tests.Effects;
using static Talewright.Game.Tests.Battle.PartyWorld;

namespace Talewright.Game.Tests.Event;

public class ActorCommandTests
{
    static EventDataModel.EventCommand C(int code, params string[] parameters) => ActorWorld.C(code, parameters);

    /// <summary>
    /// Turns the variable at list position 1 from "0" to "1"; a "0" left there means the chain
    /// stopped before this command.
    /// </summary>
    static readonly EventDataModel.EventCommand Marker = C(122, "who", "", "0", "0", "1", "", "", "", "0");

    /// <summary>Runs the commands on a launcher of the world's host; answers how often the chain ended.</summary>
    static int Run(ActorWorld w, params EventDataModel.EventCommand[] commands)
    {
        var ends = 0;
        var launcher = new EventCommandChainLauncher(null, [], (_, _) => null);
        Assert.True(launcher.LaunchCommandChain(new EventMapDataModel { eventId = "ev" }, new EventDataModel("p", 0, 0, commands.ToList()), (_, _) => ends++));
        // Stops at the first end or after 10 frames, so an answer of 0 means the chain was still
        // open by then.
        for (var i = 0; i < 10 && ends == 0; i++) w.Runtime.Host.RunFrame();
        return ends;
    }

    [Theory]
    [InlineData("1", "-9999", "0", 1, false)]
    [InlineData("1", "-9999", "1", 0, true)]
    [InlineData("0", "30", "0", 80, false)]   // 50 + 30
    [InlineData("0", "9999", "0", 100, false)]
    public void Hp_stops_at_1_unless_it_may_knock_out_and_then_asks_for_the_game_over_check(string direction, string amount, string knockout, int hp, bool dead)
    {
        using var w = new ActorWorld();
        w.Record(Hero).hp = 50;
        // Cleared first, so that the true read at the end can only come from the command.
        w.Data.IsGameOverCheck = false;
        // The sign is cut because the direction carries it: "-9999" with direction 1 takes 9999
        // from 50, which stops at 1, or at 0 when the knockout flag is 1.
        Assert.Equal(1, Run(w, C(311, "0", Hero, direction, "0", amount.TrimStart('-'), knockout)));
        Assert.Equal(hp, w.Record(Hero).hp);
        Assert.Equal(dead, w.Party.Actors[0].IsDeathStateAffected());
        Assert.True(w.Data.IsGameOverCheck);
    }

    /// <summary>
    /// 320 renames only when its second entry is 1; with 0 the name stays and the marker still
    /// runs.
    /// </summary>
    [Fact]
    public void Tp_stops_at_100_and_a_name_change_without_its_flag_changes_nothing()
    {
        using var w = new ActorWorld();
        var name = w.Record(Hero).name;
        // Map events skip 326; battle and common events run it through the same processor.
        new ActorChangeTpProcessor().Process("", C(326, "0", Hero, "0", "0", "150"));
        Assert.Equal(1, Run(w, C(320, Hero, "0", "Nobody"), Marker));
        Assert.Equal(100, w.Record(Hero).tp);
        Assert.Equal(name, w.Record(Hero).name);
        Assert.Equal("1", w.Save.variables.data![1]);
        Assert.Equal(1, Run(w, C(320, Hero, "1", "Aria")));
        Assert.Equal("Aria", w.Record(Hero).name);
    }

    [Fact]
    public void A_level_change_without_messages_ends_at_once()
    {
        using var w = new ActorWorld();
        Assert.Equal(1, Run(w, C(316, "0", Hero, "0", "0", "2", "0"), Marker));
        Assert.Equal(3, w.Record(Hero).level);
        Assert.Equal("1", w.Save.variables.data![1]);
    }

    /// <summary>
    /// The rows name a missing skill, a missing equipment type and an amount that is no number. The
    /// chain still reports one end, but the marker's variable stays "0".
    /// </summary>
    [Theory]
    [InlineData(318, "0,hero,0,no-such-skill")]
    [InlineData(319, "hero,no-such-type,sw")]
    [InlineData(315, "0,hero,0,0,lots,0")]
    public void A_skill_or_equipment_type_the_database_lacks_or_a_bad_amount_ends_the_chain(int code, string parameters)
    {
        using var w = new ActorWorld();
        Assert.Equal(1, Run(w, C(code, parameters.Split(',')), Marker));
        Assert.Equal("0", w.Save.variables.data![1]);
    }

    /// <summary>
    /// Unlike a missing skill, a missing state does not stop the chain, so the marker runs.
    /// </summary>
    [Fact]
    public void A_state_the_database_lacks_changes_nothing_and_the_chain_goes_on()
    {
        using var w = new ActorWorld();
        var states = w.Record(Hero).states.Count;
        Assert.Equal(1, Run(w, C(313, "0", Hero, "0", "no-such-state"), Marker));
        Assert.Equal(states, w.Record(Hero).states.Count);
        Assert.Equal("1", w.Save.variables.data![1]);
    }
}
