namespace Orlenby.Ui.Lists;

/// <summary>A recycler list that notes which of its elements the player has scrolled into sight.</summary>
public abstract class NewContentRecyclerScrollRect<TElement, TView>(ITemplate<TView> viewTemplate, RecyclerSettings settings)
    : RecyclerScrollRect<TElement, TView>(viewTemplate, settings), IHighlightNewContent
    where TElement : NewContentItemElement
    where TView : Component
{
    private const float ScrollSeconds = 1;

    private readonly List<(TView View, TElement Element)> _visibleElementsToCheck = [];

    public event Action? OnElementSeenEvent;

    private IReadOnlyList<TElement> Listed => Elements ?? [];

    private int FocusedIndex =>
        Math.Clamp(
            (int)MathF.Round((ScrollsVertically ? 1 - VerticalPosition : HorizontalPosition) * Listed.Count), 0, Listed.Count);

    public int GetNewElementsUntil(bool ascending) => UnseenNewIndices(ascending).Count;

    public void ScrollToNearestNewElement(bool ascending)
    {
        if (UnseenNewIndices(ascending) is { Count: > 0 } indices)
        {
            ScrollToElementOverTime(ascending ? indices[0] : indices[^1], ScrollSeconds, offsetWithPadding: false);
        }
    }

    /// <summary>Scrolls the element to the left edge, and then back by the offset.</summary>
    public TView? ScrollToElementWithOffset(TElement? element, float xOffset)
    {
        if (element is null)
        {
            return null;
        }

        ScrollToElement(element, offsetWithPadding: false);
        ScrollToNormalizedPosition(
            NormalizedPosition with { X = Scalar.Clamp01(HorizontalPosition - (xOffset / Math.Max(HiddenSize.X, 1))) });
        return TryGetElementView(element, out var view) ? view : null;
    }

    /// <summary>Call it once the list has its elements and its scroll position.</summary>
    protected void Subscribe()
    {
        foreach (var element in Listed)
        {
            element.OnSeenEvent -= RaiseElementSeen;
            element.OnSeenEvent += IsUnlockedNewContent(element) ? RaiseElementSeen : null;
        }

        Scrolled -= MarkElementsInSight;
        Scrolled += MarkElementsInSight;
        MarkElementsInSight(default);
    }

    /// <summary>
    /// Call it when the list hides: only now are the seen elements reported, so that their marks stay while it is open.
    /// </summary>
    protected void Unsubscribe()
    {
        Scrolled -= MarkElementsInSight;
        foreach (var element in Listed)
        {
            element.OnSeenEvent -= RaiseElementSeen;
            if (element.HasBeenSeen)
            {
                SetElementSeen(element);
            }
        }
    }

    protected abstract bool IsNewContent(TElement element);

    protected abstract void SetElementSeen(TElement element);

    protected override void InitializeElementView(TView elementView, TElement element)
    {
        if (!element.HasBeenSeen)
        {
            _visibleElementsToCheck.Add((elementView, element));
        }
    }

    protected override void DeinitializeElementView(TView elementView) =>
        _visibleElementsToCheck.RemoveAll(pair => pair.View == elementView);

    private bool IsUnlockedNewContent(TElement element) => !element.IsLocked && IsNewContent(element);

    private void RaiseElementSeen() => OnElementSeenEvent?.Invoke();

    private List<int> UnseenNewIndices(bool ascending)
    {
        var indices = new List<int>();
        var (start, end) = ascending ? (FocusedIndex, Listed.Count) : (0, FocusedIndex);
        for (var i = start; i < end; i++)
        {
            if (!Listed[i].HasBeenSeen && IsUnlockedNewContent(Listed[i]))
            {
                indices.Add(i);
            }
        }

        return indices;
    }

    // An element has a view only while it overlaps the viewport, so having one is the test.
    private void MarkElementsInSight(Vector2 position)
    {
        while (_visibleElementsToCheck is [var (_, element), ..])
        {
            _visibleElementsToCheck.RemoveAt(0);
            element.SetSeen();
        }
    }
}
