using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;

namespace Talewright.Codebase.CoreSystem.Service.EventManagement.Repository;

/// <summary>The events placed on maps: one table, cached for the process, de-duplicated on load.</summary>
public class EventMapRepository
{
    public const string JsonFile = "Assets/Talewright/Storage/Event/JSON/eventMap.json";
    public const string SO_PATH = "Assets/Talewright/Storage/Event/SO/eventMap.asset";

    // Kept per loaded content (see ContentCache), shared by every object of this class.
    static ref List<EventMapDataModel>? _eventMapDataModels => ref ContentCache<EventMapRepository, List<EventMapDataModel>>.Value;

    public List<EventMapDataModel> Load()
    {
        if (_eventMapDataModels != null) return _eventMapDataModels;
        var table = PackedAssetOperator.GetClass<EventMapDataModel>(JsonFile) as List<EventMapDataModel>;
        if (table == null) return new List<EventMapDataModel>();
        _eventMapDataModels = table;
        RemoveDuplicates(_eventMapDataModels);
        SetSerialNumbers();
        return _eventMapDataModels;
    }

    public List<EventMapDataModel> LoadEventMapEntitiesByMapId(string mapId) => OnMap(Load(), mapId);

    /// <summary>The packed table's records on the map, without the cache: no de-duplication, no renumbering.</summary>
    public List<EventMapDataModel> LoadEventMapEntitiesByMapIdFromJson(string mapId) =>
        OnMap(PackedAssetOperator.GetClass<EventMapDataModel>(JsonFile) as List<EventMapDataModel>, mapId);

    /// <summary>Writes the cached list.</summary>
    public void Save()
    {
        if (StorageFiles.RefuseInGame("Saving the map events")) return;
        if (_eventMapDataModels == null) throw new InvalidOperationException("Tried to save null data model.");
        Write(_eventMapDataModels);
        SetSerialNumbers();
    }

    /// <summary>Replaces the first record of the same map and event, or appends it; writes the table.</summary>
    public void Save(EventMapDataModel eventMapDataModel)
    {
        if (StorageFiles.RefuseInGame($"Saving the map event {eventMapDataModel.eventId}")) return;
        var list = Load();
        var index = list.FindIndex(e => SamePair(e, eventMapDataModel));
        if (index >= 0) list[index] = eventMapDataModel;
        else list.Add(eventMapDataModel);
        Write(list);
        _eventMapDataModels = list;
        SetSerialNumbers();
    }

    /// <summary>Removes every record of the same map and event (duplicates left by a hand edit included); writes the table.</summary>
    public void Delete(EventMapDataModel eventMapDataModel)
    {
        if (StorageFiles.RefuseInGame($"Deleting the map event {eventMapDataModel.eventId}")) return;
        var list = Load();
        list.RemoveAll(e => SamePair(e, eventMapDataModel));
        Write(list);
        _eventMapDataModels = list;
        SetSerialNumbers();
    }

    public void SetSerialNumbers()
    {
        var list = _eventMapDataModels;
        if (list == null) return;
        for (var i = 0; i < list.Count; i++)
            if (list[i] != null) list[i].SerialNumber = i + 1;
    }

    /// <summary>For every (map, event) pair only its last record stays; the others keep their relative order.</summary>
    internal static void RemoveDuplicates(List<EventMapDataModel> list)
    {
        var lastSeen = new Dictionary<(string, string), int>();
        var remove = new List<int>();
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e == null) continue;
            var pair = (e.mapId ?? "", e.eventId ?? "");
            if (lastSeen.TryGetValue(pair, out var earlier)) remove.Add(earlier);
            lastSeen[pair] = i;
        }
        remove.Sort();
        for (var r = remove.Count - 1; r >= 0; r--) list.RemoveAt(remove[r]);
    }

    static bool SamePair(EventMapDataModel? a, EventMapDataModel b) =>
        a != null && string.Equals(a.mapId, b.mapId, StringComparison.Ordinal) && string.Equals(a.eventId, b.eventId, StringComparison.Ordinal);

    static List<EventMapDataModel> OnMap(List<EventMapDataModel>? table, string mapId)
    {
        var result = new List<EventMapDataModel>();
        if (table == null) return result;
        foreach (var e in table)
            if (e != null && string.Equals(e.mapId, mapId, StringComparison.Ordinal)) result.Add(e);
        return result;
    }

    static void Write(List<EventMapDataModel> list) => StorageFiles.WriteText(JsonFile, JsonHelper.ToJsonArray(list));
}
