using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// The map scene: once the scene cover is gone it starts the map controller, sets the followers and the camera, and
/// drives the map watch and the input watch every frame through the frame scheduler.
/// </summary>
public sealed class SceneMap : SceneBase
{
    public const string SceneName = "SceneMap";

    public GameObject? menuGameObject;
    public GameObject? rootGameObject;
    public Camera? mainCamera;
    Action? update;

    protected override void Start()
    {
        var hud = HudDistributor.Instance.StaticHudHandler();
        hud.DisplayInitByScene();
        hud.FadeInFixedBlack(Init, false, 0, true);
    }

    public override void Init()
    {
        base.Init();
        if (rootGameObject == null) return;
        MapManager.InitManager(rootGameObject, mainCamera, menuGameObject);
        var dm = DataManager.Self();
        var config = dm.runtimeSaveDataSo?.runtimeSystemConfig;
        if (config != null && config.follow == -1) config.follow = dm.systemSo?.optionSetting?.optFollowers ?? 0;
        MapManager.ChangePlayerFollowers(config?.follow == 1);
        if (mainCamera != null && dm.systemSo is { } system && system.DisplaySize.Count > 0)
        {
            var size = system.DisplaySize[Math.Clamp(system.displaySize, 0, system.DisplaySize.Count - 1)];
            mainCamera.OrthographicSize *= CameraSizeFactor(size.Width, size.Height);
        }
        if (GetComponent<SelectedGameObjectManager>() == null) AddComponent<SelectedGameObjectManager>();
        update = UpdateTimeHandler;
        TimeHandler.Instance.AddTimeActionEveryFrame(update);
    }

    /// <summary>A display taller than 16 : 9 shows more rows; wider ones keep the view.</summary>
    public static float CameraSizeFactor(int width, int height) => width <= 0 ? 1 : MathF.Max(9f / width * (height * 0.0625f), 1f);

    public void UpdateTimeHandler()
    {
        MapManager.UpdateEventWatch();
        if (!MapManager.IsMovingGameOver) InputHandler.Watch();
    }

    protected override void OnDestroy()
    {
        if (update != null && RuntimeContext.Current.timeHandler is { IsAlive: true } scheduler) scheduler.RemoveTimeAction(update);
    }

    public static void Register(GameHost host)
    {
        MapManager.RegisterTapMarker(host);
        host.Scenes.Register(SceneName, _ => Build(host));
    }

    static void Build(GameHost host)
    {
        var scene = RuntimeSceneObjects.Create(host, SceneName);
        var map = scene.AddComponent<SceneMap>();
        var cameraObject = new GameObject(host, "Main Camera", scene);
        map.mainCamera = cameraObject.AddComponent<Camera>();
        map.mainCamera.BackgroundColor = Color.Black;
        map.rootGameObject = new GameObject(host, "MapRoot", scene);
        map.menuGameObject = new GameObject(host, "MapMenu", scene);
        map.menuGameObject.SetActive(false);
        MapManager.State.BuildMenu?.Invoke(map.menuGameObject);
        // The tap marker hangs under the scene's "Root", in world space beside the map.
        new GameObject(host, MapManager.SceneRootName);
    }
}
