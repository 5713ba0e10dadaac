using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Lib.AutoTile;
using Talewright.Codebase.CoreSystem.Service.MapManagement.Repository;
using Talewright.Engine.Rendering;
using Talewright.Engine.Tiles;

namespace Talewright.Tools.TileGen;

/// <summary>
/// Cuts tile source images into the tiles' pictures and builds each tile's rules, in memory. Pictures are
/// named as the game expects them (defaultSprite.png, shapeK.png, shapeK_F.png, shapeF.png in a folder per
/// tile, the tile asset beside the folder); nothing touches the disk here.
/// </summary>
sealed class TileGenerator
{
    public const int TileSize = 96;
    public const int TileDefaultSize = TileRepository.TileDefaultSize;
    const int Piece = 48;
    const int AutoTileAWidth = 192, AutoTileAHeight = 288;
    const int AutoTileBSize = 192, AnimatedAutoTileBSize = 194;
    const int AutoTileCWidth = 192, AutoTileCHeight = 208, CounterFrontHeight = 64;
    public const int TileCHeightSize = TileRepository.TileCHeightSize; // a counter shape whose front shows

    readonly SortedDictionary<string, byte[]> files = new(StringComparer.Ordinal);
    readonly Dictionary<string, TileSprite> written = new(StringComparer.Ordinal);
    readonly List<GeneratedTile> tiles = [];
    int highestSerialNumber;

    public sealed record GeneratedTile(TileDataModel Record, RuleTile RuleTile, string AssetPath);

    /// <summary>Generated tiles in the order they were registered in the tile table.</summary>
    public IReadOnlyList<GeneratedTile> Tiles => tiles;

    /// <summary>
    /// Checks that <paramref name="source"/> can be cut the way <paramref name="tile"/>'s kind needs; the
    /// message names the file and the size expected.
    /// </summary>
    public static void CheckSize(TileDataModel tile, Pixels source, string shownPath)
    {
        int w = source.Width, h = source.Height;
        int frames = tile.hasAnimation ? tile.animationFrame : 1;
        void Expect(bool fits, string expected)
        {
            if (!fits) throw new TileSheetException(shownPath, $"expected {expected}; the image is {w} × {h}.");
        }
        void NeedFrames(bool animated)
        {
            if (animated && tile.animationFrame < 1)
                throw new TileSheetException(shownPath, $"the tile is animated but has {tile.animationFrame} animation frames; it needs at least 1.");
        }

        switch (tile.Kind())
        {
            case TileDataModel.Type.AutoTileA:
                NeedFrames(tile.hasAnimation);
                Expect(w == AutoTileAWidth * frames && h == AutoTileAHeight,
                    tile.hasAnimation ? $"{frames} frames of {AutoTileAWidth} × {AutoTileAHeight} side by side, {AutoTileAWidth * frames} × {AutoTileAHeight}" : $"{AutoTileAWidth} × {AutoTileAHeight}");
                break;
            case TileDataModel.Type.AutoTileB:
                NeedFrames(tile.hasAnimation);
                if (tile.hasAnimation)
                    Expect(w == AnimatedAutoTileBSize * frames && h == AnimatedAutoTileBSize, $"{frames} frames of {AnimatedAutoTileBSize} × {AnimatedAutoTileBSize} side by side, {AnimatedAutoTileBSize * frames} × {AnimatedAutoTileBSize}");
                else
                    Expect(w == AutoTileBSize && h == AutoTileBSize, $"{AutoTileBSize} × {AutoTileBSize}");
                break;
            case TileDataModel.Type.AutoTileC:
                Expect(w == AutoTileCWidth && h == AutoTileCHeight, $"{AutoTileCWidth} × {AutoTileCHeight}");
                break;
            case TileDataModel.Type.Effect:
            case TileDataModel.Type.NormalTile when tile.Adjust() == TileDataModel.ImageAdjustType.Split:
            {
                bool animated = tile.Kind() == TileDataModel.Type.Effect || tile.hasAnimation;
                int n = Math.Max(1, tile.animationFrame);
                NeedFrames(animated);
                Expect(w >= TileDefaultSize && h >= TileDefaultSize && w % TileDefaultSize == 0 && h % TileDefaultSize == 0,
                    $"whole cells of {TileDefaultSize} × {TileDefaultSize} (96 pixels with a one-pixel margin)");
                if (animated)
                {
                    int columns = w / TileDefaultSize, cells = columns * (h / TileDefaultSize);
                    int perFrame = w / n / TileSize;
                    Expect(w % n == 0 && perFrame >= 1 && perFrame * (n - 1) < cells,
                        $"{n} frames of whole {TileDefaultSize}-pixel cells side by side");
                }
                break;
            }
            case TileDataModel.Type.NormalTile when tile.Adjust() == TileDataModel.ImageAdjustType.Scale && tile.hasAnimation:
                NeedFrames(tile.hasAnimation);
                Expect(w % tile.animationFrame == 0, $"a width that divides into {tile.animationFrame} equal frames");
                break;
            case TileDataModel.Type.LargeParts when tile.largePartsDataModel is null:
            {
                NeedFrames(tile.hasAnimation);
                int n = Math.Max(1, tile.animationFrame);
                Expect(w % n == 0 && w / n % TileSize == 0 && h % TileSize == 0 && w > 0 && h > 0,
                    $"whole {TileSize} × {TileSize} parts in each of {n} frame(s) side by side");
                break;
            }
            case TileDataModel.Type.LargeParts:
            {
                NeedFrames(tile.hasAnimation);
                var part = tile.largePartsDataModel!;
                int n = Math.Max(1, tile.animationFrame);
                int frameWidth = tile.hasAnimation ? w / n : w;
                Expect(part.x >= 0 && part.y >= 0 && TileSize * (part.x + 1) <= frameWidth && TileSize * (part.y + 1) <= h,
                    $"room for the {TileSize} × {TileSize} part ({part.x}, {part.y})");
                break;
            }
        }
    }

