namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;

/// <summary>What starts a map event page.</summary>
public enum EventTriggerEnum
{
    Talk = 0,
    ContactFromThePlayer = 1,
    ContactFromTheEvent = 2,
    Auto = 3,
    Parallel = 4,
}
