using System.Numerics;
using Talewright.Engine.Input;
using Talewright.Engine.Rendering;

namespace Talewright.Engine.Backends.Headless;

/// <summary>
/// No window and no GPU: a fixed clock step, input injected by tests frame by frame, and a recorder that keeps what
/// each frame drew so tests can assert on it.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    readonly List<Action<RawInput>> queued = [];
    readonly HashSet<int> heldKeys = [];
    readonly bool[] heldPointer = new bool[RawInput.PointerButtons];
    readonly HashSet<(int, int)> heldPad = [];
    readonly Dictionary<(int, int), float> heldAxes = [];
    readonly List<int> releasePointerNext = [];
    readonly List<int> tapsBetweenFrames = [];
    readonly List<int> tappedLastFrame = [];
    Vector2 pointer;
    long frame;

    public HeadlessPlatform(int frameRate = GameTime.DefaultFrameRate, int width = DrawList.ReferenceWidth, int height = DrawList.ReferenceHeight)
    {
        FixedDelta = 1f / frameRate;
        WindowWidth = width;
        WindowHeight = height;
    }

    public string Name => "headless";
    public float FixedDelta { get; set; }
    public bool CloseRequested { get; set; }
    public RawInput Input { get; } = new();
    public int WindowWidth { get; set; }
    public int WindowHeight { get; set; }

    readonly List<DrawCommand> lastFrame = new(1024);

    /// <summary>The commands of the last presented frame.</summary>
    public IReadOnlyList<DrawCommand> LastFrame => lastFrame;
    public int FramesPresented { get; private set; }

    public float NextFrameDelta() => FixedDelta;

    public void BeginFrame()
    {
        Input.BeginFrame(++frame);
        foreach (var a in queued) a(Input);
        queued.Clear();
        foreach (var k in tappedLastFrame) Input.SetKey(k, heldKeys.Contains(k));
        tappedLastFrame.Clear();
        foreach (var k in heldKeys) Input.SetKey(k, true);
        // Taps come as the window's queue of presses does: the key is up again by frame time.
        foreach (var k in tapsBetweenFrames) { Input.PressKey(k); tappedLastFrame.Add(k); }
        tapsBetweenFrames.Clear();
        for (int b = 0; b < heldPointer.Length; b++) Input.SetPointerButton(b, heldPointer[b]);
        foreach (var (p, b) in heldPad) { Input.SetPadConnected(p, true); Input.SetPadButton(p, b, true); }
        foreach (var ((p, a), v) in heldAxes) { Input.SetPadConnected(p, true); Input.SetPadAxis(p, a, v); }
        Input.SetPointer(pointer);
    }

    public void Present(DrawList frameList)
    {
        lastFrame.Clear();
        for (int i = 0; i < frameList.Count; i++) lastFrame.Add(frameList[i]);
        FramesPresented++;
        foreach (var k in releaseNext) queued.Add(i => i.SetKey(k, false));
        releaseNext.Clear();
        foreach (var b in releasePointerNext) heldPointer[b] = false;
        releasePointerNext.Clear();
    }

    public bool SaveScreenshot(string path) => false;

    // ---- injection: takes effect at the start of the next frame ----

    public void KeyDown(int key) => heldKeys.Add(key);
    public void KeyUp(int key) { heldKeys.Remove(key); queued.Add(i => i.SetKey(key, false)); }

    readonly List<int> releaseNext = [];

    /// <summary>Holds a key for exactly one frame.</summary>
    public void Tap(int key)
    {
        queued.Add(i => i.SetKey(key, true));
        releaseNext.Add(key);
    }

    /// <summary>Presses and releases a key between this frame and the next, as a quick tap does: it is never down at frame time.</summary>
    public void PressAndRelease(int key) => tapsBetweenFrames.Add(key);
    public void PressAndRelease(KeyCode code) => PressAndRelease(KeyCodeMap.ToWindowKey(code));

    public void PointerMove(float x, float y) => pointer = new Vector2(x, y);
    public void PointerDown(int button = 0) => heldPointer[button] = true;
    public void PointerUp(int button = 0) => heldPointer[button] = false;
    public void PadDown(int pad, int button) => heldPad.Add((pad, button));
    public void PadUp(int pad, int button) { heldPad.Remove((pad, button)); queued.Add(i => i.SetPadButton(pad, button, false)); }
    public void PadDown(int pad, PadButton button) => PadDown(pad, (int)button);
    public void PadUp(int pad, PadButton button) => PadUp(pad, (int)button);

    /// <summary>Holds a pad axis at a value until set again (0 lets it rest).</summary>
    public void PadAxis(int pad, PadAxis axis, float value)
    {
        if (value == 0f) { heldAxes.Remove((pad, (int)axis)); queued.Add(i => i.SetPadAxis(pad, (int)axis, 0f)); }
        else heldAxes[(pad, (int)axis)] = value;
    }

    // Stored key codes, through the same table the window backend's keys are read with.
    public void KeyDown(KeyCode code) => KeyDown(KeyCodeMap.ToWindowKey(code));
    public void KeyUp(KeyCode code) => KeyUp(KeyCodeMap.ToWindowKey(code));
    public void Tap(KeyCode code) => Tap(KeyCodeMap.ToWindowKey(code));

    /// <summary>Moves the pointer to a point and holds a button there for exactly one frame.</summary>
    public void Click(float x, float y, PointerButton button = PointerButton.Primary)
    {
        PointerMove(x, y);
        heldPointer[(int)button] = true;
        releasePointerNext.Add((int)button);
    }
    public void Type(string text) => queued.Add(i => { foreach (var r in text.EnumerateRunes()) i.AddTyped(r.Value); });
    public void Wheel(float delta) => queued.Add(i => i.AddWheel(delta));

    public void Dispose() { }
}
