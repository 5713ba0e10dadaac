using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// The player's own triggers (the decide key, talk on the own tile, touch) handed to the event controller, and
/// boarding and leaving vehicles with their music.
/// </summary>
public static partial class MapManager
{
    static Func<Vector2, bool>? _isCounter;
    static Func<Vector2, bool> IsCounterTile => _isCounter ??= static p => CurrentTileData(p)?.GetHasCounterTile() == true;

    /// <summary>
    /// The unit step of the subject's facing, or none for a pose that faces no tile (the subject then has no tile in
    /// front, and what needs one does nothing).
    /// </summary>
    static Vector2? FacingStep(CharacterOnMap subject)
    {
        var facing = subject.GetCurrentDirection();
        if (IsStepDirection(facing)) return DirectionToVector2(facing);
        RuntimeContext.WarnOnce("map-facing-" + facing, $"The player faces {facing}, which has no tile in front; the trigger is left.");
        return null;
    }

    /// <summary>The decide key: the event in front (or across a counter), then on the own tile, then a vehicle.</summary>
    public static void DecideKey()
    {
        var s = State;
        if (!InMapState() || s.Events.CheckRunningEvent() || s._isRiding) return;
        if (OperatingCharacter is not { } subject || FacingStep(subject) is not { } v) return;
        var p = subject.GetCurrentPositionOnTile();
        s.Events.TryToTalkToEvent(p + v, p + 2 * v, IsCounterTile);
        if (!InMapState()) return;
        TryToTalkToEventSamePoint();
        if (!InMapState()) return;
        if (s._moveType == _moveTypeEnum.Vehicle) TryToGetOffFromTheVehicleToPlayer(true);
        else TryToRideFromThePlayerToVehicle();
    }

    public static void TryToTalkToEventSamePoint()
    {
        var s = State;
        if (!InMapState() || OperatingCharacter is not { } subject || subject.IsMoving()) return;
        s.Events.TryToTalkToEventSamePoint(subject.GetCurrentPositionOnTile());
        if (!InMapState()) return;
        if (s._moveType == _moveTypeEnum.Vehicle) TryToGetOffFromTheVehicleToPlayer(true);
        else TryToRideFromThePlayerToVehicle();
    }

    /// <summary>Touch: events on the subject's own tile, or with <paramref name="checkForward"/> on the tile in front.</summary>
    public static void TryToContactFromThePlayerToEvent(bool checkForward)
    {
        var s = State;
        if (!InMapState() || OperatingCharacter is not { } subject || subject.IsMoving()) return;
        var p = subject.GetCurrentPositionOnTile();
        var front = p;
        if (checkForward)
        {
            if (s._moveType == _moveTypeEnum.Vehicle && OperatingActor is { } actor && FacingStep(actor) is null) return;
            if (FacingStep(subject) is not { } v) return;
            front = p + v;
        }
        s.Events.TryToContactFromThePlayerToEvent(p, front, checkForward);
    }

    // ---- vehicles ----

