using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Addon;
namespace Talewright.Codebase.Runtime.Addon;

/// <summary>One declared parameter: of the add-on, of a command, of a structure, or a note parameter.</summary>
public sealed class AddonParamInfo : IAddonNamed
{
    public AddonParameterContainer infos = new();
    public string name = "";
    string IAddonNamed.Name => name;
    public AddonParameterContainer options = new();

    public AddonParamInfo(string name) => this.name = name;

    public AddonParamInfo(AddonParamInfoJson json)
    {
        name = json.name;
        infos = new AddonParameterContainer(json.infos ?? []);
        options = new AddonParameterContainer(json.options ?? []);
    }

    public AddonParameter? GetInfo(string key) => infos.Find(key);

    /// <summary>Appends, even when the key is there already: the earlier entry keeps answering look-ups.</summary>
    public void AddInfo(string key, string? value) => infos.Add(new AddonParameter(key, value));

    public void RemoveInfo(string key)
    {
        for (int i = 0; i < infos.Count; i++)
            if (string.Equals(infos[i].key, key, StringComparison.Ordinal))
            {
                infos.RemoveAt(i);
                return;
            }
    }
}
