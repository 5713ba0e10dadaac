using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.Runtime.Common;
using MapScrollType = Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map.MapDataModel.MapScrollType;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// One step of the player, walking or riding: whether the cell ahead may be entered (tiles, map edge, events in the
/// way), the turn and touch on a block, the followers treading in the leader's steps and the saved position.
/// </summary>
public static partial class MapManager
{
    static Action? _checkProcess;
    static Action CheckProcessCallback => _checkProcess ??= CheckProcess;

    public static bool IsStepDirection(CharacterMoveDirectionEnum direction) =>
        direction is CharacterMoveDirectionEnum.Up or CharacterMoveDirectionEnum.Down or CharacterMoveDirectionEnum.Left or CharacterMoveDirectionEnum.Right;

    /// <summary>The map actions of the player's input: keys walk, ride and decide; a tap starts a walk to the tapped tile.</summary>
    internal static void DispatchPlayerAction(HandleType input, bool riding)
    {
        var direction = input switch
        {
            HandleType.Left => CharacterMoveDirectionEnum.Left,
            HandleType.Right => CharacterMoveDirectionEnum.Right,
            HandleType.Up => CharacterMoveDirectionEnum.Up,
            HandleType.Down => CharacterMoveDirectionEnum.Down,
            _ => CharacterMoveDirectionEnum.None,
        };
        if (input == HandleType.LeftClick)
        {
            TapToMove(riding);
            return;
        }
        if (input != HandleType.Decide && direction == CharacterMoveDirectionEnum.None) return;
        // A key of the player's own ends a tapped walk.
        CancelMove();
        if (input == HandleType.Decide) DecideKey();
        else if (riding) TryToMoveVehicle(direction, false);
        else TryToMoveCharacter(direction, false);
    }

    public static bool IsOutOfMap(Vector2 positionOnTile)
    {
        var map = State.CurrentMapDataModel;
        if (map == null) return true;
        var type = (MapScrollType)map.scrollType;
        var loopX = type is MapScrollType.LoopHorizontal or MapScrollType.LoopBoth;
        var loopY = type is MapScrollType.LoopVertical or MapScrollType.LoopBoth;
        return (!loopX && (positionOnTile.X < 0 || positionOnTile.X >= map.width))
            || (!loopY && (positionOnTile.Y > 0 || positionOnTile.Y <= -map.height));
    }

    /// <summary>The shared probe, already aimed at the cell ahead, asked for the subject's way of moving.</summary>
    public static bool CheckCanMove(CharacterMoveDirectionEnum directionEnum)
    {
        var probe = State._tilesOnThePosition;
        if (!Alive(probe)) return false;
        var vehicleId = State._moveType == _moveTypeEnum.Vehicle ? GetRideVehicle()?.CharacterId : null;
        return probe!.CanEnterThisTiles(directionEnum, vehicleId);
    }

    public static bool IsCharacterMove() =>
        State._moveType == _moveTypeEnum.Vehicle ? GetRideVehicle()?.IsMoving() == true : OperatingActor?.IsMoving() == true;

    /// <summary>The player's own state on the map: not an event, a menu or the map family at large.</summary>
    static bool InMapState() => GameStateHandler.CurrentGameState() == GS.MAP;

    static bool FollowerMoving()
    {
        var s = State;
        if (!s._playerFollow) return false;
        foreach (var slot in s._partyOnMap)
            if (slot.IsAlive && slot.IsMoving()) return true;
        return false;
    }

    static void ResetFollowerSettings()
    {
        foreach (var slot in State._partyOnMap)
            if (slot.IsAlive) slot.ResetSetting();
    }

    /// <summary>One walking step; <paramref name="moveRoute"/> marks a step of a tapped route rather than a key.</summary>
    public static void TryToMoveCharacter(CharacterMoveDirectionEnum directionEnum, bool moveRoute)
    {
        var s = State;
        if (!InMapState() || s._isRiding || !IsActiveMap() || OperatingActor is not { } actor || s.Events.CheckRunningEvent()) return;
        Step(actor, null, directionEnum, moveRoute);
    }

    /// <summary>One riding step: the vehicle moves under its own tile rules and carries the party along.</summary>
    public static void TryToMoveVehicle(CharacterMoveDirectionEnum directionEnum, bool moveRoute)
    {
        var s = State;
        if (!InMapState() || !IsActiveMap() || OperatingActor is not { } actor || GetRideVehicle() is not { } vehicle || s.Events.CheckRunningEvent()) return;
        Step(actor, vehicle, directionEnum, moveRoute);
    }

