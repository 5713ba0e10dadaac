namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

/// <summary>The texts of one record that differ per language.</summary>
[Serializable]
public class MapJsonTranslation : IJsonStructure
{
    public string mapId = "";
    public string name = "";

    public MapJsonTranslation() { }

    public string GetID() => mapId;
}
