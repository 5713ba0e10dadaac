using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;

namespace Talewright.Tools.TileGen;

/// <summary>Reads the list of tiles to generate and checks each entry before any image is cut.</summary>
static class TileList
{
    /// <summary>The tiles of the list, or the problems that keep it from being used, each naming the list.</summary>
    public static (List<TileDataModel>? Tiles, List<string> Problems) Read(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, [$"{path}: the tile list cannot be read ({e.Message})."]);
        }

        var result = DataModelJson.Read<List<TileDataModel>>(text);
        if (result.Error is not null) return (null, [$"{path}: the tile list is not a JSON array of tiles ({result.Error})."]);
        // A value of the wrong kind would silently become 0 or "", which for a kind or a frame count makes a different tile.
        var problems = result.Warnings.Select(w => $"{path}: {w}").ToList();
        if (result.Value is null || result.Value.Any(t => t is null)) problems.Add($"{path}: the tile list must be a JSON array of tile objects.");
        return problems.Count > 0 ? (null, problems) : (result.Value, problems);
    }

    /// <summary>Problems of the list's entries, each naming the list and the entry; empty when all are sound.</summary>
    public static List<string> Check(string listPath, IReadOnlyList<TileDataModel> tiles)
    {
        var problems = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            // An explicit null in the list reads as null even where the record's default is empty text.
            tile.id ??= "";
            tile.name ??= "";
            tile.filename ??= "";
            string where = $"{listPath}: entry {i} (\"{tile.name}\")";
            if (!DerivedId.IsWellFormed(tile.id)) problems.Add($"{where}: id \"{tile.id}\" is not a lower-case UUID.");
            else if (!seen.Add(tile.id)) problems.Add($"{where}: id {tile.id} is listed twice.");
            else if (string.Equals(tile.id, StorageLayout.ShadowTileId, StringComparison.Ordinal)) problems.Add($"{where}: the shadow tile is built in and not generated.");
            if (!Enum.IsDefined(tile.Kind())) problems.Add($"{where}: type {tile.type} is not a tile kind (0 to 7).");
            if (!Enum.IsDefined(tile.Adjust())) problems.Add($"{where}: imageAdjustType {tile.imageAdjustType} is not 0, 1 or 2.");
            if (tile.animationFrame < 0 || tile.animationSpeed < 0) problems.Add($"{where}: animationFrame and animationSpeed cannot be negative.");
            if (tile.largePartsDataModel is not null && tile.Kind() != TileDataModel.Type.LargeParts) problems.Add($"{where}: only large-parts tiles carry a part position.");
            if (!IsSafeImageName(tile.filename)) problems.Add($"{where}: filename \"{tile.filename}\" must be a .png or .jpg file inside {StorageLayout.TileImagesFolder}.");
        }
        return problems;
    }

    /// <summary>A relative name of an image inside the tile images folder; never a way out of it.</summary>
    public static bool IsSafeImageName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Contains('\\') || name.Contains(':') || name.StartsWith('/')) return false;
        foreach (var part in name.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..") return false;
        }
        var extension = Path.GetExtension(name);
        return extension.Equals(".png", StringComparison.OrdinalIgnoreCase)
            || extension.Equals(".jpg", StringComparison.OrdinalIgnoreCase)
            || extension.Equals(".jpeg", StringComparison.OrdinalIgnoreCase);
    }
}
