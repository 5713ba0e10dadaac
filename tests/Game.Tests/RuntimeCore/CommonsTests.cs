/*
 * Checks the shared helpers of the runtime: direction, speed and target look-ups, save file names
 * and encoding, the single-instance component, window tone, focus, scrolling, scene effects and
 * the effect player. A test that needs game objects makes its own TestGame, whose host holds them,
 * and disposes it at the end. Component updates come from RunFrame and RunFrames, while fades,
 * tints and flashes are stepped by calling the scene's Update methods directly. The expected
 * values can therefore be worked out step by step.
 */
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;

namespace Talewright.Game.Tests.RuntimeCore;

public class CommonsTests
{
    /// <summary>
    /// (1, 1) and (-1, 1) have axes of equal length, so the sign of x decides. (0.1, 3) gives Up
    /// because 3 outweighs 0.1, which also fixes that positive y points up.
    /// </summary>
    [Theory]
    [InlineData(0, 0, CharacterMoveDirectionEnum.None)]
    [InlineData(1, 1, CharacterMoveDirectionEnum.Right)]
    [InlineData(-1, 1, CharacterMoveDirectionEnum.Left)]
    [InlineData(0, -2, CharacterMoveDirectionEnum.Down)]
    [InlineData(0.1f, 3, CharacterMoveDirectionEnum.Up)]
    public void Directions_take_the_longer_axis_with_ties_horizontal(float x, float y, CharacterMoveDirectionEnum expected) =>
        Assert.Equal(expected, Commons.GetDirection(new Vector2(x, y)));

    /// <summary>
    /// Ids 0 and 5 are the ends of the known range. The ids just outside it, -1 and 6, give a
    /// factor of 0 instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0, 0.125f)]
    [InlineData(5, 4f)]
    [InlineData(6, 0f)]
    [InlineData(-1, 0f)]
    public void Speed_factors(int id, float factor) => Assert.Equal(factor, Commons.SpeedMultiple.GetValue(id));

    /// <summary>
    /// An id text that stands for another event is itself the event id, so "0" comes back and not
    /// "ev9". For the player GetEventId(false) gives null, and only true falls back to the event
    /// passed to the constructor.
    /// </summary>
    [Fact]
    public void Target_characters_resolve_by_their_id_text()
    {
        var other = new Commons.TargetCharacter("0", "ev9");
        Assert.Equal(Commons.TargetType.OtherEvent, other.TargetType);
        Assert.Equal("0", other.GetEventId(false));
        var player = new Commons.TargetCharacter(Commons.TargetType.Player, "ev9");
        Assert.True(player.IsPlayer);
        Assert.Null(player.GetEventId(false));
        Assert.Equal("ev9", player.GetEventId(true));
        Assert.Equal("-2", player.GetTargetCharacterId());
    }

    [Theory]
    [InlineData(-1, "config.qtsave")]
    [InlineData(0, "global.qtsave")]
    [InlineData(12, "file12.qtsave")]
    public void Save_file_names(int id, string name) => Assert.Equal(name, NivelUtility._GetSaveId(id));

    [Fact]
    public void The_file_form_of_a_save_reads_back_unchanged_and_random_fractions_never_reach_1()
    {
        // The random part keeps runs that share the temporary directory from meeting in one
        // folder, and the finally block removes it even when the assertion fails.
        var folder = Path.Combine(Path.GetTempPath(), "tw-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The name lies outside ASCII, so an encoding that loses such characters on the way to
            // the file or back would show here.
            NivelUtility.Base64Encode(folder, 3, "{\"name\":\"霧浜\"}");
            Assert.Equal("{\"name\":\"霧浜\"}", NivelUtility.Base64Decode(folder, 3));
        }
        finally { Directory.Delete(folder, true); }
        var random = new Random(1);
        for (int i = 0; i < 1000; i++)
        {
            double v = NivelUtility.MathRandom(random);
            // The values are whole hundredths, so 0.99 is the largest. The small margin only
            // absorbs floating-point error, as does comparing v * 100 with its rounded self to
            // three decimals.
            Assert.InRange(v, 0, 0.99 + 1e-6);
            Assert.Equal(Math.Round(v * 100), v * 100, 3);
        }
    }

