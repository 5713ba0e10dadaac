using System.Text.Json;
using Talewright.Engine.Tiles;

namespace Talewright.Tools.TileGen;

/// <summary>
/// The stored forms the generator writes: a tile asset is the tile's own fields in their stored order
/// followed by "ruleTile", the engine's rule tile (default sprite and ordered rules); the tile table is a
/// bare array of entries. Both compact, as every stored table is.
/// </summary>
static class TileAssetJson
{
    public static byte[] Asset(TileSource tile, RuleTile ruleTile)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteNumber("animationFrame", tile.animationFrame);
            w.WriteNumber("animationSpeed", tile.animationSpeed);
            w.WriteNumber("damageFloorType", tile.damageFloorType);
            w.WriteNumber("damageFloorValue", tile.damageFloorValue);
            w.WriteNumber("terrainTagValue", tile.terrainTagValue);
            w.WriteString("filename", tile.filename);
            w.WriteBoolean("hasAnimation", tile.hasAnimation);
            w.WriteString("id", tile.id);
            w.WriteNumber("imageAdjustType", tile.imageAdjustType);
            w.WriteBoolean("isBush", tile.isBush);
            w.WriteBoolean("isCounter", tile.isCounter);
            w.WriteBoolean("isDamageFloor", tile.isDamageFloor);
            w.WriteBoolean("isLadder", tile.isLadder);
            w.WriteBoolean("isPassBottom", tile.isPassBottom);
            w.WriteBoolean("isPassLeft", tile.isPassLeft);
            w.WriteBoolean("isPassRight", tile.isPassRight);
            w.WriteBoolean("isPassTop", tile.isPassTop);
            w.WritePropertyName("largePartsDataModel");
            WriteLargeParts(w, tile.largePartsDataModel);
            w.WriteString("name", tile.name);
            w.WriteNumber("passType", tile.passType);
            w.WriteNumber("regionId", tile.regionId);
            w.WriteNumber("serialNumber", tile.serialNumber);
            w.WriteStartObject("tileImageDataModel");
            w.WriteString("filename", tile.tileImageDataModel.filename);
            w.WriteEndObject();
            w.WriteNumber("type", tile.type);
            w.WriteStartArray("vehicleTypes");
            foreach (var vehicle in tile.vehicleTypes)
            {
                w.WriteStartObject();
                w.WriteString("vehicleId", vehicle.vehicleId);
                w.WriteNumber("vehiclePassType", vehicle.vehiclePassType);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WritePropertyName("ruleTile");
            RuleTileJson.Write(w, ruleTile);
            w.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>The tile table: one entry per tile in registration order, list numbers 1 … n.</summary>
    public static byte[] Table(IReadOnlyList<TileSource> tiles)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartArray();
            for (int i = 0; i < tiles.Count; i++)
            {
                var tile = tiles[i];
                w.WriteStartObject();
                w.WriteString("id", tile.id);
                w.WritePropertyName("largePartsDataModel");
                WriteLargeParts(w, tile.largePartsDataModel);
                w.WriteNumber("serialNumber", tile.serialNumber);
                w.WriteNumber("listNumber", i + 1);
                w.WriteNumber("type", tile.type);
                w.WriteNumber("regionId", tile.regionId);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        return stream.ToArray();
    }

    // An absent part is stored as a part of defaults, as every absent nested record is.
    static void WriteLargeParts(Utf8JsonWriter w, TileSource.LargeParts? part)
    {
        w.WriteStartObject();
        w.WriteString("parentId", part?.parentId ?? "");
        w.WriteNumber("x", part?.x ?? 0);
        w.WriteNumber("y", part?.y ?? 0);
        w.WriteEndObject();
    }
}
