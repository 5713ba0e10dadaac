/*
 * Shows a list of choices and sends the launcher to the branch the player picks. Process scans the
 * command list for the markers of this choice, opens the window, and registers keys and button
 * callbacks. Decide, a click or cancel then sets the launcher's index to a marker and calls End,
 * which removes the handlers and timers, closes the windows and hands control back. _isSendback is
 * false only while a choice is open, and the callbacks check it or the window first. A preset
 * default is selected by a timer a moment after opening.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Event.Message;

/// <summary>
/// Choices (102): the labels of the 402 markers of the same indent, a default shown after 100 ms, decide and
/// cancel moving the launcher to the chosen branch. Only the markers of the choice's own indent count, so a
/// nested choice lends no labels to the outer one.
/// </summary>
public sealed class MessageInputSelectProcessor : AbstractEventCommandProcessor
{
    public const float FirstFocusDelay = 0.1f;
    /// <summary>
    /// Seconds between selecting the default and making the buttons visible again.
    /// </summary>
    public const float OpaqueDelay = 0.001f;

    EventDataModel.EventCommand? _targetCommand;
    IMessageInputSelect? _messageInputSelect;
    /// <summary>
    /// Entry n is the place in the command list of the nth choice's marker. The window's row
    /// numbers index this list, so labels and entries must be added in step.
    /// </summary>
    List<int> _changeIndex = new();
    int _cancelIndex = -1;
    // The back key was registered for this choice.
    bool _isCancelFlag;
    /// <summary>
    /// Set once any row has been selected. From then on UpCursor and DownCursor do nothing; they
    /// only make the first selection.
    /// </summary>
    bool _isFirstSelect;
    bool _isSendback = true;
    int _defaultIndex = -1;

    readonly Action processDecideAction;
    readonly Action processCancelAction;
    readonly Action upCursor;
    readonly Action downCursor;
    readonly Action firstFocus;
    readonly Action makeOpaque;

    public MessageInputSelectProcessor()
    {
        processDecideAction = ProcessDecideAction;
        processCancelAction = ProcessCancelAction;
        upCursor = UpCursor;
        downCursor = DownCursor;
        firstFocus = FirstFocusSetting;
        makeOpaque = MakeOpaque;
    }

    public int ChoiceCount => _changeIndex.Count;

    public override void Process(string eventID, EventDataModel.EventCommand command, List<EventDataModel.EventCommand> eventCommands)
    {
        _targetCommand = command;
        _isFirstSelect = false;
        _isSendback = false;
        _isCancelFlag = false;
        var hud = MessageInput.Hud;

        _changeIndex = new List<int>();
        _cancelIndex = -1;
        var labels = new List<string>();
        var start = EventCommandChainLauncher?.GetIndex() ?? 0;
        // The launcher's index is used only if it really points at this command; otherwise the
        // command is searched for in the list.
        if (start < 0 || start >= eventCommands.Count || eventCommands[start] != command) start = eventCommands.IndexOf(command);
        // Example at one indent: the choice at 0, choice markers at 1 and 3, the cancel marker at
        // 5 and the end at 7 give _changeIndex [1, 3] and _cancelIndex 5. The scan stops at 7, so
        // a later choice block is not mixed in.
        for (var i = start + 1; i < eventCommands.Count; i++)
        {
            var c = eventCommands[i];
            if (c.indent != command.indent) continue;
            if (c.code == (int)EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT_SELECTED)
            {
                labels.Add(EventParameters.Get(c, 2));
                _changeIndex.Add(i);
            }
            else if (c.code == (int)EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT_CANCELED) _cancelIndex = i;
            else if (c.code == (int)EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT_END) break;
        }

        // Every number is read before anything shows, so a bad one fails the command with no window left open.
        var colour = EventParameters.GetInt(command, 1);
        var position = EventParameters.GetInt(command, 2);
        _defaultIndex = EventParameters.GetInt(command, 3);
        var cancel = EventParameters.GetInt(command, 4);

        _messageInputSelect = hud?.OpenInputSelectWindow();
        if (hud == null || _messageInputSelect == null || _changeIndex.Count == 0)
        {
            // Nothing can be chosen: the chain goes on after the choice block as if it had been left.
            RuntimeContext.WarnOnce("event:choice-window", "A choice could not be shown (no window or no choices); the chain goes on after it.");
            // The window may have opened with no choices to show, so it is closed here before the
            // event goes on.
            hud?.CloseInputSelectWindow();
            hud?.CloseMessageWindow();
            SkipBlock(eventCommands, command, start);
            _isSendback = true;
            SendBackToLauncher!();
            return;
        }
        // Adds the rows in marker order, which makes row n match entry n of _changeIndex.
        foreach (var label in labels) hud.ActiveSelectFrame(label);

        hud.SetInputSelectWindowColor(colour);
        hud.SetInputSelectWindowPos(position);

        // Cancel needs a branch: the 403, or a choice the value names.
        if (cancel != -1 && (_cancelIndex >= 0 || (cancel >= 0 && cancel < _changeIndex.Count)))
        {
            MessageInput.Add(HandleType.Back, processCancelAction);
            // Tells End whether there is a back handler to remove.
            _isCancelFlag = true;
        }
        MessageInput.Add(HandleType.Decide, processDecideAction);
        MessageInput.Add(HandleType.UpKeyDown, upCursor);
        MessageInput.Add(HandleType.LeftKeyDown, upCursor);
        MessageInput.Add(HandleType.DownKeyDown, downCursor);
        MessageInput.Add(HandleType.RightKeyDown, downCursor);

        var buttons = _messageInputSelect.GetButtons();
        var window = _messageInputSelect;
        var withDefault = false;
        for (var i = 0; i < buttons.Count; i++)
        {
            // A for loop has one variable for all its rounds, so the callbacks need this copy.
            // Without it each button would report the final count instead of its own row.
            var index = i;
            var button = buttons[i];
            button.OnClick += () =>
            {
                // The callbacks are not detached here, so a late click from an earlier window is
                // recognised by comparing windows and ignored.
                if (button.IsAlive && window == _messageInputSelect) ProcessClickDecideAction(index);
            };
            button.OnFocus += () =>
            {
                if (_isSendback || window != _messageInputSelect) return;
                window.SetSelectNum(index);
                // Focus counts as the first selection, so an arrow key will not jump to the first
                // or last row afterwards.
                _isFirstSelect = true;
            };
            // The default must name both an existing button and a real choice. With two choices, 1
            // is valid, while 2 or -1 leaves nothing preselected.
            if (i == _defaultIndex && _defaultIndex < _changeIndex.Count) withDefault = true;
        }
        // A window that offers no buttons can still take a default by row number, so only the
        // choice count matters here.
        if (_defaultIndex >= 0 && _defaultIndex < _changeIndex.Count && buttons.Count == 0) withDefault = true;
        if (withDefault)
        {
            // The buttons stay transparent until the default is selected; MakeOpaque lifts this
            // shortly afterwards.
            foreach (var b in buttons) b.SetTransparent(true);
            // Removed first, so that no leftover timer of an earlier choice runs beside the new
            // one.
            TimeHandler.Instance.RemoveTimeAction(firstFocus);
            TimeHandler.Instance.AddTimeAction(FirstFocusDelay, firstFocus, false);
        }
    }

    /// <summary>Moves the launcher onto the choice block's end, so it goes on after it.</summary>
    void SkipBlock(List<EventDataModel.EventCommand> commands, EventDataModel.EventCommand command, int start)
    {
        // If the block has no end marker of the same indent, the launcher's index is left as it
        // is.
        for (var i = start + 1; i < commands.Count; i++)
            if (commands[i].indent == command.indent && commands[i].code == (int)EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT_END)
            {
                EventCommandChainLauncher?.SetIndex(i);
                return;
            }
    }

    void FirstFocusSetting()
    {
        // The choice may be over, or replaced, by the time the timer fires; a closed one is left
        // alone.
        if (_isSendback || _messageInputSelect == null) return;
        _messageInputSelect.SetSelectNum(_defaultIndex);
        _isFirstSelect = true;
        // Showing the buttons is a separate, later step, so the selection is already made when
        // they appear.
        TimeHandler.Instance.AddTimeAction(OpaqueDelay, makeOpaque, false);
    }

    void MakeOpaque()
    {
        if (_isSendback || _messageInputSelect == null) return;
        foreach (var b in _messageInputSelect.GetButtons()) b.SetTransparent(false);
    }

    void UpCursor()
    {
        if (_isFirstSelect || _messageInputSelect == null) return;
        // The first press of up or left selects the last active row: with four rows that is 3. Max
        // keeps the number from going below 0 when no row is active.
        _messageInputSelect.SetSelectNum(Math.Max(0, _messageInputSelect.GetActiveButtonsCount() - 1));
        _isFirstSelect = true;
    }

    void DownCursor()
    {
        if (_isFirstSelect || _messageInputSelect == null) return;
        // The first press of down or right starts at the top row.
        _messageInputSelect.SetSelectNum(0);
        _isFirstSelect = true;
    }

    public void ProcessDecideAction()
    {
        if (_isSendback || _messageInputSelect == null) return;
        var selected = _messageInputSelect.selectNum;
        // A negative number means that no row is selected yet, so decide is ignored and the choice
        // stays open.
        if (selected < 0) return;
        Decide(selected);
    }

    public void ProcessClickDecideAction(int index)
    {
        if (_isSendback || _messageInputSelect == null) return;
        // A click decides at once, so the row is selected here first to keep the window in step
        // with the answer.
        _messageInputSelect.SetSelectNum(index);
        Decide(index);
    }

    void Decide(int selected)
    {
        // A selection beyond the choices (a window with more rows than labels) is no answer.
        if (selected >= _changeIndex.Count) return;
        // The index must be set before End, because End hands control back and the launcher goes
        // on from there.
        EventCommandChainLauncher?.SetIndex(_changeIndex[selected]);
        MessageInput.PlayOk();
        End();
    }

    /// <summary>
    /// A cancel branch of its own takes precedence. Without one, parameter 4 names the choice that
    /// cancelling stands for: 1 takes the second choice's branch.
    /// </summary>
    public void ProcessCancelAction()
    {
        if (_isSendback) return;
        if (_cancelIndex == -1)
        {
            var cancel = EventParameters.TryParseInt(EventParameters.Get(_targetCommand!, 4), out var v) ? v : -1;
            // With no valid branch the choice stays open and no sound is played.
            if (cancel < 0 || cancel >= _changeIndex.Count) return;
            EventCommandChainLauncher?.SetIndex(_changeIndex[cancel]);
        }
        else EventCommandChainLauncher?.SetIndex(_cancelIndex);
        MessageInput.PlayCancel();
        End();
    }

    void End()
    {
        MessageInput.Remove(HandleType.Decide, processDecideAction);
        MessageInput.Remove(HandleType.UpKeyDown, upCursor);
        MessageInput.Remove(HandleType.LeftKeyDown, upCursor);
        MessageInput.Remove(HandleType.DownKeyDown, downCursor);
        MessageInput.Remove(HandleType.RightKeyDown, downCursor);
        if (_isCancelFlag) MessageInput.Remove(HandleType.Back, processCancelAction);
        // Both timers may still be pending if the player answers quickly, and they must not touch
        // the window after it closes.
        TimeHandler.Instance.RemoveTimeAction(firstFocus);
        TimeHandler.Instance.RemoveTimeAction(makeOpaque);
        var hud = MessageInput.Hud;
        hud?.CloseInputSelectWindow();
        hud?.CloseMessageWindow();
        _messageInputSelect = null;
        // Set before control goes back, so button and timer callbacks arriving from here on are
        // ignored.
        _isSendback = true;
        _cancelIndex = -1;
        SendBackToLauncher!();
    }
}
