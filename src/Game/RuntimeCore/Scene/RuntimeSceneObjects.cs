using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>The objects every runtime scene carries: the input state and the utility object (the UI system is the host's).</summary>
public static class RuntimeSceneObjects
{
    /// <summary>Makes the scene's shared objects and returns a root object of the given name for the scene's own.</summary>
    public static GameObject Create(GameHost host, string rootName)
    {
        Talewright.Engine.UI.UiSystem.Of(host);
        new GameObject(host, "InputSystemState").AddComponent<InputSystemState>();
        new GameObject(host, "NivelUtility").AddComponent<NivelUtility>();
        return new GameObject(host, rootName);
    }
}
