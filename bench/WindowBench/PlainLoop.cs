/*
 * Replays one recorded frame with direct Raylib calls, as a yardstick for the engine's renderer.
 * The constructor turns the draw list into a flat list of steps, uploading textures and compiling
 * shaders on the way, and DrawFrame walks those steps as often as it is called. Drawing goes into
 * an off-screen target, with a second one for effects and a third for layers, and the result is
 * scaled to the window. Raylib's window must be open from construction until Dispose, since all of
 * these are GPU resources.
 */
using System.Numerics;
using Raylib_cs;
using Talewright.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using EngineBlend = Talewright.Engine.Rendering.BlendMode;
using EngineTexture = Talewright.Engine.Rendering.Texture2D;
using Shader = Raylib_cs.Shader;

namespace Talewright.Bench.Window;

/// <summary>
/// What a plain Raylib-cs program would do to show the same frame: the recorded quads and glyphs as a flat list of
/// Raylib calls with their textures uploaded once, into a reference-size target shown letter-boxed, with a blend,
/// clip, layer or shader pass only where the frame changes one. Nothing is looked up or converted per frame.
/// </summary>
sealed unsafe class PlainLoop : IDisposable
{
    enum Op { Texture, Rect, RectRotated, Blend, Clip, EndClip, BeginLayer, Mask, EndLayer, Effect }

    /// <summary>
    /// One shape serves every operation, and fields an operation does not use keep their defaults.
    /// Value holds the blend mode for Blend and the invert flag (1 or 0) for Mask.
    /// </summary>
    readonly record struct Step(Op Op, Raylib_cs.Texture2D Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, Raylib_cs.Color Color, int Value, Shader Shader);

    readonly List<Step> steps = [];
    /// <summary>
    /// Keyed by object identity, so a texture drawn by many commands is uploaded once and unloaded
    /// once.
    /// </summary>
    readonly Dictionary<EngineTexture, Raylib_cs.Texture2D> textures = new(ReferenceEqualityComparer.Instance);
    readonly List<Shader> shaders = [];
    readonly Raylib_cs.Color clear;
    /// <summary>
    /// Effect steps swap frame and scratch, so either field may hold either target, but the two
    /// must always differ.
    /// </summary>
    RenderTexture2D frame, scratch, layer;
    readonly Shader premultiply;
    /// <summary>
    /// True while the premultiply shader is active; DrawFrame brings it back to false before it
    /// ends.
    /// </summary>
    bool premultiplying;

    public PlainLoop(DrawList recorded)
    {
        clear = Rl(recorded.ClearColor);
        frame = Target();
        scratch = Target();
        layer = Target();
        premultiply = RL.LoadShaderFromMemory(null, PremultiplySource);
        shaders.Add(premultiply);
        // Matches the alpha mode DrawFrame starts in, so leading Normal quads need no Blend step.
        var blend = EngineBlend.Normal;
        var effectShaders = new Dictionary<Talewright.Engine.Rendering.Shader, Shader>(ReferenceEqualityComparer.Instance);
        foreach (var c in recorded.Commands)
        {
            // Only a change of mode costs a step: quads in Normal, Additive, Additive, Normal
            // yield two Blend steps, one before the second quad and one before the fourth.
            if (c.Kind == DrawKind.Quad && c.Blend != blend)
            {
                blend = c.Blend;
                steps.Add(new Step { Op = Op.Blend, Value = (int)blend });
            }
            switch (c.Kind)
            {
                case DrawKind.Quad when c.Texture != null:
                    steps.Add(new Step { Op = Op.Texture, Texture = Upload(c.Texture), Source = Rl(c.Source), Dest = Rl(c.Dest), Origin = c.Origin, Rotation = c.Rotation, Color = Rl(c.Color) });
                    break;
                case DrawKind.Quad when c.Target == null:
                    steps.Add(new Step { Op = c.Rotation == 0 ? Op.Rect : Op.RectRotated, Dest = Rl(c.Dest), Origin = c.Origin, Rotation = c.Rotation, Color = Rl(c.Color) });
                    break;
                case DrawKind.PushClip:
                    steps.Add(new Step { Op = Op.Clip, Dest = Rl(c.Dest) });
                    break;
                case DrawKind.PopClip:
                    steps.Add(new Step { Op = Op.EndClip });
                    break;
                case DrawKind.BeginLayer:
                    steps.Add(new Step { Op = Op.BeginLayer });
                    break;
                case DrawKind.LayerMask:
                    // A mask without a texture stores a default texture, whose Id of 0 tells
                    // DrawFrame to use a plain rectangle.
                    steps.Add(new Step { Op = Op.Mask, Texture = c.Texture != null ? Upload(c.Texture) : default, Source = Rl(c.Source), Dest = Rl(c.Dest), Value = c.Invert ? 1 : 0 });
                    break;
                case DrawKind.EndLayer:
                    steps.Add(new Step { Op = Op.EndLayer, Color = Rl(c.Color) });
                    break;
                // Matches only a post effect whose material has a shader; another effect falls
                // through to the exception below.
                case DrawKind.Effect when c.Material is PostEffect { Material.Shader: { } s }:
                    if (!effectShaders.TryGetValue(s, out var gs))
                    {
                        effectShaders[s] = gs = RL.LoadShaderFromMemory(s.VertexSource, s.FragmentSource);
                        shaders.Add(gs);
                    }
                    steps.Add(new Step { Op = Op.Effect, Shader = gs });
                    break;
                default:
                    // Refusing the command here keeps the loop from drawing less than the recorded
                    // frame and looking faster for it.
                    throw new NotSupportedException($"The plain loop does not draw {c.Kind} commands.");
            }
        }
    }

