using Microsoft.Extensions.Logging;
using Talewright.Engine.Audio;

namespace Talewright.Engine.Video;

/// <summary>
/// Plays a movie file: pictures as an RGBA buffer for the renderer to upload, sound through the mixer.
/// Driven by <see cref="Update"/> once per frame on the main thread, where <see cref="Ended"/> is raised too.
/// The sound is the clock: a picture is shown once the sound has played up to its time, and pictures that are
/// late are skipped rather than letting the two drift apart. A movie without sound follows the engine time.
/// A movie that cannot be played (missing, broken, no ffmpeg) logs one message and ends at the next update.
/// </summary>
public sealed class MoviePlayer : IDisposable
{
    readonly AudioMixer mixer;
    readonly ILogger logger;
    AudioSource? sound;
    MovieDecoder? decoder;
    MovieFrame? current;
    string? path;
    State state;
    bool endPending;
    bool soundStarted;
    bool clockStarted;
    bool soundFinished;
    double soundClock;
    double engineClockBase;
    bool engineClockAnchored;
    double engineClockAnchor;
    double lastNow;
    float volume = 1;

    enum State { Idle, Playing, Paused, Ended }

    public MoviePlayer(AudioMixer mixer, ILogger? logger = null)
    {
        this.mixer = mixer ?? throw new ArgumentNullException(nameof(mixer));
        this.logger = logger ?? AudioLog.Logger;
    }

    /// <summary>Raised on the main thread, from <see cref="Update"/>, when the movie has played to its end (and does not loop)
    /// or could not be played at all.</summary>
    public event Action? Ended;

