namespace Talewright.Codebase.CoreSystem.Lib.Migration;

/// <summary>The record of one applied step. The game creates, stores and reads none; the upgrade tool keeps them.</summary>
[Serializable]
public class MigrationHistoryDataModelCore
{
    /// <summary>When the step was applied.</summary>
    public string? executedAt;
    /// <summary>What the applied step's <see cref="IExecutionClassCore.GetIdentifier"/> answered.</summary>
    public string? executionClassIdentifier;
    /// <summary>The record's own identifier.</summary>
    public string? id;
}
