/*
 * Checks that symbolic links can't lead the content code out of its folder, at three levels: the
 * catalogue's listing, the resolving of a relative path and the real-path helper under test beside
 * them. The constructor builds one tree of files and links for every test, with the content root
 * and an outside folder as neighbours under one temp folder. It then attaches a sink, so the
 * warnings list holds what the test itself caused. Dispose detaches the sink and deletes the tree.
 */
using Talewright.Engine.Assets;
using Talewright.Engine.Storage;

namespace Talewright.Engine.Tests.Assets;

/// <summary>A content folder whose links lead inside it, outside it and round in a loop.</summary>
public sealed class ContentLinkTests : IDisposable
{
    /// <summary>
    /// Holds both the content root and the outside folder, so deleting it removes everything.
    /// </summary>
    readonly string top = Path.Combine(Path.GetTempPath(), "tw-links-" + Guid.NewGuid().ToString("N"));
    readonly string root;
    readonly string outside;
    readonly List<string> warnings = new();
    readonly EngineLog log = new() { WriteToConsole = false };
    readonly IDisposable sink;

    public ContentLinkTests()
    {
        root = Path.Combine(top, "content");
        outside = Path.Combine(top, "elsewhere");
        // The real files come first because writing them also creates the folders that the links
        // are placed in.
        Write(Path.Combine(root, "Storage/SO/inside.asset"));
        Write(Path.Combine(root, "Storage/Images/Pictures/title.png"));
        Write(Path.Combine(outside, "secret.asset"));
        Write(Path.Combine(outside, "SO/leak.asset"));
        Write(Path.Combine(outside, "SO/more.asset"));
        File.CreateSymbolicLink(Path.Combine(root, "Storage/SO/secret.asset"), Path.Combine(outside, "secret.asset"));
        // A relative target counts from the link's own folder: up from SO, Storage and content to
        // the top, then into elsewhere.
        File.CreateSymbolicLink(Path.Combine(root, "Storage/SO/relative.asset"), "../../../elsewhere/secret.asset");
        File.CreateSymbolicLink(Path.Combine(root, "Storage/SO/alias.asset"), "inside.asset");
        Directory.CreateSymbolicLink(Path.Combine(root, "Storage/Outside"), outside);
        // Leads from Storage/Images back to Storage, so a walk that followed it blindly would go
        // round for ever.
        Directory.CreateSymbolicLink(Path.Combine(root, "Storage/Images/Back"), "..");
        Directory.CreateSymbolicLink(Path.Combine(root, "Storage/Shown"), Path.Combine(root, "Storage/Images/Pictures"));
        // A link that leads to another link, which leads out.
        File.CreateSymbolicLink(Path.Combine(root, "Storage/Images/Pictures/hop.png"), "../../SO/secret.asset");
        // The two links point at each other, so neither ever reaches a real file.
        File.CreateSymbolicLink(Path.Combine(root, "Storage/SO/loopA.asset"), "loopB.asset");
        File.CreateSymbolicLink(Path.Combine(root, "Storage/SO/loopB.asset"), "loopA.asset");
        sink = log.AddSink((_, text) => warnings.Add(text));
    }

    public void Dispose()
    {
        sink.Dispose();
        Directory.Delete(top, recursive: true);
    }

