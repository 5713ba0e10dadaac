namespace Talewright.Codebase.Runtime.Addon;

/// <summary>The registered add-ons in order; the first registration of a name answers for it.</summary>
public sealed class AddonInstanceContainer
{
    readonly List<AddonInstance> instances = [];
    readonly Dictionary<string, AddonInstance> _nameInstanceDic = new(StringComparer.Ordinal);

    public IReadOnlyList<AddonInstance> Instances => instances;

    public void Add(AddonInstance addonInstance)
    {
        instances.Add(addonInstance);
        if (addonInstance.GetName() is { } name) _nameInstanceDic.TryAdd(name, addonInstance);
    }

    public AddonInstance? GetAddonInstance(string name) => _nameInstanceDic.GetValueOrDefault(name);
}
