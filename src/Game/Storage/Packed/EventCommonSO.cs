/*
 * Compares two common event tables through ListEquals; the rule for a single pair lives in
 * EventCommonDataModel.isEqual.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed table of EventCommonDataModel records.</summary>
public sealed class EventCommonSO : PackedListAsset<EventCommonDataModel>
{
    public bool isEquals(EventCommonSO other) => ListEquals(other, static (a, b) => a.isEqual(b));
}
