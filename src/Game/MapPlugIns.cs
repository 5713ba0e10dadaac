/*
 * Connects the map state with the event controller and the party's battlers. Fill hands the state
 * a set of delegates and one ControllerEvents, through which the map's event calls reach the
 * controller. On entering a map, InitEvents builds an EventOnMap for each stored record, passes
 * them to the controller and then mirrors the controller's list for readers of EventsOnMap. Make
 * attaches a LauncherChain to each event, so its commands run through a launcher of its own.
 * FloorParty and Member present the battlers as the members that floor effects act on.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Service.EventManagement;
using Talewright.Engine;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;
using Talewright.Codebase.Runtime.Map;
using Talewright.Codebase.Runtime.Scene.Map;
using Talewright.Codebase.Runtime.Common.Components.Hud.Map;
using Talewright.Codebase.Runtime.Event.Movement;

namespace Talewright;

/// <summary>What the map asks of the battle rules and the event interpreter, filled in for one game host.</summary>
static class MapPlugIns
{
    public static void Fill(MapManagerState state, MapEventExecutionController controller)
    {
        // The delegate stored below keeps this one FloorParty alive, and with it the wrappers it
        // holds between calls.
        var party = new FloorParty();
        state.FloorParty = party.Members;
        state.StateFlash = FlashForState;
        state.Events = new ControllerEvents(controller);
        state.Encounter = MapManager.CheckEncount;
    }

    /// <summary>The map's events made from the stored records and run by the event controller.</summary>
    sealed class ControllerEvents : IMapEvents
    {
        readonly MapEventExecutionController _controller;
        readonly List<EventOnMapBase> _events = new();
        /// <summary>
        /// Holds only what InitEvents makes from records; events made through CreateEvent go to the
        /// controller without passing through here.
        /// </summary>
        readonly List<IEventOnMap> _made = new();
        GameObject? _root;

        public ControllerEvents(MapEventExecutionController controller)
        {
            _controller = controller;
            // An event the controller asks for starts at the zero position. The lambda reads the
            // root when it is called, so it can be set here before any map exists.
            controller.CreateEvent = (record, commands) => Make(record, commands, Vector2.Zero);
            _touchStart = StartFromTouch;
        }

        /// <summary>
        /// Kept in a field so that every event gets the same delegate instead of a new one per
        /// event.
        /// </summary>
        readonly Func<EventOnMap, bool> _touchStart;

        /// <summary>
        /// An event whose own movement ran into the player starts as a triggered event, but only while nothing else
        /// runs: it would otherwise take the running event's place in the controller.
        /// </summary>
        bool StartFromTouch(EventOnMap e)
        {
            if (_controller.ExecuteEventOnMap != null || _controller.CheckRunningEvent() || _controller.WaitTime > 0) return false;
            // A refusal returns false before the controller is told anything, so its state stays
            // as it was.
            if (!e.ExecuteEvent(_controller.EndTriggerEvent, false)) return false;
            // An event that is no longer running after ExecuteEvent is not registered, yet the
            // touch still counts as a start and returns true.
            if (e.IsRunning)
            {
                _controller.SetExecuteEventsOnMap(e);
                _controller.UpdateGameState();
            }
            return true;
        }

        /// <summary>The controller's events that stand on the map; followed again whenever the controller's list changes size.</summary>
        public IReadOnlyList<EventOnMapBase> EventsOnMap
        {
            get
            {
                // Compares with the controller's count, not with the length of the filtered list.
                // With five events of which one is dead, _events holds four and _mirrored five, so
                // reading again does not rebuild.
                if (_mirrored != _controller.EventsOnMap.Count) Mirror();
                return _events;
            }
        }

        /// <summary>
        /// No list has the size -1, so the first read always mirrors.
        /// </summary>
        int _mirrored = -1;
        public void Initialize() => _controller.Initialize();
        public void UpdateGameState() => _controller.UpdateGameState();
        /// <summary>
        /// Until InitEvents has set a root there is no host clock, and the watch advances by 0
        /// seconds.
        /// </summary>
        public void UpdateEventWatch(Vector2 position) => _controller.UpdateEventWatch(position, _root?.Host.Time.DeltaTime ?? 0);
        public bool CheckRunningEvent() => _controller.CheckRunningEvent();
        public GameObject? GetCarryEventOnMap() => (_controller.GetCarryEventOnMap() as EventOnMap)?.GameObject;

        public void DestroyAllEvent()
        {
            _controller.DestroyAllEvent();
            // Mirrored at once, so the destroyed events are not left in the list until someone
            // reads the property.
            Mirror();
        }

        public void InitEvents(MapDataModel mapDataModel, GameObject rootGameObject)
        {
            // Set before any record is handled, because Make hangs each new event under this root.
            _root = rootGameObject;
            _made.Clear();
            List<EventMapDataModel>? records = null;
            // A failed read leaves the list null, and the steps below then run with no records, so
            // the controller still receives an empty list for this map.
            try { records = new EventManagementService().LoadEventMapEntitiesByMapId(mapDataModel.id); }
            catch (Exception e) { RuntimeContext.Log.Error($"The events of the map {mapDataModel.id} could not be read; the map has none.", e); }
            foreach (var record in records ?? new List<EventMapDataModel>())
            {
                if (record == null) continue;
                // The try surrounds a single record, so one that fails costs only its own event
                // and the loop goes on.
                try { _made.Add(Make(record, _controller.LoadEventById(record.eventId, 0), new Vector2(record.x, record.y))); }
                catch (Exception e) { RuntimeContext.Log.Error($"The event {record.eventId} could not be placed; the map goes on without it.", e); }
            }
            _controller.InitEvents(mapDataModel.id, _made);
            // Called directly because the size alone may not reveal a new map: five events
            // replaced by five others would look unchanged to the getter.
            Mirror();
            // SetUp waits until all events are made, registered and mirrored, so none is set up
            // while others are still missing from the lists.
            foreach (var e in _events)
                if (e is EventOnMap m) m.SetUp(mapDataModel);
        }

        /// <summary>
        /// Refills the same list object, so a list obtained earlier from EventsOnMap changes with
        /// it. Dead events and other kinds are left out.
        /// </summary>
        void Mirror()
        {
            _mirrored = _controller.EventsOnMap.Count;
            _events.Clear();
            foreach (var e in _controller.EventsOnMap)
                if (e is EventOnMap m && m.IsAlive) _events.Add(m);
        }

        EventOnMap Make(EventMapDataModel record, EventDataModel? commands, Vector2 position)
        {
            // Without either root this throws. InitEvents catches it per record, while a call
            // through CreateEvent passes it on to the controller.
            var root = _root ?? MapManager.State._rootGameObject ?? throw new InvalidOperationException("No map to place an event on.");
            var e = new GameObject(root.Host, record.name ?? "", root).AddComponent<EventOnMap>();
            // The chain and the other hooks are attached before Init, so anything Init sets going
            // finds them in place.
            e.Chain = new LauncherChain(new EventCommandChainLauncher(e.CheckValidForce), e.ExecuteCommonEvent);
            e.ResumeSaved = Resume;
            // The movement component is looked up when the page moves, not when the event is made.
            e.Movement = new EventPageMovement(() => CharacterMoveComponents.Of(e).Move(e));
            e.TouchStart = _touchStart;
            e.MakeCommonEvents = static () => new CommonEventManager();
            e.Init(position, record, commands);
            return e;
        }

        /// <summary>
        /// Puts an event from saved data back to work. The running type selects both the
        /// controller's register and the end callback, which must match: type 3 pairs
        /// SetParallelEventsOnMap with EndParallelEvent. Any other value than 1, 2 or 3 leaves the
        /// event idle.
        /// </summary>
        void Resume(EventOnMap e, RuntimeOnMapDataModel.RuntimeOnMapEventDataModel data)
        {
            Action<EventMapDataModel, EventDataModel>? end;
            bool auto;
            switch (data.runningType)
            {
                case 3: _controller.SetParallelEventsOnMap(e); end = _controller.EndParallelEvent; auto = true; break;
                case 2: _controller.SetAutoExecuteEventsOnMap(e); end = _controller.EndAutoEvent; auto = true; break;
                case 1: _controller.SetExecuteEventsOnMap(e); end = _controller.EndTriggerEvent; auto = false; break;
                default: return;
            }
            // The controller knows the event before its chain goes on, and the chain continues
            // from the saved index.
            if (e.MapDataModelEvent is { } record && e.EventDataModel is { } commands) e.Chain?.Resume(record, commands, end, auto, data.index);
        }

        public void TryToTalkToEvent(Vector2 target, Vector2 counterOver, Func<Vector2, bool>? isCounter) => _controller.TryToTalkToEvent(target, counterOver, isCounter);
        public void TryToTalkToEventSamePoint(Vector2 target) => _controller.TryToTalkToEventSamePoint(target);
        public void TryToContactFromThePlayerToEvent(Vector2 here, Vector2 front, bool checkForward) => _controller.TryToContactFromThePlayerToEvent(here, front, checkForward);
        public void TryToAutoEventMoveEnd(Vector2 target) => _controller.TryToAutoEventMoveEnd(target);
    }

    /// <summary>
    /// Adapts a launcher to the chain interface the events use. The common-event action is fixed at
    /// construction and handed over at each launch.
    /// </summary>
    sealed class LauncherChain(EventCommandChainLauncher launcher, Action<string> executeCommonEvent) : IEventChain
    {
        public bool IsRunning => launcher.IsRunning();
        public int Index => launcher.GetIndex();
        public bool Launch(EventMapDataModel record, EventDataModel commands, Action<EventMapDataModel, EventDataModel>? callback, bool autoEvent) =>
            launcher.LaunchCommandChain(record, commands, callback, autoEvent, executeCommonEvent);
        public bool Resume(EventMapDataModel record, EventDataModel commands, Action<EventMapDataModel, EventDataModel>? callback, bool autoEvent, int index) =>
            launcher.ResumeCommandChain(record, commands, callback, autoEvent, index);
        public void Exit() => launcher.ExitCommandChain();
        public void InitializeCount() => launcher.InitializeCount();
        /// <summary>
        /// ShopEvent has to run first; the list is read from the launcher afterwards.
        /// </summary>
        public List<EventDataModel.EventCommand> ShopEvent()
        {
            launcher.ShopEvent();
            return launcher.ShopItemList();
        }
    }

    /// <summary>A harmful walking state flashes the screen red through a one-command event that nobody waits for.</summary>
    static void FlashForState()
    {
        var command = new EventDataModel.EventCommand((int)EventEnum.EVENT_CODE_DISPLAY_FLASH,
            new List<string> { "255", "0", "0", "255", "255", "0" }, new List<EventDataModel.EventCommandMoveRoute>(), 0);
        var evt = new EventDataModel("", 0, 0, new List<EventDataModel.EventCommand> { command });
        // A launcher of its own and a null callback keep the flash apart from the controller's
        // events, so no end is reported to it.
        new EventCommandChainLauncher().LaunchCommandChain(new EventMapDataModel(), evt, null);
    }

    /// <summary>The party's battlers, each wrapped once, so a step end builds nothing while the party stays the same.</summary>
    sealed class FloorParty
    {
        readonly List<IFloorPartyMember> _members = new();
        /// <summary>
        /// The actors the wrappers were built from, in the same order; both lists must be cleared
        /// and filled together.
        /// </summary>
        readonly List<GameActor> _source = new();

        public IReadOnlyList<IFloorPartyMember> Members()
        {
            var actors = DataManager.Self().GetGameParty()?.Actors;
            // Clearing _source too matters: if it kept the old actors, the same party coming back
            // would pass Same and get the emptied member list.
            if (actors == null) { _members.Clear(); _source.Clear(); return _members; }
            if (Same(actors)) return _members;
            _source.Clear();
            _source.AddRange(actors);
            _members.Clear();
            foreach (var a in actors) _members.Add(new Member(a));
            return _members;
        }

        /// <summary>
        /// Order and identity both count: A, B turned into B, A rebuilds the wrappers, and so does
        /// a new object for the same actor, so no wrapper keeps a replaced one.
        /// </summary>
        bool Same(List<GameActor> actors)
        {
            if (actors.Count != _source.Count) return false;
            for (var i = 0; i < actors.Count; i++)
                if (!ReferenceEquals(actors[i], _source[i])) return false;
            return true;
        }
    }

    /// <summary>
    /// Each property reads the actor at the moment of the call, so a wrapper that is kept still
    /// shows current values.
    /// </summary>
    sealed class Member(GameActor actor) : IFloorPartyMember
    {
        public string ActorId => actor.ActorId;
        public int Hp => actor.Hp;
        public int Mhp => actor.Mhp;
        public int Mmp => actor.Mmp;
        public double Fdr => actor.Fdr;
        public void ExecuteFloorDamage(int damage) => actor.ExecuteFloorDamage(damage);
        public bool RemoveState(string stateId) => actor.RemoveState(stateId);
    }
}
