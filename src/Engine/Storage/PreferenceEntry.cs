using System.Globalization;

namespace Talewright.Engine.Storage;

/// <summary>One typed value to store under a key, for writing several keys together (<see cref="IPreferences.SetAll"/>).</summary>
public readonly record struct PreferenceEntry(string Key, PreferenceKind Kind, string Value)
{
    public static PreferenceEntry String(string key, string value) => new(key, PreferenceKind.String, value);
    public static PreferenceEntry Int(string key, int value) => new(key, PreferenceKind.Int, value.ToString(CultureInfo.InvariantCulture));
}
