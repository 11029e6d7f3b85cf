/*
 * Computes a grid from the elements' sizes alone, so that a list knows its whole extent before any
 * view exists. CalculateLayout gives each element a cell, makes every column as wide and every row
 * as tall as its largest element, and lines them up with padding and spacing. The result does not
 * follow later changes to elements or settings, so it must then be calculated anew.
 */
namespace Orlenby.Ui.Lists;

public readonly record struct RecyclerLayoutElement<T>(T Element, Rect ElementRect, Rect CellRect);

/// <summary>Where every element of a recycler list lies, measured from the bottom left of the content.</summary>
public sealed record RecyclerLayoutData<T>(Vector2 Size, RecyclerLayoutElement<T>[] LayoutElements)
    where T : IRecyclerElement
{
    public static RecyclerLayoutData<T> Empty { get; } = new(Vector2.Zero, []);

    public static RecyclerLayoutData<T> CalculateLayout(IReadOnlyList<T> elements, RecyclerSettings settings)
    {
        if (elements.Count == 0)
        {
            return Empty;
        }

        var across = Math.Max(settings.Columns, 1);
        // Rounds up, so that a last line that is only partly filled still counts: 7 elements with
        // 3 across give (7 + 2) / 3 = 3.
        var along = (elements.Count + across - 1) / across;
        var (columns, rows) = settings.ScrollDirection == ScrollDirection.Vertical ? (across, along) : (along, across);
        var (widths, heights) = (new float[columns], new float[rows]);
        for (var i = 0; i < elements.Count; i++)
        {
            var (column, row) = CellOf(i);
            widths[column] = Math.Max(widths[column], elements[i].Size.X);
            heights[row] = Math.Max(heights[row], elements[i].Size.Y);
        }

        var (lefts, right) = LineUp(widths, settings.Padding.Left, settings.Spacing.X);
        var (tops, bottom) = LineUp(heights, settings.Padding.Top, settings.Spacing.Y);
        var size = new Vector2(right + settings.Padding.Right, bottom + settings.Padding.Bottom);
        var placed = new RecyclerLayoutElement<T>[elements.Count];
        for (var i = 0; i < placed.Length; i++)
        {
            var (column, row) = CellOf(i);
            // Row starts run downwards from the top, while a cell is placed by its bottom edge: in
            // content 100 high, a row that starts at 10 and is 30 tall gets y = 60.
            var cell = new Rect(lefts[column], size.Y - tops[row] - heights[row], widths[column], heights[row]);
            placed[i] = new(
                elements[i], settings.ForceExpand ? cell : AlignInCell(elements[i].Size, cell, settings.ElementAlignment), cell);
        }

        return new(size, placed);

        (int Column, int Row) CellOf(int index) => settings.LayoutDirection == LayoutDirection.LeftToRight
            ? (index % columns, index / columns)
            : (index / rows, index % rows);
    }

    /// <summary>From the content's top left corner to the element's, with y downwards.</summary>
    public Vector2 GetPositionRelativeToContentTopLeft(int index) =>
        new(LayoutElements[index].ElementRect.Left, Size.Y - LayoutElements[index].ElementRect.Top);

    private static (float[] Starts, float End) LineUp(float[] lengths, float start, float gap)
    {
        var starts = new float[lengths.Length];
        for (var i = 0; i < lengths.Length; i++)
        {
            starts[i] = start;
            start += lengths[i] + gap;
        }

        // The loop also adds a gap after the last length, which comes off here: lengths 10 and 20
        // from 5 with gap 2 start at 5 and 17 and end at 37.
        return (starts, start - gap);
    }

    private static Rect AlignInCell(Vector2 size, Rect cell, TextAnchor alignment) =>
        new(cell.Min + ((cell.Size - size) * alignment.ToPoint()), size);
}
