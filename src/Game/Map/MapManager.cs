/*
 * Starts a map scene and keeps it running until it hands over to the title or game-over scene.
 * InitManager builds the map, party, vehicles and events from the save at once, then turns on the
 * player's input through a short delayed action. From then on UpdateEventWatch is the per-frame
 * entry, and ChangeMoveSubject switches between walking and riding, swapping input handlers and
 * ride marks together. All of it works on the shared state of the running game, which can still
 * hold objects of an earlier scene. The start therefore resets that state first, loads the map
 * next and applies saved records last.
 */
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using System.Globalization;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.Misc;
using Talewright.Codebase.CoreSystem.Service.DatabaseManagement;
using Talewright.Codebase.CoreSystem.Service.MapManagement;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Title;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// The map controller: starts a map scene, switches between walking and riding, watches the map every frame and
/// hands over to the game-over scene. Its state belongs to the game host (<see cref="MapManagerState"/>) and outlives
/// the map scene.
/// </summary>
public static partial class MapManager
{
    public enum _moveTypeEnum { Actor = 0, Vehicle = 1 }
    public enum ReasonForPartyMemberAllIn { Event = 0, Vehicle = 1 }

    public const float DASH_SPEED = 2.0f;
    public const float RuntimeTileDisplaySizeInMap = 0.98f;
    public const int LeftShiftKeyCode = 304;
    const float InitWaitSeconds = 0.05f;
    /// <summary>
    /// While the boarding flag is set, the decide key, boarding and getting off all return early,
    /// so one press cannot board and leave at once. This is how long that lasts after a switch.
    /// </summary>
    const float RideClearSeconds = 0.5f;
    const float GameOverFadeSeconds = 0.5f;

    /// <summary>The map controller's state of the current game host.</summary>
    public static MapManagerState State => RunningGame.Current.Map;

    /// <summary>
    /// The state outlives the scene, so a reference in it can be non-null and yet point to a
    /// destroyed object. Test with these helpers, not with a null check alone.
    /// </summary>
    static bool Alive(Component? c) => c != null && c.IsAlive;
    static bool Alive(GameObject? o) => o != null && o.IsAlive;

    // ---- accessors ----

    public static MapDataModel? CurrentMapDataModel { get => State.CurrentMapDataModel; set => State.CurrentMapDataModel = value; }
    public static int IsDisplayName { get => State.IsDisplayName; set => State.IsDisplayName = value; }
    public static string CurrentVehicleId { get => State.CurrentVehicleId; set => State.CurrentVehicleId = value; }
    public static IMapMenu? menu { get => State.menu; set => State.menu = value; }
    public static bool IsMovingGameOver => State._movingGameover;
    public static MapLoop? LoopInstance => State._mapLoop;
    public static _moveTypeEnum MoveType => State._moveType;
    public static bool IsRiding => State._isRiding;
    public static bool IsInitScene => State._initScene;
    public static IMapEvents Events { get => State.Events; set => State.Events = value; }

    /// <summary>
    /// The character that input moves and triggers start from: the vehicle while riding, else the
    /// leader. In Vehicle mode with no living vehicle it falls back to the leader, and it is null
    /// only when neither lives.
    /// </summary>
    public static CharacterOnMap? OperatingCharacter
    {
        get
        {
            var s = State;
            return s._moveType == _moveTypeEnum.Vehicle && Alive(s._vehicleOnMap) ? s._vehicleOnMap : Alive(s._actorOnMap) ? s._actorOnMap : null;
        }
    }

    /// <summary>
    /// The follower list while the party walks with following on, and null in other cases, so
    /// callers need no check for an empty list. It is the state's own list, not a copy.
    /// </summary>
    public static List<ActorOnMap>? OperatingParty
    {
        get
        {
            var s = State;
            return s._playerFollow && s._moveType == _moveTypeEnum.Actor && s._partyOnMap.Count > 0 ? s._partyOnMap : null;
        }
    }

