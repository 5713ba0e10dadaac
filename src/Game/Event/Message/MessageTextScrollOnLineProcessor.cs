/*
 * Shows one scrolling text in the HUD's scroll window and keeps the command open until the HUD
 * reports the end through the stored callback. ProcessEndAction then closes the window before it
 * hands control back, so the next command starts without it.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Event.Message;

/// <summary>One scrolling text (405): it ends when the text has scrolled out.</summary>
public sealed class MessageTextScrollOnLineProcessor : AbstractEventCommandProcessor
{
    readonly Action processEndAction;

    public MessageTextScrollOnLineProcessor() => processEndAction = ProcessEndAction;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var hud = MessageInput.Hud;
        if (hud != null && !hud.IsMessageScrollWindowActive()) hud.OpenMessageScrollWindow();
        // Checked again after the opening attempt: with no window there would be no scroll whose
        // end could finish the command.
        if (hud == null || !hud.IsMessageScrollWindowActive())
        {
            RuntimeContext.WarnOnce("event:scroll-window", "No scroll window can open here; scrolling text passes on.");
            SendBackToLauncher!();
            return;
        }
        hud.SetScrollText(EventParameters.Get(command, 0));
        hud.StartScroll(processEndAction);
    }

    public void ProcessEndAction()
    {
        MessageInput.Hud?.CloseMessageScrollWindow();
        SendBackToLauncher!();
    }
}
