using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.UI;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Codebase.Runtime.Battle;

/// <summary>
/// The controller of the one battle a game host runs: its set-up, its phases, the per-frame step, command input,
/// the turn order and the turn loop. Carrying out an action is in the actions half, the end of a battle in the end
/// half. Its state is the host's <see cref="BattleManagerState"/>; every battle component reaches it through these
/// static operations.
/// </summary>
public static partial class BattleManager
{
    public const string PhaseInit = "init", PhaseStart = "start", PhaseInput = "input", PhaseTurn = "turn", PhaseAction = "action",
        PhaseTurnEnd = "turnEnd", PhaseBattleEnd = "battleEnd", PhaseAborting = "aborting";

    static BattleManagerState S => BattleManagerState.Current;
    static DataManager Data => DataManager.Self();
    static GameParty? Party => Data.GetGameParty();
    static GameTroop? Troop => Data.GetGameTroop();
    static GameMessage Message => BattleRuleServices.Current.Message;

    /// <summary>The current phase; null once the battle has ended.</summary>
    public static string? Phase => S._phase;

    public static ISceneBattle? SceneBattle { get => S.SceneBattle; set => S.SceneBattle = value; }

    /// <summary>
    /// A battle scene is loaded or being loaded: set by the map's battle start, cleared when the scene ends. The map
    /// and the event screens read this one flag.
    /// </summary>
    public static bool IsBattle { get => S.IsBattle; set => S.IsBattle = value; }

    // ---- set-up -------------------------------------------------------------------------------------------------

    public static void Setup(string troopId, bool canEscape, bool canLose, ISceneBattle? sceneBattle, bool battleTest)
    {
        var s = S;
        s.SceneBattle = sceneBattle;
        InitMembers();
        s._canEscape = canEscape;
        s._canLose = canLose;
        s._battleTest = battleTest;
        var data = Data;
        if (battleTest)
        {
            data.SetGamePartyBattleTest(new GameParty());
        }
        else
        {
            var party = data.GetGameParty();
            if (party != null)
                foreach (var actor in party.Actors) actor.ResetActorData(true);
        }
        // The troop makes its event launchers through the running battle, so the battle is put in first.
        BattleRuleServices.Current.Scene = s.Link;
        data.SetTroopForBattle(new GameTroop(troopId ?? ""), false);
        MakeEscapeRatio();
    }

    public static void InitMembers()
    {
        var s = S;
        s._phase = PhaseInit;
        s._actionForcedBattler = null;
        s._surprise = s._canEscape = s._canLose = s._battleTest = s._preemptive = s._actionForced = false;
        s._actorIndex = -1;
        s._mapBgm = s._mapBgs = null;
        s._actionBattlers.Clear();
        s._subject = null;
        s._action = null;
        s._targets.Clear();
        s._targetMyself = null;
        s._isTargetMyself = false;
        s._logWindow = null;
        s._statusWindow = null;
        s._spriteset = null;
        s._escapeRatio = 0;
        s._escaped = false;
        s._rewards = new BattleRewards();
        s._turnForced = false;
        s.PausedEvent = null;
        var rules = BattleRuleServices.Current;
        if (ReferenceEquals(rules.Scene, s.Link)) rules.Scene = null;
    }

    public static void MakeEscapeRatio()
    {
        double party = Party?.Agility() ?? 1, troop = Troop?.Agility() ?? 1;
        S._escapeRatio = 0.5 * party / troop;
    }

    /// <summary>The encounter roll, once after the set-up: the preemptive draw first, then the surprise draw.</summary>
    public static void OnEncounter()
    {
        var s = S;
        s._preemptive = BattleDraw.Below(RatePreemptive());
        s._surprise = BattleDraw.Below(RateSurprise()) && !s._preemptive;
    }

    public static double RatePreemptive() => Party?.RatePreemptive(Troop?.Agility() ?? 1) ?? 0;

    public static double RateSurprise() => Party?.RateSurprise(Troop?.Agility() ?? 1) ?? 0;

    public static void StartBattle()
    {
        S._phase = PhaseStart;
        var config = Data.runtimeSaveDataSo?.runtimeSystemConfig;
        if (config != null) config.battleCount++;
        Party?.OnBattleStart();
        Troop?.OnBattleStart();
        DisplayStartMessages();
        S._logWindow?.SetObjectActive(false);
    }

