/*
 * Carries one add-on's settings as plain public fields whose defaults are empty rather than null.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Addon;
using Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

namespace Talewright.Codebase.Runtime.Addon;

/// <summary>One settings object of the settings document.</summary>
public sealed class AddonJson : IJsonStructure
{
    public string description = "";
    public string name = "";
    public List<AddonParameter> parameters = [];
    public bool status;

    public AddonJson() { }

    public AddonJson(string name, bool status, string description, List<AddonParameter> parameters)
    {
        this.description = description;
        this.name = name;
        // Keeps the caller's list itself, so a later change to it shows here too.
        this.parameters = parameters;
        this.status = status;
    }

    /// <summary>
    /// Entries with equal names share an ID.
    /// </summary>
    public string GetID() => name;
}
