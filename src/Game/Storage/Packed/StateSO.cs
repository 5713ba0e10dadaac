/*
 * Binds the shared list storage to StateDataModel, whose own isEqual is the pair test given to
 * ListEquals.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.State;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed table of StateDataModel records.</summary>
public sealed class StateSO : PackedListAsset<StateDataModel>
{
    public bool isEquals(StateSO other) => ListEquals(other, static (a, b) => a.isEqual(b));
}
