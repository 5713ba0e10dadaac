namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;

/// <summary>What the save snapshot reads of an event on the map beyond its character state.</summary>
public interface IOnMapEventCharacter : IOnMapCharacter
{
    /// <summary>The event's identifier from its map-event record.</summary>
    string? EventId { get; }

    /// <summary>A new snapshot of the event's page and command chain.</summary>
    RuntimeOnMapDataModel.RuntimeOnMapEventDataModel GetMapEventData();

    /// <summary>The custom-move component's snapshot, or none when the event has no such component.</summary>
    RuntimeOnMapDataModel.RuntimeOnMapMoveDataModel? GetMapMoveData();
}
