/*
 * Runs the tile generator on small lists and drawn sheets, and checks the files it returns, the
 * problems it reports and what it writes to disk. A typical test puts an image and a tile list in
 * the fixture's temporary folder, calls GenerateOrFail and inspects the result by storage path.
 * Each sheet piece has its own colour, so sampling a few pixels shows which piece and frame went
 * where. Refusal tests call Generate, which returns null files together with the problems.
 * Generating leaves the output folders alone; the last two tests write them through
 * OutputFolder.Replace.
 */
using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Lib.AutoTile;
using Talewright.Engine.Tiles;
using Talewright.Tools.TileGen;
using static Talewright.Game.Tests.AutoTile.TileGenFixture;

namespace Talewright.Game.Tests.AutoTile;

public class TileGenTests : IDisposable
{
    /// <summary>
    /// Identifiers have to be lower-case UUIDs, since the generator refuses others, and they become
    /// file and folder names in the output.
    /// </summary>
    const string WaterId = "0a6b1c2d-0000-4000-8000-000000000001";
    const string WaterFolder = "Map/TileAssets/AutoTileA/" + WaterId;

    /// <summary>
    /// xUnit creates a new instance of this class for each test, so each one gets its own storage
    /// folder, deleted again by Dispose.
    /// </summary>
    readonly TileGenFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// The property names of the anonymous object become the JSON keys of the tile list, so
    /// renaming a parameter here changes the input format. The defaults describe a still tile with
    /// no image adjustment.
    /// </summary>
    static object Tile(string id, int type, string filename, bool hasAnimation = false, int animationFrame = 0, int animationSpeed = 0, int imageAdjustType = 0, string name = "tile") =>
        new { id, type, filename, hasAnimation, animationFrame, animationSpeed, imageAdjustType, name };

    static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Which pieces (and frame) fill the four quarters of a picture whose lower half is <paramref name="bottomHeight"/> tall.</summary>
    static void AssertQuarters(Pixels picture, IReadOnlyList<int> pieces, int frame = 0, int bottomHeight = 48)
    {
        // Only the lower half varies in height. A 96-pixel picture gives 96 - 48 = 48, and a tall
        // one gives 112 - 64 = 48, so the upper half is 48 pixels either way.
        int top = picture.Height - bottomHeight;
        // Samples the middle of each quarter, in the order top left, top right, bottom left,
        // bottom right. Pieces are 48 wide, so the middles lie at x 24 and 72.
        Assert.Equal(PieceColour(pieces[0], frame), At(picture, 24, top / 2));
        Assert.Equal(PieceColour(pieces[1], frame), At(picture, 72, top / 2));
        Assert.Equal(PieceColour(pieces[2], frame), At(picture, 24, top + bottomHeight / 2));
        Assert.Equal(PieceColour(pieces[3], frame), At(picture, 72, top + bottomHeight / 2));
        Assert.Equal(PieceColour(pieces[2], frame), At(picture, 0, picture.Height - 1)); // the bottom row is the bottom piece's
    }

