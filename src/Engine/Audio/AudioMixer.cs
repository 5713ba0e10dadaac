using Microsoft.Extensions.Logging;

namespace Talewright.Engine.Audio;

/// <summary>
/// Mixes every source into one interleaved stereo stream and keeps the audio clock: the count of frames mixed.
/// <see cref="Render"/> runs on the audio thread (or the test, offline); everything else is for the main thread.
/// The audio thread takes commands from a lock-free queue, never allocates and never waits on the main thread.
/// </summary>
public sealed class AudioMixer : IDisposable
{
    public const int DefaultSampleRate = 48000;
    /// <summary>Frames mixed between two looks at the command queue.</summary>
    public const int BlockFrames = 512;

    readonly MixerCommandQueue commands = new();
    readonly AudioStreamWorker worker = new();
    readonly ILogger logger;
    long framesMixed;

    // Audio thread.
    Voice[] voices = new Voice[64];
    int voiceCount;
    long autoRemoved;

    // Voices of finished one-shots, handed back by the audio thread so the next one-shot needs no new voice. The audio
    // thread writes, the main thread reads; when the main thread falls behind, a voice is simply left to the collector.
    readonly Voice?[] spareVoices = new Voice?[64];
    long sparesWritten;
    long sparesRead;

    // Main thread: a bound on the audio thread's voice count, so it can be handed a larger array before it needs one.
    long voicesAdded;
    long voicesRemoved;
    int voiceCapacity = 64;

    public AudioMixer(int sampleRate = DefaultSampleRate, ILogger? logger = null)
    {
        if (sampleRate < 8000 || sampleRate > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "unsupported mix rate");
        SampleRate = sampleRate;
        this.logger = logger ?? AudioLog.Logger;
    }

    /// <summary>Output frames per second; the output is always two interleaved channels.</summary>
    public int SampleRate { get; }

    /// <summary>Frames mixed so far.</summary>
    public long FramesMixed => Volatile.Read(ref framesMixed);

    /// <summary>The audio clock in seconds: frames mixed divided by the rate. Schedule against this.</summary>
    public double DspTime => FramesMixed / (double)SampleRate;

    internal ILogger Logger => logger;

    /// <summary>A new source owned by the caller; dispose it when done.</summary>
    public AudioSource CreateSource() => new(this);

