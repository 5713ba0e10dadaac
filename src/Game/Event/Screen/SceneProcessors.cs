using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Scene.Map;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Event.Screen;

/// <summary>Battle processing (301): pauses the events, starts the battle, and goes on 1 ms after the events are resumed.</summary>
public sealed class EncountEnemyProcessor : AbstractEventCommandProcessor
{
    public const string EventDataTroop = "EVENTDATA";

    readonly Action processEndAction;
    readonly Action endAfterWait;

    public EncountEnemyProcessor()
    {
        processEndAction = ProcessEndAction;
        endAfterWait = SendBackToLauncherProcess;
    }

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var canEscape = EventParameters.GetInt(command, 2) == 1;
        var canLose = EventParameters.GetInt(command, 3) == 1;
        var screens = EventServices.Current.Screens;
        if (screens == null)
        {
            SendBackToLauncher!();
            return;
        }
        var troopId = EventDataTroop;
        if (!screens.IsBattle)
        {
            var source = EventParameters.Get(command, 0);
            if (source == "0") troopId = EventParameters.Get(command, 1);
            else if (source == "1")
            {
                troopId = TroopByVariable(EventParameters.Get(command, 1)) ?? "";
                if (troopId.Length == 0)
                {
                    RuntimeContext.Log.Warn("The battle's troop variable names no troop; no battle starts.");
                    SendBackToLauncher!();
                    return;
                }
            }
        }
        if (troopId == EventDataTroop && !screens.HasEncounterTroops())
        {
            SendBackToLauncher!();
            return;
        }
        EventServices.Current.Controller.PauseEvent(processEndAction);
        screens.StartBattle(troopId, canEscape, canLose);
    }

    static string? TroopByVariable(string variableId)
    {
        var data = DataManager.Self();
        var variables = data.GetFlags()?.variables;
        var values = data.runtimeSaveDataSo?.variables?.data;
        if (variables == null || values == null) return null;
        for (var i = 0; i < variables.Count && i < values.Count; i++)
        {
            if (variables[i] == null || !string.Equals(variables[i].id, variableId, StringComparison.Ordinal)) continue;
            var serial = EventParameters.ParseInt(values[i]);
            foreach (var troop in data.troopSo ?? new())
                if (troop != null && troop.SerialNumber == serial) return troop.id;
            return null;
        }
        throw new EventParameterException("the troop variable \"" + variableId + "\" does not exist");
    }

    public void ProcessEndAction() => TimeHandler.Instance.WaitMillisec(endAfterWait);
}

/// <summary>The shop (302 with its 605 lines): goes on after the goods lines once the shop is left.</summary>
public sealed class OpenShopProcessor : AbstractEventCommandProcessor
{
    public const string PrefabPath = "Assets/Talewright/Codebase/Runtime/Map/Shop/Asset/Prefab/ItemShopCanvas.prefab";

    readonly Action processEndAction;
    bool _open;

    public OpenShopProcessor() => processEndAction = ProcessEndAction;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        // The goods come from the chain that runs the command, so a common event's shop has its goods too.
        var goods = new List<EventDataModel.EventCommand>();
        if (EventCommandChainLauncher is EventCommandChainLauncher launcher)
        {
            launcher.ShopEvent();
            goods = launcher.ShopItemList();
        }
        else goods.Add(command);
        var screens = EventServices.Current.Shops;
        _open = true;
        if (screens == null) ProcessEndAction();
        else screens.OpenShop(goods, processEndAction);
    }

    public void ProcessEndAction()
    {
        if (!_open) return;
        _open = false;
        SendBackToLauncher!();
    }
}

/// <summary>Name input (303): goes on when the name is confirmed.</summary>
public sealed class InputNameProcessor : AbstractEventCommandProcessor
{
    public const int MaxCharacters = 16;

    readonly Action processEndAction;
    bool _open;

    public InputNameProcessor() => processEndAction = ProcessEndAction;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        // A maximum that does not read allows the most characters.
        if (!EventParameters.TryParseInt(EventParameters.Get(command, 1), out var given))
        {
            RuntimeContext.Log.Warn("The name input's maximum \"" + EventParameters.Get(command, 1) + "\" is no number; it allows " + MaxCharacters.ToString(System.Globalization.CultureInfo.InvariantCulture) + " characters.");
            given = MaxCharacters;
        }
        var max = Math.Clamp(given, 0, MaxCharacters);
        var screens = EventServices.Current.Shops;
        _open = true;
        if (screens == null) ProcessEndAction();
        else screens.OpenNameInput(EventParameters.Get(command, 0), max, processEndAction);
    }

    public void ProcessEndAction()
    {
        if (!_open) return;
        _open = false;
        SendBackToLauncher!();
    }
}

/// <summary>The map menu (351): goes on one frame after the menu resumes the events.</summary>
public class OpenMenuWindowProcessor : AbstractEventCommandProcessor
{
    readonly Action processEndAction;
    readonly Action processEndActionWait;

    public OpenMenuWindowProcessor()
    {
        processEndAction = ProcessEndAction;
        processEndActionWait = ProcessEndActionWait;
    }

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var menus = EventServices.Current.Menus;
        if (menus == null)
        {
            SendBackToLauncher!();
            return;
        }
        EventServices.Current.Controller.PauseEvent(processEndAction);
        Open(menus);
    }

    protected virtual void Open(IEventMenus menus) => menus.MenuOpen(true);

    public void ProcessEndAction() => TimeHandler.Instance.AddTimeActionFrame(1, processEndActionWait, false);

    /// <summary>One frame after the menu resumed the events: the command ends.</summary>
    public void ProcessEndActionWait() => SendBackToLauncherProcess();
}

/// <summary>The save screen (352): goes on one frame after it resumes the events.</summary>
public sealed class OpenSaveWindowProcessor : OpenMenuWindowProcessor
{
    public const string SaveObjectName = "_saveObject";

    protected override void Open(IEventMenus menus) => menus.SaveOpenToEvent();
}

/// <summary>Game over (353): the scene is replaced, so the command never ends.</summary>
public sealed class GameOverProcessor : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        DataManager.Self().IsGameOverCheck = true;
        // On the map it takes the one road floor damage and a fallen party take: menu closed, half a second to black.
        if (GameStateHandler.IsMap()) Talewright.Codebase.Runtime.Map.MapManager.ShowGameOver();
        else EventServices.Current.Screens?.BattleGameOver();
    }
}

/// <summary>Back to the title (354): a half-second fade to black, then the title; in battle the battle is stopped and the command never ends.</summary>
public sealed class GoToTitleProcessor : AbstractEventCommandProcessor
{
    public const float FadeSeconds = 0.5f;

    readonly Action goTitle;

    public GoToTitleProcessor() => goTitle = GoTitle;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        if (GameStateHandler.IsMap()) EventServices.Current.Menus?.MenuClose(false);
        var hud = RuntimeContext.Current.Host == null ? null : HudDistributor.Instance.NowHudHandler();
        if (hud == null)
        {
            GoTitle();
            return;
        }
        hud.DisplayInit();
        hud.FadeOut(goTitle, new Color(0, 0, 0, 1), FadeSeconds, false);
    }

    void GoTitle()
    {
        var screens = EventServices.Current.Screens;
        if (!GameStateHandler.IsMap())
        {
            screens?.BattleBackTitle();
            return;
        }
        screens?.LoadTitle();
        SendBackToLauncher!();
    }
}
