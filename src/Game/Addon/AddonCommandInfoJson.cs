/*
 * Mirrors AddonCommandInfo with plain lists, so a command can be stored and later rebuilt from
 * them.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Addon;
namespace Talewright.Codebase.Runtime.Addon;

/// <summary>A command as the description document stores it.</summary>
public sealed class AddonCommandInfoJson
{
    public List<AddonParamInfoJson> args = [];
    public List<AddonParameter> infos = [];
    public string name = "";

    public AddonCommandInfoJson() { }

    public AddonCommandInfoJson(AddonCommandInfo info)
    {
        // The spread makes a new list, so entries added later to either one stay separate.
        infos = [.. info.infos];
        args = AddonParamInfoJson.From(info.args);
        name = info.name;
    }
}
