using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;

namespace Talewright.Codebase.Runtime.Event;

/// <summary>
/// The screens event commands hand the game over to: the battle, game over and the title.
/// The map runtime, the battle scene and the menus fill it; until they exist a stand-in closes each at once.
/// </summary>
public interface IEventScreens
{
    /// <summary>A battle scene is loaded and runs.</summary>
    bool IsBattle { get; }

    /// <summary>The map's encounter data at the player's spot names at least one troop.</summary>
    bool HasEncounterTroops();

    /// <summary>Starts a battle; when it has returned to the map, event execution is resumed.</summary>
    void StartBattle(string troopId, bool canEscape, bool canLose);

    /// <summary>The map's game over: the screen fades and the game-over scene follows.</summary>
    void ShowGameOver();

    /// <summary>Stops the battle with the game-over scene next.</summary>
    void BattleGameOver();

    /// <summary>Stops the battle with the title next.</summary>
    void BattleBackTitle();

    /// <summary>Loads the title scene.</summary>
    void LoadTitle();
}

/// <summary>The menus' screens an event opens and waits for: the shop and name entry.</summary>
public interface IEventShopScreens
{
    /// <summary>Opens the shop with its goods lines; <paramref name="onClose"/> runs once when it is left.</summary>
    void OpenShop(List<EventDataModel.EventCommand> goods, Action onClose);

    /// <summary>Name entry for the actor, at most <paramref name="maxCount"/> characters; <paramref name="onConfirm"/> runs once.</summary>
    void OpenNameInput(string actorId, int maxCount, Action onConfirm);
}
