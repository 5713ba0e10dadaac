/*
 * Simulates and draws one playing effect. Start pairs each emitter's settings with a clock and a
 * particle buffer and has to come before Update and Draw; Update then moves the living particles
 * and emits new ones, and Draw turns each living particle into a quad. In a buffer only the first
 * Count entries are alive. World-space particles take the effect's place, turn and scale once at
 * birth, local ones each time they are drawn. Clear ends the run and raises Generation, so older
 * handles no longer match, while the buffers stay for the next Start.
 */
using System.Numerics;
using Talewright.Engine.Rendering;

namespace Talewright.Engine.Particles;

/// <summary>One playing effect: its place on screen, its emitters' clocks and their particles.</summary>
internal sealed class ParticleInstance
{
    const int InitialCapacity = 64;
    const float DegToRad = MathF.PI / 180f;

    Emitter[] emitters = [];

    public int Slot;
    public int Generation;
    public bool Alive;
    public ParticleEffect Effect = null!;
    public Texture2D?[] Textures = [];
    public Vector2 Position;
    public float Rotation;
    public float Scale = 1f;
    public float Speed = 1f;
    public float? GravityOverride;
    public float? RateOverride;
    public bool ManualDraw;
    /// <summary>
    /// Cached from Rotation by SetRotation, which is why the angle has to be changed through it;
    /// writing the field alone would leave them stale.
    /// </summary>
    float cos = 1f, sin;

    sealed class Emitter
    {
        public ParticleEmitterSettings Settings = null!;
        public Particle[] Particles = new Particle[InitialCapacity];
        public int Count;
        public bool Emitting;
        public float DelayLeft;
        public float CycleTime;
        /// <summary>
        /// The fraction of a particle still owed: at 10 per second and steps of 0.016 s it grows by
        /// 0.16, so the seventh step reaches 1.12, spawns one and keeps 0.12.
        /// </summary>
        public float Accumulator;
        public bool CycleFresh;
    }

    public int ParticleCount
    {
        get
        {
            int n = 0;
            foreach (var e in emitters) n += e.Count;
            return n;
        }
    }

    public void Start(ParticleEffect effect, Texture2D?[] textures, Vector2 position, float rotation, float scale)
    {
        Effect = effect;
        Textures = textures;
        Position = position;
        SetRotation(rotation);
        Scale = scale;
        Speed = 1f;
        GravityOverride = null;
        RateOverride = null;
        ManualDraw = false;
        Alive = true;
        // Old Emitter objects are carried over so that their grown buffers are reused; going from
        // 2 emitters to 3 creates just one.
        if (emitters.Length != effect.Emitters.Count)
        {
            var old = emitters;
            emitters = new Emitter[effect.Emitters.Count];
            for (int i = 0; i < emitters.Length; i++) emitters[i] = i < old.Length ? old[i] : new Emitter();
        }
        for (int i = 0; i < emitters.Length; i++)
        {
            var e = emitters[i];
            e.Settings = effect.Emitters[i];
            e.Count = 0;
            e.Emitting = true;
            e.DelayLeft = e.Settings.StartDelay;
            e.CycleTime = 0;
            e.Accumulator = 0;
            e.CycleFresh = true;
        }
    }

    public void SetPosition(Vector2 position) => Position = position;

    public void SetRotation(float degrees)
    {
        Rotation = degrees;
        cos = MathF.Cos(degrees * DegToRad);
        sin = MathF.Sin(degrees * DegToRad);
    }

    public void StopEmitting()
    {
        foreach (var e in emitters) e.Emitting = false;
    }

    public void Clear()
    {
        foreach (var e in emitters) { e.Count = 0; e.Emitting = false; }
        Alive = false;
        Generation++;
        Textures = [];
    }

    /// <summary>
    /// With y down a positive angle turns clockwise: at 90 degrees (1, 0) becomes (0, 1), pointing
    /// down. TurnBack is the inverse.
    /// </summary>
    Vector2 Turn(Vector2 v) => new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    Vector2 TurnBack(Vector2 v) => new(v.X * cos + v.Y * sin, -v.X * sin + v.Y * cos);

    /// <summary>Steps the clocks and particles; answers whether the instance lives on.</summary>
    public bool Update(float frameDelta, RandomSource random, float gravityUnit)
    {
        float dt = frameDelta * Speed;
        bool alive = false;
        foreach (var e in emitters)
        {
            // Particles move before new ones are born, so a newborn ends the step at age 0 in its
            // birth place, and the check below counts it.
            StepParticles(e, dt, gravityUnit);
            if (e.Emitting) Emit(e, dt, random);
            alive |= e.Emitting || e.Count > 0;
        }
        return alive;
    }

