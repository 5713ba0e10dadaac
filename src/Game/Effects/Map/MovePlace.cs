using System.Globalization;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.CoreSystem.Service.MapManagement;
using Talewright.Codebase.Runtime.Common.Components.Hud.GameProgress;
using Talewright.Codebase.Runtime.Event;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine.Rendering;
using static Talewright.Codebase.Runtime.Event.EventParameters;

namespace Talewright.Codebase.Runtime.Common.Components.Hud.Map;

/// <summary>
/// The transfer command: the player goes to a map and tile given directly or by variables, facing a way, behind an
/// optional black or white fade, with the automatic save first and the new map's music after.
/// </summary>
public sealed class MovePlace : Talewright.Engine.Component
{
    const float FadeTime = 0.5f;
    const float Pause = 0.1f;

    OnceAction _closeAction;
    MapManagementService? _mapManagementService;
    MapPrefabControl? _arrived;

    /// <summary>Replaced in tests: loads a map by id, and the list of map base records.</summary>
    internal Func<string, MapDataModel?>? LoadMap { get; set; }
    internal Func<List<MapBaseDataModel>?>? LoadBases { get; set; }

    public void Init() => _mapManagementService ??= new MapManagementService();

    /// <summary>The facing a transfer's parameter gives: 1 down, 2 left, 3 right, 4 up, anything else the current one.</summary>
    public static CharacterMoveDirectionEnum Facing(string parameter, CharacterMoveDirectionEnum current) => parameter switch
    {
        "1" => CharacterMoveDirectionEnum.Down,
        "2" => CharacterMoveDirectionEnum.Left,
        "3" => CharacterMoveDirectionEnum.Right,
        "4" => CharacterMoveDirectionEnum.Up,
        _ => current,
    };

    /// <summary>
    /// The tile a direct transfer names: x is the number's size and y its negated size (rows are stored below 0);
    /// text that is no number counts as 0. Whole tiles are reached by rounding, halves to the even one.
    /// </summary>
    public static (int X, int Y) DirectTile(string x, string y) => (Round(Math.Abs(Real(x))), Round(-Math.Abs(Real(y))));

    /// <summary>The tile a transfer by variables names: x as stored, y negated.</summary>
    public static (int X, int Y) VariableTile(string x, string y) => (GameVal.Number(x), Round(-(double)GameVal.Number(y)));

    static double Real(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) ? value : 0;

    static int Round(double value) => (int)Math.Clamp(Math.Round(value, MidpointRounding.ToEven), int.MinValue, int.MaxValue);

    public void MovePlaceProcess(string eventId, EventDataModel.EventCommand command, Action close)
    {
        Init();
        _closeAction.Set(close);
        var save = DataManager.Self().runtimeSaveDataSo;
        var operating = MapManager.GetOperatingCharacterGameObject()?.GetComponent<CharacterOnMap>();
        var facing = Facing(Get(command, 5), operating?.GetCurrentDirection() ?? CharacterMoveDirectionEnum.Down);
        MapDataModel? map;
        (int X, int Y) tile;
        if (Is(command, 0, "0"))
        {
            map = Load(Get(command, 2)) ?? Load(Get(command, 7));
            tile = DirectTile(Get(command, 3), Get(command, 4));
        }
        else
        {
            map = MapBySerial(VariableText(Get(command, 2)) is { } serial ? GameVal.Number(serial) : 0);
            tile = VariableTile(VariableText(Get(command, 3)) ?? "0", VariableText(Get(command, 4)) ?? "0");
        }
        if (map == null || save == null)
        {
            RuntimeContext.Log.Warn("The transfer names a map the game does not have; the player stays where they are.");
            TimeHandler.Instance.AddTimeAction(Pause, Wait, false);
            return;
        }
        var player = save.runtimePlayerDataModel.map ??= new();
        player.mapId = map.id;
        player.x = tile.X;
        player.y = tile.Y;
        if (!string.Equals(MapManager.CurrentMapDataModel?.id, map.id, StringComparison.Ordinal)
            && EventServices.Current.Controller is MapEventExecutionController controller)
            controller.SetCarryEventOnMap(eventId);
        // The automatic save holds the new map and tile, so loading it never puts the player back at the door.
        if (DataManager.Self().systemSo?.optionSetting?.enabledAutoSave == 1) DataManager.Self().SaveAutoSaveData();

        var fade = Get(command, 6);
        var hud = HudDistributor.Instance.NowHudHandler();
        if (hud == null || (fade != "0" && fade != "1"))
        {
            Arrive(map, tile, facing);
            TimeHandler.Instance.AddTimeAction(Pause, Wait, false);
            return;
        }
        hud.DisplayInit();
        hud.FadeOut(() =>
        {
            Arrive(map, tile, facing);
            if (fade == "0") TimeHandler.Instance.AddTimeAction(Pause, FadeBackIn, false);
            else TimeHandler.Instance.AddTimeAction(Pause, WaitForMap, true);
        }, fade == "0" ? Color.Black : Color.White, FadeTime, false);
    }

