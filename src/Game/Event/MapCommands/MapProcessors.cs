/*
 * Carries out five event commands on the running map: camera scrolling, the map name display,
 * battle backgrounds, the distant view and reading facts about a tile into a variable. Each
 * Process takes its settings from the command's parameters by position and, unless a bad value
 * makes it fail, hands control back to the launcher. A scroll that is waited for is the exception,
 * as it hands back later from its frame callback. Where the running save has a map record, three
 * of the commands also write their result there through PlayerMapRecord.
 */
using System.Globalization;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.Misc;
using Talewright.Codebase.CoreSystem.Service.EventManagement;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event.Message;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine.Rendering;
using LayerType = Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map.MapDataModel.Layer.LayerType;

namespace Talewright.Codebase.Runtime.Event.MapCommands;

static class PlayerMapRecord
{
    /// <summary>
    /// Null when the save, its player data or the map record is missing. Callers test for that and
    /// leave out only the saved copy, so the visible effect still happens.
    /// </summary>
    public static RuntimePlayerDataModel.PlayerMap? Get() => DataManager.Self().runtimeSaveDataSo?.runtimePlayerDataModel?.map;
}

/// <summary>Scroll map (204): moves the camera offset tile by tile, stopping early when the map changes.</summary>
public sealed class MapScrollProcessor : AbstractEventCommandProcessor
{
    /// <summary>
    /// Camera units per second before the speed setting is applied. Setting 0 gives 6 * 0.125 =
    /// 0.75 and setting 5 gives 6 * 4 = 24.
    /// </summary>
    public const float BaseSpeed = 6f;

    /// <summary>
    /// The scroll's state lives in fields because StartScroll continues it over many frames. One
    /// processor can therefore run one scroll at a time.
    /// </summary>
    float _speed = BaseSpeed;
    string? _mapId;
    Camera? _camera;
    int _direction;
    int _amount;
    float _value;
    int _moveSpeed;
    bool _isWait;
    /// <summary>
    /// Held as one delegate, so that the callback being removed is the one that was added.
    /// </summary>
    readonly Action startScroll;

    public MapScrollProcessor() => startScroll = StartScroll;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        // MoveSettings multiplies the speed in place, so without this reset the factors of
        // successive scrolls would pile up.
        _speed = BaseSpeed;
        _direction = EventParameters.GetInt(command, 0);
        _amount = EventParameters.GetInt(command, 1);
        _moveSpeed = EventParameters.GetInt(command, 2);
        // Remembered so that StartScroll can tell when another map has been loaded and must not
        // have its camera moved.
        _mapId = MapManager.CurrentMapDataModel?.id;
        _camera = MapManager.GetCamera();
        _value = 0;
        MoveSettings();
        // A scroll still running from an earlier command stops here.
        var time = TimeHandler.Instance;
        time.RemoveTimeAction(startScroll);
        time.AddTimeActionEveryFrame(startScroll);
        // With "0" the launcher goes on at once while the frame callback keeps scrolling. _isWait
        // is then false, which stops the callback from handing control back a second time.
        if (EventParameters.Is(command, 3, "0"))
        {
            _isWait = false;
            SendBackToLauncherProcess();
            return;
        }
        _isWait = true;
    }

    /// <summary>
    /// Turns the speed setting into a factor on _speed. Setting 3 and unlisted values leave the
    /// speed as it is, so this must run once for each reset.
    /// </summary>
    public void MoveSettings()
    {
        _speed *= _moveSpeed switch
        {
            0 => 0.125f,
            1 => 0.25f,
            2 => 0.5f,
            4 => 2f,
            5 => 4f,
            _ => 1f,
        };
    }

    /// <summary>
    /// Runs once a frame: moves the camera by one step while distance remains, otherwise saves the
    /// offset and ends the scroll. An amount of zero or less goes straight to the ending.
    /// </summary>
    public void StartScroll()
    {
        if (_value < _amount && string.Equals(MapManager.CurrentMapDataModel?.id, _mapId, StringComparison.Ordinal))
        {
            // Scaling by the frame time keeps the speed independent of the frame rate: at speed 6
            // a frame of 0.05 seconds moves 0.3.
            var step = RuntimeContext.Current.Host!.Time.DeltaTime * _speed;
            // The last step is cut so that the camera does not overshoot. With an amount of 3, a
            // value of 2.9 and a step of 0.3, the move is only 0.1.
            var move = _value + step > _amount ? _amount - _value : step;
            _value = MathF.Min(_amount, _value + step);
            var pos = MapManager.GetCameraPosition();
            pos = _direction switch
            {
                0 => pos with { Y = pos.Y - move },
                1 => pos with { X = pos.X - move },
                2 => pos with { X = pos.X + move },
                _ => pos with { Y = pos.Y + move },
            };
            MapManager.SetCameraPosition(pos);
            return;
        }
        // Reached when the distance is covered and also when the map has changed; in both cases
        // the current camera position is what gets recorded.
        var offset = MapManager.GetCameraPosition();
        if (PlayerMapRecord.Get() is { } map)
        {
            // The casts drop the fraction towards zero, so 2.9 is saved as 2 and -2.9 as -2.
            map.cameraX = (int)offset.X;
            map.cameraY = (int)offset.Y;
        }
        TimeHandler.Instance.RemoveTimeAction(startScroll);
        if (_isWait)
        {
            // Cleared before handing back, so one waited scroll returns control once.
            _isWait = false;
            SendBackToLauncherProcess();
        }
    }

    public float Speed => _speed;
}

