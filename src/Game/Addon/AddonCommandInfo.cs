using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Addon;
namespace Talewright.Codebase.Runtime.Addon;

/// <summary>One command an event can call; its name is the name of the add-on's method that carries it out.</summary>
public sealed class AddonCommandInfo : IAddonNamed
{
    public AddonParamInfoContainer args = new();
    public AddonParameterContainer infos = new();
    public string name = "";
    string IAddonNamed.Name => name;

    public AddonCommandInfo(string name) => this.name = name;

    public AddonCommandInfo(AddonCommandInfoJson json)
    {
        name = json.name;
        infos = new AddonParameterContainer(json.infos ?? []);
        args = new AddonParamInfoContainer(json.args ?? []);
    }

    /// <summary>Searches the command's own attributes, not its arguments; stored descriptions rely on the name.</summary>
    public AddonParameter? GetParamInfo(string name) => infos.Find(name);
}
