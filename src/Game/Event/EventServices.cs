using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Event;

/// <summary>
/// The event interpreter's part of the running game: what it reaches of the rest of the game, one set per game host: the event execution
/// controller's queue, the battlers and the vehicle the player rides. The controller starts as a stand-in; the
/// subsystems that provide the others fill them in the game's bootstrap.
/// </summary>
public sealed class EventServices
{
    public IMapEventExecution Controller { get; set; } = new MapEventExecutionStandIn();

    /// <summary>None until the battle rules exist: battler tests then fail and battler values read 0.</summary>
    public IEventBattlers? Battlers { get; set; }

    /// <summary>The map menu and save screen as events open them; a stand-in that closes at once until the menus exist.</summary>
    public IEventMenus? Menus { get; set; }

    /// <summary>Battle, game over and title; a stand-in that closes at once until they exist.</summary>
    public IEventScreens? Screens { get; set; }

    /// <summary>The shop and name entry; without them those commands go on at once.</summary>
    public IEventShopScreens? Shops { get; set; }

    /// <summary>The battle scene's manager; none until the battle scene exists, and forced actions and aborts then do nothing.</summary>
    public IBattleManager? BattleManager { get; set; }

    /// <summary>The add-on manager; none until it exists, and add-on commands then end with a warning.</summary>
    public IEventAddons? Addons { get; set; }

    /// <summary>The id of the vehicle the player rides, none while walking.</summary>
    public Func<string?>? CurrentVehicleId { get; set; }

    public static EventServices Current => RunningGame.Current.Event;

    public static EventServices Of(GameHost host) => RunningGame.Of(host).Event;
}

/// <summary>The event interpreter's part of the running game.</summary>
public static class EventPart
{
    extension(RunningGame game)
    {
        /// <summary>The event interpreter's partners in this game.</summary>
        public EventServices Event => game.Part<EventServices>();
    }
}
