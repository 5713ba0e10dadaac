/*
 * Fights sample troops using only the party, troop and action objects, with no battle manager,
 * window or frame loop. The constructor attaches a log sink and starts a new game; each test then
 * seeds the shared random source and builds its GameTroop from the sample records. The theory
 * repeats Turn until one side is dead, hands out the rewards, ends the battle and compares HP
 * across a save and load. The fact fights nothing out: it sets up states by hand and checks single
 * rules on them.
 */
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.EndToEnd.Tests;

/// <summary>The sample party against a troop of the cape, fought by the battle rules alone and saved.</summary>
public sealed class SampleBattleByRulesTests : IDisposable
{
    /// <summary>
    /// Bounds the fight, so that a stalemate fails with its turn count instead of looping forever.
    /// </summary>
    const int MaxTurns = 200;

    readonly SampleGame game = new();
    readonly List<string> warnings = [];
    readonly IDisposable sink;
    readonly DataManager data;

    public SampleBattleByRulesTests()
    {
        // Attached before the game is created, so warnings logged during creation also reach the
        // tests' last assertions.
        sink = game.Host.Log.AddSink((level, text) => { if (level >= Microsoft.Extensions.Logging.LogLevel.Warning) lock (warnings) warnings.Add(text); });
        data = DataManager.Self();
        data.CreateGame(null);
        data.CreateLoadGame();
    }

    public void Dispose()
    {
        sink.Dispose();
        game.Dispose();
    }

    static void AssertPools(GameBattler b)
    {
        Assert.InRange(b.Hp, 0, b.Mhp);
        Assert.InRange(b.Mp, 0, b.Mmp);
        Assert.InRange(b.Tp, 0, GameBattlerBase.Mtp);
    }

    /// <summary>One turn: every battler chooses (actors automatically), then acts in speed order.</summary>
    static void Turn(GameParty party, GameTroop troop)
    {
        foreach (var a in party.BattleMembers())
        {
            // MakeActions has to come first, because the NumActions test below reads what it made;
            // an actor with no action or unable to move gets no automatic choice.
            a.MakeActions();
            if (a.NumActions() > 0 && a.CanMove()) a.MakeAutoBattleActions();
        }
        troop.MakeActions();
        // The list is fixed before speeds are rolled, so the same battlers are rolled and sorted.
        // The sort is descending: speeds 12, 30, 20 act as 30, 20, 12, and equal speeds may come
        // out in either order.
        var order = party.Members().Concat(troop.Members()).Where(b => b.NumActions() > 0).ToList();
        foreach (var b in order) b.MakeSpeed();
        order.Sort((x, y) => y.Speed.CompareTo(x.Speed));
        foreach (var subject in order)
        {
            // The current action is read afresh on each pass, so a battler with two actions
            // performs both in a row. RemoveCurrentAction ends the loop and therefore runs even
            // when the action was skipped as invalid.
            while (subject.CurrentAction() is GameAction action)
            {
                // Leaves the whole turn, skipping the turn-end steps below; the caller's loop
                // tests the same condition and stops too.
                if (party.IsAllDead() || troop.IsAllDead()) return;
                action.Prepare();
                // The subject may have died since the order was made, through a battler that acted
                // earlier.
                if (subject.IsAlive() && action.IsValid())
                {
                    // UseItem runs once per action but Apply once per target, so three targets
                    // mean one use and three applications.
                    subject.UseItem(action.Item!);
                    foreach (var target in action.MakeTargets()) action.Apply(target);
                    if (action.MakeTargetMyself() is { } self) action.ApplyMyself(self);
                }
                subject.RemoveCurrentAction();
            }
            subject.OnAllActionsEnd();
        }
        foreach (var b in party.Members().Concat(troop.Members())) b.OnTurnEnd(false);
        // The turn count goes up before hidden enemies are considered, so one due on the new turn
        // can appear now.
        troop.IncreaseTurn();
        troop.AppearEnemy();
    }

