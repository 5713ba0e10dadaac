/*
 * Checks layout groups, scroll views, sliders, toggles, input fields and images, each on a fixture
 * canvas of its own. Layout tests call UiLayout.Rebuild and read rectangles, with no frame needed.
 * Tests of input queue keys, text or wheel turns and run frames before looking at the widget.
 * Image tests run a frame and read the quads it drew. The expected numbers follow from the sizes
 * set at the top of each test.
 */
using System.Numerics;
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;
using Talewright.Engine.UI;

namespace Talewright.Engine.Tests.UI;

public class WidgetTests
{
    [Fact]
    public void A_vertical_group_stacks_children_with_padding_and_spacing_and_a_fitter_sizes_it()
    {
        using var f = new UiFixture();
        var list = UiBuild.TopLeft(f.Canvas, "List", 100, 100, 400, 10);
        var v = list.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom: 20 goes above the first item and 5 below the
        // last.
        v.Padding = new RectOffset(10, 10, 20, 5);
        v.Spacing = 8;
        // The group sets the width, 400 - 10 - 10 = 380 in place of the items' 50. Height is not
        // controlled, so the items keep their 40, 50 and 60.
        v.ChildControlWidth = true;
        v.ChildForceExpandWidth = true;
        list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var items = new List<RectTransform>();
        for (int i = 0; i < 3; i++) items.Add(UiBuild.TopLeft(list.GameObject, $"I{i}", 0, 0, 50, 40 + i * 10));
        UiLayout.Rebuild(f.Canvas);
        // The fitter replaces the list's height of 10 with the sum of padding, items and two gaps,
        // 191.
        Assert.Equal(20 + 40 + 8 + 50 + 8 + 60 + 5, list.Size.Y);
        var screen = items.Select(i => i.ScreenRect).ToArray();
        Assert.Equal(new RectF(110, 120, 380, 40), screen[0]);
        // Each item starts where the last one ended plus the spacing: 120 + 40 + 8 = 168, then 168
        // + 50 + 8 = 226.
        Assert.Equal(new RectF(110, 168, 380, 50), screen[1]);
        Assert.Equal(new RectF(110, 226, 380, 60), screen[2]);
    }

    [Fact]
    public void A_horizontal_group_aligns_its_row_and_skips_ignored_and_inactive_children()
    {
        using var f = new UiFixture();
        var row = UiBuild.TopLeft(f.Canvas, "Row", 0, 0, 500, 100);
        var h = row.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 10;
        h.ChildAlignment = TextAnchor.MiddleCenter;
        var a = UiBuild.TopLeft(row.GameObject, "A", 0, 0, 100, 50);
        var hidden = UiBuild.TopLeft(row.GameObject, "Hidden", 0, 0, 100, 50);
        hidden.GameObject.SetActive(false);
        var ignored = UiBuild.TopLeft(row.GameObject, "Ignored", 7, 7, 100, 50);
        ignored.AddComponent<LayoutElement>().IgnoreLayout = true;
        var b = UiBuild.TopLeft(row.GameObject, "B", 0, 0, 100, 50);
        UiLayout.Rebuild(f.Canvas);
        // Only A and B count: 100 + 10 + 100 = 210, so the row starts at (500 - 210) / 2 = 145 and
        // B follows at 255. Counting either of the others would shift both.
        Assert.Equal(new RectF(145, 25, 100, 50), a.ScreenRect);
        Assert.Equal(new RectF(255, 25, 100, 50), b.ScreenRect);
        // An ignored child keeps the place it was given, while still being drawn as part of the
        // row object.
        Assert.Equal(new RectF(7, 7, 100, 50), ignored.ScreenRect);
    }

    [Fact]
    public void A_grid_fills_rows_of_fixed_columns()
    {
        using var f = new UiFixture();
        var grid = UiBuild.TopLeft(f.Canvas, "Grid", 0, 0, 1000, 1000);
        var g = grid.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(50, 40);
        g.Spacing = new Vector2(5, 6);
        g.Constraint = GridConstraint.FixedColumnCount;
        g.ConstraintCount = 3;
        // The cells start at 1 × 1, so the sizes checked below can only come from CellSize.
        var cells = Enumerable.Range(0, 5).Select(i => UiBuild.TopLeft(grid.GameObject, $"C{i}", 0, 0, 1, 1)).ToArray();
        UiLayout.Rebuild(f.Canvas);
        Assert.Equal(new RectF(110, 0, 50, 40), cells[2].ScreenRect);
        // Index 4 is row 1, column 1 of three columns: x = 50 + 5 and y = 40 + 6.
        Assert.Equal(new RectF(55, 46, 50, 40), cells[4].ScreenRect);
        // Three columns and two rows, the second one partly filled: 3 × 50 + 2 × 5 = 160 by 2 × 40
        // + 6 = 86.
        Assert.Equal(new Vector2(160, 86), g.PreferredSize);
    }

