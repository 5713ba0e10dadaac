/*
 * Times single steps of the static BattleManager against a hand-written phase machine. Setup opens
 * a host, fills the save with four actors, adds a troop of eight to the database, starts the
 * battle with the idle classes below and copies the battlers' figures into the plain arrays;
 * SetupWaiting runs all of that and then steps on to the party's input. FlowFrame and PlainFrame
 * keep their state between calls, so each call moves one long battle on by a step and the mean is
 * spread over cheap and costly phases alike.
 */
using BenchmarkDotNet.Attributes;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.Misc;
using Talewright.Codebase.Runtime.Battle;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.UI;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Bench.Battle;

/// <summary>
/// The battle manager's per-frame step over the sample game: four actors of the database against eight cape
/// enemies, the log, status, sprites and scene standing in as idle windows. Each call is one frame of a battle that
/// goes on for ever (everyone healed when input comes round, every actor attacking the first enemy): input, turn
/// frames, one target a frame, the user step, the close, the turn end. The baseline steps a plain phase machine over
/// arrays doing the same per-frame work: a target a frame with the attack formula, the order sorted once a turn.
/// </summary>
[MemoryDiagnoser]
public class BattleFlowFrameBenchmarks
{
    const int Actors = 4, Enemies = 8;

    GameHost host = null!;
    GameParty party = null!;
    GameTroop troop = null!;

    // The plain machine: 0 input, 1 turn, 2 action, 3 turn end.
    int plainPhase, plainNext, plainSubject, plainTarget;
    /// <summary>
    /// All indexed by battler: 0 to 3 are the actors, 4 to 11 the enemies. plainOrder is the
    /// exception, as it holds battler indexes by turn order and is only valid once phase 0 has
    /// sorted it.
    /// </summary>
    int[] plainHp = null!, plainAtk = null!, plainDef = null!, plainAgi = null!, plainOrder = null!, plainSpeed = null!;
    Random plainRandom = null!;

    /// <summary>
    /// IsBusy answers false on every call, so a step that waits on the log is never held back, and
    /// the empty methods keep window work out of the frame time.
    /// </summary>
    sealed class IdleLog : IBattleLogWindow
    {
        public bool IsBusy() => false;
        public void Open() { }
        public void Close() { }
        public void Show() { }
        public void Hide() { }
        public void SetObjectActive(bool active) { }
        public void StartTurn() { }
        public void StartAction(GameBattler subject, GameAction action, List<GameBattler> targets) { }
        public void EndAction(GameBattler subject) { }
        public void PushBaseLine() { }
        public void PopBaseLine() { }
        public void DisplayActionResults(GameBattler subject, GameBattler target) { }
        public void DisplayCounter(GameBattler target) { }
        public void DisplayReflection(GameBattler target) { }
        public void DisplaySubstitute(GameBattler substitute, GameBattler target) { }
        public void DisplayAutoAffectedStatus(GameBattler target) { }
        public void DisplayCurrentState(GameBattler subject) { }
        public void DisplayRegeneration(GameBattler subject) { }
    }

    sealed class IdleStatus : IBattleStatusWindow
    {
        public void Refresh() { }
        public void Hide() { }
        public void SetObjectActive(bool active) { }
    }

    sealed class IdleSprites : IBattleSpriteset
    {
        public bool IsBusy() => false;
        public Canvas? Canvas => null;
        public void TransformEnemy(GameEnemy enemy) { }
        public void UpdateActorsPosition() { }
    }

    sealed class IdleScene : ISceneBattle
    {
        /// <summary>
        /// Stored and nothing more: setting it loads no scene, so the benchmark stays in the
        /// battle.
        /// </summary>
        public GS NextScene { get; set; }
        public void Stop() { }
        public void CreateEnemyWindow() { }
    }

