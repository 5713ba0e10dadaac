using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Engine;
using Talewright.Engine.Tiles;
using MapScrollType = Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map.MapDataModel.MapScrollType;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// Makes a looping map wrap without a seam. The layout's tile maps hold a window of map copies round the player; after
/// each step of the player the row or column that fell behind moves across to the side the player heads for, and
/// events and vehicles that fall out of the window jump by a map width or height to the copy in front. Positions stay
/// unwrapped while walking; because the window holds copies of the tiles (with their records), tile queries at
/// unwrapped positions inside it find the right tiles.
/// </summary>
public sealed class MapLoop : Component
{
    public const int RANGE_WIDTH = 28;
    public const int RANGE_HEIGHT = 18;
    const int HalfWidth = RANGE_WIDTH / 2, HalfHeight = RANGE_HEIGHT / 2;
    // The shadow layer has two cells per tile along each axis.
    const int ShadowLayer = 7;
    static readonly string[] UpperLayerNames = { "Layer A_Upper", "Layer B_Upper", "Layer C_Upper", "Layer D_Upper" };

    readonly List<TileMap?> _tilemaps = new();
    MapDataModel? _mapDataModel;
    IReadOnlyList<EventOnMapBase> _eventOnMaps = Array.Empty<EventOnMapBase>();
    IReadOnlyList<VehicleOnMap> _vehiclesOnMap = Array.Empty<VehicleOnMap>();
    int _xPosMin, _xPosMax, _yPosMin, _yPosMax;
    bool _isHLoop, _isRLoop;
    int _centerPosX, _centerPosY;
    int _width = 1, _height = 1;
    bool _isLoad;
    // Set up on a new map and its window not yet filled.
    bool _pending;

    /// <summary>The tile window: leftmost and rightmost column, top and bottom row (rows count upward).</summary>
    public (int XMin, int XMax, int YTop, int YBottom) Window => (_xPosMin, _xPosMax, _yPosMin, _yPosMax);
    public bool LoopsHorizontally => _isRLoop;
    public bool LoopsVertically => _isHLoop;
    public IReadOnlyList<TileMap?> TileMaps => _tilemaps;

    /// <summary>Binds the component to a freshly built map: its layers and their pass-under copies, events and vehicles.</summary>
    public void SetUp(GameObject layout, MapDataModel mapDataModel, IReadOnlyList<VehicleOnMap> vehicleOnMaps, IReadOnlyList<EventOnMapBase> eventOnMaps)
    {
        _mapDataModel = mapDataModel;
        _vehiclesOnMap = vehicleOnMaps;
        _eventOnMaps = eventOnMaps;
        _tilemaps.Clear();
        for (var t = 0; t < MapPrefabLoader.LayerCount && t < layout.ChildCount; t++)
            _tilemaps.Add(layout.GetChild(t).GetComponent<TileMap>());
        foreach (var child in layout.Children)
            if (Array.IndexOf(UpperLayerNames, child.Name) >= 0) _tilemaps.Add(child.GetComponent<TileMap>());
        _width = Math.Max(mapDataModel.width, 1);
        _height = Math.Max(mapDataModel.height, 1);
        _centerPosX = _width / 2;
        _centerPosY = -(_height / 2);
        var type = (MapScrollType)mapDataModel.scrollType;
        _isHLoop = type is MapScrollType.LoopVertical or MapScrollType.LoopBoth;
        _isRLoop = type is MapScrollType.LoopHorizontal or MapScrollType.LoopBoth;
        (_xPosMin, _xPosMax, _yPosMin, _yPosMax) = (0, _width - 1, 0, 1 - _height);
        _pending = true;
    }

    protected override void Start()
    {
        // A window not filled by the start position yet is built round the operating character.
        if (_pending) LoopInit();
        _isLoad = true;
    }

    public bool IsLoad => _isLoad;

