/*
 * Compares two tables through ListEquals, with SkillCommonDataModel.isEqual as the test for a pair
 * of records.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed table of SkillCommonDataModel records.</summary>
public sealed class SkillCommonSO : PackedListAsset<SkillCommonDataModel>
{
    public bool isEquals(SkillCommonSO other) => ListEquals(other, static (a, b) => a.isEqual(b));
}
