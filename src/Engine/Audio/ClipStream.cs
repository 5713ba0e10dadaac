using Microsoft.Extensions.Logging;

namespace Talewright.Engine.Audio;

/// <summary>
/// One playback's read of a streamed clip: a decoder positioned at the start frame feeding a ring the mixer reads.
/// Filled first on the main thread (so playback starts without a gap), then by the stream worker.
/// </summary>
internal sealed class ClipStream
{
    const int RingFrames = 32768;
    const int FillChunkFrames = 4096;

    readonly AudioClip clip;
    readonly ILogger logger;
    IPcmDecoder? decoder;
    volatile bool loop;
    volatile bool retired;
    bool failed;
    bool pendingSeek;

    public ClipStream(AudioClip clip, long startFrame, bool loop, ILogger logger)
    {
        this.clip = clip;
        this.logger = logger;
        this.loop = loop;
        StartFrame = Math.Clamp(startFrame, 0, Math.Max(0, clip.Samples - 1));
        Ring = new PcmRing(clip.Channels, clip.Frequency, RingFrames);
    }

    public PcmRing Ring { get; }
    public long StartFrame { get; }

    public bool Loop
    {
        get => loop;
        set => loop = value;
    }

    /// <summary>Set once nobody will read the ring again; the worker then closes the decoder.</summary>
    public bool Retired => retired;

    public void Retire() => retired = true;

    /// <summary>Main thread: decodes the first part unless getting to the start frame takes long; then the worker does it all.</summary>
    public void Prefill()
    {
        try
        {
            decoder = clip.OpenDecoder();
            if (StartFrame > 0 && !decoder.SeeksFast)
            {
                pendingSeek = true;
                return;
            }
            decoder.Seek(StartFrame);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            failed = true;
            Ring.Completed = true;
            logger.LogError("Streaming audio clip {Clip} failed: {Message}", clip.Name, e.Message);
            return;
        }
        Fill(PrefillFrames);
    }

    /// <summary>Decodes up to <paramref name="maxFrames"/> into free ring space; false when nothing was done.</summary>
    /// <summary>Decoder thread: decodes up to <paramref name="maxFrames"/> more; a seek that decodes its way there gives
    /// up when <paramref name="stop"/> answers true, and goes on at the next fill.</summary>
    public bool Fill(int maxFrames, Func<bool>? stop = null)
    {
        if (failed || Ring.Completed || retired)
            return false;
        bool progressed = false;
        try
        {
            if (decoder is null)
            {
                decoder = clip.OpenDecoder();
                pendingSeek = true;
            }
            if (pendingSeek)
            {
                if (stop is null)
                    decoder.Seek(StartFrame);
                else if (!decoder.Seek(StartFrame, stop))
                    return false;
                pendingSeek = false;
            }
            int left = maxFrames;
            while (left > 0)
            {
                var span = Ring.GetWriteSpan();
                int room = Math.Min(span.Length / Ring.Channels, Math.Min(left, FillChunkFrames));
                if (room == 0)
                    break;
                int got = decoder.Read(span[..(room * Ring.Channels)]);
                if (got == 0)
                {
                    if (loop && clip.Samples > 0)
                    {
                        decoder.Seek(0);
                        // A clip whose decoder gives nothing even from the start would spin for ever.
                        if (decoder.Read(span[..(room * Ring.Channels)]) is int again and > 0)
                        {
                            Ring.CommitWrite(again);
                            left -= again;
                            progressed = true;
                            continue;
                        }
                    }
                    Ring.Completed = true;
                    return true;
                }
                Ring.CommitWrite(got);
                left -= got;
                progressed = true;
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            failed = true;
            Ring.Completed = true;
            logger.LogError("Streaming audio clip {Clip} failed: {Message}", clip.Name, e.Message);
        }
        return progressed;
    }

    /// <summary>
    /// Worker thread: a fault the decoder raised that no read rule names (a broken file's decoder can throw anything)
    /// ends this stream, once and logged, instead of the thread that feeds every stream.
    /// </summary>
    public void Fail(Exception e)
    {
        if (failed) return;
        failed = true;
        Ring.Completed = true;
        logger.LogError("Streaming audio clip {Clip} failed: {Message}", clip.Name, e.Message);
    }

    public void CloseDecoder()
    {
        decoder?.Dispose();
        decoder = null;
    }

    public const int PrefillFrames = 8192;
}
