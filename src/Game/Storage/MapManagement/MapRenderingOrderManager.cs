/*
 * Translates map layer kinds and character priorities into drawing layer ids and assigns such an
 * id to a layer object's renderer. Each lookup first finds a position in SortingLayerIndex and
 * lets SortingLayerManager.GetId turn it into the id; a value without a position throws instead of
 * falling back to a default. The class holds no state.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Index = Talewright.Codebase.CoreSystem.Helper.EngineUtil.SortingLayerManager.SortingLayerIndex;

namespace Talewright.Codebase.CoreSystem.Service.MapManagement;

/// <summary>
/// Which drawing layer each part of a map uses: every map layer lies behind all characters; the upper copies of the
/// tile layers lie in front of walking characters and behind flying ones.
/// </summary>
public class MapRenderingOrderManager
{
    /// <summary>
    /// Distance from a walking character's position to the flying one of the same priority; it must
    /// match the order of SortingLayerIndex for all three priorities.
    /// </summary>
    const int FlyingOffset = 7;

    public static int GetMapLayerSortingLayerId(MapDataModel.Layer.LayerType type)
    {
        // Kinds 0 to 13 map to positions 1 to 14 by arithmetic, so reordering either enumeration
        // would shift layers without an error.
        var kind = (int)type;
        if (kind < 0 || kind > 13) throw new NotImplementedException($"No drawing layer for the map layer kind {kind}.");
        return EngineUtil.SortingLayerManager.GetId(kind + 1);
    }

    public static int GetMapUpperLayerSortingLayerId(MapDataModel.Layer.LayerType type) => type switch
    {
        MapDataModel.Layer.LayerType.A => EngineUtil.SortingLayerManager.GetId(Index.Runtime_MapLayerA_Upper),
        MapDataModel.Layer.LayerType.B => EngineUtil.SortingLayerManager.GetId(Index.Runtime_MapLayerB_Upper),
        MapDataModel.Layer.LayerType.C => EngineUtil.SortingLayerManager.GetId(Index.Runtime_MapLayerC_Upper),
        MapDataModel.Layer.LayerType.D => EngineUtil.SortingLayerManager.GetId(Index.Runtime_MapLayerD_Upper),
        _ => throw new NotImplementedException($"The map layer kind {type} has no upper layer."),
    };

    public static int GetCharacterSortingLayerId(EventMapDataModel.PriorityType priority, bool isFlying)
    {
        var position = priority switch
        {
            EventMapDataModel.PriorityType.Under => Index.Runtime_MapCharacterPriorityUnder,
            EventMapDataModel.PriorityType.Normal => Index.Runtime_MapCharacterPriorityNormal,
            EventMapDataModel.PriorityType.Upper => Index.Runtime_MapCharacterPriorityUpper,
            _ => throw new NotImplementedException($"No drawing layer for the character priority {priority}."),
        };
        // The offset is added to the position before the lookup, not to the id GetId returns.
        return EngineUtil.SortingLayerManager.GetId((int)position + (isFlying ? FlyingOffset : 0));
    }

    /// <summary>
    /// Serves the ordinary layers only; for an upper copy, pass the result of
    /// GetMapUpperLayerSortingLayerId to the other overload.
    /// </summary>
    public static void SetLayerRendererSortingLayer(GameObject layerObject, MapDataModel.Layer.LayerType type) =>
        SetLayerRendererSortingLayer(layerObject, GetMapLayerSortingLayerId(type));

    /// <summary>The layer object's tile renderer gets the drawing layer, or, lacking one, its other renderer.</summary>
    public static void SetLayerRendererSortingLayer(GameObject layerObject, int sortingLayerId)
    {
        var renderers = layerObject.GetComponents<Renderer>();
        Renderer? target = null;
        // The first tile renderer wins wherever it stands in the list; without one, the first
        // renderer is used, and an object with none is left unchanged.
        foreach (var r in renderers)
            if (r is ITilemapRenderer) { target = r; break; }
        if (target == null && renderers.Count > 0) target = renderers[0];
        if (target != null) target.SortingLayer = sortingLayerId;
    }
}
