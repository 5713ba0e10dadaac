using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using System.Globalization;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Service.DatabaseManagement;
using Talewright.Codebase.CoreSystem.Service.EventManagement;
using Talewright.Codebase.Runtime.Common;
using Page = Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap.EventMapDataModel.EventMapPage;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// A map event standing on the map. Every frame it chooses its page from the page conditions (the highest page that
/// qualifies wins, and never under a running chain unless forced); the page brings its image, facing, animation,
/// through flag and priority, and the event is shown exactly while it is valid.
/// </summary>
public sealed class EventOnMap : EventOnMapBase, IEventOnMap
{
    MapDataModel? _mapDataModel;
    EventMapDataModel? _record;
    public bool isValid;
    public int page;
    bool _canExecute = true;

    public override EventMapDataModel? MapDataModelEvent => _record;
    public EventDataModel? EventDataModel { get; private set; }
    public override bool IsValid => isValid;

    /// <summary>The launcher of this event's commands, given by the event interpreter.</summary>
    public IEventChain? Chain { get; set; }
    Action? _update;

    /// <summary>The command list of a page; by default the stored event's.</summary>
    public Func<string, int, EventDataModel?> LoadEventById { get; set; } = static (id, p) => new EventManagementService().LoadEventById(id, p);

    /// <summary>The walker of the page's own movement, given by the event effect components; none keeps the event still.</summary>
    public IEventMovement? Movement { get; set; }

    /// <summary>Starts the event as its own movement touched the player; given by the event interpreter. True when it started.</summary>
    public Func<EventOnMap, bool>? TouchStart { get; set; }

    /// <summary>Makes the manager of the common events this event launches by name; given by the event interpreter.</summary>
    public Func<IEventCommonEvents>? MakeCommonEvents { get; set; }

    IEventCommonEvents? _commonEventManager;

    /// <summary>A start of autonomous movement is being made.</summary>
    public bool isMove;
    readonly Action _waitStartMove, _moveRouteEnd, _moveClose;
    readonly Action<CharacterMoveDirectionEnum> _contactTest;

    public EventOnMap()
    {
        _waitStartMove = WaitStartMove;
        _moveRouteEnd = MoveRouteEnd;
        _moveClose = MoveClose;
        _contactTest = CheckContactFromEvent;
    }

    public bool IsEventRunning() => Chain?.IsRunning == true;

    protected override void Start()
    {
        _update = UpdateTimeHandler;
        TimeHandler.Instance.AddTimeActionEveryFrame(_update);
    }

    protected override void OnDestroy()
    {
        if (RuntimeContext.Current.timeHandler is not { IsAlive: true } scheduler) return;
        if (_update != null) scheduler.RemoveTimeAction(_update);
        scheduler.RemoveTimeAction(_waitStartMove);
        Movement?.Stop();
    }

    // ---- as the event controller sees it ----

    EventMapDataModel IEventOnMap.MapDataModel => _record ??= new EventMapDataModel();
    public bool CanExecute => _canExecute;
    public int PageTrigger => ActivePage?.eventTrigger ?? -1;
    public bool IsPriorityNormal => GetPriority() == EventMapDataModel.PriorityType.Normal;
    public bool GetTrough() => _isThrough;
    public Vector2 PositionOnTile => _isMoving ? _destinationPositionOnTile : _currentPositionOnTile;
    public bool IsRunning => IsEventRunning();

    /// <summary>The launcher's validity test: the page is chosen again even under a running chain; an invalid event ends its chain.</summary>
    public bool CheckValidForce()
    {
        if (CheckValid(true)) return true;
        Chain?.Exit();
        return false;
    }

    public bool ExecuteEvent(Action<EventMapDataModel, EventDataModel> callback, bool autoEvent) =>
        isValid && ExecuteCommonEvent(callback, autoEvent);

    public bool ExecuteCommonEvent(Action<EventMapDataModel, EventDataModel> callback, bool autoEvent) =>
        _record != null && EventDataModel != null && Chain != null && Chain.Launch(_record, EventDataModel, callback, autoEvent);

    public void RestoreTemporaryDirection()
    {
        if (Graphic != null && MapManager.IsStepDirection(Graphic.GetTempDirection())) TryChangeCharacterDirection(Graphic.GetTempDirection(), false);
    }

