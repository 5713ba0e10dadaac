/*
 * Executes a frame's draw list in three passes: custom drawers prepare their own textures, the
 * commands are drawn in order into target at the reference size, and target is scaled into the
 * window. The fields current, blend, activeMaterial, clips and layerDepth mirror Raylib's state,
 * so a helper that ends a mode must reopen it and leave them matching. GPU copies hang on the
 * engine objects' BackendHandle and are made at first use. CollectTextures finds those without an
 * owner through weak references, and DisposeDrawing frees what remains at the end.
 */
using System.Numerics;
using Raylib_cs;
using Talewright.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using EngineBlend = Talewright.Engine.Rendering.BlendMode;
using EngineColor = Talewright.Engine.Rendering.Color;
using EngineShader = Talewright.Engine.Rendering.Shader;
using Material = Talewright.Engine.Rendering.Material;
using EngineTexture = Talewright.Engine.Rendering.Texture2D;

namespace Talewright.Engine.Backends.Raylib;

// Drawing: executes the frame's draw list into the reference-size render target and shows it letter-boxed.
public sealed unsafe partial class RaylibPlatform
{
    /// <summary>
    /// The GPU handle sits beside a weak owner, so the list does not keep an engine texture alive
    /// and can still free the copy once the owner is gone.
    /// </summary>
    readonly List<(WeakReference<EngineTexture> Owner, Raylib_cs.Texture2D Gpu)> uploaded = [];
    readonly List<(WeakReference<RenderTexture> Owner, RenderTexture2D Gpu)> targets = [];
    readonly List<GpuShader> shaders = [];
    readonly Dictionary<string, Text.Font> fonts = new(StringComparer.Ordinal);
    readonly Stack<RectF> clips = new();
    /// <summary>
    /// Loaded by the first effect. Each effect that runs swaps it with target, so neither field
    /// names a fixed texture.
    /// </summary>
    RenderTexture2D scratch;
    bool scratchReady;
    /// <summary>
    /// A copy of the handle being drawn into: target, a layer or a command's render texture. It
    /// owns nothing.
    /// </summary>
    RenderTexture2D current;
    /// <summary>
    /// The material set last; null when there is none or its shader did not compile, so that no
    /// shader mode is ended that was never begun.
    /// </summary>
    object? activeMaterial;
    EngineBlend blend;
    Raylib_cs.Shader premultiply;
    bool premultiplyReady, premultiplyActive;