    public static ActorOnMap? OperatingActor => Alive(State._actorOnMap) ? State._actorOnMap : null;
    public static List<ActorOnMap> PartyOnMap => State._partyOnMap;
    /// <summary>
    /// Answers by the stored reference alone, not by the move type: boarding stores the vehicle
    /// before it gathers the party, so this can be non-null while the move type is still Actor.
    /// </summary>
    public static VehicleOnMap? GetRideVehicle() => Alive(State._vehicleOnMap) ? State._vehicleOnMap : null;
    public static IReadOnlyList<VehicleOnMap> VehiclesOnMap => State._vehiclesOnMap;
    public static Vector3 CameraPosition => State._cameraPos;

    /// <summary>
    /// False before the first map scene, after its root is destroyed and while the root is switched
    /// off. The frame watch and the tapped walk both stop on it.
    /// </summary>
    public static bool IsActiveMap() => State._rootGameObject is { IsAlive: true, ActiveSelf: true };

    public static void SetPlayTest(bool playTest) => State._playTest = playTest;
    public static void SetRuntimeConfigDataModel(RuntimeConfigDataModel? config) => State._runtimeConfigDataModel = config;

    public static void MapLoop(CharacterMoveDirectionEnum direction) => State._mapLoop?.MapLoopDirection(State._actorOnMap, direction);

    /// <summary>Aims the shared tile probe at a tile of the current map; the answer holds until the next call. None before a map scene.</summary>
    public static TilesOnThePosition? CurrentTileData(Vector2 position)
    {
        var probe = State._tilesOnThePosition;
        if (!Alive(probe)) return null;
        // Re-aims the one probe in place and returns that same object. Code that tries several
        // tiles has to read each answer before asking again, and getting off a vehicle ends by
        // aiming it back at the tile of the vehicle still ridden.
        probe!.InitForRuntime(State.CurrentMapDataModel, position);
        return probe;
    }

    /// <summary>Records the player's tile in the save (and the ridden vehicle's, while riding).</summary>
    public static void SetTargetPosition(int x, int y)
    {
        var player = DataManager.Self().runtimeSaveDataSo?.runtimePlayerDataModel?.map;
        if (player == null) return;
        // With no map loaded the saved id is kept, so a position written early does not blank the
        // map's name.
        player.mapId = State.CurrentMapDataModel?.id ?? player.mapId;
        // On a looping map the tile walked off one edge is saved as the tile it stands for inside the map.
        if (State.CurrentMapDataModel is { } map && map.scrollType != (int)MapDataModel.MapScrollType.NoLoop)
            (x, y) = PositionOnTileToPositionOnLoopMapTile((x, y));
        player.x = x;
        player.y = y;
        // The ridden vehicle's record gets the same, already wrapped tile, so party and vehicle do
        // not come apart in the save.
        if (State._moveType != _moveTypeEnum.Vehicle || GetRideVehicle() is not { } vehicle || player.vehicles == null) return;
        foreach (var v in player.vehicles)
            if (string.Equals(v.id, vehicle.CharacterId, StringComparison.Ordinal)) { v.x = x; v.y = y; break; }
    }

    // ---- start of a map scene ----

    /// <summary>
    /// Starts a map scene: everything up to the party, vehicles and events on the map happens now; 50 ms later the
    /// player's input actions are registered. Not awaited by its caller.
    /// </summary>
    public static void InitManager(GameObject sceneRootGameObject, Camera? camera, GameObject? menuObject)
    {
        try
        {
            // A false result or an exception leaves before the delayed action is added, so the
            // start flag stays set and ChangeMoveSubject goes on registering no input.
            if (!InitManagerNow(sceneRootGameObject, camera, menuObject)) return;
        }
        catch (Exception e)
        {
            RuntimeContext.Log.Error("The map could not be started; the scene stays as far as it got.", e);
            return;
        }
        TimeHandler.Instance.AddTimeAction(InitWaitSeconds, static () =>
        {
            // Cleared before the switch below, because ChangeMoveSubject registers handlers only
            // when this flag is off. The current move type is passed back in, so a game saved
            // while riding gets the riding handlers.
            State._initScene = false;
            ChangeMoveSubject(State._moveType);
            InputDistributor.AddInputHandler(GS.MAP, HandleType.Decide, DesiceKeyEvent, "");
        }, false, true);
    }

