/*
 * Estimates a text's width without a font by adding a fixed fraction of the size for each char.
 */
namespace Talewright.Codebase.Runtime.Common.ControlCharacter;

public sealed class ApproximateGlyphMeasure : IGlyphMeasure
{
    public static readonly ApproximateGlyphMeasure Instance = new();

    public float Width(string text, int size)
    {
        float w = 0;
        foreach (var c in text)
            w += size * EmWidth(c);
        return w;
    }

    /// <summary>
    /// At size 20, a Latin letter, a space and a kana give 11 + 6 + 20 = 37.
    /// </summary>
    public static float EmWidth(char c) =>
        c == ' ' ? 0.3f
        : c >= 0x1100 && (c <= 0x115F || (c >= 0x2E80 && c <= 0xA4CF) || (c >= 0xAC00 && c <= 0xD7A3) || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFE30 && c <= 0xFE4F) || (c >= 0xFF00 && c <= 0xFF60) || (c >= 0xFFE0 && c <= 0xFFE6)) ? 1f
        : 0.55f;
}
