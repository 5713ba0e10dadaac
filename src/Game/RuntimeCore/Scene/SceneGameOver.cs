using System.Numerics;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// The scene "GameOver": plays the game-over jingle, fades in from black, waits for any key or touch, fades out
/// to black and loads the title. Only a press that begins after the scene opened counts: the key that closed the
/// last message is usually still held when the scene opens, and would skip the picture and the jingle.
/// </summary>
public sealed class SceneGameOver : SceneBase
{
    public const string SceneName = "GameOver";
    public const string Image = "Assets/Talewright/Storage/Images/System/GameOver.png";

    bool _isInput = true;
    long _openedFrame;

    public Task? MeTask { get; private set; }

    protected override void Start()
    {
        GameStateHandler.SetGameState(GS.GAME_OVER);
        _openedFrame = Host.Time.FrameCount;
        MeTask = PlayMe();
        var hud = HudDistributor.Instance.StaticHudHandler();
        hud.DisplayInitByScene();
        hud.FadeInFixedBlack(Init, false, 0.5f, true);
    }

    async Task PlayMe()
    {
        var sound = SoundManager.Self();
        if (sound == null) return;
        sound.Init();
        sound.SetData(SoundManager.SYSTEM_AUDIO_ME, DataManager.Self().systemSo?.bgm?.gameOverMe);
        await sound.PlayMe();
    }

    protected override void Update()
    {
        if (!_isInput) return;
        var actions = InputHandler.CurrentInputSystemState?.Actions;
        // A press during the fade-in leaves at once.
        if (actions == null || !actions.AnyWentDown || Host.Time.FrameCount <= _openedFrame) return;
        _isInput = false;
        HudDistributor.Instance.AllDestroyHudHandler();
        HudDistributor.Instance.StaticHudHandler().FadeOut(() =>
        {
            GameStateHandler.SetGameState(GS.TITLE);
            Host.Scenes.Load(Title.TitleController.SceneName);
        }, Color.Black, 0.5f, true);
    }

    public bool AcceptsInput => _isInput;

    public static void Register(GameHost host) => host.Scenes.Register(SceneName, _ =>
    {
        var root = RuntimeSceneObjects.Create(host, "GameOver");
        var canvas = RuntimeUi.Canvas(host, "GameOverCanvas", root).GameObject;
        RuntimeUi.Image(UiBuild.Fill(canvas, "Picture"), Image, Color.White);
        root.AddComponent<SceneGameOver>();
    });
}
