/*
 * Joins the stored start, chapter, section, connection, event and flag files and the map folder
 * into one outline, and writes the first four back. GetOutline fills the list fields before it
 * converts anything, because the section and switch lookups read those fields instead of taking
 * them as parameters. The public lookups therefore answer from the last load, and from empty lists
 * on a fresh instance. StoreOutline works from the outline it is given and leaves those fields as
 * they are. In both directions Convert turns entries into their other shape one at a time, so a
 * bad entry is reported by document and position.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Outline;
using Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

namespace Talewright.Codebase.CoreSystem.Service.OutlineManagement.Repository;

/// <summary>Loads the story outline from its documents (with the maps, map events and switches it refers to) and stores it back.</summary>
public class OutlineRepository
{
    public const string JsonFileOfStart = "Assets/Talewright/Storage/Outline/start.json";
    public const string JsonFileOfChapter = "Assets/Talewright/Storage/Outline/chapter.json";
    public const string JsonFileOfSection = "Assets/Talewright/Storage/Outline/section.json";
    public const string JsonFileOfConnection = "Assets/Talewright/Storage/Outline/connection.json";
    /// <summary>
    /// Unlike the other paths this is a folder; ReadMaps takes the .json documents directly inside
    /// it.
    /// </summary>
    public const string JsonFileOfMap = "Assets/Talewright/Storage/Map/JSON/Map";
    public const string JsonFileOfEventMap = "Assets/Talewright/Storage/Event/JSON/eventMap.json";
    public const string JsonFileOfFlags = "Assets/Talewright/Storage/Flags/JSON/flags.json";

    /// <summary>
    /// Raw entries of the last load, kept so that JsonToSection and the switch lookups can run
    /// after GetOutline has returned.
    /// </summary>
    List<StartJson> _startsJson = new();
    List<ChapterJson> _chaptersJson = new();
    List<SectionJson> _sectionsJson = new();
    List<ConnectionJson> _connectionsJson = new();
    List<MapJson> _mapsJson = new();
    List<EventMapJson> _eventMapsJson = new();
    FlagsJson _flagsJson = new();

    /// <summary>
    /// All documents are read before any section is built, since finding related sections needs the
    /// whole section list as well as the maps, events and switches.
    /// </summary>
    public OutlineDataModel GetOutline()
    {
        _startsJson = OutlineDocuments.ReadArray<StartJson>(JsonFileOfStart);
        _chaptersJson = OutlineDocuments.ReadArray<ChapterJson>(JsonFileOfChapter);
        _sectionsJson = OutlineDocuments.ReadArray<SectionJson>(JsonFileOfSection);
        _connectionsJson = OutlineDocuments.ReadArray<ConnectionJson>(JsonFileOfConnection);
        _mapsJson = OutlineDocuments.ReadMaps(JsonFileOfMap);
        _eventMapsJson = OutlineDocuments.ReadArray<EventMapJson>(JsonFileOfEventMap);
        // A document that yields null becomes an empty FlagsJson, so SwitchesOf only has to allow
        // for a missing switch list.
        _flagsJson = JsonHelper.FromJson<FlagsJson>(OutlineDocuments.Read(JsonFileOfFlags)) ?? new FlagsJson();

        // These events go into the maps and carry no map name; the ones attached to switches get
        // theirs in EventsOf.
        var events = _eventMapsJson.Select(e => DataConverter.ConvertEventToObject(e, null)).ToList();
        var maps = MapEntries(events);
        var sections = Convert(_sectionsJson, JsonFileOfSection, s => s?.sectionId, s => BuildSection(s, maps));
        // A chapter whose map id matches no loaded map gets null instead of failing the load.
        var chapters = Convert(_chaptersJson, JsonFileOfChapter, c => c?.chapterId, c =>
            DataConverter.ConvertChapterToObject(c, maps.FirstOrDefault(m => string.Equals(m.ID, c?.mapId, StringComparison.Ordinal))));
        var starts = Convert(_startsJson, JsonFileOfStart, s => s?.startId, DataConverter.ConvertStartToObject);
        var connections = Convert(_connectionsJson, JsonFileOfConnection, c => c?.id, DataConverter.ConvertConnectionToObject);
        return SetSerialNumbers(new OutlineDataModel(starts, chapters, sections, connections));
    }

    /// <summary>Converts a document's entries; an entry that cannot be converted fails the load with one message naming the document and entry.</summary>
    static List<TRecord> Convert<TJson, TRecord>(List<TJson> entries, string document, Func<TJson, string?> id, Func<TJson, TRecord> convert)
    {
        var result = new List<TRecord>(entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            try
            {
                // A null entry makes the converter throw, and the filter below turns that into the
                // named error; other exception types pass through unchanged.
                result.Add(convert(entries[i]));
            }
            catch (Exception e) when (e is InvalidDataException or ArgumentException or NullReferenceException)
            {
                // Positions are counted from 1, and the id callbacks use ?. so a null entry can
                // still be reported: a null at index 2 reads as entry 3 ("").
                var number = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                throw new InvalidDataException($"{document}: entry {number} (\"{id(entries[i])}\") cannot be read: {e.Message}", e);
            }
        }
        return result;
    }

    /// <summary>
    /// Gives each map the events whose map id equals its own, in event order; an event that matches
    /// no map ends up in none of them.
    /// </summary>
    List<MapSubDataModel> MapEntries(List<EventSubDataModel> events) =>
        _mapsJson.Select(m => DataConverter.ConvertMapToObject(m, events.Where(e => string.Equals(e.MapId, m.mapId, StringComparison.Ordinal)).ToList())).ToList();

    /// <summary>One section against the lists of the last load (<see cref="GetOutline"/> must have run).</summary>
    public SectionDataModel JsonToSection(SectionJson sectionJson)
    {
        // The load keeps only raw entries, so the event and map records are built anew on each
        // call.
        var events = _eventMapsJson.Select(e => DataConverter.ConvertEventToObject(e, null)).ToList();
        return BuildSection(sectionJson, MapEntries(events));
    }

    SectionDataModel BuildSection(SectionJson s, List<MapSubDataModel> maps)
    {
        // A section without an id list is treated as having no maps.
        var ids = s.mapIds ?? new List<string>();
        // The section's maps come in the order of the map entries, not of its id list.
        var own = maps.Where(m => ids.Contains(m.ID)).ToList();
        return DataConverter.ConvertSectionToObject(s, own, GetBelongingSwitchesBySectionJson(s), GetReferringSwitchesBySectionJson(s),
            GetRelatedBySwitchSectionIdsBySectionJson(s));
    }

    /// <summary>
    /// The ids come from the map records, so a loaded section is written in map order: ["m3", "m1",
    /// "m1"] against maps m1 and m3 becomes ["m1", "m3"].
    /// </summary>
    public SectionJson SectionToJson(SectionDataModel section) => DataConverter.ConvertSectionToJson(section);

    /// <summary>
    /// Ids of the events placed on the section's maps, taken from the event entries; this is the
    /// link between a section and its switches.
    /// </summary>
    HashSet<string> SectionEventIds(SectionJson s)
    {
        var mapIds = s.mapIds ?? new List<string>();
        return _eventMapsJson.Where(e => mapIds.Contains(e.mapId)).Select(e => e.eventId).ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>
    /// Switches with at least one event in the section, in flags order and once each however many
    /// events match. The callback picks which event list counts, and a missing list counts as
    /// empty.
    /// </summary>
    List<SwitchJson> SwitchesOf(SectionJson s, Func<SwitchJson, List<FlagEventJson>?> events)
    {
        var ids = SectionEventIds(s);
        return (_flagsJson.switches ?? new List<SwitchJson>()).Where(sw => (events(sw) ?? new List<FlagEventJson>()).Any(e => ids.Contains(e.eventId))).ToList();
    }

    /// <summary>
    /// The same switch can also appear among the referring ones, as the two event lists are tested
    /// separately.
    /// </summary>
    public List<SwitchSubDataModel> GetBelongingSwitchesBySectionJson(SectionJson s) => GetSwitchEntitiesBySwitchJsons(SwitchesOf(s, sw => sw.belongingEvents));

    public List<SwitchSubDataModel> GetReferringSwitchesBySectionJson(SectionJson s) => GetSwitchEntitiesBySwitchJsons(SwitchesOf(s, sw => sw.referringEvents));

    /// <summary>Sections whose maps hold an event that refers to one of this section's belonging switches; duplicates kept.</summary>
    public List<string> GetRelatedBySwitchSectionIdsBySectionJson(SectionJson s)
    {
        var result = new List<string>();
        foreach (var sw in GetBelongingSwitchesBySectionJson(s))
            foreach (var e in sw.ReferringEventEntities)
            {
                // The map id is that of the stored event entry, and null when the event has none;
                // an event whose map is not found adds nothing.
                var map = _mapsJson.FirstOrDefault(m => string.Equals(m.mapId, e.MapId, StringComparison.Ordinal));
                if (map == null) continue;
                // The section itself is not left out: two referring events on a map shared by
                // sections A and B give A, B, A, B.
                foreach (var other in _sectionsJson)
                    if ((other.mapIds ?? new List<string>()).Contains(map.mapId)) result.Add(other.sectionId);
            }
        return result;
    }

    /// <summary>
    /// Each switch gets its full event lists, not just the events on the section's maps.
    /// </summary>
    public List<SwitchSubDataModel> GetSwitchEntitiesBySwitchJsons(List<SwitchJson> switchJsons) =>
        switchJsons.Select(sw => DataConverter.ConvertSwitchToObject(sw, EventsOf(sw.belongingEvents), EventsOf(sw.referringEvents))).ToList();

    List<EventSubDataModel> EventsOf(List<FlagEventJson>? flagEvents)
    {
        var result = new List<EventSubDataModel>();
        foreach (var fe in flagEvents ?? new List<FlagEventJson>())
        {
            // Looked up by the flag entry's own map id, and showing the display name, unlike the
            // map records, which carry the plain name.
            var mapName = _mapsJson.FirstOrDefault(m => string.Equals(m.mapId, fe.mapId, StringComparison.Ordinal))?.displayName;
            var stored = _eventMapsJson.FirstOrDefault(e => string.Equals(e.eventId, fe.eventId, StringComparison.Ordinal));
            // An event with no stored entry still yields a record holding only the map name, so
            // the result matches the flag entries one for one.
            result.Add(DataConverter.ConvertEventToObject(stored, mapName));
        }
        return result;
    }

    /// <summary>
    /// Changes the given outline in place and returns it. Chapters and sections are counted
    /// separately from 1 by list position, so 3 chapters and 2 sections get 1 to 3 and 1 to 2. The
    /// numbers are not stored, only derived again.
    /// </summary>
    public OutlineDataModel SetSerialNumbers(OutlineDataModel outline)
    {
        for (var i = 0; i < outline.Chapters.Count; i++) outline.Chapters[i].SerialNumber = i + 1;
        for (var i = 0; i < outline.Sections.Count; i++) outline.Sections[i].SerialNumber = i + 1;
        return outline;
    }

    /// <summary>Renumbers and writes the start, chapter, section and connection documents, in that order.</summary>
    public void StoreOutline(OutlineDataModel outline)
    {
        SetSerialNumbers(outline);
        // Every entry is converted before the first document is written, so an entry that cannot be stored leaves all four as they were.
        var starts = Convert(outline.Starts, JsonFileOfStart, s => s?.ID, DataConverter.ConvertStartToJson);
        var chapters = Convert(outline.Chapters, JsonFileOfChapter, c => c?.ID, DataConverter.ConvertChapterToJson);
        var sections = Convert(outline.Sections, JsonFileOfSection, s => s?.ID, DataConverter.ConvertSectionToJson);
        var connections = Convert(outline.Connections, JsonFileOfConnection, c => c?.ID, DataConverter.ConvertConnectionToJson);
        // Comes after the conversion, so an entry that cannot be stored throws even where writing
        // is refused, and the outline has been renumbered by then.
        if (StorageFiles.RefuseInGame("Storing the story outline")) return;
        StorageFiles.WriteText(JsonFileOfStart, JsonHelper.ToJsonArray(starts));
        StorageFiles.WriteText(JsonFileOfChapter, JsonHelper.ToJsonArray(chapters));
        StorageFiles.WriteText(JsonFileOfSection, JsonHelper.ToJsonArray(sections));
        StorageFiles.WriteText(JsonFileOfConnection, JsonHelper.ToJsonArray(connections));
    }
}
