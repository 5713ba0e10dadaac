namespace Talewright.Codebase.Runtime.Addon;

/// <summary>The descriptions of every add-on of the game, in document order.</summary>
public sealed class AddonInfoContainer : List<AddonInfo>
{
    public AddonInfoContainer() { }

    public AddonInfoContainer(List<AddonInfo> infos) : base(infos) { }

    /// <summary>The first description of that exact name, or none.</summary>
    public AddonInfo? GetAddonInfo(string name)
    {
        for (int i = 0; i < Count; i++)
            if (this[i] is { } item && string.Equals(item.name, name, StringComparison.Ordinal)) return item;
        return null;
    }
}
