using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventBattle;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Service.EventManagement;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Battle.Objects;

/// <summary>
/// The battle rules' part of the running game: what the battlers need from the later battle classes, one set per game host: the party, a way to make an action,
/// the running battle scene, the event records and the map's way of running a common event. Filled once where the
/// game's systems are registered; tests fill it with fakes.
/// </summary>
public sealed class BattleRuleServices
{
    public static BattleRuleServices Current => RunningGame.Current.Battle;

    /// <summary>The set of the game a runtime context belongs to (the thread's own without a host).</summary>
    public static BattleRuleServices Of(RuntimeContext context) => (context.Host != null ? RunningGame.Of(context.Host) : RunningGame.Detached).Battle;

    public static BattleRuleServices Of(Talewright.Engine.GameHost host) => RunningGame.Of(host).Battle;

    /// <summary>True while a battler is being made for the equipment rules' question (see <see cref="BattleRules"/>).</summary>
    internal bool MakingBattler { get; set; }

    /// <summary>A new action of a battler, forced or not; none until the action class is registered.</summary>
    public Func<GameBattler, bool, IBattleAction>? NewAction { get; set; }

    /// <summary>The party, by default the data manager's when it answers the battler's questions.</summary>
    public Func<IBattleParty?>? Party { get; set; }

    /// <summary>The running battle scene; none outside a battle (and in tests that need none).</summary>
    public IBattleScene? Scene { get; set; }

    /// <summary>Hands a one-command event that calls a common event to the map's event runner.</summary>
    public Action<EventDataModel, EventMapDataModel>? MapCommonEvent { get; set; }

    /// <summary>The battle's message queue (level-up lines and the like).</summary>
    public GameMessage Message { get; } = new();

    /// <summary>What the battle windows share: the running battle they ask and the cancel flags of the frame.</summary>
    public Window.BattleWindowContext Windows { get; } = new();

    public Func<List<EventBattleDataModel>>? LoadEventBattle { get; set; }
    public Func<string, EventDataModel?>? LoadEventById { get; set; }
    public Func<List<EventCommonDataModel>>? LoadEventCommon { get; set; }

    internal IBattleParty? CurrentParty() => Party != null ? Party() : DataManager.Self().GetGameParty();

    /// <summary>The party as the unit the rules target; none when a fake party stands in.</summary>
    internal GameParty? CurrentGameParty() => CurrentParty() as GameParty;

    internal List<EventBattleDataModel> EventBattles() => Guard(() => LoadEventBattle?.Invoke() ?? new EventManagementService().LoadEventBattle(), new List<EventBattleDataModel>());
    internal EventDataModel? EventById(string id) => Guard(() => LoadEventById != null ? LoadEventById(id) : new EventManagementService().LoadEventById(id), null);
    internal List<EventCommonDataModel> EventCommons() => Guard(() => LoadEventCommon?.Invoke() ?? new EventManagementService().LoadEventCommon(), new List<EventCommonDataModel>());

    /// <summary>An event store that cannot be read leaves the battle without those events, said once.</summary>
    static T Guard<T>(Func<T> load, T empty)
    {
        try
        {
            return load() ?? empty;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            RuntimeContext.WarnOnce("battle.events", "The event records could not be read (" + e.Message + "); battle events are left out.");
            return empty;
        }
    }
}

/// <summary>The battle rules' part of the running game.</summary>
public static class BattlePart
{
    extension(RunningGame game)
    {
        /// <summary>The battle rules' partners in this game.</summary>
        public BattleRuleServices Battle => game.Part<BattleRuleServices>();
    }
}
