/*
 * Pins down how tile sheets are cut, joined and turned into stored tiles. The slicing tests feed
 * pictures whose pixels encode their own position, so the origin of a cut piece can be read back
 * from its top left pixel and compared with worked coordinates. The image repository tests cover
 * failure messages, the cache flag and refused names. The generation tests run the two phases of
 * tile creation, pictures first and then sprites, against an in-memory storage, and inspect what
 * was written and in which order.
 */
using Talewright.Codebase.CoreSystem.Service.MapManagement.Repository;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Engine.Tiles;
using Talewright.Engine.Rendering;

namespace Talewright.Game.Tests.Storage;

public class TileSlicingTests
{
    /// <summary>A picture whose every pixel names its own column and row from the top (red = x, green = y, blue = x and y's high bits).</summary>
    static Texture2D Numbered(int width, int height)
    {
        // Four bytes per pixel, top row first. The casts keep the low eight bits, and blue holds
        // bits 8–11 of x in its low half and of y in its high half, so coordinates up to 4095
        // survive: x = 294 is stored as red 38 plus 1 in blue, which Origin turns back into 38 +
        // 256.
        var data = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                (data[i], data[i + 1], data[i + 2], data[i + 3]) = ((byte)x, (byte)y, (byte)((x >> 8) | ((y >> 8) << 4)), 255);
            }
        return new Texture2D(width, height, data);
    }

    /// <summary>The column and row from the top that the piece's top left pixel came from.</summary>
    static (int X, int Y) Origin(Texture2D piece) =>
        (piece.Pixels[0] | ((piece.Pixels[2] & 0x0f) << 8), piece.Pixels[1] | ((piece.Pixels[2] >> 4) << 8));

    [Fact]
    public void An_auto_tile_A_sheet_gives_24_pieces_of_48_in_reading_order()
    {
        // 192 / 4 and 288 / 6 both give 48. Reading order means index = row × 4 + column, so piece
        // 5 is row 1, column 1 at (48, 48), and piece 23 is row 5, column 3 at (144, 240).
        var pieces = TileRepository.SliceTexture(Numbered(192, 288), 4, 6);
        Assert.Equal(24, pieces.Count);
        Assert.All(pieces, p => Assert.Equal((48, 48), (p.Width, p.Height)));
        Assert.Equal((0, 0), Origin(pieces[0]));
        Assert.Equal((144, 0), Origin(pieces[3]));
        Assert.Equal((48, 48), Origin(pieces[5]));
        Assert.Equal((144, 240), Origin(pieces[23]));
    }

    [Fact]
    public void A_split_sheet_of_3_by_2_cells_gives_the_inner_96_of_each_cell_in_reading_order()
    {
        // Each cell is 98 pixels wide and high: 96 of picture inside a one pixel margin. 294 / 98
        // gives 3 columns and 196 / 98 gives 2 rows, and the inner parts start at 1, 99 and 197.
        var texture = Numbered(294, 196);
        var (columns, rows) = TileRepository.GetTileSeparate(texture, (TileRepository.TileDefaultSize, TileRepository.TileDefaultSize));
        Assert.Equal((3, 2), (columns, rows));
        var cells = TileRepository.SliceTexture_Normal(texture, columns, rows);
        Assert.Equal([(1, 1), (99, 1), (197, 1), (1, 99), (99, 99), (197, 99)], cells.Select(Origin));
        Assert.All(cells, c => Assert.Equal((96, 96), (c.Width, c.Height)));
    }

    [Fact]
    public void A_counter_sheet_lies_16_pixels_above_its_bottom_edge_and_its_front_row_is_read_from_the_bottom()
    {
        var texture = Numbered(192, 208);
        // 208 is four rows of 48 with 16 pixels over. The 4 × 4 pieces are counted from the top,
        // so the rest stays at the bottom, and piece 13 is row 3, column 1 at (48, 144).
        var pieces = TileRepository.SliceTexture_FixedSize(texture, 48, 48, tileC: true);
        Assert.Equal(16, pieces.Count);
        Assert.Equal((0, 0), Origin(pieces[0]));
        Assert.Equal((48, 144), Origin(pieces[13]));
        // Column 2 starts at 2 × 48 = 96. The 64 pixel high piece is measured from the bottom
        // edge, so its top lies at 208 − 64 = 144, and it takes in the 16 pixels that the slicing
        // above leaves out.
        var front = TileRepository.ReadPixelsFromTexture(texture, 2, 1, 48, 64, false, false);
        Assert.Equal((96, 144), Origin(front));
        Assert.Equal((48, 64), (front.Width, front.Height));
    }

    [Fact]
    public void An_animated_B_frame_of_194_keeps_its_one_pixel_margin()
    {
        // 194 is 1 + 4 × 48 + 1, so the first piece starts at (1, 1) and the last at 1 + 3 × 48 =
        // 145 both ways.
        var pieces = TileRepository.SliceTexture_AnimatinAutoTileB(Numbered(194, 194));
        Assert.Equal(16, pieces.Count);
        Assert.Equal((1, 1), Origin(pieces[0]));
        Assert.Equal((145, 145), Origin(pieces[15]));
        // The picture holds four 96 pixel cells side by side. With 1 as the last argument they
        // count as four columns; with 4 they fall together into one.
        Assert.Equal((4, 1), TileRepository.GetTileAnimationSeparate(Numbered(384, 96), (96, 96), 1));
        Assert.Equal((1, 1), TileRepository.GetTileAnimationSeparate(Numbered(384, 96), (96, 96), 4));
    }

    [Fact]
    public void Four_pieces_combine_in_their_quarters_and_a_taller_bottom_row_hangs_below()
    {
        var pieces = TileRepository.SliceTexture(Numbered(96, 96), 2, 2);
        // The order is top left, top right, bottom left, bottom right. Comparing the whole pixel
        // array shows that cutting and joining gives back the same bytes.
        var whole = TileRepository.CombineFourTexturesToOne(pieces[0], pieces[1], pieces[2], pieces[3]);
        Assert.Equal(Numbered(96, 96).Pixels, whole.Pixels);

        var tall = Numbered(48, 64);
        // The upper pieces are 48 high and the lower ones 64, hence a height of 112.
        var counter = TileRepository.CombineFourTexturesToOne_DifferentSize(pieces[0], pieces[1], tall, tall);
        Assert.Equal((96, 112), (counter.Width, counter.Height));
        Assert.Equal((0, 0), Origin(counter));
        // Row 48, column 0 of a 96 pixel wide picture is pixel 48 × 96; times four bytes, that is
        // the first byte of the lower left piece.
        Assert.Equal(tall.Pixels[0], counter.Pixels[(48 * 96) * 4]);
    }
}

