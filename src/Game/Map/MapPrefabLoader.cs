using System.Numerics;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Service.MapManagement;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.Tiles;
using LayerType = Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map.MapDataModel.Layer.LayerType;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// The running game's side of a map's layout holder: loads the stored layout into the scene as one object with one
/// child per layer type (a tile map each), repairs it, hands out its layers and destroys it.
/// </summary>
public static class MapPrefabLoader
{
    public const int LayerCount = 14;

    /// <summary>The loaded layout, or a new one read from the stored file and repaired.</summary>
    public static GameObject LoadPrefab(this MapDataModel.MapPrefabManager holder, bool isSampleMap)
    {
        if (holder.mapPrefab is GameObject { IsAlive: true } loaded) return loaded;
        var map = holder.MapDataModel;
        map.changePrefab = false;
        var host = GameHost.Current ?? throw new InvalidOperationException("A map layout needs a running game host.");
        var layout = Build(host, map, isSampleMap);
        holder.mapPrefab = layout;
        holder.layers = null;
        CorrectionMapPrefab(holder, layout);
        return layout;
    }

    /// <summary>The name of the layout's optional child that masks the distant view (the running game turns it off).</summary>
    public const string DistantViewMaskName = "Layer DistantView Mask";

    /// <summary>Where a picture layer's picture is stored.</summary>
    public const string PicturePath = BackgroundManager.PATH;

    static GameObject Build(GameHost host, MapDataModel map, bool isSampleMap)
    {
        var path = map.GetPrefabPath(isSampleMap);
        var bytes = MapAssetNames.IsSafe(map.id) ? StorageFiles.ReadBytes(path) : null;
        if (bytes == null) host.Log.Warn($"The map {map.id} has no layout {path}; it is built without tiles.");
        var template = bytes == null ? null : MapLayoutTemplate.Read(bytes, path, map.width, map.height, host.Log);

        var layout = new GameObject(host, "Map " + map.id);
        layout.AddComponent<Grid>();
        for (var t = 0; t < LayerCount; t++)
        {
            var child = new GameObject(host, "Layer " + (LayerType)t, layout);
            if (template?.Layers[t]?.Image is { } picture)
            {
                PictureLayer(host, child, map, (LayerType)t, picture);
                continue;
            }
            child.AddComponent<TileMap>();
            child.AddComponent<TileMapRenderer>();
            var cells = child.AddComponent<MapTileGrid>();
            if (t == MapLayoutTemplate.ShadowLayer)
            {
                // Shadows work on half tiles: a grid of its own, and every tile drawn at half its size.
                child.AddComponent<Grid>().CellSize = new Vector2(0.5f, 0.5f);
                cells.HalfCells = true;
            }
        }
        layout.GetChild(0).AddComponent<DistantViewManager>();
        if (template?.DistantViewMask is { } maskPicture) DistantViewMask(host, layout, map, maskPicture);
        if (template == null) return layout;

        var tiles = MapManager.State.TileAssets ??= new MapTileAssets(host);
        for (var t = 0; t < LayerCount; t++)
        {
            var entry = template.Layers[t];
            if (entry == null)
            {
                host.Log.Warn($"The map layout {path} has no layer {(LayerType)t}; it is built empty.");
                continue;
            }
            if (entry.Image != null) continue;
            var grid = layout.GetChild(t).GetComponent<MapTileGrid>()!;
            var placed = new MapTile?[entry.Palette.Count];
            for (var i = 0; i < placed.Length; i++) placed[i] = entry.Palette[i].Length == 0 ? null : tiles.Get(entry.Palette[i]);
            foreach (var cell in entry.Cells) grid.SetTile(cell.X, cell.Y, placed[cell.Index]);
        }
        return layout;
    }

