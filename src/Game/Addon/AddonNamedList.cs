namespace Talewright.Codebase.Runtime.Addon;

/// <summary>A record of the add-on descriptions that is looked up by its name.</summary>
public interface IAddonNamed
{
    string Name { get; }
}

/// <summary>
/// A list of named records of the add-on descriptions: built from the stored shapes with empty places of a stored
/// list passed over, looked up by the first element of an exact name.
/// </summary>
public abstract class AddonNamedList<T> : List<T> where T : class, IAddonNamed
{
    protected AddonNamedList() { }

    protected AddonNamedList(IEnumerable<T> items) : base(items) { }

    protected void AddShapes<TShape>(IEnumerable<TShape?> shapes, Func<TShape, T> make) where TShape : class
    {
        foreach (var shape in shapes) if (shape != null) Add(make(shape));
    }

    /// <summary>The first element of that exact name, or none.</summary>
    protected T? FindNamed(string name)
    {
        for (int i = 0; i < Count; i++)
            if (this[i] is { } item && string.Equals(item.Name, name, StringComparison.Ordinal)) return item;
        return null;
    }
}
