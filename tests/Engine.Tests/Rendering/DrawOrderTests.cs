/*
 * Checks what the renderer sends to the platform for a frame: the order of the quads, their alpha,
 * the clips around them and the draw calls they cost. Apart from the draw call test, which fills a
 * DrawList by hand, the tests build a small scene on a TestHost, run a frame and read the commands
 * in t.Platform.LastFrame. The order tests tag a quad by its width, so the widths that Drawn
 * returns spell out the draw order. Objects and sorting keys must be set before RunFrames, because
 * the assertions see only the last frame.
 */
using System.Numerics;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Engine.Tests.Rendering;

public class DrawOrderTests
{
    /// <summary>A renderer that draws one rectangle whose width names it.</summary>
    sealed class Marker : Renderer
    {
        public int Id { get; set; }
        /// <summary>
        /// The id travels through the frame as a width: id 3 becomes a quad 3 wide and 1 high,
        /// which Drawn turns back into 3. Ids within one test must differ, or the order could not
        /// be read back.
        /// </summary>
        public override void Draw(DrawList frame) => frame.Rect(0, 0, Id, 1, Color.White);
    }

    static Marker Add(GameHost host, string name, int id, int layer, int order, GameObject? parent = null)
    {
        var o = new GameObject(host, name, parent);
        var m = o.AddComponent<Marker>();
        m.Id = id;
        m.SortingLayer = layer;
        m.SortingOrder = order;
        return m;
    }

    /// <summary>
    /// Keeps only quads, so clip or effect commands between them do not disturb the list. Widths of
    /// UI images come through as well as those of markers.
    /// </summary>
    static int[] Drawn(TestHost t) => t.Platform.LastFrame.Where(c => c.Kind == DrawKind.Quad).Select(c => (int)c.Dest.W).ToArray();

    [Fact]
    public void Renderers_draw_by_sorting_layer_then_order_then_hierarchy()
    {
        using var t = new TestHost();
        var h = t.Host;
        var parent = Add(h, "P", 1, layer: 1, order: 0);
        Add(h, "Child", 2, layer: 1, order: 0, parent.GameObject);      // same keys: after its parent in hierarchy
        Add(h, "Back", 3, layer: 0, order: 50);                         // lower layer wins over any order
        Add(h, "Front", 4, layer: 2, order: -10);
        Add(h, "HighOrder", 5, layer: 1, order: 5);
        Add(h, "Sibling", 6, layer: 1, order: 0);
        // Layer 0 puts 3 first. In layer 1 the markers of order 0 follow the hierarchy as 1, 2, 6,
        // since a child comes before its parent's next sibling, and 5 follows with its higher
        // order. Layer 2 puts 4 last although its order is -10.
        h.RunFrames(1);
        Assert.Equal([3, 1, 2, 6, 5, 4], Drawn(t));
    }

    [Fact]
    public void Sorting_layers_follow_the_declared_order_by_name()
    {
        using var t = new TestHost();
        var h = t.Host;
        var rs = RenderSystem.Of(h);
        // A name's position in this list becomes its layer number, so MapLayerDistantView is 1 and
        // Balloon is 3.
        rs.SortingLayers.SetOrder(["Default", "MapLayerDistantView", "Runtime_MapCharacterPriorityNormal", "Balloon"]);
        // Both start with equal keys, so hierarchy alone would draw 1 before 2. The expected [2,
        // 1] can only come from the layer names.
        var a = Add(h, "A", 1, 0, 0);
        var b = Add(h, "B", 2, 0, 0);
        a.SortingLayerName = "Balloon";
        b.SortingLayerName = "MapLayerDistantView";
        Assert.Equal(3, a.SortingLayer);
        h.RunFrames(1);
        Assert.Equal([2, 1], Drawn(t));
        a.SortingLayerName = "NoSuchLayer"; // logged; the layer stays
        Assert.Equal(3, a.SortingLayer);
        Assert.Contains(t.Warnings, w => w.Contains("NoSuchLayer"));
    }

    [Fact]
    public void Overlay_canvases_draw_after_the_world_and_camera_canvases_sort_with_it()
    {
        using var t = new TestHost();
        var h = t.Host;
        Add(h, "World", 7, layer: 0, order: 100);
        var overlay = UiBuild.Canvas(h, "Overlay", sortingOrder: -5);
        UiBuild.Image(UiBuild.TopLeft(overlay.GameObject, "O", 0, 0, 11, 1), Color.White);
        var camCanvas = UiBuild.Canvas(h, "CameraCanvas");
        camCanvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        // Order -1 puts this canvas before the world marker of order 100. The overlay has the
        // lowest order, -5, and still draws last, so its order is not weighed against the world's.
        camCanvas.SortingOrder = -1;
        UiBuild.Image(UiBuild.TopLeft(camCanvas.GameObject, "C", 0, 0, 12, 1), Color.White);
        h.RunFrames(1);
        Assert.Equal([12, 7, 11], Drawn(t));
    }

