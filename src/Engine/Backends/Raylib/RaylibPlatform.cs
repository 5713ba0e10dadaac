/*
 * Opens the game window, polls its devices into an input record, and closes it again. The
 * constructor sets up the window and the off-screen frame, and only then marks the platform open.
 * The host's loop asks for the frame delta first and then calls BeginFrame, which counts the frame
 * and refills Input before any game code updates. Disposal clears the open flag, which also stops
 * CloseRequested from asking a closed window.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Talewright.Engine.Audio;
using Talewright.Engine.Input;
using Talewright.Engine.Rendering;
using Talewright.Engine.Storage;
using RL = Raylib_cs.Raylib;
using EngineBlend = Talewright.Engine.Rendering.BlendMode;
using EngineColor = Talewright.Engine.Rendering.Color;
using EngineTexture = Talewright.Engine.Rendering.Texture2D;

namespace Talewright.Engine.Backends.Raylib;

/// <summary>
/// The window backend: a resizable window showing the 1920×1080 reference frame scaled to fit with letter-box
/// bars, vsync and a 60 fps cap, Alt+Enter for full screen.
/// </summary>
public sealed unsafe partial class RaylibPlatform : IPlatform
{
    readonly EngineLog log;
    /// <summary>
    /// Null is left out because its value, 0, means "no key". The list is built once, so polling
    /// does not enumerate the enum every frame.
    /// </summary>
    static readonly KeyboardKey[] AllKeys = Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null).ToArray();
    RenderTexture2D target;
    bool open;
    long frames;

    public RaylibPlatform(string title, int width, int height, EngineLog? log = null, bool hidden = false)
    {
        this.log = log ?? EngineLog.Shared;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        // Flags such as hidden and multisampling are read while the window is created, so they
        // must be set before InitWindow.
        RL.SetConfigFlags(flags);
        RL.InitWindow(width, height, title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is a display available?).");
        RL.SetTargetFPS(GameTime.DefaultFrameRate);
        // By default raylib treats Escape as a request to close; without an exit key, the game can
        // use Escape itself.
        RL.SetExitKey(KeyboardKey.Null);
        // Needs the graphics context that InitWindow creates. Its size is fixed at the reference
        // frame, so resizing the window does not require a new one.
        target = RL.LoadRenderTexture(DrawList.ReferenceWidth, DrawList.ReferenceHeight);
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        open = true;
    }

    public string Name => "raylib";

    /// <summary>Where the window is and what draws it, for the log's start line.</summary>
    public string Description
    {
        get
        {
            var gl = Rlgl.GetVersion() switch
            {
                GlVersion.OpenGl11 => "OpenGL 1.1",
                GlVersion.OpenGl21 => "OpenGL 2.1",
                GlVersion.OpenGl33 => "OpenGL 3.3",
                GlVersion.OpenGl43 => "OpenGL 4.3",
                GlVersion.OpenGlEs20 => "OpenGL ES 2.0",
                var other => other.ToString(),
            };
            return $"window {WindowWidth}x{WindowHeight} on X display {DisplayCheck.DisplayName ?? "(default)"}, {gl}";
        }
    }
    public bool CloseRequested => open && RL.WindowShouldClose();
    public RawInput Input { get; } = new();

    public void SetSystemCursorVisible(bool visible)
    {
        if (visible) RL.ShowCursor();
        else RL.HideCursor();
    }
    public int WindowWidth => RL.GetScreenWidth();
    public int WindowHeight => RL.GetScreenHeight();

    /// <summary>Font files for text commands that name none; the first that holds a character draws it.</summary>
    public List<string> DefaultFonts { get; } = [];

    /// <summary>
    /// The host calls this before BeginFrame, so the counter is still 0 on the first frame, when no
    /// earlier frame has been timed. That frame gets the nominal step, 1/60 s at the 60 fps cap.
    /// </summary>
    public float NextFrameDelta() => frames == 0 ? 1f / GameTime.DefaultFrameRate : RL.GetFrameTime();

    public void BeginFrame()
    {
        frames++;
        Input.BeginFrame(frames);
        foreach (var k in AllKeys) Input.SetKey((int)k, RL.IsKeyDown(k));
        // The key state is only what holds at frame time; the window's queue of presses also has the taps pressed and
        // released between two frames, so each of those still counts as one press.
        for (int k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed()) Input.PressKey(k);
        // Each call takes one Unicode code point off the queue and 0 means it is empty, so several
        // characters typed within one frame are kept in order.
        for (int ch = RL.GetCharPressed(); ch != 0; ch = RL.GetCharPressed()) Input.AddTyped(ch);

        var box = Letterbox.Fit(WindowWidth, WindowHeight);
        var m = RL.GetMousePosition();
        var p = box.ToReference(m.X, m.Y);
        // The position is passed on even when it lies outside the frame; only the flag tells. The
        // upper bounds are exclusive: x = 1919.5 is inside, 1920 is not.
        Input.SetPointer(p, p.X >= 0 && p.Y >= 0 && p.X < DrawList.ReferenceWidth && p.Y < DrawList.ReferenceHeight);
        Input.SetPointerButton(0, RL.IsMouseButtonDown(MouseButton.Left) || RL.IsMouseButtonPressed(MouseButton.Left));
        Input.SetPointerButton(1, RL.IsMouseButtonDown(MouseButton.Right) || RL.IsMouseButtonPressed(MouseButton.Right));
        Input.SetPointerButton(2, RL.IsMouseButtonDown(MouseButton.Middle) || RL.IsMouseButtonPressed(MouseButton.Middle));
        Input.AddWheel(RL.GetMouseWheelMove());
        for (int pad = 0; pad < RawInput.Pads; pad++)
        {
            bool ok = RL.IsGamepadAvailable(pad);
            Input.SetPadConnected(pad, ok);
            if (!ok) continue;
            // Starts at 1 because button 0 is raylib's "unknown", and stops at whichever ends
            // first, the record's capacity or raylib's last button.
            for (int b = 1; b < RawInput.PadButtons && b <= (int)GamepadButton.RightThumb; b++)
                Input.SetPadButton(pad, b, RL.IsGamepadButtonDown(pad, (GamepadButton)b));
            for (int a = 0; a < 6; a++) Input.SetPadAxis(pad, a, RL.GetGamepadAxisMovement(pad, (GamepadAxis)a));
        }

        bool alt = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        // Reacts to the press and not the hold, so keeping both keys down toggles once.
        if (alt && RL.IsKeyPressed(KeyboardKey.Enter)) RL.ToggleBorderlessWindowed();
    }

    public IAudioOutput? CreateAudioOutput(AudioMixer mixer, EngineLog log) => new RaylibAudioOutput(mixer, logger: log);

    public void Dispose()
    {
        if (!open) return;
        open = false;
        // Must come before CloseWindow, which destroys the graphics context that drawing resources
        // belong to.
        DisposeDrawing();
        RL.CloseWindow();
    }
}
