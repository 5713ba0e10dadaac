using Talewright.Engine;
using Talewright.Engine.Input;
using Talewright.Engine.Particles;

namespace Talewright.Player.Gallery.Media;

/// <summary>
/// The "gallery-media" scene: a look at the engine's input, particles and 3D view, each on a panel of one screen.
/// Run it with <c>--scene gallery-media</c>.
/// </summary>
public static class MediaGallery
{
    public const string SceneName = "gallery-media";

    public static void Register(GameHost host) => host.Scenes.Register(SceneName, _ => Build(host));

    static void Build(GameHost host)
    {
        InputSystem.Install(host);
        ParticleSystem.Install(host);

        new GameObject(host, "Backdrop", null).AddComponent<GalleryBackdrop>();
        new GameObject(host, "InputPage", null).AddComponent<InputPage>();
        new GameObject(host, "ParticlesPage", null).AddComponent<ParticlesPage>();
        new GameObject(host, "DicePage", null).AddComponent<DicePage>();
        new GameObject(host, "AudioPage", null).AddComponent<AudioPage>();
        new GameObject(host, "MoviePage", null).AddComponent<MoviePage>();
    }
}
