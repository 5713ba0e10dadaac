/*
 * Places children one after another along a main axis, which the subclass picks through
 * IsVertical. PreferredSize and Arrange both refresh Items through CollectItems and measure with
 * ChildSize, so the reported size and the layout start from the same lengths. Arrange then
 * stretches the lengths if asked, aligns the run, and hands Place offsets that include the left
 * and top padding.
 */
using System.Numerics;

namespace Talewright.Engine.UI;

/// <summary>Children in a row or a column with spacing; sizes taken from the children or controlled by the group.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }
    public bool ReverseArrangement { get; set; }

    protected abstract bool IsVertical { get; }

    /// <summary>
    /// An axis the group doesn't control keeps the child's current size, so that size feeds into
    /// the group's own.
    /// </summary>
    Vector2 ChildSize(RectTransform rt)
    {
        var cur = rt.Size;
        var pref = UiLayout.PreferredSize(rt.GameObject);
        return new Vector2(ChildControlWidth ? pref.X : cur.X, ChildControlHeight ? pref.Y : cur.Y);
    }

    public override Vector2 PreferredSize
    {
        get
        {
            CollectItems();
            float along = 0, across = 0;
            for (int i = 0; i < Items.Count; i++)
            {
                var s = ChildSize(Items[i]);
                along += IsVertical ? s.Y : s.X;
                across = MathF.Max(across, IsVertical ? s.X : s.Y);
            }
            // Spacing lies only between children; the guard keeps an empty group from subtracting
            // one.
            if (Items.Count > 1) along += Spacing * (Items.Count - 1);
            return IsVertical ? new Vector2(across + Padding.Horizontal, along + Padding.Vertical) : new Vector2(along + Padding.Horizontal, across + Padding.Vertical);
        }
    }

    public override void Arrange()
    {
        CollectItems();
        var me = GetComponent<RectTransform>();
        if (me == null) return;
        var size = me.Size;
        float innerW = size.X - Padding.Horizontal, innerH = size.Y - Padding.Vertical;
        int n = Items.Count;
        if (n == 0) return;
        // Small groups use the stack; above 128 children the heap is used to bound stack growth.
        Span<float> lengths = n <= 128 ? stackalloc float[n] : new float[n];
        Span<float> crosses = n <= 128 ? stackalloc float[n] : new float[n];
        float total = 0;
        for (int i = 0; i < n; i++)
        {
            var s = ChildSize(Items[i]);
            lengths[i] = IsVertical ? s.Y : s.X;
            crosses[i] = IsVertical ? s.X : s.Y;
            total += lengths[i];
        }
        total += Spacing * (n - 1);
        float inner = IsVertical ? innerH : innerW, innerCross = IsVertical ? innerW : innerH;
        // Force-expand counts only on an axis whose child size the group also controls.
        bool expandAlong = IsVertical ? ChildForceExpandHeight && ChildControlHeight : ChildForceExpandWidth && ChildControlWidth;
        bool expandAcross = IsVertical ? ChildForceExpandWidth && ChildControlWidth : ChildForceExpandHeight && ChildControlHeight;
        // Children grow but never shrink here: with 300 available and a total of 240, three
        // children gain 20 each. Longer content keeps its lengths and overflows.
        if (expandAlong && total < inner)
        {
            float extra = (inner - total) / n;
            for (int i = 0; i < n; i++) lengths[i] += extra;
            total = inner;
        }
        float alignAlong = IsVertical ? AlignY : AlignX, alignAcross = IsVertical ? AlignX : AlignY;
        float pos = (inner - total) * alignAlong;
        // Matters when expanding content overflows: the negative remainder would otherwise shift
        // the first child back past the padding.
        if (expandAlong) pos = 0;
        for (int k = 0; k < n; k++)
        {
            // Only the visiting order reverses; lengths and crosses stay indexed by the child's
            // place in Items.
            int i = ReverseArrangement ? n - 1 - k : k;
            float cross = expandAcross ? innerCross : crosses[i];
            float crossPos = (innerCross - cross) * alignAcross;
            if (IsVertical) Place(Items[i], Padding.Left + crossPos, Padding.Top + pos, cross, lengths[i]);
            else Place(Items[i], Padding.Left + pos, Padding.Top + crossPos, lengths[i], cross);
            pos += lengths[i] + Spacing;
        }
    }
}
