namespace Talewright.Engine.Audio;

/// <summary>
/// The audio thread's side of one source: where it is in its clip, when it starts and ends on the mix clock,
/// and what it tells the main thread after each block. Only the mixer touches the state below "audio thread".
/// </summary>
internal sealed partial class Voice
{
    /// <summary>Length of the gain ramp that softens volume and pan changes, in mix frames.</summary>
    public const int RampFrames = 256;

    /// <summary>Tolerance when turning a clock time into a frame, so a start and an end computed
    /// along different sums of the same lengths land on the same frame.</summary>
    const double FrameEpsilon = 1e-4;

    const int Stopped = 0;
    const int Scheduled = 1;
    const int Playing = 2;
    const int Paused = 3;

    readonly int mixRate;

    // ---- published to the main thread ----
    int appliedSerial;
    int publishedState;
    double publishedPosition;
    double publishedStart = double.NaN;

    // ---- audio thread ----
    public int Index = -1;
    public bool AutoRemove;
    int serial;
    AudioClip? clip;
    float[]? data;
    int channels = 1;
    long length;
    int sourceRate;
    ClipStream? clipStream;
    PcmRing? ring;
    long ringBase;
    long consumed;
    double pos;
    int state;
    long startFrame;
    double startExact;
    long endFrame = long.MaxValue;
    // A start counted from another voice's start, and an end counted from this voice's own start, both held as
    // offsets so they follow when a voice has to wait for its stream: the waited frames are added, so a range always
    // plays its whole length and the range after it begins where it really ends.
    Voice? anchor;
    int anchorSerial;
    double anchorOffset;
    double endOffset = double.NaN;
    long waited;
    bool loop;
    float pitch = 1;
    double step;
    float gainL = 1, gainR = 1, targetL = 1, targetR = 1, rampL, rampR;
    int rampLeft;

    public Voice(int mixRate)
    {
        this.mixRate = mixRate;
    }

    public int AppliedSerial => Volatile.Read(ref appliedSerial);
    public bool PublishedPlaying => Volatile.Read(ref publishedState) is Scheduled or Playing;
    /// <summary>Position in clip frames (for a raw ring, frames consumed) at the end of the last mixed block.</summary>
    public double PublishedPosition => Volatile.Read(ref publishedPosition);
    /// <summary>The exact mix frame the current play starts (or started) at, as of the last mixed block.</summary>
    public double PublishedStart => Volatile.Read(ref publishedStart);

    public bool IsStopped => state == Stopped;

    public void Apply(in MixerCommand c, long now)
    {
        switch (c.Type)
        {
            case MixerCommand.Kind.Play:
                serial = c.Serial;
                AutoRemove = c.A != 0;
                anchor = c.Time >= 0 ? c.Anchor : null;
                anchorSerial = anchor?.serial ?? 0;
                anchorOffset = c.Time;
                double at = anchor != null ? anchor.startExact + anchor.waited + c.Time : c.Time;
                if (c.Frame < 0 && state == Paused)
                {
                    Schedule(at, now);
                    break;
                }
                Load(c.Payload as AudioClip, c.Payload2, c.Frame);
                endFrame = long.MaxValue;
                endOffset = double.NaN;
                waited = 0;
                if (length <= 0 && ring is null)
                {
                    Halt();
                    break;
                }
                gainL = targetL;
                gainR = targetR;
                rampLeft = 0;
                Schedule(at, now);
                break;
            case MixerCommand.Kind.Stop:
                serial = c.Serial;
                Halt();
                break;
            case MixerCommand.Kind.Pause:
                serial = c.Serial;
                if (state is Playing or Scheduled)
                    state = Paused;
                break;
            case MixerCommand.Kind.Seek:
                serial = c.Serial;
                if (c.Payload2 is ClipStream seekStream)
                {
                    clipStream?.Retire();
                    clipStream = seekStream;
                    ring = seekStream.Ring;
                    ringBase = seekStream.StartFrame;
                    consumed = 0;
                    pos = 0;
                }
                else if (ring is null && length > 0)
                {
                    pos = Math.Clamp(c.Frame, 0, length - 1);
                }
                break;
            case MixerCommand.Kind.SetEnd:
                endOffset = c.Time >= 0 && c.A != 0 ? c.Time : double.NaN;
                endFrame = c.Time < 0 ? long.MaxValue : ToFrame(c.A != 0 ? startExact + waited + c.Time : c.Time);
                break;
            case MixerCommand.Kind.SetGain:
                targetL = c.A;
                targetR = c.B;
                if (state == Playing)
                {
                    rampLeft = RampFrames;
                    rampL = (targetL - gainL) / RampFrames;
                    rampR = (targetR - gainR) / RampFrames;
                }
                else
                {
                    gainL = targetL;
                    gainR = targetR;
                    rampLeft = 0;
                }
                break;
            case MixerCommand.Kind.SetPitch:
                pitch = c.A;
                UpdateStep();
                break;
            case MixerCommand.Kind.SetLoop:
                loop = c.A != 0;
                break;
        }
    }

