namespace Talewright.Engine.Video;

/// <summary>One decoded picture: RGBA rows top to bottom, and its place in the movie.</summary>
internal sealed class MovieFrame
{
    public MovieFrame(int bytes)
    {
        Rgba = new byte[bytes];
    }

    public byte[] Rgba { get; }
    public long Index { get; set; }
    /// <summary>Presentation time in seconds from the start of the movie.</summary>
    public double Time { get; set; }
}