    MapDataModel? Load(string id)
    {
        if (string.IsNullOrEmpty(id)) return null;
        return LoadMap != null ? LoadMap(id) : _mapManagementService!.LoadMapById(id);
    }

    MapDataModel? MapBySerial(int serial)
    {
        var bases = LoadBases != null ? LoadBases() : _mapManagementService!.LoadMapBase();
        if (bases != null)
            foreach (var entry in bases)
                if (entry != null && entry.SerialNumber == serial) return Load(entry.id);
        return null;
    }

    static string? VariableText(string id) =>
        Talewright.Codebase.Runtime.Common.Components.Hud.Actor.ActorSelection.TryVariable(id, out var text) ? text : null;

    void Arrive(MapDataModel map, (int X, int Y) tile, CharacterMoveDirectionEnum facing)
    {
        var player = DataManager.Self().runtimeSaveDataSo?.runtimePlayerDataModel?.map;
        if (player != null)
        {
            player.cameraX = 0;
            player.cameraY = 0;
        }
        _arrived = MapManager.ChangeMapForRuntime(map, new Vector2(tile.X, tile.Y), facing);
        _ = ReflectionBgmBgs(map);
    }

    /// <summary>A white fade waits until the new map's objects are all made.</summary>
    void WaitForMap()
    {
        if (_arrived != null && _arrived.IsAlive && !_arrived.IsInstantiate) return;
        TimeHandler.Instance.RemoveTimeAction(WaitForMap);
        TimeHandler.Instance.AddTimeAction(Pause, FadeBackIn, false);
    }

    void FadeBackIn()
    {
        TimeHandler.Instance.RemoveTimeAction(FadeBackIn);
        var hud = HudDistributor.Instance.NowHudHandler();
        if (hud == null)
        {
            Wait();
            return;
        }
        hud.FadeIn(() => TimeHandler.Instance.AddTimeAction(Pause, Wait, false), false, FadeTime, false);
    }

    /// <summary>Ends the command, once.</summary>
    public void Wait()
    {
        TimeHandler.Instance.RemoveTimeAction(Wait);
        _closeAction.Run();
    }

    /// <summary>Starts the map's automatic music, then its automatic ambience; a failure stays here.</summary>
    public static async Task ReflectionBgmBgs(MapDataModel nextMap)
    {
        try
        {
            var sound = SoundManager.Self();
            if (sound == null) return;
            if (nextMap.autoPlayBGM)
            {
                sound.Init();
                sound.SetData(SoundManager.SYSTEM_AUDIO_BGM, new SoundCommonDataModel(nextMap.bgmID, nextMap.bgmState.pan, nextMap.bgmState.pitch, nextMap.bgmState.volume));
                await sound.PlayBgm();
            }
            if (nextMap.autoPlayBgs)
            {
                sound.Init();
                sound.SetData(SoundManager.SYSTEM_AUDIO_BGS, new SoundCommonDataModel(nextMap.bgsID, nextMap.bgsState.pan, nextMap.bgsState.pitch, nextMap.bgsState.volume));
                await sound.PlayBgs();
            }
        }
        catch (Exception e)
        {
            RuntimeContext.Log.Warn("The new map's music could not start: " + e.Message);
        }
    }
}
