/*
 * Holds an add-on description as plain fields and lists for the stored document. Built from an
 * AddonInfo, it turns the containers back into lists of shapes, and AddonInfo's constructor takes
 * such an object to rebuild the containers.
 */
namespace Talewright.Codebase.Runtime.Addon;

/// <summary>One description object of the description document; keys are written in field order.</summary>
public sealed class AddonInfoJson
{
    public string addondesc = "";
    public string author = "";
    public List<string> base_ = [];
    public List<AddonCommandInfoJson> commandInfos = [];
    public string help = "";
    public string name = "";
    public List<AddonParamInfoJson> noteParamInfos = [];
    public List<string> orderAfter = [];
    public List<string> orderBefore = [];
    public List<AddonParamInfoJson> paramInfos = [];
    public List<AddonStructInfoJson> structInfos = [];
    public string url = "";

    public AddonInfoJson() { }

    public AddonInfoJson(AddonInfo info)
    {
        addondesc = info.addondesc;
        author = info.author;
        help = info.help;
        name = info.name;
        url = info.url;
        // This list and the next two are the same objects as in info, so an entry added on one
        // side appears on the other.
        base_ = info.base_;
        orderAfter = info.orderAfter;
        orderBefore = info.orderBefore;
        paramInfos = AddonParamInfoJson.From(info.paramInfos);
        noteParamInfos = AddonParamInfoJson.From(info.noteParamInfos);
        // Appends to the list made by the field initialiser, keeping the container's order.
        foreach (var command in info.commandInfos) commandInfos.Add(new AddonCommandInfoJson(command));
        foreach (var structure in info.structInfos) structInfos.Add(new AddonStructInfoJson(structure));
    }
}