    /// <summary>Steps up to the 50 ms wait; false when there is no map to start on (the game goes back to the title).</summary>
    static bool InitManagerNow(GameObject sceneRootGameObject, Camera? camera, GameObject? menuObject)
    {
        var s = State;
        // Set before the first ChangeMoveSubject, which then removes the map's handlers without
        // adding new ones; a key pressed during the build reaches no walking action.
        s._initScene = true;
        GameStateHandler.SetGameState(GS.MAP);
        InputDistributor.RemoveInputHandlerWithGameState(GS.TITLE);
        InputDistributor.RemoveInputHandlerWithGameState(GS.MAP);
        InputDistributor.RemoveInputHandlerWithGameState(GS.BATTLE);
        // The state may still hold the move type and vehicle of an earlier map scene. This puts it
        // back to walking and, by raising the switch count, voids a boarding-flag action still
        // pending.
        ChangeMoveSubject(_moveTypeEnum.Actor);
        // The HUD's windows hang on the scene's object beside the map root, so a map switch, which clears the root,
        // leaves an open window standing.
        HudDistributor.Instance.AddHudHandler(new HudHandler(sceneRootGameObject.Parent ?? sceneRootGameObject));
        // Stored before the save is looked at, since BackToTitle reaches the scene loader through
        // this object.
        s._rootGameObject = sceneRootGameObject;
        s._menuGameObject = menuObject;
        s._camera = camera;
        s._tilesOnThePosition = sceneRootGameObject.AddComponent<TilesOnThePosition>();
        s._mapManagementService = new MapManagementService();
        s._databaseManagementService = new DatabaseManagementService();
        var dm = DataManager.Self();
        // The record the sound manager plays by (the option screen hands it its changes), else the loaded one, else the
        // defaults the option screen shows: a first run with no stored options sounds as every later run does.
        s._runtimeConfigDataModel = SoundManager.Self()?.GetRuntimeConfigDataModel() ?? dm.runtimeConfigCo ?? new RuntimeConfigDataModel();
        s._encounterDataModels = s._databaseManagementService.LoadEncounter();

        var save = dm.runtimeSaveDataSo;
        if (save == null)
        {
            RuntimeContext.Log.Error("The map scene was opened with no game running; back to the title.");
            BackToTitle();
            return false;
        }
        // A missing record is created inside the save itself, so later position writes land in
        // what gets saved.
        var player = save.runtimePlayerDataModel.map ??= new RuntimePlayerDataModel.PlayerMap();
        var map = LoadStartMap(s._mapManagementService, player, dm);
        if (map == null) return false;
        // Read after LoadStartMap, which may have replaced the map id and tile in this record with
        // those of the start map.
        var position = InsideMap(map, new Vector2(player.x, player.y));

        s._mapLoop = sceneRootGameObject.AddComponent<MapLoop>();
        var sound = SoundManager.Self();
        sound?.Init();
        PlaySavedOrMapSound(sound, map, save.runtimeSystemConfig);

        // Drops what an earlier scene left behind before the map change below, so
        // RestoreOnMapRecords and PlaceParty meet only characters of this scene.
        s.CurrentMapDataModel = null;
        s._actorOnMap = null;
        s._partyOnMap = new List<ActorOnMap>();
        s._vehicleOnMap = null;
        s._partyWaitAdd = new List<string>();
        s._vehiclesOnMap = new List<VehicleOnMap>();
        s._characterAnimations = new List<Component>();
        s._isRightAbove = false;
        s._isEventBattle = false;
        s.CurrentVehicleId = "";
        s.Events.Initialize();
        // Both pictures are read before the map change and handed to the battle transition after
        // it, so the saved ones stand whatever the change does to either place.
        var back1 = player.eventBattleBack1;
        var back2 = player.eventBattleBack2;
        ChangeMapForRuntime(map, position, CharacterMoveDirectionEnum.Down);
        BattleSceneTransition.Instance.EventMapBackgroundImage1 = back1 ?? "";
        BattleSceneTransition.Instance.EventMapBackgroundImage2 = back2 ?? "";

        // Needs the events and party that the map change put on the map. Events keep the tile from
        // their record, while PlaceParty below moves leader and followers to one common tile, so
        // their records count for looks, facing and flags.
        RestoreOnMapRecords(save, player);
        var pos = s._mapLoop.SetInitializePosition(position);
        if (s._moveType != _moveTypeEnum.Actor && GetRideVehicle() is { } ridden)
        {
            // The move type was Actor at the top of the start, so a ride found here was set up
            // since. Vehicle and party go to the same tile first, because the switch that follows
            // aims the probe at the vehicle's tile and disables the party.
            ridden.SetToPositionOnTile(pos);
            PlaceParty(pos);
            ChangeMoveSubject(_moveTypeEnum.Vehicle);
            ridden.SetCharacterEnable(true);
        }
        else PlaceParty(pos);

        s._cameraPos = new Vector3(player.cameraX, player.cameraY, 0);
        PlaceCamera();
        var hud = HudDistributor.Instance.NowHudHandler();
        // -1 stands for no timer. Any other stored value creates one, 0 included.
        if (save.runtimeScreenDataModel.timer != -1) hud?.CreateGameTimer()?.SetGameTimer(true, save.runtimeScreenDataModel.timer);
        if (save.runtimeScreenDataModel.picture?.pictureData is { Count: > 0 }) hud?.LoadPicture();
        TimeHandler.Instance.SetPlayTime(save.runtimeSystemConfig);
        return true;
    }

