/*
 * Lists create, play and jump requests in Calls and keeps saved values as key and value pairs, so
 * tests can check both content and order. Play also writes script_id and raises IsPlaying, which
 * no method lowers; a test that needs the player idle again has to set it itself.
 */
using Talewright.Codebase.Addon;

namespace Talewright.Game.Tests.Addon;

/// <summary>A scenario player that records what it was asked, over saved values held in order.</summary>
public sealed class FakeScenarioPlayer : IScenarioPlayerBridge
{
    public List<string> Calls { get; } = [];
    public List<(string Key, string Value)> Saved { get; } = [];
    public bool HasPlayer { get; set; }
    public bool IsPlaying { get; set; }
    /// <summary>A template that yields no player.</summary>
    public bool TemplateBroken { get; set; }

    public void CreatePlayer(string template)
    {
        Calls.Add("create " + template);
        HasPlayer = !TemplateBroken;
    }

    public void Play(string scriptName)
    {
        Calls.Add("play " + scriptName);
        SetString("script_id", scriptName);
        IsPlaying = true;
    }

    public void Jump(int playerId, string label) => Calls.Add($"jump {playerId} {label}");

    public string GetString(string key, string defaultValue)
    {
        foreach (var (k, v) in Saved) if (k == key) return v;
        return defaultValue;
    }

    /// <summary>
    /// Falls back on the default both for a missing key and for a text that is no integer, since
    /// the missing key yields an empty text that cannot be parsed.
    /// </summary>
    public int GetInt(string key, int defaultValue) =>
        int.TryParse(GetString(key, ""), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : defaultValue;

    public void SetString(string key, string value)
    {
        // An existing key is changed in place, so the list keeps the order of first writing.
        for (int i = 0; i < Saved.Count; i++)
            if (Saved[i].Key == key)
            {
                Saved[i] = (key, value);
                return;
            }
        Saved.Add((key, value));
    }

    public bool HasKey(string key) => Saved.Exists(s => s.Key == key);
}
