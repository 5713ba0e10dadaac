using Talewright.Engine;

namespace DOVAD.Quillon.AdvPlayer.Utils;

/// <summary>Finds the runtime's screen objects by name anywhere in the loaded scenes, as the scenario's arrangers address them.</summary>
public static class ScreenObjects
{
    /// <summary>The first active object of that name, depth first through every loaded scene and the surviving objects.</summary>
    public static GameObject? Find(GameHost host, string name)
    {
        var loaded = host.Scenes.Loaded;
        for (int i = 0; i < loaded.Count; i++)
        {
            var found = FindIn(loaded[i], name);
            if (found != null) return found;
        }
        return FindIn(host.Scenes.Persistent, name);
    }

    static GameObject? FindIn(Scene scene, string name)
    {
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindActive(roots[i], name);
            if (found != null) return found;
        }
        return null;
    }

    static GameObject? FindActive(GameObject obj, string name)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (string.Equals(obj.Name, name, StringComparison.Ordinal)) return obj;
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindActive(children[i], name);
            if (found != null) return found;
        }
        return null;
    }
}
