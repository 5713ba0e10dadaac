namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

/// <summary>A layer of a map: its layer type's name and the tiles on its palette.</summary>
[Serializable]
public class MapLayer
{
    public string type = "";
    public List<string> tileIdsOnPalette = new();

    public MapLayer() { }

    public MapLayer(string type, List<string> tileIdsOnPalette)
    {
        this.type = type;
        this.tileIdsOnPalette = tileIdsOnPalette;
    }

    public bool isEqual(MapLayer other) => DataModelCompare.Same(type, other.type) && DataModelCompare.Same(tileIdsOnPalette, other.tileIdsOnPalette);
}