    [Fact]
    public void A_scroll_view_keeps_the_selected_item_visible_and_reports_its_normalised_position()
    {
        using var f = new UiFixture();
        var viewRt = UiBuild.TopLeft(f.Canvas, "View", 0, 0, 400, 300);
        viewRt.AddComponent<RectMask2D>();
        // Anchored and pivoted at the top, the content has y = 0 when unscrolled, and a larger y
        // moves it up. With 1000 units in a view of 300, it can travel 700.
        var content = UiBuild.Rect(viewRt.GameObject, "Content", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(0, 1000));
        var items = new List<Button>();
        for (int i = 0; i < 10; i++) items.Add(f.AddButton($"Item{i}", 0, i * 100, 400, 100, content.GameObject));
        var sr = viewRt.AddComponent<ScrollRect>();
        sr.Content = content;
        sr.Viewport = viewRt;
        f.Frame();
        // The normalised position counts from the bottom: 1 is the top of the content and 0 its
        // end.
        Assert.Equal(1f, sr.VerticalNormalizedPosition, 3);
        items[5].Select();
        f.Frame();
        // Item 5 spans 500..600 from the content's top: the content moves up by 300 to show it at the bottom.
        Assert.Equal(300, content.AnchoredPosition.Y, 2);
        Assert.Equal(1 - 300f / 700f, sr.VerticalNormalizedPosition, 3);
        items[0].Select();
        f.Frame();
        // Item 0 lies above the view by now, so the content comes all the way back to show it.
        Assert.Equal(0, content.AnchoredPosition.Y, 2);
        f.Ui.ClearSelection();   // otherwise the selected item is kept in view
        sr.VerticalNormalizedPosition = 0;
        // Setting the position moves the content at once, with no frame in between.
        Assert.Equal(700, content.AnchoredPosition.Y, 2);
        // The wheel scrolls and the content stays within its range.
        f.T.Platform.PointerMove(100, 100);
        // The content is at its end already, so this turn would push it past 700 if the range were
        // not kept.
        f.T.Platform.Wheel(-50);
        f.Frame();
        Assert.Equal(700, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_slider_takes_any_range_and_steps_with_left_and_right()
    {
        using var f = new UiFixture();
        var rt = UiBuild.TopLeft(f.Canvas, "Slider", 0, 0, 400, 40);
        var fill = UiBuild.Fill(rt.GameObject, "Fill");
        var s = rt.AddComponent<Slider>();
        s.FillRect = fill;
        s.MinValue = -1;
        s.MaxValue = 3;
        var seen = new List<float>();
        // The listener is added after the range is set, so the list holds only changes of Value
        // made from here on.
        s.OnValueChanged.Add(seen.Add);
        s.Value = 5;      // clamped to the range
        Assert.Equal(3, s.Value);
        s.Value = 1;
        // 1 lies halfway along the range: (1 - -1) / (3 - -1) = 0.5. The fill shows this through
        // its right anchor.
        Assert.Equal(0.5f, s.NormalizedValue);
        Assert.Equal(0.5f, fill.AnchorMax.X);
        s.Select();
        f.T.Platform.Tap(262); // right
        f.Frame(2);
        // One key step is a tenth of the range, here 0.4, so 1 becomes 1.4.
        Assert.Equal(1.4f, s.Value, 4);
        // Listeners get the clamped 3 and not the 5 that was assigned; rounding hides float error
        // in the last step.
        Assert.Equal([3f, 1f, 1.4f], seen.Select(v => MathF.Round(v, 3)));
        s.WholeNumbers = true;
        s.Value = 2.4f;
        // With whole numbers on, an assigned value is rounded, so 2.4 is stored as 2.
        Assert.Equal(2, s.Value);
    }

    [Fact]
    public void A_toggle_group_keeps_one_on()
    {
        using var f = new UiFixture();
        var group = f.Canvas.AddComponent<ToggleGroup>();
        var a = UiBuild.TopLeft(f.Canvas, "A", 0, 0, 10, 10).AddComponent<Toggle>();
        var b = UiBuild.TopLeft(f.Canvas, "B", 0, 20, 10, 10).AddComponent<Toggle>();
        a.Group = group;
        b.Group = group;
        a.IsOn = true;
        b.IsOn = true;
        // Turning B on switches A off through the shared group, with no call on A.
        Assert.False(a.IsOn);
        b.IsOn = false;      // the last one on stays on
        Assert.True(b.IsOn);
    }

    [Fact]
    public void An_input_field_takes_typed_names_up_to_its_limit_and_backspace()
    {
        using var f = new UiFixture();
        var rt = UiBuild.TopLeft(f.Canvas, "Name", 0, 0, 400, 60);
        var textRt = UiBuild.Fill(rt.GameObject, "Text");
        var label = UiBuild.Label(textRt, "", 30, Color.Black, font: Talewright.Engine.Tests.Text.TestFonts.Chain());
        var field = rt.AddComponent<InputField>();
        field.TextComponent = label;
        // Five characters are typed below, so the limit drops the last one, the space.
        field.CharacterLimit = 4;
        field.ShowCaret = false;
        string? ended = null;
        field.OnEndEdit.Add(s => ended = s);
        field.Select();
        f.T.Platform.Type("ハルカz ");
        f.Frame();
        Assert.Equal("ハルカz", field.Text);
        Assert.Null(ended);            // z and space are text here, not Submit
        f.T.Platform.Tap(259);         // backspace
        f.Frame(2);
        Assert.Equal("ハルカ", field.Text);
        // The label must follow the field's text on each edit, not only when the edit ends.
        Assert.Equal("ハルカ", label.Text);
        f.T.Platform.Tap(257);         // enter
        f.Frame(2);
        // Enter ends the edit and hands over the final text; until then the variable stays null.
        Assert.Equal("ハルカ", ended);
    }

    [Fact]
    public void A_sliced_image_draws_nine_parts_and_a_filled_image_draws_its_share()
    {
        using var f = new UiFixture();
        var tex = new Texture2D(48, 48);
        // The last argument is the border, 16 pixels on each side, which cuts the 48 pixel sprite
        // into nine equal parts.
        var sprite = Sprite.Create(tex, new RectF(0, 0, 48, 48), new Vector2(0.5f, 0.5f), 100f, new Vector4(16, 16, 16, 16));
        UiBuild.Image(UiBuild.TopLeft(f.Canvas, "Window", 0, 0, 300, 200), Color.White, sprite, ImageType.Sliced);
        var bar = UiBuild.Image(UiBuild.TopLeft(f.Canvas, "Bar", 0, 500, 200, 20), Color.White, Sprite.FromTexture(new Texture2D(10, 2)), ImageType.Filled);
        bar.FillAmount = 0.25f;
        f.Frame();
        var quads = f.T.Platform.LastFrame.Where(c => c.Kind == DrawKind.Quad).ToArray();
        // Nine parts for the window and one for the bar. The bar was made later and draws later,
        // so it is the last quad.
        Assert.Equal(10, quads.Length);
        Assert.Equal(new RectF(0, 0, 16, 16), quads[0].Dest);          // top-left corner keeps its pixel size
        // Parts run row by row, so index 4 is the centre: 300 - 2 × 16 = 268 wide and 200 - 2 × 16
        // = 168 high.
        Assert.Equal(new RectF(16, 16, 268, 168), quads[4].Dest);      // the centre stretches
        Assert.Equal(new RectF(0, 500, 50, 20), quads[9].Dest);
        // The source shrinks with the target, a quarter of 10 pixels for a quarter of the bar, so
        // the picture is cut and not squeezed.
        Assert.Equal(2.5f, quads[9].Source.W, 3);
    }

    [Fact]
    public void A_sliced_image_at_a_fractional_place_puts_every_slice_edge_on_a_whole_pixel()
    {
        using var f = new UiFixture();
        var sprite = Sprite.Create(new Texture2D(48, 48), new RectF(0, 0, 48, 48), new Vector2(0.5f, 0.5f), 100f, new Vector4(12, 12, 12, 12));
        // The outer edges fall at 10.4 and 310.7 across and at 20.6 and 221.3 down, so none is on
        // a whole pixel before rounding.
        UiBuild.Image(UiBuild.TopLeft(f.Canvas, "Window", 10.4f, 20.6f, 300.3f, 200.7f), Color.White, sprite, ImageType.Sliced);
        f.Frame();
        var quads = f.T.Platform.LastFrame.Where(c => c.Kind == DrawKind.Quad).Select(c => c.Dest).ToArray();
        Assert.Equal(9, quads.Length);
        foreach (var d in quads)
            foreach (var edge in new[] { d.X, d.Y, d.Right, d.Bottom })
                Assert.Equal(MathF.Round(edge), edge, 3);
        // Neighbouring slices meet exactly: no gap and no overlap between them.
        Assert.Equal(quads[0].Right, quads[1].X, 3);
        Assert.Equal(quads[1].Right, quads[2].X, 3);
        // With three parts to a row, the part below is three places on: 0, 3 and 6 form the left
        // column.
        Assert.Equal(quads[0].Bottom, quads[3].Y, 3);
        Assert.Equal(quads[3].Bottom, quads[6].Y, 3);
    }

    [Fact]
    public void An_image_material_offset_selects_a_strip_frame()
    {
        using var f = new UiFixture();
        var tex = new Texture2D(400, 100);
        var img = UiBuild.Image(UiBuild.TopLeft(f.Canvas, "Frame", 0, 0, 100, 100), Color.White, Sprite.FromTexture(tex));
        img.Material = new Material { TextureScale = new Vector2(0.25f, 1), TextureOffset = new Vector2(0.75f, 0) };
        f.Frame();
        var q = f.T.Platform.LastFrame.Single(c => c.Kind == DrawKind.Quad);
        // The scale sets the width, 0.25 × 400 = 100, and the offset the start, 0.75 × 400 = 300,
        // which picks the last of four frames.
        Assert.Equal(new RectF(300, 0, 100, 100), q.Source);
    }
}
