using DOVAD.Quillon.AdvPlayer;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Engine;

namespace Talewright.Codebase.Addon;

/// <summary>The scenario player of a game host and the scenario values of its running game.</summary>
public sealed class ScenarioPlayerBridge(GameHost host) : IScenarioPlayerBridge
{
    public bool HasPlayer => AdvPlayerObject.Instance != null;

    public void CreatePlayer(string template) => host.Templates.Instantiate(template);

    // A player still loading its sheets counts as playing: the first request wins, a second would be queued behind it.
    public bool IsPlaying => AdvPlayerObject.Instance is { } player && (player.IsPlay || player.IsInitializing);

    public void Play(string scriptName) => AdvPlayerObject.Instance?.Play(scriptName);

    public void Jump(int playerId, string label) => AdvPlayerObject.Instance?.Jump(playerId, label);

    public string GetString(string key, string defaultValue) => SaveDataWrapper.GetString(key, defaultValue);

    public int GetInt(string key, int defaultValue) => SaveDataWrapper.GetInt(key, defaultValue);

    public void SetString(string key, string value) => SaveDataWrapper.SetString(key, value);

    public bool HasKey(string key) => SaveDataWrapper.HasKey(key);
}
