/*
 * Pairs an image name with an enabled number that starts at 0.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

[Serializable]
public class EventMapPageConditionImageJson
{
    public int enabled;
    public string imageName = "";

    public EventMapPageConditionImageJson() { }
}
