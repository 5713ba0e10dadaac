/*
 * Switches the running game to another map and fills it with layers, party, vehicles and events.
 * ChangeMapForRuntime drives the work: it clears out the old scene, loads the new layout, then
 * places actors, vehicles and events before handing them to the map loop, which may adjust the
 * party's final tile. The state reached through State carries the current map, the vehicle list
 * and the ridden vehicle between these steps, so their order matters. Both SetVehicleOnMap
 * overloads create vehicles through MakeVehicle: one fills a whole map from the save, the other
 * updates a single vehicle. Effect animations are registered here and dropped at a map change.
 */
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.Misc;
using Talewright.Codebase.CoreSystem.Service.MapManagement;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.Tiles;
using LayerType = Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map.MapDataModel.Layer.LayerType;

namespace Talewright.Codebase.Runtime.Map;

public static partial class MapManager
{
    /// <summary>
    /// Puts a map into the scene: the layout with its layers and pass-under copies, the party at the tile facing the
    /// direction, the vehicles and events, the saved transparency, opacity, tone and weather. The same map only moves
    /// the party. Returns the layout's control, which reports when the layout has stood one frame.
    /// </summary>
    public static MapPrefabControl? ChangeMapForRuntime(MapDataModel mapDataModel, Vector2 partyPosition, CharacterMoveDirectionEnum direction)
    {
        var s = State;
        var save = DataManager.Self().runtimeSaveDataSo;
        var player = save?.runtimePlayerDataModel?.map;
        // A record that did not come through the map reader is held to the same limits.
        Talewright.Codebase.CoreSystem.Service.MapManagement.Repository.MapRepository.ClampSize(mapDataModel);
        // Must follow ClampSize, because the tile is limited by the width and height that the call
        // has just settled.
        partyPosition = InsideMap(mapDataModel, partyPosition);
        // For the map already shown nothing is rebuilt, so events and vehicles stay as they are.
        // On the first call there is no current map and the full build runs.
        if (s.CurrentMapDataModel != null && string.Equals(s.CurrentMapDataModel.id, mapDataModel.id, StringComparison.Ordinal))
        {
            s._mapLoop?.MovePointLoopCharacter(partyPosition, OperatingActor);
            return FaceAndControl(direction);
        }
        // StartBattle carries these two images over its reset of the transition record, so without
        // clearing them, and their copies in the save, the old map's battle backgrounds would show
        // in battles on the new one.
        BattleSceneTransition.Instance.EventMapBackgroundImage1 = "";
        BattleSceneTransition.Instance.EventMapBackgroundImage2 = "";
        if (player != null) { player.eventBattleBack1 = ""; player.eventBattleBack2 = ""; }

        // The old layout is reached only through the outgoing model, so it is deleted before
        // CurrentMapDataModel is replaced.
        s.CurrentMapDataModel?.MapPrefabManagerForRuntime.DeletePrefab();
        s.CurrentMapDataModel = mapDataModel;
        var layout = mapDataModel.MapPrefabManagerForRuntime.LoadPrefab(false);
        // A layer may be drawn by a sprite or by a tile map, so both are looked for and whichever
        // exists gets its tint reset to white.
        foreach (var layer in mapDataModel.MapPrefabManagerForRuntime.LoadLayers())
        {
            var obj = mapDataModel.GetLayerTransformForRuntime(layer.type);
            if (obj?.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = Color.White;
            if (obj?.GetComponent<TileMap>() is { } tiles) tiles.Color = Color.White;
        }
        if (layout.FindChild("Layer DistantView Mask")?.GetComponent<SpriteMask>() is { Enabled: true } mask) mask.Enabled = false;
        ActivateTileMaps(layout);
        var lp = layout.Transform.LocalPosition;
        layout.Transform.LocalPosition = new Vector3(lp.X, lp.Y, 4);

        // This offset is the view's scroll away from the leader; a scroll made on the old map must
        // not shift the new one.
        s._cameraPos = Vector3.Zero;
        var root = s._rootGameObject ?? throw new InvalidOperationException("The map scene has no root.");
        // The camera is moved out to the root's parent before the sweep below, which would
        // otherwise destroy it if it hung under the root.
        if (s._camera is { IsAlive: true } camera)
        {
            camera.GameObject.SetParent(root.Parent, false);
            camera.Transform.LocalPosition = new Vector3(0.5f, 0.5f, -100);
        }
        s.Events.DestroyAllEvent();
        var carried = s.Events.GetCarryEventOnMap();
        var ridden = GetRideVehicle()?.GameObject;
        // Counting down keeps the remaining indexes valid if a child leaves the list when
        // destroyed. The carried event, the ridden vehicle and the new layout are spared; a null
        // among the first two matches no child.
        for (var i = root.ChildCount - 1; i >= 0; i--)
        {
            var child = root.GetChild(i);
            if (ReferenceEquals(child, carried) || ReferenceEquals(child, ridden) || ReferenceEquals(child, layout)) continue;
            GameObject.Destroy(child);
        }
        layout.SetParent(root, false);
        layout.GetChild(0).GetComponent<DistantViewManager>()?.SetData(mapDataModel.Parallax);

        // Actors come first because restoring a ridden vehicle gathers the party into it. Vehicles
        // and events must both be in place before the loop's SetUp, and SetVehicleOnMap can swap
        // in a new list, so an earlier SetUp would hold the outdated one.
        SetActorOnMap(partyPosition);
        SetVehicleOnMap(partyPosition);
        s.Events.InitEvents(mapDataModel, root);
        AddMapUpperLayerForPassUnderTilesForRuntime(mapDataModel);
        s._mapLoop?.SetUp(layout, mapDataModel, s._vehiclesOnMap, s.Events.EventsOnMap);
        // From here on pos is used instead of partyPosition, since the loop may answer with a
        // different tile. Without a loop the two are the same.
        var pos = s._mapLoop?.SetInitializePosition(partyPosition) ?? partyPosition;

        // A child's index in the layout is its LayerType value. The limit of LayerCount keeps
        // objects beyond the regular layers out of this numbering. Collision, route and region
        // layers are only hidden, so their objects stay in the layout.
        for (var t = 0; t < MapPrefabLoader.LayerCount && t < layout.ChildCount; t++)
        {
            var type = (LayerType)t;
            var child = layout.GetChild(t);
            child.SetActive(type is not (LayerType.BackgroundCollision or LayerType.ForRoute or LayerType.Region));
            MapRenderingOrderManager.SetLayerRendererSortingLayer(child, type);
        }
        // The enum name is appended without a space, so layer A gets the tag "Map LayerA".
        for (var t = 0; t < MapPrefabLoader.LayerCount && t < layout.ChildCount; t++)
            layout.GetChild(t).Tag = "Map Layer" + (LayerType)t;

        // While the party moves by vehicle, vehicle and party are put on the same adjusted tile
        // before the vehicle becomes the one that moves.
        if (s._moveType != _moveTypeEnum.Actor && GetRideVehicle() is { } vehicle)
        {
            vehicle.SetToPositionOnTile(pos);
            PlaceParty(pos);
            ChangeMoveSubject(_moveTypeEnum.Vehicle);
            vehicle.SetCharacterEnable(true);
        }
        else PlaceParty(pos);

        DeleteAnimation();
        if (player != null)
        {
            // Transparency is only ever switched on here, when the save holds 1, whereas opacity
            // is applied whatever its value.
            if (player.transparent == 1)
                foreach (var a in GetAllActorOnMap()) a.SetTransparent(true);
            foreach (var a in GetAllActorOnMap()) a.SetOpacity(player.opacity);
        }
        var hud = HudDistributor.Instance.NowHudHandler();
        hud?.DisplayInit();
        var screen = save?.runtimeScreenDataModel;
        // A tone without exactly four values is skipped. The fourth value is passed twice, as the
        // colour's alpha and as an argument of its own.
        if (screen?.tone is { Count: 4 } tone)
            hud?.ChangeColor(null, new Color(tone[0], tone[1], tone[2], tone[3]), tone[3], 1, false);
        if (screen?.weather is { } weather) hud?.ChangeWeather(null, weather.type, weather.power, 1, false);
        return FaceAndControl(direction);
    }

    /// <summary>A tile outside the map (a broken save or command) is moved to the nearest tile inside it.</summary>
    static Vector2 InsideMap(MapDataModel map, Vector2 p)
    {
        // Rows run downwards from 0 to 1 - h. On a 20 by 15 map the tile (25.7, 3) becomes (19, 0)
        // and (4, -20) becomes (4, -14). A size below 1 counts as 1, so the lower limit never
        // exceeds the upper one.
        int w = Math.Max(map.width, 1), h = Math.Max(map.height, 1);
        // NaN is caught first because Math.Clamp would hand it back unchanged; infinities simply
        // end at the edge.
        var x = float.IsNaN(p.X) ? 0 : Math.Clamp(MathF.Truncate(p.X), 0, w - 1);
        var y = float.IsNaN(p.Y) ? 0 : Math.Clamp(MathF.Truncate(p.Y), 1 - h, 0);
        // NaN differs from every number, so it is reported too, and so is a fractional position
        // inside the map, as truncation changes it.
        if (x != p.X || y != p.Y)
            RuntimeContext.Log.Warn($"The tile ({p.X}, {p.Y}) lies outside the map {map.id} ({map.width} × {map.height}); the party stands at ({x}, {y}).");
        return new Vector2(x, y);
    }

    /// <summary>
    /// Shared ending of both paths through ChangeMapForRuntime. The control is added to the layout
    /// on first request and reused after that; the result is null when no live layout exists.
    /// </summary>
    static MapPrefabControl? FaceAndControl(CharacterMoveDirectionEnum direction)
    {
        OperatingActor?.ChangeCharacterDirection(direction, false);
        if (State.CurrentMapDataModel?.MapPrefabManagerForRuntime.mapPrefab is not GameObject { IsAlive: true } layout) return null;
        return layout.GetComponent<MapPrefabControl>() ?? layout.AddComponent<MapPrefabControl>();
    }

    /// <summary>Every tile map of the layout is made live and drawn; the last one's object is left inactive.</summary>
    static void ActivateTileMaps(GameObject layout)
    {
        var maps = layout.GetComponentsInChildren<TileMap>(true);
        foreach (var map in maps)
        {
            map.GameObject.SetActive(true);
            // The sprite renderer is tried only when the object has no tile map renderer.
            if (map.GetComponent<TileMapRenderer>() is { } r) r.Enabled = true;
            else if (map.GetComponent<SpriteRenderer>() is { } sr) sr.Enabled = true;
        }
        if (maps.Count == 0) return;
        var last = maps[^1];
        last.GameObject.SetActive(false);
        if (last.GetComponent<TileMapRenderer>() is { } lr) lr.Enabled = true;
    }

    /// <summary>
    /// Moves the cells of layers A to D that characters pass under (bridges, tree tops) to copies drawn above the
    /// characters: "Layer A_Upper" … "Layer D_Upper".
    /// </summary>
    public static void AddMapUpperLayerForPassUnderTilesForRuntime(MapDataModel mapDataModel)
    {
        var layout = mapDataModel.MapPrefabManagerForRuntime.LoadPrefab(false);
        foreach (var type in new[] { LayerType.A, LayerType.B, LayerType.C, LayerType.D })
        {
            // A layout with fewer children than this layer's index has no such layer, and no copy
            // is made for it.
            if ((int)type >= layout.ChildCount) continue;
            var source = layout.GetChild((int)type);
            var sourceGrid = source.GetComponent<MapTileGrid>();
            var sourceMap = source.GetComponent<TileMap>();
            var upper = new GameObject(layout.Host, "Layer " + type + "_Upper", layout);
            // Set after the parent is given, so the copy stands at the world origin rather than at
            // the layout's depth of 4.
            upper.Transform.Position = Vector3.Zero;
            upper.AddComponent<TileMap>();
            var renderer = upper.AddComponent<TileMapRenderer>();
            var grid = upper.AddComponent<MapTileGrid>();
            // The copy keeps its source's order, so drawing above the characters rests on the
            // sorting layer chosen next.
            renderer.SortingOrder = source.GetComponent<TileMapRenderer>()?.SortingOrder ?? 0;
            renderer.SortingLayer = MapRenderingOrderManager.GetMapUpperLayerSortingLayerId(type);
            // Only the painted cells are walked: an empty layer has nothing to move, whatever size the map declares.
            if (sourceGrid == null || sourceMap == null || sourceMap.TileCount == 0) continue;
            // The bounds are inclusive, hence the <= in both loops: from 2 to 5 is four columns.
            // They are read once, before any cell is cleared.
            var b = sourceMap.Bounds;
            var (x0, y0, x1, y1) = (b.MinX, b.MinY, b.MaxX, b.MaxY);
            for (var y = y0; y <= y1; y++)
                for (var x = x0; x <= x1; x++)
                {
                    if (sourceGrid.GetTile(x, y, 0) is not { passType: (int)TileDataModel.PassType.CanPassUnder }) continue;
                    // The cell is copied before it is cleared; the other way round the copy would
                    // receive an empty cell.
                    grid.SetTile(x, y, sourceGrid.GetMapTile(x, y));
                    sourceGrid.SetTile(x, y, null);
                }
        }
    }

    /// <summary>
    /// Places the vehicles of the save that stand on the current map; a ridden one is boarded again. A vehicle ridden
    /// across a transfer comes along and is recorded on the party's tile, so a game saved on arrival finds it there.
    /// </summary>
    public static void SetVehicleOnMap(Vector2 partyPosition)
    {
        var s = State;
        var ridden = GetRideVehicle();
        // The ridden vehicle survives because the party is still on it; the others are made anew
        // from the save's records.
        foreach (var v in s._vehiclesOnMap)
            if (v.IsAlive && !ReferenceEquals(v, ridden)) GameObject.Destroy(v.GameObject);
        var map = s.CurrentMapDataModel;
        var records = DataManager.Self().runtimeSaveDataSo?.runtimePlayerDataModel?.map?.vehicles;
        if (ridden != null && records != null && map != null)
        {
            var at = ((int)partyPosition.X, (int)partyPosition.Y);
            // With any looping scroll type both axes are wrapped. On a 20 by 15 map the tile (21,
            // 1) is recorded as (1, -14).
            if (map.scrollType != (int)MapDataModel.MapScrollType.NoLoop) at = PositionOnTileToPositionOnLoopMapTile(at);
            foreach (var r in records)
                if (r != null && string.Equals(r.id, ridden.CharacterId, StringComparison.Ordinal))
                {
                    r.mapId = map.id;
                    (r.x, r.y) = at;
                }
        }
        if (records is { Count: > 0 } && map != null)
        {
            s._vehiclesOnMap = new List<VehicleOnMap>();
            if (ridden != null) s._vehiclesOnMap.Add(ridden);
            foreach (var r in records)
            {
                // The ridden vehicle is already in the list, and its record was just moved to this
                // map, so without the id check it would be created a second time.
                if (r == null || !string.Equals(r.mapId, map.id, StringComparison.Ordinal) || string.Equals(r.id, ridden?.CharacterId, StringComparison.Ordinal)) continue;
                if (DataManager.Self().GetVehicleDataModel(r.id) == null)
                {
                    RuntimeContext.Log.Warn($"The save places the vehicle {r.id}, which the database does not know; it is left out.");
                    continue;
                }
                var vehicle = MakeVehicle(new Vector2(r.x, r.y), r.assetId, r.id);
                vehicle.SetVehicleSpeed(r.speed);
                s._vehiclesOnMap.Add(vehicle);
                // Restores a ride held only in the save: the riding state is set first, then the
                // party is gathered in, and a flying vehicle is put straight into its lifted
                // stance.
                if (r.ride == 1)
                {
                    s._vehicleOnMap = vehicle;
                    s._isRightAbove = true;
                    s._isRiding = true;
                    PartyMemberAllInCoordinate(ReasonForPartyMemberAllIn.Vehicle, null);
                    if (IsFlying(vehicle)) StandLifted(vehicle);
                }
            }
        }
        else if (ridden != null) s._vehiclesOnMap = new List<VehicleOnMap> { ridden };
        SetVehicleRide();
    }

    /// <summary>
    /// Needs an existing root object, which both callers have made sure of. The vehicle is not
    /// added to _vehiclesOnMap and gets no speed here; the callers do both.
    /// </summary>
    static VehicleOnMap MakeVehicle(Vector2 position, string? assetId, string id)
    {
        var s = State;
        var obj = new GameObject(s._rootGameObject!.Host, "", s._rootGameObject);
        var vehicle = obj.AddComponent<VehicleOnMap>();
        vehicle.Init(position, assetId, id);
        var shadowObject = new GameObject(obj.Host, "Shadow", obj);
        var shadow = shadowObject.AddComponent<SpriteRenderer>();
        shadow.Sprite = ShadowSprite();
        // Alpha 0 makes the shadow invisible until something gives it a visible colour.
        shadow.Color = new Color(0, 0, 0, 0);
        shadowObject.Transform.Position = new Vector3(0.5f, 0.5f, 0);
        vehicle.SetVehicleShadow(shadow);
        s._shadowSpriteRenderer = shadow;
        return vehicle;
    }

    static Sprite? ShadowSprite()
    {
        // Splits at the last slash, so "a/b/c" gives folder "a/b/" and name "c". Without a slash
        // LastIndexOf returns -1, the folder is empty and the whole path is the name. A picture
        // that cannot be found leaves the vehicle without a shadow image.
        var path = State.shadowImagePath;
        var slash = path.LastIndexOf('/');
        var texture = State.Images.Picture(path[..(slash + 1)], path[(slash + 1)..]);
        return texture == null ? null : Sprite.Create(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), CharacterGraphic.TILE_SIZE);
    }

