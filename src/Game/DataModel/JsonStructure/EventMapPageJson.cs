namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

/// <summary>A map event page as the outline reads it: no switch-item condition, chapter, section, repeat or skip.</summary>
[Serializable]
public class EventMapPageJson
{
    public EventMapPageConditionsJson conditions = new();
    public int eventTrigger;
    public EventMapPageImageJson image = new();
    public EventMapPageMoveJson move = new();
    public int page;
    public int priority;
    public EventMapPageWalkJson walk = new();

    public EventMapPageJson() { }
}
