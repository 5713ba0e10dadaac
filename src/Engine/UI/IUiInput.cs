using System.Numerics;

namespace Talewright.Engine.UI;

/// <summary>
/// What the UI reads of input each frame. The default reads raw keys, pointer and pads; the named-action layer can
/// supply its own so that menus follow the player's key bindings.
/// </summary>
public interface IUiInput
{
    /// <summary>Held direction this frame (x right, y up; each -1, 0 or 1).</summary>
    Vector2 Move { get; }
    bool SubmitPressed { get; }
    bool CancelPressed { get; }
    Vector2 PointerPosition { get; }
    bool PointerPressed { get; }
    bool PointerReleased { get; }
    bool PointerHeld { get; }
    float Wheel { get; }

    /// <summary>Characters typed this frame (code points).</summary>
    IReadOnlyList<int> TypedCharacters { get; }

    /// <summary>Text-editing keys that went down this frame.</summary>
    bool BackspacePressed { get; }
}
