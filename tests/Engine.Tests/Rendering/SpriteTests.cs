/*
 * Checks the geometry of sprites, cameras, textures and materials, mainly the conversions between
 * coordinate systems. World space and sprite rectangles count Y upwards from the bottom, while the
 * screen, texture sources and pixel memory count it downwards from the top. Tests that need a
 * camera or a drawn frame use a TestHost; the others call Sprite, Texture2D or Material directly.
 * The expected values are written as sums where that shows the steps.
 */
using System.Numerics;
using Talewright.Engine.Rendering;

namespace Talewright.Engine.Tests.Rendering;

public class SpriteTests
{
    [Fact]
    public void A_sprite_of_96_pixels_per_unit_spans_96_reference_pixels_at_the_default_camera()
    {
        using var t = new TestHost();
        var h = t.Host;
        new GameObject(h, "Cam").AddComponent<Camera>();
        var tex = new Texture2D(96, 192, "chara");
        var o = new GameObject(h, "S");
        o.Transform.LocalPosition = new Vector3(1, -2, 0);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.Create(tex, new RectF(0, 0, 96, 192), new Vector2(0.5f, 0f), 96f);
        h.RunFrames(1);
        // The screen centre (960, 540) moves by 1 * 96 to the right and 2 * 96 down, giving (1056,
        // 732). The pivot is the bottom centre, so the rectangle starts 48 further left and 192
        // higher, at (1008, 540).
        Assert.Equal(new RectF(960 + 96 - 48, 540 + 192 - 192, 96, 192), sr.LastScreenRect);
        var q = t.Platform.LastFrame.Single(c => c.Kind == DrawKind.Quad);
        Assert.Same(tex, q.Texture);
        // The origin is the pivot in pixels from the top left, so a pivot Y of 0 becomes the full
        // height of 192.
        Assert.Equal(new Vector2(48, 192), q.Origin);
    }

    [Fact]
    public void The_camera_follows_its_object_and_its_size()
    {
        using var t = new TestHost();
        var cam = new GameObject(t.Host, "Cam").AddComponent<Camera>();
        // The size is half the visible height in units: 540 / 5.625 = 96 pixels per unit.
        Assert.Equal(5.625f, cam.OrthographicSize);
        Assert.Equal(96f, cam.PixelsPerUnit);
        cam.Transform.LocalPosition = new Vector3(10, 5, -10);
        Assert.Equal(new Vector2(960, 540), cam.WorldToScreenPoint(new Vector3(10, 5, 0)));
        // One unit up in the world lowers screen Y by 96.
        Assert.Equal(new Vector2(960 + 96, 540 - 96), cam.WorldToScreenPoint(new Vector3(11, 6, 0)));
        // Doubling the visible height or so shrinks the scale: 540 / 10 = 54 pixels per unit.
        cam.OrthographicSize = 10;
        Assert.Equal(54f, cam.PixelsPerUnit);
        // The top left corner lies 960 / 54 units left of the camera and 540 / 54 = 10 units above
        // it, so Y is 5 + 10 = 15.
        var w = cam.ScreenToWorldPoint(new Vector2(0, 0));
        Assert.Equal(10 - 960 / 54f, w.X, 3);
        Assert.Equal(15, w.Y, 3);
    }

    [Fact]
    public void Sprites_off_screen_are_not_drawn()
    {
        using var t = new TestHost();
        var o = new GameObject(t.Host, "Far");
        // At 96 pixels per unit this is 9600 pixels right of the centre, far beyond the edge for
        // an 8 pixel sprite.
        o.Transform.LocalPosition = new Vector3(100, 0, 0);
        o.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(new Texture2D(8, 8));
        t.Host.RunFrames(1);
        Assert.DoesNotContain(t.Platform.LastFrame, c => c.Kind == DrawKind.Quad);
    }

