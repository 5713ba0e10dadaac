using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Input;
using Talewright.Engine.Rendering;
using SortingLayerIndex = Talewright.Codebase.CoreSystem.Helper.EngineUtil.SortingLayerManager.SortingLayerIndex;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// Tap to walk: a tap marks the tile, and every frame a short search asks for the first step of the best path there
/// through the ordinary move requests, which take effect when the party stands. A last step that ends in an action
/// (talking, boarding, getting off) is requested as a one-element route.
/// </summary>
public static partial class MapManager
{
    public const string MapClickHighlightTemplate = "Assets/Talewright/Codebase/Runtime/Map/Asset/Prefab/MapClickHighlight.prefab";
    public const string MapClickHighlightPicture = "Assets/Talewright/Storage/Images/System/MapClickHighlight.png";
    public const string SceneRootName = "Root";

    /// <summary>Taps this soon after the menu closed are the tap that closed it.</summary>
    public const double TapLockSeconds = 0.2;

    const int LeftControlKeyCode = 306, RightControlKeyCode = 305;

    static Action? _updateMove;
    static Action UpdateMoveAction => _updateMove ??= UpdateMove;

    /// <summary>The map menu reports here when it closes; taps are ignored for a moment after.</summary>
    public static void MenuClosed() => State.MenuClosedAt = Now();

    static double Now() => (State._rootGameObject?.Host ?? GameHost.Current)?.Time.Time ?? 0;

    public static bool IsTapWalking => Alive(State._moveAsTilesOnThePosition);

    public static void SetSearchLimit(int searchLimit) => State.PathSearch.SearchLimit = State._searchLimit = searchLimit;

    /// <summary>A tap while walking (algorithm steps of the tap): marks the goal and starts the per-frame walk.</summary>
    static void TapToMove(bool riding)
    {
        var s = State;
        if (!InMapState() || !IsActiveMap() || s.Events.CheckRunningEvent() || s.IsMenuActive) return;
        if (Now() - s.MenuClosedAt < TapLockSeconds) return;
        var map = s.CurrentMapDataModel;
        if (!riding && (map == null || map.MapPrefabManagerForRuntime.mapPrefab is not GameObject { IsAlive: true })) return;
        CharacterOnMap? subject = riding ? GetRideVehicle() : OperatingActor;
        if (subject == null || s._camera is not { IsAlive: true } camera) return;
        var host = camera.Host;
        var pointer = InputSystem.Of(host)?.PointerPosition ?? Vector2.Zero;
        var world = camera.ScreenToWorldPoint(pointer);
        var tile = GetTilePositionByWorldPositionForRuntime(new Vector2(world.X, world.Y));
        int tx = (int)tile.X, ty = (int)tile.Y;
        if (tx == subject.x_now && ty == subject.y_now)
        {
            TryToTalkToEventSamePoint();
            return;
        }
        s._actorTarget = !riding;
        s._vehicleId = s._moveType == _moveTypeEnum.Vehicle ? GetRideVehicle()?.CharacterId : null;
        s._moveAsTilesOnThePosition = GetTilesOnThePosition();
        if (s._moveAsTilesOnThePosition == null) return;
        GetCurrentMapInfo();
        var search = s.PathSearch;
        search.SetMap(s._mapWidth, s._mapHeight, s._mapHorizontalLoop, s._mapVerticalLoop);
        search.SearchLimit = s._searchLimit;
        // On a looping map the nearest copy of the tapped tile is marked.
        var marked = new Vector2(subject.x_now + search.GetVectorX(tx, subject.x_now), subject.y_now + search.GetVectorY(ty, subject.y_now));
        var at = GetWorldPositionByTilePositionForRuntime(marked);
        s._moveAsTilesOnThePosition.Transform.Position = new Vector3(at.X, at.Y, 0);
        (s._startX, s._startY) = (subject.x_now, subject.y_now);
        (s._goalX, s._goalY) = (search.GetMapX(tx), search.GetMapY(ty));
        s.TapProbe.Bind(s._moveAsTilesOnThePosition, s._vehicleId);
        var scheduler = TimeHandler.Instance;
        scheduler.RemoveTimeAction(UpdateMoveAction);
        scheduler.AddTimeActionEveryFrame(UpdateMoveAction);
        UpdateMove();
    }

    /// <summary>The marker object under the scene's "Root", made from its template on first use; none without a root.</summary>
    public static TilesOnThePosition? GetTilesOnThePosition()
    {
        var s = State;
        var host = s._rootGameObject?.Host ?? GameHost.Current;
        if (host == null) return null;
        GameObject? root = null;
        foreach (var o in host.Scenes.ActiveScene.RootObjects)
            if (o.IsAlive && string.Equals(o.Name, SceneRootName, StringComparison.Ordinal)) { root = o; break; }
        if (root == null) return null;
        var marker = root.FindChild(s._mapClickHighlightObjectName);
        if (marker == null)
        {
            marker = host.Templates.Instantiate(MapClickHighlightTemplate, root, s._mapClickHighlightObjectName);
            if (marker == null) return null;
            marker.SetActive(true);
            if (marker.FindChild("Highlight")?.GetComponent<SpriteRenderer>() is { } canvas)
                canvas.SortingLayer = EngineUtil.SortingLayerManager.GetId(SortingLayerIndex.Runtime_MapCharacterPriorityNormal);
        }
        return marker.GetComponent<TilesOnThePosition>() ?? marker.AddComponent<TilesOnThePosition>();
    }

