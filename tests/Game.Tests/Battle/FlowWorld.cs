using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.WordDefinition;
using Talewright.Codebase.Runtime.Battle;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine.UI;
using static Talewright.Game.Tests.Battle.PartyWorld;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Game.Tests.Battle;

/// <summary>
/// A battle run headless on the real manager, party, troop and actions: the log, status, sprites and scene are
/// doubles that record what the flow asks of them, the message window is a reader that takes the queued texts each
/// frame, and every draw is a set percentage unless queued.
/// </summary>
public sealed class FlowWorld : IDisposable
{
    public const string Mage2 = "mage2", Rogue = "rogue", Priest = "priest";

    public PartyWorld Party { get; }
    public TunedRandom Random { get; } = new();
    public FakeLog Log { get; } = new();
    public FakeStatus Status { get; } = new();
    public FakeSpriteset Sprites { get; } = new();
    public FakeSceneBattle Scene { get; } = new();

    /// <summary>Every message text in the order the message window would show it.</summary>
    public List<string> Messages { get; } = [];

    public FlowWorld(Action<BattleDatabase>? fill = null)
    {
        Party = new PartyWorld(db =>
        {
            db.Actors.Add(Actor(Mage2, Mage));
            db.Actors.Add(Actor(Rogue, Warrior));
            db.Actors.Add(Actor(Priest, Mage));
            db.Troops.Add(Troop("slimes", Slime, Slime));
            db.Troops.Add(Troop("bat", Bat));
            fill?.Invoke(db);
        });
        RuntimeContext.Current.Random = Random;
        var words = Data.wordDefinitionSo!.messages;
        words.partyName = Word("%1's party");
        words.emerge = Word("%1 emerged!");
        words.preemptive = Word("%1 got the upper hand!");
        words.surprise = Word("%1 was surprised!");
        words.escapeStart = Word("%1 has started to escape!");
        words.escapeFailure = Word("However, it was unable to escape!");
        words.victory = Word("%1 was victorious!");
        words.defeat = Word("%1 was defeated.");
        words.obtainExp = Word("%1 %2 received!");
        words.obtainGold = Word("%1 G found!");
        words.obtainItem = Word("%1 found!");
        Data.wordDefinitionSo.basicStatus.exp = Word("EXP");
        Data.systemSo!.soundSetting.escape = new SoundCommonDataModel("escape", 0, 100, 90);
    }

    static WordDefinitionDataModel.WordItem Word(string text) => new(1, "", text);

    public DataManager Data => Party.Data;
    public GameParty GameParty => Party.Party;
    public GameTroop Troop => Data.GetGameTroop()!;
    public RuntimeSystemConfigDataModel Config => Data.runtimeSaveDataSo!.runtimeSystemConfig;
    public List<string> Warnings => Party.World.Warnings;

    /// <summary>A party of the given actors against the troop, through set-up, the encounter roll and the start.</summary>
    public void Start(string troopId, bool canEscape = true, bool canLose = false, params string[] actors)
    {
        Party.StartSave(1, actors.Length == 0 ? [Hero] : actors);
        BattleManager.IsBattle = true;
        GameStateHandler.SetGameState(GS.BATTLE);
        BattleManager.Setup(troopId, canEscape, canLose, Scene, false);
        BattleManager.SetLogWindow(Log);
        BattleManager.SetStatusWindow(Status);
        BattleManager.SetSpriteset(Sprites);
        BattleManager.OnEncounter();
        BattleManager.StartBattle();
    }

    public GameActor Member(string id) => Party.Member(id);

    /// <summary>One frame: the message window takes what is queued, then the battle steps.</summary>
    public void Frame()
    {
        Party.World.Runtime.Host.RunFrame();
        var message = BattleRuleServices.Current.Message;
        if (message.HasText())
        {
            Messages.AddRange(message.AllText().Split('\n'));
            message.Clear();
            return;
        }
        BattleManager.UpdateBattleProcess();
    }

    /// <summary>Runs frames until the phase is one of the given (or the frames run out); true when it got there.</summary>
    public bool RunTo(params string?[] phases)
    {
        for (int i = 0; i < 500; i++)
        {
            if (phases.Contains(BattleManager.Phase) && !BattleRuleServices.Current.Message.HasText()) return true;
            Frame();
        }
        return false;
    }

