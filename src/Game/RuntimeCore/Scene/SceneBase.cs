/*
 * Gives scene controllers an active flag, weather control and full-screen color covers for tint,
 * flash and fade. Each cover effect has a Start method that creates or reuses the cover and sets a
 * frame count, and an Update method that moves the opacity and counts down. The class does not run
 * these steps itself, so the caller must do so once per frame. A subclass that overrides Start
 * without calling the base, as the map and game-over scenes do, skips the weather lookup and must
 * arrange the call to Init.
 */
using Talewright.Engine;
using Talewright.Engine.Particles;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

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
    Image? fadeSprite;
    Color _flashColor = Color.Black;
    Color _tintColor = Color.Black;
    public float flashAlpha = 1;
    public int flashDuration;
    public int flashSign;
    Image? flashSprite;
    public ParticlePlayer? rainParticle;
    public ParticlePlayer? snowParticle;
    public float tintAlpha = 1;
    public int tintDuration;
    public int tintSign;
    Image? tintSprite;

    /// <summary>Finds the scene's rain and snow effects (objects tagged "Rain" and "Snow"), hides them, then <see cref="Init"/>.</summary>
    protected override void Start()
    {
        // A player that is already set is kept, and its object is then neither searched for nor
        // hidden.
        rainParticle ??= TakeWeather("Rain");
        snowParticle ??= TakeWeather("Snow");
        Init();
    }

    ParticlePlayer? TakeWeather(string tag)
    {
        // The object is hidden even if it carries no player; a null result is tolerated by
        // StartWeather.
        var obj = Host.FindWithTag(tag);
        var player = obj?.GetComponent<ParticlePlayer>();
        obj?.SetActive(false);
        return player;
    }

    Image Overlay(ref Image? sprite, string name, int order)
    {
        // A living cover is reused, so repeated effects do not pile up canvases; a destroyed one
        // is built anew, transparent.
        if (sprite == null || !sprite.IsAlive)
        {
            // A canvas of its own, over the scene's screens by its order; the cover never takes the pointer.
            var canvas = RuntimeUi.Canvas(Host, name, GameObject, order);
            sprite = UiBuild.Image(UiBuild.Fill(canvas.GameObject, "Cover"), Color.Black.WithAlpha(0));
            sprite.RaycastTarget = false;
        }
        return sprite;
    }

    /// <summary>
    /// Orders 32764, 32765 and 32766 put the tint under the flash and the flash under the fade.
    /// </summary>
    public void CreateTintColor() => Overlay(ref tintSprite, "TintObject", short.MaxValue - 3);
    public void CreateFlashColor() => Overlay(ref flashSprite, "FlashObject", short.MaxValue - 2);

    public void StartTintOut(int duration, Color tint)
    {
        tintAlpha = 0;
        CreateTintColor();
        tintDuration = duration;
        tintSign = -1;
        _tintColor = tint;
        tintSprite!.Color = tint.WithAlpha(0.3f);
    }

    public void UpdateTint()
    {
        if (tintDuration <= 0 || tintSprite == null) return;
        float a = tintSprite.Color.A;
        if (tintSign > 0) tintAlpha -= a / tintDuration;
        else tintAlpha += a / tintDuration;
        tintSprite.Color = _tintColor.WithAlpha(tintAlpha);
        tintDuration--;
    }

    public void StartFlash(int duration, Color flash, int a)
    {
        // Turns a 0 to 255 strength into an opacity: 51 gives 0.2.
        flashAlpha = a / 255f;
        CreateFlashColor();
        flashDuration = duration;
        flashSign = 1;
        _flashColor = flash;
        flashSprite!.Color = flash.WithAlpha(flashAlpha);
    }

    public void UpdateFlash()
    {
        if (flashDuration <= 0 || flashSprite == null) return;
        // Dividing the opacity left by the frames left gives equal steps down to 0: from 1 over 4
        // frames, 0.75, 0.5, 0.25, 0.
        flashAlpha -= flashSprite.Color.A / flashDuration;
        flashSprite.Color = _flashColor.WithAlpha(flashAlpha);
        flashDuration--;
    }

    public float FlashOpacity => flashSprite?.Color.A ?? 0;

    /// <summary>"Rain", "Storm" or "Snow" start that weather (the other keeps running); anything else stops both.</summary>
    public void StartWeather(string type, int power, int frame)
    {
        switch (type)
        {
            case "Rain":
                rainParticle?.GameObject.SetActive(true);
                if (rainParticle != null) rainParticle.GravityModifier = power + 2;
                break;
            case "Storm":
                rainParticle?.GameObject.SetActive(true);
                // Storm drives the rain player harder: power 5 gives gravity 9 and rate 70, where
                // Rain gives gravity 7.
                if (rainParticle != null) { rainParticle.GravityModifier = power + 4; rainParticle.RateOverTime = power * 10 + 20; }
                break;
            case "Snow":
                snowParticle?.GameObject.SetActive(true);
                if (snowParticle != null) snowParticle.GravityModifier = power + 2;
                break;
            default:
                rainParticle?.GameObject.SetActive(false);
                snowParticle?.GameObject.SetActive(false);
                break;
        }
    }

    public virtual void Init() => active = true;
    public virtual void Stop() => active = false;
    public bool IsActive() => active;
    /// <summary>
    /// Follows the fade alone; a running tint or flash does not count.
    /// </summary>
    public bool IsBusy() => fadeDuration > 0;
    public int FadeSpeed() => 24;
    public int SlowFadeSpeed() => 48;
    public void ExecEvent() { }

    public void CreateFadeSprite(bool white)
    {
        Overlay(ref fadeSprite, "FadeObject", short.MaxValue - 1);
        _fadeColor = white ? Color.White : Color.Black;
    }

    public void StartFadeIn(int duration, bool white)
    {
        alpha = 1;
        // Must come before the color is set, since it ensures the cover exists and chooses
        // _fadeColor. With a duration of 0 the cover stays opaque, because UpdateFade then returns
        // at once.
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
        // A fade-in shares out the opacity left, a fade-out the opacity still missing. Fading out
        // over 4 frames gives 0.25, 0.5, 0.75, 1; the last step divides by 1 and so closes the
        // gap.
        if (fadeSign > 0) alpha -= a / n;
        else alpha += (1 - a) / n;
        fadeSprite.Color = _fadeColor.WithAlpha(alpha);
        fadeDuration--;
    }

    /// <summary>
    /// Affects only the cover's visibility; the frame count is untouched, so IsBusy still follows
    /// the fade.
    /// </summary>
    public void SetFadeActive(bool isActive) => fadeSprite?.GameObject.SetActive(isActive);

    public float FadeOpacity => fadeSprite?.Color.A ?? 0;
}
