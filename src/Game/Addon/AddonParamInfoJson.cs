/*
 * Mirrors AddonParamInfo in its stored form, with From converting a whole list in order.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Addon;
namespace Talewright.Codebase.Runtime.Addon;

/// <summary>A parameter as the description document stores it.</summary>
public sealed class AddonParamInfoJson
{
    public List<AddonParameter> infos = [];
    public string name = "";
    public List<AddonParameter> options = [];

    public AddonParamInfoJson() { }

    public AddonParamInfoJson(AddonParamInfo info)
    {
        // The spread makes a new list over the same entry objects: adding an entry here leaves the
        // source alone, but changing an entry's value shows in both.
        infos = [.. info.infos];
        name = info.name;
        options = [.. info.options];
    }

    internal static List<AddonParamInfoJson> From(List<AddonParamInfo> infos)
    {
        var result = new List<AddonParamInfoJson>(infos.Count);
        foreach (var info in infos) result.Add(new AddonParamInfoJson(info));
        return result;
    }
}
