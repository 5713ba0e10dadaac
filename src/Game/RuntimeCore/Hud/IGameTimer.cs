namespace Talewright.Codebase.Runtime.Common;

public interface IGameTimer : IHudWindow
{
    void Init();

    /// <summary>On: shows the timer and starts it at the count of seconds; off: hides it.</summary>
    void SetGameTimer(bool toggle, float count);

    /// <summary>The seconds left while the timer is shown, else −1.</summary>
    float GetGameTimer();
}
