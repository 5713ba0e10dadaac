using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Battle.Window;

/// <summary>
/// Sits on a template entry of a battle window (a command button, a list row, an enemy entry) and makes copies of
/// it: the window template's own builder of that entry, run again under the same parent.
/// </summary>
public sealed class EntryPrototype : Component
{
    /// <summary>Builds one entry under the parent with the given name.</summary>
    public Func<GameObject, string, GameObject>? Build;

    /// <summary>A new entry like this one, last under this one's parent; none when the template gave no builder.</summary>
    public GameObject? Clone(string name)
    {
        var parent = GameObject.Parent;
        if (Build == null || parent == null) return null;
        var copy = Build(parent, name);
        copy.GetOrAddComponent<EntryPrototype>().Build = Build;
        return copy;
    }

    /// <summary>The copy of <paramref name="template"/>, or none when it carries no prototype.</summary>
    public static GameObject? CloneOf(GameObject? template, string name) => template?.GetComponent<EntryPrototype>()?.Clone(name);
}