    void StepParticles(Emitter e, float dt, float gravityUnit)
    {
        var s = e.Settings;
        // For local particles the pull is also divided by Scale, because Draw multiplies their
        // positions by it; the acceleration on screen stays the same. The floor avoids a division
        // by zero.
        var gravity = new Vector2(0, (GravityOverride ?? s.GravityModifier) * gravityUnit);
        // Local particles live in the effect's frame, so the world's downward pull is turned into it.
        if (s.Space == ParticleSpace.Local) gravity = TurnBack(gravity) / MathF.Max(Scale, 1e-6f);
        var dv = gravity * dt;
        // Drag 2 over 0.1 s keeps 0.8 of the speed. The clamp makes a long step stop the particle
        // instead of reversing it.
        float keep = s.Drag > 0 ? MathF.Max(0f, 1f - s.Drag * dt) : 1f;
        var ps = e.Particles;
        int count = e.Count;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref ps[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last living particle fills the gap, so removal is cheap but order is not
                // kept; stepping i back makes sure the moved one is also aged.
                ps[i] = ps[--count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + dv) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
        }
        e.Count = count;
    }

    void Emit(Emitter e, float dt, RandomSource random)
    {
        var s = e.Settings;
        if (e.DelayLeft > 0)
        {
            e.DelayLeft -= dt;
            if (e.DelayLeft > 0) return;
            dt = -e.DelayLeft;
            e.DelayLeft = 0;
        }
        float rate = RateOverride ?? s.RateOverTime;
        float from = e.CycleTime, to = e.CycleTime + dt;
        // A step covers the cycle times (from, end]: a burst fires on the step that reaches its time. A burst at 0
        // fires once as its cycle opens, even on a step of no length (a delay that ends exactly, a frozen effect).
        // A long frame may cross several cycles of a short looping emitter; each crossing emits its share.
        for (int guard = 0; guard < 64; guard++)
        {
            // With a duration of 0.5, a looping emitter at 0.4 and a step of 0.3, the first pass
            // covers 0.4 to 0.5, the second 0 to 0.2.
            float end = MathF.Min(to, s.Duration);
            foreach (var b in s.Bursts)
                for (int k = 0; k < b.Cycles; k++)
                {
                    // A repeat that falls after Duration never fires, because end stops there, and
                    // it is not carried into the next cycle.
                    float at = b.Time + k * b.Interval;
                    if (at <= 0 ? e.CycleFresh : at > from && at <= end) Spawn(e, b.Count, random);
                }
            e.CycleFresh = false;
            e.Accumulator += rate * (end - from);
            int n = (int)e.Accumulator;
            if (n > 0)
            {
                e.Accumulator -= n;
                Spawn(e, n, random);
            }
            if (to < s.Duration) { e.CycleTime = to; return; }
            if (!s.Looping) { e.Emitting = false; e.CycleTime = s.Duration; return; }
            to -= s.Duration;
            from = 0;
            e.CycleFresh = true;
        }
        // Reached when one step crosses 64 cycles; the remaining time is dropped, which bounds the
        // work of a huge step.
        e.CycleTime = 0;
    }

