/*
 * Ties the StateDataModel table to its stored document: the class supplies only the path, and all
 * other behaviour comes from the base repository.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.State;
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Service.DatabaseManagement.Repository;

public class StateRepository : AbstractDatabaseRepository<StateDataModel>
{
    protected override string JsonPath => "Assets/Talewright/Storage/Initializations/JSON/state.json";
}
