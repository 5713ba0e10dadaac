namespace Talewright.Codebase.Runtime.Addon;

/// <summary>The structures of an add-on.</summary>
public sealed class AddonStructInfoContainer : List<AddonStructInfo>
{
    public AddonStructInfoContainer() { }

    public AddonStructInfoContainer(List<AddonStructInfoJson> shapes)
    {
        foreach (var shape in shapes) Add(new AddonStructInfo(shape));
    }

    /// <summary>The first element of that exact name, or none.</summary>
    public AddonStructInfo? GetStructInfo(string name)
    {
        for (int i = 0; i < Count; i++)
            if (string.Equals(this[i].name, name, StringComparison.Ordinal)) return this[i];
        return null;
    }
}
