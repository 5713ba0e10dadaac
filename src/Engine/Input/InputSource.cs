namespace Talewright.Engine.Input;

public enum InputSource
{
    /// <summary>A keyboard key by stored key code.</summary>
    Key = 0,
    Pointer = 1,
    PadButton = 2,
    /// <summary>One side of a pad axis (its sign says which).</summary>
    PadAxis = 3,
    /// <summary>A whole stick as a two-axis value (x right, y up).</summary>
    PadStick = 4,
}
