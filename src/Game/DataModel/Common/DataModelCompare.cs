namespace Talewright.Codebase.CoreSystem.Knowledge;

/// <summary>
/// Helpers of the field-by-field comparisons: lists compare by length first, then element by element in order.
/// An absent list or record equals only another absent one, so a comparison never fails on incomplete data.
/// </summary>
public static class DataModelCompare
{
    public static bool Same<T>(List<T>? a, List<T>? b, Func<T, T, bool> equal) where T : class
    {
        if (a is null || b is null) return a is null && b is null;
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
        {
            if (!Same(a[i], b[i], equal)) return false;
        }
        return true;
    }

    public static bool Same<T>(T? a, T? b, Func<T, T, bool> equal) where T : class
    {
        if (a is null || b is null) return a is null && b is null;
        return equal(a, b);
    }

    public static bool Same(List<int>? a, List<int>? b)
    {
        if (a is null || b is null) return a is null && b is null;
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
        {
            if (a[i] != b[i]) return false;
        }
        return true;
    }

    public static bool Same(List<float>? a, List<float>? b)
    {
        if (a is null || b is null) return a is null && b is null;
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
        {
            if (!a[i].Equals(b[i])) return false;
        }
        return true;
    }

    public static bool Same(List<bool>? a, List<bool>? b)
    {
        if (a is null || b is null) return a is null && b is null;
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
        {
            if (a[i] != b[i]) return false;
        }
        return true;
    }

    public static bool Same(List<string>? a, List<string>? b)
    {
        if (a is null || b is null) return a is null && b is null;
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
        {
            if (!string.Equals(a[i], b[i], StringComparison.Ordinal)) return false;
        }
        return true;
    }

    /// <summary>Ordinal text comparison; two absent texts are equal.</summary>
    public static bool Same(string? a, string? b) => string.Equals(a, b, StringComparison.Ordinal);

    /// <summary>Lengths compared only: used where a comparison checks all lengths before any element.</summary>
    public static bool SameCount<T>(List<T>? a, List<T>? b)
    {
        if (a is null || b is null) return a is null && b is null;
        return a.Count == b.Count;
    }
}
