/*
 * Keeps two records of where a character stands: the tile it holds and the place its object is
 * drawn at. A move writes the destination, the next tile and the callback in MoveToPositionOnTile;
 * UpdateTimeHandler then tweens the object frame by frame, and MoveEnd commits the destination as
 * the current tile and runs the callback. Tiles are held twice, as vectors for world positions and
 * as whole numbers for tile checks, so code that changes one pair usually has to change the other.
 * Init builds the child object and its graphic; before that, Graphic is null and most look and
 * direction calls do nothing.
 */
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Service.MapManagement;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// A character standing on the map grid: its tile, one-tile moves carried by a per-frame tween with a move-end
/// callback, its facing, the walking and stepping animation of its graphic, its look, and the ladder, bush and
/// damage-floor tiles under it. Where it may go is decided by the map controller and the move routes.
/// </summary>
public abstract class CharacterOnMap : Component, IOnMapCharacter
{
    public const float DashMoveSpeedMultiplier = 2.0f;
    public const float DefaultMoveSpeed = 3.75f;
    /// <summary>
    /// A squared distance, so arrival means within 0.00001 units. StepToward lands on the
    /// destination itself, which lets this test hold on the following frame.
    /// </summary>
    const float ArrivalDistanceSquared = 1e-10f;

    protected Vector2 _currentPositionOnTile;
    protected bool _isAnimation;
    protected bool _isLockDirection;
    protected bool _isMoving;
    protected bool _isSteppingAnimation;
    /// <summary>
    /// Delays the standing frame by one idle frame. A move clears it, the first idle frame in
    /// SteppingAnimation sets it, and the next one shows the standing frame, so steps chained
    /// without a pause do not flicker to standing between tiles.
    /// </summary>
    protected bool _isStop = true;
    public bool _isThrough;
    protected Vector2 _destinationPositionOnTile;
    OnceAction _callback;
    protected TileDataModel? _tileDataModel;
    protected float _opacity = 1;
    protected CharacterMoveDirectionEnum _lastMoveDirectionEnum = CharacterMoveDirectionEnum.Down;
    readonly List<CharacterMoveDirectionEnum> _moveRoute = new();
    public float _moveSpeed = DefaultMoveSpeed;
    protected float _moveSpeedVehicle;
    protected bool _isRide;
    /// <summary>
    /// Doubles the speed only while _canDash is also set and the character is not riding.
    /// </summary>
    protected bool _isDash;
    protected bool _canDash;
    /// <summary>
    /// Whole-number tiles beside the two position vectors. The next pair differs from the now pair
    /// only while a step is being made; MoveEnd copies next into now.
    /// </summary>
    public int x_next, x_now, y_next, y_now;
    protected bool _isTransparent;
    Transform? actorTransformInternal;
    /// <summary>
    /// MoveEnd as a delegate, created on first use and kept, so the per-frame step does not
    /// allocate a new one each time.
    /// </summary>
    Action? moveEnd;

    public string? AssetId { get; private set; }
    /// <summary>
    /// With a null id IsMoveCheck is false for every tile, SetOpacity does nothing, and
    /// SetTransparent hides the graphic whatever flag it gets.
    /// </summary>
    public string? CharacterId { get; private set; }
    public CharacterGraphic? Graphic { get; private set; }

    protected Transform? actorTransform
    {
        get
        {
            // The child is looked up again once the cached one is no longer alive. The result
            // stays null when no child is named "actor", so callers must test it.
            if (actorTransformInternal == null || !actorTransformInternal.GameObject.IsAlive)
                actorTransformInternal = GameObject.FindChild("actor")?.Transform;
            return actorTransformInternal;
        }
    }

    // ---- creation and image ----

