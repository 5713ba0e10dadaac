using DOVAD.Quillon.AdvPlayer.Utils;

namespace DOVAD.Quillon.AdvPlayer;

/// <summary>A page of a scenario event: its lines and up to two switch conditions and one variable condition.</summary>
public sealed class CommandPage
{
    public string Name = "";
    public List<CommandInfo> Commands = [];
    public bool Switch1Valid;
    public int Switch1Id = -1;
    public bool Switch2Valid;
    public int Switch2Id = -1;
    public bool VariableValid;
    public int VariableId = -1;
    public string VariableValue = "";

    // A condition that cannot be tested is reported once per page, not every frame.
    internal bool unreadableLogged;

    /// <summary>The keys a page's conditions are read from; every one must be present.</summary>
    public static readonly IReadOnlyList<string> ConditionKeys =
        ["switch1Valid", "switch1Id", "switch2Valid", "switch2Id", "variableValid", "variableId", "variableValue"];

    public CommandPage() { }

    /// <summary>A page with its conditions from a map; a missing key or an id that is no integer is an error.</summary>
    public CommandPage(string name, JsonObject values)
    {
        Name = name;
        foreach (var key in ConditionKeys)
            if (!values.ContainsKey(key)) throw new ScenarioFormatException($"the page conditions lack \"{key}\"");
        Switch1Valid = values["switch1Valid"].ToBool();
        Switch1Id = ReadInt(values, "switch1Id");
        Switch2Valid = values["switch2Valid"].ToBool();
        Switch2Id = ReadInt(values, "switch2Id");
        VariableValid = values["variableValid"].ToBool();
        VariableId = ReadInt(values, "variableId");
        VariableValue = values["variableValue"].ToString();
    }

    static int ReadInt(JsonObject values, string key) =>
        int.TryParse(values[key].ToString(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n)
            ? n : throw new ScenarioFormatException($"the page condition \"{key}\" is not an integer");
}
