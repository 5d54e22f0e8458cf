using System.Numerics;

namespace Bankshot.Engine.UI;

/// <summary>
/// Places its children in a grid of equal cells, filled row by row (or column by column) from the top-left.
/// The block of cells sits in the group by the child alignment; every child is sized to the cell.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>Size of each cell, in canvas units. Default 100 × 100.</summary>
    public Vector2 CellSize = new(100f, 100f);

    /// <summary>Space between cells, x between columns and y between rows, in canvas units. Default 0.</summary>
    public Vector2 Spacing;

    /// <summary>Fill rows first (horizontal) or columns first. Default horizontal.</summary>
    public GridStartAxis StartAxis = GridStartAxis.Horizontal;

    /// <summary>How the column and row counts are chosen. Default flexible (as many columns as fit).</summary>
    public GridConstraint Constraint = GridConstraint.Flexible;

    /// <summary>The fixed number of columns or rows, 1 or more. Default 2.</summary>
    public int ConstraintCount = 2;

    /// <inheritdoc/>
    public override void AddLayoutInputs(LayoutInputs inputs)
    {
        base.AddLayoutInputs(inputs);
        inputs.Add(CellSize);
        inputs.Add(Spacing);
        inputs.Add((int)StartAxis);
        inputs.Add((int)Constraint);
        inputs.Add(ConstraintCount);
    }

    /// <inheritdoc/>
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var n = LayoutChildren.Count;
        int minColumns;
        int preferredColumns;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = Count();
                break;
            case GridConstraint.FixedRowCount:
                minColumns = preferredColumns = CeilDivide(n, Count());
                break;
            default:
                minColumns = 1;
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                break;
        }

        SetLayoutInputForAxis(Span(RectAxis.Horizontal, minColumns), Span(RectAxis.Horizontal, preferredColumns), -1f, RectAxis.Horizontal);
    }

    /// <inheritdoc/>
    public override void CalculateLayoutInputVertical()
    {
        var n = LayoutChildren.Count;
        var rows = Constraint switch
        {
            GridConstraint.FixedColumnCount => CeilDivide(n, Count()),
            GridConstraint.FixedRowCount => Count(),
            _ => CeilDivide(n, FittingCells(RectAxis.Horizontal)),
        };
        var height = Span(RectAxis.Vertical, rows);
        SetLayoutInputForAxis(height, height, -1f, RectAxis.Vertical);
    }

    /// <inheritdoc/>
    public override void SetLayoutHorizontal() => PlaceCells(RectAxis.Horizontal);

    /// <inheritdoc/>
    public override void SetLayoutVertical() => PlaceCells(RectAxis.Vertical);

    private void PlaceCells(RectAxis axis)
    {
        var children = LayoutChildren;
        var n = children.Count;
        if (n == 0)
            return;
        var (columns, rows) = Shape(n);
        int usedColumns;
        int usedRows;
        if (StartAxis == GridStartAxis.Horizontal)
        {
            usedColumns = Math.Clamp(columns, 1, n);
            usedRows = CeilDivide(n, usedColumns);
        }
        else
        {
            usedRows = Math.Clamp(rows, 1, n);
            usedColumns = CeilDivide(n, usedRows);
        }

        var perLine = StartAxis == GridStartAxis.Horizontal ? usedColumns : usedRows;
        var used = axis == RectAxis.Horizontal ? usedColumns : usedRows;
        var start = StartOffset(axis, Span(axis, used) - Padding.Along(axis));
        var cell = CellSize.Get(axis);
        var step = cell + Spacing.Get(axis);
        for (var i = 0; i < n; i++)
        {
            var column = StartAxis == GridStartAxis.Horizontal ? i % perLine : i / perLine;
            var row = StartAxis == GridStartAxis.Horizontal ? i / perLine : i % perLine;
            var index = axis == RectAxis.Horizontal ? column : row;
            SetChildAlongAxis(children[i], axis, start + step * index, cell);
        }
    }

    private (int Columns, int Rows) Shape(int n)
    {
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                var columns = Count();
                return (columns, CeilDivide(n, columns));
            case GridConstraint.FixedRowCount:
                var rows = Count();
                return (CeilDivide(n, rows), rows);
        }

        if (StartAxis == GridStartAxis.Horizontal)
        {
            var fit = FittingCells(RectAxis.Horizontal);
            return (fit, CeilDivide(n, fit));
        }

        var fitRows = FittingCells(RectAxis.Vertical);
        return (CeilDivide(n, fitRows), fitRows);
    }

    // How many cells fit across the group's current size along an axis (at least one).
    private int FittingCells(RectAxis axis)
    {
        var room = RectTransform.Rect.SizeOn(axis) - Padding.Along(axis) + Spacing.Get(axis) + 1e-3f;
        var step = CellSize.Get(axis) + Spacing.Get(axis);
        return step > 0f ? Math.Max(1, (int)MathF.Floor(room / step)) : 1;
    }

    private float Span(RectAxis axis, int cells) =>
        Padding.Along(axis) + CellSize.Get(axis) * cells + Spacing.Get(axis) * Math.Max(0, cells - 1);

    private int Count()
    {
        if (ConstraintCount >= 1)
            return ConstraintCount;
        ReportOnce($"ConstraintCount {ConstraintCount} must be 1 or more; using 1");
        return 1;
    }

    private static int CeilDivide(int a, int b) => b <= 0 ? a : (a + b - 1) / b;
}
