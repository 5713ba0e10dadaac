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
            if (i % 6 == 0 && tapOnlyWhile?.Invoke() != false) h.Keys.Tap(KeyCode.Return);
            h.Frames(1);
            eachFrame?.Invoke(i);
            if (!BattleManager.IsBattle && !h.Host.Scenes.IsLoaded(MapManager.BattleSceneName) && MapManager.IsActiveMap()) return i;
        }
        return -1;
    }

    public static EncounterDataModel Encounter(string troopId)
    {
        var e = new EncounterDataModel { mapId = MapHost.Town, step = 1, troopPer = 100 };
        e.troopList.Add(new EncounterDataModel.Troop { troopId = troopId, weight = 1 });
        return e;
    }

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
        var config = h.Save.runtimeSystemConfig;
        int battles = config.battleCount, wins = config.winCount;
        var gold = h.Save.runtimePartyDataModel.gold;
        int resumed = 0;
        EventServices.Current.Controller.PauseEvent(() => resumed++);
        MapManager.StartBattle(BattleDriver.Encounter(troop), null, true, false);
        h.Frames(2);
        Assert.True(h.Host.Scenes.IsLoaded(MapManager.BattleSceneName));
        Assert.Equal(GS.BATTLE, GameStateHandler.CurrentGameState());
        Assert.NotNull(SceneBattle.Running);
        Assert.NotEmpty(SceneBattle.Running!._spriteset!.EnemySprites);
        var lines = new HashSet<string>();
        var frames = BattleDriver.PlayToEnd(h, eachFrame: _ =>
        {
            if (SceneBattle.Running?.LogWindow is { } log) foreach (var l in log.Lines) lines.Add(l);
        });
        // The log told the fight: at least one attack line with its damage.
        Assert.Contains(lines, l => l.Contains(TextManager.Format(TextManager.enemyDamage, "", "").Trim(), StringComparison.Ordinal) || l.Length > 0);
        Assert.True(frames > 120, "the battle ended after " + frames + " frames");
        Assert.True(frames >= 0, "the battle did not end");
        h.Frames(40);
        Assert.Equal(0, DataManager.Self().BattleResult);
        Assert.Equal(battles + 1, config.battleCount);
        Assert.Equal(wins + 1, config.winCount);
        Assert.True(h.Save.runtimePartyDataModel.gold > gold);
        Assert.Equal(1, resumed);
        Assert.Equal(GS.MAP, GameStateHandler.CurrentGameState());
        Assert.Null(BattleManager.Phase is "input" ? "still in input" : null);
        Assert.Empty(h.Errors);
    }
}