    /// <summary>Computes the window round the operating character and fills it with copies.</summary>
    public void LoopInit()
    {
        var subject = MapManager.OperatingCharacter;
        var p = subject != null ? subject.GetCurrentPositionOnLoopMapTile() : Vector2.Zero;
        LoopInit((int)p.X, (int)p.Y);
    }

    void LoopInit(int px, int py)
    {
        _pending = false;
        if (!_isHLoop && !_isRLoop) return;
        int w = _width, h = _height;
        int a = 0, b = w - 1, yb = 1 - h, yt = 0;
        if (_isRLoop)
        {
            if (px - HalfWidth < 0 && px + HalfWidth < w)
            {
                a = SetRange(px, -RANGE_WIDTH, w, true, false);
                b = w - 1;
            }
            else if (px - HalfWidth < 0)
            {
                b = SetRange(px, HalfWidth, w, false, true);
                a = SetRange(px, -HalfWidth, w, true, false);
            }
            else
            {
                a = 0;
                b = px + HalfWidth >= w - 1 ? SetRange(px, RANGE_WIDTH, w, false, true) : w - 1;
            }
        }
        if (_isHLoop)
        {
            yb = py - HalfHeight <= 1 - h ? SetRange(py, -HalfHeight, h, true, true) : 1 - h;
            yt = py + HalfHeight <= 0 ? 0 : SetRange(py, HalfHeight, h, false, false);
        }

        for (var i = 0; i < _tilemaps.Count; i++)
        {
            var map = _tilemaps[i];
            if (map == null || !_isRLoop) continue;
            if (i == ShadowLayer)
            {
                // Both halves of the top row: its upper shadow cells lie at 2 · yt + 1.
                for (var y = 2 * yb; y <= 2 * yt + 1; y++)
                {
                    for (var x = 0; x >= 2 * a - 1; x--) CopyIfEmpty(map, x + 2 * w, y, x, y);
                    for (var x = 2 * w - 1; x <= 2 * b + 1; x++) CopyIfEmpty(map, x - 2 * w, y, x, y);
                }
                continue;
            }
            for (var y = yb; y <= yt; y++)
            {
                for (var x = -1; x >= a; x--) map.SetTile(x, y, map.GetTile(x + w, y));
                for (var x = w; x <= b; x++) map.SetTile(x, y, map.GetTile(x - w, y));
            }
        }
        for (var i = 0; i < _tilemaps.Count; i++)
        {
            var map = _tilemaps[i];
            if (map == null || !_isHLoop) continue;
            if (i == ShadowLayer)
            {
                for (var x = 2 * a - 1; x <= 2 * b + 1; x++)
                {
                    for (var y = 0; y <= 2 * yt + 1; y++) CopyIfEmpty(map, x, y - 2 * h, x, y);
                    for (var y = 1 - 2 * h; y >= 2 * yb - 1; y--) CopyIfEmpty(map, x, y + 2 * h, x, y);
                }
                continue;
            }
            for (var x = a; x <= b; x++)
            {
                for (var y = 1; y <= yt; y++) map.SetTile(x, y, map.GetTile(x, y - h));
                for (var y = -h; y >= yb; y--) map.SetTile(x, y, map.GetTile(x, y + h));
            }
        }
        (_xPosMin, _xPosMax, _yPosMin, _yPosMax) = (a, b, yt, yb);
    }

    static void CopyIfEmpty(TileMap map, int sx, int sy, int dx, int dy)
    {
        if (map.GetTile(dx, dy) == null) map.SetTile(dx, dy, map.GetTile(sx, sy));
    }

    /// <summary>
    /// Pushes pos + range outward to a whole number of map copies; the remainder keeps the sign of the dividend.
    /// </summary>
    public static int SetRange(int pos, int range, int size, bool minus, bool startToZero)
    {
        var q = pos + range;
        var t = (startToZero ? Math.Abs(q) - size + 1 : q) % size;
        var s = Math.Abs(size - Math.Abs(t));
        return minus ? q - s : q + s;
    }