    /// <summary>
    /// The saved map, or, when the save names a map that is not there, the settings' start map and tile with the
    /// rest of the save kept. Without either the game goes back to the title.
    /// </summary>
    static MapDataModel? LoadStartMap(MapManagementService service, RuntimePlayerDataModel.PlayerMap player, DataManager dm)
    {
        var map = string.IsNullOrEmpty(player.mapId) ? null : service.LoadMapById(player.mapId, false);
        if (map != null) return map;
        var start = dm.systemSo?.initialParty?.startMap;
        var fallback = string.IsNullOrEmpty(start?.mapId) ? null : service.LoadMapById(start!.mapId, false);
        if (fallback == null)
        {
            RuntimeContext.Log.Error($"The saved map {player.mapId} and the start map {start?.mapId} do not exist; back to the title.");
            BackToTitle();
            return null;
        }
        RuntimeContext.Log.Warn($"The saved map {player.mapId} does not exist; the game goes on at the start map {fallback.id}.");
        player.mapId = fallback.id;
        // Written into the save record, from which the caller then takes the start tile. A
        // position of [12, -5] gives x 12 and y -5; a missing list or one with fewer than two
        // entries gives 0, 0.
        player.x = start!.position is { Count: >= 2 } p ? p[0] : 0;
        player.y = start.position is { Count: >= 2 } q ? q[1] : 0;
        return fallback;
    }

    static void BackToTitle()
    {
        // The game state changes even when no scene root is stored; the title scene is loaded only
        // through a root.
        GameStateHandler.SetGameState(GS.TITLE);
        State._rootGameObject?.Host.Scenes.Load(TitleController.SceneName);
    }

