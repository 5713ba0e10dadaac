using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Lib.AutoTile;
using Talewright.Engine.Rendering;
using Talewright.Engine.Tiles;

namespace Talewright.Codebase.CoreSystem.Service.MapManagement.Repository;

/// <summary>
/// Where tile generation puts what it makes: the tool's asset storage. It writes the pictures, hands them back as
/// sprites, stores the finished tile assets and names the tiles split off a sheet.
/// </summary>
public interface ITileAssetStorage
{
    /// <summary>A picture already stands at <paramref name="path"/> (".png" included).</summary>
    bool Exists(string path);

    void WritePicture(string path, Texture2D picture, bool isPivot);

    /// <summary>The sprite of a picture written by <see cref="WritePicture"/>.</summary>
    TileSprite LoadSprite(TileRepository.GenerateTextureData textureData);

    void StoreTileAsset(string assetPath, TileDataModel tile, RuleTile ruleTile);

    /// <summary>A tile split off <paramref name="parent"/>'s image: its fields, the serial number raised by <paramref name="number"/>, an id of its own.</summary>
    TileDataModel SplitOff(TileDataModel parent, string part, int number, LargePartsDataModel? position);
}

// The two phases of making a tile: phase 1 cuts the source image (the tile's tileImageDataModel.texture) and writes
// the pictures, phase 2 reads them back as sprites, builds the tiling rules and stores the tile.
public partial class TileRepository
{
    const int AutoTileAFrameWidth = 192, CounterFrontHeight = 64;

    /// <summary>The tool's asset storage generation writes to; none outside the tool.</summary>
    public ITileAssetStorage? AssetStorage { get; set; }

    ITileAssetStorage Storage => AssetStorage ?? throw new InvalidOperationException("Tile assets are made by the tool; no asset storage is set.");

    /// <summary>
    /// Phase 1: cuts the tile's source image and writes its pictures, then appends its entry to the list (after those
    /// of any tiles split off its sheet); a normal tile that is not fitted (adjust type none) adds nothing.
    /// </summary>
    public void GenerateTileAssetCreateImage(TileDataModel tileDataModel, string assetPath, List<GenerateTileAssetData> list)
    {
        if (tileDataModel.tileImageDataModel?.texture is not Texture2D source) throw new ArgumentException("The tile " + tileDataModel.id + " has no source image.", nameof(tileDataModel));
        var folder = assetPath.EndsWith(".asset", StringComparison.Ordinal) ? assetPath[..^".asset".Length] : assetPath;
        var data = new List<GenerateTextureData>();
        var tile = tileDataModel;
        switch ((TileDataModel.Type)tile.type)
        {
            case TileDataModel.Type.AutoTileA:
            {
                int frames = tile.hasAnimation ? tile.animationFrame : 1;
                var pieces = new List<Texture2D>();
                foreach (var frame in SliceTexture(source, frames, 1)) pieces.AddRange(SliceTexture(frame, 4, 6));
                AutoTileImages(data, pieces, folder, AutoTileRuleA.GetSlicedTextureIndexesOfThumbnail(), AutoTileRuleA.TileShapeBySurroundings,
                    AutoTileRuleA.GetSlicedTextureIndexesByShapeType, tile.hasAnimation, frames, 24, false);
                break;
            }
            case TileDataModel.Type.AutoTileB:
            {
                int frames = tile.hasAnimation ? tile.animationFrame : 1;
                var pieces = new List<Texture2D>();
                if (tile.hasAnimation)
                    foreach (var frame in SliceTexture(source, frames, 1)) pieces.AddRange(SliceTexture_AnimatinAutoTileB(frame));
                else pieces.AddRange(SliceTexture(source, 4, 4));
                AutoTileImages(data, pieces, folder, AutoTileRuleB.GetSlicedTextureIndexesOfThumbnail(), AutoTileRuleB.TileShapeBySurroundings,
                    AutoTileRuleB.GetSlicedTextureIndexesByShapeType, tile.hasAnimation, frames, 16, false);
                break;
            }
            case TileDataModel.Type.AutoTileC:
            {
                var pieces = SliceTexture_FixedSize(source, Piece, Piece, tileC: true);
                for (var n = 12; n < 16; n++) pieces[n] = ReadPixelsFromTexture(source, n % 4, 1, Piece, CounterFrontHeight, false, false);
                AutoTileImages(data, pieces, folder, AutoTileRuleB.GetSlicedTextureIndexesOfThumbnail(), AutoTileRuleB.TileShapeBySurroundings,
                    AutoTileRuleB.GetSlicedTextureIndexesByShapeType, false, 1, 16, true);
                break;
            }
            case TileDataModel.Type.Effect:
                tile.imageAdjustType = (int)TileDataModel.ImageAdjustType.Split;
                tile.hasAnimation = true;
                SplitImages(tile, source, folder, data, list);
                break;
            case TileDataModel.Type.NormalTile when tile.imageAdjustType == (int)TileDataModel.ImageAdjustType.Split:
                SplitImages(tile, source, folder, data, list);
                break;
            case TileDataModel.Type.NormalTile when tile.imageAdjustType == (int)TileDataModel.ImageAdjustType.Scale:
                data.Add(ImportImage(source, folder + "/defaultSprite", false));
                if (tile.hasAnimation)
                {
                    var frames = SliceTexture(source, tile.animationFrame, 1);
                    for (var f = 0; f < tile.animationFrame; f++) data.Add(ImportImage(frames[f], folder + "/shape" + Number(f), false));
                }
                break;
            case TileDataModel.Type.NormalTile:
                return; // not fitted: the tile is not generated
            case TileDataModel.Type.Region:
            case TileDataModel.Type.BackgroundCollision:
                data.Add(ImportImage(source, folder + "/defaultSprite", false));
                break;
            case TileDataModel.Type.LargeParts when tile.largePartsDataModel is { } part:
            {
                data.Add(ImportImage(Block(source, InnerTileSize * part.x, source.Height - InnerTileSize * (part.y + 1), InnerTileSize, InnerTileSize), folder + "/defaultSprite", false));
                if (tile.hasAnimation)
                {
                    // An animated part plays the same block of every frame of the picture.
                    int frameWidth = source.Width / tile.animationFrame;
                    for (var f = 0; f < tile.animationFrame; f++)
                        data.Add(ImportImage(Block(source, frameWidth * f + InnerTileSize * part.x, source.Height - InnerTileSize * (part.y + 1), InnerTileSize, InnerTileSize), folder + "/shape" + Number(f), false));
                    tile.imageAdjustType = (int)TileDataModel.ImageAdjustType.Split;
                }
                break;
            }
            case TileDataModel.Type.LargeParts:
                LargePartsImages(tile, source, folder, list);
                return; // the whole picture becomes its parts; it gets no tile itself
            default:
                return;
        }
        list.Add(new GenerateTileAssetData(tile, data, assetPath));
    }