    static bool SamePosition(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < SamePositionDistanceSquared;

    /// <summary>Boards the vehicle on the actor's tile (the last one listed), else the one in front of it.</summary>
    public static void TryToRideFromThePlayerToVehicle()
    {
        var s = State;
        if (OperatingActor is not { } actor || actor.IsMoving() || s._isRiding) return;
        if (FacingStep(actor) is not { } v) return;
        var here = actor.GetCurrentPositionOnTile();
        VehicleOnMap? found = null;
        foreach (var vehicle in s._vehiclesOnMap)
            if (vehicle.IsAlive && SamePosition(vehicle.GetCurrentPositionOnTile(), here)) found = vehicle;
        var rightAbove = found != null;
        if (found == null)
            foreach (var vehicle in s._vehiclesOnMap)
                if (vehicle.IsAlive && SamePosition(vehicle.GetCurrentPositionOnTile(), here + v)) found = vehicle;
        if (found == null) return;
        s._vehicleOnMap = found;
        s._isRightAbove = rightAbove;
        s._isRiding = true;
        PartyMemberAllInCoordinate(ReasonForPartyMemberAllIn.Vehicle, null);
        if (IsFlying(found)) Lift(found, true);
        PlayVehicleMusic(found, actor);
    }

    static void PlayVehicleMusic(VehicleOnMap vehicle, ActorOnMap actor)
    {
        var dm = DataManager.Self();
        var config = dm.runtimeSaveDataSo?.runtimeSystemConfig;
        SoundCommonDataModel? music = null;
        if (config != null)
        {
            config.vehicleSound ??= new List<RuntimeSystemConfigDataModel.VehicleSound>();
            foreach (var entry in config.vehicleSound)
                if (entry != null && string.Equals(entry.id, vehicle.CharacterId, StringComparison.Ordinal) && entry.sound != null)
                {
                    music = new SoundCommonDataModel(entry.sound.name, entry.sound.pan, entry.sound.pitch, entry.sound.volume);
                    break;
                }
        }
        if (music == null && vehicle.VehiclesDataModel?.bgm is { } bgm)
            music = new SoundCommonDataModel(bgm.name, bgm.pan, bgm.pitch, bgm.volume);
        void SavePosition()
        {
            var player = dm.runtimeSaveDataSo?.runtimePlayerDataModel?.map;
            if (player == null || !actor.IsAlive) return;
            player.x = actor.x_next;
            player.y = actor.y_next;
        }
        PlayOrStop(music, SavePosition);
    }

    static void PlayOrStop(SoundCommonDataModel? music, Action? afterStart)
    {
        var sound = SoundManager.Self();
        if (sound == null) { afterStart?.Invoke(); return; }
        if (music == null)
        {
            sound.StopBgm();
            afterStart?.Invoke();
            return;
        }
        sound.SetData(SoundManager.SYSTEM_AUDIO_BGM, music);
        _ = sound.PlayBgm(afterStart);
    }

    /// <summary>
    /// Leaves the ridden vehicle onto the tile in front, or with <paramref name="allDirection"/> onto the first free
    /// one of Up, Down, Left and Right; free means the party could walk there and no event stands in the way. With
    /// no free tile the party stays aboard.
    /// </summary>
    public static void TryToGetOffFromTheVehicleToPlayer(bool allDirection)
    {
        var s = State;
        if (OperatingActor is { } walker && walker.IsMoving() || s._isRiding) return;
        if (GetRideVehicle() is not { } vehicle) return;
        var at = vehicle.GetCurrentPositionOnTile();
        var d = vehicle.GetCurrentDirection();
        if (IsStepDirection(d) && FreeToLeave(at, d)) GetOffVehicle(d);
        else if (allDirection)
        {
            if (FreeToLeave(at, CharacterMoveDirectionEnum.Up)) GetOffVehicle(CharacterMoveDirectionEnum.Up);
            else if (FreeToLeave(at, CharacterMoveDirectionEnum.Down)) GetOffVehicle(CharacterMoveDirectionEnum.Down);
            else if (FreeToLeave(at, CharacterMoveDirectionEnum.Left)) GetOffVehicle(CharacterMoveDirectionEnum.Left);
            else if (FreeToLeave(at, CharacterMoveDirectionEnum.Right)) GetOffVehicle(CharacterMoveDirectionEnum.Right);
        }
        if (GetRideVehicle() is { } still) CurrentTileData(still.GetCurrentPositionOnTile());
    }

    static bool FreeToLeave(Vector2 from, CharacterMoveDirectionEnum d)
    {
        var to = from + DirectionToVector2(d);
        return CurrentTileData(to)?.CanEnterThisTiles(d, null) == true && GetEventPoint(to) == null;
    }

    /// <summary>The first valid event of normal priority, not passable, standing on that tile.</summary>
    public static EventOnMapBase? GetEventPoint(Vector2 positionOnTile)
    {
        var events = State.Events.EventsOnMap;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.IsAlive && e.IsValid && e.GetPriority() == EventMapDataModel.PriorityType.Normal && !e._isThrough
                && SamePosition(e.GetCurrentPositionOnTile(), positionOnTile)) return e;
        }
        return null;
    }

    /// <summary>The party steps off the vehicle together; the map's own music follows, or silence.</summary>
    public static void GetOffVehicle(CharacterMoveDirectionEnum direction)
    {
        var s = State;
        if (OperatingActor is not { } actor || !IsStepDirection(direction)) return;
        actor.SetCharacterEnable(true);
        if (s._playerFollow)
            foreach (var slot in s._partyOnMap)
                if (slot.IsAlive) slot.SetCharacterEnable(true);
        StartOneUnit(actor, direction, null);
        var from = actor.GetCurrentPositionOnTile();
        foreach (var slot in s._partyOnMap)
        {
            if (!slot.IsAlive) continue;
            slot.SetToPositionOnTile(from);
            StartOneUnit(slot, direction, null);
        }
        if (GetRideVehicle() is { } landing && IsFlying(landing)) Lift(landing, false);
        ChangeMoveSubject(_moveTypeEnum.Actor);
        s.CurrentVehicleId = "";
        var map = s.CurrentMapDataModel;
        SoundCommonDataModel? music = map is { autoPlayBGM: true } && !string.IsNullOrEmpty(map.bgmID)
            ? new SoundCommonDataModel(map.bgmID, map.bgmState.pan, map.bgmState.pitch, map.bgmState.volume)
            : null;
        PlayOrStop(music, null);
    }
}
