/*
 * Shows the current map's name in a banner and takes it away after a second. Init decides whether
 * a banner is due, builds it, marks the name as shown and starts a timer. The timer calls Close,
 * which goes through the HUD handler if there is one, and OnDestroy withdraws the timer and
 * removes the banner's objects.
 */
using System.Numerics;
using Talewright.Codebase.CoreSystem.Service.MapManagement;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Common.Components.Hud;

/// <summary>The banner with the map's display name, shown for a second on entering a map whose name display is on.</summary>
public sealed class MapChangeName : Component, IMapChangeName
{
    public const string PrefabPath = "Assets/Talewright/Codebase/Runtime/Map/Asset/Prefab/MapChangeName";
    const float ShowSeconds = 1.0f;

    GameObject? _prefab;
    /// <summary>
    /// The same delegate is given to the timer and later used to withdraw it.
    /// </summary>
    readonly Action close;

    public MapChangeName() => close = Close;

    public static IMapChangeName Create(GameObject obj) => obj.AddComponent<MapChangeName>();

    public string Text { get; private set; } = "";

    public void Init()
    {
        var map = DataManager.Self().runtimeSaveDataSo?.runtimePlayerDataModel?.map;
        // The transfer command sets the map manager's flag back to 0, so each map entry shows its name once.
        if (map == null || map.nameDisplay != 1 || MapManager.IsDisplayName != 0) return;
        // Falls back to loading the map by its id when the manager holds none; if that fails too,
        // the banner appears with empty text.
        var current = MapManager.CurrentMapDataModel;
        if (current == null && !string.IsNullOrEmpty(map.mapId)) current = new MapManagementService().LoadMapById(map.mapId);
        Text = current?.displayName ?? "";
        _prefab = new GameObject(Host, "MapChangeName", GameObject);
        var canvas = EffectsUi.Canvas(_prefab, "Canvas", EffectsUi.TimerOrder);
        var band = EffectsUi.At(canvas.GameObject, "Image", new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -40), new Vector2(720, 96));
        RuntimeUi.Image(band, RuntimeUi.WindowImage, Color.White, RuntimeUi.WindowBorder);
        var text = UiBuild.Fill(band.GameObject, "Text");
        text.OffsetMin = new Vector2(36, 0);
        RuntimeUi.Label(text, Text, 44, RuntimeUi.Ink, TextAnchor.MiddleLeft);
        // Makes a further Init return early until the flag is 0 again.
        MapManager.IsDisplayName = 1;
        TimeHandler.Instance.AddTimeAction(ShowSeconds, close, false);
    }

    /// <summary>
    /// False also when Init found no banner to show.
    /// </summary>
    public bool IsShown => _prefab is { IsAlive: true };

    void Close()
    {
        // Without a HUD handler the component destroys its own object, unless that has already
        // gone.
        var hud = HudDistributor.Instance.NowHudHandler();
        if (hud != null) hud.ClosePlayChangeMapName();
        else if (IsAlive) GameObject.Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        // A banner removed before its second is up must withdraw its timer, or Close would run for
        // a destroyed component.
        var time = RuntimeContext.Current.timeHandler;
        if (time != null && time.IsAlive) time.RemoveTimeAction(close);
        if (_prefab != null) GameObject.Destroy(_prefab);
    }
}
