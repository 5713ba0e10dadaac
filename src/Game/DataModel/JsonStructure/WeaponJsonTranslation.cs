namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

/// <summary>The texts of one record that differ per language.</summary>
[Serializable]
public class WeaponJsonTranslation : IJsonStructure
{
    public string id = "";
    public string name = "";
    public string description = "";
    public string memo = "";

    public WeaponJsonTranslation() { }

    public string GetID() => id;
}
