/*
 * Ties the SkillCommonDataModel table to its stored document, skill.json: the class supplies only
 * the path, and the base repository does the rest.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Service.DatabaseManagement.Repository;

public class SkillCommonRepository : AbstractDatabaseRepository<SkillCommonDataModel>
{
    protected override string JsonPath => "Assets/Talewright/Storage/Initializations/JSON/skill.json";
}
