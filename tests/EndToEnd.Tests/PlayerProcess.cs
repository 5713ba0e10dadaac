/*
 * Starts the player with dotnet as a real process, so tests see its exit code, its output and the
 * files it leaves. Run waits for the end and collects both streams, while Start hands over the
 * live process for tests that must act on it. Runs from one instance share a data folder, which
 * Dispose deletes.
 */
using System.Diagnostics;

namespace Talewright.EndToEnd.Tests;

/// <summary>Runs the built player as a child process, as a newcomer starts it, with its data folder in a temporary place.</summary>
public sealed class PlayerProcess : IDisposable
{
    /// <summary>
    /// A fresh name per instance keeps saves and logs of different tests apart.
    /// </summary>
    public string DataHome { get; } = Path.Combine(Path.GetTempPath(), "tw-player-" + Guid.NewGuid().ToString("N"));

    public static string Program => Path.Combine(AppContext.BaseDirectory, "talewright.dll");

    public (int Exit, string Out, string Error) Run(IEnumerable<string> args, string? display = "", string? workingFolder = null)
    {
        using var child = Start(args, display, workingFolder);
        // Both streams are read while the child runs; waiting first could hang, with the child
        // blocked on a full pipe.
        var output = child.StandardOutput.ReadToEndAsync();
        var error = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(120_000))
        {
            child.Kill(entireProcessTree: true);
            throw new TimeoutException("the player did not end: " + string.Join(' ', args));
        }
        return (child.ExitCode, output.Result, error.Result);
    }

    /// <summary>
    /// The caller owns the process and has to dispose it.
    /// </summary>
    public Process Start(IEnumerable<string> args, string? display = "", string? workingFolder = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingFolder ?? AppContext.BaseDirectory,
        };
        // ArgumentList hands arguments over one by one, so spaces and empty strings need no
        // quoting.
        info.ArgumentList.Add(Program);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["XDG_DATA_HOME"] = DataHome;
        // "" keeps the caller's display; null takes it away.
        if (display == null) info.Environment.Remove("DISPLAY");
        else if (display.Length > 0) info.Environment["DISPLAY"] = display;
        return Process.Start(info)!;
    }

    public void Dispose()
    {
        // A player refused early may have made no folder; the exception for that is an IOException
        // too.
        try { Directory.Delete(DataHome, true); } catch (IOException) { }
    }
}