    /// <summary>
    /// Wraps the party's start into the map, fills the window round it when the map is new, and brings every event
    /// (but the one the player carries) and every vehicle but the ridden one into the window round it.
    /// </summary>
    public Vector2 SetInitializePosition(Vector2 partyPosition)
    {
        int x = (int)partyPosition.X, y = (int)partyPosition.Y;
        if (_isRLoop) x = Modulo(x, _width);
        if (_isHLoop) y = -Modulo(-y, _height);
        if (_pending && _mapDataModel != null) LoopInit(x, y);
        if (!_isRLoop && !_isHLoop) return new Vector2(x, y);
        var carried = MapManager.Events.GetCarryEventOnMap();
        foreach (var e in _eventOnMaps)
            if (e.IsAlive && !ReferenceEquals(e.GameObject, carried)) IntoWindowAround(e, x, y);
        var ridden = MapManager.GetRideVehicle();
        foreach (var v in _vehiclesOnMap)
            if (v.IsAlive && !ReferenceEquals(v, ridden)) IntoWindowAround(v, x, y);
        return new Vector2(x, y);
    }

    void IntoWindowAround(CharacterOnMap c, int x, int y)
    {
        int dx = 0, dy = 0;
        if (_isRLoop)
        {
            var low = x - _centerPosX;
            if (c.x_now < low) dx = CopiesUp(low - c.x_now, _width) * _width;
            else if (c.x_now > low + _width) dx = -CopiesUp(c.x_now - low - _width, _width) * _width;
        }
        if (_isHLoop)
        {
            var low = y + _centerPosY;
            if (c.y_now < low) dy = CopiesUp(low - c.y_now, _height) * _height;
            else if (c.y_now > low + _height - 1) dy = -CopiesUp(c.y_now - low - _height + 1, _height) * _height;
        }
        if (dx != 0 || dy != 0) c.SetToPositionOnTileLoop(dx, dy);
    }

    /// <summary>How many whole copies of <paramref name="size"/> cover a positive gap.</summary>
    static int CopiesUp(long gap, int size) => (int)((gap + size - 1) / size);

    static int Modulo(int v, int m) => ((v % m) + m) % m;

    /// <summary>The loop step after a step of the player: one row or column of the window moves across.</summary>
    public void MapLoopDirection(CharacterOnMap? actorOnMap, CharacterMoveDirectionEnum direction)
    {
        if (actorOnMap == null || _mapDataModel == null) return;
        switch (direction)
        {
            case CharacterMoveDirectionEnum.Up: MapLoopUp(actorOnMap); break;
            case CharacterMoveDirectionEnum.Down: MapLoopDown(actorOnMap); break;
            case CharacterMoveDirectionEnum.Left: MapLoopLeft(actorOnMap); break;
            case CharacterMoveDirectionEnum.Right: MapLoopRight(actorOnMap); break;
            // Turns, jumps and the like move no row or column.
            default: break;
        }
    }

    public static void MoveTile(TileMap tilemap, int sx, int sy, int dx, int dy)
    {
        var tile = tilemap.GetTile(sx, sy);
        if (tile == null) return;
        tilemap.SetTile(dx, dy, tile);
        tilemap.SetTile(sx, sy, null);
    }

    void MapLoopUp(CharacterOnMap subject)
    {
        if (!_isHLoop) return;
        for (var i = 0; i < _tilemaps.Count; i++)
        {
            var map = _tilemaps[i];
            if (map == null) continue;
            if (i == ShadowLayer)
                for (var x = 2 * _xPosMin - 2; x <= 2 * _xPosMax + 2; x++)
                {
                    MoveTile(map, x, 2 * _yPosMax, x, 2 * _yPosMin + 2);
                    MoveTile(map, x, 2 * _yPosMax + 1, x, 2 * _yPosMin + 3);
                }
            else
                for (var x = _xPosMin; x <= _xPosMax; x++) MoveTile(map, x, _yPosMax, x, _yPosMin + 1);
        }
        _yPosMin++;
        _yPosMax++;
        var limit = subject.y_now + _centerPosY;
        for (var i = 0; i < _eventOnMaps.Count; i++)
            if (_eventOnMaps[i] is { IsAlive: true } e && e.y_next < limit) e.SetToPositionOnTileLoop(0, _height);
        for (var i = 0; i < _vehiclesOnMap.Count; i++)
            if (_vehiclesOnMap[i] is { IsAlive: true } v && v.y_next < limit) v.SetToPositionOnTileLoop(0, _height);
    }

