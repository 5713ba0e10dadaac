namespace Talewright.Codebase.Runtime.Addon;

/// <summary>The note parameters of an add-on.</summary>
public sealed class AddonNoteParamInfoContainer : List<AddonParamInfo>
{
    public AddonNoteParamInfoContainer() { }

    public AddonNoteParamInfoContainer(List<AddonParamInfoJson> shapes)
    {
        foreach (var shape in shapes) Add(new AddonParamInfo(shape));
    }

    /// <summary>The first element of that exact name, or none.</summary>
    public AddonParamInfo? GetParamInfo(string name)
    {
        for (int i = 0; i < Count; i++)
            if (string.Equals(this[i].name, name, StringComparison.Ordinal)) return this[i];
        return null;
    }
}
