/*
 * Ties the VehiclesDataModel table to its stored document, vehicles.json: the class supplies only
 * the path, and the base repository does the rest.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Service.DatabaseManagement.Repository;

public class VehicleRepository : AbstractDatabaseRepository<VehiclesDataModel>
{
    protected override string JsonPath => "Assets/Talewright/Storage/Character/JSON/vehicles.json";
}
