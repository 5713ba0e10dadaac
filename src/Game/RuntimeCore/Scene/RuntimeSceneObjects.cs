using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>The objects every runtime scene carries: the event system, the input state and the utility object.</summary>
public static class RuntimeSceneObjects
{
    /// <summary>Makes the scene's shared objects and returns a root object of the given name for the scene's own.</summary>
    public static GameObject Create(GameHost host, string rootName)
    {
        // The event system goes first so that it selects before the buttons look at the selection each frame.
        new GameObject(host, "EventSystem").AddComponent<UiEventSystem>();
        new GameObject(host, "InputSystemState").AddComponent<InputSystemState>();
        new GameObject(host, "NivelUtility").AddComponent<NivelUtility>();
        return new GameObject(host, rootName);
    }
}
