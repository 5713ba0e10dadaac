using System.Numerics;
using Talewright.Engine.Rendering;

namespace Talewright.Engine.Particles;

/// <summary>
/// Plays one effect at its object's place and draws it in the renderers' order: a scene's rain or snow, or a
/// spark on a battler. While its object is inactive nothing plays. With <see cref="Loop"/> an ended instance is
/// started again on the next frame, at the place the object has then. With <see cref="OnScreen"/> it draws among the
/// screen-space canvases instead, placed between them by its sorting order.
/// </summary>
public sealed class ParticlePlayer : Renderer
{
    ParticleSystem? system;
    float? gravity, rate;

    /// <summary>The effect to play; <see cref="EffectAddress"/> is loaded when this is not set.</summary>
    public ParticleEffect? Effect { get; set; }
    public string? EffectAddress { get; set; }

    public bool PlayOnEnable { get; set; } = true;
    public bool Loop { get; set; }

    /// <summary>Moves the playing instance with the object every frame (its world particles stay behind).</summary>
    public bool Follow { get; set; } = true;

    public Color Tint { get; set; } = Color.White;

    /// <summary>
    /// Draws with the screen-space canvases, after the world, in the place its <see cref="Renderer.SortingOrder"/>
    /// gives it among them: an effect that must show over a screen's pictures and windows.
    /// </summary>
    public bool OnScreen { get; set; }

    public override bool IsOverlay => OnScreen;

    public ParticleHandle Handle { get; private set; }
    public bool IsPlaying => Handle.IsAlive;

    /// <summary>Overrides the asset's gravity modifier (null: the asset's own); reaches a playing instance at once.</summary>
    public float? GravityModifier
    {
        get => gravity;
        set { gravity = value; Handle.SetGravityModifier(value); }
    }

    /// <summary>Overrides the asset's emission rate (null: the asset's own); reaches a playing instance at once.</summary>
    public float? RateOverTime
    {
        get => rate;
        set { rate = value; Handle.SetRateOverTime(value); }
    }

    ParticleSystem System => system ??= ParticleSystem.Install(Host);

    // The runtime is installed here rather than on first draw: a frame system cannot be added while the host
    // walks its systems.
    protected override void OnCreate() => system ??= ParticleSystem.Install(Host);

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play(Loop);
    }

    protected override void OnDisable() => Handle.Stop();

    /// <summary>Starts the effect at the object's place and turn; a missing effect plays nothing.</summary>
    public void Play(bool loop)
    {
        Loop = loop;
        Start(withRotation: true);
    }

    /// <summary>Removes this player's instance at once.</summary>
    public void Stop() => Handle.Stop();

    void Start(bool withRotation)
    {
        Handle.Stop();
        if (Effect == null && EffectAddress != null) Effect = System.LoadEffect(EffectAddress);
        if (Effect == null) { Handle = default; return; }
        var p = Transform.Position;
        Handle = System.Play(Effect, new Vector2(p.X, p.Y), withRotation ? WorldAngle() : 0f, Transform.LossyScale.X);
        System.SetManualDraw(Handle, true);
        Handle.SetGravityModifier(gravity);
        Handle.SetRateOverTime(rate);
    }

    float WorldAngle()
    {
        var q = Transform.Rotation;
        return 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI);
    }

    protected override void Update()
    {
        // An instance that ended (or was stopped) in the last frame starts again here; the repeat keeps the
        // runtime's default turn, only Play turns the instance.
        if (Loop && Effect != null && !Handle.IsAlive) Start(withRotation: false);
    }

    protected override void LateUpdate()
    {
        if (!Follow || !Handle.IsAlive) return;
        var p = Transform.Position;
        Handle.SetPosition(new Vector2(p.X, p.Y));
    }

    public override void Draw(DrawList frame) => system?.Draw(Handle, frame, Tint);
}
