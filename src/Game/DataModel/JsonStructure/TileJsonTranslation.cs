namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

/// <summary>The texts of one record that differ per language.</summary>
[Serializable]
public class TileJsonTranslation : IJsonStructure
{
    public string id = "";
    public string name = "";

    public TileJsonTranslation() { }

    public string GetID() => id;
}
