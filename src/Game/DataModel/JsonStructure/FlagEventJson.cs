namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

/// <summary>An event that a flag belongs to or that refers to it.</summary>
[Serializable]
public class FlagEventJson
{
    public string eventId = "";
    public string mapId = "";

    public FlagEventJson() { }

    public FlagEventJson(string eventId, string mapId)
    {
        this.eventId = eventId;
        this.mapId = mapId;
    }
}