    /// <summary>
    /// The content is the file's own name, so a test can tell which file was read through a link.
    /// </summary>
    static void Write(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, Path.GetFileName(path));
    }

    [Fact]
    public void The_catalogue_serves_only_files_that_really_lie_inside_and_names_each_link_out_once()
    {
        var catalog = AssetCatalog.Build(root, log);

        // title.png is listed twice, once under its own folder and once through the inner link
        // Shown. Ordinal order puts SO before Shown, because a capital O sorts before a small h.
        Assert.Equal(new[] { "Pictures/title.png", "SO/alias.asset", "SO/inside.asset", "Shown/title.png" }, catalog.Addresses.Order(StringComparer.Ordinal));
        // The path keeps the link's name, while the load gives the text of the file it points to.
        Assert.Equal("alias.asset", Path.GetFileName(catalog.PathOf("SO/alias.asset")));
        Assert.Equal("inside.asset", catalog.Load<string>("SO/alias.asset"));
        Assert.Null(catalog.Load<string>("SO/secret.asset"));
        // Followed through Storage/Outside, this file would have had exactly this address.
        Assert.Null(catalog.Load<string>("SO/leak.asset"));
        foreach (var link in new[] { "SO/secret.asset", "SO/relative.asset", "Storage/Outside", "Pictures/hop.png", "SO/loopA.asset", "SO/loopB.asset" })
            Assert.Single(warnings, w => w.Contains(link.Replace('/', Path.DirectorySeparatorChar) + " is a link", StringComparison.Ordinal));
        // A folder link out is one warning, not one per file behind it.
        Assert.DoesNotContain(warnings, w => w.Contains("leak.asset is a link", StringComparison.Ordinal));
    }

    /// <summary>
    /// The target need not exist: new.asset resolves in a real folder, but is refused below Outside
    /// because its parent leads out.
    /// </summary>
    [Theory]
    [InlineData("Storage/SO/inside.asset", true)]
    [InlineData("Storage/SO/alias.asset", true)]
    [InlineData("Storage/Shown/title.png", true)]
    [InlineData("Storage/Images/Back/SO/inside.asset", true)]
    [InlineData("Storage/SO/new.asset", true)]
    [InlineData("Storage/SO/secret.asset", false)]
    [InlineData("Storage/SO/relative.asset", false)]
    [InlineData("Storage/Outside/secret.asset", false)]
    [InlineData("Storage/Outside/new.asset", false)]
    [InlineData("Storage/Images/Pictures/hop.png", false)]
    [InlineData("Storage/SO/loopA.asset", false)]
    public void A_path_that_a_link_leads_outside_does_not_resolve(string relative, bool resolves)
    {
        var folder = new ContentFolder(root);
        var full = folder.Resolve(relative, log);
        Assert.Equal(resolves, full != null);
        // The answer is the requested path joined to the root, with links left as they are; a
        // refusal gives null and exactly one warning.
        if (resolves) Assert.Equal(Path.Combine(root, relative.Replace('/', Path.DirectorySeparatorChar)), full);
        else Assert.Single(warnings, w => w.Contains("outside the content folder", StringComparison.Ordinal));
    }

    [Fact]
    public void A_real_path_follows_links_on_the_way_and_gives_up_on_a_loop()
    {
        // The temp folder may itself be reached through a link, so expected paths are built from
        // resolved folders and not from the raw ones.
        var realOutside = RealPath.Of(outside)!;
        Assert.Equal(Path.Combine(realOutside, "secret.asset"), RealPath.Of(Path.Combine(root, "Storage/Images/Pictures/hop.png")));
        Assert.Equal(Path.Combine(realOutside, "SO", "leak.asset"), RealPath.Of(Path.Combine(root, "Storage/Outside/SO/leak.asset")));
        // Back stands for Storage, so the path comes out as Storage/SO/inside.asset.
        Assert.Equal(Path.Combine(RealPath.Of(root)!, "Storage", "SO", "inside.asset"), RealPath.Of(Path.Combine(root, "Storage/Images/Back/SO/inside.asset")));
        Assert.Null(RealPath.Of(Path.Combine(root, "Storage/SO/loopA.asset")));
        // A missing last part still has a real path, taken from the folder that would hold it.
        Assert.True(RealPath.IsUnder(RealPath.Of(root)!, RealPath.Of(Path.Combine(root, "Storage/SO/missing"))!));
        // The sibling begins with the same characters as the root, so a bare prefix comparison
        // would wrongly accept it.
        Assert.False(RealPath.IsUnder(RealPath.Of(root)!, RealPath.Of(root) + "-sibling"));
    }
}
