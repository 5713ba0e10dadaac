using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.Runtime.Event;

namespace Talewright.Codebase.Runtime.Common.Components.Hud.Map;

/// <summary>What a single step or jump needs of the map around its mover.</summary>
public interface IStepWorld
{
    bool TargetPresent { get; }
    bool IsPlayer { get; }
    bool Through { get; }
    (int X, int Y) Tile { get; }
    (int X, int Y) PlayerTile { get; }
    CharacterMoveDirectionEnum Facing { get; }
    /// <summary>The tile probe, the party's tiles for an event, and the events of the mover's priority at the tile.</summary>
    bool UnableToEnter(int x, int y, CharacterMoveDirectionEnum direction);
    void StartStep(CharacterMoveDirectionEnum direction, Action onEnd);
    void StartDiagonal(CharacterMoveDirectionEnum first, CharacterMoveDirectionEnum second, int dx, int dy, Action onEnd);
    void FollowersFollow();
    /// <summary>The characters that jump together: the mover first, then (for the player) the followers.</summary>
    int JumperCount { get; }
    (float X, float Y) JumperPosition(int index);
    void PlaceJumper(int index, float x, float y, float height);
    void TurnJumper(int index, float toX, float toY);
    void LandJumpers(int tileX, int tileY);
    float MoveSpeed { get; }
    /// <summary>Tells a looping map that the player crossed one tile that way.</summary>
    void LoopMoved(CharacterMoveDirectionEnum direction);
}

/// <summary>
/// One step of a character as a single event command: a step in one of the four directions, a diagonal step round
/// whichever corner is free, a step at random, toward or away from the player, or a jump to a tile.
/// </summary>
public sealed class StepMoveController
{
    readonly IStepWorld _world;
    readonly IMoveClock _clock;
    readonly Random _random;
    readonly Action _moveEnd, _retryMove, _jumpFrame;
    readonly JumpFlight _flight = new();
    OnceAction _endAction;
    Action? _closeAction;
    bool _moveSkip, _ended;
    EventMoveEnum _eventMove;

    public StepMoveController(IStepWorld world, IMoveClock clock, Random random)
    {
        _world = world;
        _clock = clock;
        _random = random;
        _moveEnd = MoveEnd;
        _retryMove = RetryMove;
        _jumpFrame = JumpFrame;
    }

    public bool Jumping => _flight.Active;

    /// <summary>The unit offset of a direction (x right, y up); none for any other value.</summary>
    public static (int X, int Y) GetDirectionEnumVector2(CharacterMoveDirectionEnum direction) => MoveRouteRules.Offset(direction);

    /// <summary>Starts one step; a code outside the twelve this makes ends the command at once.</summary>
    public void StartStepMove(Action? endAction, Action? closeAction, EventMoveEnum eventMove, int positionX, int positionY, bool skipIfUnableToMove)
    {
        // A step still retrying for an earlier command is over: that command ends before this one starts.
        _clock.Cancel(_retryMove);
        _clock.Cancel(_jumpFrame);
        if (_flight.Active) _flight.Stop();
        if (_endAction.Pending && !_ended) Finish();
        _endAction.Set(endAction);
        _closeAction = closeAction;
        _moveSkip = skipIfUnableToMove;
        _eventMove = eventMove;
        _ended = false;
        if (eventMove == EventMoveEnum.MOVEMENT_JUMP)
        {
            StartJump(positionX, -positionY);
            return;
        }
        MoveProcess();
    }

    void Finish()
    {
        if (_ended) return;
        _ended = true;
        _endAction.Run();
    }

    public void MoveEnd() => Finish();

    void RetryMove()
    {
        _clock.Cancel(_retryMove);
        MoveProcess();
    }

