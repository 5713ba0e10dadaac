/*
 * Turns a command line into upgrade steps run on one content folder. Run checks the options, reads
 * the history, picks the steps it lacks and opens the folder as the current storage before handing
 * the list to a Session. For each step the Session first plans with Copies and PlanDocument, which
 * only read and print; DryRun ends there, while Apply goes on to ApplyStep, which writes.
 * PlanDocument has to come before ApplyStep, as it loads the table the step works on. ApplyStep
 * notes what it created and the document's earlier bytes, and TakeBack undoes a failed step from
 * these notes.
 */
using System.Globalization;
using System.Text.Json;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Lib.Migration.ExecutionClasses;
using Talewright.Codebase.CoreSystem.Service.EventManagement.Repository;
using Talewright.Engine.Assets;
using Microsoft.Extensions.Logging;
using Talewright.Engine.Storage;

namespace Talewright.Tools.Migrate;

/// <summary>
/// Upgrades a content folder of an older data layout in place. The steps not yet in the folder's history run in
/// order; each copies the files it brings (from the source folder, never over a file that is there), runs, has a
/// rewritten document re-packed and is then recorded. A step's inputs are all checked before it writes; a step that
/// fails takes back what it wrote, is not recorded and ends the run. A dry run prints the plan and writes nothing.
/// </summary>
public static class MigrationRunner
{
    public const string Usage = "usage: migrate --content DIR [--source DIR] [--dry-run]";

