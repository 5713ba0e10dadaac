namespace Talewright.Codebase.Runtime.Addon;

/// <summary>The parameters of an add-on, a command or a structure.</summary>
public sealed class AddonParamInfoContainer : AddonNamedList<AddonParamInfo>
{
    public AddonParamInfoContainer() { }

    public AddonParamInfoContainer(IEnumerable<AddonParamInfoJson?> shapes) => AddShapes(shapes, static s => new AddonParamInfo(s));

    public AddonParamInfo? GetParamInfo(string name) => FindNamed(name);
}
