using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;

namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

/// <summary>The flags as the outline reads them.</summary>
[Serializable]
public class FlagsJson
{
    public List<SwitchJson> switches = new();
    public List<VariableJson> variables = new();

    public FlagsJson() { }

    public FlagsJson(List<SwitchJson> switches, List<VariableJson> variables)
    {
        this.switches = switches;
        this.variables = variables;
    }

    /// <summary>
    /// The outline's view of the flag table. The flags document holds the flag table's shape (<c>events</c>, <c>id</c>,
    /// <c>name</c>), not this one, so the view is derived from the table: each flag's number is its position from 1,
    /// its events become belonging events (numbers as decimal text), and no referring events are stored.
    /// </summary>
    public static FlagsJson FromFlagDataModel(FlagDataModel flags)
    {
        var result = new FlagsJson();
        for (var i = 0; i < (flags.switches?.Count ?? 0); i++)
        {
            var s = flags.switches![i];
            result.switches.Add(new SwitchJson(i + 1, s?.name ?? "", Events(s?.events), new List<FlagEventJson>()));
        }
        for (var i = 0; i < (flags.variables?.Count ?? 0); i++)
        {
            var v = flags.variables![i];
            result.variables.Add(new VariableJson(i + 1, v?.name ?? "", Events(v?.events), new List<FlagEventJson>()));
        }
        return result;
    }

    /// <summary>Reads the flags document (the flag table's shape) into the outline's view; none when it cannot be read.</summary>
    public static FlagsJson? FromFlagsDocument(string json)
    {
        var read = DataModelJson.Read<FlagDataModel>(json);
        return read.Value is { } flags ? FromFlagDataModel(flags) : null;
    }

    static List<FlagEventJson> Events(List<FlagDataModel.Event>? events)
    {
        var list = new List<FlagEventJson>(events?.Count ?? 0);
        if (events is null) return list;
        foreach (var e in events)
        {
            if (e is null) continue;
            list.Add(new FlagEventJson(e.eventId.ToString(System.Globalization.CultureInfo.InvariantCulture),
                e.mapId.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        return list;
    }
}
