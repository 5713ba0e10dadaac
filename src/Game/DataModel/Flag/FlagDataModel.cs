using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;

/// <summary>
/// The table of the game's switches and variables. The values live in the save, in two lists parallel to these:
/// position i of <see cref="switches"/> holds switch i of the save.
/// </summary>
[Serializable]
public class FlagDataModel
{
    public List<Switch> switches = new();
    public List<Variable> variables = new();

    public FlagDataModel() { }

    public FlagDataModel(List<Switch> switches, List<Variable> variables)
    {
        this.switches = switches;
        this.variables = variables;
    }

    /// <summary>Position of the first switch with this identifier, or −1.</summary>
    public int IndexOfSwitch(string? id)
    {
        if (switches is null || string.IsNullOrEmpty(id)) return -1;
        for (var i = 0; i < switches.Count; i++)
        {
            if (switches[i] is { } s && string.Equals(s.id, id, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    /// <summary>Position of the first variable with this identifier, or −1.</summary>
    public int IndexOfVariable(string? id)
    {
        if (variables is null || string.IsNullOrEmpty(id)) return -1;
        for (var i = 0; i < variables.Count; i++)
        {
            if (variables[i] is { } v && string.Equals(v.id, id, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    /// <summary>
    /// The save's value of the switch with this identifier. A switch that the table does not hold, or that the
    /// save has no value for, reads as off rather than as some other switch.
    /// </summary>
    public bool GetSwitchValue(string? id, RuntimeSaveDataModel save)
    {
        var index = IndexOfSwitch(id);
        var data = save.switches?.data;
        return index >= 0 && data is not null && index < data.Count && data[index];
    }

    public bool isEqual(FlagDataModel other)
    {
        if (!DataModelCompare.SameCount(switches, other.switches) || !DataModelCompare.SameCount(variables, other.variables)) return false;
        return DataModelCompare.Same(switches, other.switches, static (a, b) => a.isEqual(b))
               && DataModelCompare.Same(variables, other.variables, static (a, b) => a.isEqual(b));
    }

    [Serializable]
    public class Switch : WithSerialNumberDataModel
    {
        /// <summary>Events that refer to this flag (tool data).</summary>
        public List<Event> events = new();
        public string id = "";
        public string name = "";

        public Switch() { }

        public Switch(string id, string name, List<Event> events)
        {
            this.id = id;
            this.name = name;
            this.events = events;
        }

        public static Switch CreateDefault() => new(DataModelIds.NewUuid(), "", new List<Event>());

        public bool isEqual(Switch other) =>
            DataModelCompare.Same(events, other.events, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(id, other.id) && DataModelCompare.Same(name, other.name);
    }

    [Serializable]
    public class Variable : WithSerialNumberDataModel
    {
        public List<Event> events = new();
        public string id = "";
        public string name = "";

        public Variable() { }

        public Variable(string id, string name, List<Event> events)
        {
            this.id = id;
            this.name = name;
            this.events = events;
        }

        public static Variable CreateDefault() => new(DataModelIds.NewUuid(), "", new List<Event>());

        public bool isEqual(Variable other) =>
            DataModelCompare.Same(events, other.events, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(id, other.id) && DataModelCompare.Same(name, other.name);
    }

    [Serializable]
    public class Event
    {
        public int eventId;
        public int mapId;

        public Event() { }

        public Event(int mapId, int eventId)
        {
            this.mapId = mapId;
            this.eventId = eventId;
        }

        public bool isEqual(Event other) => eventId == other.eventId && mapId == other.mapId;
    }
}
