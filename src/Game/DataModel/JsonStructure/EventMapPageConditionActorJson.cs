/*
 * Pairs an actor id with an enabled number that starts at 0.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

[Serializable]
public class EventMapPageConditionActorJson
{
    public string actorId = "";
    public int enabled;

    public EventMapPageConditionActorJson() { }
}
