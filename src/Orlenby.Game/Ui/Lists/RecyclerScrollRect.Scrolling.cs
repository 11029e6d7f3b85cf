/*
 * Scrolls the list from code, at once or over time, and decides when the player's drags and wheel
 * get through. An element becomes an index, which CanScrollTo clamps, and then a normalized
 * position from PositionShowing. Scrolls by code end in JumpTo, which also brings the views up to
 * date. At most one animation is held in _scrollRoutine, and the next scroll by code stops it.
 */
using Orlenby.Engine.Input;

namespace Orlenby.Ui.Lists;

partial class RecyclerScrollRect<TElement, TView>
{
    private bool _userScrollingEnabled = true;
    private Routine? _scrollRoutine;

    private bool FollowsPlayer => _userScrollingEnabled && !ContentFits;

    /// <summary>Locks the list against the player; code can still scroll it.</summary>
    public void ToggleScrolling(bool active)
    {
        _userScrollingEnabled = active;
        StopMovement();
    }

    /// <summary>
    /// Brings the element's top left corner to the viewport's, moved right and down by the offset. Returns its view.
    /// </summary>
    public TView? ScrollToElement(TElement element, bool offsetWithPadding = true, Vector2 offsetInViewport = default) =>
        ScrollToElement(IndexOf(element), offsetWithPadding, offsetInViewport);

    public TView? ScrollToElement(int index, bool offsetWithPadding = true, Vector2 offsetInViewport = default)
    {
        if (!CanScrollTo(ref index, nameof(ScrollToElement)))
        {
            return null;
        }

        ScrollToNormalizedPosition(PositionShowing(index, offsetWithPadding, offsetInViewport));
        return _views[index];
    }

    public void ScrollToElementOverTime(
        TElement element,
        float duration,
        Action? callback = null,
        bool offsetWithPadding = true,
        Vector2 offsetInViewport = default) =>
        ScrollToElementOverTime(IndexOf(element), duration, callback, offsetWithPadding, offsetInViewport);

    public void ScrollToElementOverTime(
        int index, float duration, Action? callback = null, bool offsetWithPadding = true, Vector2 offsetInViewport = default)
    {
        if (CanScrollTo(ref index, nameof(ScrollToElementOverTime)))
        {
            ScrollToNormalizedPositionOverTime(PositionShowing(index, offsetWithPadding, offsetInViewport), duration, callback);
        }
    }

    public void ScrollToNormalizedPosition(Vector2 position)
    {
        _scrollRoutine?.Stop();
        JumpTo(position);
    }

    /// <summary>The callback is dropped when another scroll takes over.</summary>
    public void ScrollToNormalizedPositionOverTime(Vector2 position, float duration, Action? callback = null)
    {
        _scrollRoutine?.Stop();
        var routine = StartRoutine(ScrollRoutine(NormalizedPosition, position, duration, callback));
        // With no duration the routine's loop is skipped, so it may have ended already, and its
        // callback may have begun another scroll. Storing only a running routine keeps that newer
        // one from being overwritten.
        _scrollRoutine = routine.IsRunning ? routine : _scrollRoutine;
    }

    /// <summary>
    /// Where the element's top left corner stands, from (0, 0) at the viewport's top left to (1, 1) at its bottom right.
    /// </summary>
    public Vector2 GetNormalizedPositionInViewport(TElement element)
    {
        // The element must be in the list, as its index is used unchecked. In a viewport 400 high,
        // a top edge 100 below the viewport's gives y = 0.25.
        var rect = _layout.LayoutElements[IndexOf(element)].ElementRect;
        return new Vector2(rect.Left - VisibleArea.Left, VisibleArea.Top - rect.Top) / Box.Size;
    }

    public override void OnDragBegin(PointerEvent pointer)
    {
        if (FollowsPlayer)
        {
            base.OnDragBegin(pointer);
        }
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (FollowsPlayer)
        {
            base.OnDrag(pointer);
        }
    }

    public override void OnWheel(PointerEvent pointer)
    {
        if (_userScrollingEnabled)
        {
            base.OnWheel(pointer);
        }
    }

    private bool CanScrollTo(ref int index, string operation)
    {
        if (!IsInitialized)
        {
            Log.Warning($"Failed {operation}, since this {GetType().Name} is not yet initialized!");
        }

        // An element that is not listed arrives as -1 and becomes 0, the first. An empty or
        // uninitialized list has no views, so the index is 0 but the result false.
        index = Math.Max(0, Math.Min(index, _views.Length - 1));
        return _views.Length > 0;
    }

    private Vector2 PositionShowing(int index, bool offsetWithPadding, Vector2 offset)
    {
        // HiddenSize is read below and has to reflect any layout change still waiting in the
        // queue.
        LayoutQueue.Flush();
        offset += offsetWithPadding ? new Vector2(_settings.Padding.Left, _settings.Padding.Top) : default;
        // Vertical positions run from 1 at the top to 0 at the bottom: an element 300 down, with
        // 20 of padding and 560 hidden, gives 280 / 560 = 0.5, so y = 0.5. The minimum of one
        // avoids dividing by zero when nothing is hidden.
        var scrolled = (_layout.GetPositionRelativeToContentTopLeft(index) - offset) / Vector2.Max(HiddenSize, Vector2.One);
        return new Vector2(Scalar.Clamp01(scrolled.X), Scalar.Clamp01(1 - scrolled.Y));
    }

    /// <summary>
    /// Leaves _scrollRoutine alone, so that the routine can call this every frame without stopping
    /// itself. Refreshing the views here lets ScrollToElement read the element's view straight
    /// afterwards.
    /// </summary>
    private void JumpTo(Vector2 position)
    {
        NormalizedPosition = position;
        UpdateVisibleElements();
    }

    private IEnumerator ScrollRoutine(Vector2 from, Vector2 to, float duration, Action? callback)
    {
        for (var elapsed = 0f; elapsed < duration;)
        {
            elapsed += FrameTime.Delta;
            JumpTo(Vector2.Lerp(from, to, Scalar.Clamp01(elapsed / duration)));
            yield return null;
        }

        // Cleared before the callback, which may start a scroll of its own; clearing later would
        // lose track of that one.
        _scrollRoutine = null;
        JumpTo(to);
        callback?.Invoke();
    }
}
