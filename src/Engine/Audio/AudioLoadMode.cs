namespace Talewright.Engine.Audio;

/// <summary>How a clip keeps its samples: decoded whole in memory, or decoded a little ahead while it plays.</summary>
public enum AudioLoadMode
{
    /// <summary>Stream clips longer than <see cref="AudioClipLoader.StreamThresholdSeconds"/>, decode the rest.</summary>
    Auto,
    Decode,
    Stream,
}
