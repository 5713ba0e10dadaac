namespace Talewright.Codebase.CoreSystem.Lib.Migration.ExecutionClasses;

/// <summary>Data version 1.0.1: brings 119 character, enemy, face, picture, side-view and tile images.</summary>
public class Migration_1_0_1_Class : IExecutionClassCore
{
    public string GetIdentifier() => "Migration101Class";

    public void Execute()
    {
    }

    public void Rollback()
    {
    }

    public bool IsStorageUpdate() => true;

    public List<string>? ListStorageCopy() => StorageCopyLists.Step101();

    public List<string>? ListStorageDelete() => null;

    // Conversions of this version that stored data no longer needs; kept, never called.
    void Migration_7156()
    {
    }

    void Migration_EventCommon_Convert()
    {
    }
}
