using System.Numerics;

namespace Talewright.Engine.Input;

/// <summary>
/// Raw device state of this frame and the previous one: keys by the window library's key numbers, pointer in
/// reference-resolution pixels, pointer buttons, wheel, gamepads. The backend fills it at the start of each frame;
/// named actions are built on top.
/// </summary>
public sealed class RawInput
{
    public const int KeyCount = 512;
    public const int PointerButtons = 3;
    public const int Pads = 4;
    public const int PadButtons = 32;
    public const int PadAxes = 8;

    readonly bool[] keys = new bool[KeyCount], prevKeys = new bool[KeyCount], pressedAgain = new bool[KeyCount];
    readonly bool[] pointer = new bool[PointerButtons], prevPointer = new bool[PointerButtons];
    readonly bool[,] pad = new bool[Pads, PadButtons], prevPad = new bool[Pads, PadButtons];
    readonly float[,] axes = new float[Pads, PadAxes];
    readonly bool[] padConnected = new bool[Pads];
    readonly List<int> typed = [];
    readonly List<int> pressedThisFrame = [];

    public Vector2 PointerPosition { get; private set; }
    public float Wheel { get; private set; }
    public bool PointerInside { get; private set; } = true;
    public long Frame { get; private set; }

    /// <summary>Characters typed this frame, as code points (name entry).</summary>
    public IReadOnlyList<int> TypedCharacters => typed;

    /// <summary>Key numbers that went down this frame.</summary>
    public IReadOnlyList<int> KeysPressedThisFrame => pressedThisFrame;

    // ---- filling (backends) ----

    public void BeginFrame(long frame)
    {
        Frame = frame;
        Array.Copy(keys, prevKeys, KeyCount);
        Array.Copy(pointer, prevPointer, PointerButtons);
        Array.Copy(pad, prevPad, pad.Length);
        typed.Clear();
        foreach (var k in pressedThisFrame) pressedAgain[k] = false;
        pressedThisFrame.Clear();
        Wheel = 0;
    }

    public void SetKey(int key, bool down)
    {
        if ((uint)key >= KeyCount) return;
        if (down && !keys[key]) pressedThisFrame.Add(key);
        keys[key] = down;
    }

    /// <summary>
    /// A press the window reported since the last frame, whatever the key's state is now: a tap pressed and released
    /// between two frames still reads as down (and as gone down) for this one frame, and as released the next. Call
    /// after the frame's <see cref="SetKey"/>.
    /// </summary>
    public void PressKey(int key)
    {
        if ((uint)key >= KeyCount) return;
        if (!pressedThisFrame.Contains(key))
        {
            pressedThisFrame.Add(key);
            // Held over from the last frame, yet pressed anew: released and pressed again between two frames.
            pressedAgain[key] = keys[key] && prevKeys[key];
        }
        keys[key] = true;
    }

    public void SetPointer(Vector2 referencePosition, bool inside = true) { PointerPosition = referencePosition; PointerInside = inside; }
    public void SetPointerButton(int button, bool down) { if ((uint)button < PointerButtons) pointer[button] = down; }
    public void AddWheel(float delta) => Wheel += delta;
    public void AddTyped(int codePoint) => typed.Add(codePoint);
    public void SetPadConnected(int index, bool connected) { if ((uint)index < Pads) padConnected[index] = connected; }
    public void SetPadButton(int index, int button, bool down) { if ((uint)index < Pads && (uint)button < PadButtons) pad[index, button] = down; }
    public void SetPadAxis(int index, int axis, float value) { if ((uint)index < Pads && (uint)axis < PadAxes) axes[index, axis] = value; }

    // ---- reading ----

    public bool KeyHeld(int key) => (uint)key < KeyCount && keys[key];
    public bool KeyWentDown(int key) => (uint)key < KeyCount && keys[key] && (!prevKeys[key] || pressedAgain[key]);
    public bool KeyWentUp(int key) => (uint)key < KeyCount && !keys[key] && prevKeys[key];

    public bool AnyKeyWentDown => pressedThisFrame.Count > 0;

    public bool PointerHeld(int button) => (uint)button < PointerButtons && pointer[button];
    public bool PointerWentDown(int button) => (uint)button < PointerButtons && pointer[button] && !prevPointer[button];
    public bool PointerWentUp(int button) => (uint)button < PointerButtons && !pointer[button] && prevPointer[button];

    public bool PadConnected(int index) => (uint)index < Pads && padConnected[index];
    public bool PadHeld(int index, int button) => (uint)index < Pads && (uint)button < PadButtons && pad[index, button];
    public bool PadWentDown(int index, int button) => PadHeld(index, button) && !prevPad[index, button];
    public bool PadWentUp(int index, int button) => (uint)index < Pads && (uint)button < PadButtons && !pad[index, button] && prevPad[index, button];
    public float PadAxis(int index, int axis) => (uint)index < Pads && (uint)axis < PadAxes ? axes[index, axis] : 0f;

    public bool AnyKeyHeld
    {
        get
        {
            for (int k = 0; k < KeyCount; k++) if (keys[k]) return true;
            return false;
        }
    }

    public bool AnyPointerHeld => pointer[0] || pointer[1] || pointer[2];
    public bool AnyPointerWentDown => PointerWentDown(0) || PointerWentDown(1) || PointerWentDown(2);

    public bool AnyPadButtonHeld
    {
        get
        {
            for (int p = 0; p < Pads; p++)
                for (int b = 0; b < PadButtons; b++)
                    if (pad[p, b]) return true;
            return false;
        }
    }

    public bool AnyPadButtonWentDown
    {
        get
        {
            for (int p = 0; p < Pads; p++)
                for (int b = 0; b < PadButtons; b++)
                    if (pad[p, b] && !prevPad[p, b]) return true;
            return false;
        }
    }
}
