/*
 * Runs the turn commands 57 to 67 in one chain for a character that is not on the map, and checks
 * that each has the same processor type and none blocks the chain.
 */
using Talewright.Codebase.Runtime.Event;
using Talewright.Codebase.Runtime.Event.Movement;
using static Talewright.Game.Tests.Event.EventFixture;

namespace Talewright.Game.Tests.Event;

public class TurnCommandTests
{
    [Fact]
    public void Every_turn_code_ends_at_once_and_a_character_not_on_the_map_is_logged_and_left()
    {
        using var f = new EventFixture();
        var commands = new List<Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event.EventDataModel.EventCommand>();
        for (var code = 57; code <= 67; code++)
        {
            Assert.IsType<CharacterDirectionProcessor>(EventCommandTable.Create((EventEnum)code));
            commands.Add(C(code, "ghost", "", "1"));
        }
        // Placed last, so variable 2 reads "1" only if the chain got past all eleven turns.
        commands.Add(C(122, "v2", "", "0", "0", "1", "", "", "", "0"));
        Assert.Equal(1, f.Run(Page("p", commands.ToArray()), maxFrames: 2));
        Assert.Equal("1", f.Var(2));
        Assert.Contains(f.Rt.Warnings, w => w.Contains("\"ghost\"", StringComparison.Ordinal));
    }
}
