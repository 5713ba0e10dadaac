namespace Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

/// <summary>The one-field node through which a list is written and read as a bare JSON array.</summary>
public sealed class DummyNode<T>
{
    public const string RootName = "array";

    public T[]? array;
}
