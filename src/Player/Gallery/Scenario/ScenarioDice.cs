using DOVAD.Quillon.AdvPlayer;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Engine;

namespace Talewright.Player.Gallery.Scenario;

/// <summary>
/// The "gallery-scenario-dice" scene: the second template's player over the town map rolling a knowledge check on
/// its physical dice under a running count-down, again and again. A roll lands about 1.6 s after it starts
/// (frame 100 + 230·k at 60 frames a second) and its lit faces and verdict show for two seconds.
/// </summary>
public sealed class ScenarioDice : Component
{
    public const string SceneName = "gallery-scenario-dice";
    const int Every = 230;

    public static void Register(GameHost host) => host.Scenes.Register(SceneName, _ => Build(host));

    static void Build(GameHost host)
    {
        PlayerScenes.StartGame(host, null);
        var driver = new GameObject(host, "ScenarioDice");
        driver.AddComponent<ScenarioDice>();
        host.Scenes.DontDestroyOnLoad(driver);
        host.Scenes.Load(Talewright.Codebase.Runtime.Map.SceneMap.SceneName);
    }

    int frame = -1;
    CommandProcessor? processor;

    protected override void Update()
    {
        if (Host.Scenes.ActiveScene?.Name != Talewright.Codebase.Runtime.Map.SceneMap.SceneName) return;
        frame++;
        if (frame == 30)
        {
            var root = Host.Templates.Instantiate(AdvPlayerTemplates.Zub2);
            if (root == null) return;
            Host.Scenes.DontDestroyOnLoad(root);
            SaveDataWrapper.SetString("知識", "60");
            SaveDataWrapper.SetString("param_act", "100");
            processor = new GameObject(Host, "DiceStory", root).AddComponent<CommandProcessor>();
            processor.Initialize(0);
            processor.Start(
            [
                Line("HudOn"), Line("CountDown", "1", "param_act-=1", "*up", "60"), Line("PauseScenario"),
                Line("*roll"), Line("Dice", "*ok", "*ng", "知識"), Line("*ok"), Line("PauseScenario"), Line("*ng"), Line("PauseScenario"),
                Line("*up"), Line("PauseScenario"),
            ]);
        }
        if (processor != null && frame >= 100 && (frame - 100) % Every == 0) processor.Jump("*roll");
    }

    static CommandInfo Line(string command, string arg1 = "", string arg2 = "", string arg3 = "", string arg6 = "") =>
        new() { Command = command, Arg1 = arg1, Arg2 = arg2, Arg3 = arg3, Arg6 = arg6 };
}