    void MoveProcess()
    {
        if (!_world.TargetPresent)
        {
            Finish();
            return;
        }
        switch (_eventMove)
        {
            case EventMoveEnum.MOVEMENT_MOVE_DOWN:
            case EventMoveEnum.MOVEMENT_MOVE_LEFT:
            case EventMoveEnum.MOVEMENT_MOVE_RIGHT:
            case EventMoveEnum.MOVEMENT_MOVE_UP:
                MoveRouteRules.TryRouteDirection((int)_eventMove, out var d);
                if (_world.Through || Free(_world.Tile, d)) { Move(d); return; }
                Blocked();
                return;
            case EventMoveEnum.MOVEMENT_MOVE_LOWER_LEFT: Diagonal(CharacterMoveDirectionEnum.Down, CharacterMoveDirectionEnum.Left); return;
            case EventMoveEnum.MOVEMENT_MOVE_LOWER_RIGHT: Diagonal(CharacterMoveDirectionEnum.Down, CharacterMoveDirectionEnum.Right); return;
            case EventMoveEnum.MOVEMENT_MOVE_UPPER_LEFT: Diagonal(CharacterMoveDirectionEnum.Up, CharacterMoveDirectionEnum.Left); return;
            case EventMoveEnum.MOVEMENT_MOVE_UPPER_RIGHT: Diagonal(CharacterMoveDirectionEnum.Up, CharacterMoveDirectionEnum.Right); return;
            case EventMoveEnum.MOVEMENT_MOVE_AT_RANDOM:
                var r = (CharacterMoveDirectionEnum)_random.Next(0, 4);
                if (_world.Through || Free(_world.Tile, r)) { Move(r); return; }
                Blocked();
                return;
            case EventMoveEnum.MOVEMENT_MOVE_TOWARD_PLAYER:
            case EventMoveEnum.MOVEMENT_MOVE_AWAY_FROM_PLAYER:
                if (_world.IsPlayer) { Finish(); return; }
                TowardOrAway(_eventMove == EventMoveEnum.MOVEMENT_MOVE_TOWARD_PLAYER);
                return;
            default:
                RuntimeContext.Log.Warn("A step command names the move " + ((int)_eventMove).ToString(System.Globalization.CultureInfo.InvariantCulture) +
                    ", which is not a step; the event goes on.");
                Finish();
                return;
        }
    }

    bool Free((int X, int Y) from, CharacterMoveDirectionEnum d)
    {
        var (dx, dy) = GetDirectionEnumVector2(d);
        return !_world.UnableToEnter(from.X + dx, from.Y + dy, d);
    }

    void Move(CharacterMoveDirectionEnum d)
    {
        _world.StartStep(d, _moveEnd);
        if (_world.IsPlayer) _world.FollowersFollow();
    }

    /// <summary>A diagonal goes vertical first when that corner is free, else horizontal first.</summary>
    void Diagonal(CharacterMoveDirectionEnum vertical, CharacterMoveDirectionEnum horizontal)
    {
        var start = _world.Tile;
        var (vx, vy) = GetDirectionEnumVector2(vertical);
        var (hx, hy) = GetDirectionEnumVector2(horizontal);
        CharacterMoveDirectionEnum pathFirst;
        if (_world.Through || (Free(start, vertical) && Free((start.X + vx, start.Y + vy), horizontal))) pathFirst = vertical;
        else if (Free(start, horizontal) && Free((start.X + hx, start.Y + hy), vertical)) pathFirst = horizontal;
        else
        {
            Blocked();
            return;
        }
        var facing = _world.Facing;
        var first = facing == vertical || facing == horizontal ? facing : Reverse(facing);
        if (first != vertical && first != horizontal) first = pathFirst;
        var second = pathFirst == first ? (pathFirst == vertical ? horizontal : vertical) : pathFirst;
        _world.StartDiagonal(first, second, vx + hx, vy + hy, _moveEnd);
        if (_world.IsPlayer) _world.FollowersFollow();
    }

    public static CharacterMoveDirectionEnum Reverse(CharacterMoveDirectionEnum d) => d switch
    {
        CharacterMoveDirectionEnum.Up => CharacterMoveDirectionEnum.Down,
        CharacterMoveDirectionEnum.Down => CharacterMoveDirectionEnum.Up,
        CharacterMoveDirectionEnum.Left => CharacterMoveDirectionEnum.Right,
        CharacterMoveDirectionEnum.Right => CharacterMoveDirectionEnum.Left,
        _ => d,
    };

    void TowardOrAway(bool toward)
    {
        Span<CharacterMoveDirectionEnum> candidates = stackalloc CharacterMoveDirectionEnum[2];
        var self = _world.Tile;
        var player = _world.PlayerTile;
        var n = MoveRouteRules.Candidates(toward, self.X - player.X, self.Y - player.Y, candidates);
        for (var i = 0; i < n; i++)
            if (_world.Through || Free(self, candidates[i]))
            {
                Move(candidates[i]);
                return;
            }
        Blocked();
    }

    void Blocked()
    {
        if (_moveSkip)
        {
            Finish();
            return;
        }
        _closeAction?.Invoke();
        _clock.Cancel(_retryMove);
        _clock.AfterFrames(1, _retryMove);
    }

    void StartJump(int tileX, int tileY)
    {
        if (!_world.TargetPresent || _world.JumperCount == 0)
        {
            Finish();
            return;
        }
        _flight.Start(_world, tileX, tileY, MoveRouteRules.StepJumpRateStep(_world.MoveSpeed), turn: true);
        _clock.AfterFrames(1, _jumpFrame);
    }