/// <summary>Map name display (281).</summary>
public sealed class MapChangeNameProcessor : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var setting = EventParameters.GetInt(command, 0);
        // The setting goes only into the save's map record. The HUD call below takes no argument
        // and is made whatever the value is.
        if (PlayerMapRecord.Get() is { } map) map.nameDisplay = setting;
        var hud = RuntimeContext.Current.Host == null ? null : HudDistributor.Instance.NowHudHandler();
        hud?.PlayChangeMapName();
        SendBackToLauncherProcess();
    }
}

/// <summary>Battle background (283): kept for the map's battles and with the save.</summary>
public sealed class MapChangeBattleBackground : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var first = EventParameters.Get(command, 0);
        var second = EventParameters.Get(command, 1);
        var transition = BattleSceneTransition.Instance;
        // Both names are stored as read, with no test for empty text, so unlike in the distant
        // view an empty one replaces the earlier name.
        transition.EventMapBackgroundImage1 = first;
        transition.EventMapBackgroundImage2 = second;
        if (PlayerMapRecord.Get() is { } map)
        {
            map.eventBattleBack1 = first;
            map.eventBattleBack2 = second;
        }
        SendBackToLauncherProcess();
    }
}

/// <summary>Distant view (284): changes the loaded map's record only; an empty text keeps that setting.</summary>
public sealed class MapChangeDistantView : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var map = MapManager.CurrentMapDataModel;
        if (map == null)
        {
            RuntimeContext.WarnOnce("event:distant-view", "The distant view changes only on a map; the command passes on.");
            SendBackToLauncherProcess();
            return;
        }
        // A map without a distant view gets a default record first, so the partial changes below
        // have something to act on.
        var parallax = map.Parallax ??= MapDataModel.CreateDefaultParallax();
        var name = EventParameters.Get(command, 0);
        if (name.Length > 0) parallax.name = name;
        Loop(command, 1, 3, ref parallax.loopX, ref parallax.sx);
        Loop(command, 2, 4, ref parallax.loopY, ref parallax.sy);
        // Passed on only after the name and both loops are settled, so the view gets the finished
        // record. Without a host or a view manager the record alone changes.
        RuntimeContext.Current.Host?.FindFirst<DistantViewManager>()?.SetData(parallax);
        SendBackToLauncherProcess();
    }

    /// <summary>
    /// Sets looping and speed for one axis. Flag "0" stops both, and "1" needs a speed text; any
    /// other mix, such as "1" with an empty speed, keeps the old pair.
    /// </summary>
    static void Loop(EventDataModel.EventCommand command, int flagPosition, int speedPosition, ref bool loop, ref int speed)
    {
        if (EventParameters.Is(command, flagPosition, "0"))
        {
            loop = false;
            speed = 0;
        }
        else if (EventParameters.Is(command, flagPosition, "1") && EventParameters.Get(command, speedPosition).Length > 0)
        {
            speed = EventParameters.GetInt(command, speedPosition);
            loop = true;
        }
    }
}

