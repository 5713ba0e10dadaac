using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Common.Components.Hud.Map;

namespace Talewright.Codebase.Runtime.Event.Movement;

/// <summary>
/// The turns (57 to 67): the code less 57 picks the turn, position 0 the character ("-1" the launcher's event, which
/// in a custom-move block is the block's target), position 2 "1" locks the facing.
/// </summary>
public sealed class CharacterDirectionProcessor : AbstractEventCommandProcessor
{
    public const int FirstTurnCode = (int)EventEnum.MOVEMENT_TURN_DOWN;

    // The turn keeps nothing between commands, so one serves them all and a turn allocates nothing.
    readonly CharacterDirection _characterDirection = new();

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        _characterDirection.SetDirection(EventParameters.Get(command, 0), command.code - FirstTurnCode, EventParameters.Is(command, 2, "1"), eventID);
        CloseCharacterDirection();
    }

    /// <summary>The turn is done at once: the command ends.</summary>
    public void CloseCharacterDirection() => SendBackToLauncherProcess();
}
