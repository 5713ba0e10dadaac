namespace Talewright.Codebase.Runtime.Addon;

/// <summary>A public method of a registered add-on class: its name, its parameter types in order and how to call it.</summary>
public sealed class AddonMethod(string name, Type[] types, Action<object, object?[]> invoke)
{
    public string Name { get; } = name;
    public Type[] Types { get; } = types;

    public void Invoke(object target, object?[] arguments) => invoke(target, arguments);
}
