/*
 * Checks how add-on settings and descriptions are read from JSON, changed in memory and stored
 * again. AddonRepository gets its text from a function passed to it, so tests feed it literals or
 * sample files, while stores go to real files below the fixture's root. The later tests cover the
 * lookup rules of the parameter and description containers and the DataConverter helpers for JSON
 * texts and lists. Tests that make a store fail do so through the static
 * StorageFiles.BeforeReplace and must set it back to null, since it outlives the test.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.Runtime.Addon;
using Talewright.Game.Tests.Content;

namespace Talewright.Game.Tests.Addon;

public sealed class AddonDocumentTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test, so each one gets its own host and root folder.
    /// </summary>
    readonly AddonFixture f = new();

    public void Dispose() => f.Dispose();

    static string SampleDocument(string name) =>
        File.ReadAllText(Path.Combine(new SampleContent().Storage, "Addon", "Resources", name + ".json"));

    [Fact]
    public void The_sample_documents_read_and_write_back_byte_for_byte()
    {
        var settings = SampleDocument(AddonRepository.JsonFileBasename);
        var infos = SampleDocument(AddonRepository.AddonInfosJsonFileBasename);
        // The repository asks for a document by its base name, which decides here between settings
        // and descriptions.
        var repository = new AddonRepository(n => n == AddonRepository.JsonFileBasename ? settings : infos);
        // Comparing whole texts also pins key order, spacing and the unescaped Japanese, which a
        // comparison of parsed values would miss.
        Assert.Equal(settings, AddonRepository.ToDocument(repository.GetAddonDataModels()));
        Assert.Equal(infos, AddonRepository.ToDocument(repository.GetAddonInfos()));
        Assert.StartsWith("[{\"addondesc\":\"シナリオ", infos, StringComparison.Ordinal);
        Assert.EndsWith("\"url\":\"\"}]", infos, StringComparison.Ordinal);
        Assert.Equal([true, true, false], repository.GetAddonDataModels().Select(m => m.Status));
    }

    [Fact]
    public void A_partial_description_reads_with_empty_lists_and_is_written_with_every_key_in_order()
    {
        // Covers both ways a list can be absent: base_ is null, while args and the other lists are
        // not mentioned at all. Both must come out as empty lists, so callers can loop without a
        // null check.
        var repository = new AddonRepository(_ => "[{\"name\":\"A\",\"base_\":null,\"commandInfos\":[{\"name\":\"C\"}]}]");
        var info = repository.GetAddonInfos().GetAddonInfo("A")!;
        Assert.Empty(info.base_);
        Assert.Empty(info.commandInfos[0].args);
        Assert.Equal(
            "[{\"addondesc\":\"\",\"author\":\"\",\"base_\":[],\"commandInfos\":[{\"args\":[],\"infos\":[],\"name\":\"C\"}],\"help\":\"\",\"name\":\"A\",\"noteParamInfos\":[],\"orderAfter\":[],\"orderBefore\":[],\"paramInfos\":[],\"structInfos\":[],\"url\":\"\"}]",
            AddonRepository.ToDocument(repository.GetAddonInfos()));
        // A second read returns the same object, so the document is parsed once and changes made
        // to the object stay visible.
        Assert.Same(repository.GetAddonInfos(), repository.GetAddonInfos());
    }

    [Fact]
    public void An_empty_list_is_stored_as_an_empty_array_and_a_store_leaves_the_cache()
    {
        Directory.CreateDirectory(Path.Combine(f.Runtime.Root, "Storage", "Addon", "Resources"));
        var repository = new AddonRepository(_ => "[" + AddonFixture.Setting("A", false) + "]");
        var first = repository.GetAddonDataModels();
        Assert.True(repository.StoreAddonDataModels([]));
        Assert.Equal("[]", File.ReadAllText(Path.Combine(f.Runtime.Root, "Storage", "Addon", "Resources", "addonSettings.json")));
        // Storing an empty list writes the file but does not touch what was read before: the
        // repository still returns the one entry it loaded first.
        Assert.Same(first, repository.GetAddonDataModels());
        Assert.Single(first);
        Assert.Empty(new AddonRepository(_ => "[]").GetAddonDataModels());
    }

    [Fact]
    public void A_failed_store_keeps_the_old_file_and_is_reported_as_an_error()
    {
        var folder = Path.Combine(f.Runtime.Root, "Storage", "Addon", "Resources");
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "addonInfos.json");
        File.WriteAllText(file, "[old]");
        // Throws at the moment before the old file would be replaced, so the test can show that
        // the old content survives a failure that late.
        StorageFiles.BeforeReplace = _ => throw new IOException("disk full");
        try
        {
            // At the service a failed write becomes a false result and a logged error, not an
            // exception.
            Assert.False(new AddonManagementService(new AddonRepository(_ => "[]")).SaveAddonInfos(new AddonInfoContainer([new AddonInfo { name = "A" }])));
        }
        finally
        {
            StorageFiles.BeforeReplace = null;
        }
        Assert.Equal("[old]", File.ReadAllText(file));
        // Only the first line of each error is compared, which leaves out whatever detail follows
        // it.
        Assert.Equal(["Failed to save " + AddonRepository.AddonInfosJsonFile], f.Errors.Select(e => e.Split('\n')[0]));
    }

    [Fact]
    public void A_refused_store_reaches_the_caller_and_keeps_the_old_file()
    {
        var folder = Path.Combine(f.Runtime.Root, "Storage", "Addon", "Resources");
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "addonSettings.json");
        File.WriteAllText(file, "[old]");
        // UnauthorizedAccessException does not derive from IOException, so a handler for the
        // latter lets it through; here it must leave the repository's store unchanged.
        StorageFiles.BeforeReplace = _ => throw new UnauthorizedAccessException("read-only");
        try
        {
            Assert.Throws<UnauthorizedAccessException>(() => new AddonRepository(_ => "[]").StoreAddonDataModels([AddonDataModel.Create()]));
        }
        finally
        {
            StorageFiles.BeforeReplace = null;
        }
        Assert.Equal("[old]", File.ReadAllText(file));
    }

    [Fact]
    public void A_copy_shares_the_entries_but_not_the_list()
    {
        var source = new AddonDataModel("A", true, "d", AddonFixture.Args("k", "1"));
        var copy = AddonDataModel.Create();
        Assert.Equal(("", "", false), (copy.Name, copy.Description, copy.Status));
        // CopyTo fills a new list with the same entry objects. Setting "k" therefore changes the
        // source too, from 1 to 2, while "new" is added to the copy's list alone.
        source.CopyTo(copy);
        copy.SetParameterValue("k", "2");
        copy.SetParameterValue("new", "3");
        Assert.Equal("2", source.GetParameterValue("k"));
        Assert.Single(source.Parameters);
        Assert.Equal(["k", "new"], copy.Parameters.Select(p => p.key));
    }

    [Fact]
    public void Entries_are_found_first_match_exactly_and_changing_an_absent_one_fails()
    {
        // The key "k" appears twice and "none" has a null value, to tell first match from last and
        // a null value from an absent key.
        var model = new AddonDataModel("A", true, "", new AddonParameterContainer { new("k", "1"), new("k", "2"), new("none", null) });
        model.SetParameterValue("k", "x");
        Assert.Equal(["x", "2"], model.Parameters.Where(p => p.key == "k").Select(p => p.value));
        // GetParameterValue gives null both for a null value and for an unknown key; only
        // ContainsKey tells them apart.
        Assert.Null(model.GetParameterValue("none"));
        Assert.True(model.Parameters.ContainsKey("none"));
        // Keys are compared with case, so "K" does not find "k".
        Assert.Null(model.GetParameterValue("K"));
        // Despite its name, AddParameter does not create an entry for an unknown key: it throws
        // and the count stays at 3. SetParameterValue is the call that adds one.
        Assert.Throws<KeyNotFoundException>(() => model.AddParameter("missing", "v"));
        Assert.Equal(3, model.Parameters.Count);

        var param = new AddonParamInfo("p");
        // AddInfo keeps both entries of the same key, and GetInfo returns the earlier. RemoveInfo
        // takes out only that first one, so the second, "string", comes to light.
        param.AddInfo("type", "integer");
        param.AddInfo("type", "string");
        Assert.Equal("integer", param.GetInfo("type")!.value);
        param.RemoveInfo("type");
        Assert.Equal("string", param.GetInfo("type")!.value);
        Assert.Null(param.GetInfo("Type"));
        var command = new AddonCommandInfo("C");
        command.args.Add(param);
        // A parameter placed in args is not found by GetParamInfo, so code that needs an argument
        // has to go through args itself.
        Assert.Null(command.GetParamInfo("p"));
    }

    /// <summary>
    /// Quotes and backslashes are escaped, while Japanese text stays as it is, and each literal
    /// must turn back into the same text.
    /// </summary>
    [Theory]
    [InlineData("abc", "\"abc\"")]
    [InlineData("a\"b\\", "\"a\\\"b\\\\\"")]
    [InlineData("日本", "\"日本\"")]
    public void A_text_wraps_as_its_json_literal_and_back(string text, string literal)
    {
        Assert.Equal(literal, DataConverter.GetJsonString(text));
        Assert.Equal(text, DataConverter.GetStringFromJson(literal));
    }

    /// <summary>
    /// Blanks before the literal are accepted, but bare words, blank text and an unclosed quote
    /// give null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("abc", null)]
    [InlineData("  ", null)]
    [InlineData("      ", null)]
    [InlineData("", null)]
    [InlineData(" \"x\"", "x")]
    [InlineData("\"open", null)]
    public void Only_a_json_string_literal_gives_a_text(string json, string? expected) => Assert.Equal(expected, DataConverter.GetStringFromJson(json));

    /// <summary>
    /// One element that is not a text, as in [1], refuses the whole list, and so does anything
    /// before the opening bracket other than blanks.
    /// </summary>
    [Theory]
    [InlineData("[]", "")]
    [InlineData(" [\"a\",\"b\"]", "a|b")]
    [InlineData("[", null)]
    [InlineData("x[]", null)]
    [InlineData("[1]", null)]
    [InlineData(null, null)]
    public void Only_a_json_array_of_texts_gives_a_list(string? json, string? expected)
    {
        var list = DataConverter.GetStringArrayFromJson(json);
        // Keeps null apart from an empty list, which joins to "".
        Assert.Equal(expected, list == null ? null : string.Join("|", list));
        if (json == null) return;
        Assert.Equal("[\"a\",\"b\"]", DataConverter.GetJsonStringArray(["a", "b"]));
    }
}
