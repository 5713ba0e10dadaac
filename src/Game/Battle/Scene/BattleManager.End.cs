/*
 * Decides when the running battle is over and carries its ending through to the scene change. The
 * per-frame step reaches CheckBattleEnd or CheckAbort, which branch to victory, defeat or abort; a
 * successful escape joins the abort path. These routes finish in EndBattle, which stores the
 * result and sets the phase to "battleEnd". Once nothing is busy, UpdateBattleProcess calls
 * UpdateBattleEnd, which picks the next scene and clears the phase. Rewards and the map's music
 * live in the shared battle state, so MakeRewards must precede the display and gain methods, and
 * PlayBattleBgm must precede ReplayBgmAndBgs.
 */
using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Codebase.Runtime.Battle;

/// <summary>
/// How a battle ends: the abort and end checks, victory with its rewards, defeat, escape, the result code, the
/// counters of the saved system settings and the battle's music.
/// </summary>
public static partial class BattleManager
{
    /// <summary>
    /// EndBattle stores one of these in Data.BattleResult. ResultEscape also covers an abort
    /// request and an emptied party, since both go through ProcessAbort.
    /// </summary>
    public const int ResultVictory = 0, ResultEscape = 1, ResultDefeat = 2;

    /// <summary>The control code that pauses the message a moment before a reward line.</summary>
    public const string MessagePause = "\\.";

    /// <summary>
    /// An emptied party or an abort request ends the battle as an abort, once: nothing happens once the battle is
    /// ending or over. True when it ended the battle.
    /// </summary>
    public static bool CheckAbort()
    {
        var s = S;
        if (s._phase == null || s._phase == PhaseBattleEnd) return false;
        var party = Party;
        if (!(party == null || PartyMembers().Count == 0) && !IsAborting()) return false;
        PlayEscapeSe();
        // Set before ProcessAbort, because EndBattle reads the flag to raise the escape counter.
        s._escaped = true;
        ProcessAbort();
        return true;
    }

    /// <summary>
    /// The order of the tests decides ties: an abort comes before a defeat, and a defeat before a
    /// victory, so a battle in which both sides are dead is lost.
    /// </summary>
    public static bool CheckBattleEnd()
    {
        var s = S;
        if (s._phase == "") return false;
        if (CheckAbort()) return true;
        var party = Party;
        if (party != null && PartyAllDead(party))
        {
            s._logWindow?.SetObjectActive(false);
            ProcessDefeat();
            return true;
        }
        var troop = Troop;
        if (troop != null && TroopAllDead(troop))
        {
            s._logWindow?.SetObjectActive(false);
            ProcessVictory();
            return true;
        }
        return false;
    }

    /// <summary>The party's all-dead test (no living member, and in battle or not empty), without making a member list.</summary>
    static bool PartyAllDead(GameParty party)
    {
        foreach (var m in PartyMembers())
            if (m.IsAlive()) return false;
        // The loop also falls through when there are no members at all, hence the extra condition:
        // an empty party outside battle does not count as dead.
        return party.InBattle() || party.Actors.Count > 0;
    }

    /// <summary>
    /// A troop without enemies counts as dead, which gives a victory.
    /// </summary>
    static bool TroopAllDead(GameTroop troop)
    {
        foreach (var e in troop.Enemies)
            if (e.IsAlive()) return false;
        return true;
    }

    /// <summary>
    /// Rewards are fixed first, then announced, then handed out, so the messages and the gains draw
    /// on the same stored values. EndBattle only changes the phase; the queued messages are still
    /// shown before UpdateBattleEnd runs.
    /// </summary>
    public static void ProcessVictory()
    {
        var party = Party;
        RemoveBattleStatesAndSetEndStates(party);
        party?.PerformVictory();
        PlayVictoryMe();
        MakeRewards();
        DisplayVictoryMessage();
        DisplayExp();
        DisplayGold();
        DisplayDropItems();
        GainExp();
        GainGold();
        GainDropItems();
        EndBattle(ResultVictory);
    }

    static void RemoveBattleStatesAndSetEndStates(GameParty? party)
    {
        if (party == null) return;
        party.RemoveBattleStates();
        foreach (var actor in party.AllMembers()) actor.SetBattleEndStates();
    }

