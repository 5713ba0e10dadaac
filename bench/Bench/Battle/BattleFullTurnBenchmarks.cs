/*
 * Times one whole battle turn, from choosing actions to the turn end, by calling the battlers' own
 * rule methods without the battle manager. Setup opens a host, builds a party of four and a troop
 * of five, starts the battle for both and copies their figures into the plain arrays. RuleTurn
 * then heals, chooses, orders, acts and ends the turn over those battlers, while PlainTurn does a
 * like turn over the arrays. Both begin from restored hit points, so one turn's damage does not
 * run into the next.
 */
using BenchmarkDotNet.Attributes;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.Misc;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;

namespace Talewright.Bench.Battle;

/// <summary>
/// A full turn by the rules over the sample game: four actors of the database choose automatically and five cape
/// enemies by their patterns; every action gets its speed, is ordered, prepared, paid, targeted and applied; every
/// battler ends its turn. The baseline does the same number of choices, speed draws, attacks and pool changes over
/// plain arrays with the attack formula as written code.
/// </summary>
[MemoryDiagnoser]
public class BattleFullTurnBenchmarks
{
    const int Actors = 4, Enemies = 5;

    GameHost host = null!;
    GameParty party = null!;
    GameTroop troop = null!;
    /// <summary>
    /// Reused by every RuleTurn and cleared there, so after the first turn its storage is already
    /// large enough.
    /// </summary>
    readonly List<GameBattler> order = new();
    /// <summary>
    /// Indexes 0 to 3 are the actors and 4 to 8 the enemies, as filled in Setup.
    /// </summary>
    int[] plainHp = null!, plainAtk = null!, plainDef = null!, plainAgi = null!;
    Random plainRandom = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = PlayerLikeHost.Open();
        host.MakeCurrent();
        host.Scenes.LoadNow(GameBootstrap.FirstScene);
        var data = DataManager.Self();
        data.CreateGame(null);
        data.CreateLoadGame();
        var save = data.runtimeSaveDataSo!;
        save.runtimePartyDataModel.actors.Clear();
        foreach (var actor in data.actorSo!.Take(Actors))
        {
            if (!save.runtimeActorDataModels.Exists(r => r.actorId == actor.uuId))
                save.runtimeActorDataModels.Add(data.CreateActorData(new BattleSceneTransition.Actor { id = actor.uuId, level = -1, equipIds = [] })!);
            save.runtimePartyDataModel.actors.Add(actor.uuId);
        }
        var five = TroopDataModel.CreateDefault();
        five.id = "bench-five";
        // Five members from the first four enemies of the database: member 4 wraps round to enemy
        // 0.
        five.frontViewMembers = Enumerable.Range(0, Enemies)
            .Select(i => new TroopDataModel.FrontViewMember(data.enemySo![i % 4].id, i, 0, 0)).ToList();
        five.sideViewMembers = Enumerable.Range(0, Enemies)
            .Select(i => new TroopDataModel.SideViewMember(data.enemySo![i % 4].id, 360 + 160 * (i % 2), 360 + 120 * i, 0, 0)).ToList();
        five.battleEventId = null;
        // GameTroop is built from the id alone, so the troop joins the database list first.
        data.troopSo!.Add(five);
        troop = new GameTroop(five.id);
        data.SetTroopForBattle(troop, false);
        party = data.GetGameParty()!;
        // The arrays and the target draws in PlainTurn are sized by these constants, so a database
        // that gives other counts is refused.
        if (party.BattleMembers().Count != Actors || troop.Enemies.Count != Enemies)
            throw new InvalidOperationException($"the benchmark needs four actors and five enemies, not {party.BattleMembers().Count} and {troop.Enemies.Count}");
        GameStateHandler.SetGameState(GameStateHandler.GameState.BATTLE);
        party.OnBattleStart();
        troop.OnBattleStart();
        RuntimeContext.Current.Random = new Random(20261231);

