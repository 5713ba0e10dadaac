using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Codebase.Runtime.Event;

/// <summary>
/// The screens event commands hand over to. A battle goes through the map's battle start into the battle scene,
/// and the event resumes once the map is back. Game over and the title load their scenes when the host has them.
/// </summary>
public class EventScreensStandIn : IEventScreens
{
    readonly GameHost host;

    public EventScreensStandIn(GameHost host) => this.host = host;

    /// <summary>Set, the map's encounter is not asked: whether troops are there is this value (for tests).</summary>
    public bool? EncounterTroops { get; set; }

    public List<string> Opened { get; } = new();

    public bool IsBattle => Battle.BattleManager.IsBattle;

    public bool HasEncounterTroops() => EncounterTroops ?? Map.MapManager.encountManager.GetEncounterDataModel(false) is { troopList.Count: > 0 };

    /// <summary>One line per screen opened, so a player can tell a stand-in screen opened at all.</summary>
    static void Note(string text) => RuntimeContext.Log.Info(text);

    protected void Later(Action action) => host.MainThread.Post(static s => ((Action)s!)(), action);

    /// <summary>
    /// The battle of an event: through the map's battle start, with the map's encounter for its backgrounds (and its
    /// troops when the event names the encounter's), so the map's return resumes the event, once.
    /// </summary>
    public virtual void StartBattle(string troopId, bool canEscape, bool canLose)
    {
        Opened.Add("battle " + troopId);
        var encounter = Map.MapManager.encountManager.GetEncounterDataModel(false)
            ?? new CoreSystem.Knowledge.DataModel.Encounter.EncounterDataModel();
        Map.MapManager.StartBattle(encounter, troopId, canEscape, canLose);
        if (Map.MapManager.State._isEventBattle) return;
        // No troop could be chosen, so no battle began: the event goes on as after an escape rather than waiting for ever.
        DataManager.Self().BattleResult = 1;
        Later(static () => EventServices.Current.Controller.ResumeEvent());
    }

    public void ShowGameOver()
    {
        Opened.Add("game over");
        GameStateHandler.SetGameState(GS.GAME_OVER);
        if (host.Scenes.IsRegistered(SceneGameOver.SceneName)) host.Scenes.Load(SceneGameOver.SceneName);
    }

    public void BattleGameOver()
    {
        Opened.Add("battle game over");
        Battle.SceneBattle.GameOver();
    }

    public void BattleBackTitle()
    {
        Opened.Add("battle title");
        Battle.SceneBattle.BackTitle();
    }

    public void LoadTitle()
    {
        Opened.Add("title");
        if (host.Scenes.IsRegistered(Title.TitleController.SceneName)) host.Scenes.Load(Title.TitleController.SceneName);
    }
}