    /// <summary>For the waiting frame: the battle brought to the party's input, where it stays.</summary>
    [GlobalSetup(Target = nameof(InputWaitFrame))]
    public void SetupWaiting()
    {
        // Setup ends after 2,000 driven frames and can leave the battle in any phase. The loop
        // then steps without giving commands and stops at the first frame that asks for input, or
        // gives up after 2,000.
        Setup();
        for (int i = 0; i < 2000 && !BattleManager.IsInputting(); i++) BattleManager.UpdateBattleProcess();
        if (!BattleManager.IsInputting()) throw new InvalidOperationException("the battle should wait for input");
    }

    [GlobalSetup(Targets = [nameof(PlainFrame), nameof(FlowFrame)])]
    public void Setup()
    {
        host = PlayerLikeHost.Open();
        host.MakeCurrent();
        host.Scenes.LoadNow(GameBootstrap.FirstScene);
        var data = DataManager.Self();
        data.CreateGame(null);
        data.CreateLoadGame();
        var save = data.runtimeSaveDataSo!;
        // The party is emptied first so that it holds just the actors added below, in database
        // order.
        save.runtimePartyDataModel.actors.Clear();
        foreach (var actor in data.actorSo!.Take(Actors))
        {
            // Actor data is made only where the save has none, so no actor gets a second record.
            if (!save.runtimeActorDataModels.Exists(r => r.actorId == actor.uuId))
                save.runtimeActorDataModels.Add(data.CreateActorData(new BattleSceneTransition.Actor { id = actor.uuId, level = -1, equipIds = [] })!);
            save.runtimePartyDataModel.actors.Add(actor.uuId);
        }
        var eight = TroopDataModel.CreateDefault();
        eight.id = "bench-eight";
        // The index wraps over the first four enemies of the database, so member 5 is enemy 1
        // again; a database with fewer than four would throw here.
        eight.frontViewMembers = Enumerable.Range(0, Enemies).Select(i => new TroopDataModel.FrontViewMember(data.enemySo![i % 4].id, i, 0, 0)).ToList();
        // Two staggered columns: x alternates between 360 and 520 while y grows by 90, so member 3
        // stands at 520, 390.
        eight.sideViewMembers = Enumerable.Range(0, Enemies)
            .Select(i => new TroopDataModel.SideViewMember(data.enemySo![i % 4].id, 360 + 160 * (i % 2), 120 + 90 * i, 0, 0)).ToList();
        eight.battleEventId = null;
        // BattleManager.Setup is handed only the id, so the troop has to be in the database list
        // before that call.
        data.troopSo!.Add(eight);
        GameStateHandler.SetGameState(GS.BATTLE);
        BattleManager.IsBattle = true;
        BattleManager.Setup(eight.id, true, true, new IdleScene(), false);
        BattleManager.SetLogWindow(new IdleLog());
        BattleManager.SetStatusWindow(new IdleStatus());
        BattleManager.SetSpriteset(new IdleSprites());
        // A fixed seed, set before the encounter, makes the battle's draws from this source repeat
        // from run to run.
        RuntimeContext.Current.Random = new Random(20261231);
        BattleManager.OnEncounter();
        BattleManager.StartBattle();
        // Drops the text queued by the encounter and the start, as no message window is made here
        // to work through it.
        BattleRuleServices.Current.Message.Clear();
        party = data.GetGameParty()!;
        troop = data.GetGameTroop()!;
        if (party.BattleMembers().Count != Actors || troop.Enemies.Count != Enemies)
            throw new InvalidOperationException($"the benchmark needs four actors and eight enemies, not {party.BattleMembers().Count} and {troop.Enemies.Count}");

        plainRandom = new Random(20261231);
        int n = Actors + Enemies;
        (plainHp, plainAtk, plainDef, plainAgi, plainOrder, plainSpeed) = (new int[n], new int[n], new int[n], new int[n], new int[n], new int[n]);
        // Party first, then troop: PlainFrame tells an actor from an enemy by index < Actors and
        // depends on this order.
        var all = party.Members().Concat(troop.Members()).ToList();
        for (int i = 0; i < n; i++) (plainAtk[i], plainDef[i], plainAgi[i]) = (all[i].Atk, all[i].Def, all[i].Agi);
        // Brings the battle well under way before timing. A battle that had ended would leave no
        // phase, and the check below stops the run rather than timing empty frames.
        for (int i = 0; i < 2000; i++) FlowFrame();
        if (BattleManager.Phase == null) throw new InvalidOperationException("the battle should go on");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public int PlainFrame()
    {
        // One call runs one phase. A turn takes 39 calls: one for input, three for each of the 12
        // battlers (pick, hit, close), one that finds the order used up and one for the turn end.
        int n = plainHp.Length;
        switch (plainPhase)
        {
            case 0:
                for (int i = 0; i < n; i++)
                {
                    plainHp[i] = 500;
                    // The upper bound of Next is exclusive: an agility of 30 draws from 0 to 11
                    // and gives a speed of 30 to 41.
                    plainSpeed[i] = plainAgi[i] + plainRandom.Next(0, 5 + plainAgi[i] / 4);
                    plainOrder[i] = i;
                }
                // Insertion sort, fastest first. Speeds 30, 41, 35 give the order 1, 2, 0; the
                // strict comparison leaves equal speeds in index order.
                for (int i = 1; i < n; i++)
                    for (int j = i; j > 0 && plainSpeed[plainOrder[j]] > plainSpeed[plainOrder[j - 1]]; j--)
                        (plainOrder[j], plainOrder[j - 1]) = (plainOrder[j - 1], plainOrder[j]);
                plainNext = 0;
                plainPhase = 1;
                break;
            case 1:
                if (plainNext >= n)
                {
                    plainPhase = 3;
                    break;
                }
                // Hit points are not looked at, so a battler at 0 still takes its place and each
                // turn has the same length.
                plainSubject = plainOrder[plainNext++];
                // Index Actors is the first enemy, the one every actor attacks; an enemy draws one
                // of the four actors.
                plainTarget = plainSubject < Actors ? Actors : plainRandom.Next(Actors);
                plainPhase = 2;
                break;
            case 2:
                if (plainTarget >= 0 && plainRandom.Next(100) < 95)
                {
                    // Attack 20 against defence 16 gives 80 - 32 = 48; a strong defence gives 0,
                    // never healing.
                    int damage = Math.Max(plainAtk[plainSubject] * 4 - plainDef[plainTarget] * 2, 0);
                    plainHp[plainTarget] = Math.Clamp(plainHp[plainTarget] - damage, 0, 500);
                }
                // The phase must be chosen before the target is cleared. The first call sees a
                // target and stays in phase 2; the next sees -1 and goes back to pick another
                // subject.
                plainPhase = plainTarget >= 0 ? 2 : 1;
                plainTarget = -1;
                break;
            default:
                plainPhase = 0;
                break;
        }
        return plainPhase;
    }

    /// <summary>A frame that waits for the player's input: only the abort check runs, and nothing is made.</summary>
    [Benchmark]
    public int InputWaitFrame()
    {
        BattleManager.UpdateBattleProcess();
        return BattleManager.ActorIndex;
    }

    [Benchmark]
    public int FlowFrame()
    {
        if (BattleManager.IsInputting())
        {
            // Healing both sides each time input comes round is what keeps either from being wiped
            // out over the long run.
            foreach (var b in party.Members()) b.RecoverAll();
            foreach (var e in troop.Enemies) e.RecoverAll();
            BattleManager.SelectNextCommand();
            // Each action offered becomes an attack on target index 0. SelectNextCommand has to
            // follow every choice, since the loop ends only when no action is left waiting.
            while (BattleManager.InputtingAction() is { } action)
            {
                action.SetAttack();
                action.SetTarget(0);
                BattleManager.SelectNextCommand();
            }
        }
        // Runs on input frames too, so those calls carry the healing, the commands and a step
        // together.
        BattleManager.UpdateBattleProcess();
        return BattleManager.ActorIndex;
    }
}
