using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Event.Message;

/// <summary>
/// The settings of the message that follows (101): speaker name, face, standing picture, window colour and
/// position. They apply to the next page only, because a page closes its window when it ends.
/// </summary>
public sealed class MessageTextProcessor : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var name = EventParameters.Get(command, 6);
        var face = EventParameters.Get(command, 7);
        var picture = EventParameters.Get(command, 8);
        var actorId = EventParameters.Get(command, 9);
        if (command.parameters.Count > 9 && actorId.Length > 0) ReadActor(actorId, ref name, ref face, ref picture);
        // Checked before the window opens, so a bad position leaves no window behind.
        var position = EventParameters.GetInt(command, 4);

        var hud = MessageInput.Hud;
        if (hud != null)
        {
            if (!hud.IsMessageWindowActive()) hud.OpenMessageWindow();
            if (!EventParameters.Is(command, 0, "0")) hud.ShowName(name);
            if (!EventParameters.Is(command, 1, "0") && face.Length > 0 && face != "0") hud.ShowFaceIcon(face);
            var stand = EventParameters.Get(command, 2);
            if (stand.Length > 0 && stand != "0") hud.ShowPicture(stand == "1" ? picture : stand);
            if (EventParameters.TryParseInt(EventParameters.Get(command, 3), out var colour)) hud.SetMessageWindowColor(colour);
            hud.SetMessageWindowPos(position);
        }
        SendBackToLauncher!();
    }

    static void ReadActor(string actorId, ref string name, ref string face, ref string picture)
    {
        var data = DataManager.Self();
        var running = data.runtimeSaveDataSo?.runtimeActorDataModels;
        if (running != null)
            foreach (var actor in running)
                if (actor != null && string.Equals(actor.actorId, actorId, StringComparison.Ordinal))
                {
                    name = actor.name;
                    face = actor.faceImage;
                    picture = actor.advImage;
                    return;
                }
        var stored = data.GetActorDataModel(actorId);
        if (stored == null) return;
        face = stored.image.face;
        name = stored.basic.name;
        picture = stored.image.adv;
    }
}
