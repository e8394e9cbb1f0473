/*
 * Lays out a group's children in equal cells whenever the base class's ApplyLayout passes its
 * active children to Arrange. Arrange settles the column and row counts, by Fit or from the
 * constraint, and trims them to what the children occupy. It then aligns that block through
 * StartOffset and places each child with SetChild, which also overwrites the child's size with
 * CellSize.
 */
using System.Numerics;

namespace Slingshot.Engine.UI.Layout;

/// <summary>
/// Places children in a grid of equal cells: <see cref="CellSize"/> apart by <see cref="Spacing"/>, the
/// first child in <see cref="StartCorner"/>, filling along <see cref="StartAxis"/>; the column (or row)
/// count comes from the rect's size or is fixed by <see cref="Constraint"/>.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;
    public GridAxis StartAxis { get; set; } = GridAxis.Horizontal;
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>Columns (or rows) for a fixed constraint; at least 1.</summary>
    public int ConstraintCount { get => _constraintCount; set => _constraintCount = Math.Max(1, value); }

    protected override void Arrange(IReadOnlyList<UiRect> children)
    {
        int n = children.Count;
        // With no children, the clamps below would get a maximum of 0 under their minimum of 1 and
        // throw.
        if (n == 0) return;
        var size = UiRect.Size;
        int columns, rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = _constraintCount;
                // Division rounded up: 5 children in 2 columns give 3 rows. The setter's minimum
                // of 1 rules out division by zero.
                rows = (n + columns - 1) / columns;
                break;
            case GridConstraint.FixedRowCount:
                rows = _constraintCount;
                columns = (n + rows - 1) / rows;
                break;
            default:
                columns = Fit(size.X - Padding.Horizontal, CellSize.X, Spacing.X);
                rows = Fit(size.Y - Padding.Vertical, CellSize.Y, Spacing.Y);
                break;
        }

        int perLine = StartAxis == GridAxis.Horizontal ? columns : rows;
        int usedColumns, usedRows;
        if (StartAxis == GridAxis.Horizontal)
        {
            // Counts shrink to the cells in use, so 2 children in a 5-column grid are aligned as a
            // block 2 wide.
            usedColumns = Math.Clamp(columns, 1, n);
            usedRows = Math.Clamp(rows, 1, (n + perLine - 1) / perLine);
        }
        else
        {
            usedRows = Math.Clamp(rows, 1, n);
            usedColumns = Math.Clamp(columns, 1, (n + perLine - 1) / perLine);
        }

        var required = new Vector2(usedColumns * CellSize.X + (usedColumns - 1) * Spacing.X, usedRows * CellSize.Y + (usedRows - 1) * Spacing.Y);
        float startX = StartOffset(0, required.X), startY = StartOffset(1, required.Y);
        bool fromRight = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;

        for (int i = 0; i < n; i++)
        {
            int col, row;
            if (StartAxis == GridAxis.Horizontal) { col = i % perLine; row = i / perLine; }
            else { row = i % perLine; col = i / perLine; }
            // Mirrors within the used block: with 3 columns, index 0 becomes 2, so a short last
            // line ends up against the right side.
            if (fromRight) col = usedColumns - 1 - col;
            if (fromBottom) row = usedRows - 1 - row;
            SetChild(children[i], startX + col * (CellSize.X + Spacing.X), startY + row * (CellSize.Y + Spacing.Y), CellSize);
        }
    }

    /// <summary>
    /// The last cell needs no spacing after it, so one is added to the room: 320 with cells of 100
    /// and spacing 10 gives 330 / 110 = 3. The 0.001 keeps an exact fit from rounding down. A
    /// non-positive step returns a huge count that still leaves headroom for the rounding-up sums
    /// in Arrange.
    /// </summary>
    private static int Fit(float available, float cell, float spacing) =>
        cell + spacing <= 0f ? int.MaxValue / 4 : Math.Max(1, (int)MathF.Floor((available + spacing + 0.001f) / (cell + spacing)));
}
