/*
 * Starts the selector window program under a virtual X display and judges it by its printed lines
 * and its screenshot. Run launches the child process and returns its exit code and both output
 * streams. The test then reads the entry rectangles from the output and probes the PNG at those
 * places. Each test instance owns a temporary folder, created in the constructor and deleted in
 * Dispose, and the screenshot goes there.
 */
using System.Diagnostics;
using StbImageSharp;

namespace Talewright.EndToEnd.Tests;

/// <summary>Battle-list entries drawn in a real window under a virtual display.</summary>
public sealed class SelectorWindowTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "tw-selector-" + Guid.NewGuid().ToString("N"));

    public SelectorWindowTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    (int Exit, string Out, string Error) Run(string shot)
    {
        var info = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        // The display number comes from the process id, so process 12345 asks for 100 + 2345 =
        // 2445; -a lets xvfb-run move on if that number is taken.
        foreach (var a in new[] { "-a", "-n", (100 + Environment.ProcessId % 5000).ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", "-screen 0 1920x1080x24", "dotnet", Path.Combine(AppContext.BaseDirectory, "Talewright.SelectorWindow.dll"), SampleGame.ContentRoot, shot })
            info.ArgumentList.Add(a);
        using var child = Process.Start(info)!;
        // Both streams are read while the child runs; waiting first could hang once a pipe buffer
        // fills.
        var output = child.StandardOutput.ReadToEndAsync();
        var error = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(120_000))
        {
            child.Kill(entireProcessTree: true);
            throw new TimeoutException("the selector window did not end");
        }
        return (child.ExitCode, output.Result, error.Result);
    }

    [Fact]
    public void Entries_show_their_labels_and_the_highlight_on_the_focused_one_only_and_call_back_with_its_index()
    {
        var shot = Path.Combine(folder, "selector.png");
        var (exit, output, error) = Run(shot);
        Assert.True(exit == 0, error + output);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(["focus 1", "click 1"], lines.Where(l => !l.StartsWith("entry", StringComparison.Ordinal)));

        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        // Skipping two words leaves x, y, width and height as e[0] to e[3].
        var entries = lines.Where(l => l.StartsWith("entry", StringComparison.Ordinal))
            .Select(l => l.Split(' ').Skip(2).Select(int.Parse).ToArray()).ToArray();
        Assert.Equal(3, entries.Length);
        // The entries report their rectangles in screen pixels, which are the screenshot's.
        (int R, int G, int B) Pixel(double x, double y)
        {
            // Four bytes per pixel, row by row: in a 1920 wide image, (660, 240) starts at (240 *
            // 1920 + 660) * 4 = 1845840.
            int at = ((int)y * image.Width + (int)x) * 4;
            return (image.Data[at], image.Data[at + 1], image.Data[at + 2]);
        }
        int Bright(int[] e)
        {
            int n = 0;
            for (int y = e[1] + 10; y < e[1] + e[3] - 10; y += 2)
                for (int x = e[0] + 10; x < e[0] + 300; x += 2)
                    if (Pixel(x, y) is { R: > 230, G: > 230, B: > 230 }) n++;
            return n;
        }
        // Probes 40 pixels in from the right edge at mid height, where strong red with little blue
        // counts as highlight.
        var highlighted = entries.Select(e => Pixel(e[0] + e[2] - 40, e[1] + e[3] / 2.0)).Select(p => p.R > 180 && p.B < 120).ToArray();
        Assert.Equal([false, true, false], highlighted);
        Assert.All(entries, e => Assert.True(Bright(e) > 40, "no label drawn in the entry at " + e[1]));
    }
}