    /// <summary>Plays <paramref name="clip"/> once on a voice of its own, overlapping anything else.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1, float pitch = 1, float panStereo = 0)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = AddVoice(TakeSpareVoice());
        var (l, r) = AudioSource.Gains(volume, panStereo);
        Enqueue(new MixerCommand { Type = MixerCommand.Kind.SetGain, Voice = voice, A = l, B = r });
        Enqueue(new MixerCommand { Type = MixerCommand.Kind.SetPitch, Voice = voice, A = AudioSource.ClampPitch(pitch) });
        Enqueue(new MixerCommand
        {
            Type = MixerCommand.Kind.Play,
            Voice = voice,
            Payload = clip,
            Payload2 = clip.IsStreamed ? OpenStream(clip, 0, false) : null,
            Frame = 0,
            Time = -1,
            A = 1,
            Serial = 1,
        });
    }

    /// <summary>
    /// Mixes the next frames into <paramref name="interleavedStereo"/> (overwriting it) and advances the clock.
    /// Called by the audio output's thread, or directly by offline use and tests.
    /// </summary>
    public void Render(Span<float> interleavedStereo)
    {
        int frames = interleavedStereo.Length / 2;
        long now = framesMixed;
        int done = 0;
        while (done < frames)
        {
            DrainCommands(now);
            int n = Math.Min(BlockFrames, frames - done);
            var block = interleavedStereo.Slice(done * 2, n * 2);
            block.Clear();
            for (int i = voiceCount - 1; i >= 0; i--)
            {
                var v = voices[i];
                v.Render(block, n, now);
                v.Publish();
                if (v.AutoRemove && v.IsStopped)
                {
                    RemoveAt(i);
                    Volatile.Write(ref autoRemoved, autoRemoved + 1);
                    GiveBackVoice(v);
                }
            }
            now += n;
            Volatile.Write(ref framesMixed, now);
            done += n;
        }
        // An odd trailing float has no partner channel; keep it silent.
        if ((interleavedStereo.Length & 1) != 0)
            interleavedStereo[^1] = 0;
    }

    void DrainCommands(long now)
    {
        while (commands.TryDequeue(out var c))
        {
            switch (c.Type)
            {
                case MixerCommand.Kind.AddVoice:
                    if (c.Payload is Voice[] larger)
                    {
                        Array.Copy(voices, larger, voiceCount);
                        voices = larger;
                    }
                    c.Voice!.Index = voiceCount;
                    voices[voiceCount++] = c.Voice;
                    break;
                case MixerCommand.Kind.RemoveVoice:
                    if (c.Voice!.Index >= 0)
                        RemoveAt(c.Voice.Index);
                    break;
                default:
                    c.Voice?.Apply(c, now);
                    break;
            }
        }
    }

    void RemoveAt(int index)
    {
        var v = voices[index];
        v.Release();
        int last = --voiceCount;
        if (index != last)
        {
            voices[index] = voices[last];
            voices[index].Index = index;
        }
        voices[last] = null!;
    }

    internal void Enqueue(in MixerCommand command) => commands.Enqueue(command);

    // Audio thread: only one-shots come here, and nothing refers to them once they have finished.
    void GiveBackVoice(Voice voice)
    {
        long written = sparesWritten;
        if (written - Volatile.Read(ref sparesRead) >= spareVoices.Length)
            return;
        // Until its next play arrives, a voice added again must not count as a finished one-shot.
        voice.AutoRemove = false;
        spareVoices[written % spareVoices.Length] = voice;
        Volatile.Write(ref sparesWritten, written + 1);
    }

    Voice? TakeSpareVoice()
    {
        long read = sparesRead;
        if (read == Volatile.Read(ref sparesWritten))
            return null;
        long slot = read % spareVoices.Length;
        var voice = spareVoices[slot];
        spareVoices[slot] = null;
        Volatile.Write(ref sparesRead, read + 1);
        return voice;
    }

    internal Voice AddVoice(Voice? spare = null)
    {
        var voice = spare ?? new Voice(SampleRate);
        voicesAdded++;
        long bound = voicesAdded - voicesRemoved - Volatile.Read(ref autoRemoved);
        Voice[]? larger = null;
        if (bound > voiceCapacity)
        {
            voiceCapacity = (int)Math.Max(voiceCapacity * 2L, bound);
            larger = new Voice[voiceCapacity];
        }
        Enqueue(new MixerCommand { Type = MixerCommand.Kind.AddVoice, Voice = voice, Payload = larger });
        return voice;
    }

    internal void RemoveVoice(Voice voice)
    {
        voicesRemoved++;
        Enqueue(new MixerCommand { Type = MixerCommand.Kind.RemoveVoice, Voice = voice });
    }

    /// <summary>
    /// Starts reading a streamed clip at <paramref name="frame"/>. With <paramref name="prefill"/> the first part is
    /// decoded here so playback can begin at once; without, the decoder thread opens, seeks and fills it, which suits
    /// a start far enough ahead.
    /// </summary>
    internal ClipStream OpenStream(AudioClip clip, long frame, bool loop, bool prefill = true)
    {
        var stream = new ClipStream(clip, frame, loop, logger);
        if (prefill)
            stream.Prefill();
        worker.Add(stream);
        return stream;
    }

    /// <summary>Offline rendering only: waits until streamed clips have decoded as far ahead as they can, so a render does not
    /// outrun the decoder. A device output never needs this.</summary>
    public bool WaitForStreams(TimeSpan timeout) => worker.WaitUntilFilled(timeout);

    /// <summary>Stops the stream decoder thread. Sources stay valid but streamed clips fall silent.</summary>
    public void Dispose() => worker.Dispose();
}
