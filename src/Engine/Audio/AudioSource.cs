using Microsoft.Extensions.Logging;

namespace Talewright.Engine.Audio;

/// <summary>
/// Plays one clip at a time through an <see cref="AudioMixer"/>. Main thread only. Changes reach the audio thread
/// with the next mixed block; what the getters report already includes requests not yet heard.
/// </summary>
public sealed class AudioSource : IDisposable
{
    public const float MaxPitch = 8f;

    readonly AudioMixer mixer;
    readonly Voice voice;
    AudioClip? clip;
    float volume = 1;
    float pitch = 1;
    float panStereo;
    bool loop;
    int serial;
    bool intendedPlaying;
    bool paused;
    bool positionExplicit;
    long position;
    ClipStream? stream;
    bool disposed;

    internal AudioSource(AudioMixer mixer)
    {
        this.mixer = mixer;
        voice = mixer.AddVoice();
    }

    public AudioMixer Mixer => mixer;

    /// <summary>The clip played by <see cref="Play"/>. Setting it stops the source and rewinds it.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (intendedPlaying || paused)
                Stop();
            clip = value;
            position = 0;
            positionExplicit = false;
        }
    }

    /// <summary>0 to 1. Changes are ramped over a few milliseconds so they do not click.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            SendGain();
        }
    }

    /// <summary>Playback rate: 2 plays twice as fast and an octave higher. 0 holds the position.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = ClampPitch(value);
            Send(MixerCommand.Kind.SetPitch, pitch);
        }
    }

    /// <summary>-1 (left) to 1 (right); 0 leaves both channels at full level.</summary>
    public float PanStereo
    {
        get => panStereo;
        set
        {
            panStereo = float.IsNaN(value) ? 0 : Math.Clamp(value, -1, 1);
            SendGain();
        }
    }

    /// <summary>Loops the whole clip. For a streamed clip a change applies after the part already decoded (under a second).</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (stream is not null)
                stream.Loop = value;
            Send(MixerCommand.Kind.SetLoop, value ? 1 : 0);
        }
    }

    /// <summary>True from <see cref="Play"/> or <see cref="PlayScheduled"/> (also while waiting for the scheduled start)
    /// until a stop, a pause, the clip's end or the scheduled end.</summary>
    public bool IsPlaying
    {
        get
        {
            if (!intendedPlaying)
                return false;
            return voice.AppliedSerial != serial || voice.PublishedPlaying;
        }
    }

    /// <summary>Position in clip frames. Setting it while playing jumps there; otherwise the next <see cref="Play"/> starts there.</summary>
    public long TimeSamples
    {
        get
        {
            if (clip is null)
                return 0;
            if (!intendedPlaying || voice.AppliedSerial != serial)
                return position;
            return (long)voice.PublishedPosition;
        }
        set
        {
            if (clip is null)
                return;
            position = Math.Clamp(value, 0, Math.Max(0, clip.Samples - 1));
            positionExplicit = true;
            paused = false;
            if (IsPlaying)
            {
                ClipStream? next = null;
                if (clip.IsStreamed)
                {
                    stream?.Retire();
                    next = stream = mixer.OpenStream(clip, position, loop);
                }
                serial++;
                mixer.Enqueue(new MixerCommand { Type = MixerCommand.Kind.Seek, Voice = voice, Frame = position, Payload2 = next, Serial = serial });
            }
        }
    }

    /// <summary>Position in seconds of the clip (<see cref="TimeSamples"/> over the clip's rate).</summary>
    public double Time
    {
        get => clip is null ? 0 : TimeSamples / (double)clip.Frequency;
        set
        {
            if (clip is not null && !double.IsNaN(value))
                TimeSamples = (long)Math.Clamp(value * clip.Frequency, 0, long.MaxValue / 2);
        }
    }

    /// <summary>Starts now: from the paused position after <see cref="Pause"/>, else from <see cref="TimeSamples"/> as last set (0 by default).</summary>
    public void Play() => Start(-1);

    /// <summary>Starts exactly at <paramref name="dspTime"/> on the mixer's clock (<see cref="AudioMixer.DspTime"/>); a time already past starts at once.</summary>
    public void PlayScheduled(double dspTime) => Start(double.IsNaN(dspTime) ? -1 : Math.Max(0, dspTime) * mixer.SampleRate);

    /// <summary>
    /// Starts exactly <paramref name="seconds"/> after <paramref name="anchor"/>'s current play starts, however late that
    /// start came: the audio thread reckons it from where the anchor really began, so a stall between asking for the two
    /// cannot open a gap or cut the anchor short. Ask after starting the anchor; a time already past starts at once.
    /// </summary>
    public void PlayScheduledAfter(AudioSource anchor, double seconds)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        Start(double.IsNaN(seconds) ? -1 : Math.Max(0, seconds) * mixer.SampleRate, anchor.voice);
    }

    /// <summary>Ends the current or scheduled play exactly <paramref name="seconds"/> after it starts, wherever on the clock that is. Call after starting it.</summary>
    public void SetScheduledEndAfterStart(double seconds)
    {
        if (disposed || double.IsNaN(seconds))
            return;
        mixer.Enqueue(new MixerCommand { Type = MixerCommand.Kind.SetEnd, Voice = voice, Time = Math.Max(0, seconds) * mixer.SampleRate, A = 1 });
    }

    /// <summary>
    /// The mixer-clock time (<see cref="AudioMixer.DspTime"/>) the current play starts or started at, once the audio
    /// thread has taken it up; NaN before that and when nothing was started since the last stop.
    /// </summary>
    public double StartTime => intendedPlaying && voice.AppliedSerial == serial ? voice.PublishedStart / mixer.SampleRate : double.NaN;

    /// <summary>Ends the current or scheduled play exactly at <paramref name="dspTime"/> on the mixer's clock. Call after starting it.</summary>
    public void SetScheduledEndTime(double dspTime)
    {
        if (disposed || double.IsNaN(dspTime))
            return;
        mixer.Enqueue(new MixerCommand { Type = MixerCommand.Kind.SetEnd, Voice = voice, Time = Math.Max(0, dspTime) * mixer.SampleRate });
    }

    public void Stop()
    {
        if (disposed)
            return;
        intendedPlaying = false;
        paused = false;
        position = 0;
        positionExplicit = false;
        stream?.Retire();
        stream = null;
        serial++;
        mixer.Enqueue(new MixerCommand { Type = MixerCommand.Kind.Stop, Voice = voice, Serial = serial });
    }

    /// <summary>Holds the position; <see cref="Play"/> resumes from it.</summary>
    public void Pause()
    {
        if (disposed || !IsPlaying)
            return;
        position = TimeSamples;
        intendedPlaying = false;
        paused = true;
        serial++;
        mixer.Enqueue(new MixerCommand { Type = MixerCommand.Kind.Pause, Voice = voice, Serial = serial });
    }

    /// <summary>Fire and forget on a voice of its own with this source's volume, pitch and pan; does not change <see cref="IsPlaying"/>.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        mixer.PlayOneShot(oneShot, volume * Math.Clamp(volumeScale, 0, 1), pitch, panStereo);
    }

    void Start(double exactFrame, Voice? anchor = null)
    {
        if (disposed)
            return;
        if (clip is null)
        {
            mixer.Logger.LogWarning("An audio source was told to play without a clip.");
            return;
        }
        serial++;
        if (paused)
        {
            paused = false;
            intendedPlaying = true;
            mixer.Enqueue(new MixerCommand { Type = MixerCommand.Kind.Play, Voice = voice, Anchor = anchor, Frame = -1, Time = exactFrame, Serial = serial });
            return;
        }
        // Play while playing (or after the clip ran out) starts over unless a position was given since.
        long from = intendedPlaying && !positionExplicit ? 0 : position;
        position = from;
        positionExplicit = false;
        stream?.Retire();
        stream = clip.IsStreamed ? mixer.OpenStream(clip, from, loop, prefill: !StartsWellAhead(exactFrame, anchor)) : null;
        intendedPlaying = true;
        mixer.Enqueue(new MixerCommand
        {
            Type = MixerCommand.Kind.Play,
            Voice = voice,
            Anchor = anchor,
            Payload = clip,
            Payload2 = stream,
            Frame = from,
            Time = exactFrame,
            Serial = serial,
        });
    }

    /// <summary>Plays a ring filled by a producer of its own (a movie's sound); clip-less, so <see cref="Clip"/> is untouched.</summary>
    // Opening and seeking a stream (a music pass scheduled a second before its seam, say) is left to the decoder
    // thread when the start is far enough ahead on the mixer clock for it to fill the stream first.
    bool StartsWellAhead(double exactFrame, Voice? anchor)
    {
        if (exactFrame < 0 || anchor is { PublishedPlaying: false })
            return false;
        double start = anchor is null ? exactFrame : anchor.PublishedStart + exactFrame;
        return start - mixer.FramesMixed >= mixer.SampleRate * StreamLeadSeconds;
    }

    const double StreamLeadSeconds = 0.25;

    internal void PlayRing(PcmRing ring)
    {
        if (disposed)
            return;
        if (intendedPlaying || paused)
            Stop();
        serial++;
        intendedPlaying = true;
        mixer.Enqueue(new MixerCommand { Type = MixerCommand.Kind.Play, Voice = voice, Payload2 = ring, Frame = 0, Time = -1, Serial = serial });
    }

    /// <summary>Frames of the ring played so far (see <see cref="PlayRing"/>), as of the last mixed block.</summary>
    internal double RingFramesPlayed => voice.AppliedSerial == serial ? voice.PublishedPosition : 0;

    void SendGain()
    {
        var (l, r) = Gains(volume, panStereo);
        if (!disposed)
            mixer.Enqueue(new MixerCommand { Type = MixerCommand.Kind.SetGain, Voice = voice, A = l, B = r });
    }

    void Send(MixerCommand.Kind kind, float value)
    {
        if (!disposed)
            mixer.Enqueue(new MixerCommand { Type = kind, Voice = voice, A = value });
    }

    internal static (float Left, float Right) Gains(float volume, float pan)
    {
        volume = float.IsNaN(volume) ? 0 : Math.Clamp(volume, 0, 1);
        pan = float.IsNaN(pan) ? 0 : Math.Clamp(pan, -1, 1);
        // Balance: the far side fades out, the near side stays, so a centred sound plays at full level.
        return (volume * (pan > 0 ? 1 - pan : 1), volume * (pan < 0 ? 1 + pan : 1));
    }

    internal static float ClampPitch(float value) => float.IsNaN(value) ? 1 : Math.Clamp(value, 0, MaxPitch);

    public void Dispose()
    {
        if (disposed)
            return;
        stream?.Retire();
        stream = null;
        intendedPlaying = false;
        disposed = true;
        mixer.RemoveVoice(voice);
    }
}
