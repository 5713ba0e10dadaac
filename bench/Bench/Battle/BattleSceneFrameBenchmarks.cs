using BenchmarkDotNet.Attributes;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Encounter;
using Talewright.Codebase.Runtime.Battle;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Input;

namespace Talewright.Bench.Battle;

/// <summary>
/// One frame of the battle scene over the map, updated and drawn headless as the player runs it: the sample's
/// largest troop against the whole cast, waiting at the party's command with six damage popups bouncing over the
/// enemies. The baseline is a frame of the same host on the map before the battle.
/// </summary>
[MemoryDiagnoser]
public class BattleSceneFrameBenchmarks
{
    GameHost map = null!, battle = null!;

    [GlobalSetup]
    public void Setup()
    {
        map = PlayerLikeHost.OpenNewGame();
        battle = PlayerLikeHost.OpenNewGame();
        battle.MakeCurrent();
        var dm = DataManager.Self();
        string troop = "";
        int most = -1;
        foreach (var t in dm.troopSo ?? [])
            if (t.sideViewMembers.Count > most) { most = t.sideViewMembers.Count; troop = t.id; }
        var e = new EncounterDataModel { mapId = "", step = 1, troopPer = 100 };
        e.troopList.Add(new EncounterDataModel.Troop { troopId = troop, weight = 1 });
        MapManager.StartBattle(e, null, true, false);
        var keys = (HeadlessPlatform)battle.Platform;
        for (int i = 0; i < 3000 && SceneBattle.Running?.PartyCommandWindow?.Active != true; i++)
        {
            if (i % 6 == 0) keys.Tap(KeyCode.Return);
            battle.RunFrame();
        }
    }

    void Popups()
    {
        var troop = DataManager.Self().GetGameTroop();
        if (troop == null) return;
        for (int i = 0; i < 6 && i < troop.Enemies.Count; i++)
        {
            var enemy = troop.Enemies[i];
            enemy.Result.Used = true;
            enemy.Result.HpAffected = true;
            enemy.Result.HpDamage = 123 + i;
            enemy.StartDamagePopup();
        }
    }

    [Benchmark(Baseline = true)]
    public void MapFrame()
    {
        map.MakeCurrent();
        map.RunFrame();
    }

    [Benchmark]
    public void BattleFrame()
    {
        battle.MakeCurrent();
        if (battle.Time.FrameCount % 90 == 0) Popups();
        battle.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        map.Dispose();
        battle.Dispose();
    }
}
