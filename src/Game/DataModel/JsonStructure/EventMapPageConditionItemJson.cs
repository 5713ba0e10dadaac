/*
 * Pairs an item id with an enabled number starting at 0.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

[Serializable]
public class EventMapPageConditionItemJson
{
    public int enabled;
    public string itemId = "";

    public EventMapPageConditionItemJson() { }
}
