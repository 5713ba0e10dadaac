namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

/// <summary>The texts of one record that differ per language.</summary>
[Serializable]
public class ClassJsonTranslation : IJsonStructure
{
    public string id = "";
    public string name = "";

    public ClassJsonTranslation() { }

    public string GetID() => id;
}
