namespace Talewright.Codebase.CoreSystem.Lib.Migration.ExecutionClasses;

/// <summary>Data version 1.0.6: nothing left to change in stored data (there is no version 1.0.5).</summary>
public class Migration_1_0_6_Class : IExecutionClassCore
{
    public string GetIdentifier() => "Migration106Class";

    public void Execute()
    {
    }

    public void Rollback()
    {
    }

    public bool IsStorageUpdate() => false;

    public List<string>? ListStorageCopy() => null;

    public List<string>? ListStorageDelete() => null;

    // A conversion of this version that stored data no longer needs; kept, never called.
    void TileC_Convert()
    {
    }
}
