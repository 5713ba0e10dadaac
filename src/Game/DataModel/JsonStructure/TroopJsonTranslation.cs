namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

/// <summary>The texts of one record that differ per language.</summary>
[Serializable]
public class TroopJsonTranslation : IJsonStructure
{
    public string id = "";
    public string name = "";

    public TroopJsonTranslation() { }

    public string GetID() => id;
}
