namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Addon;

/// <summary>One key/value entry of texts: an attribute, a stored parameter value or a command argument.</summary>
public sealed class AddonParameter
{
    public string key = "";
    public string? value;

    public AddonParameter() { }

    public AddonParameter(string key, string? value)
    {
        this.key = key;
        this.value = value;
    }
}
