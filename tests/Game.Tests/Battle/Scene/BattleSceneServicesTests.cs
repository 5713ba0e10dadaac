/*
 * Checks the parts of a battle that other code leans on: which background is chosen, how the
 * result is written, and that a missing animation or a short troop does not stop the scene. Each
 * test builds its own WindowWorld and starts a party, then calls the static battle code or puts a
 * sprite on the canvas. BattleManager keeps its state in statics that outlive a world, so tests
 * that change it call InitMembers at the end.
 */
using Talewright.Codebase.CoreSystem.Knowledge.Misc;
using Talewright.Codebase.Runtime.Battle;
using Talewright.Codebase.Runtime.Battle.Sprites;
using Talewright.Game.Tests.Battle.Windows;
using Xunit;

namespace Talewright.Game.Tests.Battle.Scene;

/// <summary>What the map, the events and the runtime core rely on of the battle scene, walked in one place.</summary>
public class BattleSceneServicesTests
{
    [Theory]
    [InlineData("event", "troop", "encounter", "event")]
    [InlineData("", "troop", "encounter", "troop")]
    [InlineData("", "", "encounter", "encounter")]
    [InlineData("", "", "", "")]
    public void The_backgrounds_are_the_first_of_the_event_map_the_troop_and_the_encounter(string map, string troop, string encounter, string expected)
    {
        using var w = new WindowWorld(db =>
        {
            var t = Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character.TroopDataModel.CreateDefault();
            t.id = "bg";
            t.backImage1 = troop;
            t.backImage2 = troop;
            db.Troops.Add(t);
        });
        // The troop's image comes from the current fight, so the fight must be set before the
        // names are read.
        w.Start([PartyWorld.Hero]);
        w.Party.Fight("bg");
        // The record is fetched after Initialize and then filled. An empty string passes the
        // choice on: with no event image and "troop" set, the troop wins over "encounter"; with
        // all three empty the name is empty too.
        BattleSceneTransition.Initialize();
        var record = BattleSceneTransition.Instance;
        record.EventMapBackgroundImage1 = record.EventMapBackgroundImage2 = map;
        record.EncounterDataBackgroundImage1 = record.EncounterDataBackgroundImage2 = encounter;
        Assert.Equal(expected, SpritesetBattle.Battleback1Name());
        Assert.Equal(expected, SpritesetBattle.Battleback2Name());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Ending_a_battle_writes_its_result(int result)
    {
        using var w = new WindowWorld();
        w.Start([PartyWorld.Hero]);
        BattleManager.EndBattle(result);
        Assert.Equal(result, w.Data.BattleResult);
        Assert.Equal(BattleManager.PhaseBattleEnd, BattleManager.Phase);
        // Clears the end phase and other static battle state after the checks have read them.
        BattleManager.InitMembers();
    }

    [Fact]
    public void An_animation_that_cannot_play_gives_its_count_back_so_the_battle_goes_on()
    {
        using var w = new WindowWorld(db => db.Enemies.Add(PartyWorld.Enemy("ghost", "Ghost", hp: 10, atk: 1)));
        w.Start([PartyWorld.Hero]);
        var sprite = new Talewright.Engine.GameObject(w.Host, "Enemy", w.Canvas).AddComponent<SpriteEnemy>();
        sprite.Setup(new Talewright.Codebase.Runtime.Battle.Objects.GameEnemy("ghost", null, 0, 0), System.Numerics.Vector2.Zero);
        // With a last argument of 0 the failed start is over within the call. With 6 the sprite
        // counts as playing at first and must stop by itself within 10 frames; if the count were
        // never given back, a battle waiting for animations would hang.
        sprite.StartAnimation("no-such-animation", false, 0);
        Assert.False(sprite.IsAnimationPlaying());
        sprite.StartAnimation("no-such-animation", false, 6);
        Assert.True(sprite.IsAnimationPlaying());
        w.Frames(10);
        Assert.False(sprite.IsAnimationPlaying());
    }

    [Fact]
    public void A_side_view_troop_with_fewer_places_than_enemies_draws_those_it_can_and_says_so_once()
    {
        using var w = new WindowWorld(db =>
        {
            db.Enemies.Add(PartyWorld.Enemy("ghost", "Ghost", hp: 10, atk: 1));
            var t = Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character.TroopDataModel.CreateDefault();
            t.id = "short";
            t.sideViewMembers = [new("ghost", 0, 0, 0, 0), new("ghost", 1, 0, 0, 0)];
            db.Troops.Add(t);
            db.System.battleScene.viewType = 1;
        });
        w.Start([PartyWorld.Hero]);
        var troop = w.Party.Fight("short");
        // The place is removed after Fight has made both enemies, leaving two enemies for one
        // place. Removing it earlier would leave one of each and test nothing.
        troop.Troop!.sideViewMembers.RemoveAt(1);
        var spriteset = new Talewright.Engine.GameObject(w.Host, "SpriteSetBattle", w.Canvas).AddComponent<SpritesetBattle>();
        spriteset.Initialize();
        Assert.Single(spriteset.EnemySprites);
        // Looks for the warning by part of its text and fails on a second one, so it must not be
        // repeated for each sprite or frame.
        Assert.Single(w.Party.World.Warnings, x => x.Contains("fewer side-view places", StringComparison.Ordinal));
        BattleManager.InitMembers();
    }
}
