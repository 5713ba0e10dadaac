/*
 * Exercises the particle simulation without a host, stepping a ParticleSystem by hand with a fixed
 * time step. Effect builds a one-emitter effect from JSON, Play returns a handle, and each Update
 * first shows its result in the handle's count or in the commands that Drawn collects. The
 * expected numbers rest on one rule: a particle is born during a step at age 0 and starts to age
 * and move on the next. Changing the order of emission and movement inside Update would shift many
 * of them by one step.
 */
using System.Numerics;
using Talewright.Engine.Particles;
using Talewright.Engine.Rendering;
using Talewright.Engine.Storage;

namespace Talewright.Engine.Tests.Particles;

public class ParticleSystemTests
{
    const float Step = 0.125f; // exact in binary, so clocks add up without drift

    /// <summary>
    /// Takes only the fields inside the emitter's braces. A fixture that does not parse, or that
    /// logs anything, fails here with its messages instead of later with a puzzling count.
    /// </summary>
    static ParticleEffect Effect(string emitter)
    {
        var log = new EngineLog { WriteToConsole = false };
        var errors = new List<string>();
        using var _ = log.AddSink((_, t) => errors.Add(t));
        // With two dollar signs a hole is written with two braces, so the third brace on each side
        // is literal and encloses the emitter object.
        var e = ParticleEffectReader.Parse($$"""{ "emitters": [ {{{emitter}}} ] }""", "test", log);
        Assert.True(e != null, string.Join("\n", errors));
        Assert.Empty(errors);
        return e!;
    }

    /// <summary>
    /// The count is read after each update, so the first entry is the state at 0.125 s, not at 0.
    /// </summary>
    static List<int> Counts(ParticleSystem system, ParticleHandle h, int steps)
    {
        var counts = new List<int>();
        for (int i = 0; i < steps; i++) { system.Update(Step); counts.Add(h.ParticleCount); }
        return counts;
    }

    [Fact]
    public void Rate_over_time_emits_its_share_each_step_and_stops_after_the_duration()
    {
        var effect = Effect("\"duration\": 1, \"rateOverTime\": 16, \"lifetime\": 10");
        var system = new ParticleSystem();
        var h = system.Play(effect, Vector2.Zero);
        // 16 per second times 0.125 s is 2 per step. Eight steps fill the duration of 1 s and give
        // 16, and the lifetime of 10 keeps any from dying in the steps after.
        Assert.Equal([2, 4, 6, 8, 10, 12, 14, 16, 16, 16], Counts(system, h, 10));
        Assert.True(h.IsAlive); // particles still live
    }

