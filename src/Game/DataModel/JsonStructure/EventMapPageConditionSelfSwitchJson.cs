/*
 * Pairs a self switch name with an enabled number; a new instance names "A" but has enabled at 0.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

[Serializable]
public class EventMapPageConditionSelfSwitchJson
{
    public int enabled;
    public string selfSwitch = "A";

    public EventMapPageConditionSelfSwitchJson() { }

    public EventMapPageConditionSelfSwitchJson(int enabled, string selfSwitch)
    {
        this.enabled = enabled;
        this.selfSwitch = selfSwitch;
    }
}
