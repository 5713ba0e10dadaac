/*
 * Checks reading and storing of the outline: starts, chapters, sections and connections. The
 * constructor copies the JSON fixtures into the content fixture and starts it in tool mode, so
 * tests may change the files freely. Some tests go through OutlineManagementService and inspect
 * the stored documents; others call DataConverter directly on single records. The last tests break
 * a record or the write itself and check what the caller sees and what stays on disk.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Outline;
using Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;
using Talewright.Codebase.CoreSystem.Service.OutlineManagement;
using Talewright.Codebase.CoreSystem.Service.OutlineManagement.Repository;

namespace Talewright.Game.Tests.Storage;

/// <summary>The outline's stored shapes and records, converted both ways over a small outline fixture.</summary>
public sealed class OutlineConverterTests : IDisposable
{
    readonly ContentFixture f = new();

    public OutlineConverterTests()
    {
        var from = Path.Combine(SourceFolder(), "Fixtures", "Outline", "Storage");
        // The folder layout below Storage is kept, and backslashes become slashes because storage
        // paths are written with slashes on every platform.
        foreach (var file in Directory.EnumerateFiles(from, "*.json", SearchOption.AllDirectories))
            f.WriteDocument(StoragePaths.StorageRoot + Path.GetRelativePath(from, file).Replace('\\', '/'), File.ReadAllText(file));
        f.Tool();
    }

    public void Dispose()
    {
        // The hook is static and outlives this test instance. Left set, it would make saves in
        // later tests fail; clearing it here also covers a test that stops at a failed assertion.
        StorageFiles.BeforeReplace = null;
        f.Dispose();
    }

    /// <summary>
    /// The compiler fills in the path of this source file when no argument is passed, so the
    /// fixtures are read from the source tree, not the build output.
    /// </summary>
    static string SourceFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;

    /// <summary>
    /// The elements are cloned and gathered into an array before the parsed document is disposed;
    /// without the clone, reading them afterwards would throw.
    /// </summary>
    JsonElement[] Stored(string document)
    {
        using var parsed = JsonDocument.Parse(File.ReadAllText(f.FullPath(document)));
        return parsed.RootElement.EnumerateArray().Select(e => e.Clone()).ToArray();
    }

    static float[] Floats(JsonElement e, string field) => e.GetProperty(field).EnumerateArray().Select(x => x.GetSingle()).ToArray();

    [Fact]
    public void Reading_takes_the_position_names_map_and_regions()
    {
        var outline = new OutlineManagementService().LoadOutline();
        var start = outline.Starts.Single();
        Assert.Equal(("s1", "Start", "Where it begins", 12.5f, -3f), (start.ID, start.Name, start.Memo, start.PosX, start.PosY));
        var c1 = outline.Chapters[0];
        Assert.Equal((0.1f, 1234.5677f, 1, 10), (c1.PosX, c1.PosY, c1.SupposedLevelMin, c1.SupposedLevelMax));
        Assert.Equal("Harbour", c1.FieldMapSubDataModel!.Name);                      // the name, never the display name
        // Region ids keep their order and repeats, and 0 is kept as an ordinary id.
        Assert.Equal(new[] { 3, 3, 0 }, c1.FieldMapSubDataModel.Regions.Select(r => r.ID));
        // Reading leaves the chapter's own section list null; the sections are found in
        // outline.Sections.
        Assert.Null(c1.Sections);
        Assert.Null(outline.Chapters[1].FieldMapSubDataModel);                        // "gone" is no map
        Assert.Equal((3f, 4f), (outline.Chapters[1].PosX, outline.Chapters[1].PosY)); // a third number is ignored
        var gate = outline.Sections[0];
        Assert.Equal(new[] { "m1", "m2" }, gate.Maps.Select(m => m.ID));
        Assert.Same(c1.FieldMapSubDataModel, gate.Maps[0]);                           // one map record, shared
        // A map without regions has an empty list, not null, so callers can loop over it directly.
        Assert.Empty(gate.Maps[1].Regions);
        Assert.Equal("Open the gate", gate.Memo);
        Assert.Empty(outline.Sections[1].Maps);
        var k = outline.Connections.Single();
        Assert.Equal(("k1", "s1", 1, 2, "c1", 3, 4), (k.ID, k.LUuid, k.LPortDirection, k.LPortOrientation, k.RUuid, k.RPortDirection, k.RPortOrientation));
    }

    [Fact]
    public void Storing_writes_the_fixed_defaults_and_drops_what_records_do_not_carry()
    {
        var service = new OutlineManagementService();
        // Nothing is changed between loading and saving, so differences in the stored text come
        // from the conversion alone.
        service.SaveOutline(service.LoadOutline());

        var start = Stored(OutlineRepository.JsonFileOfStart).Single();
        Assert.Equal((0, 0, 0), (start.GetProperty("beforeStartId").GetInt32(), start.GetProperty("nextStartId").GetInt32(), start.GetProperty("deleted").GetInt32()));
        Assert.Equal(new[] { 12.5f, -3f }, Floats(start, "position"));

        var chapters = Stored(OutlineRepository.JsonFileOfChapter);
        Assert.Equal("m1", chapters[0].GetProperty("mapId").GetString());
        // The unknown map "gone" was read as no map, so saving writes an empty id and the old
        // reference is lost.
        Assert.Equal("", chapters[1].GetProperty("mapId").GetString());
        Assert.Equal("", chapters[0].GetProperty("image").GetString());              // left absent: written as an unset text
        Assert.Equal((0, 0, 0), (chapters[0].GetProperty("beforeChapterId").GetInt32(), chapters[0].GetProperty("nextChapterId").GetInt32(),
            chapters[0].GetProperty("deleted").GetInt32()));
        Assert.Equal(new[] { 0.1f, 1234.5677f }, Floats(chapters[0], "position"));
        Assert.Equal(new[] { 3f, 4f }, Floats(chapters[1], "position"));

        var gate = Stored(OutlineRepository.JsonFileOfSection)[0];
        Assert.Equal(("sec1", "c1", "Gate", "Open the gate", ""),
            (gate.GetProperty("sectionId").GetString(), gate.GetProperty("chapterId").GetString(), gate.GetProperty("title").GetString(),
                gate.GetProperty("memo").GetString(), gate.GetProperty("description").GetString()));
        Assert.Equal(new[] { "m1", "m2" }, gate.GetProperty("mapIds").EnumerateArray().Select(x => x.GetString()));
        // The flag lists are written as empty arrays, not left out or null.
        Assert.Equal(0, gate.GetProperty("startFlag").GetArrayLength());
        Assert.Equal(0, gate.GetProperty("clearFlag").GetArrayLength());
        Assert.Equal("", gate.GetProperty("image").GetString());
        Assert.Equal(0, gate.GetProperty("deleted").GetInt32());
        Assert.Equal(new[] { 5.25f, -6.75f }, Floats(gate, "position"));
        Assert.Equal(0, Stored(OutlineRepository.JsonFileOfSection)[1].GetProperty("mapIds").GetArrayLength());

        // Connections survive the round trip as identical text, including field order and number
        // format. Only whitespace around the fixture text is trimmed.
        Assert.Equal(File.ReadAllText(Path.Combine(SourceFolder(), "Fixtures/Outline/Storage/Outline/connection.json")).Trim(),
            File.ReadAllText(f.FullPath(OutlineRepository.JsonFileOfConnection)));
    }

    /// <summary>
    /// The third case uses the largest float and a very small fraction, to show that no digits are
    /// lost on the way through.
    /// </summary>
    [Theory]
    [InlineData("[12.5,-3]", 12.5f, -3f)]
    [InlineData("[1,2,3]", 1f, 2f)]
    [InlineData("[-0.0001,3.4028235E+38]", -0.0001f, float.MaxValue)]
    public void A_position_reads_its_first_two_numbers_and_writes_exactly_two(string position, float x, float y)
    {
        var json = JsonHelper.FromJson<StartJson>("{\"startId\":\"s\",\"position\":" + position + "}");
        var start = DataConverter.ConvertStartToObject(json);
        Assert.Equal((x, y), (start.PosX, start.PosY));
        // Converting back always gives two numbers, so for [1,2,3] the 3 is dropped for good.
        Assert.Equal(new[] { x, y }, DataConverter.ConvertStartToJson(start).position);
    }

    /// <summary>
    /// One number, an empty list, null and an absent field must fail alike. Taking 0 for a missing
    /// number would silently move the item.
    /// </summary>
    [Theory]
    [InlineData("\"position\":[1]")]
    [InlineData("\"position\":[]")]
    [InlineData("\"position\":null")]
    [InlineData("\"title\":\"no position\"")]
    public void A_position_of_fewer_than_two_numbers_fails_the_reading(string field)
    {
        var start = JsonHelper.FromJson<StartJson>("{\"startId\":\"s\"," + field + "}");
        var chapter = JsonHelper.FromJson<ChapterJson>("{\"chapterId\":\"c\"," + field + "}");
        var section = JsonHelper.FromJson<SectionJson>("{\"sectionId\":\"x\"," + field + "}");
        // The rule is checked for the three record kinds that have a position, each through its
        // own converter.
        Assert.Throws<InvalidDataException>(() => DataConverter.ConvertStartToObject(start));
        Assert.Throws<InvalidDataException>(() => DataConverter.ConvertChapterToObject(chapter, null));
        Assert.Throws<InvalidDataException>(() => DataConverter.ConvertSectionToObject(section, new(), new(), new(), new()));
    }

    [Fact]
    public void A_malformed_entry_is_named_by_document_and_entry()
    {
        f.WriteDocument(OutlineRepository.JsonFileOfChapter,
            "[{\"chapterId\":\"c1\",\"position\":[1,2]},{\"chapterId\":\"c2\",\"position\":[1]}]");
        var e = Assert.Throws<InvalidDataException>(() => new OutlineManagementService().LoadOutline());
        // Entries are counted from 1, so the second one is "entry 2", followed by its id. Only the
        // start of the message is compared, which leaves the wording of the reason open.
        Assert.StartsWith("Assets/Talewright/Storage/Outline/chapter.json: entry 2 (\"c2\") cannot be read: ", e.Message);
    }

    [Fact]
    public void A_section_without_its_map_list_cannot_be_stored_and_nothing_is_written()
    {
        var service = new OutlineManagementService();
        var outline = service.LoadOutline();
        // Null is an error here, while an empty list is valid and is stored as an empty array.
        outline.Sections[1].Maps = null!;
        var before = File.ReadAllText(f.FullPath(OutlineRepository.JsonFileOfStart));
        var e = Assert.Throws<InvalidDataException>(() => service.SaveOutline(outline));
        Assert.Contains("section.json: entry 2 (\"sec2\")", e.Message);
        // The start document has no fault of its own, yet it must stay unchanged. For that, the
        // records have to be converted before the first file is written.
        Assert.Equal(before, File.ReadAllText(f.FullPath(OutlineRepository.JsonFileOfStart)));
    }

    [Fact]
    public void A_chapter_whose_map_has_no_identifier_is_written_without_a_map()
    {
        // A map object with a null id and no map object at all both end as an empty map id, never
        // as null.
        var chapter = new ChapterDataModel("c", "C", 1, 2, new MapSubDataModel(null!, "x", new(), new()), "", 0, 0);
        Assert.Equal("", DataConverter.ConvertChapterToJson(chapter).mapId);
        Assert.Equal("", DataConverter.ConvertChapterToJson(new ChapterDataModel("c", "C", 1, 2, null, "", 0, 0)).mapId);
    }

    [Fact]
    public void A_failed_store_reaches_the_caller_and_leaves_no_temporary_file()
    {
        var service = new OutlineManagementService();
        var outline = service.LoadOutline();
        var before = File.ReadAllText(f.FullPath(OutlineRepository.JsonFileOfSection));
        // The hook receives the path of the file about to be replaced. Throwing for section.json
        // alone imitates a disk that fails partway through the save.
        StorageFiles.BeforeReplace = path => { if (path.EndsWith("section.json", StringComparison.Ordinal)) throw new IOException("disk full"); };
        Assert.Throws<IOException>(() => service.SaveOutline(outline));
        // The failure comes before the replacement, so the old section text is still whole.
        Assert.Equal(before, File.ReadAllText(f.FullPath(OutlineRepository.JsonFileOfSection)));
        // The temporary file has to be removed on the failing path too; the search covers the
        // whole content folder.
        Assert.Empty(Directory.EnumerateFiles(f.Root, "*.tmp", SearchOption.AllDirectories));
    }
}
