namespace Talewright.Codebase.Runtime.Addon;

/// <summary>The commands of an add-on (the misspelt name is the one stored code and tools use).</summary>
public sealed class AddonComamndInfoContainer : List<AddonCommandInfo>
{
    public AddonComamndInfoContainer() { }

    public AddonComamndInfoContainer(List<AddonCommandInfoJson> shapes)
    {
        foreach (var shape in shapes) Add(new AddonCommandInfo(shape));
    }

    /// <summary>The first element of that exact name, or none.</summary>
    public AddonCommandInfo? GetCommandInfo(string name)
    {
        for (int i = 0; i < Count; i++)
            if (string.Equals(this[i].name, name, StringComparison.Ordinal)) return this[i];
        return null;
    }
}