    public void Init(Vector2 positionOnTile, string? assetId, string? id)
    {
        AssetId = assetId;
        _isAnimation = false;
        _isSteppingAnimation = false;
        // The child must exist, under this exact name, before the first placement below:
        // actorTransform finds it by name, and the drawing order is written to its graphic.
        var child = new GameObject(Host, "actor", GameObject);
        Graphic = child.AddComponent<CharacterGraphic>();
        if (assetId != null) Graphic.Init(assetId, true);
        _currentPositionOnTile = positionOnTile;
        _destinationPositionOnTile = positionOnTile;
        CharacterId = id;
        // The casts drop any fraction toward zero, so -4.5 becomes -4.
        x_now = x_next = (int)positionOnTile.X;
        y_now = y_next = (int)positionOnTile.Y;
        SetGameObjectPositionWithRenderingOrder(MapManager.GetWorldPositionByTilePositionForRuntime(positionOnTile), float.NaN);
        SetSortingLayer(false);
        var probe = MapManager.CurrentTileData(positionOnTile);
        if (probe == null) return;
        // Facing is settled first because the damage tile is looked up by the current direction
        // two lines down.
        if (probe.GetLadderTile() == true && !_isLockDirection) ChangeCharacterDirection(CharacterMoveDirectionEnum.Up, false);
        if (probe.GetBushTile() == true) Graphic.SetBush(true);
        _tileDataModel = probe.GetDamageTile(Graphic.GetCurrentDirection());
    }

    public void ChangeAsset(string? assetId)
    {
        AssetId = assetId;
        if (Graphic == null) return;
        Graphic.ChangeAsset(assetId);
        if (Graphic.IsEnabledImage())
        {
            // The layer and drawing order are stored on the graphic's image, so both are written
            // again after a change that leaves an image showing.
            SetSortingLayer(false);
            SetGameObjectPositionWithRenderingOrder(MapManager.GetWorldPositionByTilePositionForRuntime(_currentPositionOnTile), float.NaN);
        }
    }

    public void ResetActor(string? assetId, string? id)
    {
        ChangeAsset(assetId);
        CharacterId = id;
    }

    // ---- position and movement ----

    public void MoveUpOneUnit(Action? callback) => MoveOneUnit(CharacterMoveDirectionEnum.Up, callback);
    public void MoveDownOneUnit(Action? callback) => MoveOneUnit(CharacterMoveDirectionEnum.Down, callback);
    public void MoveLeftOneUnit(Action? callback) => MoveOneUnit(CharacterMoveDirectionEnum.Left, callback);
    public void MoveRightOneUnit(Action? callback) => MoveOneUnit(CharacterMoveDirectionEnum.Right, callback);

    /// <summary>
    /// The direction is recorded before the move is tried, so it changes even when
    /// MoveToPositionOnTile turns the step down because another is under way.
    /// </summary>
    void MoveOneUnit(CharacterMoveDirectionEnum direction, Action? callback)
    {
        _lastMoveDirectionEnum = direction;
        MoveToPositionOnTile(direction, _currentPositionOnTile + MapManager.DirectionToVector2(direction), callback);
    }

    /// <summary>
    /// A diagonal step: the second axis's next tile is set from <paramref name="moveDir2"/>, then a move in
    /// <paramref name="moveDirection"/> to the tile <paramref name="offset"/> away, facing that way. The last flag is not used.
    /// </summary>
    public void MoveDinagonalOneUnit(CharacterMoveDirectionEnum moveDirection, CharacterMoveDirectionEnum moveDir2, Vector2 offset, Action? callback, bool changeDirection)
    {
        // This test cannot be left to MoveToPositionOnTile: the switch below would already have
        // altered the next tile of the running move, and MoveEnd would commit it.
        if (_isMoving) return;
        switch (moveDir2)
        {
            // Only the second axis is set here; MoveToPositionOnTile sets the first. From (3, -5)
            // with moveDirection Left, moveDir2 Up and offset (-1, 1), this line gives y_next -4,
            // the later switch gives x_next 2, and both match the vector destination (2, -4).
            case CharacterMoveDirectionEnum.Up: y_next = y_now + 1; break;
            case CharacterMoveDirectionEnum.Down: y_next = y_now - 1; break;
            case CharacterMoveDirectionEnum.Left: x_next = x_now - 1; break;
            case CharacterMoveDirectionEnum.Right: x_next = x_now + 1; break;
        }
        MoveToPositionOnTile(moveDirection, _currentPositionOnTile + offset, callback);
    }

