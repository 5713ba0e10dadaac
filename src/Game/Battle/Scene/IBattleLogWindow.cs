using Talewright.Codebase.Runtime.Battle.Objects;

namespace Talewright.Codebase.Runtime.Battle;

/// <summary>
/// What the battle flow asks of the battle log: each display call only queues steps that the log runs one per frame,
/// and the flow waits while the log is busy.
/// </summary>
public interface IBattleLogWindow
{
    bool IsBusy();
    void Open();
    void Close();
    /// <summary>Shows the window (while a battle event runs it is hidden).</summary>
    void Show();
    void Hide();
    /// <summary>Makes the window's scene object active or inactive.</summary>
    void SetObjectActive(bool active);
    void StartTurn();
    void StartAction(GameBattler subject, GameAction action, List<GameBattler> targets);
    void EndAction(GameBattler subject);
    void PushBaseLine();
    void PopBaseLine();
    void DisplayActionResults(GameBattler subject, GameBattler target);
    void DisplayCounter(GameBattler target);
    void DisplayReflection(GameBattler target);
    void DisplaySubstitute(GameBattler substitute, GameBattler target);
    void DisplayAutoAffectedStatus(GameBattler target);
    void DisplayCurrentState(GameBattler subject);
    void DisplayRegeneration(GameBattler subject);
}
