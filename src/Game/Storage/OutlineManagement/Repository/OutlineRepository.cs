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
    public const string JsonFileOfMap = "Assets/Talewright/Storage/Map/JSON/Map";
    public const string JsonFileOfEventMap = "Assets/Talewright/Storage/Event/JSON/eventMap.json";
    public const string JsonFileOfFlags = "Assets/Talewright/Storage/Flags/JSON/flags.json";

    List<StartJson> _startsJson = new();
    List<ChapterJson> _chaptersJson = new();
    List<SectionJson> _sectionsJson = new();
    List<ConnectionJson> _connectionsJson = new();
    List<MapJson> _mapsJson = new();
    List<EventMapJson> _eventMapsJson = new();
    FlagsJson _flagsJson = new();

    public OutlineDataModel GetOutline()
    {
        _startsJson = OutlineDocuments.ReadArray<StartJson>(JsonFileOfStart);
        _chaptersJson = OutlineDocuments.ReadArray<ChapterJson>(JsonFileOfChapter);
        _sectionsJson = OutlineDocuments.ReadArray<SectionJson>(JsonFileOfSection);
        _connectionsJson = OutlineDocuments.ReadArray<ConnectionJson>(JsonFileOfConnection);
        _mapsJson = OutlineDocuments.ReadMaps(JsonFileOfMap);
        _eventMapsJson = OutlineDocuments.ReadArray<EventMapJson>(JsonFileOfEventMap);
        _flagsJson = JsonHelper.FromJson<FlagsJson>(OutlineDocuments.Read(JsonFileOfFlags)) ?? new FlagsJson();

        var events = _eventMapsJson.Select(e => DataConverter.ConvertEventToObject(e, null)).ToList();
        var maps = MapEntries(events);
        var sections = _sectionsJson.Select(s => BuildSection(s, maps)).ToList();
        var chapters = _chaptersJson.Select(c =>
            DataConverter.ConvertChapterToObject(c, maps.FirstOrDefault(m => string.Equals(m.ID, c.mapId, StringComparison.Ordinal)))).ToList();
        var starts = _startsJson.Select(DataConverter.ConvertStartToObject).ToList();
        var connections = _connectionsJson.Select(DataConverter.ConvertConnectionToObject).ToList();
        return SetSerialNumbers(new OutlineDataModel(starts, chapters, sections, connections));
    }

    List<MapSubDataModel> MapEntries(List<EventSubDataModel> events) =>
        _mapsJson.Select(m => DataConverter.ConvertMapToObject(m, events.Where(e => string.Equals(e.MapId, m.mapId, StringComparison.Ordinal)).ToList())).ToList();

    /// <summary>One section against the lists of the last load (<see cref="GetOutline"/> must have run).</summary>
    public SectionDataModel JsonToSection(SectionJson sectionJson)
    {
        var events = _eventMapsJson.Select(e => DataConverter.ConvertEventToObject(e, null)).ToList();
        return BuildSection(sectionJson, MapEntries(events));
    }

    SectionDataModel BuildSection(SectionJson s, List<MapSubDataModel> maps)
    {
        var ids = s.mapIds ?? new List<string>();
        // The section's maps come in the order of the map entries, not of its id list.
        var own = maps.Where(m => ids.Contains(m.ID)).ToList();
        return DataConverter.ConvertSectionToObject(s, own, GetBelongingSwitchesBySectionJson(s), GetReferringSwitchesBySectionJson(s),
            GetRelatedBySwitchSectionIdsBySectionJson(s));
    }

    public SectionJson SectionToJson(SectionDataModel section) => DataConverter.ConvertSectionToJson(section);

    HashSet<string> SectionEventIds(SectionJson s)
    {
        var mapIds = s.mapIds ?? new List<string>();
        return _eventMapsJson.Where(e => mapIds.Contains(e.mapId)).Select(e => e.eventId).ToHashSet(StringComparer.Ordinal);
    }

    List<SwitchJson> SwitchesOf(SectionJson s, Func<SwitchJson, List<FlagEventJson>?> events)
    {
        var ids = SectionEventIds(s);
        return (_flagsJson.switches ?? new List<SwitchJson>()).Where(sw => (events(sw) ?? new List<FlagEventJson>()).Any(e => ids.Contains(e.eventId))).ToList();
    }

    public List<SwitchSubDataModel> GetBelongingSwitchesBySectionJson(SectionJson s) => GetSwitchEntitiesBySwitchJsons(SwitchesOf(s, sw => sw.belongingEvents));

    public List<SwitchSubDataModel> GetReferringSwitchesBySectionJson(SectionJson s) => GetSwitchEntitiesBySwitchJsons(SwitchesOf(s, sw => sw.referringEvents));

    /// <summary>Sections whose maps hold an event that refers to one of this section's belonging switches; duplicates kept.</summary>
    public List<string> GetRelatedBySwitchSectionIdsBySectionJson(SectionJson s)
    {
        var result = new List<string>();
        foreach (var sw in GetBelongingSwitchesBySectionJson(s))
            foreach (var e in sw.ReferringEventEntities)
            {
                var map = _mapsJson.FirstOrDefault(m => string.Equals(m.mapId, e.MapId, StringComparison.Ordinal));
                if (map == null) continue;
                foreach (var other in _sectionsJson)
                    if ((other.mapIds ?? new List<string>()).Contains(map.mapId)) result.Add(other.sectionId);
            }
        return result;
    }

    public List<SwitchSubDataModel> GetSwitchEntitiesBySwitchJsons(List<SwitchJson> switchJsons) =>
        switchJsons.Select(sw => DataConverter.ConvertSwitchToObject(sw, EventsOf(sw.belongingEvents), EventsOf(sw.referringEvents))).ToList();

    List<EventSubDataModel> EventsOf(List<FlagEventJson>? flagEvents)
    {
        var result = new List<EventSubDataModel>();
        foreach (var fe in flagEvents ?? new List<FlagEventJson>())
        {
            var mapName = _mapsJson.FirstOrDefault(m => string.Equals(m.mapId, fe.mapId, StringComparison.Ordinal))?.displayName;
            var stored = _eventMapsJson.FirstOrDefault(e => string.Equals(e.eventId, fe.eventId, StringComparison.Ordinal));
            result.Add(DataConverter.ConvertEventToObject(stored, mapName));
        }
        return result;
    }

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
        var starts = outline.Starts.Select(DataConverter.ConvertStartToJson).ToList();
        var chapters = outline.Chapters.Select(DataConverter.ConvertChapterToJson).ToList();
        var sections = outline.Sections.Select(DataConverter.ConvertSectionToJson).ToList();
        var connections = outline.Connections.Select(DataConverter.ConvertConnectionToJson).ToList();
        if (StorageFiles.RefuseInGame("Storing the story outline")) return;
        StorageFiles.WriteText(JsonFileOfStart, JsonHelper.ToJsonArray(starts));
        StorageFiles.WriteText(JsonFileOfChapter, JsonHelper.ToJsonArray(chapters));
        StorageFiles.WriteText(JsonFileOfSection, JsonHelper.ToJsonArray(sections));
        StorageFiles.WriteText(JsonFileOfConnection, JsonHelper.ToJsonArray(connections));
    }
}
