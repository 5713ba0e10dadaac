namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Outline;

/// <summary>A map as the outline lists it; the constructor keeps the lists it is handed.</summary>
public class MapSubDataModel
{
    public string ID { get; set; }
    public string Name { get; set; }
    public List<EventSubDataModel> Events { get; set; }
    public List<Region> Regions { get; set; }

    public MapSubDataModel(string id, string name, List<EventSubDataModel> events, List<Region> regions)
    {
        ID = id;
        Name = name;
        Events = events;
        Regions = regions;
    }
}
