/*
 * Carries the identifiers and names of an event and its map as plain strings; any of them may be
 * null, so check before use.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Outline;

/// <summary>A map event as the outline lists it.</summary>
public class EventSubDataModel
{
    public string? ID { get; set; }
    public string? MapId { get; set; }
    public string? Name { get; set; }
    public string? MapName { get; set; }

    public EventSubDataModel(string? id, string? mapId, string? name, string? mapName)
    {
        ID = id;
        MapId = mapId;
        Name = name;
        MapName = mapName;
    }
}
