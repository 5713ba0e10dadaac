using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Event.Message;

/// <summary>
/// One page of message text (401). Input counts only 100 ms after the page starts and once its text is fully
/// shown; a page followed by a choice or number input ends as soon as its text is shown and leaves the window open.
/// </summary>
public sealed class MessageTextOnLineProcessor : AbstractEventCommandProcessor
{
    public const float InputDelay = 0.1f;

    bool _isEnd = true;
    bool _keepWindow;
    readonly Action processEndAction;
    readonly Action delayAndSetEvent;
    readonly Action processNotWaitInputEnd;

    public MessageTextOnLineProcessor()
    {
        processEndAction = ProcessEndAction;
        delayAndSetEvent = DelayAndSetEvent;
        processNotWaitInputEnd = ProcessNotWaitInputEnd;
    }

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var hud = MessageInput.Hud;
        if (hud == null)
        {
            // Outside a scene with a HUD (a chain run by a tool or a bare host) the page has nowhere to show.
            RuntimeContext.Log.Debug("No HUD is open; a message page passes on unseen.");
            SendBackToLauncher!();
            return;
        }
        if (!hud.IsMessageWindowActive()) hud.OpenMessageWindow();
        _isEnd = false;
        hud.SetShowMessage(EventParameters.Get(command, 0));
        var next = EventCommandChainLauncher?.GetNextEventCode() ?? (int)EventEnum.EVENT_CODE_MAX;
        _keepWindow = next is (int)EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT or (int)EventEnum.EVENT_CODE_MESSAGE_INPUT_NUMBER;
        hud.SetIsNotWaitInput(_keepWindow);
        var time = TimeHandler.Instance;
        time.RemoveTimeAction(delayAndSetEvent);
        time.AddTimeAction(InputDelay, delayAndSetEvent, false);
        time.AddTimeActionEveryFrame(processNotWaitInputEnd);
    }

    void DelayAndSetEvent()
    {
        if (_isEnd) return;
        MessageInput.Add(HandleType.Decide, processEndAction);
        MessageInput.Add(HandleType.LeftClick, processEndAction);
    }

    /// <summary>The decide key or a click: continues text that waits for a button, or ends a fully shown page.</summary>
    public void ProcessEndAction()
    {
        if (_isEnd) return;
        var hud = MessageInput.Hud;
        if (hud != null && hud.IsInputWait())
        {
            hud.Next();
            MessageInput.PlayOk();
            return;
        }
        if (hud != null && hud.IsMessageWindowActive() && !hud.IsInputEnd()) return;
        MessageInput.PlayOk();
        Finish();
    }

    void ProcessNotWaitInputEnd()
    {
        if (_isEnd) return;
        var hud = MessageInput.Hud;
        // A window that went away (a scene change) cannot be answered any more: the page is over.
        if (hud == null || !hud.IsMessageWindowActive() || (hud.IsNotWaitInput() && hud.IsInputEnd())) Finish();
    }

    void Finish()
    {
        if (_isEnd) return;
        TimeHandler.Instance.RemoveTimeAction(processNotWaitInputEnd);
        TimeHandler.Instance.RemoveTimeAction(delayAndSetEvent);
        MessageInput.Remove(HandleType.Decide, processEndAction);
        MessageInput.Remove(HandleType.LeftClick, processEndAction);
        var next = EventCommandChainLauncher?.GetNextEventCode() ?? (int)EventEnum.EVENT_CODE_MAX;
        if (next is not ((int)EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT or (int)EventEnum.EVENT_CODE_MESSAGE_INPUT_NUMBER))
            MessageInput.Hud?.CloseMessageWindow();
        _isEnd = true;
        SendBackToLauncher!();
    }
}
