/*
 * Lets the player enter a number in a HUD window and stores it in a variable. Process finds the
 * variable, opens the window and registers five key handlers, and control stays here until decide
 * is pressed. The arrow handlers pass through Operate to the window; ProcessEndAction goes to
 * Finish, which stores, cleans up and returns to the launcher. _isEnd is false only while an input
 * is open and makes late callbacks harmless.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Event.Message;

/// <summary>Number input (103): the digits change by keys or buttons; decide stores the number in the variable.</summary>
public sealed class MessageInputNumberProcessor : AbstractEventCommandProcessor
{
    /// <summary>
    /// Doubles as the sign that a window is open; Finish sets it back to null.
    /// </summary>
    IMessageInputNumber? _messageInputNumber;
    int _index = -1;
    int _number;
    bool _isEnd = true;

    /// <summary>
    /// Kept in fields so that Finish removes the same delegates that Process registered.
    /// </summary>
    readonly Action processEndAction;
    readonly Action leftMoveCursor;
    readonly Action rightMoveCursor;
    readonly Action numAdd;
    readonly Action numExcept;

    public MessageInputNumberProcessor()
    {
        processEndAction = ProcessEndAction;
        leftMoveCursor = LeftMoveCursor;
        rightMoveCursor = RightMoveCursor;
        numAdd = NumAdd;
        numExcept = NumExcept;
    }

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        _number = 0;
        var variableId = EventParameters.Get(command, 0);
        // An unknown id must not send the number into the variable of an earlier input.
        _index = MessageInput.VariablePosition(variableId, "number input");
        var hud = MessageInput.Hud;
        _messageInputNumber = hud?.OpenInputNumWindow(EventParameters.Get(command, 1));
        _isEnd = false;
        if (_messageInputNumber == null)
        {
            RuntimeContext.WarnOnce("event:number-window", "No number window can open here; the number input passes on.");
            // Nothing is stored, so the variable keeps its old value rather than becoming 0, and
            // the event goes on instead of waiting for a window that is not there.
            Finish(store: false);
            return;
        }
        MessageInput.Add(HandleType.Decide, processEndAction);
        MessageInput.Add(HandleType.LeftKeyDown, leftMoveCursor);
        MessageInput.Add(HandleType.RightKeyDown, rightMoveCursor);
        MessageInput.Add(HandleType.UpKeyDown, numAdd);
        MessageInput.Add(HandleType.DownKeyDown, numExcept);
    }

    void Operate(HandleType type)
    {
        if (_isEnd) return;
        // The window does the digit work and returns the resulting number. Without an answer the
        // last known number stays.
        _number = MessageInput.Hud?.InputNumWindowOperation(type) ?? _number;
        MessageInput.PlayCursor();
    }

    void LeftMoveCursor() => Operate(HandleType.Left);
    void RightMoveCursor() => Operate(HandleType.Right);
    void NumAdd() => Operate(HandleType.Up);
    void NumExcept() => Operate(HandleType.Down);

    /// <summary>A tapped digit: the window's cursor moves to it, with the cursor sound.</summary>
    public void ClickMoveCursor(int index)
    {
        if (_isEnd || _messageInputNumber == null) return;
        _messageInputNumber.ClickCursor(index);
        MessageInput.PlayCursor();
    }

    public void ProcessEndAction()
    {
        // A second decide after the end must not store again or hand control back twice.
        if (_isEnd) return;
        MessageInput.PlayOk();
        Finish(store: true);
    }

    void Finish(bool store)
    {
        var hud = MessageInput.Hud;
        if (store)
        {
            // Read before the window is closed below. If the HUD gives no number, the one from the
            // last key press is used; an index of −1 stores nothing.
            MessageInput.Store(_index, hud?.InputNumNumber() ?? _number);
        }
        MessageInput.Remove(HandleType.Decide, processEndAction);
        MessageInput.Remove(HandleType.LeftKeyDown, leftMoveCursor);
        MessageInput.Remove(HandleType.RightKeyDown, rightMoveCursor);
        MessageInput.Remove(HandleType.UpKeyDown, numAdd);
        MessageInput.Remove(HandleType.DownKeyDown, numExcept);
        hud?.CloseInputNumWindow();
        hud?.CloseMessageWindow();
        _messageInputNumber = null;
        _isEnd = true;
        // Comes last, so the launcher goes on only once the handlers, the window and the state are
        // cleared.
        SendBackToLauncher!();
    }
}
