/*
 * Guards two edges of the engine's backend layer. One check scans the engine's source text on
 * disk, so it needs the source tree somewhere above the test binaries. The other runs a test host
 * that has no sound device and checks which audio output is picked.
 */
using Talewright.Engine.Audio;

namespace Talewright.Engine.Tests.Backends;

public class BackendBoundaryTests
{
    static string EngineSource()
    {
        // Climbs from the test binaries toward the drive root; Engine.csproj marks the right
        // folder.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Engine");
            if (File.Exists(Path.Combine(candidate, "Engine.csproj"))) return candidate;
        }
        throw new InvalidOperationException("The engine's source folder was not found.");
    }

    [Fact]
    public void Only_the_backends_folder_names_the_window_library()
    {
        var root = EngineSource();
        // The trailing separator stops a sibling such as "BackendsOld" from matching the prefix.
        var backends = Path.Combine(root, "Backends") + Path.DirectorySeparatorChar;
        // Raw text is searched, so even a comment or string holding "Raylib" counts.
        var outside = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(backends, StringComparison.Ordinal))
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Where(f => File.ReadAllText(f).Contains("Raylib", StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(root, f))
            .ToList();
        Assert.Empty(outside);
    }

    [Fact]
    public void A_host_asking_for_the_sound_device_on_a_backend_without_one_plays_on_the_offline_output()
    {
        using var t = new TestHost();
        var audio = AudioSystem.Install(t.Host, useDevice: true);
        Assert.False(audio.HasDevice);
        Assert.IsType<NullAudioOutput>(audio.Output);
        Assert.Contains(t.Warnings, w => w.Contains("No sound device", StringComparison.Ordinal));
    }
}
