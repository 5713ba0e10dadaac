/*
 * Drives the full-screen effects through HudHandler: fades, tone, flash, shake and weather. Each
 * test starts a host, creates the display with Start, begins an effect with a counting callback,
 * then runs frames and compares the counters with the display's state. The shared rule is that a
 * callback runs exactly once, whether its effect ends by itself, is cut short by a newer one, or
 * has nothing to wait for. The game state is static, but each new EffectsHost sets it back to MAP.
 */
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.Display;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Game.Tests.Effects;

public class DisplayTests
{
    /// <summary>
    /// DisplayInit has to come first, since it is what makes the HUD's Display available to cast
    /// and return.
    /// </summary>
    static Display Start(EffectsHost fx)
    {
        fx.Hud.DisplayInit();
        return (Display)fx.Hud.Display!;
    }

    [Fact]
    public void A_fade_out_covers_and_calls_back_a_frame_after_and_a_second_one_calls_back_at_once()
    {
        using var fx = new EffectsHost();
        var d = Start(fx);
        int ins = 0, outs = 0;
        fx.Hud.FadeIn(() => ins++, false, 0.5f, false);          // not covered: at once
        Assert.Equal(1, ins);
        fx.Hud.FadeOut(() => outs++, Color.Black, 0.5f, false);
        fx.Frames(30);
        Assert.True(d.IsCovered);
        // The 0.5 second fade has covered the screen after 30 frames, but its callback comes only
        // in the frames after that.
        Assert.Equal(0, outs);
        fx.Frames(2);
        Assert.Equal(1, outs);
        fx.Hud.FadeOut(() => outs++, Color.Black, 0.5f, false);  // covered: at once
        Assert.Equal(2, outs);
        fx.Hud.FadeIn(() => ins++, false, 0.25f, false);
        // The 0.25 second fade-in takes 15 frames, so 20 leave room for the callback as well.
        fx.Frames(20);
        Assert.Equal(2, ins);
        Assert.False(d.IsCovered);
        Assert.Equal(0, d.FadeAlpha);
    }

    [Fact]
    public void Fades_and_a_tone_waited_together_each_call_back_exactly_once()
    {
        using var fx = new EffectsHost();
        Start(fx);
        int fadeOut = 0, fadeIn = 0, tone = 0, tone2 = 0;
        fx.Hud.FadeOut(() => fadeOut++, Color.Black, 1f, false);
        fx.Hud.ChangeColor(() => tone++, new Color(255, 0, 0, 255), 128, 120, true);
        fx.Frames(10);
        // Ten frames into a one second fade-out. The replaced fade must still call back, or
        // whoever waits for it would hang.
        fx.Hud.FadeIn(() => fadeIn++, true, 0.1f, false);         // cuts the fade-out short
        fx.Hud.ChangeColor(() => tone2++, new Color(0, 0, 255, 255), 10, 20, true);   // cuts the tone short
        fx.Frames(60);
        // 60 frames outlast both newer effects (6 and 20 frames), so a second call from a replaced
        // effect would show up here as a 2.
        Assert.Equal((1, 1, 1, 1), (fadeOut, fadeIn, tone, tone2));
    }

