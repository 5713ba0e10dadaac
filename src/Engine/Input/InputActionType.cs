namespace Talewright.Engine.Input;

public enum InputActionType
{
    /// <summary>Pressed or not; any of its bindings held presses it.</summary>
    Button = 0,
    /// <summary>A two-axis value (x right, y up), each component clamped to −1..1.</summary>
    Vector2 = 1,
}
