namespace Orlenby.Ui.Lists;

public enum ScrollDirection
{
    Horizontal,
    Vertical,
}

public enum LayoutDirection
{
    /// <summary>Fills a column, then the next.</summary>
    TopToBottom,

    /// <summary>Fills a row, then the next.</summary>
    LeftToRight,
}

/// <summary>How a recycler list arranges its elements.</summary>
public sealed record RecyclerSettings(ScrollDirection ScrollDirection, LayoutDirection LayoutDirection)
{
    /// <summary>Scrolls sideways, filling column after column.</summary>
    public static RecyclerSettings Horizontal { get; } = new(ScrollDirection.Horizontal, LayoutDirection.TopToBottom);

    /// <summary>Scrolls down from the top, filling row after row.</summary>
    public static RecyclerSettings Vertical { get; } =
        new(ScrollDirection.Vertical, LayoutDirection.LeftToRight) { ContentAlignment = TextAnchor.UpperCenter };

    /// <summary>The cells across the scroll direction: the columns of a vertical list, the rows of a horizontal one.</summary>
    public int Columns { get; init; } = 1;

    public Insets Padding { get; init; }

    public Vector2 Spacing { get; init; }

    /// <summary>Where content that is smaller than the viewport sits.</summary>
    public TextAnchor ContentAlignment { get; init; } = TextAnchor.MiddleCenter;

    /// <summary>Where an element sits in a larger cell.</summary>
    public TextAnchor ElementAlignment { get; init; } = TextAnchor.MiddleCenter;

    /// <summary>Every element takes its whole cell.</summary>
    public bool ForceExpand { get; init; }
}
