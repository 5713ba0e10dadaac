/*
 * Holds the identity, name and trigger conditions of a common event as plain serialisable data.
 * The event refers to its commands by id alone, so changing eventId also changes which command
 * list belongs to it. Equality runs from the event down into its conditions.
 */
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;

/// <summary>A common event: a named command list (the event list with <see cref="eventId"/> and page 0).</summary>
[Serializable]
public class EventCommonDataModel : WithSerialNumberDataModel
{
    public List<EventCommonCondition> conditions = new();
    public string eventId = "";
    public string name = "";

    public EventCommonDataModel() { }

    /// <summary>
    /// Keeps the caller's list itself, so later additions to that list show up in this event too.
    /// </summary>
    public EventCommonDataModel(string eventId, string name, List<EventCommonCondition> conditions)
    {
        this.eventId = eventId;
        this.name = name;
        this.conditions = conditions;
    }

    /// <summary>
    /// Builds a fresh condition list per call, so events made here can be edited independently.
    /// </summary>
    public static EventCommonDataModel CreateDefault(string id, string name) => new(id, name, new List<EventCommonCondition>());

    /// <summary>A field-by-field copy that shares the condition list.</summary>
    public EventCommonDataModel Clone() => new(eventId, name, conditions) { SerialNumber = SerialNumber };

    /// <summary>
    /// SerialNumber takes no part, so renumbering a clone leaves it equal to its source.
    /// </summary>
    public bool isEqual(EventCommonDataModel other) =>
        DataModelCompare.Same(conditions, other.conditions, static (a, b) => a.isEqual(b))
        && DataModelCompare.Same(eventId, other.eventId) && DataModelCompare.Same(name, other.name);

    [Serializable]
    public class EventCommonCondition
    {
        /// <summary><see cref="EventTriggerCommonEnum"/> as stored.</summary>
        public int trigger;
        public string switchId = "";

        public EventCommonCondition() { }

        public EventCommonCondition(int trigger, string switchId)
        {
            this.trigger = trigger;
            this.switchId = switchId;
        }

        public bool isEqual(EventCommonCondition other) => trigger == other.trigger && DataModelCompare.Same(switchId, other.switchId);
    }
}
