/*
 * Compares two enemy tables by passing ListEquals a pair test that defers to
 * EnemyDataModel.isEqual.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed table of EnemyDataModel records.</summary>
public sealed class EnemySO : PackedListAsset<EnemyDataModel>
{
    public bool isEquals(EnemySO other) => ListEquals(other, static (a, b) => a.isEqual(b));
}
