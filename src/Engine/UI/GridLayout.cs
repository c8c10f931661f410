/*
 * Lays out children in equal cells, row by row, and reports the size that block needs. ColumnCount
 * picks the columns, ContentSize turns them into rows and a padded size, and ArrangeChildren
 * aligns that block inside the padding and places each child.
 */
using System.Numerics;

namespace Quillon.Engine.UI;

/// <summary>
/// Children in cells of <see cref="CellSize"/>, filling rows from the top. <see cref="Columns"/>
/// fixes the column count; 0 fits as many as the width allows.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    public GridLayout(string name = "GridLayout") : base(name) { }

    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public int Columns { get; set; }

    public int ColumnCount(int childCount)
    {
        if (Columns > 0) return Columns;
        var inner = Size.X - Padding.Horizontal;
        // n cells need only n - 1 gaps, so one gap is added to the width before dividing: inner
        // 320, cells 100, spacing 10 gives 330 / 110 = 3. The small term stops rounding error from
        // losing a column that fits exactly.
        var fit = (int)MathF.Floor((inner + Spacing.X) / (CellSize.X + Spacing.X) + 1e-4f);
        return Math.Max(1, Math.Min(fit, Math.Max(1, childCount)));
    }

    protected override Vector2 ContentSize(IReadOnlyList<RectNode> children)
    {
        // A fixed Columns may exceed the child count; capping it measures occupied columns only,
        // and the floor of 1 keeps the division below valid with no children.
        var columns = Math.Min(ColumnCount(children.Count), Math.Max(1, children.Count));
        // Division rounded up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
        var rows = (children.Count + columns - 1) / columns;
        return new Vector2(
            columns * CellSize.X + (columns - 1) * Spacing.X + Padding.Horizontal,
            rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y + Padding.Vertical);
    }

    protected override void ArrangeChildren()
    {
        var children = Items();
        if (children.Count == 0) return;
        var columns = ColumnCount(children.Count);
        var used = ContentSize(children) - new Vector2(Padding.Horizontal, Padding.Vertical);
        var inner = Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        var left = Padding.Left + Align(inner.X, used.X, HorizontalFactor);
        var top = Padding.Top + Align(inner.Y, used.Y, VerticalFactor);
        var reversed = Reverse;
        for (var i = 0; i < children.Count; i++)
        {
            var k = reversed ? children.Count - 1 - i : i;
            var column = k % columns;
            var row = k / columns;
            PlaceAt(children[i], left + column * (CellSize.X + Spacing.X), top + row * (CellSize.Y + Spacing.Y), CellSize);
        }
    }
}
