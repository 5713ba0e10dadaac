using Microsoft.Extensions.Logging;

namespace Talewright.Engine.Audio;

/// <summary>
/// Loads Ogg Vorbis and WAV clips. A clip that cannot be read logs one message naming it and gives null.
/// </summary>
public static class AudioClipLoader
{
    /// <summary>Clips longer than this are streamed under <see cref="AudioLoadMode.Auto"/>.</summary>
    public const double StreamThresholdSeconds = 10;

    /// <summary>Loads the file at <paramref name="path"/>; the clip is named after the file without its folder.</summary>
    public static AudioClip? Load(string path, AudioLoadMode mode = AudioLoadMode.Auto, ILogger? logger = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        logger ??= AudioLog.Logger;
        string name = Path.GetFileName(path);
        if (!File.Exists(path))
        {
            logger.LogError("Audio clip {Path} was not found.", path);
            return null;
        }
        return Open(name, () => File.OpenRead(path), path, mode, logger);
    }

    /// <summary>Loads an encoded file held in memory (the bytes are kept, not copied).</summary>
    public static AudioClip? LoadFromBytes(string name, byte[] encoded, AudioLoadMode mode = AudioLoadMode.Auto, ILogger? logger = null)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        return Open(name, () => new MemoryStream(encoded, writable: false), name, mode, logger ?? AudioLog.Logger);
    }

    /// <summary>Reads <paramref name="encoded"/> to its end (it is not kept open) and loads the result.</summary>
    public static AudioClip? LoadFromStream(string name, Stream encoded, AudioLoadMode mode = AudioLoadMode.Auto, ILogger? logger = null)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        logger ??= AudioLog.Logger;
        byte[] bytes;
        try
        {
            using var copy = new MemoryStream();
            encoded.CopyTo(copy);
            bytes = copy.ToArray();
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException)
        {
            logger.LogError("Audio clip {Name} could not be read: {Message}", name, e.Message);
            return null;
        }
        return LoadFromBytes(name, bytes, mode, logger);
    }

    static AudioClip? Open(string name, Func<Stream> openStream, string where, AudioLoadMode mode, ILogger logger)
    {
        try
        {
            Func<IPcmDecoder> openDecoder = () => OpenDecoder(openStream());
            using var decoder = openDecoder();
            if (decoder.Channels is not (1 or 2))
            {
                logger.LogError("Audio clip {Path} has {Channels} channels; only mono and stereo clips are played.", where, decoder.Channels);
                return null;
            }
            long frames = decoder.TotalFrames;
            bool stream = mode == AudioLoadMode.Stream
                || mode == AudioLoadMode.Auto && frames > StreamThresholdSeconds * decoder.SampleRate;
            if (stream)
                return AudioClip.Streamed(name, decoder.Channels, decoder.SampleRate, frames, openDecoder);
            return AudioClip.FromPcm(name, DecodeAll(decoder, frames), decoder.Channels, decoder.SampleRate);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException or InvalidOperationException or NotSupportedException or OverflowException)
        {
            logger.LogError("Audio clip {Path} could not be loaded: {Message}", where, e.Message);
            return null;
        }
    }

    static IPcmDecoder OpenDecoder(Stream stream)
    {
        try
        {
            Span<byte> magic = stackalloc byte[4];
            int got = stream.ReadAtLeast(magic, 4, throwOnEndOfStream: false);
            stream.Position = 0;
            if (got == 4 && magic.SequenceEqual("OggS"u8))
                return new VorbisPcmDecoder(stream);
            if (got == 4 && magic.SequenceEqual("RIFF"u8))
                return new WavPcmDecoder(stream);
            throw new InvalidDataException("neither Ogg Vorbis nor WAV");
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    static float[] DecodeAll(IPcmDecoder decoder, long frames)
    {
        int channels = decoder.Channels;
        if (frames * channels > Array.MaxLength)
            throw new InvalidDataException("too long to decode into memory");
        // Some encoders state a length that is off by a little; trust what actually decodes.
        var samples = new List<float>(capacity: (int)Math.Max(0, frames * channels));
        var chunk = new float[4096 * channels];
        int read;
        while ((read = decoder.Read(chunk)) > 0)
            samples.AddRange(chunk.AsSpan(0, read * channels));
        return samples.ToArray();
    }
}
