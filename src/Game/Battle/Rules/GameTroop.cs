/*
 * Keeps one troop's enemies during a battle, decides which battle-event page may start, and adds
 * up what the dead enemies yield. Setup, also run by the constructor, looks up the record, fills
 * Enemies, lines up the event pages and then gives out name letters. Page data, run flags and page
 * launchers are matched by page index, while a common event's launcher is appended behind them.
 * SetupBattleEvent starts at most one launcher per call and marks the page according to its span;
 * IncreaseTurn frees the pages with a span of 1, and AppearEnemy reveals waiting enemies whose
 * turn has come.
 */
using System.Globalization;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventBattle;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Battle.Objects;

/// <summary>
/// The enemies of one troop record: lettered names for enemies of the same name, enemies that appear later, the
/// battle-event pages with their launchers and run flags, and the rewards of the defeated.
/// </summary>
public class GameTroop : GameUnit
{
    public static readonly IReadOnlyList<string> LetterTableHalf = Letters(static c => " " + c);
    /// <summary>
    /// Adds the letter's distance from 'A' to the full-width 'Ａ', so 'C' lies 2 further on and
    /// gives 'Ｃ'.
    /// </summary>
    public static readonly IReadOnlyList<string> LetterTableFull = Letters(static c => ((char)('Ａ' + (c - 'A'))).ToString());

    static string[] Letters(Func<char, string> make)
    {
        var table = new string[26];
        for (int i = 0; i < 26; i++) table[i] = make((char)('A' + i));
        return table;
    }

    public TroopDataModel? Troop { get; private set; }
    string _troopId = "";
    /// <summary>
    /// True at index i keeps page i of _eventBattleData from starting again.
    /// </summary>
    readonly List<bool> _eventFlags = new();
    public List<GameEnemy> Enemies { get; } = new();
    public int TurnCount { get; set; }
    /// <summary>
    /// Letters given so far for each original name, which is also the running index of the next
    /// letter.
    /// </summary>
    readonly Dictionary<string, int> _namesCount = new(StringComparer.Ordinal);
    EventBattleDataModel? _eventBattleData;
    readonly List<EventDataModel?> _eventData = new();
    readonly List<IBattleEventLauncher> _eventCommandChainLauncher = new();
    /// <summary>
    /// Each entry stores a position in Enemies, so removing or reordering enemies while entries
    /// wait would reveal the wrong one.
    /// </summary>
    readonly List<EnemyAdd> _enemiesAppear = new();
    /// <summary>
    /// While true, SetupBattleEvent starts the last launcher instead of searching the pages; that
    /// launcher's callback sets it back to false.
    /// </summary>
    public bool IsRunningCommon { get; set; }

    static DataManager Data => DataManager.Self();
    static BattleRuleServices Rules => BattleRuleServices.Current;

    public GameTroop(string troopId)
    {
        Setup(troopId);
    }

    public void Setup(string troopId)
    {
        _troopId = troopId ?? "";
        Troop = Data.GetTroopDataModel(_troopId);
        if (Troop == null) RuntimeContext.WarnOnce("battle.troop:" + _troopId, "The troop \"" + _troopId + "\" is not in the database; it has no enemies.");
        InitializeEnemies();
        InitializeBattleEvent();
        MakeUniqueNames();
    }

    public string TroopId => _troopId;
    public IReadOnlyList<IBattleEventLauncher> EventManager => _eventCommandChainLauncher;
    public IReadOnlyList<EnemyAdd> EnemiesAppear => _enemiesAppear;

    /// <summary>
    /// Builds a new list on each call, so a caller may sort or trim it without changing Enemies.
    /// The base class reaches the enemies through this method for its targeting and battle-wide
    /// steps.
    /// </summary>
    public override List<GameBattler> Members()
    {
        var list = new List<GameBattler>(Enemies.Count);
        foreach (var e in Enemies) list.Add(e);
        return list;
    }

    /// <summary>
    /// MakeUniqueNames reads LetterTableHalf directly, so returning another table here would not
    /// change the letters it assigns.
    /// </summary>
    public IReadOnlyList<string> LetterTable() => LetterTableHalf;

    void InitializeEnemies()
    {
        Enemies.Clear();
        _enemiesAppear.Clear();
        if (Troop == null) return;
        // A missing setting counts as 0, the front view, whose members have a single position;
        // their y is passed as 0.
        bool front = (Data.systemSo?.battleScene?.viewType ?? 0) == 0;
        if (front)
        {
            foreach (var m in Troop.frontViewMembers ?? new())
                if (m != null) Add(m.enemyId, m.position, 0, m.conditions, m.appearanceTurn);
        }
        else
        {
            foreach (var m in Troop.sideViewMembers ?? new())
                if (m != null) Add(m.enemyId, m.position1, m.position2, m.conditions, m.appearanceTurn);
        }
    }

