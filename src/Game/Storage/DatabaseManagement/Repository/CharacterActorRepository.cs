/*
 * Ties the CharacterActorDataModel table to its stored document: the class supplies only the path,
 * and all other behaviour comes from the base repository.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Service.DatabaseManagement.Repository;

public class CharacterActorRepository : AbstractDatabaseRepository<CharacterActorDataModel>
{
    protected override string JsonPath => "Assets/Talewright/Storage/Character/JSON/characterActor.json";
}
