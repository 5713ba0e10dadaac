/*
 * Loads the sample game's own effect files from the repository's content folder and plays them in
 * a headless host. A log sink collects warnings and errors, so a file that loads but draws a
 * complaint fails too.
 */
using System.Numerics;
using Talewright.Engine.Assets;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Particles;
using Talewright.Engine.Storage;

namespace Talewright.Engine.Tests.Particles;

public class ShippedEffectsTests
{
    /// <summary>
    /// Walks up from the test binaries to the folder that holds the solution file, so the tests
    /// work from any build output depth inside the repository.
    /// </summary>
    static string ContentFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Talewright.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir!.FullName, "content");
    }

    [Theory]
    [InlineData("Particles/rain.json", true)]
    [InlineData("Particles/snow.json", true)]
    [InlineData("Particles/burst.json", false)]
    public void The_sample_game_effects_load_with_their_textures_and_play(string address, bool looping)
    {
        var log = new EngineLog { WriteToConsole = false };
        var complaints = new List<string>();
        using var sink = log.AddSink((level, text) => { if (level >= Microsoft.Extensions.Logging.LogLevel.Warning) complaints.Add(text); });
        using var host = new GameHost(new HeadlessPlatform(), new ContentFolder(ContentFolder()), new MemoryPreferences(), log);
        var particles = ParticleSystem.Install(host);

        var effect = particles.LoadEffect(address);
        Assert.NotNull(effect);
        Assert.Equal(looping, effect!.Looping);
        var h = particles.Play(effect, new Vector2(960, 0));
        host.RunFrames(30);
        // Thirty frames must leave at least one live particle, so an effect that loads but emits
        // nothing does not pass.
        Assert.True(h.ParticleCount > 0);
        Assert.Empty(complaints);
    }
}