    /// <summary>The picture of a picture layer or mask, or none (logged) when its name is no plain name or it is missing.</summary>
    static Texture2D? Picture(GameHost host, MapDataModel map, string name, string what)
    {
        if (!MapAssetNames.IsSafe(name))
        {
            host.Log.Warn($"The map {map.id} names the {what} \"{name}\", which is no plain picture name; none is shown.");
            return null;
        }
        var texture = AddressableManager.Load.LoadAssetSync<Texture2D>(PicturePath + name + ".png");
        if (texture is { Width: > 0, Height: > 0 }) return texture;
        host.Log.Warn($"The {what} picture {PicturePath}{name}.png of the map {map.id} is missing; it is not shown.");
        return null;
    }

    /// <summary>
    /// A picture layer: one sprite stretched over the whole map, its top left corner on the map's (the layer
    /// types drawn a row higher, distant view and background, hang it from their own origin).
    /// </summary>
    static void PictureLayer(GameHost host, GameObject child, MapDataModel map, LayerType type, string name)
    {
        var renderer = child.AddComponent<SpriteRenderer>();
        if (Picture(host, map, name, "picture layer") is not { } texture) return;
        renderer.Sprite = CoverSprite(texture, map, type <= LayerType.Background ? 0 : 1);
    }

    static Sprite CoverSprite(Texture2D texture, MapDataModel map, int rowsBelowOrigin)
    {
        var width = Math.Max(1, map.width);
        var unitsHigh = texture.Height * (float)width / texture.Width;
        var pivotY = 1f - rowsBelowOrigin / unitsHigh;
        return Sprite.Create(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0f, pivotY), texture.Width / (float)width, default, texture.Name);
    }

    /// <summary>The mask over the distant view, a child after the layers; it masks the distant view only while enabled.</summary>
    static void DistantViewMask(GameHost host, GameObject layout, MapDataModel map, string name)
    {
        var child = new GameObject(host, DistantViewMaskName, layout);
        var mask = child.AddComponent<SpriteMask>();
        if (Picture(host, map, name, "distant-view mask") is { } texture) mask.Sprite = CoverSprite(texture, map, 1);
    }

    /// <summary>Names the layers, gives them their drawing layers and places them; undoes fractional scales.</summary>
    public static void CorrectionMapPrefab(MapDataModel.MapPrefabManager holder, GameObject layout)
    {
        for (var t = 0; t < Math.Min(LayerCount, layout.ChildCount); t++)
        {
            var child = layout.GetChild(t);
            child.Name = "Layer " + (LayerType)t;
            MapRenderingOrderManager.SetLayerRendererSortingLayer(child, (LayerType)t);
            child.Transform.LocalPosition = t <= 1 ? new Vector3(0, 1, 0) : Vector3.Zero;
            // A picture layer is never masked.
            if (child.GetComponent<SpriteRenderer>() is { } picture) picture.MaskInteraction = SpriteMaskInteraction.None;
        }
        if (HasFraction(layout.Transform.LocalScale.X))
        {
            layout.Transform.LocalScale = Vector3.One;
            if (layout.GetComponent<Grid>() is { } grid) grid.CellGap = Vector2.Zero;
        }
        foreach (var child in layout.Children)
            if (HasFraction(child.Transform.LocalScale.X)) child.Transform.LocalScale = Vector3.One;
    }

    static bool HasFraction(float v) => v - MathF.Truncate(v) != 0;

    /// <summary>The layer list, built on first use: one entry per layer type, each describing the layout child of that type.</summary>
    public static List<MapDataModel.Layer> LoadLayers(this MapDataModel.MapPrefabManager holder)
    {
        if (holder.layers is { Count: > 0 } cached && holder.mapPrefab is GameObject { IsAlive: true }) return cached;
        var layout = holder.LoadPrefab(false);
        var list = new List<MapDataModel.Layer>(LayerCount);
        for (var t = 0; t < Math.Min(LayerCount, layout.ChildCount); t++)
        {
            var child = layout.GetChild(t);
            var sprite = child.GetComponent<SpriteRenderer>();
            list.Add(sprite != null
                ? new MapDataModel.Layer((LayerType)t, sprite)
                : new MapDataModel.Layer((LayerType)t, layout.GetComponent<Grid>(), 1, 1, child.GetComponent<MapTileGrid>(), new List<TileDataModelInfo>()));
        }
        holder.layers = list;
        return list;
    }

    /// <summary>Child number <paramref name="layerType"/> of the loaded layout, or none.</summary>
    public static GameObject? GetLayerTransformForRuntime(this MapDataModel map, LayerType layerType)
    {
        return map.MapPrefabManagerForRuntime.mapPrefab is GameObject { IsAlive: true } layout ? layout.GetLayerTransform(layerType) : null;
    }

    /// <summary>Child number <paramref name="layerType"/> of the tool's loaded template, or none.</summary>
    public static GameObject? GetLayerTransformForEditor(this MapDataModel map, LayerType layerType) =>
        map.MapPrefabManagerForEditor.mapPrefab is GameObject { IsAlive: true } layout ? layout.GetLayerTransform(layerType) : null;

    /// <summary>Child number <paramref name="layerType"/> of a map layout (its layer of that type), or none.</summary>
    public static GameObject? GetLayerTransform(this GameObject layout, LayerType layerType)
    {
        var index = (int)layerType;
        return index >= 0 && index < layout.ChildCount ? layout.GetChild(index) : null;
    }

    /// <summary>
    /// A copy of a loaded layout, in a holder of its own and repaired: every tile layer's cells and every picture
    /// layer's sprite, colour and visibility. The copy stands at the root of the scene.
    /// </summary>
    public static GameObject InstantiateMapPrefab(MapDataModel mapDataModel, GameObject mapPrefab)
    {
        var copy = new GameObject(mapPrefab.Host, mapPrefab.Name);
        copy.AddComponent<Grid>();
        copy.Transform.LocalPosition = mapPrefab.Transform.LocalPosition;
        foreach (var source in mapPrefab.Children)
        {
            var child = new GameObject(copy.Host, source.Name, copy);
            child.Transform.LocalPosition = source.Transform.LocalPosition;
            child.Transform.LocalScale = source.Transform.LocalScale;
            if (source.GetComponent<SpriteRenderer>() is { } picture)
            {
                var sprite = child.AddComponent<SpriteRenderer>();
                sprite.Sprite = picture.Sprite;
                sprite.Color = picture.Color;
                sprite.Enabled = picture.Enabled;
            }
            if (source.GetComponent<MapTileGrid>() is { TileMap: { } from } grid)
            {
                var map = child.AddComponent<TileMap>();
                map.Color = from.Color;
                child.AddComponent<TileMapRenderer>();
                var to = child.AddComponent<MapTileGrid>();
                var (minX, minY, maxX, maxY) = from.Bounds;
                for (var y = minY; y <= maxY; y++)
                    for (var x = minX; x <= maxX; x++)
                        if (grid.GetMapTile(x, y) is { } tile) to.SetTile(x, y, tile);
            }
            if (source.GetComponent<SpriteMask>() is { } mask) child.AddComponent<SpriteMask>().Enabled = mask.Enabled;
            child.SetActive(source.ActiveSelf);
        }
        if (mapPrefab.GetChild(0)?.GetComponent<DistantViewManager>() != null) copy.GetChild(0).AddComponent<DistantViewManager>();
        var holder = new MapDataModel.MapPrefabManager(mapDataModel, copy);
        CorrectionMapPrefab(holder, copy);
        return copy;
    }

    /// <summary>The layer of a type in the running game's layer list (built on first use), or none.</summary>
    public static MapDataModel.Layer? GetLayerByType(this MapDataModel map, LayerType type)
    {
        var layers = map.MapPrefabManagerForRuntime.LoadLayers();
        var index = (int)type;
        return index >= 0 && index < layers.Count ? layers[index] : null;
    }

    /// <summary>Destroys the loaded layout at once and forgets it and its layers.</summary>
    public static void DeletePrefab(this MapDataModel.MapPrefabManager holder)
    {
        if (holder.mapPrefab is GameObject layout) GameObject.DestroyImmediate(layout);
        holder.UnloadPrefabAndLayers();
    }
}
