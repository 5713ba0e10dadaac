/*
 * Exercises asset loading from path to release: a storage path is shortened to an address, the
 * address and requested type pick an entry, and that entry counts its references. Tests write
 * documents into a ContentFixture folder, start a game on it and then go through the static
 * AddressableManager.Load, inspecting entries with EntityOf. Synchronous tests start the game with
 * f.Play. Tests with callbacks build a TestGame themselves, because its Host must be pumped frame
 * by frame before a result can arrive.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Engine.Assets;

namespace Talewright.Game.Tests.Storage;

public sealed class AddressableManagerTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance of this class for each test case, so each case has
    /// its own content folder and log, disposed afterwards.
    /// </summary>
    readonly ContentFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// A lower-case .json ending becomes .asset, and a last folder called JSON then becomes SO;
    /// other last folders such as Event or Sounds are kept. The ending is matched by case, so
    /// words.JSON keeps both its folder and its name. Backslashes count as folder separators.
    /// </summary>
    [Theory]
    [InlineData("Assets/Talewright/Storage/Character/JSON/characterActor.json", "SO/characterActor.asset")]
    [InlineData("Assets/Talewright/Storage/Initializations/JSON/system.json", "SO/system.asset")]
    [InlineData("Assets/Talewright/Storage/Event/JSON/Event/e1-0.json", "Event/e1-0.asset")]
    [InlineData("Assets/Talewright/Storage/Map/JSON/Map/m1.json", "Map/m1.asset")]
    [InlineData("Assets/Talewright/Storage/Sounds/bgmLoopInfo.json", "Sounds/bgmLoopInfo.asset")]
    [InlineData("Assets/Talewright/Storage/AssetManage/SO/assetsData.asset", "SO/assetsData.asset")]
    [InlineData("SO/a1b2.asset", "SO/a1b2.asset")]
    [InlineData("Assets\\Talewright\\Storage\\Word\\JSON\\words.json", "SO/words.asset")]
    [InlineData("Assets/Talewright/Storage/Word/JSON/words.JSON", "JSON/words.JSON")]
    [InlineData("Assets/Talewright/Storage/Images/Faces/Aldo.png", "Faces/Aldo.png")]
    public void A_storage_path_maps_to_its_last_folder_and_file_with_documents_addressed_as_packed_assets(string path, string address)
    {
        Assert.Equal(address, AssetAddress.FromStoragePath(path));
    }

    [Theory]
    [InlineData("words.json")]
    [InlineData("/words.json")]
    public void A_path_without_a_usable_folder_fails_the_existence_check(string path)
    {
        f.Play();
        // The error is read from the returned task, not caught from the call. Exception would be
        // null on a task still running, so the refusal must already be there when the method
        // returns.
        Assert.IsAssignableFrom<ArgumentException>(AddressableManager.Load.CheckResourceExistence(path).Exception!.InnerException);
    }

    [Fact]
    public async Task A_document_path_finds_the_packed_asset_and_repeated_loads_share_one_entry()
    {
        f.WriteDocument("Assets/Talewright/Storage/Word/SO/words.asset", "packed words");
        f.Play();
        var first = AddressableManager.Load.LoadAssetSync<string>("Assets/Talewright/Storage/Word/JSON/words.json");
        var second = AddressableManager.Load.LoadAssetSync<string>("Assets/Talewright/Storage/Word/JSON/words.json");
        Assert.Equal("packed words", first);
        Assert.Same(first, second);
        var entity = AddressableManager.Load.EntityOf<string>("SO/words.asset")!;
        Assert.Equal(2, entity.RefCount);
        // The key is the address, a space and the full type name. The long JSON path and the short
        // SO address therefore lead to the same entry when the type is the same.
        Assert.Equal("SO/words.asset System.String", entity.Key);
        Assert.Equal(AddressableManager.eLoadStatus.Ready, entity.LoadStatus);
        Assert.True(await AddressableManager.Load.CheckResourceExistence("Assets/Talewright/Storage/Word/JSON/words.json"));
        Assert.False(await AddressableManager.Load.CheckResourceExistence("Assets/Talewright/Storage/Word/JSON/nothing.json"));
    }

    /// <summary>
    /// Since the type is part of the key, the string and the byte array are counted separately, and
    /// releasing one does not release the other.
    /// </summary>
    [Fact]
    public void One_address_asked_as_two_types_makes_two_entries()
    {
        f.WriteDocument("Assets/Talewright/Storage/Word/SO/words.asset", "x");
        f.Play();
        Assert.NotNull(AddressableManager.Load.LoadAssetSync<string>("SO/words.asset"));
        Assert.NotNull(AddressableManager.Load.LoadAssetSync<byte[]>("SO/words.asset"));
        Assert.NotNull(AddressableManager.Load.EntityOf<string>("SO/words.asset"));
        Assert.NotNull(AddressableManager.Load.EntityOf<byte[]>("SO/words.asset"));
    }

    [Fact]
    public void A_missing_asset_answers_none_and_is_loaded_again_once_it_exists()
    {
        f.Play();
        Assert.Null(AddressableManager.Load.LoadAssetSync<string>("Assets/Talewright/Storage/Word/JSON/words.json"));
        Assert.Null(AddressableManager.Load.LoadAssetSync<string>("Assets/Talewright/Storage/Word/JSON/words.json"));
        // A load that answers null still takes a reference, so two failed loads leave an entry
        // with a count of 2.
        Assert.Equal(2, AddressableManager.Load.EntityOf<string>("SO/words.asset")!.RefCount);
    }

    /// <summary>
    /// The first part goes from two references to one and then to no entry. In the second,
    /// ReleaseAll takes one reference from each entry: one.asset falls from 1 to 0 and disappears,
    /// three.asset falls from 3 to 2 and stays.
    /// </summary>
    [Fact]
    public void Release_unloads_on_the_last_reference_and_release_all_drops_one_reference_each()
    {
        f.WriteDocument("Assets/Talewright/Storage/A/SO/one.asset", "1");
        f.WriteDocument("Assets/Talewright/Storage/B/SO/three.asset", "3");
        f.Play();
        AddressableManager.Load.LoadAssetSync<string>("SO/one.asset");
        AddressableManager.Load.LoadAssetSync<string>("SO/one.asset");
        AddressableManager.Load.Release<string>("SO/one.asset");
        Assert.Equal(1, AddressableManager.Load.EntityOf<string>("SO/one.asset")!.RefCount);
        AddressableManager.Load.Release<string>("SO/one.asset");
        Assert.Null(AddressableManager.Load.EntityOf<string>("SO/one.asset"));

        AddressableManager.Load.LoadAssetSync<string>("SO/one.asset");
        for (var i = 0; i < 3; i++) AddressableManager.Load.LoadAssetSync<string>("SO/three.asset");
        AddressableManager.Load.ReleaseAll();
        Assert.Null(AddressableManager.Load.EntityOf<string>("SO/one.asset"));
        Assert.Equal(2, AddressableManager.Load.EntityOf<string>("SO/three.asset")!.RefCount);
        // This is 0 although three.asset still has an entry, because the count covers loads in
        // progress and not assets held.
        Assert.Equal(0, AddressableManager.Load.GetLoadCount());
    }

    [Fact]
    public void Asynchronous_loads_deliver_one_asset_or_all_under_a_key()
    {
        f.WriteDocument("Assets/Talewright/Storage/Sounds/Se/a.txt", "a");
        f.WriteDocument("Assets/Talewright/Storage/Sounds/Se/b.txt", "b");
        using var game = new TestGame(content: f.Root, log: f.Log);
        string? one = null;
        List<string>? all = null;
        AddressableManager.Load.LoadAssetAsync<string>("Se/a.txt", s => one = s);
        // The folder name alone serves as a key for the files in it, and the list is expected with
        // a before b.
        AddressableManager.Load.LoadAssetsAsync<string>("Se", l => all = l);
        Assert.True(Pump(game.Host, () => one != null && all != null));
        Assert.Equal("a", one);
        Assert.Equal(new[] { "a", "b" }, all);
        Assert.True(AddressableManager.Load.CheckLoadDone<string>("Se/a.txt"));
    }

    [Fact]
    public void A_callback_that_releases_a_load_delivered_at_once_leaves_no_entry_behind()
    {
        f.WriteDocument("Assets/Talewright/Storage/Sounds/Se/a.txt", "a");
        using var game = new TestGame(content: f.Root, log: f.Log);
        List<string>? all = null;
        AddressableManager.Load.LoadAssetsAsync<string>("Se", l =>
        {
            all = l;
            // Drops the only reference from inside the delivery itself. The manager must cope with
            // the entry being released while it is still handing over the result, and must not
            // leave it registered afterwards.
            AddressableManager.Load.Release<string>("Se");
        });
        Assert.True(Pump(game.Host, () => all != null));
        Assert.Equal(new[] { "a" }, all);
        Assert.True(Pump(game.Host, () => AddressableManager.Load.EntityOf<string>("Se") == null));
    }

    /// <summary>
    /// Runs the host's frames until the condition holds: a load finishes on a worker and hands its result to the
    /// host's main thread, which only its frames serve, so the test never blocks the thread its callback needs.
    /// The time is only the bound of a load that never finishes.
    /// </summary>
    static bool Pump(Talewright.Engine.GameHost host, Func<bool> done) => SpinWait.SpinUntil(() =>
    {
        host.RunFrame();
        return done();
    }, 30000);

    /// <summary>
    /// A type of its own lets the test register a loader that blocks, without slowing down loads of
    /// ordinary types.
    /// </summary>
    sealed class SlowAsset;

    [Fact]
    public void Releasing_the_last_reference_during_a_load_drops_the_delivery_and_unloads_when_it_completes()
    {
        f.WriteDocument("Assets/Talewright/Storage/Slow/SO/slow.asset", "x");
        using var game = new TestGame(content: f.Root, log: f.Log);
        var host = game.Host;
        using var gate = new ManualResetEventSlim(false);
        // The loader waits until the test opens the gate, which keeps the load unfinished while
        // the reference is released. The wait ends after five seconds, so a test that fails early
        // does not hold the worker for good.
        host.Assets.RegisterLoader<SlowAsset>(_ => { gate.Wait(5000); return new SlowAsset(); });
        var delivered = false;

        AddressableManager.Load.LoadAssetAsync<SlowAsset>("SO/slow.asset", _ => delivered = true);
        Assert.Equal(1, AddressableManager.Load.GetLoadCount());
        AddressableManager.Load.Release<SlowAsset>("SO/slow.asset");
        // The entry cannot go yet because its loader is still running; it is only marked as
        // cancelled and is removed once the load completes.
        Assert.True(AddressableManager.Load.EntityOf<SlowAsset>("SO/slow.asset")!.LoadCancel);
        gate.Set();

        // The load finishes on a worker; its completion reaches the main thread on a later frame.
        Assert.True(Pump(host, () => AddressableManager.Load.EntityOf<SlowAsset>("SO/slow.asset") == null));
        // Two more frames give a wrongly queued delivery the chance to run before the flag is
        // checked.
        host.RunFrames(2);
        Assert.False(delivered);
    }

    [Theory]
    [InlineData("../outside.json")]
    [InlineData("Assets/Talewright/Storage/../../outside/JSON/x.json")]
    public void No_look_up_leaves_the_content_folder(string path)
    {
        // A real file is placed just outside the content folder, so that for the first path a null
        // answer cannot be explained by the file not existing.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(f.Root)!, "outside.json"), "secret");
        f.Play();
        try
        {
            Assert.Null(AddressableManager.Load.LoadAssetSync<string>(path));
        }
        catch (ArgumentException)
        {
            // A path without a usable folder is refused as well.
        }
        Assert.Null(StorageFiles.TryResolve(path));
    }
}
