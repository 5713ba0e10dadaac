namespace Talewright.Codebase.Addon;

/// <summary>What the scenario-player add-on needs of the scenario player and its saved values.</summary>
public interface IScenarioPlayerBridge
{
    /// <summary>The scenario player's single instance exists.</summary>
    bool HasPlayer { get; }

    /// <summary>Makes the scenario player's scene object from the named template.</summary>
    void CreatePlayer(string template);

    /// <summary>A script plays, or the player is starting up to play one.</summary>
    bool IsPlaying { get; }

    void Play(string scriptName);

    void Jump(int playerId, string label);

    string GetString(string key, string defaultValue);

    int GetInt(string key, int defaultValue);

    void SetString(string key, string value);

    bool HasKey(string key);
}