    [Fact]
    public void Alpha_groups_multiply_down_the_tree_and_hide_at_zero()
    {
        using var t = new TestHost();
        var h = t.Host;
        var canvas = UiBuild.Canvas(h, "C").GameObject;
        var outer = UiBuild.TopLeft(canvas, "Outer", 0, 0, 100, 100);
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiBuild.TopLeft(outer.GameObject, "Inner", 0, 0, 50, 50);
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // The image's own alpha is multiplied by both groups: 0.8 * 0.5 * 0.5 = 0.2. The image
        // under IgnoreParentGroups keeps its full 1.
        UiBuild.Image(inner, new Color(1, 1, 1, 0.8f));
        var ignoring = UiBuild.TopLeft(outer.GameObject, "Ignoring", 0, 0, 20, 20);
        ignoring.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        UiBuild.Image(ignoring, Color.White);
        h.RunFrames(1);
        var quads = t.Platform.LastFrame.Where(c => c.Kind == DrawKind.Quad).ToArray();
        Assert.Equal(2, quads.Length);
        Assert.Equal(0.2f, quads[0].Color.A, 3);
        Assert.Equal(1f, quads[1].Color.A, 3);

        // Zero on the outer group removes both quads, including the one whose group ignores its
        // parents.
        outer.GetComponent<CanvasGroup>()!.Alpha = 0;
        h.RunFrames(1);
        Assert.DoesNotContain(t.Platform.LastFrame, c => c.Kind == DrawKind.Quad);
    }

    [Fact]
    public void A_zero_scale_hides_a_window_and_its_children()
    {
        using var t = new TestHost();
        var h = t.Host;
        var canvas = UiBuild.Canvas(h, "C").GameObject;
        var window = UiBuild.TopLeft(canvas, "Window", 0, 0, 100, 100);
        UiBuild.Image(window, Color.White);
        UiBuild.Image(UiBuild.TopLeft(window.GameObject, "Child", 0, 0, 10, 10), Color.White);
        // Only Y is zero, which is enough to hide the window and the child, whose own scale is
        // untouched.
        window.Transform.LocalScale = new Vector3(1, 0, 1);
        h.RunFrames(1);
        Assert.DoesNotContain(t.Platform.LastFrame, c => c.Kind == DrawKind.Quad);
    }

    [Fact]
    public void Rect_masks_clip_their_children_and_nest_by_intersection()
    {
        using var t = new TestHost();
        var h = t.Host;
        var canvas = UiBuild.Canvas(h, "C").GameObject;
        var view = UiBuild.TopLeft(canvas, "Viewport", 100, 100, 200, 200);
        view.AddComponent<RectMask2D>();
        // Inner starts at 100 + 150 = 250 and would reach 450, but the viewport ends at 100 + 200
        // = 300. The overlap is 50 on each axis, hence the second clip of (250, 250, 50, 50).
        var inner = UiBuild.TopLeft(view.GameObject, "Inner", 150, 150, 200, 200);
        inner.AddComponent<RectMask2D>();
        UiBuild.Image(UiBuild.TopLeft(inner.GameObject, "Img", 0, 0, 10, 10), Color.White);
        h.RunFrames(1);
        var clips = t.Platform.LastFrame.Where(c => c.Kind == DrawKind.PushClip).Select(c => c.Dest).ToArray();
        Assert.Equal(new RectF(100, 100, 200, 200), clips[0]);
        Assert.Equal(new RectF(250, 250, 50, 50), clips[1]);
        // Each push needs its pop, or a clip would leak onto whatever is drawn next.
        Assert.Equal(2, t.Platform.LastFrame.Count(c => c.Kind == DrawKind.PopClip));
    }

    [Fact]
    public void Quads_sharing_a_texture_count_as_one_draw_call()
    {
        var a = new Texture2D(4, 4);
        var b = new Texture2D(4, 4);
        var list = new DrawList();
        // Ten quads of one texture make call 1, although their destinations differ. Changing to b
        // makes call 2, and changing the blend mode makes call 3.
        for (int i = 0; i < 10; i++) list.Texture(a, new RectF(0, 0, 4, 4), new RectF(i, 0, 4, 4), Color.White);
        list.Texture(b, new RectF(0, 0, 4, 4), new RectF(0, 0, 4, 4), Color.White);
        list.Texture(b, new RectF(0, 0, 4, 4), new RectF(0, 0, 4, 4), Color.White, blend: BlendMode.Additive);
        // Texture and blend stay the same across this push, so the clip alone breaks the batch and
        // makes call 4.
        list.PushClip(new RectF(0, 0, 1, 1));
        list.Texture(b, new RectF(0, 0, 4, 4), new RectF(0, 0, 4, 4), Color.White, blend: BlendMode.Additive);
        list.PopClip();
        Assert.Equal(4, list.CountDrawCalls());
    }
}
