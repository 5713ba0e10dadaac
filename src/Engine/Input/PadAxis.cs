namespace Talewright.Engine.Input;

/// <summary>Gamepad axes, numbered as the window library numbers them (stick y grows downward).</summary>
public enum PadAxis
{
    LeftX = 0,
    LeftY = 1,
    RightX = 2,
    RightY = 3,
    LeftTrigger = 4,
    RightTrigger = 5,
}
