namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

/// <summary>The texts of one record that differ per language.</summary>
[Serializable]
public class ArmorJsonTranslation : IJsonStructure
{
    public string id = "";
    public string name = "";
    public string description = "";
    public string memo = "";

    public ArmorJsonTranslation() { }

    public string GetID() => id;
}
