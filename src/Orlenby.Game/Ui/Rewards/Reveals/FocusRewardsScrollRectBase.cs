/*
 * Finds the entry nearest to the list's middle and scrolls a chosen one there. The end of a drag
 * and the wheel both go through FocusByHand, which snaps and then raises FocusedItemChangedEvent;
 * code that calls SetFocusedItem gets the snap without the event. The wheel counts from
 * _lastFocus, which SetFocusedItem keeps up to date.
 */
using Orlenby.Engine.Animation;
using Orlenby.Engine.Input;

namespace Orlenby.Ui.Rewards.Reveals;

/// <summary>A revealing list that comes to rest with one entry in its middle.</summary>
public abstract class FocusRewardsScrollRectBase<TItem> : RewardsScrollRectBase<TItem>
    where TItem : RewardScrollRectItemBase
{
    private int _lastFocus;

    public event Action? FocusedItemChangedEvent;

    public TItem? FocusedItem
    {
        get => GetClosestItemIndex() is >= 0 and var index ? Items[index] : null;
        // A null or an entry of another list gives the index -1, which SetFocusedItem ignores.
        set => SetFocusedItem(new List<TItem>(Items).IndexOf(value!));
    }

    /// <returns>-1 when no entry is active.</returns>
    public int GetClosestItemIndex()
    {
        var (closest, shortest) = (-1, float.MaxValue);
        for (var i = 0; i < Items.Count; i++)
        {
            var distance = Vector2.Distance(Items[i].Box.WorldRect.Center, Box.WorldRect.Center);
            // Inactive entries can't be chosen. At equal distance the earlier entry stays the
            // closest.
            if (Items[i].Node.ActiveSelf && distance < shortest)
            {
                (closest, shortest) = (i, distance);
            }
        }

        return closest;
    }

    public void SetFocusedItem(int itemIndex)
    {
        if (itemIndex >= 0)
        {
            _lastFocus = itemIndex;
            SnapTo(GetDeltaPositionToCenter(itemIndex), Curve.EaseOut);
        }
    }

    public void ResetScrollPosition()
    {
        // A snap still running would move the content away again after the reset.
        StopSnap();
        _lastFocus = 0;
        Content.Offset = Content.Offset with { Y = 0 };
    }

    public override void OnDragEnd(PointerEvent pointer)
    {
        base.OnDragEnd(pointer);
        FocusByHand(GetClosestItemIndex());
    }

    /// <summary>The wheel steps from entry to entry, so that it never leaves the list between two.</summary>
    public override void OnWheel(PointerEvent pointer)
    {
        if (Items.Count > 0)
        {
            // Only the sign counts, so a fast turn still moves one entry. With three entries and
            // the focus on 2, a positive turn gives 1 and a negative one stays at 2.
            var index = Math.Clamp(_lastFocus - Math.Sign(pointer.WheelSteps), 0, Items.Count - 1);
            Content.Offset = GetDeltaPositionToCenter(index);
            FocusByHand(index);
        }
    }

    private void FocusByHand(int index)
    {
        if (index >= 0)
        {
            SetFocusedItem(index);
            FocusedItemChangedEvent?.Invoke();
        }
    }
}