    void JumpFrame()
    {
        _clock.Cancel(_jumpFrame);
        if (!_world.TargetPresent)
        {
            _flight.Stop();
            Finish();
            return;
        }
        if (_flight.Advance(_world, grow: true))
        {
            _clock.AfterFrames(1, _jumpFrame);
            return;
        }
        Finish();
    }

    /// <summary>Ends whatever step is in hand (the mover leaves the map); its command goes on once.</summary>
    public void Stop()
    {
        _clock.Cancel(_retryMove);
        _clock.Cancel(_jumpFrame);
        _flight.Stop();
        Finish();
    }
}

/// <summary>The flight of a jump: every jumper on an arc from where it stood to the destination tile.</summary>
public sealed class JumpFlight
{
    const int MaxJumpers = 16;
    // A looping map hears at most this many tiles a frame, so a jump to a far-off tile cannot stall a frame.
    const int MaxLoopTilesPerFrame = 64;
    readonly float[] _startX = new float[MaxJumpers], _startY = new float[MaxJumpers], _height = new float[MaxJumpers];
    int _count, _destX, _destY, _loopX, _loopY;
    bool _isPlayer;
    float _rate, _rateStep;

    public bool Active { get; private set; }
    public float Rate => _rate;
    public (int X, int Y) Destination => (_destX, _destY);

    public void Start(IStepWorld world, int tileX, int tileY, float rateStep, bool turn)
    {
        _count = Math.Min(world.JumperCount, MaxJumpers);
        _destX = tileX;
        _destY = tileY;
        _rateStep = rateStep > 0 && !float.IsNaN(rateStep) ? Math.Min(rateStep, 1f) : MoveRouteRules.StepJumpRateStep(0);
        for (var i = 0; i < _count; i++)
        {
            var (x, y) = world.JumperPosition(i);
            _startX[i] = x;
            _startY[i] = y;
            var dx = tileX - x;
            var dy = tileY - y;
            _height[i] = MathF.Sqrt(dx * dx + dy * dy) * MoveRouteRules.JumpHeightParDistance + MoveRouteRules.MinJumpHeight;
            if (turn) world.TurnJumper(i, tileX, tileY);
        }
        _isPlayer = world.IsPlayer && _count > 0;
        if (_count > 0)
        {
            _loopX = (int)MathF.Floor(_startX[0]);
            _loopY = (int)MathF.Floor(_startY[0]);
        }
        _rate = 0;
        Active = true;
        Place(world);
    }

    /// <summary>One frame of flight; false once it has landed (and the jumpers stand on the destination).</summary>
    public bool Advance(IStepWorld world, bool grow)
    {
        if (!Active) return false;
        if (_rate >= 1f)
        {
            Active = false;
            world.LandJumpers(_destX, _destY);
            return false;
        }
        if (grow) _rate = Math.Min(_rate + _rateStep, 1f);
        Place(world);
        return true;
    }

    public float HeightOf(int index) => MathF.Sin(Math.Clamp(_rate, 0f, 1f) * MathF.PI) * _height[index];

    void Place(IStepWorld world)
    {
        for (var i = 0; i < _count; i++)
            world.PlaceJumper(i, _startX[i] + _rate * (_destX - _startX[i]), _startY[i] + _rate * (_destY - _startY[i]), HeightOf(i));
        if (_isPlayer) TellLoop(world);
    }

    /// <summary>One move a tile for every whole tile the player crossed since the last frame, along x then y.</summary>
    void TellLoop(IStepWorld world)
    {
        var x = (int)MathF.Floor(_startX[0] + _rate * (_destX - _startX[0]));
        var y = (int)MathF.Floor(_startY[0] + _rate * (_destY - _startY[0]));
        var told = 0;
        for (; _loopX < x && told < MaxLoopTilesPerFrame; _loopX++, told++) world.LoopMoved(CharacterMoveDirectionEnum.Right);
        for (; _loopX > x && told < MaxLoopTilesPerFrame; _loopX--, told++) world.LoopMoved(CharacterMoveDirectionEnum.Left);
        for (; _loopY < y && told < MaxLoopTilesPerFrame; _loopY++, told++) world.LoopMoved(CharacterMoveDirectionEnum.Up);
        for (; _loopY > y && told < MaxLoopTilesPerFrame; _loopY--, told++) world.LoopMoved(CharacterMoveDirectionEnum.Down);
        _loopX = x;
        _loopY = y;
    }

    public void Stop() => Active = false;
}
