using System.Text;
using System.Text.Json;

namespace Talewright.Tools.DbGen;

/// <summary>
/// A map being drawn: the tile of every cell of every layer. Rows count from 0 at the top; stored rows are
/// negative (row r is y = -r), as the map runtime counts them.
/// </summary>
sealed class MapCanvas(string key, int width, int height)
{
    public static readonly string[] LayerTypes =
    {
        "DistantView", "Background", "BackgroundCollision", "A", "A_Effect", "B", "B_Effect", "Shadow", "C", "C_Effect", "D", "D_Effect", "ForRoute", "Region",
    };

    public string Key { get; } = key;
    public int Width { get; } = width;
    public int Height { get; } = height;
    readonly Dictionary<string, SortedDictionary<(int Row, int X), string>> cells = LayerTypes.ToDictionary(t => t, _ => new SortedDictionary<(int, int), string>());

    public void Set(string layer, int x, int row, string tileId)
    {
        if (pictures.ContainsKey(layer)) throw new InvalidOperationException($"{Key}: the layer {layer} is a picture layer.");
        if (x < 0 || x >= Width || row < 0 || row >= Height) throw new ArgumentOutOfRangeException(nameof(x), $"{Key}: ({x}, {row}) lies outside the map.");
        cells[layer][(row, x)] = tileId;
    }

    public void Fill(string layer, int x0, int row0, int x1, int row1, string tileId)
    {
        for (var r = row0; r <= row1; r++)
            for (var x = x0; x <= x1; x++) Set(layer, x, r, tileId);
    }

    /// <summary>A large picture, all its parts, with its top-left part at (x, row).</summary>
    public void Large(string layer, int x, int row, string tileKey)
    {
        var (w, h) = Tiles.PartsOf(tileKey);
        for (var py = 0; py < h; py++)
            for (var px = 0; px < w; px++) Set(layer, x + px, row + py, Tiles.Part(tileKey, px, py));
    }

    readonly Dictionary<string, string> pictures = new();

    /// <summary>The distant view's mask picture (in the map background pictures), none without a mask.</summary>
    public string? DistantViewMask { get; set; }

    /// <summary>Makes a layer a picture layer: one picture (in the map background pictures) over the whole map, no tiles.</summary>
    public void Picture(string layer, string pictureName)
    {
        if (cells[layer].Count > 0) throw new InvalidOperationException($"{Key}: the layer {layer} has tiles and cannot be a picture layer.");
        pictures[layer] = pictureName;
    }

    /// <summary>A shadow on a half tile: columns 0 … 2W − 1, half rows −1 … 2H − 2 from the top (two per tile row, one above the map's top).</summary>
    public void Shadow(int halfX, int halfRow, string tileId)
    {
        if (halfX < 0 || halfX >= 2 * Width || halfRow < -1 || halfRow > 2 * Height - 2)
            throw new ArgumentOutOfRangeException(nameof(halfX), $"{Key}: the shadow cell ({halfX}, {halfRow}) lies outside the map.");
        cells["Shadow"][(halfRow, halfX)] = tileId;
    }

    public string? At(string layer, int x, int row) => cells[layer].TryGetValue((row, x), out var id) ? id : null;

    /// <summary>The distinct tiles of a layer in the order they first appear in reading order.</summary>
    public List<string> Palette(string layer)
    {
        var list = new List<string>();
        foreach (var id in cells[layer].Values) if (!list.Contains(id)) list.Add(id);
        return list;
    }

    public IEnumerable<string> AllTileIds() => LayerTypes.SelectMany(Palette).Distinct();

    /// <summary>
    /// The map's layout template: one entry per layer type in layer-type order, each with its palette and its painted
    /// cells as [column, row (negative), palette index].
    /// </summary>
    public string TemplateJson(string mapId)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteString("mapId", mapId);
            json.WriteNumber("width", Width);
            json.WriteNumber("height", Height);
            if (DistantViewMask != null) json.WriteString("distantViewMask", DistantViewMask);
            json.WriteStartArray("layers");
            foreach (var type in LayerTypes)
            {
                var palette = Palette(type);
                json.WriteStartObject();
                json.WriteString("type", type);
                if (pictures.TryGetValue(type, out var picture)) json.WriteString("image", picture);
                json.WriteStartArray("palette");
                foreach (var id in palette) json.WriteStringValue(id);
                json.WriteEndArray();
                json.WriteStartArray("cells");
                foreach (var ((row, x), id) in cells[type])
                {
                    json.WriteStartArray();
                    json.WriteNumberValue(x);
                    json.WriteNumberValue(-row);
                    json.WriteNumberValue(palette.IndexOf(id));
                    json.WriteEndArray();
                }
                json.WriteEndArray();
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
