namespace Talewright.Codebase.Runtime.Addon;

/// <summary>Lets the JSON reader and writer handle a bare text.</summary>
public sealed class AddonNoteJson
{
    public string? str;
}