    /// <summary>Phase 2: the sprites of the entry's pictures, the tiling rules by the tile's kind, and the stored tile.</summary>
    public void GenerateTileAssetSprite(TileDataModel tileDataModel, string assetPath, GenerateTileAssetData data)
    {
        data.IsSuccess = false;
        var sprites = new List<TileSprite>(data.textureData.Count);
        foreach (var texture in data.textureData) sprites.Add(Storage.LoadSprite(texture));
        if (sprites.Count == 0) return;
        var tile = tileDataModel;
        var ruleTile = new RuleTile(sprites[0]);
        switch ((TileDataModel.Type)tile.type)
        {
            case TileDataModel.Type.AutoTileA:
                AutoTileRuleBuilder.AddEightNeighbourRules(ruleTile, sprites, tile.hasAnimation, tile.hasAnimation ? tile.animationFrame : 1, tile.animationSpeed);
                break;
            case TileDataModel.Type.AutoTileB:
                AutoTileRuleBuilder.AddFourNeighbourRules(ruleTile, sprites, tile.hasAnimation, tile.hasAnimation ? tile.animationFrame : 1, tile.animationSpeed);
                break;
            case TileDataModel.Type.AutoTileC:
                AutoTileRuleBuilder.AddFourNeighbourRules(ruleTile, sprites, false, 0, 0);
                tile.isCounter = true;
                break;
            case TileDataModel.Type.NormalTile when tile.imageAdjustType == (int)TileDataModel.ImageAdjustType.None:
                return;
            default:
                if (tile.hasAnimation && sprites.Count > 1) ruleTile.AddRule(CreateTileAnimationSpritesPath(sprites, tile.animationSpeed));
                break;
        }
        Storage.StoreTileAsset(assetPath, tile, ruleTile);
        data.IsSuccess = true;
    }

    /// <summary>The animation rule of a normal, effect or split tile: every sprite after the default one, at the tile's speed.</summary>
    public static TilingRule CreateTileAnimationSpritesPath(List<TileSprite> sprites, int animationSpeed) =>
        TilingRule.Animation([], [], sprites.GetRange(1, sprites.Count - 1), animationSpeed);

