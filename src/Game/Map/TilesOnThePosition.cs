using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using LayerType = Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map.MapDataModel.Layer.LayerType;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// The tiles of one map cell, one per tile layer A to D, the collider and the region layer. One shared instance is
/// re-aimed by every query, so an answer holds only until the next query.
/// </summary>
public sealed class TilesOnThePosition : Component
{
    TileDataModel? _tileA, _tileB, _tileC, _tileD, _tileCollider, _tileRegion;

    public Vector2 Position { get; private set; }

    public void InitForRuntime(MapDataModel? mapDataModel, Vector2 position)
    {
        Position = new Vector2((int)position.X, (int)position.Y);
        _tileA = _tileB = _tileC = _tileD = _tileCollider = _tileRegion = null;
        if (mapDataModel?.MapPrefabManagerForRuntime.mapPrefab is not GameObject { IsAlive: true }) return;
        var layers = mapDataModel.MapPrefabManagerForRuntime.LoadLayers();
        _tileA = At(layers, LayerType.A, position);
        _tileB = At(layers, LayerType.B, position);
        _tileC = At(layers, LayerType.C, position);
        _tileD = At(layers, LayerType.D, position);
        _tileCollider = At(layers, LayerType.BackgroundCollision, position);
        _tileRegion = At(layers, LayerType.Region, position);
    }

    /// <summary>
    /// Whether the cell can be entered moving that way, on foot (no vehicle id) or by that vehicle: the top tile that
    /// cannot be passed under decides; a cell with nothing but bridges, or nothing painted, is closed.
    /// </summary>
    public bool CanEnterThisTiles(CharacterMoveDirectionEnum moveDirectionEnum, string? vehicleId)
    {
        if (!MapManager.IsStepDirection(moveDirectionEnum))
        {
            RuntimeContext.WarnOnce("map-enter-direction",
                static d => $"A cell was tested for entry facing {d}, which enters no cell; it stays closed.", moveDirectionEnum);
            return false;
        }
        return CanEnter(_tileD, _tileC, _tileB, _tileA, _tileCollider, moveDirectionEnum, vehicleId);
    }

    /// <summary>The entry rule over one cell's tiles, top first (D, C, B, A, collider); the direction must be a step.</summary>
    public static bool CanEnter(TileDataModel? d, TileDataModel? c, TileDataModel? b, TileDataModel? a, TileDataModel? collider,
        CharacterMoveDirectionEnum direction, string? vehicleId)
    {
        var decider = Decider(d, direction, vehicleId) ?? Decider(c, direction, vehicleId) ?? Decider(b, direction, vehicleId)
            ?? Decider(a, direction, vehicleId) ?? Decider(collider, direction, vehicleId);
        return decider != null && !decider.CannotEnter(direction, vehicleId);
    }

    static TileDataModel? Decider(TileDataModel? tile, CharacterMoveDirectionEnum direction, string? vehicleId) =>
        tile != null && !tile.CanGoThrough(direction, vehicleId) ? tile : null;

    static TileDataModel? At(List<MapDataModel.Layer> layers, LayerType type, Vector2 position) =>
        (int)type < layers.Count ? layers[(int)type].GetTileDataModelByPosition(position) : null;

    bool Any(Func<TileDataModel, bool> test) =>
        (_tileA != null && test(_tileA)) || (_tileB != null && test(_tileB)) || (_tileC != null && test(_tileC))
        || (_tileD != null && test(_tileD)) || (_tileCollider != null && test(_tileCollider));

    public bool? GetLadderTile() => Any(static t => t.isLadder);
    public bool? GetBushTile() => Any(static t => t.isBush);
    public bool? GetHasCounterTile() => Any(static t => t.isCounter);

    /// <summary>
    /// The first damage floor among D, C, B, A and the collider that the walking party may enter moving that way.
    /// A pose or no direction is no way of entering a tile: there is then no such tile.
    /// </summary>
    public TileDataModel? GetDamageTile(CharacterMoveDirectionEnum moveDirectionEnum)
    {
        if (moveDirectionEnum is not (CharacterMoveDirectionEnum.Up or CharacterMoveDirectionEnum.Down or CharacterMoveDirectionEnum.Left or CharacterMoveDirectionEnum.Right))
        {
            RuntimeContext.WarnOnce("map-damage-direction", $"A damage floor was looked up facing {moveDirectionEnum}, which enters no tile; none is taken.");
            return null;
        }
        return Damage(_tileD, moveDirectionEnum) ?? Damage(_tileC, moveDirectionEnum) ?? Damage(_tileB, moveDirectionEnum)
            ?? Damage(_tileA, moveDirectionEnum) ?? Damage(_tileCollider, moveDirectionEnum);
    }

    static TileDataModel? Damage(TileDataModel? tile, CharacterMoveDirectionEnum direction) =>
        tile != null && tile.isDamageFloor && !tile.CannotEnter(direction, null) ? tile : null;

    public TileDataModel? GetRegionTileDataModel() => _tileRegion;
}
