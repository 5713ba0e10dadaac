/*
 * Checks how the map hands control to a battle and takes it back. Each test builds a MapHost,
 * enters the map, calls MapManager.StartBattle with the record made by Encounter, and then reads
 * the shared BattleSceneTransition, the game state or whether the map is active. The BattleStart
 * hook on MapHost.State lets a test look at the moment of hand-over. Where the return matters,
 * BattleDriver plays the battle to its end and the test counts frames until a paused event goes
 * on.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Encounter;
using Talewright.Codebase.CoreSystem.Knowledge.Misc;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;
using Talewright.Codebase.Runtime.Map;
using Xunit;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Game.Tests.MapRuntime;

public class BattleHandOverTests
{
    /// <summary>
    /// One listed troop with troopPer at 100 leaves the draw a single outcome, so tests can expect
    /// "troop-a" without seeding the random numbers.
    /// </summary>
    static EncounterDataModel Encounter()
    {
        var e = new EncounterDataModel { mapId = MapHost.Town, region = 0, step = 1, troopPer = 100, backImage1 = "Battle_Tide", backImage2 = "" };
        e.troopList.Add(new EncounterDataModel.Troop { troopId = "troop-a", weight = 1 });
        return e;
    }

    [Fact]
    public void A_random_battle_fills_the_hand_over_record_keeps_the_event_backgrounds_and_pauses_the_events()
    {
        using var h = new MapHost();
        h.Enter();
        BattleSceneTransition.Instance.EventMapBackgroundImage1 = "Sky";
        BattleSceneTransition? seen = null;
        var mapAwake = true;
        // The hook samples the map's state while StartBattle is still running, which shows that
        // the map was put to sleep before the hook was called and not merely afterwards.
        MapHost.State.BattleStart = r => { seen = r; mapAwake = MapManager.IsActiveMap(); };
        MapManager.StartBattle(Encounter(), null, true, false);
        Assert.NotNull(seen);
        Assert.False(mapAwake);
        Assert.False(MapManager.IsActiveMap());
        Assert.Equal("troop-a", seen!.SelectTroopId);
        Assert.Equal("Battle_Tide", seen.EncounterDataBackgroundImage1);
        Assert.Equal("Sky", seen.EventMapBackgroundImage1);
        Assert.True(seen.CanEscape);
        Assert.False(seen.CanLose);
        var resumed = false;
        EventServices.Current.Controller.PauseEvent(() => resumed = true);
        // The battle (an empty troop) is won as soon as its messages are read; the menu wakes half a second after the map.
        Assert.True(Talewright.Game.Tests.Battle.Scene.BattleDriver.PlayToEnd(h) >= 0, "the battle did not end");
        Assert.True(MapManager.IsActiveMap());
        Assert.False(resumed);
        // At 60 frames a second, 31 frames are just past the half second for which the pause
        // outlasts the map's waking.
        h.Frames(31);
        Assert.True(resumed);
    }

    [Fact]
    public void An_event_battle_returns_in_the_event_state_and_its_event_goes_on_half_a_second_later()
    {
        using var h = new MapHost();
        h.Enter();
        var resumed = false;
        EventServices.Current.Controller.PauseEvent(() => resumed = true);
        // The last two arguments become CanEscape and CanLose, so this battle cannot be fled but
        // may be lost.
        MapManager.StartBattle(Encounter(), "boss", false, true);
        // The battle ends once its messages are read; the fade-in comes half a second after the map wakes.
        Assert.True(Talewright.Game.Tests.Battle.Scene.BattleDriver.PlayToEnd(h) >= 0, "the battle did not end");
        h.Frames(31);
        Assert.Equal(GS.EVENT, GameStateHandler.CurrentGameState());
        Assert.False(resumed);
        // Two half-second waits follow each other, about 60 frames in all: the callback is still
        // pending after 31 + 20 = 51 frames and has run by 71.
        h.Frames(20);
        Assert.False(resumed);
        h.Frames(20);
        Assert.True(resumed);
    }

    [Fact]
    public void An_encounter_without_any_troop_logs_and_starts_no_battle()
    {
        using var h = new MapHost();
        h.Enter();
        var e = Encounter();
        e.troopList.Clear();
        var started = false;
        MapHost.State.BattleStart = _ => started = true;
        MapManager.StartBattle(e, "", true, false);
        Assert.False(started);
        Assert.NotEmpty(h.Warnings);
    }

    [Fact]
    public void The_automatic_troop_takes_the_place_of_the_earlier_one_and_never_of_a_troop_appended_since()
    {
        using var h = new MapHost();
        h.Enter();
        var e = Encounter();
        // A troopPer of 0 leaves the listed troop no share, so the automatic troop built from the
        // enemy list is chosen.
        e.troopPer = 0;
        e.enemyList.Add(new EncounterDataModel.Enemy { enemyId = "no-such-enemy", maxAppearances = 1, weight = 1 });
        var troops = DataManager.Self().troopSo!;
        var old = new TroopDataModel { id = "AUTOMATCH" };
        var later = new TroopDataModel { id = "later" };
        // The old automatic troop goes in before "later", so a replacement that simply dropped the
        // last entry would remove the wrong one. One leaves and one comes in, hence the unchanged
        // count.
        troops.Add(old);
        troops.Add(later);
        var count = troops.Count;
        MapHost.State.BattleStart = _ => { };
        MapManager.StartBattle(e, null, true, false);
        Assert.Equal("AUTOMATCH", BattleSceneTransition.Instance.SelectTroopId);
        Assert.Equal(count, troops.Count);
        Assert.Same(later, troops[^1]);
        Assert.DoesNotContain(old, troops);
        Assert.Single(troops, t => t.id == "AUTOMATCH");
    }
}