    /// <summary>
    /// Starts a move but does not shift the object; UpdateTimeHandler does that. A call during a
    /// move is ignored and its callback is dropped. The next tile comes from the direction and the
    /// vector from the destination, so the two arguments must agree. The axis the direction does
    /// not touch keeps its next value, which diagonal steps rely on.
    /// </summary>
    public virtual void MoveToPositionOnTile(CharacterMoveDirectionEnum directionEnum, Vector2 destinationPositionOnTile, Action? callback)
    {
        if (_isMoving) return;
        _isMoving = true;
        _isStop = false;
        switch (directionEnum)
        {
            case CharacterMoveDirectionEnum.Up: y_next = y_now + 1; break;
            case CharacterMoveDirectionEnum.Down: y_next = y_now - 1; break;
            case CharacterMoveDirectionEnum.Left: x_next = x_now - 1; break;
            case CharacterMoveDirectionEnum.Right: x_next = x_now + 1; break;
        }
        _lastMoveDirectionEnum = directionEnum;
        var probe = MapManager.CurrentTileData(destinationPositionOnTile);
        // A ladder tile makes the character face up whichever way it enters. Without tile data the
        // move direction is used.
        var facing = probe?.GetLadderTile() == true ? CharacterMoveDirectionEnum.Up : directionEnum;
        // A locked facing is kept, except for the damage pose: SteppingAnimation plays nothing
        // else while that pose is set, so it is forced back to Down despite the lock.
        if (!_isLockDirection) TryChangeCharacterDirection(facing, false);
        else if (Graphic?.GetCurrentDirection() == CharacterMoveDirectionEnum.Damage) ChangeCharacterDirection(CharacterMoveDirectionEnum.Down, true);
        if (Graphic != null)
        {
            // The look follows the tile being entered from the start of the step, not from
            // arrival. The damage tile is read after the turn above because it depends on the
            // facing.
            Graphic.SetBush(probe?.GetBushTile() == true);
            _tileDataModel = probe?.GetDamageTile(Graphic.GetCurrentDirection());
        }
        _callback.Set(callback);
        _destinationPositionOnTile = destinationPositionOnTile;
    }

    /// <summary>
    /// Places the character at once and ends any move without running its callback;
    /// TakeMoveCallback is the way to collect it.
    /// </summary>
    public virtual void SetToPositionOnTile(Vector2 destinationPositionOnTile)
    {
        _isMoving = false;
        _currentPositionOnTile = destinationPositionOnTile;
        x_now = x_next = (int)destinationPositionOnTile.X;
        y_now = y_next = (int)destinationPositionOnTile.Y;
        SetGameObjectPositionWithRenderingOrder(MapManager.GetWorldPositionByTilePositionForRuntime(destinationPositionOnTile), float.NaN);
    }

    /// <summary>
    /// Jumps by whole map copies on a looping map. A move under way goes on to the same tile relative to the new
    /// place, with the same part of its way still to go.
    /// </summary>
    public void SetToPositionOnTileLoop(int dx, int dy)
    {
        if (!_isMoving)
        {
            SetToPositionOnTile(new Vector2(x_now + dx, y_now + dy));
            return;
        }
        // The world shift is the difference between the old and new tile's world positions, so the
        // part of the step already covered is kept. On a map 10 wide, a step from x 9 to 10 moved
        // by dx -10 becomes a step from -1 to 0. The callback and _isMoving are untouched.
        var before = MapManager.GetWorldPositionByTilePositionForRuntime(_currentPositionOnTile);
        var delta = new Vector2(dx, dy);
        _currentPositionOnTile += delta;
        _destinationPositionOnTile += delta;
        x_now += dx; x_next += dx;
        y_now += dy; y_next += dy;
        var shift = MapManager.GetWorldPositionByTilePositionForRuntime(_currentPositionOnTile) - before;
        var p = Transform.Position;
        SetGameObjectPositionWithRenderingOrder(new Vector2(p.X + shift.X, p.Y + shift.Y), float.NaN);
    }

    /// <summary>
    /// Changes the two vectors only; the whole-number tiles and the drawn place keep their values.
    /// During a move the tween turns toward the new position.
    /// </summary>
    public void SetCurrentPositionOnTile(Vector2 pos)
    {
        _currentPositionOnTile = pos;
        _destinationPositionOnTile = pos;
    }