    /// <summary>Every actor that inputs attacks enemy 0 (scripted input), until the turn starts.</summary>
    public void AttackWithEveryone(int target = 0)
    {
        Assert.Equal(BattleManager.PhaseInput, BattleManager.Phase);
        BattleManager.SelectNextCommand();
        while (BattleManager.IsInputting())
        {
            var action = BattleManager.InputtingAction();
            Assert.NotNull(action);
            action!.SetAttack();
            action.SetTarget(target);
            BattleManager.SelectNextCommand();
        }
    }

    /// <summary>Plays whole turns with everyone attacking until the battle has ended (phase null).</summary>
    public bool FightToTheEnd(int turns = 30)
    {
        for (int t = 0; t < turns; t++)
        {
            if (!RunTo(BattleManager.PhaseInput, null)) return false;
            if (BattleManager.Phase == null) return true;
            AttackWithEveryone();
        }
        return RunTo((string?)null);
    }

    public void Dispose()
    {
        BattleManager.InitMembers();
        BattleManager.IsBattle = false;
        Party.Dispose();
    }
}

/// <summary>Draws that give a set value (clamped to the range asked) unless values are queued first.</summary>
public sealed class TunedRandom : Random
{
    readonly Queue<int> script = new();

    /// <summary>The value every unqueued draw gives: 50, a percentage draw of 0.50.</summary>
    public int Default { get; set; } = 50;

    public void Queue(params int[] values)
    {
        foreach (var v in values) script.Enqueue(v);
    }

    public int Left => script.Count;

    public override int Next(int minValue, int maxValue)
    {
        if (maxValue <= minValue) return minValue;
        int v = script.Count > 0 ? script.Dequeue() : Default;
        return Math.Clamp(v, minValue, maxValue - 1);
    }

    public override int Next(int maxValue) => Next(0, maxValue);
    public override int Next() => Next(0, int.MaxValue);
    public override double NextDouble() => Default / 100.0;
}

public sealed class FakeLog : IBattleLogWindow
{
    public List<string> Calls { get; } = [];
    public bool Busy { get; set; }
    public bool Shown { get; private set; } = true;
    public bool Active { get; private set; } = true;

    static string N(GameBattler b) => b.GetName();

    public bool IsBusy() => Busy;
    public void Open() => Calls.Add("open");
    public void Close() => Calls.Add("close");
    public void Show() => Shown = true;
    public void Hide() => Shown = false;
    public void SetObjectActive(bool active) => Active = active;
    public void StartTurn() => Calls.Add("turn");
    public void StartAction(GameBattler subject, GameAction action, List<GameBattler> targets) =>
        Calls.Add("action " + N(subject) + " " + action.Item?.Name + " -> " + string.Join(",", targets.Select(N)));
    public void EndAction(GameBattler subject) => Calls.Add("end " + N(subject));
    public void PushBaseLine() { }
    public void PopBaseLine() { }
    public void DisplayActionResults(GameBattler subject, GameBattler target) => Calls.Add("result " + N(subject) + " -> " + N(target));
    public void DisplayCounter(GameBattler target) => Calls.Add("counter " + N(target));
    public void DisplayReflection(GameBattler target) => Calls.Add("reflect " + N(target));
    public void DisplaySubstitute(GameBattler substitute, GameBattler target) => Calls.Add("substitute " + N(substitute) + " for " + N(target));
    public void DisplayAutoAffectedStatus(GameBattler target) { }
    public void DisplayCurrentState(GameBattler subject) { }
    public void DisplayRegeneration(GameBattler subject) => Calls.Add("regen " + N(subject));
}

public sealed class FakeStatus : IBattleStatusWindow
{
    public int Refreshes;
    public void Refresh() => Refreshes++;
    public void Hide() { }
    public void SetObjectActive(bool active) { }
}

public sealed class FakeSpriteset : IBattleSpriteset
{
    public bool Busy { get; set; }
    public List<string> Calls { get; } = [];
    public bool IsBusy() => Busy;
    public Canvas? Canvas => null;
    public void TransformEnemy(GameEnemy enemy) => Calls.Add("transform " + enemy.EnemyId);
    public void UpdateActorsPosition() => Calls.Add("actors");
}

public sealed class FakeSceneBattle : ISceneBattle
{
    public GS NextScene { get; set; } = GS.NONE;
    public int Stops;
    public int EnemyWindows;
    public void Stop() => Stops++;
    public void CreateEnemyWindow() => EnemyWindows++;
}
