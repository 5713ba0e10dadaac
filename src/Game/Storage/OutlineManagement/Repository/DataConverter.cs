using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Outline;
using Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

namespace Talewright.Codebase.CoreSystem.Service.OutlineManagement.Repository;

/// <summary>
/// Field-for-field conversions between the stored outline shapes and the outline records. Nothing is looked up: the
/// caller resolves the maps, events and switches a record refers to and passes them in; lists handed in are kept, not
/// copied. A missing shape, a chart position of fewer than two numbers, or a section without its map list throws.
/// </summary>
public static class DataConverter
{
    /// <summary>The chart position's horizontal and vertical coordinate; further numbers are ignored.</summary>
    static (float X, float Y) Position(List<float>? position)
    {
        if (position == null) throw new InvalidDataException("The entry has no position.");
        if (position.Count < 2)
            throw new InvalidDataException($"The entry's position holds {position.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)} number(s), not two.");
        return (position[0], position[1]);
    }

    public static StartDataModel ConvertStartToObject(StartJson jsonStartJson)
    {
        ArgumentNullException.ThrowIfNull(jsonStartJson);
        var (x, y) = Position(jsonStartJson.position);
        return new(jsonStartJson.startId, jsonStartJson.title, jsonStartJson.description, x, y);
    }

    /// <summary>The chapter's map is the one the caller passes (or none); the stored map id is not read.</summary>
    public static ChapterDataModel ConvertChapterToObject(ChapterJson jsonChapterJson, MapSubDataModel? mapSubDataModel)
    {
        ArgumentNullException.ThrowIfNull(jsonChapterJson);
        var (x, y) = Position(jsonChapterJson.position);
        return new(jsonChapterJson.chapterId, jsonChapterJson.title, jsonChapterJson.levelLow, jsonChapterJson.levelHigh, mapSubDataModel,
            jsonChapterJson.description, x, y);
    }

    /// <summary>The stored description, image, start and clear flags and deleted mark are not carried.</summary>
    public static SectionDataModel ConvertSectionToObject(SectionJson jsonSectionJson, List<MapSubDataModel> maps, List<SwitchSubDataModel> belongingSwitches,
        List<SwitchSubDataModel> referringSwitches, List<string> relatedBySwitchSectionIds)
    {
        ArgumentNullException.ThrowIfNull(jsonSectionJson);
        var (x, y) = Position(jsonSectionJson.position);
        return new(jsonSectionJson.sectionId, jsonSectionJson.chapterId, jsonSectionJson.title, maps, belongingSwitches, referringSwitches,
            relatedBySwitchSectionIds, x, y, jsonSectionJson.memo);
    }

    public static ConnectionDataModel ConvertConnectionToObject(ConnectionJson jsonConnectionJson)
    {
        ArgumentNullException.ThrowIfNull(jsonConnectionJson);
        var c = jsonConnectionJson;
        return new(c.id, c.lUuid, c.lPortDirection, c.lPortOrientation, c.rUuid, c.rPortDirection, c.rPortOrientation);
    }

    /// <summary>One region per encounter entry, in entry order, duplicates and region 0 kept; the map's name, never its display name.</summary>
    public static MapSubDataModel ConvertMapToObject(MapJson json, List<EventSubDataModel> events)
    {
        ArgumentNullException.ThrowIfNull(json);
        var regions = new List<Region>();
        foreach (var e in json.encounter ?? new List<MapEncounter>())
            if (e != null) regions.Add(new Region(e.region));
        return new MapSubDataModel(json.mapId, json.name, events, regions);
    }

    /// <summary>Given no stored entry, an entry that carries only the map name.</summary>
    public static EventSubDataModel ConvertEventToObject(EventMapJson? json, string? mapName) =>
        json == null ? new EventSubDataModel(null, null, null, mapName) : new EventSubDataModel(json.eventId, json.mapId, json.name, mapName);

    public static SwitchSubDataModel ConvertSwitchToObject(SwitchJson json, List<EventSubDataModel> belongingEventEntities, List<EventSubDataModel> referringEventEntities)
    {
        ArgumentNullException.ThrowIfNull(json);
        return new(json.switchId, json.name, belongingEventEntities, referringEventEntities);
    }

    /// <summary>Before and next ids and the deleted mark are written as 0, whatever the stored entry held.</summary>
    public static StartJson ConvertStartToJson(StartDataModel startDataModel)
    {
        ArgumentNullException.ThrowIfNull(startDataModel);
        return new(startDataModel.ID, startDataModel.Name, startDataModel.Memo, 0, 0, new List<float> { startDataModel.PosX, startDataModel.PosY }, 0);
    }

    /// <summary>The map id is the chapter map's id, "" without one; the image is left absent.</summary>
    public static ChapterJson ConvertChapterToJson(ChapterDataModel chapterDataModel)
    {
        ArgumentNullException.ThrowIfNull(chapterDataModel);
        var c = chapterDataModel;
        return new(c.ID, c.Name, c.SupposedLevelMin, c.SupposedLevelMax, c.Memo, null!, c.FieldMapSubDataModel?.ID ?? "", 0, 0,
            new List<float> { c.PosX, c.PosY }, 0);
    }

    /// <summary>
    /// The map ids are those of the section's map records, in their order, duplicates kept; the description is "" and
    /// the image and start and clear flags are left absent. A section without its map list cannot be written.
    /// </summary>
    public static SectionJson ConvertSectionToJson(SectionDataModel sectionDataModel)
    {
        ArgumentNullException.ThrowIfNull(sectionDataModel);
        var section = sectionDataModel;
        if (section.Maps == null) throw new InvalidDataException($"The section \"{section.ID}\" has no map list.");
        var mapIds = new List<string>(section.Maps.Count);
        foreach (var m in section.Maps)
            if (m != null) mapIds.Add(m.ID);
        return new SectionJson(section.ID, section.ChapterID!, section.Name, "", section.Memo, null!, mapIds,
            new List<float> { section.PosX, section.PosY }, null!, null!, 0);
    }

    public static ConnectionJson ConvertConnectionToJson(ConnectionDataModel connectionDataModel)
    {
        ArgumentNullException.ThrowIfNull(connectionDataModel);
        var c = connectionDataModel;
        return new(c.ID, c.LUuid, c.LPortDirection, c.LPortOrientation, c.RUuid, c.RPortDirection, c.RPortOrientation);
    }
}
