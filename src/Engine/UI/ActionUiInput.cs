using System.Numerics;
using Talewright.Engine.Input;

namespace Talewright.Engine.UI;

/// <summary>
/// UI input from the named actions, so menus follow the player's bindings: Move, Fire as Submit, Cancel; the
/// pointer, wheel and typed characters come from the raw devices.
/// </summary>
public sealed class ActionUiInput(InputSystem input) : IUiInput
{
    const int Backspace = 259;

    public Vector2 Move
    {
        get
        {
            var v = input.Move.Value;
            return new Vector2(MathF.Abs(v.X) >= InputAction.PressThreshold ? MathF.Sign(v.X) : 0, MathF.Abs(v.Y) >= InputAction.PressThreshold ? MathF.Sign(v.Y) : 0);
        }
    }

    public bool SubmitPressed => input.Fire.WentDown;
    public bool CancelPressed => input.Cancel.WentDown;
    public Vector2 PointerPosition => input.Raw.PointerPosition;
    public bool PointerPressed => input.Raw.PointerWentDown(0);
    public bool PointerReleased => input.Raw.PointerWentUp(0);
    public bool PointerHeld => input.Raw.PointerHeld(0);
    public float Wheel => input.Raw.Wheel;
    public IReadOnlyList<int> TypedCharacters => input.Raw.TypedCharacters;
    public bool BackspacePressed => input.Raw.KeyWentDown(Backspace);
}
