/*
 * Shows input state as lamps, bars and text. Action events arrive through Notice, which counts
 * them and keeps a short log, while Update polls the actions and records the frame of each press
 * and release. Draw turns those frame numbers into lamps that stay lit for a while, and reads held
 * states, axes and the pointer straight from the input system. OnCreate must fill `seen` before
 * any of the others run, since they look actions up without a check.
 */
using System.Globalization;
using System.Numerics;
using Talewright.Engine;
using Talewright.Engine.Input;
using Talewright.Engine.Rendering;
using L = Talewright.Player.Gallery.Media.MediaGalleryLayout;

namespace Talewright.Player.Gallery.Media;

/// <summary>
/// The live state of every named action (went down, held, released, with their notices), the move value, the
/// pointer, the raw keys held by stored code, and each gamepad.
/// </summary>
public sealed class InputPage : Renderer
{
    // Went-down and released last a single frame; they stay lit a little longer so an eye can catch them.
    const int Glow = 12;

    InputSystem input = null!;
    /// <summary>
    /// Per action: the frames of the last press and release, and the counts of both notices. An
    /// action missing here makes the lookups throw.
    /// </summary>
    readonly Dictionary<InputAction, (long Down, long Up, int Performed, int Canceled)> seen = [];
    readonly List<string> notices = [];
    /// <summary>
    /// Kept once, because Enum.GetValues builds a new array on each call and Draw needs the list
    /// every frame.
    /// </summary>
    static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();
    long frame;
    /// <summary>
    /// Sum of the wheel movement since the page was made, not the movement of one frame.
    /// </summary>
    float wheel;
    /// <summary>
    /// Starts far enough back to keep the lamp dark: at frame 0 the difference is 100, well past
    /// Glow.
    /// </summary>
    long anyDown = -100;

    protected override void OnCreate()
    {
        input = InputSystem.Install(Host);
        foreach (var a in input.Actions.All)
        {
            seen[a] = (-100, -100, 0, 0);
            a.Performed += Notice;
            a.Canceled += Notice;
        }
    }

    /// <summary>
    /// The actions belong to the input system; a handler left on them would keep this page alive
    /// and go on being called.
    /// </summary>
    protected override void OnDestroy()
    {
        foreach (var a in input.Actions.All)
        {
            a.Performed -= Notice;
            a.Canceled -= Notice;
        }
    }

    /// <summary>
    /// Serves both events and tells them apart by c.Performed. The tuple is a copy, so the changed
    /// counts have to be stored back. Only a two-axis action has its value added to the text.
    /// </summary>
    void Notice(InputActionContext c)
    {
        var s = seen[c.Action];
        seen[c.Action] = c.Performed ? (s.Down, s.Up, s.Performed + 1, s.Canceled) : (s.Down, s.Up, s.Performed, s.Canceled + 1);
        var value = c.Action.Type == InputActionType.Vector2 ? string.Create(CultureInfo.InvariantCulture, $" ({c.Value.X:0.00}, {c.Value.Y:0.00})") : "";
        notices.Add(string.Create(CultureInfo.InvariantCulture, $"frame {c.Frame}: {c.Action.Name} {(c.Performed ? "performed" : "canceled")}{value}"));
        // Drops the oldest, so the log holds seven at most and reads from oldest to newest.
        if (notices.Count > 7) notices.RemoveAt(0);
    }

    protected override void Update()
    {
        frame = Host.Time.FrameCount;
        // Indexed: the lists are read through interfaces, whose enumerators would be made anew every frame.
        var actions = input.Actions.All;
        for (int i = 0; i < actions.Count; i++)
        {
            var a = actions[i];
            var s = seen[a];
            // Changes a local copy; the press and release frames count only once it is written
            // back below.
            if (a.WentDown) s.Down = frame;
            if (a.WentUp) s.Up = frame;
            seen[a] = s;
        }
        wheel += input.Wheel;
        if (input.AnyWentDown) anyDown = frame;
    }

