using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Addon;
namespace Talewright.Codebase.Runtime.Addon;

/// <summary>An ordered list of entries; keys may repeat and every look-up takes the first match.</summary>
public sealed class AddonParameterContainer : List<AddonParameter>
{
    public AddonParameterContainer() { }

    /// <summary>Holds the same entry objects as the list, in its order; empty places of a stored list are passed over.</summary>
    public AddonParameterContainer(IEnumerable<AddonParameter?> entries)
    {
        foreach (var entry in entries) if (entry != null) Add(entry);
    }

    public AddonParameter? Find(string key)
    {
        for (int i = 0; i < Count; i++)
            if (this[i] is { } entry && string.Equals(entry.key, key, StringComparison.Ordinal)) return entry;
        return null;
    }

    public string? GetParameterValue(string key) => Find(key)?.value;

    public bool ContainsKey(string key) => Find(key) != null;

    public void SetParameterValue(string key, string? value)
    {
        if (Find(key) is { } entry) entry.value = value;
        else Add(new AddonParameter(key, value));
    }
}
