/*
 * Runs a whole fight through BattleManager, one host frame at a time. The test gives the first
 * actor the skills and items to try, hands the manager stub views and starts the battle. Its loop
 * then plays the user's part, clearing messages and choosing commands, and calls
 * UpdateBattleProcess until Phase becomes null. The log and spriteset stubs never report being
 * busy, so no presentation holds the fight up, while the log and scene stubs record what the
 * closing assertions read.
 */
using Talewright.Codebase.Runtime.Battle;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine.UI;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.EndToEnd.Tests;

/// <summary>
/// The sample party against the drill five (the enemy that counters, the one that reflects magic and the one that
/// covers a friend, with a wisp and a bat), run frame by frame on the battle manager: Yona uses every drill and
/// battle item in turn, the others attack, until the battle ends.
/// </summary>
public sealed class SampleBattleFlowTests : IDisposable
{
    readonly SampleGame game = new();
    readonly List<string> warnings = [];
    readonly IDisposable sink;

    public SampleBattleFlowTests()
    {
        sink = game.Host.Log.AddSink((level, text) => { if (level >= Microsoft.Extensions.Logging.LogLevel.Warning) lock (warnings) warnings.Add(text); });
    }

    public void Dispose()
    {
        // The manager's state is static and would outlive this test, so it is reset here while the
        // game still exists.
        BattleManager.InitMembers();
        sink.Dispose();
        game.Dispose();
    }

    sealed class Log : IBattleLogWindow
    {
        /// <summary>
        /// Holds the item id of each action started, by either side, or an empty string for an
        /// action without an item.
        /// </summary>
        public List<string> Actions { get; } = [];
        public List<string> Lines { get; } = [];
        public bool IsBusy() => false;
        public void Open() { }
        public void Close() { }
        public void Show() { }
        public void Hide() { }
        public void SetObjectActive(bool active) { }
        public void StartTurn() { }
        public void StartAction(GameBattler subject, GameAction action, List<GameBattler> targets) => Actions.Add(action.Item?.ItemId ?? "");
        public void EndAction(GameBattler subject) { }
        public void PushBaseLine() { }
        public void PopBaseLine() { }
        public void DisplayActionResults(GameBattler subject, GameBattler target) { }
        public void DisplayCounter(GameBattler target) => Lines.Add("counter");
        public void DisplayReflection(GameBattler target) => Lines.Add("reflect");
        public void DisplaySubstitute(GameBattler substitute, GameBattler target) => Lines.Add("substitute");
        public void DisplayAutoAffectedStatus(GameBattler target) { }
        public void DisplayCurrentState(GameBattler subject) { }
        public void DisplayRegeneration(GameBattler subject) { }
    }

    sealed class Scene : ISceneBattle
    {
        public GS NextScene { get; set; }
        /// <summary>
        /// A count and not a flag, so that stopping the scene twice would fail the test.
        /// </summary>
        public int Stops;
        public void Stop() => Stops++;
        public void CreateEnemyWindow() { }
    }

    sealed class Sprites : IBattleSpriteset
    {
        public bool IsBusy() => false;
        public Canvas? Canvas => null;
        public void TransformEnemy(GameEnemy enemy) { }
        public void UpdateActorsPosition() { }
    }