    /// <summary>Takes the end callback of the move under way (or of one cut short by a placement), so it runs at most once.</summary>
    protected Action? TakeMoveCallback() => _callback.Take();

    public Vector2 GetCurrentPositionOnTile() => _currentPositionOnTile;
    public Vector2 GetDestinationPositionOnTile() => _destinationPositionOnTile;
    public bool IsMoving() => _isMoving;

    public void SetMoving(bool moving)
    {
        // Neither the tiles nor the callback are touched. _isStop is cleared for false as well, so
        // an animated character still gets its one idle frame before standing.
        _isMoving = moving;
        _isStop = false;
    }

    public CharacterMoveDirectionEnum GetLastMoveDirection() => _lastMoveDirectionEnum;
    public void SetLastMoveDirection(CharacterMoveDirectionEnum direction) => _lastMoveDirectionEnum = direction;

    /// <summary>The current tile wrapped into the current map (columns 0 … w − 1, rows −(h − 1) … 0).</summary>
    public Vector2 GetCurrentPositionOnLoopMapTile()
    {
        var map = MapManager.CurrentMapDataModel;
        // The lower bound of 1 keeps the remainders below from dividing by zero when there is no
        // map or its size is zero.
        int w = Math.Max(map?.width ?? 1, 1), h = Math.Max(map?.height ?? 1, 1);
        int x = (int)_currentPositionOnTile.X;
        // With w = 10, -3 becomes 7, while -10 becomes 10 and needs the remainder on the next line
        // to reach 0.
        if (x < 0) x = w + x % w;
        x %= w;
        int y = (int)_currentPositionOnTile.Y;
        int ry;
        // Remainders keep the sign of y, so rows at or below zero come out in range: with h = 10,
        // -13 gives -3. Positive rows are moved down one height: 3 gives -7, and 10 gives 0.
        if (y <= 0) ry = y % h;
        else
        {
            var r = y % h;
            ry = r != 0 ? r - h : 0;
        }
        return new Vector2(x, ry);
    }

    public bool IsMoveCheck(int x, int y)
    {
        if (CharacterId == null) return false;
        // During a move the character counts as standing on the tile it is entering, not the one
        // it is leaving.
        return _isMoving ? x == x_next && y == y_next : x == x_now && y == y_now;
    }

    /// <summary>
    /// True for the same tile and its four straight neighbours; diagonal tiles do not count. During
    /// a move this measures from the tile being left.
    /// </summary>
    public bool IsAroundCheck(int x, int y) =>
        (y == y_now && Math.Abs(x - x_now) <= 1) || (x == x_now && Math.Abs(y - y_now) <= 1);

    /// <summary>
    /// Unlike IsMoveCheck, this ignores a move under way and tests the tile being left.
    /// </summary>
    public bool IsSameCheck(int x, int y) => x == x_now && y == y_now;

    /// <summary>The per-frame step: the animation, then the tween toward the tile being entered.</summary>
    public virtual void UpdateTimeHandler()
    {
        SteppingAnimation();
        // An inactive object does not advance, so its move stays open and its callback waits until
        // it is active again.
        if (_isMoving && GameObject.ActiveInHierarchy)
            MoveToPositionOnTileByFrame(MapManager.GetWorldPositionByTilePositionForRuntime(_destinationPositionOnTile), moveEnd ??= MoveEnd);
    }

    public virtual void MoveToPositionOnTileByFrame(Vector2 destinationPositionOnWorld, Action callBack)
    {
        var here = new Vector2(Transform.Position.X, Transform.Position.Y);
        // Arrival is tested before the menu check, so a step that has already reached its tile
        // still ends while the menu is open. The end comes one frame after the last shift, since
        // the test precedes the step.
        if (Vector2.DistanceSquared(here, destinationPositionOnWorld) < ArrivalDistanceSquared)
        {
            callBack();
            return;
        }
        if (MapManager.State.IsMenuActive) return;
        // Speeds are world units per second. Riding swaps in the vehicle speed and ignores the
        // dash; on foot the default 3.75 becomes 7.5 when dashing.
        var speed = _isRide ? _moveSpeedVehicle : _moveSpeed;
        var dash = _canDash && _isDash && !_isRide ? DashMoveSpeedMultiplier : 1f;
        StepToward(here, destinationPositionOnWorld, Host.Time.DeltaTime * speed * dash);
    }