    /// <summary>The music and ambience saved with the game win over the map's own; neither leaves the channel alone.</summary>
    static void PlaySavedOrMapSound(SoundManager? sound, MapDataModel map, RuntimeSystemConfigDataModel config)
    {
        if (sound == null) return;
        var volume = State._runtimeConfigDataModel;
        SoundCommonDataModel? bgm = null;
        if (map.autoPlayBGM && !string.IsNullOrEmpty(map.bgmID)) bgm = new SoundCommonDataModel(map.bgmID, map.bgmState.pan, map.bgmState.pitch, map.bgmState.volume);
        // Comes after the map's own music so that a saved name replaces it, even on a map with
        // autoPlayBGM off. An empty saved name counts as none.
        if (config.bgmOnSave is { name.Length: > 0 } savedBgm) bgm = new SoundCommonDataModel(savedBgm.name, savedBgm.pan, savedBgm.pitch, savedBgm.volume);
        if (bgm != null)
        {
            sound.SetData(SoundManager.SYSTEM_AUDIO_BGM, bgm);
            // The volume is set from the start callback, once the music has begun, and is read
            // from the settings record at that moment. Without a record the default applies.
            _ = sound.PlayBgm(() => sound.ChangeBgmState(volume?.bgmVolume ?? RuntimeConfigDataModel.DefaultBgmVolume));
        }
        SoundCommonDataModel? bgs = null;
        if (map.autoPlayBgs && !string.IsNullOrEmpty(map.bgsID)) bgs = new SoundCommonDataModel(map.bgsID, map.bgsState.pan, map.bgsState.pitch, map.bgsState.volume);
        if (config.bgsOnSave is { name.Length: > 0 } savedBgs) bgs = new SoundCommonDataModel(savedBgs.name, savedBgs.pan, savedBgs.pitch, savedBgs.volume);
        if (bgs != null)
        {
            sound.SetData(SoundManager.SYSTEM_AUDIO_BGS, bgs);
            _ = sound.PlayBgs();
            // Unlike the music, the ambience gets its volume straight after the play request,
            // without waiting for a callback.
            sound.ChangeBgsState(volume?.bgsVolume ?? RuntimeConfigDataModel.DefaultBgsVolume);
        }
    }

    /// <summary>Applies the saved on-map records: events by id, followers by "1" … "3", the leader by "0".</summary>
    static void RestoreOnMapRecords(RuntimeSaveDataModel save, RuntimePlayerDataModel.PlayerMap player)
    {
        var s = State;
        // A save without records gives an empty list: nothing is moved, and the missing leader
        // record leads to full opacity below.
        var records = save.RuntimeOnMapDataModel?.onMapDatas ?? new List<RuntimeOnMapDataModel.OnMapData>();
        // Neither loop stops at a match, so when two records carry the same id the later one wins.
        foreach (var e in s.Events.EventsOnMap)
            foreach (var r in records)
                if (r != null && !r.isActor && string.Equals(r.id, e.MapDataModelEvent?.eventId, StringComparison.Ordinal))
                {
                    SetMapData(e, r);
                    e.SetMapEventData(r.eventData);
                    e.SetMapMoveData(r.moveData);
                }
        for (var i = 0; i < GetPartyMemberNum(); i++)
        {
            var slot = s._partyOnMap[i];
            // "0" belongs to the leader, so the slots are shifted by one: slot 0 reads record "1"
            // and slot 2 reads record "3".
            var id = (i + 1).ToString(CultureInfo.InvariantCulture);
            foreach (var r in records)
                if (r is { isActor: true } && string.Equals(r.id, id, StringComparison.Ordinal)) SetMapData(slot, r);
        }
        var found = false;
        if (s._actorOnMap is { } leader)
            foreach (var r in records)
                if (r is { isActor: true } && string.Equals(r.id, "0", StringComparison.Ordinal))
                {
                    SetMapData(leader, r);
                    player.opacity = r.opacity;
                    found = true;
                }
        // A leader record with no party members means the leader object stands on the map for
        // nobody, so it is made transparent.
        if (found && PartyActorIds().Count == 0) s._actorOnMap?.SetTransparent(true);
        if (!found) player.opacity = 1.0f;
        if (player.transparent == 1)
            foreach (var a in GetAllActorOnMap()) a.SetTransparent(true);
        // The leader's opacity, or 1 without a leader record, goes to the whole party and
        // overrides what SetMapData gave each follower.
        foreach (var a in GetAllActorOnMap()) a.SetOpacity(player.opacity);
    }

