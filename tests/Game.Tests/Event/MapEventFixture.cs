using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components;
using Talewright.Codebase.Runtime.Event;
using Talewright.Codebase.Runtime.Map;
using Talewright.Codebase.Runtime.Scene.Map;

namespace Talewright.Game.Tests.Event;

/// <summary>
/// The event fixture with the map's event controller in place of the stand-in queue, the game's own windows, the
/// screens' stand-ins, and event characters that stand on tiles of map "m".
/// </summary>
public sealed class MapEventFixture : IDisposable
{
    public const string MapId = "m";
    public readonly EventFixture F = new();
    public readonly MapEventExecutionController C;
    public readonly ScriptedBattleScreens Screens;

    public MapEventFixture()
    {
        EffectComponents.Register(RuntimeContext.Of(F.Rt.Host).Services);
        var services = EventServices.Of(F.Rt.Host);
        C = new MapEventExecutionController
        {
            LoadCommonEvents = () => F.CommonEvents,
            LoadEventById = (id, _) => F.Pages.TryGetValue(id, out var p) ? p : null,
        };
        C.CreateEvent = (record, list) => new TileEvent(this, record, list);
        services.Controller = C;
        Screens = new ScriptedBattleScreens(F.Rt.Host) { EncounterTroops = false };
        services.Screens = Screens;
        services.Shops = new ShopsRecorder(F.Rt.Host, Screens.Opened);
        services.Menus = new Talewright.Codebase.Runtime.Map.Menu.MapMenuEvents();
    }

    public HudHandler Hud => F.Hud;

    /// <summary>The event screens with a battle that reports a chosen result on the next frame, for a map without a battle scene.</summary>
    public sealed class ScriptedBattleScreens(Talewright.Engine.GameHost host) : EventScreensStandIn(host)
    {
        /// <summary>The result the next battle reports (0 won, 1 escaped, other lost).</summary>
        public int NextBattleResult { get; set; }

        public override void StartBattle(string troopId, bool canEscape, bool canLose)
        {
            Opened.Add("battle " + troopId);
            Later(() =>
            {
                DataManager.Self().BattleResult = NextBattleResult;
                EventServices.Current.Controller.ResumeEvent();
            });
        }
    }

    /// <summary>An event of the map at a tile with one page of the trigger.</summary>
    public TileEvent Event(string id, int trigger, float x, float y, params EventDataModel.EventCommand[] commands)
    {
        var record = new EventMapDataModel { eventId = id, mapId = MapId, name = id };
        var page = EventMapDataModel.EventMapPage.CreateDefault();
        page.eventTrigger = trigger;
        record.pages.Add(page);
        return new TileEvent(this, record, EventFixture.Page(id, commands)) { PositionOnTile = new Vector2(x, y) };
    }

    public void Load(params TileEvent[] events) => C.InitEvents(MapId, events);

    /// <summary>One frame as the map runs it: its watch, the state, then the engine's frame.</summary>
    public void Frame(int n = 1)
    {
        for (var i = 0; i < n; i++)
        {
            C.UpdateEventWatch(Vector2.Zero, 1f / 60);
            C.UpdateGameState();
            F.Rt.Host.RunFrame();
        }
    }

    public GameStateHandler.GameState State => GameStateHandler.CurrentGameState();

    public static void Press(HandleType type) => InputHandler.Handle(type);

    /// <summary>Runs frames until the message text is fully shown and the page takes input.</summary>
    public void ShowText(int limit = 600)
    {
        Frame(7);
        for (var i = 0; i < limit && !(Hud.IsMessageWindowActive() && Hud.IsInputEnd()); i++) Frame();
        Assert.True(Hud.IsInputEnd(), "the message text was never fully shown");
    }

    public void Dispose() => F.Dispose();
}

/// <summary>An event character reduced to what the controller asks of it, with a launcher of its own.</summary>
public sealed class TileEvent : IEventOnMap
{
    readonly MapEventFixture fixture;
    public readonly EventCommandChainLauncher Launcher;
    public int Starts;
    public int Turns;
    public bool Erased;

    public TileEvent(MapEventFixture fixture, EventMapDataModel record, EventDataModel? list)
    {
        this.fixture = fixture;
        MapDataModel = record;
        EventDataModel = list;
        Launcher = new EventCommandChainLauncher(() => CheckValid(false), fixture.F.CommonEvents,
            (id, _) => fixture.F.Pages.TryGetValue(id, out var p) ? p : null);
    }

    public EventMapDataModel MapDataModel { get; }
    public EventDataModel? EventDataModel { get; set; }
    public bool IsValid => !Erased && EventDataModel != null;
    public bool CanExecute { get; set; } = true;

    /// <summary>The page's first switch condition, when it has one, must be on.</summary>
    public bool CheckValid(bool force)
    {
        if (MapDataModel.pages.Count == 0) return true;
        var condition = MapDataModel.pages[0].condition.switchOne;
        if (condition.enabled != 1) return true;
        var at = fixture.F.Db.Flags.switches.FindIndex(s => s.id == condition.switchId);
        return at >= 0 && fixture.F.Save.switches.data![at];
    }

    public int PageTrigger => MapDataModel.pages.Count > 0 ? MapDataModel.pages[0].eventTrigger : -1;
    public bool IsPriorityNormal { get; set; } = true;
    public bool Through { get; set; }
    public bool GetTrough() => Through;
    public Vector2 PositionOnTile { get; set; }
    public bool IsRunning => Launcher.IsRunning();

    public bool ExecuteEvent(Action<EventMapDataModel, EventDataModel> callback, bool autoEvent)
    {
        if (!IsValid || EventDataModel == null) return false;
        Starts++;
        return Launcher.LaunchCommandChain(MapDataModel, EventDataModel, callback, autoEvent);
    }

    public bool ExecuteCommonEvent(Action<EventMapDataModel, EventDataModel> callback, bool autoEvent) => ExecuteEvent(callback, autoEvent);
    public void LookToPlayerDirection() => Turns++;
    public void RestoreTemporaryDirection() { }
    public void RestartMove() { }
    public void InitializeCount() => Launcher.InitializeCount();
    public void UpdateTimeHandler() { }
    public void UpdateCommonEvents() { }
    public void DestroyEvent() => Launcher.ExitCommandChain();
    public void SetNotEventExecute() => CanExecute = false;
    public Vector2 Parked;
    public void PlaceFarAway(int x, int y, int current) => Parked = new Vector2(x, y);
    public List<EventDataModel.EventCommand> ShopEvent()
    {
        Launcher.ShopEvent();
        return Launcher.ShopItemList();
    }
}

/// <summary>A shop and name entry that record their opening into the screens' list and close again a frame later.</summary>
public sealed class ShopsRecorder(Talewright.Engine.GameHost host, List<string> opened) : IEventShopScreens
{
    void Later(Action action) => host.MainThread.Post(static s => ((Action)s!)(), action);

    public void OpenShop(List<EventDataModel.EventCommand> goods, Action onClose)
    {
        opened.Add("shop " + goods.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Later(onClose);
    }

    public void OpenNameInput(string actorId, int maxCount, Action onConfirm)
    {
        opened.Add("name " + actorId);
        Later(onConfirm);
    }
}
