namespace DOVAD.Quillon.AdvPlayer.Utils;

/// <summary>A scenario script, sheet or directive that cannot be read; the message names what is wrong.</summary>
public sealed class ScenarioFormatException(string message) : Exception(message);
