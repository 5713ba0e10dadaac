using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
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
public sealed unsafe class RaylibPlatform : IPlatform
{
    readonly EngineLog log;
    readonly List<(WeakReference<EngineTexture> Owner, Raylib_cs.Texture2D Gpu)> uploaded = [];
    readonly Dictionary<string, FontEntry> fonts = new(StringComparer.Ordinal);
    readonly Stack<RectF> clips = new();
    static readonly KeyboardKey[] AllKeys = Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null).ToArray();
    RenderTexture2D target;
    bool open;
    long frames;

    sealed class GpuTexture
    {
        public Raylib_cs.Texture2D Texture;
        public int Version;
        public int Width, Height;
    }

    sealed class FontEntry
    {
        public Font Font;
        public bool Loaded;
        public readonly SortedSet<int> CodePoints = [];
    }

    public RaylibPlatform(string title, int width, int height, EngineLog? log = null, bool hidden = false)
    {
        this.log = log ?? EngineLog.Shared;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        RL.SetConfigFlags(flags);
        RL.InitWindow(width, height, title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is a display available?).");
        RL.SetTargetFPS(GameTime.DefaultFrameRate);
        RL.SetExitKey(KeyboardKey.Null);
        target = RL.LoadRenderTexture(DrawList.ReferenceWidth, DrawList.ReferenceHeight);
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        open = true;
    }

    public string Name => "raylib";
    public bool CloseRequested => open && RL.WindowShouldClose();
    public RawInput Input { get; } = new();
    public int WindowWidth => RL.GetScreenWidth();
    public int WindowHeight => RL.GetScreenHeight();

    /// <summary>Font files for text commands that name none; the first that holds a character draws it.</summary>
    public List<string> DefaultFonts { get; } = [];

    public float NextFrameDelta() => frames == 0 ? 1f / GameTime.DefaultFrameRate : RL.GetFrameTime();

    public void BeginFrame()
    {
        frames++;
        Input.BeginFrame(frames);
        foreach (var k in AllKeys) Input.SetKey((int)k, RL.IsKeyDown(k));
        for (int ch = RL.GetCharPressed(); ch != 0; ch = RL.GetCharPressed()) Input.AddTyped(ch);

        var box = Letterbox.Fit(WindowWidth, WindowHeight);
        var m = RL.GetMousePosition();
        var p = box.ToReference(m.X, m.Y);
        Input.SetPointer(p, p.X >= 0 && p.Y >= 0 && p.X < DrawList.ReferenceWidth && p.Y < DrawList.ReferenceHeight);
        Input.SetPointerButton(0, RL.IsMouseButtonDown(MouseButton.Left));
        Input.SetPointerButton(1, RL.IsMouseButtonDown(MouseButton.Right));
        Input.SetPointerButton(2, RL.IsMouseButtonDown(MouseButton.Middle));
        Input.AddWheel(RL.GetMouseWheelMove());
        for (int pad = 0; pad < RawInput.Pads; pad++)
        {
            bool ok = RL.IsGamepadAvailable(pad);
            Input.SetPadConnected(pad, ok);
            if (!ok) continue;
            for (int b = 1; b < RawInput.PadButtons && b <= (int)GamepadButton.RightThumb; b++)
                Input.SetPadButton(pad, b, RL.IsGamepadButtonDown(pad, (GamepadButton)b));
            for (int a = 0; a < 6; a++) Input.SetPadAxis(pad, a, RL.GetGamepadAxisMovement(pad, (GamepadAxis)a));
        }

        bool alt = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        if (alt && RL.IsKeyPressed(KeyboardKey.Enter)) RL.ToggleBorderlessWindowed();
    }

    /// <summary>Drawers for <see cref="DrawKind.Custom"/> payloads, by payload type.</summary>
    public Dictionary<Type, IRaylibCustomDrawer> CustomDrawers { get; } = [];

    public void Present(DrawList frame)
    {
        // Custom drawers may render into textures of their own; that must happen outside the frame's target.
        foreach (var c in frame.Commands)
            if (c.Kind == DrawKind.Custom && c.Material != null && CustomDrawers.TryGetValue(c.Material.GetType(), out var pre))
                pre.Prepare(c.Material);

        RL.BeginTextureMode(target);
        RL.ClearBackground(ToRl(frame.ClearColor));
        var blend = EngineBlend.Normal;
        RL.BeginBlendMode(Raylib_cs.BlendMode.Alpha);
        clips.Clear();
        var commands = frame.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind is DrawKind.Quad or DrawKind.Text && c.Blend != blend)
            {
                blend = c.Blend;
                SetBlend(blend);
            }
            switch (c.Kind)
            {
                case DrawKind.Quad when c.Texture == null:
                    if (c.Rotation == 0f) RL.DrawRectangleRec(ToRl(c.Dest), ToRl(c.Color));
                    else RL.DrawRectanglePro(ToRl(c.Dest), c.Origin, c.Rotation, ToRl(c.Color));
                    break;
                case DrawKind.Quad:
                    var gpu = Upload(c.Texture!);
                    RL.DrawTexturePro(gpu, ToRl(c.Source), ToRl(c.Dest), c.Origin, c.Rotation, ToRl(c.Color));
                    break;
                case DrawKind.Text:
                    DrawText(c);
                    break;
                case DrawKind.PushClip:
                    var rect = clips.Count > 0 ? clips.Peek().Intersect(c.Dest) : c.Dest;
                    clips.Push(rect);
                    ApplyClip(rect);
                    break;
                case DrawKind.Custom:
                    if (c.Material != null && CustomDrawers.TryGetValue(c.Material.GetType(), out var drawer)) drawer.Draw(c.Material, c.Dest, c.Color);
                    break;
                case DrawKind.PopClip:
                    if (clips.Count > 0) clips.Pop();
                    if (clips.Count > 0) ApplyClip(clips.Peek()); else RL.EndScissorMode();
                    break;
            }
        }
        if (clips.Count > 0) RL.EndScissorMode();
        RL.EndBlendMode();
        RL.EndTextureMode();

        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        var box = Letterbox.Fit(WindowWidth, WindowHeight);
        // Render textures are stored bottom-up; a negative source height flips them.
        var src = new Rectangle(0, 0, DrawList.ReferenceWidth, -DrawList.ReferenceHeight);
        RL.DrawTexturePro(target.Texture, src, new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        RL.EndDrawing();

        if (frames % 600 == 0) CollectTextures();
    }

    static void ApplyClip(RectF r) =>
        RL.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.W), (int)MathF.Ceiling(r.H));

    static void SetBlend(EngineBlend blend)
    {
        RL.EndBlendMode();
        switch (blend)
        {
            case EngineBlend.Additive: RL.BeginBlendMode(Raylib_cs.BlendMode.Additive); break;
            case EngineBlend.Multiply: RL.BeginBlendMode(Raylib_cs.BlendMode.Multiplied); break;
            case EngineBlend.Screen:
                // result = src + dst × (1 − src)
                Rlgl.SetBlendFactors(1, 0x0301 /* ONE_MINUS_SRC_COLOR */, 0x8006 /* FUNC_ADD */);
                RL.BeginBlendMode(Raylib_cs.BlendMode.Custom);
                break;
            default: RL.BeginBlendMode(Raylib_cs.BlendMode.Alpha); break;
        }
    }

    Raylib_cs.Texture2D Upload(EngineTexture t)
    {
        if (t.BackendHandle is GpuTexture g && g.Version == t.Version && g.Width == t.Width && g.Height == t.Height) return g.Texture;
        fixed (byte* data = t.Pixels)
        {
            if (t.BackendHandle is GpuTexture same && same.Width == t.Width && same.Height == t.Height)
            {
                RL.UpdateTexture(same.Texture, data);
                same.Version = t.Version;
                return same.Texture;
            }
            if (t.BackendHandle is GpuTexture old) RL.UnloadTexture(old.Texture);
            var image = new Image { Data = data, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(tex, t.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            RL.SetTextureWrap(tex, TextureWrap.Clamp);
            t.BackendHandle = new GpuTexture { Texture = tex, Version = t.Version, Width = t.Width, Height = t.Height };
            uploaded.Add((new WeakReference<EngineTexture>(t), tex));
            return tex;
        }
    }

    // A texture goes from the GPU when nothing holds its engine object any more.
    void CollectTextures()
    {
        for (int i = uploaded.Count - 1; i >= 0; i--)
        {
            if (uploaded[i].Owner.TryGetTarget(out _)) continue;
            RL.UnloadTexture(uploaded[i].Gpu);
            uploaded.RemoveAt(i);
        }
    }

    void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text)) return;
        var path = c.Font as string ?? (DefaultFonts.Count > 0 ? DefaultFonts[0] : null);
        if (path == null)
        {
            RL.DrawTextEx(RL.GetFontDefault(), c.Text, new Vector2(c.Dest.X, c.Dest.Y), c.FontSize, c.FontSize / 10f, ToRl(c.Color));
            return;
        }
        if (!fonts.TryGetValue(path, out var entry)) fonts[path] = entry = new FontEntry();
        bool grew = false;
        foreach (var r in c.Text.EnumerateRunes()) grew |= entry.CodePoints.Add(r.Value);
        if (grew || !entry.Loaded)
        {
            if (entry.Loaded) RL.UnloadFont(entry.Font);
            var cps = entry.CodePoints.ToArray();
            entry.Font = RL.LoadFontEx(path, 64, cps, cps.Length);
            RL.SetTextureFilter(entry.Font.Texture, TextureFilter.Bilinear);
            entry.Loaded = true;
        }
        RL.DrawTextEx(entry.Font, c.Text, new Vector2(c.Dest.X, c.Dest.Y), c.FontSize, 0, ToRl(c.Color));
    }

    public bool SaveScreenshot(string path)
    {
        var image = RL.LoadImageFromTexture(target.Texture);
        RL.ImageFlipVertical(ref image);
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        bool ok = RL.ExportImage(image, full);
        RL.UnloadImage(image);
        if (!ok) log.Error($"Could not write the screenshot {full}.");
        return ok;
    }

    static Raylib_cs.Color ToRl(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);
    static Rectangle ToRl(RectF r) => new(r.X, r.Y, r.W, r.H);

    public void Dispose()
    {
        if (!open) return;
        open = false;
        foreach (var f in fonts.Values) if (f.Loaded) RL.UnloadFont(f.Font);
        foreach (var (_, gpu) in uploaded) RL.UnloadTexture(gpu);
        RL.UnloadRenderTexture(target);
        RL.CloseWindow();
    }
}
