using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;

namespace Talewright.Codebase.CoreSystem.Lib.Migration.ExecutionClasses;

/// <summary>
/// The event-direction fix of step 1.0.4 over a list of map events: on the second page only, a direction of -1
/// becomes 2 (right), then a direction fix of 2 becomes 1 (read after the first change). Events with fewer than two
/// pages are left alone. A record it cannot read is skipped and named, so one broken record never stops the fix half-way.
/// </summary>
public static class EventDirectionFixes
{
    const int UnsetDirection = -1;
    const int FixedDirection = 2;
    const int OldDirectionFixOn = 2;
    const int DirectionFixOn = 1;

    /// <summary>Works out the changes; with <paramref name="change"/> the records are changed in place as well.</summary>
    public static EventDirectionFixResult Apply(List<EventMapDataModel> records, bool change)
    {
        var result = new EventDirectionFixResult();
        for (var i = 0; i < records.Count; i++)
        {
            var record = records[i];
            if (record == null)
            {
                result.Skipped.Add(string.Format(CultureInfo.InvariantCulture, "Map event record {0} is empty (null); left as it is.", i + 1));
                continue;
            }
            if (record.pages == null)
            {
                result.Skipped.Add(Describe(record, i) + " has no page list; left as it is.");
                continue;
            }
            if (record.pages.Count < 2) continue;
            var walk = record.pages[1]?.walk;
            if (walk == null)
            {
                result.Skipped.Add(Describe(record, i) + " has no walk settings on its second page; left as it is.");
                continue;
            }
            result.Examined++;
            var direction = walk.direction == UnsetDirection ? FixedDirection : walk.direction;
            var directionFix = walk.directionFix == OldDirectionFixOn ? DirectionFixOn : walk.directionFix;
            if (direction == walk.direction && directionFix == walk.directionFix) continue;
            result.Changes.Add(new EventDirectionChange(i + 1, record.mapId, record.eventId, walk.direction, walk.directionFix, direction, directionFix));
            if (!change) continue;
            walk.direction = direction;
            walk.directionFix = directionFix;
        }
        return result;
    }

    static string Describe(EventMapDataModel record, int index) => string.Format(CultureInfo.InvariantCulture,
        "Map event \"{0}\" on map \"{1}\" (record {2}, at {3},{4})", record.eventId, record.mapId, index + 1, record.x, record.y);
}