public class TileImageRepositoryTests
{
    [Fact]
    public void Removing_a_missing_image_fails_naming_it_and_leaves_the_cache_usable_while_an_import_makes_it_stale()
    {
        var repository = new TileImageRepository();
        repository.ResetTileImageEntity();
        // The flag is read after the reset and compared later, so the test holds whichever value
        // the reset leaves; it checks only that the failed removal does not change it.
        var before = repository.IsCacheUsable;
        var e = Assert.Throws<FileNotFoundException>(() => repository.RemoveTileImageEntity(new() { filename = "../../secret/none.png" }));
        // The message carries just the file's own name under the image folder: the directories in
        // the requested name are dropped.
        Assert.Equal("ファイルが見つかりません Assets/Talewright/Storage/Map/TileImages/none.png", e.Message);
        Assert.Equal(before, repository.IsCacheUsable);
        repository.ImportTileImageFile();
        Assert.False(repository.IsCacheUsable);
    }

    /// <summary>
    /// The names cover a direct climb, a climb hidden behind a descent ("a/.." cancels out and the
    /// second ".." leaves the folder) and a rooted path.
    /// </summary>
    [Theory]
    [InlineData("../Map/JSON/tileTable.json")]
    [InlineData("a/../../b.png")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void A_tile_image_name_that_climbs_out_of_the_folder_is_refused(string name) =>
        Assert.Throws<ArgumentException>(() => new TileImageRepository().ReadImageFromPath(name));
}

public class TileGenerationPhaseTests
{
    sealed class MemoryStorage : ITileAssetStorage
    {
        public readonly Dictionary<string, Texture2D> Pictures = new(StringComparer.Ordinal);
        /// <summary>
        /// A list, not a dictionary, so that tests can check the order in which tiles were stored
        /// and would notice one stored twice.
        /// </summary>
        public readonly List<(string Path, TileDataModel Tile, RuleTile Rule)> Stored = [];

        public bool Exists(string path) => Pictures.ContainsKey(path);
        public void WritePicture(string path, Texture2D picture, bool isPivot) => Pictures[path] = picture;
        /// <summary>
        /// The indexer throws for a path that was never written, so a sprite asked for before its
        /// picture fails the test.
        /// </summary>
        public TileSprite LoadSprite(TileRepository.GenerateTextureData textureData) =>
            new(textureData.texturePath, Pictures[textureData.texturePath].Width, Pictures[textureData.texturePath].Height, 96);
        public void StoreTileAsset(string assetPath, TileDataModel tile, RuleTile ruleTile) => Stored.Add((assetPath, tile, ruleTile));
        /// <summary>
        /// The id is built from the parent's id and the part's name, which lets tests predict it,
        /// as in "s-cell2". The position stays null unless the caller gives one.
        /// </summary>
        public TileDataModel SplitOff(TileDataModel parent, string part, int number, LargePartsDataModel? position)
        {
            var child = TileDataModel.CreateLargePartsChildTileDataModel(parent, number);
            child.id = parent.id + "-" + part;
            child.largePartsDataModel = position;
            return child;
        }
    }