    /// <summary>
    /// Places one vehicle whose record already holds its new map and tile, or takes it off this map. A vehicle new to
    /// this map shows its record's image (the database's when the record names none) at its record's speed.
    /// </summary>
    public static void SetVehicleOnMap(Vector2 pos, RuntimePlayerDataModel.Vhicle vehicle)
    {
        var s = State;
        var mapId = s.CurrentMapDataModel?.id;
        VehicleOnMap? found = null;
        // Destroyed vehicles can still be in the list, so only a live one with this id counts as
        // found.
        foreach (var v in s._vehiclesOnMap)
            if (v.IsAlive && string.Equals(v.CharacterId, vehicle.id, StringComparison.Ordinal)) { found = v; break; }
        var here = string.Equals(vehicle.mapId, mapId, StringComparison.Ordinal);
        if (found != null && !here)
        {
            GameObject.Destroy(found.GameObject);
            s._vehiclesOnMap.Remove(found);
            return;
        }
        if (found != null)
        {
            // A vehicle already here is moved, not rebuilt, and keeps its present image and speed.
            // If the party rides it, the party moves to the same tile.
            var dest = s._mapLoop?.MovePointLoopEvent(pos) ?? pos;
            found.SetToPositionOnTile(dest);
            if (ReferenceEquals(GetRideVehicle(), found)) PlaceParty(dest);
            return;
        }
        // Reached only when no live vehicle was found: one recorded on another map needs nothing,
        // and without a root there is nowhere to create it.
        if (!here || s._rootGameObject == null) return;
        var record = DataManager.Self().GetVehicleDataModel(vehicle.id);
        if (record == null)
        {
            RuntimeContext.Log.Warn($"The vehicle {vehicle.id} is not in the database; it is not placed.");
            return;
        }
        var at = s._mapLoop?.MovePointLoopEvent(pos) ?? pos;
        var made = MakeVehicle(at, string.IsNullOrEmpty(vehicle.assetId) ? record.images : vehicle.assetId, vehicle.id);
        made.SetVehicleSpeed(vehicle.speed);
        s._vehiclesOnMap.Add(made);
    }

    public static void AddAnimation(Component characterAnimation) => State._characterAnimations.Add(characterAnimation);

    /// <summary>
    /// Destroys the registered animations' objects and starts an empty list. An animation that
    /// already ended is skipped, and a failure is caught per object so the rest are still removed.
    /// </summary>
    public static void DeleteAnimation()
    {
        foreach (var a in State._characterAnimations)
        {
            if (!a.IsAlive) continue;
            try { GameObject.DestroyImmediate(a.GameObject); }
            catch (Exception e) { RuntimeContext.Log.Debug("An animation's object could not be destroyed: " + e.Message); }
        }
        State._characterAnimations = new List<Component>();
    }

    /// <summary>
    /// Layers are indexed by their LayerType value. The result is null when no map or layer list is
    /// loaded, or when the list is too short for the type.
    /// </summary>
    public static IMapTileGrid? GetTileMapForRuntime(LayerType layerType)
    {
        var layers = State.CurrentMapDataModel?.MapPrefabManagerForRuntime.layers;
        return layers != null && (int)layerType < layers.Count ? layers[(int)layerType].tilemap : null;
    }
}
