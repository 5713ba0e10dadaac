using System.Globalization;
using System.Text.Json;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;

namespace Talewright.Codebase.CoreSystem.Lib.Migration.ExecutionClasses;

/// <summary>
/// The event-direction fix of step 1.0.4 over a list of map events: on the second page only, a direction of -1
/// becomes 2 (right), then a direction fix of 2 becomes 1 (read after the first change). Events with fewer than two
/// pages are left alone. A record it cannot read is skipped and named, so one broken record never stops the fix half-way.
/// The loaded records cannot show what the stored document left out (a missing page list or walk settings read as
/// their defaults), so the document itself says which records those are: <see cref="FindUnreadable"/>.
/// </summary>
public static class EventDirectionFixes
{
    const int UnsetDirection = -1;
    const int FixedDirection = 2;
    const int OldDirectionFixOn = 2;
    const int DirectionFixOn = 1;

    /// <summary>
    /// Works out the changes; with <paramref name="change"/> the records are changed in place as well. The records
    /// named in <paramref name="unreadable"/> (by map and event) are skipped with the reason given there.
    /// </summary>
    public static EventDirectionFixResult Apply(List<EventMapDataModel> records, bool change,
        IReadOnlyDictionary<(string MapId, string EventId), string>? unreadable = null)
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
            if (unreadable != null && unreadable.TryGetValue((record.mapId ?? "", record.eventId ?? ""), out var reason))
            {
                result.Skipped.Add(Describe(record, i) + " " + reason + "; left as it is.");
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
            result.Changes.Add(new EventDirectionChange(i + 1, record.mapId ?? "", record.eventId ?? "", walk.direction, walk.directionFix, direction, directionFix));
            if (!change) continue;
            walk.direction = direction;
            walk.directionFix = directionFix;
        }
        return result;
    }

    /// <summary>
    /// The records of a stored map-event table that the fix cannot read, by map and event (the last record of a pair,
    /// the one loading keeps): no page list, or a second page without its walk settings. A text that is not a JSON
    /// array names none (loading the table is what reports it).
    /// </summary>
    public static Dictionary<(string MapId, string EventId), string> FindUnreadable(string document)
    {
        var result = new Dictionary<(string, string), string>();
        JsonDocument parsed;
        // Through UTF-8 with replacement, so that a lone surrogate in a text (which loading tolerates) does not hide the records.
        try { parsed = JsonDocument.Parse(System.Text.Encoding.UTF8.GetBytes(document)); }
        catch (JsonException) { return result; }
        using (parsed)
        {
            if (parsed.RootElement.ValueKind != JsonValueKind.Array) return result;
            foreach (var record in parsed.RootElement.EnumerateArray())
            {
                if (record.ValueKind != JsonValueKind.Object) continue;
                (string, string) pair;
                string? reason;
                try
                {
                    pair = (Text(record, "mapId"), Text(record, "eventId"));
                    reason = Unreadable(record);
                }
                catch (InvalidOperationException)
                {
                    continue; // a key escaping half of a surrogate pair: nothing to tell by
                }
                if (reason == null) result.Remove(pair);
                else result[pair] = reason;
            }
        }
        return result;
    }

    static string? Unreadable(JsonElement record)
    {
        if (!record.TryGetProperty("pages", out var pages) || pages.ValueKind != JsonValueKind.Array) return "has no page list";
        if (pages.GetArrayLength() < 2) return null;
        var second = pages[1];
        if (second.ValueKind != JsonValueKind.Object) return "has no second page record";
        if (!second.TryGetProperty("walk", out var walk) || walk.ValueKind != JsonValueKind.Object) return "has no walk settings on its second page";
        return null;
    }

    static string Text(JsonElement record, string field) =>
        record.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";

    static string Describe(EventMapDataModel record, int index) => string.Format(CultureInfo.InvariantCulture,
        "Map event \"{0}\" on map \"{1}\" (record {2}, at {3},{4})", record.eventId, record.mapId, index + 1, record.x, record.y);
}
