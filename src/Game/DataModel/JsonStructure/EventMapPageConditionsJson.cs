/*
 * Groups the conditions of one event page. Each part starts as its own new object with enabled at
 * 0, so a fresh instance can be read without null checks.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

[Serializable]
public class EventMapPageConditionsJson
{
    public EventMapPageConditionActorJson actor = new();
    public EventMapPageConditionImageJson image = new();
    public EventMapPageConditionItemJson item = new();
    public EventMapPageConditionSelfSwitchJson selfSwitch = new();
    public EventMapPageConditionSwitchJson switchOne = new();
    public EventMapPageConditionSwitchJson switchTwo = new();
    public EventMapPageConditionVariablesJson variables = new();

    public EventMapPageConditionsJson() { }
}