    public override void Draw(DrawList f)
    {
        // One buffer serves each formatted line in turn, with n as the length written. TryWrite
        // sets n to 0 when the text doesn't fit, which leaves that line blank.
        Span<char> line = stackalloc char[512];
        int n;
        var p = L.InputPanel;
        float x = p.X + 20, y = p.Y + 60;

        f.Text("action", null, L.TextSize, x, y, L.DimColor);
        f.Text("down", null, L.TextSize, x + 190, y, L.DimColor);
        f.Text("held", null, L.TextSize, x + 270, y, L.DimColor);
        f.Text("up", null, L.TextSize, x + 350, y, L.DimColor);
        f.Text("performed / canceled", null, L.TextSize, x + 420, y, L.DimColor);
        y += 34;
        var actions = input.Actions.All;
        for (int i = 0; i < actions.Count; i++)
        {
            var a = actions[i];
            var s = seen[a];
            f.Text(a.Name, null, L.TextSize, x, y, L.TextColor);
            // A press on frame 100 lights the lamp from frame 100 to 111; at 112 the difference
            // reaches Glow and it goes dark.
            Lamp(f, x + 200, y + 2, frame - s.Down < Glow, L.FlashColor);
            Lamp(f, x + 280, y + 2, a.Held, L.LitColor);
            Lamp(f, x + 360, y + 2, frame - s.Up < Glow, L.FlashColor);
            line.TryWrite(CultureInfo.InvariantCulture, $"{s.Performed} / {s.Canceled}", out n);
            f.TextFrom(line[..n], null, L.TextSize, x + 420, y, L.TextColor);
            y += 32;
        }

        // The move value on a disc, with the threshold at which a direction counts.
        float cx = x + 760, cy = p.Y + 190, r = 90;
        f.Rect(cx - r, cy - r, 2 * r, 2 * r, L.Shade(L.PanelColor, 1.6f));
        // Half the size of the outer square, so its edges stand for 0.5 on either axis.
        f.Rect(cx - r * 0.5f, cy - r * 0.5f, r, r, L.Shade(L.PanelColor, 2.2f));
        f.Rect(cx - 1, cy - r, 2, 2 * r, L.DimColor);
        f.Rect(cx - r, cy - 1, 2 * r, 2, L.DimColor);
        var m = input.Move.Value;
        // Y is subtracted because up is positive in the move value but screen Y grows downwards:
        // (0, 1) lands 90 units above the centre. The 9 is half the marker's size.
        f.Rect(cx + m.X * r - 9, cy - m.Y * r - 9, 18, 18, input.Move.Held ? L.LitColor : L.DimColor);
        line.TryWrite(CultureInfo.InvariantCulture, $"Move ({m.X:0.00}, {m.Y:0.00})", out n);
        f.TextFrom(line[..n], null, L.TextSize, cx - r, cy + r + 10, L.TextColor);

        y += 16;
        f.Text("any key, button or touch", null, L.TextSize, x, y, L.TextColor);
        Lamp(f, x + 280, y + 2, frame - anyDown < Glow, L.FlashColor);
        Lamp(f, x + 320, y + 2, input.AnyHeld, L.LitColor);
        y += 40;

        var pos = input.PointerPosition;
        line.TryWrite(CultureInfo.InvariantCulture, $"pointer ({pos.X:0}, {pos.Y:0}){(input.PointerInside ? "" : " outside")}   wheel {wheel:0.0}", out n);
        f.TextFrom(line[..n], null, L.TextSize, x, y, L.TextColor);
        y += 32;
        f.Text("primary / secondary / middle", null, L.TextSize, x, y, L.TextColor);
        // The cast relies on PointerButton numbering the three buttons 0, 1 and 2 in the label's
        // order.
        for (int b = 0; b < 3; b++) Lamp(f, x + 330 + b * 40, y + 2, input.PointerHeld((PointerButton)b), L.LitColor);
        y += 40;

        "keys held:".CopyTo(line);
        // Held keys are appended after the label. n grows only when a name was written whole, so
        // one that doesn't fit is left out and the text before it stays intact.
        n = "keys held:".Length;
        var keys = KeyCodeMap.Entries;
        for (int i = 0; i < keys.Count; i++)
            if (keys[i].Code is var code && input.KeyHeld(code) && line[n..].TryWrite(CultureInfo.InvariantCulture, $" {code} ({(int)code})", out int more)) n += more;
        f.TextFrom(line[..n], null, L.TextSize, x, y, L.TextColor);
        y += 40;

        for (int pad = 0; pad < RawInput.Pads; pad++)
        {
            if (!input.PadConnected(pad))
            {
                line.TryWrite(CultureInfo.InvariantCulture, $"pad {pad + 1}: not connected", out n);
                f.TextFrom(line[..n], null, L.TextSize, x, y, L.DimColor);
                y += 30;
                continue;
            }
            line.TryWrite(CultureInfo.InvariantCulture, $"pad {pad + 1}:", out n);
            // Appends the held buttons in the same way as the keys above, leaving out the None
            // value.
            foreach (var b in PadButtons)
                if (b != PadButton.None && input.PadHeld(pad, b) && line[n..].TryWrite(CultureInfo.InvariantCulture, $" {b}", out int more)) n += more;
            f.TextFrom(line[..n], null, L.TextSize, x, y, L.TextColor);
            y += 30;
            for (int a = 0; a < 6; a++)
            {
                float v = input.PadAxis(pad, (PadAxis)a);
                float bx = x + 20 + a * 140;
                f.Rect(bx, y, 120, 10, L.Shade(L.PanelColor, 1.8f));
                // The bar grows from the middle of its track: -0.5 starts at 30 and is 30 wide,
                // 0.5 starts at 60 with the same width.
                f.Rect(bx + 60 + Math.Min(0, v) * 60, y, MathF.Abs(v) * 60, 10, L.LitColor);
            }
            y += 24;
        }

        // The notices go in the right-hand column, under the move pad.
        x = p.X + 420;
        y = p.Y + 330;
        f.Text("notices", null, L.TextSize, x, y, L.DimColor);
        y += 30;
        // Looping over a List directly makes no enumerator object, so this needs no index, unlike
        // the action list.
        foreach (var notice in notices)
        {
            f.Text(notice, null, L.TextSize - 2, x, y, L.TextColor);
            y += 28;
        }
    }

    static void Lamp(DrawList f, float x, float y, bool on, Color lit) => f.Rect(x, y, 22, 22, on ? lit : L.Shade(L.DimColor, 0.6f));
}
