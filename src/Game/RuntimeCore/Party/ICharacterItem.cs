/*
 * Lets an implementer receive an actor's runtime record, first through Init and later through
 * UpdateData.
 */
namespace Talewright.Codebase.Runtime.Common;

public interface ICharacterItem
{
    void Init(CoreSystem.Knowledge.DataModel.Runtime.RuntimeActorDataModel actor);
    void UpdateData(CoreSystem.Knowledge.DataModel.Runtime.RuntimeActorDataModel actor);
}
