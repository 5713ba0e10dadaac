/*
 * Checks how asset records are stored, packed, read and edited, and how the shared coroutine host
 * is created. Each storage test writes documents into its own temporary ContentFixture folder,
 * packs them where packed data is needed, then picks the game's view with Play or the tool's view
 * with Tool before it loads anything. That choice is held in the static StorageContext, so
 * disposing the fixture also resets it for the next test.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.AssetManage;
using Talewright.Codebase.CoreSystem.Service.DatabaseManagement;
using Talewright.Codebase.CoreSystem.Service.DatabaseManagement.Repository;
using Talewright.Engine;
using Talewright.Engine.Backends.Headless;

namespace Talewright.Game.Tests.Storage;

public sealed class AssetManageTests : IDisposable
{
    readonly ContentFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Uses the id as the name too, and stores the category as its integer value, which the
    /// per-kind lists select on.
    /// </summary>
    static AssetManageDataModel Asset(string id, AssetCategoryEnum kind) => new() { id = id, name = id, assetTypeId = (int)kind };

    [Fact]
    public void Kind_lists_keep_the_stored_order_and_each_record_is_packed_under_its_id()
    {
        // The popup ids are deliberately out of alphabetical order with another kind between them,
        // so a sorted or unfiltered result would fail.
        f.WriteTable(PackedAssetOperator.JSON_PATH_ASSETMANAGE_DATA, new List<AssetManageDataModel>
        {
            Asset("p2", AssetCategoryEnum.POPUP), Asset("walk", AssetCategoryEnum.MOVE_CHARACTER), Asset("p1", AssetCategoryEnum.POPUP),
        });
        // The table alone does not supply the single packed record; this separate document is what
        // SO/walk.asset is read from below.
        f.WriteRecord("Assets/Talewright/Storage/AssetManage/JSON/Assets/walk.json", Asset("walk", AssetCategoryEnum.MOVE_CHARACTER));
        Assert.True(f.Pack().Succeeded);
        f.Play();
        var db = new DatabaseManagementService();
        Assert.Equal(new[] { "p2", "p1" }, db.LoadPopupIconAssets().Select(a => a.id));
        Assert.Empty(db.LoadBattleEffectAssets());
        Assert.Same(db.LoadAssetManage(), db.LoadAssetManage());
        Assert.Equal("walk", (PackedAssetOperator.GetClass<AssetManageDataModel>("SO/walk.asset") as AssetManageDataModel)!.id);
    }

    [Fact]
    public void Saving_a_record_replaces_or_appends_it_and_writes_its_document()
    {
        f.WriteTable(PackedAssetOperator.JSON_PATH_ASSETMANAGE_DATA, new List<AssetManageDataModel> { Asset("a", AssetCategoryEnum.OBJECT) });
        // No record document is written in this test, so the folder that receives b.json has to be
        // made before the saves.
        Directory.CreateDirectory(f.FullPath("Assets/Talewright/Storage/AssetManage/JSON/Assets"));
        Assert.True(f.Pack().Succeeded);
        f.Tool();
        var db = new DatabaseManagementService();
        var replacement = Asset("a", AssetCategoryEnum.POPUP);
        // With false the record is stored: a known id is replaced in place, an unknown one goes to
        // the end. With true, as below, the record and its document are removed.
        db.SaveAssetManage(replacement, false);
        db.SaveAssetManage(Asset("b", AssetCategoryEnum.POPUP), false);
        Assert.Equal(new[] { "a", "b" }, db.LoadAssetManage()!.Select(a => a.id));
        Assert.Same(replacement, db.LoadAssetManage()![0]);
        Assert.True(File.Exists(f.FullPath("Assets/Talewright/Storage/AssetManage/JSON/Assets/b.json")));
        db.SaveAssetManage(replacement, true);
        Assert.Equal(new[] { "b" }, db.LoadAssetManage()!.Select(a => a.id));
        Assert.False(File.Exists(f.FullPath("Assets/Talewright/Storage/AssetManage/JSON/Assets/a.json")));
    }

    [Fact]
    public void Without_an_order_document_every_kind_gets_an_empty_entry()
    {
        f.Tool();
        var order = AssetManageRepository.OrderManager.Load();
        // Nothing was written to the folder, so the entries for kinds 0 to 6 are made by Load
        // itself, with null id lists rather than empty ones.
        Assert.Equal(Enumerable.Range(0, 7), order.orderDataList!.Select(o => o.assetTypeId));
        Assert.All(order.orderDataList!, o => Assert.Null(o.idList));
        Assert.Same(order, AssetManageRepository.OrderManager.Load());
    }

    [Fact]
    public void The_routine_host_is_made_once_and_again_after_it_is_disabled()
    {
        using var game = new TestGame(content: f.Root);
        var host = game.Host;
        var first = CoroutineAccessor.Instance;
        Assert.Same(first, CoroutineAccessor.Instance);
        Assert.Equal("CoroutineAccessor", first.GameObject.Name);
        var ran = 0;
        CoroutineAccessor.Start(Count());
        // The routine yields once, so it is finished well within three frames: one count before
        // the yield and one after give 2.
        host.RunFrames(3);
        Assert.Equal(2, ran);
        // Disabling the component makes the accessor give up the old instance; the next access
        // after a frame builds a new object of the same name.
        first.Enabled = false;
        host.RunFrames(1);
        var second = CoroutineAccessor.Instance;
        Assert.NotSame(first, second);
        Assert.Equal("CoroutineAccessor", second.GameObject.Name);

        System.Collections.IEnumerator Count()
        {
            ran++;
            yield return null;
            ran++;
        }
    }
}
