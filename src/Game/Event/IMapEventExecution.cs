namespace Talewright.Codebase.Runtime.Event;

/// <summary>
/// What a command-chain launcher asks of the map's event execution controller: the queue that lets one exclusive
/// command run at a time across all chains, the pause after a chain, the event carried over a transfer, and the
/// custom-move blocks. Actions are compared as bound methods, so all entries of one launcher are equal.
/// </summary>
public interface IMapEventExecution
{
    /// <summary>Runs the action at once when the queue is idle; otherwise it waits until it is the head.</summary>
    void AddEventQueue(Action callback);

    /// <summary>Takes the action out; when it was the head, the next entry runs.</summary>
    void RemoveEventQueue(Action callback);

    /// <summary>Raises the wait after a chain (no event starts meanwhile) to at least this many seconds.</summary>
    void SetWait(float time);

    /// <summary>Pauses event execution until <see cref="ResumeEvent"/>, which then runs <paramref name="callback"/> once.</summary>
    void PauseEvent(Action callback);

    /// <summary>Pauses event execution without a resume action (a menu opened by the player).</summary>
    void PauseEvent();

    void ResumeEvent();

    bool CheckCarryEventOnMap(string eventId);

    void RemoveCarryEventOnMap();

    /// <summary>
    /// Starts the commands of a custom-move block (from the 708 at <paramref name="startIndex"/> to the 709 at
    /// <paramref name="endIndex"/>); a block that is waited for reports its end by setting the 709's parameter 0 to "1".
    /// </summary>
    void RegisterCustomMove(string eventId, List<Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event.EventDataModel.EventCommand> commands,
        int startIndex, int endIndex, bool parallel);
}
