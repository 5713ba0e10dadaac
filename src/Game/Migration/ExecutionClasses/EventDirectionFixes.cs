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
    /// array names none (loading the table is what reports it). The text goes through UTF-8 with replacement, so a
    /// lone surrogate in it does not hide the records.
    /// </summary>
    public static Dictionary<(string MapId, string EventId), string> FindUnreadable(string document) =>
        FindUnreadable(System.Text.Encoding.UTF8.GetBytes(document));

    /// <summary>
    /// As <see cref="FindUnreadable(string)"/>, over the document's UTF-8 bytes. One forward pass of the reader: the
    /// table can hold thousands of events, and nothing but the page lists is looked at.
    /// </summary>
    public static Dictionary<(string MapId, string EventId), string> FindUnreadable(byte[] utf8)
    {
        var result = new Dictionary<(string, string), string>();
        var bom = utf8.Length >= 3 && utf8[0] == 0xEF && utf8[1] == 0xBB && utf8[2] == 0xBF ? 3 : 0;
        var reader = new Utf8JsonReader(utf8.AsSpan(bom));
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray) return result;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (reader.TokenType != JsonTokenType.StartObject)
                {
                    reader.Skip();
                    continue;
                }
                string mapId = "", eventId = "";
                string? reason = NoPages;
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    if (reader.ValueTextEquals("mapId"u8)) mapId = ReadText(ref reader);
                    else if (reader.ValueTextEquals("eventId"u8)) eventId = ReadText(ref reader);
                    else if (reader.ValueTextEquals("pages"u8)) reason = ReadPages(ref reader);
                    else
                    {
                        reader.Read();
                        reader.Skip();
                    }
                }
                if (reason == null) result.Remove((mapId, eventId));
                else result[(mapId, eventId)] = reason;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Not a readable table (loading it is what reports that), or a text escaping half of a surrogate pair.
        }
        return result;
    }

    /// <summary>
    /// As <see cref="FindUnreadable(byte[])"/>, with a cheap first look: when the document holds one page list for each
    /// of its <paramref name="records"/> and one walk object for each of its <paramref name="pages"/> (as every table
    /// this system writes does), no record lacks them and the reader pass is left out.
    /// </summary>
    public static Dictionary<(string MapId, string EventId), string> FindUnreadable(byte[] utf8, int records, int pages)
    {
        if (CountKey(utf8, "\"pages\":["u8) == records && CountKey(utf8, "\"walk\":{"u8) == pages)
            return new Dictionary<(string, string), string>();
        return FindUnreadable(utf8);
    }

    /// <summary>The records and their pages (empty page entries included) as loaded, for <see cref="FindUnreadable(byte[], int, int)"/>.</summary>
    public static (int Records, int Pages) Count(List<EventMapDataModel> loaded)
    {
        var pages = 0;
        foreach (var r in loaded) pages += r?.pages?.Count ?? 0;
        return (loaded.Count, pages);
    }

    // Occurrences of a key as the writer writes it: right after the '{' or ',' before it, no blank after the colon.
    // Inside a text the quote would be escaped, so a text never matches.
    static int CountKey(ReadOnlySpan<byte> utf8, ReadOnlySpan<byte> key)
    {
        var count = 0;
        var from = 0;
        while (true)
        {
            var at = utf8[from..].IndexOf(key);
            if (at < 0) return count;
            at += from;
            if (at > 0 && utf8[at - 1] is (byte)'{' or (byte)',') count++;
            from = at + key.Length;
        }
    }

    const string NoPages = "has no page list";

    static string ReadText(ref Utf8JsonReader reader)
    {
        reader.Read();
        if (reader.TokenType == JsonTokenType.String) return reader.GetString()!;
        reader.Skip();
        return "";
    }

    /// <summary>Why the page list that follows cannot be fixed, or null when it can.</summary>
    static string? ReadPages(ref Utf8JsonReader reader)
    {
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            reader.Skip();
            return NoPages;
        }
        string? reason = null;
        for (var index = 0; reader.Read() && reader.TokenType != JsonTokenType.EndArray; index++)
        {
            if (index != 1)
            {
                reader.Skip();
                continue;
            }
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                reason = "has no second page record";
                reader.Skip();
                continue;
            }
            var walk = false;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var isWalk = reader.ValueTextEquals("walk"u8);
                reader.Read();
                if (isWalk) walk = reader.TokenType == JsonTokenType.StartObject;
                reader.Skip();
            }
            if (!walk) reason = "has no walk settings on its second page";
        }
        return reason;
    }

    static string Describe(EventMapDataModel record, int index) => string.Format(CultureInfo.InvariantCulture,
        "Map event \"{0}\" on map \"{1}\" (record {2}, at {3},{4})", record.eventId, record.mapId, index + 1, record.x, record.y);
}
