using System.Globalization;
using System.Numerics;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// The scene "SceneMap" until the map runtime exists: it takes the running game, fades in and shows what was
/// started or loaded, with its play time.
/// </summary>
public sealed class MapScenePlaceholder : SceneBase
{
    public const string SceneName = "SceneMap";
    TextLabel? status;
    object? font;

    protected override void Start()
    {
        GameStateHandler.SetGameState(GS.MAP);
        HudDistributor.Instance.AddHudHandler(new HudHandler(GameObject));
        var hud = HudDistributor.Instance.StaticHudHandler();
        hud.DisplayInitByScene();
        hud.FadeIn(Init, false, 0.5f, true);
    }

    bool gameOverMove;

    protected override void Update()
    {
        CheckGameOver();
        if (status == null) return;
        var dm = DataManager.Self();
        var save = dm.runtimeSaveDataSo;
        status.Text = save == null ? "No game is running."
            : (dm.IsNewGame ? "New game" : "Loaded from slot " + dm.NowLoadId.ToString(CultureInfo.InvariantCulture))
              + "  —  play time " + ((int)save.runtimeSystemConfig.playTime).ToString(CultureInfo.InvariantCulture) + " s";
    }

    /// <summary>
    /// While a game-over check is pending: the first member without the state table's first state ends the check;
    /// when every member carries it, the game is over.
    /// </summary>
    void CheckGameOver()
    {
        var dm = DataManager.Self();
        if (!dm.IsGameOverCheck || gameOverMove) return;
        var party = dm.runtimeSaveDataSo?.runtimePartyDataModel?.actors;
        int count = party?.Count ?? 0;
        for (int i = 0; i < count; i++)
            if (!DataManager.CheckStateInParty(i, 0))
            {
                dm.IsGameOverCheck = false;
                return;
            }
        gameOverMove = true;
        Host.Scenes.Load(SceneGameOver.SceneName);
    }

    public static void Register(GameHost host, object? font) => host.Scenes.Register(SceneName, _ =>
    {
        var root = RuntimeSceneObjects.Create(host, "SceneMap");
        var map = root.AddComponent<MapScenePlaceholder>();
        map.font = font;
        var back = new GameObject(host, "Back", root).AddComponent<ImageView>();
        back.FillWhenEmpty = true;
        back.Size = new Vector2(DrawList.ReferenceWidth, DrawList.ReferenceHeight);
        back.Color = new Color(0.09f, 0.12f, 0.16f, 1);
        back.SortingOrder = -10;
        var title = new GameObject(host, "Title", root).AddComponent<TextLabel>();
        title.Transform.LocalPosition = new Vector3(960, 440, 0);
        title.Align = 0.5f;
        title.Size = 64;
        title.Font = font;
        title.Text = "Map";
        map.status = new GameObject(host, "Status", root).AddComponent<TextLabel>();
        map.status.Transform.LocalPosition = new Vector3(960, 560, 0);
        map.status.Align = 0.5f;
        map.status.Font = font;
    });
}
