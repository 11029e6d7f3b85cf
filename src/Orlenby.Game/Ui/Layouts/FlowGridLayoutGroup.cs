/*
 * Measures and places cells one axis at a time, with the column count as the basis for both.
 * Columns come from the constraint, and rows from dividing the items among them. In flexible mode
 * the columns depend on the box's width, so the height is right only once the width is set.
 */
namespace Orlenby.Ui.Layouts;

/// <summary>A grid of equal cells, filled row by row, whose incomplete last row follows the alignment.</summary>
public sealed class FlowGridLayoutGroup : LayoutGroup
{
    public enum ConstraintType
    {
        FixedColumnCount,
        FixedRowCount,

        /// <summary>As many columns as fit.</summary>
        Flexible,
    }

    public Vector2 CellSize { get; set => Change(ref field, value); } = new(100);

    public Vector2 Spacing { get; set => Change(ref field, value); }

    public ConstraintType Constraint { get; set => Change(ref field, value); }

    /// <summary>
    /// At least 1, because LinesOf divides by it.
    /// </summary>
    public int ConstraintCount { get; set => Change(ref field, Math.Max(value, 1)); } = 2;

    private Vector2 Pitch => CellSize + Spacing;

    /// <summary>
    /// The last column needs no gap after it, so one spacing is added before dividing: cells of 100
    /// with gaps of 10 fit three times into 320, as 330 / 110. The small extra absorbs rounding.
    /// </summary>
    private int Columns => Constraint switch
    {
        ConstraintType.FixedColumnCount => ConstraintCount,
        ConstraintType.FixedRowCount => LinesOf(ConstraintCount),
        _ => Pitch.X <= 0 ? int.MaxValue : Math.Max(1, (int)((Box.Width - Padding.Horizontal + Spacing.X + 0.001f) / Pitch.X)),
    };

    protected override Extent MeasureItems(Axis axis)
    {
        if (axis == Axis.Vertical)
        {
            var rows = Constraint == ConstraintType.FixedRowCount ? ConstraintCount : LinesOf(Columns);
            return Extent.Fixed(Padding.Vertical + Span(axis, rows));
        }

        // A flexible grid asks for a width between one column and a roughly square shape, which is
        // 4 columns for 10 items.
        return Constraint is ConstraintType.FixedColumnCount or ConstraintType.FixedRowCount
            ? Extent.Fixed(Padding.Horizontal + Span(axis, Columns))
            : new Extent(
                Padding.Horizontal + Span(axis, 1), Padding.Horizontal + Span(axis, (int)Math.Ceiling(Math.Sqrt(Items.Count))));
    }

    protected override void ArrangeItems(Axis axis)
    {
        var columns = Math.Max(1, Math.Min(Columns, Items.Count));
        var rows = LinesOf(columns);
        var start = StartOf(axis, Span(axis, axis == Axis.Horizontal ? columns : rows));
        // Counted in cells: 7 items in 3 columns leave 2 empty, so an alignment factor of 0.5
        // moves the last row by one column.
        var lastRowShift = ((rows * columns) - Items.Count) * Alignment.FromTopLeft().X;
        for (var i = 0; i < Items.Count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            var cell = new Vector2(column + (row == rows - 1 ? lastRowShift : 0), row);
            Items[i].Place(axis, start + (cell * Pitch).Along(axis), CellSize.Along(axis));
        }
    }

    private int LinesOf(int cellsPerLine) => (int)Math.Ceiling((double)Items.Count / cellsPerLine);

    /// <summary>
    /// Takes off the gap after the last cell: 3 cells of 100 with gaps of 10 span 320.
    /// </summary>
    private float Span(Axis axis, int cells) => (Pitch.Along(axis) * cells) - Spacing.Along(axis);
}
