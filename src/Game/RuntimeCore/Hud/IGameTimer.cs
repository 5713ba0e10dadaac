namespace Talewright.Codebase.Runtime.Common;

public interface IGameTimer : IHudWindow
{
    void Init();

    /// <summary>Shows the timer with the remaining seconds when <paramref name="start"/> is set, else hides it.</summary>
    void SetGameTimer(bool start, float seconds);
}