    static void SetMapData(CharacterOnMap ch, RuntimeOnMapDataModel.OnMapData r)
    {
        // Takes the tile the character was heading for, so one saved in the middle of a step
        // stands at the end of it.
        ch.SetToPositionOnTile(new Vector2(r.x_next, r.y_next));
        ch.ChangeAsset(r.AssetId);
        ch._isThrough = r.isThrough;
        ch.SetAnimation(r.isAnimation, r.isSteppingAnimation);
        ch.SetIsLockDirection(r.isLockDirection);
        // The stored number is checked first: 0 to 4 pass unchanged, while a 7 becomes None.
        ch.TryChangeCharacterDirection(ValidDirection(r.direction), true);
        ch.SetLastMoveDirection(ValidDirection(r.lastMoveDirectionEnum));
        ch.SetOpacity(r.opacity);
    }

    /// <summary>A saved direction outside the five poses counts as none (the character keeps its facing).</summary>
    static CharacterMoveDirectionEnum ValidDirection(int value) =>
        value is >= 0 and <= 4 ? (CharacterMoveDirectionEnum)value : CharacterMoveDirectionEnum.None;

    static void PlaceParty(Vector2 pos)
    {
        OperatingActor?.SetToPositionOnTile(pos);
        foreach (var follower in State._partyOnMap)
            if (follower.IsAlive) follower.SetToPositionOnTile(pos);
    }

    static void PlaceCamera()
    {
        var s = State;
        // The half unit shifts the view from a tile's corner to its middle, and the camera stands
        // 100 units back in depth. A saved camera at (10, -7) is placed at (10.5, -6.5, -100).
        if (s._camera is { IsAlive: true } camera)
            camera.Transform.LocalPosition = new Vector3(s._cameraPos.X + 0.5f, s._cameraPos.Y + 0.5f, s._cameraPos.Z - 100);
    }

    // ---- move subject ----

    /// <summary>
    /// Switches between walking and riding and registers the subject's input actions (none while the scene starts).
    /// Half a second later the boarding flag clears, unless a later switch has happened since.
    /// </summary>
    public static void ChangeMoveSubject(_moveTypeEnum type)
    {
        var s = State;
        s._moveType = type;
        SetVehicleRide();
        var vehicles = DataManager.Self().runtimeSaveDataSo?.runtimePlayerDataModel?.map?.vehicles;
        if (type == _moveTypeEnum.Actor)
        {
            // Removing before registering keeps a single set of handlers however often the subject
            // switches, and takes the other mode's movement actions away.
            InputDistributor.RemoveInputHandlerWithGameState(GS.MAP);
            if (!s._initScene) RegisterInput(false);
            if (Alive(s._tilesOnThePosition) && s.CurrentMapDataModel != null && OperatingActor is { } actor) CurrentTileData(actor.GetCurrentPositionOnTile());
            if (s._vehicleOnMap != null)
            {
                // The vehicle's id is needed to find its save record, so the ride mark is cleared
                // before the reference is dropped.
                var record = FindVehicleRecord(vehicles, s._vehicleOnMap.CharacterId);
                if (record != null) record.ride = 0;
                s._vehicleOnMap = null;
            }
            foreach (var a in GetAllActorOnMap()) a.SetCharacterRide(false, 0);
            // On a map that forbids dashing, or before one is loaded, the dash setting is left
            // untouched.
            if (s.CurrentMapDataModel is { forbidDash: false }) SetCanDashForAllPlayerCharacters(true);
        }
        else if (type == _moveTypeEnum.Vehicle)
        {
            InputDistributor.RemoveInputHandlerWithGameState(GS.MAP);
            if (!s._initScene) RegisterInput(true);
            // The party is disabled while aboard. The walking branch does not undo this;
            // GetOffVehicle enables the characters itself before it switches back.
            foreach (var a in GetAllActorOnMap()) a.SetCharacterEnable(false);
            // The party takes over the vehicle's speed so that it keeps pace with it; without a
            // living vehicle the speed is 0.
            var speed = GetRideVehicle()?._moveSpeed ?? 0;
            foreach (var a in GetAllActorOnMap()) a.SetCharacterRide(true, speed);
            if (Alive(s._tilesOnThePosition) && s.CurrentMapDataModel != null && GetRideVehicle() is { } vehicle) CurrentTileData(vehicle.GetCurrentPositionOnTile());
            var ridden = FindVehicleRecord(vehicles, s._vehicleOnMap?.CharacterId);
            if (ridden != null) ridden.ride = 1;
            if (s.CurrentMapDataModel is { forbidDash: false }) SetCanDashForAllPlayerCharacters(false);
        }
        else return;
        // Numbers the switches so that an outdated action can tell. If one switch makes this 4 and
        // another makes it 5 within half a second, the first action sees 5 and does nothing, and
        // the second clears the flag.
        var generation = ++s._moveSubjectGeneration;
        // Without a living scene root no action is queued, but the count above has already gone up
        // and voids earlier ones.
        if (s._rootGameObject is not { IsAlive: true }) return;
        TimeHandler.Instance.AddTimeAction(RideClearSeconds, () =>
        {
            // The state is compared too, because another game may be running by the time this
            // fires, and its flag must not be judged by this count.
            if (ReferenceEquals(s, State) && s._moveSubjectGeneration == generation) s._isRiding = false;
        }, false, true);
    }