        plainRandom = new Random(20261231);
        int n = Actors + Enemies;
        (plainHp, plainAtk, plainDef, plainAgi) = (new int[n], new int[n], new int[n], new int[n]);
        var all = party.Members().Concat(troop.Members()).ToList();
        for (int i = 0; i < n; i++) (plainAtk[i], plainDef[i], plainAgi[i]) = (all[i].Atk, all[i].Def, all[i].Agi);
        // A trial turn, which fails the set-up if no action reached a target and the timing would
        // measure idle battlers.
        if (RuleTurn() == 0) throw new InvalidOperationException("the turn should act");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>
    /// Restores both sides at the start of a rule turn, so nobody enters it knocked out by the turn
    /// before.
    /// </summary>
    void Heal()
    {
        foreach (var b in party.Members()) b.RecoverAll();
        foreach (var b in troop.Members()) b.RecoverAll();
    }

    [Benchmark(Baseline = true)]
    public int PlainTurn()
    {
        int n = plainHp.Length, acted = 0;
        for (int i = 0; i < n; i++) plainHp[i] = 500;
        // Both spans live on the stack, so the baseline allocates nothing on the heap.
        Span<int> speed = stackalloc int[n];
        Span<int> turn = stackalloc int[n];
        for (int i = 0; i < n; i++)
        {
            speed[i] = plainAgi[i] + plainRandom.Next(0, 5 + plainAgi[i] / 4);
            turn[i] = i;
        }
        for (int i = 1; i < n; i++)
            for (int j = i; j > 0 && speed[turn[j]] > speed[turn[j - 1]]; j--) (turn[j], turn[j - 1]) = (turn[j - 1], turn[j]);
        foreach (int a in turn)
        {
            int b = a < Actors ? Actors + plainRandom.Next(Enemies) : plainRandom.Next(Actors);
            // Five draws in 100 miss. A miss is not counted, so the result is the number of hits,
            // at most 9.
            if (plainRandom.Next(100) >= 95) continue;
            int damage = Math.Max(plainAtk[a] * 4 - plainDef[b] * 2, 0);
            // Adds up to just under a tenth in whole numbers: damage 48 with a draw of 99 gives
            // 4752 / 1000 = 4. Damage of 10 or less gains nothing.
            damage += plainRandom.Next(0, 100) * damage / 1000;
            plainHp[b] = Math.Clamp(plainHp[b] - damage, 0, 500);
            acted++;
        }
        return acted;
    }

    [Benchmark]
    public int RuleTurn()
    {
        Heal();
        int acted = 0;
        foreach (var a in party.BattleMembers())
        {
            // The action slots must exist before the automatic choice can fill them; a battler
            // left with none is passed over.
            a.MakeActions();
            if (a.NumActions() > 0) a.MakeAutoBattleActions();
        }
        troop.MakeActions();
        order.Clear();
        foreach (var b in party.Members()) if (b.NumActions() > 0) order.Add(b);
        foreach (var b in troop.Members()) if (b.NumActions() > 0) order.Add(b);
        // Speeds are set for everyone before the sort reads them. Comparing y with x puts the
        // fastest first, and List.Sort promises no order among equal speeds.
        foreach (var b in order) b.MakeSpeed();
        order.Sort(static (x, y) => y.Speed.CompareTo(x.Speed));
        foreach (var subject in order)
        {
            while (subject.CurrentAction() is GameAction action)
            {
                action.Prepare();
                // A battler may have been knocked out by a faster one since the order was made, so
                // this is asked again for each action.
                if (subject.IsAlive() && action.IsValid())
                {
                    // Paid once for the action, whatever the number of targets; acted grows once
                    // per target, so an action on three targets adds 3.
                    subject.UseItem(action.Item!);
                    foreach (var target in action.MakeTargets())
                    {
                        action.Apply(target);
                        acted++;
                    }
                }
                // Stands outside the check on purpose: an action that was not carried out must be
                // removed too, or the while loop would see it for ever.
                subject.RemoveCurrentAction();
            }
            subject.OnAllActionsEnd();
        }
        // Covers all members, including those who had no action and were left out of the order.
        foreach (var b in party.Members()) b.OnTurnEnd(false);
        foreach (var b in troop.Members()) b.OnTurnEnd(false);
        return acted;
    }
}
