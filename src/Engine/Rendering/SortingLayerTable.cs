namespace Talewright.Engine.Rendering;

/// <summary>
/// The ordered list of sorting layers, back to front. A renderer's <see cref="Renderer.SortingLayer"/> is a
/// position in this list. The game declares its own order once at start; until then only "Default" exists.
/// </summary>
public sealed class SortingLayerTable
{
    readonly List<string> names = ["Default"];
    readonly Dictionary<string, int> positions = new(StringComparer.Ordinal) { ["Default"] = 0 };

    public IReadOnlyList<string> Names => names;
    public int Count => names.Count;

    /// <summary>Replaces the whole order. Names must be distinct and not empty.</summary>
    public void SetOrder(IEnumerable<string> orderedNames)
    {
        var list = orderedNames.ToList();
        if (list.Count == 0) throw new ArgumentException("At least one sorting layer is needed.", nameof(orderedNames));
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var n in list)
            if (string.IsNullOrEmpty(n) || !seen.Add(n)) throw new ArgumentException($"Sorting layer name \"{n}\" is empty or given twice.", nameof(orderedNames));
        names.Clear();
        names.AddRange(list);
        positions.Clear();
        for (int i = 0; i < names.Count; i++) positions[names[i]] = i;
    }

    /// <summary>Position of the named layer, or -1 when it is not declared.</summary>
    public int IndexOf(string name) => positions.TryGetValue(name, out var i) ? i : -1;

    public string NameOf(int position) => (uint)position < (uint)names.Count ? names[position] : "";
}