    /// <summary>
    /// Writes a picture to path + ".png" and describes it; a picture already written there is described, not written
    /// again (repeated shapes of one tile share one file).
    /// </summary>
    public GenerateTextureData ImportImage(Texture2D texture, string path, bool isPivot)
    {
        var file = path + ".png";
        if (!Storage.Exists(file)) Storage.WritePicture(file, texture, isPivot);
        return new GenerateTextureData(file, texture.Width, isPivot);
    }

    void AutoTileImages(List<GenerateTextureData> data, List<Texture2D> pieces, string folder, IReadOnlyList<int> thumbnail,
        IEnumerable<KeyValuePair<IReadOnlyList<int>, int>> shapes, Func<int, IReadOnlyList<int>> shapeIndexes, bool animated, int frames, int perFrame, bool counter)
    {
        Texture2D Combine(IReadOnlyList<int> indexes, int offset) => counter
            ? CombineFourTexturesToOne_DifferentSize(pieces[indexes[0] + offset], pieces[indexes[1] + offset], pieces[indexes[2] + offset], pieces[indexes[3] + offset])
            : CombineFourTexturesToOne(pieces[indexes[0] + offset], pieces[indexes[1] + offset], pieces[indexes[2] + offset], pieces[indexes[3] + offset]);

        data.Add(ImportImage(Combine(thumbnail, 0), folder + "/defaultSprite", false));
        foreach (var (_, shape) in shapes)
        {
            var indexes = shapeIndexes(shape);
            var name = folder + "/shape" + Number(shape);
            if (!animated)
            {
                var file = name + ".png";
                // A shape already written is not combined again.
                var picture = Storage.Exists(file) ? null : Combine(indexes, 0);
                var pivot = counter && picture?.Height == TileCHeightSize;
                data.Add(picture == null ? new GenerateTextureData(file, 0, false) : ImportImage(picture, name, pivot));
                continue;
            }
            for (var f = 0; f < frames; f++)
            {
                var file = name + "_" + Number(f) + ".png";
                data.Add(Storage.Exists(file) ? new GenerateTextureData(file, 0, false) : ImportImage(Combine(indexes, f * perFrame), name + "_" + Number(f), false));
            }
        }
    }

    void SplitImages(TileDataModel tile, Texture2D source, string folder, List<GenerateTextureData> data, List<GenerateTileAssetData> list)
    {
        var (columns, rows) = GetTileSeparate(source, (TileDefaultSize, TileDefaultSize));
        var cells = SliceTexture_Normal(source, columns, rows);
        var address = _separeteAddress < 1 ? 1 : _separeteAddress;
        data.Add(ImportImage(cells[address - 1], folder + "/defaultSprite", false));
        if (tile.hasAnimation)
        {
            var across = GetTileAnimationSeparate(source, (InnerTileSize, InnerTileSize), tile.animationFrame).X;
            for (var f = 0; f < tile.animationFrame; f++) data.Add(ImportImage(cells[across * f + address - 1], folder + "/shape" + Number(f), false));
            return;
        }
        if (address != 1) return;
        // Every other cell of the sheet becomes a tile of its own, entered before the tile itself.
        var parentFolder = folder[..^tile.id.Length];
        for (var number = 2; number <= columns * rows; number++)
        {
            _separeteAddress = number;
            var child = Storage.SplitOff(tile, "cell" + Number(number), number, tile.largePartsDataModel);
            child.tileImageDataModel = tile.tileImageDataModel;
            GenerateTileAssetCreateImage(child, parentFolder + child.id + ".asset", list);
        }
        _separeteAddress = 1;
    }

    void LargePartsImages(TileDataModel tile, Texture2D source, string folder, List<GenerateTileAssetData> list)
    {
        int frames = Math.Max(1, tile.animationFrame);
        int columns = source.Width / frames / InnerTileSize, rows = source.Height / InnerTileSize;
        var parentFolder = folder[..^tile.id.Length];
        var part = 0;
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < columns; x++)
            {
                var child = Storage.SplitOff(tile, string.Create(CultureInfo.InvariantCulture, $"part{x},{y}"), part++, new LargePartsDataModel(tile.id, x, y));
                child.tileImageDataModel = tile.tileImageDataModel;
                _separeteAddress = 1;
                GenerateTileAssetCreateImage(child, parentFolder + child.id + ".asset", list);
            }
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
