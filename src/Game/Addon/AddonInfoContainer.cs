namespace Talewright.Codebase.Runtime.Addon;

/// <summary>The descriptions of every add-on of the game, in document order.</summary>
public sealed class AddonInfoContainer : AddonNamedList<AddonInfo>
{
    public AddonInfoContainer() { }

    public AddonInfoContainer(List<AddonInfo> infos) : base(infos) { }

    public AddonInfo? GetAddonInfo(string name) => FindNamed(name);
}
