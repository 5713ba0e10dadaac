/*
 * Hands the whole variable command and the event's id to a GameVal, then calls the launcher back
 * once SetGameVal has returned.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common.Components.Hud.GameProgress;

namespace Talewright.Codebase.Runtime.Event.GameProgress;

/// <summary>Code 122: a variable operation, carried out by a fresh <see cref="GameVal"/>.</summary>
public sealed class GameValProcessor : AbstractEventCommandProcessor
{
    GameVal? _gameVal;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        _gameVal ??= new GameVal();
        _gameVal.Init();
        _gameVal.SetGameVal(command, eventID);
        ProcessEndAction();
    }

    void ProcessEndAction()
    {
        // Dropped before the callback, so the next command starts with a new GameVal.
        _gameVal = null;
        SendBackToLauncher?.Invoke();
    }
}