    /// <summary>
    /// Answers the process exit code: 0 for success, help, nothing pending or a finished dry run, 1
    /// for an unreadable history or a step that failed, 2 for wrong options or folders. The clock
    /// only stamps the history records and falls back to the system's.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors, TimeProvider? clock = null)
    {
        string? content = null, source = null;
        var dryRun = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard needs a word after the option, which ++i then consumes as the folder.
                // With "--content" as the last word the guard fails, the default case answers and
                // the run ends with 2.
                case "--content" when i + 1 < args.Length: content = args[++i]; break;
                case "--source" when i + 1 < args.Length: source = args[++i]; break;
                case "--dry-run": dryRun = true; break;
                case "--help" or "-h": output.WriteLine(Usage); return 0;
                default: errors.WriteLine($"{Usage}\n\"{args[i]}\" is not an option it knows or lacks its folder."); return 2;
            }
        }
        if (content == null) { errors.WriteLine(Usage); return 2; }
        content = Path.GetFullPath(content);
        // The Storage folder must exist before anything else happens; CreateFolders also relies on
        // it as an existing parent where its climb can end.
        if (!Directory.Exists(Path.Combine(content, "Storage")))
        {
            errors.WriteLine($"{Usage}\n{content} has no Storage folder: it is not a content folder.");
            return 2;
        }
        if (source != null)
        {
            source = Path.GetFullPath(source);
            if (!Directory.Exists(source)) { errors.WriteLine($"{Usage}\nThe source folder {source} does not exist."); return 2; }
        }

        // The history is read before the storage is opened. An absent file gives an empty history,
        // so all steps are pending; an unreadable one stops the run, since it would be unknown
        // which steps were already applied.
        var historyPath = Path.Combine(content, MigrationHistory.FileName);
        MigrationHistory history;
        try
        {
            history = MigrationHistory.Read(historyPath);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"The record of applied steps cannot be read, so nothing is done: {e.Message}");
            return 1;
        }

        var steps = RunnerStep.All();
        // Identifiers are compared ordinally, as in MigrationHistory.Applied, so both agree on
        // what counts as the same step. An unknown record only brings a warning and stays in the
        // list, so the next write of the history keeps it.
        var known = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in steps) known.Add(s.Identifier);
        foreach (var r in history.Records)
            if (r.executionClassIdentifier == null || !known.Contains(r.executionClassIdentifier))
                errors.WriteLine($"warning: {MigrationHistory.FileName} records the step \"{r.executionClassIdentifier}\", which this tool does not know; the record is kept.");

        // Keeps the order of RunnerStep.All, whatever order the history has. With steps A, B, C
        // and only B recorded, A and then C are run.
        var pending = new List<RunnerStep>();
        foreach (var s in steps)
            if (!history.Applied(s.Identifier)) pending.Add(s);
        output.WriteLine($"content: {content}{(dryRun ? " (dry run: nothing is written)" : "")}");
        output.WriteLine($"applied: {MigrationHistory.Describe(history)}");
        if (pending.Count == 0)
        {
            output.WriteLine("nothing to do: every step is applied.");
            return 0;
        }

        var log = new EngineLog { WriteToConsole = false };
        // Passes on only warnings and worse from the storage code; lower levels would mix with the
        // printed plan.
        using var sink = log.AddSink((level, text) =>
        {
            if (level >= LogLevel.Warning) errors.WriteLine($"[{level}] {text}");
        });
        // Opened afresh (a folder still open on this thread would keep what it loaded): the map-event table the fix
        // works on is loaded from this folder's document, never kept from an earlier run.
        StorageContext.OpenContent?.Dispose();
        // Stays open until Run returns, so planning, steps and packing work within this folder. In
        // a dry run, document writing is switched off here as well, besides DryRun never calling
        // ApplyStep.
        using var opened = StorageContext.UseContent(new ContentFolder(content), logTo: log, writeDocuments: !dryRun);
        var session = new Session(content, source, history, historyPath, output, errors, clock ?? TimeProvider.System);
        return dryRun ? session.DryRun(pending) : session.Apply(pending);
    }

    /// <summary>
    /// Printed for a step that has neither files to copy nor a document. Apply still executes and
    /// records such a step, so it is not pending next time.
    /// </summary>
    const string NothingToChange = "    nothing to change in stored data (recorded as applied)";

    /// <summary>
    /// Copy and Kept let a step go on; MissingSource and Refused count as problems and stop it
    /// before it writes.
    /// </summary>
    enum CopyState { Copy, Kept, MissingSource, Refused }

    /// <summary>
    /// Target is null only for Refused. Source is certain to be set only for Copy; for
    /// MissingSource it is the path that was looked for, or null without a source folder.
    /// </summary>
    sealed record CopyEntry(string Entry, string? Target, string? Source, CopyState State);

    sealed class Session(string content, string? source, MigrationHistory history, string historyPath, TextWriter output, TextWriter errors,
        TimeProvider clock)
    {
        readonly ContentFolder folder = new(content);
        /// <summary>
        /// Without a source folder this is null, and each listed file not yet in the content folder
        /// becomes MissingSource.
        /// </summary>
        readonly ContentFolder? sourceFolder = source == null ? null : new ContentFolder(source);

        /// <summary>
        /// Goes on past a problem, so one run lists them all, and still answers 0. Missing or
        /// refused files and unreadable documents share one count: two missing files and one
        /// unreadable document make 3. Later steps are planned against the folder as it stands,
        /// without the effects of earlier pending ones.
        /// </summary>
        public int DryRun(List<RunnerStep> pending)
        {
            output.WriteLine("pending steps, in order:");
            var problems = 0;
            foreach (var step in pending)
            {
                output.WriteLine($"  {step.Identifier}");
                var copies = Copies(step);
                problems += PrintCopies(copies, "would copy");
                if (step.Document != null && !PlanDocument(step)) problems++;
                if (copies.Count == 0 && step.Document == null) output.WriteLine(NothingToChange);
            }
            output.WriteLine(problems == 0
                ? $"dry run: {pending.Count} step(s) would be applied; nothing was written."
                : $"dry run: {pending.Count} step(s) pending, {problems} problem(s) would stop the run; nothing was written.");
            return 0;
        }

        /// <summary>
        /// Plans and applies one step before planning the next, so a later step sees the files and
        /// changes of an earlier one. The first failure ends the run with 1; steps before it are
        /// already recorded and are skipped by the next run.
        /// </summary>
        public int Apply(List<RunnerStep> pending)
        {
            foreach (var step in pending)
            {
                output.WriteLine($"  {step.Identifier}");
                var copies = Copies(step);
                if (PrintCopies(copies, "copy") > 0)
                {
                    errors.WriteLine($"{step.Identifier} is not applied: the files above cannot be copied. Nothing of it was written.");
                    return 1;
                }
                // More than a check: this call also loads the table that the step's Execute
                // changes, so it cannot be left out when applying.
                if (step.Document != null && !PlanDocument(step))
                {
                    errors.WriteLine($"{step.Identifier} is not applied: {StoragePaths.ToContentRelative(step.Document)} cannot be read. Nothing of it was written.");
                    return 1;
                }
                if (copies.Count == 0 && step.Document == null) output.WriteLine(NothingToChange);
                if (!ApplyStep(step, copies)) return 1;
                output.WriteLine($"  applied {step.Identifier}");
            }
            output.WriteLine($"{pending.Count} step(s) applied; {MigrationHistory.FileName} records them.");
            return 0;
        }

        /// <summary>
        /// Decides the fate of each listed file without writing. The order of tests matters: an
        /// unsafe address is refused before the disk is asked, and an existing target is kept
        /// before the source is looked at, so a file already there needs no source.
        /// </summary>
        List<CopyEntry> Copies(RunnerStep step)
        {
            var result = new List<CopyEntry>();
            foreach (var entry in step.Step.ListStorageCopy() ?? new List<string>())
            {
                var target = AssetAddress.IsSafe(entry) ? folder.Resolve(StoragePaths.StorageFolder + entry) : null;
                if (target == null) { result.Add(new CopyEntry(entry, null, null, CopyState.Refused)); continue; }
                if (File.Exists(target)) { result.Add(new CopyEntry(entry, target, null, CopyState.Kept)); continue; }
                // The entry is resolved directly in the source folder, while the target has the
                // storage prefix in front. The source option therefore names a folder laid out
                // like the inside of Storage, not like the content folder.
                var from = sourceFolder?.Resolve(entry);
                result.Add(from != null && File.Exists(from)
                    ? new CopyEntry(entry, target, from, CopyState.Copy)
                    : new CopyEntry(entry, target, from, CopyState.MissingSource));
            }
            return result;
        }

        /// <summary>Prints one line per file; answers how many cannot be copied.</summary>
        int PrintCopies(List<CopyEntry> copies, string verb)
        {
            if (copies.Count == 0) return 0;
            int copy = 0, kept = 0, problems = 0;
            foreach (var c in copies)
            {
                switch (c.State)
                {
                    case CopyState.Copy: copy++; output.WriteLine($"    {verb} {c.Entry}"); break;
                    case CopyState.Kept: kept++; output.WriteLine($"    kept {c.Entry} (already there)"); break;
                    case CopyState.MissingSource: problems++; output.WriteLine($"    missing source {c.Entry}"); break;
                    default: problems++; output.WriteLine($"    refused {c.Entry} (it would leave the content folder)"); break;
                }
            }
            // The last figure holds refused files as well as missing ones; one of each prints as
            // 2.
            output.WriteLine($"    {copy} to copy, {kept} kept, {problems} missing");
            return problems;
        }

        /// <summary>
        /// Reads the step's document into the repository (the step works on that loaded table) and prints what the
        /// step changes there; false when the document cannot be read.
        /// </summary>
        bool PlanDocument(RunnerStep step)
        {
            var repository = new EventMapRepository();
            List<EventMapDataModel> records;
            byte[]? bytes;
            try
            {
                // Null bytes mean there is no document yet, which is planned as an empty table and
                // not as a failure. The duplicates are looked for in the table as stored, read
                // apart from the records the repository loads.
                bytes = StorageFiles.ReadBytes(step.Document!);
                var stored = bytes == null ? new List<EventMapDataModel>() : EventMapRepository.ReadTable(bytes);
                foreach (var dropped in EventMapRepository.FindDuplicates(stored)) output.WriteLine($"    drop {dropped}");
                records = repository.LoadDocument();
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or IOException or UnauthorizedAccessException)
            {
                output.WriteLine($"    unreadable {StoragePaths.ToContentRelative(step.Document!)}: {e.Message}");
                return false;
            }
            // With change: false the fixes are only listed; the records are changed later by the
            // step's own Execute. The raw bytes are handed over too, so that unreadable places can
            // be found in the stored text.
            var plan = EventDirectionFixes.Apply(records, change: false, bytes == null ? null : EventDirectionFixes.FindUnreadable(bytes));
            foreach (var change in plan.Changes) output.WriteLine($"    change {change}");
            foreach (var skip in plan.Skipped) output.WriteLine($"    skip {skip}");
            output.WriteLine($"    {plan.Changes.Count} change(s) in {records.Count} map event(s)");
            return true;
        }

        /// <summary>
        /// Works in the order copy, execute, re-pack, record. The record comes last, so a step is
        /// never in the history before its work is done. The variable at follows the progress: it
        /// names the failing place in the error and tells the catch block whether recording had
        /// begun.
        /// </summary>
        bool ApplyStep(RunnerStep step, List<CopyEntry> copies)
        {
            var createdFiles = new List<string>();
            var createdFolders = new List<string>();
            string? documentPath = null;
            byte[]? documentBefore = null;
            var repacked = false;
            var at = "";
            try
            {
                foreach (var c in copies)
                {
                    if (c.State != CopyState.Copy) continue;
                    at = c.Entry;
                    CreateFolders(Path.GetDirectoryName(c.Target!)!, createdFolders);
                    // Checked again just before the write: a file that appeared since the plan is kept, not replaced.
                    if (File.Exists(c.Target!)) { output.WriteLine($"    kept {c.Entry} (already there)"); continue; }
                    var bytes = File.ReadAllBytes(c.Source!);
                    StorageFiles.WriteFileAtomic(c.Target!, bytes);
                    // Listed only after the write succeeded and never for a kept file, so taking
                    // back cannot delete a file that was there before the step.
                    createdFiles.Add(c.Target!);
                }
                at = step.Identifier + "'s own change";
                if (step.Document != null)
                {
                    documentPath = StorageFiles.Resolve(step.Document);
                    at = StoragePaths.ToContentRelative(step.Document)!;
                    // Must be read before Execute, as these bytes are both the measure for a
                    // change and the copy to restore. Null stands for a document that did not
                    // exist.
                    documentBefore = File.Exists(documentPath) ? File.ReadAllBytes(documentPath) : null;
                }
                step.Step.Execute();
                if (documentPath != null && Changed(documentPath, documentBefore))
                {
                    at = "the packed assets";
                    // Set before packing starts, so that a packing that fails halfway is also done
                    // again from the restored document.
                    repacked = true;
                    var report = PackedAssetOperator.CreateSO();
                    // Packing reports its errors instead of throwing; raising them here sends them
                    // down the same path that takes the step back.
                    if (!report.Succeeded) throw new InvalidDataException("re-packing the changed document failed: " + string.Join("; ", report.Errors));
                    foreach (var p in report.Written) output.WriteLine($"    packed {StoragePaths.ToContentRelative(p)}");
                }
                at = MigrationHistory.FileName;
                history.Records.Add(MigrationHistory.NewRecord(step.Identifier, clock.GetUtcNow()));
                history.Write(historyPath);
                return true;
            }
            catch (Exception e)
            {
                // If writing the history fails, the new record is already in memory and has to go.
                // The identifier is compared because the failure may come before the record was
                // added, and then the last record belongs to another step.
                if (history.Records.Count > 0 && history.Records[^1].executionClassIdentifier == step.Identifier && at == MigrationHistory.FileName)
                    history.Records.RemoveAt(history.Records.Count - 1);
                errors.WriteLine($"{step.Identifier} failed at {at}: {e.Message}");
                TakeBack(createdFiles, createdFolders, documentPath, documentBefore, repacked);
                errors.WriteLine($"{step.Identifier} is not applied; what it wrote is taken back. Run again to complete it.");
                return false;
            }
        }

        /// <summary>
        /// Compares whole contents, not times: a document rewritten with the same bytes is
        /// unchanged and needs no packing. Absent before and present now is a change, as is present
        /// before and gone now; absent both times is not.
        /// </summary>
        static bool Changed(string path, byte[]? before)
        {
            var exists = File.Exists(path);
            if (before == null) return exists;
            return !exists || !File.ReadAllBytes(path).AsSpan().SequenceEqual(before);
        }

        /// <summary>
        /// Climbs to the nearest existing folder, then creates the missing ones from the outermost
        /// inwards. For Storage/a/b with only Storage there, b and a are pushed, and created
        /// becomes a, a/b. Creating them one by one lets each be noted for taking back.
        /// </summary>
        void CreateFolders(string path, List<string> created)
        {
            var missing = new Stack<string>();
            for (var p = path; !Directory.Exists(p); p = Path.GetDirectoryName(p)!) missing.Push(p);
            while (missing.Count > 0)
            {
                var p = missing.Pop();
                Directory.CreateDirectory(p);
                created.Add(p);
            }
        }

        /// <summary>
        /// The order counts: files go first so that their folders can become empty, folders go
        /// innermost first, and the document is restored before the packed assets are built from it
        /// again.
        /// </summary>
        void TakeBack(List<string> createdFiles, List<string> createdFolders, string? documentPath, byte[]? documentBefore, bool repacked)
        {
            foreach (var f in createdFiles) TryTakeBack(f, () => File.Delete(f));
            for (var i = createdFolders.Count - 1; i >= 0; i--)
            {
                var d = createdFolders[i];
                // A folder that holds anything else by now is left standing.
                TryTakeBack(d, () => { if (Directory.Exists(d) && !Directory.EnumerateFileSystemEntries(d).Any()) Directory.Delete(d); });
            }
            if (documentPath != null && Changed(documentPath, documentBefore))
            {
                TryTakeBack(documentPath, () =>
                {
                    if (documentBefore == null) File.Delete(documentPath);
                    else StorageFiles.WriteFileAtomic(documentPath, documentBefore);
                });
            }
            if (repacked)
            {
                StorageContext.RefreshCatalog();
                TryTakeBack("the packed assets", () => PackedAssetOperator.CreateSO());
            }
        }

        /// <summary>
        /// Reports a file or access error and returns, so one undo that fails does not keep the
        /// following ones from being tried.
        /// </summary>
        void TryTakeBack(string what, Action undo)
        {
            try { undo(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"could not take back {what}: {e.Message}");
            }
        }
    }
}
