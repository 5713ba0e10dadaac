/*
 * Compares two class tables through ListEquals, using a static lambda that captures nothing and
 * calls isEqual.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed table of ClassDataModel records.</summary>
public sealed class ClassSO : PackedListAsset<ClassDataModel>
{
    public bool isEquals(ClassSO other) => ListEquals(other, static (a, b) => a.isEqual(b));
}
