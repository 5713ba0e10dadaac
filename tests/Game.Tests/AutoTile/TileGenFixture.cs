using System.Text.Json;
using Talewright.Tools.TileGen;

namespace Talewright.Game.Tests.AutoTile;

/// <summary>
/// A throw-away storage folder with tile images drawn by the test: every quarter piece of a sheet is filled
/// with a colour that says which piece and frame it is, so a generated picture shows where its quarters came from.
/// </summary>
sealed class TileGenFixture : IDisposable
{
    public TileGenFixture()
    {
        Storage = Path.Combine(Path.GetTempPath(), "tilegen-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Storage, "Map", "TileImages"));
        ListPath = Path.Combine(Storage, "tiles.json");
    }

    public string Storage { get; }
    public string ListPath { get; }

    public void Dispose()
    {
        if (Directory.Exists(Storage)) Directory.Delete(Storage, recursive: true);
    }

    /// <summary>The colour of piece <paramref name="piece"/> of frame <paramref name="frame"/>.</summary>
    public static (byte R, byte G, byte B, byte A) PieceColour(int piece, int frame = 0) => ((byte)(10 * piece + 5), (byte)(40 * frame + 20), 200, 255);

    public static readonly (byte R, byte G, byte B, byte A) Margin = (255, 0, 255, 255);

    /// <summary>A sheet of <paramref name="columns"/> × <paramref name="rows"/> pieces per frame, frames side by side, each frame with an optional margin.</summary>
    public static Pixels Sheet(int frames, int columns, int rows, int pieceWidth, int pieceHeight, int margin = 0, int lastRowHeight = 0)
    {
        lastRowHeight = lastRowHeight == 0 ? pieceHeight : lastRowHeight;
        int frameWidth = columns * pieceWidth + 2 * margin;
        int height = (rows - 1) * pieceHeight + lastRowHeight + 2 * margin;
        var sheet = new Pixels(frameWidth * frames, height);
        Fill(sheet, 0, 0, sheet.Width, sheet.Height, Margin);
        for (int f = 0; f < frames; f++)
            for (int n = 0; n < columns * rows; n++)
            {
                int row = n / columns;
                Fill(sheet, f * frameWidth + margin + n % columns * pieceWidth, margin + row * pieceHeight, pieceWidth, row == rows - 1 ? lastRowHeight : pieceHeight, PieceColour(n, f));
            }
        return sheet;
    }

    public static void Fill(Pixels image, int x, int y, int width, int height, (byte R, byte G, byte B, byte A) colour)
    {
        for (int row = y; row < y + height; row++)
            for (int col = x; col < x + width; col++)
            {
                int i = (row * image.Width + col) * 4;
                image.Data[i] = colour.R; image.Data[i + 1] = colour.G; image.Data[i + 2] = colour.B; image.Data[i + 3] = colour.A;
            }
    }

    public static (byte R, byte G, byte B, byte A) At(Pixels image, int x, int y)
    {
        int i = (y * image.Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2], image.Data[i + 3]);
    }

    public void Image(string name, Pixels image) => File.WriteAllBytes(Path.Combine(Storage, "Map", "TileImages", name), image.EncodePng());

    public void Image(string name, byte[] bytes) => File.WriteAllBytes(Path.Combine(Storage, "Map", "TileImages", name), bytes);

    /// <summary>Writes the tile list from anonymous objects with the stored keys.</summary>
    public void Tiles(params object[] tiles) => File.WriteAllText(ListPath, JsonSerializer.Serialize(tiles));

    public (SortedDictionary<string, byte[]>? Files, List<string> Problems) Generate() => TileGenRun.Generate(Storage, ListPath);

    public SortedDictionary<string, byte[]> GenerateOrFail()
    {
        var (files, problems) = Generate();
        Assert.True(files is not null, string.Join("\n", problems));
        return files!;
    }

    public static Pixels Picture(IReadOnlyDictionary<string, byte[]> files, string path) => Pixels.Decode(files[path], path);

    public static JsonElement Asset(IReadOnlyDictionary<string, byte[]> files, string path) => JsonDocument.Parse(files[path]).RootElement;
}
