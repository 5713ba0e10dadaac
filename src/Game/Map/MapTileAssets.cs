using System.Text.Json;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Service.MapManagement;
using Talewright.Codebase.CoreSystem.Service.MapManagement.Repository;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.Tiles;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// The tiles map layouts name, made placeable on tile maps: the tile record (passage, ladder, bush, damage) from the
/// tile table, and the picture rules ("ruleTile") of the same tile asset. Each tile is read once per host; a tile that
/// is not in the table or cannot be read is logged once and gives none, so its cells stay empty. The tile gallery
/// reads rule tiles by kind folder and id through the same reader.
/// </summary>
public sealed class MapTileAssets(GameHost host, FilterMode filter = FilterMode.Point)
{
    const string TileAssets = "Assets/Talewright/Storage/Map/TileAssets/";

    readonly TileSpriteLoader loader = new(host.Assets, host.Log) { Filter = filter };
    readonly Dictionary<string, MapTile?> tiles = new(StringComparer.Ordinal);
    readonly Dictionary<string, MapRuleTile?> rules = new(StringComparer.Ordinal);
    readonly MapManagementService service = new();
    Dictionary<string, TileDataModelInfo>? table;

    /// <summary>The placeable tile of a tile id, or none.</summary>
    public MapTile? Get(string tileId)
    {
        if (tiles.TryGetValue(tileId, out var known)) return known;
        var tile = Load(tileId);
        tiles[tileId] = tile;
        return tile;
    }

    MapTile? Load(string tileId)
    {
        table ??= BuildTable();
        if (!table.TryGetValue(tileId, out var info))
        {
            host.Log.Warn($"The map layout names the tile {tileId}, which is not in the tile table; its cells stay empty.");
            return null;
        }
        var data = service.LoadTile(info);
        if (data == null)
        {
            host.Log.Warn($"The tile {tileId} cannot be loaded; its cells stay empty.");
            return null;
        }
        return new MapTile(data, ReadRule(TileRepository.GetAssetPath(info, false), info.id));
    }

    /// <summary>The rule tile <paramref name="id"/> of the kind folder <paramref name="kind"/> ("AutoTileA", "NormalTile", …), or none.</summary>
    public MapRuleTile? GetRule(string kind, string id)
    {
        var path = TileAssets + kind + "/" + id + ".asset";
        if (rules.TryGetValue(path, out var known)) return known;
        var rule = MapAssetNames.IsSafe(kind) && MapAssetNames.IsSafe(id) ? ReadRule(path, id) : null;
        rules[path] = rule;
        return rule;
    }

    Dictionary<string, TileDataModelInfo> BuildTable()
    {
        var map = new Dictionary<string, TileDataModelInfo>(StringComparer.Ordinal);
        var list = service.LoadTileTable();
        if (list == null) host.Log.Warn("The tile table cannot be read; every map cell stays empty.");
        else
            foreach (var info in list)
                if (info?.id is { Length: > 0 } id) map.TryAdd(id, info);
        return map;
    }

    MapRuleTile? ReadRule(string path, string name)
    {
        var bytes = path.Length == 0 ? null : StorageFiles.ReadBytes(path);
        if (bytes == null)
        {
            host.Log.Warn($"The tile asset {path} is not in the content folder; its cells are not drawn.");
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(bytes);
            return new MapRuleTile(RuleTileJson.Read(document.RootElement.GetProperty("ruleTile")), loader.Load, name);
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException or ArgumentException)
        {
            host.Log.Warn($"The tile asset {path} cannot be read ({e.Message}); its cells are not drawn.");
            return null;
        }
    }
}