    /// <summary>
    /// After the event's triggered or autorun chain: the walker waits on its own while the chain runs and goes on by
    /// itself, so only a walker that never started (the chain began before the first frame) is started here.
    /// </summary>
    public void RestartMove()
    {
        if (!_walkerStarted && isValid) RegisterWaitStartMove();
    }

    public void InitializeCount() => Chain?.InitializeCount();

    /// <summary>The controller's check after a step: the page is chosen again, without a frame of movement.</summary>
    void IEventOnMap.UpdateTimeHandler() => CheckValid(false);

    /// <summary>
    /// Runs the common events this event launched by name. A manager that was never made holds none, so none is made
    /// just to look.
    /// </summary>
    public void UpdateCommonEvents() => _commonEventManager?.UpdateCommonEvent();

    /// <summary>Queues a common event by its id on this event's own manager (made on first use).</summary>
    public void ExecuteCommonEvent(string param)
    {
        _commonEventManager ??= MakeCommonEvents?.Invoke();
        _commonEventManager?.LaunchCommandChain(param);
    }

    public void DestroyEvent()
    {
        Chain?.Exit();
        Chain = null;
        Movement?.Stop();
        _commonEventManager?.DestroyEvent();
        _commonEventManager = null;
    }

    public void PlaceFarAway(int x, int y, int current)
    {
        SetToPositionOnTile(new Vector2(x, y));
        x_now = x_next = y_now = y_next = current;
    }

    public List<EventDataModel.EventCommand> ShopEvent() => Chain?.ShopEvent() ?? new List<EventDataModel.EventCommand>();
    public bool CanEventExecute() => _canExecute;
    public void SetNotEventExecute() => _canExecute = false;

    Page? ActivePage => _record?.pages is { } pages && page >= 0 && page < pages.Count ? pages[page] : null;

    /// <summary>Sets the animation flags and tells the event's walker, which counts them the page's way (0 on).</summary>
    public override void SetAnimationSettings(bool animation, bool step)
    {
        base.SetAnimationSettings(animation, step);
        Movement?.SetAnimationSettings(animation ? 0 : 1, step ? 0 : 1);
    }

    public override EventMapDataModel.PriorityType GetPriority() =>
        ActivePage is { } p && Enum.IsDefined((EventMapDataModel.PriorityType)p.priority) ? (EventMapDataModel.PriorityType)p.priority : EventMapDataModel.PriorityType.Normal;

    /// <summary>Makes the event from its record, showing page 0's image, facing and flags until the first page choice.</summary>
    public void Init(Vector2 positionOnTile, EventMapDataModel mapDataModelEvent, EventDataModel? eventDataModel)
    {
        _record = mapDataModelEvent;
        _record.pages ??= new List<Page>();
        EventDataModel = eventDataModel;
        isValid = false;
        _record.temporaryErase = 0;
        page = 0;
        var first = _record.pages.Count > 0 ? _record.pages[0] : null;
        Init(positionOnTile, first == null ? null : ImageOf(first), _record.eventId);
        SetSortingLayer(false);
        if (first == null)
        {
            RuntimeContext.WarnOnce("map-event-no-pages-" + _record.eventId, $"The event {_record.eventId} has no pages; it stays hidden.");
            Graphic?.SetImageEnable(false);
            return;
        }
        var walk = first.walk ??= new EventMapDataModel.EventMapPageWalk();
        _isAnimation = walk.walking != 1;
        _isSteppingAnimation = walk.stepping != 1;
        // Older pages kept the facing in the lock field.
        if (walk.directionFix > 1) { walk.direction = walk.directionFix; walk.directionFix = 1; }
        if (walk.direction == -1) { walk.direction = walk.directionFix; walk.directionFix = 0; }
        ChangeCharacterDirection(FacingOf(walk.direction) ?? CharacterMoveDirectionEnum.Down, true);
        _isLockDirection = walk.directionFix == 1;
        _canExecute = true;
        _isThrough = walk.through == 0;
        Graphic?.SetImageEnable(false);
    }

    /// <summary>Stores the map and chooses the page once.</summary>
    public void SetUp(MapDataModel? mapDataModel)
    {
        _mapDataModel = mapDataModel;
        SetMovementParameter(false);
        RegisterWaitStartMove();
    }

    public override void UpdateTimeHandler()
    {
        base.UpdateTimeHandler();
        ChoosePage(false);
    }

    public bool CheckValid(bool isForce)
    {
        if (!IsAlive) return false;
        ChoosePage(isForce);
        return isValid;
    }

