using System.Globalization;

namespace Talewright.Codebase.CoreSystem.Service.EventManagement.Repository;

/// <summary>
/// A map-event record that loading the table drops because a later record names the same map and event.
/// <see cref="Record"/> and <see cref="KeptRecord"/> count from 1 in the table as stored.
/// </summary>
public sealed record DroppedEventMapRecord(int Record, int KeptRecord, string MapId, string EventId)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "The map events hold map \"{0}\" event \"{1}\" more than once: record {2} is dropped, record {3} is kept.",
        MapId, EventId, Record, KeptRecord);
}
