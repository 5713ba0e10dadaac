/*
 * Checks how a catalogue built over a folder names files, caches loads and answers failures. Each
 * test makes its own temp folder, builds a catalogue on it, often with a log sink that collects
 * lines, and deletes the folder in a finally block. The common thread is that failed loads give
 * null instead of throwing, and that both results and failures are remembered per address and
 * type, so repeated requests neither read nor log again until a release.
 */
using Talewright.Engine.Assets;
using Talewright.Engine.Rendering;
using Talewright.Engine.Storage;

namespace Talewright.Engine.Tests.Assets;

public class AssetCatalogTests
{
    /// <summary>
    /// Each file holds its own relative path as text. Loads as string or bytes therefore work,
    /// while a .png made here is not a valid picture, which the broken-picture tests rely on. The
    /// caller deletes the folder.
    /// </summary>
    static string MakeFolder(params string[] files)
    {
        var root = Path.Combine(Path.GetTempPath(), "tw-cat-" + Guid.NewGuid().ToString("N"));
        foreach (var f in files)
        {
            var full = Path.Combine(root, f);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, f);
        }
        return root;
    }

    [Fact]
    public void Files_are_catalogued_by_last_folder_and_name_and_loads_are_cached_per_type()
    {
        var root = MakeFolder("Storage/Character/SO/characterActor.asset", "Storage/Images/System/IconSet/IconSet_000.png", "top.txt");
        try
        {
            var cat = AssetCatalog.Build(root, new EngineLog { WriteToConsole = false });
            // The address keeps just the last folder and the name, so deeper parents drop out; a
            // file directly in the root has its bare name.
            Assert.True(cat.Exists("SO/characterActor.asset"));
            Assert.True(cat.Exists("IconSet/IconSet_000.png"));
            Assert.True(cat.Exists("top.txt"));
            var a = cat.Load<string>("SO/characterActor.asset");
            // The same reference, not merely equal text, shows that the second load came from the
            // cache.
            Assert.Same(a, cat.Load<string>("SO/characterActor.asset"));
            // The cached string must not stand in the way of a load of the same address as bytes.
            Assert.NotNull(cat.Load<byte[]>("SO/characterActor.asset"));
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void Two_files_with_one_address_are_refused_naming_both()
    {
        // The paths differ only above the last folder, so both shorten to SO/same.asset.
        var root = MakeFolder("Storage/A/SO/same.asset", "Storage/B/SO/same.asset");
        try
        {
            var errors = new List<string>();
            var log = new EngineLog { WriteToConsole = false };
            using var _ = log.AddSink((l, t) => errors.Add(t));
            // By default the build goes on, records the clash and logs both paths; with strict
            // set, the same clash throws.
            var cat = AssetCatalog.Build(root, log);
            var conflict = Assert.Single(cat.Conflicts);
            Assert.Equal("SO/same.asset", conflict.Address);
            Assert.Contains(errors, e => e.Contains("A/SO/same.asset") && e.Contains("B/SO/same.asset"));
            var ex = Assert.Throws<InvalidOperationException>(() => AssetCatalog.Build(root, log, strict: true));
            Assert.Contains("SO/same.asset", ex.Message);
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void Missing_and_unsafe_addresses_answer_null_and_log_once()
    {
        var root = MakeFolder("Storage/Character/SO/characterActor.asset");
        // The file lies beside the root and really exists, so a null for "../" plus its name comes
        // from the refusal and not from a missing file.
        var outside = Path.Combine(Path.GetDirectoryName(root)!, "outside-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(outside, "secret");
        try
        {
            var warnings = new List<string>();
            var log = new EngineLog { WriteToConsole = false };
            using var _ = log.AddSink((l, t) => warnings.Add(t));
            var cat = AssetCatalog.Build(root, log);
            Assert.Null(cat.Load<string>("SO/missing.asset"));
            // Repeated on purpose: the second miss must add no second warning.
            Assert.Null(cat.Load<string>("SO/missing.asset"));
            Assert.Null(cat.Load<string>("../" + Path.GetFileName(outside)));
            Assert.Null(cat.PathOf(outside));
            Assert.Single(warnings, w => w.Contains("SO/missing.asset"));
            Assert.Contains(warnings, w => w.Contains("Refused"));
        }
        finally { Directory.Delete(root, true); File.Delete(outside); }
    }

    [Fact]
    public void A_prefetched_picture_loads_as_the_same_cached_picture_and_a_broken_one_still_reports_on_load()
    {
        var root = MakeFolder("Images/broken.png");
        try
        {
            // 2 by 3 pixels at four bytes each make 24 bytes; the highest value, 23 * 10 = 230,
            // still fits a byte.
            var pixels = new byte[2 * 3 * 4];
            for (int i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 10);
            File.WriteAllBytes(Path.Combine(root, "Images", "good.png"), PngEncoder.Encode(pixels, 2, 3));
            var errors = new List<string>();
            var log = new EngineLog { WriteToConsole = false };
            // Lines below Warning are ignored, so an informational line that names a file can't
            // satisfy the checks at the end.
            using var sink = log.AddSink((level, text) => { if (level >= Microsoft.Extensions.Logging.LogLevel.Warning) errors.Add(text); });
            var cat = AssetCatalog.Build(root, log);
            // Prefetching a broken or absent file must not throw; the caller learns of it from the
            // null that Load gives.
            cat.Prefetch<Texture2D>("Images/good.png");
            cat.Prefetch<Texture2D>("Images/broken.png");
            cat.Prefetch<Texture2D>("Images/absent.png");

            var good = cat.Load<Texture2D>("Images/good.png");
            Assert.NotNull(good);
            Assert.Equal((2, 3), (good.Width, good.Height));
            Assert.Same(good, cat.Load<Texture2D>("Images/good.png"));
            Assert.Null(cat.Load<Texture2D>("Images/broken.png"));
            Assert.Null(cat.Load<Texture2D>("Images/absent.png"));
            Assert.Contains(errors, e => e.Contains("broken", StringComparison.Ordinal));
            Assert.Contains(errors, e => e.Contains("absent", StringComparison.Ordinal));
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public async Task A_broken_picture_is_decoded_and_logged_once_until_it_is_released()
    {
        var root = MakeFolder("Storage/Images/Pictures/broken.png");
        try
        {
            var lines = new List<string>();
            var log = new EngineLog { WriteToConsole = false };
            using var _ = log.AddSink((l, t) => lines.Add(t));
            var cat = AssetCatalog.Build(root, log);

            Assert.Null(cat.Load<Texture2D>("Pictures/broken.png"));
            Assert.Null(cat.Load<Texture2D>("Pictures/broken.png"));
            // The async load shares the remembered failure, so three requests leave one line in
            // the log.
            Assert.Null(await cat.LoadAsync<Texture2D>("Pictures/broken.png"));
            Assert.Single(lines, l => l.Contains("broken.png"));

            // Release forgets the failure as well, so the next load decodes again and logs a
            // second line.
            cat.Release("Pictures/broken.png");
            Assert.Null(cat.Load<Texture2D>("Pictures/broken.png"));
            Assert.Equal(2, lines.Count(l => l.Contains("broken.png")));
        }
        finally { Directory.Delete(root, true); }
    }

    [Theory]
    [InlineData("gives nothing")]
    [InlineData("throws")]
    [InlineData("gives another type")]
    public async Task A_load_that_failed_is_not_tried_again(string outcome)
    {
        var root = MakeFolder("Storage/SO/table.asset");
        try
        {
            var cat = AssetCatalog.Build(root, new EngineLog { WriteToConsole = false });
            var calls = 0;
            // The loader stands in for the table type below, and its counter shows how often the
            // catalogue really tried.
            cat.FallbackLoader = (type, path) =>
            {
                // Counted before the outcome is chosen, so a call that throws is counted too.
                calls++;
                return outcome switch
                {
                    "throws" => throw new InvalidDataException("not a table"),
                    "gives another type" => new object(),
                    _ => null,
                };
            };
            for (var i = 0; i < 3; i++) Assert.Null(cat.Load<List<int>>("SO/table.asset"));
            // Three sync loads and this async one make four requests for a single call of the
            // loader, whichever way it failed.
            Assert.Null(await cat.LoadAsync<List<int>>("SO/table.asset"));
            Assert.Equal(1, calls);
            // Another type at the same address is its own load.
            Assert.NotNull(cat.Load<string>("SO/table.asset"));
        }
        finally { Directory.Delete(root, true); }
    }
}
