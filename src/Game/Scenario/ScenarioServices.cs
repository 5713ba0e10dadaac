using System.Runtime.CompilerServices;
using Talewright.Engine;

namespace DOVAD.Quillon.AdvPlayer;

/// <summary>The scenario player's plug-in points, one set per game host, filled by the game's bootstrap.</summary>
public sealed class ScenarioServices
{
    static readonly ConditionalWeakTable<GameHost, ScenarioServices> byHost = new();

    public static ScenarioServices Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return byHost.GetOrCreateValue(host);
    }

    /// <summary>The scenario commands the processors of this host dispatch to.</summary>
    public ScenarioCommandTable? Commands { get; set; }

    // The scenario values as last read from or written to variable entry 0, with the text they came from.
    internal string? savedText;
    internal DOVAD.Quillon.AdvPlayer.Utils.SaveDataWrapper.SaveData? savedRows;
}
