/*
 * Builds five shader passes around one EffectManager and registers them with the host's render
 * system. Install returns the list of passes, which the caller keeps and hands to Remove to take
 * the same objects out again. Values are pulled, not pushed: a pass's Prepare reads the manager,
 * copies the value into its material and answers whether the pass is to be drawn. Four passes
 * share one class and differ in shader, intensity and uniform name, while the colour filter has
 * its own because an enum selects it.
 */
using Talewright.Codebase.Runtime.Common.Components.Hud;
using Talewright.Engine;
using Talewright.Engine.Rendering;

namespace DOVAD.Quillon.AdvPlayer;

/// <summary>
/// The stage's image effects as passes of the engine's post chain, over the picture layer and under the message
/// windows: grain, vignette, bloom, lens distortion, then the colour filter. Each pass reads the effect manager's
/// values when the frame is drawn and is left out while its value is 0, so a stage without effects costs nothing.
/// </summary>
public static class StagePostEffects
{
    /// <summary>
    /// Goes first in each source because GLSL wants #version ahead of other code. A raw string ends
    /// without a line break, so a body's first line continues the last line here; that works for a
    /// declaration, but not for a body starting with a # directive.
    /// </summary>
    const string Head = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        """;

    /// <summary>
    /// One noise value n from 0 to 1 is made per cell of a 960 by 540 grid and added equally to
    /// red, green and blue, so the grain is colourless. At intensity 1 the shift runs from -0.2 to
    /// 0.2. The seed moves the grid; it is the frame count modulo 997, which keeps it small and
    /// repeats the patterns after 997 frames.
    /// </summary>
    public const string GrainSource = Head + """
        uniform float intensity;
        uniform float seed;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            vec2 p = floor(fragTexCoord * vec2(960.0, 540.0));
            float n = fract(sin(dot(p + seed, vec2(12.9898, 78.233))) * 43758.5453);
            finalColor = vec4(clamp(c.rgb + (n - 0.5) * 0.4 * intensity, 0.0, 1.0), c.a);
        }
        """;

    /// <summary>
    /// Distance is measured with x stretched by 1.7778, so the shading is round on a 16:9 picture.
    /// It starts at 0.25 from the centre and is full at 1.0: a corner lies at about 1.02 and turns
    /// black at intensity 1, while the middle of the top edge, at 0.5, loses about 26 percent.
    /// </summary>
    public const string VignetteSource = Head + """
        uniform float intensity;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            vec2 d = (fragTexCoord - 0.5) * vec2(1.7778, 1.0);
            float v = smoothstep(0.25, 1.0, length(d));
            finalColor = vec4(c.rgb * (1.0 - clamp(intensity, 0.0, 1.0) * v), c.a);
        }
        """;

    // Bright parts (over the threshold) blurred along both axes and added back.
    public const string BloomSource = Head + """
        uniform float intensity;
        const float threshold = 0.7;
        vec3 bright(vec2 uv) { vec3 c = texture(texture0, uv).rgb; return max(c - threshold, 0.0) / (1.0 - threshold); }
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            vec2 px = vec2(1.0 / 1920.0, 1.0 / 1080.0) * 3.0;
            float w[5] = float[](0.227, 0.194, 0.121, 0.054, 0.016);
            vec3 sum = bright(fragTexCoord) * w[0] * 2.0;
            for (int i = 1; i < 5; i++)
            {
                sum += (bright(fragTexCoord + vec2(px.x * i, 0.0)) + bright(fragTexCoord - vec2(px.x * i, 0.0))) * w[i];
                sum += (bright(fragTexCoord + vec2(0.0, px.y * i)) + bright(fragTexCoord - vec2(0.0, px.y * i))) * w[i];
            }
            finalColor = vec4(clamp(c.rgb + sum * 0.5 * max(intensity, 0.0), 0.0, 1.0), c.a);
        }
        """;

    // Barrel (positive) or pincushion (negative) distortion, −100..100.
    public const string LensSource = Head + """
        uniform float amount;
        void main()
        {
            vec2 d = fragTexCoord - 0.5;
            float k = clamp(amount, -100.0, 100.0) / 100.0 * 0.5;
            vec2 uv = 0.5 + d * (1.0 - k * dot(d, d) * 2.0);
            if (uv.x < 0.0 || uv.x > 1.0 || uv.y < 0.0 || uv.y > 1.0) finalColor = vec4(0.0, 0.0, 0.0, 1.0);
            else finalColor = texture(texture0, uv);
        }
        """;

    /// <summary>
    /// The mode is a whole number sent as a float, so it is tested against half steps. 1 gives grey
    /// by luminance, 2 a warm tint (white becomes 1.0, 0.91, 0.62), 3 inverts, and 4 or more twists
    /// the picture without recolouring it. The twist is 3 radians at the centre, 0.75 at radius 0.3
    /// and nothing from 0.6 outwards.
    /// </summary>
    public const string FilterSource = Head + """
        uniform float mode;
        void main()
        {
            vec2 uv = fragTexCoord;
            if (mode > 3.5)
            {
                vec2 d = (uv - 0.5) * vec2(1.7778, 1.0);
                float r = length(d);
                float a = max(0.6 - r, 0.0) / 0.6;
                a = a * a * 3.0;
                float s = sin(a), co = cos(a);
                d = vec2(d.x * co - d.y * s, d.x * s + d.y * co);
                uv = d / vec2(1.7778, 1.0) + 0.5;
            }
            vec4 c = texture(texture0, uv);
            float l = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            if (mode > 0.5 && mode < 1.5) c.rgb = vec3(l);
            else if (mode > 1.5 && mode < 2.5) c.rgb = clamp(vec3(l * 1.07, l * 0.87, l * 0.62) + vec3(0.08, 0.04, 0.0), 0.0, 1.0);
            else if (mode > 2.5 && mode < 3.5) c.rgb = 1.0 - c.rgb;
            finalColor = c;
        }
        """;

    /// <summary>Adds the five passes to the host's post chain, placed over the picture layer.</summary>
    public static List<PostEffect> Install(GameHost host, EffectManager effects)
    {
        // The passes are registered in this order, so moving an entry changes which effects work
        // on the result of which. With the filter last, grain and bloom are recoloured too.
        var passes = new List<PostEffect>
        {
            new Pass("Stage grain", GrainSource, effects, Intensity.FilmGrain, "intensity", host),
            new Pass("Stage vignette", VignetteSource, effects, Intensity.Vignette, "intensity", host),
            new Pass("Stage bloom", BloomSource, effects, Intensity.Bloom, "intensity", host),
            new Pass("Stage lens", LensSource, effects, Intensity.LensDistortion, "amount", host),
            new FilterPass(effects),
        };
        // Without a render system the passes are still built and returned, just not registered.
        if (host.GetSystem<RenderSystem>() is { } render)
            foreach (var p in passes)
            {
                p.AfterOverlayOrder = EffectsUi.PictureOrder;
                render.PostEffects.Add(p);
            }
        return passes;
    }

    /// <summary>
    /// Takes the list Install returned. A null list or a host without a render system makes this a
    /// no-op.
    /// </summary>
    public static void Remove(GameHost host, List<PostEffect>? passes)
    {
        if (passes == null || host.GetSystem<RenderSystem>() is not { } render) return;
        foreach (var p in passes) render.PostEffects.Remove(p);
    }

    /// <summary>
    /// The uniform name has to match the one declared in the source: the lens shader calls its
    /// value "amount", the others "intensity".
    /// </summary>
    sealed class Pass(string name, string source, EffectManager effects, Intensity which, string uniform, GameHost host)
        : PostEffect(name, new Material(new Shader(name, source)))
    {
        public override bool Prepare()
        {
            // A pass can still be in the chain after its manager is gone, so this is checked
            // before a value is read.
            if (!effects.IsAlive) return false;
            float v = effects.Get(which);
            // NaN is not equal to 0 and needs the second test. Negative values go through on
            // purpose of the lens, where the sign picks the direction; the vignette and bloom
            // shaders limit them to 0 themselves.
            if (v == 0 || !float.IsFinite(v)) return false;
            Material.SetFloat(uniform, v);
            // The grain changes with the clock, a new pattern each frame.
            if (which == Intensity.FilmGrain) Material.SetFloat("seed", (float)(host.Time.FrameCount % 997));
            return true;
        }
    }

    sealed class FilterPass(EffectManager effects) : PostEffect("Stage colour filter", new Material(new Shader("Stage colour filter", FilterSource)))
    {
        public override bool Prepare()
        {
            if (!effects.IsAlive || effects.Filter == ColorFilter.None) return false;
            // The enum's numeric value picks the shader branch, so renumbering ColorFilter means
            // changing FilterSource as well.
            Material.SetFloat("mode", (float)effects.Filter);
            return true;
        }
    }
}
