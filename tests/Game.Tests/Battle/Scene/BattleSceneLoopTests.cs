/*
 * Plays battles in the real scene, from StartBattle on the map to the scene that follows, and
 * checks the result, music, rewards, auto-save and command windows. BattleDriver makes the
 * encounter and holds the loop that taps the decide key and runs frames. The victory test leaves
 * the whole fight to that loop, while the others tap until input opens and then act on the running
 * scene directly. Enter must come before a battle starts. State is read through statics such as
 * BattleManager, SceneBattle.Running and DataManager.Self().
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Encounter;
using Talewright.Codebase.Runtime.Battle;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine.Input;
using Talewright.Game.Tests.MapRuntime;
using Xunit;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Game.Tests.Battle.Scene;

/// <summary>Plays a battle of the real scene by the keyboard: decide on every choice (fight, attack, the first enemy, each message).</summary>
public static class BattleDriver
{
    /// <summary>Frames until the battle scene is gone and the map is awake again, or -1 when it did not end in the bound.</summary>
    public static int PlayToEnd(MapHost h, int bound = 20000, Action<int>? eachFrame = null, Func<bool>? tapOnlyWhile = null)
    {
        for (int i = 0; i < bound; i++)
        {
            // Taps on frames 0, 6, 12 and so on. Without a tapOnlyWhile the call gives null, which
            // is not false, so the taps go on throughout.
            if (i % 6 == 0 && tapOnlyWhile?.Invoke() != false) h.Keys.Tap(KeyCode.Return);
            h.Frames(1);
            eachFrame?.Invoke(i);
            // The three conditions must hold in the same frame, because the battle flag, the
            // scene's unloading and the map's waking are separate states. The result is the loop
            // index, so an end seen after the first frame gives 0. Started with no battle and the
            // map awake, the loop returns at once.
            if (!BattleManager.IsBattle && !h.Host.Scenes.IsLoaded(MapManager.BattleSceneName) && MapManager.IsActiveMap()) return i;
        }
        return -1;
    }

    /// <summary>
    /// The list holds a single troop, so the encounter has no other to choose.
    /// </summary>
    public static EncounterDataModel Encounter(string troopId)
    {
        var e = new EncounterDataModel { mapId = MapHost.Town, step = 1, troopPer = 100 };
        e.troopList.Add(new EncounterDataModel.Troop { troopId = troopId, weight = 1 });
        return e;
    }

    /// <summary>
    /// Throws when no troop has the name, so a wrong name stops the test here.
    /// </summary>
    public static string Troop(string name) => DataManager.Self().troopSo!.First(t => t.name == name).id;
}

public class BattleSceneLoopTests
{
    [Fact]
    public void A_random_battle_fades_in_plays_by_the_keys_to_victory_and_returns_to_the_map_with_its_rewards_once()
    {
        using var h = new MapHost();
        h.Enter();
        var troop = DataManager.Self().troopSo!.First(t => t.sideViewMembers.Count > 0).id;
        // Auto-save is turned on and the save key is checked to be absent, so finding the key at
        // the end proves that this battle wrote it.
        DataManager.Self().systemSo!.optionSetting.enabledAutoSave = 1;
        Assert.False(h.Host.Preferences.HasKey("file0"));
        // The config is kept as an object and read again after the battle, while the counts and
        // the gold are copied as numbers to compare with.
        var config = h.Save.runtimeSystemConfig;
        int battles = config.battleCount, wins = config.winCount;
        var gold = h.Save.runtimePartyDataModel.gold;
        int resumed = 0;
        // Counts how often the paused event is resumed. The end of the battle must do it once, and
        // a second resume would show as 2.
        EventServices.Current.Controller.PauseEvent(() => resumed++);
        MapManager.StartBattle(BattleDriver.Encounter(troop), null, true, false);
        h.Frames(2);
        Assert.True(h.Host.Scenes.IsLoaded(MapManager.BattleSceneName));
        Assert.Equal(GS.BATTLE, GameStateHandler.CurrentGameState());
        Assert.NotNull(SceneBattle.Running);
        Assert.NotEmpty(SceneBattle.Running!._spriteset!.EnemySprites);
        var battleMusic = DataManager.Self().runtimeSaveDataSo!.runtimeSystemConfig.battleBgm.name;
        Assert.Equal(battleMusic, SoundManager.Self()!.GetBgmSound()?.name);
        var lines = new HashSet<string>();
        var frames = BattleDriver.PlayToEnd(h, eachFrame: _ =>
        {
            // Lines are gathered every frame into a set, so one that the log drops later still
            // counts. The running scene is null outside the battle, and those frames add nothing.
            if (SceneBattle.Running?.LogWindow is { } log) foreach (var l in log.Lines) lines.Add(l);
        });
        // The log told the fight, each enemy's damage by its name.
        var enemy = DataManager.Self().GetGameTroop()!.Enemies[0].Name;
        Assert.Contains(lines, l => l.StartsWith(enemy, StringComparison.Ordinal));
        Assert.True(frames > 120, "the battle ended after " + frames + " frames");
        Assert.True(frames >= 0, "the battle did not end");
        // Extra frames let the work after the battle finish. The counts are compared exactly, so a
        // victory handled twice would show as two more instead of one.
        h.Frames(40);
        Assert.Equal(0, DataManager.Self().BattleResult);
        Assert.Equal(battles + 1, config.battleCount);
        Assert.Equal(wins + 1, config.winCount);
        Assert.True(h.Save.runtimePartyDataModel.gold > gold);
        Assert.Equal(1, resumed);
        Assert.True(h.Host.Preferences.HasKey("file0"), "no auto-save was written");
        Assert.Equal(GS.MAP, GameStateHandler.CurrentGameState());
        // Turns the phase into a text only when it is still "input", so that a failure says what
        // is wrong.
        Assert.Null(BattleManager.Phase is "input" ? "still in input" : null);
        Assert.Empty(h.Errors);
    }

    [Theory]
    [InlineData("lost", "GameOver")]
    [InlineData("title", "Title")]
    public void A_battle_that_may_not_be_lost_ends_in_game_over_and_the_title_command_ends_in_the_title(string how, string scene)
    {
        using var h = new MapHost();
        h.Enter();
        var troop = DataManager.Self().troopSo!.First(t => t.sideViewMembers.Count > 0).id;
        MapManager.StartBattle(BattleDriver.Encounter(troop), null, true, false);
        var done = false;
        // Stops as soon as the expected scene is active. After 5000 frames the loop gives up and
        // the check of the scene name fails.
        for (int i = 0; i < 5000 && h.Host.Scenes.ActiveScene?.Name != scene; i++)
        {
            // Waits for the first command input, when the battle is fully set up, and triggers the
            // ending once. For "lost" the party's HP is set to 0 and the battle must find the
            // defeat by itself as the frames go on; otherwise the title command is called.
            if (!done && BattleManager.IsInputting())
            {
                done = true;
                if (how == "lost") foreach (var actor in DataManager.Self().GetGameParty()!.Members()) actor.SetHp(0);
                else SceneBattle.BackTitle();
            }
            if (i % 6 == 0 && (done || !BattleManager.IsInputting())) h.Keys.Tap(KeyCode.Return);
            h.Frames(1);
        }
        Assert.Equal(scene, h.Host.Scenes.ActiveScene?.Name);
        Assert.False(BattleManager.IsBattle);
    }

    [Fact]
    public void Cancelling_the_enemy_choice_of_an_attack_returns_to_the_actor_commands_on_the_first_command()
    {
        using var h = new MapHost();
        h.Enter();
        var troop = DataManager.Self().troopSo!.First(t => t.sideViewMembers.Count > 0).id;
        MapManager.StartBattle(BattleDriver.Encounter(troop), null, true, false);
        // A scene or window that does not exist yet gives null, which is not true, so the loop
        // keeps waiting. The window is checked before each tap, so tapping stops once the commands
        // are open.
        for (int i = 0; i < 3000 && SceneBattle.Running?.ActorCommandWindow?.Active != true; i++)
        {
            if (i % 6 == 0) h.Keys.Tap(KeyCode.Return);
            h.Frames(1);
        }
        var battle = SceneBattle.Running!;
        var actor = BattleManager.Actor();
        Assert.True(battle.ActorCommandWindow!.Active);
        // While a command window is active the battle does not advance.
        var phase = BattleManager.Phase;
        h.Frames(30);
        Assert.Equal(phase, BattleManager.Phase);
        // The commands and their cancel handlers are called directly with no frame in between, so
        // each must switch the windows at once.
        battle.CommandAttack();
        Assert.True(battle.EnemyWindow!.Active);
        battle.OnEnemyCancel();
        Assert.False(battle.EnemyWindow.Active);
        Assert.True(battle.ActorCommandWindow.Active);
        Assert.Equal(0, battle.ActorCommandWindow.Index());
        // Cancelling goes back one window, not one actor: the same member must still be choosing.
        Assert.Same(actor, BattleManager.Actor());
        battle.ActorCommandWindow.SetExt(0);
        battle.CommandSkill();
        Assert.True(battle.SkillWindow!.Active);
        battle.OnSkillCancel();
        Assert.False(battle.SkillWindow.Active);
        Assert.Same(actor, battle.ActorCommandWindow.Actor);
        Assert.Equal(0, battle.ActorCommandWindow.Index());
    }
}
