using Talewright.Engine.Rendering;
using Talewright.Engine.Text;
using Talewright.Engine.UI;

namespace Talewright.Engine.Tests.UI;

/// <summary>
/// A menu as games build it (a laid-out column of buttons with labels, a fitted panel, a status label) must run its
/// warm frames without allocating, idle or while the selection walks through the entries and the status text flips.
/// </summary>
[Collection(AllocationMeasurement.Name)]
public class UiFrameAllocationTests
{
    const int WarmFrames = 60;
    const int MeasuredFrames = 180;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_warm_menu_frame_allocates_nothing(bool busy)
    {
        using var f = new UiFixture();
        var panel = UiBuild.TopLeft(f.Canvas, "Panel", 100, 100, 400, 10);
        UiBuild.Image(panel, new Color(0, 0, 0, 0.5f));
        var column = panel.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 8;
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = true;
        panel.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 4; i++) f.AddButton($"Entry{i}", 0, 0, 300, 60, panel.GameObject);
        var status = UiBuild.Label(UiBuild.TopLeft(f.Canvas, "Status", 600, 100, 500, 60), "Ready", 28, Color.White, TextAnchor.MiddleCenter);
        // One change of selection before measuring: the select and deselect notices are made once, on first use.
        f.Buttons[0].Select();
        f.Buttons[1].Select();
        // Texts made once up front: only the label's own work is measured, not the making of strings.
        string[] texts = ["Ready", "Choose an entry", "12,345 G"];

        // Warm-up shows every text and selects every entry once, so their glyphs are rasterised before measuring
        // (the glyph cache may be shared with other tests, which must not decide what this test sees).
        foreach (var t in texts) { status.Text = t; f.Frame(2); }
        foreach (var b in f.Buttons) { b.Select(); f.Frame(2); }
        status.Text = texts[0];
        f.Buttons[1].Select();
        f.Frame(WarmFrames);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            if (busy && i % 10 == 0)
            {
                status.Text = texts[i / 10 % texts.Length];
                f.Buttons[i / 10 % f.Buttons.Count].Select();
            }
            f.Host.RunFrame();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Empty(f.T.Errors);
        if (busy) Assert.Equal("Entry1", f.Selected);   // the last of the walk: 170 / 10 % 4
    }
}
