/*
 * Runs ParticlePlayer and ParticleSystem inside a headless test host, from effect files on disk to
 * the draw commands of the last frame. Start writes the files and builds the host; Player adds a
 * component that waits for an explicit Play. Most tests then run one frame before calling Play,
 * run more frames, and look at the handle, at IsPlaying or at the order of commands in the frame.
 * That order is what shows the sorting, because later commands lie over earlier ones.
 */
using System.Numerics;
using Talewright.Engine.Particles;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Engine.Tests.Particles;

public class ParticlePlayerTests
{
    /// <summary>
    /// Duration and lifetime are both 0.05 s, so the effect is over within a few frames. Zero speed
    /// keeps its three particles at the point where they were born.
    /// </summary>
    const string Once = """{ "emitters": [ { "duration": 0.05, "lifetime": 0.05, "startSpeed": 0, "bursts": [ { "time": 0, "count": 3 } ] } ] }""";
    /// <summary>
    /// The emitter itself loops, so this effect goes on until something stops it, even when a
    /// player is told to play it once.
    /// </summary>
    const string Rain = """{ "emitters": [ { "duration": 1, "looping": true, "lifetime": 1, "rateOverTime": 60, "gravity": 1 } ] }""";

    /// <summary>
    /// The files are written in the callback that receives the host's folder, and broken.json holds
    /// a lone brace so that it exists but can't be parsed.
    /// </summary>
    static TestHost Start() => new(folder =>
    {
        Directory.CreateDirectory(Path.Combine(folder, "Resources", "Particles"));
        File.WriteAllText(Path.Combine(folder, "Resources", "Particles", "once.json"), Once);
        File.WriteAllText(Path.Combine(folder, "Resources", "Particles", "rain.json"), Rain);
        File.WriteAllText(Path.Combine(folder, "Resources", "Particles", "broken.json"), "{");
    });

    static ParticlePlayer Player(TestHost t, string address, Vector3 position = default, float angle = 0f)
    {
        var o = new GameObject(t.Host, "Effect", null);
        o.Transform.LocalPosition = position;
        o.Transform.LocalEulerZ = angle;
        // PlayOnEnable is cleared before the component is added, so that being enabled does not
        // start the effect ahead of the test's own Play call.
        var p = new ParticlePlayer { EffectAddress = address, PlayOnEnable = false };
        o.AddComponent(p);
        return p;
    }

