using Talewright.Codebase.Runtime.Battle.Objects;

namespace Talewright.Codebase.Runtime.Event;

/// <summary>What battle commands ask of the running battle: ending it, and carrying out a forced action now.</summary>
public interface IBattleManager
{
    /// <summary>Ends the battle as aborted.</summary>
    void Abort();

    /// <summary>
    /// Runs the battler's forced action at once; when it is over the battle resumes the paused battle event
    /// (<see cref="IPausableBattleEvent"/>).
    /// </summary>
    void ForceAction(GameBattler battler);
}

/// <summary>A battle event that can hand control back to the battle until the battle resumes it.</summary>
public interface IPausableBattleEvent
{
    /// <summary>Pauses the event; the battle's resume runs <paramref name="resumeAction"/> once.</summary>
    void PauseEvent(Action resumeAction);
}
