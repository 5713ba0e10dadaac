/*
 * Declares the screen effects that event commands start: fades, a colour change, a flash, a shake
 * and weather. The Start and Display methods accept a null callback, so a caller need not supply
 * one.
 */
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Common;

public interface IHudDisplay : IHudWindow
{
    void Init();
    void HideFadeImage();
    void StartFadeOut(Action? action, Color color, float time);
    void StartFadeIn(Action? action, bool isInitialize, float time);
    void SetFadeImageColor(Color color);
    void DisplayChangeColor(Action? action, Color color, float gray, float frame, bool wait);
    void DisplayFlash(Action? action, Color color, float alpha, int frame, bool wait, string eventId);
    void DisplayShake(Action? action, int intensity, int speed, int frame, bool wait);
    void DisplayWeather(Action? action, int type, int value, float frame, bool wait);
}
