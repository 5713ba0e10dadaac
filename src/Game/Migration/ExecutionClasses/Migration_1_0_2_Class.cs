namespace Talewright.Codebase.CoreSystem.Lib.Migration.ExecutionClasses;

/// <summary>Data version 1.0.2: brings 222 enemy, picture, face, vehicle, loading and auto-tile images.</summary>
public class Migration_1_0_2_Class : IExecutionClassCore
{
    public string GetIdentifier() => "Migration102Class";

    public void Execute()
    {
    }

    public void Rollback()
    {
    }

    public bool IsStorageUpdate() => true;

    public List<string>? ListStorageCopy() => StorageCopyLists.Step102();

    public List<string>? ListStorageDelete() => null;

    // Conversions of this version that stored data no longer needs; kept, never called.
    void Migration_Word_Formation()
    {
    }

    void Tile_Convert()
    {
    }
}
