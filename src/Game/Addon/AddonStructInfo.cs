/*
 * Holds a structure's name and its two lists, either empty under a given name or filled from the
 * stored shape.
 */
namespace Talewright.Codebase.Runtime.Addon;

/// <summary>One structure of an add-on, carried unchanged between document and records.</summary>
public sealed class AddonStructInfo : IAddonNamed
{
    public AddonParameterContainer infos = new();
    public string name = "";
    string IAddonNamed.Name => name;
    public AddonParamInfoContainer params_ = new();

    public AddonStructInfo(string name) => this.name = name;

    public AddonStructInfo(AddonStructInfoJson json)
    {
        name = json.name;
        // A null list in the shape becomes an empty one.
        infos = new AddonParameterContainer(json.infos ?? []);
        params_ = new AddonParamInfoContainer(json.params_ ?? []);
    }
}
