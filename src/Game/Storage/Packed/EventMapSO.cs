/*
 * Compares two map event tables through ListEquals, which receives EventMapDataModel.isEqual as
 * its test for a pair.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed table of EventMapDataModel records.</summary>
public sealed class EventMapSO : PackedListAsset<EventMapDataModel>
{
    public bool isEquals(EventMapSO other) => ListEquals(other, static (a, b) => a.isEqual(b));
}
