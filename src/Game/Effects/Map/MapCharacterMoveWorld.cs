/*
 * Bridges the movement components to the running game: one class passes waits to the frame
 * scheduler, the other answers questions about a single map character and carries out its steps,
 * turns and jumps. A mover typically asks whether a tile is blocked, then starts a step whose end
 * callback carries the route on. Jumps instead place their characters frame by frame and settle
 * them on a tile at the end. Where a method takes an index, 0 is the character itself and higher
 * numbers are the party members behind it. Apart from the map remembered at construction, map
 * state is read afresh on each call.
 */
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.Runtime.Map;

namespace Talewright.Codebase.Runtime.Common.Components.Hud.Map;

/// <summary>The game's frame scheduler as the move components use it.</summary>
public sealed class TimeHandlerMoveClock : IMoveClock
{
    public static readonly TimeHandlerMoveClock Shared = new();
    public void After(float seconds, Action action) => TimeHandler.Instance.AddTimeAction(seconds, action, false);
    public void AfterFrames(int frames, Action action) => TimeHandler.Instance.AddTimeActionFrame(frames, action, false);
    /// <summary>
    /// Removal goes by the action itself, so callers keep one delegate and pass that same one to
    /// schedule and to cancel.
    /// </summary>
    public void Cancel(Action action) => TimeHandler.Instance.RemoveTimeAction(action);
    public void Soon(Action action) => TimeHandler.Instance.WaitMillisec(action);
}

/// <summary>One character of the current map as the route, step and jump components see it.</summary>
public sealed class MapCharacterMoveWorld : IMoveWorld, IStepWorld
{
    readonly CharacterOnMap _character;
    readonly EventOnMap? _event;
    readonly MapDataModel? _map;

    public MapCharacterMoveWorld(CharacterOnMap character)
    {
        _character = character;
        // Null for a character that is not an event; the tests for the player, page and priority
        // all branch on this.
        _event = character as EventOnMap;
        // Remembered so that a later map change can be noticed by reference in TargetPresent.
        _map = MapManager.CurrentMapDataModel;
    }

    /// <summary>
    /// Jump checks this before starting and on each frame, and ends once it turns false: the object
    /// is gone, the event is no longer valid, or another map is current.
    /// </summary>
    public bool TargetPresent =>
        _character.GameObject is { IsAlive: true } && (_event == null || _event.IsValid) && ReferenceEquals(_map, MapManager.CurrentMapDataModel);

    public bool IsPlayer => _event == null && ReferenceEquals(_character, MapManager.OperatingCharacter);
    public (int X, int Y) Tile => (_character.x_now, _character.y_now);

    /// <summary>
    /// With no operating character the mover's own tile is returned, so the offset to the player is
    /// (0, 0) and MoveRouteRules.Candidates offers no direction.
    /// </summary>
    public (int X, int Y) PlayerTile => MapManager.OperatingCharacter is { } p ? (p.x_now, p.y_now) : Tile;

    public bool PageRunning => _event?.IsEventRunning() == true;
    public CharacterMoveDirectionEnum Facing => _character.GetCurrentDirection();
    public float MoveSpeed => _character.GetCharacterSpeed();

    public bool Through
    {
        get => _character.GetCharacterThrough();
        set => _character.SetThrough(value);
    }

    /// <summary>
    /// A character that is not an event counts as Normal when compared with events.
    /// </summary>
    EventMapDataModel.PriorityType Priority => _event?.GetPriority() ?? EventMapDataModel.PriorityType.Normal;

    /// <summary>
    /// Probes the neighbouring tile: from (5, -3), Up tests (5, -2).
    /// </summary>
    public bool IsBlocked(CharacterMoveDirectionEnum direction)
    {
        var (dx, dy) = MoveRouteRules.Offset(direction);
        return UnableToEnter(_character.x_now + dx, _character.y_now + dy, direction);
    }

