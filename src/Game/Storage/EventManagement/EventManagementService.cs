using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventBattle;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Service.EventManagement.Repository;

namespace Talewright.Codebase.CoreSystem.Service.EventManagement;

/// <summary>The one door to the stored events: pages, map events, common events and battle events.</summary>
public class EventManagementService
{
    // The data caches live in the repositories (per loaded content), so each service object may hold its own.
    readonly EventRepository _eventRepository = new();
    readonly EventMapRepository _eventMapRepository = new();
    readonly EventCommonRepository _eventCommonRepository = new();
    readonly EventBattleRepository _eventBattleRepository = new();

    public List<EventMapDataModel> LoadEventMapEntitiesByMapId(string mapId) => _eventMapRepository.LoadEventMapEntitiesByMapIdFromJson(mapId);
    public EventDataModel? LoadEventById(string eventId, int page = 0) => _eventRepository.LoadEventById(eventId, page);
    public List<EventCommonDataModel> LoadEventCommon() => _eventCommonRepository.Load();
    public List<EventMapDataModel> LoadEventMap() => _eventMapRepository.Load();
    public List<EventBattleDataModel> LoadEventBattle() => _eventBattleRepository.Load();
    public List<EventDataModel>? LoadEvent() => _eventRepository.Load();

    /// <summary>The pages of the page list with that id; there is no page list, so always an empty list.</summary>
    public List<EventDataModel> LoadEventsById(string eventId)
    {
        var result = new List<EventDataModel>();
        var all = LoadEvent();
        if (all == null) return result;
        foreach (var e in all)
            if (e != null && string.Equals(e.id, eventId, StringComparison.Ordinal)) result.Add(e);
        return result;
    }

    public void SaveEvent(EventDataModel eventDataModel) { }
    public void SaveEventCommon(EventCommonDataModel eventCommonDataModel) => _eventCommonRepository.Save(eventCommonDataModel);
    public void SaveEventMap() => _eventMapRepository.Save();
    public void SaveEventMap(EventMapDataModel eventMapDataModel) => _eventMapRepository.Save(eventMapDataModel);
    public void SaveEventBattle(List<EventBattleDataModel> list) => _eventBattleRepository.Save(list);
    public void DeleteEventMap(EventMapDataModel eventMapDataModel) => _eventMapRepository.Delete(eventMapDataModel);
    public void DeleteEvent(EventDataModel eventDataModel) => _eventRepository.Delete(eventDataModel);
    public void PageStuffing(EventDataModel eventDataModel) => _eventRepository.PageStuffing(eventDataModel);
    public void DeleteCommonEvent(EventCommonDataModel eventCommonDataModel) => _eventCommonRepository.Delete(eventCommonDataModel);
    public void ResetEventBattle() => _eventBattleRepository.Reset();

    /// <summary>
    /// Gives every command its nesting level from the command codes alone, overwriting the stored indents: a block
    /// opener raises the level after itself, its branch headers sit at the opener's level, its end closes the level,
    /// and a continuation line (text, scroll text, shop goods) sits one deeper than the line it continues.
    /// </summary>
    public void SetEventIndent(EventDataModel eventDataModel)
    {
        var commands = eventDataModel?.eventCommands;
        if (commands == null) return;
        var level = 0;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command == null) continue;
            switch (command.code)
            {
                case EventIndentCodes.EVENT_CODE_MESSAGE_TEXT_ONE_LINE:
                case EventIndentCodes.EVENT_CODE_MESSAGE_TEXT_SCROLL_ONE_LINE:
                case EventIndentCodes.EVENT_CODE_SCENE_SET_SHOP_CONFIG_LINE:
                    command.indent = level + 1;
                    break;
                case EventIndentCodes.EVENT_CODE_MESSAGE_INPUT_SELECT_SELECTED:
                case EventIndentCodes.EVENT_CODE_MESSAGE_INPUT_SELECT_CANCELED:
                case EventIndentCodes.EVENT_CODE_FLOW_ELSE:
                case EventIndentCodes.EVENT_CODE_SCENE_SET_BATTLE_CONFIG_WIN:
                case EventIndentCodes.EVENT_CODE_SCENE_SET_BATTLE_CONFIG_ESCAPE:
                case EventIndentCodes.EVENT_CODE_SCENE_SET_BATTLE_CONFIG_LOSE:
                    command.indent = level - 1;
                    break;
                case EventIndentCodes.EVENT_CODE_MESSAGE_INPUT_SELECT_END:
                case EventIndentCodes.EVENT_CODE_FLOW_ENDIF:
                case EventIndentCodes.EVENT_CODE_FLOW_LOOP_END:
                case EventIndentCodes.EVENT_CODE_SCENE_SET_BATTLE_CONFIG_END:
                case EventIndentCodes.EVENT_CODE_FLOW_CUSTOM_MOVE_END:
                    command.indent = level - 1;
                    level--;
                    break;
                default:
                    command.indent = level;
                    if (command.code is EventIndentCodes.EVENT_CODE_MESSAGE_INPUT_SELECT or EventIndentCodes.EVENT_CODE_FLOW_IF
                        or EventIndentCodes.EVENT_CODE_FLOW_LOOP or EventIndentCodes.EVENT_CODE_FLOW_CUSTOM_MOVE)
                    {
                        level++;
                    }
                    else if (command.code == EventIndentCodes.EVENT_CODE_SCENE_SET_BATTLE_CONFIG && i + 1 < commands.Count
                             && commands[i + 1]?.code == EventIndentCodes.EVENT_CODE_SCENE_SET_BATTLE_CONFIG_WIN)
                    {
                        // A battle command opens a block only when its result branches follow.
                        level++;
                    }
                    break;
            }
        }
    }
}
