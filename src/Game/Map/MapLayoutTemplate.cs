using System.Text.Json;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Engine.Storage;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// A stored map layout as read from its file: per layer type the palette of tile ids and the painted cells
/// (column, row counted downwards as negative numbers, palette index). Reading never throws: a broken file gives
/// none, a broken layer or cell is left out, each kind of fault logged once with the file's name.
/// </summary>
public sealed class MapLayoutTemplate
{
    public readonly record struct Cell(int X, int Y, int Index);

    public sealed class LayerEntry
    {
        public List<string> Palette { get; } = new();
        public List<Cell> Cells { get; } = new();

        /// <summary>A picture layer's picture (a plain name in the map background pictures), none for a tile layer.</summary>
        public string? Image { get; set; }
    }

    /// <summary>The shadow layer works on half tiles: two cells per tile along each axis.</summary>
    public const int ShadowLayer = (int)MapDataModel.Layer.LayerType.Shadow;

    /// <summary>The picture of the layout's distant-view mask, none when it has no mask.</summary>
    public string? DistantViewMask { get; private set; }

    /// <summary>Layers by type; a type the file does not hold is none.</summary>
    public LayerEntry?[] Layers { get; } = new LayerEntry?[14];

    public static MapLayoutTemplate? Read(ReadOnlySpan<byte> bytes, string fileName, int width, int height, EngineLog log)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(bytes.ToArray(), new JsonDocumentOptions { MaxDepth = 16 }); }
        catch (JsonException e)
        {
            log.Warn($"The map layout {fileName} is no JSON ({e.Message}); the map is built without tiles.");
            return null;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("layers", out var layers) || layers.ValueKind != JsonValueKind.Array)
            {
                log.Warn($"The map layout {fileName} has no layer list; the map is built without tiles.");
                return null;
            }
            var template = new MapLayoutTemplate();
            if (root.TryGetProperty("distantViewMask", out var mask) && mask.ValueKind == JsonValueKind.String && mask.GetString() is { Length: > 0 } maskName)
                template.DistantViewMask = maskName;
            bool badLayer = false, badCell = false;
            foreach (var layer in layers.EnumerateArray())
            {
                bool read;
                int type;
                LayerEntry entry;
                // Text that is no valid UTF-8 cannot be read as a name; the layer is left out like any broken one.
                try { read = TryReadLayer(layer, width, height, out type, out entry, ref badCell); }
                catch (InvalidOperationException) { read = false; type = -1; entry = new LayerEntry(); }
                if (!read || template.Layers[type] != null)
                {
                    badLayer = true;
                    continue;
                }
                template.Layers[type] = entry;
            }
            if (badLayer) log.Warn($"The map layout {fileName} has a layer of no known or of a repeated type; it is left out.");
            if (badCell) log.Warn($"The map layout {fileName} has cells outside the map or its palette; they stay empty.");
            return template;
        }
    }

    static bool TryReadLayer(JsonElement layer, int width, int height, out int type, out LayerEntry entry, ref bool badCell)
    {
        type = -1;
        entry = new LayerEntry();
        if (layer.ValueKind != JsonValueKind.Object || !layer.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String
            || !Enum.TryParse<MapDataModel.Layer.LayerType>(typeName.GetString(), false, out var layerType)
            || !Enum.IsDefined(layerType) || int.TryParse(typeName.GetString(), out _))
            return false;
        type = (int)layerType;
        if (layer.TryGetProperty("image", out var image) && image.ValueKind == JsonValueKind.String && image.GetString() is { Length: > 0 } picture)
        {
            entry.Image = picture;
            return true;
        }
        // Shadow cells are half tiles: columns 0 … 2W − 1, rows 1 down to 2 − 2H.
        int e = type == ShadowLayer ? 2 : 1, top = type == ShadowLayer ? 1 : 0;
        long columns = (long)width * e, bottom = top - (long)height * e;
        if (layer.TryGetProperty("palette", out var palette) && palette.ValueKind == JsonValueKind.Array)
            foreach (var id in palette.EnumerateArray())
                entry.Palette.Add(id.ValueKind == JsonValueKind.String ? id.GetString() ?? "" : "");
        if (!layer.TryGetProperty("cells", out var cells) || cells.ValueKind != JsonValueKind.Array) return true;
        foreach (var cell in cells.EnumerateArray())
        {
            if (cell.ValueKind != JsonValueKind.Array || cell.GetArrayLength() != 3
                || !Int(cell[0], out var x) || !Int(cell[1], out var y) || !Int(cell[2], out var index)
                || x < 0 || x >= columns || y > top || y <= bottom || index < 0 || index >= entry.Palette.Count)
            {
                badCell = true;
                continue;
            }
            entry.Cells.Add(new Cell(x, y, index));
        }
        return true;
    }

    static bool Int(JsonElement element, out int value)
    {
        value = 0;
        return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }
}
