using Talewright.Engine.Audio;
using Talewright.Engine.Input;
using Talewright.Engine.Particles;

namespace Talewright.Engine;

/// <summary>The frame systems every game host runs: named input, audio and particles.</summary>
public static class EngineSystems
{
    public static void InstallDefaults(GameHost host, bool useAudioDevice)
    {
        InputSystem.Install(host);
        AudioSystem.Install(host, useAudioDevice);
        ParticleSystem.Install(host);
    }
}
