/*
 * Leaves the list comparison to ListEquals and supplies SkillCustomDataModel.isEqual to judge a
 * pair of records.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed table of SkillCustomDataModel records.</summary>
public sealed class SkillCustomSO : PackedListAsset<SkillCustomDataModel>
{
    public bool isEquals(SkillCustomSO other) => ListEquals(other, static (a, b) => a.isEqual(b));
}
