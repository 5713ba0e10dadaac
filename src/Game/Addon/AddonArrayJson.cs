namespace Talewright.Codebase.Runtime.Addon;

/// <summary>Lets the JSON reader and writer handle a bare list of texts.</summary>
public sealed class AddonArrayJson
{
    public List<string>? arr;
}
