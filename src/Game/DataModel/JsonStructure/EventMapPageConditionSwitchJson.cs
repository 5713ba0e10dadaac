/*
 * Pairs a switch id with an enabled number; the page conditions hold two separate instances,
 * switchOne and switchTwo.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

[Serializable]
public class EventMapPageConditionSwitchJson
{
    public int enabled;
    public string switchId = "";

    public EventMapPageConditionSwitchJson() { }

    public EventMapPageConditionSwitchJson(int enabled, string switchId)
    {
        this.enabled = enabled;
        this.switchId = switchId;
    }
}
