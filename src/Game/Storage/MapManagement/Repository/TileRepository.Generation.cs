using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.CoreSystem.Service.MapManagement.Repository;

// The cutting rules that turn a tile's source image into its pictures, and the records and texts of tile
// generation. Pieces come in reading order, top row first and left to right; sizes and positions in the rules are
// counted from the image's bottom left corner, as the tile sheets' layouts are drawn.
public partial class TileRepository
{
    /// <summary>One source cell of a split sheet: 96 pixels with a one-pixel margin on each side.</summary>
    public const int TileDefaultSize = 98;

    /// <summary>The height of a tall counter tile: 96 pixels and 16 more hanging below.</summary>
    public const int TileCHeightSize = 112;

    /// <summary>Above this many tiles the tool asks before it goes on.</summary>
    public const int WarningTileNumber = 100000;

    // Keys of the tool's dialog texts (the localisation table holds their texts).
    public const string PROCESS_TEXT = "WORD_0101";
    public const string CLOSE_TEXT = "WORD_0102";
    public const string SIZE_LACK_TEXT = "WORD_0103";
    public const string ADDRESS_LACK_TEXT = "WORD_0104";
    public const string ADDRESS_EXCESS_TEXT = "WORD_0105";
    public const string YES_TEXT = "WORD_0106";
    public const string NO_TEXT = "WORD_0107";
    public const string TILE_NUMBER_TEXT = "WORD_0108";

    const int InnerTileSize = 96, Piece = 48, CounterOffset = 16;

    /// <summary>One tile being generated: its record, the pictures written for it in order, where its asset goes.</summary>
    public sealed class GenerateTileAssetData
    {
        public GenerateTileAssetData(TileDataModel tileDataModel, List<GenerateTextureData> textureData, string assetPath)
        {
            this.tileDataModel = tileDataModel;
            this.textureData = textureData;
            this.assetPath = assetPath;
        }

        public TileDataModel tileDataModel;
        public List<GenerateTextureData> textureData;
        public string assetPath;
        public bool IsSuccess;
    }

    /// <summary>One picture written for a tile: its file, its pixels per unit and whether it is pivoted for a tall counter.</summary>
    public sealed class GenerateTextureData
    {
        public GenerateTextureData(string texturePath, float spritePixelsPerUnit, bool isPivot)
        {
            this.texturePath = texturePath;
            this.spritePixelsPerUnit = spritePixelsPerUnit;
            this.isPivot = isPivot;
        }

        public string texturePath;
        public float spritePixelsPerUnit;
        public bool isPivot;
    }

    /// <summary><paramref name="x"/> columns × <paramref name="y"/> rows of (width ÷ x) × (height ÷ y) pixels.</summary>
    public static List<Texture2D> SliceTexture(Texture2D texture, int x, int y)
    {
        int w = texture.Width / x, h = texture.Height / y;
        var pieces = new List<Texture2D>(x * y);
        for (var row = y; row >= 1; row--)
            for (var column = 0; column < x; column++)
                pieces.Add(Block(texture, column * w, (row - 1) * h, w, h));
        return pieces;
    }

    /// <summary>The cells of <see cref="SliceTexture"/>, each cut down to its inner 96 × 96 pixels, one pixel in from its left and bottom edges.</summary>
    public static List<Texture2D> SliceTexture_Normal(Texture2D texture, int x, int y)
    {
        int w = texture.Width / x, h = texture.Height / y;
        var pieces = new List<Texture2D>(x * y);
        for (var row = y; row >= 1; row--)
            for (var column = 0; column < x; column++)
                pieces.Add(Block(texture, column * w + 1, (row - 1) * h + 1, InnerTileSize, InnerTileSize));
        return pieces;
    }

    /// <summary>Cells of <paramref name="width"/> × <paramref name="height"/>; for a counter sheet every cell lies 16 pixels higher.</summary>
    public static List<Texture2D> SliceTexture_FixedSize(Texture2D texture, int width, int height, bool tileC)
    {
        int columns = texture.Width / width, rows = texture.Height / height;
        var pieces = new List<Texture2D>(columns * rows);
        for (var row = rows; row >= 1; row--)
            for (var column = 0; column < columns; column++)
                pieces.Add(ReadPixelsFromTexture(texture, column, row, width, height, tileC, false));
        return pieces;
    }

