using Talewright.Engine.Audio;
using Talewright.Engine.Input;
using Talewright.Engine.Rendering;
using Talewright.Engine.Storage;

namespace Talewright.Engine.Backends;

/// <summary>
/// What the host needs of a backend: a clock step per frame, raw input, and a place to present the frame's draw
/// list. Game code never sees which backend runs.
/// </summary>
public interface IPlatform : IDisposable
{
    string Name { get; }
    bool CloseRequested { get; }
    RawInput Input { get; }

    /// <summary>Seconds since the previous frame (fixed on the headless backend).</summary>
    float NextFrameDelta();

    /// <summary>Polls the window and devices and fills <see cref="Input"/>.</summary>
    void BeginFrame();

    void Present(DrawList frame);

    /// <summary>Window size in pixels (the reference size on the headless backend).</summary>
    int WindowWidth { get; }
    int WindowHeight { get; }

    /// <summary>Saves the last presented frame as a PNG file; false when the backend cannot.</summary>
    bool SaveScreenshot(string path);

    /// <summary>An output playing the mixer on the machine's sound device, not yet started; null when the backend has none.</summary>
    IAudioOutput? CreateAudioOutput(AudioMixer mixer, EngineLog log) => null;

    /// <summary>Shows or hides the system's own mouse cursor over the window; a backend without one ignores it.</summary>
    void SetSystemCursorVisible(bool visible) { }
}
