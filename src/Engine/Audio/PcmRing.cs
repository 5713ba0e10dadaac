namespace Talewright.Engine.Audio;

/// <summary>
/// Interleaved float frames passed from one producer thread (a decoder) to one consumer (the mixer) without locks.
/// The producer never overwrites unread frames; the consumer never waits for missing ones. The buffer is made by the
/// producer at its first write, so a stream opened ahead of its start (a music loop's next range) costs the opening
/// thread no buffer; the consumer reads it only after a write it has seen.
/// </summary>
internal sealed class PcmRing
{
    float[]? buffer;
    readonly int mask;
    long written;
    long read;
    volatile bool completed;

    public PcmRing(int channels, int sampleRate, int minimumFrames)
    {
        int capacity = 1;
        while (capacity < minimumFrames)
            capacity <<= 1;
        Channels = channels;
        SampleRate = sampleRate;
        Capacity = capacity;
        mask = capacity - 1;
    }

    public int Channels { get; }
    public int SampleRate { get; }
    public int Capacity { get; }

    /// <summary>Set by the producer after its last frame: nothing more will come.</summary>
    public bool Completed
    {
        get => completed;
        set => completed = value;
    }

    // ---- producer side ----

    public int FreeFrames => Capacity - (int)(written - Volatile.Read(ref read));

    /// <summary>The largest contiguous free region; fill it, then call <see cref="CommitWrite"/>.</summary>
    public Span<float> GetWriteSpan()
    {
        int free = FreeFrames;
        int start = (int)(written & mask);
        int frames = Math.Min(free, Capacity - start);
        buffer ??= new float[Capacity * Channels];
        return buffer.AsSpan(start * Channels, frames * Channels);
    }

    public void CommitWrite(int frames) => Volatile.Write(ref written, written + frames);

    /// <summary>Copies as many whole frames as fit; returns frames written.</summary>
    public int Write(ReadOnlySpan<float> interleaved)
    {
        int total = 0;
        int frames = interleaved.Length / Channels;
        while (total < frames)
        {
            var span = GetWriteSpan();
            int n = Math.Min(span.Length / Channels, frames - total);
            if (n == 0)
                break;
            interleaved.Slice(total * Channels, n * Channels).CopyTo(span);
            CommitWrite(n);
            total += n;
        }
        return total;
    }

    // ---- consumer side ----

    public int AvailableFrames => (int)(Volatile.Read(ref written) - read);

    /// <summary>Sample <paramref name="channel"/> of the frame <paramref name="offset"/> frames past the read position.</summary>
    public float Sample(int offset, int channel) => buffer![(int)((read + offset) & mask) * Channels + channel];

    public void Consume(int frames) => Volatile.Write(ref read, read + frames);

    /// <summary>Any thread: something has been written, or the producer has finished.</summary>
    public bool HasData => completed || Volatile.Read(ref written) > 0;

    /// <summary>Any thread: the producer is done and the consumer has read everything.</summary>
    public bool IsDrained => completed && Volatile.Read(ref written) == Volatile.Read(ref read);

    /// <summary>Empties the ring for a new stream; only while neither side is using it.</summary>
    public void Reset()
    {
        Volatile.Write(ref read, 0);
        completed = false;
        Volatile.Write(ref written, 0);
    }

    /// <summary>Frames consumed since creation (consumer side).</summary>
    public long ReadFrames => Volatile.Read(ref read);
}
