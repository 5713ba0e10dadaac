/*
 * Holds one section of the outline with its maps, switches, memo and position. It points to its
 * chapter and to related sections by identifier, which OutlineDataModel can resolve to the
 * records. Create builds an empty section through the constructor.
 */
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Outline;

/// <summary>A section of the story outline with its maps and switches; the constructor keeps the lists it is handed.</summary>
public class SectionDataModel : WithSerialNumberDataModel
{
    public string ID { get; set; } = "";
    /// <summary>
    /// Null while the section has no chapter, as after Create.
    /// </summary>
    public string? ChapterID { get; set; }
    public string Name { get; set; } = "";
    public List<MapSubDataModel> Maps { get; set; }
    public List<SwitchSubDataModel> BelongingSwitches { get; set; }
    public List<SwitchSubDataModel> ReferringSwitches { get; set; }
    public List<string> RelatedBySwitchSectionIds { get; set; }
    public string Memo { get; set; } = "";
    public float PosX { get; set; }
    public float PosY { get; set; }

    /// <summary>
    /// The position comes before the memo here, while ChapterDataModel and StartDataModel take the
    /// memo first.
    /// </summary>
    public SectionDataModel(string uuid, string? chapterID, string name, List<MapSubDataModel> maps, List<SwitchSubDataModel> belongingSwitches,
        List<SwitchSubDataModel> referringSwitches, List<string> relatedBySwitchSectionIds, float posX, float posY, string memo)
    {
        ID = uuid;
        ChapterID = chapterID;
        Name = name;
        Maps = maps;
        BelongingSwitches = belongingSwitches;
        ReferringSwitches = referringSwitches;
        RelatedBySwitchSectionIds = relatedBySwitchSectionIds;
        PosX = posX;
        PosY = posY;
        Memo = memo;
    }

    /// <summary>
    /// Makes new lists on each call; the constructor does not copy them, so shared ones would let
    /// an edit to one section change another.
    /// </summary>
    public static SectionDataModel Create() =>
        new(DataModelIds.NewUuid(), null, "New Section", new List<MapSubDataModel>(), new List<SwitchSubDataModel>(),
            new List<SwitchSubDataModel>(), new List<string>(), 0, 0, "");
}
