namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

/// <summary>The texts of one record that differ per language.</summary>
[Serializable]
public class EnemyJsonTranslation : IJsonStructure
{
    public string id = "";
    public string name = "";
    public string memo = "";

    public EnemyJsonTranslation() { }

    public string GetID() => id;
}
