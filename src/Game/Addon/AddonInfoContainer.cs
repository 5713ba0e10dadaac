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
            if (string.Equals(this[i].name, name, StringComparison.Ordinal)) return this[i];
        return null;
    }
}
