namespace Talewright.Codebase.CoreSystem.Lib.Migration.ExecutionClasses;

/// <summary>Data version 1.0.3: brings five tree tile images.</summary>
public class Migration_1_0_3_Class : IExecutionClassCore
{
    public string GetIdentifier() => "Migration103Class";

    public void Execute()
    {
    }

    public void Rollback()
    {
    }

    public bool IsStorageUpdate() => true;

    public List<string>? ListStorageCopy() => StorageCopyLists.Step103();

    public List<string>? ListStorageDelete() => null;

    // A conversion of this version that stored data no longer needs; kept, never called.
    void Tile_Convert()
    {
    }
}