    public static void DisplayStartMessages()
    {
        var troop = Troop;
        if (troop != null)
            foreach (var name in troop.EnemyNames())
                Message.Add(TextManager.Format(TextManager.emerge, name));
        var s = S;
        if (s._preemptive) Message.Add(TextManager.Format(TextManager.preemptive, PartyName()));
        else if (s._surprise) Message.Add(TextManager.Format(TextManager.surprise, PartyName()));
    }

    static string PartyName() => Party?.Name() ?? "";

    // ---- the frame ----------------------------------------------------------------------------------------------

    /// <summary>The per-frame step; the scene calls it while no command window is active, or while aborting or ending.</summary>
    public static void UpdateBattleProcess()
    {
        if (IsBusy()) return;
        var s = S;
        if (UpdateEvent())
        {
            if (!s._actionForced) s._logWindow?.Hide();
            s._statusWindow?.Hide();
            return;
        }
        switch (s._phase)
        {
            case PhaseStart:
            case PhaseTurnEnd:
                StartInput();
                break;
            case PhaseTurn:
                UpdateTurn();
                break;
            case PhaseAction:
                UpdateAction();
                break;
            case PhaseBattleEnd:
                UpdateBattleEnd();
                break;
        }
    }

    /// <summary>The game message, the log or the sprites are still showing something; a missing window is not busy.</summary>
    public static bool IsBusy()
    {
        var s = S;
        return Message.IsBusy() || s._logWindow?.IsBusy() == true || s._spriteset?.IsBusy() == true;
    }

    public static bool UpdateEvent()
    {
        if (GameStateHandler.CurrentGameState() == GS.BATTLE_EVENT) return true;
        var s = S;
        switch (s._phase)
        {
            case PhaseStart:
            case PhaseTurn:
            case PhaseTurnEnd:
                return s._actionForced ? ProcessForcedAction() : UpdateEventMain();
        }
        CheckAbort();
        return false;
    }

    /// <summary>Battle events are looked at here only, in "start", "turn" and "turnEnd", when no forced action waits.</summary>
    public static bool UpdateEventMain()
    {
        RequestPartyMotionRefresh();
        var troop = Troop;
        if (troop != null && troop.IsEventRunning()) return true;
        if (CheckBattleEnd()) return true;
        if (troop == null) return false;
        troop.SetupBattleEvent();
        return troop.IsEventRunning();
    }

    static void RequestPartyMotionRefresh()
    {
        foreach (var m in PartyMembers()) m.RequestMotionRefresh();
    }

    /// <summary>The party's members (the battle members in battle) in the state's own list: no list is made.</summary>
    static List<GameBattler> PartyMembers()
    {
        var list = S.Members;
        var party = Party;
        if (party == null) list.Clear();
        else party.FillMembers(list);
        return list;
    }

    // ---- command input ------------------------------------------------------------------------------------------

    public static void StartInput()
    {
        var s = S;
        s._phase = PhaseInput;
        var party = Party;
        var troop = Troop;
        troop?.AppearEnemy();
        party?.MakeActions();
        troop?.MakeActions();
        ClearActor();
        if (s._surprise || party == null || !party.CanInput()) StartTurn();
    }

    /// <summary>The member whose command is being input; none for an index outside the members.</summary>
    public static GameActor? Actor()
    {
        int index = S._actorIndex;
        var members = PartyMembers();
        return index >= 0 && index < members.Count ? members[index] as GameActor : null;
    }

    public static int ActorIndex => S._actorIndex;

    public static void ChangeActor(int newActorIndex, GameBattler.ActionStateEnum lastActorActionState)
    {
        Actor()?.SetActionState(lastActorActionState);
        S._actorIndex = newActorIndex;
        Actor()?.SetActionState(GameBattler.ActionStateEnum.Inputting);
    }

    public static void ClearActor() => ChangeActor(-1, GameBattler.ActionStateEnum.Null);

    /// <summary>The action slot being filled; none outside "input" or without an actor, never a failure.</summary>
    public static GameAction? InputtingAction()
    {
        if (!IsInputting()) return null;
        return Actor()?.InputtingAction() as GameAction;
    }

    public static void SelectNextCommand()
    {
        if (!IsInputting()) return;
        var s = S;
        do
        {
            var actor = Actor();
            if (actor == null || !actor.SelectNextCommand())
            {
                ChangeActor(s._actorIndex + 1, GameBattler.ActionStateEnum.Waiting);
                if (s._actorIndex >= PartySize())
                {
                    StartTurn();
                    return;
                }
            }
        }
        while (Actor()?.CanInput() != true);
    }

