/*
 * Compares two animation tables by handing ListEquals the record's own isEqual as the test for a
 * pair.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Animation;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed table of AnimationDataModel records.</summary>
public sealed class AnimationSO : PackedListAsset<AnimationDataModel>
{
    public bool isEquals(AnimationSO other) => ListEquals(other, static (a, b) => a.isEqual(b));
}