    /// <summary>An animated auto-tile B frame: 48 × 48 cells, each group of four columns with a one-pixel margin on each side.</summary>
    public static List<Texture2D> SliceTexture_AnimatinAutoTileB(Texture2D texture)
    {
        int columns = (int)(texture.Width / 48.5), rows = (int)(texture.Height / 48.5);
        var pieces = new List<Texture2D>(columns * rows);
        for (var row = rows; row >= 1; row--)
            for (var column = 0; column < columns; column++)
                pieces.Add(ReadPixelsFromTexture(texture, column, row, Piece, Piece, false, true));
        return pieces;
    }

    /// <summary>The block of column <paramref name="xIndex"/> (from 0) and row <paramref name="yIndex"/> (from 1, counted from the bottom).</summary>
    public static Texture2D ReadPixelsFromTexture(Texture2D texture, int xIndex, int yIndex, int targetW, int targetH, bool tileC, bool tileB)
    {
        var x = xIndex * targetW + (tileB ? 2 * (xIndex / 4) + 1 : 0);
        var y = (yIndex - 1) * targetH + (tileC ? CounterOffset : 0) + (tileB ? 1 : 0);
        return Block(texture, x, y, targetW, targetH);
    }

    /// <summary>Whole cells of <paramref name="tileSize"/> across and down.</summary>
    public static (int X, int Y) GetTileSeparate(Texture2D texture, (int X, int Y) tileSize) =>
        (texture.Width / tileSize.X, texture.Height / tileSize.Y);

    /// <summary>Whole cells of <paramref name="tileSize"/> across one of <paramref name="animationNum"/> frames side by side, and down.</summary>
    public static (int X, int Y) GetTileAnimationSeparate(Texture2D texture, (int X, int Y) tileSize, int animationNum) =>
        (texture.Width / (animationNum == 0 ? 1 : animationNum) / tileSize.X, texture.Height / tileSize.Y);

    /// <summary>A picture twice the size of the left-top piece with the four pieces in their quarters (each read at that size).</summary>
    public static Texture2D CombineFourTexturesToOne(Texture2D textureLeftTop, Texture2D textureRightTop, Texture2D textureLeftBottom, Texture2D textureRightBottom)
    {
        int w = textureLeftTop.Width, h = textureLeftTop.Height;
        var picture = new Texture2D(w * 2, h * 2);
        Paste(picture, textureLeftTop, 0, h, w, h);
        Paste(picture, textureRightTop, w, h, w, h);
        Paste(picture, textureLeftBottom, 0, 0, w, h);
        Paste(picture, textureRightBottom, w, 0, w, h);
        return picture;
    }

    /// <summary>The four pieces each at its own size, stacked from the bottom up (a counter's front hangs below its top).</summary>
    public static Texture2D CombineFourTexturesToOne_DifferentSize(Texture2D textureLeftTop, Texture2D textureRightTop, Texture2D textureLeftBottom, Texture2D textureRightBottom)
    {
        var picture = new Texture2D(textureLeftTop.Width + textureRightTop.Width, textureLeftTop.Height + textureLeftBottom.Height);
        Paste(picture, textureLeftBottom, 0, 0, textureLeftBottom.Width, textureLeftBottom.Height);
        Paste(picture, textureRightBottom, textureLeftBottom.Width, 0, textureRightBottom.Width, textureRightBottom.Height);
        Paste(picture, textureLeftTop, 0, textureLeftBottom.Height, textureLeftTop.Width, textureLeftTop.Height);
        Paste(picture, textureRightTop, textureLeftTop.Width, textureLeftBottom.Height, textureRightTop.Width, textureRightTop.Height);
        return picture;
    }

    /// <summary>The block whose bottom left pixel is (x, y) counted from the bottom left corner.</summary>
    static Texture2D Block(Texture2D source, int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > source.Width || y + height > source.Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Block ({x}, {y}, {width} × {height}) lies outside a {source.Width} × {source.Height} image.");
        var block = new byte[width * height * 4];
        var top = source.Height - y - height;
        for (var row = 0; row < height; row++)
            Array.Copy(source.Pixels, ((top + row) * source.Width + x) * 4, block, row * width * 4, width * 4);
        return new Texture2D(width, height, block);
    }

    /// <summary>Copies the bottom left <paramref name="width"/> × <paramref name="height"/> pixels of a piece with their bottom left on (x, y).</summary>
    static void Paste(Texture2D target, Texture2D piece, int x, int y, int width, int height)
    {
        width = Math.Min(width, piece.Width);
        height = Math.Min(height, piece.Height);
        int top = target.Height - y - height, from = piece.Height - height;
        for (var row = 0; row < height; row++)
            Array.Copy(piece.Pixels, ((from + row) * piece.Width) * 4, target.Pixels, ((top + row) * target.Width + x) * 4, width * 4);
    }
}
