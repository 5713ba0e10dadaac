/*
 * Ties the EncounterDataModel table to its stored document: the class supplies only the path, and
 * all other behaviour comes from the base repository.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Encounter;
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Service.DatabaseManagement.Repository;

public class EncounterRepository : AbstractDatabaseRepository<EncounterDataModel>
{
    protected override string JsonPath => "Assets/Talewright/Storage/Encounter/JSON/encounter.json";
}
