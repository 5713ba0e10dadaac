using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using System.Numerics;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine.Rendering;
using Talewright.Engine.Tiles;
using LayerType = Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map.MapDataModel.Layer.LayerType;
using MapScrollType = Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map.MapDataModel.MapScrollType;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// Tile positions (columns from 0 rightwards, rows 0 … −(H − 1) downwards), world positions (the lower-left corner of
/// a tile's cell on the layout's grid) and screen positions, with the wrap-around of looping maps.
/// </summary>
public static partial class MapManager
{
    public static Vector2 DirectionToVector2(CharacterMoveDirectionEnum direction) => direction switch
    {
        CharacterMoveDirectionEnum.Up => new Vector2(0, 1),
        CharacterMoveDirectionEnum.Down => new Vector2(0, -1),
        CharacterMoveDirectionEnum.Left => new Vector2(-1, 0),
        CharacterMoveDirectionEnum.Right => new Vector2(1, 0),
        _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, null),
    };

    public static (int X, int Y) DirectionToVector2Int(CharacterMoveDirectionEnum direction)
    {
        var v = DirectionToVector2(direction);
        return ((int)v.X, (int)v.Y);
    }

    /// <summary>An integer tile wrapped into the current map: columns 0 … W − 1, rows −(H − 1) … 0.</summary>
    public static (int X, int Y) PositionOnTileToPositionOnLoopMapTile((int X, int Y) p)
    {
        var map = CurrentMapDataModel;
        int w = Math.Max(map?.width ?? 1, 1), h = Math.Max(map?.height ?? 1, 1);
        int x = p.X >= 0 ? p.X % w : ((p.X % w) + w) % w;
        int y = p.Y % h;
        if (p.Y >= 1 && y != 0) y -= h;
        return (x, y);
    }

    public static Vector2 GetWorldPositionByTilePositionForRuntime(Vector2 tilePosition)
    {
        int cx = Truncate(tilePosition.X), cy = Truncate(tilePosition.Y);
        var grid = LayoutGrid();
        if (grid == null) return new Vector2(cx, cy);
        var world = grid.CellToWorld(cx, cy);
        return new Vector2(world.X, world.Y);
    }

    static int Truncate(float v) => float.IsNaN(v) ? 0 : v >= int.MaxValue ? int.MinValue : v <= int.MinValue ? int.MinValue : (int)v;

    public static Vector2 GetTilePositionByWorldPositionForRuntime(Vector2 worldPosition)
    {
        var grid = LayoutGrid();
        if (grid == null) return Vector2.Zero;
        var (x, y) = grid.WorldToCell(new Vector3(worldPosition, 0));
        return new Vector2(x, y);
    }

    static Grid? LayoutGrid()
    {
        if (CurrentMapDataModel?.GetLayerTransformForRuntime(LayerType.A) is not { } layer) return null;
        // A picture layer has no tile map: the layout's own grid places its cells.
        return layer.GetComponent<TileMap>()?.Grid ?? layer.GetComponentInParent<Grid>();
    }

    public static void GetCurrentMapInfo()
    {
        var s = State;
        var map = s.CurrentMapDataModel;
        if (map == null) return;
        s._mapWidth = map.width;
        s._mapHeight = map.height;
        var type = (MapScrollType)map.scrollType;
        s._mapVerticalLoop = type is MapScrollType.LoopVertical or MapScrollType.LoopBoth;
        s._mapHorizontalLoop = type is MapScrollType.LoopHorizontal or MapScrollType.LoopBoth;
    }

    public static int GetVectorX(int end, int start) => Shortest(end - start, State._mapHorizontalLoop, State._mapWidth);

    public static int GetVectorY(int end, int start) => Shortest(end - start, State._mapVerticalLoop, State._mapHeight);

    static int Shortest(int d, bool loop, int size)
    {
        if (!loop || Math.Abs(d) <= size / 2) return d;
        return d < 0 ? d + size : d - size;
    }

    /// <summary>A column wrapped into 0 … W − 1 on a horizontally looping map (negative columns too).</summary>
    public static int GetMapX(int x)
    {
        var s = State;
        if (!s._mapHorizontalLoop || s._mapWidth <= 0) return x;
        return ((x % s._mapWidth) + s._mapWidth) % s._mapWidth;
    }

    /// <summary>A row wrapped into −(H − 1) … 0 on a vertically looping map.</summary>
    public static int GetMapY(int y)
    {
        var s = State;
        if (!s._mapVerticalLoop || s._mapHeight <= 0) return y;
        int h = s._mapHeight;
        int t = (y + h - 1) % h;
        int u = h - t - 1;
        return -(u % h);
    }

    public static Vector3 ActorCameraWorldScreen()
    {
        if (OperatingActor is not { } actor) return Vector3.Zero;
        var p = actor.Transform.Position;
        return WorldScreen(new Vector3(p.X, p.Y, 0));
    }

    public static Vector3 EventCameraWorldScreen(Vector3 eventPos) => WorldScreen(new Vector3(eventPos.X, eventPos.Y, 0));

    static Vector3 WorldScreen(Vector3 world)
    {
        if (State._camera is not { IsAlive: true } camera) return Vector3.Zero;
        var s = camera.WorldToScreenPoint(world);
        return new Vector3(s.X, s.Y, 0);
    }

    public static Camera? GetCamera() => State._camera;
    public static Vector3 GetCameraPosition() => State._cameraPos;

    /// <summary>Scrolls the view by an offset in tiles from the leader; the save is not written here.</summary>
    public static void SetCameraPosition(Vector3 pos)
    {
        State._cameraPos = pos;
        PlaceCamera();
    }
}
