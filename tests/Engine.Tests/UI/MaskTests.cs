/*
 * Checks masking through the draw commands of the last frame, not through pixels. UI masks on a
 * canvas must either clip to their rectangle or, with a sprite, also cut a layer by its shape.
 * World sprites get the same layer treatment from a SpriteMask, kept inside or outside. The order
 * of the commands matters as much as their values, since clips and layers open and close in pairs.
 */
using System.Numerics;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Engine.Tests.UI;

public class MaskTests
{
    [Fact]
    public void An_image_mask_draws_its_children_in_a_layer_cut_by_its_sprite_within_its_rectangle()
    {
        using var f = new UiFixture();
        var shape = Sprite.FromTexture(new Texture2D(16, 16, "star"));
        var maskRt = UiBuild.TopLeft(f.Canvas, "Mask", 100, 100, 200, 200);
        UiBuild.Image(maskRt, Color.White, shape);
        // With its graphic hidden the mask draws no quad of its own, so the one Quad expected
        // below is the child.
        maskRt.AddComponent<Mask>().ShowMaskGraphic = false;
        // The child spans x 50 to 350 and so sticks out of the mask (100 to 300) on both sides.
        UiBuild.Image(UiBuild.TopLeft(maskRt.GameObject, "Child", -50, 0, 300, 200), Color.Red);
        f.Frame();
        var kinds = f.T.Platform.LastFrame.Select(c => c.Kind).ToArray();
        // LayerMask comes after the child's quad because it cuts what the layer already holds, and
        // before EndLayer, which closes that layer.
        Assert.Equal([DrawKind.PushClip, DrawKind.BeginLayer, DrawKind.Quad, DrawKind.LayerMask, DrawKind.EndLayer, DrawKind.PopClip], kinds);
        var mask = f.T.Platform.LastFrame[3];
        Assert.Same(shape.Texture, mask.Texture);
        Assert.Equal(new RectF(100, 100, 200, 200), mask.Dest);
        Assert.Equal(new RectF(100, 100, 200, 200), f.T.Platform.LastFrame[0].Dest);
    }

    [Fact]
    public void A_mask_without_a_sprite_only_clips()
    {
        using var f = new UiFixture();
        var maskRt = UiBuild.TopLeft(f.Canvas, "Mask", 0, 0, 50, 50);
        UiBuild.Image(maskRt, Color.White);
        maskRt.AddComponent<Mask>();
        UiBuild.Image(UiBuild.TopLeft(maskRt.GameObject, "Child", 0, 0, 10, 10), Color.Red);
        f.Frame();
        // The first quad is the mask's own image, drawn before the clip opens; without a sprite no
        // layer is needed.
        Assert.Equal([DrawKind.Quad, DrawKind.PushClip, DrawKind.Quad, DrawKind.PopClip], f.T.Platform.LastFrame.Select(c => c.Kind).ToArray());
    }

    [Theory]
    [InlineData(SpriteMaskInteraction.VisibleInsideMask, false, true)]
    [InlineData(SpriteMaskInteraction.VisibleOutsideMask, true, false)]
    public void Sprite_masks_cut_world_sprites_inside_or_outside(SpriteMaskInteraction interaction, bool invert, bool clipped)
    {
        using var t = new TestHost();
        var holder = new GameObject(t.Host, "Window");
        // 96 pixels at 96 pixels per unit make the hole one world unit wide; the face is two, so
        // it reaches past the hole on every side.
        holder.AddComponent<SpriteMask>().Sprite = Sprite.FromTexture(new Texture2D(96, 96, "hole"), 96);
        var face = new GameObject(t.Host, "Face", holder).AddComponent<SpriteRenderer>();
        face.Sprite = Sprite.FromTexture(new Texture2D(192, 192, "face"), 96);
        face.MaskInteraction = interaction;
        t.Host.RunFrames(1);
        var cmds = t.Platform.LastFrame;
        var m = cmds.Single(c => c.Kind == DrawKind.LayerMask);
        Assert.Equal(invert, m.Invert);
        Assert.Equal(new RectF(960, 540, 96, 96), m.Dest);          // placed at the pivot, as its sprite would draw
        Assert.Equal(new Vector2(48, 48), m.Origin);
        // Only the inside case can be clipped to the mask's rectangle, as the outside case has to
        // keep what lies beyond it.
        Assert.Equal(clipped, cmds.Any(c => c.Kind == DrawKind.PushClip));
        // The inside case ends with a PopClip after the layer, so that kind is skipped to let one
        // check serve both cases.
        Assert.Equal(DrawKind.EndLayer, cmds.Last(c => c.Kind != DrawKind.PopClip).Kind);
    }
}