    static List<TileRepository.GenerateTileAssetData> Run(MemoryStorage storage, TileDataModel tile, int width, int height)
    {
        tile.tileImageDataModel = new TileImageDataModel { texture = new Texture2D(width, height) };
        var repository = new TileRepository { AssetStorage = storage };
        var entries = new List<TileRepository.GenerateTileAssetData>();
        // The first phase writes the pictures and fills the list, split-off children included;
        // only then does the loop run the second phase on each entry. Nothing is stored for a tile
        // that adds no entry.
        repository.GenerateTileAssetCreateImage(tile, "T/" + tile.id + ".asset", entries);
        foreach (var entry in entries) repository.GenerateTileAssetSprite(entry.tileDataModel, entry.assetPath, entry);
        return entries;
    }

    [Fact]
    public void A_split_sheet_of_3_by_2_cells_gives_five_children_in_reading_order_then_the_tile()
    {
        var storage = new MemoryStorage();
        var tile = new TileDataModel { id = "s", type = (int)TileDataModel.Type.NormalTile, imageAdjustType = (int)TileDataModel.ImageAdjustType.Split, serialNumber = 10 };
        var entries = Run(storage, tile, 294, 196);
        // The tile itself comes last and keeps its number 10, while its children are numbered from
        // its own number plus the cell's: 10 + 2 = 12 for the second cell.
        Assert.Equal(["s-cell2", "s-cell3", "s-cell4", "s-cell5", "s-cell6", "s"], entries.Select(e => e.tileDataModel.id));
        Assert.Equal([12, 13, 14, 15, 16, 10], entries.Select(e => e.tileDataModel.serialNumber));
        Assert.All(entries, e => Assert.True(e.IsSuccess));
        Assert.Equal("T/s-cell2.asset", storage.Stored[0].Path);
        Assert.All(storage.Pictures.Values, p => Assert.Equal((96, 96), (p.Width, p.Height)));
    }

    [Fact]
    public void An_animated_scaled_tile_gives_the_whole_picture_four_frames_and_one_animation_rule()
    {
        var storage = new MemoryStorage();
        var tile = new TileDataModel { id = "a", type = (int)TileDataModel.Type.NormalTile, imageAdjustType = (int)TileDataModel.ImageAdjustType.Scale, hasAnimation = true, animationFrame = 4, animationSpeed = 6 };
        var entry = Assert.Single(Run(storage, tile, 384, 96));
        // The default sprite is the whole 384 pixel wide sheet; the four frames are 384 / 4 = 96
        // wide each and all belong to one rule.
        Assert.Equal(["T/a/defaultSprite.png", "T/a/shape0.png", "T/a/shape1.png", "T/a/shape2.png", "T/a/shape3.png"], entry.textureData.Select(t => t.texturePath));
        Assert.Equal(384, storage.Pictures["T/a/defaultSprite.png"].Width);
        Assert.Equal(96, storage.Pictures["T/a/shape3.png"].Width);
        var rule = Assert.Single(storage.Stored[0].Rule.Rules);
        Assert.Equal(4, rule.Sprites.Count);
    }

    [Fact]
    public void A_tile_not_fitted_writes_nothing_and_is_not_stored()
    {
        var storage = new MemoryStorage();
        var tile = new TileDataModel { id = "n", type = (int)TileDataModel.Type.NormalTile, imageAdjustType = (int)TileDataModel.ImageAdjustType.None };
        Assert.Empty(Run(storage, tile, 96, 96));
        Assert.Empty(storage.Pictures);
        Assert.Empty(storage.Stored);
    }

    [Fact]
    public void A_large_picture_of_3_by_2_parts_becomes_six_part_tiles_and_no_tile_of_its_own()
    {
        var storage = new MemoryStorage();
        var tile = new TileDataModel { id = "l", type = (int)TileDataModel.Type.LargeParts };
        var entries = Run(storage, tile, 288, 192);
        // 288 / 96 gives 3 columns and 192 / 96 gives 2 rows, with x running fastest. Six stored
        // tiles for six parts means none was stored for the parent.
        Assert.Equal([(0, 0), (1, 0), (2, 0), (0, 1), (1, 1), (2, 1)], entries.Select(e => (e.tileDataModel.largePartsDataModel!.x, e.tileDataModel.largePartsDataModel.y)));
        Assert.Equal(6, storage.Stored.Count);
    }
}