    [Fact]
    public void A_slice_outside_the_texture_falls_back_to_the_fallback_texture()
    {
        var tex = new Texture2D(32, 32, "small");
        // The slice runs from 16 to 48 on both axes of a 32 pixel texture. The size asked for is
        // still honoured: 32 / 100 = 0.32 units.
        var bad = Sprite.Create(tex, new RectF(16, 16, 32, 32), new Vector2(0.5f, 0.5f), 100f, log: new Talewright.Engine.Storage.EngineLog { WriteToConsole = false });
        Assert.True(bad.IsFallback);
        Assert.Same(Texture2D.Fallback, bad.Texture);
        // It keeps the size the slice asked for, in world units.
        Assert.Equal(0.32f, bad.WorldSize.X, 4);
        // This slice touches the top edge, so its top-down Y is 32 - 16 - 16 = 0.
        var good = Sprite.Create(tex, new RectF(0, 16, 16, 16), new Vector2(0.5f, 0.5f));
        Assert.False(good.IsFallback);
        // Bottom-origin rectangles become top-down sources.
        Assert.Equal(new RectF(0, 0, 16, 16), good.TextureRect);
    }

    [Fact]
    public void Pixels_read_bottom_up_with_top_down_helpers()
    {
        var tex = new Texture2D(2, 2);
        tex.SetPixel(0, 0, Color.Red);          // bottom-left
        tex.SetPixelTopDown(1, 0, Color.Blue);  // top-right
        Assert.Equal(Color.Red, tex.GetPixelTopDown(0, 1));
        Assert.Equal(Color.Blue, tex.GetPixel(1, 1));
        // Bottom-left is row 1 from the top in a texture 2 wide, so its red byte sits at offset (1
        // * 2 + 0) * 4 = 8.
        Assert.Equal(255, tex.Pixels[(1 * 2 + 0) * 4]);      // memory rows run top first
        var block = tex.GetPixels(0, 0, 2, 1);
        Assert.Equal(Color.Red, block[0]);
    }

    [Fact]
    public void Slicing_a_strip_cuts_equal_cells_from_the_top_left()
    {
        var tex = new Texture2D(40, 20);
        // Four columns and two rows cut 40 by 20 into cells of 10 by 10, listed row by row.
        var cells = Sprite.Slice(tex, 4, 2, new Vector2(0.5f, 0.5f));
        Assert.Equal(8, cells.Count);
        Assert.Equal(new RectF(0, 10, 10, 10), cells[0].Rect);   // top row first (bottom-origin y = 10)
        Assert.Equal(new RectF(30, 0, 10, 10), cells[7].Rect);
    }

    [Fact]
    public void Material_texture_offset_moves_the_source_window()
    {
        var m = new Material { TextureScale = new Vector2(0.25f, 1), TextureOffset = new Vector2(0.5f, 0) };
        // Offset and scale are fractions of the texture: X starts at 0.5 * 400 = 200 and the width
        // is 0.25 * 400 = 100.
        var src = m.ApplyUv(new RectF(0, 0, 400, 100), 400, 100);
        Assert.Equal(new RectF(200, 0, 100, 100), src);
        m.SetFloat("_Amount", 0.5f);
        m.SetColor("_Tone", Color.Red);
        Assert.Equal(0.5f, m.GetFloat("_Amount"));
        Assert.Equal(Color.Red, m.GetColor("_Tone"));
    }

    [Fact]
    public void Changed_blocks_merge_until_the_backend_takes_them_and_a_full_apply_wins()
    {
        var tex = new Texture2D(64, 64);
        // Null tells the caller to upload the whole image rather than a block.
        Assert.Null(tex.TakeDirtyRegion());          // new: the whole image goes up first
        tex.ApplyRegion(10, 10, 5, 5);
        tex.ApplyRegion(30, 2, 4, 4);
        // The union spans X from 10 to 34 and Y from 2 to 15, returned as position and size: (10,
        // 2, 24, 13). Taking it also clears it.
        Assert.Equal((10, 2, 24, 13), tex.TakeDirtyRegion());
        tex.ApplyRegion(0, 0, 1, 1);
        tex.Apply();
        Assert.Null(tex.TakeDirtyRegion());
        tex.LoadImage(new Texture2D(8, 4).EncodeToPng());
        Assert.Equal((8, 4), (tex.Width, tex.Height));   // the decoded size wins
        Assert.Null(tex.TakeDirtyRegion());
    }
}
