namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

/// <summary>The texts of one record that differ per language.</summary>
[Serializable]
public class AnimationJsonTranslation : IJsonStructure
{
    public string id = "";
    public string particleName = "";

    public AnimationJsonTranslation() { }

    public string GetID() => id;
}
