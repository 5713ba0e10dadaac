using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common.Components.Hud.GameProgress;
using static Talewright.Codebase.Runtime.Event.EventParameters;

namespace Talewright.Codebase.Runtime.Event.GameProgress;

/// <summary>Code 123: a self switch "A" to "D" of the running event.</summary>
public sealed class GameSelfSwitchProcessor : AbstractEventCommandProcessor
{
    GameSelfSwitch? _gameSelfSwitch;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        _gameSelfSwitch ??= new GameSelfSwitch();
        _gameSelfSwitch.Init();
        // The page number must be a number, though it selects nothing.
        var page = GetInt(command, 2);
        _gameSelfSwitch.SetGameSelfSwitch(eventID, page, Get(command, 0), Is(command, 1, "1"));
        ProcessEndAction();
    }

    void ProcessEndAction()
    {
        _gameSelfSwitch = null;
        SendBackToLauncher?.Invoke();
    }
}