    /// <summary>Back to the previous actor able to input; before the first one no actor is current (index −1).</summary>
    public static void SelectPreviousCommand()
    {
        var s = S;
        do
        {
            var actor = Actor();
            if (actor == null || !actor.SelectPreviousCommand())
            {
                ChangeActor(Math.Max(s._actorIndex - 1, -1), GameBattler.ActionStateEnum.Undecided);
                if (s._actorIndex < 0) return;
            }
        }
        while (Actor()?.CanInput() != true);
    }

    static int PartySize() => PartyMembers().Count;

    // ---- the turn -----------------------------------------------------------------------------------------------

    public static void StartTurn()
    {
        var s = S;
        s._phase = PhaseTurn;
        ClearActor();
        Troop?.IncreaseTurn();
        MakeActionOrders();
        RequestPartyMotionRefresh();
        s._logWindow?.Open();
        s._logWindow?.StartTurn();
        s._statusWindow?.SetObjectActive(false);
        s._logWindow?.SetObjectActive(true);
    }

    /// <summary>
    /// The turn's order: the party (unless surprised), then the troop (unless preemptive), by speed cut to a whole
    /// number, highest first. Equal speeds keep that order; a speed past the 32-bit range counts as the lowest.
    /// </summary>
    public static void MakeActionOrders()
    {
        var s = S;
        var battlers = s._actionBattlers;
        battlers.Clear();
        if (!s._surprise) battlers.AddRange(PartyMembers());
        var troop = Troop;
        if (!s._preemptive && troop != null)
            foreach (var e in troop.Enemies) battlers.Add(e);
        foreach (var b in battlers) b.MakeSpeed();
        SortBySpeed(battlers);
    }

    /// <summary>An insertion sort, highest whole speed first: stable, and the comparison never subtracts (which overflows at the lowest value).</summary>
    internal static void SortBySpeed(List<GameBattler> battlers)
    {
        for (int i = 1; i < battlers.Count; i++)
        {
            var b = battlers[i];
            int key = SpeedKey(b.Speed);
            int j = i - 1;
            while (j >= 0 && SpeedKey(battlers[j].Speed) < key)
            {
                battlers[j + 1] = battlers[j];
                j--;
            }
            battlers[j + 1] = b;
        }
    }

    /// <summary>The speed cut toward zero; an endless or unrepresentable speed is the lowest 32-bit integer.</summary>
    public static int SpeedKey(float speed)
    {
        if (float.IsNaN(speed) || speed >= 2147483648f || speed < -2147483648f) return int.MinValue;
        return (int)speed;
    }

    /// <summary>The battlers still to act this turn, in order.</summary>
    public static IReadOnlyList<GameBattler> ActionBattlers => S._actionBattlers;

    public static GameBattler? GetNextSubject()
    {
        var list = S._actionBattlers;
        while (list.Count > 0)
        {
            var battler = list[0];
            list.RemoveAt(0);
            if (battler.IsBattleMember() && battler.IsAlive()) return battler;
        }
        return null;
    }

    public static List<GameBattler> AllBattleMembers()
    {
        var list = new List<GameBattler>(PartyMembers());
        var troop = Troop;
        if (troop != null)
            foreach (var e in troop.Enemies) list.Add(e);
        return list;
    }

    public static void UpdateTurn()
    {
        var s = S;
        s._logWindow?.SetObjectActive(true);
        RequestPartyMotionRefresh();
        s._subject ??= GetNextSubject();
        if (s._subject == null)
        {
            EndTurn();
            return;
        }
        ProcessTurn();
    }

    public static void ProcessTurn()
    {
        var s = S;
        var subject = s._subject!;
        var action = subject.CurrentAction() as GameAction;
        if (action != null)
        {
            action.Prepare();
            if (action.IsValid()) StartAction();
            subject.RemoveCurrentAction();
            return;
        }
        subject.OnAllActionsEnd();
        RefreshStatus();
        var log = s._logWindow;
        if (log != null)
        {
            log.Show();
            log.DisplayAutoAffectedStatus(subject);
            log.DisplayCurrentState(subject);
            log.DisplayRegeneration(subject);
        }
        s._subject = GetNextSubject();
    }