    [Fact]
    public void A_tone_without_wait_goes_on_at_once_and_is_saved_truncated()
    {
        using var fx = new EffectsHost();
        var d = Start(fx);
        int calls = 0;
        fx.Hud.ChangeColor(() => calls++, new Color(100.9f, 50.5f, 255, 255), 68.7f, 60, false);
        Assert.Equal(1, calls);
        // The save holds whole numbers with the fraction cut off, so 100.9 becomes 100 and 68.7
        // becomes 68, while the drawn tone keeps 68.7.
        Assert.Equal([100, 50, 255, 68], fx.Save.runtimeScreenDataModel.tone);
        fx.Frames(30);
        // Halfway through 60 frames an even change would stand near 0.135. The upper bound of 0.25
        // lies below the final 68.7 / 255, about 0.269, so a tone that jumped straight to its end
        // would fail.
        Assert.InRange(d.ToneColor.A, 0.05f, 0.25f);
        fx.Frames(40);
        Assert.Equal(68.7f / 255f, d.ToneColor.A, 3);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Flashes_keep_one_per_event_and_the_first_to_end_hides_the_overlay()
    {
        using var fx = new EffectsHost();
        var d = Start(fx);
        int a = 0, a2 = 0, b = 0;
        fx.Hud.Flash(() => a++, new Color(255, 255, 255, 200), 0, 60, true, "ev1");
        fx.Hud.Flash(() => b++, new Color(255, 0, 0, 200), 0, 20, true, "ev2");
        fx.Frames(5);
        fx.Hud.Flash(() => a2++, new Color(0, 255, 0, 200), 0, 40, true, "ev1");   // replaces ev1's flash
        Assert.Equal(1, a);
        fx.Frames(22);
        Assert.Equal(1, b);
        // By now ev2's 20 frames are over while ev1's newer flash has run only 22 of its 40. The
        // overlay is shared, so the flash that ends first clears it for both.
        Assert.Equal(0, d.FlashColor.A);
        // 30 more frames bring ev1's newer flash to 52, past its 40, so its callback must have
        // come although the overlay was already hidden.
        fx.Frames(30);
        Assert.Equal((1, 1, 1), (a, a2, b));
    }

    [Fact]
    public void A_white_flash_fades_its_strength_and_stays_white()
    {
        using var fx = new EffectsHost();
        var d = Start(fx);
        fx.Hud.Flash(null, new Color(255, 255, 255, 255), 0, 60, false, "ev");
        fx.Frames(30);
        Assert.InRange(d.FlashColor.A, 0.3f, 0.7f);
        // Only alpha falls during the flash; if the colour were scaled along with it, white would
        // turn grey.
        Assert.Equal((1f, 1f, 1f), (d.FlashColor.R, d.FlashColor.G, d.FlashColor.B));
    }

    [Theory]
    [InlineData(0, 30)]
    [InlineData(5, 0)]
    [InlineData(9, -4)]
    [InlineData(3, 60)]
    public void A_shake_ends_and_calls_back_once_for_any_speed_and_length(int speed, int frames)
    {
        using var fx = new EffectsHost();
        var camera = new GameObject(fx.Host, "Main Camera").AddComponent<Camera>();
        // A position away from zero tells putting the camera back where it was apart from
        // resetting it to the origin.
        camera.Transform.LocalPosition = new System.Numerics.Vector3(4, 2, -10);
        var d = Start(fx);
        int calls = 0;
        fx.Hud.Shake(() => calls++, 5, speed, frames, true);
        // The length is scaled generously: 60 gives 1810 frames, while 0 and -4 both give the bare
        // 10.
        fx.Frames(Math.Max(0, frames) * 30 + 10);
        Assert.False(d.IsShaking);
        Assert.Equal(1, calls);
        Assert.Equal(new System.Numerics.Vector3(4, 2, -10), camera.Transform.LocalPosition);
    }

    [Fact]
    public void A_map_shake_holds_still_while_the_menu_is_open_and_a_new_shake_cuts_it_short()
    {
        using var fx = new EffectsHost();
        var camera = new GameObject(fx.Host, "Main Camera").AddComponent<Camera>();
        var d = Start(fx);
        int first = 0, second = 0;
        fx.Hud.Shake(() => first++, 9, 5, 60, true);
        fx.Frames(3);
        GameStateHandler.SetGameState(GS.MENU);
        // Read after the switch to MENU with no frame in between, so any later movement must have
        // happened while the menu was open.
        var held = camera.Transform.LocalPosition;
        // 200 frames are well past the shake's own length of 60, so it can still be running only
        // if its count stood still too.
        fx.Frames(200);
        Assert.True(d.IsShaking);
        Assert.Equal(held, camera.Transform.LocalPosition);
        GameStateHandler.SetGameState(GS.MAP);
        fx.Hud.Shake(() => second++, 9, 5, 10, true);
        Assert.Equal(1, first);
        fx.Frames(200);
        Assert.Equal((1, 1), (first, second));
    }

    /// <summary>
    /// A waited change calls back at once when it has zero frames. Only the third row, waited with
    /// 30 frames, has to call back later.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 0f, true, true)]
    [InlineData(2, 9, 30f, false, true)]
    [InlineData(3, 4, 30f, true, false)]
    [InlineData(0, 0, 0f, true, true)]
    public void Weather_is_saved_and_calls_back_after_its_frames_only_when_waited(int type, int power, float frames, bool wait, bool atOnce)
    {
        using var fx = new EffectsHost();
        var d = Start(fx);
        int calls = 0;
        fx.Hud.ChangeWeather(() => calls++, type, power, frames, wait);
        Assert.Equal(atOnce ? 1 : 0, calls);
        Assert.Equal((type, power), (fx.Save.runtimeScreenDataModel.weather.type, fx.Save.runtimeScreenDataModel.weather.power));
        Assert.Equal(type, d.WeatherType);
        // The particle rate is ten times the power, so power 9 gives 90. Type 0 has no weather
        // object to ask.
        if (type != 0) Assert.Equal(power * 10f, d.CurrentWeather!.RateOverTime);
        fx.Frames(40);
        // 40 frames cover the longest change of 30 and would also reveal a second call from the
        // rows that called back at once.
        Assert.Equal(1, calls);
    }
}
