namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;

/// <summary>One command list: the body of one page of a map, common or battle event, or a list built at run time.</summary>
[Serializable]
public class EventDataModel
{
    public List<EventCommand> eventCommands = new();
    /// <summary>Identifier of the owning event; empty for a list built at run time.</summary>
    public string id = "";
    public int page;
    public int type;

    /// <summary>Operands the control-variables command reads from an actor; the index is the stored value.</summary>
    public static readonly IReadOnlyList<string> ActorVariables = new[]
    {
        "Level", "EXP", "HP", "MP", "Max HP", "Max MP", "Attack", "Defense", "M.Attack", "M.Defence", "Agility", "Luck",
    };

    public static readonly IReadOnlyList<string> EnemyVariables = new[]
    {
        "HP", "MP", "Max HP", "Max MP", "Attack", "Defense", "M.Attack", "M.Defence", "Agility", "Luck",
    };

    public static readonly IReadOnlyList<string> CharacterVariables = new[] { "Map X", "Map Y", "Direction", "Screen X", "Screen Y" };

    public static readonly IReadOnlyList<string> OtherVariables = new[]
    {
        "Map ID", "Party Members", "Gold", "Steps", "Play Time", "Timer", "Save Count", "Battle Count", "Win Count", "Escape Count",
    };

    public EventDataModel() { }

    public EventDataModel(string id, int page, int type, List<EventCommand> eventCommands)
    {
        this.id = id;
        this.page = page;
        this.type = type;
        this.eventCommands = eventCommands;
    }

    public static EventDataModel CreateDefault() => new(DataModelIds.NewUuid(), 0, 0, new List<EventCommand>());

    /// <summary>Same id, page and type with a new list holding a copy of each command (the copies share their parameters and route).</summary>
    public EventDataModel Clone()
    {
        var commands = new List<EventCommand>(eventCommands?.Count ?? 0);
        if (eventCommands is not null)
        {
            foreach (var command in eventCommands) commands.Add(command?.Clone()!);
        }
        return new EventDataModel(id, page, type, commands);
    }

    /// <summary>
    /// Tool side: the next free event number among the tool's event assets, whose paths carry the number as the
    /// second "_"-separated piece; 0 when there is none. The caller lists the assets of the tool's event folder.
    /// </summary>
    public static int GetNextEventId(IEnumerable<string> eventAssetPaths)
    {
        var next = 0;
        foreach (var path in eventAssetPaths)
        {
            var pieces = path.Split('_');
            if (pieces.Length < 2) continue;
            var digits = pieces[1];
            var dot = digits.IndexOf('.', StringComparison.Ordinal);
            if (dot >= 0) digits = digits[..dot];
            if (int.TryParse(digits, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var number)
                && number + 1 > next)
            {
                next = number + 1;
            }
        }
        return next;
    }

    public bool isEqual(EventDataModel other) =>
        DataModelCompare.Same(eventCommands, other.eventCommands, static (a, b) => a.isEqual(b))
        && DataModelCompare.Same(id, other.id) && page == other.page && type == other.type;

    public enum EventSequence
    {
        Start = 0,
        Exec = 1,
        End = 2,
    }

    /// <summary>One command: the unit of the whole event system.</summary>
    [Serializable]
    public class EventCommand
    {
        public int code;
        /// <summary>Nesting depth; the launchers recompute it from the codes before a page runs.</summary>
        public int indent;
        public List<string> parameters = new();
        public List<EventCommandMoveRoute> route = new();

        public EventCommand() { }

        public EventCommand(int code, List<string> parameters, List<EventCommandMoveRoute> route, int indent)
        {
            this.code = code;
            this.parameters = parameters;
            this.route = route;
            this.indent = indent;
        }

        /// <summary>A field-by-field copy that shares the parameter and route lists of this command.</summary>
        public EventCommand Clone() => new(code, parameters, route, indent);

        public bool isEqual(EventCommand other)
        {
            if (code != other.code || indent != other.indent) return false;
            if (!DataModelCompare.SameCount(parameters, other.parameters) || !DataModelCompare.SameCount(route, other.route)) return false;
            return DataModelCompare.Same(parameters, other.parameters)
                   && DataModelCompare.Same(route, other.route, static (a, b) => a.isEqual(b));
        }

        public enum EventSequence
        {
            Start = 0,
            Exec = 1,
            End = 2,
        }
    }

    /// <summary>One step of a move route.</summary>
    [Serializable]
    public class EventCommandMoveRoute
    {
        public int code;
        public int codeIndex;
        public List<string> parameters = new();

        public EventCommandMoveRoute() { }

        public EventCommandMoveRoute(int code, List<string> parameters, int codeIndex)
        {
            this.code = code;
            this.parameters = parameters;
            this.codeIndex = codeIndex;
        }

        public bool isEqual(EventCommandMoveRoute other) =>
            code == other.code && codeIndex == other.codeIndex && DataModelCompare.Same(parameters, other.parameters);
    }
}
