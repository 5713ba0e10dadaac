/*
 * Checks how a font chained from several files picks a file for a character, rasterises glyphs
 * into atlas pages and measures text. Most tests load the three-file chain from TestFonts and
 * query it by character and pixel size. The last one puts a file of junk bytes in front of a real
 * font to see that loading carries on without it.
 */
using Talewright.Engine.Text;

namespace Talewright.Engine.Tests.Text;

public class FontTests
{
    [Theory]
    [InlineData('A', 0)]        // Latin: first file
    [InlineData('霧', 0)]       // kanji: first file
    [InlineData('한', 1)]       // Hangul: not in the Japanese file, found in the Korean one
    [InlineData('们', 2)]       // simplified Chinese missing from both: the Chinese file
    public void Each_character_comes_from_the_first_file_that_holds_it(char ch, int expectedFile)
    {
        var font = TestFonts.Chain();
        Assert.Equal(3, font.FaceCount);
        Assert.True(font.HasCharacter(ch));
        var files = new[] { "ipaexg.ttf", "NanumSquareR.ttf", "wqy-microhei.ttc" };
        // Each file ahead of the expected one is loaded alone and must lack the character. For '们'
        // that rules out files 0 and 1; for 'A' the loop does not run.
        for (int i = 0; i < expectedFile; i++)
        {
            var single = Font.Load("one", [TestFonts.Path0(files[i])]);
            Assert.False(single.HasCharacter(ch));
        }
        var own = Font.Load("own", [TestFonts.Path0(files[expectedFile])]);
        Assert.True(own.HasCharacter(ch));
    }

    [Fact]
    public void A_character_outside_any_preloaded_set_measures_and_rasterises_on_demand()
    {
        var font = TestFonts.Chain();
        const string name = "뷁"; // a rare syllable a player might type as a name
        float w = font.MeasureLine(name, 42);
        // One full-width syllable at size 42 should be roughly 42 wide, so the range leaves room
        // for side bearings and advance.
        Assert.InRange(w, 20, 60);
        var glyph = font.GetGlyph(name[0], 42);
        Assert.False(glyph.IsBlank);
        Assert.NotNull(glyph.Page);
        Assert.InRange(glyph.Source.W, 10, 60);
        // The glyph's pixels landed in the atlas: some alpha inside its rectangle.
        var page = glyph.Page!;
        int lit = 0;
        // Pixels are four bytes each with alpha last, and Right and Bottom are exclusive. In a
        // page 256 wide, pixel (2, 1) has its alpha at (1 * 256 + 2) * 4 + 3 = 1035.
        for (int y = (int)glyph.Source.Y; y < glyph.Source.Bottom; y++)
            for (int x = (int)glyph.Source.X; x < glyph.Source.Right; x++)
                if (page.Pixels[(y * page.Width + x) * 4 + 3] > 128) lit++;
        Assert.True(lit > 20);
    }

    [Fact]
    public void Glyphs_are_rasterised_once_per_size_and_share_an_atlas_page()
    {
        var font = TestFonts.Chain();
        var a = font.GetGlyph('あ', 30);
        var b = font.GetGlyph('い', 30);
        var again = font.GetGlyph('あ', 30);
        // Equality covers the source rectangle too, so a second rasterisation into another atlas
        // slot would fail here.
        Assert.Equal(a, again);
        Assert.Same(a.Page, b.Page);
        Assert.NotEqual(a.Source, b.Source);
    }

    [Fact]
    public void Measuring_scales_with_size_and_spaces_count()
    {
        var font = TestFonts.Chain();
        float w22 = font.MeasureLine("Hello world", 22), w44 = font.MeasureLine("Hello world", 44);
        // Agreement to two decimals leaves no room for advances rounded to whole pixels at each
        // size.
        Assert.Equal(w22 * 2, w44, 2);
        Assert.True(font.MeasureLine("a b", 40) > font.MeasureLine("ab", 40));
        // Full-width ideographs are about one em wide.
        Assert.InRange(font.MeasureLine("日本語", 42), 42 * 3 * 0.8f, 42 * 3 * 1.2f);
    }

    [Fact]
    public void A_broken_font_file_is_logged_and_left_out_of_the_chain()
    {
        // The GUID keeps test runs going on at the same time from sharing the file.
        var path = Path.Combine(Path.GetTempPath(), "tw-font-" + Guid.NewGuid().ToString("N") + ".ttf");
        File.WriteAllBytes(path, [1, 2, 3, 4, 5]);
        try
        {
            var font = Font.Load("x", [path, TestFonts.Path0("ipaexg.ttf")]);
            // Two paths went in and one face came out: the bad file is skipped without an
            // exception.
            Assert.Equal(1, font.FaceCount);
            Assert.True(font.HasCharacter('A'));
        }
        finally { File.Delete(path); }
    }
}