/// <summary>Location information (285): a tile's terrain tag, event, tile number or region into a variable.</summary>
public sealed class MapGetPoint : AbstractEventCommandProcessor
{
    /// <summary>
    /// Marks a position that could not be worked out. It is a value rather than null, so callers
    /// must compare with it before using the coordinates.
    /// </summary>
    public static readonly (int X, int Y) invalidPos = (int.MinValue, int.MinValue);

    /// <summary>
    /// The order is the meaning of the command's layer number: 0 picks layer A and 3 picks layer D.
    /// </summary>
    static readonly LayerType[] TileLayers = [LayerType.A, LayerType.B, LayerType.C, LayerType.D];

    /// <summary>
    /// Finds the position, reads the wanted fact there as text and stores it in the variable. When
    /// no position can be found the variable keeps its old value.
    /// </summary>
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var pos = GetPos(eventID, command);
        if (pos == invalidPos)
        {
            SendBackToLauncherProcess();
            return;
        }
        // Map rows are stored negative; a positive row from the command means the same row. Negating a
        // non-positive number never overflows, where taking the absolute value of the smallest one would.
        var row = pos.Y > 0 ? -pos.Y : pos.Y;
        string? value;
        // A null value means that nothing is stored, as for a missing tile, no event or an
        // unlisted kind. The region differs: a missing one is stored as "0".
        switch (EventParameters.Get(command, 1))
        {
            case "0":
                value = TileAt(command, pos.X, row) is { } terrain ? terrain.terrainTagValue.ToString(CultureInfo.InvariantCulture) : null;
                break;
            case "1":
                value = EventSerial(pos.X, row);
                break;
            case "2":
                value = TileAt(command, pos.X, row) is { } tile ? tile.serialNumber.ToString(CultureInfo.InvariantCulture) : null;
                break;
            case "3":
                var region = RegionLayerForRuntime()?.GetTileDataModelWithYPosCorrection(pos.X, row);
                value = region == null ? "0" : region.regionId.ToString(CultureInfo.InvariantCulture);
                break;
            default:
                value = null;
                break;
        }
        if (value != null)
        {
            var index = MessageInput.VariablePosition(EventParameters.Get(command, 0), "location information");
            var values = DataManager.Self().runtimeSaveDataSo?.variables?.data;
            // The index comes from the variable definitions while the values are a separate list,
            // so it is checked against that list too. The −1 for an unusable variable also fails
            // this test.
            if (values != null && index >= 0 && index < values.Count) values[index] = value;
        }
        SendBackToLauncherProcess();
    }

    /// <summary>
    /// Used for the terrain tag and the tile number only, so the layer parameter is not checked for
    /// events and regions. A layer outside 0 to 3 fails the command before the array is touched.
    /// </summary>
    static TileDataModel? TileAt(EventDataModel.EventCommand command, int x, int row)
    {
        var layer = EventParameters.GetInt(command, 2);
        if (layer is < 0 or > 3) throw new ArgumentOutOfRangeException(nameof(command), "the layer " + layer.ToString(CultureInfo.InvariantCulture) + " is none of 0 to 3");
        return MapManager.GetTileMapForRuntime(TileLayers[layer])?.GetTile(x, row, 0);
    }

    static string? EventSerial(int x, int row)
    {
        var mapId = MapManager.CurrentMapDataModel?.id;
        if (mapId == null) return null;
        // Rows are compared by size, so an event stored at y 5 or y -5 matches row -5. The
        // widening to long keeps Math.Abs from overflowing on the smallest int. The first match in
        // the list wins.
        var wanted = Math.Abs((long)row);
        foreach (var e in new EventManagementService().LoadEventMap())
            if (e != null && string.Equals(e.mapId, mapId, StringComparison.Ordinal) && e.x == x && Math.Abs((long)e.y) == wanted)
                return e.SerialNumber.ToString(CultureInfo.InvariantCulture);
        return null;
    }

    /// <summary>
    /// Parameter 3 selects the source: "0" takes the numbers as written, "1" reads them from two
    /// variables and "2" uses a character's tile. Rows are returned with whatever sign they have,
    /// and Process makes them non-positive.
    /// </summary>
    public static (int X, int Y) GetPos(string eventId, EventDataModel.EventCommand command)
    {
        switch (EventParameters.Get(command, 3))
        {
            case "0":
                return (EventParameters.GetInt(command, 4), EventParameters.GetInt(command, 5));
            case "1":
                return GetPositionByVariables(EventParameters.Get(command, 4), EventParameters.Get(command, 5));
            case "2":
                var count = command.parameters?.Count ?? 0;
                // The character's id sits at position 6 when there are at least seven parameters
                // and at position 4 in a shorter command.
                var target = new Commons.TargetCharacter(EventParameters.Get(command, count < 7 ? 4 : 6), eventId);
                var tile = target.IsPlayer ? Commons.OperatingCharacterTile?.Invoke() : Commons.EventTile?.Invoke(target.GetEventId(false) ?? "");
                if (tile is not { } t)
                {
                    RuntimeContext.Log.Warn("The location information names no character \"" + target.targetCharacterId + "\" on this map; nothing is stored.");
                    return invalidPos;
                }
                // Fractions are cut towards zero, so a character at (3.7, -2.4) counts as standing
                // on (3, -2).
                return ((int)t.X, (int)t.Y);
            default:
                return invalidPos;
        }
    }

    /// <summary>
    /// Both variables must exist and hold whole numbers: "12" and "-4" give (12, -4). If either
    /// fails, the whole position is invalid, never half of it.
    /// </summary>
    public static (int X, int Y) GetPositionByVariables(string xVariableId, string yVariableId)
    {
        var xIndex = GetVariableIndex(xVariableId);
        var yIndex = GetVariableIndex(yVariableId);
        if (xIndex < 0 || yIndex < 0) return invalidPos;
        if (!EventParameters.TryParseInt(GetVariableValue(xIndex), out var x) || !EventParameters.TryParseInt(GetVariableValue(yIndex), out var y))
            return invalidPos;
        return (x, y);
    }

    /// <summary>
    /// Looks the id up among the definitions. The result is used as the position in the running
    /// values, so the two lists must keep the same order.
    /// </summary>
    public static int GetVariableIndex(string variableId)
    {
        var variables = DataManager.Self().GetFlags()?.variables;
        if (variables == null) return -1;
        for (var i = 0; i < variables.Count; i++)
            if (variables[i] != null && string.Equals(variables[i].id, variableId, StringComparison.Ordinal)) return i;
        return -1;
    }

    public static string? GetVariableValue(int index)
    {
        var values = DataManager.Self().runtimeSaveDataSo?.variables?.data;
        return values != null && index >= 0 && index < values.Count ? values[index] : null;
    }

    /// <summary>
    /// The enum's number serves as the index into the layer list. A map with too few layers gives
    /// null, which Process reports as region "0".
    /// </summary>
    public static MapDataModel.Layer? RegionLayerForRuntime()
    {
        var layers = MapManager.CurrentMapDataModel?.LayersForRuntime;
        var region = (int)LayerType.Region;
        return layers != null && region < layers.Count ? layers[region] : null;
    }
}
