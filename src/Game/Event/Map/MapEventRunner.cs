/*
 * Connects one map character to the launcher that runs its command chain, so the controller can
 * drive it through IEventOnMap. CreateForMap and Create build the scene object, initialise its
 * character and wrap it in a runner. Questions about page, position and validity go to the
 * character, while starting, running and ending a chain go to the launcher. A triggered start that
 * turns the event calls LookToPlayerDirection first, and RestoreTemporaryDirection must follow
 * when the chain ends or fails to start.
 */
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Service.EventManagement;
using Talewright.Codebase.Runtime.Scene.Map;
using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// A map event character as the event controller runs it: the character chooses its page, this gives it the
/// launcher of its chain and answers the controller's questions from the chosen page.
/// </summary>
public sealed class MapEventRunner : IEventOnMap
{
    readonly EventCommandChainLauncher _launcher;
    /// <summary>
    /// Facing held from before the turn to the player; the default value means nothing is held.
    /// </summary>
    CharacterMoveDirectionEnumHolder _temporary;

    public MapEventRunner(EventOnMap character)
    {
        Character = character;
        // The launcher gets a live check, not a value taken once, so it sees a character destroyed
        // or made invalid later. In return the character can ask whether its chain runs.
        _launcher = new EventCommandChainLauncher(() => Character.IsAlive && Character.CheckValid(false));
        character.IsChainRunning = _launcher.IsRunning;
    }

    public EventOnMap Character { get; }

    public EventCommandChainLauncher Launcher => _launcher;

    /// <summary>Makes the events of a loaded map under its root, each at its record's tile.</summary>
    public static IEnumerable<IEventOnMap> CreateForMap(MapDataModel map, GameObject root)
    {
        // The list is filled before returning, so enumerating the result twice doesn't make the
        // characters twice.
        var service = new EventManagementService();
        var list = new List<IEventOnMap>();
        foreach (var record in service.LoadEventMapEntitiesByMapId(map.id))
        {
            // A record without pages gets no scene object at all.
            if (record?.pages == null || record.pages.Count == 0) continue;
            var runner = Create(root.Host, record, service.LoadEventById(record.eventId, 0), new Vector2(record.x, record.y));
            runner.Character.GameObject.SetParent(root, false);
            runner.Character.SetUp(map);
            list.Add(runner);
        }
        return list;
    }

    /// <summary>An event made from records only (a common event's substitute, an item's common event).</summary>
    public static MapEventRunner Create(GameHost host, EventMapDataModel record, EventDataModel? list, Vector2 tile)
    {
        var obj = new GameObject(host, "Event_" + record.eventId);
        var character = obj.AddComponent<EventOnMap>();
        character.Init(tile, record, list);
        return new MapEventRunner(character);
    }

    public EventMapDataModel MapDataModel => Character.MapDataModelEvent!;
    public EventDataModel? EventDataModel => Character.EventDataModel;
    /// <summary>
    /// IsAlive is tested first, so a destroyed character's own validity isn't read.
    /// </summary>
    public bool IsValid => Character.IsAlive && Character.IsValid;
    public bool CanExecute => Character.CanEventExecute();
    public bool CheckValid(bool force) => Character.CheckValid(force);

    public int PageTrigger
    {
        get
        {
            var pages = Character.MapDataModelEvent?.pages;
            var page = Character.page;
            // -1 matches no trigger constant, so the controller's start passes skip an event with
            // no chosen page. With two pages, page 1 gives its trigger; page 2 or -1 gives -1.
            return pages != null && page >= 0 && page < pages.Count ? pages[page].eventTrigger : -1;
        }
    }

    public bool IsPriorityNormal => Character.GetPriority() == EventMapDataModel.PriorityType.Normal;
    public bool IsThrough => Character.GetCharacterThrough();
    public Vector2 PositionOnTile => Character.GetCurrentPositionOnTile();
    public bool IsRunning => _launcher.IsRunning();

    public bool ExecuteEvent(Action<EventMapDataModel, EventDataModel> callback, bool autoEvent)
    {
        var list = EventDataModel;
        // False tells the controller that nothing started, and it then undoes the turn and frees
        // its slot.
        if (!IsValid || list == null) return false;
        return _launcher.LaunchCommandChain(MapDataModel, list, callback, autoEvent);
    }

    /// <summary>
    /// Unlike ExecuteEvent, this doesn't ask whether the character is valid; only a missing command
    /// list stops it before the launcher.
    /// </summary>
    public bool ExecuteCommonEvent(Action<EventMapDataModel, EventDataModel> callback, bool autoEvent)
    {
        var list = EventDataModel;
        return list != null && _launcher.LaunchCommandChain(MapDataModel, list, callback, autoEvent);
    }

    public void LookToPlayerDirection()
    {
        // Stored before the player check, so the later restore has a facing even when there is no
        // operating actor.
        _temporary = new CharacterMoveDirectionEnumHolder(Character.GetCurrentDirection());
        if (MapManager.OperatingActor is not { } player) return;
        // Points from the event to the player: player (5, 3) and event (5, 4) give (0, -1).
        var d = player.GetCurrentPositionOnTile() - Character.GetCurrentPositionOnTile();
        Character.TryChangeCharacterDirection(EventOnMap.FacingTowards(d), false);
    }

    public void RestoreTemporaryDirection()
    {
        // Does nothing for a chain started without a turn, as when talking on the player's own
        // tile.
        if (_temporary.Set) Character.TryChangeCharacterDirection(_temporary.Direction, false);
        _temporary = default;
    }

    public void RestartMove() { }
    public void InitializeCount() => _launcher.InitializeCount();
    public void UpdateTimeHandler() => Character.UpdateTimeHandler();
    public void UpdateCommonEvents() { }

    public void DestroyEvent()
    {
        // The chain is ended before its character's object goes; this part runs even if the object
        // is already destroyed.
        _launcher.ExitCommandChain();
        if (Character.IsAlive) GameObject.Destroy(Character.GameObject);
    }

    public void SetNotEventExecute() => Character.SetNotEventExecute();

    public void PlaceFarAway(int x, int y, int current)
    {
        // Two positions are set apart: PositionOnTile, which the touch and talk checks compare,
        // reads the current one.
        Character.SetToPositionOnTile(new Vector2(x, y));
        Character.SetCurrentPositionOnTile(new Vector2(current, current));
    }

    public List<EventDataModel.EventCommand> ShopEvent()
    {
        _launcher.ShopEvent();
        return _launcher.ShopItemList();
    }

    readonly record struct CharacterMoveDirectionEnumHolder(CoreSystem.Knowledge.Enum.CharacterMoveDirectionEnum Direction)
    {
        /// <summary>
        /// The initializer runs only through the constructor, so a default holder has Set false;
        /// this tells "nothing held" from a real direction.
        /// </summary>
        public bool Set { get; } = true;
    }
}
