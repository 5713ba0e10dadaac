using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// The current map as the tap search sees it, through the marker's own tile probe. On a looping map every cell is
/// read from its copy inside the tile window, and characters are compared by wrapped tile, so that columns left of
/// 0 or past the window mean the same cell as their wrapped form.
/// </summary>
public sealed class MapTapProbe : IMapPathProbe
{
    TilesOnThePosition? _tiles;
    string? _vehicleId;

    public void Bind(TilesOnThePosition tiles, string? vehicleId)
    {
        _tiles = tiles;
        _vehicleId = vehicleId;
    }

    static MapManagerState S => MapManager.State;

    TilesOnThePosition? Aim(int x, int y)
    {
        if (_tiles == null || !_tiles.IsAlive) return null;
        var p = new Vector2(x, y);
        if (S._mapLoop is { } loop && (loop.LoopsHorizontally || loop.LoopsVertically)) p = loop.MovePointLoop(p);
        _tiles.InitForRuntime(S.CurrentMapDataModel, p);
        return _tiles;
    }

    public bool CanEnter(int x, int y, int code, bool walkingRules)
    {
        var direction = MapManager.GetMoveDirByDirection(code);
        if (!MapManager.IsStepDirection(direction)) return false;
        return Aim(x, y)?.CanEnterThisTiles(direction, walkingRules ? null : _vehicleId) == true;
    }

    public bool IsCounter(int x, int y) => Aim(x, y)?.GetHasCounterTile() == true;

    public bool HasEventAt(int x, int y) => FindEvent(x, y, false);

    public bool IsBlockedByEvent(int x, int y) => FindEvent(x, y, true);

    bool FindEvent(int x, int y, bool blockingOnly)
    {
        var search = S.PathSearch;
        int wx = search.GetMapX(x), wy = search.GetMapY(y);
        var events = MapManager.Events.EventsOnMap;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (!e.IsAlive || !e.IsValid || e.GetPriority() != EventMapDataModel.PriorityType.Normal) continue;
            if (blockingOnly && e._isThrough) continue;
            var p = e.GetCurrentPositionOnTile();
            if (search.GetMapX((int)p.X) == wx && search.GetMapY((int)p.Y) == wy) return true;
        }
        return false;
    }

    public bool HasVehicleAt(int x, int y)
    {
        var search = S.PathSearch;
        int wx = search.GetMapX(x), wy = search.GetMapY(y);
        var vehicles = MapManager.VehiclesOnMap;
        for (var i = 0; i < vehicles.Count; i++)
        {
            var v = vehicles[i];
            if (v.IsAlive && search.GetMapX(v.x_now) == wx && search.GetMapY(v.y_now) == wy) return true;
        }
        return false;
    }
}
