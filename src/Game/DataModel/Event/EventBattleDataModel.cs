using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;

namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventBattle;

/// <summary>The battle events of a troop, named by the troop through <see cref="eventId"/>.</summary>
[Serializable]
public class EventBattleDataModel
{
    public string eventId = "";
    public List<EventBattlePage> pages = new();

    /// <summary>No identifier (the caller sets <see cref="eventId"/>) and no pages.</summary>
    public static EventBattleDataModel CreateDefault() => new() { eventId = "", pages = new List<EventBattlePage>() };

    public static EventBattlePage CreateDefaultEventBattlePage(int page) =>
        new(page, "", new EventBattleCondition(1, 0,
            new EventBattlePageConditionTurn(0, 0, 0),
            new EventBattlePageConditionActorHp(0, "", 0),
            new EventBattlePageConditionEnemyHp(0, "", 0),
            new EventBattlePageConditionSwitchData(0, ""),
            0));

    public bool isEqual(EventBattleDataModel other) =>
        DataModelCompare.Same(eventId, other.eventId) && DataModelCompare.Same(pages, other.pages, static (a, b) => a.isEqual(b));

    [Serializable]
    public class EventBattlePage
    {
        public EventBattleCondition condition = new();
        /// <summary>Identifier of the page's command list (page 0 of the event list with this id).</summary>
        public string eventId = "";
        public int page;

        public EventBattlePage() { }

        public EventBattlePage(int page, string eventId, EventBattleCondition condition)
        {
            this.page = page;
            this.eventId = eventId;
            this.condition = condition;
        }

        public bool isEqual(EventBattlePage other) =>
            DataModelCompare.Same(condition, other.condition, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(eventId, other.eventId) && page == other.page;
    }

    [Serializable]
    public class EventBattleCondition
    {
        public EventBattlePageConditionActorHp actorHp = new();
        public EventBattlePageConditionEnemyHp enemyHp = new();
        /// <summary>1: the page never runs.</summary>
        public int run = 1;
        /// <summary><see cref="EventTriggerBattleEnum"/> as stored.</summary>
        public int span;
        public EventBattlePageConditionSwitchData switchData = new();
        public EventBattlePageConditionTurn turn = new();
        /// <summary>1: only at the end of a turn; with 0 and no enabled part the page never runs.</summary>
        public int turnEnd;

        public EventBattleCondition() { }

        public EventBattleCondition(int run, int turnEnd, EventBattlePageConditionTurn turn, EventBattlePageConditionActorHp actorHp,
            EventBattlePageConditionEnemyHp enemyHp, EventBattlePageConditionSwitchData switchData, int span)
        {
            this.run = run;
            this.turnEnd = turnEnd;
            this.turn = turn;
            this.actorHp = actorHp;
            this.enemyHp = enemyHp;
            this.switchData = switchData;
            this.span = span;
        }

        public bool isEqual(EventBattleCondition other) =>
            DataModelCompare.Same(actorHp, other.actorHp, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(enemyHp, other.enemyHp, static (a, b) => a.isEqual(b))
            && run == other.run && span == other.span
            && DataModelCompare.Same(switchData, other.switchData, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(turn, other.turn, static (a, b) => a.isEqual(b))
            && turnEnd == other.turnEnd;
    }

    [Serializable]
    public class EventBattlePageConditionActorHp
    {
        public string actorId = "";
        public int enabled;
        /// <summary>Hit points at or below this percentage.</summary>
        public int value;

        public EventBattlePageConditionActorHp() { }

        public EventBattlePageConditionActorHp(int enabled, string actorId, int value)
        {
            this.enabled = enabled;
            this.actorId = actorId;
            this.value = value;
        }

        public bool isEqual(EventBattlePageConditionActorHp other) =>
            DataModelCompare.Same(actorId, other.actorId) && enabled == other.enabled && value == other.value;
    }

    [Serializable]
    public class EventBattlePageConditionEnemyHp
    {
        public int enabled;
        /// <summary>Index of the troop member as decimal text.</summary>
        public string enemyId = "";
        public int value;

        public EventBattlePageConditionEnemyHp() { }

        public EventBattlePageConditionEnemyHp(int enabled, string enemyId, int value)
        {
            this.enabled = enabled;
            this.enemyId = enemyId;
            this.value = value;
        }

        public bool isEqual(EventBattlePageConditionEnemyHp other) =>
            enabled == other.enabled && DataModelCompare.Same(enemyId, other.enemyId) && value == other.value;
    }

    [Serializable]
    public class EventBattlePageConditionSwitchData
    {
        public int enabled;
        public string switchId = "";

        public EventBattlePageConditionSwitchData() { }

        public EventBattlePageConditionSwitchData(int enabled, string switchId)
        {
            this.enabled = enabled;
            this.switchId = switchId;
        }

        /// <summary>Whether the named switch is on; a switch that the flag table does not hold reads as off.</summary>
        public bool IsSwitchOn(FlagDataModel flags, RuntimeSaveDataModel save) => flags.GetSwitchValue(switchId, save);

        public bool isEqual(EventBattlePageConditionSwitchData other) => enabled == other.enabled && DataModelCompare.Same(switchId, other.switchId);
    }

    /// <summary>
    /// Turn condition: with <c>end</c> 0 the turn count equals <c>start</c>; with <c>end</c> above 0 the count is above 0,
    /// at least <c>start</c> and equal to <c>start</c> modulo <c>end</c>; with <c>end</c> below 0 it always holds.
    /// </summary>
    [Serializable]
    public class EventBattlePageConditionTurn
    {
        public int enabled;
        public int end;
        public int start;

        public EventBattlePageConditionTurn() { }

        public EventBattlePageConditionTurn(int enabled, int start, int end)
        {
            this.enabled = enabled;
            this.start = start;
            this.end = end;
        }

        public bool isEqual(EventBattlePageConditionTurn other) => enabled == other.enabled && start == other.start && end == other.end;
    }
}
