/*
 * Plays 300 seeded battles and checks the state each one leaves. For each seed, Fill invents
 * skills, enemies and a troop, then the loop runs frames, calling Input when a command is wanted
 * and Force now and then at a turn's end. One generator, r, serves the setup and the player's
 * choices, and a second serves the battle itself. A failing seed can therefore be replayed, but
 * adding or moving a draw changes the battles that follow from it.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.Runtime.Battle;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using static Talewright.Game.Tests.Battle.FlowWorld;
using static Talewright.Game.Tests.Battle.PartyWorld;

namespace Talewright.Game.Tests.Battle;

/// <summary>
/// Random battles on the real manager: random skills over every scope, enemies that counter, reflect and cover,
/// random input with escapes, aborts, forced actions and a party emptied now and then. Each battle ends, once,
/// within a bound, with a result the event interpreter knows and every pool within its limits.
/// </summary>
public sealed class BattleFlowFuzzTests
{
    /// <summary>
    /// The index matters: entry i becomes skill "f" + i, which enemies, Input and Force pick by
    /// number.
    /// </summary>
    static readonly (int Team, int Range, int Status, int Random)[] Scopes =
        [(1, 0, 0, 0), (1, 1, 0, 0), (1, 2, 0, 2), (1, 2, 0, 4), (2, 0, 0, 0), (2, 1, 0, 0), (2, 0, 1, 0), (2, 1, 1, 0), (2, 0, 2, 0), (2, 1, 2, 0), (3, 0, 0, 0), (0, 0, 0, 0)];

    static void Fill(BattleDatabase db, Random r)
    {
        for (int i = 0; i < Scopes.Length; i++)
        {
            var (team, range, status, random) = Scopes[i];
            // The huge formula drives damage and healing far beyond the pools, to exercise their
            // limits.
            var s = Skill("f" + i, "F" + i, formula: r.Next(3) == 0 ? "a.atk * 99999" : "a.atk * 2 - b.def", damageType: team == 2 ? 3 : 1,
                hitType: r.Next(3), team: team, range: range, status: status, random: random, variance: 20, critical: 1);
            s.basic.costMp = r.Next(3) * 5;
            s.basic.costTp = r.Next(3) * 10;
            if (r.Next(2) == 0) s.targetEffect.targetUser = 1;
            if (r.Next(4) == 0) s.targetEffect.otherEffects.Add(new TraitCommonDataModel(1, 1, 0, 50));
            if (r.Next(6) == 0) s.targetEffect.otherEffects.Add(new TraitCommonDataModel(3, 4, r.Next(3), 0));
            db.Skills.Add(s);
        }
        foreach (var e in db.Enemies)
        {
            e.actions = [new EnemyDataModel.EnemyAction { skillId = "1", rating = 5 }, new EnemyDataModel.EnemyAction { skillId = "f" + r.Next(Scopes.Length), rating = 4 }];
            // Next excludes its upper bound, so 1001 allows the full range of 0 to 1000 per mille,
            // from impossible to certain.
            if (r.Next(2) == 0) e.traits.Add(new TraitCommonDataModel(2, 2, 6, r.Next(1001)));
            if (r.Next(2) == 0) e.traits.Add(new TraitCommonDataModel(2, 2, 5, r.Next(1001)));
            if (r.Next(3) == 0) e.traits.Add(new TraitCommonDataModel(6, 2, GameBattlerBase.FlagIDSubstitute, 0));
            if (r.Next(3) == 0) e.traits.Add(new TraitCommonDataModel(6, 1, 0, r.Next(1001)));
        }
        // Gives 1 to 8 enemies, each a Slime or a Bat.
        db.Troops.Add(Troop("fuzz", Enumerable.Range(0, 1 + r.Next(8)).Select(_ => r.Next(2) == 0 ? Slime : Bat).ToArray()));
    }

    [Fact]
    public void Random_battles_always_end_once_within_a_bound_with_sound_pools()
    {
        for (int seed = 0; seed < 300; seed++)
        {
            var r = new Random(seed);
            using var w = new FlowWorld(db => Fill(db, r));
            // Set once the world exists and before Start, so the opening draws already come from
            // the seeded generator.
            RuntimeContext.Current.Random = new Random(seed * 7919);
            var members = new[] { Hero, Mage2, Rogue, Priest }.Take(1 + r.Next(4)).ToArray();
            w.Start("fuzz", canEscape: r.Next(2) == 0, canLose: r.Next(2) == 0, actors: members);
            int frames = 0;
            // The bound turns a battle that never ends into a failure naming its seed and phase.
            for (; frames < 6000 && BattleManager.Phase != null; frames++)
            {
                // Commands wait until the message window is empty; until then the frames just go
                // on.
                if (BattleManager.IsInputting() && !BattleRuleServices.Current.Message.HasText()) Input(w, r);
                else if (BattleManager.IsTurnEnd() && r.Next(15) == 0) Force(w, r);
                w.Frame();
            }
            Assert.True(BattleManager.Phase == null, $"seed {seed}: the battle did not end in {frames} frames (phase {BattleManager.Phase})");
            Assert.Equal(1, w.Scene.Stops);
            Assert.InRange(w.Data.BattleResult, 0, 2);
            foreach (var b in w.GameParty.Actors.Cast<GameBattler>().Concat(w.Troop.Enemies))
            {
                Assert.InRange(b.Hp, 0, b.Mhp);
                Assert.InRange(b.Mp, 0, b.Mmp);
                Assert.InRange(b.Tp, 0, GameBattlerBase.Mtp);
            }
        }
    }

    static void Input(FlowWorld w, Random r)
    {
        // Of 60 outcomes, 0 aborts, 1 empties the party, 2 to 7 try to escape and the other 52
        // enter commands.
        switch (r.Next(60))
        {
            case 0:
                BattleManager.Abort();
                return;
            case 1:
                w.Data.runtimeSaveDataSo!.runtimePartyDataModel.actors.Clear();
                return;
            case < 8:
                BattleManager.ProcessEscape();
                return;
        }
        BattleManager.SelectNextCommand();
        // Stepping back can undo progress again and again, so the number of rounds is limited.
        for (int guard = 0; guard < 20 && BattleManager.InputtingAction() is { } action; guard++)
        {
            if (r.Next(4) == 0) BattleManager.SelectPreviousCommand();
            // Stepping back from the first action leaves no action to fill in, so the input is
            // moved forward again instead.
            if (BattleManager.InputtingAction() is not { } current) BattleManager.SelectNextCommand();
            else
            {
                if (r.Next(3) == 0) current.SetAttack();
                else current.SetSkill("f" + r.Next(Scopes.Length), GameAction.TypeEnum.Skill);
                // Targets run from -1 to 8, which includes indexes beyond the end of a small
                // troop.
                current.SetTarget(r.Next(-1, 9));
                BattleManager.SelectNextCommand();
            }
        }
        // If the rounds ran out with the input still open, an escape attempt is made to get past
        // it.
        if (BattleManager.IsInputting()) BattleManager.ProcessEscape();
    }

    static void Force(FlowWorld w, Random r)
    {
        var all = w.GameParty.Members().Concat(w.Troop.Members()).Where(b => b.IsAlive()).ToList();
        // An empty list has no element to pick, and indexing it would throw.
        if (all.Count == 0) return;
        var battler = all[r.Next(all.Count)];
        // The battler must hold its forced action before the manager is told to run it. Targets
        // from -2 to 4 include negative ones and ones past the end of a small group.
        battler.ForceAction("f" + r.Next(Scopes.Length), r.Next(-2, 5));
        BattleManager.ForceAction(battler);
    }
}
