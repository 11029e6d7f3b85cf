/*
 * Shows an amount of event currency, with the icon looked up in the given asset by the currency's
 * name. Initialize sets both parts, and Deinitialize, which destruction also runs, releases the
 * image.
 */
using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Texts.Packs;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Labels;

namespace Orlenby.Ui.Amounts;

/// <summary>An amount of an event's currency, whose icon comes from the event's content pack.</summary>
public sealed class EventCurrencyView(EventImage image, TRVText label) : BoxComponent
{
    public void Initialize(Currency currency, RequestableAsset? asset)
    {
        image.Initialize(asset, RequestableAssetEventUtilities.GetCurrencyIconKey(currency.Name, CurrencySpriteSize.Medium));
        UpdateValue(currency);
    }

    /// <summary>
    /// Leaves the icon alone, so a different currency needs Initialize instead.
    /// </summary>
    public void UpdateValue(Currency currency) => label.LocalizedString = Localization.Integer(currency.Value);

    public void Deinitialize() => image.Deinitialize();

    protected override void OnDestroyed() => Deinitialize();
}
