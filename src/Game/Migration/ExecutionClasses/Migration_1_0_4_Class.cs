using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Service.EventManagement.Repository;

namespace Talewright.Codebase.CoreSystem.Lib.Migration.ExecutionClasses;

/// <summary>
/// Data version 1.0.4: map events' second pages get a real initial facing. Works on the map-event repository's
/// loaded table (the tool loads it from the stored document first) and writes it back once.
/// </summary>
public class Migration_1_0_4_Class : IExecutionClassCore
{
    public string GetIdentifier() => "Migration104Class";

    public void Execute() => EventDirectionFix();

    public void Rollback()
    {
    }

    public bool IsStorageUpdate() => false;

    public List<string>? ListStorageCopy() => null;

    public List<string>? ListStorageDelete() => null;

    // A conversion of this version that stored data no longer needs; kept, never called.
    void EventWord()
    {
    }

    void EventDirectionFix()
    {
        var repository = new EventMapRepository();
        var records = repository.Load();
        if (records.Count == 0) return;
        var document = StorageFiles.ReadBytes(EventMapRepository.JsonFile);
        var (count, pages) = EventDirectionFixes.Count(records);
        var unreadable = document == null ? null : EventDirectionFixes.FindUnreadable(document, count, pages);
        var result = EventDirectionFixes.Apply(records, change: true, unreadable);
        foreach (var line in result.Skipped) StorageContext.Log.Warn(line);
        // Changed in place in the shared table: one write of the whole table, renumbered as every save does.
        if (result.Examined > 0) repository.Save();
    }
}