    public static void EndTurn()
    {
        var s = S;
        s._phase = PhaseTurnEnd;
        bool forced = s._turnForced;
        s._preemptive = false;
        s._surprise = false;
        var log = s._logWindow;
        foreach (var battler in AllBattleMembers())
        {
            if (forced)
            {
                RefreshStatus();
                continue;
            }
            battler.OnTurnEnd(false);
            RefreshStatus();
            if (log != null)
            {
                log.DisplayAutoAffectedStatus(battler);
                log.DisplayRegeneration(battler);
            }
        }
        if (forced)
        {
            s._actionForced = false;
            s._turnForced = false;
            ResumePausedEvent();
        }
        log?.Close();
        log?.SetObjectActive(false);
        if (GameStateHandler.CurrentGameState() != GS.BATTLE_EVENT) s._statusWindow?.SetObjectActive(true);
    }

    public static void UpdateTurnEnd() => StartInput();

    /// <summary>The battle event a forced action paused goes on (at the end of the forced turn).</summary>
    static void ResumePausedEvent()
    {
        var s = S;
        var paused = s.PausedEvent;
        s.PausedEvent = null;
        // A chain that ended meanwhile has nothing to resume, and resuming would leave the battle in its event state.
        if (paused != null && paused.Running) paused.ResumeEvent();
    }

    /// <summary>A battle event paused for a forced action; the forced turn's end resumes it.</summary>
    internal static void EventPaused(BattleEventCommandChainLauncher launcher) => S.PausedEvent = launcher;

    // ---- phase tests and flags ----------------------------------------------------------------------------------

    static bool PhaseIs(string phase) => string.Equals(S._phase, phase, StringComparison.Ordinal);
    public static bool IsInputting() => PhaseIs(PhaseInput);
    public static bool IsInTurn() => PhaseIs(PhaseTurn);
    public static bool IsTurnEnd() => PhaseIs(PhaseTurnEnd);
    public static bool IsAborting() => PhaseIs(PhaseAborting);
    public static bool IsBattleEnd() => PhaseIs(PhaseBattleEnd);

    public static bool CanEscape() => S._canEscape;

    /// <summary>The party command "escape" is allowed in this battle.</summary>
    public static bool canEscape => S._canEscape;

    public static bool CanLose() => S._canLose;
    public static bool IsEscaped() => S._escaped;
    public static bool IsBattleTest() => S._battleTest;
    public static void SetBattleTest(bool battleTest) => S._battleTest = battleTest;
    public static bool IsForcedTurn() => S._turnForced;
    public static bool IsActionForced() => S._actionForced;
    public static bool IsPreemptive() => S._preemptive;
    public static bool IsSurprise() => S._surprise;
    public static double EscapeRatio => S._escapeRatio;
    public static BattleRewards Rewards => S._rewards;
    public static GameBattler? Subject => S._subject;

    /// <summary>Ends the running battle as aborted (the battle event command): the next abort check carries it out.</summary>
    public static void Abort()
    {
        var s = S;
        if (s._phase == null)
        {
            RuntimeContext.WarnOnce("battle.abort-none", "A battle abort was asked for with no battle running; nothing happens.");
            return;
        }
        s._phase = PhaseAborting;
    }

    // ---- windows and sprites ------------------------------------------------------------------------------------

    public static IBattleLogWindow? GetLogWindow() => S._logWindow;
    public static void SetLogWindow(IBattleLogWindow? window) => S._logWindow = window;

    /// <summary>The battle log window; none outside a battle.</summary>
    public static IBattleLogWindow? logWindow => S._logWindow;

    public static void SetStatusWindow(IBattleStatusWindow? window) => S._statusWindow = window;
    public static void SetCommandWindowParent(GameObject? parent) => S._commandWindowParent = parent;
    public static GameObject? GetCommandWindowParent() => S._commandWindowParent;
    public static void SetSpriteset(IBattleSpriteset? spriteset) => S._spriteset = spriteset;
    public static IBattleSpriteset? GetSpriteSet() => S._spriteset;

    /// <summary>The battle's sprites; none outside a battle.</summary>
    public static IBattleSpriteset? spriteset => S._spriteset;

    /// <summary>The canvas of the spriteset's parent object (none without a spriteset); the battle shake moves it.</summary>
    public static Canvas? GetCanvas() => S._spriteset?.Canvas;

    /// <summary>The canvas of the command window parent's parent; none without one.</summary>
    public static Canvas? GetCanvasUI() => S._commandWindowParent?.Parent?.GetComponent<Canvas>();

    public static void RefreshStatus() => S._statusWindow?.Refresh();
}
