using Talewright.Codebase.CoreSystem.Helper;

namespace Talewright.Codebase.CoreSystem.Service.DatabaseManagement.Repository;

/// <summary>The save step shared by the repositories of one-record tables.</summary>
internal static class SingleRecordFile
{
    /// <summary>Writes the record (compact JSON) as the whole document; false when the running game skipped it.</summary>
    public static bool Write<T>(T? record, string jsonPath) where T : class
    {
        if (record == null) throw new InvalidOperationException("Tried to save null data model.");
        if (StorageFiles.RefuseInGame($"Saving {typeof(T).Name} to {jsonPath}")) return false;
        StorageFiles.WriteText(jsonPath, JsonHelper.ToJson(record));
        return true;
    }

    public static void Number<T>(List<T>? list) where T : Talewright.Codebase.CoreSystem.Lib.RepositoryCore.WithSerialNumberDataModel
    {
        if (list == null) return;
        for (var p = 0; p < list.Count; p++)
            if (list[p] is { } item) item.SerialNumber = p + 1;
    }
}
