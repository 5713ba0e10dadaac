/*
 * Holds a fixed colour table addressed by position: channel bytes are converted once, when the
 * table is built, and lookups only read it.
 */
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Common.ControlCharacter;

/// <summary>The 32-colour palette of the colour code; any index past it is opaque black.</summary>
public static class WindowColors
{
    static readonly Color[] palette =
    [
        Rgb(255, 255, 255), Rgb(32, 160, 214), Rgb(254, 120, 76), Rgb(102, 204, 64),
        Rgb(153, 204, 255), Rgb(204, 192, 255), Rgb(255, 255, 160), Rgb(128, 128, 128),
        Rgb(192, 192, 192), Rgb(32, 128, 204), Rgb(255, 56, 16), Rgb(0, 160, 16),
        Rgb(62, 154, 222), Rgb(160, 152, 255), Rgb(255, 204, 32), Rgb(0, 0, 0),
        Rgb(132, 170, 255), Rgb(255, 255, 64), Rgb(255, 32, 32), Rgb(32, 32, 64),
        Rgb(224, 128, 64), Rgb(240, 192, 64), Rgb(64, 128, 192), Rgb(64, 192, 240),
        Rgb(128, 255, 128), Rgb(192, 128, 128), Rgb(128, 128, 255), Rgb(255, 128, 255),
        Rgb(0, 160, 64), Rgb(0, 224, 96), Rgb(160, 96, 224), Rgb(192, 128, 255),
    ];

    /// <summary>
    /// Scales each byte to the 0 … 1 range with opacity fixed at 1, so 204 becomes 0.8.
    /// </summary>
    static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    public static int Count => palette.Length;

    /// <summary>
    /// The cast turns a negative index into a huge unsigned number, so one comparison rejects both
    /// ends: -1 becomes 4294967295 and gives black.
    /// </summary>
    public static Color Get(int index) => (uint)index < (uint)palette.Length ? palette[index] : Color.Black;
}
