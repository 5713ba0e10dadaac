using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using MapState = Talewright.Codebase.Runtime.Map.MapManager;

namespace Talewright.Codebase.Runtime.Map.Menu;

/// <summary>
/// What the rest of the game reads of the map menu: whether it is open, whether a shop is open, whether the game is
/// ending to the title, the live controller and when the menu last closed. The values belong to the current game
/// host and outlive the map scene.
/// </summary>
public static class MenuManager
{
    static MenuManagerState State => MenuManagerState.Current;

    /// <summary>
    /// The menu is open. Setting it from false to true raises <see cref="MenuActiveEvent"/>; the map's characters
    /// stand still while it is set.
    /// </summary>
    public static bool IsMenuActive
    {
        get => State.isMenuActive;
        set
        {
            var s = State;
            bool raise = value && !s.isMenuActive;
            s.isMenuActive = value;
            MapState.State.IsMenuActive = value;
            if (raise) s.menuActiveEvent?.Invoke();
        }
    }

    /// <summary>Handlers run when the menu opens. Adding and removing swap the whole list, so neither loses the other.</summary>
    public static event Action? MenuActiveEvent
    {
        add
        {
            var s = State;
            Action? seen, next;
            do
            {
                seen = s.menuActiveEvent;
                next = (Action?)Delegate.Combine(seen, value);
            } while (!ReferenceEquals(Interlocked.CompareExchange(ref s.menuActiveEvent, next, seen), seen));
        }
        remove
        {
            var s = State;
            Action? seen, next;
            do
            {
                seen = s.menuActiveEvent;
                next = (Action?)Delegate.Remove(seen, value);
            } while (!ReferenceEquals(Interlocked.CompareExchange(ref s.menuActiveEvent, next, seen), seen));
        }
    }

    public static bool IsShopActive { get => State.isShopActive; set => State.isShopActive = value; }

    /// <summary>"To title" was chosen on the game-end page; cleared when a map scene starts.</summary>
    public static bool IsEndGameToTitle { get => State.isEndGameToTitle; set => State.isEndGameToTitle = value; }

    /// <summary>The controller of the map menu that started last.</summary>
    public static MenuBase? MenuBase { get => State.menuBase is { IsAlive: true } m ? m : null; set => State.menuBase = value; }

    /// <summary>When the menu last closed, in seconds of the engine clock.</summary>
    public static double dateTime { get => State.dateTime; set => State.dateTime = value; }
}

/// <summary>
/// The map menu's state of one game host, with the flags the save page reads across scene changes: the menus' part
/// of the host's running game.
/// </summary>
public sealed class MenuManagerState
{
    internal bool isMenuActive;
    internal Action? menuActiveEvent;
    internal bool isShopActive;
    internal bool isEndGameToTitle;
    internal MenuBase? menuBase;
    internal double dateTime = double.NegativeInfinity;

    /// <summary>The member object the controller shows when it starts ("_saveObject" when an event opened the save page).</summary>
    internal string objName = MenuBase.DefaultObjName;
    internal bool isEventToSave;
    internal bool enableDebugTool;

    /// <summary>The broken text last reported per slot, so that a slot that does not read is reported once, not on every list.</summary>
    internal readonly Dictionary<int, string> reportedBrokenSlots = new();

    public static MenuManagerState Current => RunningGame.Current.Menus;

    public static MenuManagerState Of(GameHost host) => RunningGame.Of(host).Menus;
}

/// <summary>The menus' part of the running game.</summary>
public static class MenusPart
{
    extension(RunningGame game)
    {
        /// <summary>The map menu's state in this game.</summary>
        public MenuManagerState Menus => game.Part<MenuManagerState>();
    }
}
