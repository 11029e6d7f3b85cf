/*
 * Shows a bonus amount with an event's own icon and hides itself when that event ends. Show
 * subscribes to the event's state changes, and Release undoes this before another Show, on Hide
 * and on destruction.
 */
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Events;
using Orlenby.Texts.Packs;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Labels;

namespace Orlenby.Ui.Amounts;

/// <summary>The extra event currency that something earns, shown for as long as the event is not over.</summary>
public sealed class EventBonusCurrencyBadge(EventImage image, TRVText label) : BoxComponent
{
    /// <summary>
    /// Set for as long as the badge is subscribed, and null otherwise.
    /// </summary>
    private EventBase? _event;

    public void Show(EventBase followed, Currency currency)
    {
        // Without this, a second Show would leave the handler on the earlier event, whose end
        // would then hide the badge of the new one.
        Release();
        Node.SetActive(true);
        image.Initialize(
            followed.EventAsset, RequestableAssetEventUtilities.GetCurrencyIconKey(currency.Name, CurrencySpriteSize.Medium));
        label.LocalizedString = Localization.FormatKey("plus", Localization.Integer(currency.Value));
        _event = followed;
        _event.StateChangedEvent += OnEventStateChanged;
    }

    public void Hide()
    {
        Release();
        Node.SetActive(false);
    }

    protected override void OnDestroyed() => Release();

    private void Release()
    {
        image.Deinitialize();
        // Must come before the field is cleared, since the field is the one reference to the event
        // to unsubscribe from.
        _event?.StateChangedEvent -= OnEventStateChanged;
        _event = null;
    }

    private void OnEventStateChanged(EventBase changed)
    {
        if (changed.IsOver)
        {
            Hide();
        }
    }
}