    [Fact]
    public void An_eight_neighbour_sheet_gives_a_picture_per_shape_and_the_rules_of_the_table()
    {
        fixture.Image("water.png", Sheet(1, 4, 6, 48, 48));
        fixture.Tiles(Tile(WaterId, 0, "water.png", name: "Water"));

        var files = fixture.GenerateOrFail();

        // The complete output for one still tile: the table, the asset, the default picture and 47
        // shapes, 50 files in all. Comparing the whole key list also catches surplus files.
        var expected = new List<string> { "Map/JSON/tileTable.json", WaterFolder + ".asset", WaterFolder + "/defaultSprite.png" };
        expected.AddRange(Enumerable.Range(0, 47).Select(k => WaterFolder + "/shape" + Num(k) + ".png"));
        // The keys must come in ordinal order, in which shape10.png stands before shape2.png, so
        // the expected names are sorted the same way.
        Assert.Equal(expected.Order(StringComparer.Ordinal), files.Keys);

        // Pieces are numbered row by row, four to a row, so 0, 1, 4 and 5 form the sheet's
        // top-left 2 × 2 block.
        AssertQuarters(Picture(files, WaterFolder + "/defaultSprite.png"), [0, 1, 4, 5]);
        for (int k = 0; k <= 46; k++)
        {
            var picture = Picture(files, WaterFolder + "/shape" + Num(k) + ".png");
            Assert.Equal((96, 96), (picture.Width, picture.Height));
            AssertQuarters(picture, AutoTileRuleA.GetSlicedTextureIndexesByShapeType(k));
        }

        var record = DataModelJson.Read<TileDataModel>(files[WaterFolder + ".asset"]);
        Assert.Null(record.Error);
        Assert.Empty(record.Warnings);
        Assert.Equal(("Water", 1), (record.Value!.name, record.Value.serialNumber));

        var tile = RuleTileJson.Read(Asset(files, WaterFolder + ".asset").GetProperty("ruleTile"));
        Assert.Equal("Assets/Talewright/Storage/" + WaterFolder + "/defaultSprite.png", tile.DefaultSprite.Address);
        Assert.Equal(256, tile.Rules.Count);
        // Rules are compared with the table index by index, so their order has to be kept as well
        // as their content. Each rule must name a single picture, that of the shape in its table
        // entry.
        for (int e = 0; e < 256; e++)
        {
            var (pattern, shape) = AutoTileRuleA.TileShapeBySurroundings[e];
            Assert.Equal(pattern.Select(f => (NeighbourCondition)f), tile.Rules[e].Conditions);
            Assert.Equal(AutoTileRuleBuilder.EightNeighbourOffsets, tile.Rules[e].Neighbours);
            Assert.EndsWith("/shape" + Num(shape) + ".png", tile.Rules[e].Sprites.Single().Address, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Generated_pictures_land_the_right_way_up_on_a_map()
    {
        fixture.Image("water.png", Sheet(1, 4, 6, 48, 48));
        fixture.Tiles(Tile(WaterId, 0, "water.png"));
        var files = fixture.GenerateOrFail();
        var water = RuleTileJson.Read(Asset(files, WaterFolder + ".asset").GetProperty("ruleTile"));

        // The gap at the bottom right makes the patch differ from its mirror image top to bottom,
        // so a flipped y axis would pick other pieces. Cells beyond the patch count as open.
        var patch = new MapPatch(new Dictionary<char, RuleTile> { ['#'] = water }, "###", "###", "##.");
        // Turns a row counted from the top into a grid y, asks the rule tile for its sprite there,
        // and strips the storage prefix so that the rest is a key of the generated files.
        Pixels PictureAt(int x, int row)
        {
            int y = GridAxis.GridYOfRow(row);
            var address = water.SpriteAt(x, y, patch, 0).Address;
            return Picture(files, address["Assets/Talewright/Storage/".Length..]);
        }

        AssertQuarters(PictureAt(1, 0), [10, 9, 14, 13]); // open above: the top edge pieces on top
        AssertQuarters(PictureAt(0, 2), [16, 17, 20, 21]); // bottom-left corner of the pond
        AssertQuarters(PictureAt(1, 1), [18, 17, 14, 7]);  // inner corner at the bottom right
        AssertQuarters(PictureAt(2, 1), [18, 19, 22, 23]); // open right and below
    }

    [Fact]
    public void An_animated_sheet_gives_each_shape_one_picture_per_frame()
    {
        // Three frames of 192 × 288 side by side. The green channel tells them apart: 20, 60 and
        // 100.
        fixture.Image("sea.png", Sheet(3, 4, 6, 48, 48));
        fixture.Tiles(Tile(WaterId, 0, "sea.png", hasAnimation: true, animationFrame: 3, animationSpeed: 5));

        var files = fixture.GenerateOrFail();

        AssertQuarters(Picture(files, WaterFolder + "/defaultSprite.png"), [0, 1, 4, 5], frame: 0);
        for (int f = 0; f < 3; f++)
            AssertQuarters(Picture(files, WaterFolder + "/shape20_" + Num(f) + ".png"), [10, 9, 14, 13], frame: f);
        // With animation the frame suffix replaces the plain name; a still picture is not written
        // as well.
        Assert.DoesNotContain(WaterFolder + "/shape20.png", files.Keys);

        var tile = RuleTileJson.Read(Asset(files, WaterFolder + ".asset").GetProperty("ruleTile"));
        var rule = tile.Rules[0];
        Assert.Equal(TilingRuleOutput.Animation, rule.Output);
        // Equal minimum and maximum pin the playback speed to the listed 5.
        Assert.Equal((5f, 5f), (rule.MinAnimationSpeed, rule.MaxAnimationSpeed));
        // The sprites must be listed in frame order, since that is the order in which they play.
        Assert.Equal(Enumerable.Range(0, 3).Select(f => "Assets/Talewright/Storage/" + WaterFolder + "/shape0_" + Num(f) + ".png"), rule.Sprites.Select(s => s.Address));
    }

    [Fact]
    public void An_animated_four_neighbour_sheet_skips_the_margins_round_each_frame()
    {
        const string id = "0a6b1c2d-0000-4000-8000-000000000002";
        // Each frame is 4 × 48 + 2 = 194 pixels wide, so the first piece of frame 1 starts at x
        // 194 + 1 = 195.
        fixture.Image("falls.png", Sheet(2, 4, 4, 48, 48, margin: 1));
        fixture.Tiles(Tile(id, 1, "falls.png", hasAnimation: true, animationFrame: 2, animationSpeed: 3));

        var files = fixture.GenerateOrFail();

        string folder = "Map/TileAssets/AutoTileB/" + id;
        AssertQuarters(Picture(files, folder + "/defaultSprite.png"), [0, 0, 0, 0]);
        for (int k = 0; k < 16; k++)
            for (int f = 0; f < 2; f++)
            {
                var picture = Picture(files, folder + "/shape" + Num(k) + "_" + Num(f) + ".png");
                AssertQuarters(picture, AutoTileRuleB.GetSlicedTextureIndexesByShapeType(k), frame: f);
                // The quarter samples lie well inside the pieces and would miss a cut that is one
                // pixel off. Walking the top row from edge to edge catches margin colour that has
                // slipped in.
                for (int x = 0; x < 96; x++) Assert.NotEqual(Margin, At(picture, x, 0));
            }
    }

    [Fact]
    public void A_counter_sheet_gives_tall_pictures_where_the_front_shows()
    {
        const string id = "0a6b1c2d-0000-4000-8000-000000000003";
        // The last row is 64 pixels tall and the others 48, which makes the sheet 3 × 48 + 64 =
        // 208 high.
        fixture.Image("counter.png", Sheet(1, 4, 4, 48, 48, lastRowHeight: 64));
        fixture.Tiles(Tile(id, 2, "counter.png"));

        var files = fixture.GenerateOrFail();

        string folder = "Map/TileAssets/AutoTileC/" + id;
        var thumbnail = Picture(files, folder + "/defaultSprite.png");
        Assert.Equal((96, 96), (thumbnail.Width, thumbnail.Height));
        AssertQuarters(thumbnail, [0, 0, 0, 0]);
        for (int k = 0; k < 16; k++)
        {
            var picture = Picture(files, folder + "/shape" + Num(k) + ".png");
            // Bit 8 of the shape number marks the shapes with no counter below, 8 to 15. Their
            // lower half comes from pieces 64 tall, giving 48 + 64 = 112.
            bool openBelow = (k & 8) != 0;
            Assert.Equal((96, openBelow ? 112 : 96), (picture.Width, picture.Height));
            AssertQuarters(picture, AutoTileRuleB.GetSlicedTextureIndexesByShapeType(k), bottomHeight: openBelow ? 64 : 48);
        }

        var asset = Asset(files, folder + ".asset");
        Assert.True(asset.GetProperty("isCounter").GetBoolean());
        var tile = RuleTileJson.Read(asset.GetProperty("ruleTile"));
        // The upper 96 pixels cover the cell, so a tall shape's top lines up with a short neighbour's top.
        var tall = tile.Rules[15].Sprites[0];
        var flat = tile.Rules[0].Sprites[0];
        Assert.Equal((96, 112, 96f, 0.5f), (tall.Width, tall.Height, tall.PixelsPerUnit, tall.PivotX));
        // PivotY is a fraction measured from the bottom, so this is the number of pixels above the
        // pivot. A tall picture needs 64 / 112 and a 96-pixel one 0.5 to have 48 there.
        Assert.Equal(48f, (1 - tall.PivotY) * tall.Height, 3);
        Assert.Equal(48f, (1 - flat.PivotY) * flat.Height, 3);
    }

    [Fact]
    public void A_split_sheet_gives_a_tile_per_cell_in_reading_order()
    {
        const string id = "0a6b1c2d-0000-4000-8000-000000000004";
        // Three by two cells of 98 pixels, each a 96-pixel picture with a one-pixel margin. Cell
        // 4, for example, has its picture at (99, 99).
        var sheet = new Pixels(294, 196);
        Fill(sheet, 0, 0, 294, 196, Margin);
        for (int n = 0; n < 6; n++) Fill(sheet, 98 * (n % 3) + 1, 98 * (n / 3) + 1, 96, 96, PieceColour(n));
        fixture.Image("floor.png", sheet);
        fixture.Tiles(Tile(id, 4, "floor.png", imageAdjustType: 1));

        var files = fixture.GenerateOrFail();

        using var table = System.Text.Json.JsonDocument.Parse(files["Map/JSON/tileTable.json"]);
        var entries = table.RootElement.EnumerateArray().ToList();
        Assert.Equal(6, entries.Count);
        Assert.Equal(id, entries[^1].GetProperty("id").GetString()); // split-off cells are registered first
        // The five split-off cells take serial numbers 3 to 7 and the listed tile keeps 1, while
        // listNumber simply follows the position in the table.
        Assert.Equal([3, 4, 5, 6, 7, 1], entries.Select(e => e.GetProperty("serialNumber").GetInt32()));
        Assert.Equal([1, 2, 3, 4, 5, 6], entries.Select(e => e.GetProperty("listNumber").GetInt32()));
        for (int n = 0; n < 6; n++)
        {
            // Cell 0 keeps the listed identifier and sits last in the table, so cell n from 1 on
            // is found at entry n - 1.
            string tileId = n == 0 ? id : entries[n - 1].GetProperty("id").GetString()!;
            var picture = Picture(files, "Map/TileAssets/NormalTile/" + tileId + "/defaultSprite.png");
            Assert.Equal((96, 96), (picture.Width, picture.Height));
            // Opposite corners are sampled because a cut that is off by a pixel would show the
            // margin colour there.
            Assert.Equal(PieceColour(n), At(picture, 0, 0));
            Assert.Equal(PieceColour(n), At(picture, 95, 95));
        }
        Assert.Equal(files, fixture.GenerateOrFail()); // split-off tiles keep their identifiers from run to run
    }

    [Fact]
    public void An_animated_scaled_tile_plays_its_frames()
    {
        const string id = "0a6b1c2d-0000-4000-8000-000000000005";
        fixture.Image("torch.png", Sheet(4, 1, 1, 96, 96));
        fixture.Tiles(Tile(id, 4, "torch.png", hasAnimation: true, animationFrame: 4, animationSpeed: 8));

        var files = fixture.GenerateOrFail();

        string folder = "Map/TileAssets/NormalTile/" + id;
        // The default picture of this animated tile is the whole strip, 4 × 96 = 384 wide, not its
        // first frame. The shape files are numbered by frame here.
        Assert.Equal((384, 96), (Picture(files, folder + "/defaultSprite.png").Width, Picture(files, folder + "/defaultSprite.png").Height));
        for (int f = 0; f < 4; f++) Assert.Equal(PieceColour(0, f), At(Picture(files, folder + "/shape" + Num(f) + ".png"), 48, 48));
        var rule = RuleTileJson.Read(Asset(files, folder + ".asset").GetProperty("ruleTile")).Rules.Single();
        // A normal tile asks nothing of its surroundings, so a single rule without neighbours
        // carries all four frames.
        Assert.Empty(rule.Neighbours);
        Assert.Equal(4, rule.Sprites.Count);
        Assert.Equal(8f, rule.MinAnimationSpeed);
    }

    [Fact]
    public void A_large_picture_becomes_a_tile_per_part()
    {
        const string id = "0a6b1c2d-0000-4000-8000-000000000006";
        fixture.Image("house.png", Sheet(1, 3, 2, 96, 96));
        fixture.Tiles(Tile(id, 7, "house.png"));

        var files = fixture.GenerateOrFail();

        using var table = System.Text.Json.JsonDocument.Parse(files["Map/JSON/tileTable.json"]);
        var parts = table.RootElement.EnumerateArray().Select(e => e.GetProperty("largePartsDataModel")).ToList();
        // Parts are registered row by row with x running fastest, and y counts down from the top
        // of the picture.
        Assert.Equal([(0, 0), (1, 0), (2, 0), (0, 1), (1, 1), (2, 1)], parts.Select(p => (p.GetProperty("x").GetInt32(), p.GetProperty("y").GetInt32())));
        Assert.All(parts, p => Assert.Equal(id, p.GetProperty("parentId").GetString()));
        // The listed tile serves only as the parent: its identifier appears in each part's
        // parentId, but it gets no asset of its own.
        Assert.DoesNotContain("Map/TileAssets/LargeParts/" + id + ".asset", files.Keys);
        // Entry 4 is part (1, 1), and 1 × 3 + 1 = 4 is also its piece number in the sheet.
        var childId = table.RootElement[4].GetProperty("id").GetString();
        Assert.Equal(PieceColour(4), At(Picture(files, "Map/TileAssets/LargeParts/" + childId + "/defaultSprite.png"), 10, 10));
    }

    [Fact]
    public void An_unfitted_normal_tile_is_not_generated()
    {
        // The image does not exist, yet no problem is reported: a normal tile with adjust type 2
        // is left out without its file being missed. The table is still written, as an empty
        // array.
        fixture.Tiles(Tile("0a6b1c2d-0000-4000-8000-000000000007", 4, "missing.png", imageAdjustType: 2));
        var files = fixture.GenerateOrFail();
        Assert.Equal(["Map/JSON/tileTable.json"], files.Keys);
        Assert.Equal("[]", System.Text.Encoding.UTF8.GetString(files["Map/JSON/tileTable.json"]));
    }

    /// <summary>
    /// Expected sizes follow from the pieces: 4 × 48 = 192 by 6 × 48 = 288 per frame for type 0,
    /// and 194 per animated frame of type 1, whose margins a still sheet lacks. For type 4, 290 is
    /// not a multiple of 98. The last two rows fail on a frame count of 0, with animation off for
    /// type 3 and on for type 7.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, 192, 280, "192 × 288")]
    [InlineData(0, true, 2, 192, 288, "384 × 288")]
    [InlineData(1, false, 0, 194, 194, "192 × 192")]
    [InlineData(1, true, 2, 384, 192, "388 × 194")]
    [InlineData(2, false, 0, 192, 192, "192 × 208")]
    [InlineData(4, false, 0, 290, 196, "98 × 98")]
    [InlineData(3, false, 0, 98, 98, "needs at least 1")]
    [InlineData(7, true, 0, 96, 96, "needs at least 1")]
    public void A_sheet_of_the_wrong_size_is_refused_naming_the_file_and_the_size(int type, bool animated, int frames, int width, int height, string expected)
    {
        fixture.Image("bad.png", new Pixels(width, height));
        // Type 4 gets adjust type 1 so that the sheet is split into cells, which is what makes its
        // size matter.
        fixture.Tiles(Tile(WaterId, type, "bad.png", hasAnimation: animated, animationFrame: frames, imageAdjustType: type == 4 ? 1 : 0));

        var (files, problems) = fixture.Generate();

        Assert.Null(files);
        var problem = Assert.Single(problems);
        Assert.Contains("Map/TileImages/bad.png", problem, StringComparison.Ordinal);
        Assert.Contains(expected, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Unreadable_missing_and_escaping_images_are_all_reported()
    {
        // Starts like a PNG signature and then breaks off, so the name and first bytes look right
        // but decoding fails.
        fixture.Image("broken.png", [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
        fixture.Tiles(
            Tile("0a6b1c2d-0000-4000-8000-000000000010", 0, "broken.png"),
            Tile("0a6b1c2d-0000-4000-8000-000000000011", 0, "absent.png"),
            Tile("0a6b1c2d-0000-4000-8000-000000000012", 0, "../../secret.png"),
            Tile("../escape", 0, "water.png"));

        var (files, problems) = fixture.Generate();

        Assert.Null(files);
        Assert.Contains(problems, p => p.Contains("../../secret.png", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("\"../escape\" is not a lower-case UUID", StringComparison.Ordinal));

        // The second list keeps just the two entries with image faults, so the exact count and the
        // order, which follows the list, can be checked.
        fixture.Tiles(Tile("0a6b1c2d-0000-4000-8000-000000000010", 0, "broken.png"), Tile("0a6b1c2d-0000-4000-8000-000000000011", 0, "absent.png"));
        (files, problems) = fixture.Generate();
        Assert.Null(files);
        Assert.Equal(2, problems.Count);
        Assert.Contains("Map/TileImages/broken.png: the file is not a readable PNG or JPEG image", problems[0], StringComparison.Ordinal);
        Assert.Contains("Map/TileImages/absent.png: the image file does not exist", problems[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_tile_list_with_a_value_of_the_wrong_kind_is_refused()
    {
        fixture.Image("water.png", Sheet(1, 4, 6, 48, 48));
        // The doubled dollar sign makes {{ }} the placeholder, leaving single braces as plain
        // JSON. The type is a string where a number belongs.
        File.WriteAllText(fixture.ListPath, $$"""[{"id":"{{WaterId}}","type":"water","filename":"water.png"}]""");

        var (files, problems) = fixture.Generate();

        Assert.Null(files);
        // The message has to name both the list file and the offending key, so that the user can
        // find the entry.
        Assert.Contains(problems, p => p.Contains(fixture.ListPath, StringComparison.Ordinal) && p.Contains("type", StringComparison.Ordinal));

        File.WriteAllText(fixture.ListPath, "{ not a list");
        Assert.Contains("tiles.json: the tile list is not a JSON array", Assert.Single(fixture.Generate().Problems), StringComparison.Ordinal);
    }

    [Fact]
    public void Writing_replaces_the_output_whole_and_the_check_sees_any_change()
    {
        fixture.Image("water.png", Sheet(1, 4, 6, 48, 48));
        fixture.Tiles(Tile(WaterId, 0, "water.png"));
        // Lies in a folder the generator owns but belongs to no listed tile, so replacing the
        // output must remove it.
        var stale = Path.Combine(fixture.Storage, "Map", "TileAssets", "AutoTileA", "0a6b1c2d-0000-4000-8000-0000000000ff.asset");
        Directory.CreateDirectory(Path.GetDirectoryName(stale)!);
        File.WriteAllText(stale, "{}");
        // Shares Map/JSON with the generated tileTable.json. In that folder just the table may be
        // replaced, not its neighbours.
        var unrelated = Path.Combine(fixture.Storage, "Map", "JSON", "mapbase.json");
        Directory.CreateDirectory(Path.GetDirectoryName(unrelated)!);
        File.WriteAllText(unrelated, "[]");
        var builtIn = Path.Combine(fixture.Storage, "System", "Map", "RegionTile", "0a6b1c2d-0000-4000-8000-0000000000ee.asset");
        Directory.CreateDirectory(Path.GetDirectoryName(builtIn)!);
        File.WriteAllText(builtIn, "{}");

        var files = fixture.GenerateOrFail();
        // Differences has to run before Replace here, while the stale file is still on disk to be
        // reported.
        Assert.Contains("would remove Map/TileAssets/AutoTileA/0a6b1c2d-0000-4000-8000-0000000000ff.asset", OutputFolder.Differences(fixture.Storage, files));
        OutputFolder.Replace(fixture.Storage, files);

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(unrelated));
        Assert.True(File.Exists(builtIn)); // no region tiles in the list: their folder is left alone
        // Generating again from the same input must match what was written, byte for byte, or the
        // check would report changes that nobody made.
        Assert.Empty(OutputFolder.Differences(fixture.Storage, fixture.GenerateOrFail()));
        Assert.False(Directory.Exists(Path.Combine(fixture.Storage, ".tilegen-staging")));

        var sheet = Sheet(1, 4, 6, 48, 48);
        // Changes one pixel of piece 0. The default picture uses that piece and none of the shapes
        // does, so exactly one file may differ.
        Fill(sheet, 0, 0, 1, 1, Margin);
        fixture.Image("water.png", sheet);
        Assert.Equal(["would change " + WaterFolder + "/defaultSprite.png"], OutputFolder.Differences(fixture.Storage, fixture.GenerateOrFail()));
    }

    [Fact]
    public void Refused_input_leaves_the_earlier_output_untouched()
    {
        fixture.Image("water.png", Sheet(1, 4, 6, 48, 48));
        fixture.Tiles(Tile(WaterId, 0, "water.png"));
        var before = fixture.GenerateOrFail();
        OutputFolder.Replace(fixture.Storage, before);

        // A readable image of the wrong size, so the refusal comes from validation and not from
        // decoding.
        fixture.Image("water.png", new Pixels(100, 100));
        Assert.Null(fixture.Generate().Files);
        // Goes through the command-line entry point as well, which must return exit code 1 and
        // leave the written files as they were.
        Assert.Equal(1, Talewright.Tools.TileGen.Program.Run(["--storage", fixture.Storage, "--tiles", fixture.ListPath]));

        Assert.Equal(before[WaterFolder + "/shape0.png"], File.ReadAllBytes(Path.Combine(fixture.Storage, WaterFolder, "shape0.png")));
    }
}
