/*
 * Lays children out on a grid computed from their number, the cell size and the spacing. The two
 * preferred-size methods and Arrange each call Gather before reading Items, then get their column
 * count from Columns, and rows follow by rounding up. Height depends on the width given, since a
 * flexible grid wraps to fit it.
 */
using System.Numerics;

namespace Foilpack.Engine.UI;

/// <summary>Children in rows of equal cells, left to right then top to bottom; every child is sized to the cell.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    /// <summary>Columns (or rows) for the fixed constraints.</summary>
    public int ConstraintCount { get; set; } = 2;

    /// <summary>
    /// Flexible adds one spacing to the width because the last column has no gap after it: width
    /// 320, cells 100 and spacing 10 give 330 / 110 = 3 columns. The 0.001 keeps rounding from
    /// losing an exact fit. A fixed row count rounds up: 7 children in 3 rows need 3 columns.
    /// </summary>
    private int Columns(float innerWidth, int n)
    {
        var k = Math.Max(1, ConstraintCount);
        return Constraint switch
        {
            GridConstraint.FixedColumnCount => k,
            GridConstraint.FixedRowCount => Math.Max(1, (n + k - 1) / k),
            _ => Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
        };
    }

    internal override float PreferredWidth(RectTransform rt, long stamp)
    {
        Gather(rt);
        var cols = Constraint == GridConstraint.Flexible ? Math.Max(1, Items.Count) : Math.Min(Columns(0, Items.Count), Math.Max(1, Items.Count));
        // A flexible grid derives its columns from its width, so it reports the current width.
        if (Constraint == GridConstraint.Flexible) return LayoutMath.CurrentSize(rt).X;
        return Padding.Horizontal + cols * CellSize.X + (cols - 1) * Spacing.X;
    }

    internal override float PreferredHeight(RectTransform rt, float width, long stamp)
    {
        Gather(rt);
        var cols = Columns(width - Padding.Horizontal, Items.Count);
        var rows = Math.Max(1, (Items.Count + cols - 1) / cols);
        return Items.Count == 0 ? Padding.Vertical : Padding.Vertical + rows * CellSize.Y + (rows - 1) * Spacing.Y;
    }

    internal override void Arrange(RectTransform rt, Rect local, long stamp)
    {
        Gather(rt);
        var n = Items.Count;
        if (n == 0) return;
        var innerW = local.Width - Padding.Horizontal;
        var innerH = local.Height - Padding.Vertical;
        // Capped at the child count so that alignment works on the columns in use: 2 children with
        // 5 columns allowed form a block two cells wide.
        var cols = Math.Min(Columns(innerW, n), n);
        var rows = (n + cols - 1) / cols;
        var blockW = cols * CellSize.X + (cols - 1) * Spacing.X;
        var blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        var x0 = Padding.Left + (innerW - blockW) * ChildAlignment.Horizontal();
        var y0 = Padding.Top + (innerH - blockH) * ChildAlignment.FromTop();
        for (var i = 0; i < n; i++)
        {
            var col = i % cols;
            var row = i / cols;
            LayoutMath.Place(Items[i], x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }
}
