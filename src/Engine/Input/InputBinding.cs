using System.Numerics;

namespace Talewright.Engine.Input;

/// <summary>
/// One control that drives an action. For a button action it counts as pressed when held (an axis side when past
/// <see cref="InputAction.PressThreshold"/>); for a two-axis action it adds its <see cref="Direction"/> while held,
/// or its stick value.
/// </summary>
public readonly record struct InputBinding(InputSource Source, int Code, float Sign = 1f, Vector2 Direction = default)
{
    public static InputBinding Key(KeyCode code) => new(InputSource.Key, (int)code);
    public static InputBinding Key(KeyCode code, Vector2 direction) => new(InputSource.Key, (int)code, 1f, direction);
    public static InputBinding Pointer(PointerButton button) => new(InputSource.Pointer, (int)button);
    public static InputBinding Pad(PadButton button) => new(InputSource.PadButton, (int)button);
    public static InputBinding Pad(PadButton button, Vector2 direction) => new(InputSource.PadButton, (int)button, 1f, direction);
    public static InputBinding Axis(PadAxis axis, float sign) => new(InputSource.PadAxis, (int)axis, sign);

    /// <summary>The left (or right) stick: <paramref name="xAxis"/> and the following axis as x and y.</summary>
    public static InputBinding Stick(PadAxis xAxis) => new(InputSource.PadStick, (int)xAxis);

    public override string ToString() => Source switch
    {
        InputSource.Key => $"Key {(KeyCode)Code}",
        InputSource.Pointer => $"Pointer {(PointerButton)Code}",
        InputSource.PadButton => $"Pad {(PadButton)Code}",
        InputSource.PadAxis => $"Axis {(PadAxis)Code}{(Sign < 0 ? "-" : "+")}",
        _ => $"Stick {(PadAxis)Code}",
    };
}
