using System.Numerics;
using Talewright.Engine;
using Talewright.Engine.Particles;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// Plays one particle effect at its object's place, once or over and over. <see cref="Stop"/> stops every effect of
/// the particle runtime and leaves looping on, so a looping player starts again on the next frame.
/// </summary>
public sealed class SparkfxPlayer : Component
{
    ParticleEffect? _effect;
    ParticleHandle _handle;
    bool _loop;

    ParticleSystem Particles => ParticleSystem.Install(Host);

    public void SetEffectData(ParticleEffect? asset) => _effect = asset;

    public void Play(bool loop)
    {
        _loop = loop;
        if (_effect == null) return;
        var p = Transform.Position;
        _handle = Particles.Play(_effect, new Vector2(p.X, p.Y), Transform.LocalEulerZ);
    }

    public bool IsPlaying() => Particles.IsAlive(_handle);

    public void Stop() => Particles.StopAll();

    protected override void Update()
    {
        if (!_loop || _effect == null || Particles.IsAlive(_handle)) return;
        // Restarts keep the runtime's default rotation; only Play turns the effect.
        var p = Transform.Position;
        _handle = Particles.Play(_effect, new Vector2(p.X, p.Y));
    }
}
