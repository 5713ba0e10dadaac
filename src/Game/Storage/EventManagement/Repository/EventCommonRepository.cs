/*
 * Keeps the common events as one cached list that is written back whole on each change. Load and
 * Save work on the cached list, while Delete starts from the stored document and puts the list
 * read there in the cache. Serial numbers follow list positions and are set again after each of
 * these steps.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;

namespace Talewright.Codebase.CoreSystem.Service.EventManagement.Repository;

/// <summary>The common events: one table, cached for the process.</summary>
public class EventCommonRepository
{
    public const string JsonPath = "Assets/Talewright/Storage/Event/JSON/eventCommon.json";

    // Kept per loaded content (see ContentCache), shared by every object of this class.
    static ref List<EventCommonDataModel>? _eventCommonDataModels => ref ContentCache<EventCommonRepository, List<EventCommonDataModel>>.Value;

    public List<EventCommonDataModel> Load()
    {
        if (_eventCommonDataModels != null) return _eventCommonDataModels;
        var table = PackedAssetOperator.GetClass<EventCommonDataModel>(JsonPath) as List<EventCommonDataModel>;
        // The empty list stays out of the cache, so the next call looks for the table again.
        if (table == null) return new List<EventCommonDataModel>();
        _eventCommonDataModels = table;
        SetSerialNumbers();
        return _eventCommonDataModels;
    }

    public void Save(EventCommonDataModel eventCommonDataModel)
    {
        if (StorageFiles.RefuseInGame($"Saving the common event {eventCommonDataModel.eventId}")) return;
        var list = Load();
        // Null entries are passed over; an unknown id is appended at the end.
        var index = list.FindIndex(e => e != null && string.Equals(e.eventId, eventCommonDataModel.eventId, StringComparison.Ordinal));
        if (index >= 0) list[index] = eventCommonDataModel;
        else list.Add(eventCommonDataModel);
        // Needed when Load found no table and returned an uncached list; SetSerialNumbers works
        // only on the cached one.
        _eventCommonDataModels = list;
        StorageFiles.WriteText(JsonPath, JsonHelper.ToJsonArray(list));
        SetSerialNumbers();
    }

    /// <summary>Removes the first entry of the id from the stored document (read afresh, not from the cache) and writes it.</summary>
    public void Delete(EventCommonDataModel eventCommonDataModel)
    {
        if (StorageFiles.RefuseInGame($"Deleting the common event {eventCommonDataModel.eventId}")) return;
        // An absent document counts as an empty table.
        var text = EngineEditorWrapper.AssetDatabaseWrapper.LoadJsonString(JsonPath) ?? "[]";
        var list = JsonHelper.FromJsonArray<EventCommonDataModel>(text);
        var index = list.FindIndex(e => e != null && string.Equals(e.eventId, eventCommonDataModel.eventId, StringComparison.Ordinal));
        if (index >= 0) list.RemoveAt(index);
        StorageFiles.WriteText(JsonPath, JsonHelper.ToJsonArray(list));
        // Replaces the list object, so a list obtained from an earlier Load no longer follows the
        // table.
        _eventCommonDataModels = list;
        SetSerialNumbers();
    }

    /// <summary>
    /// Null entries still use up a position: in a list of A, null, B the numbers are 1 and 3.
    /// </summary>
    public void SetSerialNumbers()
    {
        var list = _eventCommonDataModels;
        if (list == null) return;
        for (var i = 0; i < list.Count; i++)
            if (list[i] != null) list[i].SerialNumber = i + 1;
    }
}
