/*
 * Compares two auto guide tables through ListEquals, leaving the verdict on each pair to
 * AutoGuideDataModel.isEqual.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed table of AutoGuideDataModel records.</summary>
public sealed class AutoGuideSO : PackedListAsset<AutoGuideDataModel>
{
    public bool isEquals(AutoGuideSO other) => ListEquals(other, static (a, b) => a.isEqual(b));
}
