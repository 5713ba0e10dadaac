namespace Talewright.Codebase.Runtime.Battle.Objects;

/// <summary>
/// Rounding of rates and formula results. Rates are thousandths and formulas decimals, neither exact in binary:
/// 0.29 × 100 is 28.999999999999996. A result that close to a whole number is that number before it is cut.
/// </summary>
public static class BattleMath
{
    const double Closeness = 1e-9;

    public static double Snap(double value)
    {
        double whole = Math.Round(value);
        return Math.Abs(value - whole) <= Closeness * Math.Max(1, Math.Abs(whole)) ? whole : value;
    }

    public static double Floor(double value) => Math.Floor(Snap(value));

    /// <summary>Floored and saturated to 32 bits; NaN is 0.</summary>
    public static int FloorToInt(double value)
    {
        if (double.IsNaN(value)) return 0;
        return (int)Math.Clamp(Floor(value), int.MinValue, int.MaxValue);
    }
}
