using System.Numerics;
using Talewright.Engine.Input;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// The input actions bound to keys, the first pad and the mouse: arrows or WASD and the left stick move; Z, Return,
/// Space or pad A fire; X, Escape, Backspace or pad B cancel; Tab, C or pad Start open the menu; Shift or pad X
/// dash; Q/E, Page Up/Down or the shoulder buttons page.
/// </summary>
public sealed class KeyboardPadActions : IInputActionSource
{
    // Raylib key numbers.
    const int KeySpace = 32, KeyEscape = 256, KeyEnter = 257, KeyTab = 258, KeyBackspace = 259,
        KeyRight = 262, KeyLeft = 263, KeyDown = 264, KeyUp = 265, KeyPageUp = 266, KeyPageDown = 267,
        KeyLeftShift = 340, KeyRightShift = 344, KeyKpEnter = 335;
    // Raylib pad buttons.
    const int PadUp = 1, PadRight = 2, PadDown = 3, PadLeft = 4, PadFaceRight = 6, PadFaceDown = 7, PadFaceLeft = 8,
        PadL1 = 9, PadR1 = 11, PadStart = 15;
    const float StickDeadZone = 0.5f;

    static readonly int[] fireKeys = ['Z', KeyEnter, KeyKpEnter, KeySpace];
    static readonly int[] cancelKeys = ['X', KeyEscape, KeyBackspace];
    static readonly int[] menuKeys = [KeyTab, 'C'];
    static readonly int[] dashKeys = [KeyLeftShift, KeyRightShift];
    static readonly int[] pageLeftKeys = ['Q', KeyPageUp];
    static readonly int[] pageRightKeys = ['E', KeyPageDown];

    readonly Func<RawInput> input;

    public KeyboardPadActions(Func<RawInput> input) => this.input = input;

    public Vector2 Move
    {
        get
        {
            var i = input();
            float x = 0, y = 0;
            if (i.KeyHeld(KeyLeft) || i.KeyHeld('A') || i.PadHeld(0, PadLeft)) x -= 1;
            if (i.KeyHeld(KeyRight) || i.KeyHeld('D') || i.PadHeld(0, PadRight)) x += 1;
            if (i.KeyHeld(KeyUp) || i.KeyHeld('W') || i.PadHeld(0, PadUp)) y += 1;
            if (i.KeyHeld(KeyDown) || i.KeyHeld('S') || i.PadHeld(0, PadDown)) y -= 1;
            if (x == 0 && y == 0)
            {
                float sx = i.PadAxis(0, 0), sy = -i.PadAxis(0, 1);
                if (MathF.Abs(sx) >= StickDeadZone) x = sx;
                if (MathF.Abs(sy) >= StickDeadZone) y = sy;
            }
            return new Vector2(Math.Clamp(x, -1, 1), Math.Clamp(y, -1, 1));
        }
    }

    public bool Held(string action) => Query(action, 0);
    public bool WentDown(string action) => Query(action, 1);
    public bool WentUp(string action) => Query(action, 2);

    bool Query(string action, int kind) => action switch
    {
        "Fire" => Any(fireKeys, PadFaceDown, kind),
        "Cancel" => Any(cancelKeys, PadFaceRight, kind),
        "Menu" => Any(menuKeys, PadStart, kind),
        "Dash" => Any(dashKeys, PadFaceLeft, kind),
        "PageLeft" => Any(pageLeftKeys, PadL1, kind),
        "PageRight" => Any(pageRightKeys, PadR1, kind),
        _ => false,
    };

    bool Any(int[] keys, int padButton, int kind)
    {
        var i = input();
        // An action is held while any of its controls is; it goes down with the first and up with the last.
        bool held = i.PadHeld(0, padButton);
        bool down = i.PadWentDown(0, padButton), up = i.PadWentUp(0, padButton);
        foreach (var k in keys)
        {
            held |= i.KeyHeld(k);
            down |= i.KeyWentDown(k);
            up |= i.KeyWentUp(k);
        }
        return kind switch { 0 => held, 1 => down, _ => up && !held };
    }

    public bool KeyHeld(int keyCode) { int k = ToRaylib(keyCode); return k >= 0 && input().KeyHeld(k); }
    public bool KeyWentDown(int keyCode) { int k = ToRaylib(keyCode); return k >= 0 && input().KeyWentDown(k); }
    public bool KeyWentUp(int keyCode) { int k = ToRaylib(keyCode); return k >= 0 && input().KeyWentUp(k); }

    public bool PointerWentDown => input().PointerWentDown(0);
    public bool PointerWentUp => input().PointerWentUp(0);

    public bool AnyHeld
    {
        get
        {
            var i = input();
            for (int k = 0; k < RawInput.KeyCount; k++)
                if (i.KeyHeld(k)) return true;
            for (int b = 0; b < RawInput.PointerButtons; b++)
                if (i.PointerHeld(b)) return true;
            for (int b = 0; b < RawInput.PadButtons; b++)
                if (i.PadHeld(0, b)) return true;
            return false;
        }
    }

    /// <summary>
    /// Stored key codes follow the tool's numbering (ASCII for printable keys, 8 Backspace, 9 Tab, 13 Return,
    /// 27 Escape, 127 Delete, 273-276 arrows, 277-281 navigation keys, 282-293 F1-F12, 303/304 Shift, 305/306 Control,
    /// 307/308 Alt); this maps them to the backend's key numbers. Unknown codes give −1.
    /// </summary>
    public static int ToRaylib(int keyCode) => keyCode switch
    {
        >= 'a' and <= 'z' => keyCode - 32,
        >= '0' and <= '9' => keyCode,
        32 or 39 or 44 or 45 or 46 or 47 or 59 or 61 or 91 or 92 or 93 or 96 => keyCode,
        8 => KeyBackspace,
        9 => KeyTab,
        13 => KeyEnter,
        27 => KeyEscape,
        127 => 261,
        273 => KeyUp,
        274 => KeyDown,
        275 => KeyRight,
        276 => KeyLeft,
        277 => 260,
        278 => 268,
        279 => 269,
        280 => KeyPageUp,
        281 => KeyPageDown,
        >= 282 and <= 293 => 290 + (keyCode - 282),
        303 => KeyRightShift,
        304 => KeyLeftShift,
        305 => 345,
        306 => 341,
        307 => 346,
        308 => 342,
        _ => -1,
    };
}