    [Theory]
    [InlineData("霧火×2", 1)]
    [InlineData("磯蟹と霧蝙蝠", 2)]
    [InlineData("潮泥×3", 3)]
    public void The_sample_party_fights_a_cape_troop_to_its_end_and_the_results_are_saved(string troopName, int seed)
    {
        // A fixed seed for each case makes the draws from this source repeat from run to run.
        RuntimeContext.Current.Random = new Random(seed);
        var party = data.GetGameParty()!;
        var troopRecord = data.troopSo!.Single(t => t.name == troopName);
        var troop = new GameTroop(troopRecord.id);
        data.SetTroopForBattle(troop, false);
        Assert.NotEmpty(party.BattleMembers());
        Assert.NotEmpty(troop.Enemies);
        int goldBefore = party.Gold;
        // Kept in the order of party.Actors, because the check after the fight pairs old and new
        // values by index.
        var expBefore = party.Actors.Select(a => a.CurrentExp()).ToList();

        GameStateHandler.SetGameState(GameStateHandler.GameState.BATTLE);
        party.OnBattleStart();
        troop.OnBattleStart();
        int turns = 0;
        while (!party.IsAllDead() && !troop.IsAllDead() && turns < MaxTurns)
        {
            Turn(party, troop);
            turns++;
            foreach (var b in party.Members().Concat(troop.Members())) AssertPools(b);
        }
        Assert.True(party.IsAllDead() || troop.IsAllDead(), "no end after " + turns + " turns");

        bool victory = troop.IsAllDead();
        if (victory)
        {
            // Experience goes only to battle members still alive, while gold and dropped items go
            // to the party as a whole.
            int exp = troop.ExpTotal();
            foreach (var a in party.BattleMembers())
                if (a.IsAlive()) a.GainExp(exp, false);
            party.GainGold(troop.GoldTotal());
            foreach (var item in troop.MakeDropItems()) party.GainItem(item, 1, false);
        }
        troop.OnBattleEnd();
        party.OnBattleEnd();
        GameStateHandler.SetGameState(GameStateHandler.GameState.MAP);
        foreach (var a in party.Actors) a.SetBattleEndStates();

        var save = data.runtimeSaveDataSo!;
        var hp = party.Actors.Select(a => a.Hp).ToList();
        // Matches the save's records by actor id, not by position; Single also fails if an actor's
        // record is missing or doubled.
        Assert.Equal(hp, party.Actors.Select(a => save.runtimeActorDataModels.Single(r => r.actorId == a.ActorId).hp));
        if (victory)
        {
            // A troop that carries no gold passes without any increase.
            Assert.True(party.Gold > goldBefore || troop.GoldTotal() == 0);
            // One gain is enough, since fallen actors get nothing: going from 10 and 20 to 10 and
            // 35 gives false and true, which passes.
            Assert.Contains(party.Actors.Select((a, i) => a.CurrentExp() > expBefore[i]), gained => gained);
        }
        Assert.True(data.SaveSaveData(1));
        Assert.NotNull(data.LoadSaveData(1));
        // The party is fetched again after loading, and its HP is compared with the list taken
        // before saving.
        party = data.GetGameParty()!;
        Assert.Equal(hp, party.Actors.Select(a => a.Hp));
        Assert.DoesNotContain(warnings, w => w.Contains("battle", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_sample_content_exercises_appearances_pages_patterns_rates_and_random_targets()
    {
        RuntimeContext.Current.Random = new Random(5);
        var party = data.GetGameParty()!;
        GameStateHandler.SetGameState(GameStateHandler.GameState.BATTLE);

        var stairs = new GameTroop(data.troopSo!.Single(t => t.name == "霧火×3").id);
        data.SetTroopForBattle(stairs, false);
        Assert.Equal(["霧火 A", "霧火 B"], stairs.Enemies.Take(2).Select(e => e.Name));
        Assert.True(stairs.Enemies[2].IsHidden());
        stairs.IncreaseTurn();
        stairs.AppearEnemy();
        Assert.Equal("霧火 C", stairs.Enemies[2].Name);

        var keeper = new GameTroop(data.troopSo!.Single(t => t.name == "沈みし灯守").id);
        data.SetTroopForBattle(keeper, false);
        var pages = keeper.Pages();
        Assert.Equal(4, pages.Count);
        // The turn count is set directly, without playing turns. At 3 the second page is met, the
        // third waits for the HP cut to half below, and the fourth is still unmet then.
        keeper.TurnCount = 3;
        Assert.True(keeper.MeetsConditions(pages[1]));
        Assert.False(keeper.MeetsConditions(pages[2]));
        keeper.Enemies[0].SetHp(keeper.Enemies[0].Mhp / 2);
        Assert.True(keeper.MeetsConditions(pages[2]));
        Assert.False(keeper.MeetsConditions(pages[3]));
        Assert.Equal(1, keeper.Enemies[0].CollapseType());
        Assert.Contains(keeper.Enemies[0].Enemy.actions, a => a.conditionType == 1 && a.rating > 5);

        var hunter = party.Actors[0];
        party.OnBattleStart();
        var rain = new GameAction(hunter, true);
        rain.SetSkill(data.skillCustomSo!.Single(s => s.basic.name == "雨矢").basic.id);
        Assert.Equal(3, rain.NumTargets());
        // Counts list entries, not distinct enemies, so an enemy drawn twice counts twice.
        Assert.Equal(3, rain.MakeTargets().Count);

        var buckler = new GameItem(data.armorSo!.Single(a => a.basic.name == "小盾").basic.id, GameItem.DataClassEnum.Armor);
        Assert.Contains(buckler.Traits, t => t.categoryId == 1 && t.traitsId == 1 && t.value == 500);
        var shion = data.actorSo!.Single(a => a.name == "シオン");
        Assert.Contains(shion.traits, t => (t.categoryId, t.traitsId, t.effectId, t.value) == (2, 3, 9, 1200));
        Assert.All(data.classSo!, c => Assert.Equal(4, c.traits.Count));
        Assert.NotNull(BattleRuleServices.Current.MapCommonEvent);
        party.OnBattleEnd();

        var deduce = data.skillCustomSo!.Single(s => s.basic.name == "推理");
        // Finds the actor through the class that lists the skill, not by name; Single fails if two
        // party members qualify.
        var yona = party.Actors.Single(a => a.CurrentClass().skillTypes.Any(l => l.skillId == deduce.basic.id));
        // Experience drops to zero and the skill is removed first, so the skill found afterwards
        // must come from the level-up. Entry 1 of the experience table is the amount that gives
        // level 2.
        yona.ChangeExp(0, false);
        yona.Actor.skills.Remove(deduce.basic.id);
        yona.ChangeExp(yona.ExpTable()[1], false);
        Assert.Equal(2, yona.Level);
        Assert.True(yona.IsLearnedSkill(deduce.basic.id));
        Assert.Contains(yona.LevelupMessage!, line => line.Contains("推理", StringComparison.Ordinal));
        Assert.Empty(warnings);
    }
}
