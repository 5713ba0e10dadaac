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

    /// <summary>
    /// Generates one listed tile (and any tiles split off from its image) through the storage layer's two phases:
    /// the pictures first, then the sprites, rules and assets of every entry. Check its size first.
    /// </summary>
    public void Add(TileDataModel tile, Pixels source)
    {
        tile.serialNumber = highestSerialNumber + 1;
        tile.tileImageDataModel ??= new TileImageDataModel();
        tile.tileImageDataModel.texture = source.ToTexture();
        var folder = StorageLayout.FolderOf(tile.Kind());
        if (folder == null) return;
        var entries = new List<TileRepository.GenerateTileAssetData>();
        repository.GenerateTileAssetCreateImage(tile, folder + tile.id + ".asset", entries);
        foreach (var entry in entries) repository.GenerateTileAssetSprite(entry.tileDataModel, entry.assetPath, entry);
    }

    readonly TileRepository repository;

    public TileGenerator() => repository = new TileRepository { AssetStorage = new Output(this) };

    /// <summary>The generator's files in memory: pictures by path, their sprites, the tiles in the order they were stored.</summary>
    sealed class Output(TileGenerator generator) : ITileAssetStorage
    {
        public bool Exists(string path) => generator.written.ContainsKey(path);

        public void WritePicture(string path, Texture2D picture, bool isPivot)
        {
            var pixels = Pixels.FromTexture(picture);
            generator.files[path] = pixels.EncodePng();
            generator.written[path] = new TileSprite(StorageLayout.StoragePrefix + path, pixels.Width, pixels.Height, pixels.Width, 0.5f, isPivot ? CounterPivotY(pixels) : 0.5f);
        }

        public TileSprite LoadSprite(TileRepository.GenerateTextureData textureData) => generator.written[textureData.texturePath];

        public void StoreTileAsset(string assetPath, TileDataModel tile, RuleTile ruleTile)
        {
            generator.tiles.Add(new GeneratedTile(tile, ruleTile, assetPath));
            generator.highestSerialNumber = Math.Max(generator.highestSerialNumber, tile.serialNumber);
        }

        public TileDataModel SplitOff(TileDataModel parent, string part, int number, LargePartsDataModel? position) => parent.SplitOff(part, number, position);
    }

    /// <summary>
    /// A tall counter shape is pivoted on the middle of its upper 96 pixels, so that its top lines up with
    /// the cell and the front hangs over the cell below. Pivoted on its centre it would stand 8 pixels proud
    /// of its short neighbours and break the counter's top edge.
    /// </summary>
    static float CounterPivotY(Pixels picture) =>
        picture.Height == TileCHeightSize ? (TileCHeightSize - TileSize / 2f) / TileCHeightSize : 0.5f;

    /// <summary>Every file of the run: pictures, tile assets and the tile table, by path below the storage folder.</summary>
    public SortedDictionary<string, byte[]> Files()
    {
        var all = new SortedDictionary<string, byte[]>(files, StringComparer.Ordinal);
        foreach (var tile in tiles) all[tile.AssetPath] = TileAssetJson.Asset(tile.Record, tile.RuleTile);
        all[StorageLayout.TileTablePath] = TileAssetJson.Table(tiles.Select(t => t.Record).ToList());
        return all;
    }
}
