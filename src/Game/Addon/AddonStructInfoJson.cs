/*
 * Mirrors a structure record field by field for the document; AddonStructInfo's constructor turns
 * it back.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Addon;
namespace Talewright.Codebase.Runtime.Addon;

/// <summary>A structure as the description document stores it.</summary>
public sealed class AddonStructInfoJson
{
    public List<AddonParameter> infos = [];
    public string name = "";
    public List<AddonParamInfoJson> params_ = [];

    public AddonStructInfoJson() { }

    public AddonStructInfoJson(AddonStructInfo info)
    {
        // A new list, so adding entries here leaves the record's own untouched.
        infos = [.. info.infos];
        name = info.name;
        params_ = AddonParamInfoJson.From(info.params_);
    }
}
