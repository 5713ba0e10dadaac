namespace Talewright.Codebase.CoreSystem.Lib.Migration;

/// <summary>The runtime library's step contract: the first three operations of <see cref="IExecutionClassCore"/>.</summary>
public interface IExecutionClass
{
    string GetIdentifier();

    void Execute();

    void Rollback();
}