    /// <summary>Generates one listed tile (and any tiles split off from its image). Check its size first.</summary>
    public void Add(TileDataModel tile, Pixels source)
    {
        tile.serialNumber = highestSerialNumber + 1;
        Generate(tile, source, separateAddress: 1);
    }

    void Generate(TileDataModel tile, Pixels source, int separateAddress)
    {
        string folder = StorageLayout.FolderOf(tile.Kind()) + tile.id;
        switch (tile.Kind())
        {
            case TileDataModel.Type.AutoTileA: AutoTileA(tile, source, folder); break;
            case TileDataModel.Type.AutoTileB: AutoTileB(tile, source, folder); break;
            case TileDataModel.Type.AutoTileC: AutoTileC(tile, source, folder); break;
            case TileDataModel.Type.Effect:
                tile.imageAdjustType = (int)TileDataModel.ImageAdjustType.Split;
                tile.hasAnimation = true;
                SplitTile(tile, source, folder, separateAddress);
                break;
            case TileDataModel.Type.NormalTile when tile.Adjust() == TileDataModel.ImageAdjustType.Split: SplitTile(tile, source, folder, separateAddress); break;
            case TileDataModel.Type.NormalTile when tile.Adjust() == TileDataModel.ImageAdjustType.Scale: ScaleTile(tile, source, folder); break;
            case TileDataModel.Type.NormalTile: break; // not fitted: the tile is not generated
            case TileDataModel.Type.Region:
            case TileDataModel.Type.BackgroundCollision:
                Register(tile, new RuleTile(Import(source, folder + "/defaultSprite")));
                break;
            case TileDataModel.Type.LargeParts when tile.largePartsDataModel is null: LargePartsImage(tile, source); break;
            case TileDataModel.Type.LargeParts: LargePart(tile, source, folder); break;
        }
    }

