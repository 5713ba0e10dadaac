namespace Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement;

/// <summary>What a save slot holds when read.</summary>
public enum SaveSlotStatus
{
    /// <summary>Nothing stored, or an empty text.</summary>
    Empty = 0,
    Loaded = 1,
    /// <summary>A text that does not read as a save (hand-edited, truncated); it is left as it is.</summary>
    Broken = 2,
}
