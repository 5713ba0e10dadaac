using System.Globalization;

namespace Talewright.Engine.Storage;

/// <summary>
/// The values of a preferences store as each keeps them, a kind and invariant text per key: a value reads back only
/// as the kind it was written with, so every store answers alike.
/// </summary>
sealed class PreferenceValues
{
    readonly Dictionary<string, (PreferenceKind Kind, string Value)> values = new(StringComparer.Ordinal);

    public (PreferenceKind Kind, string Value) this[string key] { set => values[key] = value; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public bool Remove(string key) => values.Remove(key);

    public void Clear() => values.Clear();

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Value : defaultValue;

    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int && int.TryParse(v.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float && float.TryParse(v.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : defaultValue;

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Round-trip text, so a float reads back as the very value written.</summary>
    public static string Text(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
