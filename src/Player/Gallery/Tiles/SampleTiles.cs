using System.Text.Json;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Rendering;
using Talewright.Engine.Tiles;

namespace Talewright.Player.Gallery.Tiles;

/// <summary>
/// The sample game's generated tiles, read from their tile assets ("ruleTile" holds the rules and pictures)
/// and made placeable on tile maps. Each tile is read once; a missing or malformed asset is logged once and
/// gives null, so the gallery shows a gap instead of stopping.
/// </summary>
sealed class SampleTiles(GameHost host)
{
    const string TileAssets = "Assets/Talewright/Storage/Map/TileAssets/";

    // The gallery draws tiles at half size; filtering keeps thin ripples and rims from dropping out row by row.
    readonly TileSpriteLoader loader = new(host.Assets, host.Log) { Filter = FilterMode.Bilinear };
    readonly Dictionary<string, MapRuleTile?> tiles = new(StringComparer.Ordinal);

    /// <summary>The tile <paramref name="id"/> of the kind folder <paramref name="kind"/> ("AutoTileA", "NormalTile", …).</summary>
    public MapRuleTile? Get(string kind, string id)
    {
        string path = TileAssets + kind + "/" + id + ".asset";
        if (tiles.TryGetValue(path, out var known)) return known;
        MapRuleTile? tile = null;
        var file = host.Assets.PathOf(AssetAddress.FromStoragePath(path));
        if (file == null) host.Log.Warn($"The tile asset {path} is not in the content folder; the gallery leaves its cells empty.");
        else
        {
            try
            {
                using var document = JsonDocument.Parse(File.ReadAllBytes(file));
                tile = new MapRuleTile(RuleTileJson.Read(document.RootElement.GetProperty("ruleTile")), loader.Load, id);
            }
            catch (Exception e) when (e is IOException or JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
            {
                host.Log.Warn($"The tile asset {file} cannot be read ({e.Message}); the gallery leaves its cells empty.");
            }
        }
        tiles[path] = tile;
        return tile;
    }
}
