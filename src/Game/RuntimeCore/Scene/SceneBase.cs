using Talewright.Engine;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// The base of the scene controllers: an active flag, and a fade overlay driven by a frame counter. Screen effects
/// that events ask for go through the HUD's display instead.
/// </summary>
public class SceneBase : Stage
{
    Color _fadeColor = Color.Black;
    public bool active;
    public float alpha = 1;
    public int fadeDuration;
    public int fadeSign;
    ImageView? fadeSprite;

    protected override void Start() => Init();

    public virtual void Init() => active = true;
    public virtual void Stop() => active = false;
    public bool IsActive() => active;
    public bool IsBusy() => fadeDuration > 0;
    public int FadeSpeed() => 24;
    public int SlowFadeSpeed() => 48;
    public void ExecEvent() { }

    public void CreateFadeSprite(bool white)
    {
        if (fadeSprite == null || !fadeSprite.IsAlive)
        {
            var obj = new GameObject(Host, "FadeObject", GameObject);
            fadeSprite = obj.AddComponent<ImageView>();
            fadeSprite.FillWhenEmpty = true;
            fadeSprite.Size = new System.Numerics.Vector2(DrawList.ReferenceWidth, DrawList.ReferenceHeight);
            fadeSprite.SortingOrder = short.MaxValue - 1;
        }
        _fadeColor = white ? Color.White : Color.Black;
    }

    public void StartFadeIn(int duration, bool white)
    {
        alpha = 1;
        CreateFadeSprite(white);
        fadeDuration = duration;
        fadeSign = 1;
        fadeSprite!.Color = _fadeColor.WithAlpha(1);
    }

    public void StartFadeOut(int duration, bool white)
    {
        alpha = 0;
        CreateFadeSprite(white);
        fadeDuration = duration;
        fadeSign = -1;
        fadeSprite!.Color = _fadeColor.WithAlpha(0);
    }

    /// <summary>One frame of the fade: the opacity moves in equal steps and reaches its end on the last frame.</summary>
    public void UpdateFade()
    {
        if (fadeDuration <= 0 || fadeSprite == null) return;
        float a = fadeSprite.Color.A;
        int n = fadeDuration;
        if (fadeSign > 0) alpha -= a / n;
        else alpha += (1 - a) / n;
        fadeSprite.Color = _fadeColor.WithAlpha(alpha);
        fadeDuration--;
    }

    public void SetFadeActive(bool isActive) => fadeSprite?.GameObject.SetActive(isActive);

    public float FadeOpacity => fadeSprite?.Color.A ?? 0;
}
