/*
 * Shows a 40 by 40 event icon beside an amount; the Template fills _eventImage while building, so
 * Initialize, which sets icon and text, needs an instance made from it.
 */
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Texts.Packs;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Views.Effects.Plings;

/// <summary>An earned amount of an event's currency, with the icon from the event's pack.</summary>
public sealed class EventCurrencyPling : Pling
{
    private EventImage _eventImage = null!;

    public static Template<EventCurrencyPling> Template { get; } = new(pling => pling.Build(Kit.EventImage(out pling._eventImage, 40, 40)));

    public void Initialize(Currency currency, RequestableAsset? requestableAsset)
    {
        _eventImage.Initialize(requestableAsset, RequestableAssetEventUtilities.GetCurrencyIconKey(currency.Name, CurrencySpriteSize.Medium));
        // The inherited Initialize sets the label and leaves the pling hidden until Show.
        Initialize(Localization.Integer(currency.Value), TextStyleType.None);
    }
}
