/*
 * Holds one chapter as plain public fields, identified through GetID by chapterId. Nothing is
 * checked here, not even that levelLow is at most levelHigh.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

/// <summary>A chapter of the stored outline.</summary>
[Serializable]
public class ChapterJson : IJsonStructure
{
    /// <summary>
    /// This and nextChapterId are ints, whereas chapterId is a string, so comparing them needs a
    /// conversion.
    /// </summary>
    public int beforeChapterId;
    public string chapterId = "";
    public int deleted;
    public string description = "";
    public string image = "";
    public int levelHigh;
    public int levelLow;
    public string mapId = "";
    public int nextChapterId;
    public List<float> position = new();
    public string title = "";

    public ChapterJson() { }

    /// <summary>
    /// The parameter order differs from the field order, and neighbouring ints can be swapped
    /// without a compile error.
    /// </summary>
    public ChapterJson(string chapterId, string title, int levelLow, int levelHigh, string description, string image, string mapId, int beforeChapterId, int nextChapterId, List<float> position, int deleted)
    {
        this.chapterId = chapterId;
        this.title = title;
        this.levelLow = levelLow;
        this.levelHigh = levelHigh;
        this.description = description;
        this.image = image;
        this.mapId = mapId;
        this.beforeChapterId = beforeChapterId;
        this.nextChapterId = nextChapterId;
        // The caller's list is stored, not copied, so later changes to it show here.
        this.position = position;
        this.deleted = deleted;
    }

    public string GetID() => chapterId;
}
