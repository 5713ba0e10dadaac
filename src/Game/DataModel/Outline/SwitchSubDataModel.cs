namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Outline;

/// <summary>A switch as the outline lists it, with the events it belongs to and that refer to it.</summary>
public class SwitchSubDataModel
{
    public int ID { get; set; }
    public string Name { get; set; }
    public List<EventSubDataModel> BelongingEventEntities { get; set; }
    public List<EventSubDataModel> ReferringEventEntities { get; set; }

    public SwitchSubDataModel(int id, string name, List<EventSubDataModel> belongingEventEntities, List<EventSubDataModel> referringEventEntities)
    {
        ID = id;
        Name = name;
        BelongingEventEntities = belongingEventEntities;
        ReferringEventEntities = referringEventEntities;
    }
}
