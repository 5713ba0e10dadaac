namespace Talewright.Codebase.Runtime.Battle;

/// <summary>What the battle flow asks of the party status window.</summary>
public interface IBattleStatusWindow
{
    void Refresh();
    void Hide();
    /// <summary>Makes the window's scene object active or inactive.</summary>
    void SetObjectActive(bool active);
}
