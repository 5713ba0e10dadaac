using DOVAD.Quillon.AdvPlayer.Title;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Engine;
using Talewright.Engine.UI;

namespace Talewright.Player.Gallery.Scenario;

/// <summary>
/// The "gallery-scenario-title" scene: the scenario title with its buttons pressed on a timeline. The options
/// open (showing what an earlier run stored), language, voice volume and ducking change, Back shows the title
/// picture of the new language, and the gallery opens with its first still unlocked, as showing that still's cut-in
/// does. What changes is stored as the player would store it, so a second run starts from it.
/// </summary>
public sealed class ScenarioTitleTimeline : Component
{
    public const string SceneName = "gallery-scenario-title";

    int frame = -1;

    public static void Register(GameHost host) => host.Scenes.Register(SceneName, _ =>
    {
        AdvTitleScene.Build(host);
        new GameObject(host, "TitleTimeline").AddComponent<ScenarioTitleTimeline>();
    });

    protected override void Update()
    {
        switch (++frame)
        {
            case 0:
                Host.Preferences.SetInt(Constants.StillKeys[0], 1);
                break;
            case 90: Press("Title/Buttons/Option"); break;
            case 150:
                Press("Option/Language");
                Press("Option/Voice");
                Press("Option/Ducking");
                break;
            case 210: Press("Option/Back"); break;
            case 260: Press("Title/Buttons/Piece"); break;
            case 320: Press("Gallery/Thumb0"); break;
        }
    }

    void Press(string path) =>
        Host.Scenes.ActiveScene?.Find(AdvTitleScene.SceneName + "/AdvTitleCanvas/" + path)?.GetComponent<Button>()?.Press();
}