    [Fact]
    public void Effects_load_by_address_and_play_at_a_point()
    {
        using var t = Start();
        var particles = ParticleSystem.Install(t.Host);
        var h = particles.Play("Particles/once.json", new Vector2(300, 200));
        t.Host.RunFrame();
        Assert.True(h.IsAlive);
        var quads = t.Platform.LastFrame.Where(c => c.Kind == DrawKind.Quad).ToList();
        Assert.Equal(3, quads.Count);
        // Dest.X is the left edge, so half the width is added to compare the centre with the x of
        // 300 given to Play.
        Assert.All(quads, q => Assert.Equal(300f, q.Dest.X + q.Dest.W / 2, 3));
        t.Host.RunFrames(5);
        Assert.False(h.IsAlive);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_missing_or_broken_effect_plays_nothing_and_says_so_once()
    {
        using var t = Start();
        var particles = ParticleSystem.Install(t.Host);
        // Each bad address is played twice because the second attempt must stay quiet. A missing
        // file is a warning and an unreadable one an error, and both give a handle that is not
        // alive.
        Assert.False(particles.Play("Particles/none.json", Vector2.Zero).IsAlive);
        Assert.False(particles.Play("Particles/none.json", Vector2.Zero).IsAlive);
        Assert.False(particles.Play("Particles/broken.json", Vector2.Zero).IsAlive);
        Assert.False(particles.Play("Particles/broken.json", Vector2.Zero).IsAlive);
        Assert.Single(t.Warnings, w => w.Contains("none.json"));
        Assert.Single(t.Errors, e => e.Contains("broken.json"));
    }

    [Fact]
    public void Played_once_the_player_stops_playing_when_the_effect_ends_and_stays_stopped()
    {
        using var t = Start();
        var p = Player(t, "Particles/once.json");
        t.Host.RunFrame();
        p.Play(false);
        var playing = new List<bool>();
        for (int i = 0; i < 8; i++) { t.Host.RunFrame(); playing.Add(p.IsPlaying); }
        // The five trailing false values matter as much as the three true ones: a player that
        // restarted a one-shot effect would turn true again.
        Assert.Equal([true, true, true, false, false, false, false, false], playing);
    }

    [Fact]
    public void A_looping_player_turns_its_first_run_only_and_starts_again_after_stop_all()
    {
        using var t = Start();
        var p = Player(t, "Particles/once.json", new Vector3(50, 60, 0), angle: 45f);
        t.Host.RunFrame();
        p.Play(true);
        // The object's angle of 45 reaches the first run only. The later run checked below is a
        // new instance with a new handle and rotation 0.
        Assert.Equal(45f, p.Handle.Rotation, 3);
        var first = p.Handle;
        // Six frames outlast the short effect, so the player must have started it again by itself.
        t.Host.RunFrames(6);
        Assert.True(p.IsPlaying);
        Assert.NotEqual(first, p.Handle);
        Assert.Equal(0f, p.Handle.Rotation);

        // StopAll ends the running instance but does not clear the player's wish to loop, so
        // IsPlaying is false at once and true again after the next frame.
        ParticleSystem.Of(t.Host)!.StopAll();
        Assert.False(p.IsPlaying);
        t.Host.RunFrame();
        Assert.True(p.IsPlaying);
    }

    [Fact]
    public void Stop_all_ends_the_effects_of_every_player()
    {
        using var t = Start();
        var a = Player(t, "Particles/rain.json");
        var b = Player(t, "Particles/rain.json");
        t.Host.RunFrame();
        // Played with false, the players do not restart what StopAll ends. The rain would
        // otherwise still be running, as its emitter loops.
        a.Play(false);
        b.Play(false);
        t.Host.RunFrame();
        a.Stop(); // the runtime-wide stop is what the game's effect player calls
        ParticleSystem.Of(t.Host)!.StopAll();
        t.Host.RunFrame();
        Assert.False(a.IsPlaying);
        Assert.False(b.IsPlaying);
    }

    [Fact]
    public void A_weather_player_plays_while_its_object_is_active_with_its_overrides()
    {
        using var t = Start();
        var p = Player(t, "Particles/rain.json");
        p.PlayOnEnable = true;
        p.GameObject.SetActive(false);
        t.Host.RunFrame();
        Assert.False(p.IsPlaying);

        p.GameObject.SetActive(true);
        // The overrides replace the file's rate of 60 and gravity of 1 with 70 and 9.
        p.RateOverTime = 5 * 10 + 20;
        p.GravityModifier = 5 + 4;
        t.Host.RunFrames(60);
        Assert.True(p.IsPlaying);
        // Sixty frames at the file's own rate would give about 60 particles, so a count of 68 to
        // 70 shows that the override was used.
        Assert.InRange(p.Handle.ParticleCount, 68, 70);

        // Deactivating the object stops the effect immediately; no frame is run before the check.
        p.GameObject.SetActive(false);
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void A_player_draws_in_its_renderer_turn_and_not_again_over_the_scene()
    {
        using var t = Start();
        var p = Player(t, "Particles/rain.json");
        p.SortingOrder = -5;
        var back = new GameObject(t.Host, "Back", null);
        back.AddComponent(new Square { SortingOrder = 0 });
        t.Host.RunFrame();
        p.Play(false);
        t.Host.RunFrames(10);
        var frame = t.Platform.LastFrame.ToList();
        int square = frame.FindIndex(c => c.Color == Color.Red);
        // The frame holds one command per particle plus the square. If the system also drew the
        // player's particles in its own pass, there would be more.
        Assert.Equal(p.Handle.ParticleCount, frame.Count - 1);
        Assert.Equal(frame.Count - 1, square); // particles first (lower order), the square over them
    }

    [Fact]
    public void A_player_on_screen_draws_between_the_screen_canvases_by_its_order()
    {
        using var t = Start();
        // The canvases sit at 100 and 400 and the player at 250, so its particles belong between
        // the two pictures.
        var below = UiBuild.Canvas(t.Host, "Pictures", sortingOrder: 100);
        UiBuild.Image(UiBuild.TopLeft(below.GameObject, "Picture", 0, 0, 11, 1), Color.Red);
        var above = UiBuild.Canvas(t.Host, "Fade", sortingOrder: 400);
        UiBuild.Image(UiBuild.TopLeft(above.GameObject, "Black", 0, 0, 12, 1), Color.Black);
        var p = Player(t, "Particles/rain.json");
        p.OnScreen = true;
        p.SortingOrder = 250;
        t.Host.RunFrame();
        p.Play(false);
        t.Host.RunFrames(10);

        var frame = t.Platform.LastFrame.Where(c => c.Kind == DrawKind.Quad).ToList();
        int picture = frame.FindIndex(c => c.Color == Color.Red), fade = frame.FindIndex(c => c.Color == Color.Black);
        // The two pictures are found by colour and the remaining quads are taken to be particles.
        // The count check that follows would fail if they were drawn twice.
        var particles = Enumerable.Range(0, frame.Count).Where(i => i != picture && i != fade).ToList();
        Assert.Equal(p.Handle.ParticleCount, particles.Count);
        Assert.NotEmpty(particles);
        Assert.All(particles, i => Assert.InRange(i, picture + 1, fade - 1));

        // Back in the world the same player draws before every screen canvas.
        p.OnScreen = false;
        // Changing OnScreen shows only in a newly drawn frame, so one has to run before LastFrame
        // is read again.
        t.Host.RunFrame();
        frame = t.Platform.LastFrame.Where(c => c.Kind == DrawKind.Quad).ToList();
        // Red in the last place but one leaves only the black picture after it, so the particles
        // come before both.
        Assert.Equal(frame.Count - 2, frame.FindIndex(c => c.Color == Color.Red));
    }

    /// <summary>
    /// A marker with a known place in the sorting order, found in the frame by its red colour.
    /// </summary>
    sealed class Square : Renderer
    {
        public override void Draw(DrawList frame) => frame.Rect(0, 0, 10, 10, Color.Red);
    }
}
