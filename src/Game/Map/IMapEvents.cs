using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// What the map runtime asks of the map event execution controller: making a map's events, the per-frame trigger
/// watch, the event carried across a transfer and the running events' list. The event interpreter fills it in.
/// </summary>
public interface IMapEvents
{
    void Initialize();
    void UpdateGameState();
    void UpdateEventWatch(Vector2 position);
    void DestroyAllEvent();
    void InitEvents(MapDataModel mapDataModel, GameObject rootGameObject);
    /// <summary>The object of the event being carried to the next map, or none.</summary>
    GameObject? GetCarryEventOnMap();
    bool CheckRunningEvent();
    /// <summary>The events made on the current map, in the order they were made.</summary>
    IReadOnlyList<EventOnMapBase> EventsOnMap { get; }
}