    void Load(AudioClip? newClip, object? stream, long frame)
    {
        if (clipStream is not null && !ReferenceEquals(clipStream, stream))
            clipStream.Retire();
        clip = newClip;
        clipStream = stream as ClipStream;
        ring = clipStream?.Ring ?? stream as PcmRing;
        consumed = 0;
        if (ring is not null)
        {
            data = null;
            channels = ring.Channels;
            sourceRate = ring.SampleRate;
            ringBase = clipStream?.StartFrame ?? 0;
            length = clip?.Samples ?? long.MaxValue;
            pos = 0;
        }
        else if (clip is not null)
        {
            data = clip.Data;
            channels = clip.Channels;
            sourceRate = clip.Frequency;
            length = clip.Samples;
            pos = length > 0 ? Math.Clamp(frame, 0, length - 1) : 0;
        }
        else
        {
            data = null;
            length = 0;
        }
        UpdateStep();
    }

    void Schedule(double exactFrame, long now)
    {
        if (exactFrame < 0)
        {
            startFrame = now;
            startExact = now;
        }
        else
        {
            startFrame = ToFrame(exactFrame);
            startExact = exactFrame;
            // A start already in the past begins at once, from its position, as the next frame mixed.
            if (startFrame < now)
            {
                startFrame = now;
                startExact = now;
            }
        }
        state = Scheduled;
    }

    static long ToFrame(double exactFrame)
    {
        double f = Math.Ceiling(exactFrame - FrameEpsilon);
        return f >= long.MaxValue / 2 ? long.MaxValue / 2 : (long)f;
    }

    void UpdateStep() => step = sourceRate <= 0 ? 0 : (double)sourceRate / mixRate * pitch;

    void Halt()
    {
        state = Stopped;
        clipStream?.Retire();
        clipStream = null;
        ring = null;
        pos = 0;
        consumed = 0;
        endFrame = long.MaxValue;
        endOffset = double.NaN;
        anchor = null;
    }

    /// <summary>Adds this voice into <paramref name="mix"/> (interleaved stereo, <paramref name="count"/> frames starting at mix frame <paramref name="blockStart"/>).</summary>
    public void Render(Span<float> mix, int count, long blockStart)
    {
        if (state is Stopped or Paused)
            return;
        long blockEnd = blockStart + count;
        int n0 = 0;
        if (state == Scheduled)
        {
            if (anchor != null)
                FollowAnchor(blockStart);
            if (startFrame >= blockEnd)
                return;
            n0 = (int)Math.Max(0, startFrame - blockStart);
            // Start between two output frames: begin as far into the clip as the first output frame lies past the start.
            double phase = Math.Clamp(startFrame - startExact, 0, 1) * step;
            pos += phase;
            state = Playing;
        }
        if (endFrame <= blockStart + n0)
        {
            Halt();
            return;
        }
        int n1 = endFrame < blockEnd ? (int)(endFrame - blockStart) : count;

        bool finished = false;
        int n = n0;
        if (rampLeft > 0)
        {
            int rampEnd = Math.Min(n1, n + rampLeft);
            int done = RenderSegment(mix, n, rampEnd, rampL, rampR, ref finished);
            rampLeft -= done;
            if (rampLeft <= 0)
            {
                gainL = targetL;
                gainR = targetR;
            }
            n += done;
        }
        if (!finished && n < n1)
            n += RenderSegment(mix, n, n1, 0, 0, ref finished);
        if (finished || (endFrame <= blockEnd && n >= n1))
        {
            Halt();
            return;
        }
        if (n < n1)
        {
            // The stream fell behind: the frames not played were waited, and an end counted from the start moves on by them.
            waited += n1 - n;
            if (!double.IsNaN(endOffset))
                endFrame = ToFrame(startExact + waited + endOffset);
        }
    }

    // A start after another voice's start moves with that voice's waits until it begins; a start it can no longer
    // keep (already past) begins at once. Once the other voice is told something new, the start stays where it was.
    void FollowAnchor(long blockStart)
    {
        if (anchor!.serial != anchorSerial)
        {
            anchor = null;
            return;
        }
        startExact = anchor.startExact + anchor.waited + anchorOffset;
        startFrame = ToFrame(startExact);
        if (startFrame < blockStart)
        {
            startFrame = blockStart;
            startExact = blockStart;
        }
        if (!double.IsNaN(endOffset))
            endFrame = ToFrame(startExact + waited + endOffset);
    }

