/*
 * Loads, replaces and forgets the table of battle events. Load reads the packed asset once and
 * then returns the cached list itself, so edits to it are shared; Save takes the full table, not a
 * single event, and Reset makes the next Load read the packed asset again.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventBattle;

namespace Talewright.Codebase.CoreSystem.Service.EventManagement.Repository;

/// <summary>The battle events of troops: one table, cached for the process.</summary>
public class EventBattleRepository
{
    public const string JsonPath = "Assets/Talewright/Storage/Event/JSON/eventBattle.json";

    // Kept per loaded content (see ContentCache), shared by every object of this class.
    static ref List<EventBattleDataModel>? _eventBattleDataModels => ref ContentCache<EventBattleRepository, List<EventBattleDataModel>>.Value;

    public List<EventBattleDataModel> Load()
    {
        if (_eventBattleDataModels != null) return _eventBattleDataModels;
        var table = PackedAssetOperator.GetClass<EventBattleDataModel>(JsonPath) as List<EventBattleDataModel>;
        // This empty list is not cached: additions to it are lost unless it is passed to Save.
        if (table == null) return new List<EventBattleDataModel>();
        _eventBattleDataModels = table;
        return _eventBattleDataModels;
    }

    public void Save(List<EventBattleDataModel> list)
    {
        // Checked first, so a refused save changes neither the document nor the cache.
        if (StorageFiles.RefuseInGame("Saving the battle events")) return;
        StorageFiles.WriteText(JsonPath, JsonHelper.ToJsonArray(list));
        _eventBattleDataModels = list;
    }

    public void Reset() => _eventBattleDataModels = null;
}