    void MapLoopDown(CharacterOnMap subject)
    {
        if (!_isHLoop) return;
        for (var i = 0; i < _tilemaps.Count; i++)
        {
            var map = _tilemaps[i];
            if (map == null) continue;
            if (i == ShadowLayer)
                for (var x = 2 * _xPosMin - 2; x <= 2 * _xPosMax + 2; x++)
                {
                    MoveTile(map, x, 2 * _yPosMin, x, 2 * _yPosMax - 2);
                    MoveTile(map, x, 2 * _yPosMin + 1, x, 2 * _yPosMax - 1);
                }
            else
                for (var x = _xPosMin; x <= _xPosMax; x++) MoveTile(map, x, _yPosMin, x, _yPosMax - 1);
        }
        _yPosMin--;
        _yPosMax--;
        var limit = subject.y_now + _centerPosY + _height - 1;
        for (var i = 0; i < _eventOnMaps.Count; i++)
            if (_eventOnMaps[i] is { IsAlive: true } e && e.y_next > limit) e.SetToPositionOnTileLoop(0, -_height);
        for (var i = 0; i < _vehiclesOnMap.Count; i++)
            if (_vehiclesOnMap[i] is { IsAlive: true } v && v.y_next > limit) v.SetToPositionOnTileLoop(0, -_height);
    }

    void MapLoopLeft(CharacterOnMap subject)
    {
        if (!_isRLoop) return;
        for (var i = 0; i < _tilemaps.Count; i++)
        {
            var map = _tilemaps[i];
            if (map == null) continue;
            if (i == ShadowLayer)
                for (var y = 2 * _yPosMax - 2; y <= 2 * _yPosMin + 2; y++)
                {
                    MoveTile(map, 2 * _xPosMax, y, 2 * _xPosMin - 2, y);
                    MoveTile(map, 2 * _xPosMax + 1, y, 2 * _xPosMin - 1, y);
                }
            else
                for (var y = _yPosMax; y <= _yPosMin; y++) MoveTile(map, _xPosMax, y, _xPosMin - 1, y);
        }
        _xPosMin--;
        _xPosMax--;
        var limit = subject.x_now - _centerPosX + _width;
        for (var i = 0; i < _eventOnMaps.Count; i++)
            if (_eventOnMaps[i] is { IsAlive: true } e && e.x_next > limit) e.SetToPositionOnTileLoop(-_width, 0);
        for (var i = 0; i < _vehiclesOnMap.Count; i++)
            if (_vehiclesOnMap[i] is { IsAlive: true } v && v.x_next > limit) v.SetToPositionOnTileLoop(-_width, 0);
    }

    void MapLoopRight(CharacterOnMap subject)
    {
        if (!_isRLoop) return;
        for (var i = 0; i < _tilemaps.Count; i++)
        {
            var map = _tilemaps[i];
            if (map == null) continue;
            if (i == ShadowLayer)
                for (var y = 2 * _yPosMax - 2; y <= 2 * _yPosMin + 2; y++)
                {
                    MoveTile(map, 2 * _xPosMin, y, 2 * _xPosMax + 2, y);
                    MoveTile(map, 2 * _xPosMin + 1, y, 2 * _xPosMax + 3, y);
                }
            else
                for (var y = _yPosMax; y <= _yPosMin; y++) MoveTile(map, _xPosMin, y, _xPosMax + 1, y);
        }
        _xPosMin++;
        _xPosMax++;
        var limit = subject.x_now - _centerPosX;
        for (var i = 0; i < _eventOnMaps.Count; i++)
            if (_eventOnMaps[i] is { IsAlive: true } e && e.x_next < limit) e.SetToPositionOnTileLoop(_width, 0);
        for (var i = 0; i < _vehiclesOnMap.Count; i++)
            if (_vehiclesOnMap[i] is { IsAlive: true } v && v.x_next < limit) v.SetToPositionOnTileLoop(_width, 0);
    }

