/*
 * Holds an image name and a direction number; a new instance has an empty name and direction 0.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

[Serializable]
public class EventMapPageImageJson
{
    public int direction;
    public string name = "";

    public EventMapPageImageJson() { }

    public EventMapPageImageJson(string name, int direction)
    {
        this.name = name;
        this.direction = direction;
    }
}
