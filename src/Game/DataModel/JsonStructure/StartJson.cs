/*
 * Stores one start node of the outline, identified by its text startId, while the links to the
 * nodes before and after it are whole numbers.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

/// <summary>A start node of the stored outline.</summary>
[Serializable]
public class StartJson : IJsonStructure
{
    public int beforeStartId;
    public int deleted;
    public string description = "";
    public int nextStartId;
    public List<float> position = new();
    public string startId = "";
    public string title = "";

    public StartJson() { }

    /// <summary>
    /// The two link numbers sit side by side with the same type, so a swapped call compiles and
    /// reverses them.
    /// </summary>
    public StartJson(string startId, string title, string description, int beforeStartId, int nextStartId, List<float> position, int deleted)
    {
        this.startId = startId;
        this.title = title;
        this.description = description;
        this.beforeStartId = beforeStartId;
        this.nextStartId = nextStartId;
        this.position = position;
        this.deleted = deleted;
    }

    public string GetID() => startId;
}
