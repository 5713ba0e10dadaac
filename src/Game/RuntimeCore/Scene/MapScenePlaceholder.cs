using System.Globalization;
using System.Numerics;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;
using Talewright.Engine.UI;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// The scene "SceneMap" until the map runtime exists: it takes the running game, fades in and shows what was
/// started or loaded, with its play time.
/// </summary>
public sealed class MapScenePlaceholder : SceneBase
{
    public const string SceneName = "SceneMap";
    Label? status;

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

    public static void Register(GameHost host) => host.Scenes.Register(SceneName, _ =>
    {
        var root = RuntimeSceneObjects.Create(host, "SceneMap");
        var map = root.AddComponent<MapScenePlaceholder>();
        var canvas = RuntimeUi.Canvas(host, "MapCanvas", root, -10).GameObject;
        UiBuild.Image(UiBuild.Fill(canvas, "Back"), new Color(0.09f, 0.12f, 0.16f, 1)).RaycastTarget = false;
        RuntimeUi.Label(UiBuild.TopLeft(canvas, "Title", 0, 420, 1920, 90), "Map", 64, RuntimeUi.Ink, TextAnchor.MiddleCenter);
        map.status = RuntimeUi.Label(UiBuild.TopLeft(canvas, "Status", 0, 540, 1920, 60), "", 42, RuntimeUi.Ink, TextAnchor.MiddleCenter);
    });
}
