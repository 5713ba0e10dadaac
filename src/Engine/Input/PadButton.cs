namespace Talewright.Engine.Input;

/// <summary>Gamepad buttons by position, numbered as the window library numbers them.</summary>
public enum PadButton
{
    None = 0,
    DpadUp = 1,
    DpadRight = 2,
    DpadDown = 3,
    DpadLeft = 4,
    /// <summary>The top face button (Y on the common layout).</summary>
    North = 5,
    /// <summary>The right face button (B).</summary>
    East = 6,
    /// <summary>The bottom face button (A).</summary>
    South = 7,
    /// <summary>The left face button (X).</summary>
    West = 8,
    LeftShoulder = 9,
    LeftTrigger = 10,
    RightShoulder = 11,
    RightTrigger = 12,
    Select = 13,
    Home = 14,
    Start = 15,
    LeftStick = 16,
    RightStick = 17,
}
