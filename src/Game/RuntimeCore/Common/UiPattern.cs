using System.Globalization;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>The window pattern (1–6) the system settings choose for the menus and the battle windows.</summary>
public static class UiPattern
{
    /// <summary>The stored "0"…"5" give patterns 1…6; anything else, a text that is no number included, gives 1.</summary>
    public static int FromId(string? uiPatternId)
        => int.TryParse(uiPatternId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int p) && p >= 0 && p <= 5 ? p + 1 : 1;
}
