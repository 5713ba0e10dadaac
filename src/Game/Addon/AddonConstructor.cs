namespace Talewright.Codebase.Runtime.Addon;

/// <summary>A public constructor of a registered add-on class: its parameter types in order and how to call it.</summary>
public sealed class AddonConstructor(Type[] types, Func<object?[], object?> create)
{
    public Type[] Types { get; } = types;

    public object? Create(object?[] arguments) => create(arguments);
}