    protected void StepToward(Vector2 here, Vector2 destination, float stepLength)
    {
        var delta = destination - here;
        var distance = delta.Length();
        // The last step is cut to land exactly on the destination: with 0.05 left and a step of
        // 0.0625 it does not overshoot. A distance of zero also takes this branch, which avoids
        // dividing by zero.
        var next = distance <= stepLength ? destination : here + delta / distance * stepLength;
        SetGameObjectPositionWithRenderingOrder(next, float.NaN);
    }

    /// <summary>Ends the move under way. The callback is taken before it runs, so a later step end never runs it again.</summary>
    public void MoveEnd()
    {
        // The move is closed and the tiles committed before the callback runs at the end, so the
        // callback sees the new tile and can start the next step; with _isMoving still set that
        // step would be refused.
        _isMoving = false;
        _currentPositionOnTile = _destinationPositionOnTile;
        x_now = x_next;
        y_now = y_next;
        if (ReferenceEquals(MapManager.OperatingCharacter, this)) MapManager.SetTargetPosition(x_next, y_next);
        var probe = MapManager.CurrentTileData(_destinationPositionOnTile);
        // Without tile data the bush look and damage tile chosen at the start of the step stay in
        // place.
        if (probe != null && Graphic != null)
        {
            Graphic.SetBush(probe.GetBushTile() == true);
            _tileDataModel = probe.GetDamageTile(Graphic.GetCurrentDirection());
        }
        if (MapManager.OperatingCharacter is { } operating) MapManager.CurrentTileData(operating._currentPositionOnTile);
        _callback.Run();
    }

    /// <summary>Chooses the frame for this frame: damage pose, walking, stepping or the standing frame.</summary>
    protected void SteppingAnimation()
    {
        Host.Time.TargetFrameRate = 60;
        if (Graphic == null) return;
        // The damage pose comes before the other checks, so it keeps animating even while the menu
        // is open.
        if (Graphic.GetCurrentDirection() == CharacterMoveDirectionEnum.Damage)
        {
            Graphic.DamageAnimation();
            return;
        }
        // With none of the three flags set, the graphic's frame is left alone, standing frame
        // included.
        if ((!_isAnimation && !_isSteppingAnimation && !_isRide) || MapManager.State.IsMenuActive) return;
        if (_isRide) Graphic.StepAnimation();
        else if (_isMoving)
        {
            if (_isAnimation) Graphic.StepAnimation();
            else if (_isStop) Graphic.StopTexture();
        }
        else if (_isSteppingAnimation) Graphic.StepAnimation();
        else if (_isStop) Graphic.StopTexture();
        else _isStop = true;
    }

