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

    /// <summary>The decide key: the event in front, or across a counter when <paramref name="isCounter"/> says the tile in front is one.</summary>
    void TryToTalkToEvent(Vector2 targetPositionOnTile, Vector2 counterOverTargetPositionOnTile, Func<Vector2, bool>? isCounter) { }

    /// <summary>The decide key on the player's own tile.</summary>
    void TryToTalkToEventSamePoint(Vector2 targetPositionOnTile) { }

    /// <summary>The player touches an event: on its own tile, or in front of it when <paramref name="checkForward"/>.</summary>
    void TryToContactFromThePlayerToEvent(Vector2 targetPositionOnTile, Vector2 targetPositionOnTile2, bool checkForward) { }

    /// <summary>A step of the player has ended on this tile.</summary>
    void TryToAutoEventMoveEnd(Vector2 targetPositionOnTile) { }
}
