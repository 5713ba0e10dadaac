/*
 * Keeps preferences in a PreferenceValues dictionary that lives only as long as this object.
 * Writes pass the FailWrites check and then store a kind with its invariant text, and reads answer
 * the caller's default when the key is missing or was written as another kind.
 */
namespace Talewright.Engine.Storage;

/// <summary>Preferences held in memory (tests, and the fallback when no store can be opened).</summary>
public sealed class MemoryPreferences : IPreferences
{
    readonly PreferenceValues values = new();

    /// <summary>When set, the next writes fail (tests of failed saves).</summary>
    public bool FailWrites { get; set; }

    public bool HasKey(string key) => values.HasKey(key);

    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => values.GetFloat(key, defaultValue);

    public bool SetString(string key, string value) => Set(key, PreferenceKind.String, value);
    public bool SetInt(string key, int value) => Set(key, PreferenceKind.Int, PreferenceValues.Text(value));
    public bool SetFloat(string key, float value) => Set(key, PreferenceKind.Float, PreferenceValues.Text(value));

    bool Set(string key, PreferenceKind kind, string value)
    {
        if (FailWrites) return false;
        values[key] = (kind, value);
        return true;
    }

    public bool SetAll(params ReadOnlySpan<PreferenceEntry> entries)
    {
        // Checked once before the loop, so a refused batch changes nothing; when a key occurs
        // twice, the later entry wins.
        if (FailWrites) return false;
        foreach (var e in entries) values[e.Key] = (e.Kind, e.Value);
        return true;
    }

    public bool DeleteKey(string key)
    {
        if (FailWrites) return false;
        values.Remove(key);
        // True means the key is gone, also when it was never there.
        return true;
    }

    public void Save() { }
}

public enum PreferenceKind
{
    /// <summary>
    /// SqlitePreferences writes these numbers to its kind column, so renumbering them would make
    /// stored values read back as defaults.
    /// </summary>
    String = 0,
    Int = 1,
    Float = 2,
}
