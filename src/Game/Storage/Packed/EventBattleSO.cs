/*
 * Compares two battle event tables through ListEquals, with the equality of a pair left to
 * EventBattleDataModel.isEqual.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventBattle;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed table of EventBattleDataModel records.</summary>
public sealed class EventBattleSO : PackedListAsset<EventBattleDataModel>
{
    public bool isEquals(EventBattleSO other) => ListEquals(other, static (a, b) => a.isEqual(b));
}
