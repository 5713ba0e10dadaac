namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

/// <summary>A map event as the outline reads it.</summary>
[Serializable]
public class EventMapJson : IJsonStructure
{
    public string eventId = "";
    public string mapId = "";
    public string name = "";
    public string note = "";
    public int x;
    public int y;

    public EventMapJson() { }

    public string GetID() => eventId;
}