    /// <summary>
    /// The player's step, walking (no <paramref name="vehicle"/>) or riding: the cell ahead of the one who moves (the
    /// vehicle, else the leader) is checked, events in the way are bumped, and a free step starts. Where walking and
    /// riding differ, the comments say how.
    /// </summary>
    static void Step(ActorOnMap actor, VehicleOnMap? vehicle, CharacterMoveDirectionEnum directionEnum, bool moveRoute)
    {
        if (!IsStepDirection(directionEnum)) return;
        var s = State;
        CharacterOnMap mover = vehicle != null ? vehicle : actor;
        if (!moveRoute)
        {
            vehicle?.ResetMoveRoute();
            actor.ResetMoveRoute();
            vehicle?.ResetSetting();
            actor.ResetSetting();
            ResetFollowerSettings();
        }
        var busy = vehicle?.IsMoving() == true || actor.IsMoving() || FollowerMoving();
        var target = mover.GetCurrentPositionOnTile() + DirectionToVector2(directionEnum);
        CurrentTileData(target);
        if ((!actor._isThrough || IsOutOfMap(target)) && !CheckCanMove(directionEnum))
        {
            // A walker already under way keeps its facing; a vehicle turns to the block.
            if (vehicle != null || !busy) mover.ChangeCharacterDirection(directionEnum, false);
            TryToContactFromThePlayerToEvent(true);
            if (InMapState() && moveRoute && mover.MoveRouteCount() == 1) DecideKey();
            // A walker's tapped route ends at the block.
            if (vehicle == null) actor.ResetMoveRoute();
            return;
        }
        var (dx, dy) = DirectionToVector2Int(directionEnum);
        int cellX = actor.x_now + dx, cellY = actor.y_now + dy;
        var events = s.Events.EventsOnMap;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (!e.IsAlive || !e.IsValid || e.GetPriority() != EventMapDataModel.PriorityType.Normal || !e.IsMoveCheck(cellX, cellY)) continue;
            if (actor._isThrough)
            {
                Bump(actor, vehicle, directionEnum, moveRoute, passing: true);
                if (!InMapState() || s.Events.CheckRunningEvent()) return;
                continue;
            }
            if (e._isThrough) continue;
            // A walker already under way keeps its facing; on a ladder it faces up.
            if (vehicle == null && !busy)
            {
                var ladder = CurrentTileData(target)?.GetLadderTile() == true;
                actor.ChangeCharacterDirection(ladder ? CharacterMoveDirectionEnum.Up : directionEnum, false);
            }
            Bump(actor, vehicle, directionEnum, moveRoute, passing: false);
            return;
        }
        // The last step of a tapped walk that ends before a vehicle gets on it.
        if (vehicle == null && moveRoute && actor.MoveRouteCount() == 1 && InMapState())
        {
            TryToRideFromThePlayerToVehicle();
            if (s._isRiding) return;
        }
        // Only a step that starts sets the direction along which its end loops the map.
        if (busy) return;
        s._tryToMoveCharacterDirectionEnum = directionEnum;
        if (vehicle == null)
        {
            PartyMoveCharacter(false);
            StartOneUnit(actor, directionEnum, CheckProcessCallback);
        }
        else
        {
            // The vehicle carries the leader and the followers along, step for step.
            StartOneUnit(vehicle, directionEnum, CheckProcessCallback);
            StartOneUnit(actor, directionEnum, null);
            foreach (var slot in s._partyOnMap)
                if (slot.IsAlive) StartOneUnit(slot, directionEnum, null);
        }
        // A vehicle's tile is wrapped like a walker's, so the vehicle reloads inside the loop's window.
        SavePlayerPosition(actor, wrap: true);
        if (vehicle == null)
        {
            if (s._playerFollow && s._moveType == _moveTypeEnum.Actor) s._nextWalkFlg = true;
            return;
        }
        var player = DataManager.Self().runtimeSaveDataSo?.runtimePlayerDataModel?.map;
        var record = FindVehicleRecord(player?.vehicles, vehicle.CharacterId);
        if (record != null && player != null) { record.x = player.x; record.y = player.y; }
    }

    /// <summary>
    /// An event in the way, or one the player passes through: a walker touches it when not between tiles and, on
    /// the last step of a tapped route, talks; a vehicle turns to it and touches it when standing, and talks only to
    /// one that blocks it.
    /// </summary>
    static void Bump(ActorOnMap actor, VehicleOnMap? vehicle, CharacterMoveDirectionEnum directionEnum, bool moveRoute, bool passing)
    {
        if (vehicle == null)
        {
            ContactStep(actor, moveRoute);
            return;
        }
        vehicle.ChangeCharacterDirection(directionEnum, false);
        if (!vehicle.IsMoving()) TryToContactFromThePlayerToEvent(true);
        if (!passing && moveRoute && vehicle.MoveRouteCount() == 1) DecideKey();
    }

    static void ContactStep(CharacterOnMap subject, bool moveRoute)
    {
        if (subject.x_next == subject.x_now && subject.y_next == subject.y_now) TryToContactFromThePlayerToEvent(true);
        if (moveRoute && subject.MoveRouteCount() == 1) DecideKey();
    }

    static void StartOneUnit(CharacterOnMap c, CharacterMoveDirectionEnum direction, Action? callback)
    {
        switch (direction)
        {
            case CharacterMoveDirectionEnum.Up: c.MoveUpOneUnit(callback); break;
            case CharacterMoveDirectionEnum.Down: c.MoveDownOneUnit(callback); break;
            case CharacterMoveDirectionEnum.Left: c.MoveLeftOneUnit(callback); break;
            case CharacterMoveDirectionEnum.Right: c.MoveRightOneUnit(callback); break;
        }
    }

    /// <summary>The tile being entered, saved when the step starts; a looping map keeps a walker's tile inside it.</summary>
    static void SavePlayerPosition(CharacterOnMap subject, bool wrap)
    {
        var player = DataManager.Self().runtimeSaveDataSo?.runtimePlayerDataModel?.map;
        var map = State.CurrentMapDataModel;
        if (player == null || map == null) return;
        player.mapId = map.id;
        var p = (subject.x_next, subject.y_next);
        if (wrap && (MapScrollType)map.scrollType != MapScrollType.NoLoop) p = PositionOnTileToPositionOnLoopMapTile(p);
        player.x = p.Item1;
        player.y = p.Item2;
    }

    static Action? _partyLoop;

    /// <summary>
    /// The followers step onto the tile of the member ahead, from the last one forward; with <paramref name="loop"/>
    /// they keep closing up until all stand on the leader's tile, and then the party has gathered.
    /// </summary>
    public static void PartyMoveCharacter(bool loop)
    {
        var s = State;
        var party = s._partyOnMap;
        if (party.Count == 0 || OperatingActor is not { } leader) return;
        if (loop)
            foreach (var slot in party)
                if (slot.IsAlive && slot.IsMoving()) return;
        var moved = false;
        for (var i = party.Count - 1; i >= 0; i--)
        {
            var member = party[i];
            CharacterOnMap ahead = i == 0 ? leader : party[i - 1];
            if (!member.IsAlive || !ahead.IsAlive) continue;
            var d = ahead.GetLastMoveDirection();
            if (!IsStepDirection(d)) continue;
            var to = ahead.GetCurrentPositionOnTile();
            if (Vector2.DistanceSquared(member.GetCurrentPositionOnTile(), to) < SamePositionDistanceSquared) continue;
            member.MoveToPositionOnTile(d, to, loop ? _partyLoop ??= static () => PartyMoveCharacter(true) : null);
            moved = true;
        }
        if (!moved && loop) AllMemberAssembly();
    }

    public const float SamePositionDistanceSquared = 9.99999944e-11f;

    /// <summary>The leader steps to the vehicle's destination as the vehicle moves on a route; the followers tread behind.</summary>
    public static void PartyMoveCharacterVehicle()
    {
        if (OperatingActor is not { } actor || GetRideVehicle() is not { } vehicle) return;
        actor.MoveToPositionOnTile(vehicle.GetLastMoveDirection(), vehicle.GetDestinationPositionOnTile(), null);
        PartyMoveCharacter(false);
    }

    /// <summary>
    /// The leader's and the followers' per-frame step. When the leader's step end has started the next step, the
    /// followers just given their new step wait for the next frame.
    /// </summary>
    public static void UpdateActorOnMap()
    {
        var s = State;
        s._nextWalkFlg = false;
        if (Alive(s._actorOnMap)) s._actorOnMap!.ExecUpdateTimeHandler();
        var party = s._partyOnMap;
        if (party.Count == 0 || s._nextWalkFlg) return;
        for (var i = 0; i < party.Count; i++)
        {
            if (party[i].IsAlive) party[i].ExecUpdateTimeHandler();
            if (s._nextWalkFlg) return;
        }
    }
}
