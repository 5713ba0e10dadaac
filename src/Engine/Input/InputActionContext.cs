using System.Numerics;

namespace Talewright.Engine.Input;

/// <summary>What a notice of an action carries: the action, why it fired, and the value at that moment.</summary>
public readonly record struct InputActionContext(InputAction Action, InputActionPhase Phase, Vector2 Value, long Frame)
{
    public bool Performed => Phase == InputActionPhase.Performed;
    public bool Canceled => Phase == InputActionPhase.Canceled;
    public Vector2 ReadValue() => Value;
}
