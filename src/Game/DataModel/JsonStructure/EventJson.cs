/*
 * Holds one event page's commands, each with text parameters and a route of steps, and converts
 * them into an EventDataModel. The constructors here keep the lists they are given, while
 * ToEventDataModel builds new ones, so editing the resulting record's lists leaves this document
 * unchanged.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;

namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

/// <summary>The tool's document of one event page's command list; it carries no indent.</summary>
[Serializable]
public class EventJson : IJsonStructure
{
    public List<EventCommand> eventCommands = new();
    public string id = "";
    public int page;
    public int type;

    public EventJson() { }

    /// <summary>
    /// Here type comes before page, the reverse of the EventDataModel constructor used below.
    /// </summary>
    public EventJson(string id, int type, int page, List<EventCommand> eventCommands)
    {
        this.id = id;
        this.type = type;
        this.page = page;
        this.eventCommands = eventCommands;
    }

    public string GetID() => id;

    [Serializable]
    public class EventCommand
    {
        public int code;
        public int pageNo;
        public List<string> parameters = new();
        public List<EventCommandRoute> route = new();

        public EventCommand() { }

        public EventCommand(int code, List<string> parameters, int pageNo, List<EventCommandRoute> route)
        {
            this.code = code;
            this.parameters = parameters;
            this.pageNo = pageNo;
            this.route = route;
        }
    }

    [Serializable]
    public class EventCommandRoute
    {
        public int code;
        public int codeIndex;
        public List<string> parameters = new();

        public EventCommandRoute() { }

        public EventCommandRoute(int code, List<string> parameters, int codeIndex)
        {
            this.code = code;
            this.parameters = parameters;
            this.codeIndex = codeIndex;
        }
    }

    /// <summary>The command list as a record: id, page and type, each command's code, parameters and route, at indent 0.</summary>
    public EventDataModel ToEventDataModel()
    {
        // A null list counts as empty, so the record gets an empty command list. Null entries
        // inside the list are not tolerated.
        var commands = new List<EventDataModel.EventCommand>(eventCommands?.Count ?? 0);
        if (eventCommands is not null)
        {
            foreach (var command in eventCommands)
            {
                var route = new List<EventDataModel.EventCommandMoveRoute>(command.route?.Count ?? 0);
                if (command.route is not null)
                {
                    foreach (var step in command.route)
                    {
                        // The parameters are copied into a new list, and null becomes an empty
                        // one; codeIndex is carried over as it stands.
                        route.Add(new EventDataModel.EventCommandMoveRoute(step.code, new List<string>(step.parameters ?? new List<string>()), step.codeIndex));
                    }
                }
                // The last argument is the indent, which this document does not store. The
                // command's pageNo is not passed on.
                commands.Add(new EventDataModel.EventCommand(command.code, new List<string>(command.parameters ?? new List<string>()), route, 0));
            }
        }
        // page goes before type here; both are ints, so a swap would compile and silently exchange
        // them.
        return new EventDataModel(id, page, type, commands);
    }
}
