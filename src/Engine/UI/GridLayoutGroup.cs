/*
 * Lays children out in equal cells, filling each row before starting the next. PreferredSize and
 * Arrange both refresh Items through CollectItems, then get the column count from Columns and
 * derive the rows from it. Under the Flexible constraint the count depends on the current width,
 * so the preferred height follows the width already set.
 */
using System.Numerics;

namespace Talewright.Engine.UI;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Children in cells of one size, row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;

    int Columns(float innerWidth, int count)
    {
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount: return Math.Max(1, ConstraintCount);
            // Rounds up: 7 children in 3 rows give (7 + 3 - 1) / 3 = 3 columns.
            case GridConstraint.FixedRowCount: return Math.Max(1, (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount));
            default:
                if (CellSize.X + Spacing.X <= 0) return 1;
                // The last column needs no spacing after it, so one spacing is added before
                // dividing: width 320, cell 100 and spacing 10 give 330 / 110 = 3. The 0.001 keeps
                // an exact fit from losing a column to rounding.
                return Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
        }
    }

    public override Vector2 PreferredSize
    {
        get
        {
            CollectItems();
            var me = GetComponent<RectTransform>();
            float innerW = (me?.Size.X ?? 0) - Padding.Horizontal;
            int n = Items.Count;
            // With no children this still yields one column, so the width is one cell plus padding
            // while the height is padding alone.
            int cols = Math.Min(Columns(innerW, n), Math.Max(1, n));
            int rows = n == 0 ? 0 : (n + cols - 1) / cols;
            return new Vector2(Padding.Horizontal + cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X,
                               Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
        }
    }

    public override void Arrange()
    {
        CollectItems();
        var me = GetComponent<RectTransform>();
        if (me == null || Items.Count == 0) return;
        var size = me.Size;
        float innerW = size.X - Padding.Horizontal, innerH = size.Y - Padding.Vertical;
        int n = Items.Count;
        int cols = Math.Min(Columns(innerW, n), n);
        int rows = (n + cols - 1) / cols;
        float usedW = cols * CellSize.X + (cols - 1) * Spacing.X, usedH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        // Space left over is shared by alignment; it goes negative when the cells overflow.
        float ox = Padding.Left + (innerW - usedW) * AlignX, oy = Padding.Top + (innerH - usedH) * AlignY;
        for (int i = 0; i < n; i++)
        {
            int c = i % cols, r = i / cols;
            Place(Items[i], ox + c * (CellSize.X + Spacing.X), oy + r * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }
}
