namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>What a run of the conversion did (or, checking only, would do), with the problems it found.</summary>
public sealed class PackReport
{
    /// <summary>Storage paths of packed assets written (or that would be written).</summary>
    public List<string> Written { get; } = new();

    /// <summary>Storage paths of packed assets already up to date.</summary>
    public List<string> Unchanged { get; } = new();

    /// <summary>Storage paths of packed assets removed because their document is gone.</summary>
    public List<string> Removed { get; } = new();

    /// <summary>Problems that make the content unusable; nothing is written when there is one.</summary>
    public List<string> Errors { get; } = new();

    /// <summary>Documents that are absent (their table is simply not packed).</summary>
    public List<string> Warnings { get; } = new();

    public bool Succeeded => Errors.Count == 0;

    /// <summary>Whether running the conversion would change any file.</summary>
    public bool IsStale => Written.Count > 0 || Removed.Count > 0;
}
