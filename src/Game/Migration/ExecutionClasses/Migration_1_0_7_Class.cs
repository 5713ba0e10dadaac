namespace Talewright.Codebase.CoreSystem.Lib.Migration.ExecutionClasses;

/// <summary>
/// Data version 1.0.7: the renaming of 270 map objects, carried as a table (identifier, then the Japanese, English
/// and Chinese names before and after). The conversion itself is empty: nothing reads the table, and stored data is
/// left as it is.
/// </summary>
public partial class Migration_1_0_7_Class : IExecutionClassCore
{
    internal readonly int dataCount;
    internal readonly string[,] objectNames;

    public Migration_1_0_7_Class()
    {
        dataCount = 270;
        objectNames = CreateObjectNames();
    }

    public string GetIdentifier() => "Migration107Class";

    public void Execute()
    {
    }

    public void Rollback()
    {
    }

    public bool IsStorageUpdate() => false;

    public List<string>? ListStorageCopy() => null;

    public List<string>? ListStorageDelete() => null;

    void ObjectName_Convert()
    {
    }
}