    public static void MakeRewards()
    {
        var troop = Troop;
        // The drop list is made once and kept, so DisplayDropItems and GainDropItems go through
        // the same items. Without a troop the rewards are zero and an empty list.
        S._rewards = new BattleRewards
        {
            gold = troop?.GoldTotal() ?? 0,
            exp = troop?.ExpTotal() ?? 0,
            items = troop?.MakeDropItems() ?? new(),
        };
    }

    /// <summary>The experience each member not escaped gains: the total shared, cut toward zero; 0 when none is left.</summary>
    public static int ExpShare()
    {
        // Counts all party members, not just those in battle, and dead ones too; being escaped is
        // what excludes a member. For example, 100 experience among 3 members gives 33 each, and
        // the remaining 1 is not handed out.
        int count = 0;
        var party = Party;
        if (party != null)
            foreach (var actor in party.AllMembers())
                if (!actor.IsEscaped) count++;
        return count == 0 ? 0 : S._rewards.exp / count;
    }

    public static void DisplayVictoryMessage() => Message.Add(TextManager.Format(TextManager.victory, PartyName()));

    public static void DisplayDefeatMessage() => Message.Add(TextManager.Format(TextManager.defeat, PartyName()));

    public static void DisplayEscapeSuccessMessage() => Message.Add(TextManager.Format(TextManager.escapeStart, PartyName()));

    public static void DisplayEscapeFailureMessage()
    {
        Message.Add(TextManager.Format(TextManager.escapeStart, PartyName()));
        Message.Add(MessagePause + TextManager.Format(TextManager.escapeFailure));
    }

    public static void DisplayRewards()
    {
        DisplayExp();
        DisplayGold();
        DisplayDropItems();
    }

    public static void DisplayExp()
    {
        if (S._rewards.exp <= 0) return;
        // The line shows one member's share, not the total.
        Message.Add(MessagePause + TextManager.Format(TextManager.obtainExp, ExpShare().ToString(CultureInfo.InvariantCulture), TextManager.exp));
    }

    public static void DisplayGold()
    {
        int gold = S._rewards.gold;
        if (gold <= 0) return;
        Message.Add(MessagePause + TextManager.Format(TextManager.obtainGold, gold.ToString(CultureInfo.InvariantCulture)));
    }

    public static void DisplayDropItems()
    {
        var items = S._rewards.items;
        if (items.Count == 0) return;
        // The items start on a page of their own, one line per list entry, so an item dropped
        // twice is named twice.
        Message.NewPage();
        foreach (var item in items) Message.Add(TextManager.Format(TextManager.obtainItem, item.Name));
    }

    public static void GainRewards()
    {
        GainExp();
        GainGold();
        GainDropItems();
    }

    public static void GainExp()
    {
        var party = Party;
        if (party == null) return;
        // Worked out once before the loop, so all receivers get the same amount whatever GainExp
        // changes.
        int share = ExpShare();
        foreach (var actor in party.AllMembers())
            if (!actor.IsEscaped) actor.GainExp(share, true);
    }

    public static void GainGold() => Party?.GainGold(S._rewards.gold);

    public static void GainDropItems()
    {
        var party = Party;
        if (party == null) return;
        // Each list entry adds one unit; duplicates add up.
        foreach (var item in S._rewards.items) party.GainItem(item, 1, false);
    }

    public static void ProcessDefeat()
    {
        DisplayDefeatMessage();
        PlayDefeatMe();
        if (!S._canLose) SoundManager.Self()?.StopBgm();
        EndBattle(ResultDefeat);
    }

    /// <summary>The party command "escape": true when the party got away; a failure gives the enemies a turn.</summary>
    public static bool ProcessEscape()
    {
        var s = S;
        var party = Party;
        party?.PerformEscape();
        // A preemptive battle skips the draw and always lets the party go; EndTurn clears that
        // flag, so this holds for the first turn only. Otherwise each failure raises the ratio by
        // 0.1: agility 30 against 40 starts at 0.375, and the second try uses 0.475.
        if (!s._preemptive && !BattleDraw.Below(s._escapeRatio))
        {
            DisplayEscapeFailureMessage();
            s._escapeRatio += 0.1;
            // StartTurn puts the party in the turn order as well, so its actions are cleared
            // first; otherwise commands already chosen would still be carried out.
            party?.ClearActions();
            StartTurn();
            // Must follow StartTurn, which switches the log window on.
            s._logWindow?.SetObjectActive(false);
            return false;
        }
        PlayEscapeSe();
        RemoveBattleStatesAndSetEndStates(party);
        DisplayEscapeSuccessMessage();
        s._escaped = true;
        ProcessAbort();
        s._logWindow?.SetObjectActive(false);
        return true;
    }

