namespace Talewright.Codebase.Runtime.Event;

/// <summary>One named parameter of an add-on command, as an event stores it.</summary>
public sealed class AddonParameter
{
    public string key = "";
    public string value = "";

    public AddonParameter() { }

    public AddonParameter(string key, string value)
    {
        this.key = key;
        this.value = value;
    }
}
