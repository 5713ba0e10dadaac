/*
 * Shows an item window and stores the number of the chosen item in a variable. Process creates and
 * sets up the window, then leaves control with it until the window calls ProcessEndAction, which
 * stores the choice, destroys the window and returns to the launcher.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Event.Message;

/// <summary>Item selection (104): the item window's choice (0 when backed out) goes into the variable.</summary>
public sealed class MessageInputSelectItemProcessor : AbstractEventCommandProcessor
{
    public const string PrefabPath = "Assets/Talewright/Codebase/Runtime/Map/Asset/Prefab/MessageInputSelectItem.prefab";

    EventDataModel.EventCommand? _command;
    IItemWindow? _itemWindow;
    readonly Action processEndAction;

    public MessageInputSelectItemProcessor() => processEndAction = ProcessEndAction;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        _command = command;
        // The command counts the kinds from 0 and the window from 1, so a parameter of 0 opens
        // item type 1.
        var kind = EventParameters.GetInt(command, 1) + 1;
        var factory = HudComponents.ItemWindow;
        var host = RuntimeContext.Current.Host;
        if (factory == null || host == null)
        {
            RuntimeContext.WarnOnce("event:item-window", "No item window can open here; the item choice counts as backed out.");
            // Cleared so that ProcessEndAction finds no window and stores 0.
            _itemWindow = null;
            ProcessEndAction();
            return;
        }
        _itemWindow = factory(new GameObject(host, "MessageInputSelectItem"));
        _itemWindow.itemType = kind;
        // The item type and the callback are set before Init, so both are in place when the window
        // starts up.
        _itemWindow.eventEndProcess = processEndAction;
        _itemWindow.Init();
    }

    public void ProcessEndAction()
    {
        var window = _itemWindow;
        _itemWindow = null;
        // Must be read before the window's object is destroyed below.
        var chosen = window?.GetSelectedItem() ?? 0;
        // An unknown id must not land in the first variable, which holds the scenario's saved values.
        MessageInput.Store(MessageInput.VariablePosition(EventParameters.Get(_command!, 0), "item choice"), chosen);
        // The object may already be gone by now, so it is destroyed only if still alive.
        if (window != null && window.GameObject.IsAlive) GameObject.Destroy(window.GameObject);
        SendBackToLauncher!();
    }
}
