namespace Talewright.Codebase.Runtime.Battle.Window;

/// <summary>One command of a command window: the text shown, the key of its handler, and whether it may be chosen.</summary>
public sealed class Command
{
    public bool enabled;
    public string name = "";
    public string symbol = "";
}
