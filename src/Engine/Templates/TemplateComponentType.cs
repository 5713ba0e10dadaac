namespace Talewright.Engine.Templates;

/// <summary>A component type that templates may name, with the keys they may set on it.</summary>
public class TemplateComponentType(string name, Type type, Func<GameObject, Component> add)
{
    internal readonly Dictionary<string, TemplateProperty> PropertyTable = new(StringComparer.Ordinal);

    public string Name { get; } = name;
    public Type Type { get; } = type;
    internal Func<GameObject, Component> Create { get; } = add;
    public IEnumerable<string> Keys => PropertyTable.Keys;
    public bool TryGet(string key, out TemplateProperty property) => PropertyTable.TryGetValue(key, out property!);
}
