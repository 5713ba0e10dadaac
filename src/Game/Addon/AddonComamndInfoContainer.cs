namespace Talewright.Codebase.Runtime.Addon;

/// <summary>The commands of an add-on (the misspelt name is the one stored code and tools use).</summary>
public sealed class AddonComamndInfoContainer : AddonNamedList<AddonCommandInfo>
{
    public AddonComamndInfoContainer() { }

    public AddonComamndInfoContainer(IEnumerable<AddonCommandInfoJson?> shapes) => AddShapes(shapes, static s => new AddonCommandInfo(s));

    public AddonCommandInfo? GetCommandInfo(string name) => FindNamed(name);
}
