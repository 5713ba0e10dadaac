namespace Talewright.Codebase.CoreSystem.Knowledge;

/// <summary>Identifiers of new records: random UUIDs, 36 lower-case characters in the 8-4-4-4-12 grouping.</summary>
public static class DataModelIds
{
    public static string NewUuid() => Guid.NewGuid().ToString("D");
}