    void Spawn(Emitter e, int n, RandomSource random)
    {
        var s = e.Settings;
        // Births beyond MaxParticles are dropped, not postponed.
        int room = s.MaxParticles - e.Count;
        if (n > room) n = room;
        if (n <= 0) return;
        if (e.Count + n > e.Particles.Length)
        {
            // Doubling keeps resizes rare. With 60 alive, 10 more and a length of 64, the new size
            // is 128, or 100 if MaxParticles is 100.
            int size = Math.Min(s.MaxParticles, Math.Max(e.Count + n, e.Particles.Length * 2));
            Array.Resize(ref e.Particles, size);
        }
        bool world = s.Space == ParticleSpace.World;
        int frames = s.FrameCount;
        for (int i = 0; i < n; i++)
        {
            var at = s.Shape switch
            {
                EmitterShape.Circle => InCircle(random, s.Radius),
                EmitterShape.Box => new Vector2(random.Range(-0.5f, 0.5f) * s.Width, random.Range(-0.5f, 0.5f) * s.Height),
                _ => Vector2.Zero,
            };
            // Spread is the whole width: direction -90 and spread 30 give -105 to -75.
            float angle = (s.Direction + (s.Spread > 0 ? random.Range(-0.5f, 0.5f) * s.Spread : 0f)) * DegToRad;
            var velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * s.StartSpeed.Pick(random);
            float size = s.StartSize.Pick(random);
            float rotation = s.StartRotation.Pick(random);
            if (world)
            {
                at = Position + Turn(at) * Scale;
                velocity = Turn(velocity) * Scale;
                size *= Scale;
                rotation += Rotation;
            }
            // Lifetime stays above zero because Draw divides by it, and a random frame is chosen
            // once here so that it does not change from draw to draw.
            e.Particles[e.Count++] = new Particle
            {
                Position = at,
                Velocity = velocity,
                Age = 0,
                Lifetime = MathF.Max(1e-4f, s.Lifetime.Pick(random)),
                Size = size,
                Rotation = rotation,
                AngularVelocity = s.AngularVelocity.Pick(random),
                Color = s.StartColorMin == s.StartColorMax ? s.StartColorMin : Color.Lerp(s.StartColorMin, s.StartColorMax, random.NextFloat()),
                Frame = s.SheetMode == SheetMode.Random ? random.Next(frames) : 0,
            };
        }
    }

    static Vector2 InCircle(RandomSource random, float radius)
    {
        float a = random.NextFloat() * MathF.Tau;
        // The square root spreads points evenly over the area: a draw of 0.25 gives half the
        // radius, whose circle holds a quarter of the area.
        float r = radius * MathF.Sqrt(random.NextFloat());
        return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
    }

    public void Draw(DrawList frame, Color tint)
    {
        for (int k = 0; k < emitters.Length; k++)
        {
            var e = emitters[k];
            if (e.Count == 0) continue;
            var s = e.Settings;
            var tex = k < Textures.Length ? Textures[k] : null;
            bool local = s.Space == ParticleSpace.Local;
            int frames = s.FrameCount;
            float cellW = tex != null ? (float)tex.Width / s.SheetColumns : 0, cellH = tex != null ? (float)tex.Height / s.SheetRows : 0;
            var gradient = s.ColorOverLifetime;
            var curve = s.SizeOverLifetime;
            var ps = e.Particles;
            for (int i = 0; i < e.Count; i++)
            {
                ref readonly var p = ref ps[i];
                float t = p.Age / p.Lifetime;
                float w = p.Size * (curve?.Evaluate(t) ?? 1f);
                var pos = p.Position;
                float rot = p.Rotation;
                if (local)
                {
                    pos = Position + Turn(pos) * Scale;
                    w *= Scale;
                    rot += Rotation;
                }
                // Replaces the particle's own rotation; a particle at rest has no direction and
                // keeps it. Straight down is 90 degrees, which less 90 leaves the quad unturned.
                if (s.AlignToVelocity && p.Velocity != Vector2.Zero)
                {
                    var v = local ? Turn(p.Velocity) : p.Velocity;
                    // The quad's long side (its height) points along the motion.
                    rot = MathF.Atan2(v.Y, v.X) / DegToRad - 90f;
                }
                float h = w * s.Aspect;
                var color = p.Color * tint;
                if (gradient != null) color *= gradient.Evaluate(t);
                var cmd = new DrawCommand { Kind = DrawKind.Quad, Color = color, Blend = s.Blend, Rotation = rot };
                if (tex == null && rot == 0f)
                {
                    // Solid quads without a turn are drawn from their corner.
                    cmd.Dest = new RectF(pos.X - w * 0.5f, pos.Y - h * 0.5f, w, h);
                }
                else
                {
                    cmd.Dest = new RectF(pos.X, pos.Y, w, h);
                    cmd.Origin = new Vector2(w * 0.5f, h * 0.5f);
                }
                if (tex != null)
                {
                    // With 4 frames, t = 0.6 gives 2.4 and so frame 2; Min guards against rounding
                    // up to 4.
                    int f = s.SheetMode == SheetMode.Random ? p.Frame : Math.Min(frames - 1, (int)(t * frames));
                    cmd.Texture = tex;
                    // Frames run row by row: with 4 columns, frame 6 is column 2 of row 1, both
                    // counted from 0.
                    cmd.Source = new RectF(f % s.SheetColumns * cellW, f / s.SheetColumns * cellH, cellW, cellH);
                }
                frame.Add(cmd);
            }
        }
    }
}