    void Add(string enemyId, double x, double y, int conditions, int appearanceTurn)
    {
        if (Data.GetEnemyDataModel(enemyId) == null)
        {
            RuntimeContext.WarnOnce("battle.troop-member:" + enemyId, "Troop \"" + _troopId + "\" names the enemy \"" + enemyId + "\", which is not in the database; it is left out.");
            return;
        }
        var enemy = new GameEnemy(enemyId, this, x, y);
        Enemies.Add(enemy);
        // An enemy with a condition still takes its place in Enemies, but hidden, and its index is
        // queued for AppearEnemy.
        if (conditions > 0)
        {
            _enemiesAppear.Add(new EnemyAdd(enemyId, Enemies.Count - 1, appearanceTurn));
            enemy.Hide();
        }
    }

    void InitializeBattleEvent()
    {
        _eventData.Clear();
        _eventFlags.Clear();
        _eventCommandChainLauncher.Clear();
        _eventBattleData = null;
        var id = Troop?.battleEventId;
        if (string.IsNullOrEmpty(id)) return;
        var record = Rules.EventBattles().Find(e => e != null && string.Equals(e.eventId, id, StringComparison.Ordinal));
        if (record == null) return;
        _eventBattleData = LangUtil.DataClone(record);
        if (_eventBattleData?.pages == null) return;
        foreach (var page in _eventBattleData.pages)
        {
            // A null page still gets its entries, because skipping it would shift the flags and
            // launchers of later pages away from their page index.
            var ev = page == null ? null : Rules.EventById(page.eventId);
            _eventData.Add(ev);
            var scene = Rules.Scene;
            if (scene != null)
            {
                var launcher = scene.NewEventLauncher(this);
                launcher.SetEventData(ev, _eventBattleData);
                _eventCommandChainLauncher.Add(launcher);
            }
            _eventFlags.Add(false);
        }
    }

    public IReadOnlyList<EventBattleDataModel.EventBattlePage> Pages() =>
        (IReadOnlyList<EventBattleDataModel.EventBattlePage>?)_eventBattleData?.pages ?? Array.Empty<EventBattleDataModel.EventBattlePage>();

    public IReadOnlyList<bool> EventFlags => _eventFlags;

    public List<string> EnemyNames()
    {
        var names = new List<string>();
        foreach (var e in Enemies)
            if (e.IsAlive() && !names.Contains(e.OriginalName())) names.Add(e.OriginalName());
        return names;
    }

    // ---- battle events ----------------------------------------------------------------------------------------

    public bool MeetsConditions(EventBattleDataModel.EventBattlePage? page)
    {
        var c = page?.condition;
        if (c == null) return false;
        if (c.run == 1) return false;
        bool turnOn = c.turn?.enabled == 1, enemyOn = c.enemyHp?.enabled == 1, actorOn = c.actorHp?.enabled == 1, switchOn = c.switchData?.enabled == 1;
        // A turn-end page needs no other condition, but the enabled ones below must hold as well.
        // Without turn end, a page with nothing enabled never starts.
        if (c.turnEnd == 1)
        {
            if (Rules.Scene?.IsTurnEnd() != true) return false;
        }
        else if (!turnOn && !enemyOn && !actorOn && !switchOn)
        {
            return false;
        }
        if (turnOn)
        {
            // With e at 0 the page matches turn s alone. With e above 0 it repeats every e turns
            // from s on: s = 2 and e = 3 match turns 2, 5 and 8. Turn 0 never matches a repeating
            // page, so s = 0 and e = 3 begin at turn 3.
            int n = TurnCount, s = c.turn!.start, e = c.turn.end;
            if (e == 0 && n != s) return false;
            if (e > 0 && (n <= 0 || n < s || n % e != s % e)) return false;
        }
        if (enemyOn)
        {
            // The enemyId here is the enemy's index in Enemies written as text, not a database id;
            // text that is no number or is out of range fails the condition.
            if (!int.TryParse(c.enemyHp!.enemyId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int at) || at < 0 || at >= Enemies.Count) return false;
            if (Enemies[at].HpRate() * 100 > c.enemyHp.value) return false;
        }
        if (actorOn)
        {
            var actor = Rules.CurrentGameParty()?.Actors.Find(a => string.Equals(a.ActorId, c.actorHp!.actorId, StringComparison.Ordinal));
            if (actor == null || actor.HpRate() * 100 > c.actorHp!.value) return false;
        }
        if (switchOn && !SwitchIsOn(c.switchData!.switchId)) return false;
        return true;
    }

    /// <summary>An id that names no switch is a switch that is off.</summary>
    static bool SwitchIsOn(string? switchId)
    {
        var defs = Data.flagsSo?.switches;
        var values = Data.runtimeSaveDataSo?.switches?.data;
        if (defs == null || values == null || string.IsNullOrEmpty(switchId)) return false;
        // The definition's position selects the saved value: a switch found at index 2 reads
        // values[2], and a position past the saved values reads as off.
        int index = defs.FindIndex(s => s != null && string.Equals(s.id, switchId, StringComparison.Ordinal));
        return index >= 0 && index < values.Count && values[index];
    }

    public bool IsEventRunning()
    {
        foreach (var l in _eventCommandChainLauncher)
            if (l.Running) return true;
        return false;
    }

