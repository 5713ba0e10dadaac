/*
 * Drives one packing run: it reads the arguments, points the storage at the content folder, lets
 * PackedAssetOperator do the work, then turns the report into console lines and an exit code. Code
 * 0 means packed, fresh or nothing to pack, 1 means errors or stale content, and 2 means wrong
 * arguments. UseContent has to run before CreateSO, which is given no folder of its own.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Engine.Assets;
using Talewright.Engine.Storage;

// Turns the stored JSON documents of a content folder into the packed assets the game reads, beside the documents.
// --check writes nothing and fails when packing would change a file.
const string Usage = "usage: packer CONTENT_FOLDER [--check]";
const string RunHint = "dotnet run --project tools/Packer -- content";

string? folder = null;
var check = false;
foreach (var arg in args)
{
    if (arg == "--check") check = true;
    else if (arg.StartsWith('-')) { Console.Error.WriteLine(Usage); return 2; }
    else if (folder == null) folder = arg;
    else { Console.Error.WriteLine(Usage); return 2; }
}
if (folder == null) { Console.Error.WriteLine(Usage); return 2; }
if (!Directory.Exists(Path.Combine(folder, "Storage")))
{
    // Exit code 0 lets a build step pass for a content folder that has no stored documents.
    Console.Error.WriteLine($"{folder} has no Storage folder: nothing to pack.");
    return 0;
}

var log = new EngineLog { WriteToConsole = false };
using var sink = log.AddSink((level, text) => Console.Error.WriteLine($"[{level}] {text}"));
StorageContext.UseContent(new ContentFolder(folder), logTo: log, writeDocuments: true);
var report = PackedAssetOperator.CreateSO(checkOnly: check);

foreach (var w in report.Warnings) Console.Error.WriteLine($"warning: {w}");
foreach (var e in report.Errors) Console.Error.WriteLine($"error: {e}");
if (!report.Succeeded)
{
    Console.Error.WriteLine($"{report.Errors.Count} problem(s); nothing was written.");
    return 1;
}
if (check)
{
    if (!report.IsStale)
    {
        Console.WriteLine($"content is fresh: {report.Unchanged.Count} packed assets up to date");
        return 0;
    }
    // Under --check, Written and Removed list what a real run would write or delete.
    foreach (var p in report.Written) Console.Error.WriteLine($"stale: {p}");
    foreach (var p in report.Removed) Console.Error.WriteLine($"orphaned: {p}");
    Console.Error.WriteLine($"content is stale: run {RunHint}");
    return 1;
}
foreach (var p in report.Written) Console.WriteLine($"wrote {p}");
foreach (var p in report.Removed) Console.WriteLine($"removed {p}");
Console.WriteLine($"{report.Written.Count} written, {report.Removed.Count} removed, {report.Unchanged.Count} unchanged");
return 0;
