/*
 * Holds one chapter of the outline with its level range, field map, memo and position. Create
 * builds a blank one through the constructor under a new identifier. The chapter code is not kept
 * here: OutlineDataModel derives it from the place in its list, so reordering that list changes
 * the code.
 */
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Outline;

/// <summary>A chapter of the story outline.</summary>
public class ChapterDataModel : WithSerialNumberDataModel
{
    public string ID { get; set; } = "";
    public string Name { get; set; } = "";
    public int SupposedLevelMin { get; set; }
    public int SupposedLevelMax { get; set; }
    /// <summary>Not set by the constructor.</summary>
    public List<SectionDataModel>? Sections { get; set; }
    public MapSubDataModel? FieldMapSubDataModel { get; set; }
    public string Memo { get; set; } = "";
    public float PosX { get; set; }
    public float PosY { get; set; }

    public ChapterDataModel(string uuid, string name, int supposedLevelMin, int supposedLevelMax, MapSubDataModel? fieldMapSubDataModel,
        string memo, float posX, float posY)
    {
        ID = uuid;
        Name = name;
        SupposedLevelMin = supposedLevelMin;
        SupposedLevelMax = supposedLevelMax;
        FieldMapSubDataModel = fieldMapSubDataModel;
        Memo = memo;
        PosX = posX;
        PosY = posY;
    }

    /// <summary>
    /// Sections and the field map are null on the new chapter, so readers must check both before
    /// use.
    /// </summary>
    public static ChapterDataModel Create() => new(DataModelIds.NewUuid(), "New Chapter", 0, 0, null, "", 0, 0);
}
