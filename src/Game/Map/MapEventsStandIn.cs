using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>The event controller of a game without an event interpreter: it makes no events and nothing runs.</summary>
public sealed class MapEventsStandIn : IMapEvents
{
    public IReadOnlyList<EventOnMapBase> EventsOnMap { get; } = Array.Empty<EventOnMapBase>();
    public void Initialize() { }
    public void UpdateGameState() { }
    public void UpdateEventWatch(Vector2 position) { }
    public void DestroyAllEvent() { }
    public void InitEvents(MapDataModel mapDataModel, GameObject rootGameObject) { }
    public GameObject? GetCarryEventOnMap() => null;
    public bool CheckRunningEvent() => false;
}