    void AutoTileA(TileDataModel tile, Pixels source, string folder)
    {
        bool animated = tile.hasAnimation;
        int frames = animated ? tile.animationFrame : 1;
        const int perFrame = 24;
        // Frames side by side, each cut 4 × 6; the pieces run frame by frame.
        var pieces = Slice(TileRepository.SliceTexture(source.ToTexture(), frames, 1).SelectMany(frame => TileRepository.SliceTexture(frame, 4, 6)));

        var textureData = new List<TileSprite> { Import(Combine(pieces, AutoTileRuleA.GetSlicedTextureIndexesOfThumbnail(), 0), folder + "/defaultSprite") };
        foreach (var (_, shape) in AutoTileRuleA.TileShapeBySurroundings)
            AddShape(textureData, pieces, AutoTileRuleA.GetSlicedTextureIndexesByShapeType(shape), shape, animated, frames, perFrame, folder, Combine);

        var ruleTile = new RuleTile(textureData[0]);
        AutoTileRuleBuilder.AddEightNeighbourRules(ruleTile, textureData, animated, frames, tile.animationSpeed);
        Register(tile, ruleTile);
    }

    void AutoTileB(TileDataModel tile, Pixels source, string folder)
    {
        bool animated = tile.hasAnimation;
        int frames = animated ? tile.animationFrame : 1;
        const int perFrame = 16;
        // An animated sheet carries a one-pixel margin round each 194-pixel frame.
        var pieces = animated
            ? Slice(TileRepository.SliceTexture(source.ToTexture(), frames, 1).SelectMany(TileRepository.SliceTexture_AnimatinAutoTileB))
            : Slice(TileRepository.SliceTexture(source.ToTexture(), 4, 4));

        var textureData = new List<TileSprite> { Import(Combine(pieces, AutoTileRuleB.GetSlicedTextureIndexesOfThumbnail(), 0), folder + "/defaultSprite") };
        foreach (var (_, shape) in AutoTileRuleB.TileShapeBySurroundings)
            AddShape(textureData, pieces, AutoTileRuleB.GetSlicedTextureIndexesByShapeType(shape), shape, animated, frames, perFrame, folder, Combine);

        var ruleTile = new RuleTile(textureData[0]);
        AutoTileRuleBuilder.AddFourNeighbourRules(ruleTile, textureData, animated, frames, tile.animationSpeed);
        Register(tile, ruleTile);
    }

    void AutoTileC(TileDataModel tile, Pixels source, string folder)
    {
        // Counters are never animated. The bottom row of pieces is taller: it holds the counter's front.
        var texture = source.ToTexture();
        var pieces = Slice(TileRepository.SliceTexture_FixedSize(texture, Piece, Piece, tileC: true));
        for (int n = 12; n < 16; n++) pieces[n] = Pixels.FromTexture(TileRepository.ReadPixelsFromTexture(texture, n % 4, 1, Piece, CounterFrontHeight, false, false));

        var textureData = new List<TileSprite> { Import(CombineDifferentSize(pieces, AutoTileRuleB.GetSlicedTextureIndexesOfThumbnail(), 0), folder + "/defaultSprite") };
        foreach (var (_, shape) in AutoTileRuleB.TileShapeBySurroundings)
        {
            var indexes = AutoTileRuleB.GetSlicedTextureIndexesByShapeType(shape);
            textureData.Add(Import(() => CombineDifferentSize(pieces, indexes, 0), folder + "/shape" + shape.ToString(CultureInfo.InvariantCulture), CounterPivotY));
        }

        var ruleTile = new RuleTile(textureData[0]);
        AutoTileRuleBuilder.AddFourNeighbourRules(ruleTile, textureData, false, 0, 0);
        tile.isCounter = true;
        Register(tile, ruleTile);
    }

