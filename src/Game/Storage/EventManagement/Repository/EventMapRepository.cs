using System.Text.Json;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge;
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
        foreach (var dropped in RemoveDuplicates(_eventMapDataModels)) StorageContext.Log.Warn(dropped.ToString());
        SetSerialNumbers();
        return _eventMapDataModels;
    }

    /// <summary>
    /// Tools: reads the stored table document (not the packed table, which may be older) into the shared list that
    /// <see cref="Load"/> answers from then on, de-duplicated and renumbered. An absent document is an empty table; a
    /// document that does not read as a list of map events throws, and the loaded list stays as it was.
    /// </summary>
    public List<EventMapDataModel> LoadDocument()
    {
        var bytes = StorageFiles.ReadBytes(JsonFile);
        var table = bytes == null ? new List<EventMapDataModel>() : ReadTable(bytes);
        foreach (var dropped in RemoveDuplicates(table)) StorageContext.Log.Warn(dropped.ToString());
        _eventMapDataModels = table;
        SetSerialNumbers();
        return table;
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

    /// <summary>
    /// For every (map, event) pair only its last record stays; the others keep their relative order. Answers the
    /// dropped records, by their place in the list as it was.
    /// </summary>
    internal static List<DroppedEventMapRecord> RemoveDuplicates(List<EventMapDataModel> list)
    {
        var dropped = FindDuplicates(list);
        if (dropped.Count == 0) return dropped;
        var remove = new List<int>(dropped.Count);
        foreach (var d in dropped) remove.Add(d.Record - 1);
        remove.Sort();
        for (var r = remove.Count - 1; r >= 0; r--) list.RemoveAt(remove[r]);
        return dropped;
    }

    /// <summary>The records that loading the list drops: each earlier record of a (map, event) pair that occurs again.</summary>
    public static List<DroppedEventMapRecord> FindDuplicates(IReadOnlyList<EventMapDataModel?> list)
    {
        var lastSeen = new Dictionary<(string, string), int>();
        var earlier = new List<(int Index, (string Map, string Event) Pair)>();
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e == null) continue;
            var pair = (e.mapId ?? "", e.eventId ?? "");
            if (lastSeen.TryGetValue(pair, out var before)) earlier.Add((before, pair));
            lastSeen[pair] = i;
        }
        var result = new List<DroppedEventMapRecord>(earlier.Count);
        foreach (var (index, pair) in earlier)
            result.Add(new DroppedEventMapRecord(index + 1, lastSeen[pair] + 1, pair.Map, pair.Event));
        result.Sort(static (a, b) => a.Record.CompareTo(b.Record));
        return result;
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

    /// <summary>
    /// The records of a stored table read straight from its UTF-8 bytes (the bare JSON array; "null" is an empty table).
    /// Bytes that are not UTF-8 fail the reading rather than come back as replacement characters a save would keep.
    /// </summary>
    public static List<EventMapDataModel> ReadTable(ReadOnlySpan<byte> utf8)
    {
        if (utf8.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) utf8 = utf8[3..];
        if (utf8.Trim(" \t\r\n"u8).SequenceEqual("null"u8)) return new List<EventMapDataModel>();
        try
        {
            return DataModelJson.Deserialize<List<EventMapDataModel>>(utf8) ?? new List<EventMapDataModel>();
        }
        catch (ArgumentException e)
        {
            throw new JsonException(e.Message, e);
        }
    }

    // The bare JSON array, the same bytes as the text of JsonHelper.ToJsonArray, written without building the text.
    static void Write(List<EventMapDataModel> list) => StorageFiles.WriteBytes(JsonFile, DataModelJson.SerializeToUtf8Bytes(list));
}