    /// <summary>A position moved into the tile window by whole map widths and heights.</summary>
    public Vector2 MovePointLoop(Vector2 pos)
    {
        int x = (int)pos.X, y = (int)pos.Y;
        if (_isRLoop)
        {
            if (x < _xPosMin) x += CopiesUp((long)_xPosMin - x, _width) * _width;
            else if (x > _xPosMax) x -= CopiesUp((long)x - _xPosMax, _width) * _width;
        }
        if (_isHLoop)
        {
            if (y > _yPosMin) y -= CopiesUp((long)y - _yPosMin, _height) * _height;
            else if (y < _yPosMax) y += CopiesUp((long)_yPosMax - y, _height) * _height;
        }
        return new Vector2(x, y);
    }

    /// <summary>A position moved into the window and then to the copy round the operating actor.</summary>
    public Vector2 MovePointLoopEvent(Vector2 pos)
    {
        if (!_isRLoop && !_isHLoop) return pos;
        var p = MovePointLoop(pos);
        int x = (int)p.X, y = (int)p.Y;
        if (MapManager.OperatingActor is { } actor)
        {
            if (_isRLoop)
            {
                if (x > _width + (actor.x_next - _centerPosX)) x -= _width;
                else if (x < actor.x_next - _centerPosX) x += _width;
            }
            if (_isHLoop)
            {
                if (y > actor.y_next + _centerPosY + _height - 1) y -= _height;
                else if (y < actor.y_next + _centerPosY) y += _height;
            }
        }
        return new Vector2(x, y);
    }

    /// <summary>
    /// Moves the party within the current map. On a looping map the window follows column by column and row by
    /// row to the target, so that it stays filled round the party.
    /// </summary>
    public void MovePointLoopCharacter(Vector2 movePos, ActorOnMap? actorMap)
    {
        if (actorMap == null || !actorMap.IsAlive) return;
        var dest = _isRLoop || _isHLoop ? MovePointLoop(movePos) : movePos;
        int dx = (int)dest.X, dy = (int)dest.Y;
        if (_isRLoop)
            while (actorMap.x_next != dx)
            {
                var step = actorMap.x_next < dx ? 1 : -1;
                actorMap.x_next += step;
                actorMap.x_now += step;
                actorMap.SetToPositionOnTile(new Vector2(actorMap.x_next, actorMap.y_next));
                if (step > 0) MapLoopRight(actorMap);
                else MapLoopLeft(actorMap);
            }
        if (_isHLoop)
            while (actorMap.y_next != dy)
            {
                var step = actorMap.y_next < dy ? 1 : -1;
                actorMap.y_next += step;
                actorMap.y_now += step;
                actorMap.SetToPositionOnTile(new Vector2(actorMap.x_next, actorMap.y_next));
                if (step > 0) MapLoopUp(actorMap);
                else MapLoopDown(actorMap);
            }
        actorMap.SetToPositionOnTile(dest);
        actorMap.ResetBush(false, false);
        foreach (var follower in MapManager.PartyOnMap)
            if (follower.IsAlive)
            {
                follower.SetToPositionOnTile(dest);
                follower.ResetBush(false, false);
            }
        if (MapManager.GetRideVehicle() is { IsAlive: true } vehicle && MapManager.OperatingCharacter == vehicle)
        {
            vehicle.SetToPositionOnTile(dest);
            vehicle.ResetBush(false, false);
        }
    }
}
