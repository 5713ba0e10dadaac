/*
 * Describes an add-on in its working form, with the nested parts held in containers. The
 * constructor from AddonInfoJson builds those containers from the stored lists, and
 * AddonInfoJson's own constructor goes the other way.
 */
namespace Talewright.Codebase.Runtime.Addon;

/// <summary>What one add-on declares: its texts, constructor parameters, commands, note parameters and structures.</summary>
public sealed class AddonInfo : IAddonNamed
{
    public string addondesc = "";
    public string author = "";
    public List<string> base_ = [];
    public AddonComamndInfoContainer commandInfos = new();
    public string help = "";
    public string name = "";
    /// <summary>
    /// Reads the field at each call, so a changed name shows through the interface at once.
    /// </summary>
    string IAddonNamed.Name => name;
    public AddonNoteParamInfoContainer noteParamInfos = new();
    public List<string> orderAfter = [];
    public List<string> orderBefore = [];
    public AddonParamInfoContainer paramInfos = new();
    public AddonStructInfoContainer structInfos = new();
    public string url = "";

    public AddonInfo() { }

    public AddonInfo(AddonInfoJson json)
    {
        name = json.name;
        addondesc = json.addondesc;
        author = json.author;
        help = json.help;
        url = json.url;
        // The text lists are shared with the shape, not copied.
        base_ = json.base_ ?? [];
        // Only a null list is replaced, by a new empty one that the shape itself does not get.
        orderAfter = json.orderAfter ?? [];
        orderBefore = json.orderBefore ?? [];
        paramInfos = new AddonParamInfoContainer(json.paramInfos ?? []);
        noteParamInfos = new AddonNoteParamInfoContainer(json.noteParamInfos ?? []);
        commandInfos = new AddonComamndInfoContainer(json.commandInfos ?? []);
        structInfos = new AddonStructInfoContainer(json.structInfos ?? []);
    }
}
