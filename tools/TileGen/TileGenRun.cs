using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;

namespace Talewright.Tools.TileGen;

/// <summary>One run of the generator: read the tile list, check every entry and image, then cut them all.</summary>
static class TileGenRun
{
    /// <summary>
    /// The files the tile list gives, by path below <paramref name="storageRoot"/>; or, when any entry or
    /// image is unusable, no files and every problem found, each naming its file.
    /// </summary>
    public static (SortedDictionary<string, byte[]>? Files, List<string> Problems) Generate(string storageRoot, string listPath)
    {
        var (tiles, problems) = TileList.Read(listPath);
        if (tiles is null) return (null, problems);

        problems = TileList.Check(listPath, tiles);
        if (problems.Count > 0) return (null, problems);

        string imageFolder = Path.Combine(storageRoot, StorageLayout.TileImagesFolder.TrimEnd('/'));
        var images = new Pixels?[tiles.Count];
        for (int i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            tile.tileImageDataModel ??= new TileImageDataModel();
            tile.vehicleTypes ??= [];
            if (string.IsNullOrEmpty(tile.tileImageDataModel.filename)) tile.tileImageDataModel.filename = tile.filename;
            if (tile.Kind() == TileDataModel.Type.NormalTile && tile.Adjust() == TileDataModel.ImageAdjustType.None) continue; // not generated, so its image is not read

            string shown = StorageLayout.TileImagesFolder + tile.filename;
            try
            {
                string file = Path.Combine(imageFolder, tile.filename.Replace('/', Path.DirectorySeparatorChar));
                if (!File.Exists(file)) throw new TileSheetException(shown, "the image file does not exist.");
                images[i] = Pixels.Decode(File.ReadAllBytes(file), shown);
                TileGenerator.CheckSize(tile, images[i]!, shown);
            }
            catch (TileSheetException e)
            {
                problems.Add(e.Message);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problems.Add($"{shown}: the file cannot be read ({e.Message}).");
            }
        }
        if (problems.Count > 0) return (null, problems);

        var generator = new TileGenerator();
        for (int i = 0; i < tiles.Count; i++)
        {
            if (images[i] is { } image) generator.Add(tiles[i], image);
        }
        return (generator.Files(), problems);
    }
}
