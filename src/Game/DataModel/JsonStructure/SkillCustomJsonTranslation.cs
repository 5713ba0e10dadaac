namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

/// <summary>The texts of one record that differ per language.</summary>
[Serializable]
public class SkillCustomJsonTranslation : IJsonStructure
{
    public string id = "";
    public string name = "";
    public string description = "";
    public string message = "";
    public string memo = "";

    public SkillCustomJsonTranslation() { }

    public string GetID() => id;
}
