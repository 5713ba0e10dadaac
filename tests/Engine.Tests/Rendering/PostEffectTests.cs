/*
 * Checks where post effects and render targets land in the command list. One test runs a full
 * frame with a sprite, an overlay canvas and two effects; the other writes to a DrawList directly.
 * Both compare the sequence of command kinds, since the order is what decides which pixels an
 * effect or target receives.
 */
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Engine.Tests.Rendering;

public class PostEffectTests
{
    sealed class Flash(Material m) : PostEffect("Flash", m)
    {
        public bool Active { get; set; } = true;
        /// <summary>
        /// The answer given here decides for each frame whether the effect is drawn, while the
        /// effect stays in the chain.
        /// </summary>
        public override bool Prepare() => Active;
    }

    [Fact]
    public void The_chain_runs_over_the_world_in_order_before_overlay_canvases()
    {
        using var t = new TestHost();
        var h = t.Host;
        var world = new GameObject(h, "W").AddComponent<SpriteRenderer>();
        world.Sprite = Sprite.FromTexture(new Texture2D(8, 8));
        var canvas = UiBuild.Canvas(h, "UI").GameObject;
        UiBuild.Image(UiBuild.TopLeft(canvas, "Hud", 0, 0, 10, 10), Color.White);
        var rs = RenderSystem.Of(h);
        var tone = new PostEffect("Tone", new Material(new Shader("tone", "void main() {}")));
        var flash = new Flash(new Material());
        rs.PostEffects.Add(tone);
        rs.PostEffects.Add(flash);
        h.RunFrames(1);
        var cmds = t.Platform.LastFrame;
        // The first quad is the sprite and the last is the Hud image, so the effects leave the
        // overlay untouched.
        Assert.Equal([DrawKind.Quad, DrawKind.Effect, DrawKind.Effect, DrawKind.Quad], cmds.Select(c => c.Kind).ToArray());
        Assert.Same(tone, cmds[1].Material);
        Assert.Same(flash, cmds[2].Material);

        // The two effects are switched off by different routes, Prepare and Enabled, and both must
        // drop the command.
        flash.Active = false;    // an effect can sit a frame out
        tone.Enabled = false;
        h.RunFrames(1);
        Assert.DoesNotContain(t.Platform.LastFrame, c => c.Kind == DrawKind.Effect);
    }

    [Fact]
    public void Render_textures_bracket_commands_and_draw_as_quads()
    {
        var list = new DrawList();
        var rt = new RenderTexture(256, 128, "portrait");
        list.BeginTarget(rt, Color.Clear);
        list.Rect(0, 0, 10, 10, Color.Red);
        list.EndTarget();
        list.RenderTextureQuad(rt, new RectF(0, 0, 256, 128), new RectF(100, 100, 256, 128), Color.White);
        Assert.Equal([DrawKind.BeginTarget, DrawKind.Quad, DrawKind.EndTarget, DrawKind.Quad], list.Commands.Select(c => c.Kind).ToArray());
        Assert.Same(rt, list[3].Target);
        // Four commands cost two calls: the rectangle inside the target and the quad that shows
        // it.
        Assert.Equal(2, list.CountDrawCalls());
    }
}
