/*
 * Drives battles to each kind of ending and checks what is left behind: the result code, the win
 * and escape counters, the next scene and the number of times the scene was stopped. The code is 0
 * for a victory, 1 for an escape or abort and 2 for a defeat. Full battles run until
 * BattleManager.Phase is null, which means that no battle is running. The reward tests skip the
 * fight and call MakeRewards before the share or display methods, because those read the rewards
 * it gathers.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.Runtime.Battle;
using Talewright.Codebase.Runtime.Battle.Objects;
using static Talewright.Game.Tests.Battle.FlowWorld;
using static Talewright.Game.Tests.Battle.PartyWorld;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Game.Tests.Battle;

/// <summary>Victory with its rewards, defeat, escape and abort, with the result code, counters and next scene.</summary>
public sealed class BattleEndTests
{
    const string Ogre = "ogre", Herb = "herb", Brute = "brute";

    static void Fill(BattleDatabase db)
    {
        BattleFlowTests.Attackers(db);
        var herb = ItemDataModel.CreateDefault(Herb);
        herb.basic.name = "Herb";
        db.Items.Add(herb);
        // One HP lets the first hit end the battle, while 100 experience and 50 gold give sums
        // that are easy to follow.
        var ogre = Enemy(Ogre, "Ogre", hp: 1, atk: 1, exp: 100, gold: 50);
        ogre.dropItems = [new EnemyDataModel.DropItem { kind = 1, dataId = Herb, denominator = 100 }];
        db.Enemies.Add(ogre);
        // Enough HP to outlast the hero and enough attack to kill, so this troop leads to a
        // defeat.
        var brute = Enemy(Brute, "Brute", hp: 5000, atk: 400);
        brute.actions = [new EnemyDataModel.EnemyAction { skillId = "1", rating = 5 }];
        db.Enemies.Add(brute);
        db.Troops.Add(Troop("ogre", Ogre));
        db.Troops.Add(Troop("brute", Brute));
    }

    [Fact]
    public void A_victory_shows_its_lines_in_order_with_pauses_shares_experience_over_members_not_escaped_and_counts_the_win()
    {
        using var w = new FlowWorld(Fill);
        w.Start("ogre", actors: [Hero, Mage2, Rogue]);
        w.Member(Rogue).IsEscaped = false;
        Assert.True(w.FightToTheEnd());
        // The drops start a page of their own; the level-up lines that follow start another.
        Assert.Equal(["Ogre emerged!", "hero's party was victorious!", "\\.33 EXP received!", "\\.50 G found!\\f", "Herb found!\\f"], w.Messages.Take(5));
        Assert.Equal(0, w.Data.BattleResult);
        Assert.Equal((1, 0), (w.Config.winCount, w.Config.escapeCount));
        // 100 experience over three members is 33 each; the remainder is dropped.
        Assert.All([Hero, Mage2, Rogue], id => Assert.Equal(33, w.Member(id).CurrentExp()));
        Assert.Equal(50, w.GameParty.Gold);
        Assert.Equal(1, w.GameParty.NumItems(new Codebase.Runtime.Battle.Wrapper.GameItem(Herb, Codebase.Runtime.Battle.Wrapper.GameItem.DataClassEnum.Item)));
        // A stop count of 1 shows that the ending ran once, not again on later frames.
        Assert.Equal((GS.MAP, 1), (w.Scene.NextScene, w.Scene.Stops));
        Assert.Null(BattleManager.Phase);
    }

    [Fact]
    public void Escaped_members_share_nothing_and_with_all_escaped_the_share_is_zero()
    {
        using var w = new FlowWorld(Fill);
        w.Start("ogre", actors: [Hero, Mage2]);
        // Kills the Ogre by its state, without a fight, so MakeRewards finds a dead enemy to
        // count.
        w.Troop.Enemies[0].AddState(BattleWorld.Death);
        // Clears the opening lines, so that the text compared at the end is the experience line
        // alone.
        BattleRuleServices.Current.Message.Clear();
        BattleManager.MakeRewards();
        w.Member(Mage2).IsEscaped = true;
        // One member remains, so the share is the full 100. Once the hero has escaped too, the
        // divisor would be zero and the share must be 0.
        Assert.Equal(100, BattleManager.ExpShare());
        w.Member(Hero).IsEscaped = true;
        Assert.Equal(0, BattleManager.ExpShare());
        // The line still shows with a share of 0, because the total reward is 100; it is a total
        // of nothing that suppresses it.
        BattleManager.DisplayExp();
        Assert.Equal("\\.0 EXP received!", BattleRuleServices.Current.Message.AllText());
    }

    [Fact]
    public void No_reward_line_shows_for_a_reward_of_nothing()
    {
        using var w = new FlowWorld(Fill);
        w.Start("slimes");
        BattleRuleServices.Current.Message.Clear();
        BattleManager.MakeRewards();
        BattleManager.DisplayRewards();
        Assert.False(BattleRuleServices.Current.Message.HasText());
    }

    /// <summary>
    /// The result is 2 in both cases. When losing is allowed the hero is revived with 1 HP for the
    /// map; otherwise HP stays 0 and the game is over.
    /// </summary>
    [Theory]
    [InlineData(true, GS.MAP, 1)]
    [InlineData(false, GS.GAME_OVER, 0)]
    public void A_defeat_that_may_be_lost_revives_and_returns_to_the_map_and_one_that_may_not_goes_to_game_over(bool canLose, GS next, int hp)
    {
        using var w = new FlowWorld(Fill);
        w.Start("brute", canLose: canLose);
        Assert.True(w.FightToTheEnd());
        Assert.Equal("hero was defeated.", w.Messages.Last());
        Assert.Equal(2, w.Data.BattleResult);
        Assert.Equal((0, 0), (w.Config.winCount, w.Config.escapeCount));
        Assert.Equal((next, 1), (w.Scene.NextScene, w.Scene.Stops));
        Assert.Equal(hp, w.Member(Hero).Hp);
    }

    [Fact]
    public void An_escape_fails_at_half_the_agility_ratio_gives_the_enemies_a_turn_and_then_succeeds_at_a_tenth_more()
    {
        using var w = new FlowWorld(Fill);
        w.Start("slimes");
        // Equal agility on both sides gives a ratio of 1, and half of that is 0.5.
        Assert.Equal(0.5, BattleManager.EscapeRatio);
        Assert.True(w.RunTo(BattleManager.PhaseInput));
        Assert.False(BattleManager.ProcessEscape());
        Assert.Equal(BattleManager.PhaseTurn, BattleManager.Phase);
        // A failed escape costs the party its turn: an actor may still be in the order, but with
        // no actions to carry out.
        Assert.All(BattleManager.ActionBattlers, b => Assert.True(b.IsEnemy() || b.NumActions() == 0));
        Assert.True(w.RunTo(BattleManager.PhaseInput));
        Assert.Equal(["hero has started to escape!", "\\.However, it was unable to escape!"], w.Messages.Skip(1).Take(2));
        // 0.5 + 0.1 after one failure, compared to nine decimals so that floating-point rounding
        // does not matter.
        Assert.Equal(0.6, BattleManager.EscapeRatio, 9);
        Assert.True(BattleManager.ProcessEscape());
        // The null phase means the battle is over; the cast tells the compiler which type the null
        // has.
        Assert.True(w.RunTo((string?)null));
        Assert.Equal("hero has started to escape!", w.Messages.Last());
        Assert.Equal(1, w.Data.BattleResult);
        Assert.Equal((0, 1), (w.Config.winCount, w.Config.escapeCount));
        Assert.Equal(GS.MAP, w.Scene.NextScene);
    }

    [Fact]
    public void A_preemptive_turn_always_escapes_without_a_draw()
    {
        using var w = new FlowWorld(Fill);
        // Queued before Start because the draws that make the opening turn preemptive are taken
        // there.
        w.Random.Queue(0, 0);
        w.Start("slimes");
        Assert.True(w.RunTo(BattleManager.PhaseInput));
        // From here a draw would come out too high for an escape, so success shows that none
        // decided it.
        w.Random.Default = 99;
        Assert.True(BattleManager.ProcessEscape());
        Assert.True(BattleManager.IsEscaped());
    }

    [Theory]
    [InlineData(BattleManager.PhaseInput)]
    [InlineData(BattleManager.PhaseTurn)]
    public void A_party_emptied_by_an_event_ends_the_battle_once_as_an_abort(string phase)
    {
        using var w = new FlowWorld(Fill);
        w.Start("slimes");
        Assert.True(w.RunTo(BattleManager.PhaseInput));
        if (phase == BattleManager.PhaseTurn) w.AttackWithEveryone();
        // Empties the record directly, as an event could, without going through the battle. Nobody
        // was beaten, so it must end as an abort and not show the defeat line.
        w.Data.runtimeSaveDataSo!.runtimePartyDataModel.actors.Clear();
        Assert.True(w.RunTo((string?)null));
        Assert.Equal(1, w.Data.BattleResult);
        Assert.Equal((0, 1), (w.Config.winCount, w.Config.escapeCount));
        Assert.DoesNotContain(w.Messages, m => m.Contains("defeated", StringComparison.Ordinal));
        Assert.Equal((GS.MAP, 1), (w.Scene.NextScene, w.Scene.Stops));
    }

    [Fact]
    public void An_abort_asked_for_by_an_event_ends_the_battle_once_and_one_asked_for_with_no_battle_is_said()
    {
        using var w = new FlowWorld(Fill);
        w.Start("slimes");
        Assert.True(w.RunTo(BattleManager.PhaseInput));
        // Abort only marks the battle as aborting; the frames that follow carry out the ending.
        BattleManager.Abort();
        Assert.True(BattleManager.IsAborting());
        Assert.True(w.RunTo((string?)null));
        Assert.Equal((1, 1, 1), (w.Data.BattleResult, w.Config.escapeCount, w.Scene.Stops));
        // Extra frames after the end would reveal an ending that runs twice.
        for (int i = 0; i < 5; i++) w.Frame();
        Assert.Equal(1, w.Scene.Stops);
        // With no battle running, the request must leave the phase null and be reported as a
        // warning.
        BattleManager.Abort();
        Assert.Null(BattleManager.Phase);
        Assert.Contains(w.Warnings, m => m.Contains("no battle running", StringComparison.Ordinal));
    }

    [Fact]
    public void A_word_without_its_placeholder_still_shows()
    {
        using var w = new FlowWorld(Fill);
        // The usual wording has a place for the party's name. This one has none, so it must come
        // through unchanged.
        w.Data.wordDefinitionSo!.messages.victory = new(1, "", "Victory!");
        w.Start("ogre");
        Assert.True(w.FightToTheEnd());
        Assert.Contains("Victory!", w.Messages);
    }

    [Fact]
    public void The_battle_music_keeps_the_maps_music_and_ambience_and_the_return_puts_them_back()
    {
        using var w = new FlowWorld(Fill);
        var host = w.Party.World.Runtime.Host;
        new Talewright.Engine.GameObject(host, "NivelUtility").AddComponent<Codebase.Runtime.Common.NivelUtility>();
        // One frame lets the new component come to life before the sound manager is used.
        host.RunFrames(1);
        var sound = Codebase.Runtime.Common.SoundManager.Self()!;
        var (map, ambience, battle) = (new Codebase.CoreSystem.Knowledge.DataModel.Common.SoundCommonDataModel("Field", 0, 100, 90),
            new Codebase.CoreSystem.Knowledge.DataModel.Common.SoundCommonDataModel("Waves", 0, 100, 60),
            new Codebase.CoreSystem.Knowledge.DataModel.Common.SoundCommonDataModel("Battle", 0, 100, 90));
        sound.SetData(Codebase.Runtime.Common.SoundManager.SYSTEM_AUDIO_BGM, map);
        sound.SetData(Codebase.Runtime.Common.SoundManager.SYSTEM_AUDIO_BGS, ambience);
        w.Start("slimes");
        // Both the music and the ambience have to be remembered before the battle music replaces
        // them. The checks compare object identity, so the same sound data must come back.
        BattleManager.PlayBattleBgm(battle);
        Assert.Same(battle, sound.GetBgmSound());
        BattleManager.ReplayBgmAndBgs();
        Assert.Same(map, sound.GetBgmSound());
        Assert.Same(ambience, sound.GetBgsSound());
    }
}
