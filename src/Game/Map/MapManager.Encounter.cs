using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Encounter;
using Talewright.Codebase.CoreSystem.Knowledge.Misc;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Codebase.Runtime.Map;

public static partial class MapManager
{
    /// <summary>The encounter countdown of this host, made on first use.</summary>
    public static EncountManager encountManager
    {
        get
        {
            var s = State;
            return s._encountManager ??= new EncountManager(
                () => State.CurrentMapDataModel?.id,
                () => State._tilesOnThePosition is { IsAlive: true } probe ? probe.GetRegionTileDataModel()?.regionId : null,
                () => State._encounterDataModels,
                () => RuntimeContext.Current.Random);
        }
    }

    /// <summary>The encounter check of a step: the count runs down and, when it runs out, may start a battle.</summary>
    public static void CheckEncount()
    {
        var s = State;
        var count = encountManager;
        count.UpdateCount();
        if (!count.IsEncount()) return;
        count.MakeCount();
        var e = count.GetEncounterDataModel(false);
        if (e == null || (e.enemyList.Count == 0 && e.troopList.Count == 0)) return;
        var party = DataManager.Self().GetGameParty();
        if (party?.HasEncounterNone() == true) return;
        if (party?.HasEncounterHalf() == true)
        {
            var was = s._skipEncount;
            s._skipEncount = !was;
            if (!was) return;
        }
        if (DataManager.Self().runtimeSaveDataSo?.runtimeSystemConfig is { encounterEnabled: not 0 })
            StartBattle(e, null, true, false);
    }

    /// <summary>
    /// Hands over to a battle: fills the battle's hand-over record with the troop and backgrounds and asks the battle
    /// seam to begin. A troop that cannot be chosen is logged and no battle starts.
    /// </summary>
    public static void StartBattle(EncounterDataModel encounterDataModel, string? troopId, bool canEscape, bool canLose)
    {
        var s = State;
        // The pictures are written into the screen record first, so the return can rebuild them with the tint and
        // the weather the record already keeps.
        var hud = HudDistributor.Instance.NowHudHandler();
        hud?.SavePicture();
        HudDistributor.Instance.AllDestroyNowHudHandler();
        var keep1 = BattleSceneTransition.Instance.EventMapBackgroundImage1;
        var keep2 = BattleSceneTransition.Instance.EventMapBackgroundImage2;
        BattleSceneTransition.Initialize();
        var record = BattleSceneTransition.Instance;
        record.EventMapBackgroundImage1 = keep1;
        record.EventMapBackgroundImage2 = keep2;
        record.EncounterDataModel = encounterDataModel;
        var troop = EncountManager.ChooseTroop(encounterDataModel, troopId, RuntimeContext.Current.Random);
        if (troop.Length == 0)
        {
            RuntimeContext.Log.Warn($"The encounter \"{encounterDataModel.name}\" of map {encounterDataModel.mapId} names no troop; no battle starts.");
            return;
        }
        record.SelectTroopId = troop;
        if (string.Equals(troop, EncountManager.AutomaticTroopId, StringComparison.Ordinal)) PutAutomaticTroop(encounterDataModel);
        record.EncounterDataBackgroundImage1 = encounterDataModel.backImage1;
        record.EncounterDataBackgroundImage2 = encounterDataModel.backImage2;
        var loadFailed = false;
        if (!s.IsBattle)
        {
            s.IsBattle = true;
            record.CanLose = canLose;
            record.CanEscape = canEscape;
            loadFailed = !LoadBattleScene();
        }
        ActiveMap(false);
        ActiveMenu(false);
        if (string.IsNullOrEmpty(troopId)) EventServices.Current.Controller.PauseEvent();
        else s._isEventBattle = true;
        s.BattleStart?.Invoke(record);
        if (!loadFailed) return;
        // Without a battle to play the map wakes as after one.
        s.IsBattle = false;
        BattleToMap();
    }

    /// <summary>Loads the battle over the map (at the end of this frame); false, logged, when there is none to load.</summary>
    static bool LoadBattleScene()
    {
        var host = State._rootGameObject?.Host ?? GameHost.Current;
        if (host == null || !host.Scenes.IsRegistered(BattleSceneName))
        {
            RuntimeContext.Log.Error($"The battle scene \"{BattleSceneName}\" cannot be loaded; the map goes on as after the battle.");
            return false;
        }
        host.Scenes.LoadAdditive(BattleSceneName);
        return true;
    }

