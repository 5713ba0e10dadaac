using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Outline;
using Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

namespace Talewright.Codebase.CoreSystem.Service.OutlineManagement.Repository;

/// <summary>The maps as the outline shows them, read from the map documents.</summary>
public class MapRepository
{
    public const string JsonDirOfMap = "Assets/Talewright/Storage/Map/JSON/Map";

    /// <summary>Every map document, ordered by index (equal indexes keep the listing order), without events.</summary>
    public List<MapSubDataModel> GetMaps()
    {
        var maps = OutlineDocuments.ReadMaps(JsonDirOfMap);
        var ordered = maps.Select((m, i) => (m, i)).OrderBy(x => x.m.index).ThenBy(x => x.i).Select(x => x.m);
        return ordered.Select(m => DataConverter.ConvertMapToObject(m, new List<EventSubDataModel>())).ToList();
    }
}
