using System.Collections;

namespace DOVAD.Quillon.AdvPlayer;

/// <summary>
/// A scenario or plugin command: given the processor and a copy of the line, the routine that carries it out and
/// then moves the processor on (Next, Jump, Complete), hands control to another event, or stops for good.
/// </summary>
public delegate IEnumerator? ScenarioCommand(CommandProcessor processor, CommandInfo line);
