/*
 * Covers the item repository's cache and saving, and the JSON helpers beneath it. ItemRepository
 * instances share one static table, AbstractDatabaseRepository.DataModels, which is filled by a
 * load or a successful save and emptied by Reset. Tests call f.Play() or f.Tool() before using a
 * repository: the loading test packs first and plays, while the saving tests use the tool mode and
 * inspect the document on disk. The helper tests need no fixture mode, since they work on texts in
 * memory.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;
using Talewright.Codebase.CoreSystem.Service.DatabaseManagement.Repository;

namespace Talewright.Game.Tests.Storage;

public sealed class RepositoryCoreTests : IDisposable
{
    const string ItemDocument = "Assets/Talewright/Storage/Item/JSON/item.json";
    readonly ContentFixture f = new();

    public void Dispose() => f.Dispose();

    static ItemDataModel Item(string id) => ItemDataModel.CreateDefault(id);

    [Fact]
    public void The_table_is_loaded_once_numbered_and_numbered_again_after_a_reset()
    {
        // The slices cut the outer brackets off each array text, so that the pieces join into one
        // array: a, b, null, d.
        f.WriteDocument(ItemDocument, "[" + string.Join(",", JsonHelper.ToJsonArray(new List<ItemDataModel> { Item("a"), Item("b") })[1..^1], "null", JsonHelper.ToJsonArray(new List<ItemDataModel> { Item("d") })[1..^1]) + "]");
        Assert.True(f.Pack().Succeeded);
        f.Play();
        var repository = new ItemRepository();
        var first = repository.Load()!;
        // A second repository instance returns the same list object, because the cache belongs to
        // the type and not to the instance.
        Assert.Same(first, new ItemRepository().Load());
        Assert.Null(first[2]);
        // Serial numbers follow position, and a null entry keeps its place: d stands at index 3
        // and gets 4, not 3.
        Assert.Equal(4, first[3].SerialNumber);
        // The altered number lives in the cached record. Reset drops that cache, so the next load
        // numbers a new table from 1 again.
        first[0].SerialNumber = 50;
        repository.Reset();
        Assert.Null(AbstractDatabaseRepository<ItemDataModel>.DataModels);
        Assert.Equal(1, repository.Load()![0].SerialNumber);
    }

    [Fact]
    public void The_array_helpers_cut_the_node_to_the_bare_array()
    {
        Assert.Equal("[]", JsonHelper.ToJsonArray(new List<ItemDataModel>()));
        Assert.Empty(JsonHelper.FromJsonArray<ItemDataModel>("[]"));
        // A JSON null gives an empty list, so callers need no null check; broken text still
        // throws, as the last line shows.
        Assert.Empty(JsonHelper.FromJsonArray<ItemDataModel>("null"));
        var text = JsonHelperForRepositoryCore.ToJsonArray(new List<ItemDataModel> { Item("x") });
        Assert.StartsWith("[{", text);
        Assert.EndsWith("}]", text);
        Assert.Equal("x", JsonHelperCore.FromJsonArray<ItemDataModel>(text).Single().basic.id);
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => JsonHelper.FromJsonArray<ItemDataModel>("[{"));
    }

    [Fact]
    public void Records_are_written_compact_or_indented_and_read_back()
    {
        var item = Item("x");
        var compact = JsonHelper.ToJson(item);
        var pretty = JsonHelper.ToJson(item, prettyPrint: true);
        Assert.DoesNotContain("\n", compact);
        Assert.Contains("\n", pretty);
        // Reading the indented text and writing it compactly gives the first text again, so the
        // two forms differ in white space alone.
        Assert.Equal(compact, JsonHelper.ToJson(JsonHelper.FromJson<ItemDataModel>(pretty)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_helpers_write_an_absent_record_list_or_text_in_its_empty_form(bool prettyPrint)
    {
        // One record, one list and one text are set to null, one for each kind that has an empty
        // form.
        var system = new Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting.SystemSettingDataModel { bgm = null!, armorTypes = null!, uiPatternId = null! };
        var text = JsonHelper.ToJson(system, prettyPrint);
        Assert.DoesNotContain("null", text);
        // The text is read back and compared with a fresh settings record, so the empty forms must
        // equal the defaults and not merely avoid null.
        Assert.Equal(
            Talewright.Codebase.CoreSystem.Knowledge.DataModelJson.Serialize(new Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting.SystemSettingDataModel()),
            JsonHelper.ToJson(JsonHelper.FromJson<Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting.SystemSettingDataModel>(text)));
        var clone = JsonHelper.Clone(system);
        Assert.NotNull(clone.armorTypes);
        Assert.NotNull(clone.bgm);
    }

    /// <summary>
    /// The serial number is not part of the JSON form, so a clone starts at 0 until a repository
    /// numbers it.
    /// </summary>
    [Fact]
    public void A_clone_through_the_json_form_drops_the_serial_number()
    {
        var item = Item("x");
        item.SerialNumber = 7;
        var clone = JsonHelper.Clone(item);
        Assert.NotSame(item, clone);
        Assert.Equal("x", clone.basic.id);
        Assert.Equal(0, clone.SerialNumber);
    }

    [Fact]
    public void A_record_type_without_a_wrapper_gives_no_table()
    {
        f.Play();
        // For a type it has no wrapper for, GetClass answers with an empty text instead of a list
        // or an exception, so a caller has to check the type of the answer.
        var answer = PackedAssetOperator.GetClass<RepositoryCoreTests>("Assets/Talewright/Storage/Item/JSON/item.json");
        Assert.IsNotType<List<RepositoryCoreTests>>(answer);
        Assert.Equal("", answer);
    }

    [Fact]
    public void Saving_nothing_is_refused_and_a_tool_save_makes_the_list_the_cache()
    {
        // This test has written no document, so the folder that Save writes into is made here
        // first.
        Directory.CreateDirectory(Path.GetDirectoryName(f.FullPath(ItemDocument))!);
        f.Tool();
        var repository = new ItemRepository();
        Assert.Equal("Tried to save null data model.", Assert.Throws<InvalidOperationException>(() => repository.Save(null)).Message);
        var list = new List<ItemDataModel> { Item("a"), Item("b") };
        repository.Save(list);
        // The saved list itself becomes the cache, not a copy: a later change to it shows up in
        // what Load returns. Saving also numbers its records from 1.
        Assert.Same(list, repository.Load());
        Assert.Equal(new[] { 1, 2 }, list.Select(i => i.SerialNumber));
        var bytes = File.ReadAllBytes(f.FullPath(ItemDocument));
        // The document has no byte order mark, and the next check compares every byte, so a
        // trailing line break would fail as well.
        Assert.False(bytes.AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }));
        Assert.Equal(JsonHelper.ToJsonArray(list), System.Text.Encoding.UTF8.GetString(bytes));
    }

    [Fact]
    public void A_failed_document_write_leaves_the_old_document_and_the_cache()
    {
        // This is not valid JSON, which does no harm here: the test compares it as text and does
        // not load it.
        f.WriteDocument(ItemDocument, "[old]");
        f.Tool();
        var repository = new ItemRepository();
        // The hook is static and would break later saves in other tests, so the finally block must
        // clear it even when the assertion fails.
        StorageFiles.BeforeReplace = _ => throw new IOException("disk full");
        try
        {
            Assert.Throws<IOException>(() => repository.Save(new List<ItemDataModel> { Item("a") }));
        }
        finally
        {
            StorageFiles.BeforeReplace = null;
        }
        Assert.Equal("[old]", File.ReadAllText(f.FullPath(ItemDocument)));
        // The cache is still empty, so Save must set it only after the document has been replaced.
        // The next line checks that no temporary file stays beside the document.
        Assert.Null(AbstractDatabaseRepository<ItemDataModel>.DataModels);
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(f.FullPath(ItemDocument))!));
    }

    [Fact]
    public void The_serial_number_string_has_at_least_four_digits()
    {
        // Short numbers are padded with zeros, while longer ones are kept whole: 0 gives "0000"
        // and 123456 keeps its six digits.
        Assert.Equal("0000", new ClassDataModel().SerialNumberString);
        Assert.Equal("123456", new ClassDataModel { SerialNumber = 123456 }.SerialNumberString);
    }
}
