namespace Talewright.Codebase.CoreSystem.Lib.Migration;

/// <summary>
/// One upgrade step of the stored game data, as the upgrade tool runs it. The list operations may answer null in
/// place of an empty list; a caller reads null as empty. Each call of <see cref="ListStorageCopy"/> builds a new list,
/// which belongs to the caller.
/// </summary>
public interface IExecutionClassCore
{
    /// <summary>"Migration", the version digits without points, "Class" ("Migration101Class").</summary>
    string GetIdentifier();

    void Execute();

    void Rollback();

    /// <summary>True when the step brings files into the storage folder.</summary>
    bool IsStorageUpdate();

    /// <summary>The files to copy into the storage folder, relative to it with '/' and no leading '/'; null for none.</summary>
    List<string>? ListStorageCopy();

    /// <summary>The files to delete from the storage folder, relative to it; null for none.</summary>
    List<string>? ListStorageDelete();
}
