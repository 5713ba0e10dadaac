using System.Numerics;

namespace Talewright.Engine.Input;

/// <summary>
/// The game's input: named actions read once per frame right after the backend fills <see cref="RawInput"/>, raw
/// keys by stored key code, the pointer in reference pixels, and gamepads. Queries answer for the current frame.
/// </summary>
public sealed class InputSystem : IFrameSystem
{
    /// <summary>Runs before every other frame system, so components see this frame's input in their updates.</summary>
    public const int SystemOrder = -1000;

    readonly GameHost host;

    InputSystem(GameHost host, InputActionSet actions)
    {
        this.host = host;
        Actions = actions;
        Move = actions[InputActionSet.Move];
        Fire = actions[InputActionSet.Fire];
        Cancel = actions[InputActionSet.Cancel];
        Menu = actions[InputActionSet.Menu];
        Dash = actions[InputActionSet.Dash];
        PageLeft = actions[InputActionSet.PageLeft];
        PageRight = actions[InputActionSet.PageRight];
    }

    /// <summary>The host's input system, made and added on first call with the default actions.</summary>
    public static InputSystem Install(GameHost host)
    {
        var existing = host.GetSystem<InputSystem>();
        if (existing != null) return existing;
        var system = new InputSystem(host, InputActionSet.CreateDefault());
        host.AddSystem(system);
        return system;
    }

    /// <summary>The installed input system of a host, or null.</summary>
    public static InputSystem? Of(GameHost host) => host.GetSystem<InputSystem>();

    public int Order => SystemOrder;

    public RawInput Raw => host.Platform.Input;
    public InputActionSet Actions { get; }
    public InputAction Move { get; }
    public InputAction Fire { get; }
    public InputAction Cancel { get; }
    public InputAction Menu { get; }
    public InputAction Dash { get; }
    public InputAction PageLeft { get; }
    public InputAction PageRight { get; }

    /// <summary>The frame the actions were last read on.</summary>
    public long Frame { get; private set; }

    public void BeforeUpdate()
    {
        var raw = Raw;
        Frame = raw.Frame;
        var all = Actions.All;
        for (int i = 0; i < all.Count; i++) all[i].Update(raw, Frame, host.Log);
    }

    // ---- keys by stored key code ----

    public bool KeyHeld(int code) => Raw.KeyHeld(KeyCodeMap.ToWindowKey(code));
    public bool KeyWentDown(int code) => Raw.KeyWentDown(KeyCodeMap.ToWindowKey(code));
    public bool KeyWentUp(int code) => Raw.KeyWentUp(KeyCodeMap.ToWindowKey(code));

    /// <summary>Held on a later frame than the one it went down on (no delay, no rate).</summary>
    public bool KeyRepeating(int code) => KeyHeld(code) && !KeyWentDown(code);

    public bool KeyHeld(KeyCode code) => KeyHeld((int)code);
    public bool KeyWentDown(KeyCode code) => KeyWentDown((int)code);
    public bool KeyWentUp(KeyCode code) => KeyWentUp((int)code);
    public bool KeyRepeating(KeyCode code) => KeyRepeating((int)code);

    /// <summary>Characters typed this frame, as code points.</summary>
    public IReadOnlyList<int> TypedCharacters => Raw.TypedCharacters;

    // ---- pointer ----

    /// <summary>Pointer position in reference pixels (1920×1080, y down).</summary>
    public Vector2 PointerPosition => Raw.PointerPosition;
    public bool PointerInside => Raw.PointerInside;
    public bool PointerHeld(PointerButton button) => Raw.PointerHeld((int)button);
    public bool PointerWentDown(PointerButton button) => Raw.PointerWentDown((int)button);
    public bool PointerWentUp(PointerButton button) => Raw.PointerWentUp((int)button);

    /// <summary>Wheel movement of this frame (positive: away from the user).</summary>
    public float Wheel => Raw.Wheel;

    // ---- any input ----

    /// <summary>Some key, pointer button (a touch) or pad button went down in this frame.</summary>
    public bool AnyWentDown => Raw.AnyKeyWentDown || Raw.AnyPointerWentDown || Raw.AnyPadButtonWentDown;

    /// <summary>Some key, pointer button (a touch) or pad button is held.</summary>
    public bool AnyHeld => Raw.AnyKeyHeld || Raw.AnyPointerHeld || Raw.AnyPadButtonHeld;

    // ---- gamepads ----

    public bool PadConnected(int pad) => Raw.PadConnected(pad);
    public bool PadHeld(int pad, PadButton button) => Raw.PadHeld(pad, (int)button);
    public bool PadWentDown(int pad, PadButton button) => Raw.PadWentDown(pad, (int)button);
    public bool PadWentUp(int pad, PadButton button) => Raw.PadWentUp(pad, (int)button);
    public float PadAxis(int pad, PadAxis axis) => Raw.PadAxis(pad, (int)axis);
}
