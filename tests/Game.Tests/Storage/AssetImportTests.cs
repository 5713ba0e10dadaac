/*
 * Checks the two gates an imported asset passes: which entries of a zip may be read, and whether
 * an image fits the size limit of its target folder. Zip archives are built in memory, while
 * images are written into the ContentFixture folder before the game starts.
 */
using System.IO.Compression;
using Talewright.Codebase.CoreSystem.Service.DatabaseManagement;
using Talewright.Engine.Rendering;

namespace Talewright.Game.Tests.Storage;

public sealed class AssetImportTests : IDisposable
{
    readonly ContentFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The writing archive must be disposed before reading, since only then is the zip directory
    /// written; leaveOpen keeps the stream usable for that, and it is rewound for the reader.
    /// </summary>
    static ZipArchive Zip(params string[] names)
    {
        var stream = new MemoryStream();
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var n in names)
            {
                using var w = new StreamWriter(zip.CreateEntry(n).Open());
                w.Write("data");
            }
        stream.Position = 0;
        return new ZipArchive(stream, ZipArchiveMode.Read);
    }

    [Fact]
    public void Entries_are_found_by_extension_in_name_order_and_unsafe_names_are_refused()
    {
        using var zip = Zip("b/pic.png", "a.PNG", "../evil.png", "/rooted.png", "c:/drive.png", "notes.txt");
        f.Play();
        Assert.True(AssetManageImporter.DataFoundInZip(zip, ".PNG"));
        // Case is ignored in the extension, and the result is sorted by name, not by position in
        // the zip. The three png entries with a parent, rooted or drive path are left out.
        Assert.Equal(new[] { "a.PNG", "b/pic.png" }, AssetManageImporter.DataGetInZip(zip, ".png").Select(e => e.FullName));
        Assert.True(f.Logged("../evil.png"));
        Assert.Null(AssetManageImporter.ReadEntry(zip.Entries.First(e => e.FullName == "../evil.png")));
        // The entry holds four bytes, so a limit of 2 gives null instead of a shortened result.
        Assert.Null(AssetManageImporter.ReadEntry(zip.Entries.First(e => e.FullName == "a.PNG"), maxBytes: 2));
        Assert.Equal("data"u8.ToArray(), AssetManageImporter.ReadEntry(zip.Entries.First(e => e.FullName == "a.PNG")));
        Assert.False(AssetManageImporter.DataFoundInZip(zip, ".jpg"));
    }

    void WritePng(string path, int w, int h)
    {
        f.WriteDocument(path, "");
        File.WriteAllBytes(f.FullPath(path), new Texture2D(w, h).EncodeToPng());
    }

    /// <summary>
    /// The limit itself still fits: 1024 passes and 1025 fails, even when the other side is small.
    /// A folder without a listed limit refuses the image.
    /// </summary>
    [Theory]
    [InlineData("Assets/Talewright/Storage/Images/Characters/", 1025, 100, false)]
    [InlineData("Assets/Talewright/Storage/Images/Characters/", 1024, 1024, true)]
    [InlineData("Assets/Talewright/Storage/Images/System/IconSet/", 66, 67, false)]
    [InlineData("Assets/Talewright/Storage/Images/Unlisted/", 5000, 10, false)]
    public void Image_sizes_are_checked_against_the_folder_limit(string folder, int w, int h, bool fits)
    {
        WritePng("Assets/Talewright/Storage/Import/x.png", w, h);
        f.Play();
        Assert.Equal(fits, AssetManageImporter.CheckSize("png", folder, "Assets/Talewright/Storage/Import/x.png"));
    }

    [Fact]
    public void Other_file_types_pass_and_a_false_header_fails_without_decoding()
    {
        f.WriteDocument("Assets/Talewright/Storage/Import/fake.png", "not an image at all, only text");
        f.Play();
        // The jpg does not exist and still passes, so the type is judged before the file is looked
        // up.
        Assert.True(AssetManageImporter.CheckSize("jpg", "Assets/Talewright/Storage/Images/Faces/", "Assets/Talewright/Storage/Import/missing.jpg"));
        Assert.False(AssetManageImporter.CheckSize("png", "Assets/Talewright/Storage/Images/Faces/", "Assets/Talewright/Storage/Import/fake.png"));
    }
}
