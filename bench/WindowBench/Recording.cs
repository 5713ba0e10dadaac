/*
 * Builds a game host without a window, runs one scene for a number of frames, and keeps the last
 * frame's draw commands so that they can be drawn repeatedly. The constructor does all the
 * running; afterwards Frame is only read, by Describe for its summary and by the bench for
 * drawing. The host lives until Dispose.
 */
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Rendering;
using Talewright.Engine.Storage;
using Talewright.Player.Gallery;
using Talewright.Player.Gallery.Media;
using Talewright.Player.Gallery.Tiles;

namespace Talewright.Bench.Window;

/// <summary>
/// A frame of a scene as the player draws it, recorded on a headless host made as the player makes one (the real
/// content, default frame systems, the game's bootstrap and the galleries), after the scene has settled.
/// </summary>
sealed class Recording : IDisposable
{
    public GameHost Host { get; }
    public DrawList Frame { get; } = new();
    public string Scene { get; }

    public Recording(string contentRoot, string scene, int settleFrames = 180)
    {
        Scene = scene;
        var log = new EngineLog { WriteToConsole = false };
        var platform = new HeadlessPlatform();
        Host = new GameHost(platform, ContentFolder.Open(contentRoot, log), new MemoryPreferences(), log);
        // The systems and scenes are registered before LoadNow looks the scene up by name.
        EngineSystems.InstallDefaults(Host, useAudioDevice: false);
        GameBootstrap.Register(Host);
        MediaGallery.Register(Host);
        GalleryScene.Register(Host);
        TileGallery.Register(Host);
        Host.Scenes.LoadNow(scene);
        Host.RunFrames(settleFrames);
        // The clear colour is copied separately because the loop below carries over only the
        // commands.
        Frame.ClearColor = Host.Frame.ClearColor;
        foreach (var c in platform.LastFrame) Frame.Add(c);
    }

    public string Describe()
    {
        var kinds = new SortedDictionary<string, int>(StringComparer.Ordinal);
        int textured = 0, glyphs = 0, switches = 0, blends = 0;
        // Starting from null makes the first textured quad count as a change: textures A, A, B, A
        // give 3. Untextured quads and text in between leave the last texture as it was.
        object? lastTexture = null;
        var lastBlend = BlendMode.Normal;
        foreach (var c in Frame.Commands)
        {
            var key = c.Kind.ToString() + (c.Material is Material { Shader: not null } ? "+shader" : "");
            kinds[key] = kinds.GetValueOrDefault(key) + 1;
            if (c.Kind == DrawKind.Quad && c.Texture != null)
            {
                textured++;
                if (!ReferenceEquals(c.Texture, lastTexture)) { switches++; lastTexture = c.Texture; }
            }
            if (c.Kind == DrawKind.Text) glyphs += c.Text?.Length ?? 0;
            // The pattern "Quad or Text" binds before &&, so the blend test applies to both kinds.
            // Counting starts from Normal, so a frame that opens with Normal adds no change.
            if (c.Kind is DrawKind.Quad or DrawKind.Text && c.Blend != lastBlend) { blends++; lastBlend = c.Blend; }
        }
        return $"{Scene}: {Frame.Count} commands ({string.Join(", ", kinds.Select(k => $"{k.Key} {k.Value}"))}); " +
               $"{textured} textured quads, {switches} texture changes, {blends} blend changes, {glyphs} characters in text commands, " +
               $"{DrawStats.CountDrawCalls(Frame.Commands)} draw calls";
    }

    public void Dispose() => Host.Dispose();
}
