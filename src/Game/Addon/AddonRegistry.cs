using Talewright.Codebase.Addon;

namespace Talewright.Codebase.Runtime.Addon;

/// <summary>
/// The closed set of add-on classes the manager can build, entered by hand: names from the stored documents are only
/// ever looked up here, never turned into types or calls by name.
/// </summary>
public sealed class AddonRegistry
{
    public const string ClassPrefix = "Talewright.Codebase.Addon.";

    readonly Dictionary<string, AddonClass> classes = new(StringComparer.Ordinal);

    public void Add(AddonClass addonClass) => classes[addonClass.FullName] = addonClass;

    public AddonClass? Find(string fullName) => classes.GetValueOrDefault(fullName);

    /// <summary>The add-on classes of the game; the scenario-player add-on reaches the player through the bridge.</summary>
    public static AddonRegistry CreateGame(IScenarioPlayerBridge scenarioPlayer)
    {
        var registry = new AddonRegistry();
        registry.Add(new AddonClass(ClassPrefix + nameof(AdvPlayer),
            [new AddonConstructor([], _ => new AdvPlayer(scenarioPlayer))],
            [
                new AddonMethod(nameof(AdvPlayer.Play), [typeof(string)], static (o, a) => ((AdvPlayer)o).Play((string?)a[0])),
                new AddonMethod(nameof(AdvPlayer.Jump), [typeof(int), typeof(string)], static (o, a) => ((AdvPlayer)o).Jump((int)a[0]!, (string?)a[1])),
                new AddonMethod(nameof(AdvPlayer.Patch), [], static (o, _) => ((AdvPlayer)o).Patch()),
                new AddonMethod(nameof(AdvPlayer.Patch240704), [], static (o, _) => ((AdvPlayer)o).Patch240704()),
            ]));
        registry.Add(new AddonClass(ClassPrefix + nameof(MapsTileGroupsRemover),
            [new AddonConstructor([], static _ => new MapsTileGroupsRemover())],
            [new AddonMethod(nameof(MapsTileGroupsRemover.Enabled), [], static (o, _) => ((MapsTileGroupsRemover)o).Enabled())]));
        registry.Add(new AddonClass(ClassPrefix + nameof(UnusedAssetFileRemover),
            [new AddonConstructor([], static _ => new UnusedAssetFileRemover())],
            [new AddonMethod(nameof(UnusedAssetFileRemover.Enabled), [], static (o, _) => ((UnusedAssetFileRemover)o).Enabled())]));
        return registry;
    }
}
