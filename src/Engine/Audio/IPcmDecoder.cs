namespace Talewright.Engine.Audio;

/// <summary>Reads interleaved float PCM frames from an encoded clip.</summary>
internal interface IPcmDecoder : IDisposable
{
    int Channels { get; }
    int SampleRate { get; }
    long TotalFrames { get; }
    /// <summary>False when <see cref="Seek"/> has to decode its way there, too slow for the main thread.</summary>
    bool SeeksFast { get; }
    void Seek(long frame);
    /// <summary>As <see cref="Seek(long)"/>, giving up (false) once <paramref name="stop"/> answers true on the way.</summary>
    bool Seek(long frame, Func<bool> stop)
    {
        Seek(frame);
        return true;
    }
    /// <summary>Fills whole frames into <paramref name="interleaved"/>; returns frames read, 0 at the end.</summary>
    int Read(Span<float> interleaved);
}