    void AddShape(List<TileSprite> textureData, Pixels[] pieces, IReadOnlyList<int> indexes, int shape, bool animated, int frames, int perFrame, string folder, Func<Pixels[], IReadOnlyList<int>, int, Pixels> combine)
    {
        string name = folder + "/shape" + shape.ToString(CultureInfo.InvariantCulture);
        if (!animated)
        {
            textureData.Add(Import(() => combine(pieces, indexes, 0), name));
            return;
        }
        for (int f = 0; f < frames; f++)
        {
            int frame = f;
            textureData.Add(Import(() => combine(pieces, indexes, frame * perFrame), name + "_" + f.ToString(CultureInfo.InvariantCulture)));
        }
    }

    void SplitTile(TileDataModel tile, Pixels source, string folder, int separateAddress)
    {
        var (columns, rows) = TileRepository.GetTileSeparate(source.ToTexture(), (TileDefaultSize, TileDefaultSize));
        var cells = Slice(TileRepository.SliceTexture_Normal(source.ToTexture(), columns, rows));
        Pixels Cell(int number) => cells[number - 1]; // from 1, reading order; the inner 96 × 96 of the cell

        if (tile.hasAnimation)
        {
            int framesAcross = TileRepository.GetTileAnimationSeparate(source.ToTexture(), (TileSize, TileSize), tile.animationFrame).X;
            var textureData = new List<TileSprite> { Import(Cell(separateAddress), folder + "/defaultSprite") };
            for (int f = 0; f < tile.animationFrame; f++)
                textureData.Add(Import(Cell(framesAcross * f + separateAddress), folder + "/shape" + f.ToString(CultureInfo.InvariantCulture)));
            Register(tile, AnimatedTile(textureData, tile));
            return;
        }

        var ruleTile = new RuleTile(Import(Cell(separateAddress), folder + "/defaultSprite"));
        if (separateAddress == 1)
        {
            // Every other cell of the sheet becomes a tile of its own, registered before the tile itself.
            for (int number = 2; number <= columns * rows; number++)
            {
                var child = tile.SplitOff("cell" + number.ToString(CultureInfo.InvariantCulture), number, tile.largePartsDataModel);
                Generate(child, source, number);
            }
        }
        Register(tile, ruleTile);
    }

    void ScaleTile(TileDataModel tile, Pixels source, string folder)
    {
        var defaultSprite = Import(source, folder + "/defaultSprite");
        if (!tile.hasAnimation)
        {
            Register(tile, new RuleTile(defaultSprite));
            return;
        }
        var frames = Slice(TileRepository.SliceTexture(source.ToTexture(), tile.animationFrame, 1));
        var textureData = new List<TileSprite> { defaultSprite };
        for (int f = 0; f < tile.animationFrame; f++)
            textureData.Add(Import(frames[f], folder + "/shape" + f.ToString(CultureInfo.InvariantCulture)));
        Register(tile, AnimatedTile(textureData, tile));
    }

