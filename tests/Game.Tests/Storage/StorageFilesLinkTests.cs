/*
 * Checks that StorageFiles stays inside the content folder even when symbolic links lead out of
 * it. The constructor places one real document and two links in the event folder, one to a file
 * and one to a directory, both leading to a temporary folder outside. Separate tests then read,
 * list and write through those links, and a last one tries random paths. The text of the outside
 * file serves as the marker that must not come back from a read.
 */
using Talewright.Codebase.CoreSystem.Helper;

namespace Talewright.Game.Tests.Storage;

public sealed class StorageFilesLinkTests : IDisposable
{
    const string Events = "Assets/Talewright/Storage/Event/JSON/";
    readonly ContentFixture f = new();
    readonly string outside = Path.Combine(Path.GetTempPath(), "talewright-outside-" + Guid.NewGuid().ToString("N"));

    public StorageFilesLinkTests()
    {
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "secret.json"), "[\"secret\"]");
        f.WriteDocument(Events + "inside.json", "[]");
        File.CreateSymbolicLink(f.FullPath(Events + "secret.json"), Path.Combine(outside, "secret.json"));
        // The directory link opens a second route to the same file, Out/secret.json, where the
        // link is a parent folder and not the file itself.
        Directory.CreateSymbolicLink(f.FullPath(Events + "Out"), outside);
        f.Tool();
    }

    public void Dispose()
    {
        f.Dispose();
        Directory.Delete(outside, recursive: true);
    }

    [Theory]
    [InlineData(Events + "inside.json", true)]
    [InlineData(Events + "secret.json", false)]
    [InlineData(Events + "Out/secret.json", false)]
    public void Only_documents_that_really_lie_in_the_content_folder_are_read(string path, bool served)
    {
        Assert.Equal(served, StorageFiles.Exists(path));
        Assert.Equal(served, StorageFiles.ReadText(path) != null);
        Assert.Equal(served, StorageFiles.ReadBytes(path) != null);
        // A refusal is logged with the path below the event folder in the platform's separators,
        // so on Windows the last case expects "Out\secret.json leads through a link". The served
        // document must not log this.
        Assert.Equal(!served, f.Logged(path[Events.Length..].Replace('/', Path.DirectorySeparatorChar) + " leads through a link"));
    }

    [Fact]
    public void A_listing_leaves_out_links_that_lead_outside_and_names_them()
    {
        // The recursive search would enter Out if links were followed, so the exact list below
        // covers both routes to the secret file.
        var listed = StorageFiles.List(Events, "*.json", recursive: true);

        Assert.Equal(new[] { Events + "inside.json" }, listed);
        Assert.True(f.Logged("secret.json is a link"));
        Assert.True(f.Logged("Out is a link"));
    }

    [Fact]
    public void A_write_through_a_link_out_of_the_folder_is_refused_and_writes_nothing_there()
    {
        // new.json does not exist yet, so the refusal has to come from the linked parent folder.
        // The second write aims at an existing file, which is why its content is compared below.
        Assert.Throws<ArgumentException>(() => StorageFiles.WriteText(Events + "Out/new.json", "[]"));
        Assert.Throws<ArgumentException>(() => StorageFiles.WriteText(Events + "secret.json", "[]"));

        Assert.Equal(new[] { "secret.json" }, Directory.GetFiles(outside).Select(Path.GetFileName));
        Assert.Equal("[\"secret\"]", File.ReadAllText(Path.Combine(outside, "secret.json")));
    }

    /// <summary>
    /// Joined at random, these pieces give climbing, rooted, encoded and malformed paths.
    /// Event/JSON/, Out/ and secret.json after the storage prefix form the route through the
    /// directory link.
    /// </summary>
    static readonly string[] PathPieces =
    [
        "Assets/Talewright/Storage/", "Event/JSON/", "Out/", "secret.json", "inside.json", "..", ".", "/", "\\", "//", "JSON",
        "SO/", "secret.asset", "~", "%2e%2e", "\0", ":", "C:\\", "/etc/passwd", "あ", "\uD800", " ", ".json", ".png", "\n",
    ];

    [Fact]
    public void No_path_from_data_reaches_a_file_outside_the_content_folder()
    {
        var random = new Random(20261231);
        // The root is resolved as well, because a temporary folder can itself lie behind a link
        // and would then not match resolved paths.
        var realRoot = Talewright.Engine.Assets.RealPath.Of(f.Root)!;
        for (var n = 0; n < 3_000; n++)
        {
            // Mostly paths that start as the game's own do, so that the links are met often.
            var b = new System.Text.StringBuilder(random.Next(4) > 0 ? "Assets/Talewright/Storage/" : "");
            if (random.Next(2) == 0) b.Append("Event/JSON/");
            // The upper bound is exclusive, so one to four pieces are added.
            for (var i = random.Next(1, 5); i > 0; i--) b.Append(PathPieces[random.Next(PathPieces.Length)]);
            var path = b.ToString();

            var full = StorageFiles.TryResolve(path);
            // Null means the path was refused, which is a valid outcome; only accepted paths must
            // prove that they lie under the root.
            if (full != null)
            {
                var real = Talewright.Engine.Assets.RealPath.Of(full);
                Assert.True(real != null && Talewright.Engine.Assets.RealPath.IsUnder(realRoot, real), $"{path} resolved to {full}");
            }
            Assert.NotEqual("[\"secret\"]", StorageFiles.ReadText(path));
            Assert.NotEqual("[\"secret\"]", AddressableManager.Load.LoadAssetSync<string>(path));
            // The listing's result is dropped: the call only has to finish without an exception,
            // whatever the path holds.
            _ = StorageFiles.List(path, "*", recursive: true);
        }
    }
}