    [Fact]
    public void Bursts_fire_at_their_times_for_their_cycles()
    {
        var effect = Effect("\"duration\": 2, \"lifetime\": 10, \"bursts\": [ { \"time\": 0, \"count\": 5 }, { \"time\": 0.5, \"count\": 3, \"cycles\": 3, \"interval\": 0.25 } ]");
        var system = new ParticleSystem();
        var h = system.Play(effect, Vector2.Zero);
        // A burst fires in the step whose end reaches its time. The second one is due at 0.5, 0.75
        // and 1.0 s, which are steps 4, 6 and 8, and adds 3 each time: 8, 11, 14.
        Assert.Equal([5, 5, 5, 8, 8, 11, 11, 14, 14, 14, 14, 14], Counts(system, h, 12));
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_then_the_instance_ends()
    {
        var effect = Effect("\"duration\": 0.25, \"lifetime\": 0.5, \"bursts\": [ { \"time\": 0, \"count\": 4 } ]");
        var system = new ParticleSystem();
        var h = system.Play(effect, Vector2.Zero);
        var alive = new List<bool>();
        var counts = new List<int>();
        for (int i = 0; i < 6; i++) { system.Update(Step); counts.Add(h.ParticleCount); alive.Add(h.IsAlive); }
        // Born in step 1, the particles reach the age of 0.5 s four steps later, in step 5. The
        // instance ends in that same step, since its duration is long past.
        Assert.Equal([4, 4, 4, 4, 0, 0], counts);
        Assert.Equal([true, true, true, true, false, false], alive);
        Assert.Equal(0, system.LiveInstanceCount);
    }

    [Fact]
    public void A_looping_emitter_repeats_its_bursts_every_cycle_and_stays_alive()
    {
        var effect = Effect("\"duration\": 0.5, \"looping\": true, \"lifetime\": 100, \"bursts\": [ { \"time\": 0, \"count\": 2 } ]");
        var system = new ParticleSystem();
        var h = system.Play(effect, Vector2.Zero);
        // Cycles start at 0, 0.5, 1.0 and 1.5 s, so the burst of 2 falls in steps 1, 4, 8 and 12.
        // The long lifetime makes the count a running total.
        Assert.Equal([2, 2, 2, 4, 4, 4, 4, 6, 6, 6, 6, 8], Counts(system, h, 12));
        Assert.True(h.IsAlive);
    }

    [Fact]
    public void A_start_delay_holds_back_emission()
    {
        var effect = Effect("\"duration\": 1, \"startDelay\": 0.25, \"lifetime\": 10, \"bursts\": [ { \"time\": 0, \"count\": 1 } ]");
        var system = new ParticleSystem();
        var h = system.Play(effect, Vector2.Zero);
        // The delay of 0.25 s ends with step 2, and the burst at time 0 counts from there.
        Assert.Equal([0, 1, 1], Counts(system, h, 3));
    }

    [Fact]
    public void The_particle_cap_holds()
    {
        var effect = Effect("\"duration\": 1, \"maxParticles\": 7, \"lifetime\": 10, \"bursts\": [ { \"time\": 0, \"count\": 50 } ], \"rateOverTime\": 100");
        var system = new ParticleSystem();
        var h = system.Play(effect, Vector2.Zero);
        // The burst of 50 is cut to 7 in the first step, and the rate finds no room afterwards
        // because the particles live for 10 s.
        Assert.All(Counts(system, h, 4), c => Assert.Equal(7, c));
    }

    [Fact]
    public void Stop_removes_one_instance_stop_emitting_lets_it_fade_and_stop_all_removes_every_one()
    {
        var effect = Effect("\"duration\": 1, \"looping\": true, \"lifetime\": 0.25, \"rateOverTime\": 16");
        var system = new ParticleSystem();
        var a = system.Play(effect, Vector2.Zero);
        var b = system.Play(effect, Vector2.Zero);
        var c = system.Play(effect, Vector2.Zero);
        system.Update(Step);

        // Stop takes effect without an update: the handle is dead and its count 0 straight away.
        a.Stop();
        Assert.False(a.IsAlive);
        Assert.Equal(0, a.ParticleCount);

        // The particles of b were born in the step before and live 0.25 s, which is two steps.
        // They survive the next update and are gone by the end of the following two, while c goes
        // on emitting.
        b.StopEmitting();
        system.Update(Step);
        Assert.True(b.IsAlive);
        system.Update(Step);
        system.Update(Step);
        Assert.False(b.IsAlive);
        Assert.True(c.IsAlive);

        // This instance has never been updated, so StopAll is also checked on one that has no
        // particles yet.
        var d = system.Play(effect, Vector2.Zero);
        system.StopAll();
        Assert.False(c.IsAlive);
        Assert.False(d.IsAlive);
        Assert.Equal(0, system.LiveInstanceCount);
        Assert.Equal(0, system.LiveParticleCount);
    }

    [Fact]
    public void A_reused_slot_does_not_bring_an_old_handle_back()
    {
        var effect = Effect("\"duration\": 1, \"looping\": true, \"rateOverTime\": 1");
        var system = new ParticleSystem();
        var old = system.Play(effect, Vector2.Zero);
        old.Stop();
        // Stopping the first instance frees its place for this one. A handle must therefore
        // identify the instance and not just its place, or the old handle would come alive again.
        var fresh = system.Play(effect, Vector2.Zero);
        Assert.True(fresh.IsAlive);
        Assert.False(old.IsAlive);
        // A call through a dead handle is ignored: it neither throws nor moves the instance that
        // came after.
        old.SetPosition(new Vector2(50, 50));
        Assert.Equal(Vector2.Zero, fresh.Position);
        Assert.False(default(ParticleHandle).IsAlive);
    }

    [Fact]
    public void The_speed_factor_runs_an_instance_faster()
    {
        var effect = Effect("\"duration\": 0.25, \"lifetime\": 1, \"bursts\": [ { \"time\": 0, \"count\": 1 } ]");
        var system = new ParticleSystem();
        var slow = system.Play(effect, Vector2.Zero);
        var fast = system.Play(effect, Vector2.Zero);
        // Four steps after birth the slow particle is 0.5 s old, but the fast one has aged 1 s,
        // its whole lifetime.
        fast.SetSpeed(2f);
        for (int i = 0; i < 5; i++) system.Update(Step); // born on the first step, half a second old after five
        Assert.True(slow.IsAlive);
        Assert.False(fast.IsAlive);
    }

    /// <summary>
    /// Each call draws into a new list, so the result holds this draw alone, in the order in which
    /// the instances were played.
    /// </summary>
    static List<DrawCommand> Drawn(ParticleSystem system)
    {
        var list = new DrawList();
        system.Draw(list);
        return list.Commands.ToList();
    }

    [Fact]
    public void World_particles_stay_where_they_were_born_and_local_ones_follow_the_effect()
    {
        var world = Effect("\"duration\": 1, \"lifetime\": 10, \"startSpeed\": 0, \"startSize\": 2, \"bursts\": [ { \"time\": 0, \"count\": 1 } ]");
        var local = Effect("\"duration\": 1, \"lifetime\": 10, \"startSpeed\": 0, \"startSize\": 2, \"space\": \"local\", \"bursts\": [ { \"time\": 0, \"count\": 1 } ]");
        var system = new ParticleSystem();
        var w = system.Play(world, new Vector2(100, 100));
        var l = system.Play(local, new Vector2(100, 100));
        system.Update(Step);
        w.SetPosition(new Vector2(500, 500));
        l.SetPosition(new Vector2(500, 500));
        l.SetScale(3);
        var quads = Drawn(system);
        // The world particle keeps its centre at 100, and half its size of 2 puts the corner at
        // 99.
        Assert.Equal(new RectF(99, 99, 2, 2), quads[0].Dest);
        // The local particle follows to 500 and also takes the scale set after its birth: 2 × 3 is
        // 6 wide, so the corner is at 497.
        Assert.Equal(new RectF(497, 497, 6, 6), quads[1].Dest);
    }

    [Fact]
    public void Rotation_and_scale_turn_the_start_direction_and_grow_the_speed()
    {
        var effect = Effect("\"duration\": 1, \"lifetime\": 10, \"startSpeed\": 8, \"direction\": 0, \"bursts\": [ { \"time\": 0, \"count\": 1 } ]");
        var system = new ParticleSystem();
        system.Play(effect, Vector2.Zero, rotation: 90f, scale: 2f);
        system.Update(Step); // born
        system.Update(Step); // moved once
        var q = Drawn(system)[0];
        // The effect's rotation turns the quad itself as well as its direction of travel.
        Assert.Equal(90f, q.Rotation);
        Assert.Equal(new Vector2(8, 8), q.Origin); // turned quads are placed by their centre
        Assert.Equal(0f, q.Dest.X, 3);
        Assert.Equal(2f, q.Dest.Y, 3); // 8 × 2 px/s for 1/8 s, pointing down
    }

    [Fact]
    public void Gravity_pulls_down_and_can_be_overridden_per_instance()
    {
        // A start size of 0 makes Dest.Y equal to the particle's position, with no half size to
        // subtract.
        var effect = Effect("\"duration\": 1, \"lifetime\": 10, \"startSpeed\": 0, \"startSize\": 0, \"gravity\": 1, \"bursts\": [ { \"time\": 0, \"count\": 1 } ]");
        var system = new ParticleSystem();
        system.Play(effect, Vector2.Zero);
        var heavy = system.Play(effect, Vector2.Zero);
        heavy.SetGravityModifier(9f);
        system.Update(Step);
        system.Update(Step);
        var quads = Drawn(system);
        // The first step only gives birth. In the second, speed grows by GravityUnit × Step and
        // that new speed then moves the particle for one Step; moving before adding the speed
        // would leave it at 0.
        float one = ParticleSystem.GravityUnit * Step * Step; // one step of speed gained, then moved
        Assert.Equal(one, quads[0].Dest.Y, 3);
        Assert.Equal(9 * one, quads[1].Dest.Y, 3);
    }

    [Fact]
    public void The_rate_can_be_overridden_per_instance()
    {
        var effect = Effect("\"duration\": 1, \"looping\": true, \"lifetime\": 10, \"rateOverTime\": 8");
        var system = new ParticleSystem();
        var h = system.Play(effect, Vector2.Zero);
        h.SetRateOverTime(70f);
        for (int i = 0; i < 8; i++) system.Update(Step);
        // 70 per second is 8.75 per step, so the fraction must be carried from step to step to
        // reach 70 after eight. The effect's own rate would give 8.
        Assert.Equal(70, h.ParticleCount);
    }

    [Fact]
    public void Colour_and_size_change_over_the_lifetime()
    {
        var effect = Effect("""
            "duration": 1, "lifetime": 1, "startSpeed": 0, "startSize": 10, "startColor": "#FF000080",
            "colorOverLifetime": [ { "t": 0, "color": "#FFFFFFFF" }, { "t": 1, "color": "#FFFFFF00" } ],
            "sizeOverLifetime": [ { "t": 0, "value": 1 }, { "t": 1, "value": 0 } ],
            "blend": "additive", "bursts": [ { "time": 0, "count": 1 } ]
            """);
        var system = new ParticleSystem();
        system.Play(effect, Vector2.Zero);
        for (int i = 0; i < 5; i++) system.Update(Step); // age 0.5 after the birth step
        var q = Drawn(system)[0];
        // The size curve is at 0.5 halfway through life, so 10 becomes 5.
        Assert.Equal(5f, q.Dest.W, 3);
        Assert.Equal(1f, q.Color.R, 3);
        Assert.Equal(0f, q.Color.G, 3);
        // The start alpha of 0x80, or 128/255, is multiplied by the gradient's alpha of 0.5; the
        // gradient does not replace the start colour.
        Assert.Equal(0.5f * 128f / 255f, q.Color.A, 3);
        Assert.Equal(BlendMode.Additive, q.Blend);
    }

    [Fact]
    public void Texture_sheet_frames_play_over_the_lifetime()
    {
        var effect = Effect("\"duration\": 1, \"lifetime\": 1, \"startSpeed\": 0, \"texture\": \"Particles/sheet.png\", \"sheet\": { \"columns\": 2, \"rows\": 2 }, \"bursts\": [ { \"time\": 0, \"count\": 1 } ]");
        var system = new ParticleSystem();
        var sheet = new Texture2D(64, 64);
        // The texture is registered under the same path the effect names, so the test needs no
        // file.
        system.SetTexture("Particles/sheet.png", sheet);
        system.Play(effect, Vector2.Zero);
        var sources = new List<RectF>();
        for (int i = 0; i < 8; i++) { system.Update(Step); sources.Add(Drawn(system)[0].Source); }
        Assert.All(Drawn(system), c => Assert.Same(sheet, c.Texture));
        RectF f0 = new(0, 0, 32, 32), f1 = new(32, 0, 32, 32), f2 = new(0, 32, 32, 32), f3 = new(32, 32, 32, 32);
        // No frame count is given, so all four cells of the 2 by 2 sheet are used, row by row.
        // Each lasts a quarter of the 1 s life, which is two steps, starting at age 0.
        Assert.Equal([f0, f0, f1, f1, f2, f2, f3, f3], sources);
    }

    [Fact]
    public void A_seeded_source_gives_the_same_particles_again()
    {
        var effect = Effect("\"duration\": 1, \"lifetime\": [1, 2], \"startSpeed\": [10, 90], \"spread\": 360, \"shape\": { \"type\": \"circle\", \"radius\": 50 }, \"bursts\": [ { \"time\": 0, \"count\": 20 } ]");
        // A new system and a new source with the same seed are made for each run, so nothing
        // carries over. The second update lets the random speed and direction show in the
        // positions.
        List<RectF> Run()
        {
            var s = new ParticleSystem(new RandomSource(42));
            s.Play(effect, Vector2.Zero);
            s.Update(Step);
            s.Update(Step);
            return Drawn(s).Select(c => c.Dest).ToList();
        }
        var first = Run();
        Assert.Equal(first, Run());
        // Two runs with all particles in one place would also be equal, so this makes sure that
        // the random values really spread them.
        Assert.True(first.Distinct().Count() > 15);
    }

    [Fact]
    public void Drawing_a_frame_of_live_particles_allocates_nothing_once_warm()
    {
        var effect = Effect("\"duration\": 1, \"looping\": true, \"lifetime\": 2, \"rateOverTime\": 500, \"maxParticles\": 2000, \"colorOverLifetime\": [ { \"t\": 0, \"color\": \"#FFFFFF\" } ]");
        var system = new ParticleSystem();
        system.Play(effect, Vector2.Zero);
        var list = new DrawList();
        // Forty steps are 5 s, well past the lifetime of 2 s, so the number of live particles has
        // levelled off near 1000 and the buffers have stopped growing.
        for (int i = 0; i < 40; i++) { system.Update(Step); list.Clear(); system.Draw(list); }
        // The counter covers this thread only, so allocations by tests running in parallel do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) { system.Update(Step); list.Clear(); system.Draw(list); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
