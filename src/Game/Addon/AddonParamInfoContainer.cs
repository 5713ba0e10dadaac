namespace Talewright.Codebase.Runtime.Addon;

/// <summary>The parameters of an add-on, a command or a structure.</summary>
public sealed class AddonParamInfoContainer : List<AddonParamInfo>
{
    public AddonParamInfoContainer() { }

    public AddonParamInfoContainer(List<AddonParamInfoJson> shapes)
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
