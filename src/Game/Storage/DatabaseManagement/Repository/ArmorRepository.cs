/*
 * Ties the inherited table load and save to armor records, whose JSON document lies in the
 * Initializations folder.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Service.DatabaseManagement.Repository;

public class ArmorRepository : AbstractDatabaseRepository<ArmorDataModel>
{
    protected override string JsonPath => "Assets/Talewright/Storage/Initializations/JSON/armor.json";
}
