/*
 * Holds input actions twice, in a list that fixes their order and in a dictionary for lookup by
 * name; Add is the one place that fills both. CreateDefault builds the standard set, which
 * InputSystem installs, updating the actions in list order once per frame. InputSystem also looks
 * up each name constant through the throwing indexer when it is constructed, so a set lacking one
 * of them cannot be used there.
 */
using System.Numerics;

namespace Talewright.Engine.Input;

/// <summary>The named actions of the game, in the order they were added; names compare ordinally.</summary>
public sealed class InputActionSet
{
    public const string Move = "Move";
    public const string Fire = "Fire";
    public const string Cancel = "Cancel";
    public const string Menu = "Menu";
    public const string Dash = "Dash";
    public const string PageLeft = "PageLeft";
    public const string PageRight = "PageRight";

    readonly List<InputAction> actions = [];
    readonly Dictionary<string, InputAction> byName = new(StringComparer.Ordinal);

    public IReadOnlyList<InputAction> All => actions;

    /// <summary>Adds an action; a second action of one name is refused.</summary>
    public InputAction Add(InputAction action)
    {
        // The dictionary is tried first, so a refused duplicate throws before the list is touched
        // and the two stay in step.
        if (!byName.TryAdd(action.Name, action)) throw new ArgumentException($"An input action named {action.Name} exists already.", nameof(action));
        actions.Add(action);
        return action;
    }

    /// <summary>The action of a name, or null.</summary>
    public InputAction? Find(string name) => byName.TryGetValue(name, out var a) ? a : null;

    /// <summary>
    /// For names that must exist; use Find where a missing action is a normal case.
    /// </summary>
    public InputAction this[string name] => Find(name) ?? throw new KeyNotFoundException($"No input action is named {name}.");

    /// <summary>
    /// The game's actions: Move from the arrows, WASD, the d-pad and the left stick; Fire, Cancel, Menu, Dash and
    /// the two page actions.
    /// </summary>
    public static InputActionSet CreateDefault()
    {
        var set = new InputActionSet();
        // Unit steps with y up, the same sense ReadVector gives a stick by negating the pad's y.
        // Held directions add up: up and right make (1, 1), normalised to about (0.71, 0.71),
        // while up and down cancel to zero.
        Vector2 up = new(0, 1), down = new(0, -1), left = new(-1, 0), right = new(1, 0);
        set.Add(new InputAction(Move, InputActionType.Vector2,
            InputBinding.Key(KeyCode.UpArrow, up), InputBinding.Key(KeyCode.DownArrow, down),
            InputBinding.Key(KeyCode.LeftArrow, left), InputBinding.Key(KeyCode.RightArrow, right),
            InputBinding.Key(KeyCode.W, up), InputBinding.Key(KeyCode.S, down),
            InputBinding.Key(KeyCode.A, left), InputBinding.Key(KeyCode.D, right),
            InputBinding.Pad(PadButton.DpadUp, up), InputBinding.Pad(PadButton.DpadDown, down),
            InputBinding.Pad(PadButton.DpadLeft, left), InputBinding.Pad(PadButton.DpadRight, right),
            InputBinding.Stick(PadAxis.LeftX)));
        // Any held binding keeps the action held, so pressing Space while Z is down does not count
        // as a second press.
        set.Add(new InputAction(Fire, InputActionType.Button,
            InputBinding.Key(KeyCode.Z), InputBinding.Key(KeyCode.Space), InputBinding.Key(KeyCode.Return),
            InputBinding.Pad(PadButton.South)));
        set.Add(new InputAction(Cancel, InputActionType.Button,
            InputBinding.Key(KeyCode.X), InputBinding.Key(KeyCode.Escape), InputBinding.Key(KeyCode.Backspace),
            InputBinding.Pad(PadButton.East)));
        // No keyboard key is bound here; Escape belongs to Cancel.
        set.Add(new InputAction(Menu, InputActionType.Button,
            InputBinding.Pointer(PointerButton.Secondary), InputBinding.Pad(PadButton.Start)));
        set.Add(new InputAction(Dash, InputActionType.Button,
            InputBinding.Key(KeyCode.LeftShift), InputBinding.Pad(PadButton.West)));
        set.Add(new InputAction(PageLeft, InputActionType.Button,
            InputBinding.Key(KeyCode.Q), InputBinding.Key(KeyCode.PageUp), InputBinding.Pad(PadButton.LeftShoulder)));
        set.Add(new InputAction(PageRight, InputActionType.Button,
            InputBinding.Key(KeyCode.W), InputBinding.Key(KeyCode.PageDown), InputBinding.Pad(PadButton.RightShoulder)));
        return set;
    }
}