    /// <summary>
    /// An empty subclass is enough: the generic base closed over Single has static state of its
    /// own, apart from other single-instance components.
    /// </summary>
    sealed class Single : SingletonMonoBehaviour<Single> { }

    [Fact]
    public void A_second_single_instance_component_removes_itself()
    {
        using var rt = new TestGame();
        var first = new GameObject(rt.Host, "A").AddComponent<Single>();
        var secondObject = new GameObject(rt.Host, "B");
        secondObject.AddComponent<Single>();
        // The frame gives a removal that is put off until the frame runs time to happen. Only the
        // second component goes; its object stays alive, so other components on it would survive.
        rt.Host.RunFrames(1);
        Assert.Same(first, Single.Instance);
        Assert.Null(secondObject.GetComponent<Single>());
        Assert.True(secondObject.IsAlive);
    }

    /// <summary>
    /// The same component is added in both cases, and only the Canvas on the parent decides whether
    /// the object receives a RectTransform.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_utility_object_under_a_canvas_gets_a_rectangle(bool underCanvas, bool rect)
    {
        using var rt = new TestGame();
        var parent = new GameObject(rt.Host, "Parent");
        if (underCanvas) parent.AddComponent<Talewright.Engine.UI.Canvas>();
        var obj = new GameObject(rt.Host, "NivelUtility", parent);
        obj.AddComponent<NivelUtility>();
        rt.Host.RunFrames(1);
        Assert.Equal(rect, obj.GetComponent<Talewright.Engine.UI.RectTransform>() != null);
    }

    [Fact]
    public void The_window_tone_waits_for_a_running_game_and_then_tints_each_frame_image()
    {
        using var rt = new TestGame();
        DataManager.Start(new FakeDatabase());
        var dm = DataManager.Self();
        // No save means no running game. Init and two frames must get through this state and leave
        // the image white.
        dm.runtimeSaveDataSo = null;
        var frame = new GameObject(rt.Host, "Frame");
        var image = new GameObject(rt.Host, "Image", frame).AddComponent<Talewright.Engine.UI.Image>();
        image.Color = Talewright.Engine.Rendering.Color.White;
        var window = new GameObject(rt.Host, "Window").AddComponent<WindowBase>();
        window.commonWindowObject = [frame];
        window.Init();
        rt.Host.RunFrames(2);
        Assert.Equal(Talewright.Engine.Rendering.Color.White, image.Color);

        var save = new Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime.RuntimeSaveDataModel();
        // The tone is given as bytes and becomes fractions of 255: 255 gives 1, 51 gives 0.2 and 0
        // gives 0, with alpha 1. The window picks it up on the next frame without a second Init.
        save.runtimeSystemConfig.windowTone = [255, 51, 0];
        dm.runtimeSaveDataSo = save;
        rt.Host.RunFrames(1);
        Assert.Equal(new Talewright.Engine.Rendering.Color(1, 0.2f, 0, 1), image.Color);
    }

    [Fact]
    public void Focus_lost_to_a_click_on_nothing_returns_to_the_last_selected_element_until_cleared()
    {
        using var rt = new TestGame();
        var events = Talewright.Engine.UI.UiSystem.Of(rt.Host);
        var keeper = new GameObject(rt.Host, "Scene").AddComponent<SelectedGameObjectManager>();
        var a = new GameObject(rt.Host, "A");
        var b = new GameObject(rt.Host, "B");
        events.SetSelected(a);
        // A frame has to run after each selection, because the keeper learns of the selected
        // element while frames run. Without the frame after b, it could not know b as the last
        // one.
        rt.Host.RunFrame();
        events.SetSelected(b);
        rt.Host.RunFrame();
        events.SetSelected(null);
        rt.Host.RunFrame();
        Assert.Same(b, events.CurrentSelected);
        // Clear makes the keeper forget b, so the empty selection that follows is left alone.
        keeper.Clear();
        events.SetSelected(null);
        rt.Host.RunFrame();
        Assert.Null(events.CurrentSelected);
    }

