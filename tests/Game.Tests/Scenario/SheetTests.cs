/*
 * Covers the definition sheets, from raw rows in CSVReader to file look-ups in DefinitionManager,
 * and the JsonObject values that cells and saved data are read through. The sheet rules differ
 * from those for scripts: an empty row ends a sheet, where a script just skips it. Tests that look
 * at the log or need a component start a ScenarioFixture first.
 */
using DOVAD.Quillon.AdvPlayer;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Engine;

namespace Talewright.Game.Tests.Scenario;

public class SheetTests
{
    static DefinitionManager Manager(ScenarioFixture f) => new GameObject(f.Host, "Definitions").AddComponent<DefinitionManager>();

    [Fact]
    public void A_key_or_an_alias_finds_the_file_and_the_earlier_row_wins()
    {
        using var f = new ScenarioFixture();
        var defs = Manager(f);
        // "harbor" is the key of the first row and the alias of the second. The first row answers,
        // so row order decides and a later alias can't take over an earlier key.
        defs.Load("bg", "key,alias,filename\nharbor,港,harbor_day\nnight,harbor,harbor_night\ninn,宿,inn_lobby\n");
        Assert.Equal("harbor_day", defs.GetFilename("bg", "harbor"));
        Assert.Equal("harbor_day", defs.GetFilename("bg", "港"));
        Assert.Equal("inn_lobby", defs.GetFilename("bg", "宿"));
        Assert.Equal("", defs.GetFilename("bg", "nowhere"));
    }

    [Fact]
    public void A_sheet_never_loaded_answers_the_empty_text_and_says_so()
    {
        using var f = new ScenarioFixture();
        Assert.Equal("", Manager(f).GetFilename("nosuch", "x"));
        Assert.True(f.Logged("nosuch"));
    }

    [Fact]
    public void A_quoted_cell_keeps_its_comma_and_line_break_and_a_full_width_comma_reads_as_a_comma()
    {
        // The full-width comma becomes a plain one without splitting its cell: x，y stays one
        // value, "x,y". The leading byte order mark must go, or the first column would not be
        // found as "key".
        var rows = new CSVReader().Read("\uFEFFkey,\"text\"\na,\"one, two\nthree\"\nb,x\uFF0Cy\n");
        Assert.Equal(2, rows.Count);
        Assert.Equal("one, two\nthree", rows[0]["text"]);
        Assert.Equal("x,y", rows[1]["text"]);
        Assert.Equal("a", rows[0]["key"]);
    }

    [Fact]
    public void An_empty_row_ends_the_sheet_and_a_short_row_logs_each_missing_column()
    {
        using var f = new ScenarioFixture();
        // The short row keeps only the column it has, and the two it lacks are logged. Reading
        // stops at the blank line, so "after" never becomes a row.
        var rows = new CSVReader().Read("key,alias,filename\nshort\nfull,b,c\n\nafter,x,y\n");
        Assert.Equal(2, rows.Count);
        Assert.Equal(["key"], rows[0].Keys);
        Assert.True(f.Logged("error. index of script key. :alias"));
        Assert.True(f.Logged("error. index of script key. :filename"));
        Assert.DoesNotContain(rows, r => r.ContainsValue("after"));
    }

    [Fact]
    public void Definition_rows_lose_every_double_quote()
    {
        // The doubled quote inside "a""b" is removed altogether and not reduced to a single one,
        // which gives ab.
        var rows = DefinitionManager.LoadDefine("key,filename\n\"a\"\"b\",\"c\"\n");
        Assert.Equal("ab", rows[0]["key"].ToString());
        Assert.Equal("c", rows[0]["filename"].ToString());
    }

    /// <summary>
    /// Only the word true, in either case shown, and 1 count as true; another word such as "yes"
    /// reads as false without an error.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData("true", true)]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("false", false)]
    [InlineData("yes", false)]
    public void Truth_values_read_as_words_or_as_1(string text, bool expected) => Assert.Equal(expected, new JsonObject(text).ToBool());

    [Fact]
    public void A_json_object_reads_back_its_plain_values_and_anything_else_is_an_empty_map()
    {
        var obj = JsonObject.FromJson("{\"a\":1,\"b\":\"x\",\"c\":true,\"d\":[1,2]}");
        Assert.Equal(1, obj["a"].ToInt());
        Assert.Equal("x", obj["b"].ToString());
        Assert.True(obj["c"].ToBool());
        Assert.Equal("{\"a\":1,\"b\":\"x\",\"c\":true,\"d\":[1,2]}", obj.ToJson());
        // A valid array and broken text are treated alike: the result is an empty map, not null
        // and not an exception.
        Assert.Empty(JsonObject.FromJson("[1]").ToDictionary()!);
        Assert.Empty(JsonObject.FromJson("{ broken").ToDictionary()!);
        // A missing name hands back the very default object that was passed in.
        Assert.Same(obj, obj.GetValue("zz", obj));
    }
}
