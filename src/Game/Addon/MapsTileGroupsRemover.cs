namespace Talewright.Codebase.Addon;

/// <summary>A tool-side add-on; in the running game it only reports that it is enabled.</summary>
public sealed class MapsTileGroupsRemover
{
    readonly bool _enabled = true;

    public bool Enabled() => _enabled;
}
