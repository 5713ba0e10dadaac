using System.Text.Json.Serialization;

namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;

/// <summary>The image of a tile: its file name, and the loaded texture while the game runs.</summary>
[Serializable]
public class TileImageDataModel
{
    public string filename = "";

    /// <summary>The engine's texture; never stored.</summary>
    [JsonIgnore]
    public object? texture;
}
