namespace Talewright.Codebase.Runtime.Addon;

/// <summary>One add-on class of the registry, under its full name, with its public constructors and methods.</summary>
public sealed class AddonClass(string fullName, AddonConstructor[] constructors, AddonMethod[] methods)
{
    public string FullName { get; } = fullName;
    public IReadOnlyList<AddonConstructor> Constructors { get; } = constructors;
    public IReadOnlyList<AddonMethod> Methods { get; } = methods;

    /// <summary>The constructor whose parameter types are exactly these, in this order.</summary>
    public AddonConstructor? FindConstructor(Type[] types)
    {
        foreach (var c in Constructors)
            if (c.Types.AsSpan().SequenceEqual(types)) return c;
        return null;
    }

    /// <summary>The method of that name whose parameter types are exactly these, in this order.</summary>
    public AddonMethod? FindMethod(string name, Type[] types)
    {
        foreach (var m in Methods)
            if (string.Equals(m.Name, name, StringComparison.Ordinal) && m.Types.AsSpan().SequenceEqual(types)) return m;
        return null;
    }
}
