using Orlenby.Events;
using Orlenby.Shop.ContentPackViews;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;

namespace Orlenby.Shop.PremiumShopViews;

/// <summary>
/// What an item of the premium shop's lists shares: its price buttons, which follow the sales as they start and end, and its
/// opening, which pops it in a little after the item before it.
/// </summary>
public abstract class PremiumShopPopupContentItemView : BoxComponent, IObjectPoolElement
{
    private const float TweenOffset = 0.1f;

    private Tweener _openTweener = null!;
    private Routine? _openRoutine;

    /// <summary>The place in the list, which staggers the openings.</summary>
    public int Index { get; private set; }

    protected OfferPriceButtons Prices { get; private set; } = null!;

    protected EventDirector? EventDirector { get; private set; }

    public virtual void Deinitialize()
    {
        EventDirector?.EventAddedEvent -= OnEventsChanged;
        EventDirector?.EventRemovedEvent -= OnEventsChanged;
        _openRoutine?.Stop();
        _openRoutine = null;
        Prices.Deinitialize();
        EventDirector = null;
    }

    /// <summary>Lays the item out as a card and gives it its opening.</summary>
    protected static Box Mount(PremiumShopPopupContentItemView view, Box card)
    {
        view._openTweener = card.AddTweener(Kit.PopIn(card));
        return card.With(view);
    }

    protected Box PriceButtons(bool small = false)
    {
        var box = OfferPriceButtons.Build(out var prices, small);
        Prices = prices;
        return box;
    }

    /// <summary>Shows the item, follows the sales from now on, and opens it in its turn.</summary>
    protected void Begin(EventDirector eventDirector, int index)
    {
        (EventDirector, Index) = (eventDirector, index);
        eventDirector.EventAddedEvent += OnEventsChanged;
        eventDirector.EventRemovedEvent += OnEventsChanged;
        Refresh();
        _openTweener.Reset();
        _openRoutine = StartRoutine(Open(index));
    }

    protected abstract void Refresh();

    protected override void OnDestroyed() => Deinitialize();

    private void OnEventsChanged(EventBase changed) => Refresh();

    private IEnumerator Open(int index)
    {
        yield return null;
        yield return Wait.Seconds(TweenOffset * index);
        _openTweener.PlayFromStart();
        _openRoutine = null;
    }
}
