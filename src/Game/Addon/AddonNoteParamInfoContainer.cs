namespace Talewright.Codebase.Runtime.Addon;

/// <summary>The note parameters of an add-on.</summary>
public sealed class AddonNoteParamInfoContainer : List<AddonParamInfo>
{
    public AddonNoteParamInfoContainer() { }

    public AddonNoteParamInfoContainer(IEnumerable<AddonParamInfoJson?> shapes)
    {
        // A stored list may hold empty places (null); they are passed over.
        foreach (var shape in shapes) if (shape != null) Add(new AddonParamInfo(shape));
    }

    /// <summary>The first element of that exact name, or none.</summary>
    public AddonParamInfo? GetParamInfo(string name)
    {
        for (int i = 0; i < Count; i++)
            if (this[i] is { } item && string.Equals(item.name, name, StringComparison.Ordinal)) return item;
        return null;
    }
}
