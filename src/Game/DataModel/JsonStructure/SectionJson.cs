/*
 * Stores one outline section with its texts, its chapter and map identifiers, its position and two
 * lists of flag numbers. GetID answers with the section's own identifier, not the chapter's.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

/// <summary>A section of the stored outline.</summary>
[Serializable]
public class SectionJson : IJsonStructure
{
    public string chapterId = "";
    public List<int> clearFlag = new();
    public int deleted;
    public string description = "";
    public string image = "";
    public List<string> mapIds = new();
    public string memo = "";
    public List<float> position = new();
    public string sectionId = "";
    public List<int> startFlag = new();
    public string title = "";

    public SectionJson() { }

    /// <summary>
    /// The lists are kept by reference, so later changes by the caller show here. startFlag and
    /// clearFlag have the same type, so swapping them still compiles.
    /// </summary>
    public SectionJson(string sectionId, string chapterId, string title, string description, string memo, string image, List<string> mapIds, List<float> position, List<int> startFlag, List<int> clearFlag, int deleted)
    {
        this.sectionId = sectionId;
        this.chapterId = chapterId;
        this.title = title;
        this.description = description;
        this.memo = memo;
        this.image = image;
        this.mapIds = mapIds;
        this.position = position;
        this.startFlag = startFlag;
        this.clearFlag = clearFlag;
        this.deleted = deleted;
    }

    public string GetID() => sectionId;
}