    /// <summary>The tap marker's template: the tile probe on the root and the translucent square of its child "Highlight".</summary>
    public static void RegisterTapMarker(GameHost host) => host.Templates.Register(MapClickHighlightTemplate, root =>
    {
        root.AddComponent<TilesOnThePosition>();
        var highlight = new GameObject(root.Host, "Highlight", root);
        var sprite = highlight.AddComponent<SpriteRenderer>();
        var texture = AddressableManager.Load.LoadAssetSync<Texture2D>(MapClickHighlightPicture);
        if (texture == null)
        {
            root.Host.Log.Warn($"The tap marker's picture {MapClickHighlightPicture} is missing; the marker shows nothing.");
            return;
        }
        // Hung from its lower left corner, on the tile's cell.
        sprite.Sprite = Sprite.Create(texture, new RectF(0, 0, texture.Width, texture.Height), Vector2.Zero, CharacterGraphic.TILE_SIZE);
    });

    /// <summary>Ends a tapped walk: the marker goes and the per-frame walk stops.</summary>
    public static void CancelMove()
    {
        var s = State;
        if (s._moveAsTilesOnThePosition == null) return;
        if (RuntimeContext.Current.timeHandler is { IsAlive: true } scheduler) scheduler.RemoveTimeAction(UpdateMoveAction);
        if (s._moveAsTilesOnThePosition.IsAlive)
        {
            // Unnamed at once, so a tap later in this frame makes a new marker instead of taking the one going away.
            var marker = s._moveAsTilesOnThePosition.GameObject;
            marker.Name = "";
            GameObject.Destroy(marker);
        }
        s._moveAsTilesOnThePosition = null;
    }

    /// <summary>The walk's step of this frame; it takes effect only while the party stands.</summary>
    public static void UpdateMove()
    {
        var s = State;
        if (!InMapState() || !IsActiveMap() || s.Events.CheckRunningEvent() || s.IsMenuActive || !Alive(s._moveAsTilesOnThePosition))
        {
            CancelMove();
            return;
        }
        CharacterOnMap? subject = s._actorTarget ? OperatingActor : GetRideVehicle();
        if (subject == null || OperatingActor is not { } actor)
        {
            CancelMove();
            return;
        }
        var isThrough = actor._isThrough
            || (s._playTest && (InputHandler.GetInputKey(LeftControlKeyCode, InputType.Press) || InputHandler.GetInputKey(RightControlKeyCode, InputType.Press)));
        s.TapProbe.Bind(s._moveAsTilesOnThePosition!, s._vehicleId);
        var code = s.PathSearch.GetNextDirection(s.TapProbe, subject.x_now, subject.y_now, s._startX, s._startY, s._goalX, s._goalY,
            s._actorTarget, s._moveType == _moveTypeEnum.Vehicle, isThrough, out var moveEnd, out var endAction);
        if ((moveEnd || code == 0) && (actor.IsMoving() || FollowerMoving() || subject.IsMoving())) return;
        if (code == 0)
        {
            CancelMove();
            return;
        }
        if (moveEnd) CancelMove();
        var d = GetMoveDirByDirection(code);
        if (endAction)
        {
            s.TapRoute.Clear();
            s.TapRoute.Add(d);
            subject.SetMoveRoute(s.TapRoute);
        }
        if (isThrough && !endAction)
        {
            TryToMoveThrough(d);
            return;
        }
        if (s._actorTarget) TryToMoveCharacter(d, endAction);
        else TryToMoveVehicle(d, endAction);
    }

    public static CharacterMoveDirectionEnum GetMoveDirByDirection(int dir) => dir switch
    {
        2 => CharacterMoveDirectionEnum.Down,
        4 => CharacterMoveDirectionEnum.Left,
        6 => CharacterMoveDirectionEnum.Right,
        8 => CharacterMoveDirectionEnum.Up,
        _ => CharacterMoveDirectionEnum.None,
    };

    /// <summary>One step that ignores tiles and events (pass-through, or Control held in test play).</summary>
    public static void TryToMoveThrough(CharacterMoveDirectionEnum directionEnum)
    {
        var s = State;
        if (!InMapState() || !IsActiveMap() || OperatingActor is not { } actor || s.Events.CheckRunningEvent()) return;
        if (!IsStepDirection(directionEnum)) return;
        var riding = !s._actorTarget;
        if (riding ? GetRideVehicle() is null : s._isRiding) return;
        CharacterOnMap subject = riding ? GetRideVehicle()! : actor;
        if (subject.IsMoving() || actor.IsMoving() || FollowerMoving()) return;
        subject.ResetMoveRoute();
        actor.ResetSetting();
        ResetFollowerSettings();
        CurrentTileData(subject.GetCurrentPositionOnTile() + DirectionToVector2(directionEnum));
        s._tryToMoveCharacterDirectionEnum = directionEnum;
        if (riding)
        {
            StartOneUnit(subject, directionEnum, CheckProcessCallback);
            StartOneUnit(actor, directionEnum, null);
            foreach (var slot in s._partyOnMap)
                if (slot.IsAlive) StartOneUnit(slot, directionEnum, null);
        }
        else
        {
            StartOneUnit(actor, directionEnum, CheckProcessCallback);
            PartyMoveCharacter(false);
        }
        SavePlayerPosition(actor, wrap: true);
        if (riding)
        {
            var player = DataManager.Self().runtimeSaveDataSo?.runtimePlayerDataModel?.map;
            var record = FindVehicleRecord(player?.vehicles, subject.CharacterId);
            if (record != null && player != null) { record.x = player.x; record.y = player.y; }
        }
    }
}
