namespace Talewright.Codebase.Runtime.Addon;

/// <summary>The commands of an add-on (the misspelt name is the one stored code and tools use).</summary>
public sealed class AddonComamndInfoContainer : List<AddonCommandInfo>
{
    public AddonComamndInfoContainer() { }

    public AddonComamndInfoContainer(IEnumerable<AddonCommandInfoJson?> shapes)
    {
        // A stored list may hold empty places (null); they are passed over.
        foreach (var shape in shapes) if (shape != null) Add(new AddonCommandInfo(shape));
    }

    /// <summary>The first element of that exact name, or none.</summary>
    public AddonCommandInfo? GetCommandInfo(string name)
    {
        for (int i = 0; i < Count; i++)
            if (this[i] is { } item && string.Equals(item.name, name, StringComparison.Ordinal)) return item;
        return null;
    }
}
