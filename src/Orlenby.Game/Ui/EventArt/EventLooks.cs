using Orlenby.Economy;
using Orlenby.Economy.Art;
using Orlenby.Events;
using Orlenby.Events.Organizers;
using Orlenby.Texts.Packs;
using Orlenby.Ui.Amounts;
using Orlenby.Ui.Labels;

namespace Orlenby.Ui.EventArt;

/// <summary>What an event's pack puts on a label, an image or an amount: the screens' half of the event texts.</summary>
public static class EventLooks
{
    extension(EventUtils)
    {
        /// <summary>A title from the pack brings its own style.</summary>
        public static void ApplyEventTitle(TRVText text, LoadedAsset? loadedAsset, EventType eventType)
        {
            if (loadedAsset is null)
            {
                text.LocalizedString = EventUtils.GetDefaultEventTitle(eventType);
            }
            else
            {
                RequestableAssetEventUtilities.ApplyText(text, EventUtils.TitleKey, loadedAsset, applyStyle: true);
            }
        }

        public static void ApplyEventTitle(EventBase eventBase, TRVText text) =>
            ApplyEventTitle(text, eventBase.EventLoadedAsset, eventBase.EventType);

        public static void ApplyEventTitle(EventOrganizer organizer, TRVText text) =>
            ApplyEventTitle(text, organizer.EventLoadedAsset, organizer.EventType);

        /// <summary>Shows the icon, and gives the name, that an event's pack has for one of the event currencies.</summary>
        public static bool TryApplyCurrencyVisuals(
            EventBase? eventBase,
            Currency currency,
            EventImage eventImage,
            ILocalizedString defaultLocalization,
            out ILocalizedString currencyLocalization,
            CurrencySpriteSize spriteSize)
        {
            currencyLocalization = defaultLocalization;
            if (EventUtils.FindCurrencyPack(eventBase, currency) is not { } asset)
            {
                return false;
            }

            eventImage.Initialize(asset, RequestableAssetEventUtilities.GetCurrencyIconKey(currency.Name, spriteSize));
            if (asset.LoadAsset(null) is { } pack)
            {
                currencyLocalization = pack.GetText(RequestableAssetEventUtilities.GetCurrencyNameKey(currency.Name));
            }

            return true;
        }

        public static bool TryApplyCurrencyVisuals(EventBase? eventBase, Currency currency, EventCurrencyView view)
        {
            if (EventUtils.FindCurrencyPack(eventBase, currency) is not { } asset)
            {
                return false;
            }

            view.Initialize(currency, asset);
            return true;
        }
    }

    extension(RequestableAssetEventUtilities)
    {
        /// <summary>Leaves the label as it is while there is no pack; a text that the pack lacks is logged and shown empty.</summary>
        public static void ApplyText(TRVText text, string textKey, LoadedAsset? loadedAsset, bool applyStyle)
        {
            if (loadedAsset is null)
            {
                return;
            }

            text.LocalizedString = loadedAsset.GetText(textKey, out var style);
            if (applyStyle)
            {
                text.ApplyStyle(style);
            }
        }
    }
}
