using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Codebase.Runtime.Event;

/// <summary>
/// Shop, name input and battle until they exist: each opens and closes again on the next
/// frame, reporting as the real screen would (a battle wins, a shop is left, a name is kept), so the events that
/// call them go on. Game over and the title load their scenes when the host has them.
/// </summary>
public sealed class EventScreensStandIn : IEventScreens
{
    readonly GameHost host;

    public EventScreensStandIn(GameHost host) => this.host = host;

    /// <summary>The result the next battle reports (0 won, 1 escaped, other lost).</summary>
    public int NextBattleResult { get; set; }

    public bool EncounterTroops { get; set; }

    public List<string> Opened { get; } = new();

    public bool IsBattle => Battle.BattleManager.IsBattle;

    public bool HasEncounterTroops() => EncounterTroops;

    /// <summary>One line per screen opened, so a player can tell a stand-in screen opened at all.</summary>
    static void Note(string text) => RuntimeContext.Log.Info(text);

    void Later(Action action) => host.MainThread.Post(static s => ((Action)s!)(), action);

    static void Resume() => EventServices.Current.Controller.ResumeEvent();

    public void StartBattle(string troopId, bool canEscape, bool canLose)
    {
        Opened.Add("battle " + troopId);
        Note("The battle scene is not built yet: the battle against " + troopId + " ends at once with result "
            + NextBattleResult.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".");
        Later(() =>
        {
            DataManager.Self().BattleResult = NextBattleResult;
            Resume();
        });
    }

    public void OpenShop(List<EventDataModel.EventCommand> goods, Action onClose)
    {
        Opened.Add("shop " + goods.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Note("The shop is not built yet: it opens with " + goods.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " goods and is left at once.");
        Later(onClose);
    }

    public void OpenNameInput(string actorId, int maxCount, Action onConfirm)
    {
        Opened.Add("name " + actorId);
        Note("The name input is not built yet: the name of " + actorId + " is kept.");
        Later(onConfirm);
    }

    public void ShowGameOver()
    {
        Opened.Add("game over");
        GameStateHandler.SetGameState(GS.GAME_OVER);
        if (host.Scenes.IsRegistered(SceneGameOver.SceneName)) host.Scenes.Load(SceneGameOver.SceneName);
    }

    public void BattleGameOver() => ShowGameOver();

    public void BattleBackTitle() => LoadTitle();

    public void LoadTitle()
    {
        Opened.Add("title");
        if (host.Scenes.IsRegistered(Title.TitleController.SceneName)) host.Scenes.Load(Title.TitleController.SceneName);
    }
}