    static RuntimePlayerDataModel.Vhicle? FindVehicleRecord(List<RuntimePlayerDataModel.Vhicle>? vehicles, string? id)
    {
        // A missing save list or id gives null, which callers treat as nothing to mark. A found
        // record is the save's own object, so setting its ride, x or y changes the save.
        if (vehicles == null || id == null) return null;
        foreach (var v in vehicles)
            if (v != null && string.Equals(v.id, id, StringComparison.Ordinal)) return v;
        return null;
    }

    /// <summary>
    /// Only adds handlers; the caller must have cleared the map's handlers first. Left, right, up,
    /// down and click differ by mode, while decide is shared because it looks up the mode when
    /// pressed.
    /// </summary>
    static void RegisterInput(bool riding)
    {
        InputDistributor.AddInputHandler(GS.MAP, HandleType.Left, riding ? TryToMoveLeftVehicle : TryToMoveLeftCharacter, "");
        InputDistributor.AddInputHandler(GS.MAP, HandleType.Right, riding ? TryToMoveRightVehicle : TryToMoveRightCharacter, "");
        InputDistributor.AddInputHandler(GS.MAP, HandleType.Up, riding ? TryToMoveUpVehicle : TryToMoveUpCharacter, "");
        InputDistributor.AddInputHandler(GS.MAP, HandleType.Down, riding ? TryToMoveDownVehicle : TryToMoveDownCharacter, "");
        InputDistributor.AddInputHandler(GS.MAP, HandleType.Decide, DesiceKeyEvent, "");
        InputDistributor.AddInputHandler(GS.MAP, HandleType.LeftClick, riding ? TryToMoveVehicleClick : TryToMoveCharacterClick, "");
    }

