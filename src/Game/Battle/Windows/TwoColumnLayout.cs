using System.Numerics;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Battle.Window;

/// <summary>
/// Lays the shown entries out in two columns, the first half (rounded up) down the left one, as the enemy choice
/// moves between them: row r holds entries r and half + r.
/// </summary>
public sealed class TwoColumnLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(400, 60);
    public Vector2 Spacing { get; set; }

    public override Vector2 PreferredSize
    {
        get
        {
            CollectItems();
            int rows = (Items.Count + 1) / 2;
            return new Vector2(Padding.Horizontal + 2 * CellSize.X + Spacing.X, Padding.Vertical + rows * CellSize.Y + Math.Max(rows - 1, 0) * Spacing.Y);
        }
    }

    public override void Arrange()
    {
        CollectItems();
        int n = Items.Count;
        if (n == 0) return;
        int half = (n + 1) / 2;
        // More entries than the rectangle holds at full height share its height.
        float inner = (GetComponent<RectTransform>()?.Size.Y ?? 0) - Padding.Vertical;
        float h = CellSize.Y;
        if (inner > 0 && half * CellSize.Y + (half - 1) * Spacing.Y > inner) h = MathF.Max((inner - (half - 1) * Spacing.Y) / half, 1);
        for (int i = 0; i < n; i++)
        {
            int column = i / half, row = i % half;
            Place(Items[i], Padding.Left + column * (CellSize.X + Spacing.X), Padding.Top + row * (h + Spacing.Y), CellSize.X, h);
        }
    }
}
