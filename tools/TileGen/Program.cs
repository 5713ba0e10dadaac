/*
 * Turns the command line into one generator run and an exit code. Run reads the options, fills in
 * missing paths from the repository around the current directory, and has TileGenRun.Generate
 * build the whole output in memory. That result then goes either to OutputFolder.Differences,
 * which only reports, or to OutputFolder.Replace, which writes.
 */
namespace Talewright.Tools.TileGen;

/// <summary>
/// Makes the sample game's tile assets from its tile images:
///   TileGen [--storage &lt;storage folder&gt;] [--tiles &lt;tile list&gt;] [--check]
/// With --check nothing is written; the exit code is 1 when generating would change a committed file.
/// </summary>
static class Program
{
    public static int Main(string[] args) => Run(args);

    /// <summary>
    /// Returns 2 when the arguments are wrong or the paths cannot be determined, 1 when generating
    /// or writing fails or the check finds differences, and 0 otherwise.
    /// </summary>
    public static int Run(string[] args)
    {
        string? storage = null, list = null;
        bool check = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard requires a following value; an option given last without one falls
                // through to the usage message. A repeated option overrides the earlier value.
                case "--storage" when i + 1 < args.Length: storage = args[++i]; break;
                case "--tiles" when i + 1 < args.Length: list = args[++i]; break;
                case "--check": check = true; break;
                default:
                    Console.Error.WriteLine("usage: TileGen [--storage <storage folder>] [--tiles <tile list>] [--check]");
                    return 2;
            }
        }

        string? repository = FindRepository(Directory.GetCurrentDirectory());
        // The repository only supplies what was not given, so with both options the tool also runs
        // outside it; with just one, it stops below.
        storage ??= repository is null ? null : Path.Combine(repository, "content", "Storage");
        list ??= repository is null ? null : Path.Combine(repository, "tools", "TileGen", "tiles.json");
        if (storage is null || list is null)
        {
            Console.Error.WriteLine("TileGen: run inside the repository, or give --storage and --tiles.");
            return 2;
        }

        var (files, problems) = TileGenRun.Generate(storage, list);
        // A null file set means generation failed; the problems are printed and the storage folder
        // is not written to.
        if (files is null)
        {
            foreach (var problem in problems) Console.Error.WriteLine("TileGen: " + problem);
            Console.Error.WriteLine("TileGen: nothing was written.");
            return 1;
        }

        if (check)
        {
            var differences = OutputFolder.Differences(storage, files);
            foreach (var difference in differences) Console.Error.WriteLine("TileGen: " + difference);
            if (differences.Count > 0)
            {
                Console.Error.WriteLine("TileGen: the committed tile assets are out of date; run tools/TileGen and commit its output.");
                return 1;
            }
            Console.WriteLine($"TileGen: {files.Count} files up to date.");
            return 0;
        }

        try
        {
            // An InvalidOperationException, raised for a path outside the owned folders, is not
            // caught here and ends the program.
            OutputFolder.Replace(storage, files);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("TileGen: writing failed, the earlier output is kept: " + e.Message);
            return 1;
        }
        Console.WriteLine($"TileGen: wrote {files.Count} files below {storage}.");
        return 0;
    }

    /// <summary>
    /// Walks from start up through its parents to the nearest folder holding the solution file, so
    /// the tool works from any subfolder; null once the file system root has been passed.
    /// </summary>
    static string? FindRepository(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Talewright.slnx"))) return dir.FullName;
        }
        return null;
    }
}
