/*
 * Ties the inherited table load and save to animation records by naming the JSON document that
 * holds them.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Animation;
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Service.DatabaseManagement.Repository;

public class AnimationRepository : AbstractDatabaseRepository<AnimationDataModel>
{
    protected override string JsonPath => "Assets/Talewright/Storage/Animation/JSON/animation.json";
}
