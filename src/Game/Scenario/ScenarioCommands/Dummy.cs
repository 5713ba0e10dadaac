using System.Collections;

namespace DOVAD.Quillon.AdvPlayer.ScenarioCommands;

/// <summary>A command outside the table: passes the line over at once.</summary>
public static class Dummy
{
    /// <summary>No routine: the processor then takes the next line itself, in the same frame.</summary>
    public static IEnumerator? Process(CommandProcessor processor, CommandInfo line) => null;
}
