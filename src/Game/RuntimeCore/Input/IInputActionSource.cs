using System.Numerics;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// The platform's named input actions ("Move", "Fire", "Cancel", "Menu", "Dash", "PageLeft", "PageRight") and raw
/// keys by stored key code. The input state reads the game's logical inputs from it.
/// </summary>
public interface IInputActionSource
{
    /// <summary>The two-axis move value (y up), each axis −1 to 1.</summary>
    Vector2 Move { get; }

    bool Held(string action);
    bool WentDown(string action);
    bool WentUp(string action);

    /// <summary>A keyboard key by its stored key code.</summary>
    bool KeyHeld(int keyCode);
    bool KeyWentDown(int keyCode);
    bool KeyWentUp(int keyCode);

    bool PointerWentDown { get; }
    bool PointerWentUp { get; }
    bool AnyHeld { get; }
    /// <summary>Whether any key, button or pointer went down this frame.</summary>
    bool AnyWentDown { get; }
}
