namespace Talewright.Codebase.CoreSystem.Knowledge;

/// <summary>Outcome of reading one document: the value (none when <see cref="Error"/> is set) and what was tolerated.</summary>
public readonly record struct DataModelReadResult<T>(T? Value, string? Error, IReadOnlyList<string> Warnings)
{
    public bool Succeeded => Error is null;
}