    /// <summary>
    /// The view is 300 high and an entry 60. With content of 1000 the scroll range is 700; an entry
    /// at 900 ends at 960, so bottom alignment scrolls 660 down and gives 1 - 660/700 = 40/700. Top
    /// alignment would need 900, more than 700, and is clamped to 0, the bottom.
    /// </summary>
    [Theory]
    [InlineData(1000f, 900f, 0f, 40f / 700f)]     // bottom-aligned: the entry's lower edge meets the view's
    [InlineData(1000f, 900f, 1f, 0f)]              // top-aligned beyond the end: clamped
    [InlineData(1000f, 0f, 1f, 1f)]                // the first entry, top-aligned: the top
    [InlineData(300f, 100f, 0f, 0f)]               // content as tall as the view: nothing to scroll
    [InlineData(200f, 100f, 0f, 0f)]               // shorter content: nothing to scroll
    public void ScrollToCore_brings_an_entry_into_a_vertical_view(float contentHeight, float entryTop, float align, float expected)
    {
        using var rt = new TestGame();
        var canvas = RuntimeUi.Canvas(rt.Host, "Canvas").GameObject;
        var viewRect = Talewright.Engine.UI.UiBuild.TopLeft(canvas, "View", 0, 0, 400, 300);
        var scroll = viewRect.GameObject.AddComponent<Talewright.Engine.UI.ScrollRect>();
        var content = Talewright.Engine.UI.UiBuild.TopLeft(viewRect.GameObject, "Content", 0, 0, 400, contentHeight);
        scroll.Content = content;
        scroll.Viewport = viewRect;
        var entry = Talewright.Engine.UI.UiBuild.TopLeft(content.GameObject, "Entry", 0, entryTop, 400, 60).GameObject;
        var before = content.AnchoredPosition;
        float result = NivelUtility.ScrollToCore(scroll, entry, align);
        Assert.Equal(expected, result, 4);
        // When there is nothing to scroll, the result is 0 and the content must not have moved at
        // all.
        if (contentHeight <= 300) Assert.Equal(before, content.AnchoredPosition);
        else Assert.Equal(expected, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void A_scene_fade_moves_in_equal_steps_and_ends_on_its_last_frame()
    {
        using var rt = new TestGame();
        var scene = new GameObject(rt.Host, "Scene").AddComponent<SceneBase>();
        scene.StartFadeOut(24, false);
        for (int i = 1; i <= 24; i++)
        {
            // The scene must still be busy before each of the 24 steps and free right after the
            // last, when the opacity is exactly 24/24.
            Assert.True(scene.IsBusy());
            scene.UpdateFade();
            Assert.Equal(i / 24f, scene.FadeOpacity, 4);
        }
        Assert.False(scene.IsBusy());
        // A step after the end leaves the opacity at 1, and the fade-in then starts from there.
        scene.UpdateFade();
        Assert.Equal(1f, scene.FadeOpacity, 4);
        scene.StartFadeIn(24, true);
        for (int i = 0; i < 24; i++) scene.UpdateFade();
        Assert.Equal(0f, scene.FadeOpacity, 4);
    }

    [Fact]
    public void Weather_finds_the_tagged_effects_and_sets_their_strength()
    {
        using var rt = new TestGame();
        var rainObject = new GameObject(rt.Host, "Rain") { Tag = "Rain" };
        var rain = rainObject.AddComponent<Talewright.Engine.Particles.ParticlePlayer>();
        rain.PlayOnEnable = false;
        var snowObject = new GameObject(rt.Host, "Snow") { Tag = "Snow" };
        snowObject.AddComponent<Talewright.Engine.Particles.ParticlePlayer>().PlayOnEnable = false;
        var scene = new GameObject(rt.Host, "Scene").AddComponent<SceneBase>();
        // The scene looks up the tagged objects while these frames run and switches the rain off,
        // so StartWeather must come after them.
        rt.Host.RunFrames(2);
        Assert.False(rainObject.ActiveSelf);
        scene.StartWeather("Storm", 5, 0);
        Assert.True(rainObject.ActiveSelf);
        Assert.Equal(9f, rain.GravityModifier);
        Assert.Equal(70f, rain.RateOverTime);
        // "Storm" drove the object tagged Rain. Starting snow leaves that object active beside the
        // snow, while "Fog" switches both off.
        scene.StartWeather("Snow", 1, 0);
        Assert.True(rainObject.ActiveSelf && snowObject.ActiveSelf);
        scene.StartWeather("Fog", 1, 0);
        Assert.False(rainObject.ActiveSelf || snowObject.ActiveSelf);
    }

    [Fact]
    public void A_tint_rises_from_nothing_to_its_strength_on_the_last_frame()
    {
        using var rt = new TestGame();
        var scene = new GameObject(rt.Host, "Scene").AddComponent<SceneBase>();
        const int n = 4;
        scene.StartTintOut(n, Talewright.Engine.Rendering.Color.White);
        for (int k = 1; k <= n; k++)
        {
            scene.UpdateTint();
            // The steps are not equal. Dividing 0.3 by the frames left, the current one included,
            // gives 0.075, 0.1, 0.15 and 0.3 for four frames.
            Assert.Equal(0.3f / (n - k + 1), scene.tintAlpha, 4);
        }
        Assert.Equal(0, scene.tintDuration);
        // With the duration used up, another update must not change the strength.
        scene.UpdateTint();
        Assert.Equal(0.3f, scene.tintAlpha, 4);
    }

    [Fact]
    public void A_flash_fades_out_in_equal_steps()
    {
        using var rt = new TestGame();
        var scene = new GameObject(rt.Host, "Scene").AddComponent<SceneBase>();
        scene.StartFlash(4, Talewright.Engine.Rendering.Color.White, 255);
        var seen = new List<float>();
        // Rounding to three decimals lets the list be compared exactly. Full strength 255 loses a
        // quarter per frame, so the first value seen is 0.75 and not 1.
        for (int i = 0; i < 4; i++) { scene.UpdateFlash(); seen.Add(MathF.Round(scene.FlashOpacity, 3)); }
        Assert.Equal([0.75f, 0.5f, 0.25f, 0f], seen);
    }
}

public class SparkfxPlayerTests
{
    /// <summary>
    /// Emission lasts 0.1 s and a particle 0.05 s, so the effect is over after about 0.15 s, well
    /// within the 60 frames run below.
    /// </summary>
    static Talewright.Engine.Particles.ParticleEffect ShortEffect() =>
        new("spark", [new Talewright.Engine.Particles.ParticleEmitterSettings { Duration = 0.1f, RateOverTime = 10, Lifetime = 0.05f }]);

    [Fact]
    public void A_one_shot_effect_ends_and_stays_ended()
    {
        using var rt = new TestGame();
        var player = new GameObject(rt.Host, "Fx").AddComponent<SparkfxPlayer>();
        player.SetEffectData(ShortEffect());
        player.Play(false);
        Assert.True(player.IsPlaying());
        rt.Host.RunFrames(60);
        Assert.False(player.IsPlaying());
        rt.Host.RunFrames(5);
        Assert.False(player.IsPlaying());
    }

    [Fact]
    public void Stop_stops_every_effect_and_a_looping_player_starts_again_on_the_next_frame()
    {
        using var rt = new TestGame();
        var looping = new GameObject(rt.Host, "A").AddComponent<SparkfxPlayer>();
        var other = new GameObject(rt.Host, "B").AddComponent<SparkfxPlayer>();
        looping.SetEffectData(ShortEffect());
        other.SetEffectData(ShortEffect());
        looping.Play(true);
        other.Play(false);
        // Stop is called on one player only, yet both fall silent. Its looping request outlives
        // the call, so that player is running again one frame later while the one-shot stays
        // stopped.
        looping.Stop();
        Assert.False(other.IsPlaying());
        Assert.False(looping.IsPlaying());
        rt.Host.RunFrames(1);
        Assert.True(looping.IsPlaying());
        Assert.False(other.IsPlaying());
    }
}
