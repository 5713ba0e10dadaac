namespace Talewright.Codebase.Runtime.Addon;

/// <summary>The settings of one add-on: whether it is enabled and the parameter values set for it.</summary>
public sealed class AddonDataModel : IAddonDataModel
{
    public string Name { get; set; }
    public bool Status { get; set; }
    public string Description { get; set; }
    public AddonParameterContainer Parameters { get; set; }

    public AddonDataModel(string name, bool status, string description, AddonParameterContainer parameters)
    {
        Name = name;
        Status = status;
        Description = description;
        Parameters = parameters;
    }

    public static AddonDataModel Create() => new("", false, "", new AddonParameterContainer());

    public string? GetParameterValue(string key) => Parameters.GetParameterValue(key);

    public void SetParameterValue(string key, string? value) => Parameters.SetParameterValue(key, value);

    /// <summary>Changes an existing entry only; a key with no entry is the caller's mistake.</summary>
    public void AddParameter(string key, string? value)
    {
        var entry = Parameters.Find(key) ?? throw new KeyNotFoundException($"The add-on {Name} has no parameter \"{key}\".");
        entry.value = value;
    }

    /// <summary>
    /// The target gets a list of its own holding this record's entries: a value changed through either record is
    /// seen by both, an entry appended to one is not.
    /// </summary>
    public void CopyTo(AddonDataModel target)
    {
        target.Name = Name;
        target.Status = Status;
        target.Description = Description;
        target.Parameters = DataConverter.ConvertAddonToObject(DataConverter.ConvertAddonToJson(this)).Parameters;
    }
}
