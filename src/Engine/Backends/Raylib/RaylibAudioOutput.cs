using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Extensions.Logging;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Talewright.Engine.Audio;

namespace Talewright.Engine.Backends.Raylib;

/// <summary>
/// Plays the mixer through the sound device with one Raylib audio stream (32-bit float stereo) whose callback,
/// on the device's thread, asks the mixer for each buffer. One at a time: the callback is a static function.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    static AudioMixer? current;
    static int callbackFaults;
    static int fade; // FadeNone, FadeRequested or FadeDone; read and written by the device thread and the main thread
    static Task? closing;

    const int FadeNone = 0, FadeRequested = 1, FadeDone = 2;

    readonly ILogger logger;
    readonly int bufferFrames;
    AudioStream stream;
    bool started;
    bool openedDevice;

    /// <param name="bufferFrames">Frames per device buffer: lower is less latency, higher is safer against dropouts.</param>
    public RaylibAudioOutput(AudioMixer mixer, int bufferFrames = 1024, ILogger? logger = null)
    {
        Mixer = mixer ?? throw new ArgumentNullException(nameof(mixer));
        this.bufferFrames = Math.Clamp(bufferFrames, 256, 16384);
        this.logger = logger ?? AudioLog.Logger;
    }

    public AudioMixer Mixer { get; }

    public bool Start()
    {
        if (started)
            return true;
        if (current is not null)
        {
            logger.LogError("A sound device output is already running; this one stays silent.");
            return false;
        }
        // A device still closing from the last output must be gone before it is opened again.
        closing?.Wait();
        closing = null;
        try
        {
            if (!RL.IsAudioDeviceReady())
            {
                RL.InitAudioDevice();
                openedDevice = true;
            }
            if (!RL.IsAudioDeviceReady())
            {
                logger.LogError("No sound device could be opened; the game runs without sound.");
                openedDevice = false;
                return false;
            }
            RL.SetAudioStreamBufferSizeDefault(bufferFrames);
            stream = RL.LoadAudioStream((uint)Mixer.SampleRate, 32, 2);
            current = Mixer;
            Volatile.Write(ref fade, FadeNone);
            RL.SetAudioStreamCallback(stream, &Fill);
            RL.PlayAudioStream(stream);
            started = true;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            logger.LogError("The sound library could not be loaded ({Message}); the game runs without sound.", e.Message);
            current = null;
            return false;
        }
    }

    public void Update(double deltaSeconds)
    {
        if (Volatile.Read(ref callbackFaults) is int faults and > 0)
        {
            Interlocked.Exchange(ref callbackFaults, 0);
            logger.LogError("The audio mixer failed {Count} time(s) while filling the sound device; those buffers were silent.", faults);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        try
        {
            var mixer = current;
            int state = Volatile.Read(ref fade);
            if (mixer is null || state == FadeDone)
                output.Clear();
            else
            {
                mixer.Render(output);
                if (state == FadeRequested)
                {
                    // The last buffer before the stream stops falls to silence, so stopping in mid-sound cannot click.
                    int n = output.Length / 2;
                    for (int i = 0; i < n; i++)
                    {
                        float g = 1f - (i + 1) / (float)n;
                        output[2 * i] *= g;
                        output[2 * i + 1] *= g;
                    }
                    Volatile.Write(ref fade, FadeDone);
                }
            }
        }
        catch
        {
            // An exception must not cross into the native audio thread; play silence and let the main thread report it.
            output.Clear();
            Interlocked.Increment(ref callbackFaults);
        }
    }

    public void Dispose()
    {
        if (!started)
            return;
        started = false;
        Volatile.Write(ref fade, FadeRequested);
        // The device asks for a buffer every few milliseconds; a device that has stopped asking is not waited for.
        long deadline = Environment.TickCount64 + 2 * 1000L * bufferFrames / Mixer.SampleRate + 10;
        while (Volatile.Read(ref fade) != FadeDone && Environment.TickCount64 < deadline)
            Thread.Sleep(1);
        // Unloading takes the device's lock, so no fill of this stream runs after it: nothing managed is called again.
        RL.StopAudioStream(stream);
        RL.UnloadAudioStream(stream);
        current = null;
        if (!openedDevice)
            return;
        // Closing the device can take a second or more; the game (or the process's exit) does not wait for it.
        closing = Task.Run(RL.CloseAudioDevice);
    }
}
