namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

/// <summary>A stored JSON shape with an identifier.</summary>
public interface IJsonStructure
{
    /// <summary>The text that identifies the record.</summary>
    string GetID();
}
