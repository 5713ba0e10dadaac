/*
 * Holds one variable with its two event lists, filled by FlagsJson in the same way as a switch.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

/// <summary>A variable as the outline reads it.</summary>
[Serializable]
public class VariableJson : IJsonStructure
{
    public List<FlagEventJson> belongingEvents = new();
    public string name = "";
    public List<FlagEventJson> referringEvents = new();
    public int variableId;

    public VariableJson() { }

    public VariableJson(int variableId, string name, List<FlagEventJson> belongingEvents, List<FlagEventJson> referringEvents)
    {
        this.variableId = variableId;
        this.name = name;
        this.belongingEvents = belongingEvents;
        this.referringEvents = referringEvents;
    }

    /// <summary>
    /// Variables are numbered from 1 separately from switches, so the first of each gives "1"; the
    /// text identifies a record only among variables.
    /// </summary>
    public string GetID() => variableId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
