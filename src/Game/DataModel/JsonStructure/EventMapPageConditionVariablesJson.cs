/*
 * Holds a variable id, a number to go with it and an enabled number.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

[Serializable]
public class EventMapPageConditionVariablesJson
{
    public int enabled;
    public int value;
    public string variableId = "";

    public EventMapPageConditionVariablesJson() { }

    /// <summary>
    /// Both enabled and value are ints, kept apart only by position.
    /// </summary>
    public EventMapPageConditionVariablesJson(int enabled, string variableId, int value)
    {
        this.enabled = enabled;
        this.variableId = variableId;
        this.value = value;
    }
}