    /// <summary>
    /// Does not set the escaped flag itself; CheckAbort and ProcessEscape set it beforehand so that
    /// the escape is counted.
    /// </summary>
    public static void ProcessAbort()
    {
        RemoveBattleStatesAndSetEndStates(Party);
        EndBattle(ResultEscape);
    }

    public static void EndBattle(int result)
    {
        var s = S;
        Data.BattleResult = result;
        // Set before the settings are looked up, so the battle ends even when there is no save
        // data to count in. A defeat raises neither counter.
        s._phase = PhaseBattleEnd;
        var config = Data.runtimeSaveDataSo?.runtimeSystemConfig;
        if (config == null) return;
        if (result == ResultVictory) config.winCount++;
        else if (s._escaped) config.escapeCount++;
    }

    /// <summary>Once the end's messages are read: where the scene goes next, then the scene stops.</summary>
    public static void UpdateBattleEnd()
    {
        var s = S;
        var scene = s.SceneBattle;
        // The map is the default; only a defeat outside a battle test, where losing is not
        // allowed, replaces it with the game over scene. When losing is allowed, the members are
        // revived and play returns to the map.
        if (scene != null) scene.NextScene = GS.MAP;
        if (s._battleTest)
        {
            SoundManager.Self()?.StopBgm();
        }
        else if (!s._escaped && Party?.IsAllDead() == true)
        {
            if (s._canLose) Party?.ReviveBattleMembers();
            else if (scene != null) scene.NextScene = GS.GAME_OVER;
        }
        scene?.Stop();
        // With a null phase, UpdateBattleProcess has no step left to run and CheckAbort returns at
        // once.
        s._phase = null;
    }

    // ---- music and sounds ---------------------------------------------------------------------------------------

    static void PlayEscapeSe()
    {
        var sound = SoundManager.Self();
        var escape = Data.systemSo?.soundSetting?.escape;
        if (sound == null || escape == null) return;
        sound.SetData(SoundManager.SYSTEM_AUDIO_SE, escape);
        sound.PlaySe();
    }

    /// <summary>Keeps the map's music and ambience, plays the battle music and stops the ambience once it plays.</summary>
    public static void PlayBattleBgm(SoundCommonDataModel bgm)
    {
        var sound = SoundManager.Self();
        if (sound == null) return;
        var s = S;
        // Read before SetData puts the battle music in. InitMembers empties both fields, so this
        // must run after Setup.
        s._mapBgm = sound.GetBgmSound();
        s._mapBgs = sound.GetBgsSound();
        sound.SetData(SoundManager.SYSTEM_AUDIO_BGM, bgm);
        _ = PlayThen(sound, static m => m.StopBgs());
    }

    static async Task PlayThen(SoundManager sound, Action<SoundManager> then)
    {
        // The callers do not wait for this task, so the manager may be gone by the time the music
        // has started; hence the test before the follow-up.
        await sound.PlayBgm();
        if (sound.IsAlive) then(sound);
    }

    public static void PlayVictoryMe() => PlayMe(Data.runtimeSaveDataSo?.runtimeSystemConfig?.victoryMe);

    public static void PlayDefeatMe() => PlayMe(Data.runtimeSaveDataSo?.runtimeSystemConfig?.defeatMe);

    static void PlayMe(RuntimeSystemConfigDataModel.Sound? me)
    {
        var sound = SoundManager.Self();
        if (sound == null) return;
        // Stopped before the null test, so the battle music ends even when no victory or defeat
        // piece is set.
        sound.StopBgm();
        if (me == null) return;
        sound.SetData(SoundManager.SYSTEM_AUDIO_ME, new SoundCommonDataModel(me.name, me.pan, me.pitch, me.volume));
        _ = sound.PlayMe();
    }

    /// <summary>The map's music again, then its ambience once the music plays (the scene's return to the map).</summary>
    public static void ReplayBgmAndBgs()
    {
        var sound = SoundManager.Self();
        if (sound == null) return;
        var s = S;
        // Both sounds are set before playback starts, so the ambience is ready when the follow-up
        // plays it.
        sound.SetData(SoundManager.SYSTEM_AUDIO_BGM, s._mapBgm);
        sound.SetData(SoundManager.SYSTEM_AUDIO_BGS, s._mapBgs);
        _ = PlayThen(sound, static m => m.PlayBgs());
    }
}
