using System.Globalization;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

namespace Talewright.Codebase.CoreSystem.Service.EventManagement.Repository;

/// <summary>The command lists of event pages: one stored document (and one packed asset) per page.</summary>
public class EventRepository
{
    public const string JsonPath = "Assets/Talewright/Storage/Event/JSON/Event/";

    // Kept per loaded content (see ContentCache), shared by every object of this class.
    static ref List<EventDataModel>? _eventDataModels => ref ContentCache<EventRepository, List<EventDataModel>>.Value;

    public static string LoadPath(string eventId, int page) => JsonPath + eventId + "-" + page.ToString(CultureInfo.InvariantCulture) + ".json";

    public static string SavePath(EventDataModel eventDataModel) => LoadPath(eventDataModel.id, eventDataModel.page);

    public static string DeletePath(string eventId, int page) => JsonPath + eventId + "-" + page.ToString(CultureInfo.InvariantCulture) + ".meta";

    /// <summary>The page, or none when no packed page exists for that id and page.</summary>
    public EventDataModel? LoadEventById(string eventId, int page) =>
        PackedAssetOperator.GetClass<EventDataModel>(LoadPath(eventId, page)) as EventDataModel;

    /// <summary>There is no list of all pages: pages are loaded one by one.</summary>
    public List<EventDataModel>? Load() => null;

    public void Save(EventDataModel eventDataModel) { }

    public void Delete(EventDataModel eventDataModel)
    {
        if (StorageFiles.RefuseInGame($"Deleting the event page {eventDataModel.id}-{eventDataModel.page}")) return;
        StorageFiles.Delete(LoadPath(eventDataModel.id, eventDataModel.page));
        StorageFiles.Delete(DeletePath(eventDataModel.id, eventDataModel.page));
        EngineEditorWrapper.AssetDatabaseWrapper.Refresh();
        _eventDataModels?.Remove(eventDataModel);
    }

    /// <summary>Closes a gap in the page numbers: the page moves down by one, and its document with it (not its ".meta").</summary>
    public void PageStuffing(EventDataModel eventDataModel)
    {
        if (StorageFiles.RefuseInGame($"Renumbering the event page {eventDataModel.id}-{eventDataModel.page}")) return;
        var old = eventDataModel.page;
        eventDataModel.page = old - 1;
        StorageFiles.Move(LoadPath(eventDataModel.id, old), LoadPath(eventDataModel.id, old - 1));
        _eventDataModels?.Remove(eventDataModel);
    }

    /// <summary>A page from its stored shape: commands with their parameters and routes, indent 0; the command's page number is dropped.</summary>
    public static EventDataModel ConvertJsonToEntity(EventJson json)
    {
        List<EventDataModel.EventCommand>? commands = null;
        if (json.eventCommands != null)
        {
            commands = new List<EventDataModel.EventCommand>(json.eventCommands.Count);
            foreach (var c in json.eventCommands)
            {
                if (c == null) continue;
                List<EventDataModel.EventCommandMoveRoute>? route = null;
                if (c.route != null)
                {
                    route = new List<EventDataModel.EventCommandMoveRoute>(c.route.Count);
                    foreach (var r in c.route)
                        if (r != null) route.Add(new EventDataModel.EventCommandMoveRoute(r.code, new List<string>(r.parameters ?? new List<string>()), r.codeIndex));
                }
                commands.Add(new EventDataModel.EventCommand(c.code, new List<string>(c.parameters ?? new List<string>()), route!, 0));
            }
        }
        return new EventDataModel(json.id, json.page, json.type, commands!);
    }
}
