/*
 * Compares two single events through RecordEquals, since this asset holds one record and not a
 * list.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed form of one EventDataModel.</summary>
public sealed class EventSO : PackedRecordAsset<EventDataModel>
{
    public bool isEquals(EventSO other) => RecordEquals(other, static (a, b) => a.isEqual(b));
}
