using System.Numerics;
using Talewright.Engine.Storage;

namespace Talewright.Engine.Input;

/// <summary>
/// A named input with its bindings: a button (Fire, Cancel…) or a two-axis value (Move). Read once per frame by the
/// <see cref="InputSystem"/>; answers went down, released and held for this frame and raises
/// <see cref="Performed"/> and <see cref="Canceled"/> notices as its state changes.
/// </summary>
public sealed class InputAction
{
    /// <summary>How far an axis side must go to count as a press.</summary>
    public const float PressThreshold = 0.5f;

    /// <summary>Stick values inside this radius read as zero, so a resting stick does not drift the value.</summary>
    public const float StickDeadZone = 0.2f;

    readonly List<InputBinding> bindings = [];
    bool previousHeld;

    public InputAction(string name, InputActionType type = InputActionType.Button, params ReadOnlySpan<InputBinding> bindings)
    {
        Name = name;
        Type = type;
        foreach (var b in bindings) this.bindings.Add(b);
    }

    public string Name { get; }
    public InputActionType Type { get; }
    public IReadOnlyList<InputBinding> Bindings => bindings;

    /// <summary>A disabled action reads as released and raises nothing.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Pressed now (a two-axis action: its value is not zero).</summary>
    public bool Held { get; private set; }

    /// <summary>Went down in this frame (and is pressed).</summary>
    public bool WentDown => Held && !previousHeld;

    /// <summary>Was released in this frame.</summary>
    public bool WentUp => !Held && previousHeld;

    /// <summary>Held on a later frame than the one it went down on.</summary>
    public bool Repeating => Held && previousHeld;

    /// <summary>The value: x right, y up for a two-axis action; (1, 0) or (0, 0) for a button.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>The frame on which it last went down (−1: never).</summary>
    public long DownFrame { get; private set; } = -1;

    public event Action<InputActionContext>? Performed;
    public event Action<InputActionContext>? Canceled;

    public void AddBinding(InputBinding binding) => bindings.Add(binding);
    public void ClearBindings() => bindings.Clear();

    internal void Update(RawInput raw, long frame, EngineLog log)
    {
        previousHeld = Held;
        var before = Value;
        var value = Enabled ? (Type == InputActionType.Button ? new Vector2(ReadButton(raw) ? 1f : 0f, 0f) : ReadVector(raw)) : Vector2.Zero;
        Value = value;
        Held = value != Vector2.Zero;
        if (WentDown) DownFrame = frame;

        bool performed = Type == InputActionType.Button ? WentDown : Held && value != before;
        if (performed) Raise(Performed, new InputActionContext(this, InputActionPhase.Performed, value, frame), log);
        else if (WentUp) Raise(Canceled, new InputActionContext(this, InputActionPhase.Canceled, value, frame), log);
    }

    void Raise(Action<InputActionContext>? handlers, in InputActionContext context, EngineLog log)
    {
        if (handlers == null) return;
        try { handlers(context); }
        catch (Exception e) { log.Error($"A handler of the input action {Name} failed.", e); }
    }

    bool ReadButton(RawInput raw)
    {
        foreach (var b in bindings)
        {
            switch (b.Source)
            {
                case InputSource.Key when raw.KeyHeld(KeyCodeMap.ToWindowKey(b.Code)): return true;
                case InputSource.Pointer when raw.PointerHeld(b.Code): return true;
                case InputSource.PadButton when AnyPadHeld(raw, b.Code): return true;
                case InputSource.PadAxis when AnyPadPast(raw, b.Code, b.Sign): return true;
            }
        }
        return false;
    }

    Vector2 ReadVector(RawInput raw)
    {
        // Digital parts (keys, d-pad, pointer) add up and are normalised so a diagonal is not faster;
        // a stick gives its own analogue value. The stronger of the two wins.
        var digital = Vector2.Zero;
        var analog = Vector2.Zero;
        foreach (var b in bindings)
        {
            switch (b.Source)
            {
                case InputSource.Key when raw.KeyHeld(KeyCodeMap.ToWindowKey(b.Code)): digital += b.Direction; break;
                case InputSource.Pointer when raw.PointerHeld(b.Code): digital += b.Direction; break;
                case InputSource.PadButton when AnyPadHeld(raw, b.Code): digital += b.Direction; break;
                case InputSource.PadAxis:
                    for (int p = 0; p < RawInput.Pads; p++)
                    {
                        float v = raw.PadAxis(p, b.Code) * b.Sign;
                        if (v > StickDeadZone) digital += b.Direction * v;
                    }
                    break;
                case InputSource.PadStick:
                    for (int p = 0; p < RawInput.Pads; p++)
                    {
                        // Pad y grows downward; the action's y grows upward.
                        var s = new Vector2(raw.PadAxis(p, b.Code), -raw.PadAxis(p, b.Code + 1));
                        if (s.LengthSquared() > StickDeadZone * StickDeadZone && s.LengthSquared() > analog.LengthSquared()) analog = s;
                    }
                    break;
            }
        }
        digital = Vector2.Clamp(digital, -Vector2.One, Vector2.One);
        if (digital.LengthSquared() > 1f) digital = Vector2.Normalize(digital);
        var v2 = analog.LengthSquared() > digital.LengthSquared() ? analog : digital;
        return Vector2.Clamp(v2, -Vector2.One, Vector2.One);
    }

    static bool AnyPadHeld(RawInput raw, int button)
    {
        for (int p = 0; p < RawInput.Pads; p++)
            if (raw.PadHeld(p, button)) return true;
        return false;
    }

    static bool AnyPadPast(RawInput raw, int axis, float sign)
    {
        for (int p = 0; p < RawInput.Pads; p++)
            if (raw.PadAxis(p, axis) * sign >= PressThreshold) return true;
        return false;
    }

    public override string ToString() => Name;
}