    /// <summary>
    /// The page choice; a new page starts its movement. So does the same page coming back after no page held: an
    /// event whose conditions lapsed for a while would otherwise stand still for good.
    /// </summary>
    void ChoosePage(bool isForce)
    {
        var wasValid = isValid;
        if ((SetMovementParameter(isForce) || !wasValid) && isValid) RegisterWaitStartMove();
    }

    // ---- autonomous movement ----

    bool _walkerStarted;

    void RegisterWaitStartMove()
    {
        if (Movement == null || !IsAlive || RuntimeContext.Current.Host == null) return;
        TimeHandler.Instance.AddTimeActionEveryFrame(_waitStartMove);
    }

    /// <summary>Every frame until the map has an operating character: then the active page's movement starts.</summary>
    public void WaitStartMove()
    {
        if (MapManager.OperatingCharacter == null || isMove) return;
        TimeHandler.Instance.RemoveTimeAction(_waitStartMove);
        if (!IsAlive || ActivePage is not { } p || Movement == null) return;
        isMove = true;
        _walkerStarted = true;
        Movement.SetNpcMove(p, _moveRouteEnd, _moveClose, _contactTest);
        isMove = false;
    }

    /// <summary>The end action of the page's route: the event stands on the tile it was entering.</summary>
    void MoveRouteEnd()
    {
        _isMoving = false;
        isMove = false;
        x_now = x_next;
        y_now = y_next;
    }

    void MoveClose() => isMove = false;

    /// <summary>
    /// Places the event at once. A step cut short this way still ends: its walker waits for that end, and without it
    /// the event would never walk again.
    /// </summary>
    public override void SetToPositionOnTile(Vector2 destinationPositionOnTile)
    {
        var wasMoving = _isMoving;
        base.SetToPositionOnTile(destinationPositionOnTile);
        if (wasMoving) TakeMoveCallback()?.Invoke();
    }

    /// <summary>Carries the event across a looping map's edge; its movement starts again there unless its chain runs.</summary>
    public void SetToPositionOnTileLoop(Vector2 destinationPositionOnTile)
    {
        SetToPositionOnTile(destinationPositionOnTile);
        if (IsEventRunning()) return;
        isMove = false;
        RegisterWaitStartMove();
    }

    /// <summary>
    /// The walker's test after a blocked autonomous step (or <see cref="CharacterMoveDirectionEnum.None"/> when it
    /// could not choose one): a page started by the event's own touch starts when the step ran into the player.
    /// </summary>
    public void CheckContactFromEvent(CharacterMoveDirectionEnum direction)
    {
        try
        {
            if (!isValid || ActivePage is not { eventTrigger: TriggerContactFromTheEvent } p) return;
            if (MapManager.OperatingCharacter is not { } player) return;
            var normal = p.priority == (int)EventMapDataModel.PriorityType.Normal;
            bool touches;
            if (!normal) touches = x_now == player.x_now && y_now == player.y_now;
            else if (direction == CharacterMoveDirectionEnum.None) touches = IsAroundCheck(player.x_now, player.y_now);
            else if (MapManager.IsStepDirection(direction))
                // Standing tiles when not moving: a character placed by a transfer keeps an old destination.
                touches = Vector2.DistanceSquared(TileOf(player), TileOf(this) + MapManager.DirectionToVector2(direction)) < 1e-10f;
            else
            {
                RuntimeContext.WarnOnce("map-event-touch-" + _record?.eventId, $"The event {_record?.eventId} tested a touch in the direction {direction}; nothing starts.");
                return;
            }
            if (touches && TouchStart?.Invoke(this) == true) LookToPlayerDirection();
        }
        finally { isMove = false; }
    }

    const int TriggerContactFromTheEvent = 2;

    static Vector2 TileOf(CharacterOnMap c) => c.IsMoving() ? c.GetDestinationPositionOnTile() : c.GetCurrentPositionOnTile();

    static CharacterMoveDirectionEnum? FacingOf(int direction) => direction switch
    {
        2 => CharacterMoveDirectionEnum.Right,
        3 => CharacterMoveDirectionEnum.Left,
        4 => CharacterMoveDirectionEnum.Down,
        5 => CharacterMoveDirectionEnum.Up,
        6 => CharacterMoveDirectionEnum.Damage,
        _ => null,
    };

