using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Battle.Objects;

/// <summary>
/// The battle rules' chances. The shared draw is k / 100 held in single precision, so 0.57 arrives as
/// 0.569999992…, below a 570‰ rate although k = 57 is not below 57: the whole k is recovered before comparing.
/// </summary>
public static class BattleDraw
{
    /// <summary>A whole percentage from 0 to 99, one draw of the runtime's source.</summary>
    public static int Percent() => (int)Math.Round(NivelUtility.MathRandom() * 100);

    /// <summary>True with the given chance (0 never, 1 or more always), one draw.</summary>
    public static bool Below(double chance) => Percent() / 100.0 < chance;
}
