/*
 * Prepares the scroll window for the text command that follows: it opens the window if needed,
 * sets speed and the no-hurry flag, and leaves it open while the launcher goes on. Without a HUD
 * the settings are dropped.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;

namespace Talewright.Codebase.Runtime.Event.Message;

/// <summary>The settings of scrolling text (105): speed and whether it may be hurried.</summary>
public sealed class MessageTextScrollProcessor : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var speed = EventParameters.GetInt(command, 0);
        var hud = MessageInput.Hud;
        if (hud != null)
        {
            if (!hud.IsMessageScrollWindowActive()) hud.OpenMessageScrollWindow();
            hud.SetScrollSpeed(speed);
            hud.SetScrollNoFast(EventParameters.Is(command, 1, "1"));
        }
        SendBackToLauncher!();
    }
}