    public void SetupBattleEvent()
    {
        if (IsEventRunning()) return;
        var scene = Rules.Scene;
        if (IsRunningCommon)
        {
            if (_eventCommandChainLauncher.Count == 0)
            {
                IsRunningCommon = false;
                return;
            }
            scene?.HideLogWindow();
            // StartCommonEvent appends its launcher, so the last one is taken. Removing it in the
            // callback leaves the page launchers at their indexes and keeps it from being started
            // twice.
            var last = _eventCommandChainLauncher[^1];
            last.Starting(() =>
            {
                IsRunningCommon = false;
                _eventCommandChainLauncher.Remove(last);
                scene?.ShowLogWindow();
            });
            return;
        }
        var pages = _eventBattleData?.pages;
        if (pages == null) return;
        // The first page that is unflagged and meets its conditions wins, so page order is
        // priority; later pages wait for another call.
        for (int i = 0; i < pages.Count && i < _eventFlags.Count; i++)
        {
            if (_eventFlags[i] || !MeetsConditions(pages[i])) continue;
            scene?.HideLogWindow();
            if (i < _eventCommandChainLauncher.Count)
                _eventCommandChainLauncher[i].Starting(() =>
                {
                    if (GameStateHandler.IsBattle()) scene?.ShowLogWindow();
                });
            // Span 0 stays flagged until Setup rebuilds the pages, span 1 until IncreaseTurn, and
            // a larger span is not flagged, so that page can start again whenever its conditions
            // hold.
            if (pages[i].condition.span <= 1) _eventFlags[i] = true;
            return;
        }
    }

    /// <summary>
    /// Only queues the launcher: it starts when SetupBattleEvent runs with IsRunningCommon true,
    /// which is not set here.
    /// </summary>
    public void StartCommonEvent(EventDataModel eventData, EventBattleDataModel eventBattleData)
    {
        var scene = Rules.Scene;
        if (scene == null) return;
        var launcher = scene.NewEventLauncher(this);
        launcher.Init();
        launcher.SetEventData(eventData, eventBattleData);
        _eventCommandChainLauncher.Add(launcher);
    }

    public void IncreaseTurn()
    {
        var pages = _eventBattleData?.pages;
        if (pages != null)
            for (int i = 0; i < pages.Count && i < _eventFlags.Count; i++)
                if (pages[i]?.condition?.span == 1) _eventFlags[i] = false;
        TurnCount++;
    }

    public void AppearEnemy()
    {
        for (int i = 0; i < _enemiesAppear.Count; i++)
        {
            var add = _enemiesAppear[i];
            // Compares with the coming turn, so an enemy set for turn 3 appears once TurnCount is
            // 2. The cast to long keeps the addition from overflowing.
            if ((long)TurnCount + 1 < add.Turn) continue;
            if (add.Number >= 0 && add.Number < Enemies.Count && Enemies[add.Number].IsHidden())
            {
                Enemies[add.Number].Appear();
                (Data.GetGameTroop() ?? this).MakeUniqueNames();
                Rules.Scene?.CreateEnemyWindow();
            }
            // The entry goes even if its enemy was already visible, and stepping i back keeps the
            // next entry from being skipped.
            _enemiesAppear.RemoveAt(i);
            i--;
        }
    }

    /// <summary>The counts last the whole battle, so an enemy appearing later goes on with its name's letters.</summary>
    public void MakeUniqueNames()
    {
        foreach (var e in Enemies)
        {
            if (!e.IsAlive() || !e.IsLetterEmpty()) continue;
            // With three enemies named Slime, n runs 0, 1, 2 and gives " A", " B", " C"; the
            // modulo starts again at " A" for the 27th.
            int n = _namesCount.GetValueOrDefault(e.OriginalName());
            e.SetLetter(LetterTableHalf[n % LetterTableHalf.Count]);
            _namesCount[e.OriginalName()] = n + 1;
        }
        // Needs its own pass, since the first enemy of a name gets its letter before a second one
        // has raised the count above 1.
        foreach (var e in Enemies)
            if (_namesCount.GetValueOrDefault(e.OriginalName()) > 1) e.SetPlural(true);
    }

    // ---- rewards ----------------------------------------------------------------------------------------------

    public int ExpTotal()
    {
        // Summing in a long and clamping at the end keeps large rewards from wrapping around to
        // negative.
        long sum = 0;
        foreach (var e in Enemies)
            if (e.IsDead()) sum += e.Exp;
        return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }

    public int GoldTotal()
    {
        long sum = 0;
        foreach (var e in Enemies)
            if (e.IsDead()) sum += e.Gold;
        // The rate is applied before the clamp: 1,500,000,000 doubled is 3,000,000,000, which is
        // cut to 2,147,483,647.
        return (int)Math.Clamp(sum * GoldRate(), int.MinValue, int.MaxValue);
    }

    public int GoldRate() => Rules.CurrentGameParty()?.HasGoldDouble() == true ? 2 : 1;

    public List<GameItem> MakeDropItems()
    {
        var list = new List<GameItem>();
        foreach (var e in Enemies)
            if (e.IsDead()) list.AddRange(e.MakeDropItems());
        return list;
    }
}
