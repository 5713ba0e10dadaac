using System.Text.Encodings.Web;
using System.Text.Json;
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Engine.Tiles;

namespace Talewright.Tools.TileGen;

/// <summary>
/// The stored forms the generator writes: a tile asset is the tile record as every record is stored, followed
/// by "ruleTile", the engine's rule tile (default sprite and ordered rules); the tile table is a bare array of
/// entries. Both compact, as every stored table is.
/// </summary>
static class TileAssetJson
{
    // Texts of the game are mostly Japanese: written as they are, as the records' own writer does.
    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static byte[] Asset(TileDataModel tile, RuleTile ruleTile)
    {
        using var record = JsonDocument.Parse(DataModelJson.SerializeToUtf8Bytes(tile));
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, WriterOptions))
        {
            w.WriteStartObject();
            foreach (var field in record.RootElement.EnumerateObject()) field.WriteTo(w);
            w.WritePropertyName("ruleTile");
            RuleTileJson.Write(w, ruleTile);
            w.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>The tile table: one entry per tile in registration order, list numbers 1 … n.</summary>
    public static byte[] Table(IReadOnlyList<TileDataModel> tiles)
    {
        // Unlike a bare new entry, each entry carries the tile's serial number and region: the next tile's
        // number is taken from the highest in the table, which would otherwise always be 0.
        var entries = new List<TileDataModelInfo>(tiles.Count);
        for (int i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            entries.Add(new TileDataModelInfo
            {
                id = tile.id,
                largePartsDataModel = tile.largePartsDataModel,
                serialNumber = tile.serialNumber,
                listNumber = i + 1,
                type = tile.type,
                regionId = tile.regionId,
            });
        }
        return DataModelJson.SerializeToUtf8Bytes(entries);
    }
}
