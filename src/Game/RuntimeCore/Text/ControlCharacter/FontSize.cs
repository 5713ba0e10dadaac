/*
 * Holds one stored size and derives the component size from it on each read, so the two cannot
 * drift apart. Stepping moves the stored size by an amount scaled from the Bramble constants.
 */
namespace Talewright.Codebase.Runtime.Common.ControlCharacter;

/// <summary>
/// A font size in stored units (100 the standard size) and its conversion to the size given to text components.
/// </summary>
public struct FontSize
{
    public const int BrambleInitialFontSize = 26;
    public const int BrambleStepFontSize = 12;
    public const int BrambleLowerLimitSizeToCompare = 24;
    public const int BrambleUpperLimitSizeToCompare = 96;
    public const int KestrelInitialFontSize = 100;
    public const int ComponentInitialFontSize = 42;

    /// <summary>Sizes beyond this are clamped so that the conversions below cannot overflow.</summary>
    public const int MaximumStoredSize = 10000;

    /// <summary>
    /// Integer division gives (12 * 100 + 50) / 26 = 48; the limits below become 94 and 371 the
    /// same way.
    /// </summary>
    public static readonly int KestrelStepFontSize = Raito(BrambleStepFontSize, BrambleInitialFontSize, KestrelInitialFontSize);
    public static readonly int KestrelLowerLimitSizeToCompare = Raito(BrambleLowerLimitSizeToCompare, BrambleInitialFontSize, KestrelInitialFontSize);
    public static readonly int KestrelUpperLimitSizeToCompare = Raito(BrambleUpperLimitSizeToCompare, BrambleInitialFontSize, KestrelInitialFontSize);

    /// <summary>
    /// Stays within 0 to MaximumStoredSize; default(FontSize) skips the constructor and holds 0.
    /// </summary>
    int k;

    public FontSize(int storedSize) => k = Clamp(storedSize);

    public static int Raito(int value, int from, int to) => (value * to + to / 2) / from;

    static int Clamp(int v) => Math.Clamp(v, 0, MaximumStoredSize);

    public int KestrelFontSize
    {
        readonly get => k;
        set => k = Clamp(value);
    }

    public int ComponentFontSize
    {
        readonly get => (k * ComponentInitialFontSize + ComponentInitialFontSize / 2) / KestrelInitialFontSize;
        // Clamped before multiplying against overflow, and again because 10000 converts to 23810.
        // Setting 40 stores 96, which reads back as 40.
        set => k = Clamp((Math.Clamp(value, 0, MaximumStoredSize) * KestrelInitialFontSize + KestrelInitialFontSize / 2) / ComponentInitialFontSize);
    }

    public void Reset() => k = KestrelInitialFontSize;

    public void MakeLarger()
    {
        // The limit is tested before the step, so 371 still grows to 419.
        if (k <= KestrelUpperLimitSizeToCompare) k += KestrelStepFontSize;
    }

    public void MakeSmaller()
    {
        // The smallest size that still shrinks, 94, becomes 46, so no clamp is needed.
        if (k >= KestrelLowerLimitSizeToCompare) k -= KestrelStepFontSize;
    }
}
