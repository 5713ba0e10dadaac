namespace Talewright.Codebase.Runtime.Common;

/// <summary>How a key is asked about: went down, released, held, or held on a later frame than it went down.</summary>
public enum InputType
{
    Down = 0,
    Up = 1,
    Press = 2,
    Repeat = 3,
}
