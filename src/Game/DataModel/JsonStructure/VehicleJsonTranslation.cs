namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

/// <summary>The texts of one record that differ per language.</summary>
[Serializable]
public class VehicleJsonTranslation : IJsonStructure
{
    public string id = "";
    public string name = "";

    public VehicleJsonTranslation() { }

    public string GetID() => id;
}
