namespace Talewright.Codebase.Runtime.Addon;

/// <summary>One built add-on: its object (none when building failed), the settings it was built with and its commands.</summary>
public sealed class AddonInstance
{
    readonly object? _instance;
    readonly AddonDataModel? _addonDataModel;
    readonly Type[] _types;
    readonly Dictionary<string, MethodTypeInfo> _methodTypeDic = new(StringComparer.Ordinal);

    public sealed class MethodTypeInfo(AddonMethod methodInfo, Type[] types)
    {
        public readonly AddonMethod methodInfo = methodInfo;
        public readonly Type[] types = types;
    }

    public AddonInstance(object? instance, AddonDataModel? addonDataModel, Type[] types)
    {
        _instance = instance;
        _addonDataModel = addonDataModel;
        _types = types;
    }

    public object? GetInstance() => _instance;

    public string? GetName() => _addonDataModel?.Name;

    public AddonDataModel? GetAddonDataModel() => _addonDataModel;

    public IReadOnlyList<Type> GetTypes() => _types;

    public MethodTypeInfo? GetMethodTypeInfo(string name) => _methodTypeDic.GetValueOrDefault(name);

    /// <summary>Registers a command; a name registered already is refused (false), the first one stays.</summary>
    public bool AddMethodInfo(string name, AddonMethod method, Type[] types) => _methodTypeDic.TryAdd(name, new MethodTypeInfo(method, types));
}