    /// <summary>
    /// Builds the troop of the encounter's enemies and puts it in the troop list in place of the earlier automatic
    /// troop, wherever that stands, so that no troop appended since is overwritten.
    /// </summary>
    static void PutAutomaticTroop(EncounterDataModel encounter)
    {
        var service = State._databaseManagementService;
        var dm = DataManager.Self();
        if (service == null) return;
        var viewType = dm.systemSo?.battleScene?.viewType ?? 0;
        var troop = service.CreateEnemyToTroopDataModel(EncountManager.AutomaticTroopId, viewType, encounter, true);
        var troops = dm.troopSo ??= new();
        for (var i = 0; i < troops.Count; i++)
            if (string.Equals(troops[i]?.id, EncountManager.AutomaticTroopId, StringComparison.Ordinal)) { troops[i] = troop; return; }
        troops.Add(troop);
    }

    public const string BattleSceneName = "Battle";
    const float ReturnFadeWaitSeconds = 0.5f;

    static Action? _returnFromBattle, _returnMenu;

    /// <summary>
    /// Back from a battle: the screen goes black at once, the map wakes with its tint, weather and pictures rebuilt
    /// from the screen record, the battle scene unloads, and half a second later the screen fades in and the menu
    /// wakes, showing members who joined and letting the events go on.
    /// </summary>
    public static void BattleToMap()
    {
        var hud = HudDistributor.Instance.StaticHudHandler();
        hud.DisplayInit();
        hud.FadeOut(_returnFromBattle ??= ReturnFromBattle, new Color(0, 0, 0, 1), 0, false);
    }

    static void ReturnFromBattle()
    {
        var s = State;
        ActiveMap(true);
        var host = s._rootGameObject?.Host ?? GameHost.Current;
        if (host != null && host.Scenes.IsLoaded(BattleSceneName)) host.Scenes.Unload(BattleSceneName);
        RebuildScreen();
        var owner = s._tilesOnThePosition;
        if (Alive(owner) && owner!.GameObject.ActiveInHierarchy) owner.StartRoutine(FadeInLater());
        else FadeInNow();
    }

    static System.Collections.IEnumerator FadeInLater()
    {
        yield return Talewright.Engine.Wait.Seconds(ReturnFadeWaitSeconds);
        FadeInNow();
    }

    static void FadeInNow() =>
        HudDistributor.Instance.StaticHudHandler().FadeIn(_returnMenu ??= static () => ActiveMenu(true), true, 0, false);

    /// <summary>The map's screen as its record keeps it: the display, the tint (all four values), the weather and the pictures.</summary>
    static void RebuildScreen()
    {
        var hud = HudDistributor.Instance.NowHudHandler();
        var screen = DataManager.Self().runtimeSaveDataSo?.runtimeScreenDataModel;
        if (hud == null || screen == null) return;
        hud.DisplayInit();
        if (screen.tone is { Count: 4 } tone)
            hud.ChangeColor(null, new Color(tone[0], tone[1], tone[2], tone[3]), tone[3], 1, false);
        if (screen.weather is { } weather) hud.ChangeWeather(null, weather.type, weather.power, 1, false);
        if (screen.picture?.pictureData is { Count: > 0 }) hud.LoadPicture();
    }

    /// <summary>Wakes or puts to sleep the map's root: asleep, the map watch, the player's moves and taps stop.</summary>
    public static void ActiveMap(bool isShow)
    {
        if (Alive(State._rootGameObject)) State._rootGameObject!.SetActive(isShow);
    }

    /// <summary>Wakes or sleeps the map menu; on waking after a battle the events resume (an event battle's half a second later).</summary>
    public static void ActiveMenu(bool isShow)
    {
        var s = State;
        if (Alive(s._menuGameObject)) s._menuGameObject!.SetActive(isShow);
        if (s._partyWaitAdd.Count > 0)
        {
            var waiting = s._partyWaitAdd.ToArray();
            s._partyWaitAdd.Clear();
            foreach (var id in waiting) AddPartyOnMap(id);
        }
        if (s._isEventBattle)
        {
            var now = GameStateHandler.CurrentGameState();
            GameStateHandler.SetGameState(now is GS.MAP or GS.EVENT or GS.MENU ? GS.EVENT : GS.BATTLE_EVENT);
            s._isEventBattle = false;
            NextEvent();
            return;
        }
        if (isShow) EventServices.Current.Controller.ResumeEvent();
    }

    /// <summary>Resumes the events after half a second of the engine clock.</summary>
    public static void NextEvent()
    {
        var owner = State._tilesOnThePosition;
        if (!Alive(owner)) { EventServices.Current.Controller.ResumeEvent(); return; }
        owner!.StartRoutine(ResumeLater());
    }

    static System.Collections.IEnumerator ResumeLater()
    {
        yield return Talewright.Engine.Wait.Seconds(0.5f);
        EventServices.Current.Controller.ResumeEvent();
    }
}
