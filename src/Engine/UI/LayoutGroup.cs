using System.Numerics;
using Talewright.Engine.Text;

namespace Talewright.Engine.UI;

/// <summary>
/// Arranges the object's active children (those with a rect transform and not ignoring layout). Children are
/// anchored at the group's top left and placed by size and position; the UI system runs layout once a frame
/// before drawing, and <see cref="UiLayout.Rebuild"/> runs it at once.
/// </summary>
public abstract class LayoutGroup : Component
{
    protected readonly List<RectTransform> Items = new(16);

    public RectOffset Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Size the group wants from its children (canvas units).</summary>
    public abstract Vector2 PreferredSize { get; }

    /// <summary>Places the children in the group's current rectangle.</summary>
    public abstract void Arrange();

    protected void CollectItems()
    {
        Items.Clear();
        var kids = GameObject.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var c = kids[i];
            if (!c.ActiveInHierarchy) continue;
            var rt = c.GetComponent<RectTransform>();
            if (rt == null) continue;
            if (c.GetComponent<LayoutElement>() is { IgnoreLayout: true, Enabled: true }) continue;
            Items.Add(rt);
        }
    }

    /// <summary>Puts a child's rectangle at (x, y) from the group's top left (y down), with a size.</summary>
    protected static void Place(RectTransform rt, float x, float y, float w, float h)
    {
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x + rt.Pivot.X * w, -(y + (1 - rt.Pivot.Y) * h));
    }

    protected float AlignX => ((int)ChildAlignment % 3) * 0.5f;
    protected float AlignY => ((int)ChildAlignment / 3) * 0.5f;
}