    // The walking, riding, tap and decide actions are filled in with movement and triggers; registered by name now.
    public static void TryToMoveLeftCharacter() => State.PlayerActions.Invoke(HandleType.Left, false);
    public static void TryToMoveRightCharacter() => State.PlayerActions.Invoke(HandleType.Right, false);
    public static void TryToMoveUpCharacter() => State.PlayerActions.Invoke(HandleType.Up, false);
    public static void TryToMoveDownCharacter() => State.PlayerActions.Invoke(HandleType.Down, false);
    public static void TryToMoveLeftVehicle() => State.PlayerActions.Invoke(HandleType.Left, true);
    public static void TryToMoveRightVehicle() => State.PlayerActions.Invoke(HandleType.Right, true);
    public static void TryToMoveUpVehicle() => State.PlayerActions.Invoke(HandleType.Up, true);
    public static void TryToMoveDownVehicle() => State.PlayerActions.Invoke(HandleType.Down, true);
    public static void TryToMoveCharacterClick() => State.PlayerActions.Invoke(HandleType.LeftClick, false);
    public static void TryToMoveVehicleClick() => State.PlayerActions.Invoke(HandleType.LeftClick, true);
    /// <summary>
    /// Reads the move type at the moment of the press, so one handler serves both walking and
    /// riding.
    /// </summary>
    public static void DesiceKeyEvent() => State.PlayerActions.Invoke(HandleType.Decide, State._moveType == _moveTypeEnum.Vehicle);

    // ---- every frame ----

    public static void UpdateEventWatch()
    {
        if (!IsActiveMap()) return;
        var dm = DataManager.Self();
        // Stands before the leader check, so a pending game-over test still runs when no leader is
        // alive on the map.
        if (dm.IsGameOverCheck) CheckGameOver();
        if (OperatingActor is not { } actor) return;
        var events = State.Events;
        events.UpdateGameState();
        events.UpdateEventWatch(actor.GetCurrentPositionOnTile());
        // Follows the key anew each frame, so letting go of Shift ends the dash. It comes before
        // the characters are updated, so the change counts in the same frame.
        ChangeDashCharacter(InputHandler.GetInputKey(LeftShiftKeyCode, InputType.Press));
        UpdateActorOnMap();
    }

    // ---- game over ----

    /// <summary>
    /// The game is over when every member carries the first state of the state list. An empty party has nobody
    /// down: it ends the check without a game over.
    /// </summary>
    public static void CheckGameOver()
    {
        var s = State;
        // A lost game leaves IsGameOverCheck set, so the frame watch calls this again during the
        // fade. The guard keeps a second fade from starting.
        if (s._movingGameover) return;
        var dm = DataManager.Self();
        var count = PartyActorIds().Count;
        if (count == 0)
        {
            dm.IsGameOverCheck = false;
            return;
        }
        // One member without the state is enough to go on: if members 0, 1 and 3 of four carry it,
        // the loop stops at 2 and clears the request until it is set again.
        for (var p = 0; p < count; p++)
            if (!DataManager.CheckStateInParty(p, 0))
            {
                dm.IsGameOverCheck = false;
                return;
            }
        // Set before ShowGameOver, because without a HUD the hand-over runs inside that call and
        // clears the flag there.
        s._movingGameover = true;
        ShowGameOver();
    }

    public static void ShowGameOver()
    {
        var s = State;
        s.menu?.MenuClose(false);
        var hud = HudDistributor.Instance.NowHudHandler();
        hud?.DisplayInit();
        // Taken now and kept for the callback, so the scene is loaded on the host that began the
        // fade.
        var host = s._rootGameObject?.Host ?? GameHost.Current;
        void Loaded()
        {
            s._movingGameover = false;
            GameStateHandler.SetGameState(GS.GAME_OVER);
            // A host made without the game-over scene (a test of the events alone) stays where it is.
            if (host != null && host.Scenes.IsRegistered(SceneGameOver.SceneName)) host.Scenes.Load(SceneGameOver.SceneName);
        }
        // With no HUD there is nothing to fade, so the hand-over happens at once.
        if (hud != null) hud.FadeOut(Loaded, new Color(0, 0, 0, 1), GameOverFadeSeconds, false);
        else Loaded();
    }

    /// <summary>
    /// Views the save's own list, so later party changes show through it. With no save it is empty,
    /// which CheckGameOver takes as nobody being down.
    /// </summary>
    internal static IReadOnlyList<string> PartyActorIds() =>
        (IReadOnlyList<string>?)DataManager.Self().runtimeSaveDataSo?.runtimePartyDataModel?.actors ?? Array.Empty<string>();
}
