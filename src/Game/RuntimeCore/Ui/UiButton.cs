using System.Numerics;
using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// A selectable button of the runtime's screens: a rectangle that the pointer and the keys select and click, with
/// explicit navigation links to its neighbours.
/// </summary>
public sealed class UiButton : Component
{
    readonly List<Action> onClick = new();

    public Vector2 Size { get; set; } = new(400, 60);
    public bool Interactable { get; set; } = true;
    public UiButton? Up { get; set; }
    public UiButton? Down { get; set; }
    public UiButton? Left { get; set; }
    public UiButton? Right { get; set; }
    /// <summary>Whether pointer hit-testing reaches this button.</summary>
    public bool RaycastTarget { get; set; } = true;

    public void AddListener(Action action) => onClick.Add(action);

    public bool Contains(Vector2 point)
    {
        var p = Transform.Position;
        return point.X >= p.X && point.Y >= p.Y && point.X < p.X + Size.X && point.Y < p.Y + Size.Y;
    }

    /// <summary>The toolkit's click: every listener, in the order added.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        foreach (var a in onClick.ToArray()) a();
    }
}
