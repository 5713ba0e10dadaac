using Talewright.Engine;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// A full-screen cover for fades, driven by every-frame actions of the frame scheduler. The screen effects of
/// events (tint, flash, shake, weather) belong to the effect components; here they only report their end.
/// </summary>
public sealed class FadeDisplay : Renderer, IHudDisplay
{
    Color fadeColor = Color.Black;
    float alpha;
    bool covered;
    float duration, elapsed;
    int direction;
    OnceAction pending;
    readonly Action step;
    readonly Action finish;

    public FadeDisplay()
    {
        step = Step;
        finish = Finish;
        SortingOrder = short.MaxValue;
    }

    public static IHudDisplay Create(GameHost host, bool byScene)
    {
        var obj = new GameObject(host, byScene ? "SceneDisplay" : "Display");
        return obj.AddComponent<FadeDisplay>();
    }

    /// <summary>The cover lies over everything, the screens' canvases included.</summary>
    public override bool IsOverlay => true;

    public float Alpha => alpha;
    public bool IsCovered => covered;

    public void Init()
    {
        alpha = 0;
        covered = false;
    }

    public void HideFadeImage() => alpha = 0;

    public void StartFadeOut(Action? action, Color color, float time)
    {
        if (covered)
        {
            action?.Invoke();
            return;
        }
        fadeColor = color;
        Begin(action, time, +1);
    }

    public void StartFadeIn(Action? action, bool isInitialize, float time)
    {
        if (!covered && !isInitialize)
        {
            action?.Invoke();
            return;
        }
        alpha = 1;
        Begin(action, time, -1);
    }

    public void SetFadeImageColor(Color color)
    {
        if (covered) return;
        fadeColor = color;
        alpha = 1;
        covered = true;
    }

    void Begin(Action? action, float time, int dir)
    {
        pending.Set(action);
        duration = Math.Max(0, time);
        elapsed = 0;
        direction = dir;
        // An instant fade covers (or uncovers) the very frame it is asked in, so nothing under it shows for a frame.
        if (duration <= 0) alpha = dir > 0 ? 1 : 0;
        TimeHandler.Instance.AddTimeActionEveryFrame(step);
    }

    void Step()
    {
        if (!IsAlive) { TimeHandler.Instance.RemoveTimeAction(step); return; }
        elapsed += Host.Time.DeltaTime;
        float t = duration <= 0 ? 1 : Math.Min(1, elapsed / duration);
        alpha = direction > 0 ? t : 1 - t;
        if (t < 1) return;
        TimeHandler.Instance.RemoveTimeAction(step);
        covered = direction > 0;
        // The completion comes one frame (1/60 s) after the cover has reached its end.
        TimeHandler.Instance.AddTimeAction(1 / 60f, finish, false);
    }

    void Finish() => pending.Run();

    public void DisplayChangeColor(Action? action, Color color, float gray, float frame, bool wait) => action?.Invoke();
    public void DisplayFlash(Action? action, Color color, float a, int frame, bool wait, string eventId) => action?.Invoke();
    public void DisplayShake(Action? action, int intensity, int speed, int frame, bool wait) => action?.Invoke();
    public void DisplayWeather(Action? action, int type, int value, float frame, bool wait) => action?.Invoke();

    public override void Draw(DrawList frame)
    {
        if (alpha <= 0) return;
        frame.Rect(0, 0, DrawList.ReferenceWidth, DrawList.ReferenceHeight, fadeColor.WithAlpha(alpha));
    }
}
