/*
 * Pins the stored key codes and pad numbering to the values Raylib uses. The first two tests call
 * KeyCodeMap.ToWindowKey directly, one with codes that have a key and one with codes that must
 * give -1. The third walks KeyCodeMap.Entries itself, so a new entry is checked without a new row
 * here. The last compares enum members by their integer values. The tests share no state and need
 * no window.
 */
using Raylib_cs;
using Talewright.Engine.Input;

namespace Talewright.Engine.Tests.Input;

public class KeyCodeMapTests
{
    /// <summary>
    /// Both 43 and 61 give KeyboardKey.Equal, so the map is many-to-one and can't be turned round
    /// to get a stored code from a window key. Letters are checked at a, q, w and z, and longer
    /// runs mostly at their ends, such as 282 for F1 and 293 for F12.
    /// </summary>
    [Theory]
    [InlineData(13, KeyboardKey.Enter)]
    [InlineData(27, KeyboardKey.Escape)]
    [InlineData(32, KeyboardKey.Space)]
    [InlineData(8, KeyboardKey.Backspace)]
    [InlineData(9, KeyboardKey.Tab)]
    [InlineData(97, KeyboardKey.A)]
    [InlineData(113, KeyboardKey.Q)]
    [InlineData(119, KeyboardKey.W)]
    [InlineData(122, KeyboardKey.Z)]
    [InlineData(48, KeyboardKey.Zero)]
    [InlineData(57, KeyboardKey.Nine)]
    [InlineData(45, KeyboardKey.Minus)]
    [InlineData(43, KeyboardKey.Equal)]
    [InlineData(61, KeyboardKey.Equal)]
    [InlineData(273, KeyboardKey.Up)]
    [InlineData(274, KeyboardKey.Down)]
    [InlineData(275, KeyboardKey.Right)]
    [InlineData(276, KeyboardKey.Left)]
    [InlineData(277, KeyboardKey.Insert)]
    [InlineData(278, KeyboardKey.Home)]
    [InlineData(279, KeyboardKey.End)]
    [InlineData(280, KeyboardKey.PageUp)]
    [InlineData(281, KeyboardKey.PageDown)]
    [InlineData(282, KeyboardKey.F1)]
    [InlineData(290, KeyboardKey.F9)]
    [InlineData(293, KeyboardKey.F12)]
    [InlineData(256, KeyboardKey.Kp0)]
    [InlineData(265, KeyboardKey.Kp9)]
    [InlineData(266, KeyboardKey.KpDecimal)]
    [InlineData(267, KeyboardKey.KpDivide)]
    [InlineData(268, KeyboardKey.KpMultiply)]
    [InlineData(269, KeyboardKey.KpSubtract)]
    [InlineData(270, KeyboardKey.KpAdd)]
    [InlineData(271, KeyboardKey.KpEnter)]
    [InlineData(272, KeyboardKey.KpEqual)]
    [InlineData(303, KeyboardKey.RightShift)]
    [InlineData(304, KeyboardKey.LeftShift)]
    [InlineData(305, KeyboardKey.RightControl)]
    [InlineData(306, KeyboardKey.LeftControl)]
    [InlineData(307, KeyboardKey.RightAlt)]
    [InlineData(308, KeyboardKey.LeftAlt)]
    public void Stored_key_codes_map_to_the_window_library_keys(int code, KeyboardKey expected) =>
        Assert.Equal((int)expected, KeyCodeMap.ToWindowKey(code));

    /// <summary>
    /// The result for no key is -1 rather than 0 or an exception, so a caller has to test for it
    /// before using the value as an index.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(65)] // upper-case letters are not key codes: letters are stored lower case
    [InlineData(294)] // F13: no such key in the window library
    [InlineData(297)]
    [InlineData(5000)]
    public void Codes_without_a_key_map_to_nothing(int code) => Assert.Equal(-1, KeyCodeMap.ToWindowKey(code));

    [Fact]
    public void Every_mapped_key_is_a_key_the_window_library_reports()
    {
        var defined = Enum.GetValues<KeyboardKey>().Select(k => (int)k).ToHashSet();
        // Collecting the offending entries, rather than asserting on a bool, makes a failure print
        // which ones are wrong.
        var unknown = KeyCodeMap.Entries.Where(e => !defined.Contains(e.WindowKey)).ToList();
        Assert.Empty(unknown);
        // Being a defined key is not enough: the value must also lie from 0 to RawInput.KeyCount -
        // 1.
        Assert.All(KeyCodeMap.Entries, e => Assert.InRange(e.WindowKey, 0, RawInput.KeyCount - 1));
    }

    [Fact]
    public void Pad_buttons_and_axes_are_numbered_as_the_window_library_numbers_them()
    {
        // The casts compare numbers, not names, so reordering PadButton or PadAxis breaks this
        // test even though the code still compiles.
        Assert.Equal((int)GamepadButton.RightFaceDown, (int)PadButton.South);
        Assert.Equal((int)GamepadButton.RightFaceRight, (int)PadButton.East);
        Assert.Equal((int)GamepadButton.RightFaceLeft, (int)PadButton.West);
        Assert.Equal((int)GamepadButton.RightFaceUp, (int)PadButton.North);
        Assert.Equal((int)GamepadButton.LeftFaceUp, (int)PadButton.DpadUp);
        Assert.Equal((int)GamepadButton.LeftFaceLeft, (int)PadButton.DpadLeft);
        Assert.Equal((int)GamepadButton.LeftTrigger1, (int)PadButton.LeftShoulder);
        Assert.Equal((int)GamepadButton.RightTrigger1, (int)PadButton.RightShoulder);
        Assert.Equal((int)GamepadButton.MiddleRight, (int)PadButton.Start);
        Assert.Equal((int)GamepadButton.RightThumb, (int)PadButton.RightStick);
        Assert.Equal((int)GamepadAxis.LeftY, (int)PadAxis.LeftY);
        Assert.Equal((int)GamepadAxis.RightTrigger, (int)PadAxis.RightTrigger);
    }
}
