namespace Talewright.Engine.Input;

public enum InputActionPhase
{
    /// <summary>A button went down, or a two-axis value changed to a non-zero value.</summary>
    Performed = 0,
    /// <summary>A button was released, or a two-axis value went back to zero.</summary>
    Canceled = 1,
}
