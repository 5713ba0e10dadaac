namespace Talewright.Engine.Storage;

/// <summary>
/// Stored preferences: typed values by key. Every set is stored at once and atomically; a set that could not be
/// stored answers false and leaves the previous value in place.
/// </summary>
public interface IPreferences
{
    bool HasKey(string key);
    string GetString(string key, string defaultValue = "");
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    bool SetString(string key, string value);
    bool SetInt(string key, int value);
    bool SetFloat(string key, float value);
    bool DeleteKey(string key);
    /// <summary>
    /// Stores the values in one transaction: afterwards all of them are stored, or (answering false) none, even when
    /// the process dies in between.
    /// </summary>
    bool SetAll(params ReadOnlySpan<PreferenceEntry> entries);
    /// <summary>Writes are already durable; kept for callers that ask for it.</summary>
    void Save();
}
