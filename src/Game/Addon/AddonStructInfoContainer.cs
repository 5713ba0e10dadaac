namespace Talewright.Codebase.Runtime.Addon;

/// <summary>The structures of an add-on.</summary>
public sealed class AddonStructInfoContainer : List<AddonStructInfo>
{
    public AddonStructInfoContainer() { }

    public AddonStructInfoContainer(IEnumerable<AddonStructInfoJson?> shapes)
    {
        // A stored list may hold empty places (null); they are passed over.
        foreach (var shape in shapes) if (shape != null) Add(new AddonStructInfo(shape));
    }

    /// <summary>The first element of that exact name, or none.</summary>
    public AddonStructInfo? GetStructInfo(string name)
    {
        for (int i = 0; i < Count; i++)
            if (this[i] is { } item && string.Equals(item.name, name, StringComparison.Ordinal)) return item;
        return null;
    }
}