    [Fact]
    public void The_drill_five_fight_every_drill_and_battle_item_through_the_battle_manager_to_an_end()
    {
        var data = DataManager.Self();
        data.CreateGame(null);
        data.CreateLoadGame();
        data.ReloadGameParty();
        string[] drillNames = ["突きの型", "薙ぎの型", "一矢の型", "二矢の型", "三矢の型", "四矢の型", "手当ての祈り", "皆癒しの祈り", "呼び戻しの祈り", "皆呼び戻し", "灯守りの祈り", "皆守りの祈り", "潮鳴り", "心を鎮める"];
        // Keeps the order of the skill data, not that of the names above. The count check catches
        // a name that matches no skill or several.
        var drills = data.skillCustomSo!.Where(s => drillNames.Contains(s.basic.name)).ToList();
        Assert.Equal(14, drills.Count);
        var troop = data.troopSo!.Single(t => t.name == "修練の五体");
        var battleItems = data.itemSo!.Where(i => i.basic.name is "潮の強壮薬" or "呼び戻しの香").ToList();
        Assert.Equal(2, battleItems.Count);
        var party = data.GetGameParty()!;
        var yona = party.Actors[0];
        // Adds only the skills the actor lacks, so none is listed twice.
        foreach (var s in drills) if (!yona.Actor.skills.Contains(s.basic.id)) yona.Actor.skills.Add(s.basic.id);
        foreach (var i in battleItems) party.GainItem(new Codebase.Runtime.Battle.Wrapper.GameItem(i.basic.id, Codebase.Runtime.Battle.Wrapper.GameItem.DataClassEnum.Item), 5, false);

        var log = new Log();
        var scene = new Scene();
        BattleManager.IsBattle = true;
        GameStateHandler.SetGameState(GS.BATTLE);
        BattleManager.Setup(troop.id, true, true, scene, false);
        // The log and spriteset are handed over before OnEncounter and StartBattle, so both are in
        // place when the battle begins.
        BattleManager.SetLogWindow(log);
        BattleManager.SetSpriteset(new Sprites());
        BattleManager.OnEncounter();
        BattleManager.StartBattle();
        Assert.Equal(5, data.GetGameTroop()!.Enemies.Count);

        var message = BattleRuleServices.Current.Message;
        // Position in one queue made of the drills followed by the items: 0 to 13 are drills, 14
        // and 15 are items.
        int next = 0;
        // A null phase means the battle is over; the frame limit turns a stuck battle into a
        // failed assertion after the loop.
        for (int frame = 0; frame < 20000 && BattleManager.Phase != null; frame++)
        {
            game.Host.RunFrame();
            if (message.HasText())
            {
                // Nobody presses a key here, so the text is cleared by hand. The frame is then
                // given up, and the battle moves on only in a later frame without text.
                message.Clear();
                continue;
            }
            if (BattleManager.IsInputting())
            {
                // Refilled at each request for commands, so that costs can be paid and the party
                // outlasts the trials. Fallen actors are refilled too, whereas only living enemies
                // are restored below.
                foreach (var a in party.Actors) { a.SetHp(a.Mhp); a.SetMp(a.Mmp); a.SetTp(100); }
                // The troop stands until Yona has tried everything; then the fight is let run to its end.
                if (next < drills.Count + battleItems.Count)
                    foreach (var e in data.GetGameTroop()!.Enemies) if (e.IsAlive()) e.SetHp(e.Mhp);
                // This call moves on to the first action to fill, and the one closing the loop
                // body moves to the next, until InputtingAction returns null because no choice is
                // left.
                BattleManager.SelectNextCommand();
                while (BattleManager.InputtingAction() is { } action)
                {
                    if (ReferenceEquals(BattleManager.Actor(), yona) && next < drills.Count + battleItems.Count)
                    {
                        // With 14 drills, a next of 13 picks the last drill and 14 picks item 0.
                        if (next < drills.Count) action.SetSkill(drills[next].basic.id, GameAction.TypeEnum.Skill);
                        else action.SetItem(battleItems[next - drills.Count].basic.id);
                        // Advances when the command is chosen, not when it is carried out; the
                        // assertions on log.Actions check that each one was really started.
                        next++;
                    }
                    else action.SetAttack();
                    // Index 0 is set for every action, whether attack, drill or item.
                    action.SetTarget(0);
                    BattleManager.SelectNextCommand();
                }
            }
            // Also runs in the frame in which commands were just chosen, so the turn can start
            // without waiting for another frame.
            BattleManager.UpdateBattleProcess();
        }

        // Fails if the loop ended on its frame limit instead of the battle's end.
        Assert.Null(BattleManager.Phase);
        Assert.Equal(1, scene.Stops);
        Assert.Equal(0, data.BattleResult);
        Assert.Equal(GS.MAP, scene.NextScene);
        Assert.All(drills, d => Assert.Contains(d.basic.id, log.Actions));
        Assert.All(battleItems, i => Assert.Contains(i.basic.id, log.Actions));
        Assert.Contains("counter", log.Lines);
        // Covers everything logged since the constructor, including the creation of the game.
        Assert.Empty(warnings);
    }
}
