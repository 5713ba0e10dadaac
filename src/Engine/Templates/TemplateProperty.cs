namespace Talewright.Engine.Templates;

/// <summary>One settable key of a component type: its kind and how to apply a read value.</summary>
public sealed class TemplateProperty(string key, TemplateValueKind kind, Type? enumType, Action<Component, object, TemplateBuildContext> apply)
{
    public string Key { get; } = key;
    public TemplateValueKind Kind { get; } = kind;
    public Type? EnumType { get; } = enumType;
    internal Action<Component, object, TemplateBuildContext> Apply { get; } = apply;
}
