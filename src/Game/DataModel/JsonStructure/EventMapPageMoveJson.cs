/*
 * Holds a page's movement settings as plain numbers, plus the route as a list of steps.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

[Serializable]
public class EventMapPageMoveJson
{
    public int frequency;
    public int moveType;
    public List<EventMoveRouteJson> route = new();
    public int speed;

    public EventMapPageMoveJson() { }

    public EventMapPageMoveJson(int moveType, int speed, int frequency, List<EventMoveRouteJson> route)
    {
        this.moveType = moveType;
        this.speed = speed;
        this.frequency = frequency;
        // The list is shared with the caller, and passing null replaces the empty default.
        this.route = route;
    }
}
