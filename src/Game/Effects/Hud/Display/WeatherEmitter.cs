using System.Numerics;
using Talewright.Engine.Particles;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Common.Components.Hud.Display;

/// <summary>
/// One weather particle system, drawn over the pictures and under the windows; it plays while its object is
/// active and starts again whenever an instance ends.
/// </summary>
public sealed class WeatherEmitter : Renderer
{
    public string EffectAddress = "";
    public float? Gravity;
    float rate;
    ParticleHandle handle;
    ParticleEffect? effect;

    public override bool IsOverlay => true;

    /// <summary>Particles a second; reaches a playing instance at once.</summary>
    public float RateOverTime
    {
        get => rate;
        set { rate = value; handle.SetRateOverTime(value); }
    }

    public bool IsPlaying => handle.IsAlive;

    protected override void OnEnable() => Begin();
    protected override void OnDisable() => handle.Stop();

    void Begin()
    {
        var system = ParticleSystem.Install(Host);
        effect ??= system.LoadEffect(EffectAddress);
        if (effect == null) return;
        var p = Transform.Position;
        handle = system.Play(effect, new Vector2(p.X, p.Y));
        system.SetManualDraw(handle, true);
        handle.SetRateOverTime(rate);
        handle.SetGravityModifier(Gravity);
    }

    protected override void Update()
    {
        if (!handle.IsAlive && effect != null) Begin();
    }

    public override void Draw(DrawList frame) => ParticleSystem.Of(Host)?.Draw(handle, frame, Color.White);
}
