namespace Talewright.Codebase.CoreSystem.Lib.Migration;

/// <summary>The runtime library's record of one applied step, field for field the same as <see cref="MigrationHistoryDataModelCore"/>.</summary>
[Serializable]
public class MigrationHistoryDataModel
{
    public string? executedAt;
    public string? executionClassIdentifier;
    public string? id;
}