    /// <summary>
    /// The page's picture: its own, none, or a character actor's walking sheet. An actor that does not exist gives
    /// the empty picture, so the event runs unseen.
    /// </summary>
    string ImageOf(Page p)
    {
        var condition = p.condition?.image;
        var enabled = condition?.enabled ?? 1;
        if (enabled == 1) return p.image?.sdName ?? "";
        if (enabled != 0) return "";
        var actors = new DatabaseManagementService().LoadCharacterActor();
        if (actors != null)
            foreach (var a in actors)
                if (a != null && string.Equals(a.uuId, condition!.imageName, StringComparison.Ordinal)) return a.image?.character ?? "";
        RuntimeContext.WarnOnce("map-event-actor-image-" + _record?.eventId, $"The event {_record?.eventId} shows the actor {condition!.imageName}, which does not exist; it is drawn with no picture.");
        return "";
    }

    /// <summary>The page choice; true when the active page changed.</summary>
    bool SetMovementParameter(bool isForce)
    {
        if (!IsAlive || _record == null) return false;
        if (!isForce && IsEventRunning()) return false;
        if (!isValid && _record.temporaryErase == 1) return false;
        var dm = DataManager.Self();
        var save = dm.runtimeSaveDataSo;
        var chosen = -1;
        if (save != null)
            for (var i = _record.pages.Count - 1; i >= 0; i--)
            {
                if (_record.pages[i] is { } candidate && Qualifies(candidate, _record.eventId, dm.flagsSo, save)) { chosen = i; break; }
                isValid = false;
            }
        var changed = false;
        if (chosen >= 0)
        {
            if (chosen != page) { SwitchTo(chosen); changed = true; }
            isValid = _record.temporaryErase == 0;
        }
        Graphic?.SetImageEnable(isValid);
        return changed;
    }

    void SwitchTo(int i)
    {
        page = i;
        var p = _record!.pages[i];
        ChangeAsset(ImageOf(p));
        var walk = p.walk ??= new EventMapDataModel.EventMapPageWalk();
        if (FacingOf(walk.direction) is { } facing)
        {
            _isLockDirection = false;
            ChangeCharacterDirection(facing, true);
        }
        _isLockDirection = walk.directionFix == 1;
        SetAnimationSettings(walk.walking == 0, walk.stepping == 0);
        _isThrough = walk.through == 0;
        EventDataModel = LoadEventById(_record.eventId, i);
    }

    /// <summary>
    /// Whether every condition in force on the page holds. A switch the table does not hold fails (and is named
    /// once in the log); a variable that does not exist reads 0, and one whose text is no number fails.
    /// </summary>
    public static bool Qualifies(Page p, string eventId, FlagDataModel? flags, RuntimeSaveDataModel save)
    {
        var c = p.condition;
        if (c == null) return true;
        if (c.switchOne is { enabled: 1 } one && !SwitchOn(one.switchId, flags, save)) return false;
        if (c.switchTwo is { enabled: 1 } two && !SwitchOn(two.switchId, flags, save)) return false;
        if (c.variables is { enabled: 1 } v && !(VariableValue(v.variableId, flags, save) is { } value && value >= v.value)) return false;
        if (c.selfSwitch is { enabled: 1 } self)
        {
            var record = LastSelfSwitch(save, eventId);
            if (string.IsNullOrEmpty(self.selfSwitch)) self.selfSwitch = "A";
            var index = RuntimeSaveDataModel.SaveDataSelfSwitchesData.IndexOf(self.selfSwitch);
            if (index < 0 || record.data == null || index >= record.data.Count || !record.data[index]) return false;
        }
        if (c.item is { enabled: 1 } item && !save.HasItem(item.itemId)) return false;
        if (c.actor is { enabled: 1 } actor && !save.ActorInParty(actor.actorId)) return false;
        if (c.switchItem is { enabled: 1 } switchItem && !save.HasSwitchItem(switchItem.switchItemId)) return false;
        return true;
    }

    static bool SwitchOn(string? id, FlagDataModel? flags, RuntimeSaveDataModel save)
    {
        if (flags == null || flags.IndexOfSwitch(id) < 0)
        {
            RuntimeContext.WarnOnce("map-event-switch-" + id, $"A page names the switch {id}, which does not exist; the page does not qualify.");
            return false;
        }
        return flags.GetSwitchValue(id, save);
    }

