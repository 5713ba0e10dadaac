/*
 * Checks ImageUtility's cutting, frame drawing and colour helpers, with a few ImageManager calls
 * that rest on the same images. Textures are painted in flat colour areas, so sampling one pixel
 * per piece proves both the cut and the order. Tests that read from the content folder must write
 * their files and call f.Play() before loading.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Engine.Rendering;

namespace Talewright.Game.Tests.Storage;

public sealed class ImageUtilityTests : IDisposable
{
    readonly ContentFixture f = new();

    public void Dispose() => f.Dispose();

    static Texture2D Quarters()
    {
        // 64 × 64: top-left red, top-right green, bottom-left blue, bottom-right white.
        var t = new Texture2D(64, 64);
        // Rows count from the top here, so y below 32 is the upper half; with bottom-up SetPixel
        // the picture would be upside down.
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
                t.SetPixelTopDown(x, y, y < 32 ? (x < 32 ? Color.Red : Color.Green) : (x < 32 ? Color.Blue : Color.White));
        return t;
    }

    [Fact]
    public void Cutting_gives_the_pieces_in_reading_order()
    {
        var pieces = ImageUtility.Instance.SliceImageToSprite(Quarters(), 2, 2);
        // Pieces run left to right, then down: index 1 is the top right and index 2 the bottom
        // left. Point (5, 5) lies well inside a 32 by 32 piece.
        Assert.Equal(new[] { Color.Red, Color.Green, Color.Blue, Color.White }, pieces.Select(p => p.GetPixelTopDown(5, 5)));
        Assert.All(pieces, p => Assert.Equal((32, 32), (p.Width, p.Height)));
    }

    [Fact]
    public void A_file_is_read_from_the_content_folder_and_cut_into_columns()
    {
        var image = new Texture2D(96, 48);
        // Three vertical bands of 32 pixels, matching the cut into 3 columns and 1 row below.
        for (var x = 0; x < 96; x++)
            for (var y = 0; y < 48; y++)
                image.SetPixel(x, y, x < 32 ? Color.Red : x < 64 ? Color.Green : Color.Blue);
        f.WriteDocument("Assets/Talewright/Storage/Images/System/Balloon/b.png", "");
        File.WriteAllBytes(f.FullPath("Assets/Talewright/Storage/Images/System/Balloon/b.png"), image.EncodeToPng());
        f.Play();
        var pieces = ImageUtility.Instance.SliceImage("Assets/Talewright/Storage/Images/System/Balloon/b.png", 3, 1);
        Assert.Equal(new[] { Color.Red, Color.Green, Color.Blue }, pieces.Select(p => p.GetPixel(0, 0)));
        Assert.All(pieces, p => Assert.Equal((32, 48), (p.Width, p.Height)));
        // LoadPopIcon takes just the file name and finds it in the Balloon folder; with 3 it gives
        // the blue, last column.
        Assert.Equal(Color.Blue, ImageManager.LoadPopIcon("b.png", 3).GetPixel(1, 1));
        // A missing file raises an exception here, unlike the empty names further down, which give
        // null.
        Assert.Throws<FileNotFoundException>(() => ImageUtility.ReadPng("Assets/Talewright/Storage/Images/none.png"));
    }

    [Fact]
    public void Frames_origins_and_colours()
    {
        var frame = ImageUtility.CreateFrameTexture(4, 4, Color.White, Color.Black, 1, false);
        var pixels = Enumerable.Range(0, 16).Select(i => frame.GetPixel(i % 4, i / 4)).ToList();
        // A border of 1 around a 4 by 4 image leaves a 2 by 2 middle: 4 white pixels and 16 - 4 =
        // 12 black ones.
        Assert.Equal(12, pixels.Count(p => p == Color.Black));
        Assert.Equal(4, pixels.Count(p => p == Color.White));
        // The origin is the image height less both numbers: 100 - 10 - 20 = 70.
        Assert.Equal(70, ImageUtility.GetTopOriginY(new Texture2D(10, 100), 10, 20));
        // The highest byte is red and the lowest is alpha, so 0xFF000080 is red with alpha 128.
        Assert.Equal(((byte)0x11, (byte)0x22, (byte)0x33, (byte)0x44), ImageUtility.ToColor32(0x11223344));
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)128), ImageUtility.ToColor32(0xFF000080));
    }

    [Fact]
    public void Image_names_and_fitting()
    {
        Assert.Equal("battlebacks1_nature_008", ImageManager.GetBattlebackName("", 1));
        Assert.Equal("battlebacks2_nature_008", ImageManager.GetBattlebackName(null, 2));
        Assert.Equal("battlebacks2_nature_008", ImageManager.GetBattlebackName("", 0));
        Assert.Equal("Sea", ImageManager.GetBattlebackName("Sea", 1));
        Assert.Equal(1.0f, ImageManager.FixAspect((200, 100), (100, 100)));
        Assert.Equal(0.5f, ImageManager.FixAspect((200, 100), (400, 100)));
        f.Play();
        Assert.Null(ImageManager.LoadEnemy(""));
        Assert.Null(ImageManager.LoadSvCharacter(""));
    }
}