    public string? Path => path;
    /// <summary>Starts the movie over at its end instead of ending.</summary>
    public bool Loop { get; set; }
    public bool IsPlaying => state == State.Playing;
    /// <summary>Picture size in pixels; 0 until the movie has been opened.</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>Length in seconds as the file states it; 0 until opened.</summary>
    public double Duration { get; private set; }
    /// <summary>Seconds played, as of the last update.</summary>
    public double Time { get; private set; }
    /// <summary>Changes whenever a new picture is shown: upload the frame again when it differs from the one uploaded.</summary>
    public long FrameVersion { get; private set; }
    /// <summary>Number of the picture shown, counted from 0 at the movie's start; -1 before the first.</summary>
    public long FrameIndex => current?.Index ?? -1;

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0, 1);
            if (sound is not null)
                sound.Volume = volume;
        }
    }

    /// <summary>Chooses the movie file; stops what was playing. Call <see cref="Play"/> to start it.</summary>
    public void Open(string moviePath)
    {
        Stop();
        path = moviePath;
        Width = Height = 0;
        Duration = 0;
        current = null;
    }

    /// <summary>Starts the opened movie from its beginning, or resumes it after <see cref="Pause"/>.</summary>
    public void Play()
    {
        if (state == State.Playing)
            return;
        if (state == State.Paused)
        {
            state = State.Playing;
            if (soundStarted && !soundFinished)
                sound!.Play();
            return;
        }
        if (string.IsNullOrEmpty(path))
        {
            Fail("no movie file was given");
            return;
        }
        if (!File.Exists(path))
        {
            Fail("the file was not found");
            return;
        }
        StartDecoder();
        state = State.Playing;
    }

    public void Pause()
    {
        if (state != State.Playing)
            return;
        engineClockBase = EngineClock(lastNow);
        engineClockAnchored = false;
        if (soundStarted && !soundFinished)
            sound!.Pause();
        state = State.Paused;
    }

    /// <summary>Stops and ends the decoder processes; the picture is cleared and <see cref="Ended"/> is not raised.</summary>
    public void Stop()
    {
        CloseDecoder();
        current = null;
        state = State.Idle;
        endPending = false;
        Time = 0;
    }

    /// <summary>The picture to show: Width × Height pixels, 4 bytes each (R, G, B, A), rows from the top.
    /// Valid until the next <see cref="Update"/>.</summary>
    public bool TryGetFrame(out ReadOnlySpan<byte> rgba)
    {
        if (current is null)
        {
            rgba = default;
            return false;
        }
        rgba = current.Rgba;
        return true;
    }

    /// <summary>Once per frame on the main thread with the engine time in seconds.</summary>
    public void Update(double now)
    {
        lastNow = now;
        if (endPending)
        {
            endPending = false;
            Ended?.Invoke();
            return;
        }
        if (state != State.Playing || decoder is null)
            return;
        if (decoder.Error is string reason)
        {
            Fail(reason);
            endPending = false;
            Ended?.Invoke();
            return;
        }
        if (!decoder.Opened)
            return;
        if (Width == 0)
        {
            Width = decoder.Width;
            Height = decoder.Height;
            Duration = decoder.Duration;
        }
        if (!clockStarted)
        {
            // Start the clock only when the first picture and the first sound are both there, so neither
            // begins ahead of the other and no opening picture is skipped.
            bool pictureReady = decoder.VideoDone || decoder.TryPeek(out _);
            bool soundReady = decoder.Audio is null || decoder.Audio.HasData;
            if (!pictureReady || !soundReady)
                return;
            clockStarted = true;
        }
        if (!soundStarted && decoder.Audio is not null)
        {
            sound ??= mixer.CreateSource();
            sound.Volume = volume;
            sound.PlayRing(decoder.Audio);
            soundStarted = true;
        }

        double clock = Clock(now);
        Time = clock;
        while (decoder.TryPeek(out var next) && next.Time <= clock + 1e-6)
        {
            decoder.TryTake(out next);
            if (current is not null)
                decoder.Recycle(current);
            current = next;
            FrameVersion++;
        }

        bool soundDone = decoder.Audio is null || decoder.Audio.IsDrained;
        // The last picture stays up for its own length before the movie counts as over.
        bool pictureDone = current is null || decoder.FrameRate <= 0 || clock >= current.Time + 1 / decoder.FrameRate - 1e-6;
        if (decoder.VideoDone && !decoder.TryPeek(out _) && soundDone && pictureDone && decoder.Error is null)
            ReachEnd();
    }

    double Clock(double now)
    {
        var ring = decoder!.Audio;
        if (ring is null)
            return EngineClock(now);
        if (!soundFinished)
        {
            soundClock = Math.Max(soundClock, sound!.RingFramesPlayed / ring.SampleRate);
            if (!ring.IsDrained)
                return soundClock;
            // The sound is over; pictures that run longer go on at engine pace from where it stopped.
            soundFinished = true;
            engineClockBase = soundClock;
            engineClockAnchored = false;
        }
        return EngineClock(now);
    }

    double EngineClock(double now)
    {
        if (!engineClockAnchored)
        {
            engineClockAnchor = now;
            engineClockAnchored = true;
        }
        return engineClockBase + (now - engineClockAnchor);
    }

    void ReachEnd()
    {
        if (Loop)
        {
            // The same decoder plays it through again; the last picture stays up until the first new one is due.
            sound?.Stop();
            decoder!.Rewind();
            ResetClock();
            return;
        }
        CloseDecoder();
        state = State.Ended;
        Ended?.Invoke();
    }

    void StartDecoder()
    {
        decoder = new MovieDecoder(path!, mixer.SampleRate);
        ResetClock();
    }

    void ResetClock()
    {
        soundStarted = false;
        clockStarted = false;
        soundFinished = false;
        soundClock = 0;
        engineClockBase = 0;
        engineClockAnchored = false;
    }

    void CloseDecoder()
    {
        if (decoder is null)
            return;
        sound?.Stop();
        decoder.Dispose();
        decoder = null;
    }

    void Fail(string reason)
    {
        logger.LogError("Movie {Path} cannot be played: {Reason}.", path ?? "(none)", reason);
        CloseDecoder();
        state = State.Ended;
        endPending = true;
    }

    public void Dispose()
    {
        Stop();
        sound?.Dispose();
        sound = null;
    }
}