    /// <summary>
    /// Places the object; its depth (y − 0.001 × the party rank) orders characters on one drawing layer: lower rows
    /// in front of higher ones, the leader in front of its followers.
    /// </summary>
    public void SetGameObjectPositionWithRenderingOrder(Vector2 position, float height)
    {
        // World y is scaled by 1000 in DepthOrder, so rank matters only between characters almost
        // level. At y -5 with rank 2 the depth is -5.002 and the order 5002; at y -4 with rank 2
        // it is 4002, which is drawn behind.
        var depth = position.Y - 0.001f * MapManager.GetCharactorRenderingOrder(this);
        Transform.Position = new Vector3(position.X, position.Y, Transform.Position.Z);
        // Read after the world position is set, so x and y already allow for the parent; only the
        // depth is then replaced, as a local value.
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X, local.Y, depth);
        if (actorTransform is { } actor)
        {
            var a = actor.LocalPosition;
            // NaN means "keep the present height". A number raises only the child picture, leaving
            // the character's own position and depth as they are.
            actor.LocalPosition = new Vector3(a.X, float.IsNaN(height) ? a.Y : height, 0);
            if (Graphic?.Image is { } image) image.SortingOrder = DepthOrder(depth);
        }
    }

    /// <summary>A smaller depth is drawn in front; the drawing order counts up toward the front.</summary>
    public static int DepthOrder(float depth) => (int)MathF.Round(-depth * 1000f);

    public void SetSortingLayer(bool isFlying)
    {
        // Without an image there is nothing to write to, so the isFlying choice is not remembered.
        if (Graphic?.Image is not { } image) return;
        image.SortingLayer = MapRenderingOrderManager.GetCharacterSortingLayerId(GetPriority(), isFlying);
    }

    /// <summary>
    /// An override changes the drawing layer, but only from the next SetSortingLayer call on.
    /// </summary>
    public virtual EventMapDataModel.PriorityType GetPriority() => EventMapDataModel.PriorityType.Normal;

    // ---- direction ----

    public void ChangeCharacterDirection(CharacterMoveDirectionEnum directionEnum, bool lockIgnore)
    {
        if (lockIgnore || !_isLockDirection) Graphic?.ChangeDirection(directionEnum);
    }

    public void TryChangeCharacterDirection(CharacterMoveDirectionEnum directionEnum, bool lockIgnore)
    {
        // None means "no turn" here; ChangeCharacterDirection has no such test and would pass it
        // on to the graphic.
        if (directionEnum == CharacterMoveDirectionEnum.None) return;
        ChangeCharacterDirection(directionEnum, lockIgnore);
    }

    public CharacterMoveDirectionEnum GetCurrentDirection() => Graphic?.GetCurrentDirection() ?? CharacterMoveDirectionEnum.Down;
    public void SetIsLockDirection(bool flg) => _isLockDirection = flg;
    public bool GetIsLockDirection() => _isLockDirection;

    // ---- animation and look ----

    public void SetAnimation(bool animation, bool step) => SetAnimationSettings(animation, step);

    public virtual void SetAnimationSettings(bool animation, bool step)
    {
        // On an inactive or disabled component the request is dropped, not stored for later.
        if (!IsActiveAndEnabled) return;
        _isAnimation = animation;
        _isSteppingAnimation = step;
    }

    public bool GetAnimation() => _isAnimation;
    public bool GetStepAnimation() => _isSteppingAnimation;

    public void SetTransparent(bool flg)
    {
        // Stored first because SetOpacityToNpc reads it when the opacity is written back below.
        _isTransparent = flg;
        if (CharacterId == null)
        {
            Graphic?.SetTransparent(true);
            return;
        }
        Graphic?.SetTransparent(flg);
        // While hidden, an opacity of 0.5 is stored but drawn as 0; this call brings the 0.5 back.
        if (!flg) SetOpacity(_opacity);
    }

    public bool GetTransparent() => _isTransparent;

    public void SetOpacity(float opacity)
    {
        if (CharacterId == null) return;
        SetOpacityToNpc(opacity);
    }

    /// <summary>
    /// Works without a character id, which SetOpacity requires.
    /// </summary>
    public void SetOpacityToNpc(float opacity)
    {
        _opacity = opacity;
        Graphic?.SetOpacity(_isTransparent ? 0 : opacity);
    }

    public float GetCharacterOpacity() => _opacity;

    public void SetChangeBlendMode(int selectIndex)
    {
        if (Graphic?.Image is not { } image) return;
        // An index outside 0 to 2, negative ones included, gives Screen.
        image.Blend = selectIndex switch { 0 => BlendMode.Normal, 1 => BlendMode.Additive, 2 => BlendMode.Multiply, _ => BlendMode.Screen };
    }

    public void SetCharacterEnable(bool enable) => Graphic?.SetImageEnable(enable);

    public void ResetBush(bool isForce, bool isBush)
    {
        // isBush counts only when isForce is true; otherwise the current tile replaces it, and a
        // ladder tile also turns an unlocked character up.
        if (!isForce)
        {
            var probe = MapManager.CurrentTileData(_currentPositionOnTile);
            if (probe?.GetLadderTile() == true && !_isLockDirection) ChangeCharacterDirection(CharacterMoveDirectionEnum.Up, false);
            isBush = probe?.GetBushTile() == true;
        }
        Graphic?.SetBush(isBush);
    }

    // ---- flags and speed ----

    public void SetThrough(bool flg) => _isThrough = flg;
    public bool GetCharacterThrough() => _isThrough;
    public void SetCharacterSpeed(float speed) => _moveSpeed = speed;
    public float GetCharacterSpeed() => _moveSpeed;

    /// <summary>A stored vehicle speed of 40 is the normal walking speed.</summary>
    public void SetVehicleSpeed(float speed) => _moveSpeed = speed / 40f * DefaultMoveSpeed;

    public void SetCharacterRide(bool isRide, float speed)
    {
        // The walking speed in _moveSpeed is left alone, so it applies again once riding ends. The
        // vehicle speed is used as given, without the division by 40 done in SetVehicleSpeed.
        _isRide = isRide;
        _moveSpeedVehicle = speed;
    }

    public void SetDash(bool isDash) => _isDash = isDash;
    public void CanDash(bool canDash) => _canDash = canDash;
    public TileDataModel? GetDamageTileData() => _tileDataModel;
    public bool IsRide => _isRide;

    // ---- route queue ----

    public void SetMoveRoute(List<CharacterMoveDirectionEnum> list)
    {
        // The entries are copied, so later changes to the caller's list do not reach this queue.
        _moveRoute.Clear();
        _moveRoute.AddRange(list);
    }

    public void ResetMoveRoute() => _moveRoute.Clear();

    /// <summary>Restores the settings a scripted route changed; a character without such a route has none to restore.</summary>
    public virtual void ResetSetting() { }
    public int MoveRouteCount() => _moveRoute.Count;

    public CharacterMoveDirectionEnum GetNextRoute()
    {
        // Drops the head and returns the entry after it, so the first entry itself is not
        // returned. For Up, Left, Down the calls give Left, Down, then None, and None also answers
        // an empty queue.
        if (_moveRoute.Count == 0) return CharacterMoveDirectionEnum.None;
        _moveRoute.RemoveAt(0);
        return _moveRoute.Count == 0 ? CharacterMoveDirectionEnum.None : _moveRoute[0];
    }

    /// <summary>Which of the map's characters this is, for diagnostics: "OperatingActor", "PartyOnMap[i]", "EventsOnMap[i]" or "?".</summary>
    public static string GetCharacterUsageString(CharacterOnMap characterOnMap)
    {
        // Compared by reference and tested first, so an operating actor that is also in one of the
        // lists is reported under this name.
        if (ReferenceEquals(MapManager.OperatingActor, characterOnMap)) return "OperatingActor";
        var party = MapManager.PartyOnMap;
        for (var i = 0; i < party.Count; i++)
            if (ReferenceEquals(party[i], characterOnMap)) return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}[{1}]", "PartyOnMap", i);
        var events = MapManager.Events.EventsOnMap;
        for (var i = 0; i < events.Count; i++)
            if (ReferenceEquals(events[i], characterOnMap)) return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}[{1}]", "EventsOnMap", i);
        return "?";
    }

    // ---- save snapshot ----

    int IOnMapCharacter.XNext => x_next;
    int IOnMapCharacter.XNow => x_now;
    int IOnMapCharacter.YNext => y_next;
    int IOnMapCharacter.YNow => y_now;
    /// <summary>
    /// Directions leave as their enum numbers, so renumbering CharacterMoveDirectionEnum would
    /// change what readers of the snapshot get. Without a graphic this gives Down.
    /// </summary>
    int IOnMapCharacter.GetCurrentDirection() => (int)GetCurrentDirection();
    int IOnMapCharacter.LastMoveDirection => (int)_lastMoveDirectionEnum;
    bool IOnMapCharacter.IsLockDirection => _isLockDirection;
    bool IOnMapCharacter.IsAnimation => _isAnimation;
    bool IOnMapCharacter.IsSteppingAnimation => _isSteppingAnimation;
    bool IOnMapCharacter.IsThrough => _isThrough;
    float IOnMapCharacter.Opacity => _opacity;
}
