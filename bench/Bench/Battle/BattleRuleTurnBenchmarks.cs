/*
 * Times the two kinds of arithmetic a battle turn leans on: reading a battler's parameters and
 * rates, and evaluating the attack skill's formula text. Setup builds eight battlers with fixed
 * traits and states, and plain arrays of matching shape. ReadEverything and Formulas each do one
 * half; RuleTurn adds them up, and the two other benchmarks time each half alone. Every method
 * returns its sum, so the work has a used result.
 */
using BenchmarkDotNet.Attributes;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Storage;

namespace Talewright.Bench.Battle;

/// <summary>
/// One turn's rule work over the sample game's database: 8 battlers with 30 traits and 5 states each read every
/// parameter, ex- and sp-parameter and every element, state and debuff rate, and 32 normal attacks work out their
/// formula. The baseline does the same reads and sums over plain arrays and the attack formula as written code.
/// </summary>
[MemoryDiagnoser]
public class BattleRuleTurnBenchmarks
{
    const int Battlers = 8, Traits = 30, States = 5, Attacks = 32;

    /// <summary>
    /// A battler whose base parameters come from an array and whose traits are fixed by the caller;
    /// a parameter id outside 0 to 7 reads as 0.
    /// </summary>
    sealed class BenchBattler(int[] parameters, List<TraitCommonDataModel> traits) : GameBattler
    {
        public override int ParamBase(int paramId) => paramId is >= 0 and < 8 ? parameters[paramId] : 0;

        public override List<TraitCommonDataModel> TraitObjects()
        {
            // Copied on every call because the base class's traits are appended: adding them to
            // the captured list would make it grow with each read. The copy is part of the timed
            // cost wherever the rules ask for traits.
            var list = new List<TraitCommonDataModel>(traits);
            list.AddRange(base.TraitObjects());
            return list;
        }
    }

    GameHost host = null!;
    BenchBattler[] battlers = null!;
    string attack = "";
    /// <summary>
    /// Sizes of the database's element and state lists, which bound the loops in ReadEverything.
    /// </summary>
    int elements, states;
    double[][] plainRates = null!;
    int[][] plainParams = null!;


    [GlobalSetup]
    public void Setup()
    {
        host = PlayerLikeHost.Open();
        host.MakeCurrent();
        host.Scenes.LoadNow(GameBootstrap.FirstScene);
        var data = DataManager.Self();
        GameStateHandler.SetGameState(GameStateHandler.GameState.BATTLE);
        // Fetched once, so the benchmark times evaluating the formula and not looking up the
        // skill.
        attack = new GameItem(GameBattlerBase.AttackSkillId, GameItem.DataClassEnum.Skill).DamageData.formula;
        elements = data.systemSo!.elements.Count;
        states = data.stateSo!.Count;

        var random = new Random(20261231);
        var enemies = data.enemySo!;
        battlers = new BenchBattler[Battlers];
        plainParams = new int[Battlers][];
        plainRates = new double[Battlers][];
        for (int i = 0; i < Battlers; i++)
        {
            var traits = new List<TraitCommonDataModel>();
            // Thirty traits over six cases give five of each. The seeded generator makes them the
            // same in every run.
            for (int t = 0; t < Traits; t++)
            {
                // Rates of elements, states, debuffs and parameters, ex- and sp-parameters, attack states and specials.
                var (category, kind, range) = (t % 6) switch
                {
                    0 => (1, 1, elements), 1 => (1, 2, 8), 2 => (1, 3, states), 3 => (2, 1 + t % 3, 8), 4 => (3, 2, states), _ => (6, 2, 4),
                };
                // Next(range) keeps the index inside the list it refers to, and the value falls
                // between 800 and 1199.
                traits.Add(new TraitCommonDataModel(category, kind, random.Next(range), 800 + random.Next(400)));
            }
            var enemy = enemies[i % enemies.Count];
            // ToArray gives the battler its own parameters, apart from the database's list.
            var b = new BenchBattler(enemy.param.ToArray(), traits);
            b.Hp = b.Mhp;
            // Five states that neither restrict nor knock out, so every battler keeps all five.
            int added = 0;
            // First pass, by the rules: only a state that AddState accepts is counted, since a
            // battler may refuse one.
            for (int s = 1; s < states && added < States; s++)
                if (data.stateSo[s].restriction == 0 && data.stateSo[s].stateOn != 1 && b.AddState(data.stateSo[s].id)) added++;
            // Second pass, for what the rules refused: if three were accepted, two more go
            // straight into the list. States already present are skipped, so none is entered
            // twice.
            for (int s = 1; added < States && s < states; s++)
                if (data.stateSo[s].restriction == 0 && !b.IsStateAffected(data.stateSo[s].id)) { b.States.Add(data.stateSo[s]); added++; }
            battlers[i] = b;
            plainParams[i] = new int[8];
            // Read after the states are in, so the plain arrays hold the finished values that the
            // rules work out.
            for (int p = 0; p < 8; p++) plainParams[i][p] = b.Param(p);
            // Ten ex- and ten sp-parameters, the elements, the states and eight debuff rates: with
            // 10 elements and 12 states that makes 50 slots, each from 1 up to 2.
            plainRates[i] = new double[20 + elements + states + 8];
            for (int r = 0; r < plainRates[i].Length; r++) plainRates[i][r] = 1 + random.NextDouble();
        }
        // A trial run, made before the states are counted, so a state lost while reading would
        // show up as well.
        if (RuleTurn() == 0 || battlers.Any(b => b.States.Count != States))
            throw new InvalidOperationException("The battlers should carry their states and the attack should do damage.");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public double PlainTurn()
    {
        double sum = 0;
        for (int i = 0; i < Battlers; i++)
        {
            foreach (var p in plainParams[i]) sum += p;
            foreach (var r in plainRates[i]) sum += r;
        }
        for (int n = 0; n < Attacks; n++)
        {
            var a = plainParams[n % Battlers];
            // The target sits three places on, wrapping round: attack 6 pairs battler 6 with
            // battler 1. Nobody attacks itself, and 32 attacks give each battler four.
            var b = plainParams[(n + 3) % Battlers];
            sum += Math.Max(a[2] * 4 - b[3] * 2, 0);
        }
        return sum;
    }

    [Benchmark]
    public double RuleTurn() => ReadEverything() + Formulas();

    [Benchmark]
    public double ParametersAndRates() => ReadEverything();

    [Benchmark]
    public double AttackFormulas() => Formulas();

    double ReadEverything()
    {
        double sum = 0;
        foreach (var b in battlers)
        {
            for (int p = 0; p < 8; p++) sum += b.Param(p) + b.DebuffRate(p);
            for (int x = 0; x < 10; x++) sum += b.Xparam(x) + b.Sparam(x);
            for (int e = 0; e < elements; e++) sum += b.ElementRate(e);
            for (int s = 0; s < states; s++) sum += b.StateRate(s) + b.AttackStatesRate(s);
        }
        return sum;
    }

    double Formulas()
    {
        double sum = 0;
        // Uses the same attacker and target pairs as PlainTurn, and hands the formula text to Eval
        // on each attack.
        for (int n = 0; n < Attacks; n++)
            sum += DamageFormula.ToBaseValue(DamageFormula.Eval(attack, battlers[n % Battlers], battlers[(n + 3) % Battlers], null, "Attack"), 1);
        return sum;
    }
}
