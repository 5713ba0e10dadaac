namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

/// <summary>The tool's document of a tile group.</summary>
[Serializable]
public class TileGroupJson : IJsonStructure
{
    public string id = "";
    public string name = "";
    public List<Tile> tileList = new();

    public TileGroupJson() { }

    public TileGroupJson(string id, string name, List<Tile> tileList)
    {
        this.id = id;
        this.name = name;
        this.tileList = tileList;
    }

    public string GetID() => id;

    /// <summary>A tile of the group: identifier and the tile type's name.</summary>
    [Serializable]
    public class Tile
    {
        public string id = "";
        public string type = "";

        public Tile() { }

        public Tile(string id, string type)
        {
            this.id = id;
            this.type = type;
        }
    }
}
