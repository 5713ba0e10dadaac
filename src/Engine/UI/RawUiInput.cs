using System.Numerics;
using Talewright.Engine.Input;

namespace Talewright.Engine.UI;

/// <summary>
/// UI input straight from the devices: arrow keys and the pad's direction buttons and left stick move; Enter,
/// Space, Z and the pad's bottom face button submit; Escape, X and the pad's right face button cancel.
/// </summary>
public sealed class RawUiInput(Func<RawInput> input) : IUiInput
{
    // Window-library key numbers.
    const int Right = 262, Left = 263, Down = 264, Up = 265, Enter = 257, KeypadEnter = 335, Space = 32, Z = 90, Escape = 256, X = 88, Backspace = 259;
    // Pad buttons: direction pad up, right, down, left; face buttons bottom and right.
    const int PadUp = 1, PadRight = 2, PadDown = 3, PadLeft = 4, PadRightFaceRight = 6, PadRightFaceDown = 7;

    RawInput In => input();

    public Vector2 Move
    {
        get
        {
            var i = In;
            float x = 0, y = 0;
            if (i.KeyHeld(Right)) x += 1;
            if (i.KeyHeld(Left)) x -= 1;
            if (i.KeyHeld(Up)) y += 1;
            if (i.KeyHeld(Down)) y -= 1;
            for (int p = 0; p < RawInput.Pads; p++)
            {
                if (!i.PadConnected(p)) continue;
                if (i.PadHeld(p, PadRight) || i.PadAxis(p, 0) > 0.5f) x = 1;
                if (i.PadHeld(p, PadLeft) || i.PadAxis(p, 0) < -0.5f) x = -1;
                if (i.PadHeld(p, PadUp) || i.PadAxis(p, 1) < -0.5f) y = 1;
                if (i.PadHeld(p, PadDown) || i.PadAxis(p, 1) > 0.5f) y = -1;
            }
            return new Vector2(Math.Sign(x), Math.Sign(y));
        }
    }

    public bool SubmitPressed
    {
        get
        {
            var i = In;
            if (i.KeyWentDown(Enter) || i.KeyWentDown(KeypadEnter) || i.KeyWentDown(Space) || i.KeyWentDown(Z)) return true;
            for (int p = 0; p < RawInput.Pads; p++) if (i.PadWentDown(p, PadRightFaceDown)) return true;
            return false;
        }
    }

    public bool CancelPressed
    {
        get
        {
            var i = In;
            if (i.KeyWentDown(Escape) || i.KeyWentDown(X)) return true;
            for (int p = 0; p < RawInput.Pads; p++) if (i.PadWentDown(p, PadRightFaceRight)) return true;
            return false;
        }
    }

    public Vector2 PointerPosition => In.PointerPosition;
    public bool PointerPressed => In.PointerWentDown(0);
    public bool PointerReleased => In.PointerWentUp(0);
    public bool PointerHeld => In.PointerHeld(0);
    public float Wheel => In.Wheel;
    public IReadOnlyList<int> TypedCharacters => In.TypedCharacters;
    public bool BackspacePressed => In.KeyWentDown(Backspace);

    /// <summary>While text is typed only these keys act: arrows move, Enter submits, Escape cancels.</summary>
    internal Vector2 ArrowMove
    {
        get
        {
            var i = In;
            float x = (i.KeyHeld(Right) ? 1 : 0) - (i.KeyHeld(Left) ? 1 : 0), y = (i.KeyHeld(Up) ? 1 : 0) - (i.KeyHeld(Down) ? 1 : 0);
            return new Vector2(x, y);
        }
    }

    internal bool EnterPressed => In.KeyWentDown(Enter) || In.KeyWentDown(KeypadEnter);
    internal bool EscapePressed => In.KeyWentDown(Escape);
}
