using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;

namespace Talewright.Codebase.Runtime.Event.MapCommands;

/// <summary>
/// Erase event (214): the running event is gone from the map until the map is built again, which clears the mark.
/// </summary>
public sealed class IsEventProcessor : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var record = (EventServices.Current.Controller as MapEventExecutionController)?.GetEventOnMap(eventID)?.MapDataModel;
        if (record != null) record.temporaryErase = 1;
        else RuntimeContext.Log.Warn("The erase-event command ran for the event " + eventID + ", which is not on the map; nothing is erased.");
        SendBackToLauncherProcess();
    }
}