    int RenderSegment(Span<float> mix, int n0, int n1, float dl, float dr, ref bool finished)
        => ring is null ? RenderDecoded(mix, n0, n1, dl, dr, ref finished) : RenderRing(mix, n0, n1, dl, dr, ref finished);

    int RenderDecoded(Span<float> mix, int n0, int n1, float dl, float dr, ref bool finished)
    {
        float[] d = data!;
        long len = length;
        double p = pos;
        double st = step;
        float gl = gainL, gr = gainR;
        bool looping = loop;
        int n = MixClear(mix, d, channels, len, ref p, st, ref gl, ref gr, dl, dr, n0, n1);
        if (channels == 1)
        {
            for (; n < n1;)
            {
                int i = (int)p;
                float f = (float)(p - i);
                int j = i + 1 < len ? i + 1 : looping ? 0 : i;
                float a = d[i];
                float s = a + (d[j] - a) * f;
                mix[2 * n] += s * gl;
                mix[2 * n + 1] += s * gr;
                gl += dl;
                gr += dr;
                n++;
                p += st;
                if (p >= len)
                {
                    if (!looping)
                    {
                        finished = true;
                        break;
                    }
                    p %= len;
                }
            }
        }
        else
        {
            for (; n < n1;)
            {
                int i = (int)p;
                float f = (float)(p - i);
                int j = i + 1 < len ? i + 1 : looping ? 0 : i;
                float l = d[2 * i], r = d[2 * i + 1];
                mix[2 * n] += (l + (d[2 * j] - l) * f) * gl;
                mix[2 * n + 1] += (r + (d[2 * j + 1] - r) * f) * gr;
                gl += dl;
                gr += dr;
                n++;
                p += st;
                if (p >= len)
                {
                    if (!looping)
                    {
                        finished = true;
                        break;
                    }
                    p %= len;
                }
            }
        }
        pos = p;
        gainL = gl;
        gainR = gr;
        return n - n0;
    }

    int RenderRing(Span<float> mix, int n0, int n1, float dl, float dr, ref bool finished)
    {
        var rg = ring!;
        // Read the end flag before the count: once it is set the count is final.
        bool complete = rg.Completed;
        int avail = rg.AvailableFrames;
        double fr = pos;
        double st = step;
        float gl = gainL, gr = gainR;
        bool stereo = rg.Channels == 2;
        int k = 0;
        if (fr >= 1)
        {
            int skip = (int)fr;
            fr -= skip;
            k = Math.Min(skip, avail);
        }
        int n = n0;
        while (n < n1)
        {
            int left = avail - k;
            if (left <= 0)
            {
                finished = complete;
                break;
            }
            float f = (float)fr;
            if (left < 2 && !complete && f != 0)
                break; // the decoder is behind: wait for it rather than guess
            int kb = left >= 2 ? k + 1 : k;
            float l = rg.Sample(k, 0);
            float sl = l + (rg.Sample(kb, 0) - l) * f;
            float sr = sl;
            if (stereo)
            {
                float r = rg.Sample(k, 1);
                sr = r + (rg.Sample(kb, 1) - r) * f;
            }
            mix[2 * n] += sl * gl;
            mix[2 * n + 1] += sr * gr;
            gl += dl;
            gr += dr;
            n++;
            fr += st;
            int adv = (int)fr;
            fr -= adv;
            k += adv;
            if (k > avail)
                k = avail;
        }
        rg.Consume(k);
        consumed += k;
        pos = fr;
        gainL = gl;
        gainR = gr;
        // A finite clip that runs out on an underrun after its last frame is finished too.
        if (!finished && complete && avail - k <= 0 && n < n1)
            finished = true;
        return n - n0;
    }

    public void Publish()
    {
        double position;
        if (ring is not null)
        {
            double p = ringBase + consumed + pos;
            position = clip is not null && length > 0 && p >= length ? p % length : p;
        }
        else
        {
            position = pos;
        }
        Volatile.Write(ref publishedPosition, state == Stopped ? 0 : position);
        Volatile.Write(ref publishedState, state);
        Volatile.Write(ref publishedStart, startExact);
        Volatile.Write(ref appliedSerial, serial);
    }

    /// <summary>Audio thread, when the voice leaves the mixer.</summary>
    public void Release()
    {
        Halt();
        Publish();
        Index = -1;
    }
}
