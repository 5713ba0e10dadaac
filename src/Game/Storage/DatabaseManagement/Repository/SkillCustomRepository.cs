/*
 * Ties the SkillCustomDataModel table to its stored document, skillCustom.json: the class supplies
 * only the path, and the base repository does the rest.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Service.DatabaseManagement.Repository;

public class SkillCustomRepository : AbstractDatabaseRepository<SkillCustomDataModel>
{
    protected override string JsonPath => "Assets/Talewright/Storage/Initializations/JSON/skillCustom.json";
}
