using System.Numerics;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Game.Tests.RuntimeCore;

/// <summary>Input actions set by the test, read by the input state in place of keys and pads.</summary>
public sealed class FakeActions : IInputActionSource
{
    readonly HashSet<string> held = new(StringComparer.Ordinal), down = new(StringComparer.Ordinal), up = new(StringComparer.Ordinal);
    public Vector2 Move { get; set; }
    public bool PointerWentDown { get; set; }
    public bool PointerWentUp { get; set; }
    public bool AnyHeld => held.Count > 0;
    public bool AnyWentDown => down.Count > 0 || KeysDown.Count > 0 || PointerWentDown;
    public HashSet<int> KeysHeld { get; } = [];
    public HashSet<int> KeysDown { get; } = [];
    public HashSet<int> KeysUp { get; } = [];

    public void Press(string action) { held.Add(action); down.Add(action); }
    public void Release(string action) { held.Remove(action); up.Add(action); }
    /// <summary>Ends the frame's edges, as the next frame of the platform would.</summary>
    public void NextFrame() { down.Clear(); up.Clear(); KeysDown.Clear(); KeysUp.Clear(); PointerWentDown = PointerWentUp = false; }

    public bool Held(string action) => held.Contains(action);
    public bool WentDown(string action) => down.Contains(action);
    public bool WentUp(string action) => up.Contains(action);
    public bool KeyHeld(int keyCode) => KeysHeld.Contains(keyCode);
    public bool KeyWentDown(int keyCode) => KeysDown.Contains(keyCode);
    public bool KeyWentUp(int keyCode) => KeysUp.Contains(keyCode);
}
