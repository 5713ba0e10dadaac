/*
 * Ties the ItemDataModel table to its stored document: the class supplies only the path, and all
 * other behaviour comes from the base repository.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Service.DatabaseManagement.Repository;

public class ItemRepository : AbstractDatabaseRepository<ItemDataModel>
{
    protected override string JsonPath => "Assets/Talewright/Storage/Item/JSON/item.json";
}
