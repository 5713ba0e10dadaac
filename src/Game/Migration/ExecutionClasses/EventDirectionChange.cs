using System.Globalization;

namespace Talewright.Codebase.CoreSystem.Lib.Migration.ExecutionClasses;

/// <summary>
/// What the event-direction fix of step 1.0.4 does to one map event's second page. <see cref="Record"/> is the event's
/// place (from 1) in the table as it is written back.
/// </summary>
public sealed record EventDirectionChange(int Record, string MapId, string EventId, int DirectionBefore, int DirectionFixBefore,
    int DirectionAfter, int DirectionFixAfter)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "record {0}: map \"{1}\" event \"{2}\" second page direction {3} -> {4}, direction fix {5} -> {6}",
        Record, MapId, EventId, DirectionBefore, DirectionAfter, DirectionFixBefore, DirectionFixAfter);
}