    void LargePartsImage(TileDataModel tile, Pixels source)
    {
        // The whole picture becomes one tile per 96 × 96 part; the picture itself gets no tile.
        int frames = Math.Max(1, tile.animationFrame);
        int columns = source.Width / frames / TileSize, rows = source.Height / TileSize;
        int part = 0;
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < columns; x++)
            {
                var position = new LargePartsDataModel(tile.id, x, y);
                var child = tile.SplitOff(string.Create(CultureInfo.InvariantCulture, $"part{x},{y}"), part++, position);
                LargePart(child, source, StorageLayout.FolderOf(TileDataModel.Type.LargeParts) + child.id);
            }
    }

    void LargePart(TileDataModel tile, Pixels source, string folder)
    {
        var part = tile.largePartsDataModel!;
        if (!tile.hasAnimation)
        {
            Register(tile, new RuleTile(Import(source.Crop(TileSize * part.x, TileSize * part.y, TileSize, TileSize), folder + "/defaultSprite")));
            return;
        }
        // An animated part plays the same block of every frame of the picture.
        int frameWidth = source.Width / tile.animationFrame;
        var textureData = new List<TileSprite> { Import(source.Crop(TileSize * part.x, TileSize * part.y, TileSize, TileSize), folder + "/defaultSprite") };
        for (int f = 0; f < tile.animationFrame; f++)
            textureData.Add(Import(source.Crop(frameWidth * f + TileSize * part.x, TileSize * part.y, TileSize, TileSize), folder + "/shape" + f.ToString(CultureInfo.InvariantCulture)));
        tile.imageAdjustType = (int)TileDataModel.ImageAdjustType.Split;
        Register(tile, AnimatedTile(textureData, tile));
    }

    static RuleTile AnimatedTile(List<TileSprite> textureData, TileDataModel tile)
    {
        var ruleTile = new RuleTile(textureData[0]);
        ruleTile.AddRule(TilingRule.Animation([], [], textureData.GetRange(1, textureData.Count - 1), tile.animationSpeed));
        return ruleTile;
    }

    void Register(TileDataModel tile, RuleTile ruleTile)
    {
        tiles.Add(new GeneratedTile(tile, ruleTile, StorageLayout.FolderOf(tile.Kind()) + tile.id + ".asset"));
        highestSerialNumber = Math.Max(highestSerialNumber, tile.serialNumber);
    }

    static Pixels[] Slice(IEnumerable<Texture2D> pieces) => pieces.Select(Pixels.FromTexture).ToArray();

    /// <summary>The four pieces in their quarters of a picture twice the size of the first.</summary>
    static Pixels Combine(Pixels[] pieces, IReadOnlyList<int> indexes, int offset) => Pixels.FromTexture(TileRepository.CombineFourTexturesToOne(
        pieces[indexes[0] + offset].ToTexture(), pieces[indexes[1] + offset].ToTexture(), pieces[indexes[2] + offset].ToTexture(), pieces[indexes[3] + offset].ToTexture()));

    /// <summary>The four pieces, each at its own size, stacked from the bottom up: the counter's front hangs below.</summary>
    static Pixels CombineDifferentSize(Pixels[] pieces, IReadOnlyList<int> indexes, int offset) => Pixels.FromTexture(TileRepository.CombineFourTexturesToOne_DifferentSize(
        pieces[indexes[0] + offset].ToTexture(), pieces[indexes[1] + offset].ToTexture(), pieces[indexes[2] + offset].ToTexture(), pieces[indexes[3] + offset].ToTexture()));

    TileSprite Import(Pixels picture, string path) => Import(() => picture, path);

    /// <summary>
    /// A tall counter shape is pivoted on the middle of its upper 96 pixels, so that its top lines up with
    /// the cell and the front hangs over the cell below. Pivoted on its centre it would stand 8 pixels proud
    /// of its short neighbours and break the counter's top edge.
    /// </summary>
    static float CounterPivotY(Pixels picture) =>
        picture.Height == TileCHeightSize ? (TileCHeightSize - TileSize / 2f) / TileCHeightSize : 0.5f;

    /// <summary>
    /// Writes a picture to path + ".png" unless that picture was already written, and returns its sprite.
    /// Repeated shapes of one tile thus share one file and one sprite.
    /// </summary>
    TileSprite Import(Func<Pixels> picture, string path, Func<Pixels, float>? pivotY = null)
    {
        string file = path + ".png";
        if (written.TryGetValue(file, out var sprite)) return sprite;
        var pixels = picture();
        files[file] = pixels.EncodePng();
        sprite = new TileSprite(StorageLayout.StoragePrefix + file, pixels.Width, pixels.Height, pixels.Width, 0.5f, pivotY?.Invoke(pixels) ?? 0.5f);
        written[file] = sprite;
        return sprite;
    }

    /// <summary>Every file of the run: pictures, tile assets and the tile table, by path below the storage folder.</summary>
    public SortedDictionary<string, byte[]> Files()
    {
        var all = new SortedDictionary<string, byte[]>(files, StringComparer.Ordinal);
        foreach (var tile in tiles) all[tile.AssetPath] = TileAssetJson.Asset(tile.Record, tile.RuleTile);
        all[StorageLayout.TileTablePath] = TileAssetJson.Table(tiles.Select(t => t.Record).ToList());
        return all;
    }
}
