namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;

/// <summary>How a common event starts: never by itself, automatically or in parallel while its switch is on.</summary>
public enum EventTriggerCommonEnum
{
    NONE = 0,
    AUTO = 1,
    PARALLEL = 2,
}
