namespace Talewright.Codebase.Runtime.Addon;

/// <summary>An ordered list of entries; keys may repeat and every look-up takes the first match.</summary>
public sealed class AddonParameterContainer : List<AddonParameter>
{
    public AddonParameterContainer() { }

    /// <summary>Holds the same entry objects as the list, in its order.</summary>
    public AddonParameterContainer(IEnumerable<AddonParameter> entries) : base(entries) { }

    public AddonParameter? Find(string key)
    {
        for (int i = 0; i < Count; i++)
            if (string.Equals(this[i].key, key, StringComparison.Ordinal)) return this[i];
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
