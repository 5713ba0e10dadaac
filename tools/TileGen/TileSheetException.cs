namespace Talewright.Tools.TileGen;

/// <summary>A source image or tile entry that cannot be turned into a tile; the message names the file.</summary>
sealed class TileSheetException(string file, string problem) : Exception(file + ": " + problem)
{
    public string File { get; } = file;
}