    static int? VariableValue(string? id, FlagDataModel? flags, RuntimeSaveDataModel save)
    {
        var index = flags?.IndexOfVariable(id) ?? -1;
        if (index < 0) return 0;
        var data = save.variables?.data;
        var text = data != null && index < data.Count ? data[index] : null;
        if (text == null) return 0;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        RuntimeContext.WarnOnce("map-event-variable-" + id, $"The variable {id} holds no number; a page that tests it does not qualify.");
        return null;
    }

    /// <summary>The last self-switch record of the event; one with four values off is added when there is none.</summary>
    static RuntimeSaveDataModel.SaveDataSelfSwitchesData LastSelfSwitch(RuntimeSaveDataModel save, string eventId)
    {
        save.selfSwitches ??= new List<RuntimeSaveDataModel.SaveDataSelfSwitchesData>();
        for (var i = save.selfSwitches.Count - 1; i >= 0; i--)
            if (save.selfSwitches[i] is { } entry && string.Equals(entry.id, eventId, StringComparison.Ordinal)) return entry;
        var made = new RuntimeSaveDataModel.SaveDataSelfSwitchesData { id = eventId, data = new List<bool> { false, false, false, false } };
        save.selfSwitches.Add(made);
        return made;
    }

    /// <summary>Turns toward the operating character, unless the page fixes the facing; the temporary facing is kept.</summary>
    public void LookToPlayerDirection()
    {
        if (ActivePage?.walk is { directionFix: not 0 }) return;
        if (MapManager.OperatingCharacter is not { } player || Graphic == null) return;
        var d = new Vector2(player.Transform.LocalPosition.X - Transform.LocalPosition.X, player.Transform.LocalPosition.Y - Transform.LocalPosition.Y);
        if (d.X == 0 && d.Y == 0) return;
        var facing = FacingTowards(d);
        var temp = Graphic.GetTempDirection();
        TryChangeCharacterDirection(facing, false);
        Graphic.SetTempDirection(temp);
    }

    /// <summary>The quarter a vector points into, 0 degrees straight up and 90 to the right; 45 degrees counts as Right.</summary>
    public static CharacterMoveDirectionEnum FacingTowards(Vector2 d)
    {
        var angle = Math.Atan2(d.X, d.Y) * 180.0 / Math.PI;
        return (((int)angle + 405) % 360 / 90) switch
        {
            0 => CharacterMoveDirectionEnum.Up,
            1 => CharacterMoveDirectionEnum.Right,
            2 => CharacterMoveDirectionEnum.Down,
            _ => CharacterMoveDirectionEnum.Left,
        };
    }

    public override void SetMapEventData(RuntimeOnMapDataModel.RuntimeOnMapEventDataModel? eventData)
    {
        if (eventData == null || _record == null) return;
        // A chain saved mid-run resumes on the page it ran, not on whichever page its own switches now choose.
        if (eventData.page >= 0 && eventData.page < _record.pages.Count && eventData.page != page) SwitchTo(eventData.page);
        if (eventData.isExecute == 1) ResumeSaved?.Invoke(this, eventData);
    }

    /// <summary>Resumes a chain saved mid-run under the controller; given by the event interpreter.</summary>
    public Action<EventOnMap, RuntimeOnMapDataModel.RuntimeOnMapEventDataModel>? ResumeSaved { get; set; }

    public override void SetMapMoveData(RuntimeOnMapDataModel.RuntimeOnMapMoveDataModel? moveData)
    {
        if (moveData == null || Movement == null) return;
        Movement.SetMapMoveData(moveData);
        // The saved walk goes on from its step; the page's own start must not replace it.
        _walkerStarted = true;
        if (RuntimeContext.Current.timeHandler is { IsAlive: true } scheduler) scheduler.RemoveTimeAction(_waitStartMove);
    }

    public RuntimeOnMapDataModel.RuntimeOnMapMoveDataModel? GetMapMoveData() => Movement?.GetMapMoveData();
}

/// <summary>An event's command-chain launcher as the event sees it.</summary>
public interface IEventChain
{
    bool IsRunning { get; }
    int Index { get; }
    bool Launch(EventMapDataModel record, EventDataModel commands, Action<EventMapDataModel, EventDataModel>? callback, bool autoEvent);
    bool Resume(EventMapDataModel record, EventDataModel commands, Action<EventMapDataModel, EventDataModel>? callback, bool autoEvent, int index);
    void Exit();
    void InitializeCount();
    List<EventDataModel.EventCommand> ShopEvent();
}
