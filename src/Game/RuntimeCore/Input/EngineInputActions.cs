/*
 * Adapts the engine's input system to IInputActionSource. Each member forwards to the one
 * InputSystem obtained in the constructor and reads it at the time of the call, so no input value
 * is cached here.
 */
using System.Numerics;
using Talewright.Engine;
using Talewright.Engine.Input;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>The engine's named input actions (keys, pads and pointer, bound by the engine's default set).</summary>
public sealed class EngineInputActions : IInputActionSource
{
    readonly InputSystem input;

    public EngineInputActions(GameHost host) => input = InputSystem.Install(host);

    public Vector2 Move => input.Move.Value;

    /// <summary>
    /// A name that Find does not know gives null, which becomes false, so a misspelt action reads
    /// as not held instead of throwing.
    /// </summary>
    public bool Held(string action) => input.Actions.Find(action)?.Held ?? false;
    public bool WentDown(string action) => input.Actions.Find(action)?.WentDown ?? false;
    public bool WentUp(string action) => input.Actions.Find(action)?.WentUp ?? false;

    public bool KeyHeld(int keyCode) => input.KeyHeld(keyCode);
    public bool KeyWentDown(int keyCode) => input.KeyWentDown(keyCode);
    public bool KeyWentUp(int keyCode) => input.KeyWentUp(keyCode);

    public bool PointerWentDown => input.PointerWentDown(PointerButton.Primary);
    public bool PointerWentUp => input.PointerWentUp(PointerButton.Primary);
    public bool AnyHeld => input.AnyHeld;
    public bool AnyWentDown => input.AnyWentDown;
}
