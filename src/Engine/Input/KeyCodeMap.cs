namespace Talewright.Engine.Input;

/// <summary>
/// The one table from stored key codes (<see cref="KeyCode"/>) to the window library's key numbers. Every key read
/// by code goes through it, so a code the table lacks reads as never pressed instead of as some other key.
/// </summary>
public static class KeyCodeMap
{
    const int TableSize = 512;
    // Field initialisers run in order: the pairs first, then the table built from them.
    static readonly (KeyCode Code, int WindowKey)[] all = BuildEntries();
    static readonly int[] toWindow = BuildTable(all);

    /// <summary>Every mapped pair, in order of stored code.</summary>
    public static IReadOnlyList<(KeyCode Code, int WindowKey)> Entries => all;

    /// <summary>The window key for a stored code; −1 when the code has no key.</summary>
    public static int ToWindowKey(int code) => (uint)code < TableSize ? toWindow[code] : -1;

    public static int ToWindowKey(KeyCode code) => ToWindowKey((int)code);

    static (KeyCode, int)[] BuildEntries()
    {
        var list = new List<(KeyCode, int)>
        {
            (KeyCode.Backspace, WindowKeys.Backspace),
            (KeyCode.Tab, WindowKeys.Tab),
            (KeyCode.Return, WindowKeys.Enter),
            (KeyCode.Escape, WindowKeys.Escape),
            (KeyCode.Space, WindowKeys.Space),
            (KeyCode.Quote, WindowKeys.Apostrophe),
            // The window library has no key of its own for '+': it is Shift and '=' on the common layouts.
            (KeyCode.Plus, WindowKeys.Equal),
            (KeyCode.Comma, WindowKeys.Comma),
            (KeyCode.Minus, WindowKeys.Minus),
            (KeyCode.Period, WindowKeys.Period),
            (KeyCode.Slash, WindowKeys.Slash),
            (KeyCode.Semicolon, WindowKeys.Semicolon),
            (KeyCode.Equals, WindowKeys.Equal),
            (KeyCode.LeftBracket, WindowKeys.LeftBracket),
            (KeyCode.Backslash, WindowKeys.Backslash),
            (KeyCode.RightBracket, WindowKeys.RightBracket),
            (KeyCode.BackQuote, WindowKeys.Grave),
            (KeyCode.Delete, WindowKeys.Delete),
            (KeyCode.Pause, WindowKeys.Pause),
            (KeyCode.KeypadPeriod, WindowKeys.KpDecimal),
            (KeyCode.KeypadDivide, WindowKeys.KpDivide),
            (KeyCode.KeypadMultiply, WindowKeys.KpMultiply),
            (KeyCode.KeypadMinus, WindowKeys.KpSubtract),
            (KeyCode.KeypadPlus, WindowKeys.KpAdd),
            (KeyCode.KeypadEnter, WindowKeys.KpEnter),
            (KeyCode.KeypadEquals, WindowKeys.KpEqual),
            (KeyCode.UpArrow, WindowKeys.Up),
            (KeyCode.DownArrow, WindowKeys.Down),
            (KeyCode.RightArrow, WindowKeys.Right),
            (KeyCode.LeftArrow, WindowKeys.Left),
            (KeyCode.Insert, WindowKeys.Insert),
            (KeyCode.Home, WindowKeys.Home),
            (KeyCode.End, WindowKeys.End),
            (KeyCode.PageUp, WindowKeys.PageUp),
            (KeyCode.PageDown, WindowKeys.PageDown),
            (KeyCode.Numlock, WindowKeys.NumLock),
            (KeyCode.CapsLock, WindowKeys.CapsLock),
            (KeyCode.ScrollLock, WindowKeys.ScrollLock),
            (KeyCode.RightShift, WindowKeys.RightShift),
            (KeyCode.LeftShift, WindowKeys.LeftShift),
            (KeyCode.RightControl, WindowKeys.RightControl),
            (KeyCode.LeftControl, WindowKeys.LeftControl),
            (KeyCode.RightAlt, WindowKeys.RightAlt),
            (KeyCode.LeftAlt, WindowKeys.LeftAlt),
            (KeyCode.RightCommand, WindowKeys.RightSuper),
            (KeyCode.LeftCommand, WindowKeys.LeftSuper),
            (KeyCode.Print, WindowKeys.PrintScreen),
            (KeyCode.Menu, WindowKeys.KbMenu),
        };
        for (int d = 0; d <= 9; d++)
        {
            list.Add((KeyCode.Alpha0 + d, WindowKeys.Zero + d));
            list.Add((KeyCode.Keypad0 + d, WindowKeys.Kp0 + d));
        }
        for (int l = 0; l < 26; l++) list.Add((KeyCode.A + l, WindowKeys.A + l));
        // F13 to F15 have codes but the window library reports no such keys.
        for (int f = 0; f < 12; f++) list.Add((KeyCode.F1 + f, WindowKeys.F1 + f));
        list.Sort((a, b) => ((int)a.Item1).CompareTo((int)b.Item1));
        return list.ToArray();
    }

    static int[] BuildTable((KeyCode Code, int WindowKey)[] pairs)
    {
        var table = new int[TableSize];
        Array.Fill(table, -1);
        foreach (var (code, key) in pairs) table[(int)code] = key;
        return table;
    }
}