    /// <summary>The tile probe, then (for an event) the party's tiles, then the events of the same priority.</summary>
    public bool UnableToEnter(int x, int y, CharacterMoveDirectionEnum direction)
    {
        var probe = MapManager.CurrentTileData(new Vector2(x, y));
        // Only the player is judged by the vehicle being ridden; other movers pass null.
        var vehicle = IsPlayer && !string.IsNullOrEmpty(MapManager.CurrentVehicleId) ? MapManager.CurrentVehicleId : null;
        if (probe == null || !probe.CanEnterThisTiles(direction, vehicle)) return true;
        if (!IsPlayer && !Through)
        {
            // Walked each step, so the party is read in place rather than copied.
            var party = MapManager.PartyOnMap;
            for (var i = 0; i < party.Count; i++)
                if (party[i] is { IsAlive: true } member && member.IsSameCheck(x, y)) return true;
            if (MapManager.OperatingActor is { } leader && leader.IsSameCheck(x, y)) return true;
            if (Priority == EventMapDataModel.PriorityType.Normal && MapManager.OperatingCharacter is { } player && player.IsMoveCheck(x, y))
                return true;
        }
        var events = MapManager.Events.EventsOnMap;
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i] is not EventOnMap other || ReferenceEquals(other, _character) || !other.IsValid || other.GetTrough()) continue;
            // A moving event occupies the tile it is heading for, not the one it is leaving. One
            // going from (3, -2) to (4, -2) blocks (4, -2), which keeps two events from choosing
            // the same destination.
            var ox = other.IsMoving() ? other.x_next : other.x_now;
            var oy = other.IsMoving() ? other.y_next : other.y_now;
            if (ox == x && oy == y && other.GetPriority() == Priority) return true;
        }
        return false;
    }

    public void StartStep(CharacterMoveDirectionEnum direction, Action onEnd)
    {
        // Only these four directions start a step; for any other value onEnd is not called, so a
        // caller waiting on it must pass one of them.
        switch (direction)
        {
            case CharacterMoveDirectionEnum.Up: _character.MoveUpOneUnit(onEnd); break;
            case CharacterMoveDirectionEnum.Down: _character.MoveDownOneUnit(onEnd); break;
            case CharacterMoveDirectionEnum.Left: _character.MoveLeftOneUnit(onEnd); break;
            case CharacterMoveDirectionEnum.Right: _character.MoveRightOneUnit(onEnd); break;
        }
    }

    public void StartDiagonal(CharacterMoveDirectionEnum first, CharacterMoveDirectionEnum second, int dx, int dy, Action onEnd) =>
        _character.MoveDinagonalOneUnit(first, second, new Vector2(dx, dy), onEnd, true);

    public void Face(int directionId)
    {
        var player = MapManager.OperatingCharacter?.GameObject;
        var facing = Commons.Direction.GetCharacterMoveDirection((Commons.Direction.Id)directionId, _character.GameObject, player);
        // None means no facing could be worked out, and the character keeps its current one.
        if (facing != CharacterMoveDirectionEnum.None) _character.ChangeCharacterDirection(facing, false);
    }

    public void SetAnimation(bool animation, bool step) => _character.SetAnimation(animation, step);

    public int SpeedCount(bool withFollowers) => withFollowers && IsPlayer ? 1 + MapManager.PartyOnMap.Count : 1;
    public float GetSpeed(int index) => Member(index)?.GetCharacterSpeed() ?? 0f;
    public void SetSpeed(int index, float speed) => Member(index)?.SetCharacterSpeed(speed);

    /// <summary>
    /// With three party members, index 3 gives PartyOnMap[2] and index 4 gives null. Callers
    /// tolerate null because the party may shrink between counting and use. Events should keep to
    /// index 0, since higher ones reach the party whoever the mover is.
    /// </summary>
    CharacterOnMap? Member(int index) =>
        index == 0 ? _character : index - 1 < MapManager.PartyOnMap.Count ? MapManager.PartyOnMap[index - 1] : null;

    public void FollowersFollow()
    {
        if (MapManager.GetRideVehicle() != null) MapManager.PartyMoveCharacterVehicle();
        else MapManager.PartyMoveCharacter(false);
    }

    public void LoopMoved(CharacterMoveDirectionEnum direction)
    {
        if (IsPlayer) MapManager.MapLoop(direction);
    }

    public int JumperCount => IsPlayer ? 1 + MapManager.PartyOnMap.Count : 1;

    /// <summary>
    /// Measured from where the object is drawn, not from its logical tile.
    /// </summary>
    public (float X, float Y) JumperPosition(int index)
    {
        var c = Member(index);
        if (c == null) return (0, 0);
        var tile = MapManager.GetTilePositionByWorldPositionForRuntime(new Vector2(c.GameObject.Transform.Position.X, c.GameObject.Transform.Position.Y));
        return (tile.X, tile.Y);
    }

    /// <summary>Between tiles the place is blended from the two tiles' corners, so a jump glides rather than hops tile by tile.</summary>
    public void PlaceJumper(int index, float x, float y, float height)
    {
        // Floor keeps the fractions from 0 up to 1 on negative rows too: (2.25, -1.5) gives corner
        // (2, -2) and fractions 0.25 and 0.5, a quarter across and halfway up towards (3, -1).
        var fx = MathF.Floor(x);
        var fy = MathF.Floor(y);
        var corner = MapManager.GetWorldPositionByTilePositionForRuntime(new Vector2(fx, fy));
        var next = MapManager.GetWorldPositionByTilePositionForRuntime(new Vector2(fx + 1, fy + 1));
        var world = corner + (next - corner) * new Vector2(x - fx, y - fy);
        Member(index)?.SetGameObjectPositionWithRenderingOrder(world, height);
    }

    public void TurnJumper(int index, float toX, float toY)
    {
        var c = Member(index);
        if (c == null) return;
        var d = Commons.GetDirection(c.x_now, c.y_now, toX, toY);
        if (d != CharacterMoveDirectionEnum.None) c.ChangeCharacterDirection(d, true);
    }

    /// <summary>
    /// Everyone who jumped lands on the same tile, so the party ends gathered on the player; the
    /// map's target position follows only the player.
    /// </summary>
    public void LandJumpers(int tileX, int tileY)
    {
        var n = JumperCount;
        for (var i = 0; i < n; i++) Member(i)?.SetToPositionOnTile(new Vector2(tileX, tileY));
        if (IsPlayer) MapManager.SetTargetPosition(tileX, tileY);
    }
}
