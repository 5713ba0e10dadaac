/*
 * Pairs a numeric code with its text parameters; the filling constructor keeps the caller's list,
 * not a copy.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

[Serializable]
public class EventMoveRouteJson
{
    public int code;
    public List<string> parameters = new();

    public EventMoveRouteJson() { }

    public EventMoveRouteJson(int code, List<string> parameters)
    {
        this.code = code;
        this.parameters = parameters;
    }
}
