namespace Talewright.Codebase.Runtime.Common;

/// <summary>The one global game state and the families it belongs to.</summary>
public static class GameStateHandler
{
    public enum GameState
    {
        NONE = -1,
        TITLE = 0,
        MAP = 1,
        MENU = 2,
        BATTLE = 3,
        EVENT = 4,
        BATTLE_EVENT = 5,
        GAME_OVER = 6,
        BEFORE_TITLE = 7,
        /// <summary>Never current; the key of the HUD handler kept across states.</summary>
        MAX = 99,
    }

    public static GameState CurrentGameState() => RuntimeContext.Current.currentGameState;

    public static void SetGameState(GameState gameState)
    {
        var context = RuntimeContext.Current;
        if (context.currentGameState == gameState)
            return;
        context.currentGameState = gameState;
        InputDistributor.RenewInputHandler();
    }

    /// <summary>Map family: the map, an event on it, and the map menu.</summary>
    public static bool IsMap()
    {
        var s = CurrentGameState();
        return s is GameState.MAP or GameState.EVENT or GameState.MENU;
    }

    public static bool IsMenu() => CurrentGameState() == GameState.MENU;

    public static bool IsBattle()
    {
        var s = CurrentGameState();
        return s is GameState.BATTLE or GameState.BATTLE_EVENT;
    }
}
