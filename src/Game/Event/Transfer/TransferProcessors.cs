/*
 * Carries out three map event commands, each of which must call SendBackToLauncherProcess once it
 * is done so that the event can go on. The player transfer spans time: it hands a component the
 * command and a callback, and control returns to the launcher only when that callback runs. The
 * two vehicle commands finish inside Process, whatever came of the move.
 */
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine;
using MovePlaceComponent = Talewright.Codebase.Runtime.Common.Components.Hud.Map.MovePlace;

namespace Talewright.Codebase.Runtime.Event.Transfer;

/// <summary>Transfer player (201): the transfer component carries it out and reports when its fades are over.</summary>
public sealed class MovePlaceProcessor : AbstractEventCommandProcessor
{
    /// <summary>
    /// Kept from MovePlace until CloseMovePlace clears it; null means no transfer component is
    /// held.
    /// </summary>
    MovePlaceComponent? _movePlace;
    readonly Action closeMovePlace;

    public MovePlaceProcessor() => closeMovePlace = CloseMovePlace;

    public override void Process(string eventID, EventDataModel.EventCommand command) => MovePlace(eventID, command);

    public void MovePlace(string eventId, EventDataModel.EventCommand command)
    {
        var host = RuntimeContext.Current.Host;
        if (host == null)
        {
            SendBackToLauncherProcess();
            return;
        }
        // A held reference may belong to an object destroyed meanwhile, so it is reused only while
        // still alive.
        if (_movePlace == null || !_movePlace.IsAlive)
        {
            _movePlace = new GameObject(host, "MovePlace").AddComponent<MovePlaceComponent>();
            _movePlace.Init();
        }
        _movePlace.MovePlaceProcess(eventId, command, closeMovePlace);
    }

    public void CloseMovePlace()
    {
        // A repeated call stops here, so one transfer sends control back only once.
        if (_movePlace == null) return;
        if (_movePlace.IsAlive) GameObject.Destroy(_movePlace.GameObject);
        // Cleared before control goes back, so a transfer started from there builds a new
        // component instead of meeting the destroyed one.
        _movePlace = null;
        // The arrival map shows its name once, when its name display is on.
        MapManager.IsDisplayName = 0;
        HudDistributor.Instance.NowHudHandler()?.PlayChangeMapName();
        SendBackToLauncherProcess();
    }
}

/// <summary>Set vehicle location (202): the position is always read as numbers, the row as stored.</summary>
public sealed class MovePlaceShipProcessor : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        // Both coordinates are read before the save is touched.
        var x = EventParameters.GetInt(command, 3);
        var y = EventParameters.GetInt(command, 4);
        MovePlaceShip(EventParameters.Get(command, 0), !EventParameters.Is(command, 1, "0"), EventParameters.Get(command, 2), x, y);
        ProcessEndAction();
    }

    public static void MovePlaceShip(string vehicleId, bool byVariables, string mapId, int x, int y)
    {
        var vehicles = DataManager.Self().runtimeSaveDataSo?.runtimePlayerDataModel?.map?.vehicles;
        if (vehicles != null)
            foreach (var vehicle in vehicles)
            {
                // Ids match by exact case, empty entries are skipped, and the first match ends the
                // search.
                if (vehicle == null || !string.Equals(vehicle.id, vehicleId, StringComparison.Ordinal)) continue;
                vehicle.mapId = mapId;
                vehicle.x = x;
                vehicle.y = y;
                // The record already holds its new map and position when the map receives it.
                MapManager.SetVehicleOnMap(new Vector2(x, y), vehicle);
                return;
            }
        // Also reached when there is no save or no vehicle list; the command still ends normally.
        RuntimeContext.Log.Warn("The vehicle location names no vehicle \"" + vehicleId + "\" of the save; nothing moves.");
    }

    public void CloseCharacterAnimationSetting() => SendBackToLauncherProcess();

    public void ProcessEndAction() => SendBackToLauncherProcess();
}

/// <summary>Get on or off a vehicle (209): the boarding or landing goes on by itself on the map.</summary>
public sealed class MoveRideShipProcessor : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        // The ridden vehicle decides the direction: none means boarding, one means landing. The
        // outcome is not consulted, so the event continues either way.
        if (MapManager.GetRideVehicle() == null) MapManager.TryToRideFromThePlayerToVehicle();
        else MapManager.TryToGetOffFromTheVehicleToPlayer(true);
        ProcessEndAction();
    }

    public void CloseCharacterAnimationSetting() => SendBackToLauncherProcess();

    public void ProcessEndAction() => SendBackToLauncherProcess();
}
