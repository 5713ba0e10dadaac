/*
 * Turns switches on or off for an event command, then hands control back to the launcher. Process
 * reduces either form of the command to a zero-based index range, which GameSwitch applies.
 * ProcessEndAction follows in both forms, even when an unknown id has changed nothing.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.GameProgress;
using static Talewright.Codebase.Runtime.Event.EventParameters;

namespace Talewright.Codebase.Runtime.Event.GameProgress;

/// <summary>Code 121: one switch by id, one by serial number, or a range by serial numbers, turned on or off.</summary>
public sealed class GameSwitchProcessor : AbstractEventCommandProcessor
{
    GameSwitch? _gameSwitch;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        _gameSwitch ??= new GameSwitch();
        // Parameter 3 is inverted: "0" gives true, another value false.
        var toggle = Is(command, 3, "0");
        if (Is(command, 0, "0"))
        {
            // The last switch with the id wins when the table holds it twice.
            var index = -1;
            var switches = DataManager.Self().flagsSo?.switches;
            var id = Get(command, 1);
            if (switches != null)
                for (var i = 0; i < switches.Count; i++)
                    if (switches[i] != null && string.Equals(switches[i].id, id, StringComparison.Ordinal)) index = i;
            if (index < 0)
                RuntimeContext.Log.Warn("The switch command names the switch \"" + id + "\", which the game does not have; nothing is changed.");
            else
                _gameSwitch.SetGameSwitch(false, index, index, toggle);
        }
        else
        {
            // Serial numbers count from 1 and indexes from 0, so parameters "1", "3", "5" become
            // SetGameSwitch(true, 2, 4, toggle).
            var first = GetInt(command, 1) - 1;
            var last = GetInt(command, 2) - 1;
            _gameSwitch.SetGameSwitch(Is(command, 0, "1"), first, last, toggle);
        }
        ProcessEndAction();
    }

    void ProcessEndAction()
    {
        // Cleared before the callback, so a Process call made from inside it builds its own
        // GameSwitch.
        _gameSwitch = null;
        SendBackToLauncher?.Invoke();
    }
}
