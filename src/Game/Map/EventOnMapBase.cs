using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// A map event as the map scene restores it from the save: its record and the saved execution and movement state.
/// The event interpreter derives its events from it.
/// </summary>
public abstract class EventOnMapBase : CharacterOnMap
{
    public abstract EventMapDataModel? MapDataModelEvent { get; }

    /// <summary>A page is chosen and the event is not erased: it is shown, stands in the way and can be started.</summary>
    public virtual bool IsValid => true;
    public abstract void SetMapEventData(RuntimeOnMapDataModel.RuntimeOnMapEventDataModel? eventData);
    public abstract void SetMapMoveData(RuntimeOnMapDataModel.RuntimeOnMapMoveDataModel? moveData);
}
