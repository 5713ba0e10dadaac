namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

/// <summary>The texts of one record that differ per language.</summary>
[Serializable]
public class StateJsonTranslation : IJsonStructure
{
    public string id = "";
    public string name = "";
    public string note = "";
    public string message1 = "";
    public string message2 = "";
    public string message3 = "";
    public string message4 = "";

    public StateJsonTranslation() { }

    public string GetID() => id;
}
