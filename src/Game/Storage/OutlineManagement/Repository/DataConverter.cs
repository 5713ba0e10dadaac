using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Outline;
using Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

namespace Talewright.Codebase.CoreSystem.Service.OutlineManagement.Repository;

/// <summary>Field-for-field conversions between the stored outline shapes and the outline records.</summary>
public static class DataConverter
{
    static float At(List<float>? position, int index) => position != null && index < position.Count ? position[index] : 0f;

    public static StartDataModel ConvertStartToObject(StartJson json) =>
        new(json.startId, json.title, json.description, At(json.position, 0), At(json.position, 1));

    public static ChapterDataModel ConvertChapterToObject(ChapterJson json, MapSubDataModel? mapSubDataModel) =>
        new(json.chapterId, json.title, json.levelLow, json.levelHigh, mapSubDataModel, json.description, At(json.position, 0), At(json.position, 1));

    /// <summary>The stored description, image, start and clear flags and deleted mark are not carried.</summary>
    public static SectionDataModel ConvertSectionToObject(SectionJson json, List<MapSubDataModel> maps, List<SwitchSubDataModel> belongingSwitches,
        List<SwitchSubDataModel> referringSwitches, List<string> relatedBySwitchSectionIds) =>
        new(json.sectionId, json.chapterId, json.title, maps, belongingSwitches, referringSwitches, relatedBySwitchSectionIds,
            At(json.position, 0), At(json.position, 1), json.memo);

    public static ConnectionDataModel ConvertConnectionToObject(ConnectionJson json) =>
        new(json.id, json.lUuid, json.lPortDirection, json.lPortOrientation, json.rUuid, json.rPortDirection, json.rPortOrientation);

    public static MapSubDataModel ConvertMapToObject(MapJson json, List<EventSubDataModel> events)
    {
        var regions = new List<Region>();
        foreach (var e in json.encounter ?? new List<MapEncounter>())
            if (e != null) regions.Add(new Region(e.region));
        return new MapSubDataModel(json.mapId, json.name, events, regions);
    }

    /// <summary>Given no stored entry, an entry that carries only the map name.</summary>
    public static EventSubDataModel ConvertEventToObject(EventMapJson? json, string? mapName) =>
        json == null ? new EventSubDataModel(null, null, null, mapName) : new EventSubDataModel(json.eventId, json.mapId, json.name, mapName);

    public static SwitchSubDataModel ConvertSwitchToObject(SwitchJson json, List<EventSubDataModel> belongingEventEntities, List<EventSubDataModel> referringEventEntities) =>
        new(json.switchId, json.name, belongingEventEntities, referringEventEntities);

    public static StartJson ConvertStartToJson(StartDataModel start) =>
        new(start.ID, start.Name, start.Memo, 0, 0, new List<float> { start.PosX, start.PosY }, 0);

    public static ChapterJson ConvertChapterToJson(ChapterDataModel chapter) =>
        new(chapter.ID, chapter.Name, chapter.SupposedLevelMin, chapter.SupposedLevelMax, chapter.Memo, null!,
            chapter.FieldMapSubDataModel?.ID ?? "", 0, 0, new List<float> { chapter.PosX, chapter.PosY }, 0);

    public static SectionJson ConvertSectionToJson(SectionDataModel section)
    {
        var mapIds = new List<string>();
        foreach (var m in section.Maps ?? new List<MapSubDataModel>())
            if (m != null) mapIds.Add(m.ID);
        return new SectionJson(section.ID, section.ChapterID ?? "", section.Name, "", section.Memo, null!, mapIds,
            new List<float> { section.PosX, section.PosY }, null!, null!, 0);
    }

    public static ConnectionJson ConvertConnectionToJson(ConnectionDataModel c) =>
        new(c.ID, c.LUuid, c.LPortDirection, c.LPortOrientation, c.RUuid, c.RPortDirection, c.RPortOrientation);
}