    // Multiply and screen need the source colour premultiplied by its alpha, or transparent texels would tint.
    const string PremultiplySource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor; finalColor = vec4(c.rgb * c.a, c.a); }
        """;

    /// <summary>
    /// A class, so Upload can record a new Version in place; the size tells an update from a
    /// reload.
    /// </summary>
    sealed class GpuTexture
    {
        public Raylib_cs.Texture2D Texture;
        public int Version;
        public int Width, Height;
    }

    /// <summary>
    /// A failed shader keeps its entry too, so it is compiled and logged once. Locations also
    /// remembers -1 for names the shader lacks.
    /// </summary>
    sealed class GpuShader
    {
        public Raylib_cs.Shader Shader;
        public bool Failed;
        public readonly Dictionary<string, int> Locations = new(StringComparer.Ordinal);
    }


    /// <summary>Drawers for <see cref="DrawKind.Custom"/> payloads, by payload type.</summary>
    public Dictionary<Type, IRaylibCustomDrawer> CustomDrawers { get; } = [];

    // The 3D drawer compiles its shaders when it is made, so a window that never shows a 3D scene never pays for it.
    IRaylibCustomDrawer? DrawerFor(object? payload)
    {
        if (payload == null) return null;
        if (payload is View3D.Scene3D) Raylib3DDrawer.Register(this);
        // The lookup is by exact run-time type: a drawer registered for a base class is not found
        // for a derived payload.
        return CustomDrawers.GetValueOrDefault(payload.GetType());
    }

    public void Present(DrawList frame)
    {
        // Custom drawers may render into textures of their own; that must happen outside the frame's target.
        // Indexed loops: the draw list and a material's parameters are read through interfaces, whose enumerators
        // would be allocated anew every frame.
        var all = frame.Commands;
        for (int i = 0; i < all.Count; i++)
            if (all[i].Kind == DrawKind.Custom && DrawerFor(all[i].Material) is { } pre)
                pre.Prepare(all[i].Material!);

        // The mirrored state starts afresh, so a clip or material left over from the last list
        // cannot reach this one.
        current = target;
        layerDepth = 0;
        layerParents.Clear();
        RL.BeginTextureMode(current);
        RL.ClearBackground(ToRl(frame.ClearColor));
        blend = EngineBlend.Normal;
        activeMaterial = null;
        RL.BeginBlendMode(Raylib_cs.BlendMode.Alpha);
        clips.Clear();
        var commands = frame.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind is DrawKind.Quad or DrawKind.Text)
            {
                // Text draws without a material, so it also closes one left open by a quad.
                var mat = c.Kind == DrawKind.Quad ? c.Material as Material : null;
                if (!ReferenceEquals(mat, activeMaterial)) UseMaterial(mat);
                if (c.Blend != blend) { blend = c.Blend; SetBlend(blend); }
                // Comes after UseMaterial, which switches this shader off. Only one shader can be
                // active, so a material with its own must premultiply its output itself under
                // Multiply and Screen.
                UsePremultiply(mat?.Shader == null && blend is EngineBlend.Multiply or EngineBlend.Screen);
            }
            switch (c.Kind)
            {
                // The Quad cases are tested from top to bottom; the last one relies on those above
                // to have ruled out a null or destroyed texture.
                case DrawKind.Quad when c.Target != null:
                    var rt = Target(c.Target);
                    // Render textures are stored bottom-up: flip the source rows.
                    var s = c.Source;
                    // In a target 100 high, a source at y 10 with height 30 lies at stored row 100
                    // - 10 - 30 = 60, read with height -30.
                    var flipped = new Rectangle(s.X, c.Target.Height - s.Y - s.H, s.W, -s.H);
                    RL.DrawTexturePro(rt.Texture, flipped, ToRl(c.Dest), c.Origin, c.Rotation, ToRl(c.Color));
                    break;
                case DrawKind.Quad when c.Texture == null:
                    if (c.Rotation == 0f) RL.DrawRectangleRec(ToRl(c.Dest), ToRl(c.Color));
                    else RL.DrawRectanglePro(ToRl(c.Dest), c.Origin, c.Rotation, ToRl(c.Color));
                    break;
                case DrawKind.Quad when c.Texture!.IsDestroyed:
                    // The quad is skipped, and the flag brings the clean-up forward to the end of
                    // this frame.
                    destroyedSeen = true;
                    break;
                case DrawKind.Quad:
                    var gpu = Upload(c.Texture!);
                    RL.DrawTexturePro(gpu, ToRl(c.Source), ToRl(c.Dest), c.Origin, c.Rotation, ToRl(c.Color));
                    break;
                case DrawKind.Text:
                    DrawText(c);
                    break;
                case DrawKind.PushClip:
                    // The stack holds rectangles already cut to their parent, so an inner clip
                    // cannot widen an outer one and the top entry is enough to restore from.
                    var rect = clips.Count > 0 ? clips.Peek().Intersect(c.Dest) : c.Dest;
                    clips.Push(rect);
                    ApplyClip(rect);
                    break;
                case DrawKind.PopClip:
                    // A pop without a push leaves the stack as it is.
                    if (clips.Count > 0) clips.Pop();
                    if (clips.Count > 0) ApplyClip(clips.Peek()); else RL.EndScissorMode();
                    break;
                case DrawKind.Custom:
                    // The drawer must not inherit the last quad's shader.
                    UseMaterial(null);
                    if (DrawerFor(c.Material) is { } drawer) drawer.Draw(c.Material!, c.Dest, c.Color);
                    break;
                case DrawKind.Effect when c.Material is PostEffect effect:
                    RunEffect(effect);
                    break;
                case DrawKind.BeginTarget when c.Target != null:
                    SwitchTarget(Target(c.Target), c.Color);
                    break;
                case DrawKind.EndTarget:
                    // No clear colour, so the frame goes on with what it held before. target is
                    // read at this point because an effect may have swapped it.
                    SwitchTarget(target, null);
                    break;
                case DrawKind.BeginLayer:
                    PushLayer();
                    break;
                case DrawKind.LayerMask:
                    MaskLayer(c);
                    break;
                case DrawKind.EndLayer:
                    PopLayer(c.Color);
                    break;
            }
        }
        while (layerDepth > 0) PopLayer(EngineColor.White);
        // Open layers are merged before this, since their pixels reach the frame only through
        // PopLayer.
        UseMaterial(null);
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
        // Start-up measurements read this line.
        if (frames == 1) log.Info("The first frame is on screen.");

        // At 60 frames a second, 600 frames are ten seconds. It runs after EndDrawing, when no
        // queued draw still refers to a texture.
        if (frames % 600 == 0 || destroyedSeen) { CollectTextures(); destroyedSeen = false; }
    }

    /// <summary>
    /// Clips belong to the target they were pushed on, so they are dropped and a later PopClip
    /// finds an empty stack. blend returns to Normal to match the Alpha mode opened here. A null
    /// clear keeps the target's contents.
    /// </summary>
    void SwitchTarget(RenderTexture2D next, EngineColor? clear)
    {
        UseMaterial(null);
        if (clips.Count > 0) { RL.EndScissorMode(); clips.Clear(); }
        RL.EndBlendMode();
        RL.EndTextureMode();
        current = next;
        RL.BeginTextureMode(current);
        if (clear is { } cc) RL.ClearBackground(ToRl(cc));
        blend = EngineBlend.Normal;
        RL.BeginBlendMode(Raylib_cs.BlendMode.Alpha);
    }

    // The frame so far goes through the effect's shader into the scratch target, which then becomes the frame.
    void RunEffect(PostEffect effect)
    {
        if (!scratchReady)
        {
            scratch = RL.LoadRenderTexture(DrawList.ReferenceWidth, DrawList.ReferenceHeight);
            RL.SetTextureFilter(scratch.Texture, TextureFilter.Bilinear);
            scratchReady = true;
        }
        // Effects work on the whole frame: inside a layer or a command's render texture they are
        // ignored.
        bool onFrame = current.Id == target.Id;
        if (!onFrame) return;
        UseMaterial(null);
        // A clip would leave part of scratch blank, so clips end here and are not restored
        // afterwards.
        if (clips.Count > 0) { RL.EndScissorMode(); clips.Clear(); }
        RL.EndBlendMode();
        RL.EndTextureMode();
        RL.BeginTextureMode(scratch);
        RL.ClearBackground(Raylib_cs.Color.Blank);
        RL.BeginBlendMode(Raylib_cs.BlendMode.Alpha);
        // If the shader did not compile, no shader mode opens and the frame is copied across
        // without the effect.
        UseMaterial(effect.Material);
        var src = new Rectangle(0, 0, DrawList.ReferenceWidth, -DrawList.ReferenceHeight);
        // Needs a second texture, because OpenGL leaves the result undefined when a texture is
        // sampled while it is drawn into.
        RL.DrawTexturePro(target.Texture, src, new Rectangle(0, 0, DrawList.ReferenceWidth, DrawList.ReferenceHeight), Vector2.Zero, 0, Raylib_cs.Color.White);
        UseMaterial(null);
        RL.EndBlendMode();
        RL.EndTextureMode();
        (target, scratch) = (scratch, target);
        // After the swap target names the finished picture, which the window pass, EndTarget and
        // SaveScreenshot all read. A second effect swaps the two textures back.
        current = target;
        RL.BeginTextureMode(current);
        blend = EngineBlend.Normal;
        RL.BeginBlendMode(Raylib_cs.BlendMode.Alpha);
    }

    void UsePremultiply(bool on)
    {
        // Present calls this for each quad and text, so shader modes are touched only on a change.
        if (on == premultiplyActive) return;
        if (on && !premultiplyReady)
        {
            // A null vertex source selects Raylib's default vertex shader.
            premultiply = RL.LoadShaderFromMemory(null, PremultiplySource);
            premultiplyReady = true;
        }
        if (on) RL.BeginShaderMode(premultiply); else RL.EndShaderMode();
        premultiplyActive = on;
    }

    void UseMaterial(Material? m)
    {
        // The old shader mode closes before a new one opens: EndShaderMode returns to the default
        // shader whatever was active, so ending it later would switch the new one off.
        UsePremultiply(false);
        if (activeMaterial is Material old && old.Shader != null) RL.EndShaderMode();
        activeMaterial = m;
        if (m?.Shader == null) return;
        var gs = Compile(m.Shader);
        if (gs == null) { activeMaterial = null; return; }
        RL.BeginShaderMode(gs.Shader);
        int slot = 1;
        var parameters = m.Parameters;
        for (int i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            if (!gs.Locations.TryGetValue(p.Name, out var loc)) gs.Locations[p.Name] = loc = RL.GetShaderLocation(gs.Shader, p.Name);
            // -1 means the shader has no such uniform, or that the GLSL compiler dropped it as
            // unused.
            if (loc < 0) continue;
            switch (p.Kind)
            {
                case MaterialParameterKind.Float:
                    // A single float travels in the X of the parameter's vector.
                    float f = p.Value.X;
                    RL.SetShaderValue(gs.Shader, loc, &f, ShaderUniformDataType.Float);
                    break;
                case MaterialParameterKind.Vector:
                    var v = p.Value;
                    RL.SetShaderValue(gs.Shader, loc, &v, ShaderUniformDataType.Vec4);
                    break;
                case MaterialParameterKind.Texture when p.Texture != null:
                    var t = Upload(p.Texture);
                    RL.SetShaderValueTexture(gs.Shader, loc, t);
                    slot++;
                    break;
            }
        }
    }

    GpuShader? Compile(EngineShader s)
    {
        if (s.BackendHandle is GpuShader g) return g.Failed ? null : g;
        g = new GpuShader();
        g.Shader = RL.LoadShaderFromMemory(s.VertexSource, s.FragmentSource);
        g.Failed = !RL.IsShaderValid(g.Shader);
        if (g.Failed) log.Error($"The shader {s.Name} did not compile; what uses it draws without it.");
        s.BackendHandle = g;
        shaders.Add(g);
        return g.Failed ? null : g;
    }

    RenderTexture2D Target(RenderTexture t)
    {
        if (t.BackendHandle is RenderTexture2D rt) return rt;
        rt = RL.LoadRenderTexture(t.Width, t.Height);
        RL.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        t.BackendHandle = rt;
        targets.Add((new WeakReference<RenderTexture>(t), rt));
        return rt;
    }

    /// <summary>
    /// A new scissor replaces the old one, so callers pass rectangles that are already intersected.
    /// Position rounds down and size rounds up: x 10.6 and width 20.2 become 10 and 21.
    /// </summary>
    static void ApplyClip(RectF r) =>
        RL.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.W), (int)MathF.Ceiling(r.H));

    void SetBlend(EngineBlend blend)
    {
        // In the custom cases below the factors come before BeginBlendMode, because that is when
        // Raylib applies them.
        RL.EndBlendMode();
        switch (blend)
        {
            // Colour is weighted by alpha, but alpha by 1: half-transparent white on an empty
            // layer gives colour 0.5 and alpha 0.5, which is premultiplied. Plain alpha blending
            // would weight alpha by itself and store 0.25.
            case EngineBlend.Normal when layerDepth > 0:
                Rlgl.SetBlendFactorsSeparate(0x0302 /* SRC_ALPHA */, 0x0303, 1 /* ONE */, 0x0303, 0x8006, 0x8006);
                RL.BeginBlendMode(Raylib_cs.BlendMode.CustomSeparate);
                break;
            case EngineBlend.Additive: RL.BeginBlendMode(Raylib_cs.BlendMode.Additive); break;
            // With dst 0.8 and a source of 0.5 at alpha 0.5, src is 0.25 and the result 0.8 × 0.25
            // + 0.8 × 0.5 = 0.6, halfway between 0.8 and the full product 0.4.
            case EngineBlend.Multiply:
                // result = dst × src (src premultiplied: transparent texels leave dst as it is)
                Rlgl.SetBlendFactors(0x0306 /* DST_COLOR */, 0x0303 /* ONE_MINUS_SRC_ALPHA */, 0x8006 /* FUNC_ADD */);
                RL.BeginBlendMode(Raylib_cs.BlendMode.Custom);
                break;
            // Two values of 0.5 give 0.5 + 0.5 × 0.5 = 0.75.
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
        // Asked for only when the copy is stale. Without a region, an update sends the whole
        // texture.
        var dirty = t.TakeDirtyRegion();
        fixed (byte* data = t.Pixels)
        {
            if (t.BackendHandle is GpuTexture same && same.Width == t.Width && same.Height == t.Height)
            {
                if (dirty is { } d) UpdateRegion(same.Texture, t, d.X, d.Y, d.W, d.H);
                else RL.UpdateTexture(same.Texture, data);
                same.Version = t.Version;
                return same.Texture;
            }
            if (t.BackendHandle is GpuTexture old) RL.UnloadTexture(old.Texture);
            var image = new Image { Data = data, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = RL.LoadTextureFromImage(image);
            // Filter and wrap are set when the GPU texture is made; updates in place keep them.
            // Clamping stops a quad's edge from blending with the opposite side.
            RL.SetTextureFilter(tex, t.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            RL.SetTextureWrap(tex, TextureWrap.Clamp);
            t.BackendHandle = new GpuTexture { Texture = tex, Version = t.Version, Width = t.Width, Height = t.Height };
            uploaded.Add((new WeakReference<EngineTexture>(t), tex));
            return tex;
        }
    }

    /// <summary>
    /// Indexed by nesting depth and kept between frames: layers side by side share one texture, and
    /// deeper nesting adds another.
    /// </summary>
    readonly List<RenderTexture2D> layerPool = [];
    /// <summary>
    /// The target each open layer is merged back into; it rises and falls with layerDepth.
    /// </summary>
    readonly Stack<RenderTexture2D> layerParents = new();
    int layerDepth;

    // Layers hold premultiplied colour: inside one, normal blending keeps alpha as coverage.
    void PushLayer()
    {
        UseMaterial(null);
        RL.EndBlendMode();
        RL.EndTextureMode();
        layerParents.Push(current);
        if (layerPool.Count <= layerDepth)
        {
            var rt = RL.LoadRenderTexture(DrawList.ReferenceWidth, DrawList.ReferenceHeight);
            RL.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            layerPool.Add(rt);
        }
        // The depth rises before SetBlend is called, which picks the layer's blending by
        // layerDepth > 0.
        current = layerPool[layerDepth++];
        RL.BeginTextureMode(current);
        // A pooled layer still holds old pixels, and a scissor would limit the clear to the clip,
        // so it is off for the clear and set again afterwards.
        Rlgl.DisableScissorTest();
        RL.ClearBackground(Raylib_cs.Color.Blank);
        if (clips.Count > 0) ApplyClip(clips.Peek());
        blend = EngineBlend.Normal;
        SetBlend(blend);
    }

    /// <summary>
    /// Multiplies the layer's colour and alpha by the mask's alpha and adds nothing: coverage 0.8
    /// under alpha 0.25 becomes 0.2, or 0.6 when inverted. Pixels outside the mask's rectangle keep
    /// their value, and the command's colour is not used.
    /// </summary>
    void MaskLayer(in DrawCommand c)
    {
        if (layerDepth == 0) return;
        UseMaterial(null);
        RL.EndBlendMode();
        Rlgl.SetBlendFactors(0 /* ZERO */, c.Invert ? 0x0303 /* ONE_MINUS_SRC_ALPHA */ : 0x0302 /* SRC_ALPHA */, 0x8006);
        RL.BeginBlendMode(Raylib_cs.BlendMode.Custom);
        // Without a usable texture the mask is a solid rectangle: it leaves the inside as it is,
        // or erases it when inverted.
        if (c.Texture == null || c.Texture.IsDestroyed) RL.DrawRectanglePro(ToRl(c.Dest), c.Origin, c.Rotation, Raylib_cs.Color.White);
        else RL.DrawTexturePro(Upload(c.Texture), ToRl(c.Source), ToRl(c.Dest), c.Origin, c.Rotation, Raylib_cs.Color.White);
        SetBlend(blend);
    }

    void PopLayer(EngineColor tint)
    {
        // A surplus EndLayer is ignored.
        if (layerDepth == 0) return;
        UseMaterial(null);
        RL.EndBlendMode();
        RL.EndTextureMode();
        // The depth falls first, so SetBlend at the end chooses the parent's blending: plain alpha
        // once back on the frame.
        var layer = layerPool[--layerDepth];
        current = layerParents.Pop();
        RL.BeginTextureMode(current);
        if (clips.Count > 0) ApplyClip(clips.Peek());
        // The layer's colour already contains its alpha, so it is added at full weight; SRC_ALPHA
        // would apply alpha twice and darken soft edges.
        Rlgl.SetBlendFactors(1 /* ONE */, 0x0303 /* ONE_MINUS_SRC_ALPHA */, 0x8006);
        RL.BeginBlendMode(Raylib_cs.BlendMode.Custom);
        // The tint is premultiplied for the same reason: white at alpha 0.5 becomes 0.5 in all
        // four channels and fades a layer pixel (0.6, 0, 0, 0.6) to (0.3, 0, 0, 0.3).
        var pm = new EngineColor(tint.R * tint.A, tint.G * tint.A, tint.B * tint.A, tint.A);
        var src = new Rectangle(0, 0, DrawList.ReferenceWidth, -DrawList.ReferenceHeight);
        RL.DrawTexturePro(layer.Texture, src, new Rectangle(0, 0, DrawList.ReferenceWidth, DrawList.ReferenceHeight), Vector2.Zero, 0, ToRl(pm));
        blend = EngineBlend.Normal;
        SetBlend(blend);
    }

    /// <summary>
    /// Grows to the largest region so far and is reused, so it can be longer than the current
    /// block.
    /// </summary>
    byte[] regionBuffer = [];
    bool destroyedSeen;

    // Uploads one block of rows, copied tight, so a glyph added to a 1024-pixel atlas costs its own size.
    void UpdateRegion(Raylib_cs.Texture2D gpu, EngineTexture t, int x, int y, int w, int h)
    {
        int n = w * h * 4;
        if (regionBuffer.Length < n) regionBuffer = new byte[n];
        // Source rows lie t.Width pixels apart, but UpdateTextureRec reads them without gaps. In a
        // texture 1024 wide, x = 10 and y = 2 start at byte (2 × 1024 + 10) × 4 = 8232.
        for (int row = 0; row < h; row++)
            Buffer.BlockCopy(t.Pixels, ((y + row) * t.Width + x) * 4, regionBuffer, row * w * 4, w * 4);
        fixed (byte* p = regionBuffer) RL.UpdateTextureRec(gpu, new Rectangle(x, y, w, h), p);
    }

    // A texture goes from the GPU when nothing holds its engine object any more, or when it was destroyed.
    void CollectTextures()
    {
        // Runs backwards, so RemoveAt does not shift entries still to be visited.
        for (int i = uploaded.Count - 1; i >= 0; i--)
        {
            if (uploaded[i].Owner.TryGetTarget(out var alive) && !alive.IsDestroyed) continue;
            // A destroyed texture may still be referenced; clearing the handle keeps the freed GPU
            // id from being used through it.
            if (alive != null) alive.BackendHandle = null;
            RL.UnloadTexture(uploaded[i].Gpu);
            uploaded.RemoveAt(i);
        }
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (targets[i].Owner.TryGetTarget(out _)) continue;
            RL.UnloadRenderTexture(targets[i].Gpu);
            targets.RemoveAt(i);
        }
    }

    // Plain text commands draw through the engine's own glyph atlas, the same glyphs the UI toolkit uses, so any
    // character renders and nothing is re-rasterised as new characters appear.
    void DrawText(in DrawCommand c)
    {
        var text = c.TextSpan;
        if (text.IsEmpty) return;
        // The font may be a loaded Font, a file path, or null for the default files.
        var font = c.Font as Text.Font ?? FontFor(c.Font as string);
        if (font == null)
        {
            RL.DrawTextEx(RL.GetFontDefault(), c.Text ?? new string(text), new Vector2(c.Dest.X, c.Dest.Y), c.FontSize, c.FontSize / 10f, ToRl(c.Color));
            return;
        }
        // Glyphs are rasterised at a whole size of at least 1, while Advance gets the exact one:
        // at 17.6 they are drawn for 18 and spaced for 17.6.
        int px = Math.Max(1, (int)MathF.Round(c.FontSize));
        float x = c.Dest.X, y = c.Dest.Y;
        var tint = ToRl(c.Color);
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            // At size 20 the next line starts 24 lower, back at the left edge.
            if (cp == '\n') { x = c.Dest.X; y += c.FontSize * 1.2f; continue; }
            var g = font.GetGlyph(cp, px);
            if (!g.IsBlank)
            {
                // Comes after GetGlyph, which may have just added the glyph to the page; an
                // unchanged page returns its cached copy.
                var gpu = Upload(g.Page!);
                RL.DrawTexturePro(gpu, ToRl(g.Source), new Rectangle(x + g.OffsetX, y + g.OffsetY, g.Source.W, g.Source.H), Vector2.Zero, 0, tint);
            }
            x += font.Advance(cp, c.FontSize);
        }
    }

    Text.Font? FontFor(string? path)
    {
        // A dictionary key cannot be null, so the default font gets an empty one. A failed load is
        // not stored, and the next call tries again.
        var key = path ?? "";
        if (fonts.TryGetValue(key, out var f)) return f;
        var files = path != null ? [path] : DefaultFonts;
        f = files.Count == 0 ? null : Text.Font.Load(path ?? "default", files, log);
        if (f != null) fonts[key] = f;
        return f;
    }

    public bool SaveScreenshot(string path)
    {
        // Reads the frame with its effects, at the reference size and without the window's bars.
        // The rows come bottom-up, hence the flip.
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

    /// <summary>
    /// The window must still be open. Textures and shaders made on demand are freed behind their
    /// flags. However often target and scratch were swapped, they remain two textures, so each is
    /// freed once; current is only a copy and is left out.
    /// </summary>
    void DisposeDrawing()
    {
        foreach (var (_, gpu) in uploaded) RL.UnloadTexture(gpu);
        foreach (var (_, gpu) in targets) RL.UnloadRenderTexture(gpu);
        foreach (var s in shaders) if (!s.Failed) RL.UnloadShader(s.Shader);
        if (premultiplyReady) RL.UnloadShader(premultiply);
        if (scratchReady) RL.UnloadRenderTexture(scratch);
        foreach (var l in layerPool) RL.UnloadRenderTexture(l);
        RL.UnloadRenderTexture(target);
    }
}
