/*
 * Runs a child process to its end, with optional bytes on its standard input, and turns a nonzero
 * exit code into an exception that carries the tool's own output. Require is a separate PATH
 * lookup that a caller makes beforehand to stop early with an install hint; Run does not call it.
 */
using System.Diagnostics;

namespace Talewright.Tools.ContentKit;

/// <summary>Runs the command-line tools the generators rely on (fluidsynth, oggenc, ffmpeg).</summary>
public static class External
{
    public static void Run(string exe, IEnumerable<string> args, byte[]? stdin = null)
    {
        var psi = new ProcessStartInfo(exe)
        {
            RedirectStandardInput = stdin != null,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"Could not start {exe}.");
        // Both output pipes are drained in the background before any input is written: a child
        // blocked on a full pipe would stop reading, and the write or the wait would hang.
        var errTask = p.StandardError.ReadToEndAsync();
        var outTask = p.StandardOutput.ReadToEndAsync();
        if (stdin != null)
        {
            p.StandardInput.BaseStream.Write(stdin);
            // Closing sends end of file; a tool that reads to the end of its input would otherwise
            // never exit.
            p.StandardInput.Close();
        }
        p.WaitForExit();
        if (p.ExitCode != 0)
            throw new InvalidOperationException($"{exe} failed ({p.ExitCode}): {errTask.Result}{outTask.Result}");
    }

    public static void Require(string exe, string package)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
            if (File.Exists(Path.Combine(dir, exe))) return;
        throw new InvalidOperationException($"'{exe}' is missing: apt-get install {package}");
    }
}
