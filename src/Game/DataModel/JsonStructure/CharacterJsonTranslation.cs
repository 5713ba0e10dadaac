namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

/// <summary>The texts of one record that differ per language.</summary>
[Serializable]
public class CharacterJsonTranslation : IJsonStructure
{
    public string uuId = "";
    public string name = "";
    public string secondName = "";
    public string profile = "";
    public string memo = "";

    public CharacterJsonTranslation() { }

    public string GetID() => uuId;
}
