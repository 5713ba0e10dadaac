namespace Talewright.Engine.Input;

/// <summary>
/// The window library's key numbers (the ones <see cref="RawInput"/> is filled with). Kept as plain numbers so the
/// input layer does not depend on the backend's types; a test checks them against the backend's own enumeration.
/// </summary>
public static class WindowKeys
{
    public const int Space = 32, Apostrophe = 39, Comma = 44, Minus = 45, Period = 46, Slash = 47;
    public const int Zero = 48, Semicolon = 59, Equal = 61;
    public const int A = 65, Z = 90;
    public const int LeftBracket = 91, Backslash = 92, RightBracket = 93, Grave = 96;
    public const int Escape = 256, Enter = 257, Tab = 258, Backspace = 259, Insert = 260, Delete = 261;
    public const int Right = 262, Left = 263, Down = 264, Up = 265, PageUp = 266, PageDown = 267, Home = 268, End = 269;
    public const int CapsLock = 280, ScrollLock = 281, NumLock = 282, PrintScreen = 283, Pause = 284;
    public const int F1 = 290; // F1..F12 are consecutive
    public const int Kp0 = 320; // keypad 0..9 are consecutive
    public const int KpDecimal = 330, KpDivide = 331, KpMultiply = 332, KpSubtract = 333, KpAdd = 334, KpEnter = 335, KpEqual = 336;
    public const int LeftShift = 340, LeftControl = 341, LeftAlt = 342, LeftSuper = 343;
    public const int RightShift = 344, RightControl = 345, RightAlt = 346, RightSuper = 347, KbMenu = 348;
}
