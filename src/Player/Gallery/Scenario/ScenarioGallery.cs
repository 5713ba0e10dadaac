using Talewright.Engine;

namespace Talewright.Player.Gallery.Scenario;

/// <summary>
/// The "gallery-scenario" scene: a new game on the town map, and over it the scenario player driven on a timeline
/// through its real bridge, pictures and arrangers, as the scenario's text, choice and spot commands will drive
/// them: busts fading in and popping with their voices, a listener greyed, the speaker's name, narration, a choice with locked rows,
/// two investigation spots, the animated GIF, the load window's title, the day caption, the saving lamp and a
/// particle burst. Run it with <c>--scene gallery-scenario</c>;
/// <c>--frames</c> picks the moment a screenshot shows.
/// </summary>
public static class ScenarioGallery
{
    public const string SceneName = "gallery-scenario";

    public static void Register(GameHost host) => host.Scenes.Register(SceneName, _ => Build(host));

    static void Build(GameHost host)
    {
        PlayerScenes.StartGame(host, 0);
        // The timeline outlives this empty scene and runs on over the map, which loads next.
        var timeline = new GameObject(host, "ScenarioTimeline");
        timeline.AddComponent<ScenarioTimeline>();
        host.Scenes.DontDestroyOnLoad(timeline);
        host.Scenes.Load(Talewright.Codebase.Runtime.Map.SceneMap.SceneName);
    }
}
