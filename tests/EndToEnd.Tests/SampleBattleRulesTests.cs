/*
 * Checks damage formulas and states of the sample database by running the battle code directly,
 * with no battle scene. xUnit builds a new instance for each test, so the constructor boots a
 * game, attaches a log sink and creates new runtime data, and Dispose undoes the sink and the
 * game. The battlers are thin wrappers over enemy records. Both tests finish by requiring that the
 * shared warnings list stayed empty, so a rule that merely logs a problem also fails.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.EndToEnd.Tests;

/// <summary>The battle rules over the sample game's own database.</summary>
public sealed class SampleBattleRulesTests : IDisposable
{
    /// <summary>
    /// Takes its parameters and traits straight from an enemy record. An index outside the record's
    /// list reads as 0 instead of throwing.
    /// </summary>
    sealed class EnemyBattler(EnemyDataModel enemy) : GameBattler
    {
        public override int ParamBase(int paramId) => paramId >= 0 && paramId < enemy.param.Count ? enemy.param[paramId] : 0;
        public override List<TraitCommonDataModel> TraitObjects()
        {
            // The traits are copied first, because adding the base traits to enemy.traits itself
            // would change the database record and grow it on every call.
            var list = new List<TraitCommonDataModel>(enemy.traits);
            list.AddRange(base.TraitObjects());
            return list;
        }
    }

    readonly SampleGame game = new();
    readonly List<string> warnings = [];
    readonly IDisposable sink;
    readonly DataManager data;

    public SampleBattleRulesTests()
    {
        // Attached before the data is created so that warnings from CreateGame and CreateLoadGame
        // count too; those logged while the game booted do not.
        sink = game.Host.Log.AddSink((level, text) => { if (level >= Microsoft.Extensions.Logging.LogLevel.Warning) lock (warnings) warnings.Add(text); });
        data = DataManager.Self();
        data.CreateGame(null);
        data.CreateLoadGame();
    }

    public void Dispose()
    {
        // The sink goes first, while the host that owns the log still exists.
        sink.Dispose();
        game.Dispose();
    }

    [Fact]
    public void Every_sample_formula_gives_a_finite_number_between_two_sample_battlers_without_warning()
    {
        Assert.NotNull(data.runtimeSaveDataSo);
        var enemies = data.enemySo!;
        var a = new EnemyBattler(enemies[0]);
        var b = new EnemyBattler(enemies[^1]);
        a.Hp = a.Mhp;
        b.Hp = b.Mhp;
        var items = data.skillCustomSo!.Select(s => new GameItem(s.basic.id, GameItem.DataClassEnum.Skill))
            .Concat(data.itemSo!.Select(i => new GameItem(i.basic.id, GameItem.DataClassEnum.Item))).ToList();
        int formulas = 0;
        foreach (var item in items)
        {
            Assert.NotEqual(GameItem.DataClassEnum.None, item.DataClass);
            foreach (var formula in new[] { item.DamageData.formula, item.DamageDataMyself.formula })
            {
                if (formula.Length == 0) continue;
                formulas++;
                double v = DamageFormula.Eval(formula, a, b, null, item.Name);
                Assert.True(double.IsFinite(v), item.Name + ": " + formula + " = " + v);
                // The bounds leave out both ends of int, so a damage value pinned at either
                // extreme fails.
                Assert.InRange(DamageFormula.BaseDamage(item, a, b, false), int.MinValue + 1, int.MaxValue - 1);
            }
        }
        // Empty formulas are skipped above, so without this floor a database with no formulas
        // would pass unnoticed.
        Assert.True(formulas >= 10, "formulas evaluated: " + formulas);
        // Skill 1 worked through: Atk 30 against Def 10 gives 120 - 20 = 100, while Atk 10 against
        // Def 25 gives 40 - 50 = -10, which is expected as 0.
        Assert.Equal(Math.Max(a.Atk * 4 - b.Def * 2, 0), DamageFormula.BaseDamage(new GameItem("1", GameItem.DataClassEnum.Skill), a, b, false));
        Assert.Empty(warnings);
    }

    [Fact]
    public void The_sample_states_follow_the_battle_rules_layout_and_a_guard_lasts_to_the_turn_end()
    {
        var states = data.stateSo!;
        Assert.Equal(GameBattlerBase.DeathStateId, states[0].id);
        Assert.Equal((2, 4), (states[0].stateOn, states[0].restriction));
        Assert.All(states, s => Assert.False(string.IsNullOrEmpty(s.message3), s.name));
        // The pattern matches icons 030 to 063, which covers the buff icons 032 to 063 checked
        // below, so no state may share a picture with a buff.
        Assert.All(states, s => Assert.DoesNotMatch("IconSet_0[3-5][0-9]|IconSet_06[0-3]", s.iconId));
        Assert.Equal(1, states.Single(s => s.name == "毒").stateOn);
        for (int i = 32; i < 64; i++)
            Assert.True(game.Host.Assets.Exists($"IconSet/IconSet_{i:000}.png"), "buff icon " + i);

        GameStateHandler.SetGameState(GameStateHandler.GameState.BATTLE);
        var guard = new GameItem(GameBattlerBase.GuardSkillId, GameItem.DataClassEnum.Skill);
        // The effect's effectId is used as a position in the state list, not as a state id. If the
        // first effect does not have code 21 the index becomes -1 and the lookup throws, failing
        // the test.
        var guarding = states[ConvertKestrelData.SetEffectCode(guard.EffectsMyself[0]) == 21 ? guard.EffectsMyself[0].effectId : -1];
        var b = new EnemyBattler(data.enemySo![0]);
        b.Hp = b.Mhp;
        Assert.True(b.AddState(guarding.id));
        Assert.True(b.IsGuard());
        b.OnTurnEnd(false);
        Assert.False(b.IsGuard());
        Assert.Empty(warnings);
    }
}