    /// <summary>
    /// Each recorded command gives one step, plus one for each change of blend mode.
    /// </summary>
    public int Steps => steps.Count;

    public void DrawFrame()
    {
        var current = frame;
        RL.BeginTextureMode(current);
        RL.ClearBackground(clear);
        RL.BeginBlendMode(Raylib_cs.BlendMode.Alpha);
        // The span views the list's own storage, so steps must not be added or removed during the
        // loop. Together with the ref local it avoids copying a large struct for each step.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(steps);
        for (int i = 0; i < span.Length; i++)
        {
            ref readonly var s = ref span[i];
            switch (s.Op)
            {
                case Op.Texture: RL.DrawTexturePro(s.Texture, s.Source, s.Dest, s.Origin, s.Rotation, s.Color); break;
                case Op.Rect: RL.DrawRectangleRec(s.Dest, s.Color); break;
                case Op.RectRotated: RL.DrawRectanglePro(s.Dest, s.Origin, s.Rotation, s.Color); break;
                case Op.Blend:
                    SetBlend((EngineBlend)s.Value);
                    break;
                // The casts cut off fractions, so an edge at 10.9 becomes 10.
                case Op.Clip: RL.BeginScissorMode((int)s.Dest.X, (int)s.Dest.Y, (int)s.Dest.Width, (int)s.Dest.Height); break;
                case Op.EndClip: RL.EndScissorMode(); break;
                case Op.BeginLayer:
                    // Raylib's texture modes do not nest, so the current target is left before the
                    // layer is entered. The layer is then cleared to transparent, because it still
                    // holds what was last drawn there.
                    RL.EndTextureMode();
                    RL.BeginTextureMode(layer);
                    RL.ClearBackground(Raylib_cs.Color.Blank);
                    break;
                case Op.Mask:
                    RL.EndBlendMode();
                    // The OpenGL factors drop the mask's own colour and scale what the layer
                    // already holds by the mask's alpha, or by one minus it when inverted. A layer
                    // alpha of 0.8 under a mask alpha of 0.25 becomes 0.2, or 0.6 inverted. They
                    // are set before the custom mode begins, which is when they are applied.
                    Rlgl.SetBlendFactors(0, s.Value == 1 ? 0x0303 : 0x0302, 0x8006);
                    RL.BeginBlendMode(Raylib_cs.BlendMode.Custom);
                    // White has full alpha, so the rectangle keeps the layer unchanged within it,
                    // or erases it there when inverted.
                    if (s.Texture.Id == 0) RL.DrawRectangleRec(s.Dest, Raylib_cs.Color.White);
                    else RL.DrawTexturePro(s.Texture, s.Source, s.Dest, Vector2.Zero, 0, Raylib_cs.Color.White);
                    RL.EndBlendMode();
                    RL.BeginBlendMode(Raylib_cs.BlendMode.Alpha);
                    break;
                case Op.EndLayer:
                    RL.EndTextureMode();
                    // Returns to current and not to frame, because an earlier effect may have
                    // swapped the targets.
                    RL.BeginTextureMode(current);
                    RL.EndBlendMode();
                    // Blending onto the transparent layer has already multiplied the colours by
                    // alpha; a source factor of 1 keeps that from happening twice.
                    Rlgl.SetBlendFactors(1, 0x0303, 0x8006);
                    RL.BeginBlendMode(Raylib_cs.BlendMode.Custom);
                    // OpenGL stores render targets bottom-up, so the negative source height turns
                    // the picture upright.
                    RL.DrawTexturePro(layer.Texture, new Rectangle(0, 0, DrawList.ReferenceWidth, -DrawList.ReferenceHeight), Full, Vector2.Zero, 0, s.Color);
                    RL.EndBlendMode();
                    RL.BeginBlendMode(Raylib_cs.BlendMode.Alpha);
                    break;
                case Op.Effect:
                    // A target cannot be read while it is drawn to, so the shader reads current
                    // and writes scratch. The two then change roles, and later steps draw on top
                    // of the result.
                    RL.EndTextureMode();
                    RL.BeginTextureMode(scratch);
                    RL.BeginShaderMode(s.Shader);
                    RL.DrawTexturePro(current.Texture, new Rectangle(0, 0, DrawList.ReferenceWidth, -DrawList.ReferenceHeight), Full, Vector2.Zero, 0, Raylib_cs.Color.White);
                    RL.EndShaderMode();
                    RL.EndTextureMode();
                    (current, scratch) = (scratch, current);
                    RL.BeginTextureMode(current);
                    break;
            }
        }
        // A frame ending in Multiply or Screen leaves the shader on, and it would otherwise also
        // apply to the final draw to the window.
        if (premultiplying) { RL.EndShaderMode(); premultiplying = false; }
        RL.EndBlendMode();
        RL.EndTextureMode();
        // Stores the swap. After an odd number of effects, frame and scratch would otherwise name
        // the same target, and the next effect would read and write it at once.
        frame = current;

        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        // The fit is computed from the present window size each frame, so it follows a resize.
        var box = Letterbox.Fit(RL.GetScreenWidth(), RL.GetScreenHeight());
        RL.DrawTexturePro(current.Texture, new Rectangle(0, 0, DrawList.ReferenceWidth, -DrawList.ReferenceHeight),
            new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        RL.EndDrawing();
    }

    // The same blend equations the backend uses; multiply and screen need the source premultiplied.
    void SetBlend(EngineBlend mode)
    {
        RL.EndBlendMode();
        bool premultiplied = mode is EngineBlend.Multiply or EngineBlend.Screen;
        // The shader is switched only when crossing between the two groups; going from Multiply to
        // Screen leaves it on.
        if (premultiplied != premultiplying)
        {
            if (premultiplied) RL.BeginShaderMode(premultiply); else RL.EndShaderMode();
            premultiplying = premultiplied;
        }
        switch (mode)
        {
            case EngineBlend.Additive: RL.BeginBlendMode(Raylib_cs.BlendMode.Additive); break;
            // Gives source × target + target × (1 − alpha). An opaque 0.5 over 0.8 gives 0.4; at
            // half alpha the premultiplied source is 0.25 and the result 0.6, halfway back to 0.8.
            case EngineBlend.Multiply: Rlgl.SetBlendFactors(0x0306, 0x0303, 0x8006); RL.BeginBlendMode(Raylib_cs.BlendMode.Custom); break;
            // Gives source + target × (1 − source), so an opaque 0.5 over 0.8 gives 0.9.
            case EngineBlend.Screen: Rlgl.SetBlendFactors(1, 0x0301, 0x8006); RL.BeginBlendMode(Raylib_cs.BlendMode.Custom); break;
            default: RL.BeginBlendMode(Raylib_cs.BlendMode.Alpha); break;
        }
    }

    /// <summary>
    /// The input and uniform names are those Raylib binds by default. They have to stay as they
    /// are, since no vertex shader is supplied and no location is set by hand.
    /// </summary>
    const string PremultiplySource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor; finalColor = vec4(c.rgb * c.a, c.a); }
        """;

    static readonly Rectangle Full = new(0, 0, DrawList.ReferenceWidth, DrawList.ReferenceHeight);

    static RenderTexture2D Target()
    {
        var t = RL.LoadRenderTexture(DrawList.ReferenceWidth, DrawList.ReferenceHeight);
        // The finished frame is scaled to the window, so the target is sampled with smoothing.
        RL.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        return t;
    }

    Raylib_cs.Texture2D Upload(EngineTexture t)
    {
        if (textures.TryGetValue(t, out var gpu)) return gpu;
        // Pins the managed pixels only for the upload, which copies them to the GPU. They must
        // hold four bytes for each pixel, as the format below states.
        fixed (byte* data = t.Pixels)
        {
            var image = new Image { Data = data, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(gpu, t.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        RL.SetTextureWrap(gpu, TextureWrap.Clamp);
        textures[t] = gpu;
        return gpu;
    }

    static Raylib_cs.Color Rl(Talewright.Engine.Rendering.Color c) => new(c.R8, c.G8, c.B8, c.A8);
    static Rectangle Rl(RectF r) => new(r.X, r.Y, r.W, r.H);

    public void Dispose()
    {
        // Effect shaders and the premultiply shader share one list, so the two loops and the three
        // targets cover everything the constructor loaded.
        foreach (var t in textures.Values) RL.UnloadTexture(t);
        foreach (var s in shaders) RL.UnloadShader(s);
        RL.UnloadRenderTexture(frame);
        RL.UnloadRenderTexture(scratch);
        RL.UnloadRenderTexture(layer);
    }
}
